using System.Numerics;
using Crumbleon.Engine.Core;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Crumbleon.Engine.Physics;

public sealed partial class Rigidbody
{
    // Forces gather here until the next physics step: impulses (scaled by the inverse mass or inertia at the step)
    // and velocity changes that ignore mass.
    [NonSerialized] private Vector3 pendingImpulse;
    [NonSerialized] private Vector3 pendingVelocityChange;
    [NonSerialized] private Vector3 pendingAngularImpulse;
    [NonSerialized] private Vector3 pendingAngularVelocityChange;
    [NonSerialized] private bool hasPendingForces;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force)) return;
        float dt = Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingImpulse += force * dt; break;
            case ForceMode.Impulse: pendingImpulse += force; break;
            case ForceMode.Acceleration: pendingVelocityChange += force * dt; break;
            case ForceMode.VelocityChange: pendingVelocityChange += force; break;
        }
        MarkForces(force);
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) => AddForce(Vector3.Transform(force, Rotation), mode);

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(torque)) return;
        float dt = Time.FixedDeltaTime;
        switch (mode)
        {
            case ForceMode.Force: pendingAngularImpulse += torque * dt; break;
            case ForceMode.Impulse: pendingAngularImpulse += torque; break;
            case ForceMode.Acceleration: pendingAngularVelocityChange += torque * dt; break;
            case ForceMode.VelocityChange: pendingAngularVelocityChange += torque; break;
        }
        MarkForces(torque);
    }

    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force at a world point: the linear part as <see cref="AddForce"/>, plus the torque about the centre of mass.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !IsFinite(force) || !IsFinite(position)) return;
        AddForce(force, mode);
        // Modes that ignore mass are turned into the impulse that would give the same linear change.
        float scale = mode switch
        {
            ForceMode.Force => Time.FixedDeltaTime,
            ForceMode.Impulse => 1f,
            ForceMode.Acceleration => Time.FixedDeltaTime * mass,
            _ => mass,
        };
        pendingAngularImpulse += Vector3.Cross(position - WorldCenterOfMass, force * scale);
    }

    /// <summary>
    /// An explosion at <paramref name="centre"/>: force x (1 - d / radius), d measured to the nearest point of the
    /// body's colliders, nothing beyond the radius, full force when the radius is 0; pushed away from the centre
    /// lowered by <paramref name="upwardsModifier"/> (so the push lifts) and applied at that nearest point.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 centre, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic || !float.IsFinite(explosionForce) || !IsFinite(centre)) return;
        EnsureBody();
        Vector3 point = WorldCenterOfMass;
        float distance = Vector3.Distance(centre, point);
        foreach (var c in colliders)
        {
            if (c.shape?.RigidBody == null) continue;
            var p = c.ClosestPoint(centre);
            float d = Vector3.Distance(centre, p);
            if (d < distance) { distance = d; point = p; }
        }
        float falloff = 1f;
        if (radius > 0f)
        {
            if (distance > radius) return;
            falloff = 1f - distance / radius;
        }
        var from = centre - Vector3.UnitY * upwardsModifier;
        var direction = Mathematics.Vec.Normalize(point - from);
        if (direction == Vector3.Zero) direction = Mathematics.Vec.Normalize(WorldCenterOfMass - from);
        if (direction == Vector3.Zero) return;
        AddForceAtPosition(direction * (explosionForce * falloff), point, mode);
    }

    private void MarkForces(Vector3 amount)
    {
        if (amount == Vector3.Zero) return;
        hasPendingForces = true;
        EnsureBody();
        if (body != null) { system?.NoteForces(this); body.SetActivationState(true); }
    }

    private void ClearPendingForces()
    {
        pendingImpulse = pendingVelocityChange = pendingAngularImpulse = pendingAngularVelocityChange = Vector3.Zero;
        hasPendingForces = false;
    }

    /// <summary>Turns the gathered forces into velocity just before the simulation step.</summary>
    internal void ApplyPendingForces()
    {
        if (!hasPendingForces) return;
        if (body != null && body.MotionType == MotionType.Dynamic)
        {
            var v = (Vector3)body.Velocity + pendingImpulse / mass + pendingVelocityChange;
            JVector angularImpulse = pendingAngularImpulse;
            var invInertia = body.Data.InverseInertiaWorld;
            var w = (Vector3)body.AngularVelocity + (Vector3)JVector.Transform(angularImpulse, invInertia) + pendingAngularVelocityChange;
            body.Velocity = v;
            body.AngularVelocity = w;
        }
        ClearPendingForces();
    }

    private static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
