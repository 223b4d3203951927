using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Levels;

public partial class Level
{
    /// <summary>
    /// The level's end decision: a win when no knight is left (or when forced), a loss only when the sling and the
    /// ammo track are both empty. Returns whether the level has ended.
    /// </summary>
    public bool CheckEndLevel(bool skipCheck, bool skipCutscene, bool ignoreUserInteractionTime)
    {
        var endRows = LevelSequence.ReadLevelEndRows(GetSequenceData());

        if (!AreAnyKnightsAlive() || skipCheck)
        {
            if (!skipCheck && !ignoreUserInteractionTime && Time.ScaledTime < allowEndLevelTime)
            {
                StopCoroutine(checkEndLevelAfterDelayRoutine);
                checkEndLevelAfterDelayRoutine = StartCoroutine(CheckEndLevelAfterDelayRoutine(false, skipCutscene));
                return false;
            }
            if (endRows.CutsceneFollows && !skipCutscene && !LevelManager.Required.dailyChallengeLevelLoaded)
            {
                if (!loadingACutscene)
                {
                    loadingACutscene = true;
                    LevelManager.Required.LoadLevelCutscene(levelIndex);
                }
                return levelEnded;
            }
            if (levelEnded)
                return true;

            var trackables = LevelTrackables.Required;
            trackables.OnLevelEnd(true, skipCheck);
            if (trackables.inProgressSecretCollected)
            {
                MagicManager.Required.AddReward_GetModifiedAmount(RewardType.Coins, 1, "EarnedInLevel", 1, ProjectileType.DEFAULT, true);
                Ui.Banner.ScreenBanner.Current?.DisplayCoinEvent(0, 0);
                if (LevelManager.Instance is { } manager)
                    manager.lastLevelCoinCollected = levelIndex + 1;
            }
            // The win is in the profile before anything is shown over the level: a run that ends while the
            // slow-device popup is open keeps it.
            bool challengeWon = RecordVictory();
            if (FPSRecorder.Instance is { } recorder)
                recorder.TryInterjectRunningSlowlyPopup(() => VictoryContinuation(challengeWon));
            else
                VictoryContinuation(challengeWon);

            if (endRows.EndBossFlight)
                EndBossFlight(endRows.PlayTeleportParticles, endRows.DragonId, true);
            else
                CameraManager.Required.EnableOrbitCamera(false);
            endType = LevelEndType.WIN;
            levelEnded = true;
            RaiseGameLevelEnd(this);
            return levelEnded;
        }

        if (catapult is null)
            return levelEnded;
        if (catapult.currentProjectile != null && !catapult.currentProjectile.ShotEnded)
            return levelEnded;
        if (catapult.AmmoCount > 0)
            return levelEnded;
        // Once lost, later checks only report it: the loss runs again only after an extra shot reopened the level.
        if (levelEnded)
            return true;

        LevelTrackables.Required.OnLevelEnd(false, false);
        if (endRows.EndBossFlight)
            EndBossFlight(endRows.PlayTeleportParticles, endRows.DragonId, false);
        else
            CameraManager.Required.EnableOrbitCamera(false);
        levelEnded = true;
        GameDebug.Log("RUN OUT OF SHOTS!");
        var ui = UIManager.Instance;
        if (ui?.CurrentlyActiveScreen() == UIScreenType.SCREEN_IN_GAME)
        {
            if (SaveManager.Instance is { } save)
            {
                save.SaveAppLaunchLevelIdx(levelIndex + 1);
                save.MarkSaveAsDirty();
            }
            if (ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME) is { } inGame)
                inGame.ShowLevelFailPopup();
            else
                GameDebug.LogError("Level " + (levelIndex + 1) + " lost: no in-level screen to offer more shots.");
        }
        endType = LevelEndType.LOSS;
        AchievementManager.Instance?.RecordNonFlawlessAction();
        RaiseGameLevelEnd(this);
        return levelEnded;
    }

    /// <summary>
    /// What a win leaves in the profile, recorded as the level decides it: on a campaign level its results (crowns, new
    /// gems, the next level open, the launch level) and the end of its difficulty relief; in a daily challenge the
    /// challenge records its own progress when it hears of the win. Either way the level is no longer in progress and the
    /// profile is saved soon. The results screen that opens later finds the results recorded (they are recorded once).
    /// Returns whether the win is a daily challenge's.
    /// </summary>
    private bool RecordVictory()
    {
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile)
        {
            GameDebug.LogError("Level " + (levelIndex + 1) + " won with no profile: the win cannot be recorded.");
            return false;
        }
        bool challenge = profile.dailyChallengeSaveData.inProgress;
        if (!challenge)
        {
            if (LevelTrackables.Instance is { } trackables && SaveManager.ActiveLevel is not null)
            {
                for (int slot = 0; slot < trackables.gemConditions.Length; slot++)
                    trackables.GetGemCount(slot, trackables.gemConditions[slot]);
                save.SaveLevelWonResults();
            }
            else
                GameDebug.LogError("Level " + (levelIndex + 1) + " won with no scoring in play: no crowns or gems to record.");
            DifficultyManager.Instance?.OnLevelWon(levelIndex + 1);
        }
        profile.levelInProgress = false;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
        return challenge;
    }

    /// <summary>What follows a recorded win once any slow-device prompt is answered: the results, or the daily challenge.</summary>
    private void VictoryContinuation(bool challengeWon)
    {
        if (challengeWon)
        {
            if (DailyChallenge.Instance is { } challenge)
                challenge.OnChallengeLevelWon(true);
            else
                GameDebug.LogError("Daily challenge level won without the daily challenge's manager.");
            return;
        }
        MagicManager.Instance?.ReleaseTempUnlockShot();
        OpenResults();
        if (LevelTrackables.Instance is { } trackables)
            trackables.levelWon = true;
    }

    /// <summary>The results screen shows the recorded win; the level hands it the victory reward.</summary>
    private void OpenResults()
    {
        var ui = UIManager.Instance;
        if (ui is null)
        {
            GameDebug.LogError("Level " + (levelIndex + 1) + " won without a screen manager: no results to show.");
            return;
        }
        ui.OpenScreen(UIScreenType.SCREEN_RESULTS);
        ui.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)?.GiveVictoryReward();
    }

    /// <summary>Adds the damage bar's weighted random shot at the front and reloads.</summary>
    public Projectile? AddProjectileToCatapult() =>
        AddProjectileToCatapult(DamageManager.Instance?.GetWeightedRandomProjectileTypeToAdd(false) ?? ProjectileType.Rock, true, true);

    /// <summary>An extra shot: it reopens an ended level, so running out again repeats the loss.</summary>
    public Projectile? AddProjectileToCatapult(ProjectileType type, bool inject, bool reloadAndResetCatapult)
    {
        if (catapult is null)
        {
            levelEnded = false;
            return null;
        }
        // Reopening the level without a shot would only repeat the loss: without even a rock the level stays ended.
        var template = TemplateOrRock(type, "Extra shot");
        if (template is null)
            return null;
        levelEnded = false;
        Projectile placed;
        if (inject)
            placed = catapult.InjectAmmo(template, 0);
        else
        {
            catapult.LoadAmmo(template);
            placed = template;
        }

        if (!reloadAndResetCatapult)
        {
            catapult.UpdateAmmoTrackPositions();
            return placed;
        }
        if (catapult.shotProjectile == null || catapult.shotProjectile.ShotEnded)
            catapult.Reload();
        else
            catapult.shotProjectile.EndShot(true, true);
        if (catapult.scrubCameraActive)
            catapult.DisableScrubCamera();
        catapult.isActive = true;
        catapult.ResetCameras();
        return placed;
    }
}
