using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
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
    /// <summary>The rich-text tag that draws the digits after a price's point smaller.</summary>
    public const string CentsSizeTag = "<size=70%>";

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
        originalPricePanel?.SetActive(false);
        ProductInfo = productStruct;
        GameDebug.Log("Product id set to " + product.Definition.Id);
        productID = product.Definition.Id;
        this.purchaseCallback = purchaseCallback;
        if (costLabel != null)
            costLabel.Text = WithSmallCents(product.Metadata.LocalizedPriceString);
    }

    /// <summary>
    /// Takes a product's one-time offers. With two or more, the cheapest (the first of a tie) becomes the price shown,
    /// with the full price and the rounded discount beside it when the offer is below the full price.
    /// </summary>
    public virtual void SetAndroidOffers(AndroidProductOfferInfo? offers)
    {
        androidOffers = offers;
        if (offers?.offers is not { } list || costLabel == null)
            return;
        // A single offer is the store's own price: nothing to compare it with.
        if (list.Count < 2)
            return;
        AndroidOfferInfo? best = null;
        foreach (var offer in list)
        {
            if (offer is null)
                continue;
            if (best is null || offer.priceAmountMicros < best.priceAmountMicros)
                best = offer;
        }
        bestAndroidOffer = best;
        if (best is null || string.IsNullOrEmpty(best.formattedPrice))
            return;
        costLabel.Text = WithSmallCents(best.formattedPrice);
        if (best.fullPriceMicros is not { } fullMicros || fullMicros <= best.priceAmountMicros)
            return;

        decimal full = fullMicros / 1_000_000m;
        double discount = best.discountPercent ?? (fullMicros - best.priceAmountMicros) * 100.0 / fullMicros;
        originalPricePanel?.SetActive(true);
        if (originalPriceText != null)
            originalPriceText.Text = FullPriceText(full, best.priceCurrencyCode);
        if (discountText != null)
            discountText.Text = "-" + 5 * (int)MathF.Round((float)(discount / 5), MidpointRounding.ToEven) + "%";
    }

    /// <summary>The restore button: a tap restores whatever text the callback is handed; it shows no price.</summary>
    public virtual void SetRestoreButton(Action restoreCallback)
    {
        purchaseCallback = _ => restoreCallback();
        if (costLabel != null)
            costLabel.Text = "";
    }

    public AndroidOfferInfo? GetBestAndroidOffer() => bestAndroidOffer;

    /// <summary>The offer to buy instead of the store's price: only a best offer that carries a token.</summary>
    public bool TryGetBestAndroidOffer(out string? storeProductId, out string? offerToken)
    {
        storeProductId = null;
        offerToken = null;
        if (androidOffers is null || bestAndroidOffer is not { offerToken: { Length: > 0 } token })
            return false;
        storeProductId = androidOffers.productId;
        offerToken = token;
        return true;
    }

    /// <summary>The first specific culture whose region uses the currency; none when no culture of the platform does.</summary>
    public static CultureInfo? GetCultureInfoFromCurrencyCode(string? code)
    {
        if (string.IsNullOrEmpty(code))
            return null;
        foreach (var culture in CultureInfo.GetCultures(CultureTypes.SpecificCultures))
        {
            if (string.IsNullOrEmpty(culture.Name) || culture.IsNeutralCulture)
                continue;
            RegionInfo region;
            try
            {
                region = new RegionInfo(culture.Name);
            }
            catch (ArgumentException)
            {
                continue;
            }
            if (string.Equals(region.ISOCurrencySymbol, code, StringComparison.OrdinalIgnoreCase))
                return culture;
        }
        return null;
    }

    /// <summary>A price with the digits after its first point drawn at 70 %; a price without a point is left as it is.</summary>
    public static string WithSmallCents(string price)
    {
        int point = price.IndexOf('.');
        return point < 0 ? price : price.Insert(point + 1, CentsSizeTag);
    }

    /// <summary>The full price in the offer's currency, or the code and the amount with two decimals when no culture formats it.</summary>
    public static string FullPriceText(decimal full, string? currencyCode)
    {
        try
        {
            if (GetCultureInfoFromCurrencyCode(currencyCode) is { } culture)
                return string.Format(culture, "{0:C}", full);
        }
        catch (FormatException)
        {
        }
        return currencyCode + " " + full.ToString("0.00", CultureInfo.InvariantCulture);
    }
}
