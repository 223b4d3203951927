using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles.Fireworks;

/// <summary>
/// One rocket of the fireworks crate: it wanders toward random points in the sky for a second or more, then homes on
/// its block or knight, faster and faster, and bursts where it touches one (or, after a hop off anything else, at its
/// next touch).
/// </summary>
public class FireworksProjectile : PostSplitterProjectile
{
    public float homeFactorMin = 1f, homeFactorMax = 6f;
    public float maxTime = 10f;
    public float homeInTime = 4f;
    public float explosionRadius = 2f, explosionForce = 2f;
    public float propulsionPerSec = 3.5f;
    public bool hasExplodeForce = true;
    public float timeToAimToTarget;
    public float timeToReadjustAim;
    public float timer;
    public float timeStuck, maxStuckTime = 5f;
    public bool hasBounced;
    public GameObject?[] fireworkMeshes = [];
    public DestructibleObject? target;
    public Vector3 currAimTarget;
    public Vector3 prevAimPos;
    public Vector3 lookPos;

    /// <summary>Only one rocket moves the camera in a frame: the first to ask.</summary>
    public static bool onlyOnePerFrame
    {
        get => EngineRuntime.Current.State<CameraTurn>().free;
        set => EngineRuntime.Current.State<CameraTurn>().free = value;
    }

    private sealed class CameraTurn
    {
        public bool free = true;
    }

    public bool HasExplodeForce { get => hasExplodeForce; set => hasExplodeForce = value; }

    public Vector3 AimTarget => target != null ? target.Transform.Position : prevAimPos;

    public void SetMeshIndex(int index)
    {
        for (int i = 0; i < fireworkMeshes.Length; i++)
            fireworkMeshes[i]?.SetActive(i == index);
    }

    public void SetTarget(DestructibleObject? aTarget) => target = aTarget;

    public void SetTarget(Vector3 aTargetPos) => currAimTarget = aTargetPos;

    private FireworksSplitterProjectile? Crate => splitterParentProj as FireworksSplitterProjectile;

    protected override void Start()
    {
        base.Start();
        timeToReadjustAim = 0.45f + 0.15f * EngineRandom.Value;
        timeToAimToTarget = 1f + 5.5f * EngineRandom.Value;
        currAimTarget = Transform.Position + Transform.Forward * 5f;
    }

    protected override void Update()
    {
        if (!activatedProjectile)
            foreach (var ps in mTrailParticles)
                if (ps != null && !ps.IsPlaying) ps.Play();
        base.Update();
    }

    protected override void LateUpdate() => onlyOnePerFrame = true;

    protected override void OnDisable()
    {
        foreach (var ps in mTrailParticles) ps?.Stop();
    }

    protected override void FixedUpdate()
    {
        // A rocket waiting in a sling (thrown on its own) is still until it is let go.
        if (!projectileShot)
        {
            base.FixedUpdate();
            return;
        }
        float dt = Time.FixedDeltaTime;
        timer += dt;
        if (timer < timeToAimToTarget)
        {
            if (timer >= timeToReadjustAim)
            {
                currAimTarget = calculateRandAimTarget();
                timeToReadjustAim = timer + 0.35f;
            }
        }
        else
        {
            Home();
        }
        float a = HomeFactor(timer);
        Steer(a, dt);
        if (!activatedProjectile && mRigidBody is { } body)
        {
            body.Velocity *= 0.97f;
            var g = Transform.Forward * dt * body.Mass * a * propulsionPerSec * 1.8f;
            body.Velocity += (g - body.Velocity) * Math.Clamp(2.5f * dt, 0f, 1f);
        }
        base.FixedUpdate();
    }

    /// <summary>Follows the target while it stands; when it falls, flies on to where it was while another is picked; bursts when none is left.</summary>
    private void Home()
    {
        var level = OwnLevel;
        if (target == null)
            target = level?.GetRandomEnemyOrBlock();
        if (target == null)
        {
            Activate();
            currAimTarget = Vector3.Zero;
        }
        else if (target.IsAlive)
        {
            currAimTarget = prevAimPos = target.Transform.Position;
        }
        else
        {
            prevAimPos = currAimTarget;
            target = level?.GetRandomEnemyOrBlock();
        }
    }

    /// <summary>The homing factor at <paramref name="time"/>: the least until the last <see cref="homeInTime"/> of <see cref="maxTime"/>, then a jump and a steady rise.</summary>
    public float HomeFactor(float time)
    {
        float left = maxTime - time;
        return left < homeInTime ? homeFactorMin + homeInTime * (homeFactorMax - homeFactorMin) - left : homeFactorMin;
    }

    private void Steer(float a, float dt)
    {
        var dir = Vec.Normalize(currAimTarget - Transform.Position);
        if (dir == Vector3.Zero || Vector3.Dot(Transform.Forward, dir) >= 1f)
            return;
        var aim = Rotation.LookRotation(dir);
        if (hasBounced)
        {
            Transform.Rotation = aim;
            if (mRigidBody != null) mRigidBody.AngularVelocity *= 0.5f;
            return;
        }
        float turn = (timer > timeToAimToTarget ? a * MathF.PI / 2f : MathF.PI / 2f) * dt;
        Transform.Rotation = Rotation.Slerp(Transform.Rotation, aim, turn);
    }

    /// <summary>A point high over the way from here to the target, further along it the longer the rocket has wandered, thrown out sideways at random.</summary>
    public Vector3 calculateRandAimTarget()
    {
        float t = Math.Clamp(timeToAimToTarget > 0f ? timer / timeToAimToTarget : 1f, 0f, 1f);
        var to = target != null ? target.Transform.Position : Vector3.Zero;
        var p = Transform.Position;
        float u1 = EngineRandom.Value;
        _ = EngineRandom.Value;
        float u3 = EngineRandom.Value, u4 = EngineRandom.Value, u5 = EngineRandom.Value, u6 = EngineRandom.Value;
        float s3 = u4 < 0.5f ? -1f : 1f, s5 = u6 < 0.5f ? -1f : 1f;
        return new Vector3(p.X + t * (to.X - p.X), to.Y, p.Z + t * (to.Z - p.Z))
            + Vec.Up * (10f + 20f * u1) + Vec.Right * (2f + 20f * u3) * s3 + Vec.Forward * (2f + 20f * u5) * s5;
    }

    /// <summary>The burst: a push (odd rockets only), the death explosion, and the rocket stops and goes dark.</summary>
    public override void Activate()
    {
        if (activatedProjectile)
            return;
        GameDebug.Log(Name + " was activated");
        if (hasExplodeForce)
            PhysicsHelper.DoExplosion(explosionForce, Transform.Position, explosionRadius, 0.5f, ForceMode.VelocityChange, false);
        OnDeath();
        foreach (var c in GetComponentsInChildren<Collider>(true))
            c.Enabled = false;
        DisableProjectile();
        base.Activate();
        // A rocket thrown on its own has no crate to end the throw: it settles the camera on its burst itself.
        if (Crate == null)
            StartCameraLinger(Transform.Position);
    }

    /// <summary>Rockets touch only as triggers, in a crate's fan or thrown alone.</summary>
    public override void EnableProjectile()
    {
        base.EnableProjectile();
        if (mCollider != null) mCollider.IsTrigger = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        int layer = other.GameObject.Layer;
        if (!hasBounced)
        {
            if (layer == ShotLayers.Blocks)
            {
                Activate();
            }
            else
            {
                hasBounced = true;
                mRigidBody?.AddForce(Vec.Up * 2f * (mRigidBody?.Mass ?? 0f), ForceMode.Impulse);
            }
        }
        else if (projectileShot && !activatedProjectile)
        {
            GameDebug.Log("I hit " + other.Name + ", Explode");
            Activate();
        }
        if (ignoreWater)
            return;
        if (layer == ShotLayers.Water)
            PlaySplashFX(WaterSplashManager.Instance);
        else if (layer == ShotLayers.Fog)
            PlaySplashFX(FogSplashManager.Instance);
    }

    protected override void OnTriggerStay(Collider other)
    {
        timeStuck += Time.DeltaTime;
        if (timeStuck > maxStuckTime)
            Activate();
    }

    protected override void OnTriggerExit(Collider other) => timeStuck = 0f;

    public override void PlaySplashFX<T>(SplashManager<T>? splashManager)
    {
        base.PlaySplashFX(splashManager);
        if (projectileShot)
            Activate();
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
        var cam = manager.projectileCamera;
        var pos = cam?.Transform.Position;
        var rot = cam?.Transform.Rotation;
        base.SetCameraToFollow(manager, forward, follow);
        if (cam != null && pos is { } p && rot is { } r)
            cam.Transform.SetPositionAndRotation(p, r);
        if (Crate is { } crate)
            lookPos = crate.GetAverageLookPos();
    }

    /// <summary>The camera hangs back behind the rockets' goal, high and level, and lets them fly into the picture.</summary>
    public override void FollowCameraToProjectile()
    {
        if (activatedProjectile || !onlyOnePerFrame)
            return;
        onlyOnePerFrame = false;
        if (projectileCamera is not { } cam)
            return;
        var launch = Crate?.LaunchDir ?? launchDir;
        var lh = Vec.Normalize(new Vector3(launch.X, 0f, launch.Z));
        float dt = Time.DeltaTime;
        cam.Transform.Position = Vec.Lerp(cam.Transform.Position, lookPos - lh * 35f + Vec.Up * 10f, Math.Clamp(dt, 0f, 1f));
        var e = Rotation.ToEuler(cam.Transform.Rotation);
        cam.Transform.Rotation = Rotation.Slerp(cam.Transform.Rotation, Rotation.Euler(10f, e.Y, e.Z), dt);
    }

    /// <summary>The crate lingers for its rockets; a rocket thrown on its own lingers as any shot does.</summary>
    public override void StartCameraLinger(Vector3 focusPoint)
    {
        if (Crate == null)
            base.StartCameraLinger(focusPoint);
    }
}
