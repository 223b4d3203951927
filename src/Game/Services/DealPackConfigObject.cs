using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Platform;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Services;

/// <summary>A shot pack: its two magic shots and how the pack's panel places their pictures.</summary>
public class DealPackConfig
{
    public ProductID purchaseType;
    public ProjectileType magicShot1;
    public float magicShot1_backgroundGraphicScaleMultiplier = 1f;
    public Vector3 magicShot1_backgroundGraphicPoitionOffset;
    public bool magicShot1_flip;
    public ProjectileType magicShot2;
    public float magicShot2_backgroundGraphicScaleMultiplier = 1f;
    public Vector3 magicShot2_backgroundGraphicPoitionOffset;
    public bool magicShot2_flip;
}

/// <summary>
/// The deals' data: the product record of every deal (what the store registers and the deal panels' buttons sell) and
/// the shot packs' two shots. Read from <see cref="ResourcePath"/>; a missing or broken file is logged and leaves the
/// deals empty, so no panel sells something the file did not describe.
/// </summary>
public class DealPackConfigObject
{
    public const string ResourcePath = "Database/Deals.json";

    /// <summary>The deals' products in panel order.</summary>
    public List<ProductInfo> deals = new();

    public List<DealPackConfig> dealPackConfigs = new();

    private Dictionary<ProductID, DealPackConfig>? dict;

    /// <summary>The packs by product, built on first use (the first row of a product wins).</summary>
    public Dictionary<ProductID, DealPackConfig> Dict
    {
        get
        {
            if (dict is null)
            {
                dict = new Dictionary<ProductID, DealPackConfig>();
                foreach (var pack in dealPackConfigs)
                    dict.TryAdd(pack.purchaseType, pack);
            }
            return dict;
        }
    }

    /// <summary>The pack's row; for a product without one an error and a plain row (two rocks, unscaled, unmoved).</summary>
    public DealPackConfig GetDealPackConfig(ProductID productId)
    {
        if (Dict.TryGetValue(productId, out var pack))
            return pack;
        GameDebug.LogError("Deal Pack Config not found");
        return new DealPackConfig { purchaseType = productId };
    }

    /// <summary>Whether the product is one of the shot packs.</summary>
    public static bool IsPack(ProductID productId) => productId >= ProductID.PACK_FIRST && productId <= ProductID.PACK_LAST;

    /// <summary>The game's deals, read from the assets and checked.</summary>
    public static DealPackConfigObject Load() => Read(Resources.LoadText(ResourcePath), ResourcePath);

    public static DealPackConfigObject Read(string? text, string source)
    {
        DealPackConfigObject data;
        if (string.IsNullOrWhiteSpace(text))
        {
            GameDebug.LogError("The deals file " + source + " is missing or empty; the shop offers no deals.");
            return new DealPackConfigObject();
        }
        try
        {
            data = JsonRules.FromJson<DealPackConfigObject>(text) ?? new DealPackConfigObject();
        }
        catch (JsonRulesException e)
        {
            GameDebug.LogError("The deals file " + source + " cannot be read (" + e.Message + "); the shop offers no deals.");
            return new DealPackConfigObject();
        }
        data.Validate(source);
        return data;
    }

    /// <summary>Drops the rows no deal can use: an unknown or repeated product, a pack without its two magic shots.</summary>
    private void Validate(string source)
    {
        var seen = new HashSet<ProductID>();
        deals = deals.Where(d =>
        {
            bool deal = d.productID == ProductID.DAILYREWARD || d.productID == ProductID.MAGICLETTER || d.productID == ProductID.PACK_NO_ADS || IsPack(d.productID);
            if (deal && seen.Add(d.productID))
                return true;
            GameDebug.LogError("The deals file " + source + " lists " + d.productID + (deal ? " twice" : ", which is not a deal") + "; the row is skipped.");
            return false;
        }).ToList();
        var packs = new HashSet<ProductID>();
        dealPackConfigs = dealPackConfigs.Where(p =>
        {
            bool shots = Array.IndexOf(Crumbleon.Economy.MagicManager.magicTypes, p.magicShot1) >= 0 && Array.IndexOf(Crumbleon.Economy.MagicManager.magicTypes, p.magicShot2) >= 0;
            if (IsPack(p.purchaseType) && shots && packs.Add(p.purchaseType))
                return true;
            GameDebug.LogError("The deals file " + source + " has a pack row for " + p.purchaseType + " that is not a new shot pack of two magic shots; the row is skipped.");
            return false;
        }).ToList();
        dict = null;
    }
}
