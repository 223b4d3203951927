using Crumbleon.Content.Art;
using Crumbleon.Content.Scenes.CastleScenery;
using Crumbleon.Engine.Assets;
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
        DefaultUiArt.Register();
        if (SceneManager.IsSceneInBuild(SplashScene.Name)) return;
        ManagerTemplates.Register();
        RegisterContent();
        SplashScene.Register();
        LoadingScene.Register();
        GameplayScene.Register();
        PlaceholderScene.Register();
        RenderDemo.Register();
        Crumbleon.Engine.Ui.Demo.UiGallery.Register();
        LanguageCheckScene.Register();
        UiKitScene.Register();
        BenchTestScene.Register();
        ChooseQualityScene.Register();
        // The shared level scenes, the world scenes and every level scene file.
        SharedLevelScenes.Register();
        SceneFileLoader.RegisterAll();
    }

    /// <summary>
    /// The level content every level file places: the catapult and shots (and the shot catalogue levels load their
    /// ammo from), the castle blocks, the knights and princess, and their effects.
    /// </summary>
    private static void RegisterContent()
    {
        ShotContent.Register();
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
    }

    /// <summary>The scene the game starts at.</summary>
    public static string FirstScene => SplashScene.Name;
}
