using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// One collider's geometry inside a Jitter2 body: the collider's own shape placed in the body's frame.
/// It carries the flags the collision filters read on worker threads, copied here on the main thread between steps.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(RigidBodyShape inner, JVector translation, JMatrix transform, object? owner)
        : base(inner, translation, transform)
    {
        Owner = owner;
    }

    /// <summary>The engine object this shape stands for (a collider component), or null in raw tests.</summary>
    public object? Owner;

    public int Layer;
    public bool IsTrigger;

    /// <summary>Collision group of the body: shapes of one body never meet, and joints may forbid a pair of bodies.</summary>
    public ulong BodyKey;

    /// <summary>True when the shape's body is a simulated or kinematic body rather than static geometry.</summary>
    public bool HasRigidbody;

    /// <summary>Whether anything takes collision calls for this shape; set before each step. Only such pairs have their impulse summed.</summary>
    public bool Listened;
}
