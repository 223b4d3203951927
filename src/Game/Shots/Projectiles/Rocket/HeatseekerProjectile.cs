/*
 * Steers one rocket seeker and decides when it bursts. FixedUpdate drives the flight: once the
 * shot is let go it counts activeTimer up, turns toward _target and applies thrust. A lost target,
 * a contact or a splash all lead to Activate, which refuses until activeTimer reaches
 * timeToAimTarget and afterwards reports to the parent rocket. The target has to be set before
 * that limit, or the seeker bursts there.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles.Rocket;

/// <summary>
/// A heat-seeker of the rocket: it flies under its own thrust, from half a second on turns toward its target (harder
/// the closer it gets), and bursts on contact or as soon as its target is gone; never in its first half second.
/// </summary>
public class HeatseekerProjectile : PostSplitterProjectile
{
    public DestructibleObject? _target;
    public Rigidbody? _rigidbody;
    public float activeTimer;
    /// <summary>
    /// Gates both steering and bursting; the switch from plain force to blended velocity comes 0.5
    /// s after it, at 1 s by default.
    /// </summary>
    public float timeToAimTarget = 0.5f;
    public float propulsionForceMultipler = 50f;
    public float explosionRadius = 1f;
    public float explosionForceMultiplier = 5f;

    public DestructibleObject? Target => _target;

    public void SetTarget(DestructibleObject? aTarget) => _target = aTarget;

    protected override void Start()
    {
        base.Start();
        _rigidbody = GetComponent<Rigidbody>();
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        // A seeker waiting in a sling (thrown on its own) is still until it is let go.
        if (!projectileShot)
            return;
        float dt = Time.FixedDeltaTime;
        activeTimer += dt;
        if (activatedProjectile)
            return;
        // Activate returns at once while the timer is short of timeToAimTarget, so this is retried
        // each step and a seeker without a target flies on until then.
        if (_target == null || !_target.IsAlive)
            Activate();
        else if (activeTimer > timeToAimTarget)
        {
            velFollowThreshold = -1f;
            var aim = _target.Transform.Position + Vec.Up;
            var to = aim - Transform.Position;
            float r = to.Length();
            var dir = Vec.Normalize(to);
            if (dir != Vector3.Zero && Vector3.Dot(Transform.Forward, dir) < 0.99999f)
            {
                // The turn share falls with distance: the first bracket is 20 at range 0, 12.5 at
                // 25 and 5 from 50 up. With a 0.02 s step that turns the seeker by 0.4, 0.25 or
                // 0.1 of the remaining angle.
                float rate = ((1f - MathF.Min(0.02f * r, 1f)) * 15f + 5f) * MathF.Min(2f * activeTimer, 1f) * dt;
                Transform.Rotation = Rotation.Slerp(Transform.Rotation, Rotation.LookRotation(dir), rate);
            }
        }
        // Activate above may have burst the seeker in this very step, and a burst seeker must get
        // no more thrust.
        if (activatedProjectile || _rigidbody == null)
            return;
        var thrust = Transform.Forward * dt * _rigidbody.Mass * propulsionForceMultipler;
        // From here thrust serves as a target velocity, approached by 5 * dt of the gap each step
        // (a tenth at 0.02 s), so sideways drift dies away.
        if (activeTimer > timeToAimTarget + 0.5f)
            _rigidbody.Velocity += (thrust - _rigidbody.Velocity) * Math.Clamp(5f * dt, 0f, 1f);
        else
            _rigidbody.AddForce(thrust, ForceMode.Acceleration);
    }

    public override void Activate()
    {
        if (activatedProjectile || activeTimer < timeToAimTarget)
            return;
        PhysicsHelper.DoExplosion(explosionForceMultiplier, Transform.Position, explosionRadius, 0.5f, ForceMode.VelocityChange, false);
        OnDeath();
        var own = mCollider != null ? mCollider : GetComponentInChildren<Collider>();
        if (own != null)
        {
            own.IsTrigger = true;
            own.GameObject.Layer = ShotLayers.Default;
        }
        // A burst seeker stays where it burst: nothing is left to fly on unseen.
        if (_rigidbody != null)
        {
            _rigidbody.Velocity = Vector3.Zero;
            _rigidbody.IsKinematic = true;
        }
        GameDebug.Log("ACTIVATE!");
        // Calls the base handler directly: the override in this class would take the seeker's own
        // collider, now on the Default layer, for a hit.
        if (own != null)
            base.OnTriggerEnter(own);
        // The parent's check reads ActivatedProjectile on its seekers, so it follows the base
        // call.
        base.Activate();
        (splitterParentProj as RocketProjectile)?.CheckAllActivated();
    }

    public override void SetCameraToFollow(CatapultCameraManager? manager, Vector3 forward, Projectile? follow)
    {
        if (manager == null)
        {
            GameDebug.LogWarning("Sanity check failed: catapultCameraManager argument null");
            return;
        }
        if (anyProjectileHitFocus)
            return;
        base.SetCameraToFollow(manager, forward, follow);
    }

    public override void FollowCameraToProjectile()
    {
        // Tilts the follow direction upward: a launchDir of (0, 0, 1) gives about (0, 0.45, 0.89).
        followDir = Vec.Normalize(launchDir + Vec.Up * 0.5f);
        base.FollowCameraToProjectile();
    }

    public override void StartCameraLinger(Vector3 focusPoint)
    {
        shotForward = launchDir;
        base.StartCameraLinger(focusPoint);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (projectileShot && other.GameObject.Layer != ShotLayers.Shots)
        {
            GameDebug.Log(Name + " collided with " + other.Name);
            if (!activatedProjectile)
            {
                GameDebug.Log("I hit something, therefore I will explode and end");
                Activate();
            }
        }
        // ignoreWater silences only the splash; water and fog still count as a contact above.
        if (!ignoreWater)
        {
            if (other.GameObject.Layer == ShotLayers.Water)
                PlaySplashFX(WaterSplashManager.Instance);
            else if (other.GameObject.Layer == ShotLayers.Fog)
                PlaySplashFX(FogSplashManager.Instance);
        }
    }

    public override void PlaySplashFX<T>(SplashManager<T>? splashManager)
    {
        base.PlaySplashFX(splashManager);
        if (projectileShot)
            Activate();
    }
}
