namespace Crumbleon.Core.Save;

/// <summary>
/// What the store front keeps so that a purchase is granted exactly once: the purchases already granted (a purchase
/// the store delivers again, because the game stopped before confirming it, is confirmed without a second grant), the
/// goods of a purchase not yet handed over by the rewards popup, and the one-time offers already handled. The offers'
/// purchase tokens are secrets of the player's account: only their hashes are kept.
/// </summary>
public partial class ProfileData
{
    /// <summary>Transaction ids of the store purchases granted, oldest first (the last <see cref="GrantedPurchasesKept"/>).</summary>
    public List<string> grantedPurchaseTransactions = new();

    /// <summary>SHA-256 hashes (hex) of the offer purchases' tokens already granted, oldest first.</summary>
    public List<string> handledOfferPurchaseTokenHashes = new();

    /// <summary>Goods paid for and not yet handed over; granted without a show at the next start.</summary>
    public List<OwedPurchaseReward> owedPurchaseRewards = new();

    /// <summary>How many granted purchases are remembered: far more than a store ever delivers again.</summary>
    public const int GrantedPurchasesKept = 500;

    /// <summary>One good of a purchase, with the purchase it belongs to.</summary>
    public sealed class OwedPurchaseReward
    {
        public string transactionId = "";
        public string earnedFrom = "";
        public int rewardContextCount = 1;
        public PendingReward reward = new();
    }
}
