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
    private const float Width = 340, Height = 120, Margin = 40;

    public static void AddTo(GameObject manager, UIManager ui)
    {
        var canvas = DialogArt.Canvas("IntroSkip", manager.Transform, SortingOrder);
        var nav = DialogArt.ColouredButton(canvas.Transform, "Skip", "grey", 0, 0, Width, Height, ui, "SkipIntro");
        // A lone button over the level, in no button panel: it answers whenever it shows and input is not blocked.
        nav.ignorePanelActive = true;
        var corner = nav.GameObject.GetComponent<RectTransform>()!;
        corner.AnchorMin = corner.AnchorMax = new System.Numerics.Vector2(1, 1);
        corner.Pivot = new System.Numerics.Vector2(1, 1);
        corner.AnchoredPosition = new System.Numerics.Vector2(-Margin, -Margin);
        var caption = DialogArt.Text(corner.Transform, "TXT_SKIP", 24, 10, Width - 130, Height - 30, 46, Color.White, bold: true);
        caption.RaycastTarget = false;
        // One word that shrinks to fit rather than breaking in two.
        caption.Wrap = false;
        DialogArt.Icon(corner.Transform, "icon_skip", Width - 110, 20, 80);
        ui.cutsceneSkipButton = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }
}
