using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>The shot upgrades' manager: the switch that says whether upgrades are on, and each upgradable shot's level.</summary>
public class UpgradesManager : Singleton<UpgradesManager>
{
    public bool upgradesEnabled;

    public UpgradableProjectileInfo[] upgradableProjectiles = [];

    protected override void Awake()
    {
        base.Awake();
        upgradesEnabled = ConfigManager.Instance?.configData?.miniGameConfig.upgradesConfig.enabled ?? false;
    }

    /// <summary>The upgrade record of the shot's base kind (a splitter's piece counts as the splitter); none without one.</summary>
    public UpgradableProjectileInfo? GetUpgradableProjectileInfo(ProjectileType projType)
    {
        var kind = Projectile.GetBaseProjectileType(projType);
        return upgradableProjectiles.FirstOrDefault(u => u.projType == kind);
    }
}

/// <summary>One upgradable shot kind and its experience.</summary>
public sealed class UpgradableProjectileInfo
{
    public ProjectileType projType;
    public ProjectileXPInfo projectileXPInfo = new();
}

/// <summary>A shot's upgrade level.</summary>
public sealed class ProjectileXPInfo
{
    public int level;
}
