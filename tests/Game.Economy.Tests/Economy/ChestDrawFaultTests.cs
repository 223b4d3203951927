/*
 * Runs the chest draw with unusable weights, unknown chest kinds, odd player states and faulty
 * table files, and checks both the fallback result and the logged error. The draw tests each build
 * a seeded ChestDrawRig, set unlocks and purchases on it, then draw from its chest, so a failure
 * repeats. The file tests skip the rig: they open a LogCapture, pass text to ChestDrawTables.Read
 * and compare the resulting tables and log lines.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Economy.Chests;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Shots.Projectiles;
using static Crumbleon.Ui.Popups.TreasureChestRewardController;

namespace Crumbleon.Game.Tests.Economy;

/// <summary>
/// The chest draw with tables and states it cannot use as they are: each is logged and answered with something
/// safe, no draw loops or throws.
/// </summary>
public sealed class ChestDrawFaultTests
{
    [Fact]
    public void With_only_shots_that_may_not_be_given_the_type_draw_takes_the_other_options_and_ends()
    {
        // The aim arrow is the one unlocked shot but is not given as a reward (it is free here): the shot option
        // could only ever draw a rejected shot.
        using var rig = new ChestDrawRig(AimArrowConfiguration.Free, seed: 31);
        rig.Unlock(ProjectileType.AimArrow);
        // Confirms that a shot does count as unlocked; otherwise the missing shot rewards below
        // would prove nothing.
        Assert.True(rig.Purse.Magic.IsAnyMagicShotUnlocked(false));
        var types = new HashSet<RewardType>();
        // A draw that kept retrying the rejected shot would hang in this loop. The set records
        // which types came up, not how often.
        for (int i = 0; i < 5000; i++)
            types.Add(rig.Chest.GetRandomUnlockedRewardType(false, out _, out _));
        Assert.DoesNotContain(RewardType.MagicShotStock, types);
        Assert.DoesNotContain(RewardType.MagicShotUnlimTime, types);
        Assert.Contains(RewardType.Gems, types);
    }

    /// <summary>A type table without a positive weight: the card is the chest's fallback, magic, with a logged error.</summary>
    [Theory]
    [InlineData("every weight 0", false)]
    [InlineData("only rejected shots and rows weighing 0", true)]
    public void A_type_table_without_a_positive_weight_gives_magic_and_says_so(string name, bool onlyRejectedShots)
    {
        using var rig = new ChestDrawRig(AimArrowConfiguration.Free, seed: 37);
        // Meteor may be given as a reward, so in that case the shot weight must be zeroed too.
        // With only the aim arrow unlocked the shot weight stays positive, yet no shot can use it.
        rig.Unlock(onlyRejectedShots ? [ProjectileType.AimArrow] : [ProjectileType.Meteor]);
        var weights = rig.Chest.drawTables.typeWeights;
        weights.gems = weights.coins = weights.otherRow = weights.magicWandTimedUse = weights.wizardHatTimedUse = weights.aimArrowTimedUse = 0f;
        if (!onlyRejectedShots)
            weights.magicShot = 0f;
        // Coins are unlocked so that their zero weight, not a locked state, is what rules them
        // out.
        rig.Purse.Profile.coinUnlocked = true;

        var type = rig.Chest.GetRandomUnlockedRewardType(false, out var shot, out _);

        Assert.Equal(RewardType.Magic, type);
        Assert.Equal(ProjectileType.DEFAULT, shot);
        // Checked before the whole card is drawn, so that later draw cannot supply the error.
        Assert.True(rig.Purse.Log.Count(GameDebug.Severity.Error, "no option of positive weight") >= 1, name);
        // Through a whole card it is magic with the magic quantity of its rarity.
        var card = rig.Chest.DrawChestCard(ChestType.Legendary, 100, [], false);
        // With no timed-use offers, both branches end in magic: the magic share has nothing else
        // to give, and the type draw falls back to it.
        Assert.Equal(RewardType.Magic, card.rewardType);
        // 20 is the smallest common magic quantity and higher rarities hold more, so the bound
        // fits whichever rarity is drawn.
        Assert.True(card.rewardQuantity >= 20, name + ": " + card.rewardQuantity);
    }

    /// <summary>
    /// The value 42 is no named member of the enum, so it also covers a kind read from bad data.
    /// </summary>
    [Theory]
    [InlineData(ChestType.CardPickGame)]
    [InlineData(ChestType.Undefined)]
    [InlineData((ChestType)42)]
    public void A_kind_without_chances_logs_and_draws_common_cards(ChestType kind)
    {
        using var rig = new ChestDrawRig(seed: 41);
        // Common takes whatever share the other rarities leave, so with no chances listed it takes
        // all of it.
        for (int i = 0; i < 200; i++)
            Assert.Equal(LootRarity.Common, rig.Chest.GetWeightedRandomRarity(kind));
        Assert.True(rig.Purse.Log.Count(GameDebug.Severity.Error, "Rarity not found") >= 1);
        // An unknown kind still yields an info object, with no prices and zero chances, so its
        // fields can be read without a null check.
        Assert.Empty(rig.Chest.chestInfos.GetChestInfo(kind).costsToContinue);
        Assert.Equal(0f, rig.Chest.chestInfos.GetChestInfo(kind).rarityChances.GetChance(LootRarity.Mythic));
    }

    [Fact]
    public void No_draw_throws_whatever_the_players_state()
    {
        ProjectileType[][] unlocks = [[], [ProjectileType.AimArrow], [ProjectileType.Meteor], MagicManager.magicTypes];
        ChestType[] kinds = [ChestType.Common, ChestType.Rare, ChestType.Legendary, ChestType.Present, ChestType.CardPickGame, ChestType.Undefined];
        foreach (var sold in Enum.GetValues<AimArrowConfiguration>())
        {
            using var rig = new ChestDrawRig(sold, seed: 43 + (int)sold);
            // Kept because the loop swaps in an empty list when everything is owned; without it
            // the next unlock set would start with no rows.
            var rows = rig.Rewards.rewards;
            foreach (var unlocked in unlocks)
            foreach (bool ownAll in new[] { false, true })
            {
                rig.Unlock(unlocked);
                var owned = rig.Purse.Purchases.nonConsumablePurchases;
                owned.wandCollected = owned.wizardHatCollected = owned.aimAssitPurchased = ownAll;
                rig.Rewards.rewards = ownAll ? [] : rows;
                // Offers depend on unlocks, purchases and the way the aim arrow is sold, so they
                // are fetched again after each change of state.
                var offers = rig.Chest.GetTimedUseOffers(out bool aim);
                foreach (var kind in kinds)
                foreach (int level in new[] { -5, 1, 35, 61, 700 })
                    for (int i = 0; i < 50; i++)
                    {
                        // Six kinds, five levels and 50 cards make 1500 draws per state, or 12000
                        // for each aim arrow setting with its eight states.
                        var card = rig.Chest.DrawChestCard(kind, level, offers, aim);
                        Assert.True(card.rewardQuantity >= 1, kind + " " + card.rewardType + " " + card.rewardQuantity);
                        Assert.NotEqual(RewardType.CardPickFail, card.rewardType);
                    }
            }
        }
    }

    /// <summary>A table file with a fault: the error names it and the value the draws use instead.</summary>
    public static TheoryData<string, string, string, Func<ChestDrawTables, string>, string> FileFaults => new()
    {
        {
            "a magic range upside down", """{ "quantities": { "magicCommon": { "min": 60, "max": 20, "step": 5 } } }""",
            "minimum 60 above its maximum 20", t => t.quantities.magicCommon.min + "-" + t.quantities.magicCommon.max, "20-60"
        },
        {
            "a level bonus that ends before it starts", """{ "magicShare": { "fullBonusUntilLevel": 60, "noBonusFromLevel": 20 } }""",
            "the two are swapped", t => t.magicShare.fullBonusUntilLevel + "-" + t.magicShare.noBonusFromLevel, "20-60"
        },
        {
            "a negative chance", """{ "chestInfos": { "rare": { "costsToContinue": [90], "rarityChances": { "common": 0.5, "epic": -0.2 } } } }""",
            "Epic chance -0.2 is not a chance", t => Inv(t.chestInfos.rare.rarityChances.epic), "0"
        },
        {
            "chances above 1", """{ "chestInfos": { "legendary": { "costsToContinue": [90], "rarityChances": { "rare": 1.0, "mythic": 1.0 } } } }""",
            "add up to 2", t => Inv(t.chestInfos.legendary.rarityChances.rare) + " " + Inv(t.chestInfos.legendary.rarityChances.mythic), "0.5 0.5"
        },
        {
            "no continue price", """{ "chestInfos": { "common": { "costsToContinue": [0, -5], "rarityChances": { "common": 1 } } } }""",
            "no continue price", t => string.Join(",", t.chestInfos.common.costsToContinue), "100"
        },
        {
            "a quantity of none", """{ "quantities": { "gems": { "common": 0, "uncommon": 3, "rare": 5, "epic": 10, "legendary": 15, "mythic": 15 } } }""",
            "Common quantity of gems is 0", t => t.quantities.gems.common.ToString(), "1"
        },
        {
            "a share above 1", """{ "magicShare": { "rare": 1.5 } }""",
            "not a fraction", t => Inv(t.magicShare.rare), "1"
        },
        {
            "card-pick bands out of order", """{ "cardPickGame": { "bands": [ { "chest": 1, "value": 120 }, { "chest": 0, "isMagicQuantity": true, "quants": [40], "value": 50 } ] } }""",
            "not in rising value", t => string.Join(" ", t.cardPickGame.bands.Select(b => Inv(b.value))), "50 120"
        },
        {
            "a single card-pick band", """{ "cardPickGame": { "bands": [ { "chest": 9, "value": 80 } ] } }""",
            "at least two reward bands", t => t.cardPickGame.bands.Length + " " + t.cardPickGame.bands[0].chest, "2 Common"
        },
        {
            "a magic band without amounts", """{ "cardPickGame": { "bands": [ { "isMagicQuantity": true, "quants": [0], "value": 50 }, { "chest": 2, "value": 200 } ] } }""",
            "has no amount above 0", t => t.cardPickGame.bands[0].isMagicQuantity.ToString(), "False"
        },
        {
            "card-pick prices capped below their start", """{ "cardPickGame": { "continuePrices": { "first": 300, "step": 20, "cap": 100 } } }""",
            "the two are swapped", t => t.cardPickGame.continuePrices.ForRound(0) + " " + t.cardPickGame.continuePrices.ForRound(60), "100 300"
        },
        {
            "not JSON", "{ chests: ", "cannot be read", t => Inv(t.chestInfos.rare.rarityChances.GetChance(LootRarity.Rare)) + " " + t.chestInfos.rare.costsToContinue[0], "0 100"
        },
        {
            "an empty file", "", "missing or empty", t => t.cardPickGame.bands.Length.ToString(), "2"
        },
    };

    /// <summary>
    /// Each row gives a case name, the file text, a piece of the expected error, a reader for one
    /// value and that value after mending. For example, a range of 60 to 20 logs "minimum 60 above
    /// its maximum 20" and reads back as 20-60; chances of 1 and 1 add up to 2 and become 0.5 each.
    /// </summary>
    [Theory]
    [MemberData(nameof(FileFaults))]
    public void A_fault_in_the_table_file_is_logged_and_mended(string name, string json, string logged, Func<ChestDrawTables, string> read, string mended)
    {
        // The capture must be open before Read runs, since the faults are logged during that call.
        using var log = new LogCapture();
        var tables = ChestDrawTables.Read(json, "test " + name);
        Assert.Equal(mended, read(tables));
        // One error line must hold both the source label and the expected words. On failure the
        // message lists the lines logged for this label.
        Assert.True(log.Lines.Any(l => l.severity == GameDebug.Severity.Error && l.text.Contains("test " + name) && l.text.Contains(logged)),
            name + ": " + string.Join(" | ", log.Lines.Where(l => l.text.Contains("test " + name)).Select(l => l.text)));
    }

    /// <summary>
    /// The expected strings use a decimal point; a culture with a decimal comma would print 0,5 and
    /// fail the comparison.
    /// </summary>
    private static string Inv(float value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void The_games_table_file_reads_without_a_fault()
    {
        using var log = new LogCapture();
        var text = Engine.Assets.Resources.LoadText(ChestDrawTables.ResourcePath);
        // Checked first, so that a missing resource fails here and not as a fault in the tables.
        Assert.False(string.IsNullOrWhiteSpace(text));
        var tables = ChestDrawTables.Read(text, "the game's file");
        // Any line naming this source fails the test, whatever its severity.
        Assert.DoesNotContain(log.Lines, l => l.text.Contains("the game's file"));
        // The card-pick bands cover the rounds' expected values from 51 to about 255.
        Assert.True(tables.cardPickGame.bands[0].value <= 51f && tables.cardPickGame.bands[^1].value >= 255f);
        // Rounds count from 0, and these prices fit a start of 50 rising by 20 a round: 50 + 2 x
        // 20 = 90 and 50 + 57 x 20 = 1190. Round 58 would reach 1210, so the 1200 shows the cap.
        Assert.Equal(90, tables.cardPickGame.continuePrices.ForRound(2));
        Assert.Equal(1190, tables.cardPickGame.continuePrices.ForRound(57));
        Assert.Equal(1200, tables.cardPickGame.continuePrices.ForRound(58));
    }
}
