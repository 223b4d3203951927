using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Ui;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Shots.Catapult;

public partial class Catapult
{
    /// <summary>Stick values below this length (or, in free look, this magnitude per axis) count as a resting stick.</summary>
    public const float StickDeadZone = 0.19f;

    /// <summary>Whether the gamepad paths run.</summary>
    private static bool ControllerMode => ControllerManager.UsingController;

    private static bool NamedButtonDown(string name) => EngineInput.HasAxis(name) && EngineInput.GetButtonDown(name);

    private static float NamedAxis(string name) => EngineInput.HasAxis(name) ? EngineInput.GetAxis(name) : 0f;

    /// <summary>The bumpers tilt the fork; "Submit" and "Cancel" turn the ammo track while the sling is free or held.</summary>
    private void StepGamepadTiltAndTrack()
    {
        if (!ControllerMode || timeSinceTut < timeToWait)
            return;
        float bumper = NamedAxis("BumperAxis");
        if (bumper != 0f)
            ChangeElevation(bumper * mMouseElevationStep * 0.15f);
        if (mState is not (CatapultState.IDLE or CatapultState.AIMING) || AmmoCount <= 1)
            return;
        if (NamedButtonDown("Submit"))
            MoveAmmoTrack(1);
        else if (NamedButtonDown("Cancel"))
            MoveAmmoTrack(-1);
    }

    /// <summary>
    /// The right stick tilts, "Submit" or "ReturnCam" end a flight early, and a held fire trigger aims with the left
    /// stick as a virtual pointer. Returns true when the trigger aimed this frame (the frame's input is then done).
    /// </summary>
    private bool StepGamepadAim(float dt)
    {
        if (!ControllerMode)
        {
            controllerFireButtonHeld = false;
            return false;
        }
        float tilt = NamedAxis("ControllerVertical2");
        if (tilt != 0f)
        {
            ChangeElevation(dt * (tilt * mMouseElevationStep * 6f));
            ResetTutorialIdleTime();
        }
        bool fireHeld = catapultActiveLastFrame && (NamedAxis("FireCatapultAxis1") != 0f || NamedAxis("FireCatapultAxis2") != 0f);

        var shot = shotProjectile;
        if (mState == CatapultState.FIRE && shot != null && shot.projectileShot && !shot.ShotEnded)
        {
            if (NamedButtonDown("Submit"))
            {
                shot.EndShotEarly(true);
                shot.Activate();
                controllerFireButtonHeld = false;
                return false;
            }
            if (NamedButtonDown("ReturnCam"))
                shot.EndShotEarly(true);
        }

        controllerFireButtonHeld = fireHeld;
        if (!fireHeld || mState is not (CatapultState.IDLE or CatapultState.AIMING))
            return false;
        if (TutorialBlocks && !allowBeginAimingOverride)
        {
            CopyElevationToLevelManager();
            return true;
        }
        if (TutorialBlocks)
            EndTutorialByAction();
        if (mState != CatapultState.AIMING)
            SwitchStateToAiming();
        MoveVirtualPointer(new Vector2(NamedAxis("Horizontal"), NamedAxis("Vertical")), dt);
        SetSlingOffset(inputVector);
        CopyElevationToLevelManager();
        return true;
    }

    /// <summary>
    /// Moves the virtual pointer toward where the stick points on screen (rest: the middle; full down: the bottom edge),
    /// faster as the pull grows along <see cref="lerpAmountCurve"/>, never slower than a tenth of the sensitivity.
    /// </summary>
    public void MoveVirtualPointer(Vector2 stick, float dt)
    {
        if (stick.Length() < StickDeadZone)
            stick = Vector2.Zero;
        var target = (stick + Vector2.One) * new Vector2(W / 2f, H / 2f);
        float h = lerpAmountCurve.Evaluate(currentOffset.Length() / 7f);
        float s = Math.Clamp(slingInputSensitivity * MathF.Max(h, 0.1f) * dt, 0f, 1f);
        inputVector = new Vector3(
            inputVector.X + (target.X - inputVector.X) * s,
            inputVector.Y + (target.Y - inputVector.Y) * s,
            inputVector.Z - inputVector.Z * s);
    }

    /// <summary>Free look by gamepad: the left stick pans, the right stick zooms (vertical) and turns (horizontal).</summary>
    private void StepScrubGamepad(float dt)
    {
        if (!ControllerMode)
            return;
        float s = scrubSensitivity;
        static float Dead(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;
        var stick = new Vector3(Dead(NamedAxis("Horizontal")), Dead(NamedAxis("Vertical")), 0f);
        panVel += stick * s * dt * 2f;
        zoomVel += NamedAxis("ControllerVertical2") / 15f * dt * s;
        angleDelta += NamedAxis("ControllerHorizontal2") / 5f * dt * s;
    }

    /// <summary>The frame free look last opened; the press that opened it does not also close it.</summary>
    private int scrubOpenedFrame = -1;

    /// <summary>"ReturnCam" leaves free look when no shot flies, or when the flying shot has used its power and can end now.</summary>
    private void StepScrubReturnCam()
    {
        if (Time.FrameCount == scrubOpenedFrame || !NamedButtonDown("ReturnCam"))
            return;
        var shot = shotProjectile;
        bool inFlight = shot != null && shot.projectileShot && !shot.ShotEnded;
        if (!inFlight || (shot!.ActivatedProjectile && shot.EndShotEarly(true)))
            DisableScrubCamera();
    }
}
