namespace Crumbleon.Services;

public partial class PurchaseHandler
{
    /// <summary>The owned non-consumable products; copied into the profile so they hold offline too.</summary>
    public class NonConsumablePurchases
    {
        public bool allLevelsUnlocked;
        public bool aimAssitPurchased;
        public bool wandCollected;
        public bool wizardHatCollected;
        public bool disableAdsPurchased;
        public bool dailyRewardPurchased;
        public bool noAdsValuePackPurchased;
        public bool unlockPirateWorld;
        public bool offlineMode;

        /// <summary>Whether a purchase switched the ads off.</summary>
        public bool ShouldDisableAds() => disableAdsPurchased || noAdsValuePackPurchased;

        public bool IsUnlockPirateWorldPurchased() => unlockPirateWorld;

        /// <summary>How many of the products are owned (0 to 9).</summary>
        public int NonConsumablePurchasedCount =>
            (allLevelsUnlocked ? 1 : 0) + (aimAssitPurchased ? 1 : 0) + (wandCollected ? 1 : 0) + (wizardHatCollected ? 1 : 0)
            + (disableAdsPurchased ? 1 : 0) + (dailyRewardPurchased ? 1 : 0) + (noAdsValuePackPurchased ? 1 : 0)
            + (unlockPirateWorld ? 1 : 0) + (offlineMode ? 1 : 0);

        /// <summary>Owned in either record: a product is owned when any copy says so.</summary>
        public static NonConsumablePurchases Merge(NonConsumablePurchases a, NonConsumablePurchases b) => new()
        {
            allLevelsUnlocked = a.allLevelsUnlocked || b.allLevelsUnlocked,
            aimAssitPurchased = a.aimAssitPurchased || b.aimAssitPurchased,
            wandCollected = a.wandCollected || b.wandCollected,
            wizardHatCollected = a.wizardHatCollected || b.wizardHatCollected,
            disableAdsPurchased = a.disableAdsPurchased || b.disableAdsPurchased,
            dailyRewardPurchased = a.dailyRewardPurchased || b.dailyRewardPurchased,
            noAdsValuePackPurchased = a.noAdsValuePackPurchased || b.noAdsValuePackPurchased,
            unlockPirateWorld = a.unlockPirateWorld || b.unlockPirateWorld,
            offlineMode = a.offlineMode || b.offlineMode,
        };

        public NonConsumablePurchases Copy() => Merge(this, new NonConsumablePurchases());
    }
}
