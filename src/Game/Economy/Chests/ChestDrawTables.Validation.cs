/*
 * Repairs a set of chest reward tables in place after they have been read, so that the draws find
 * usable numbers. Validate refills a missing section and passes it to the check for that section,
 * which leans on small helpers that return either the given value or a replacement. Out-of-range
 * numbers are reported through Error with the source name, while a null section or a null band is
 * replaced or dropped without a log line. Within a check the order matters: nulls go first, then
 * single values, then rules that compare values with one another.
 */
using Crumbleon.Core.Util;
using static Crumbleon.Ui.Popups.TreasureChestRewardController;

namespace Crumbleon.Economy.Chests;

/// <summary>The checks of the tables as read: every bad value named in the log with the safe value put in its place.</summary>
public sealed partial class ChestDrawTables
{
    /// <summary>
    /// Fallback quantities shared by all validations. It must stay unchanged, so CheckRow copies a
    /// row from it instead of handing the row out.
    /// </summary>
    private static readonly QuantityTable Plain = new();

    /// <summary>Puts every value the draws could not use right, each with a logged error.</summary>
    public void Validate(string source)
    {
        // Null sections are refilled before their checks read them. Plain chest infos pass the
        // four checks below without an error.
        chestInfos ??= PlainChestInfos();
        chestInfos.common = CheckChest(chestInfos.common, "common", source);
        chestInfos.rare = CheckChest(chestInfos.rare, "rare", source);
        chestInfos.legendary = CheckChest(chestInfos.legendary, "legendary", source);
        chestInfos.present = CheckChest(chestInfos.present, "present", source);
        CheckMagicShare(magicShare ??= new(), source);
        CheckWeights(typeWeights ??= new(), source);
        CheckQuantities(quantities ??= new(), source);
        CheckBonusGems(bonusGems ??= new(), source);
        CheckCardPickGame(cardPickGame ??= new(), source);
    }

    private static void Error(string source, string what) => GameDebug.LogError("Chest reward tables " + source + ": " + what);

    /// <summary>
    /// Returns the same chest repaired in place, or a new plain one when the row is null, so the
    /// caller has to store the result.
    /// </summary>
    private static ChestInfo CheckChest(ChestInfo? chest, string name, string source)
    {
        if (chest is null)
        {
            Error(source, "the " + name + " chest has no row; it draws Common cards at " + PlainContinuePrice + " magic a continue.");
            return PlainChestInfo();
        }
        chest.rarityChances ??= RarityChances.None;
        var chances = chest.rarityChances;
        float sum = 0f;
        foreach (var rarity in Enum.GetValues<LootRarity>())
        {
            float chance = chances.GetChance(rarity);
            // A bad chance becomes 0 before it is added, because one NaN would make the whole sum
            // NaN and the comparison with 1 below would then be false.
            if (!float.IsFinite(chance) || chance < 0f)
            {
                Error(source, "the " + name + " chest's " + rarity + " chance " + chance + " is not a chance; it is 0.");
                chances.SetChance(rarity, 0f);
                chance = 0f;
            }
            sum += chance;
        }
        // The 0.0001 of slack lets float rounding pass, and a sum below 1 is left alone. Chances
        // of 0.9, 0.4 and 0.2 add up to 1.5 and become 0.6, 0.267 and 0.133.
        if (sum > 1.0001f)
        {
            // Left as they are, the rarer rarities would never be reached: each is scaled down by the same factor.
            Error(source, "the " + name + " chest's rarity chances add up to " + sum + "; each is scaled so they add up to 1.");
            foreach (var rarity in Enum.GetValues<LootRarity>())
                chances.SetChance(rarity, chances.GetChance(rarity) / sum);
        }
        var prices = chest.costsToContinue ?? [];
        // Order is kept: 100, 0, 250 becomes 100, 250. A list holding nothing above 0 logs both
        // errors below; a null or empty one logs just the second.
        var kept = prices.Where(p => p > 0).ToArray();
        if (kept.Length != prices.Length)
            Error(source, "the " + name + " chest's continue prices hold " + (prices.Length - kept.Length) + " price(s) of 0 or less; they are left out.");
        if (kept.Length == 0)
        {
            Error(source, "the " + name + " chest has no continue price; a continue costs " + PlainContinuePrice + " magic.");
            kept = [PlainContinuePrice];
        }
        chest.costsToContinue = kept;
        return chest;
    }

    /// <summary>
    /// A finite value goes to the nearer end, so 1.4 becomes 1 and -0.2 becomes 0; NaN and
    /// infinities have no nearer end to use and take the fallback.
    /// </summary>
    private static float Fraction(float value, float fallback, string what, string source)
    {
        if (float.IsFinite(value) && value >= 0f && value <= 1f)
            return value;
        float fixedValue = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : fallback;
        Error(source, what + " " + value + " is not a fraction from 0 to 1; it is " + fixedValue + ".");
        return fixedValue;
    }

    private static void CheckMagicShare(MagicShareTable share, string source)
    {
        var plain = new MagicShareTable();
        share.common = Fraction(share.common, plain.common, "the common chest's magic share", source);
        share.rare = Fraction(share.rare, plain.rare, "the rare chest's magic share", source);
        share.legendary = Fraction(share.legendary, plain.legendary, "the legendary chest's magic share", source);
        share.present = Fraction(share.present, plain.present, "the present's magic share", source);
        share.other = Fraction(share.other, plain.other, "the other chests' magic share", source);
        share.timedUseFrom = Fraction(share.timedUseFrom, plain.timedUseFrom, "the timed-use threshold", source);
        // No upper limit is set here, since ChanceFor caps the final chance at 1.
        if (!float.IsFinite(share.levelBonus) || share.levelBonus < 0f)
        {
            Error(source, "the magic share's level bonus " + share.levelBonus + " is not a fraction of 0 or more; it is " + plain.levelBonus + ".");
            share.levelBonus = plain.levelBonus;
        }
        // LevelBonus tests the full-bonus level first, so limits of 60 and 20 would give the full
        // bonus up to level 60 and skip the fade. Equal limits are fine: LevelBonus then returns
        // before it divides by their difference.
        if (share.fullBonusUntilLevel > share.noBonusFromLevel)
        {
            Error(source, "the magic share's level bonus runs out from level " + share.noBonusFromLevel + ", before its full bonus ends at level "
                + share.fullBonusUntilLevel + "; the two are swapped.");
            (share.fullBonusUntilLevel, share.noBonusFromLevel) = (share.noBonusFromLevel, share.fullBonusUntilLevel);
        }
    }

    private static void CheckWeights(TypeWeightTable weights, string source)
    {
        weights.magicShot = Weight(weights.magicShot, "magic shot", source);
        weights.gems = Weight(weights.gems, "gems", source);
        weights.coins = Weight(weights.coins, "coins", source);
        weights.otherRow = Weight(weights.otherRow, "other rows", source);
        weights.magicWandTimedUse = Weight(weights.magicWandTimedUse, "magic wand", source);
        weights.wizardHatTimedUse = Weight(weights.wizardHatTimedUse, "wizard hat", source);
        weights.aimArrowTimedUse = Weight(weights.aimArrowTimedUse, "aim arrow", source);
    }

    /// <summary>
    /// Zero is a valid weight and passes without a log. A negative or non-finite weight turns into
    /// 0, not into the built-in default.
    /// </summary>
    private static float Weight(float weight, string what, string source)
    {
        if (float.IsFinite(weight) && weight >= 0f)
            return weight;
        Error(source, "the reward-type weight of " + what + " " + weight + " is not a weight; it is 0, so that type is not drawn.");
        return 0f;
    }

    private static void CheckQuantities(QuantityTable table, string source)
    {
        table.coins = CheckRow(table.coins, Plain.coins, "coins", source, skipCommon: false);
        // Common is skipped because Common magic cards draw from magicCommon; the plain row holds
        // 0 there, which would otherwise be logged as an error.
        table.magic = CheckRow(table.magic, Plain.magic, "magic", source, skipCommon: true);
        table.gems = CheckRow(table.gems, Plain.gems, "gems", source, skipCommon: false);
        table.timedUse = CheckRow(table.timedUse, Plain.timedUse, "timed uses", source, skipCommon: false);
        table.other = CheckRow(table.other, Plain.other, "other types", source, skipCommon: false);
        table.magicCommon = CheckRange(table.magicCommon, "a Common magic card", source);
    }

    /// <summary>
    /// Repairs the given row in place and returns it; a null row gives a fresh copy of the plain
    /// one, so a later Set cannot alter the shared defaults.
    /// </summary>
    private static ByRarity CheckRow(ByRarity? row, ByRarity plain, string what, string source, bool skipCommon)
    {
        if (row is null)
        {
            Error(source, "the quantities of " + what + " have no row; the plain ones are used.");
            return new ByRarity(plain.common, plain.uncommon, plain.rare, plain.epic, plain.legendary, plain.mythic);
        }
        foreach (var rarity in Enum.GetValues<LootRarity>())
        {
            if (skipCommon && rarity == LootRarity.Common)
                continue;
            if (row.Of(rarity) is int n && n < 1)
            {
                // The fallback is the plain number of the same rarity: an Epic gem quantity of 0
                // becomes 10.
                int safe = plain.Of(rarity) ?? 1;
                Error(source, "the " + rarity + " quantity of " + what + " is " + n + "; a card holds at least 1, so it is " + safe + ".");
                row.Set(rarity, safe);
            }
        }
        return row;
    }

    /// <summary>
    /// The swap comes before the lower limit: 40 to -5 turns into -5 to 40 and then 1 to 40. When
    /// both ends are below 1, as in -8 to -3, the range shrinks to 1 to 1.
    /// </summary>
    private static SteppedRange CheckRange(SteppedRange? range, string what, string source)
    {
        range ??= new SteppedRange();
        if (range.min > range.max)
        {
            Error(source, "the range of " + what + " has its minimum " + range.min + " above its maximum " + range.max + "; the two are swapped.");
            (range.min, range.max) = (range.max, range.min);
        }
        if (range.min < 1)
        {
            Error(source, "the range of " + what + " starts at " + range.min + "; a card holds at least 1.");
            range.min = 1;
            range.max = Math.Max(range.max, 1);
        }
        // SteppedRange.Count divides by the step, so 0 would throw.
        if (range.step < 1)
        {
            Error(source, "the range of " + what + " has a step of " + range.step + "; it steps by 1.");
            range.step = 1;
        }
        return range;
    }

    private static void CheckBonusGems(BonusGemTable gems, string source)
    {
        var plain = new BonusGemTable();
        gems.common = AtLeastOne(gems.common, plain.common, "the common chest's bonus gems", source);
        gems.rare = AtLeastOne(gems.rare, plain.rare, "the rare chest's bonus gems", source);
        gems.legendary = AtLeastOne(gems.legendary, plain.legendary, "the legendary chest's bonus gems", source);
        gems.present = AtLeastOne(gems.present, plain.present, "the present's bonus gems", source);
        gems.other = AtLeastOne(gems.other, plain.other, "the other chests' bonus gems", source);
    }

    /// <summary>
    /// Zero counts as bad too, and the fallback is used rather than 1: a common chest's 0 bonus
    /// gems become 5.
    /// </summary>
    private static int AtLeastOne(int value, int fallback, string what, string source)
    {
        if (value >= 1)
            return value;
        Error(source, what + " is " + value + "; it is " + fallback + ".");
        return fallback;
    }

    private static void CheckCardPickGame(CardPickGameTable game, string source)
    {
        // Card-pick gems have larger defaults of their own, so the fallback row comes from a new
        // CardPickGameTable and not from Plain.
        game.gems = CheckRow(game.gems, new CardPickGameTable().gems, "card-pick gems", source, skipCommon: false);
        game.continuePrices ??= new ContinuePrices();
        var prices = game.continuePrices;
        prices.first = AtLeastOne(prices.first, new ContinuePrices().first, "the card-pick game's first continue price", source);
        if (prices.step < 0)
        {
            Error(source, "the card-pick game's continue prices fall by " + (-prices.step) + " a round; they stay at the first price.");
            prices.step = 0;
        }
        // The first price is at least 1 by now but the cap is unchecked, so the swap can bring in
        // a bad number. First 50 with cap -10 becomes first -10 and cap 50, and the last line
        // lifts first to 1.
        if (prices.cap < prices.first)
        {
            Error(source, "the card-pick game's highest continue price " + prices.cap + " is below its first " + prices.first + "; the two are swapped.");
            (prices.first, prices.cap) = (prices.cap, prices.first);
            prices.first = Math.Max(1, prices.first);
        }

        // Null bands are dropped without a log. The list is new but holds the same band objects,
        // so the loop below edits them in place.
        var bands = (game.bands ?? []).Where(b => b is not null).ToList();
        foreach (var band in bands)
        {
            if (band.chest is < ChestType.Common or > ChestType.Present)
            {
                Error(source, "a card-pick band draws with the chest kind " + (int)band.chest + ", which has no chances; it draws with the common chest's.");
                band.chest = ChestType.Common;
            }
            // Filtering comes before the empty test, so a magic band with just 0 and -5 counts as
            // having no amount. Other bands may keep an empty list.
            band.quants = (band.quants ?? []).Where(q => q > 0).ToArray();
            if (band.isMagicQuantity && band.quants.Length == 0)
            {
                Error(source, "a card-pick magic band of value " + band.value + " has no amount above 0; it draws cards of its chest instead.");
                band.isMagicQuantity = false;
            }
            // This has to precede the order test, where a NaN would compare as false and hide a
            // wrong order.
            if (!float.IsFinite(band.value))
            {
                Error(source, "a card-pick band's value " + band.value + " is not a number; it is 0.");
                band.value = 0f;
            }
        }
        // One falling pair is enough to sort the whole list: 50, 250, 100 becomes 50, 100, 250.
        // Equal values pass, and OrderBy keeps their relative order.
        for (int i = 1; i < bands.Count; i++)
        {
            if (bands[i].value < bands[i - 1].value)
            {
                Error(source, "the card-pick bands are not in rising value; they are sorted.");
                bands = bands.OrderBy(b => b.value).ToList();
                break;
            }
        }
        // Counted after null bands are gone. A single remaining band is discarded as well, in
        // favour of the two plain ones at 50 and 250, which are already in rising order.
        if (bands.Count < 2)
        {
            Error(source, "the card-pick game needs at least two reward bands and has " + bands.Count + "; it plays with plain magic bands.");
            bands = PlainBands().ToList();
        }
        game.bands = bands.ToArray();
    }
}
