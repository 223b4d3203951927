using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;

namespace Crumbleon.Levels;

public partial class LevelTrackables
{
    /// <summary>Whether a daily challenge is being played; such plays leave the level's end counts alone.</summary>
    private static bool DailyChallengeInProgress => SaveManager.Required.profileData?.dailyChallengeSaveData.inProgress ?? false;

    /// <summary>Ends the tracked play: the leftover-shot bonus once, then the end records in the profile.</summary>
    public void OnLevelEnd(bool isWin, bool skipCheck)
    {
        if (!projectileScoreApplied && (skipCheck || LevelClearConditionMet()))
        {
            projectileScoreApplied = true;
            int shots = _level?.levelProjectiles.Count ?? 0;
            int unused = Math.Max(0, shots - projectilesShot);
            float factor = 1f + 0.5f * unused;
            currentScore = (long)(currentScore * (double)factor);
        }
        paused = true;

        var save = SaveManager.Instance;
        var profile = save?.profileData;
        if (isWin)
        {
            gems_earned_count = GetGemsEarnedThisPlay();
            SendLevelComplete();
            if (profile is not null)
            {
                profile.levelStarted = false;
                save!.MarkSaveAsDirty();
            }
        }
        else
        {
            ranOutOfShots = true;
        }

        if (projectilesShot >= 1 && profile is not null && !profile.levelInProgress && !DailyChallengeInProgress && _level is not null)
        {
            var levels = profile.levelInfoArray;
            if (_level.levelIndex >= 0 && _level.levelIndex < levels.Length)
                levels[_level.levelIndex].IncrementAndGetContextCount(isWin ? "win" : "loss");
            profile.levelStarted = false;
            save!.MarkSaveAsDirty();
        }
    }

    /// <summary>The won play's analytics, then the player's properties that the win may have moved.</summary>
    private void SendLevelComplete()
    {
        if (_level is null || Services.FirebaseManagerNew.Instance is not { } analytics)
            return;
        analytics.SendEvent_LevelComplete(_level.levelIndex + 1, LevelProgressOf(_level.levelIndex)?.playCount ?? 0, projectilesShot,
            _level.catapult?.AmmoCount ?? 0, magic_shots_spent_count, extra_shot_count, gems_earned_count, ScoreToGoldRatio(), TimeSinceFirstShot,
            GetCurrentGameMode());
        analytics.RefreshUserProperties();
    }

    /// <summary>Keeps a better score of this play as the level's best.</summary>
    public void UpdateBestScore()
    {
        if (currentScore <= bestScore)
            return;
        bestScore = currentScore;
        var save = SaveManager.Instance;
        var levels = save?.profileData?.levelInfoArray;
        if (_level is not null && levels is not null && _level.levelIndex >= 0 && _level.levelIndex < levels.Length)
        {
            levels[_level.levelIndex].score = currentScore;
            save!.MarkSaveAsDirty();
        }
    }

    /// <summary>Seconds of game time since the first shot of the play; 0 before it.</summary>
    public float TimeSinceFirstShot => projectilesShot > 0 ? Time.ScaledTime - firstShotTime : 0f;
}
