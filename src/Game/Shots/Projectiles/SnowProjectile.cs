/*
 * Switches a thrown snowball into its ice form, unless it has already hit water. Start takes both
 * masses from the table where there is an entry, and Activate swaps mass, colliders, visible
 * objects and trails together. EndShotEarly depends on the same two flags as Activate.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Projectiles;

/// <summary>The snowball: on activation it becomes a heavier ice ball pushed on along its flight.</summary>
public class SnowProjectile : Projectile
{
    public float activatedMass = 600f;
    public float velocityMultiplier = 50f;
    public ParticleSystem[] activatedTrailParticles = [];
    public Renderer[] enableRenderes = [];
    public GameObject[] enableObjects = [];
    /// <summary>
    /// Holds the flight direction at activation as a unit vector, not a force.
    /// </summary>
    public Vector3 iceBallNormalForce;

    protected override void Start()
    {
        base.Start();
        if (mRigidBody != null && TryReadTableMass(projType, out float mass))
            mRigidBody.Mass = mass;
        // A table entry overrides the field's value; without one the field stands.
        if (TryReadTableMass(ProjectileType.Snowball_ice, out float ice))
            activatedMass = ice;
    }

    public override void Activate()
    {
        if (activatedProjectile || mHitWater)
            return;
        damageMobs = true;
        var n = Vector3.Zero;
        if (mRigidBody != null)
        {
            mRigidBody.Mass = activatedMass;
            n = Vec.Normalize(mRigidBody.Velocity);
            iceBallNormalForce = n;
            // A velocity change ignores mass, so the ball gains 50 units of speed by default,
            // however heavy the ice is.
            mRigidBody.AddForce(n * velocityMultiplier, ForceMode.VelocityChange);
        }
        // Reset before the torque, so that Transform.Up is the world's up and the ball spins about
        // the vertical.
        Transform.Rotation = Quaternion.Identity;
        mRigidBody?.AddTorque(Transform.Up * 400f, ForceMode.Force);
        base.Activate();
        foreach (var c in GetComponents<Collider>()) c.Enabled = false;
        foreach (var o in enableObjects) o?.SetActive(true);
        foreach (var r in enableRenderes) if (r != null) r.Enabled = true;
        foreach (var ps in mTrailParticles) ps?.Stop();
        foreach (var ps in activatedTrailParticles) ps?.Play();
    }

    /// <summary>
    /// Before activation or a water hit, the request is refused without reaching the base.
    /// </summary>
    public override bool EndShotEarly(bool triggerShotEnd)
        => (activatedProjectile || mHitWater) && base.EndShotEarly(triggerShotEnd);

    public override void OnDistanceCheck(Collision collision, int contactIndex)
    {
        base.OnDistanceCheck(collision, contactIndex);
        foreach (var ps in mTrailParticles)
        {
            if (ps == null) continue;
            GameDebug.Log("Stopping trail particle" + ps.Name);
            ps.Stop();
        }
    }
}
