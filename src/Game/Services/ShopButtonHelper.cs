using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Services;

/// <summary>
/// The map's shop button, as the shop's offers know it: the ad-removal invitation is made from here at most once a
/// run, and its button is laid over this one so that the player learns where the shop is.
/// </summary>
public class ShopButtonHelper : Singleton<ShopButtonHelper>
{
    /// <summary>The navigation handlers the shop button calls.</summary>
    public PanelNavigation? panelNavigation;

    /// <summary>The invitation has been made this run; a new start may make it once more.</summary>
    public bool hasPrompted;

    /// <summary>
    /// Opens the ad-removal invitation once a run, unless a purchase already switched the ads off or the configuration
    /// offers no shop to buy it in; true when it opened.
    /// </summary>
    public bool TryPromptBuyNoAds()
    {
        if (hasPrompted || PurchaseHandler.Required.nonConsumablePurchases.ShouldDisableAds() || ScreenPopups.Current is not { } popups)
            return false;
        if (ConfigManager.Instance is { configData.prodConfig.ShopEnabled: false })
            return false;
        // A popup the layer cannot show (not built in this edition) is no invitation made.
        if (!popups.TryShowPopup(ScreenPopups.Popup.BuyNoAds))
            return false;
        hasPrompted = true;
        return true;
    }
}
