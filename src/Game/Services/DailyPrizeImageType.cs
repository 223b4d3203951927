namespace Crumbleon.Services;

/// <summary>Which banner picture the daily-prize product shows.</summary>
public enum DailyPrizeImageType
{
    DAILY_BONUS = 0,
    DAILY_PRIZE = 1,
    DAILY_REWARD = 2,
    ONE_TIME_MEGA_OFFER = 3,
    SPECAIL_PRIZE = 4,
    STARTER_PACK = 5,
    SUPER_DEAL = 6,
}
