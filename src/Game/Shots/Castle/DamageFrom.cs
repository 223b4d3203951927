namespace Crumbleon.Shots.Castle;

/// <summary>The kinds of source that have hurt a destructible; a dead block keeps the union (achievements read it).</summary>
[Flags]
public enum DamageFrom
{
    Unknown = 0,
    Projectile = 1,
    Water = 2,
    TNT = 4,
    Boulder = 8,
    Dragon = 16,
}
