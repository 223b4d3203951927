/*
 * Turns a RewardInfo into an amount and credits it through MagicManager. AwardReward serves the
 * rewards on show: magic goes to the banner as stars and other kinds go through GrantThroughPurse,
 * after which the listener is told. GrantWithoutShowing does the crediting alone and is static, so
 * it needs no popup; the chest's pending record is paid out through it. The sprite lookups at the
 * end give the pictures for the same reward kinds.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Banner;

namespace Crumbleon.Ui.Rewards;

public partial class PopupRewards
{
    /// <summary>
    /// Null while there is no config data; StockUnit then falls back to 1 and DurationUnit to 0.
    /// </summary>
    private static ConfigData_MiniGame_Present? Present => ConfigManager.Required.configData?.miniGameConfig.presentConfig;

    /// <summary>Shots one stock unit of this reward gives: a card's worth for drawn cards, one shot otherwise.</summary>
    public static int StockUnit(RewardInfo reward) => reward.stockInCards ? Present?.rewardNumberOfCardsGiven ?? 1 : 1;

    /// <summary>Seconds one duration unit of a timed reward lasts.</summary>
    public static int DurationUnit => Present?.rewardUnlimitedShotsDurationSeconds ?? 0;

    /// <summary>Grants a reward <paramref name="multiplier"/> times over: magic as flying stars, the rest through the purse.</summary>
    public void AwardReward(RewardInfo reward, int multiplier)
    {
        // Magic is counted by ShownQuantity, whereas the purse path multiplies rewardQuantity for
        // the other kinds.
        if (reward.rewardType == RewardType.Magic)
            AwardMagic(multiplier * reward.ShownQuantity);
        else
            GrantThroughPurse(reward, multiplier, firebase_rewardsEarnedFrom, firebase_rewardCount);
        // Called once per reward whatever the multiplier, and only after the grant was passed on,
        // so a listener that strikes rewards off a record does not do so too early.
        onRewardAwarded?.Invoke(reward);
    }

    /// <summary>Grants a reward straight through the purse, with no card and no stars (a reward owed from an earlier run).</summary>
    public static void GrantWithoutShowing(RewardInfo reward, string earnedFrom, int rewardCount)
    {
        // Kept apart from the purse path because the last argument is false here and true there;
        // merging the two would change it.
        if (reward.rewardType == RewardType.Magic)
        {
            MagicManager.Required.AddReward_GetModifiedAmount(RewardType.Magic, reward.ShownQuantity, earnedFrom, rewardCount, ProjectileType.DEFAULT, false);
            return;
        }
        GrantThroughPurse(reward, 1, earnedFrom, rewardCount);
    }

    private static void GrantThroughPurse(RewardInfo reward, int multiplier, string earnedFrom, int rewardCount)
    {
        int amount;
        switch (reward.rewardType)
        {
            case RewardType.MagicShotStock:
                // With a multiplier of 2, a unit of 3 shots and a quantity of 4, this gives 24
                // shots.
                amount = multiplier * StockUnit(reward) * reward.rewardQuantity;
                break;
            case RewardType.MagicShotUnlimTime:
            case RewardType.MagicWandTimedUse:
            case RewardType.WizardHatTimedUse:
            case RewardType.AimArrowTimedUse:
                // The result is in seconds: with a unit of 600, a quantity of 2 granted once gives
                // 1200.
                amount = multiplier * DurationUnit * reward.rewardQuantity;
                break;
            case RewardType.Coins:
            case RewardType.Gems:
                amount = multiplier * reward.rewardQuantity;
                break;
            case RewardType.Magic:
                amount = multiplier * reward.ShownQuantity;
                break;
            default:
                GameDebug.LogError("Reward Type not found!");
                // An unknown kind is logged and still reaches the call below, with an amount of 0.
                amount = 0;
                break;
        }
        MagicManager.Required.AddReward_GetModifiedAmount(reward.rewardType, amount, earnedFrom, rewardCount, reward.projectileType, true);
    }

    private void AwardMagic(int amount)
    {
        var banner = ScreenBanner.Current;
        if (banner == null)
        {
            // No banner to fly the stars to: the magic is credited all the same.
            GameDebug.LogError("A magic reward of " + amount + " with no banner: credited without stars.");
            MagicManager.Required.AddReward_GetModifiedAmount(RewardType.Magic, amount, firebase_rewardsEarnedFrom, firebase_rewardCount, ProjectileType.DEFAULT, true);
            return;
        }
        // The stars start from the reward icon when it has a RectTransform; otherwise no starting
        // point is passed.
        var from = pulseAnimator?.GetComponent<RectTransform>();
        banner.RewardRecieved(amount, firebase_rewardsEarnedFrom, from != null ? [from] : null, PulseRewardIcon, null);
        // Once the card hides, later stars must no longer pulse its icon, so the handler is taken
        // off the banner's event. The banner is checked again because it may be gone by then.
        OnHideCard += () =>
        {
            if (banner != null)
                banner.ActionOnStarSpawnedThisFrameEvent -= PulseRewardIcon;
        };
    }

    /// <summary>
    /// Magic has its own entry outside the table. For the rest the first matching row wins, and a
    /// kind without a row gives null.
    /// </summary>
    public Sprite? TryGetCurrencyRewardSprite(RewardType type)
    {
        if (type == RewardType.Magic)
            return magicReward.sprite;
        foreach (var row in rewards)
            if (row.type == type)
                return row.sprite;
        return null;
    }

    /// <summary>
    /// Uses the groups set on this popup, or the shared instance when none are set; null if neither
    /// exists.
    /// </summary>
    public Sprite? GetShotRewardSprite(ProjectileType type) =>
        (projectileGroups ?? ProjectileGroups.Instance)?.GetProjectileSprite(type, true);

    public Sprite? GetMagicWandSprite() => TryGetCurrencyRewardSprite(RewardType.MagicWandTimedUse);

    public Sprite? GetWizardHatSprite() => TryGetCurrencyRewardSprite(RewardType.WizardHatTimedUse);
}
