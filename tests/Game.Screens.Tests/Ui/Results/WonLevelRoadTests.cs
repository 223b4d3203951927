/*
 * Follows a won level past its end, in rigs that run the whole game. The first test ends the run
 * while the crowns and gems are being revealed and reads the save file once the rig is gone; the
 * second closes the results at that same stage and checks that input is free again. The third wins
 * the last level and presses its way from the results through the victory screen to the credits.
 */
using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>
/// The road of a won level in the real program: the win is on disk however the run ends during the reveal, and after
/// the last level the results lead to the victory screen and on to the credits.
/// </summary>
public sealed class WonLevelRoadTests
{
    /// <summary>
    /// Quit asks the game to quit before the rig is disposed; TornDown only disposes the rig, so
    /// the win has to be saved without the quit.
    /// </summary>
    public enum RunEnd { Quit, TornDown }

    [Theory]
    [InlineData(RunEnd.Quit)]
    [InlineData(RunEnd.TornDown)]
    public void A_run_that_ends_during_the_reveal_keeps_the_win(RunEnd end)
    {
        // Declared outside the loop so that the folder outlives each rig and the save can still be
        // read after the run has ended.
        using var data = new TempFolder();
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            // Taken while the save manager is alive, and used after the rig is disposed.
            string path;
            using (var rig = new FreshStartRig(1, data))
            {
                Assert.True(rig.RunUntilAimable(), "level 1 came up");
                if (!RoadMoves.ThrowUntilTheEnd(rig, pull, out string outcome) || rig.Ends[^1] != LevelEndType.WIN)
                {
                    tried.Add(pull + ": " + outcome);
                    rig.Quit();
                    continue;
                }
                Assert.Equal(UIScreenType.SCREEN_RESULTS, Screens.CurrentlyActiveScreen());
                var results = Screens.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;
                // Ten frames are enough to be inside the reveal but too few to finish it; the two
                // checks below make sure the run really ends midway.
                rig.Host.RunFrames(10);
                Assert.True(results.gemCrownResults!.IsRevealing, "the reveal is under way");
                Assert.Equal(1, Screens.blockInputCount);
                path = SaveManager.Instance!.GetSaveFilePath();
                if (end == RunEnd.Quit)
                    rig.Quit();
            }
            // Read from disk and not from memory, after the rig has been disposed.
            var kept = PlayedLevelFiles.ReadSaveFile(path);
            Assert.False(kept.levelInfoArray[1].locked, "level 2 is open");
            Assert.InRange(kept.levelInfoArray[0].crownCount, 1, 3);
            // The index counts from zero, so 1 means level 2.
            Assert.Equal(1, kept.currentLevelIdx);
            return;
        }
        Assert.Fail("No pulls won level 1: " + string.Join("; ", tried));
    }

    /// <summary>
    /// The reveal holds one input block while it runs. Closing the screens before it finishes must
    /// give that block back, or the count would stay at 1 and input would remain blocked.
    /// </summary>
    [Fact]
    public void Closing_the_results_mid_reveal_leaves_no_input_block()
    {
        using var rig = StartLevel(1);
        rig.Level!.CheckEndLevel(true, true, true);
        Assert.Equal(UIScreenType.SCREEN_RESULTS, Screens.CurrentlyActiveScreen());
        rig.Host.RunFrames(30);
        Assert.Equal(1, Screens.blockInputCount);
        Screens.CloseAllScreens(true);
        Assert.Equal(0, Screens.blockInputCount);
        Assert.False(SaveManager.Instance!.profileData!.levelInfoArray[1].locked, "the win was kept");
    }

    [Fact]
    public void The_last_level_won_leads_to_the_victory_and_on_to_the_credits()
    {
        int last = LevelManager.NumberOfLevels;
        using var rig = new FreshStartRig(last, null);
        // The condition also drives the game: it skips the intro when that is offered, passes over
        // cut scenes and runs on until the catapult can be aimed.
        Assert.True(rig.Host.RunUntil(() =>
        {
            if (UIManager.Instance is { IntroSkipShown: true } ui)
                ui.SkipIntro();
            return rig.Level is { IsCutScene: false, levelInitialised: true } && rig.RunUntilAimable(1);
        }, 60 * 200), "the last level came up");
        Assert.Equal(last, rig.Level!.levelIndex + 1);
        // Every knight down at once: the level's own end decides the win.
        rig.Level.CheckEndLevel(true, true, true);
        // The results are waited for here, whereas on level 1 they are checked right after the
        // call.
        Assert.True(rig.Host.RunUntil(() => Screens.CurrentlyActiveScreen() == UIScreenType.SCREEN_RESULTS, 60 * 30), "the results came up");
        var results = Screens.GetScreen<ScreenWinResult>(UIScreenType.SCREEN_RESULTS)!;

        PressOnResults(rig, "TXT_RESULTS_NEXT");
        Assert.True(results.navButton4NextGraphic!.ActiveSelf, "on the last level the wide button goes on, not to the map");
        rig.Host.RunFrames(5);
        Assert.Equal(UIScreenType.VICTORY, Screens.CurrentlyActiveScreen());
        var victory = Screens.GetScreen<ScreenVictory>(UIScreenType.VICTORY)!;
        // Winning the last level alone does not give three crowns on every level, so the plainest
        // of the titles is expected.
        Assert.Equal("TITLE_LEVELSPASSED", victory.title!.localeKey);
        // The banner keeps the play's gems, score and damage bar, without a level number: the game is over.
        var banner = Crumbleon.Ui.Banner.ScreenBanner.Current!;
        Assert.True(banner.banner_all_inGameScore!.ActiveSelf && banner.banner_all_inGameGems!.ActiveSelf && banner.banner_all_damageBar!.ActiveSelf);
        Assert.False(banner.banner_all_level!.ActiveSelf);
        Assert.False(banner.banner_all_magic!.ActiveSelf);

        rig.Host.RunFrames(2);
        ScreenTaps.Press(rig, victory.GameObject, "TXT_CREDITS");
        Assert.Equal(UIScreenType.CREDITS, Screens.CurrentlyActiveScreen());
        // The victory screen must be gone from the stack, not just covered by the credits.
        Assert.DoesNotContain(UIScreenType.VICTORY, Screens.ScreenStack);
    }
}
