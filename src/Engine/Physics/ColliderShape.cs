using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// One collider's geometry inside a Jitter2 body and the flags the collision filters read on worker threads, copied
/// here on the main thread between steps. A collider at its body's origin, unrotated, is its own plain Jitter2 shape
/// (<see cref="Geometry"/> is <see cref="Shape"/>); only an offset or turned one is wrapped in a
/// <see cref="TransformedShape"/>, whose every support query costs a matrix product in the narrow phase.
/// </summary>
internal sealed class ColliderShape
{
    /// <param name="geometry">The collider's own shape, made by <see cref="Collider.BuildShape"/> as one of the engine's shape kinds.</param>
    public ColliderShape(RigidBodyShape geometry, JVector translation, JMatrix transform, object? owner)
    {
        if (geometry is not IColliderShape own) throw new ArgumentException("Collider geometry must be one of the engine's shape kinds.", nameof(geometry));
        own.Record = this;
        Geometry = geometry;
        Owner = owner;
        Shape = IsPlain(translation, transform) ? geometry : new PlacedShape(geometry, translation, transform, this);
    }

    /// <summary>The shape in the world: <see cref="Geometry"/> itself, or the geometry placed in the body's frame.</summary>
    public RigidBodyShape Shape { get; private set; }

    /// <summary>The collider's own shape, resized in place when its scale changes.</summary>
    public RigidBodyShape Geometry { get; }

    /// <summary>The engine object this shape stands for (a collider component), or null in raw tests.</summary>
    public object? Owner;

    public int Layer;
    public bool IsTrigger;

    /// <summary>Collision group of the body: shapes of one body never meet, and joints may forbid a pair of bodies.</summary>
    public ulong BodyKey;

    /// <summary>True when the shape's body is a simulated or kinematic body rather than static geometry.</summary>
    public bool HasRigidbody;

    /// <summary>Whether anything takes collision calls for this shape; set before each step. Only such pairs have their impulse summed and reported.</summary>
    public bool Listened;

    public ulong ShapeId => Shape.ShapeId;

    public Jitter2.Dynamics.RigidBody? RigidBody => Shape.RigidBody;

    public JBoundingBox WorldBoundingBox => Shape.WorldBoundingBox;

    /// <summary>The geometry's offset from the body's centre in the body's frame (zero for a plain shape).</summary>
    public JVector Translation => Shape is TransformedShape t ? t.Translation : JVector.Zero;

    /// <summary>The geometry's turn in the body's frame (identity for a plain shape).</summary>
    public JMatrix Transformation => Shape is TransformedShape t ? t.Transformation : JMatrix.Identity;

    /// <summary>
    /// Moves the geometry in its body's frame. False when a plain shape would have to become a placed one: the
    /// caller then swaps the shape in the world (<see cref="PhysicsWorld.Place"/>) and calls <see cref="Wrap"/>.
    /// A placed shape stays placed even when it comes back to the origin, so its contacts survive.
    /// </summary>
    public bool TryPlace(JVector translation, JMatrix transform)
    {
        if (Shape is TransformedShape t)
        {
            t.Translation = translation;
            t.Transformation = transform;
            return true;
        }
        return IsPlain(translation, transform);
    }

    /// <summary>Wraps the plain geometry, which must not be in a body, in a placed shape.</summary>
    public void Wrap(JVector translation, JMatrix transform)
    {
        Shape = new PlacedShape(Geometry, translation, transform, this);
    }

    private static bool IsPlain(JVector translation, JMatrix m)
    {
        const float eps = 1e-7f;
        return translation.LengthSquared() <= 1e-14f
            && MathF.Abs(m.M11 - 1f) <= eps && MathF.Abs(m.M22 - 1f) <= eps && MathF.Abs(m.M33 - 1f) <= eps
            && MathF.Abs(m.M12) <= eps && MathF.Abs(m.M13) <= eps && MathF.Abs(m.M21) <= eps
            && MathF.Abs(m.M23) <= eps && MathF.Abs(m.M31) <= eps && MathF.Abs(m.M32) <= eps;
    }

    /// <summary>The record of a proxy met in the broad phase or a query, or null for a shape the engine did not make.</summary>
    public static ColliderShape? Of(object? proxy) => (proxy as IColliderShape)?.Record;
}

/// <summary>A Jitter2 shape made by the engine for a collider, pointing back at its record.</summary>
internal interface IColliderShape
{
    ColliderShape? Record { get; set; }
}

internal sealed class PlacedShape : TransformedShape, IColliderShape
{
    public PlacedShape(RigidBodyShape inner, JVector translation, JMatrix transform, ColliderShape record)
        : base(inner, translation, transform) => Record = record;

    public ColliderShape? Record { get; set; }
}

internal sealed class ColliderBoxShape(JVector size) : BoxShape(size), IColliderShape
{
    public ColliderShape? Record { get; set; }
}

internal sealed class ColliderSphereShape(float radius) : SphereShape(radius), IColliderShape
{
    public ColliderShape? Record { get; set; }
}

internal sealed class ColliderCapsuleShape(float radius, float length) : CapsuleShape(radius, length), IColliderShape
{
    public ColliderShape? Record { get; set; }
}

internal sealed class ColliderHullShape(JVector[] points) : PointCloudShape(new ReadOnlySpan<JVector>(points)), IColliderShape
{
    public ColliderShape? Record { get; set; }
}
