using System.Numerics;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// The gameplay scene, loaded behind the loading scene: the game manager with its manager templates, and the
/// interface canvases the screens are built on.
/// </summary>
public static class GameplayScene
{
    public const string Name = LoadGame.GameplaySceneName;
    public const string Path = "Scenes/" + Name;

    public static void Register() => SceneManager.Register(Name, Path, Build);

    private static void Build(Scene scene)
    {
        ManagerTemplates.Register();
        CallBack.HostObject = () => AudioManager.Instance != null ? AudioManager.Instance.GameObject : null;

        var root = new GameObject("GameManager");
        root.SetActive(false);
        var manager = root.AddComponent<GameManager>();
        manager.managers = ManagerTemplates.InOrder();
        manager.debugManagerIndex = ManagerTemplates.DebugManagerIndex;
        root.SetActive(true);

        new GameObject("LevelCamera").AddComponent<LevelCameraStandIn>();
        UiBuild.Canvas("UI Canvas - Screens", 20, new Vector2(1080, 1920));
        UiBuild.Canvas("UI Canvas - Popups", 30, new Vector2(1080, 1920));
    }
}
