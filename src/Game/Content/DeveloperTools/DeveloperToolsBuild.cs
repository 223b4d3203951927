using Crumbleon.Debug;
using Crumbleon.Debug.Tools;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Content.DeveloperTools;

/// <summary>
/// The developer tools that come with the developer menu's manager: the fly camera (off until toggled), the
/// screenshot key with the store's picture sizes, the card-pick simulator and the iOS cloud store test the menu runs,
/// the profiler, whose object is switched on to start profiling, and the joint force readout, switched on once it is
/// given a joint.
/// </summary>
public static class DeveloperToolsBuild
{
    /// <summary>Above the catapult's and the camera paths' cameras, so the fly camera's picture is the one shown.</summary>
    public const float FlyCamDepth = 10f;

    public static void AddTo(GameObject managerObject, DebugManager manager)
    {
        manager.debugFlyCam = FlyCam(managerObject.Transform);
        managerObject.AddComponent<Screencapture>().screenshotInfos =
        [
            new ScreenShotInfo { fileName = "phone", size = (1080, 1920) },
            new ScreenShotInfo { fileName = "phone_landscape", size = (1920, 1080) },
            new ScreenShotInfo { fileName = "tablet", size = (1536, 2048) },
        ];
        managerObject.AddComponent<TreasureGauntletSimulator>();
        managerObject.AddComponent<IOSCloudSavesTest>();
        Switched<DebugProfiler>(managerObject, "DebugProfiler");
        Switched<LogJointForce>(managerObject, "LogJointForce").onScreen = true;
    }

    /// <summary>A tool on an object of its own, off until a developer switches it on.</summary>
    private static T Switched<T>(GameObject managerObject, string name) where T : Behaviour, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(managerObject.Transform, false);
        var tool = go.AddComponent<T>();
        go.SetActive(false);
        return tool;
    }

    private static DebugFlyCam FlyCam(Transform parent)
    {
        var go = new GameObject("DebugFlyCam");
        go.Transform.SetParent(parent, false);
        var camera = go.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 600f;
        camera.Depth = FlyCamDepth;
        go.AddComponent<Levels.Cameras.CameraFOV>().myCamera = camera;
        var flyCam = go.AddComponent<DebugFlyCam>();
        flyCam.debugCamera = camera;
        go.SetActive(false);
        return flyCam;
    }
}
