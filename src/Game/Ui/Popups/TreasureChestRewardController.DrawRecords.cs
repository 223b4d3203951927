using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Popups;

/// <summary>The records of the chest draw: card rarities, each chest kind's chances and continue prices, and one candidate of the reward-type draw.</summary>
public partial class TreasureChestRewardController
{
    public enum LootRarity
    {
        Common = 0,
        Uncommon = 1,
        Rare = 2,
        Epic = 3,
        Legendary = 4,
        Mythic = 5,
    }

    /// <summary>The settings of the chest kinds. A present opens with the common chest's settings; its own entry is kept for the tables' readers.</summary>
    public class ChestInfos
    {
        public ChestInfo common = new();
        public ChestInfo rare = new();
        public ChestInfo legendary = new();
        public ChestInfo present = new();

        public ChestInfo GetChestInfo(ChestType chestType)
        {
            switch (chestType)
            {
                case ChestType.Common:
                case ChestType.Present:
                    return common;
                case ChestType.Rare:
                    return rare;
                case ChestType.Legendary:
                    return legendary;
                default:
                    GameDebug.LogError("Rarity not found");
                    return new ChestInfo { costsToContinue = [], rarityChances = RarityChances.None };
            }
        }
    }

    public class ChestInfo
    {
        /// <summary>The magic prices a paid continue of this chest may ask.</summary>
        public int[] costsToContinue = [];
        public RarityChances rarityChances = new();

        /// <summary>One of the prices, at random; an entry without prices asks nothing and says so.</summary>
        public int GetRandomCostToContinue()
        {
            if (costsToContinue.Length == 0)
            {
                GameDebug.LogError("A chest has no continue prices; the continue is offered for an ad.");
                return 0;
            }
            return costsToContinue[EngineRandom.Range(0, costsToContinue.Length)];
        }
    }

    /// <summary>The chance of each rarity; what the six leave short of 1 falls to Common.</summary>
    public class RarityChances
    {
        public float common;
        public float uncommon;
        public float rare;
        public float epic;
        public float legendary;
        public float mythic;

        /// <summary>Every chance 0: each card falls to Common.</summary>
        public static RarityChances None => new();

        public float GetChance(LootRarity rarity)
        {
            switch (rarity)
            {
                case LootRarity.Common: return common;
                case LootRarity.Uncommon: return uncommon;
                case LootRarity.Rare: return rare;
                case LootRarity.Epic: return epic;
                case LootRarity.Legendary: return legendary;
                case LootRarity.Mythic: return mythic;
                default:
                    GameDebug.LogError("Rarity not found");
                    return 0f;
            }
        }

        public void SetChance(LootRarity rarity, float chance)
        {
            switch (rarity)
            {
                case LootRarity.Common: common = chance; break;
                case LootRarity.Uncommon: uncommon = chance; break;
                case LootRarity.Rare: rare = chance; break;
                case LootRarity.Epic: epic = chance; break;
                case LootRarity.Legendary: legendary = chance; break;
                case LootRarity.Mythic: mythic = chance; break;
                default: GameDebug.LogError("Rarity not found"); break;
            }
        }
    }

    /// <summary>One candidate of the reward-type draw.</summary>
    public struct WeightedRewardOption
    {
        public RewardType type;
        public Sprite? sprite;
        public ProjectileType projType;
        public float weight;
        /// <summary>The option stands for every eligible magic shot: the shot itself is drawn when the option wins.</summary>
        public bool isMagicShot;

        public WeightedRewardOption(RewardType type, Sprite? sprite, ProjectileType projType, float weight, bool isMagicShot = false)
        {
            this.type = type;
            this.sprite = sprite;
            this.projType = projType;
            this.weight = weight;
            this.isMagicShot = isMagicShot;
        }
    }
}
