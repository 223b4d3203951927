/*
 * Runs an area shot in two phases, split by activatedProjectile. Activate takes one snapshot of
 * the knights in range into affectedKnights and fixes heightPosition. From then on Update advances
 * timer, drives the animation of that snapshot until duration, then damages those still alive,
 * while easing the ball toward heightPosition. The camera code reads the same list and timer, so a
 * knight that walks into range later is neither harmed nor watched.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Shots.Projectiles.Disco;

/// <summary>
/// The disco ball: on a tap (or a trigger volume) it rises high over the knights round it, swells and spins with its
/// lights on; the knights dance faster and faster and, when the song ends, every dancer still standing drops dead.
/// A knight that is tilted on the ground cannot be hurt, so it outlives the dance.
/// </summary>
public class DiscoProjectile : Projectile
{
    public float duration = 5f;
    public float timer;
    public float effectRadius = 5f;
    /// <summary>
    /// Added to the animation speed as a flat amount; the rise during the dance comes from timer /
    /// duration.
    /// </summary>
    public float speedIncreasePerSecond = 1f;
    public float rotationSpeed = 5f;
    public DestructibleKnight[]? affectedKnights;
    public GameObject? discoModel;
    public GameObject? discoProjection;
    public float maxHeight;
    public Vector3 heightPosition;
    public Vector3 previousAvgPos;

    public override void Activate()
    {
        if (activatedProjectile)
            return;
        discoProjection?.SetActive(true);
        GameDebug.Log("Disco shot is activating");
        var pos = Transform.Position;
        var dancers = new List<DestructibleKnight>();
        // The collider may sit on a child of the knight, so the parents are searched too; a knight
        // with several colliders in range is listed once for each.
        foreach (var c in Physics.OverlapSphere(pos, effectRadius, 1 << ShotLayers.Knights))
            if ((c.GetComponent<DestructibleKnight>() ?? c.GetComponentInParent<DestructibleKnight>()) is { } knight)
                dancers.Add(knight);
        affectedKnights = [.. dancers];
        // Max throws on an empty list, hence the fallback to the ball's own height. With knights
        // at Y 2 and 4 the ball heads for Y 14.
        maxHeight = dancers.Count == 0 ? pos.Y : dancers.Max(k => k.Transform.Position.Y);
        heightPosition = new Vector3(pos.X, maxHeight + 10f, pos.Z);
        DisableProjectile();
        StartCameraLinger(pos);
        Transform.Rotation = Quaternion.Identity;
        base.Activate();
    }

    protected override void Update()
    {
        base.Update();
        float dt = Time.DeltaTime;
        discoModel?.Transform.Rotate(Vec.Forward, rotationSpeed * dt);
        if (!activatedProjectile)
            return;
        timer += dt;
        var dancers = affectedKnights ?? [];
        if (timer < duration)
        {
            foreach (var k in dancers)
            {
                if (k == null) continue;
                // With the default fields this runs from 2 at the start to just under 3 at the
                // end; 2.5 seconds in, it is 2.5.
                k.SetAnimSpeed(timer / duration + speedIncreasePerSecond + 1f);
                k.SetDancingAnim();
            }
        }
        else
        {
            foreach (var k in dancers)
            {
                if (k == null) continue;
                k.SetAnimSpeed(1f);
                // This branch runs again every frame once the time is up, so the check keeps the
                // dead from being hit twice.
                if (k.IsAlive)
                    k.OnDoDamage(k.health, false, false, DamageFrom.Projectile, projType);
            }
            discoProjection?.SetActive(false);
            if (endedEarly)
                CheckForEndShot();
        }
        if (timer >= duration)
        {
            discoModel?.SetActive(false);
            foreach (var ps in mActivationParticles)
                if (ps != null) Destroy(ps);
        }
        // Covers a fraction of the remaining gap each frame, so the ball slows as it nears its
        // goal: at dt 0.02 a scale of 1 becomes 1.08 on its way to 5.
        float step = Math.Clamp(dt, 0f, 1f);
        Transform.Position = Vec.Lerp(Transform.Position, heightPosition, step);
        foreach (var ps in mActivationParticles)
            if (ps != null) ps.Transform.Position = Transform.Position;
        var scale = Transform.LocalScale;
        Transform.LocalScale = scale + (new Vector3(5f) - scale) * step;
    }

    public override void MoveCameraToFinishPosition()
    {
        if (hitFocusObject)
        {
            MoveCameraToFinishPositionBase();
            return;
        }
        EaseCameraToFinishWatching(GetAveragePosition);
        if (timer > duration)
            base.CheckForEndShot();
    }

    /// <summary>Where the dancers and the ball are on average, leaving out any dancer far from the last answer.</summary>
    public Vector3 GetAveragePosition()
    {
        if (affectedKnights is not { Length: > 0 } dancers)
            return Transform.Position;
        var sum = Vector3.Zero;
        int left = 0;
        foreach (var k in dancers)
        {
            var p = k != null ? k.Transform.Position : Vector3.Zero;
            // A zero previousAvgPos means no answer yet, so the first call filters nobody.
            if (previousAvgPos != Vector3.Zero && Vector3.Distance(p, previousAvgPos) >= 10f)
            {
                left++;
                continue;
            }
            sum += p;
        }
        sum += Transform.Position;
        // The extra one counts the ball: four dancers with one left out make three plus the ball,
        // so the sum is divided by 4.
        previousAvgPos = sum / MathF.Max(dancers.Length - left + 1, 1);
        return previousAvgPos;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (projectileShot)
            Activate();
    }

    /// <summary>
    /// Until the dance has begun this returns false without reaching the base method.
    /// </summary>
    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);

    public override void EndShot(bool triggerShotEnd, bool resetTime)
    {
        base.EndShot(triggerShotEnd, resetTime);
        Destroy(GameObject);
    }
}
