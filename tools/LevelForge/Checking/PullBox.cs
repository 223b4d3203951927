using System.Numerics;

namespace Crumbleon.LevelForge.Checking;

/// <summary>The pulls from the loaded shot that land inside the catapult's aiming box (fractions of the screen).</summary>
public readonly record struct PullBox(Vector2 Low, Vector2 High)
{
    /// <summary>The pull moved into the box, kept to printed precision; pulls beyond it throw the same as its edge.</summary>
    public Pull Clamp(Pull pull) => Pull.Of(Math.Clamp(pull.X, Low.X, High.X), Math.Clamp(pull.Y, Low.Y, High.Y));
}
