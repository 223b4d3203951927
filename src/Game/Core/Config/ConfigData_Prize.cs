using Crumbleon.Services;

namespace Crumbleon.Core.Config;

/// <summary>The daily-prize product's contents and its offer countdown.</summary>
public class ConfigData_Prize
{
    public DailyPrizeImageType imageType;
    public int magic;
    public int numberOfEveryShot;
    public int numberOfCoins;
    public PrizeTimerConfig prizeTimerConfig = new();
}

/// <summary>The countdown shown on the daily-prize offer.</summary>
public class PrizeTimerConfig
{
    public bool usePrizeTimer;
    public float initialTimerDuration;
    public float resetWhenBelowTime;
    public float resetTimeToDuration;
}
