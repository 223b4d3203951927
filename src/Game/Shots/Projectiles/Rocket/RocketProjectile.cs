/*
 * Turns one flying rocket into a set of independent seekers. A collision, trigger or splash during
 * the flight reaches Activate, which hands over to Split; Split takes targets from AssignTargets,
 * frees the child seekers and shuts the rocket's own component down last. A bursting seeker calls
 * back to CheckAllActivated, and EndShotEarly calls it too, so the rocket is removed whichever of
 * the two comes last. Loading switches the vibration on, shooting or unloading switches it off.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles.Rocket;

/// <summary>
/// The rocket: on a tap, or at its first touch, it stops, stands up and launches its heat-seekers, each locked on a
/// living knight first and on blocks after; the camera rides the first seeker that has a target.
/// </summary>
public class RocketProjectile : SplitterProjectile
{
    /// <summary>How long a rocket ended early stays after its last seeker burst.</summary>
    public const float LingerAfterLastSeeker = 10f;

    public ObjectVibration? _objectVibration;

    protected override void Start()
    {
        base.Start();
        foreach (var child in splitterProjectiles)
            child?.SetCameraManager(catapultCameraManager);
        _objectVibration = GetComponent<ObjectVibration>();
    }

    protected override void Update()
    {
        base.Update();
        // Keeps the nose along the flight path; a zero velocity has no direction to look along, so
        // the last rotation stays.
        if (projectileShot && mRigidBody is { } body && body.Velocity != Vector3.Zero)
            Transform.Rotation = Rotation.LookRotation(body.Velocity);
    }

    public override void OnShoot()
    {
        base.OnShoot();
        if (_objectVibration != null) _objectVibration.Enabled = false;
    }

    public override void OnProjectileLoaded()
    {
        base.OnProjectileLoaded();
        // Looks the component up here too, so a rocket loaded before Start has run still gets its
        // vibration.
        _objectVibration ??= GetComponent<ObjectVibration>();
        if (_objectVibration != null) _objectVibration.Enabled = true;
    }

    public override void OnProjectileUnLoaded()
    {
        base.OnProjectileUnLoaded();
        if (_objectVibration == null)
            return;
        _objectVibration.Enabled = false;
        if (_objectVibration.Scalar is { } scalar) scalar.Enabled = false;
    }

    public override void Activate()
    {
        // The base call is left to Split, which makes it only after the seekers are free.
        if (activatedProjectile)
            return;
        Split();
    }

    /// <summary>Stands the rocket up and lets its seekers go, each with its target.</summary>
    public void Split()
    {
        int n = splitterProjectiles.Length;
        var moving = mRigidBody is { } b && b.Velocity != Vector3.Zero;
        // A resting rocket uses a zero direction, so the sideways offset vanishes and slot 0 goes
        // straight up.
        var l = moving ? launchDir : Vector3.Zero;
        var offsets = new Vector3[n];
        var dirs = new Vector3[n];
        if (n > 0)
        {
            // A launchDir of (0, 0, 1) gives an offset of (-0.05, 0, 0) and a direction of about
            // (-0.1, 0.995, 0).
            offsets[0] = Vector3.Cross(l, Vec.Up) * 0.05f;
            dirs[0] = Vec.Normalize(Vec.Up + 2f * offsets[0]);
        }
        var pos = Transform.Position;
        var upward = (n > 0 ? offsets[0] : Vector3.Zero) + Vec.Up;
        Transform.Rotation = Rotation.LookRotation(upward);
        var targets = AssignTargets(
            FindObjectsByType<DestructibleKnight>().Where(k => k.IsAlive).ToList(),
            FindObjectsByType<DestructibleBlock>().Where(k => k.IsAlive).ToList(), n);
        bool cameraGiven = false;
        for (int i = 0; i < n; i++)
        {
            if (splitterProjectiles[i] is not HeatseekerProjectile seeker)
            {
                if (splitterProjectiles[i] != null)
                    GameDebug.LogError(Name + ": child " + i + " is not a heat-seeker");
                continue;
            }
            // Set ahead of the camera choice below, which reads Target, and of the seeker's first
            // flying step.
            seeker.SetTarget(targets[i]);
            var d = Vec.Normalize(dirs[i]);
            seeker.GameObject.SetActive(true);
            // Detached with its world placement kept, so the seeker neither moves with the rocket
            // nor is destroyed along with it.
            seeker.Transform.SetParent(null, true);
            if (seeker.mRigidBody is { } body)
            {
                // A kinematic body ignores forces, so this has to come before the push.
                body.IsKinematic = false;
                body.AddForce(dirs[i], ForceMode.VelocityChange);
            }
            // A zero direction cannot be looked along, hence the identity. The quarter turn about
            // the right axis then leaves the seeker's forward at right angles to d.
            var rotation = d == Vector3.Zero ? Quaternion.Identity : Rotation.LookRotation(d);
            seeker.Transform.Rotation = rotation * Rotation.AngleAxis(1.5707964f, Vec.Right);
            seeker.Transform.Position = pos + offsets[i] + d;
            seeker.OnShoot();
            seeker.SetLaunchDir(launchDir);
            // This link is what lets the seeker's burst reach CheckAllActivated.
            seeker.SetParentSplitter(this);
            // The camera goes to the first seeker with a target; if none has one, it is not handed
            // over.
            if (!cameraGiven && seeker.Target != null)
            {
                cameraGiven = true;
                GameDebug.Log("Setting " + seeker.Name + " to follow");
                seeker.SetCameraToFollow(catapultCameraManager, dirs[i], seeker);
                seeker.forceCameraLinger = true;
            }
        }
        base.Activate();
        DisableProjectile();
        // Stops further updates of this component; CheckAllActivated still works, because the
        // seekers call it directly.
        Enabled = false;
    }

    /// <summary>
    /// The seekers' targets by slot: the living knights from the end of their list, one each, then for every later
    /// slot the block of that slot's number when there is one.
    /// </summary>
    public static DestructibleObject?[] AssignTargets(IReadOnlyList<DestructibleKnight> knights, IReadOnlyList<DestructibleBlock> blocks, int slots)
    {
        var targets = new DestructibleObject?[slots];
        int m = 0;
        for (int i = 0; i < slots; i++)
        {
            // m runs down from 0 as knights are used up. With 2 knights, 5 blocks and 4 slots the
            // result is knights[1], knights[0], blocks[2], blocks[3]; blocks 0 and 1 are passed
            // over. A slot beyond both lists stays null, and its seeker bursts once its first half
            // second is over.
            if (m + knights.Count > 0)
            {
                targets[i] = knights[knights.Count - 1 + m];
                m--;
            }
            else if (i < blocks.Count)
                targets[i] = blocks[i];
        }
        return targets;
    }

    /// <summary>After an early end, the rocket goes once every seeker has burst.</summary>
    public void CheckAllActivated()
    {
        // One unburst seeker is enough to wait; empty slots are skipped and do not hold the rocket
        // back.
        foreach (var child in splitterProjectiles)
            if (child != null && !child.ActivatedProjectile)
                return;
        if (!endedEarly)
            return;
        GameDebug.Log("All ended and I ended early");
        Destroy(GameObject, LingerAfterLastSeeker);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        // The first touch of anything but another shot lets the seekers go.
        if (projectileShot && collision.GameObject.Layer != ShotLayers.Shots)
            Activate();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (projectileShot && other.GameObject.Layer != ShotLayers.Shots)
            Activate();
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

    public override void MoveCameraToFinishPosition()
    {
        if (hitFocusObject)
        {
            MoveCameraToFinishPositionBase();
            return;
        }
        // The share is clamped to 1, so a long frame lands on the finish position instead of
        // overshooting it.
        if (projectileCamera is { } cam)
            cam.Transform.Position = Vec.Lerp(cam.Transform.Position, cameraFinishPosition, Math.Clamp(Time.DeltaTime * cameraMoveSpeed, 0f, 1f));
        GameDebug.Log("Rocket moving is being called");
        CheckForEndShot();
    }

    public override void StartCameraLinger(Vector3 focusPoint)
    {
        base.StartCameraLinger(focusPoint);
        GameDebug.Log("Camera linger starting");
    }

    public override bool EndShotEarly(bool triggerShotEnd)
    {
        bool result = base.EndShotEarly(triggerShotEnd);
        // Seekers that burst before the early end will not call back again, so the check is
        // repeated here.
        CheckAllActivated();
        return result;
    }
}
