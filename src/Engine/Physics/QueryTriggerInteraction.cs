namespace Crumbleon.Engine.Physics;

/// <summary>Whether a query hits trigger colliders; by default it does.</summary>
public enum QueryTriggerInteraction
{
    UseGlobal,
    Ignore,
    Collide,
}
