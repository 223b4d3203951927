namespace Crumbleon.Engine.Services.Store;

/// <summary>The platform store's in-app purchase service.</summary>
public interface IStoreService
{
    /// <summary>Name of the store served ("GooglePlay", "AppleAppStore", ...).</summary>
    string StoreName { get; }

    bool UseFakeStoreAlways { get; set; }

    FakeStoreUIMode FakeStoreUIMode { get; set; }

    /// <summary>Starts the store; while it cannot be reached it retries after 5, 10, 20 ... 300 s. The result
    /// is one listener call. A later call hands the store to the new listener: a started store answers it at once
    /// (with the purchases still pending), a starting one answers it when it is ready.</summary>
    void Initialize(IStoreListener listener, CatalogBuilder builder);

    IOwnedPurchasesClient OwnedPurchases { get; }

    /// <summary>The store console's products (titles, prices, availability) used when its folder has no catalogue file of
    /// its own: what the developer set up in the store for this game. Set before <see cref="Initialize"/>.</summary>
    string? DefaultCatalogJson { get; set; }

    /// <summary>The Android one-time-offer helper; its answers go to <paramref name="sendMessage"/>
    /// (method name, text) on the main thread.</summary>
    IBillingOfferHelper CreateOfferHelper(Action<string, string> sendMessage);
}

/// <summary>The Android-side billing-offer helper object, called by method name.</summary>
public interface IBillingOfferHelper
{
    void Call(string methodName, params object[] args);
}
