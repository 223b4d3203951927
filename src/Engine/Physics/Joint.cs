using System.Numerics;
using Crumbleon.Engine.Core;
using JitterJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Crumbleon.Engine.Physics;

/// <summary>
/// Holds this object's rigidbody to <see cref="ConnectedBody"/>, or to the world when that is null. A joint breaks
/// when the force or torque it transmits exceeds its limit: the object's behaviours get the joint-break call and the
/// joint is destroyed (it then compares equal to null). A joint whose connected body is destroyed goes with it.
/// </summary>
public abstract class Joint : Behaviour
{
    private Rigidbody? connectedBody;
    private Vector3 anchor;
    private Vector3 axis = Vector3.UnitX;
    private float breakForce = float.PositiveInfinity;
    private float breakTorque = float.PositiveInfinity;
    private bool enableCollision;

    [NonSerialized] internal JitterJoint? built;
    [NonSerialized] internal Rigidbody? builtOwner;
    [NonSerialized] internal Rigidbody? builtConnected;
    [NonSerialized] internal bool broken;

    /// <summary>The other body, or null for the world.</summary>
    public Rigidbody? ConnectedBody { get => connectedBody; set { connectedBody = value; Changed(); } }

    /// <summary>The joint's point in this object's local space.</summary>
    public Vector3 Anchor { get => anchor; set { anchor = value; Changed(); } }

    /// <summary>The joint's axis in this object's local space.</summary>
    public Vector3 Axis { get => axis; set { axis = value; Changed(); } }

    /// <summary>Force in newtons above which the joint breaks; infinite by default.</summary>
    public float BreakForce { get => breakForce; set => breakForce = value; }

    public float BreakTorque { get => breakTorque; set => breakTorque = value; }

    /// <summary>Whether the two joined bodies still collide with each other; off by default.</summary>
    public bool EnableCollision { get => enableCollision; set { enableCollision = value; Changed(); } }

    /// <summary>Force the joint transmitted in the last physics step.</summary>
    public float CurrentForce { get; internal set; }

    public float CurrentTorque { get; internal set; }

    protected override void OnEnable() => PhysicsSystem.Get().MarkJoint(this);

    protected override void OnDisable() => PhysicsSystem.Peek()?.MarkJoint(this);

    internal override void OnDetached()
    {
        base.OnDetached();
        PhysicsSystem.Peek()?.MarkJoint(this);
    }

    /// <summary>Rebuilds the joint before the next step after a setting changed.</summary>
    protected void Changed()
    {
        if (built != null) PhysicsSystem.Peek()?.MarkJoint(this, rebuild: true);
    }

    /// <summary>Creates the Jitter2 joint between the two bodies in their current poses.</summary>
    internal abstract JitterJoint Build(PhysicsWorld world, Jitter2.Dynamics.RigidBody own, Jitter2.Dynamics.RigidBody other);

    /// <summary>Applies settings that can change without rebuilding (motor, limits).</summary>
    internal virtual void Refresh() { }

    /// <summary>Linear and angular impulse the joint applied in the last sub-step.</summary>
    internal abstract (float linear, float angular) LastImpulses();

    internal Vector3 WorldAnchor => Transform.TransformPoint(anchor);

    internal Vector3 WorldAxis
    {
        get
        {
            var a = Mathematics.Vec.Normalize(Transform.TransformDirection(axis));
            return a == Vector3.Zero ? Vector3.UnitX : a;
        }
    }
}
