using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using JitterJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Crumbleon.Engine.Physics;

/// <summary>Lets the body turn about <see cref="Joint.Axis"/> through <see cref="Joint.Anchor"/>, optionally driven by a motor and held within limits.</summary>
public sealed class HingeJoint : Joint
{
    private bool useMotor;
    private JointMotor motor;
    private bool useLimits;
    private JointLimits limits;

    [NonSerialized] private Jitter2.Dynamics.Constraints.HingeJoint? hinge;

    public bool UseMotor { get => useMotor; set { useMotor = value; Refresh(); } }
    public JointMotor Motor { get => motor; set { motor = value; Refresh(); } }
    public bool UseLimits { get => useLimits; set { useLimits = value; Refresh(); } }
    public JointLimits Limits { get => limits; set { limits = value; Refresh(); } }

    /// <summary>The hinge angle in degrees from the pose it was made in.</summary>
    public float Angle => hinge != null ? hinge.HingeAngle.Angle.Degree : 0f;

    /// <summary>Rotation speed of this body about the axis relative to the connected one, degrees per second.</summary>
    public float Velocity
    {
        get
        {
            if (hinge == null) return 0f;
            JVector axis = WorldAxis;
            var relative = hinge.Body2.AngularVelocity - hinge.Body1.AngularVelocity;
            return JVector.Dot(relative, axis) * (180f / MathF.PI);
        }
    }

    internal override JitterJoint Build(PhysicsWorld world, RigidBody own, RigidBody other)
    {
        // Body 2 is this object's body so that the motor's positive target turns it positively about the axis.
        var created = new Jitter2.Dynamics.Constraints.HingeJoint(world.World, other, own, WorldAnchor, WorldAxis, AngularLimit.Full, JointDrive.Motor);
        hinge = created;
        Refresh();
        return created;
    }

    internal override void Refresh()
    {
        if (hinge == null) return;
        hinge.Motor!.TargetVelocity = useMotor ? motor.TargetVelocity * (MathF.PI / 180f) : 0f;
        hinge.Motor!.MaximumTorque = useMotor && !motor.FreeSpin ? MathF.Max(0f, motor.Force) : 0f;
        hinge.HingeAngle.Limit = useLimits
            ? AngularLimit.FromDegree(MathF.Min(limits.Min, limits.Max), MathF.Max(limits.Min, limits.Max))
            : AngularLimit.Full;
        if (hinge.Body2.MotionType == MotionType.Dynamic) hinge.Body2.SetActivationState(true);
    }

    internal override (float linear, float angular) LastImpulses()
    {
        if (hinge == null) return (0f, 0f);
        return (hinge.BallSocket.Impulse.Length(), hinge.HingeAngle.Impulse.Length());
    }
}
