using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// The loading camera's flight as path objects: a path root numbered 01 (the path the "seq_intro" rows name) whose
/// children are the flight's nodes, a look-at root of the same number whose children are where the camera looks at
/// each node, and the path controller and interpolator on the camera. The loading sequence starts the flight.
/// </summary>
public static class FlyThroughRig
{
    /// <summary>The command name of the flight's rows in the sequence file.</summary>
    public const string RowId = "PlayCameraSequence";
    public const int PathNumber = 1;

    public static SplineController Build(GameObject camera, IReadOnlyList<Vector3> nodes, IReadOnlyList<Vector3> lookAts)
    {
        if (nodes.Count == 0 || lookAts.Count != nodes.Count)
            throw new ArgumentException("The flight needs one look-at point per node.", nameof(lookAts));
        var pathRoot = new GameObject("FlyThroughPath_" + PathNumber.ToString("00"));
        var lookRoot = new GameObject("FlyThroughLook_" + PathNumber.ToString("00"));
        for (int i = 0; i < nodes.Count; i++)
        {
            var look = new GameObject("Look_" + i.ToString("00")).Transform;
            look.SetParent(lookRoot.Transform, false);
            look.Position = lookAts[i];
            var node = new GameObject("Node_" + i.ToString("00")).Transform;
            node.SetParent(pathRoot.Transform, false);
            node.Position = nodes[i];
            if ((lookAts[i] - nodes[i]).LengthSquared() > 1e-6f) node.LookAt(lookAts[i]);
        }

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
        controller.SetupLoadingSceneSplineController(pathRoot, lookRoot);
        return controller;
    }
}
