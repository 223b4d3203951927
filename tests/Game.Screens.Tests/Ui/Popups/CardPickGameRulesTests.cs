using Crumbleon.Economy;
using Crumbleon.Economy.Chests;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Economy;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using static Crumbleon.Ui.Popups.TreasureChestRewardController;

namespace Crumbleon.Game.Tests.Ui.Popups;

/// <summary>
/// The card-pick game's rules: the expected value rises round by round and the game's reward bands follow it, the
/// fail card lies in every round but the bonus rounds, replays cost more as the game goes on, the first game cannot be
/// lost before its eleventh round, and the collect button leaves only in an ordinary round.
/// </summary>
public sealed class CardPickGameRulesTests
{
    [Theory]
    [InlineData(1, 51f)]
    [InlineData(10, 69.95f)]
    [InlineData(30, 133.23f)]
    [InlineData(60, 254.93f)]
    public void TheExpectedValueOfARound(int round, float expected) =>
        Assert.InRange(GetExpectedRewardValue(round), expected - 0.01f, expected + 0.01f);

    /// <summary>On the game's own bands each round's pair of bands averages its expected value, which rises every round.</summary>
    [Fact]
    public void TheShippedBandsAverageEachRoundsRisingExpectedValue()
    {
        var bands = ChestDrawTables.Load().cardPickGame.bands;
        float previous = float.NegativeInfinity;
        for (int round = 1; round <= cardPickGameMaxRounds; round++)
        {
            float c = GetExpectedRewardValue(round);
            var (lower, upper, p) = BandPair(bands, c);
            Assert.True(lower.value <= c && c <= upper.value, $"round {round}: {c} lies between its bands {lower.value} and {upper.value}");
            float mean = p * lower.value + (1 - p) * upper.value;
            Assert.Equal(c, mean, 2);
            Assert.True(mean > previous, $"round {round} is worth more than the round before");
            previous = mean;
        }
    }

    /// <summary>Bands at 50, 100, 200 and 260: the pair about the value, and below the first or above the last that band always.</summary>
    [Theory]
    [InlineData(40f, 50f, 100f, true)]
    [InlineData(75f, 50f, 100f, false)]
    [InlineData(150f, 100f, 200f, false)]
    [InlineData(300f, 200f, 260f, false)]
    public void TheBandPairAboutAValue(float expected, float lowerValue, float upperValue, bool alwaysLower)
    {
        ChestDrawTables.CardPickBand Band(float v) => new() { value = v };
        var (lower, upper, p) = BandPair([Band(50), Band(100), Band(200), Band(260)], expected);
        Assert.Equal((lowerValue, upperValue), (lower.value, upper.value));
        if (alwaysLower)
            Assert.True(p >= 1f);
        else if (expected > upperValue)
            Assert.True(p <= 0f, "above the last band the last is always drawn");
        else
            Assert.Equal(expected, p * lower.value + (1 - p) * upper.value, 3);
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(2, 90)]
    [InlineData(3, 110)]
    [InlineData(57, 1190)]
    [InlineData(58, 1200)]
    [InlineData(60, 1200)]
    public void AReplayCostsMoreTheFurtherTheGameHasGone(int round, int price)
    {
        using var rig = new ChestDrawRig();
        Assert.Equal(cardPickGameMaxRounds + 1, rig.Chest.costsToContinueCardPickGame.Length);
        Assert.Equal(price, rig.Chest.costsToContinueCardPickGame[round]);
    }

    /// <summary>Rounds 1, 5, 10, ... 60 hold no fail card; every other round exactly one, in slot 0 with the developer's switch.</summary>
    [Theory]
    [InlineData(1, 0, false)]
    [InlineData(2, 1, false)]
    [InlineData(3, 1, false)]
    [InlineData(5, 0, false)]
    [InlineData(10, 0, false)]
    [InlineData(11, 1, false)]
    [InlineData(59, 1, false)]
    [InlineData(60, 0, false)]
    [InlineData(7, 1, true)]
    public void TheFailCardLiesInEveryRoundButTheBonusRounds(int round, int failCards, bool cheat)
    {
        using var rig = new ChestDrawRig(seed: 11);
        rig.Unlock(ProjectileType.Meteor, ProjectileType.Tornado);
        var chest = rig.Chest;
        for (int i = 0; i < chest.rewardCards.Length; i++)
            chest.rewardCards[i] = Card(rig, "Card" + i);
        chest.chestType = ChestType.CardPickGame;
        chest.rewardsAwarded = round - 1;
        chest.debug_gauntletCheat = cheat;
        for (int draw = 0; draw < 40; draw++)
        {
            chest.GenerateRewards();
            var fails = Enumerable.Range(0, 5).Where(s => chest.rewardCards[s]!.reward.rewardType == RewardType.CardPickFail).ToList();
            Assert.Equal(failCards, fails.Count);
            if (cheat)
                Assert.Equal([0], fails);
            Assert.Equal(IsBonusRoundAfter(round - 1), failCards == 0);
            foreach (var card in chest.rewardCards)
                if (card!.reward.rewardType != RewardType.CardPickFail)
                    Assert.True(card.reward.rewardQuantity > 0, "a won card holds something");
        }
    }

    [Theory]
    // finished a game before, cards won so far, premium edition, its spare used: spared
    [InlineData(false, 1, false, false, true)]
    [InlineData(false, 9, false, false, true)]
    [InlineData(false, 10, false, false, false)]
    [InlineData(true, 1, false, false, false)]
    [InlineData(true, 30, true, false, true)]
    [InlineData(true, 30, true, true, false)]
    [InlineData(false, 3, true, true, true)]
    public void TheFirstGameCannotBeLostBeforeItsEleventhRound(bool finishedBefore, int won, bool premium, bool spareUsed, bool spared) =>
        Assert.Equal(spared, FailCardIsSpared(finishedBefore, won, premium, spareUsed));

    [Theory]
    // cards won so far, a replay: the collect button leaves (else it picks for free)
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(3, false, true)]
    [InlineData(4, false, false)]
    [InlineData(5, false, true)]
    [InlineData(2, true, false)]
    [InlineData(59, false, false)]
    [InlineData(60, false, true)]
    public void TheCollectButtonLeavesOnlyInAnOrdinaryRound(int won, bool replay, bool leaves) =>
        Assert.Equal(leaves, CollectButtonLeaves(won, replay));

    private static RewardCardController Card(ChestDrawRig rig, string name)
    {
        var card = rig.Purse.Save.Make<RewardCardController>(name);
        card.cardFace = new GameObject(name + "Face");
        card.cardBack = new GameObject(name + "Back");
        card.content = new GameObject(name + "Content");
        return card;
    }
}
