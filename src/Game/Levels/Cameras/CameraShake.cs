/*
 * Moves the active camera by a random offset each frame until the requested shake has run out.
 * Either ShakeCamera overload restarts the timer and raises the flag, and LateUpdate then drives
 * ShakeStep, which fades the strength along the curve. A newer request replaces the running one,
 * even when it is weaker.
 */
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels.Cameras;

/// <summary>Shakes whichever camera is active for a while; explosions, heavy landings, dragon fire and boulders ask for it.</summary>
public class CameraShake : Singleton<CameraShake>
{
    public float timer;
    public float shakeDuration = 1f;
    public float shakeAmount = 0.5f;
    public Curve shakeCurve = Curve.Linear(0f, 1f, 1f, 0f);
    public float origShakeAmount;
    public float origShakeDuration;
    public bool shakeCamera;
    public Vector3 catapultOrigPos;

    protected override void Start()
    {
        // Keeps the starting values, because a request with its own duration and amount overwrites
        // the working fields.
        origShakeDuration = shakeDuration;
        origShakeAmount = shakeAmount;
    }

    public void ShakeCamera()
    {
        timer = 0f;
        shakeDuration = origShakeDuration;
        shakeAmount = origShakeAmount;
        shakeCamera = true;
    }

    public void ShakeCamera(float duration, float amount)
    {
        // Must come first, since it puts the default duration and amount back.
        ShakeCamera();
        shakeDuration = duration;
        shakeAmount = amount;
    }

    protected override void LateUpdate() => ShakeStep(Engine.Core.Time.DeltaTime);

    public void ShakeStep(float dt)
    {
        var active = GameManager.Instance?.ActiveCamera;
        var level = LevelManager.Required.ActiveLevel;
        var rigCamera = level != null && level.cameraSplineController != null ? level.cameraSplineController.cam : null;
        // While the level's spline camera is the view, a shake is cancelled, not paused.
        if (active == rigCamera)
        {
            shakeCamera = false;
            return;
        }
        if (!shakeCamera)
            return;
        timer += dt;
        if (timer >= shakeDuration)
        {
            shakeCamera = false;
            timer = 0f;
            return;
        }
        if (active == null)
            return;
        // With the default curve, amount 0.5 and a quarter of the duration gone, this is 0.5 *
        // 0.75 = 0.375.
        float k = shakeAmount * Math.Clamp(shakeCurve.Evaluate(timer / shakeDuration), 0f, 1f);
        float n = Perlin.Noise(timer, 0f);
        // At time scale 0 the offset becomes zero.
        float s = Math.Clamp(Engine.Core.Time.TimeScale, 0f, 1f);
        var catapultCamera = level != null ? (level.catapult != null ? level.catapult.CatapultCamera : null) : null;
        // The catapult's camera gets a quarter of the movement other cameras get.
        float f = catapultCamera != null && active == catapultCamera ? 0.5f : 2f;
        var o = k * n * s * f * EngineRandom.InsideUnitSphere;
        var t = active.Transform;
        t.LocalPosition += o;
        if (t.ChildCount > 0)
            t.GetChild(0).LocalPosition = -o;
    }
}
