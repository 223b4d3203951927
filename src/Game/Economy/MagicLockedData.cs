using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>Whether one shot kind is unlocked, as kept in the profile.</summary>
public class MagicLockedData
{
    public ProjectileType projType;
    public bool unlocked;
}
