using System.Numerics;
using Crumbleon.Content.Scenes.Environment;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Content.Scenes;

using Templates = Crumbleon.Engine.Core.Templates;

/// <summary>
/// The developer's way into a level until the start-up sequence exists: the managers that level loading needs
/// (level manager, managed resources, lighting) and a camera looking at the castle from behind the catapult.
/// </summary>
public static class LevelBringUpScene
{
    public const string Name = "SCN_LevelBringUp";
    public const string Path = "Scenes/SCN_LevelBringUp";

    /// <summary>Where the stand-in camera stands and looks until the catapult's cameras exist.</summary>
    public static readonly Vector3 CameraPosition = new(-4.5f, 5.2f, -10f);
    public static readonly Vector3 CameraTarget = EnvironmentScenes.CastleCenter + new Vector3(0f, 2.2f, 0f);

    /// <summary>Registers this scene, the shared level scenes, the world scenes and every scene file (the levels).</summary>
    public static void Register()
    {
        SharedLevelScenes.Register();
        if (SceneManager.IsSceneInBuild(Name)) return;
        SceneFileLoader.RegisterAll();
        SceneManager.Register(Name, Path, _ => Build());
    }

    private static void Build()
    {
        var managers = new GameObject("Managers");
        var resources = managers.AddComponent<ManagedResources>();
        resources.coinObject = Templates.Get(LevelTemplates.Coin);
        managers.AddComponent<LightingManager>();
        // The developer entry names its own level, so the manager does not pick a start-up level.
        managers.AddComponent<LevelManager>().loadStartupLevel = false;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 900f;
        camera.ClearFlags = CameraClearFlags.Skybox;
        cameraObject.Transform.Position = CameraPosition;
        cameraObject.Transform.LookAt(CameraTarget, Vec.Up);
    }
}
