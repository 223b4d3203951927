/*
 * Welds two bodies with a Jitter2 WeldJoint that Build makes and keeps, so that LastImpulses can
 * read the impulses of its ball-socket and fixed-angle parts.
 */
using Jitter2.Dynamics;
using Jitter2.Dynamics.Constraints;
using JitterJoint = Jitter2.Dynamics.Constraints.Joint;

namespace Crumbleon.Engine.Physics;

/// <summary>Locks the two bodies together at their current relative pose.</summary>
public sealed class FixedJoint : Joint
{
    [NonSerialized] private WeldJoint? weld;

    internal override JitterJoint Build(PhysicsWorld world, RigidBody own, RigidBody other)
    {
        weld = new WeldJoint(world.World, own, other, WorldAnchor);
        return weld;
    }

    internal override (float linear, float angular) LastImpulses()
    {
        // Until Build has run there is no weld to ask, so both impulses read as zero.
        if (weld == null) return (0f, 0f);
        return (weld.BallSocket.Impulse.Length(), weld.FixedAngle.Impulse.Length());
    }
}
