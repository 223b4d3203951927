using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>An offer was shown: "offer_shown" with the product, where it showed and the level.</summary>
    public void SendEvent_OfferShown(string productID, string placement, int levelNumber) =>
        SendOfferEvent("offer_shown", productID, placement, levelNumber);

    /// <summary>An offer was pressed: "offer_clicked" with the product, where it showed and the level.</summary>
    public void SendEvent_OfferClicked(string productID, string placement, int levelNumber) =>
        SendOfferEvent("offer_clicked", productID, placement, levelNumber);

    private static void SendOfferEvent(string name, string productID, string placement, int levelNumber)
    {
        var analytics = ServicesHub.Current?.Analytics;
        if (analytics is null)
            return;
        try
        {
            analytics.LogEvent(name,
                AnalyticsParameter.Of("product_name", productID),
                AnalyticsParameter.Of("placement", placement),
                AnalyticsParameter.Of("level_number", levelNumber));
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("Analytics event " + name + " not sent: " + ex.Message);
        }
    }
}
