using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Environment.ThemeData;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Levels.Environment;

/// <summary>
/// Lives in the theme scene and keeps one environment scene (ground, sky, light, fog) loaded on top of it, the one of
/// the latest requested world and time of day; during a change the old one goes once the new one has loaded. An
/// identical request does no work. What must come after the world (a level's castle, which the world's arrival
/// would otherwise shake) waits in <see cref="WhenLoaded"/> until no load runs.
/// </summary>
public class ThemeSceneManager : Behaviour
{
    public ThemeDatabase? themeDatabase;
    public Theme activeTheme = Theme.DefaultTheme();
    public Scene? activeThemeScene;
    public bool isLoading;
    public bool levelWorldInitSkipped;

    /// <summary>What waits for the running load to end, in the order it asked.</summary>
    private readonly List<Action> afterLoad = [];

    /// <summary>
    /// Runs <paramref name="action"/> once the world asked for last is in place: at once when no load runs, else when
    /// the load ends (whether its scene loaded or not, so nothing waits for ever).
    /// </summary>
    public void WhenLoaded(Action action)
    {
        if (!isLoading)
        {
            action();
            return;
        }
        afterLoad.Add(action);
    }

    private void RunAfterLoad()
    {
        var waiting = afterLoad.ToArray();
        afterLoad.Clear();
        foreach (var action in waiting)
            action();
    }

    public void SetTheme(WorldTheme worldTheme, LevelTheme levelTheme)
    {
        if (activeTheme.worldTheme != worldTheme || activeTheme.levelTheme != levelTheme)
        {
            activeTheme = themeDatabase?.GetTheme(worldTheme, levelTheme) ?? MissingDatabase();
            LoadLevelTheme(activeTheme.levelThemeScenePath);
            return;
        }
        GameDebug.Log("Theme identical. Skipping load.");
        if (levelWorldInitSkipped) TryInitLevelWorld();
    }

    private static Theme MissingDatabase()
    {
        GameDebug.LogError("world theme not found");
        return Theme.DefaultTheme();
    }

    private void LoadLevelTheme(string levelThemeScenePath)
    {
        if (isLoading) return;
        isLoading = true;
        GameDebug.Log("scenePath: " + levelThemeScenePath);
        if (!string.IsNullOrEmpty(levelThemeScenePath) && SceneManager.IsSceneInBuild(levelThemeScenePath))
        {
            SceneManager.LoadSceneAsync(levelThemeScenePath, LoadSceneMode.Additive).Completed += _ =>
            {
                var loaded = SceneManager.GetSceneByPath(levelThemeScenePath);
                isLoading = false;
                if (activeTheme.levelThemeScenePath != levelThemeScenePath)
                {
                    // The theme moved on while this scene loaded: drop the superseded scene, then load the newer one.
                    if (loaded is { IsValid: true, IsLoaded: true }) SceneManager.UnloadSceneAsync(loaded);
                    LoadLevelTheme(activeTheme.levelThemeScenePath);
                    return;
                }
                // The world being left goes only now, so the ground is never missing under a castle.
                var previous = activeThemeScene;
                activeThemeScene = loaded;
                if (previous is { IsValid: true, IsLoaded: true } && !ReferenceEquals(previous, loaded))
                    SceneManager.UnloadSceneAsync(previous);
                // A level waiting for this world is not in yet: the world's start waits for it, not for the level leaving.
                if (afterLoad.Count > 0) levelWorldInitSkipped = true;
                else TryInitLevelWorld();
                RunAfterLoad();
            };
            return;
        }
        activeThemeScene = null;
        isLoading = false;
        GameDebug.LogError("scene isValid?: False");
        RunAfterLoad();
    }

    private void TryInitLevelWorld()
    {
        var manager = LevelManager.Instance;
        if (manager == null || !manager.InitializeActiveLevelWorld())
        {
            levelWorldInitSkipped = true;
            return;
        }
        levelWorldInitSkipped = false;
    }
}
