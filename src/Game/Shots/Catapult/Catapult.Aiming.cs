/*
 * Turns pointer input into the sling's pull and cog input into the fork's elevation, with the
 * sounds for both. SetSlingOffset clamps the pointer, stores the offsets, updates the pull sounds
 * and sets the force through ForceMultiplierFor, which is static and can be asked about a pointer
 * position without moving the sling. Elevation is held in radians in mfElevation; ChangeElevation
 * steps it within limits, while SetElevation takes degrees and writes it directly.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Shots.Catapult;

public partial class Catapult
{
    /// <summary>
    /// The launch force multiplier of an aim point in pixels: the downward pull counts 0.8, the sideways pull 0.6
    /// scaled by the downward pull (at least 0.15). The point is clamped to the aiming box first, so dragging past
    /// its edges adds nothing.
    /// </summary>
    public static float ForceMultiplierFor(Vector2 pointer, float width, float height)
    {
        var (x, y) = ClampAimPoint(pointer, width, height);
        float yf = (y / (height / 2f) - 1f) * Y_FORCE_MULTIPLIER_REDUCTION;
        // Dividing by 0.45 makes the sideways share 1 at the box's side edge. At the lowest point
        // (16 % of the height) yf is -0.544, so a centred pull gives 0.544; at the side edge xf is
        // 0.408 and the result 0.68. The 0.15 floor keeps some sideways force when the downward
        // pull is almost nothing.
        float xf = MathF.Abs(x / width - 0.5f) / 0.45f * X_FORCE_MULTIPLIER_REDUCTION * MathF.Max(MathF.Abs(yf), 0.15f) * 1.25f;
        return MathF.Sqrt(yf * yf + xf * xf);
    }

    /// <summary>The aim point kept between 16 % and 48 % of the height and 5 % inside each side.</summary>
    public static (float X, float Y) ClampAimPoint(Vector2 pointer, float width, float height)
        => (Math.Clamp(pointer.X, SCREEN_X_BOUNDRY_PERCENTAGE * width, (1f - SCREEN_X_BOUNDRY_PERCENTAGE) * width),
            Math.Clamp(pointer.Y, MAX_Y_OFFSET_MULTIPLIER * height, SCREEN_Y_BOUNDARY_PERCENTAGE * height));

    /// <summary>Pulls the sling to a pointer position (pixels) and sets the force of the pull.</summary>
    public void SetSlingOffset(Vector3 offset)
    {
        var (x, y) = ClampAimPoint(new Vector2(offset.X, offset.Y), W, H);
        currentOffset = new Vector3(x / W, y / H, mSlingDistance * y / (H / 2f));
        var old = currentSlingOffset;
        // Both axes are measured from the screen centre and negated: a pointer at the left limit
        // gives x = 0.9, and one at the lowest limit gives z = 0.68.
        currentSlingOffset = new Vector3(-(x / (W / 2f) - 1f), 0f, -(y / (H / 2f) - 1f));
        // Has to follow the assignment above, since it compares the new offset with the old one to
        // tell whether the sling is moving.
        UpdatePullSounds(old);
        mfForceMultiplier = ForceMultiplierFor(new Vector2(x, y), W, H);
    }

    private void UpdatePullSounds(Vector3 old)
    {
        float dt = Time.DeltaTime;
        // The threshold scales with frame time, so it is a speed of 0.1 per second at any frame
        // rate. The pull must also be longer than 0.125, and must keep moving for over 0.1 s
        // before a sound starts.
        if (currentSlingOffset.Length() > 0.125f && Vector3.Distance(currentSlingOffset, old) > 0.1f * dt)
        {
            pullSoundTimer += dt;
            if (pullSoundTimer > 0.1f && audioManager != null)
            {
                // A handle whose source is gone is dropped, otherwise it would keep the clip from
                // starting again.
                if (pullSlingAudioHandle is { source: null }) pullSlingAudioHandle = null;
                if (pullSlingAudioHandle == null && pullSlingClip is { soundClips.Length: > 0 } && mCupObject != null)
                    pullSlingAudioHandle = audioManager.PlayAudioClipInstanceWithHandle(pullSlingClip, mCupObject.Transform, true, false);
                if (pullProjectileAudioHandle is { source: null }) pullProjectileAudioHandle = null;
                if (!pullProjectileSoundStarted && pullProjectileClip is { soundClips.Length: > 0 } && currentProjectile != null)
                {
                    pullProjectileAudioHandle = audioManager.PlayAudioClipInstanceWithHandle(pullProjectileClip, currentProjectile.Transform, true, false);
                    pullProjectileSoundStarted = true;
                }
            }
        }
        else
        {
            // A pause in the pull restarts the delay and stops the sling sound only; the
            // projectile's sound plays on and, with its flag still set, isn't started a second
            // time here.
            pullSoundTimer = 0f;
            audioManager?.StopAudioHandle(pullSlingAudioHandle);
            pullSlingAudioHandle = null;
        }
    }

    /// <summary>Tilts the fork by an amount of input; clamped to the elevation limits.</summary>
    public void ChangeElevation(float amount)
    {
        if ((blockInputForTutorial && !allowCogOverride) || !cogEnabled)
            return;
        // Sounds once per 0.1 rad (about 5.7 degrees) of travel since the last time, judged before
        // this call's step is added.
        if (amount != 0f && tiltClip != null && MathF.Abs(mfElevation - previousElevationAmount) >= 0.1f)
        {
            previousElevationAmount = mfElevation;
            audioManager?.PlayAudioClipInstance(tiltClip, origCogPosition, true);
        }
        mfElevation = Math.Clamp(mfElevation + mElevationStep * amount, mMinElevation, mMaxElevation);
        if (allowCogOverride && amount != 0f)
            MarkTiltSatisfied();
    }

    public void SetElevation(float angleDegrees)
    {
        GameDebug.Log("Setting elevation");
        // Not clamped here; the limits apply at the next ChangeElevation that gets past its input
        // checks.
        mfElevation = angleDegrees * Rotation.Deg2Rad;
    }

    public void SetInitialElevation(float elevationAngle)
    {
        initialElevationDegrees = elevationAngle;
        SetElevation(elevationAngle);
        SetObjectRotations(true);
    }

    public void SwitchStateToAiming()
    {
        ResetTutorialIdleTime();
        TryPlayGrabSlingAudio(false);
        mState = CatapultState.AIMING;
    }

    private void TryPlayGrabSlingAudio(bool grabOverridesIdle)
    {
        // A grab sound still playing is left to finish rather than doubled.
        if (audioManager == null || grabSlingAudioSource is { IsPlaying: true } || currentProjectile == null)
            return;
        grabSlingAudioSource = audioManager.PlayAudioClipInstance(grabSlingClip, currentProjectile.Transform.Position, true);
        if (grabOverridesIdle) idleAudioHandle?.source?.Pause();
    }

    private void CogGrab()
    {
        audioManager?.PlayAudioClipInstance(cogPressClip, origCogPosition, true);
        if (cogObject != null) cogObject.Transform.Position = origCogPosition;
    }

    private void CogRelease()
    {
        audioManager?.PlayAudioClipInstance(cogReleaseClip, origCogPosition, true);
        // origCogPosition is the pressed position, so a released cog rests cogElevationOffset
        // above it.
        if (cogObject != null) cogObject.Transform.Position = origCogPosition + Vec.Up * cogElevationOffset;
    }
}
