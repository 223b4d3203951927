using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The credits: under the dragon's head, a window in the card through which the credits table rises, the way out
/// beneath it.
/// </summary>
public static class CreditsBuild
{
    private const float Width = 960, Height = 1240, ViewX = 50, ViewHeight = 880;

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenCredits>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform).RaycastTarget = false;
        var cardRect = DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_CREDITS, out _);
        // The tall card keeps its size in the wide layout, where a larger one would run under the banner.
        if (cardRect.GetComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>() is { } scale)
            scale.landscapeScale = 1.05f;
        cardRect.AnchoredPosition = new Vector2(0, -20);
        var card = cardRect.Transform;
        screen.headBannerTransform = CreatureHeadBuild.BannerPlaceholder(card);

        var view = UiKit.Place("Roll", card, ViewX, DialogArt.ContentTop, Width - ViewX * 2, ViewHeight);
        var viewImage = view.GameObject.AddComponent<Image>();
        viewImage.Sprite = UiKit.Sprite("panel_inset");
        viewImage.Type = ImageType.Sliced;
        viewImage.RaycastTarget = false;
        view.GameObject.AddComponent<Mask>();

        var label = UiKit.Label(view.Transform, "", 0, 0, Width - ViewX * 2 - 60, 2600, 46, DialogArt.Body, HorizontalTextAlignment.Center,
            VerticalTextAlignment.Top);
        label.GameObject.Name = "Credits";
        label.Wrap = true;
        label.RaycastTarget = false;
        var rect = label.GetComponent<RectTransform>()!;
        // Centred on the view and hanging from its top edge, so its position is how far the roll has risen.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.Pivot = new Vector2(0.5f, 1f);
        screen.creditsLabel = label;
        screen.scrollSpeed = 60f;

        var back = new GameObject("Navigation");
        back.Transform.SetParent(card, false);
        back.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.Zero);
        var nav = back.AddComponent<PanelNavigation>();
        nav.scaleInLandscapeMode = Vector3.One;
        DialogArt.Button(card, "TXT_OK", "green", 120, Height - 190, Width - 240, nav, "OnBackButton");
    }
}
