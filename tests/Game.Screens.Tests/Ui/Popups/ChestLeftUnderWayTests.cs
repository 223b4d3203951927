using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Game.Tests.Ui.Popups;

/// <summary>
/// A chest or card-pick game that the process leaves mid-way: the data folder as a kill leaves it is started again,
/// and the player has exactly what was won, granted once; a third start grants nothing more. Collecting through the
/// rewards popup grants each card once, and a kill half-way through it leaves only the rest to grant. The cards are
/// made gems and magic once dealt, so that each win is known by the player's gems and magic.
/// </summary>
public sealed class ChestLeftUnderWayTests
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);

    public enum KillPoint
    {
        /// <summary>A chest, its first card picked and on its way to the strip.</summary>
        ChestAfterFirstPick,
        /// <summary>A chest, the second card picked after paying to go on.</summary>
        ChestAfterSecondPick,
        /// <summary>The card-pick game in its third round, two rounds won.</summary>
        CardPickInThirdRound,
        /// <summary>The card-pick game showing its fail card in round 2 (the first-play protection over).</summary>
        CardPickOnFailCard,
        /// <summary>The card-pick game collected, the rewards popup showing the second of its two cards.</summary>
        CardPickWhileCollecting,
    }

    [Theory]
    [InlineData(KillPoint.ChestAfterFirstPick, 5)]
    [InlineData(KillPoint.ChestAfterSecondPick, 5 + 7)]
    [InlineData(KillPoint.CardPickInThirdRound, 2 + 10)]
    [InlineData(KillPoint.CardPickOnFailCard, 0)]
    [InlineData(KillPoint.CardPickWhileCollecting, 2 + 10)]
    public void WhatWasWonIsGrantedOnceOnTheNextStart(KillPoint kill, int gemsWon)
    {
        using var first = new TempFolder();
        using var killed = new TempFolder();
        int gemsBefore;
        int grantedBeforeKill;
        using (var run = new ChestRun(first.Path, kill <= KillPoint.ChestAfterSecondPick ? "TreasureChestOpened" : "TreasureChestOpened:CardPickGame", Start))
        {
            run.RunUntilInPlay();
            if (kill == KillPoint.CardPickOnFailCard)
                run.Profile.cardPickGameFinishedBefore = true;
            gemsBefore = run.GemsAndMagic;
            if (kill <= KillPoint.ChestAfterSecondPick)
                PlayChest(run, kill);
            else
                PlayCardPick(run, kill);
            grantedBeforeKill = run.GemsAndMagic - gemsBefore;
            run.RunUntilSaved();
            Assert.Contains("pendingChest", run.SavedJson());
            ChestRun.CopyFolder(first.Path, killed.Path);
        }

        int gemsAfterRestart;
        using (var again = new ChestRun(killed.Path, null, Start.AddMinutes(10)))
        {
            again.RunUntilInPlay();
            gemsAfterRestart = again.GemsAndMagic;
            Assert.Null(again.Profile.pendingChest);
            again.RunUntilSaved();
        }
        Assert.Equal(gemsBefore + gemsWon, gemsAfterRestart);
        Assert.Equal(kill == KillPoint.CardPickWhileCollecting ? 2 : 0, grantedBeforeKill);

        using var third = new ChestRun(killed.Path, null, Start.AddMinutes(20));
        third.RunUntilInPlay();
        Assert.Equal(gemsAfterRestart, third.GemsAndMagic);
    }

    private static void PlayChest(ChestRun run, KillPoint kill)
    {
        run.RunUntilChestShows();
        run.Chest.OnButton_OpenChest();
        run.RunUntilPickOffered();
        run.MakeCardsGems(3, 5, 7, 11, 13);
        run.Pick(1);
        if (kill == KillPoint.ChestAfterFirstPick)
        {
            run.Host.RunFrames(20);
            return;
        }
        Assert.True(run.Host.RunUntil(() => run.Chest.contButtonMagicChest[0]!.ActiveSelf, 900), "a continue for magic is offered");
        MagicManager.Instance!.CurrentMagic += run.Chest.CostToContinue;
        run.Chest.OnButton_Continue();
        run.RunUntilPickOffered();
        int seven = run.SlotOf(r => r.rewardQuantity == 7);
        Assert.True(seven >= 0, "the shuffled row still holds the card of 7");
        run.Pick(seven);
        run.Host.RunFrames(20);
    }

    private static void PlayCardPick(ChestRun run, KillPoint kill)
    {
        // The first play shows the rules; their button starts the game.
        Assert.True(run.Host.RunUntil(() => Crumbleon.Ui.Popups.ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.CardPickGame_Info), 6000), "the rules show first");
        TreasureChestRewardController.Instance!.OnButton_CloseCardPickGameInfo();
        run.RunUntilChestShows();
        run.RunUntilPickOffered();
        run.MakeCardsGems(2);
        run.Pick(0);
        Assert.True(run.Host.RunUntil(() => run.Chest.rewardsAwarded == 1, 900));
        run.RunUntilPickOffered();
        if (kill == KillPoint.CardPickOnFailCard)
        {
            run.Pick(run.SlotOf(r => r.rewardType == RewardType.CardPickFail));
            Assert.True(run.Host.RunUntil(() => run.Chest.continueButtonsGauntlet[0]!.ActiveSelf, 900), "the fail card stops the game");
            return;
        }
        // Magic this time: the strip keeps it apart from the gems.
        run.MakeCards(RewardType.Magic, 10);
        run.Pick(run.SlotOf(r => r.rewardType == RewardType.Magic));
        Assert.True(run.Host.RunUntil(() => run.Chest.rewardsAwarded == 2, 900));
        run.RunUntilPickOffered();
        if (kill == KillPoint.CardPickInThirdRound)
            return;
        run.Chest.OnButton_Collect_FreeRound();
        var rewards = PopupRewards.Instance!;
        Assert.True(run.Host.RunUntil(() => rewards.isShowingRewards && rewards.rewardAwarded, 600),
            $"the first card is granted (showing {rewards.isShowingRewards}, awarded {rewards.rewardAwarded}, open {ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.Rewards)}, active {rewards.GameObject.ActiveInHierarchy}, chest {run.Chest.gameIsInProgress})");
        rewards.OnButton_Continue();
        Assert.True(run.Host.RunUntil(() => rewards.rewardCard!.reward.rewardQuantity == 10, 600), "the second card shows");
        run.Host.RunFrames(2);
    }
}
