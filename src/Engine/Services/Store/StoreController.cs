namespace Crumbleon.Engine.Services.Store;

/// <summary>The started store handed to the listener; also its extension provider.</summary>
internal sealed class StoreController(StoreService store, ProductCollection products) : IStoreController, IExtensionProvider, IAppleExtensions
{
    public ProductCollection Products { get; } = products;

    public IAppleExtensions Apple => this;

    public void InitiatePurchase(Product product, string payload) => store.Purchase(product, product.Definition.Id);

    public void InitiatePurchase(string productId, string payload) => store.Purchase(Products.WithID(productId), productId);

    public void ConfirmPendingPurchase(Product product) => store.ConfirmPending(product, null);

    public void ConfirmPendingPurchase(Product product, string transactionId) => store.ConfirmPending(product, transactionId);

    /// <summary>The local store never defers a purchase for approval, so the listener is kept and not called.</summary>
    public void RegisterPurchaseDeferredListener(Action<Product> onDeferred) { }

    public void RestoreTransactions(Action<bool, string?> onResult) => store.Restore(onResult);
}
