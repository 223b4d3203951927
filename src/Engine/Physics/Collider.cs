using System.Numerics;
using Crumbleon.Engine.Core;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// Collision geometry of an object. Attached to the nearest enabled <see cref="Rigidbody"/> on the object or its
/// parents; without one it is static geometry. Its size follows the transform's scale at run time.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private PhysicMaterial? material;

    [NonSerialized] internal ColliderShape? shape;
    [NonSerialized] internal Rigidbody? attachedBody;
    /// <summary>The static Jitter2 body of a collider without rigidbody.</summary>
    [NonSerialized] internal RigidBody? staticBody;
    [NonSerialized] internal int syncedVersion = -1;
    [NonSerialized] internal Vector3 placedPosition;
    [NonSerialized] internal Quaternion placedRotation;
    [NonSerialized] internal Vector3 placedScale;
    [NonSerialized] internal int placedLayer;
    [NonSerialized] internal bool heldQueue;
    [NonSerialized] internal PhysicsSystem? system;

    /// <summary>A trigger reports overlaps and pushes nothing; toggling it takes effect at once.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (shape != null)
            {
                shape.IsTrigger = value;
                system?.World.RefreshShapeFilter(shape);
            }
        }
    }

    public PhysicMaterial Material
    {
        get => material ??= new PhysicMaterial();
        set
        {
            material = value;
            system?.MarkDirty(this);
        }
    }

    /// <summary>The rigidbody this collider moves with, or null for static geometry.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            PhysicsSystem.Peek()?.Flush();
            return attachedBody != null && attachedBody ? attachedBody : null;
        }
    }

    /// <summary>The world-space box around the collider.</summary>
    public Bounds Bounds
    {
        get
        {
            PhysicsSystem.Peek()?.Flush();
            if (shape?.RigidBody == null) return new Bounds(Transform.Position, Vector3.Zero);
            var box = shape.WorldBoundingBox;
            Vector3 min = box.Min, max = box.Max;
            return new Bounds((min + max) * 0.5f, max - min);
        }
    }

    /// <summary>The point of the collider nearest to <paramref name="position"/>; the position itself when it is inside.</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        PhysicsSystem.Peek()?.Flush();
        if (shape?.RigidBody == null) return position;
        return PhysicsWorld.ClosestPoint(shape, position);
    }

    protected override void OnEnable() => PhysicsSystem.Get().MarkDirty(this);

    protected override void OnDisable() => PhysicsSystem.Peek()?.MarkDirty(this);

    internal override void OnDetached()
    {
        base.OnDetached();
        PhysicsSystem.Peek()?.MarkDirty(this);
    }

    /// <summary>Builds the collider's own shape, scaled, in the frame of its own transform without scale.</summary>
    internal abstract RigidBodyShape? BuildShape(Vector3 scale, out Vector3 offset, out Quaternion rotation);

    /// <summary>Resizes an existing shape in place so contacts survive a change of scale; false asks for a rebuild.</summary>
    internal abstract bool TryResize(RigidBodyShape inner, Vector3 scale, out Vector3 offset, out Quaternion rotation);

    /// <summary>Marks the geometry for rebuilding before the next step or query (after a size or centre change).</summary>
    protected void GeometryChanged()
    {
        syncedVersion = -1;
        system?.MarkDirty(this);
    }

    internal static JMatrix ToJMatrix(Quaternion q) => JMatrix.CreateFromQuaternion(q);
}
