/*
 * Follows the challenge's saved progress, streak and in-progress flag through each event that may
 * change them. Most tests start a DailyChallengeRun, write the wanted state straight into the save
 * data and call the challenge's own methods, so no level has to be played. The popup and its
 * animations run in the game's frames, which is why Settle or a number of frames comes between an
 * action and the checks that depend on it.
 */
using Crumbleon.Core.Util;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Game.Tests.Progression.DailyChallenge;

/// <summary>The day's progress and the streak through wins, losses, the ad retry, the forfeit, the rewards and the days, in the running game.</summary>
public sealed class DailyChallengeFlowTests
{
    /// <summary>
    /// The streak moves only on the third win, and a seventh step turns it back to 0. The total
    /// grows by one but does not fall behind the streak held before the win: from streak 5 and
    /// total 3, one more would be 4, so it becomes 5.
    /// </summary>
    [Theory]
    // progress, streak and total streak before the win; after it
    [InlineData(0, 0, 0, 1, 0, 0)]
    [InlineData(1, 4, 4, 2, 4, 4)]
    [InlineData(2, 0, 0, 3, 1, 1)]
    [InlineData(2, 5, 3, 3, 6, 5)]
    [InlineData(2, 3, 5, 3, 4, 6)]
    [InlineData(2, 6, 9, 3, 0, 10)]
    public void A_win_counts_once_whatever_reports_it_again(int progress, int streak, int total, int progressAfter, int streakAfter, int totalAfter)
    {
        using var run = new DailyChallengeRun();
        run.OpenOnMap();
        (run.Data.currentChallengeProgress, run.Data.streak, run.Data.totalStreak, run.Data.inProgress) = (progress, streak, total, true);

        run.Challenge.OnChallengeLevelWon(true);
        // The first report clears the flag, and that is what makes the second one harmless.
        // Without it, the progress would be counted twice.
        Assert.False(run.Data.inProgress);
        // The screens' repair, or any late report, meets a challenge no longer in progress and changes nothing.
        run.Challenge.OnChallengeLevelWon(false);
        Assert.Equal((progressAfter, streakAfter, totalAfter), (run.Data.currentChallengeProgress, run.Data.streak, run.Data.totalStreak));
        Assert.Equal(UIScreenType.LEVEL_SELECT, UIManager.Instance!.CurrentlyActiveScreen());
        Assert.True(run.PopupOnTop);
        Assert.DoesNotContain(UIScreenType.SCREEN_RESULTS, UIManager.Instance!.ScreenStack);
    }

    /// <summary>
    /// A streak that reaches 1 or 6 pays magic. One that would reach 7 returns to 0 and pays the
    /// legendary chest instead, so its magic column is 0 and goes unused.
    /// </summary>
    [Theory]
    // the streak the complete day reaches, and its reward: magic, or the legendary chest
    [InlineData(0, 1, 20)]
    [InlineData(5, 6, 120)]
    [InlineData(6, 0, 0)]
    public void A_complete_day_pays_four_cards_a_rare_chest_then_the_streak_step(int streakBefore, int streakAfter, int magic)
    {
        using var run = new DailyChallengeRun();
        run.OpenOnMap();
        run.Settle();
        // Balances and stocks are read before the win, as the checks below are on the difference
        // each reward makes.
        int gems = run.Purse.CurrentGems, coins = run.Purse.CurrentCoins;
        var weekday = run.Challenge.WeekdayProjectile(Crumbleon.Progression.DailyChallenge.Today);
        var bonus = run.Challenge.daysProjectiles[run.Challenge.card2ProjectileIndex];
        int weekdayStock = run.Purse.GetProjectileStock(weekday), bonusStock = run.Purse.GetProjectileStock(bonus);
        (run.Data.currentChallengeProgress, run.Data.streak, run.Data.inProgress) = (2, streakBefore, true);

        run.Challenge.OnChallengeLevelWon(true);
        // The streak has moved as soon as the win is reported, before a single card is collected.
        Assert.Equal(streakAfter, run.Data.streak);
        run.CollectRewards();
        Assert.Equal(gems + 2, run.Purse.CurrentGems);
        Assert.Equal(coins + 25, run.Purse.CurrentCoins);
        // Only growth is checked, so the number of shots a card gives may change without touching
        // this test.
        Assert.True(run.Purse.GetProjectileStock(weekday) > weekdayStock, "the weekday's shot was added");
        Assert.True(run.Purse.GetProjectileStock(bonus) > bonusStock, "the bonus card's shot was added");

        Assert.Equal((ChestType.Rare, "DailyChallenge-Complete"), run.TakeChest());
        // Read after the rare chest is done, so that whatever it paid is not mistaken for the
        // streak's magic.
        int magicBefore = run.Purse.CurrentMagic;
        if (streakAfter == 0)
            Assert.Equal((ChestType.Legendary, "DailyChallenge-Streak"), run.TakeChest());
        else
        {
            run.CollectRewards();
            // The magic may arrive some frames after the cards close, so the balance is awaited
            // for up to 600 frames.
            Assert.True(run.RunUntil(() => run.Purse.CurrentMagic >= magicBefore + magic, 600), "the streak step's magic is paid");
        }
        run.Settle();
        Assert.False(run.Challenge.openingChest || run.Challenge.openingStreakChest);
        Assert.Equal(3, run.Data.currentChallengeProgress);
    }

    /// <summary>
    /// An ad is offered when there is something to lose: a level won today or a streak. At 0 and 0
    /// there is neither, and the plain play button shows instead. Closing sets both to 0, while the
    /// ad leaves both as they were.
    /// </summary>
    [Theory]
    // progress and streak at the loss; whether an ad is offered; what the player does; progress and streak after
    [InlineData(0, 0, false, "close", 0, 0)]
    [InlineData(0, 2, true, "close", 0, 0)]
    [InlineData(0, 2, true, "ad", 0, 2)]
    [InlineData(1, 0, true, "close", 0, 0)]
    [InlineData(2, 3, true, "ad", 2, 3)]
    public void A_loss_puts_the_day_and_streak_at_stake_until_an_ad_wins_them_back_or_the_popup_closes(
        int progress, int streak, bool offered, string then, int progressAfter, int streakAfter)
    {
        using var run = new DailyChallengeRun();
        (run.Data.currentChallengeProgress, run.Data.streak, run.Data.inProgress) = (progress, streak, true);
        run.Challenge.OnChallengeLevelLoss();
        Assert.True(run.PopupOnTop);
        run.Settle();
        Assert.Equal(offered, run.Challenge.showAdRetryButton);
        var view = run.Popups.GetPopupObject(Popup.DailyChallenge)!.GetComponent<Crumbleon.Progression.DailyChallengePopupView>()!;
        Assert.Equal(offered, view.watchAdButtonContainer!.ActiveSelf);
        Assert.Equal(!offered, view.playButtonContainer!.ActiveSelf);
        if (offered)
        {
            // Progress counts the levels won, so it is also the index of the one just lost: at
            // progress 2 the third disc carries the cross.
            var failed = view.dailyChallengeLevels[progress]!;
            Assert.True(failed.cross!.ActiveSelf, "the lost level's disc shows its cross");
            Assert.Same(view.levelSpriteRed, failed.discImage!.Sprite);
        }

        if (then == "ad")
        {
            run.Challenge.OnButton_AdRetry();
            run.Frames(5);
            // The layer hidden for the ad is no closing of the popup: nothing is given up.
            Assert.True(run.Challenge.showAdRetryButton);
            // Reports the ad as watched, by hand. Only this settles the loss; starting the ad does
            // not.
            run.Popups.RewardRecieved(1, "Ad");
            Assert.False(run.Challenge.showAdRetryButton);
        }
        else
            run.Popups.ClosePopup(Popup.DailyChallenge);
        // The flag is down after either choice. An ad saves the progress but does not start the
        // level, so the player still has to press play.
        Assert.Equal((progressAfter, streakAfter, false), (run.Data.currentChallengeProgress, run.Data.streak, run.Data.inProgress));
    }

    [Fact]
    public void The_same_day_draws_the_same_levels_and_a_new_day_starts_again_with_the_streak_kept()
    {
        using var data = new TempFolder();
        int[] first;
        long end;
        using (var run = new DailyChallengeRun(data))
        {
            first = run.Challenge.todaysChallengeLevels.ToArray();
            // Drawing again on the same date must give the same three levels, as the seed depends
            // on the date and zone alone.
            run.Challenge.GenerateTodaysChallenge(false);
            Assert.Equal(first, run.Challenge.todaysChallengeLevels);
            (run.Data.currentChallengeProgress, run.Data.streak) = (3, 2);
            end = run.Data.fileTimeToNextChallenge;
            Assert.True(end > Crumbleon.Core.Save.SaveManager.NowFileTime());
            // The fields were written directly, so the save is marked dirty by hand and requested,
            // then awaited before the game quits; the second run reads that file.
            Crumbleon.Core.Save.SaveManager.Instance!.MarkSaveAsDirty();
            Crumbleon.Core.Save.SaveManager.Instance!.SaveProfile(true);
            run.RunUntilSaved();
            run.Quit();
        }
        using (var again = new DailyChallengeRun(data))
        {
            Assert.Equal(first, again.Challenge.todaysChallengeLevels);
            Assert.Equal((3, 2), (again.Data.currentChallengeProgress, again.Data.streak));
            // The map's button, open, rests on a finished day.
            again.OpenOnMap();
            again.Popups.ClosePopup(Popup.DailyChallenge);
            again.Challenge.ChallengeUnlockd = true;
            // Gives the unlocked button ample time to start pulsing, so that finding it still
            // means something.
            again.Frames(400);
            var nav = Crumbleon.Progression.DailyChallengeNavButtonHelper.Instance!;
            Assert.False(nav.unlockableButton!.IsLocked);
            Assert.False(nav.navButtonController!.RepeatPulse);

            // A new day while the popup stays closed: the finished day is still the saved one, and the button stays still.
            again.Rig.Player.Clock.Advance(TimeSpan.FromDays(1));
            again.Frames(3);
            Assert.Equal(3, again.Data.currentChallengeProgress);
            Assert.False(nav.navButtonController.RepeatPulse);
            // The day rolls over when the popup is open, and not while an animation holds the interface.
            again.OpenOnMap();
            again.Settle();
            again.Frames(3);
            // Only the progress is cleared. The finished day had already settled the streak, so
            // the 2 carries over.
            Assert.Equal((0, 2), (again.Data.currentChallengeProgress, again.Data.streak));
            // The end time moves on with the new day; left at the old value, the day would look
            // over again at once.
            Assert.True(again.Data.fileTimeToNextChallenge > end);
            again.Popups.ClosePopup(Popup.DailyChallenge);
            again.Frames(3);
            Assert.True(nav.navButtonController.RepeatPulse, "the new day's levels wait: the button pulses");
        }
    }

    [Fact]
    public void Play_without_lives_opens_the_lives_screen_and_starts_nothing()
    {
        using var run = new DailyChallengeRun();
        run.OpenOnMap();
        run.Settle();
        var lives = Crumbleon.Economy.LivesManager.Instance!;
        (lives.livesEnabled, lives.currentLives) = (true, 0);
        // The level in play is remembered, because a refused play must leave it as it is.
        int level = LevelManager.Instance!.ActiveLevelIndex;
        run.Challenge.OnButton_Play();
        Assert.False(run.Data.inProgress);
        Assert.Equal(UIScreenType.GET_LIVES, UIManager.Instance!.CurrentlyActiveScreen());
        // A level load might begin some frames after the button, so time passes before the level
        // is compared.
        run.Frames(30);
        Assert.Equal(level, LevelManager.Instance!.ActiveLevelIndex);
    }

    [Fact]
    public void The_pause_label_names_the_level_of_the_day_and_the_locked_note_names_the_unlock_level()
    {
        // Progress 1 means one level won, so the label counts the one being played: 2 of 3.
        using var run = new DailyChallengeRun();
        (run.Data.currentChallengeProgress, run.Data.inProgress) = (1, true);
        UIManager.Instance!.OpenScreen(UIScreenType.PAUSE);
        run.Frames(3);
        var pause = UIManager.Instance!.GetScreen<Crumbleon.Ui.Screens.ScreenPause>(UIScreenType.PAUSE)!;
        // The search takes in inactive children too and then keeps the visible ones, so a hidden
        // label with old text does not matter.
        var shown = pause.GetComponentsInChildren<Crumbleon.Progression.PauseScreenDailyChallengeInfoTextController>(true).Where(l => l.GameObject.ActiveInHierarchy).ToList();
        // Assert.All passes on an empty list, so this line is what proves that a label is shown at
        // all.
        Assert.NotEmpty(shown);
        Assert.All(shown, label => Assert.Equal("LEVEL 2/3", label.txt!.Text));
        UIManager.Instance!.CloseAllScreens(true);
        // The flag is lowered again so that the locked note is not opened during a challenge
        // level.
        run.Data.inProgress = false;

        run.Popups.ShowPopup(Popup.DailyChallenge_Locked);
        var note = run.Popups.GetPopupObject(Popup.DailyChallenge_Locked)!.GetComponent<Crumbleon.Ui.Popups.DailyChallengeLockedPopup>()!;
        Assert.Contains("40", note.descriptionText!.Text);
        Assert.Equal(0, run.Rig.Lines.Count(l => l.Contains("GetChallengeDoneClip")));
    }
}
