using Crumbleon.Content.Scenes.Environment;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Content.Scenes;

/// <summary>
/// The two scenes the hybrid loading rule keeps loaded for the whole run: the persistent-prop scene and the theme
/// scene with its theme database. Registering them also registers the world scenes and the level templates.
/// </summary>
public static class SharedLevelScenes
{
    public static void Register()
    {
        LevelTemplates.Register();
        EnvironmentScenes.Register();
        if (!SceneManager.IsSceneInBuild(HybridLevelLoadingRule.persistentSceneName))
            SceneManager.Register(HybridLevelLoadingRule.persistentSceneName, "Scenes/" + HybridLevelLoadingRule.persistentSceneName,
                _ => new GameObject("PersistentPropManager").AddComponent<PersistentPropManager>());
        if (!SceneManager.IsSceneInBuild(HybridLevelLoadingRule.themeSceneName))
            SceneManager.Register(HybridLevelLoadingRule.themeSceneName, "Scenes/" + HybridLevelLoadingRule.themeSceneName,
                _ => new GameObject("ThemeSceneManager").AddComponent<ThemeSceneManager>().themeDatabase = EnvironmentScenes.CreateThemeDatabase());
    }
}
