using Crumbleon.Levels.Level;

namespace Crumbleon.Shots.Castle;

/// <summary>A block of the castle.</summary>
public class DestructibleBlock : DestructibleObject
{
    public DestructibleBlock() => destructableType = DestructableType.Wood;

    protected override void OnDeath() => LevelTrackables.Instance?.OnBlockKilled(destructableType);
}
