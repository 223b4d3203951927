/*
 * Tests hand this listener to the store's Initialize and then read what was recorded. Calls holds
 * one text for each callback, while Processed and Failures keep product ids for closer checks.
 */
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Engine.Tests.Services;

/// <summary>A store listener that writes down every call in order.</summary>
public sealed class RecordingStoreListener : IStoreListener
{
    public List<string> Calls { get; } = new();

    /// <summary>
    /// Null until the store reports success, so run the rig before using it.
    /// </summary>
    public IStoreController? Controller { get; private set; }

    /// <summary>
    /// Returned from ProcessPurchase; set it before the purchase to try another result.
    /// </summary>
    public PurchaseProcessingResult Answer { get; set; } = PurchaseProcessingResult.Complete;

    public List<string> Processed { get; } = new();

    public List<(string Id, PurchaseFailureReason Reason)> Failures { get; } = new();

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        Controller = controller;
        Calls.Add("initialized");
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message) => Calls.Add("failed:" + reason);

    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase)
    {
        Processed.Add(purchase.PurchasedProduct.Definition.Id);
        Calls.Add("process:" + purchase.PurchasedProduct.Definition.Id);
        return Answer;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason)
    {
        Failures.Add((product.Definition.Id, reason));
        Calls.Add("purchase-failed:" + reason);
    }

    /// <summary>
    /// The first two products have a separate id for GooglePlay, which the offer tests use.
    /// UNLOCKLEVELS has none and is known by its catalogue id alone.
    /// </summary>
    public static CatalogBuilder Catalogue() => new CatalogBuilder()
        .AddProduct("MAGIC1", ProductType.Consumable, new Dictionary<string, IReadOnlyList<string>> { ["com.example.magic1"] = new[] { "GooglePlay" } })
        .AddProduct("DISABLEADS", ProductType.NonConsumable, new Dictionary<string, IReadOnlyList<string>> { ["com.example.disableads"] = new[] { "GooglePlay" } })
        .AddProduct("UNLOCKLEVELS", ProductType.NonConsumable);
}
