using Crumbleon.Core.Config;
using Crumbleon.Services;

namespace Crumbleon.Content.Store;

/// <summary>
/// The deals' products as the store registers them: the daily reward pack, the magic letter, the seven shot packs and
/// the no-ads value pack, each under its identifier in every store. The shop's deal panels add their buttons.
/// </summary>
public static class DealProducts
{
    /// <summary>The stores the game sells in, by the store service's names.</summary>
    public static readonly string[] StoreNames = [PurchaseHandler.GooglePlayStoreName, PurchaseHandler.AppleAppStoreName, "MacAppStore"];

    public static readonly (ProductID Id, int Kind)[] Deals =
    [
        (ProductID.DAILYREWARD, 1),
        (ProductID.MAGICLETTER, 0),
        (ProductID.PACK_FROZEN_TORNADO, 0),
        (ProductID.PACK_SPACE_BREAKER, 0),
        (ProductID.PACK_AUTOPILOT, 0),
        (ProductID.PACK_ELEMENTAL, 0),
        (ProductID.PACK_MAJOR_DESTRUCTION, 0),
        (ProductID.PACK_DESTRUCTION_FROM_ABOVE, 0),
        (ProductID.PACK_WIZARDS_CHOICE, 0),
        (ProductID.PACK_NO_ADS, 1),
    ];

    /// <summary>A product's identifier in the stores: the game's prefix and the product's name in lower case.</summary>
    public static string StoreId(ProductID id) => PurchaseHandler.StoreIdPrefix + "." + id.ToString().ToLowerInvariant();

    /// <summary>New deal records (without panel buttons), in the order above.</summary>
    public static PurchaseHandler.DealInfo[] Infos() => Deals.Select(d => new PurchaseHandler.DealInfo
    {
        productStruct = new ProductInfo
        {
            productID = d.Id,
            productType = d.Kind,
            otherIds = StoreNames.Select(s => new OtherID { idName = StoreId(d.Id), storeName = s }).ToArray(),
        },
    }).ToArray();
}
