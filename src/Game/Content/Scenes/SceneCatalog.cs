using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// Every scene of the game, registered in build order: the studio logo first (build index 0, where the game and
/// a full reboot start), then the loading and gameplay scenes, then the rest.
/// </summary>
public static class SceneCatalog
{
    public static void RegisterAll()
    {
        if (SceneManager.IsSceneInBuild(SplashScene.Name)) return;
        ManagerTemplates.Register();
        SplashScene.Register();
        LoadingScene.Register();
        GameplayScene.Register();
        PlaceholderScene.Register();
        BenchTestScene.Register();
        ChooseQualityScene.Register();
        SharedLevelScenes.Register();
    }

    /// <summary>The scene the game starts at.</summary>
    public static string FirstScene => SplashScene.Name;
}
