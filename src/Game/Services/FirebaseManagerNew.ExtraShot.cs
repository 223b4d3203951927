using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>
    /// An extra shot was bought or earned by an ad: "buy_extra_shot" with the level number (-1 when the text is not
    /// a number), the magic paid, what paid and the bucket of the magic balance.
    /// </summary>
    public void SendEvent_BuyExtraShot(string levelNumber, int amount, string source)
    {
        var analytics = ServicesHub.Current?.Analytics;
        if (analytics is null)
            return;
        int level = int.TryParse(levelNumber, NumberStyles.Integer, CultureInfo.InvariantCulture, out int parsed) ? parsed : -1;
        try
        {
            analytics.LogEvent("buy_extra_shot",
                AnalyticsParameter.Of("level_number", level),
                AnalyticsParameter.Of("amount", amount),
                AnalyticsParameter.Of("source_or_sink", source),
                AnalyticsParameter.Of("balance_magic_range", GetMagicRange(MagicManager.Required.CurrentMagic)));
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("Analytics event buy_extra_shot not sent: " + ex.Message);
        }
    }

    /// <summary>The bucket of a magic balance that the analytics report.</summary>
    public static string GetMagicRange(int magic) => magic switch
    {
        <= 0 => "0",
        <= 200 => "1_200",
        <= 800 => "201_800",
        <= 3000 => "801_3000",
        <= 10000 => "3001_10000",
        <= 50000 => "10001_50000",
        _ => "50001_plus",
    };
}
