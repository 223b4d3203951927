using System.Collections;
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Levels.Flow;

/// <summary>What loads when the game starts: the benchmark scene, the quality choice, or the start-up level.</summary>
public partial class LevelManager
{
    /// <summary>Whether the manager picks and loads the start-up level itself; the developer entry turns it off to load its own level.</summary>
    public bool loadStartupLevel = true;

    private void HandleStartupLevel()
    {
        if (!TryHandleSpecialLevelLoad()) LoadStartupLevelAfterGameLoad(true);
    }

    private bool TryHandleSpecialLevelLoad()
    {
        benchTestInProgress = false;
        var save = SaveManager.Instance;
        var profile = save?.profileData;
        var quality = ConfigManager.Required.configData?.qualityConfig;
        if (profile is null) return false;
        if (quality is not null && quality.disableBenchTest)
        {
            profile.benchTestPerformedOnVersion = 1;
            save!.MarkSaveAsDirty();
        }
        if (profile.benchTestPerformedOnVersion == 1)
        {
            if (quality is null || !quality.disableBenchTest || profile.hasPlayedBefore) return false;
            if (quality.defaultQuality >= 0)
            {
                profile.qualityLevel = Math.Min(quality.defaultQuality, 4);
                save!.MarkSaveAsDirty();
            }
            if (quality.disableQualityPopups) return false;
            StartCoroutine(LoadChooseQualityLevel());
            return true;
        }
        benchTestInProgress = true;
        StartCoroutine(LoadBenchScene());
        return true;
    }

    private IEnumerator LoadBenchScene()
    {
        for (int i = 0; i < 3; i++)
        {
            GameDebug.Log("LOAD STALL DEBUG: Before bench load, Time: " + Time.ScaledTime);
            yield return null;
        }
        var op = SceneManager.LoadSceneAsync(BenchTestScene.Path, LoadSceneMode.Additive);
        while (!op.IsDone)
        {
            GameDebug.Log("LOAD STALL DEBUG: Time: " + Time.ScaledTime + ", SCN_benchTest load progress: " + op.Progress);
            yield return null;
        }
        GameDebug.Log("LOAD STALL DEBUG: Time: " + Time.ScaledTime + ", SCN_benchTest load progress: " + op.Progress);
    }

    public void RestartBenchTest() => StartCoroutine(RestartBenchTestRoutine());

    private IEnumerator RestartBenchTestRoutine()
    {
        var op = SceneManager.UnloadSceneAsync(BenchTestScene.Path);
        while (op is not null && !op.IsDone) yield return null;
        SceneManager.LoadSceneAsync(BenchTestScene.Path, LoadSceneMode.Additive);
    }

    public void EndBenchTest()
    {
        GameDebug.Log("Bench test resulting quality setting: " + QualitySettings.Level);
        // The benchmark ran muted without saving; the player's own switches come back with its end.
        if (Crumbleon.Core.Audio.AudioManager.Instance is { } audio)
        {
            audio.StopAllActiveAudio();
            audio.StopMusic(9999f, false);
            audio.UpdateMuteSettings();
        }
        StartCoroutine(EndBenchTestRoutine());
    }

    private IEnumerator EndBenchTestRoutine()
    {
        var op = SceneManager.UnloadSceneAsync(BenchTestScene.Path);
        while (op is not null && !op.IsDone) yield return null;
        yield return Wait.Seconds(1.5f);
        var save = SaveManager.Instance;
        if (save?.profileData is { } profile)
        {
            profile.qualityLevel = QualityManager.QualityLevel;
            profile.benchTestPerformedOnVersion = 1;
            save.MarkSaveAsDirty();
        }
        benchTestInProgress = false;
        LoadStartupLevelAfterGameLoad(true);
    }

    /// <summary>
    /// The first start's quality choice. Its scene comes beside the loading rather than in place of it: as the only
    /// scene it would end the loading and the managers' bring-up with it, and the start would wait for ever.
    /// </summary>
    private IEnumerator LoadChooseQualityLevel()
    {
        SetQuality();
        var op = SceneManager.LoadSceneAsync(ChooseQualityScene.Path, LoadSceneMode.Additive);
        while (!op.IsDone) yield return null;
    }

    /// <summary>Loads the start-up level now; there is no loading scene to wait for yet.</summary>
    public void LoadStartupLevelAfterGameLoad(bool startFaded) => PerformActionAfterLevelLoad(() => LoadStartupLevel(startFaded));

    private static void PerformActionAfterLevelLoad(Action? action) { if (Crumbleon.Core.Startup.LoadGame.Instance is { IsLoading: true } load) load.OnLoadingComplete += () => action?.Invoke(); else action?.Invoke(); }

    /// <summary>
    /// A level asked for on the command line, in place of the start-up level: the start-up quality (the profile's, or
    /// the configured default) applies as it does for the level the manager picks, then the level loads.
    /// </summary>
    public void LoadRequestedStartupLevel(int levelIndex)
    {
        SetQuality();
        LoadLevelDefault(levelIndex, false);
    }

    /// <summary>How the start-up level loads: what <see cref="SelectLevelToLoad"/> is given.</summary>
    public readonly record struct StartupLoad(int LevelIndex, bool PlayCameraSpline, bool FadeIntoLevel, bool CutsceneCompleted, bool StartupLevel);

    /// <summary>
    /// A first run plays the start-up level (the tutorial on a new profile) with its intro flight, as a real level; a
    /// returning player's start-up level loads without intro or cut-scene behind the starting screen and is not
    /// recorded as the launch level.
    /// </summary>
    public static StartupLoad StartupLoadFor(bool hasPlayedBefore, int startupLevelIndex) => hasPlayedBefore
        ? new StartupLoad(startupLevelIndex, false, false, true, true)
        : new StartupLoad(startupLevelIndex, true, false, false, false);

    private void LoadStartupLevel(bool startFaded)
    {
        SetQuality();
        int levelIndex = GetStartupLevelIdx();
        var save = SaveManager.Instance;
        var profile = save?.profileData;
        bool firstRun = profile is not null && !profile.hasPlayedBefore;
        var load = StartupLoadFor(!firstRun, levelIndex);
        GameDebug.Log("Start-up level: level " + (levelIndex + 1) + (firstRun ? ", first run: played with its intro." : ", returning player: loaded without its intro."));
        SelectLevelToLoad(load.LevelIndex, load.PlayCameraSpline, load.FadeIntoLevel, load.CutsceneCompleted, load.StartupLevel);
        if (firstRun)
        {
            profile!.hasPlayedBefore = true;
            save!.MarkSaveAsDirty();
            OpenStartingScreen(startFaded);
            return;
        }
        Action? handler = null;
        handler = () =>
        {
            PostLevelInitialisedEvent -= handler;
            OpenStartingScreen(startFaded);
        };
        PostLevelInitialisedEvent += handler;
    }

    private static void OpenStartingScreen(bool startFaded)
    {
        if (Crumbleon.Ui.UIManager.Instance is { } ui) ui.OpenStartingScreen(false, startFaded);
        else GameDebug.LogError("Start-up level: no screen manager to open the starting screen.");
    }

    private static void SetQuality()
    {
        var save = SaveManager.Instance;
        var profile = save?.profileData;
        if (profile is null) return;
        var quality = ConfigManager.Required.configData?.qualityConfig;
        // A level the benchmark measured on this device is the game's own choice for it: the configured default
        // stands only for a device the benchmark never measured (or when the benchmark is switched off).
        bool measured = profile.benchTestPerformedOnVersion == BenchTest.version && quality is { disableBenchTest: false };
        if (!profile.userHasSetQuality && !measured && quality is not null)
        {
            if (quality.defaultQualitySetByPerformanceManager)
            {
                profile.qualityLevel = Math.Clamp((int)PerformanceManager.performanceTier, 0, 3);
                save!.MarkSaveAsDirty();
            }
            else if (quality.defaultQuality >= 0)
            {
                if (quality.defaultQuality > 4) quality.defaultQuality = 4;
                profile.qualityLevel = quality.defaultQuality;
                save!.MarkSaveAsDirty();
            }
        }
        QualityManager.SetQualityLevel(profile.qualityLevel, true);
    }

    /// <summary>Runs an action once, at the next scene load of any kind.</summary>
    public void PerformActionOnNextSceneLoad(Action? actionToPerform)
    {
        if (actionToPerform is null)
        {
            GameDebug.LogWarning("actionToPerform null");
            return;
        }
        Action<Scene, LoadSceneMode>? handler = null;
        handler = (_, _) =>
        {
            SceneManager.SceneLoaded -= handler;
            actionToPerform();
        };
        SceneManager.SceneLoaded += handler;
    }
}
