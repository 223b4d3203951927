namespace Crumbleon.Shots.Projectiles.BlackHole;

/// <summary>The black hole's phases once it opens: swirling, swallowing, collapsing.</summary>
public enum BlackHoleState
{
    Prepare = 0,
    Suck = 1,
    Implode = 2,
}
