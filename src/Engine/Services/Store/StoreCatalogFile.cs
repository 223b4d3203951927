namespace Crumbleon.Engine.Services.Store;

/// <summary>What the store's console holds for each product ("catalog.json"): title, price, currency and
/// whether it is on sale. Products missing from the file sell at the default price under their id.</summary>
public sealed class StoreCatalogFile
{
    public const string FileName = "catalog.json";

    public Dictionary<string, StoreCatalogEntry> Products { get; set; } = new();

    public StoreCatalogEntry For(string id, string storeSpecificId) =>
        Products?.GetValueOrDefault(storeSpecificId) ?? Products?.GetValueOrDefault(id) ?? new StoreCatalogEntry { Title = id };
}

public sealed class StoreCatalogEntry
{
    public string? Title { get; set; }
    public string Description { get; set; } = "";
    public decimal Price { get; set; } = 0.99m;
    public string Currency { get; set; } = "USD";
    public bool Available { get; set; } = true;

    /// <summary>The price as a phone shows it: a symbol for the common currencies, else the ISO code.</summary>
    public string PriceText()
    {
        var amount = Price.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
        return Currency switch
        {
            "USD" => "$" + amount,
            "EUR" => "€" + amount,
            "GBP" => "£" + amount,
            "JPY" => "¥" + Price.ToString("0", System.Globalization.CultureInfo.InvariantCulture),
            _ => amount + " " + Currency,
        };
    }
}
