/*
 * Turns the state of a finished play into an analytics record, combining this object's counters
 * with the level's saved progress, the damage manager and the catapult. The outcome comes from
 * levelWon, so that flag must be set before the record is built.
 */
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;

namespace Crumbleon.Levels.Level;

public partial class LevelTrackables
{
    public string GetCurrentGameMode() =>
        DailyChallengeInProgress || (LevelManager.Instance?.dailyChallengeLevelLoaded ?? false) ? "daily_challenge" : "campaign";

    /// <summary>Score over the gold requirement; 1 when there is no gold requirement.</summary>
    public float ScoreToGoldRatio()
    {
        // Index 2 holds the gold requirement. The cast avoids integer division: 1500 of 2000 gives
        // 0.75, not 0.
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
        // One is added to the saved count for this outcome: two saved wins report 3, and no saved
        // progress reports 1.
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

    /// <summary>
    /// The invariant culture keeps the text the same whatever the device's language.
    /// </summary>
    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
