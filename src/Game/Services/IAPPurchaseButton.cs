using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Services;

/// <summary>What a purchase button sells: an item, or magic.</summary>
public enum IAPPurchaseType
{
    ITEM = 0,
    MAGIC = 1,
}

/// <summary>
/// A button that sells one product: the store's price on its cost label, an offer's lower price with the full price
/// and the discount beside it, and a highlight the shop shows when it points the player at the product. A tap hands the
/// product's identifier to the purchase callback; this base kind does nothing when tapped.
/// </summary>
public class IAPPurchaseButton : Behaviour
{
    public ProductInfo? ProductInfo { get; protected set; }
    public IAPPurchaseType PurchaseType { get; protected set; } = IAPPurchaseType.MAGIC;

    /// <summary>The product's store-independent identifier (the name of its <see cref="ProductID"/>).</summary>
    public string productID = "";
    public Action<string>? purchaseCallback;
    public AndroidProductOfferInfo? androidOffers;
    public AndroidOfferInfo? bestAndroidOffer;

    public Label? costLabel;
    public GameObject? highlight;
    public Label? originalPriceText;
    public Label? discountText;
    public GameObject? originalPricePanel;

    public virtual void BuyButton_ClickEvent() { }

    public virtual void SetProduct(Product product, Action<string> purchaseCallback, ProductInfo productStruct)
    {
        ProductInfo = productStruct;
        productID = product.Definition.Id;
        this.purchaseCallback = purchaseCallback;
    }

    public virtual void SetAndroidOffers(AndroidProductOfferInfo? offers) => androidOffers = offers;

    public virtual void SetRestoreButton(Action restoreCallback) => purchaseCallback = _ => restoreCallback();

    public AndroidOfferInfo? GetBestAndroidOffer() => bestAndroidOffer;
}
