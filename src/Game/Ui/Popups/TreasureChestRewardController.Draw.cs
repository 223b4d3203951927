using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Economy.Chests;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Ui.Popups;

/// <summary>
/// The draw of a chest's cards: a rarity from the chest kind's chances, then magic (now and then a timed use of the
/// wand, the hat or the aim arrow) with a share that is larger on the first levels, or else a weighted choice among
/// the reward types the player can use, and a quantity by rarity. The whole set is drawn when the chest is tapped;
/// picking only decides which cards the player wins. Every random number comes from the run's shared generator.
/// </summary>
public partial class TreasureChestRewardController
{
    /// <summary>The draw's tables, read from the assets when the popup layer is built.</summary>
    public ChestDrawTables drawTables = ChestDrawTables.Load();

    /// <summary>Each chest kind's rarity chances and continue prices.</summary>
    public ChestInfos chestInfos
    {
        get => drawTables.chestInfos;
        set => drawTables.chestInfos = value;
    }

    /// <summary>Draws the reward of every card and sets up the bonus card of gems.</summary>
    public void GenerateRewards()
    {
        if (chestType == ChestType.CardPickGame)
        {
            bonusCardController?.GameObject.SetActive(false);
            bool drawn = false;
            GenerateCardPickGameRoundRewards(ref drawn);
            if (!drawn)
                GameDebug.LogError("The card-pick game's round has no draw; its cards keep what they showed.");
            return;
        }

        var offers = GetTimedUseOffers(out bool givingAimArrowRewards);
        int level = ActiveLevelNumber();
        for (int i = 0; i < rewardCards.Length; i++)
        {
            var card = rewardCards[i];
            if (card == null)
            {
                GameDebug.LogError("The chest's card slot " + i + " has no card; it is not dealt.");
                continue;
            }
            card.SetReward(DrawChestCard(chestType, level, offers, givingAimArrowRewards));
        }

        if (bonusCardController is { } bonus)
        {
            bonus.GameObject.SetActive(true);
            bonus.ResetCard(null);
            bonus.SetReward(GetBonusCardReward(chestType));
            bonus.bonusLabel?.SetActive(true);
            bonus.SetFaceUp();
        }
    }

    /// <summary>
    /// The card-pick game's round draw, written with the game's rounds: it sets <paramref name="drawn"/> once it has
    /// given every card of the round its reward.
    /// </summary>
    partial void GenerateCardPickGameRoundRewards(ref bool drawn);

    /// <summary><paramref name="count"/> cards of a chest of <paramref name="kind"/> drawn as on the level in play, in slot order.</summary>
    public List<RewardInfo> DrawChestRewards(ChestType kind, int count)
    {
        var offers = GetTimedUseOffers(out bool givingAimArrowRewards);
        int level = ActiveLevelNumber();
        var rewards = new List<RewardInfo>(count);
        for (int i = 0; i < count; i++)
            rewards.Add(DrawChestCard(kind, level, offers, givingAimArrowRewards));
        return rewards;
    }

    /// <summary>The bonus card of a chest: gems by the chest's kind.</summary>
    public RewardInfo GetBonusCardReward(ChestType kind) => new()
    {
        rewardType = RewardType.Gems,
        rewardQuantity = drawTables.bonusGems.For(kind),
        rewardSprite = RewardsPopup()?.TryGetCurrencyRewardSprite(RewardType.Gems),
        projectileType = ProjectileType.DEFAULT,
        fakeAditionalRewardQuantity = 0,
        cardRarity = null,
    };

    /// <summary>The level the player is on, counted from 1.</summary>
    private static int ActiveLevelNumber()
    {
        if (LevelManager.Instance is not { } levels)
        {
            GameDebug.LogError("The chest draw found no level manager; it draws as on level 1.");
            return 1;
        }
        return Math.Max(1, levels.ActiveLevelIndex + 1);
    }

    /// <summary>
    /// One card of a chest of <paramref name="kind"/> on level <paramref name="levelNumber"/>: its rarity, then magic
    /// or a timed-use offer with the kind's magic share, else a weighted reward type; its quantity by rarity.
    /// </summary>
    public RewardInfo DrawChestCard(ChestType kind, int levelNumber, IReadOnlyList<WeightedRewardOption> offers, bool givingAimArrowRewards)
    {
        var rarity = GetWeightedRandomRarity(kind);
        float magicChance = drawTables.magicShare.ChanceFor(kind, levelNumber);
        RewardType type;
        ProjectileType shot;
        Sprite? sprite;
        if (EngineRandom.Value < magicChance)
        {
            float r2 = EngineRandom.Value;
            if (offers.Count > 0 && r2 >= drawTables.magicShare.timedUseFrom)
            {
                var offer = offers[EngineRandom.Range(0, offers.Count)];
                (type, shot, sprite) = (offer.type, offer.projType, offer.sprite);
            }
            else
            {
                (type, shot, sprite) = (RewardType.Magic, ProjectileType.DEFAULT, RewardsPopup()?.magicReward.sprite);
            }
        }
        else
        {
            type = GetRandomUnlockedRewardType(givingAimArrowRewards, out shot, out sprite);
        }
        return new RewardInfo
        {
            rewardType = type,
            rewardQuantity = GetRewardQuantityForRarity(type, rarity),
            rewardSprite = sprite,
            projectileType = shot,
            fakeAditionalRewardQuantity = 0,
            cardRarity = rarity.ToString(),
            // A drawn stock card counts cards of the present configuration's size.
            stockInCards = type == RewardType.MagicShotStock,
        };
    }

    public LootRarity GetWeightedRandomRarity() => GetWeightedRandomRarity(chestType);

    /// <summary>The first rarity whose running chance reaches a random fraction; Common when none does.</summary>
    public LootRarity GetWeightedRandomRarity(ChestType chestType)
    {
        var chances = chestInfos.GetChestInfo(chestType).rarityChances;
        float x = EngineRandom.Value;
        float sum = 0f;
        foreach (var rarity in Enum.GetValues<LootRarity>())
        {
            sum += chances.GetChance(rarity);
            // A rarity with no chance is never drawn, even when the fraction is exactly 0.
            if (sum >= x && chances.GetChance(rarity) > 0f)
                return rarity;
        }
        return LootRarity.Common;
    }

    /// <summary>
    /// The timed uses a card may offer, in the order wand, hat, aim arrow: the wand until it is owned, then the hat
    /// until it is owned; the aim arrow while it is sold as a consumable, is unlocked and is not bought.
    /// </summary>
    public List<WeightedRewardOption> GetTimedUseOffers(out bool givingAimArrowRewards)
    {
        givingAimArrowRewards = GivingAimArrowRewards();
        return GetTimedUseOffers(givingAimArrowRewards);
    }

    /// <summary>Whether aim arrows are given as rewards: sold as a consumable and unlocked.</summary>
    public static bool GivingAimArrowRewards() =>
        ConfigManager.Required.configData?.aimArrow.aimArrowConfiguration == AimArrowConfiguration.ConsumableAndPurchasable
        && MagicManager.Required.lockedMagicTypes.GetValueOrDefault(ProjectileType.AimArrow);

    public List<WeightedRewardOption> GetTimedUseOffers(bool givingAimArrowRewards)
    {
        var owned = OwnedItems();
        var popup = RewardsPopup();
        var offers = new List<WeightedRewardOption>();
        var weights = drawTables.typeWeights;
        if (!owned.wand)
            offers.Add(new(RewardType.MagicWandTimedUse, popup?.GetMagicWandSprite(), ProjectileType.DEFAULT, weights.magicWandTimedUse));
        if (owned.handler && owned.wand && !owned.hat)
            offers.Add(new(RewardType.WizardHatTimedUse, popup?.GetWizardHatSprite(), ProjectileType.DEFAULT, weights.wizardHatTimedUse));
        if (givingAimArrowRewards && !owned.aimArrow)
            offers.Add(new(RewardType.AimArrowTimedUse, popup?.GetShotRewardSprite(ProjectileType.AimArrow), ProjectileType.AimArrow, weights.aimArrowTimedUse));
        return offers;
    }

    private static (bool handler, bool wand, bool hat, bool aimArrow) OwnedItems()
    {
        if (PurchaseHandler.Instance is not { } store)
        {
            GameDebug.LogError("The chest draw found no purchase handler; it offers the wand and the aim arrow as to a player who owns neither.");
            return (false, false, false, false);
        }
        var owned = store.nonConsumablePurchases;
        return (true, owned.wandCollected, owned.wizardHatCollected, owned.aimAssitPurchased);
    }

    /// <summary>
    /// A reward type weighted among those the player can use, with its shot and picture. A magic-shot win is one of
    /// the unlocked magic shots at random (the aim arrow only while it is given as a reward), as stock or unlimited
    /// use; the option weighs its share of the eligible shots, which draws exactly as redrawing on a shot that may not
    /// be given would, and never loops. With nothing of positive weight the card is magic, with a logged error.
    /// </summary>
    public RewardType GetRandomUnlockedRewardType(bool givingAimArrowRewards, out ProjectileType projType, out Sprite? sprite)
    {
        var magic = MagicManager.Required;
        var popup = RewardsPopup();
        var eligibleShots = EligibleMagicShots(magic, givingAimArrowRewards);
        var options = GetRewardTypeOptions(givingAimArrowRewards, eligibleShots.Count);

        float total = 0f;
        foreach (var option in options)
            total += option.weight;
        if (!(total > 0f))
        {
            GameDebug.LogError("The chest's reward-type table has no option of positive weight; the card is magic.");
            projType = ProjectileType.DEFAULT;
            sprite = popup?.magicReward.sprite;
            return RewardType.Magic;
        }

        float x = EngineRandom.Range(0f, total);
        var chosen = options[0];
        float running = 0f;
        foreach (var option in options)
        {
            running += option.weight;
            if (running >= x && option.weight > 0f)
            {
                chosen = option;
                break;
            }
        }
        if (!(chosen.weight > 0f))
            chosen = options.First(o => o.weight > 0f);

        if (!chosen.isMagicShot)
        {
            projType = chosen.projType;
            sprite = chosen.sprite;
            return chosen.type;
        }
        var shot = eligibleShots[EngineRandom.Range(0, eligibleShots.Count)];
        projType = shot;
        sprite = popup?.GetShotRewardSprite(shot);
        return EngineRandom.Range(0, 2) == 0 ? RewardType.MagicShotUnlimTime : RewardType.MagicShotStock;
    }

    /// <summary>The magic shots a card may give: unlocked, and the aim arrow only while it is given as a reward.</summary>
    private static List<ProjectileType> EligibleMagicShots(MagicManager magic, bool givingAimArrowRewards)
    {
        var shots = new List<ProjectileType>();
        foreach (var shot in MagicManager.magicTypes)
        {
            if (shot == ProjectileType.AimArrow && !givingAimArrowRewards)
                continue;
            if (magic.lockedMagicTypes.GetValueOrDefault(shot))
                shots.Add(shot);
        }
        return shots;
    }

    /// <summary>
    /// The candidates of the reward-type draw, in order: the magic shots (weighted by the share of them that may be
    /// given), each row of the rewards popup's table but the timed uses and the fail card, then the timed-use offers.
    /// </summary>
    public List<WeightedRewardOption> GetRewardTypeOptions(bool givingAimArrowRewards, int eligibleShotCount)
    {
        var magic = MagicManager.Required;
        var weights = drawTables.typeWeights;
        var options = new List<WeightedRewardOption>();
        if (magic.IsAnyMagicShotUnlocked(false) && eligibleShotCount > 0)
        {
            float share = eligibleShotCount / (float)MagicManager.magicTypes.Length;
            options.Add(new(RewardType.MagicShotStock, null, ProjectileType.DEFAULT, weights.magicShot * share, isMagicShot: true));
        }

        var popup = RewardsPopup();
        bool coinUnlocked = SaveManager.Required.profileData?.coinUnlocked == true;
        foreach (var row in popup?.rewards ?? [])
        {
            switch (row.type)
            {
                case RewardType.MagicWandTimedUse:
                case RewardType.WizardHatTimedUse:
                case RewardType.AimArrowTimedUse:
                // The losing card of the card-pick game is never a chest's prize.
                case RewardType.CardPickFail:
                    continue;
                case RewardType.Gems:
                    options.Add(new(row.type, row.sprite, ProjectileType.DEFAULT, weights.gems));
                    break;
                case RewardType.Coins:
                    if (coinUnlocked)
                        options.Add(new(row.type, row.sprite, ProjectileType.DEFAULT, weights.coins));
                    break;
                default:
                    options.Add(new(row.type, row.sprite, ProjectileType.DEFAULT, weights.otherRow));
                    break;
            }
        }
        options.AddRange(GetTimedUseOffers(givingAimArrowRewards));
        return options;
    }

    /// <summary>Units of <paramref name="rewardType"/> a card of <paramref name="rarity"/> holds.</summary>
    public int GetRewardQuantityForRarity(RewardType rewardType, LootRarity rarity)
    {
        var q = drawTables.quantities;
        switch (rewardType)
        {
            case RewardType.Coins:
                return q.coins.Of(rarity) ?? 1;
            case RewardType.Magic:
                if (rarity != LootRarity.Common && q.magic.Of(rarity) is int amount)
                    return amount;
                return q.magicCommon.ValueAt(EngineRandom.Range(0, q.magicCommon.Count));
            case RewardType.Gems:
                return q.gems.Of(rarity) ?? 1;
            case RewardType.MagicWandTimedUse:
            case RewardType.WizardHatTimedUse:
            case RewardType.AimArrowTimedUse:
                return q.timedUse.Of(rarity) ?? 1;
            default:
                return q.other.Of(rarity) ?? 1;
        }
    }

    /// <summary>The rewards popup, whose table lists the reward types a card may be and their pictures.</summary>
    private static PopupRewards? RewardsPopup()
    {
        var popup = PopupRewards.Instance;
        if (popup == null)
            GameDebug.LogError("The chest draw found no rewards popup; its cards have no pictures and no reward rows.");
        return popup;
    }
}
