/*
 * Watches for a swipe in Update, then cuts the flying coconut into the first two entries of
 * splitterProjectiles. Update rolls the coconut so that its right axis lies along the cut and its
 * up axis across it, and SplitProjectile relies on that orientation to place, turn and spin the
 * halves. The coconut then disables itself as a projectile, while coroutines sweep the slash trail
 * and later end any half still in flight.
 */
using System.Collections;
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Ui;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Shots.Projectiles;

/// <summary>
/// The coconut: taps do nothing; a swipe across the screen a quarter of a second or more after firing cuts it in two
/// along the swipe, and the halves fly on, parted a few degrees either side of the cut, spinning.
/// </summary>
public class CoconutProjectile : SplitterProjectile
{
    /// <summary>How long the halves fly on their own before they are ended.</summary>
    public const float HalfLifetime = 20f;

    /// <summary>Seconds the slash trail takes to sweep across the coconut.</summary>
    public const float TrailSweepTime = 0.15f;

    public float minShotTime = 0.25f;
    public float shotTime;
    public float minSwipeDistance;
    public Vector2 entryDragPoint;
    public float swipeAngle;
    public float splitAngleDeg = 10f;
    public float postAngularVelocityMultiplier = 120f;

    /// <summary>
    /// A press has begun since the coconut's first quarter-second: only such a press measures a swipe, so a finger
    /// still down from the throw, or a press point left from aiming, never cuts the coconut.
    /// </summary>
    private bool pressSinceMinTime;

    /// <summary>
    /// The square of the threshold, so 50 gives 2500; Update compares the plain length with
    /// minSwipeDistance instead.
    /// </summary>
    public float MinSwipeDistance => minSwipeDistance * minSwipeDistance;

    /// <summary>
    /// Left empty so that an ordinary activation can't split the coconut; SplitProjectile calls the
    /// base version directly.
    /// </summary>
    public override void Activate()
    {
    }

    protected override void Update()
    {
        base.Update();
        if (!projectileShot || activatedProjectile)
            return;
        shotTime += Time.DeltaTime;
        if (shotTime < minShotTime)
            return;
        // Each new press restarts the measurement, so two short drags never add up to one swipe.
        if (PrimaryPressedThisFrame(out var at))
        {
            entryDragPoint = at;
            pressSinceMinTime = true;
        }
        if (!pressSinceMinTime || !PrimaryHeld(out var now))
            return;
        var drag = now - entryDragPoint;
        // The zero test matters when minSwipeDistance is 0: on the frame of the press the drag has
        // no direction to normalize.
        if (drag.Length() < minSwipeDistance || drag == Vector2.Zero)
            return;
        var d = Vector2.Normalize(drag);
        swipeAngle = MathF.Atan2(d.Y, d.X);
        var forward = mRigidBody != null && mRigidBody.Velocity != Vector3.Zero ? mRigidBody.Velocity : Transform.Forward;
        // The roll is applied first, about the coconut's own forward axis, then the result is
        // aimed along the flight. A drag of (1, 1) gives 0.785 radians, a roll of 45 degrees.
        Transform.Rotation = Rotation.LookRotation(forward) * Rotation.AngleAxis(swipeAngle * Rotation.Rad2Deg, Vec.Forward);
        SwipeActivate();
    }

    /// <summary>The first touch, else the mouse's left button, pressed this frame.</summary>
    private static bool PrimaryPressedThisFrame(out Vector2 at)
    {
        if (EngineInput.TouchCount > 0)
        {
            var t = EngineInput.GetTouch(0);
            at = t.Position;
            return t.Phase == TouchPhase.Began;
        }
        at = EngineInput.MousePosition;
        return EngineInput.GetMouseButtonDown(0);
    }

    /// <summary>
    /// Touch takes precedence over the mouse, as in the press test, so both read the same pointer.
    /// A finger lifting this frame no longer counts as held.
    /// </summary>
    private static bool PrimaryHeld(out Vector2 at)
    {
        if (EngineInput.TouchCount > 0)
        {
            var t = EngineInput.GetTouch(0);
            at = t.Position;
            return t.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        at = EngineInput.MousePosition;
        return EngineInput.GetMouseButton(0);
    }

    public void SwipeActivate()
    {
        GameDebug.Log("Trying to activate coconut shot");
        if (activatedProjectile)
            return;
        var velocity = mRigidBody?.Velocity ?? Vector3.Zero;
        foreach (var ps in mActivationParticles)
        {
            if (ps == null) continue;
            // Moves the effect ahead by the distance the coconut covers in one second at its
            // present velocity.
            ps.Transform.Position += velocity;
            if (velocity != Vector3.Zero) ps.Transform.Rotation = Rotation.LookRotation(velocity);
        }
        SplitProjectile();
        activatedProjectile = true;
    }

    public void SplitProjectile()
    {
        var pos = Transform.Position;
        var right = Transform.Right;
        if (UIRenderTextureManager.Instance?.swipTrailObject is { } trail)
        {
            // Switched off while it jumps to the start point; makeTrail switches it on again
            // there.
            trail.SetActive(false);
            trail.Transform.Position = pos + right * 5f;
            StartCoroutine(makeTrail(pos + right * 5f, pos - right * 5f));
        }
        var u = Transform.Up;
        var f = mRigidBody?.Velocity ?? Vector3.Zero;
        // Picks the sign so that the spin doesn't depend on the swipe's sense: reversing the swipe
        // flips both u and s, leaving their product unchanged. With u = (1, 0, 0) and f = (0, 0,
        // 10) the test value is 5, so s is 1.
        float s = (u.X * 0.5f) * f.Z - (u.Z * 0.5f) * f.X > 0f ? 1f : -1f;
        var spin = u * 0.5f * postAngularVelocityMultiplier * s;
        for (int k = 0; k < 2 && k < splitterProjectiles.Length; k++)
        {
            // Half 0 takes the side below the cut and half 1 the side above; m carries that choice
            // through position, roll and velocity.
            float m = k == 0 ? -1f : 1f;
            if (splitterProjectiles[k] is not PostSplitterProjectile half)
            {
                GameDebug.LogError(Name + ": half " + k + " is not a splitter piece");
                continue;
            }
            half.GameObject.SetActive(true);
            half.Transform.SetParent(null, true);
            half.Transform.Position = pos + u * 0.5f * m;
            half.SetParentSplitter(this);
            // The opposite up vectors roll the halves 180 degrees apart about the flight
            // direction.
            if (f != Vector3.Zero) half.Transform.Rotation = Rotation.LookRotation(f, -right * m);
            if (half.mRigidBody is { } body)
            {
                // Must come before the torque and velocity, since a kinematic body isn't driven by
                // them.
                body.IsKinematic = false;
                body.AddTorque(spin, ForceMode.VelocityChange);
                // Each half turns by half the angle toward its own side, so the default 10 degrees
                // means 5 each way.
                body.Velocity = TurnToward(f, u * 0.5f * m, splitAngleDeg / 2f);
            }
            half.OnShoot();
        }
        DisableProjectile();
        // If nothing has been hit yet, the camera moves to the second half, and disabling this
        // component stops its Update.
        if (!hasObjectBeenHit)
        {
            if (splitterProjectiles.Length > 1 && splitterProjectiles[1] is { } second)
                second.SetCameraToFollow(catapultCameraManager, second.Transform.Forward, second);
            Enabled = false;
        }
        StartCoroutine(EndHalvesLater());
        base.Activate();
    }

    /// <summary><paramref name="v"/> turned by <paramref name="degrees"/> toward <paramref name="toward"/>, its length kept.</summary>
    public static Vector3 TurnToward(Vector3 v, Vector3 toward, float degrees)
    {
        var axis = Vector3.Cross(v, toward);
        // Parallel or zero vectors give no axis to turn about, so the velocity is returned as it
        // came.
        if (axis.LengthSquared() < 1e-12f)
            return v;
        return Vector3.Transform(v, Rotation.AngleAxis(degrees, axis));
    }

    private IEnumerator EndHalvesLater()
    {
        yield return Wait.Seconds(HalfLifetime);
        // Skipped altogether if the shot ended early; otherwise halves already gone or ended are
        // passed over.
        if (!endedEarly)
            foreach (var half in splitterProjectiles)
                if (half != null && !half.ShotEnded)
                    half.EndShot(true, true);
        yield return Wait.NextFrame;
    }

    public IEnumerator makeTrail(Vector3 startPoint, Vector3 endPoint)
    {
        GameDebug.Log("Making the trail");
        var trail = UIRenderTextureManager.Instance?.swipTrailObject;
        if (trail == null)
            yield break;
        trail.SetActive(true);
        float elapsed = 0f;
        while (elapsed < TrailSweepTime)
        {
            elapsed += Time.DeltaTime;
            // Checked again on every pass, because the trail object may be destroyed between
            // frames.
            if (trail == null) yield break;
            trail.Transform.Position = Vec.Lerp(startPoint, endPoint, elapsed / TrailSweepTime);
            yield return Wait.NextFrame;
        }
        yield return Wait.NextFrame;
    }
}
