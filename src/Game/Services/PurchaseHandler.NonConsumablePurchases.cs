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
    }
}
