using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Projectiles;

/// <summary>A shot, as the level sees it: its kind and whether its flight has ended.</summary>
public class Projectile : Behaviour
{
    public static event Action<Projectile>? ShotEndEvent;

    public ProjectileType projectileType = ProjectileType.Rock;
    public bool ShotEnded { get; private set; }

    public virtual void EndShot(bool skipWait, bool forceEnd)
    {
        if (ShotEnded)
            return;
        ShotEnded = true;
        ShotEndEvent?.Invoke(this);
    }
}
