using Crumbleon.Core.Util;
using Crumbleon.Levels.Level;

namespace Crumbleon.Shots.Castle;

/// <summary>A knight of the castle: its death counts for scoring and lets the level check for a win.</summary>
public class DestructibleKnight : DestructibleObject
{
    public DestructibleKnight() => destructableType = DestructableType.Knight;

    protected override void OnDeath()
    {
        if (LevelTrackables.Instance is { } trackables)
            trackables.OnKnightKilled(destructableType);
        GetComponentInParent<Level>()?.OnKnightDeath();
    }
}
