namespace Crumbleon.Services;

/// <summary>The buy button of a deal panel: a tap asks for the deal's product.</summary>
public class DealRewardBuyButton : IAPPurchaseButton
{
    public override void BuyButton_ClickEvent() => purchaseCallback?.Invoke(productID);
}
