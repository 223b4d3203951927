using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;

namespace Crumbleon.Levels;

public partial class LevelTrackables
{
    public string GetCurrentGameMode() =>
        DailyChallengeInProgress || LevelManager.Required.dailyChallengeLevelLoaded ? "daily_challenge" : "campaign";

    /// <summary>Score over the gold requirement; 1 when there is no gold requirement.</summary>
    public float ScoreToGoldRatio()
    {
        int gold = GetCrownScoreRequirements()[2];
        return gold <= 0 ? 1f : (float)currentScore / gold;
    }

    /// <summary>The analytics record of this play's end; empty without a level.</summary>
    public FirebaseManagerNew.LevelEndEventData GetLevelEndEventData()
    {
        var data = new FirebaseManagerNew.LevelEndEventData();
        if (_level is null)
            return data;
        string context = levelWon ? "win" : "loss";
        var progress = LevelProgressOf(_level.levelIndex);
        data.sendEvent = true;
        data.level_number = _level.levelIndex + 1;
        data.event_context_count = Text((progress?.GetContextCount(context) ?? 0) + 1);
        data.gems_earned_count = Text(gems_earned_count);
        data.score_to_gold_ratio = ScoreToGoldRatio();
        data.shots_fired_count = Text(projectilesShot);
        data.shots_earned_count = Text(DamageManager.Instance?.rewardedShotsAwarded ?? 0);
        data.shots_remaining_count = Text(_level.catapult?.AmmoCount ?? 0);
        data.magic_shots_spent_count = Text(magic_shots_spent_count);
        data.type = context;
        data.level_try_count = Text(progress?.playCount ?? 0);
        data.extra_shot_count = extra_shot_count;
        return data;
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Closes the play's analytics record when the player leaves the level. Without an analytics service nothing is
    /// sent, but the record is still closed so a later exit does not report the same play again.
    /// </summary>
    public void SendLevelEndOutcome(string outcome, string? endReasonOverride)
    {
        var save = SaveManager.Instance;
        if (_level is null || save?.profileData is not { levelStarted: true } profile)
            return;
        string reason = endReasonOverride ?? (ranOutOfShots ? "out_of_shots" : "player_quit");
        Core.Util.GameDebug.Log("Level " + (_level.levelIndex + 1) + " left: " + outcome + " (" + reason + ")");
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_LevelEnd_Outcome(_level.levelIndex + 1, LevelProgressOf(_level.levelIndex)?.playCount ?? 0, reason, outcome, projectilesShot,
                _level.catapult?.AmmoCount ?? 0, extra_shot_count, TimeSinceFirstShot, GetClearProgressPct(), magic_shots_spent_count, GetCurrentGameMode());
        profile.levelStarted = false;
        save.MarkSaveAsDirty();
    }

    /// <summary>On quit or pause: a started play is closed as "app_exit" and the save is written at once.</summary>
    public void UpdateCachedLevelEndEvent(bool doEvent)
    {
        var save = SaveManager.Instance;
        if (save?.profileData is not { levelStarted: true } profile)
            return;
        if (doEvent)
            SendLevelEndOutcome(ranOutOfShots ? "failed" : "abandoned", "app_exit");
        profile.levelStarted = false;
        save.MarkSaveAsDirty();
        save.SaveProfile(true);
    }

    protected override void OnApplicationQuit() => UpdateCachedLevelEndEvent(true);

    protected override void OnApplicationPause(bool pausedNow)
    {
        if (pausedNow)
            UpdateCachedLevelEndEvent(true);
        else
            Services.AdMobManager.Instance?.OnApplicationResume();
    }
}
