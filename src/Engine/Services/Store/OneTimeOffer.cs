namespace Crumbleon.Engine.Services.Store;

/// <summary>One one-time purchase offer of a product, as the Android billing helper sends it. Nullable
/// members are written as null when the offer has no full price or discount.</summary>
public sealed class OneTimeOffer
{
    public string? FormattedPrice { get; set; }
    public long PriceAmountMicros { get; set; }
    public string? PriceCurrencyCode { get; set; }
    public string? OfferToken { get; set; }
    public string? OfferId { get; set; }
    public string? PurchaseOptionId { get; set; }
    public long? FullPriceMicros { get; set; }
    public double? DiscountPercent { get; set; }
    public List<string>? OfferTags { get; set; }
}

/// <summary>The one-time offers of one product (by store-specific id); the offers file is a list of these.</summary>
public sealed class ProductOffers
{
    public const string FileName = "offers.json";

    public string? ProductId { get; set; }
    public List<OneTimeOffer?>? Offers { get; set; }
}
