/*
 * Serves owned purchases from the ledger shared with StoreService, delaying both connecting and
 * fetching by the store's latency and raising the result through the main-thread queue.
 */
namespace Crumbleon.Engine.Services.Store;

/// <summary>The owned-purchases list of the store: connects (fails offline), then answers with the
/// non-consumables of the ledger, by store-specific id.</summary>
internal sealed class OwnedPurchasesClient(StoreService store) : IOwnedPurchasesClient
{
    public OwnedPurchasesConnection Connection { get; private set; }

    public event Action<IReadOnlyList<OwnedPurchase>>? PurchasesFetched;

    public void Connect()
    {
        // Only Disconnected and Failed let an attempt start, so a failed connection can be retried
        // by calling again.
        if (Connection is OwnedPurchasesConnection.Connecting or OwnedPurchasesConnection.Connected) return;
        Connection = OwnedPurchasesConnection.Connecting;
        store.AfterLatency(() => Connection = store.NetworkReachable ? OwnedPurchasesConnection.Connected : OwnedPurchasesConnection.Failed);
    }

    public void FetchPurchases()
    {
        store.AfterLatency(() =>
        {
            // Pending non-consumables are listed too, as the state is not tested. ToArray fixes
            // the list now, so ledger changes before the posted event runs do not alter it.
            var owned = store.Ledger.Purchases
                .Where(p => p.Type != ProductType.Consumable)
                .Select(p => new OwnedPurchase(new[] { p.StoreSpecificId }, p.TransactionId, "token-" + p.TransactionId, p.PurchaseTimeUtc))
                .ToArray();
            store.PostMain(() => PurchasesFetched?.Invoke(owned));
        });
    }
}
