using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Ui.Popups;

/// <summary>
/// The card-pick game through the real start: its rules first, then two rounds won and collected through the rewards
/// popup; the player has both cards, the game counts as finished (its first-play protection ends) and the popup is gone.
/// </summary>
public sealed class CardPickGamePlayTests
{
    [Fact]
    public void TwoRoundsWonAndCollected()
    {
        using var data = new TempFolder();
        using var run = new ChestRun(data.Path, "TreasureChestOpened:CardPickGame", new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));
        run.RunUntilInPlay();
        Assert.True(run.Host.RunUntil(() => ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.CardPickGame_Info), 6000), "the rules show first");
        Assert.True(run.Profile.cardPickGamePlayedBefore, "the rules are shown once");
        int before = run.GemsAndMagic;
        int completed = 0;
        TreasureChestRewardController.Instance!.OnCompleteAction += () => completed++;
        TreasureChestRewardController.Instance.OnButton_CloseCardPickGameInfo();
        run.RunUntilChestShows();

        // Round 1 is a bonus round: no fail card and no collect button.
        run.RunUntilPickOffered();
        Assert.DoesNotContain(run.Chest.rewardCards, c => c!.reward.rewardType == RewardType.CardPickFail);
        Assert.False(run.Chest.collectButtonGauntlet[0]!.ActiveSelf || run.Chest.collectButtonGauntlet[1]!.ActiveSelf);
        run.MakeCardsGems(4);
        run.Pick(2);
        Assert.True(run.Host.RunUntil(() => run.Chest.rewardsAwarded == 1, 900));

        // Round 2 holds one fail card; the first game spares it, so even the fail card wins.
        run.RunUntilPickOffered();
        Assert.Single(run.Chest.rewardCards, c => c!.reward.rewardType == RewardType.CardPickFail);
        run.MakeCards(RewardType.Magic, 25);
        run.Pick(run.SlotOf(r => r.rewardType == RewardType.CardPickFail));
        Assert.True(run.Host.RunUntil(() => run.Chest.rewardsAwarded == 2, 900), "the spared fail card still wins");
        Assert.Equal(2, run.Chest.AwardedCards.Count);

        run.RunUntilPickOffered();
        Assert.True(run.Chest.collectButtonGauntlet[0]!.ActiveSelf || run.Chest.collectButtonGauntlet[1]!.ActiveSelf, "round 3 may be collected");
        run.Chest.OnButton_Collect_FreeRound();
        var rewards = PopupRewards.Instance!;
        for (int card = 0; card < 2; card++)
        {
            Assert.True(run.Host.RunUntil(() => rewards.isShowingRewards && rewards.rewardAwarded, 600), "card " + card + " is shown and granted");
            rewards.OnButton_Continue();
            // The next card comes up once this one has gone.
            run.Host.RunUntil(() => !rewards.isShowingRewards || !rewards.rewardAwarded, 600);
        }
        Assert.True(run.Host.RunUntil(() => !run.Chest.GameObject.ActiveSelf, 600), "the game's popup closes");
        Assert.Equal(before + 4 + 25, run.GemsAndMagic);
        Assert.Null(run.Profile.pendingChest);
        Assert.True(run.Profile.cardPickGameFinishedBefore, "a collected game ends the first-play protection");
        Assert.False(run.Chest.gameIsInProgress);
        Assert.Equal(1, completed);
    }
}
