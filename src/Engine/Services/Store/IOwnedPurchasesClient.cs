namespace Crumbleon.Engine.Services.Store;

/// <summary>The store's list of the player's owned purchases (non-consumables), as a separate client.</summary>
public interface IOwnedPurchasesClient
{
    OwnedPurchasesConnection Connection { get; }

    void Connect();

    void FetchPurchases();

    /// <summary>Raised on the main thread with the answer of <see cref="FetchPurchases"/>.</summary>
    event Action<IReadOnlyList<OwnedPurchase>>? PurchasesFetched;
}

/// <summary>One owned purchase: the store-specific ids of its products and its order.</summary>
public sealed record OwnedPurchase(IReadOnlyList<string> ProductIds, string OrderId, string PurchaseToken, DateTime PurchaseTimeUtc);
