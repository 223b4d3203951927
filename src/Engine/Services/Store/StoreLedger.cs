namespace Crumbleon.Engine.Services.Store;

/// <summary>The store's own record of the player's purchases, kept apart from the game's profile: what is
/// owned for good, what was bought but not yet confirmed by the game (delivered again at the next start),
/// and the history of consumed purchases.</summary>
public sealed class StoreLedger
{
    public List<LedgerPurchase> Purchases { get; set; } = new();

    public bool Owns(string storeSpecificId) =>
        Purchases.Any(p => p.StoreSpecificId == storeSpecificId && p.Type != ProductType.Consumable);

    public IEnumerable<LedgerPurchase> PendingPurchases => Purchases.Where(p => p.State == LedgerState.Pending);
}

public enum LedgerState { Pending, Completed }

/// <summary>One purchase in the ledger.</summary>
public sealed class LedgerPurchase
{
    public string TransactionId { get; set; } = "";
    public string ProductId { get; set; } = "";
    public string StoreSpecificId { get; set; } = "";
    public ProductType Type { get; set; }
    public DateTime PurchaseTimeUtc { get; set; }
    public LedgerState State { get; set; }
    /// <summary>"store" for the in-app purchase service, "offer" for the one-time-offer helper.</summary>
    public string Source { get; set; } = "store";
}
