using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Rewards;

/// <summary>One reward as a card shows it and the rewards popup grants it; copied by value.</summary>
public struct RewardInfo
{
    public RewardType rewardType;
    /// <summary>Stock cards or duration units (converted when granted), coins, magic or gems.</summary>
    public int rewardQuantity;
    public Sprite? rewardSprite;
    public ProjectileType projectileType;
    /// <summary>Added to what the card and the sentence show; granted only for magic.</summary>
    public int fakeAditionalRewardQuantity;
    public string? cardRarity;
    /// <summary>
    /// A stock quantity counts cards of the present configuration's size: chests and the card-pick game draw their
    /// stock in cards, while a bought pack or a gift names the shots it gives.
    /// </summary>
    public bool stockInCards;

    public RewardInfo(RewardType rewardType, int rewardQuantity, ProjectileType projectileType, int fakeAditionalRewardQuantity, string? cardRarity)
    {
        this.rewardType = rewardType;
        this.rewardQuantity = rewardQuantity;
        this.projectileType = projectileType;
        this.fakeAditionalRewardQuantity = fakeAditionalRewardQuantity;
        this.cardRarity = cardRarity;
        stockInCards = false;
        var popup = PopupRewards.Instance;
        rewardSprite = rewardType == RewardType.Magic
            ? popup?.magicReward.sprite
            : popup?.TryGetCurrencyRewardSprite(rewardType) ?? popup?.GetShotRewardSprite(projectileType);
    }

    /// <summary>Units shown and granted: the quantity with the fake part.</summary>
    public readonly int ShownQuantity => rewardQuantity + fakeAditionalRewardQuantity;
}
