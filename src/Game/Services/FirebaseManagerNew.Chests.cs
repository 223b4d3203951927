using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>A chest or card-pick game was collected: "chest_received" with where it came from, its kind, whether an ad upgraded it, and the level.</summary>
    public void SendEvent_ChestReceived(string earnedFrom, string chestType, bool upgradedFromAd, int levelNumber)
    {
        var analytics = ServicesHub.Current?.Analytics;
        if (analytics is null)
            return;
        try
        {
            analytics.LogEvent("chest_received",
                AnalyticsParameter.Of("source", earnedFrom),
                AnalyticsParameter.Of("chest_type", chestType),
                AnalyticsParameter.Of("upgraded_from_ad", upgradedFromAd ? 1 : 0),
                AnalyticsParameter.Of("level_number", levelNumber));
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("Analytics event chest_received not sent: " + ex.Message);
        }
    }
}
