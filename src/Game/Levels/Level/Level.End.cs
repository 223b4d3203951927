using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels.Level;

public partial class Level
{
    /// <summary>Whether the in-level screen is on top of the screen stack; false until the screens say so.</summary>
    public static Func<bool> InGameScreenOnTop { get; set; } = () => false;

    /// <summary>Opens the in-level screen's out-of-shots offer.</summary>
    public static Action? ShowLevelFailPopup { get; set; }

    /// <summary>
    /// Opens the results screen after a win; it records the win while its victory plays. Null until that screen
    /// exists: the win is then recorded at once, so that no won level is lost.
    /// </summary>
    public static Action? OpenVictoryResults { get; set; }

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
            if (endRows.CutsceneFollows && !skipCutscene && !(LevelManager.Instance?.dailyChallengeLevelLoaded ?? false))
            {
                if (!loadingACutscene)
                {
                    loadingACutscene = true;
                    LevelManager.Instance?.LoadLevelCutscene(levelIndex);
                }
                return levelEnded;
            }
            if (levelEnded)
                return true;

            var trackables = LevelTrackables.Instance;
            trackables?.OnLevelEnd(true, skipCheck);
            if (trackables is { inProgressSecretCollected: true })
            {
                MagicManager.Instance?.AddReward_GetModifiedAmount(RewardType.Coins, 1, "EarnedInLevel", 1, ProjectileType.DEFAULT, true);
                if (LevelManager.Instance is { } manager)
                    manager.lastLevelCoinCollected = levelIndex + 1;
            }
            if (FPSRecorder.Instance is { } recorder)
                recorder.TryInterjectRunningSlowlyPopup(VictoryContinuation);
            else
                VictoryContinuation();

            if (endRows.EndBossFlight)
                EndBossFlight(endRows.PlayTeleportParticles, endRows.DragonId, true);
            else
                CameraManager.Instance?.EnableOrbitCamera(false);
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

        LevelTrackables.Instance?.OnLevelEnd(false, false);
        if (endRows.EndBossFlight)
            EndBossFlight(endRows.PlayTeleportParticles, endRows.DragonId, false);
        else
            CameraManager.Instance?.EnableOrbitCamera(false);
        levelEnded = true;
        GameDebug.Log("RUN OUT OF SHOTS!");
        if (InGameScreenOnTop())
        {
            if (SaveManager.Instance is { } save)
            {
                save.SaveAppLaunchLevelIdx(levelIndex + 1);
                save.MarkSaveAsDirty();
            }
            ShowLevelFailPopup?.Invoke();
        }
        endType = LevelEndType.LOSS;
        RaiseGameLevelEnd(this);
        return levelEnded;
    }

    /// <summary>What follows a win once any slow-device prompt is answered: the results, or the daily challenge.</summary>
    private void VictoryContinuation()
    {
        var save = SaveManager.Instance;
        var profile = save?.profileData;
        if (profile is { dailyChallengeSaveData.inProgress: true })
        {
            GameDebug.Log("Daily challenge level won");
        }
        else
        {
            MagicManager.Instance?.ReleaseTempUnlockShot();
            if (OpenVictoryResults is { } results)
                results();
            else if (save is not null)
            {
                GameDebug.Log("No results screen: the win of level " + (levelIndex + 1) + " is recorded at once.");
                save.SaveLevelWonResults();
            }
            DifficultyManager.Instance?.OnLevelWon(levelIndex + 1);
            if (LevelTrackables.Instance is { } trackables)
                trackables.levelWon = true;
        }
        if (profile is not null)
        {
            profile.levelInProgress = false;
            save!.MarkSaveAsDirty();
        }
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
        var template = ProjectileGroups.Instance?.GetProjectile(type);
        if (template is null)
        {
            // Reopening the level without a shot would only repeat the loss: the level stays ended.
            GameDebug.LogError("No template for extra shot " + type);
            return null;
        }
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
