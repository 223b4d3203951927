using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

/// <summary>
/// What the castle asks of a shot it touches. The shot classes answer these once they exist; until then a shot
/// marks what it touches and does not hurt creatures by passing through them.
/// </summary>
public static class ShotQueries
{
    /// <summary>False for a splitter shot that has not split yet: it neither marks objects nor records its kind.</summary>
    public static Func<Projectile, bool> MarksObjects { get; set; } = _ => true;

    /// <summary>Whether the shot hurts what it passes through as a trigger (`damageMobs`).</summary>
    public static Func<Projectile, bool> DamagesMobs { get; set; } = _ => false;

    /// <summary>Whether the catapult's current shot has been fired (the focus camera waits for it).</summary>
    public static Func<bool> CurrentShotFired { get; set; } = () => false;

    /// <summary>Tells the shot to follow an object with its camera.</summary>
    public static Action<DestructibleObject>? SetFollowObject { get; set; }
}
