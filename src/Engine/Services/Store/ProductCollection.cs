namespace Crumbleon.Engine.Services.Store;

/// <summary>The started store's products in registration order, with lookups by either id.</summary>
public sealed class ProductCollection(IReadOnlyList<Product> all)
{
    public IReadOnlyList<Product> All { get; } = all;

    public Product? WithID(string id) => All.FirstOrDefault(p => p.Definition.Id == id);

    public Product? WithStoreSpecificID(string storeSpecificId) => All.FirstOrDefault(p => p.Definition.StoreSpecificId == storeSpecificId);
}
