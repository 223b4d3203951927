using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Environment;

namespace Crumbleon.Levels.Flow;

/// <summary>
/// The loading rule in use: the gameplay scene stays, the persistent-prop and theme scenes are loaded once and
/// kept, and each level scene is loaded additively on top, after the previous one has been unloaded. The level's
/// meta asset says which environment and props go with it.
/// </summary>
public class HybridLevelLoadingRule : LevelLoadingRule
{
    public const string baseScenePath = "Scenes/PartialLevels";
    public const string persistentSceneName = "SCN_PersistentPropScene";
    public const string themeSceneName = "SCN_ThemeScene";

    public Scene? levelScene;
    public Scene? persistentScene;
    public Scene? themeScene;
    public PersistentPropManager? persistentPropManager;
    public ThemeSceneManager? themeSceneManager;
    public bool initialized;

    /// <summary>The run's listeners to its next world-only change.</summary>
    private sealed class NextWorldChange
    {
        public Action<HybridLoadingLevelMeta>? handlers;
    }

    private static NextWorldChange Next => EngineRuntime.Current.State<NextWorldChange>();

    /// <summary>Raised once by the next world-only change of the run, then cleared.</summary>
    public static event Action<HybridLoadingLevelMeta> OnNextChangeWorldOnly
    {
        add => Next.handlers += value;
        // A listener that goes after its run has ended has nothing left to leave.
        remove
        {
            if (EngineRuntime.StateOfCurrent<NextWorldChange>() is { } next) next.handlers -= value;
        }
    }

    /// <summary>True once both shared scenes have loaded and their managers were found.</summary>
    public bool IsReady => persistentPropManager != null && themeSceneManager != null;

    public override void Initialize(Action? onComplete)
    {
        if (initialized) return;
        initialized = true;
        SceneManager.LoadSceneAsync(persistentSceneName, LoadSceneMode.Additive).Completed += _ =>
        {
            persistentPropManager = EngineObject.FindFirstObjectByType<PersistentPropManager>();
            SceneManager.LoadSceneAsync(themeSceneName, LoadSceneMode.Additive).Completed += _ =>
            {
                themeSceneManager = EngineObject.FindFirstObjectByType<ThemeSceneManager>();
                onComplete?.Invoke();
            };
        };
    }

    public override void LoadWorldAndProps(int levelIdx, Action? OnComplete) =>
        Initialize(() =>
        {
            ChangeWorldOnly(levelIdx);
            OnComplete?.Invoke();
        });

    /// <summary>Applies a level's props and environment without touching the level scene.</summary>
    public void ChangeWorldOnly(int levelIndex)
    {
        var meta = LevelMetaReader.Load(GetMetaPathByIndex(levelIndex));
        if (meta is null) return;
        ApplyWorld(meta);
        var next = Next;
        var handlers = next.handlers;
        next.handlers = null;
        handlers?.Invoke(meta);
    }

    /// <summary>Loads a level scene with its props and environment; a level without a meta, or whose scene cannot be loaded, takes the level manager's way out.</summary>
    public override bool LoadLevel(int levelIndex)
    {
        string path = GetMetaPathByIndex(levelIndex);
        GameDebug.Log(path);
        var meta = LevelMetaReader.Load(path);
        if (meta is null)
        {
            LevelManager.OnLevelSceneNotLoaded(path);
            return true;
        }
        GameDebug.Log(meta.scenePath);
        ApplyWorld(meta);
        SetLevelSceneOnItsWorld(meta.scenePath);
        return true;
    }

    public override void LoadCutscene(string scenePath)
    {
        string metaPath = scenePath.Replace(" ", "").Replace("Scenes/Levels", "LevelMeta");
        var meta = LevelMetaReader.Load(metaPath);
        if (meta is null)
        {
            LevelManager.OnLevelSceneNotLoaded(metaPath);
            return;
        }
        ApplyWorld(meta);
        SetLevelSceneOnItsWorld(meta.scenePath);
    }

    private void ApplyWorld(HybridLoadingLevelMeta meta)
    {
        if (persistentPropManager != null) persistentPropManager.SetProps(meta.levelProps);
        else GameDebug.LogError("No persistent prop manager: the props of " + meta.scenePath + " are not placed.");
        if (themeSceneManager != null) themeSceneManager.SetTheme(meta.worldTheme, meta.levelTheme);
        else GameDebug.LogError("No theme scene manager: the environment of " + meta.scenePath + " is not loaded.");
    }

    /// <summary>
    /// Loads the level scene once its world is in place. A castle that arrived first would be shaken awake by the
    /// world's ground coming in under it and settle by a hair, so the same throws would play out otherwise than on a
    /// castle that found its world there; which came first would hang on the loads' timing (from the map the old level's
    /// unload usually let the world win, from a start straight into a level the castle).
    /// </summary>
    private void SetLevelSceneOnItsWorld(string scenePath)
    {
        if (themeSceneManager != null) themeSceneManager.WhenLoaded(() => SetLevelScene(scenePath));
        else SetLevelScene(scenePath);
    }

    public static string GetMetaPathByIndex(int index) =>
        "LevelMeta/" + LevelManager.LevelPathHelper.GetFolderNamebyIndex(index) + "/level_"
        + LevelManager.LevelPathHelper.GetFormattedLevelIndex(index) + "_col";

    public static string GetCutsceneMetaPathByIndex(int index) =>
        "LevelMeta/" + LevelManager.LevelPathHelper.GetFolderNamebyIndex(index) + "/level_"
        + LevelManager.LevelPathHelper.GetFormattedLevelIndex(index) + "_story_col";

    public void SetLevelScene(string path)
    {
        if (levelScene is { IsValid: true, IsLoaded: true })
        {
            var old = levelScene;
            levelScene = null;
            SceneManager.UnloadSceneAsync(old).Completed += _ => LoadLevelScene(path);
            return;
        }
        LoadLevelScene(path);
    }

    public void LoadLevelScene(string scenePath)
    {
        if (string.IsNullOrEmpty(scenePath) || !SceneManager.IsSceneInBuild(scenePath))
        {
            levelScene = null;
            GameDebug.LogError(scenePath + " : target build index invalid");
            LevelManager.OnLevelSceneNotLoaded(scenePath);
            return;
        }
        SceneManager.LoadSceneAsync(scenePath, LoadSceneMode.Additive).Completed += _ =>
        {
            var loaded = SceneManager.GetSceneByPath(scenePath);
            // A scene file that cannot be read loads nothing (the engine logged why): never an empty level.
            if (!loaded.IsLoaded)
            {
                levelScene = null;
                LevelManager.OnLevelSceneNotLoaded(scenePath);
                return;
            }
            levelScene = loaded;
            LevelManager.OnEndLoadingTransition();
        };
    }
}
