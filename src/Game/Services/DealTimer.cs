using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Services;

/// <summary>The countdown on a deal's panel: the time left to the deal's saved expiry, and the deal taken off sale when it runs out.</summary>
public class DealTimer : Behaviour
{
    public IAPPurchaseButton? iap;
    public Label? timerText;
    public bool isInitialized;

    /// <summary>The product of the panel's button; <see cref="ProductID.DEALS"/> when it has none yet.</summary>
    public ProductID ProductID => iap?.ProductInfo is { } info ? info.productID : ProductID.DEALS;

    /// <summary>The product's saved expiry as a UTC file time; 0 when none is saved or the button has no product.</summary>
    public long ExpireTime =>
        iap?.ProductInfo is { } info && SaveManager.Instance is { } save && save.profileData?.dealTimers is { } timers && timers.TryGetValue(info.productID, out long expiry) ? expiry : 0;

    /// <summary>Puts the deal on sale while its expiry is ahead, off sale once it has passed (or none is saved).</summary>
    public void Init()
    {
        if (iap?.ProductInfo is not { } info)
            return;
        var deals = DealsPanelsController.Required;
        if (!DealsPanelsController.debug_showAllOffers)
        {
            bool expired = ExpireTime < GameClock.UtcNow.ToFileTimeUtc();
            if (expired != !deals.GetDealAvailable(info.productID))
                deals.SetDealAvailable(info.productID, !expired);
        }
        isInitialized = true;
    }

    protected override void Update()
    {
        if (iap?.ProductInfo == null || timerText == null)
            return;
        if (!isInitialized)
        {
            Init();
            if (!isInitialized)
                return;
        }
        if (DealsPanelsController.debug_showAllOffers)
            return;
        string left = SaveManager.GetFormattedTimeToFileTimeLong(ExpireTime);
        timerText.Text = left;
        if (left.Length == 0)
            Expire();
    }

    public void Expire()
    {
        if (DealsPanelsController.Instance is { } deals && iap?.ProductInfo is { } info)
            deals.SetDealAvailable(info.productID, false);
    }
}
