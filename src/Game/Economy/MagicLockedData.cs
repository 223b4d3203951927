using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>Whether one shot kind is unlocked, as kept in the profile.</summary>
public class MagicLockedData
{
    public ProjectileType projType;
    public bool unlocked;

    /// <summary>For the JSON reader.</summary>
    public MagicLockedData()
    {
    }

    public MagicLockedData(ProjectileType type, bool lockStatus)
    {
        projType = type;
        unlocked = lockStatus;
    }
}
