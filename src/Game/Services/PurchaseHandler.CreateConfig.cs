/*
 * Builds a catalogue from the ProductID enum alone and writes it as JSON, filling in identifiers,
 * kind and text keys but not magicAmount, coinAmount or gemAmount, which the grants read.
 */
using Crumbleon.Content.Store;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;

namespace Crumbleon.Services;

public partial class PurchaseHandler
{
    public const string CreatedConfigFileName = "IAPConfig.json";

    /// <summary>
    /// Developer aid: writes a catalogue section with every product the shop sells, each under its identifier in every
    /// store, to <see cref="CreatedConfigFileName"/> in the game's assets folder, to paste into the configuration.
    /// </summary>
    public void CreateConfig()
    {
        // GetValues repeats a value that has two names, so Distinct keeps one record for it. Deal
        // products are left out because their deals carry their own records.
        var products = Enum.GetValues<ProductID>()
            .Where(id => id is not (ProductID.RESTORE or ProductID.DEALS) && !DealProducts.Deals.Any(d => d.Id == id))
            .Distinct()
            .Select(id => new ProductInfo
            {
                productID = id,
                productType = IsConsumable(id) ? 0 : 1,
                titleLocKey = "IAP_" + id + "_TITLE",
                descLocKey = "IAP_" + id + "_DESC",
                otherIds = DealProducts.StoreNames.Select(s => new OtherID { idName = DealProducts.StoreId(id), storeName = s }).ToArray(),
            }).ToArray();
        string path = Path.Combine(AssetPaths.Root, CreatedConfigFileName);
        try
        {
            // Replaces the file of an earlier run; only I/O and access errors are caught, so a
            // serialization failure reaches the caller.
            File.WriteAllText(path, GameJson.Serialize(new ConfigData_Product { products = products }));
            GameDebug.Log("Wrote the catalogue to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameDebug.LogError("The catalogue could not be written to " + path + ": " + e.Message);
        }
    }

    /// <summary>
    /// The pattern's "and" binds tighter than "or": two ranges plus MAGIC5 and MAGIC6. Ranges
    /// compare enum values, so a new member numbered between COIN_POUCH and GEM_CHEST counts as
    /// consumable and is written with productType 0.
    /// </summary>
    private static bool IsConsumable(ProductID id) => id is >= ProductID.MAGIC1 and <= ProductID.MAGIC4 or ProductID.MAGIC5 or ProductID.MAGIC6
        or >= ProductID.COIN_POUCH and <= ProductID.GEM_CHEST;
}
