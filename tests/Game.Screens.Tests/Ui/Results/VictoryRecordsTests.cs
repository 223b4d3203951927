/*
 * Checks what a won level reports, by attaching handlers to the achievement events before the win
 * and comparing the recorded calls afterwards. One test plays level 1 with real throws, signed in
 * to the game services, and follows the profile totals into the leaderboard file. The other sets
 * the saved crowns and the shot count by hand and ends level 3 directly. The handlers must be
 * attached before the level ends, because an event raised earlier leaves no trace in the lists.
 */
using System.Text.Json;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Ui;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>What a won level tells the achievements and the leaderboards, from the results screen of the real game.</summary>
public sealed class VictoryRecordsTests
{
    /// <summary>
    /// One list per event, filled in the order the events are raised. Comparing a whole list
    /// therefore also catches an event raised twice, and an empty list means it was not raised at
    /// all.
    /// </summary>
    private sealed record Heard(List<(int level, bool dragon)> Wins, List<int> OneShots, List<(int crowns, int gems, long score)> Results, List<int> Flawless);

    /// <summary>
    /// Returns the record while it is still empty; the attached handlers keep appending to it, so
    /// the caller reads it after the win.
    /// </summary>
    private static Heard Listen(AchievementManager achievements)
    {
        var heard = new Heard([], [], [], []);
        achievements.winLevelEvent += (level, dragon) => heard.Wins.Add((level, dragon));
        achievements.oneShotEvent += heard.OneShots.Add;
        achievements.resultsEvent += (crowns, gems, score) => heard.Results.Add((crowns, gems, score));
        achievements.flawlessVictoryEvent += heard.Flawless.Add;
        return heard;
    }

    /// <summary>
    /// Reads the file again on each call, so a wait can poll it until the scores arrive. The file
    /// must already exist, since ReadAllText throws when it is missing.
    /// </summary>
    private static Dictionary<string, List<LeaderboardRow>> LeaderboardsOnDisk(FreshStartRig rig)
    {
        string file = Path.Combine(rig.DataPath, "services", "gameservices", LocalGameServices.FileName);
        return JsonSerializer.Deserialize<GameServicesState>(File.ReadAllText(file), new JsonSerializerOptions(JsonSerializerDefaults.Web) { Converters = { new System.Text.Json.Serialization.JsonStringEnumConverter() } })!.Leaderboards;
    }

    /// <summary>
    /// Tries the pulls one after another, each in a rig of its own, and returns at the first win.
    /// The failure at the end is reached only when no pull won.
    /// </summary>
    [Fact]
    public void Level_1_won_with_throws_puts_the_profile_totals_on_the_leaderboards_on_disk()
    {
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            using var rig = new FreshStartRig(1, null);
            Assert.True(rig.RunUntilAimable(), "level 1 came up");
            // Sign-in is started only if the player is not signed in yet, and is waited for before
            // the throws, so that the account exists when the win is reported.
            var services = ServicesHub.Current!.GameServices;
            if (!services.IsSignedIn)
                GooglePlayCloudService.Instance.StartSignIn();
            Assert.True(rig.Host.RunUntil(() => services.IsSignedIn, 60 * 30), "the player signed in");
            var heard = Listen(AchievementManager.Instance!);
            // The last end is looked at only when the throwing reported an end; a loss counts as a
            // failed pull just like a level that did not finish.
            if (!RoadMoves.ThrowUntilTheEnd(rig, pull, out string outcome) || rig.Ends[^1] != LevelEndType.WIN)
            {
                tried.Add(pull + ": " + outcome);
                rig.Quit();
                continue;
            }

            // The totals are taken after the win and so include it. With level 1 as the level won,
            // they hold one to three crowns.
            var totals = SaveManager.Instance!.profileData!.GetProfileTotals();
            Assert.InRange(totals.crowns, 1, 3);
            Assert.Equal([(1, false)], heard.Wins);
            Assert.Equal([(totals.crowns, totals.gems, totals.score)], heard.Results);
            Assert.Equal([1], heard.Flawless);
            // The boards are waited for because they need not be written in the frame of the win.
            // Single then also fails if the player has no row on a board, or two.
            Assert.True(rig.Host.RunUntil(() => LeaderboardsOnDisk(rig).Count == 3, 60 * 10), "the three scores reached the account file");
            var boards = LeaderboardsOnDisk(rig);
            Assert.Equal(totals.crowns, boards["TotalCrowns"].Single(r => r.PlayerId == services.PlayerId).Score);
            Assert.Equal(totals.score, boards["TotalScore"].Single(r => r.PlayerId == services.PlayerId).Score);
            Assert.Equal(totals.gems, boards["TotalGems"].Single(r => r.PlayerId == services.PlayerId).Score);
            return;
        }
        Assert.Fail("No pulls won level 1: " + string.Join("; ", tried));
    }

    /// <summary>
    /// The first win of a level counts as a level won, a one-shot win as one, every win as a flawless victory after
    /// the last; a replay of a crowned level reports its totals but wins nothing new.
    /// </summary>
    [Theory]
    [InlineData(0, 1, true, true)]
    [InlineData(0, 3, true, false)]
    [InlineData(2, 1, false, true)]
    [InlineData(3, 2, false, false)]
    public void A_win_reports_by_the_saved_crown_and_the_shots_fired(int savedCrowns, int shots, bool firstWin, bool oneShot)
    {
        // Level 3 sits at index 2 of the saved levels, while the win event carries the number 3.
        using var rig = StartLevel(3);
        var profile = SaveManager.Instance!.profileData!;
        profile.levelInfoArray[2].crownCount = savedCrowns;
        profile.levelInfoArray[2].score = savedCrowns > 0 ? 7000 : 0;
        var achievements = AchievementManager.Instance!;
        // Starting from four makes the expected report five, which shows that the running count is
        // sent and not a fixed one.
        achievements.flawlessVictories = 4;
        var heard = Listen(achievements);
        LevelTrackables.Instance!.projectilesShot = shots;

        // No frame is run between this call and the checks, so the events have to be raised within
        // it.
        rig.Level!.CheckEndLevel(true, true, true);
        Assert.Equal(UIScreenType.SCREEN_RESULTS, Screens.CurrentlyActiveScreen());

        // For two saved crowns and one shot, the win list stays empty and the one-shot list holds
        // a single 1; for no crowns and three shots it is the other way round, with (3, false) as
        // the win.
        Assert.Equal(firstWin ? [(3, false)] : [], heard.Wins);
        Assert.Equal(oneShot ? [1] : [], heard.OneShots);
        var totals = profile.GetProfileTotals();
        Assert.Equal([(totals.crowns, totals.gems, totals.score)], heard.Results);
        Assert.Equal([5], heard.Flawless);
        // The statistics front came up with the other managers and says this platform has no statistics service.
        Assert.True(StatisticManager.hasInstance);
        Assert.Contains(rig.Lines, l => l.Contains("StatisticManager - Awake: unsupported platform"));
    }
}
