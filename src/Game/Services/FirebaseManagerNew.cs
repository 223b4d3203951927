using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;
using Crumbleon.Levels;

namespace Crumbleon.Services;

/// <summary>
/// The analytics manager: the game's named events go out through the analytics service. It lives on the analytics
/// object beside the start-up check, so events are sent only while the analytics manager exists.
/// </summary>
public partial class FirebaseManagerNew : Singleton<FirebaseManagerNew>
{
    /// <summary>Remote flag: how the win-streak reward offers its ad.</summary>
    public StreakRewardAdMode streakRewardAdMode = StreakRewardAdMode.Normal;

    /// <summary>A currency came in: "currency_earned" with its type, amount, source, the balance after and the level.</summary>
    public void SendEvent_CurrencyEarned(string currencyType, int amount, string source, int balanceBefore, int balanceAfter, int levelNumber) =>
        SendCurrencyEvent("currency_earned", currencyType, amount, source, balanceAfter, levelNumber);

    /// <summary>A currency went out: "currency_spent" with the same keys.</summary>
    public void SendEvent_CurrencySpent(string currencyType, int amount, string source, int balanceBefore, int balanceAfter, int levelNumber) =>
        SendCurrencyEvent("currency_spent", currencyType, amount, source, balanceAfter, levelNumber);

    /// <summary>The analytics name of a gem kind.</summary>
    public static string GemCurrencyType(GemUnlockConditions kind) => kind switch
    {
        GemUnlockConditions.GEM_SHOTS => "gems_shots",
        GemUnlockConditions.GEM_ENEMIES_COMBO => "gems_enemies_combo",
        GemUnlockConditions.GEM_POINTS_COMBO => "gems_points_combo",
        GemUnlockConditions.GEM_DIRECTHITS => "gems_direct_hits",
        GemUnlockConditions.GEM_REBOUNDS => "gems_rebounds",
        GemUnlockConditions.GEM_BLOCKS_COMBO => "gems_blocks_combo",
        GemUnlockConditions.GEM_LEVELUNSTABLE => "gems_level_unstable",
        GemUnlockConditions.GEM_SECRET => "gems_secret",
        GemUnlockConditions.GEM_RAINBOW => "gems_rainbow",
        _ => "gems_unknown",
    };

    private static void SendCurrencyEvent(string name, string currencyType, int amount, string source, int balanceAfter, int levelNumber)
    {
        var analytics = ServicesHub.Current?.Analytics;
        if (analytics is null)
            return;
        try
        {
            analytics.LogEvent(name,
                AnalyticsParameter.Of("currency_type", currencyType),
                AnalyticsParameter.Of("amount", amount),
                AnalyticsParameter.Of("source_or_sink", source),
                AnalyticsParameter.Of("balance_after", balanceAfter),
                AnalyticsParameter.Of("level_number", levelNumber));
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("Analytics event " + name + " not sent: " + ex.Message);
        }
    }
}
