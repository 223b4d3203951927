using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Layout;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The intro and cut-scene skip button, hidden until a skippable flight runs: a pill on the right, under the banner's
/// row in the narrow layout (whose banner spans the width) and in the top corner beside the inset banner in the wide
/// one, larger there as the banner's parts are.
/// </summary>
public static class SkipButtonBuild
{
    /// <summary>Over the screens and the popup layer, under the dialogs; it keeps out of sight while a popup is up.</summary>
    public const int SortingOrder = 150;
    private const float Width = 460, Height = 120, Margin = 40;

    public static void AddTo(GameObject manager, UIManager ui)
    {
        var canvas = DialogArt.Canvas("IntroSkip", manager.Transform, SortingOrder);
        var nav = DialogArt.ColouredButton(canvas.Transform, "Skip", "grey", 0, 0, Width, Height, ui, "SkipIntro");
        // A lone button over the level, in no button panel: it answers whenever it shows and input is not blocked.
        nav.ignorePanelActive = true;
        var corner = nav.GameObject.GetComponent<RectTransform>()!;
        corner.Pivot = new System.Numerics.Vector2(1, 1);
        var place = nav.GameObject.AddComponent<SwitchRT>();
        place.thisRT = corner;
        place.portrait = Model(canvas.Transform, "SkipPortrait", -(BannerLayout.RowTop + BannerLayout.RowHeight + 30));
        place.landscape = Model(canvas.Transform, "SkipLandscape", -Margin);
        nav.GameObject.AddComponent<SwitchRTByLayout>().switchRT = place;
        nav.GameObject.AddComponent<ScaleOnScreenLandscape>().scaleInLandscapeMode = new System.Numerics.Vector3(BannerLayout.LandscapeScale);
        var caption = DialogArt.Text(corner.Transform, "TXT_SKIP", 24, 10, Width - 130, Height - 30, 46, Color.White, bold: true);
        caption.RaycastTarget = false;
        // One word that shrinks to fit rather than breaking in two, never below a size that reads.
        caption.Wrap = false;
        caption.MinSize = MinCaptionSize;
        DialogArt.Icon(corner.Transform, "icon_skip", Width - 110, 20, 80);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var hidden = canvas.GameObject.AddComponent<HiddenUnderPopups>();
        hidden.group = group;
        hidden.onlyOverScreen = UIScreenType.SCREEN_IN_GAME;
        ui.cutsceneSkipButton = canvas.GameObject;
        canvas.GameObject.SetActive(false);
    }

    /// <summary>The smallest the caption may shrink to, in canvas units.</summary>
    public const float MinCaptionSize = 36;

    /// <summary>Where the pill stands in one layout: its top-right corner, <paramref name="top"/> from the screen's top.</summary>
    private static RectTransform Model(Transform canvas, string name, float top)
    {
        var model = new GameObject(name);
        model.Transform.SetParent(canvas, false);
        var rect = model.AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new System.Numerics.Vector2(1, 1);
        rect.SizeDelta = new System.Numerics.Vector2(Width, Height);
        rect.AnchoredPosition = new System.Numerics.Vector2(-Margin, top);
        model.SetActive(false);
        return rect;
    }
}
