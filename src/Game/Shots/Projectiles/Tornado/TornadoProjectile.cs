using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Shots.Projectiles.Tornado;

/// <summary>
/// The tornado: a tap drops it toward the ground, straight through any block; where it settles on anything else it
/// spins up a funnel for two seconds that tears every block and knight in a tall box round it loose, pulls them in,
/// swirls them round and lifts them.
/// </summary>
public class TornadoProjectile : Projectile
{
    /// <summary>Half-height of the box the funnel acts on.</summary>
    public const float EffectHalfHeight = 20f;

    public float maxTornadoTime = 2f;
    public float tornadoTimer;
    public float effectRadius = 10f;
    public float distanceFromGround = 5f;
    public float effectYOffset = 10f;
    public float upForceMultipler = 0.8f;
    public float tornadoForceMultiplier = 30f;
    public float downSpeed = 5f;
    public Curve cameraCurve = Curve.Linear(0f, 0f, 1f, 1f);
    public GameObject? postTornadoObject;
    public GameObject? idleTornado;
    public TweenRotation? objectRotator;

    public override void OnShoot()
    {
        base.OnShoot();
        idleTornado?.SetActive(false);
        if (objectRotator != null) objectRotator.Enabled = false;
    }

    public override void OnProjectileLoaded()
    {
        base.OnProjectileLoaded();
        idleTornado?.SetActive(true);
        if (objectRotator != null) objectRotator.Enabled = true;
    }

    public override void OnProjectileUnLoaded()
    {
        base.OnProjectileUnLoaded();
        idleTornado?.SetActive(false);
        if (objectRotator != null) objectRotator.Enabled = false;
    }

    /// <summary>The drop: the shot stops, turns upright and falls, passing through blocks; it does not count as the power yet.</summary>
    public override void Activate()
    {
        if (activatedProjectile)
            return;
        // The body keeps its speed through the switch to a trigger: each block passed adds to the fall.
        var velocity = mRigidBody?.Velocity ?? Vector3.Zero;
        DisableProjectile();
        Transform.Rotation = Quaternion.Identity;
        if (mRigidBody == null)
            return;
        mRigidBody.IsKinematic = false;
        mRigidBody.Velocity = velocity;
        mRigidBody.AddForce(Vec.Down * downSpeed, ForceMode.VelocityChange);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (!projectileShot)
            return;
        Activate();
        if (other.GameObject.Layer == ShotLayers.Blocks || activatedProjectile)
            return;
        base.Activate();
        DisableProjectile();
    }

    public override void StartCameraLinger(Vector3 focusPoint)
    {
        base.StartCameraLinger(focusPoint);
        cameraFinishPosition = hitLocation + Vec.Up * upOffset + shotForward * forwardOffset;
    }

    protected override void Update()
    {
        base.Update();
        if (!activatedProjectile)
            return;
        if (tornadoTimer >= maxTornadoTime)
        {
            postTornadoObject?.SetActive(false);
            if (endedEarly)
                CheckForEndShot();
            return;
        }
        if (postTornadoObject != null && !postTornadoObject.ActiveSelf)
            postTornadoObject.SetActive(true);
        tornadoTimer += Time.DeltaTime;
        var t = Transform.Position;
        float ramp = MathF.Min(3f * tornadoTimer / maxTornadoTime, 1f);
        var box = Physics.OverlapBox(t + new Vector3(0f, distanceFromGround, 0f), new Vector3(effectRadius, EffectHalfHeight, effectRadius), Quaternion.Identity, ShotLayers.CastleMask);
        foreach (var col in box)
        {
            if ((col.GetComponent<Rigidbody>() ?? col.GetComponentInParent<Rigidbody>()) is not { } body)
                continue;
            body.SendMessage("DestroyJointsWithNoConnectedBoddies");
            var w = WindDirection(t, body.Position, effectYOffset, effectRadius, upForceMultipler);
            body.AddForce(w * body.Mass * tornadoForceMultiplier * ramp * Time.DeltaTime, ForceMode.Impulse);
        }
    }

    /// <summary>
    /// The unit direction the funnel throws a body at <paramref name="body"/>: a constant lift, an inward pull of 3, a
    /// swirl of 1.2 about the axis and a height lift that fades to nothing from <paramref name="yOffset"/> up to
    /// <paramref name="yOffset"/> + <paramref name="radius"/>. Above that the height lift stays at nothing (its share
    /// is held at 1), so a body flung high is never pushed down by its own height.
    /// </summary>
    public static Vector3 WindDirection(Vector3 axis, Vector3 body, float yOffset, float radius, float upForce)
    {
        float above = body.Y - yOffset;
        float h = above > 0f ? MathF.Min(above / radius, 1f) : 0f;
        var n = Vec.Normalize(new Vector3(body.X - axis.X, 0f, body.Z - axis.Z));
        var u = Vec.Up;
        var w = u * upForce + (0.4f * Vector3.Cross(u, n) - n) * 3f + u * 1.25f * (1f - h);
        return Vec.Normalize(w);
    }

    public override void MoveCameraToFinishPosition()
    {
        if (hitFocusObject)
        {
            MoveCameraToFinishPositionBase();
            return;
        }
        if (endedEarly)
            return;
        if (projectileCamera is { } cam)
        {
            CalculateAdditionalY();
            var target = cameraFinishPosition + Vec.Up * additionalYOffset;
            cam.Transform.Position = Vec.Lerp(cam.Transform.Position, target, Math.Clamp(Time.DeltaTime * cameraMoveSpeed, 0f, 1f));
            float life = maxTornadoTime > 0f ? tornadoTimer / maxTornadoTime : 1f;
            var look = Transform.Position + Vec.Up * upOffset * cameraCurve.Evaluate(life) - cam.Transform.Position;
            if (look.LengthSquared() > 1e-8f)
                cam.Transform.Rotation = Rotation.Slerp(cam.Transform.Rotation, Rotation.LookRotation(look), cameraFollowSpeed * Time.FixedDeltaTime);
        }
        // Without a shot camera the shot still ends once the funnel is spent: nothing waits on a camera that is not there.
        if (tornadoTimer > maxTornadoTime)
            CheckForEndShot();
    }

    public override bool EndShotEarly(bool triggerShotEnd) => activatedProjectile && base.EndShotEarly(triggerShotEnd);
}
