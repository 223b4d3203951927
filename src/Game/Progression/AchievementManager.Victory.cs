using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Progression;

/// <summary>What a won level tells the achievements and the leaderboards.</summary>
public partial class AchievementManager
{
    /// <summary>The three leaderboards a victory submits the profile's totals to.</summary>
    public enum LeaderboardNames
    {
        TotalScore = 0,
        TotalCrowns = 1,
        TotalGems = 2,
    }

    /// <summary>
    /// The results screen reports a win, with whether the level held no crown before it. The totals go to the
    /// leaderboards every time: they only grow, so a submission refused while signed out is made good by the next win.
    /// </summary>
    public void RecordLevelVictory(bool firstTimeLevelVictory)
    {
        var level = LevelManager.Required.ActiveLevel;
        if (firstTimeLevelVictory)
            winLevelEvent?.Invoke((LevelManager.Required.ActiveLevelIndex) + 1, level?.IsDragonLevel ?? false);
        if (LevelTrackables.Instance is { projectilesShot: 1 })
            oneShotEvent?.Invoke(1);

        var profile = SaveManager.Required.profileData;
        if (profile is null)
            GameDebug.LogError("RecordLevelVictory: no profile, so no totals to report.");
        else
        {
            var totals = profile.GetProfileTotals();
            resultsEvent?.Invoke(totals.crowns, totals.gems, totals.score);
            RecordLeaderboard(LeaderboardNames.TotalCrowns, totals.crowns);
            RecordLeaderboard(LeaderboardNames.TotalScore, totals.score);
            RecordLeaderboard(LeaderboardNames.TotalGems, totals.gems);
        }

        flawlessVictories++;
        flawlessVictoryEvent?.Invoke(flawlessVictories);
    }

    private static void RecordLeaderboard(LeaderboardNames board, long score)
    {
        var services = GooglePlayCloudService.Instance.GameServicesClient;
        if (services is null)
        {
            GameDebug.Log("RecordLeaderboard: " + board + " Score not submitted successfully: score: " + score + ", reason: " + GameServicesError.NotLoggedIn);
            return;
        }
        services.SubmitScore(board.ToString(), score, (success, error) =>
        {
            if (success)
                GameDebug.Log("RecordLeaderboard: " + board + " Score sbumitted successfully: " + score);
            else
                GameDebug.Log("RecordLeaderboard: " + board + " Score not submitted successfully: score: " + score + ", reason: " + error);
        });
    }
}
