using Crumbleon.Engine.Assets;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>One upgradable shot: its card picture and its level, both refreshed at each lookup.</summary>
public record struct UpgradableProjectile(ProjectileType type)
{
    public Sprite? projectileSprite;
    /// <summary>Kept with the shot; not shown.</summary>
    public Sprite? xpSprite;
    public ProjectileXPInfo projectileXPInfo;
}

/// <summary>A shot's upgrade level.</summary>
public record struct ProjectileXPInfo(int level)
{
    public readonly int Level => level;

    public void LevelUp() => level += 1;
}
