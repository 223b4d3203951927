using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

public static partial class Physics
{
    /// <summary>
    /// Whether two colliders penetrate where they stand now, and if so the contact normal and the depth. Colliders that
    /// are apart, or not in the simulation, do not; faces that touch exactly may come out a rounding error deep.
    /// </summary>
    public static bool ComputePenetration(Collider a, Collider b, out Vector3 direction, out float distance)
    {
        direction = Vector3.Zero;
        distance = 0f;
        ReadyWorld();
        if (a.shape is not { RigidBody: { } bodyA } shapeA || b.shape is not { RigidBody: { } bodyB } shapeB || ReferenceEquals(shapeA, shapeB))
            return false;
        JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        if (!NarrowPhase.Collision(shapeA.Shape, shapeB.Shape, oa, ob, pa, pb, out _, out _, out var normal, out float penetration)
            || !(penetration > 0f))
            return false;
        direction = new Vector3(normal.X, normal.Y, normal.Z);
        distance = penetration;
        return true;
    }
}
