/*
 * Plays the challenge in the running game with real throws, popups and save files, where the flow
 * tests mostly call the challenge directly. The first test wins all three levels, collects the
 * prize, waits for the save and quits, then starts a second run on the same folder to read it
 * back. The second loses a level and follows the forfeit through to the closed popup.
 */
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Progression.DailyChallenge;

/// <summary>A day of the challenge played through the real program: three levels won from the popup's play button, the prize, and what a restart finds.</summary>
public sealed class DailyChallengeEndToEndTests
{
    [Fact]
    public void Three_wins_count_once_each_and_the_prize_and_streak_are_on_disk_after_a_restart()
    {
        using var data = new TempFolder();
        // Kept outside the first run's block so that the second run can be compared with what the
        // first one left.
        int[] levels;
        int gems, coins, magic;
        using (var run = new DailyChallengeRun(data))
        {
            run.Profile.dailyChallengeUnlocked = true;
            run.OpenOnMap();
            run.Settle();
            levels = run.Challenge.todaysChallengeLevels.ToArray();
            int gemsBefore = run.Purse.CurrentGems, coinsBefore = run.Purse.CurrentCoins;
            for (int i = 0; i < 3; i++)
            {
                run.PressPlay();
                // The challenge stores level numbers from 1, while the level manager and the
                // profile's array count from 0.
                run.WinTheLevel(levels[i]);
                Assert.Equal(i + 1, run.Data.currentChallengeProgress);
                Assert.False(run.Data.inProgress);
                // After the third win the rewards popup follows, so only the first two wins wait
                // here for a late second report.
                if (i < 2)
                {
                    run.Settle();
                    run.Frames(30);
                    // Nothing reported the win a second time.
                    Assert.Equal(i + 1, run.Data.currentChallengeProgress);
                }
            }
            run.CollectRewards();
            // Checked before the chest is opened, because its card pays out as well.
            Assert.Equal(gemsBefore + 2, run.Purse.CurrentGems);
            Assert.Equal(coinsBefore + 25, run.Purse.CurrentCoins);
            run.TakeChest();
            // TakeChest has already collected its own card; this second collection is the streak
            // step's reward.
            run.CollectRewards();
            run.Settle();
            Assert.Equal((3, 1, 1), (run.Data.currentChallengeProgress, run.Data.streak, run.Data.totalStreak));
            (gems, coins, magic) = (run.Purse.CurrentGems, run.Purse.CurrentCoins, run.Purse.CurrentMagic);
            // The challenge's levels keep no results of their own: the campaign is where it was.
            Assert.All(levels, n => Assert.Equal(0, run.Profile.levelInfoArray[n - 1].crownCount));
            // Nothing here asks for a save. The wait only lets pending writes finish, so the file
            // shows what the game saved by itself.
            run.RunUntilSaved();
            Assert.Contains("\"currentChallengeProgress\":3", run.SavedJson());
            run.Quit();
        }
        using (var again = new DailyChallengeRun(data))
        {
            Assert.Equal((3, 1, 1, false), (again.Data.currentChallengeProgress, again.Data.streak, again.Data.totalStreak, again.Data.inProgress));
            Assert.Equal(levels, again.Challenge.todaysChallengeLevels);
            Assert.Equal((gems, coins, magic), (again.Purse.CurrentGems, again.Purse.CurrentCoins, again.Purse.CurrentMagic));
            Assert.NotEqual(levels[0] - 1, LevelManager.Instance!.ActiveLevelIndex);
        }
    }

    [Fact]
    public void A_lost_second_level_goes_to_the_map_with_the_retry_and_no_fail_screen_behind_it()
    {
        using var run = new DailyChallengeRun();
        run.Profile.dailyChallengeUnlocked = true;
        run.OpenOnMap();
        run.Settle();
        (run.Data.currentChallengeProgress, run.Data.streak) = (1, 2);
        // With lives, a lost level asks whether to give a life up on a screen of its own.
        (Crumbleon.Economy.LivesManager.Instance!.livesEnabled, Crumbleon.Economy.LivesManager.Instance!.currentLives) = (true, 5);
        // With one level already won, the level at stake is the second, at index 1.
        int level = run.Challenge.todaysChallengeLevels[1];
        run.PressPlay();
        run.LoseTheLevel(level);
        var ui = UIManager.Instance!;
        Assert.Equal(UIScreenType.LEVEL_SELECT, ui.CurrentlyActiveScreen());
        // The whole stack is searched, since a fail screen left under the map would come back once
        // the map closed.
        Assert.DoesNotContain(ui.ScreenStack, s => s is UIScreenType.LIVES_CONTINUE or UIScreenType.OUT_OF_SHOTS or UIScreenType.LOSE_LIFE);
        run.Settle();
        Assert.True(run.Challenge.showAdRetryButton);
        // The loss is still open at this point: progress, streak and the in-progress flag keep
        // their values until the player decides. Closing the popup is what sets them all back.
        Assert.Equal((1, 2, true), (run.Data.currentChallengeProgress, run.Data.streak, run.Data.inProgress));
        run.Popups.ClosePopup(Crumbleon.Ui.Popups.ScreenPopups.Popup.DailyChallenge);
        Assert.Equal((0, 0, false), (run.Data.currentChallengeProgress, run.Data.streak, run.Data.inProgress));
    }
}
