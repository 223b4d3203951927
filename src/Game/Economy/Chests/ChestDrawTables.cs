using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Platform;
using static Crumbleon.Ui.Popups.TreasureChestRewardController;

namespace Crumbleon.Economy.Chests;

/// <summary>
/// The tables the chests and the card-pick game draw their cards from: each chest kind's rarity chances and continue
/// prices, the share of magic cards, the weights of the reward types, the quantities by rarity, the bonus gems and
/// the card-pick game's reward bands and prices. Read from <see cref="ResourcePath"/> and checked row by row: a bad
/// value is logged and replaced by a safe one, so a draw never sees a table it cannot use.
/// </summary>
public sealed partial class ChestDrawTables
{
    public const string ResourcePath = "Database/ChestRewards.json";

    public ChestInfos chestInfos = PlainChestInfos();
    public MagicShareTable magicShare = new();
    public TypeWeightTable typeWeights = new();
    public QuantityTable quantities = new();
    public BonusGemTable bonusGems = new();
    public CardPickGameTable cardPickGame = new();

    /// <summary>The game's tables: read from the assets, checked; the safe built-in ones when the file is missing or broken.</summary>
    public static ChestDrawTables Load() => Read(Resources.LoadText(ResourcePath), ResourcePath);

    /// <summary>
    /// Reads the tables once and drops them, on the calling thread: the reader's first use for these records costs
    /// several milliseconds, which the start-up pays on a worker instead of in the frames that make the chest screens.
    /// A file that cannot be read is left to <see cref="Load"/>, which logs why.
    /// </summary>
    public static void PrepareAhead()
    {
        string? text = Resources.LoadText(ResourcePath);
        if (string.IsNullOrWhiteSpace(text)) return;
        try { JsonRules.FromJson<ChestDrawTables>(text); }
        catch (JsonRulesException) { }
    }

    public static ChestDrawTables Read(string? text, string source)
    {
        ChestDrawTables tables;
        if (string.IsNullOrWhiteSpace(text))
        {
            GameDebug.LogError("The chest reward tables " + source + " are missing or empty; every chest draws from the plain built-in tables.");
            tables = new ChestDrawTables();
        }
        else
        {
            try
            {
                tables = JsonRules.FromJson<ChestDrawTables>(text) ?? new ChestDrawTables();
            }
            catch (JsonRulesException e)
            {
                GameDebug.LogError("The chest reward tables " + source + " cannot be read (" + e.Message + "); every chest draws from the plain built-in tables.");
                tables = new ChestDrawTables();
            }
        }
        tables.Validate(source);
        return tables;
    }

    /// <summary>Every card Common, a continue at 100 magic: what a chest draws when its row cannot be used.</summary>
    private static ChestInfos PlainChestInfos() => new()
    {
        common = PlainChestInfo(),
        rare = PlainChestInfo(),
        legendary = PlainChestInfo(),
        present = PlainChestInfo(),
    };

    private static ChestInfo PlainChestInfo() => new() { costsToContinue = [PlainContinuePrice], rarityChances = RarityChances.None };

    public const int PlainContinuePrice = 100;

    /// <summary>How often a card of each chest kind is magic (or, now and then, a timed use), and how much more often on the first levels.</summary>
    public sealed class MagicShareTable
    {
        public float common = 0.7f;
        public float rare = 0.5f;
        public float legendary = 0.3f;
        public float present = 0.7f;
        /// <summary>Any other kind.</summary>
        public float other = 0.5f;
        /// <summary>The share is raised by this fraction of itself up to <see cref="fullBonusUntilLevel"/>, less and less until <see cref="noBonusFromLevel"/>.</summary>
        public float levelBonus = 0.3f;
        public int fullBonusUntilLevel = 20;
        public int noBonusFromLevel = 60;
        /// <summary>A magic-branch card is one of the timed-use offers when a second random fraction is at least this.</summary>
        public float timedUseFrom = 0.9f;

        public float BaseFor(ChestType kind) => kind switch
        {
            ChestType.Common => common,
            ChestType.Rare => rare,
            ChestType.Legendary => legendary,
            ChestType.Present => present,
            _ => other,
        };

        /// <summary>The raise of the share on level <paramref name="levelNumber"/> (counted from 1).</summary>
        public float LevelBonus(int levelNumber)
        {
            int level = Math.Max(1, levelNumber);
            if (level <= fullBonusUntilLevel)
                return levelBonus;
            if (level >= noBonusFromLevel)
                return 0f;
            return levelBonus * (1f - (level - fullBonusUntilLevel) / (float)(noBonusFromLevel - fullBonusUntilLevel));
        }

        /// <summary>The chance that a card of this kind on this level is magic or a timed use.</summary>
        public float ChanceFor(ChestType kind, int levelNumber) => Math.Min(1f, BaseFor(kind) * (1f + LevelBonus(levelNumber)));
    }

    /// <summary>The weights of the reward-type draw.</summary>
    public sealed class TypeWeightTable
    {
        /// <summary>Stock or unlimited use of one of the unlocked magic shots.</summary>
        public float magicShot = 50f;
        public float gems = 25f;
        /// <summary>Only once the player has found coins.</summary>
        public float coins = 10f;
        /// <summary>Any other row of the rewards popup's table.</summary>
        public float otherRow = 20f;
        public float magicWandTimedUse = 15f;
        public float wizardHatTimedUse = 15f;
        public float aimArrowTimedUse = 20f;
    }

    /// <summary>One whole number per rarity.</summary>
    public sealed class ByRarity
    {
        public int common;
        public int uncommon;
        public int rare;
        public int epic;
        public int legendary;
        public int mythic;

        public ByRarity() { }

        public ByRarity(int common, int uncommon, int rare, int epic, int legendary, int mythic)
        {
            this.common = common;
            this.uncommon = uncommon;
            this.rare = rare;
            this.epic = epic;
            this.legendary = legendary;
            this.mythic = mythic;
        }

        /// <summary>The number of the rarity; null for a rarity outside the six.</summary>
        public int? Of(LootRarity rarity) => rarity switch
        {
            LootRarity.Common => common,
            LootRarity.Uncommon => uncommon,
            LootRarity.Rare => rare,
            LootRarity.Epic => epic,
            LootRarity.Legendary => legendary,
            LootRarity.Mythic => mythic,
            _ => null,
        };

        public void Set(LootRarity rarity, int value)
        {
            switch (rarity)
            {
                case LootRarity.Common: common = value; break;
                case LootRarity.Uncommon: uncommon = value; break;
                case LootRarity.Rare: rare = value; break;
                case LootRarity.Epic: epic = value; break;
                case LootRarity.Legendary: legendary = value; break;
                case LootRarity.Mythic: mythic = value; break;
            }
        }
    }

    /// <summary>A random whole number from <see cref="min"/> to <see cref="max"/> in steps of <see cref="step"/>.</summary>
    public sealed class SteppedRange
    {
        public int min = 20;
        public int max = 60;
        public int step = 5;

        /// <summary>How many values the range holds.</summary>
        public int Count => (max - min) / step + 1;

        public int ValueAt(int index) => min + step * index;
    }

    /// <summary>Units a card holds by reward type and rarity (stock in cards, timed uses in duration units).</summary>
    public sealed class QuantityTable
    {
        public ByRarity coins = new(1, 1, 2, 2, 3, 3);
        /// <summary>Magic above Common; a Common magic card draws from <see cref="magicCommon"/> and this row's common is not read.</summary>
        public ByRarity magic = new(0, 70, 100, 150, 200, 250);
        public SteppedRange magicCommon = new();
        public ByRarity gems = new(1, 3, 5, 10, 15, 15);
        /// <summary>The magic wand, the wizard hat and the aim arrow for a while.</summary>
        public ByRarity timedUse = new(1, 2, 3, 4, 5, 5);
        /// <summary>Every other type: stock and unlimited use of a magic shot, doubling with each rarity.</summary>
        public ByRarity other = new(1, 2, 4, 8, 16, 32);
    }

    /// <summary>The gems of the bonus card that whoever wins all five cards of a chest also gets.</summary>
    public sealed class BonusGemTable
    {
        public int common = 5;
        public int rare = 15;
        public int legendary = 30;
        public int present = 30;
        public int other = 5;

        public int For(ChestType kind) => kind switch
        {
            ChestType.Common => common,
            ChestType.Rare => rare,
            ChestType.Legendary => legendary,
            ChestType.Present => present,
            _ => other,
        };
    }

    /// <summary>The card-pick game's tables: its reward bands, its gems by rarity and its continue prices.</summary>
    public sealed class CardPickGameTable
    {
        /// <summary>The reward bands, by rising value on the round's expected-value scale.</summary>
        public CardPickBand[] bands = PlainBands();
        /// <summary>Gems of a card-pick card by rarity (a chest's gem card is smaller).</summary>
        public ByRarity gems = new(5, 10, 15, 20, 30, 30);
        public ContinuePrices continuePrices = new();
    }

    /// <summary>One reward band of the card-pick game.</summary>
    public sealed class CardPickBand
    {
        /// <summary>The chest kind whose rarity chances the band draws with.</summary>
        public ChestType chest = ChestType.Common;
        /// <summary>The band gives magic, one of <see cref="quants"/> at random.</summary>
        public bool isMagicQuantity;
        public int[] quants = [];
        /// <summary>The band's place on the expected-value scale.</summary>
        public float value;
    }

    /// <summary>The price of replaying round i after its fail card: first + step x i, at most cap.</summary>
    public sealed class ContinuePrices
    {
        public int first = 50;
        public int step = 20;
        public int cap = 1200;

        public int ForRound(int round) => (int)Math.Min(cap, first + (long)step * Math.Max(0, round));
    }

    internal static CardPickBand[] PlainBands() =>
    [
        new CardPickBand { chest = ChestType.Common, isMagicQuantity = true, quants = [50], value = 50f },
        new CardPickBand { chest = ChestType.Common, isMagicQuantity = true, quants = [250], value = 250f },
    ];
}
