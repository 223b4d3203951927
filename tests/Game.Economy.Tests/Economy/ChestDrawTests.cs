using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using static Crumbleon.Ui.Popups.TreasureChestRewardController;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// The chest draw on the game's own tables, over many seeded draws: rarities in each kind's shares, a magic share
/// raised on the first levels, reward types in their weights among what the player can use, quantities by rarity,
/// and the bonus gems of a chest won whole.
/// </summary>
public sealed class ChestDrawTests
{
    private const int Draws = 20000;

    [Theory]
    [InlineData(ChestType.Common)]
    [InlineData(ChestType.Rare)]
    [InlineData(ChestType.Legendary)]
    [InlineData(ChestType.Present)]
    public void Rarities_fall_in_the_shares_of_the_chest_kinds_table(ChestType kind)
    {
        using var rig = new ChestDrawRig(seed: 7 + (int)kind);
        var chances = rig.Chest.chestInfos.GetChestInfo(kind).rarityChances;
        var counts = new int[6];
        for (int i = 0; i < Draws; i++)
            counts[(int)rig.Chest.GetWeightedRandomRarity(kind)]++;

        float others = 0f;
        foreach (var rarity in Enum.GetValues<LootRarity>())
        {
            if (rarity == LootRarity.Common)
                continue;
            others += chances.GetChance(rarity);
            AssertShare(chances.GetChance(rarity), counts[(int)rarity], kind + " " + rarity);
        }
        // What the others leave falls to Common.
        AssertShare(1f - others, counts[(int)LootRarity.Common], kind + " Common");
    }

    [Fact]
    public void A_legendary_chest_is_clearly_worth_more_than_a_rare_and_a_rare_more_than_a_common()
    {
        using var rig = new ChestDrawRig(seed: 3);
        rig.Unlock(ProjectileType.Meteor, ProjectileType.Tornado);
        rig.Purse.Profile.coinUnlocked = true;
        // Worth: the stock a chest's five cards hold on average, with magic at its quantity over 50.
        double Worth(ChestType kind)
        {
            var offers = rig.Chest.GetTimedUseOffers(out bool aim);
            double total = 0;
            for (int i = 0; i < 4000; i++)
            {
                var card = rig.Chest.DrawChestCard(kind, 70, offers, aim);
                total += card.rewardType == RewardType.Magic ? card.rewardQuantity / 50.0 : card.rewardQuantity;
            }
            return total / 4000 * 5;
        }
        double common = Worth(ChestType.Common), rare = Worth(ChestType.Rare), legendary = Worth(ChestType.Legendary);
        Assert.True(rare > common * 1.5, "rare " + rare + " against common " + common);
        Assert.True(legendary > rare * 1.5, "legendary " + legendary + " against rare " + rare);
    }

    /// <summary>The chance that a card is magic or a timed use: the kind's share raised by 30 % up to level 20, less and less to none at level 60.</summary>
    [Theory]
    [InlineData(ChestType.Common, 1, 0.91f)]
    [InlineData(ChestType.Common, 20, 0.91f)]
    [InlineData(ChestType.Present, 20, 0.91f)]
    [InlineData(ChestType.Rare, 20, 0.65f)]
    [InlineData(ChestType.Legendary, 20, 0.39f)]
    [InlineData(ChestType.Common, 40, 0.805f)]
    [InlineData(ChestType.Rare, 40, 0.575f)]
    [InlineData(ChestType.Common, 60, 0.7f)]
    [InlineData(ChestType.Legendary, 60, 0.3f)]
    [InlineData(ChestType.Rare, 200, 0.5f)]
    public void The_magic_share_is_raised_on_the_first_levels(ChestType kind, int level, float expected)
    {
        using var rig = new ChestDrawRig(seed: level);
        rig.Unlock(ProjectileType.Meteor);
        Assert.Equal(expected, rig.Chest.drawTables.magicShare.ChanceFor(kind, level), 4);

        var offers = rig.Chest.GetTimedUseOffers(out bool aim);
        int magicBranch = 0;
        for (int i = 0; i < Draws; i++)
        {
            var card = rig.Chest.DrawChestCard(kind, level, offers, aim);
            // Wand and aim-arrow cards come from the magic branch only when the type draw cannot give them: weigh both out.
            if (card.rewardType == RewardType.Magic)
                magicBranch++;
        }
        // Of the magic branch, a card is magic unless the second fraction reaches 0.9 (with offers to give).
        float magicOnly = expected * (offers.Count > 0 ? 0.9f : 1f);
        AssertShare(magicOnly, magicBranch, kind + " level " + level);
    }

    public static TheoryData<RewardType, LootRarity, int> Quantities => new()
    {
        { RewardType.Coins, LootRarity.Common, 1 },
        { RewardType.Coins, LootRarity.Epic, 2 },
        { RewardType.Coins, LootRarity.Mythic, 3 },
        { RewardType.Magic, LootRarity.Uncommon, 70 },
        { RewardType.Magic, LootRarity.Legendary, 200 },
        { RewardType.Magic, LootRarity.Mythic, 250 },
        { RewardType.Gems, LootRarity.Common, 1 },
        { RewardType.Gems, LootRarity.Rare, 5 },
        { RewardType.Gems, LootRarity.Mythic, 15 },
        { RewardType.MagicWandTimedUse, LootRarity.Common, 1 },
        { RewardType.WizardHatTimedUse, LootRarity.Epic, 4 },
        { RewardType.AimArrowTimedUse, LootRarity.Mythic, 5 },
        { RewardType.MagicShotStock, LootRarity.Common, 1 },
        { RewardType.MagicShotStock, LootRarity.Rare, 4 },
        { RewardType.MagicShotStock, LootRarity.Mythic, 32 },
        { RewardType.MagicShotUnlimTime, LootRarity.Legendary, 16 },
        // A rarity outside the six gives a single unit.
        { RewardType.Gems, (LootRarity)9, 1 },
        { RewardType.MagicShotStock, (LootRarity)(-1), 1 },
    };

    [Theory]
    [MemberData(nameof(Quantities))]
    public void A_cards_quantity_follows_its_rarity(RewardType type, LootRarity rarity, int expected)
    {
        using var rig = new ChestDrawRig();
        Assert.Equal(expected, rig.Chest.GetRewardQuantityForRarity(type, rarity));
    }

    [Theory]
    [InlineData(LootRarity.Common)]
    [InlineData((LootRarity)7)]
    public void A_common_magic_card_holds_20_to_60_in_steps_of_5(LootRarity rarity)
    {
        using var rig = new ChestDrawRig(seed: 5);
        var seen = new SortedSet<int>();
        for (int i = 0; i < 2000; i++)
            seen.Add(rig.Chest.GetRewardQuantityForRarity(RewardType.Magic, rarity));
        Assert.Equal([20, 25, 30, 35, 40, 45, 50, 55, 60], seen);
    }

    [Fact]
    public void Reward_types_fall_in_their_weights_among_what_the_player_can_use()
    {
        using var rig = new ChestDrawRig(seed: 11);
        ProjectileType[] unlocked = [ProjectileType.Meteor, ProjectileType.Tornado, ProjectileType.BlackHole, ProjectileType.AimArrow];
        rig.Unlock(unlocked);
        rig.Purse.Profile.coinUnlocked = true;
        // Four of the eleven shots may be given (the aim arrow is given as a reward): 50 x 4/11 for the shots,
        // gems 25, coins 10, the wand 15 and the aim arrow 20 (the hat waits for the wand).
        var weights = new Dictionary<string, double>
        {
            ["shot"] = 50.0 * 4 / 11, ["Gems"] = 25, ["Coins"] = 10, ["MagicWandTimedUse"] = 15, ["AimArrowTimedUse"] = 20,
        };
        double total = weights.Values.Sum();
        var counts = weights.Keys.ToDictionary(k => k, _ => 0);
        var shots = new Dictionary<ProjectileType, int>();
        int stock = 0;
        for (int i = 0; i < Draws; i++)
        {
            var type = rig.Chest.GetRandomUnlockedRewardType(true, out var shot, out _);
            if (type is RewardType.MagicShotStock or RewardType.MagicShotUnlimTime)
            {
                counts["shot"]++;
                shots[shot] = shots.GetValueOrDefault(shot) + 1;
                if (type == RewardType.MagicShotStock)
                    stock++;
                continue;
            }
            Assert.True(counts.ContainsKey(type.ToString()), "drew " + type);
            counts[type.ToString()]++;
        }
        foreach (var (key, weight) in weights)
            AssertShare((float)(weight / total), counts[key], key);
        Assert.Equal(unlocked.OrderBy(s => s), shots.Keys.OrderBy(s => s));
        foreach (var (shot, n) in shots)
            AssertShare(0.25f, n, shot + " among the shots", counts["shot"]);
        AssertShare(0.5f, stock, "stock among the shot cards", counts["shot"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Coin_cards_come_only_once_coins_are_found(bool coinUnlocked)
    {
        using var rig = new ChestDrawRig(seed: 13);
        rig.Unlock(ProjectileType.Meteor);
        rig.Purse.Profile.coinUnlocked = coinUnlocked;
        int coins = 0;
        var offers = rig.Chest.GetTimedUseOffers(out bool aim);
        foreach (var kind in new[] { ChestType.Common, ChestType.Rare, ChestType.Legendary, ChestType.Present })
            for (int i = 0; i < 3000; i++)
                if (rig.Chest.DrawChestCard(kind, 80, offers, aim).rewardType == RewardType.Coins)
                    coins++;
        if (coinUnlocked)
            Assert.True(coins > 300, coins + " coin cards");
        else
            Assert.Equal(0, coins);
    }

    /// <summary>The timed uses a card may offer by what the player owns and how the aim arrow is sold.</summary>
    [Theory]
    // wand owned, hat owned, aim arrow bought, aim arrow unlocked, how it is sold, the offers
    [InlineData(false, false, false, true, AimArrowConfiguration.ConsumableAndPurchasable, "MagicWandTimedUse AimArrowTimedUse")]
    [InlineData(true, false, false, true, AimArrowConfiguration.ConsumableAndPurchasable, "WizardHatTimedUse AimArrowTimedUse")]
    [InlineData(false, true, false, false, AimArrowConfiguration.ConsumableAndPurchasable, "MagicWandTimedUse")]
    [InlineData(true, true, false, true, AimArrowConfiguration.ConsumableAndPurchasable, "AimArrowTimedUse")]
    [InlineData(true, true, true, true, AimArrowConfiguration.ConsumableAndPurchasable, "")]
    [InlineData(false, false, false, true, AimArrowConfiguration.Free, "MagicWandTimedUse")]
    [InlineData(false, false, false, true, AimArrowConfiguration.Disabled, "MagicWandTimedUse")]
    public void Wand_hat_and_aim_arrow_are_offered_only_while_they_can_be_used(bool wand, bool hat, bool aimBought, bool aimUnlocked,
        AimArrowConfiguration sold, string expected)
    {
        using var rig = new ChestDrawRig(sold, seed: 17);
        rig.Unlock(aimUnlocked ? [ProjectileType.Meteor, ProjectileType.AimArrow] : [ProjectileType.Meteor]);
        var owned = rig.Purse.Purchases.nonConsumablePurchases;
        owned.wandCollected = wand;
        owned.wizardHatCollected = hat;
        owned.aimAssitPurchased = aimBought;

        var offers = rig.Chest.GetTimedUseOffers(out bool giving);
        Assert.Equal(expected, string.Join(" ", offers.Select(o => o.type)));
        Assert.Equal(aimUnlocked && sold == AimArrowConfiguration.ConsumableAndPurchasable, giving);
        Assert.All(offers, o => Assert.Equal(o.type == RewardType.AimArrowTimedUse ? ProjectileType.AimArrow : ProjectileType.DEFAULT, o.projType));

        // Whatever the branch, no card is an offer that does not hold, and no shot card is an aim arrow that is not given.
        var allowed = offers.Select(o => o.type).ToHashSet();
        for (int i = 0; i < 4000; i++)
        {
            var card = rig.Chest.DrawChestCard(ChestType.Common, 5, offers, giving);
            if (card.rewardType is RewardType.MagicWandTimedUse or RewardType.WizardHatTimedUse or RewardType.AimArrowTimedUse)
                Assert.Contains(card.rewardType, allowed);
            if (card.rewardType is RewardType.MagicShotStock or RewardType.MagicShotUnlimTime)
                Assert.True(giving || card.projectileType != ProjectileType.AimArrow, "an aim arrow card while none is given");
        }
    }

    [Fact]
    public void A_chest_card_never_is_the_card_pick_games_losing_card()
    {
        using var rig = new ChestDrawRig(seed: 19);
        rig.Unlock();
        var offers = rig.Chest.GetTimedUseOffers(out bool aim);
        for (int i = 0; i < Draws; i++)
            Assert.NotEqual(RewardType.CardPickFail, rig.Chest.DrawChestCard(ChestType.Legendary, 90, offers, aim).rewardType);
    }

    [Fact]
    public void A_continue_price_is_one_of_the_kinds_prices_and_each_comes_up()
    {
        using var rig = new ChestDrawRig(seed: 23);
        foreach (var kind in new[] { ChestType.Common, ChestType.Rare, ChestType.Legendary, ChestType.Present })
        {
            var info = rig.Chest.chestInfos.GetChestInfo(kind);
            var seen = new HashSet<int>();
            for (int i = 0; i < 400; i++)
                seen.Add(info.GetRandomCostToContinue());
            Assert.Equal(info.costsToContinue.ToHashSet(), seen);
        }
        Assert.True(rig.Chest.chestInfos.legendary.costsToContinue.Min() > rig.Chest.chestInfos.common.costsToContinue.Max(),
            "a legendary chest's continues cost more than a common one's");
    }

    /// <summary>The bonus card waits face up with its label, holding the kind's gems, under five dealt cards.</summary>
    [Theory]
    [InlineData(ChestType.Common, 5)]
    [InlineData(ChestType.Rare, 15)]
    [InlineData(ChestType.Legendary, 30)]
    [InlineData(ChestType.Present, 30)]
    public void Tapping_the_chest_deals_five_drawn_cards_and_the_bonus_gems(ChestType kind, int gems)
    {
        using var rig = new ChestDrawRig(seed: 29);
        rig.Unlock(ProjectileType.Meteor);
        var chest = rig.Chest;
        for (int i = 0; i < chest.rewardCards.Length; i++)
            chest.rewardCards[i] = Card(rig, "Card" + i);
        var bonus = Card(rig, "Bonus");
        var label = new GameObject("BonusLabel");
        bonus.bonusLabel = label;
        chest.bonusCardController = bonus;
        chest.chestType = kind;

        chest.GenerateRewards();

        Assert.All(chest.rewardCards, card =>
        {
            Assert.NotNull(card!.reward.cardRarity);
            Assert.True(Enum.TryParse<LootRarity>(card.reward.cardRarity, out _), card.reward.cardRarity);
            Assert.True(card.reward.rewardQuantity >= 1);
            Assert.Equal(card.reward.rewardType == RewardType.MagicShotStock, card.reward.stockInCards);
        });
        Assert.Equal(RewardType.Gems, bonus.reward.rewardType);
        Assert.Equal(gems, bonus.reward.rewardQuantity);
        Assert.Equal(ProjectileType.DEFAULT, bonus.reward.projectileType);
        Assert.Null(bonus.reward.cardRarity);
        Assert.True(label.ActiveSelf);
        Assert.True(bonus.cardFace!.ActiveSelf);
        Assert.False(bonus.cardBack!.ActiveSelf);
    }

    private static RewardCardController Card(ChestDrawRig rig, string name)
    {
        var card = rig.Purse.Save.Make<RewardCardController>(name);
        card.cardFace = new GameObject(name + "Face");
        card.cardBack = new GameObject(name + "Back");
        card.content = new GameObject(name + "Content");
        return card;
    }

    /// <summary>An observed share within four and a half standard errors of the expected one (the draws are seeded, so this only leaves room for retuned tables).</summary>
    internal static void AssertShare(float expected, int count, string what, int of = Draws)
    {
        double observed = count / (double)of;
        double tolerance = Math.Max(0.004, 4.5 * Math.Sqrt(expected * (1 - expected) / of));
        Assert.True(Math.Abs(observed - expected) <= tolerance, what + ": " + observed.ToString("0.0000") + " drawn against " + expected.ToString("0.0000"));
    }
}
