using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The screen tutorials' parts: the lifter with its darkening layer on the screen manager, and the markers and
/// step-by-step tutorials on the screens that hold them.
/// </summary>
public static partial class ScreenTutorialsBuild
{
    /// <summary>The darkening layer's canvas order: over the screens, the popups and the banner, under what is lifted.</summary>
    public const int DarkeningSortingOrder = UITutorialManager.LiftedSortingOrder - 1;

    /// <summary>Darker than a popup's dimming, so that what a tutorial lifts stands out over a popup too.</summary>
    private static readonly Color Veil = new(0.1f, 0.08f, 0.2f, 0.78f);

    /// <summary>
    /// Adds the lifter to the screen manager's object, with its darkening layer switched off; the shot models'
    /// studio is the 3D interface it moves and takes the 3D interface's layer here.
    /// </summary>
    public static UITutorialManager AddLifter(GameObject manager, GameObject threeDUI)
    {
        var go = new GameObject("UITutorialManager");
        go.Transform.SetParent(manager.Transform, false);
        var lifter = go.AddComponent<UITutorialManager>();

        var canvas = DialogArt.Canvas("TutorialDarkening", go.Transform, DarkeningSortingOrder);
        // The veil takes every tap that misses a lifted object.
        DialogArt.Veil(canvas.Transform, "TutorialDim").Color = Veil;
        UITutorialManager.AssignLayer(canvas.GameObject, UITutorialManager.UILayer);
        canvas.GameObject.SetActive(false);
        lifter.tutorialObjects = [canvas.GameObject];

        UITutorialManager.AssignLayer(threeDUI, UITutorialManager.ThreeDUILayer);
        lifter.threeDUI = threeDUI;
        return lifter;
    }
}
