using Crumbleon.Core.Config;

namespace Crumbleon.Services;

public partial class FirebaseManagerNew
{
    /// <summary>The names the reports show for the products.</summary>
    public static readonly IReadOnlyDictionary<ProductID, string> productDisplayNames = new Dictionary<ProductID, string>
    {
        [ProductID.UNLOCKLEVELS] = "Unlock All Levels",
        [ProductID.MAGIC1] = "Magic Pack 1",
        [ProductID.MAGIC2] = "Magic Pack 2",
        [ProductID.MAGIC3] = "Magic Pack 3",
        [ProductID.MAGIC4] = "Magic Pack 4",
        [ProductID.DISABLEADS] = "Disable Ads",
        [ProductID.MAGICWAND] = "Magic Wand",
        [ProductID.WIZARDHAT] = "Wizard Hat",
        [ProductID.AIMARROW] = "Aiming Goggles",
        [ProductID.RESTORE] = "Restore Purchases",
        [ProductID.MAGIC5] = "Magic Pack 5",
        [ProductID.MAGIC6] = "Magic Pack 6",
        [ProductID.UNLOCKPIRATE] = "Unlock Pirate World",
        [ProductID.COIN_POUCH] = "Coin Pouch",
        [ProductID.COIN_CHEST] = "Coin Chest",
        [ProductID.GEM_POUCH] = "Gem Pouch",
        [ProductID.GEM_CHEST] = "Gem Chest",
        [ProductID.DEALS] = "Deals",
        [ProductID.DAILYREWARD] = "Daily Reward",
        [ProductID.MAGICLETTER] = "Magic Letter",
        [ProductID.PACK_FROZEN_TORNADO] = "Frozen Tornado Pack",
        [ProductID.PACK_SPACE_BREAKER] = "Space Breaker Pack",
        [ProductID.PACK_AUTOPILOT] = "Autopilot Pack",
        [ProductID.PACK_ELEMENTAL] = "Elemental Pack",
        [ProductID.PACK_MAJOR_DESTRUCTION] = "Major Destruction Pack",
        [ProductID.PACK_DESTRUCTION_FROM_ABOVE] = "Destruction From Above Pack",
        [ProductID.PACK_WIZARDS_CHOICE] = "Wizard's Choice Pack",
        [ProductID.PACK_NO_ADS] = "No Ads Value Pack",
        [ProductID.OFFLINE_MODE] = "Offline Mode",
    };

    /// <summary>The offer the player last saw or tapped, so that a purchase of it that follows carries its placement.</summary>
    public string pendingOfferProductId = "";

    public string pendingOfferPlacement = "";

    /// <summary>
    /// The display name of a product given by its id's name (any case) or by one of its store ids; "unknown" for
    /// nothing, and the text itself when no product answers to it.
    /// </summary>
    public static string GetProductDisplayName(string? productIdOrStoreId)
    {
        if (string.IsNullOrEmpty(productIdOrStoreId))
            return "unknown";
        // Only names: a number would parse as any value of the enumeration.
        if (!char.IsDigit(productIdOrStoreId[0]) && productIdOrStoreId[0] != '-'
            && Enum.TryParse(productIdOrStoreId, true, out ProductID id) && productDisplayNames.TryGetValue(id, out var name))
            return name;
        if (ConfigManager.Instance is { configData.prodConfig.products: { } products })
            foreach (var product in products)
                if (product is not null && product.AnyIdMatches(productIdOrStoreId) && productDisplayNames.TryGetValue(product.productID, out var byStore))
                    return byStore;
        return productIdOrStoreId;
    }

    /// <summary>Remembers the offer last seen or tapped; an empty product or placement leaves the last one.</summary>
    public void SetPendingOfferAttribution(string? productIdOrStoreId, string? placement)
    {
        if (string.IsNullOrEmpty(productIdOrStoreId) || string.IsNullOrEmpty(placement))
            return;
        pendingOfferProductId = productIdOrStoreId;
        pendingOfferPlacement = placement;
    }

    public void ClearPendingOfferAttribution()
    {
        pendingOfferProductId = "";
        pendingOfferPlacement = "";
    }

    /// <summary>The pending offer's placement when the product is the offer's; else the fallback, or "none".</summary>
    public string ResolvePlacement(string? productIdOrStoreId, string? fallback)
    {
        if (pendingOfferProductId.Length > 0 && !string.IsNullOrEmpty(productIdOrStoreId)
            && GetProductDisplayName(pendingOfferProductId) == GetProductDisplayName(productIdOrStoreId))
            return pendingOfferPlacement;
        return string.IsNullOrEmpty(fallback) ? "none" : fallback;
    }
}
