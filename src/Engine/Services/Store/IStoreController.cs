namespace Crumbleon.Engine.Services.Store;

/// <summary>The started store: its products and purchases.</summary>
public interface IStoreController
{
    ProductCollection Products { get; }

    /// <summary>Starts a purchase; the answer is the listener's ProcessPurchase or OnPurchaseFailed.</summary>
    void InitiatePurchase(Product product, string payload);

    void InitiatePurchase(string productId, string payload);

    /// <summary>Completes a purchase the listener answered with Pending.</summary>
    void ConfirmPendingPurchase(Product product);

    /// <summary>Completes the one pending purchase with this transaction id (of several pending for one product).</summary>
    void ConfirmPendingPurchase(Product product, string transactionId);
}

/// <summary>Store-specific extras.</summary>
public interface IExtensionProvider
{
    IAppleExtensions Apple { get; }
}

public interface IAppleExtensions
{
    void RegisterPurchaseDeferredListener(Action<Product> onDeferred);

    /// <summary>Restores earlier transactions; the callback gets success and an error text.</summary>
    void RestoreTransactions(Action<bool, string?> onResult);
}
