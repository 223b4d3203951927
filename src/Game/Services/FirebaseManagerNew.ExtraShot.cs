using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Services;

/// <summary>The purchase of an extra shot in a level.</summary>
public partial class FirebaseManagerNew
{
    /// <summary>
    /// "buy_extra_shot" with the level number (-1 when the text is no number), the price, where it was paid and the
    /// bucket of the magic balance after it.
    /// </summary>
    public void SendEvent_BuyExtraShot(string levelNumber, int amount, string source)
    {
        var analytics = ServicesHub.Current?.Analytics;
        if (analytics is null)
            return;
        int level = int.TryParse(levelNumber, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : -1;
        int balance = Economy.MagicManager.Instance?.CurrentMagic ?? 0;
        try
        {
            analytics.LogEvent("buy_extra_shot",
                AnalyticsParameter.Of("level_number", level),
                AnalyticsParameter.Of("amount", amount),
                AnalyticsParameter.Of("source_or_sink", source),
                AnalyticsParameter.Of("balance_magic_range", MagicRange(balance)));
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("Analytics event buy_extra_shot not sent: " + ex.Message);
        }
    }

    /// <summary>The bucket of a magic balance, as the analytics reports group players.</summary>
    public static string MagicRange(int balance) => balance switch
    {
        < 100 => "0-99",
        < 500 => "100-499",
        < 1000 => "500-999",
        < 5000 => "1000-4999",
        _ => "5000+",
    };
}
