using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Shots.Projectiles.Fireworks;

/// <summary>
/// The fireworks crate: on a tap (or any touch) it stops in the air and lets loose a grid of rockets in a tight fan
/// round its line of flight; each wanders, then homes on a block or knight near where the crate would have landed
/// and bursts on it. The camera watches from behind the rockets and settles on them once the last has burst.
/// </summary>
public class FireworksSplitterProjectile : SplitterProjectile
{
    /// <summary>How far from the landing guess the rockets look for their targets, then again wider.</summary>
    public const float TargetSearchRadius = 2.5f, WideTargetSearchRadius = 4f;

    public bool cameraLingered;

    /// <summary>Where the rockets are heading on average; the crate itself when it has none.</summary>
    public Vector3 GetAverageLookPos()
    {
        var sum = Vector3.Zero;
        int count = 0;
        foreach (var child in splitterProjectiles)
        {
            if (child is not FireworksProjectile firework || firework == null) continue;
            sum += firework.AimTarget;
            count++;
        }
        return count == 0 ? Transform.Position : sum / count;
    }

    /// <summary>
    /// Steps a thrown body's path every <paramref name="timeInc"/> seconds up to <paramref name="maxTime"/> and gives
    /// the first point where it meets anything but a shot (the rockets themselves sit on the path's start); the last
    /// point when it meets nothing. Each step is cast forward, from the step before: cast back, a step that has gone
    /// through the ground or a wall would give its far side.
    /// </summary>
    public static Vector3 CalculateLandingPos(Vector3 startPos, Vector3 velocity, float gravity, float maxTime, float timeInc)
    {
        if (maxTime < timeInc || timeInc <= 0f)
            return startPos;
        var previous = startPos;
        var point = startPos;
        for (float t = timeInc; t <= maxTime; t += timeInc)
        {
            point = startPos + velocity * t + new Vector3(0f, 0.5f * gravity * t * t, 0f);
            if (Physics.Linecast(previous, point, out var hit, ~(1 << ShotLayers.Shots)))
                return hit.Point;
            previous = point;
        }
        return point;
    }

    protected override void Update()
    {
        if (projectileShot && !activatedProjectile && mRigidBody is { } body && body.Velocity.LengthSquared() > 0f)
            Transform.Rotation = Rotation.LookRotation(body.Velocity);
        if (activatedProjectile && !cameraLingered && AllBurst())
        {
            cameraLingered = true;
            GameDebug.Log("All my fireworks exploded, starting camera linger");
            StartCameraLinger(Transform.Position);
        }
        base.Update();
    }

    private bool AllBurst()
    {
        foreach (var child in splitterProjectiles)
            if (child != null && !child.ActivatedProjectile)
                return false;
        return true;
    }

    public override void FollowCameraToProjectile()
    {
        if (!activatedProjectile)
            base.FollowCameraToProjectile();
    }

    public override void EnableProjectile()
    {
        base.EnableProjectile();
        if (mCollider != null) mCollider.IsTrigger = true;
    }

    /// <summary>
    /// Lingers on where the rockets were heading. The crate gave the camera to its first rocket at the release, so it
    /// sets the finish view itself: left to the plain linger, the camera would fly to the world's origin.
    /// </summary>
    public override void StartCameraLinger(Vector3 focusPoint)
    {
        var look = GetAverageLookPos();
        shouldCameraFollowProjectile = true;
        base.StartCameraLinger(look);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (projectileShot && !activatedProjectile)
            Activate();
        if (ignoreWater)
            return;
        if (other.GameObject.Layer == ShotLayers.Water)
            PlaySplashFX(WaterSplashManager.Instance);
        else if (other.GameObject.Layer == ShotLayers.Fog)
            PlaySplashFX(FogSplashManager.Instance);
    }

    public override void PlaySplashFX<T>(SplashManager<T>? splashManager)
    {
        base.PlaySplashFX(splashManager);
        if (projectileShot)
            Activate();
    }

    /// <summary>The release: the rockets leave in a grid across the flight, each with a target near the landing guess.</summary>
    public override void Activate()
    {
        if (activatedProjectile)
            return;
        var velocity = mRigidBody?.Velocity ?? Vector3.Zero;
        float s = velocity.Length();
        var v = s > 0f ? Vec.Normalize(velocity) : launchDir;
        int count = splitterProjectiles.Length;
        var (columns, gx, gy) = Grid(count);
        var right = Vector3.Cross(v, Vec.Up);
        var up = Vector3.Cross(right, v);
        float gravity = Physics.Gravity.Y;
        var level = OwnLevel;
        for (int i = 0; i < count; i++)
        {
            if (splitterProjectiles[i] is not FireworksProjectile firework || firework == null)
                continue;
            firework.SetMeshIndex(i % 3);
            var o = GridOffset(i, columns, gx, gy, right, up);
            if (i % 2 == 0)
            {
                firework.HasExplodeForce = false;
                firework.DamageMobs = false;
            }
            firework.GameObject.SetActive(true);
            firework.Transform.SetParent(null, true);
            if (firework.mRigidBody is { } body)
            {
                body.UseGravity = false;
                body.IsKinematic = false;
            }
            var heading = Vec.Normalize(v + 0.05f * o);
            if (heading != Vector3.Zero)
                firework.Transform.Rotation = Rotation.LookRotation(heading) * Rotation.AngleAxis(1.5707964f, Vec.Forward);
            firework.Transform.Position = Transform.Position + 2f * Vec.Up + 0.05f * o;
            var landing = CalculateLandingPos(firework.Transform.Position + 7.5f * o, velocity, gravity, 5f, 0.25f);
            if (level != null && PickTarget(level, landing) is { } target)
            {
                GameDebug.Log("Setting Target: " + target.Name);
                firework.SetTarget(target);
            }
            firework.SetParentSplitter(this);
            firework.OnShoot();
        }
        if (count > 0 && splitterProjectiles[0] is { } first)
            first.SetCameraToFollow(catapultCameraManager, Transform.Forward, first);
        DisableProjectile();
        base.Activate();
    }

    /// <summary>The grid of <paramref name="count"/> rockets: its columns and the column and row that sit on the line of flight.</summary>
    public static (int columns, int gx, int gy) Grid(int count)
    {
        int rows = Math.Max((int)MathF.Floor(MathF.Sqrt(count)), 1);
        int columns = Math.Max(count / rows, 1);
        return (columns, (int)MathF.Floor(0.51f * columns), (int)MathF.Floor(0.51f * rows));
    }

    /// <summary>Rocket <paramref name="i"/>'s cell, across (<paramref name="right"/>) and up the flight, from the middle.</summary>
    public static Vector3 GridOffset(int i, int columns, int gx, int gy, Vector3 right, Vector3 up)
        => (i % columns - gx) * right + (i / columns - gy) * up;

    /// <summary>A block or knight near the landing guess, else anything still standing in the level.</summary>
    private static DestructibleObject? PickTarget(Levels.Level level, Vector3 landing)
    {
        var near = Physics.OverlapSphere(landing, TargetSearchRadius, ShotLayers.CastleMask);
        if (near.Length == 0)
            near = Physics.OverlapSphere(landing, WideTargetSearchRadius, ShotLayers.CastleMask);
        if (near.Length > 0)
            return near[EngineRandom.Range(0, near.Length)].GameObject.GetComponent<DestructibleObject>();
        return level.GetRandomEnemyOrBlock();
    }
}
