using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// The camera the first level is seen through once the loading scene has gone, until the catapult brings its own
/// cameras: kept across scene loads and destroyed by a full reboot.
/// </summary>
public sealed class LevelCameraStandIn : Behaviour
{
    /// <summary>Where the stand-in camera stands and looks: behind the catapult, at the castle.</summary>
    public static readonly System.Numerics.Vector3 CameraPosition = new(-4.5f, 5.2f, -10f);
    public static readonly System.Numerics.Vector3 CameraTarget = Environment.EnvironmentScenes.CastleCenter + new System.Numerics.Vector3(0f, 2.2f, 0f);

    protected override void Start()
    {
        if (LoadGame.Instance != null) LoadGame.Instance.OnLoadingComplete += MakeCamera;
    }

    private static void MakeCamera()
    {
        if (Camera.Main != null && Camera.Main.GameObject.Scene?.Name != LoadGame.SceneName) return;
        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 900f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget, Vec.Up);
        DontDestroyOnLoad(cameraObject);
        GameManager.destroyOnReboot.Add(cameraObject);
    }
}
