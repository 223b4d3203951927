using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Services;

/// <summary>
/// The store front: starts the store with the configured catalogue and holds the owned non-consumable products that
/// the profile copies for offline play. Purchases reported before the shop exists are kept pending in the store, so
/// nothing the player paid for is lost.
/// </summary>
public partial class PurchaseHandler : Singleton<PurchaseHandler>, IStoreListener
{
    public NonConsumablePurchases nonConsumablePurchases = new();

    /// <summary>The store's controller once it has started; none before or when it failed.</summary>
    public IStoreController? StoreController { get; private set; }

    /// <summary>
    /// Starts the store service with the catalogue of the configuration's products; after a full reboot the new
    /// handler takes over the store the last one started and gets its controller.
    /// </summary>
    public void InitPurchaseHandler()
    {
        var store = ServicesHub.Current?.Store;
        if (store is null)
        {
            GameDebug.LogWarning("PurchaseHandler: no store service; the shop stays closed.");
            return;
        }
        var products = ConfigManager.Required.configData?.prodConfig.products ?? [];
        StartRetryTimerMimic();
        store.Initialize(this, Catalogue(products));
    }

    /// <summary>The store catalogue of the configured products, each with its ids in the named stores.</summary>
    public static CatalogBuilder Catalogue(IEnumerable<ProductInfo> products)
    {
        var builder = new CatalogBuilder();
        foreach (var product in products)
        {
            var storeIds = product.otherIds.Where(o => o.idName.Length > 0)
                .GroupBy(o => o.idName)
                .ToDictionary(g => g.Key, g => (IReadOnlyList<string>)g.Select(o => o.storeName).ToList());
            var type = Enum.IsDefined(typeof(ProductType), product.productType) ? (ProductType)product.productType : ProductType.Consumable;
            builder.AddProduct(product.productID.ToString(), type, storeIds);
        }
        return builder;
    }

    public void OnInitialized(IStoreController controller, IExtensionProvider extensions)
    {
        StoreController = controller;
        StopRetryTimerMimic(failed: false);
        GameDebug.Log("PurchaseHandler: the store is ready.");
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        StopRetryTimerMimic(failed: true);
        GameDebug.LogWarning("PurchaseHandler: the store did not start (" + reason + "): " + message);
    }

    /// <summary>The shop that grants purchases is not built yet: the purchase stays pending in the store until it is.</summary>
    public PurchaseProcessingResult ProcessPurchase(PurchaseEventArgs purchase)
    {
        GameDebug.Log("PurchaseHandler: purchase of " + purchase.PurchasedProduct + " kept pending until the shop can grant it.");
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(Product product, PurchaseFailureReason reason) =>
        GameDebug.LogWarning("PurchaseHandler: purchase of " + product + " failed: " + reason);
}
