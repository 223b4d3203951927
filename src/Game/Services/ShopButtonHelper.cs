using System.Runtime.CompilerServices;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Services;

/// <summary>The shop's offer of the ad removal, made at most once a run.</summary>
public static class ShopButtonHelper
{
    private sealed class Offered
    {
        public bool noAds;
    }

    private static readonly ConditionalWeakTable<EngineRuntime, Offered> byRun = new();

    /// <summary>Opens the ad-removal offer once a run, unless a purchase already switched the ads off or the offer is not made; true when it opened.</summary>
    public static bool TryPromptBuyNoAds()
    {
        var run = byRun.GetValue(EngineRuntime.Current, static _ => new Offered());
        if (run.noAds || PurchaseHandler.Required.nonConsumablePurchases.ShouldDisableAds() == true || ScreenPopups.Current is not { } popups)
            return false;
        if (!popups.TryShowPopup(ScreenPopups.Popup.BuyNoAds))
            return false;
        run.noAds = true;
        return true;
    }
}
