namespace Crumbleon.Shots.Castle;

/// <summary>What dealt a hit; a dead block keeps the union of every source that hurt it.</summary>
[Flags]
public enum DamageFrom
{
    Unknown = 0,
    Projectile = 1,
    Explosion = 2,
    Block = 4,
    Water = 8,
    Ground = 16,
}
