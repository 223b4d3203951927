using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Shots.Castle;

public partial class DestructibleObject
{
    /// <summary>Counted physics steps during which contact impulse is thrown away, so the castle settles unharmed.</summary>
    public const int settleSteps = 100;

    /// <summary>Still within its settling steps, so a hit now would be thrown away with the settling impulse.</summary>
    public bool IsSettling => Alive && hasRigidBody && Enabled && GameObject.ActiveInHierarchy && fixedUpdateCount < settleSteps;

    protected override void OnCollisionEnter(Collision collision) => OnContact(collision);

    protected override void OnCollisionStay(Collision collision) => OnContact(collision);

    protected virtual void OnContact(Collision collision) => HandleContact(collision.GameObject, collision.Impulse);

    /// <summary>
    /// One contact: marks the object as touched by the shot and adds the impulse to this step's sum. An object
    /// already marked looks for the shot only while a hard push could still name the projectile that hit it: the
    /// look-ups run for both sides of every contact of every step, and once a castle is struck most of it is marked.
    /// Shots are made from their own templates, which carry no destructible piece, and never take one as a child.
    /// </summary>
    public void HandleContact(GameObject other, Vector3 impulse)
    {
        if (!Alive || !hasRigidBody)
            return;
        bool pushed = impulse.LengthSquared() > 1f;
        Projectile? shot = null;
        if (!hasBeenHitByShot || (pushed && hitByProjectile == ProjectileType.DEFAULT))
        {
            // A castle piece is never a shot nor carried by one: most contacts are piece against piece, and one look
            // at the other's components answers both questions for them.
            var piece = other.GetComponent<DestructibleObject>();
            shot = piece == null ? ShotOf(other) : null;
            if (shot != null)
            {
                if (MarksObjects(shot))
                    hasBeenHitByShot = true;
            }
            else if (!hasBeenHitByShot && (other.Layer == CastleLayers.Shots || piece is { hasBeenHitByShot: true }))
            {
                hasBeenHitByShot = true;
            }
        }

        if (!pushed)
            return;
        runningCollisionImpulsesTotalMagnitude += other.Layer == CastleLayers.Shots && debug_deathtouchProjectiles ? 100_000_000f : impulse.Length();
        if (hitByProjectile == ProjectileType.DEFAULT && shot != null && MarksObjects(shot))
            hitByProjectile = shot.projectileType;
    }

    /// <summary>
    /// The shot on the object touched (active or not) or on an active object above it, each object's components
    /// scanned once: this runs for both sides of every contact of every step.
    /// </summary>
    private static Projectile? ShotOf(GameObject other)
    {
        if (other.GetComponent<Projectile>() is { } own) return own;
        return other.Transform.Parent is { } parent ? parent.GameObject.GetComponentInParent<Projectile>() : null;
    }

    /// <summary>
    /// Whether a shot marks what it touches: a splitter that has not split yet does not (its pieces do, being child
    /// shots).
    /// </summary>
    public static bool MarksObjects(Projectile shot) => shot.IsChildProjectile || shot is not SplitterProjectile;

    /// <summary>The active level's catapult's shot in flight, once it has been fired; none otherwise.</summary>
    private static Projectile? FiredShot() =>
        LevelManager.Instance?.ActiveLevel?.catapult is { } catapult && catapult != null
        && catapult.shotProjectile is { ProjectileShot: true } shot && shot != null ? shot : null;

    protected override void OnTriggerEnter(Collider other) => HandleShotTrigger(other);

    public void HandleShotTrigger(Collider other)
    {
        var shot = other.GameObject.GetComponent<Projectile>() ?? other.GameObject.GetComponentInParent<Projectile>();
        if (shot == null)
            return;
        bool before = hasBeenHitByShot;
        if (shot.damageMobs && other.AttachedRigidbody != null && !ignoreCollisions)
            OnDoDamage(other.AttachedRigidbody.Velocity.Length() * 0.75f * 6f, false, false, DamageFrom.Projectile, shot.projectileType);
        hasBeenHitByShot = MarksObjects(shot) || before;
    }

    /// <summary>Pushes the body and counts the push as impulse; the farther from the centre, the more it counts.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier, ForceMode forceMode)
    {
        var body = objectRigidbody;
        if (!hasRigidBody || body == null)
            return;
        hasBeenHitByShot = true;
        body.AddExplosionForce(force, position, radius, upwardsModifier, forceMode);
        float a = radius > 0f ? Vector3.Distance(position, body.Position) / radius * force : 0f;
        runningCollisionImpulsesTotalMagnitude += forceMode switch
        {
            ForceMode.Force => a * Time.FixedDeltaTime,
            ForceMode.Impulse => a,
            ForceMode.VelocityChange => a * body.Mass,
            ForceMode.Acceleration => a * Time.FixedDeltaTime * body.Mass,
            _ => 0f,
        };
    }

    protected override void FixedUpdate()
    {
        if (!Alive)
            return;
        ProcessCollisionImpulse();
        var body = objectRigidbody;
        if (!hasRigidBody || body == null)
            return;
        if (isFocusObject && !focusTriggered && hasBeenHitByShot && !skipFocusThisLevel && FiredShot() is { } fired
            && body.Velocity.Length() > minFocusSpeed)
        {
            fired.SetFollowObject(GameObject);
            focusTriggered = true;
        }
        if (targetTransforms.Length > 0)
        {
            FollowWayPoints(body);
            return;
        }
        if (maintainMaxVelTimer > Time.ScaledTime)
        {
            if (body.Velocity.Length() < maxVel.Length())
                body.Velocity = maxVel;
            else
                maxVel = body.Velocity;
        }
        if (debugLogVel)
            GameDebug.Log(Name + " velocity " + body.Velocity);
    }

    private void FollowWayPoints(Rigidbody body)
    {
        float speed = body.Velocity.Length();
        if (speed <= 3.5f || currentTargetIdx < 0 || currentTargetIdx >= targetTransforms.Length || targetTransforms[currentTargetIdx] == null)
            return;
        var target = targetTransforms[currentTargetIdx].Position;
        var d = Vec.Normalize(target - body.Position);
        body.AddForce(d * speed * 0.45f, ForceMode.Acceleration);
        body.Velocity = d * speed;
        if (Vector3.Distance(body.Position, target) < minDistanceToChangeTarget)
            currentTargetIdx++;
    }

    /// <summary>Turns this step's summed impulse into damage, once, after the settling steps.</summary>
    public void ProcessCollisionImpulse()
    {
        var body = objectRigidbody;
        if (!hasRigidBody || body == null)
            return;
        fixedUpdateCount++;
        if (fixedUpdateCount > settleSteps)
        {
            float excess = runningCollisionImpulsesTotalMagnitude - GetImpulseResistance;
            if (excess > 0f && !ignoreCollisions)
            {
                bool fromShot = hitByProjectile != ProjectileType.DEFAULT;
                OnDoDamage(excess / body.Mass * 12f, false, fromShot, fromShot ? DamageFrom.Projectile : DamageFrom.Unknown, hitByProjectile);
            }
        }
        runningCollisionImpulsesTotalMagnitude = 0f;
    }
}
