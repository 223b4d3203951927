namespace Crumbleon.Engine.Services.Store;

/// <summary>The game's side of the store. Every call arrives on the main thread.</summary>
public interface IStoreListener
{
    void OnInitialized(IStoreController controller, IExtensionProvider extensions);

    void OnInitializeFailed(InitializationFailureReason reason, string? message);

    PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase);

    void OnPurchaseFailed(Product product, PurchaseFailureReason reason);
}

/// <summary>A delivered purchase; <paramref name="TransactionId"/> names this purchase alone (the same id when it is delivered again).</summary>
public sealed record PurchaseEventArgs(Product PurchasedProduct, string? TransactionId = null);
