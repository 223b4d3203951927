using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>The end of the game: a trophy on golden rays, how complete the game is, and the way to the credits.</summary>
public static class VictoryBuild
{
    private const float Width = 960, Height = 1240;

    public static void FillVictory(GameObject root)
    {
        var screen = root.AddComponent<ScreenVictory>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform).RaycastTarget = false;
        var card = FitsUnderTheBanner(DialogArt.Card(root.Transform, "Card", Width, Height, TextKeys.TXT_LEVEL_WON, out _)).Transform;
        var rays = UiKit.Image(card, "Rays", "rays", 0, 0, 760, 760);
        var raysRect = rays.GetComponent<RectTransform>()!;
        raysRect.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        raysRect.AnchoredPosition = new System.Numerics.Vector2(Width / 2, -(DialogArt.ContentTop + 220));
        rays.Color = new Color(1f, 0.85f, 0.35f, 0.6f);
        rays.RaycastTarget = false;
        rays.GameObject.AddComponent<Crumbleon.Ui.Rewards.Spin>();
        DialogArt.HeroIcon(card, "crown_gold", Width / 2, DialogArt.ContentTop + 60, 320);
        var title = DialogArt.Text(card, TextKeys.TITLE_LEVELSPASSED, 60, 560, Width - 120, 130, DialogArt.TitleSize, Color.FromBytes(200, 110, 20), bold: true);
        var desc = DialogArt.Text(card, TextKeys.DESC_LEVELSPASSED, 70, 700, Width - 140, 260);
        screen.title = title.GetComponent<UILocalize>();
        screen.desc = desc.GetComponent<UILocalize>();
        DialogArt.Button(card, TextKeys.TXT_CREDITS, "green", 120, Height - 220, Width - 240, screen, "OnButtonPressed");
    }

    /// <summary>The tall card keeps its size in the wide layout, where a larger one would run under the banner and off the screen.</summary>
    private static RectTransform FitsUnderTheBanner(RectTransform card)
    {
        if (card.GetComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>() is { } scale)
            scale.landscapeScale = 1.1f;
        card.AnchoredPosition = new System.Numerics.Vector2(0, -20);
        return card;
    }
}
