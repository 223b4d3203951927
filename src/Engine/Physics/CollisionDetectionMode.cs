namespace Crumbleon.Engine.Physics;

/// <summary>Discrete bodies are tested once per step; the continuous modes sweep fast bodies so they cannot pass through thin walls.</summary>
public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
    ContinuousSpeculative,
}
