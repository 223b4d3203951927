using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>The magic shots' lock table, mirrored into the profile's <c>MagicLockedStatus</c>.</summary>
public partial class MagicManager
{
    /// <summary>Magic shot kind → unlocked; taken from the profile (every kind locked without one) when first needed.</summary>
    public Dictionary<ProjectileType, bool>? magicShotsUnlocked;

    /// <summary>Unlocks a kind of the lock table and writes the table into the profile; other kinds change nothing.</summary>
    public void SetMagicTypeUnlocked(ProjectileType magicType)
    {
        var table = MagicLockTable();
        if (!table.ContainsKey(magicType))
            return;
        table[magicType] = true;
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "The magic type {0} is unlocked!", magicType));
        if (SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.MagicLockedStatus = table.Select(p => new MagicLockedData { projType = p.Key, unlocked = p.Value }).ToArray();
            save.MarkSaveAsDirty();
        }
    }

    private Dictionary<ProjectileType, bool> MagicLockTable()
    {
        if (magicShotsUnlocked is not null)
            return magicShotsUnlocked;
        magicShotsUnlocked = magicTypes.ToDictionary(t => t, _ => false);
        foreach (var saved in SaveManager.Instance?.profileData?.MagicLockedStatus ?? [])
            if (saved is not null && magicShotsUnlocked.ContainsKey(saved.projType))
                magicShotsUnlocked[saved.projType] = saved.unlocked;
        return magicShotsUnlocked;
    }

    /// <summary>Shot kinds with unlimited use until a UTC file time.</summary>
    public Dictionary<ProjectileType, long> unlimitedShotTimers = new();

    public List<ProjectileType> GetUnlockedMagicProjectiles(bool includeAimArrow)
    {
        return MagicLockTable().Where(e => e.Value && (includeAimArrow || e.Key != ProjectileType.AimArrow)).Select(e => e.Key).ToList();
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
        unlimitedShotTimers.TryGetValue(projType, out long end) && end > ServicesHub.RunClock.UtcNow.ToFileTimeUtc();
}
