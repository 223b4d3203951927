using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Economy;

/// <summary>The currency manager: magic, gems and the magic-shot stock, mirrored into the profile by the save manager.</summary>
public partial class MagicManager
{
    /// <summary>The magic shot kinds, in the order of every per-magic-shot array of the profile.</summary>
    public static readonly ProjectileType[] magicTypes =
    [
        ProjectileType.AntiGravity,
        ProjectileType.BlackHole,
        ProjectileType.Fireworks,
        ProjectileType.GroundPound,
        ProjectileType.Meteor,
        ProjectileType.Rocket,
        ProjectileType.SnowStorm,
        ProjectileType.Tornado,
        ProjectileType.Disco,
        ProjectileType.Wing,
        ProjectileType.AimArrow,
    ];

    public static bool IsMagicShotType(ProjectileType proj) => Array.IndexOf(magicTypes, proj) >= 0;
}
