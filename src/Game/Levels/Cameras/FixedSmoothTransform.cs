using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// Smooths an object moved in physics steps (the catapult's free-look camera): each physics step eases a copy toward
/// the true pose by the hardness, and each frame shows the copy interpolated between the last two steps.
/// </summary>
public class FixedSmoothTransform : Behaviour
{
    public float hardness = 0.9f;
    public float targetHardness;
    public float hardnessTransitionSpeed = 1f;
    public Vector3 fixedPos;
    public Vector3 fixedPosPrev;
    public Vector3 cachedPos;
    public Quaternion fixedRot = Quaternion.Identity;
    public Quaternion fixedRotPrev = Quaternion.Identity;
    public Quaternion cachedRot = Quaternion.Identity;

    /// <summary>Whether a reset has set the target hardness already (one made before the object first woke).</summary>
    private bool targetGiven;

    protected override void Awake()
    {
        if (!targetGiven)
            targetHardness = hardness;
    }

    /// <summary>Whether the object shows a smoothed pose that the next frame must first take back.</summary>
    private bool displaced;

    public void ResetSmoothFrom(Vector3 position, Quaternion rotation)
    {
        displaced = false;
        fixedPos = fixedPosPrev = position;
        fixedRot = fixedRotPrev = rotation;
        cachedPos = Transform.Position;
        cachedRot = Transform.Rotation;
    }

    public void ResetSmoothFrom(Vector3 position, Quaternion rotation, float hardness, float targetHardness)
    {
        this.hardness = hardness;
        this.targetHardness = targetHardness;
        targetGiven = true;
        ResetSmoothFrom(position, rotation);
    }

    /// <summary>Puts the object back at its true pose before its owners move it this frame.</summary>
    protected override void Update() => TakeBackSmoothedPose();

    /// <summary>
    /// Puts the object back at the true pose its owners last gave it, once a frame before they move it again. An owner
    /// that moves it in its own per-frame step calls this first, whatever order the two steps run in; a second call
    /// in the frame, and a call right after a reset (when the object already stands where its owner put it), do nothing.
    /// </summary>
    public void TakeBackSmoothedPose()
    {
        if (displaced)
            Transform.SetPositionAndRotation(cachedPos, cachedRot);
        displaced = false;
    }

    protected override void FixedUpdate() => PhysicsStep(Engine.Core.Time.DeltaTime);

    public void PhysicsStep(float step)
    {
        fixedPosPrev = fixedPos;
        fixedRotPrev = fixedRot;
        hardness = MathUtil.MoveTowards(hardness, targetHardness, hardnessTransitionSpeed * step);
        float h = Math.Clamp(hardness, 0f, 1f);
        fixedPos = Vec.Lerp(fixedPos, cachedPos, h);
        fixedRot = Rotation.Slerp(fixedRot, cachedRot, h);
    }

    protected override void LateUpdate()
    {
        float a = Math.Clamp((Engine.Core.Time.ScaledTime - Engine.Core.Time.FixedTime) / Engine.Core.Time.FixedDeltaTime, 0f, 1f);
        ShowInterpolated(a);
    }

    /// <summary>Takes the true pose its owners set this frame and shows the smoothed one a share a of a step on.</summary>
    public void ShowInterpolated(float a)
    {
        cachedPos = Transform.Position;
        cachedRot = Transform.Rotation;
        Transform.SetPositionAndRotation(Vector3.Lerp(fixedPosPrev, fixedPos, a), Rotation.Slerp(fixedRotPrev, fixedRot, a));
        displaced = true;
    }
}
