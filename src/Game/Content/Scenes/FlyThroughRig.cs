using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// The loading camera's flight as path objects: a path root numbered 01 (the path the "seq_intro" rows name) whose
/// children are the flight's nodes, a look-at root of the same number whose children are where the camera looks at
/// each node, and the path controller and interpolator on the camera. The loading sequence starts the flight; the
/// loading scene keeps one such pair per world look and hands the controller the one of the world to come.
/// </summary>
public static class FlyThroughRig
{
    /// <summary>The command name of the flight's rows in the sequence file.</summary>
    public const string RowId = "PlayCameraSequence";
    public const int PathNumber = 1;

    public static SplineController Build(GameObject camera, IReadOnlyList<Vector3> nodes, IReadOnlyList<Vector3> lookAts)
    {
        var (pathRoot, lookRoot) = BuildRoots("", nodes, lookAts);
        var controller = AddController(camera);
        controller.SetupLoadingSceneSplineController(pathRoot, lookRoot);
        return controller;
    }

    /// <summary>
    /// One flight's path root and look-at root. Both carry the path number the sequence rows name, then
    /// <paramref name="look"/> when several flights stand by for the path controller (one per world look).
    /// </summary>
    public static (GameObject Path, GameObject Look) BuildRoots(string look, IReadOnlyList<Vector3> nodes, IReadOnlyList<Vector3> lookAts)
    {
        if (nodes.Count == 0 || lookAts.Count != nodes.Count)
            throw new ArgumentException("The flight needs one look-at point per node.", nameof(lookAts));
        string suffix = PathNumber.ToString("00") + (look.Length > 0 ? "_" + look : "");
        var pathRoot = new GameObject("FlyThroughPath_" + suffix);
        var lookRoot = new GameObject("FlyThroughLook_" + suffix);
        for (int i = 0; i < nodes.Count; i++)
        {
            var point = new GameObject("Look_" + i.ToString("00")).Transform;
            point.SetParent(lookRoot.Transform, false);
            point.Position = lookAts[i];
            var node = new GameObject("Node_" + i.ToString("00")).Transform;
            node.SetParent(pathRoot.Transform, false);
            node.Position = nodes[i];
            if ((lookAts[i] - nodes[i]).LengthSquared() > 1e-6f) node.LookAt(lookAts[i]);
        }
        return (pathRoot, lookRoot);
    }

    /// <summary>The path controller and interpolator on the camera; the caller hands it its first flight.</summary>
    public static SplineController AddController(GameObject camera)
    {
        var interpolator = camera.AddComponent<SplineInterpolator>();
        interpolator.splineType = SplineType.CAMERA;
        var controller = camera.AddComponent<SplineController>();
        controller.csvRowID = RowId;
        controller.splineType = SplineType.CAMERA;
        controller.orientationMode = SplineOrientation.NODE;
        controller.wrapMode = SplineWrapMode.Once;
        controller.splineInterpolator = interpolator;
        // The loading sequence starts the flight once the clouds have parted, and the camera stays on through the fade.
        controller.autoStart = false;
        controller.deactivateOnSplineEnd = false;
        return controller;
    }
}
