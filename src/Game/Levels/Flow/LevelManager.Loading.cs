using Crumbleon.Ui.Map;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Levels.Flow;

/// <summary>
/// Level loading: the public entries, the one shared path through <see cref="SelectLevelToLoad"/>, and the queue
/// that keeps to one level load at a time.
/// </summary>
public partial class LevelManager
{
    private readonly record struct LoadRequest(int LevelIndex, bool PlayCameraSpline, bool FadeIntoLevel, bool CutsceneCompleted, bool StartupLevel);

    private bool levelLoadInProgress;
    private LoadRequest? pendingLoad;

    /// <summary>The running load, when it is the cut-scene before a level: what loads the level itself if the cut-scene cannot.</summary>
    private LoadRequest? cutsceneBeforeLevel;

    /// <summary>True while a level load runs: from its start until its scene load has ended.</summary>
    public bool IsLoadingLevel => levelLoadInProgress;

    /// <summary>The index of a load waiting for the running one to end, or -1.</summary>
    public int QueuedLevelIndex => pendingLoad?.LevelIndex ?? -1;

    private void Initialize()
    {
        levelLoadingRule = new HybridLevelLoadingRule();
        var profile = SaveManager.Required.profileData;
        if (profile is not null)
        {
            previousForgeHappiness = profile.previousForgeHappiness;
            shotUpgradePopupShown = profile.shotPopupShown;
        }
        if (loadStartupLevel) HandleStartupLevel();
        levelLoadingRule.LoadWorldAndProps(GetStartupLevelIdx(), () =>
        {
            initialized = true;
            RunPendingLoad();
        });
    }

    /// <summary>clamp(stored launch level − 1, 0, last index): the level before the one last loaded.</summary>
    public int GetStartupLevelIdx()
    {
        int stored = SaveManager.Required.profileData?.currentLevelIdx ?? 0;
        return StartupLevelIndexFor(stored, NumberOfLevels);
    }

    public static int StartupLevelIndexFor(int storedLevelIdx, int numberOfLevels) =>
        Math.Max(0, Math.Min(storedLevelIdx - 1, numberOfLevels - 1));

    public void LoadLevelDefault(int levelIndex, bool cutsceneCompleted) =>
        SelectLevelToLoad(levelIndex, true, true, cutsceneCompleted, false);

    public void LoadLevelSkipFadeIn(int levelIndex, bool shouldPlayCutscene) =>
        SelectLevelToLoad(levelIndex, true, false, shouldPlayCutscene, false);

    /// <summary>Loads the next level; past the last one, or into a world not bought, it opens the victory screen and returns false.</summary>
    public bool LoadNextLevel()
    {
        int n = activeLevelIndex + 1;
        if (n >= NumberOfLevels || HillLevelButton.IsLevelUnPaid(n))
        {
            GameDebug.Log("No playable level after " + ActiveLevelID + ": the victory screen takes over.");
            UIManager.Required.OpenScreen(UIScreenType.VICTORY);
            return false;
        }
        SelectLevelToLoad(n, true, true, false, false);
        return true;
    }

    public void LoadNextLevelImmediate() => SelectLevelToLoad(activeLevelIndex + 1, true, false, true, false);

    public void ReloadSameLevel()
    {
        SelectLevelToLoad(activeLevelIndex, false, true, true, false);
        SaveManager.Required.StartInfrequentSaveCoroutine();
    }

    /// <summary>
    /// The common entry of every level load. A load out of range is refused before the loading transition starts;
    /// a load asked for while another runs waits in a queue of one (a newer request replaces a waiting one).
    /// </summary>
    public void SelectLevelToLoad(int levelIndex, bool playCameraSpline, bool fadeIntoLevel, bool cutsceneCompleted, bool startupLevel)
    {
        if (levelIndex < 0 || levelIndex >= NumberOfLevels)
        {
            GameDebug.LogError("level index out of bounds");
            return;
        }
        var request = new LoadRequest(levelIndex, playCameraSpline, fadeIntoLevel, cutsceneCompleted, startupLevel);
        if (levelLoadInProgress || !initialized)
        {
            if (pendingLoad is { } dropped)
                GameDebug.LogWarning("Level load of index " + dropped.LevelIndex + " dropped: index " + levelIndex + " was asked for after it.");
            GameDebug.LogWarning("Level load of index " + levelIndex + " queued: " + (initialized ? "another level is loading." : "the level manager is still starting."));
            pendingLoad = request;
            return;
        }
        StartLoad(request);
    }

    private void StartLoad(LoadRequest request)
    {
        levelLoadInProgress = true;
        OnBeginLoadingTransition();
        reloadingSameLevel = !request.PlayCameraSpline;
        if (!request.StartupLevel) SaveManager.Required.SaveAppLaunchLevelIdx(request.LevelIndex);
        levelStartChecked = request.StartupLevel;
        dailyChallengeLevelLoaded = SaveManager.Required.profileData?.dailyChallengeSaveData.inProgress ?? false;
        void Next() => LoadNewLevel(request.LevelIndex, request.PlayCameraSpline, request.FadeIntoLevel, request.CutsceneCompleted);
        bool fadeFirst = reloadingSameLevel || request.FadeIntoLevel;
        if (fadeFirst && UIManager.Instance is { } ui)
            ui.FadeDown(Next);
        else
            Next();
    }

    private void RunPendingLoad()
    {
        if (levelLoadInProgress || !initialized || pendingLoad is not { } next) return;
        pendingLoad = null;
        SelectLevelToLoad(next.LevelIndex, next.PlayCameraSpline, next.FadeIntoLevel, next.CutsceneCompleted, next.StartupLevel);
    }

    /// <summary>A level swap begins: the old level's sounds go quiet at once.</summary>
    private void OnBeginLoadingTransition()
    {
        InLoadingTransition = true;
        if (Crumbleon.Core.Audio.AudioManager.Instance is { } audio)
        {
            audio.inLoadingTransition = true;
            audio.UpdateMixerSnapshot();
        }
    }

    /// <summary>Called by the loading rules whenever a level-scene load ends, loaded or not; starts a queued load.</summary>
    public static void OnEndLoadingTransition()
    {
        var manager = Instance;
        if (manager == null) return;
        manager.InLoadingTransition = false;
        if (Crumbleon.Core.Audio.AudioManager.Instance is { } audio) audio.inLoadingTransition = false;
        manager.levelLoadInProgress = false;
        manager.DropAwakeHandler();
        Crumbleon.Engine.Platform.NativeHeap.Trim(); // the last level's native memory is let go by now
        manager.RunPendingLoad();
    }

    /// <summary>
    /// Called by the loading rules when the scene of a level or a cut-scene could not be loaded: no meta, not in the
    /// build, or a file that cannot be read (the cause is logged where it was found). The load ends; a cut-scene before
    /// a level gives way to the level itself, and a level that cannot start takes the player back to the map, as
    /// leaving a level does, with the screen faded up again. A load asked for meanwhile runs instead.
    /// </summary>
    public static void OnLevelSceneNotLoaded(string path)
    {
        var manager = Instance;
        if (manager == null)
        {
            GameDebug.LogError("No level manager: the load of " + path + " that could not start has nobody to end it.");
            return;
        }
        var cutscene = manager.cutsceneBeforeLevel;
        manager.cutsceneBeforeLevel = null;
        bool waiting = manager.pendingLoad is not null;
        OnEndLoadingTransition();
        if (waiting) return;
        if (cutscene is { } level)
        {
            GameDebug.LogWarning("The cut-scene " + path + " could not be loaded: level " + (level.LevelIndex + 1) + " starts without it.");
            manager.SelectLevelToLoad(level.LevelIndex, level.PlayCameraSpline, level.FadeIntoLevel, true, false);
            return;
        }
        GameDebug.LogWarning("Level " + (manager.activeLevelIndex + 1) + " could not be started (" + path + " did not load): back to the map.");
        manager.BackToTheMap();
    }

    private void BackToTheMap()
    {
        // The level left for this load has gone with its scene.
        activeLevel = null;
        var ui = UIManager.Required;
        // No level stands behind the map now: its back button loads one (the level played before, else this one
        // again) instead of closing the map onto an empty scene.
        if (ui.GetScreen<LevelSelectScreen>(UIScreenType.LEVEL_SELECT) is { } map)
            map.loadLevelIdxOnBack = previousLevelIndex >= 0 && previousLevelIndex < NumberOfLevels ? previousLevelIndex : activeLevelIndex;
        else
            GameDebug.LogError("No map screen to go back to after level " + (activeLevelIndex + 1) + " could not start.");
        if (ui.CurrentlyActiveScreen() != UIScreenType.LEVEL_SELECT)
            ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        ui.FadeUp(null);
    }

    private void LoadNewLevel(int levelIndex, bool playCameraSpline, bool fadeIntoLevel, bool cutsceneCompleted)
    {
        OnBeginLoadingNewLevel();
        previousLevelIndex = activeLevelIndex;
        activeLevelIndex = levelIndex;
        var info = GetLoadLevelPathInfo(levelIndex);
        if (!cutsceneCompleted)
        {
            var rows = CSVReader.Read(info.sequenceFilePath, "sequence/" + info.folderName + "/", false);
            string path = CheckForCutscene(rows);
            if (path.Length > 0)
            {
                LoadCutsceneLevel(levelIndex, path, false, fadeIntoLevel, playCameraSpline);
                return;
            }
        }
        GameDebug.Log("Loading scene at: " + info.scenePath, Color.Magenta);
        LoadGameLevel(levelIndex, null, fadeIntoLevel, playCameraSpline);
    }

    /// <summary>The cut-scene to play before the level: the first "PushLevel" before any "StartPlay", else "".</summary>
    public static string CheckForCutscene(List<Dictionary<string, object>> rows)
    {
        foreach (var row in rows)
        {
            string name = row.TryGetValue("SequenceName", out var v) ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
            if (name == "StartPlay") return "";
            if (name == "PushLevel")
            {
                string param = row.TryGetValue("Param1", out var p) ? Convert.ToString(p, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
                return "Scenes/Levels/" + param;
            }
        }
        return "";
    }

    private void LoadGameLevel(int levelIndex, string? levelPath, bool fadeIntoLevel, bool playCameraSpline)
    {
        cutsceneBeforeLevel = null;
        SubscribeGameLevelAwake(levelIndex, playCameraSpline, fadeIntoLevel);
        levelLoadingRule!.LoadLevel(levelIndex);
    }

    /// <summary>Loads the cut-scene that the level's own sequence names (the first "PushLevel"; an "EndLevel" row makes it an end-of-level one).</summary>
    public void LoadLevelCutscene(int levelIndex)
    {
        var table = CSVReader.Read("level", "", true);
        string cell = levelIndex + 1 >= 0 && levelIndex + 1 < table.Count && table[levelIndex + 1].TryGetValue("SequenceFile", out var v)
            ? Convert.ToString(v, System.Globalization.CultureInfo.InvariantCulture) ?? ""
            : "";
        int slash = cell.IndexOf('/');
        if (slash < 0)
        {
            GameDebug.LogError("Level " + (levelIndex + 1) + " has no sequence folder in '" + cell + "'; no cut-scene is loaded.");
            return;
        }
        var rows = CSVReader.Read(cell[(slash + 1)..], "sequence/" + cell[..slash] + "/", false);
        string name = "";
        bool endLevel = false;
        foreach (var row in rows)
        {
            string command = row.TryGetValue("SequenceName", out var c) ? Convert.ToString(c, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
            if (command == "PushLevel" && name.Length == 0)
                name = row.TryGetValue("Param1", out var p) ? Convert.ToString(p, System.Globalization.CultureInfo.InvariantCulture) ?? "" : "";
            if (command == "EndLevel")
            {
                endLevel = true;
                break;
            }
        }
        if (name.Length == 0)
        {
            GameDebug.LogError("The sequence of level " + (levelIndex + 1) + " names no cut-scene; nothing is loaded.");
            return;
        }
        GameDebug.Log(name, Color.Magenta);
        StartCutsceneLoad(levelIndex, "Scenes/Levels/" + name, endLevel, true, false);
    }

    /// <summary>Loads "Scenes/Levels/" + levelLoc as an end-of-level cut-scene with its camera path.</summary>
    public void LoadLevelCutscene(string levelLoc, int levelIndex) =>
        StartCutsceneLoad(levelIndex, "Scenes/Levels/" + levelLoc, true, true, true);

    /// <summary>A cut-scene load is a level load too: it waits for a running one and holds the transition until its scene ends.</summary>
    private void StartCutsceneLoad(int levelIndex, string path, bool isEndOfLevelCutScene, bool fadeIntoLevel, bool playCameraSpline)
    {
        if (levelLoadInProgress || !initialized)
        {
            GameDebug.LogWarning("Cut-scene " + path + " refused: a level is loading.");
            return;
        }
        levelLoadInProgress = true;
        OnBeginLoadingTransition();
        LoadCutsceneLevel(levelIndex, path, isEndOfLevelCutScene, fadeIntoLevel, playCameraSpline);
    }

    private void LoadCutsceneLevel(int levelIndex, string levelPath, bool isEndOfLevelCutScene, bool fadeIntoLevel, bool playCameraSpline)
    {
        cutsceneBeforeLevel = isEndOfLevelCutScene ? null : new LoadRequest(levelIndex, playCameraSpline, fadeIntoLevel, true, false);
        SubscribeGameLevelAwake(levelIndex, playCameraSpline, fadeIntoLevel);
        SubscribeCutsceneAwake(levelIndex, isEndOfLevelCutScene);
        levelLoadingRule!.LoadCutscene(levelPath);
    }

}
