using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>Which magic shots the player has unlocked, and whether the aim line is free or running on unlimited time.</summary>
public partial class MagicManager
{
    /// <summary>Magic shot kinds and whether each is unlocked for the player.</summary>
    public Dictionary<ProjectileType, bool>? magicShotsUnlocked = new();

    /// <summary>Shot kinds with unlimited use until a UTC file time.</summary>
    public Dictionary<ProjectileType, long> unlimitedShotTimers = new();

    public List<ProjectileType> GetUnlockedMagicProjectiles(bool includeAimArrow)
    {
        if (magicShotsUnlocked is null)
            return [];
        return magicShotsUnlocked.Where(e => e.Value && (includeAimArrow || e.Key != ProjectileType.AimArrow)).Select(e => e.Key).ToList();
    }

    public bool AimArrowIsFree()
    {
        var purchases = PurchaseHandler.Instance;
        var config = ConfigManager.Instance?.configData;
        if (purchases is null || config is null)
        {
            GameDebug.LogWarning("AimArrowIsFree: no purchase handler or configuration.");
            return false;
        }
        return purchases.nonConsumablePurchases.aimAssitPurchased || config.aimArrow.aimArrowConfiguration == AimArrowConfiguration.Free;
    }

    public bool UnlimitedShotsAvailable(ProjectileType projType) =>
        unlimitedShotTimers.TryGetValue(projType, out long end) && end > DateTime.UtcNow.ToFileTimeUtc();
}
