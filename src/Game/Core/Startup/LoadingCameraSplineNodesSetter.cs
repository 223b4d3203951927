using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Core.Startup;

/// <summary>
/// Gives the loading camera's fly-through the path authored for the world about to load: four path roots and four
/// look-at roots, one pair per world look (the same index as the fireworks' spots).
/// </summary>
public class LoadingCameraSplineNodesSetter : Behaviour
{
    public SplineController? splineController;
    public GameObject?[] splineRoots = new GameObject?[4];
    public GameObject?[] splineLookAtRoots = new GameObject?[4];

    protected override void Start() => HybridLevelLoadingRule.OnNextChangeWorldOnly += OnNextWorld;

    protected override void OnDestroy() => HybridLevelLoadingRule.OnNextChangeWorldOnly -= OnNextWorld;

    private void OnNextWorld(HybridLoadingLevelMeta meta) => Apply(meta.worldTheme);

    public void Apply(WorldTheme world) => SetRoots(LoadingFireworksPositionSetter.IndexFor(world));

    public void SetToAct1And2() => SetActRoots(0);

    public void SetToAct3() => SetActRoots(1);

    public void SetToAct4() => SetActRoots(2);

    public void SetToAct5() => SetActRoots(3);

    private void SetActRoots(int index)
    {
        SetRoots(index);
        if (splineController != null) splineController.Enabled = false;
    }

    /// <summary>Hands the pair at <paramref name="index"/> to the path controller; a missing pair is logged and the current path kept.</summary>
    private void SetRoots(int index)
    {
        if (splineController == null) return;
        var root = index < splineRoots.Length ? splineRoots[index] : null;
        var look = index < splineLookAtRoots.Length ? splineLookAtRoots[index] : null;
        if (root == null || look == null)
        {
            GameDebug.LogError("The loading fly-through has no path or look-at root " + index + "; the current path stays.");
            return;
        }
        splineController.SetupLoadingSceneSplineController(root, look);
    }
}
