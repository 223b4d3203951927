/*
 * Asks CameraShake for a shake while the boulder touches something and moves fast enough. The
 * collision callbacks keep a count of contacts, and each FixedUpdate measures the speed and the
 * distance to the active camera and hands both to ShakeStep. ShakeStep decides whether a shake is
 * due, and ShakeRequest works out how strong it is.
 */
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Flow;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Levels.Cameras;

/// <summary>A rolling boulder shakes the view while it rolls against something, less the farther it is from the camera.</summary>
public class BigBoulderCameraShake : Behaviour
{
    public int collisionCount;
    public Rigidbody? rig;
    public float minSpeedForCameraShake = 1f;
    public float maxSpeedForIncreasedShake = 5f;
    public float minShake = 0.1f;
    public float maxShake = 1f;
    public float shakeDuration = 0.5f;
    public float minDistanceForMaxDistanceShakeMultiplier = 30f;
    public float maxDistance = 100f;
    public float cooldownTimer;
    public float inverseSpeedRange;
    private CatapultType? catapult;

    public CatapultType? GetCatapult => catapult ??= LevelManager.Required.ActiveLevel?.catapult;

    protected override void Awake()
    {
        rig = GetComponent<Rigidbody>();
        // Worked out once, so later changes to either speed limit do not reach the shake amount.
        inverseSpeedRange = 1f / (maxSpeedForIncreasedShake - minSpeedForCameraShake);
    }

    protected override void OnCollisionEnter(Collision collision) => collisionCount++;

    protected override void OnCollisionExit(Collision collision) => collisionCount--;

    protected override void FixedUpdate()
    {
        if (rig == null)
            return;
        var camera = GameManager.Instance?.ActiveCamera;
        // Without an active camera the distance counts as 0, which gives the full multiplier.
        float d = camera == null ? 0f : (camera.Transform.Position - Transform.Position).Length();
        ShakeStep(rig.Velocity.Length(), d, Engine.Core.Time.FixedTime);
    }

    /// <summary>The shake amount for a speed at a distance from the camera, and whether one is asked for at all.</summary>
    public bool ShakeRequest(float speed, float distance, out float amount)
    {
        // Full strength up to 30 units, none from 100 on. At distance 65 the multiplier is 0.5, so
        // speed 3 gives 0.1 + (2 * 0.25 * 0.5) * 0.9 = 0.325.
        float m = (distance - minDistanceForMaxDistanceShakeMultiplier) / (maxDistance - minDistanceForMaxDistanceShakeMultiplier);
        float multiplier = m < 0f ? 1f : 1f - MathF.Min(m, 1f);
        GameDebug.Log("Boulder shake multiplier " + multiplier);
        amount = minShake + Math.Clamp((speed - minSpeedForCameraShake) * inverseSpeedRange * multiplier, 0f, 1f) * (maxShake - minShake);
        return multiplier > 0f;
    }

    public void ShakeStep(float speed, float distance, float now)
    {
        if (!(speed > minSpeedForCameraShake) || collisionCount <= 0 || !(now > cooldownTimer + shakeDuration * 0.5f))
            return;
        if (ShakeRequest(speed, distance, out float amount))
            CameraShake.Instance?.ShakeCamera(shakeDuration, amount);
        // Set even when the boulder is too far away to shake, so the next try also waits half a
        // shake duration.
        cooldownTimer = now;
    }
}
