using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui;

namespace Crumbleon.Content.Ui;

/// <summary>The intro and cut-scene skip button: a pill in the top-right corner over the level, hidden until a skippable flight runs.</summary>
public static class SkipButtonBuild
{
    /// <summary>Over the screens, under the dialogs.</summary>
    public const int SortingOrder = 150;
    private const float Width = 300, Height = 120, Margin = 40;

    public static void AddTo(GameObject manager, UIManager ui)
    {
        var canvas = DialogArt.Canvas("IntroSkip", manager.Transform, SortingOrder);
        var corner = UiKit.Place("Corner", canvas.Transform, 0, 0, Width, Height);
        corner.AnchorMin = corner.AnchorMax = new System.Numerics.Vector2(1, 1);
        corner.Pivot = new System.Numerics.Vector2(1, 1);
        corner.AnchoredPosition = new System.Numerics.Vector2(-Margin, -Margin);
        var image = corner.GameObject.AddComponent<Image>();
        image.Sprite = UiKit.Sprite("button_grey");
        image.Type = ImageType.Sliced;
        image.Color = new Color(1f, 1f, 1f, 0.9f);
        var button = corner.GameObject.AddComponent<Button>();
        var caption = DialogArt.Text(corner.Transform, "TXT_SKIP", 24, 10, Width - 130, Height - 30, 46, Color.White, bold: true);
        caption.RaycastTarget = false;
        DialogArt.Icon(corner.Transform, "icon_skip", Width - 110, 20, 80);
        DialogArt.Bind(button, ui, "SkipIntro");
        ui.cutsceneSkipButton = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }
}
