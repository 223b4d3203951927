/*
 * Opens the map at the right level, decides between the restart and next buttons, and turns button
 * presses into level loads. Opening compares two indices, the level the map points to and the
 * active one, and from them sets the scroll, the marker, the buttons and the arguments of the
 * completion animations. The three button handlers check lives and network before loading, mostly
 * through LoadAndForget, which also clears the pending back level and the pulse override.
 * ChangeLevel is the static way in and touches neither of those. Destroying the map resets the
 * state that would otherwise outlive it.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Map;

/// <summary>Opening and closing the map, its banner, and its three buttons and the level starts they lead to.</summary>
public partial class LevelSelectScreen
{
    public override void EnableScreen()
    {
        base.EnableScreen();
        UIManager.Instance?.ShowIntroSkip(false);
        // A call during a running opening ends here, with only the base opening and the intro skip
        // handled.
        if (enableScreenInProgress) return;
        autoSelectLevels = false;
        timeSinceMotionAudio = minAudioWaitTime;
        Catapult.TryDisableCameraRendering();
        bool won = LevelTrackables.Instance is { levelWon: true };
        // A level waiting in loadLevelIdxOnBack hides restart just as a win does; -1 means none is
        // waiting.
        bool showRestart = loadLevelIdxOnBack == -1 && !won;
        int pulse = GetLevelPulseIndex();
        int active = LevelManager.Instance?.activeLevelIndex ?? pulse;
        // Without a level manager, or with a negative active index, the map opens as if the
        // pointed-to level were active.
        if (active < 0) active = pulse;
        // When the marker already hangs on the pointed-to level, only the scroll is set; otherwise
        // the marker is first put on the active level.
        if (playerMarkerAvatarAnimator != null && pulse < levelButtons.Length && levelButtons[pulse]?.playerMarkerParent is { } holder
            && playerMarkerAvatarAnimator.Transform.Parent == holder.Transform)
        {
            JumpTo(GetScrollDistanceOfLevelButtonIdx(pulse));
            autoSelectLevels = true;
            if (!AdMobManager.IsNetworkPlayable()) ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.OfflineCTA);
        }
        else
        {
            JumpTo(GetScrollDistanceOfLevelButtonIdx(active));
            MovePlayerMarkerToLevel(active);
            // If the two levels differ, the gamepad's automatic selection stays off until
            // something such as the right stick turns it on.
            autoSelectLevels = pulse == active;
        }
        int current = LevelManager.Instance is { dailyChallengeLevelLoaded: true } ? pulse : active;
        // The last level has no next one, so restart shows even after a win: with 100 levels,
        // index 99 meets 99 >= 99.
        if (current >= SaveManager.Required.NumberOfLevels - 1) showRestart = true;
        restartButton?.SetActive(showRestart);
        nextButton?.SetActive(!showRestart);
        foreach (var button in levelButtons)
            if (button != null && button.GameObject.ActiveInHierarchy) button.UpdateButton();
        PlaceWindow();
        StartLevelCompleteAnimations(current, pulse);
        if (ShowsFriendMarkers(Core.Platform.PlatformHelper.TargetPlatform))
            ShowFriendsOnLevelSelect();
    }

    /// <summary>
    /// What the map keeps (the walk's unlocks, the level it points to, the new-world offer's pacing, the spread of its
    /// end pieces) ends with the map, so that a map built again in the same run (after a full reboot) starts afresh, as
    /// a new run's does.
    /// </summary>
    protected override void OnDestroy()
    {
        LevelSelectScreenUnlocks.Reset();
        HillLevelButton.ResetRun();
        EndHillOffseter.ResetRun();
        sessionNewWorldCTAShown = false;
        // Lets the offer's 60-second spacing pass at once: at real time 0 the difference is
        // already 100.
        lastNewWorldCTAShowTime = -100f;
        Crumbleon.Progression.WelcomeBack.ResetRun();
        PopupWelcomeSeasonalEvent.displayingPopup = false;
        OnInitFinished.Clear();
        // The controller event holds a handler of this instance, so it must be removed before the
        // map goes.
        StopListeningToController();
        base.OnDestroy();
    }

    public override void DisableScreen()
    {
        base.DisableScreen();
        Catapult.TryResetCameras();
        // A scroll stopped with the map gives back the input block and the scroll flag as it ends.
        StopAllCoroutines();
    }

    public override void UpdateBanner()
    {
        base.UpdateBanner();
        ScreenBanner.Current?.ShowMapParts();
    }

    public static void ChangeLevel(int levelIndex)
    {
        SetAdTriggerMethod();
        ChangeToNewLevel(levelIndex);
        EventSystem.Current?.SetSelectedGameObject(null);
    }

    public static void ChangeToNewLevel(int levelIndex)
    {
        if (LevelManager.Instance is not { } levels)
        {
            GameDebug.LogError("Failed to load level, level manager is null");
            return;
        }
        if (AdMobManager.IsNetworkPlayable())
            levels.LoadLevelDefault(levelIndex, false);
        else
            ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.OfflineCTA);
    }

    /// <summary>
    /// Has to run before the load, as it judges the level being left. The quit flag is used up
    /// here, so one quit marks one start; a missing profile counts as no level in progress.
    /// </summary>
    public static void SetAdTriggerMethod()
    {
        if ((SaveManager.Required.profileData?.levelInProgress ?? false) || AdMobManager.playerJustQuitLevel)
        {
            AdMobManager.adTriggerMethod = AdTriggerMethod.LevelSelectAfterFail;
            AdMobManager.playerJustQuitLevel = false;
        }
        else
            AdMobManager.adTriggerMethod = AdTriggerMethod.LevelSelectAfterWin;
    }

    /// <summary>
    /// False without a lives manager or with lives disabled, so neither blocks a start.
    /// </summary>
    private static bool OutOfLives => LivesManager.Instance is { livesEnabled: true, GetCurrentLives: <= 0 };

    /// <summary>
    /// Checks neither lives nor network; callers do. The index is passed by value, so clearing
    /// loadLevelIdxOnBack afterwards is harmless even when it was the argument.
    /// </summary>
    private void LoadAndForget(int levelIdx)
    {
        SetAdTriggerMethod();
        LevelManager.Instance?.LoadLevelDefault(levelIdx, false);
        loadLevelIdxOnBack = -1;
        HillLevelButton.levelToPulseIndexOverride = -1;
    }

    public void OnNextButton()
    {
        int target = GetLevelPulseIndex();
        if (OutOfLives) { UIManager.Instance?.OpenScreen(UIScreenType.GET_LIVES); return; }
        if (!AdMobManager.IsNetworkPlayable()) { ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.OfflineCTA); return; }
        LoadAndForget(target);
    }

    public void OnRestartButton()
    {
        if (OutOfLives) { UIManager.Instance?.OpenScreen(UIScreenType.GET_LIVES); return; }
        if (!AdMobManager.IsNetworkPlayable()) { ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.OfflineCTA); return; }
        // With a daily challenge loaded, restart goes to the level the map points to instead of
        // replaying the challenge.
        if (LevelManager.Instance is { dailyChallengeLevelLoaded: true })
        {
            LoadAndForget(GetLevelPulseIndex());
            return;
        }
        SetAdTriggerMethod();
        // Restarting an unfinished level counts as a failure for the difficulty, reported before
        // the reload.
        if (SaveManager.Required.profileData is { levelInProgress: true })
            DifficultyManager.Instance?.OnLevelFailed();
        LevelManager.Instance?.ReloadSameLevel();
        loadLevelIdxOnBack = -1;
        HillLevelButton.levelToPulseIndexOverride = -1;
    }

    public void OnBackButton()
    {
        // Index 0 is a valid pending level, hence >= 0. Lives matter only on this path, since
        // closing the map starts nothing.
        if (loadLevelIdxOnBack >= 0)
        {
            if (OutOfLives) { UIManager.Instance?.OpenScreen(UIScreenType.GET_LIVES); return; }
            if (AdMobManager.IsNetworkPlayable()) LoadAndForget(loadLevelIdxOnBack);
            else ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.OfflineCTA);
            return;
        }
        if (!AdMobManager.IsNetworkPlayable()) { ScreenPopups.Current?.TryShowPopup(ScreenPopups.Popup.OfflineCTA); return; }
        if (LevelManager.Instance is { dailyChallengeLevelLoaded: true })
            LoadAndForget(GetLevelPulseIndex());
        else
            UIManager.Instance?.CloseActiveScreen();
    }
}
