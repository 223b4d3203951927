namespace Crumbleon.Engine.Services.Store;

/// <summary>The products the game registers before starting the store, in order.</summary>
public sealed class CatalogBuilder
{
    private readonly List<Entry> products = new();

    public IReadOnlyList<Entry> Products => products;

    /// <summary>Adds a product; <paramref name="storeIds"/> maps a store-specific id to the stores it applies to.</summary>
    public CatalogBuilder AddProduct(string id, ProductType type, IReadOnlyDictionary<string, IReadOnlyList<string>>? storeIds = null)
    {
        products.Add(new Entry(id, type, storeIds ?? new Dictionary<string, IReadOnlyList<string>>()));
        return this;
    }

    public sealed record Entry(string Id, ProductType Type, IReadOnlyDictionary<string, IReadOnlyList<string>> StoreIds)
    {
        /// <summary>The id in the named store, or the store-independent id when none is given for it.</summary>
        public string StoreSpecificIdFor(string storeName)
        {
            foreach (var (storeId, stores) in StoreIds)
                if (stores.Contains(storeName)) return storeId;
            return Id;
        }
    }
}
