namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>The first shot of an attempt: "level_start" with the level and the attempt (a text that is not a number counts as 0).</summary>
    public void SendEvent_LevelStart(string level_number, string level_try_count)
    {
        RefreshUserProperties();
        Dispatch("level_start", "level_number", IntOf(level_number, 0), "attempt_number", IntOf(level_try_count, 0));
    }

    /// <summary>A level won: "level_complete" with how the play went and the balances after it.</summary>
    public void SendEvent_LevelComplete(int levelNumber, int attemptNumber, int shotsFiredCount, int shotsRemainingCount, int magicShotsSpentCount,
        int extraShotCount, int gemsEarnedCount, float scoreToGoldRatio, float timeSpentOnLevel, string gameMode) =>
        Dispatch("level_complete", [
            "level_number", levelNumber,
            "game_mode", gameMode ?? "",
            "attempt_number", attemptNumber,
            "shots_fired_count", shotsFiredCount,
            "shots_remaining_count", shotsRemainingCount,
            "magic_shots_spent_count", magicShotsSpentCount,
            "extra_shot_count", extraShotCount,
            "gems_earned_count", gemsEarnedCount,
            "score_to_gold_ratio", (double)scoreToGoldRatio,
            "time_spent_on_level", (double)timeSpentOnLevel,
            .. BalanceRanges()]);

    /// <summary>An attempt that ended without a win: "level_end" with its outcome ("retried", "failed", "abandoned") and why.</summary>
    public void SendEvent_LevelEnd_Outcome(int levelNumber, int attemptNumber, string endReason, string outcome, int shotsFiredCount,
        int shotsRemainingCount, int extraShotCount, float timeSpentOnLevel, float clearProgressPct, int magicShotsSpentCount, string gameMode) =>
        Dispatch("level_end", [
            "level_number", levelNumber,
            "game_mode", gameMode ?? "",
            "attempt_number", attemptNumber,
            "end_reason", endReason ?? "",
            "outcome", outcome ?? "",
            "clear_progress_pct", (double)clearProgressPct,
            "shots_fired_count", shotsFiredCount,
            "shots_remaining_count", shotsRemainingCount,
            "extra_shot_count", extraShotCount,
            "magic_shots_spent_count", magicShotsSpentCount,
            "time_spent_on_level", (double)timeSpentOnLevel,
            .. BalanceRanges()]);
}
