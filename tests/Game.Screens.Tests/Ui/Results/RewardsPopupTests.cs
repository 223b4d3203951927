/*
 * Follows rewards from the popup to the player's purse, comparing a snapshot taken before the
 * popup is shown with one taken later. Tests hand a list to Show, let the card appear with
 * LetCardShow, and press on with Collect; checks between these steps tell when the grant happens,
 * not only that it does. The order matters: a plain reward is granted once its card has shown,
 * while a streak card offered for tripling waits for the player. The last test leaves the purse
 * alone and checks only the popup's sentences.
 */
using Crumbleon.Core.Config;
using Crumbleon.Economy;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Rewards;
using static Crumbleon.Game.Tests.Ui.Results.ResultsPlay;

namespace Crumbleon.Game.Tests.Ui.Results;

/// <summary>
/// The rewards popup in the running game: each kind of reward reaches the purse once, a list handed over while one
/// shows waits its turn, the win-streak card can be tripled for an ad, and a card left up when the popup goes stays
/// the player's.
/// </summary>
public sealed class RewardsPopupTests
{
    /// <summary>
    /// Every reward gets the same rarity text, and the defaults describe a plain reward: no
    /// particular shot, no shown extra, and stock counted in shots rather than cards.
    /// </summary>
    private static RewardInfo Reward(RewardType type, int quantity, ProjectileType shot = ProjectileType.DEFAULT, int fake = 0, bool cards = false) =>
        new(type, quantity, shot, fake, "Common") { stockInCards = cards };

    /// <summary>
    /// One reward of each kind, shown, collected, and what reached the purse. The configuration gives 3 shots a card
    /// and 900 s a duration unit; a bought pack's 3 shots stay 3, a chest's card of 2 gives 6.
    /// </summary>
    public static TheoryData<string, RewardInfo, string> Kinds => new()
    {
        { "coins", Reward(RewardType.Coins, 50), "coins +50" },
        { "rainbow gems", Reward(RewardType.Gems, 4), "gems GEM_RAINBOW +4" },
        { "a shot's gems", Reward(RewardType.Gems, 2, ProjectileType.Meteor), "gems " + MagicManager.GetGemTypeForShot(ProjectileType.Meteor) + " +2" },
        { "a bought pack", Reward(RewardType.MagicShotStock, 3, ProjectileType.Meteor), "stock Meteor +3" },
        { "a chest's cards", Reward(RewardType.MagicShotStock, 2, ProjectileType.Meteor, cards: true), "stock Meteor +6" },
        { "unlimited use", Reward(RewardType.MagicShotUnlimTime, 1, ProjectileType.Meteor), "unlimited Meteor" },
        { "magic with its shown extra", Reward(RewardType.Magic, 100, fake: 20), "magic +120" },
        { "the wand for a while", Reward(RewardType.MagicWandTimedUse, 1), "wand" },
        { "the hat for a while", Reward(RewardType.WizardHatTimedUse, 1), "hat" },
        { "the losing card", Reward(RewardType.CardPickFail, 1), "nothing" },
        { "a stock card of none with one shown", Reward(RewardType.MagicShotStock, 0, ProjectileType.Meteor, fake: 1), "nothing" },
    };

    /// <summary>
    /// All kinds run in one game, so each row measures only its own change to the purse, and the
    /// popup has to close and open again between rows.
    /// </summary>
    [Fact]
    public void Each_kind_of_reward_is_granted_once_when_its_card_has_shown()
    {
        using var rig = StartLevel(1);
        foreach (var row in Kinds)
        {
            string name = (string)row[0];
            var reward = (RewardInfo)row[1];
            string expected = (string)row[2];
            // The snapshot must come before Show, because the grant happens while the card is
            // appearing, ahead of any press.
            var before = Purse.Now();
            int completed = 0;
            var popup = Show([reward], false, () => completed++);
            LetCardShow(rig);
            Assert.True(popup.rewardAwarded, name + ": granted once the card has shown");
            Assert.Equal(expected, Purse.Now().Since(before));
            Collect(rig, popup);
            // The same difference is expected as before Collect, which proves that collecting the
            // card does not grant it a second time.
            Assert.Equal(expected, Purse.Now().Since(before));
            Assert.Equal(1, completed);
            Assert.False(popup.isShowingRewards, name);
            Assert.False(popup.GameObject.ActiveSelf, name + ": the popup closed itself");
        }
    }

    [Fact]
    public void A_second_list_waits_for_the_first_and_each_completion_runs_once_in_order()
    {
        using var rig = StartLevel(1);
        var before = Purse.Now();
        var done = new List<string>();
        var popup = Show([Reward(RewardType.Coins, 10), Reward(RewardType.Coins, 20)], false, () => done.Add("first"));
        LetCardShow(rig);
        // The second list arrives while the first card is up. The card must keep its +10, so the
        // new list is queued and does not replace what is showing.
        popup.ShowRewards([Reward(RewardType.Coins, 5)], "Second", () => done.Add("second"));
        Assert.Equal("+10", popup.rewardCard!.textRewardStock!.Text);

        // Each pass collects one card: 10, then 20, which ends the first list, then 5 from the
        // second. The limit of 3 keeps a popup that never finishes from looping forever, and the
        // checks below then fail.
        for (int i = 0; i < 3 && popup.isShowingRewards; i++)
        {
            Collect(rig, popup);
            if (i == 1)
                Assert.Equal(["first"], done);
        }
        Assert.Equal(["first", "second"], done);
        // 10 + 20 + 5 = 35: both lists are paid in full.
        Assert.Equal("coins +35", Purse.Now().Since(before));
        Assert.False(popup.isShowingRewards);
    }

    /// <summary>The win-streak card by the remote ad mode: waiting for continue or the ad only when tripling is offered.</summary>
    [Theory]
    // mode, watch the ad, granted when shown, coins after the card is collected, the card's last amount
    [InlineData(StreakRewardAdMode.Triple, true, false, 30, "+30")]
    [InlineData(StreakRewardAdMode.Triple, false, false, 10, "+10")]
    [InlineData(StreakRewardAdMode.Normal, false, true, 10, "+10")]
    [InlineData(StreakRewardAdMode.Normal, true, true, 10, "+10")]
    public void A_win_streak_reward_is_granted_once_and_tripled_only_for_the_offered_ad(StreakRewardAdMode mode, bool watchAd, bool grantedOnShow, int coins,
        string shown)
    {
        using var rig = StartLevel(1);
        // The mode is set before the popup is shown, since it decides whether this card is granted
        // on showing or held back for the ad.
        FirebaseManagerNew.Instance!.streakRewardAdMode = mode;
        var before = Purse.Now();
        var popup = Show([Reward(RewardType.Coins, 10)], true, null);
        LetCardShow(rig);
        Assert.Equal(grantedOnShow, popup.rewardAwarded);
        Assert.Equal(mode == StreakRewardAdMode.Triple, popup.watchAdButton!.ActiveSelf);
        if (watchAd)
        {
            // Called directly, as if the ad had been watched. In Triple mode the 10 coins become
            // 30 on the card before it is collected; in Normal mode the reward is granted already
            // and stays 10.
            popup.OnAdWatched();
            Assert.False(popup.watchAdButton.ActiveSelf);
        }
        Assert.Equal(shown, popup.rewardCard!.textRewardStock!.Text);
        Collect(rig, popup);
        Assert.Equal("coins +" + coins, Purse.Now().Since(before));
    }

    [Fact]
    public void A_card_left_up_when_the_popup_goes_stays_granted_and_the_rest_shows_when_it_returns()
    {
        using var rig = StartLevel(1);
        // Triple mode keeps the streak card ungranted while it shows, so the popup can be taken
        // away with a reward still owed.
        FirebaseManagerNew.Instance!.streakRewardAdMode = StreakRewardAdMode.Triple;
        var before = Purse.Now();
        int completed = 0;
        var popup = Show([Reward(RewardType.Coins, 10), Reward(RewardType.Coins, 7)], true, () => completed++);
        LetCardShow(rig);
        Assert.False(popup.rewardAwarded, "the streak card waits for the player");

        // Hiding the popup grants the card that was up, at its plain 10 and not tripled; the 7
        // that had not shown is not paid yet.
        popup.GameObject.SetActive(false);
        Assert.Equal("coins +10", Purse.Now().Since(before));
        // A count left above zero would mean the hidden popup still held the screens' input.
        Assert.Equal(0, ResultsPlay.Screens.blockInputCount);

        popup.GameObject.SetActive(true);
        LetCardShow(rig);
        Collect(rig, popup);
        // The first Collect after the return adds nothing, so the 10 already granted is not paid
        // again. The second one brings the remaining 7, and only then does the list complete,
        // once.
        Assert.Equal("coins +10", Purse.Now().Since(before));
        LetCardShow(rig);
        Collect(rig, popup);
        Assert.Equal("coins +17", Purse.Now().Since(before));
        Assert.Equal(1, completed);
    }

    /// <summary>The sentence under the card, as the player reads it.</summary>
    [Fact]
    public void The_sentence_says_what_the_card_gives()
    {
        using var rig = StartLevel(1);
        var popup = PopupRewards.Instance!;
        // This configuration object is changed in place for each row, as the sentence's minutes
        // depend on its duration setting.
        var present = ConfigManager.Instance!.configData!.miniGameConfig.presentConfig;
        (RewardInfo reward, int duration, string sentence)[] rows =
        [
            (Reward(RewardType.MagicShotStock, 2, ProjectileType.Meteor, cards: true), 900, "YOU GOT 2 METEOR SHOTS!"),
            (Reward(RewardType.Coins, 1), 900, "YOU GOT 1 COIN!"),
            (Reward(RewardType.Magic, 100, fake: 20), 900, "YOU GOT 120 MAGIC!"),
            (Reward(RewardType.MagicWandTimedUse, 1), 300, "MAGIC WAND WITHOUT LIMIT FOR 5 MINUTES!"),
            (Reward(RewardType.MagicWandTimedUse, 1), 60, "MAGIC WAND WITHOUT LIMIT FOR 1 MINUTE!"),
            // Unlimited use of a shot names the minutes it grants, not the count of durations.
            (Reward(RewardType.MagicShotUnlimTime, 1, ProjectileType.AimArrow), 900, "AIM ARROWS WITHOUT LIMIT FOR 15 MINUTES!"),
            (Reward(RewardType.MagicShotUnlimTime, 2, ProjectileType.AimArrow), 60, "AIM ARROWS WITHOUT LIMIT FOR 2 MINUTES!"),
            (Reward(RewardType.MagicShotUnlimTime, 1, ProjectileType.AimArrow), 60, "AIM ARROWS WITHOUT LIMIT FOR 1 MINUTE!"),
        ];
        // The duration is put back in a finally block, so a failing sentence does not leave a
        // changed value in the configuration.
        int kept = present.rewardUnlimitedShotsDurationSeconds;
        try
        {
            foreach (var (reward, duration, sentence) in rows)
            {
                // The duration has to be set before the sentence is built. Minutes are quantity ×
                // seconds / 60: 1 × 900 gives 15, 2 × 60 gives 2, and exactly 1 takes the
                // singular. Stock is named by its card count, 2, although such cards grant 6
                // shots, and magic includes its shown extra, 100 + 20.
                present.rewardUnlimitedShotsDurationSeconds = duration;
                Assert.Equal(sentence, popup.YouGotText(reward, false));
            }
        }
        finally
        {
            present.rewardUnlimitedShotsDurationSeconds = kept;
        }
    }
}
