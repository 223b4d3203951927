using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Content;

public static partial class ShotTemplates
{
    /// <summary>
    /// The template a kind's catalogue entry makes. Most kinds have their own; the iced snowball is the snowball
    /// that a tap freezes, so it loads as a snowball, and the aim arrow is no shot of its own (it draws the aiming
    /// line), so where it is loaded a rock is thrown.
    /// </summary>
    public static string CatalogueTemplateName(ProjectileType kind) => kind switch
    {
        ProjectileType.Rock or ProjectileType.AimArrow => Rock,
        ProjectileType.Snowball or ProjectileType.Snowball_ice => Snowball,
        _ => TemplateName(kind),
    };
}
