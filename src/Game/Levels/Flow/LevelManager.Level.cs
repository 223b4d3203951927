using Crumbleon.Ui.Tutorials;
using System.Collections;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using GameLevel = Crumbleon.Levels.Level;

namespace Crumbleon.Levels.Flow;

/// <summary>The manager's side of the level component: awake handlers, initialisation and the start test.</summary>
public partial class LevelManager
{
    public GameLevel? activeLevel;
    public AudioManager? audioManager;

    public GameLevel? ActiveLevel => activeLevel;

    private Action<GameLevel>? awakeHandler;
    private Action<LevelCutscene>? cutsceneAwakeHandler;

    /// <summary>One-shot handler: the next level that wakes is initialised as the level of this load.</summary>
    private void SubscribeGameLevelAwake(int levelIndex, bool playCameraSpline, bool fadeIntoLevel)
    {
        DropAwakeHandler();
        Action<GameLevel>? handler = null;
        handler = level =>
        {
            GameLevel.onGameLevelAwake -= handler;
            awakeHandler = null;
            InitializeGameLevel(level, levelIndex, playCameraSpline, fadeIntoLevel);
            PostLevelInitialized();
        };
        awakeHandler = handler;
        GameLevel.onGameLevelAwake += handler;
    }

    /// <summary>One-shot handler: the next cut-scene that wakes learns which level drives it.</summary>
    private void SubscribeCutsceneAwake(int levelIndex, bool isEndOfLevelCutScene)
    {
        DropCutsceneAwakeHandler();
        // Taken now: the cut-scene's own level component may become the active level before this handler runs.
        string cameFrom = activeLevel != null ? activeLevel.GameObject.Name : "";
        Action<LevelCutscene>? handler = null;
        handler = cutscene =>
        {
            LevelCutscene.onCutsceneLevelAwake -= handler;
            cutsceneAwakeHandler = null;
            InitializeLevelCutscene(cutscene, levelIndex, isEndOfLevelCutScene, cameFrom);
            PostLevelInitialized();
        };
        cutsceneAwakeHandler = handler;
        LevelCutscene.onCutsceneLevelAwake += handler;
    }

    /// <summary>Removes handlers whose scene never woke (it was missing), so they cannot take a later scene.</summary>
    private void DropAwakeHandler()
    {
        DropCutsceneAwakeHandler();
        if (awakeHandler is null) return;
        GameLevel.onGameLevelAwake -= awakeHandler;
        awakeHandler = null;
    }

    private void DropCutsceneAwakeHandler()
    {
        if (cutsceneAwakeHandler is null) return;
        LevelCutscene.onCutsceneLevelAwake -= cutsceneAwakeHandler;
        cutsceneAwakeHandler = null;
    }

    private void InitializeLevelCutscene(LevelCutscene? cutscene, int levelIndex, bool isEndOfLevelCutScene, string cameFrom)
    {
        if (cutscene == null)
        {
            GameDebug.LogWarning("cutscene invalid");
            return;
        }
        cutscene.levelStoryIndex = levelIndex;
        cutscene.levelID = levelIndex;
        cutscene.isEndOfLevelCutScene = isEndOfLevelCutScene;
        cutscene.levelCameFrom = cameFrom;
        DisablePauseButtonUntilLevelLoaded();
    }

    private void InitializeGameLevel(GameLevel? selectedLevel, int levelIndex, bool playCameraSpline, bool fadeIntoLevel)
    {
        var ui = UIManager.Instance;
        bool wasFadingUp = ui?.IsFadingUp ?? false;
        if (selectedLevel == null)
        {
            GameDebug.LogWarning("level invalid");
            ui?.FadeUp(null);
            return;
        }
        selectedLevel.RemoveAllExistingProjectiles();
        audioManager = AudioManager.Instance;
        audioManager?.StopAllActiveAudio();
        activeLevel = selectedLevel;
        selectedLevel.Initialize(levelIndex, playCameraSpline);

        if (fadeIntoLevel || !wasFadingUp)
        {
            // The intro path waits behind the fade; without a fade layer it runs on at once.
            if (ui != null)
            {
                selectedLevel.SetCameraSplinePaused(true);
                StartCoroutine(DoAfterDelay(() => ui.FadeUp(() =>
                {
                    if (selectedLevel != null)
                        selectedLevel.SetCameraSplinePaused(false);
                }), 0.5f));
            }
        }
        audioManager?.PlayMusicClipOneShot(WorldMusic(audioManager, levelIndex), 1f, 0, false);

        var inGame = ui?.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME);
        inGame?.SetLevelID(levelIndex + 1);
        ui?.GetScreen<Ui.Banner.ScreenBanner>(UIScreenType.BANNER)?.SetLevelNumber(levelIndex + 1);
        if (playCameraSpline)
            DisablePauseButtonUntilLevelLoaded();
    }

    /// <summary>The music of the level's world.</summary>
    public static AudioClipInstance? WorldMusic(AudioManager audio, int levelIndex) => levelIndex switch
    {
        >= 525 => audio.orientMusic,
        >= 350 => audio.egyptMusic,
        >= 176 => audio.pirateMusic,
        _ => audio.defaultMusic,
    };

    /// <summary>The in-level screen hides (and its pause buttons with it) until the level starts.</summary>
    private static void DisablePauseButtonUntilLevelLoaded() =>
        UIManager.Required.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)?.OnLevelLoadCallback();

    private static IEnumerator DoAfterDelay(Action action, float delay)
    {
        yield return Wait.Seconds(delay);
        action();
    }

    /// <summary>
    /// Before a new level loads: the temporary shot unlock ends, every screen closes but the in-level one, and the
    /// end-of-level orbit stops, or it would hold the new level's path camera and the catapult would never wake.
    /// </summary>
    private static void OnBeginLoadingNewLevel()
    {
        MagicManager.Required.ReleaseTempUnlockShot();
        UIManager.Required.CloseAllScreens(true);
        CameraManager.Required.DisableOrbitCamera();
    }

    private void PostLevelInitialized()
    {
        DestructibleKnight.ResetVoices();
        TutorialManager.Required.OnLevelLoadCallback();
        CheckIfLevelStarted();
        RaisePostLevelInitialised();
    }

    /// <summary>The level-start actions, once per load, when the level's catapult is active.</summary>
    public void CheckIfLevelStarted()
    {
        if (benchTestInProgress || levelStartChecked || !ActiveLevelReadyToStart())
            return;
        GameDebug.Log("Checking level starting!", Color.Green);
        var ui = UIManager.Required;
        ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)?.LevelStartedCallback();
        ui.GetScreen<Ui.Banner.ScreenBanner>(UIScreenType.BANNER)?.LevelStartedCallback();
        var save = SaveManager.Instance;
        if (save != null)
            save.haveSavedLevelWonResultsThisLevel = false;
        if (FPSRecorder.Instance is { } recorder)
            recorder.StartOrRestartRecording();
        levelStartChecked = true;
        if (ActiveLevelID >= 3)
            MagicManager.Required.SetMagicTypeUnlocked(ProjectileType.AimArrow);
        Ui.Cards.LevelCardSelector.Instance?.EnableCardSelection();
        save?.MarkSaveAsDirty();
    }

    /// <summary>
    /// Puts a shot of the kind on the active level's catapult; the pre-level shot picker and the magic-shot card use
    /// it, and spend the player's shot only when it answers true. A kind the catalogue cannot make loads nothing
    /// (no rock in its place: the player chose that kind).
    /// </summary>
    public bool LoadAmmoOnCatapult(Shots.Projectiles.ProjectileType type)
    {
        if (activeLevel == null)
        {
            GameDebug.LogWarning("No active level to load a shot on.");
            return false;
        }
        if (Shots.Projectiles.ProjectileGroups.Instance is not { } catalogue)
        {
            GameDebug.LogError("No shot catalogue to make a " + type + " from; nothing is loaded.");
            return false;
        }
        if (!catalogue.CanMake(type))
        {
            GameDebug.LogError("Shot kind " + type + " cannot be made; nothing is loaded in its place.");
            return false;
        }
        return activeLevel.AddProjectileToCatapult(type, true, true) != null;
    }

    private bool ActiveLevelReadyToStart()
    {
        if (activeLevel == null || activeLevel.IsCutScene) return false;
        var catapult = activeLevel.ActiveCatapult;
        return catapult != null && catapult.isCatapultActive;
    }

    /// <summary>Asks the active level to start its world; false when there is no active level.</summary>
    public bool InitializeActiveLevelWorld()
    {
        if (activeLevel == null) return false;
        activeLevel.InitializeLevelWorld();
        return true;
    }
}
