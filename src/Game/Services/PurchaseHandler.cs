using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Engine.Assets;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Services;

/// <summary>
/// The one manager between the game and the platform store: registers the catalogue, starts the store once the
/// loading has finished, builds the shop's purchase buttons when the store is ready, and holds the products the player
/// owns for good. Purchases are granted in <c>PurchaseHandler.Grants</c>; nothing the player paid for is confirmed to
/// the store before the grant is on disk.
/// </summary>
public partial class PurchaseHandler : Singleton<PurchaseHandler>, IStoreListener
{
    /// <summary>The reverse-domain prefix of the game's product identifiers in the stores ("com.pellomar.crumbleon.magic1").</summary>
    public const string StoreIdPrefix = "com.pellomar.crumbleon";

    /// <summary>The release builds' application identifiers; any other build buys from the store's test store.</summary>
    public const string AndroidReleaseApplicationId = "com.pellomar.crumbleon";
    public const string AppleReleaseApplicationId = "com.pellomar.crumbleon";

    /// <summary>This build's application identifier.</summary>
    public const string ApplicationId = AndroidReleaseApplicationId;

    /// <summary>The store console's set-up of the game's products (titles, prices) as shipped with the game.</summary>
    public const string StoreConsoleResource = "Store/catalog";

    public NonConsumablePurchases nonConsumablePurchases = new();

    /// <summary>The store's controller once it has started; none before or when it failed.</summary>
    public IStoreController? StoreController { get; private set; }

    /// <summary>The store's extensions (the Apple restore and deferred purchases), set with the controller.</summary>
    public IExtensionProvider? ExtensionProvider { get; private set; }

    /// <summary>The products handed to the store, in registration order: the catalogue's, then the deals'.</summary>
    public CatalogBuilder? builder;

    /// <summary>The catalogue section in use.</summary>
    public ConfigData_Product? cfg;

    /// <summary>The run uses the Google Play store on Android, where products may carry one-time offers.</summary>
    public bool isGooglePlayStore;

    /// <summary>The magic each registered product gives, by store-independent identifier.</summary>
    public Dictionary<string, int> purchaseIDAmounts = new();

    /// <summary>The product of each store-independent identifier, in the order they were registered.</summary>
    public Dictionary<string, ProductID> idStoreTypes = new();

    /// <summary>The product of each store-specific identifier.</summary>
    public Dictionary<string, ProductID> storeSpecificIdTypes = new();

    private bool started;

    /// <summary>The store has started and its controller and extensions are kept: the shop can sell.</summary>
    public bool IsInitialized() => StoreController != null && ExtensionProvider != null;

    /// <summary>
    /// The run's owned products from the profile's two copies, the store module set up, the catalogue registered, and
    /// the store started once the loading sequence has finished.
    /// </summary>
    public void InitPurchaseHandler()
    {
        if (started)
        {
            GameDebug.LogError("PurchaseHandler.InitPurchaseHandler called twice in one run; the second call is ignored.");
            return;
        }
        started = true;
        MergeOwnedProductsFromProfile();

        var store = ServicesHub.Current?.Store;
        if (store is null)
        {
            GameDebug.LogError("PurchaseHandler: the run has no store service; the shop stays closed.");
            return;
        }
        store.DefaultCatalogJson ??= Resources.LoadText(StoreConsoleResource);
        store.FakeStoreUIMode = FakeStoreUIMode.StandardUser;
        if (UsesTestStore(store.StoreName))
        {
            GameDebug.Log("Using fake store");
            store.UseFakeStoreAlways = true;
        }

        cfg = ConfigManager.Required.configData?.prodConfig;
        builder = Catalogue(cfg?.products ?? [], dealInfos);
        isGooglePlayStore = Application.Platform == RuntimePlatform.Android && store.StoreName == GooglePlayStoreName;
        StartCoroutine(StartWhenLoaded(store));
        GrantOwedPurchaseRewards();
    }

    public const string GooglePlayStoreName = "GooglePlay";
    public const string AppleAppStoreName = "AppleAppStore";

    /// <summary>Test builds buy from the store's test store: the editor, or a build whose identifier is not the release one.</summary>
    private static bool UsesTestStore(string storeName) =>
        Application.IsEditor
        || (Application.Platform == RuntimePlatform.Android && ApplicationId != AndroidReleaseApplicationId)
        || (storeName == AppleAppStoreName && ApplicationId != AppleReleaseApplicationId);

    /// <summary>
    /// The owned products of the run are those of either saved copy: what is never withdrawn and what the last run
    /// knew. Until the store answers they stand for it, so owned products work without a network.
    /// </summary>
    private void MergeOwnedProductsFromProfile()
    {
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
        {
            GameDebug.LogError("PurchaseHandler started before the profile was loaded; the owned products start empty.");
            return;
        }
        var unrevokable = profile.unrevokableNonConsumablePurchases ?? new NonConsumablePurchases();
        var offline = profile.offlineNonConsumablePurchases ?? new NonConsumablePurchases();
        nonConsumablePurchases = NonConsumablePurchases.Merge(unrevokable, offline);
        GameDebug.Log("NonConsumablePurchases Log, levels unlocked post merge: unrevokable: " + unrevokable.allLevelsUnlocked
            + ", offline: " + offline.allLevelsUnlocked + ", merged: " + nonConsumablePurchases.allLevelsUnlocked);
        save.UpdateOfflineNonConsumablePurchases();
    }

    /// <summary>
    /// The store catalogue: the configured products in order, then the deals' products, each under the name of its
    /// product with its kind and its identifiers in the named stores.
    /// </summary>
    public static CatalogBuilder Catalogue(IEnumerable<ProductInfo> products, IEnumerable<DealInfo> deals)
    {
        var catalogue = new CatalogBuilder();
        foreach (var product in products.Concat(deals.Select(d => d.productStruct)))
        {
            if (product is null)
                continue;
            var storeIds = new Dictionary<string, IReadOnlyList<string>>();
            foreach (var other in product.otherIds ?? [])
            {
                if (other is null || string.IsNullOrEmpty(other.idName))
                    continue;
                // One identifier may serve several stores; each entry names one.
                storeIds[other.idName] = storeIds.TryGetValue(other.idName, out var stores) ? [.. stores, other.storeName] : [other.storeName];
            }
            catalogue.AddProduct(product.productID.ToString(), KindOf(product), storeIds);
        }
        return catalogue;
    }

    /// <summary>The store kind a record names; a number the store does not know counts as consumable, logged.</summary>
    public static ProductType KindOf(ProductInfo product)
    {
        if (Enum.IsDefined(typeof(ProductType), product.productType))
            return (ProductType)product.productType;
        GameDebug.LogError("Product " + product.productID + " has the unknown kind " + product.productType + "; it is sold as a consumable.");
        return ProductType.Consumable;
    }

    /// <summary>Waits for the loading sequence, then starts the display of the store's retries and the store itself.</summary>
    private IEnumerator StartWhenLoaded(IStoreService store)
    {
        while (LoadGame.Instance is { isLoading: true })
            yield return null;
        StartRetryTimerMimic();
        store.Initialize(this, builder!);
    }

    public void OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        GameDebug.Log("Initialize failed " + reason + (message is null ? "" : ":" + message));
        StopRetryTimerMimic(failed: true);
    }
}
