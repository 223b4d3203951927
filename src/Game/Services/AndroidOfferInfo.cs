namespace Crumbleon.Services;

/// <summary>The one-time offers of one product, as the billing-offer helper reports them.</summary>
public class AndroidProductOfferInfo
{
    public string? productId;
    public List<AndroidOfferInfo?>? offers;
}

/// <summary>One one-time offer of a product.</summary>
public class AndroidOfferInfo
{
    public string? formattedPrice;
    public long priceAmountMicros;
    public string? priceCurrencyCode;
    public string? offerToken;
    public string? offerId;
    public string? purchaseOptionId;
    public long? fullPriceMicros;
    public double? discountPercent;
    public List<string>? offerTags;
}
