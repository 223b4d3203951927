/*
 * Poses the catapult each frame from the aim state: currentOffset holds the pull, mfElevation the
 * tilt. LateUpdate turns fork and camera first, places cup and shot against those new poses, then
 * stretches the straps to the cup, so the order of these calls matters. An active catapult goes on
 * to predict its path, while an inactive one has its pull reset every frame. The launch direction
 * mForceNormal is renewed from the fork only after that, so placement and prediction work with the
 * one left by the frame before.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Catapult;

public partial class Catapult
{
    /// <summary>Whether the end-of-level orbit camera runs; the catapult then leaves everything where it is.</summary>
    private static bool OrbitCameraRunning() => Levels.Cameras.CameraManager.Instance?.orbitCam is { orbitCamera: true };

    /// <summary>The late step: rotations, cup and shot placement, straps and the predicted path.</summary>
    protected override void LateUpdate()
    {
        // Returning here also leaves blockCatapultInputThisUpdate as it is, so a block set before
        // the orbit lasts until the first late step after it.
        if (OrbitCameraRunning())
            return;
        blockCatapultInputThisUpdate = false;
        SetObjectRotations(false);
        PlaceCupAndShot();
        UpdateStraps();
        if (isCatapultActive)
        {
            previousMouse = new Vector3(Pointer, 0f);
            PredictTrajectory();
        }
        else
        {
            ResetProjectilePosition();
        }
        // This overwrites the zero that ResetProjectilePosition may just have written, so after a
        // full late step a zero remains only when there is no fork.
        if (forkObject != null) mForceNormal = -forkObject.Transform.Up;
        UpdateForgeParticles();
        catapultActiveLastFrame = isCatapultActive;
    }

    /// <summary>The workshop's sparks play about the fork while the workshop runs, and stop otherwise.</summary>
    private void UpdateForgeParticles()
    {
        if (forgeParticles.Length == 0)
            return;
        // A missing manager counts as not running, which stops the sparks.
        bool running = Progression.ForgeManager.Instance is { ForgeRunning: true };
        foreach (var ps in forgeParticles)
        {
            if (ps == null)
                continue;
            if (running && !ps.IsPlaying)
                ps.Play();
            else if (!running && ps.IsPlaying)
                ps.Stop();
        }
    }

    /// <summary>Turns fork, cup, camera and cog toward the aim; at once when <paramref name="instant"/>.</summary>
    public void SetObjectRotations(bool instant)
    {
        // At the default factor of 5 and a 0.02 s frame, each turn covers a tenth of what remains.
        float f = instant ? 1f : rotationSlerpFactor * Time.DeltaTime;
        var up = Transform.Up;
        // A rig whose up axis lies along the ground aims along minus its up; an upright one along its forward.
        var flat = new Vector3(-up.X, 0f, -up.Z);
        bool upright = flat.LengthSquared() < 1e-6f;
        var fwdFlat = new Vector3(Transform.Forward.X, 0f, Transform.Forward.Z);
        var baseRot = Rotation.LookRotation(upright ? fwdFlat : flat);
        // A centred pull (X = 0.5) gives no yaw; X = 0.9 gives -0.4 * 1.5 = -0.6 radians, so the
        // aim swings opposite to the pull.
        var yaw = Quaternion.CreateFromAxisAngle(Vec.Up, (0.5f - currentOffset.X) * ADDITIONAL_ROTATION_MULTIPLIER);
        // At elevation 0 the -90 degrees stand the fork's forward axis upright, which is why
        // heights on the fork are measured along Forward and the throw goes along -Up.
        var pitch = Rotation.AngleAxis(-90f - mfElevation * Rotation.Rad2Deg, Vec.Right);
        var aim = baseRot * yaw * pitch;
        if (forkObject != null) forkObject.Transform.Rotation = Rotation.Slerp(forkObject.Transform.Rotation, aim, f);
        if (mCupObject != null) mCupObject.Transform.Rotation = Rotation.Slerp(mCupObject.Transform.Rotation, aim, f);
        var cam = catapultCameraManager.catapultCamera;
        if (cam != null && cam.Transform.Parent is { } camParent)
        {
            var parentAim = upright ? baseRot * yaw : Rotation.LookRotation(new Vector3(up.X, 0f, up.Z)) * yaw * Rotation.Euler(-90f, 0f, 180f);
            camParent.Rotation = Rotation.Slerp(camParent.Rotation, parentAim, f * 0.55f);
            // Measured from camOrigPos rather than the current place, so offsets never add up over
            // frames. With Y = 0.2 the camera rises 0.3 and backs off 0.75; an elevation of 0.5
            // takes it back 3 more.
            var localTarget = camOrigPos - (Vec.Up - 2.5f * Vec.Forward) * (currentOffset.Y - 0.5f) - Vec.Forward * (6f * mfElevation);
            // A frame longer than 0.2 s at the default factor makes f exceed 1; the clamp stops
            // the camera at its target.
            cam.Transform.LocalPosition = Vec.Lerp(cam.Transform.LocalPosition, localTarget, Math.Clamp(f, 0f, 1f));
            if (forkObject != null)
            {
                // Needs the camera's new position, so it follows the move above.
                var look = forkObject.Transform.Position + forkObject.Transform.Forward * FORK_HEIGHT - cam.Transform.Position;
                if (look.LengthSquared() > 1e-6f)
                    cam.Transform.Rotation = Rotation.Slerp(cam.Transform.Rotation, Rotation.LookRotation(look, Vec.Up), f);
            }
        }
        if (cogObject != null) cogObject.Transform.LocalRotation = Rotation.AngleAxis(-2f * mfElevation * Rotation.Rad2Deg, Vec.Right);
    }

    private void PlaceCupAndShot()
    {
        var rest = SlingRestPoint;
        switch (mState)
        {
            case CatapultState.IDLE or CatapultState.COG:
                if (mCupObject != null) mCupObject.Transform.Position = rest;
                if (currentProjectile != null) currentProjectile.Transform.Position = rest;
                break;
            case CatapultState.AIMING:
                var cam = catapultCameraManager.catapultCamera;
                if (cam == null) break;
                // X and Y are fractions of the viewport and Z is the distance from the camera,
                // mSlingDistance at rest.
                var held = cam.ViewportToWorldPoint(currentOffset);
                if (mCupObject != null) mCupObject.Transform.Position = held;
                if (currentProjectile != null)
                {
                    currentProjectile.Transform.Position = held;
                    // A zero normal gives no direction to look along, so the shot then keeps its
                    // rotation.
                    if (mForceNormal.LengthSquared() > 1e-8f)
                        currentProjectile.Transform.Rotation = Rotation.LookRotation(mForceNormal) * Rotation.AngleAxis(currentProjectile.catapultAngle, Vec.Right);
                }
                break;
            // During the fire routine no case matches, and cup and shot are left alone.
            case CatapultState.FIRE when !doingFireProjectileRoutine:
                slingSettleMaxTime = mlastShotVel.Length() * 0.0875f;
                float dt = Time.DeltaTime;
                // A shot of zero speed gives a zero settle time; the strict comparison then fails
                // and the division below is never reached.
                if (slingSettleTimer + dt < slingSettleMaxTime)
                {
                    slingSettleTimer += dt;
                    float t = slingSettleTimer / slingSettleMaxTime;
                    // Seven full swings that fade to nothing at t = 1. A shot of speed 40 settles
                    // for 3.5 s, and its first peak, near t = 1/28, moves the cup about 1.1 units.
                    float w = MathF.Sin(14f * MathF.PI * t) * (1f - t) * (1f - t) * 0.2f;
                    if (mCupObject != null) mCupObject.Transform.Position = rest + mlastShotVel * 0.15f * w;
                }
                else if (mCupObject != null)
                {
                    mCupObject.Transform.Position = rest;
                }
                break;
        }
    }

    private void UpdateStraps()
    {
        if (mCupObject == null || forkObject == null) return;
        var cup = mCupObject.Transform;
        UpdateStrap(leftSling, leftSlingRenderer, cup.Position - cup.Right * 0.5f);
        UpdateStrap(rightSling, rightSlingRenderer, cup.Position + cup.Right * 0.5f);
    }

    private void UpdateStrap(GameObject? strap, Renderer? renderer, Vector3 anchor)
    {
        if (strap == null) return;
        var d = anchor - strap.Transform.Position;
        float length = d.Length();
        // A strap of no length has no direction, so it keeps its last rotation.
        if (length > 1e-5f)
            strap.Transform.Rotation = Rotation.LookRotation(d, forkObject!.Transform.Forward);
        strap.Transform.LocalScale = new Vector3(1f, 1f, length);
        // The strap thins out as it stretches: opaque up to a length of 0.9, alpha 0.59 at 5 and
        // 0.09 at 10.
        if (renderer?.SharedMaterial is { } m)
            m.SetColor("_Color", new Color(1f, 1f, 1f, Math.Clamp(1.09f - length / MAX_SLING_DISTANCE, 0f, 1f)));
    }

    /// <summary>Puts the loaded shot back at rest in the sling, disabled.</summary>
    public void ResetProjectilePosition()
    {
        shotProjectile = null;
        // The shot's pull sound plays once a pull, however short its clip: the next pull starts it again.
        pullProjectileAudioHandle = null;
        pullProjectileSoundStarted = false;
        currentOffset = DefaultOffset;
        mForceNormal = Vector3.Zero;
        if (currentProjectile != null && forkObject != null)
        {
            // The shot faces the throw direction, tipped slightly upward, then turns by its own
            // catapultAngle.
            currentProjectile.Transform.Rotation = Rotation.LookRotation(Vec.Up * 0.1f - forkObject.Transform.Up, Vec.Up)
                * Rotation.AngleAxis(currentProjectile.catapultAngle, Vec.Right);
            currentProjectile.DisableProjectile();
        }
        // Dropping the source afterwards makes this run once per grab, although the reset repeats
        // every inactive frame.
        if (ammoTrack?.GetProjectile(0) is { GrabOverridesIdle: true } && grabSlingAudioSource is { IsPlaying: true })
        {
            idleAudioHandle?.source?.UnPause();
            grabSlingAudioSource.Stop();
            grabSlingAudioSource = null;
        }
    }
}
