/*
 * Turns an image type into one of seven picture fields by a switch; the interface's version
 * returns the same picture as a plain object, so its callers need a cast to use it as a Sprite.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;

namespace Crumbleon.Services;

/// <summary>One language's seven pictures of the daily-prize offer, one per image type.</summary>
public class DailyRewardSprites : IDailyRewardSprites
{
    public Sprite? dailyBonus;
    public Sprite? dailyPrize;
    public Sprite? dailyReward;
    public Sprite? oneTimeMegaOffer;
    public Sprite? starterPack;
    public Sprite? specialPrize;
    public Sprite? superDeal;

    public Sprite? GetSprite(DailyPrizeImageType type)
    {
        switch (type)
        {
            case DailyPrizeImageType.DAILY_BONUS: return dailyBonus;
            case DailyPrizeImageType.DAILY_PRIZE: return dailyPrize;
            case DailyPrizeImageType.DAILY_REWARD: return dailyReward;
            case DailyPrizeImageType.ONE_TIME_MEGA_OFFER: return oneTimeMegaOffer;
            case DailyPrizeImageType.SPECAIL_PRIZE: return specialPrize;
            case DailyPrizeImageType.STARTER_PACK: return starterPack;
            case DailyPrizeImageType.SUPER_DEAL: return superDeal;
            // Reached only by a value outside the enum, such as 7: it logs and falls back to
            // dailyBonus, while a known type with an unset field returns null without a log.
            default:
                GameDebug.LogError("Could not find daily prize image for type.");
                return dailyBonus;
        }
    }

    object? IDailyRewardSprites.GetSprite(DailyPrizeImageType type) => GetSprite(type);
}
