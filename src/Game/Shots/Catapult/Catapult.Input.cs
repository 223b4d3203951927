using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Projectiles;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Shots.Catapult;

public partial class Catapult
{
    /// <summary>Finger 0 when there are touches, else the left mouse button.</summary>
    public static bool Fire1InputIsDown()
    {
        if (EngineInput.TouchCount > 0)
        {
            foreach (var t in EngineInput.Touches)
                if (t.FingerId == 0) return true;
            return false;
        }
        return EngineInput.GetMouseButton(0);
    }

    private bool TutorialBlocks => blockInputForTutorial;

    private Vector2 Pointer => EngineInput.MousePosition;

    /// <summary>The per-frame input step: press, pull, release, tilt and the flight taps.</summary>
    protected override void Update()
    {
        bool inGame = Ui.UIManager.LevelScreenOnTop();
        if (predictionLine != null)
        {
            bool show = inGame && predictionEnabled;
            if (predictionLine.GameObject.ActiveSelf != show) predictionLine.GameObject.SetActive(show);
        }
        if (!inGame) blockCatapultInputThisUpdate = true;
        // Another screen on top, or a button holding the catapult this frame: the player is busy, not idle.
        if (blockCatapultInputThisUpdate) ResetTutorialIdleTime();
        if (isCatapultActive && StepInput())
            return;
        // While asleep the catapult only remembers whether the pointer is down: a press held from before it woke is
        // not a fresh press, but one that begins on the first frame after it woke is.
        fireInputHeld = isCatapultActive || Fire1InputIsDown();
        CopyElevationToLevelManager();
    }

    private void CopyElevationToLevelManager()
    {
        if (LevelManager.Instance is { } manager) manager.catapultTiltAngleBeforeReload = mfElevation;
    }

    /// <summary>Returns true when the frame stopped early (the elevation has then been copied already).</summary>
    private bool StepInput()
    {
        float dt = Time.DeltaTime;
        if (mState == CatapultState.FIRE && shotProjectile != null && shotProjectile.hitFocusObject)
        {
            HandleFocusCameraDrag();
            return true;
        }
        if (scrubEnabled)
        {
            ScrubCamera();
            CopyElevationToLevelManager();
            return true;
        }
        if (mState == CatapultState.IDLE && forkObject != null && catapultCameraManager.catapultCamera != null)
            mSlingDistance = Vector3.Distance(catapultCameraManager.catapultCamera.Transform.Position, forkObject.Transform.Position + forkObject.Transform.Forward * FORK_HEIGHT);
        if (mState == CatapultState.IDLE && !blockCatapultInputThisUpdate)
            CountTutorialIdleTime(dt);
        timeSinceTut = TutorialPanelShown ? 0f : MathF.Min(timeSinceTut + dt, timeToWait);

        bool blocked = blockCatapultInputThisUpdate;
        if (blocked)
        {
            controllerFireButtonHeld = false;
        }
        else
        {
            float wheel = EngineInput.MouseScrollDelta;
            if (wheel != 0f) ChangeElevation(mMouseElevationStep * -0.5f * wheel);
            StepGamepadTiltAndTrack();
            if (mState is CatapultState.IDLE or CatapultState.FIRE && NamedButtonDown("ReturnCam"))
            {
                if (mState == CatapultState.FIRE && shotProjectile != null && !shotProjectile.ActivatedProjectile)
                    shotProjectile.Activate();
                if (!TutorialBlocks || allowScrubOverride)
                {
                    if (TutorialBlocks) EndTutorialByAction();
                    EnableScrubCamera(false);
                    ResetTutorialIdleTime();
                }
            }
            if (StepGamepadAim(dt))
                return true;
        }

        if (!Fire1InputIsDown())
        {
            fireInputHeld = false;
            if (tiltSatisfied)
            {
                // The tilt lesson ends when the player lets go of the fork they moved.
                tiltSatisfied = false;
                EndTutorialByAction();
            }
            switch (mState)
            {
                case CatapultState.COG:
                    mState = CatapultState.IDLE;
                    CogRelease();
                    break;
                case CatapultState.IDLE:
                    ResetProjectilePosition();
                    break;
                case CatapultState.AIMING:
                    if (mfForceMultiplier >= mFireMinForce && !TutorialBlocks)
                    {
                        ShootProjectile();
                        mState = CatapultState.FIRE;
                    }
                    else
                    {
                        ResetProjectilePosition();
                        mState = CatapultState.IDLE;
                        inputVector = DefaultInputVector;
                    }
                    break;
            }
            CopyElevationToLevelManager();
            return true;
        }
        if (!blocked)
            StepPointerDown();
        return false;
    }

    private void StepPointerDown()
    {
        var pointer = Pointer;
        switch (mState)
        {
            case CatapultState.IDLE when !fireInputHeld:
                PressInIdle(pointer);
                break;
            case CatapultState.AIMING:
                AimWhileHeld();
                break;
            case CatapultState.FIRE when !fireInputHeld:
                TapInFlight();
                break;
            case CatapultState.COG:
                if (previousMouse == Vector3.Zero) previousMouse = new Vector3(pointer, 0f);
                ChangeElevation(mMouseElevationStep * cogMouseSensitivity * ((previousMouse.Y - pointer.Y) / H));
                previousMouse = new Vector3(pointer, 0f);
                ResetProjectilePosition();
                break;
        }
    }

    private void PressInIdle(Vector2 pointer)
    {
        var cam = catapultCameraManager.catapultCamera;
        RaycastHit hit = default;
        bool didHit = false;
        if (cam != null)
        {
            var ray = cam.ScreenPointToRay(pointer);
            didHit = Physics.Raycast(ray.Origin, ray.Direction, out hit, 999f, ShotLayers.PressMask);
        }
        if (didHit && hit.Collider.GameObject.Layer == ShotLayers.Cog)
        {
            if (!TutorialBlocks || allowCogOverride)
            {
                ResetTutorialIdleTime();
                mState = CatapultState.COG;
                previousMouse = Vector3.Zero;
                CogGrab();
            }
            return;
        }
        if (didHit && hit.Collider.GetComponentInParent<Projectile>() is { } shot)
        {
            if (TutorialBlocks)
            {
                if (allowBeginAimingOverride)
                {
                    EndTutorialByAction();
                }
                else if (!allowBeginAimingMultTouchOverride)
                {
                    // The rearrange lesson's answer is a press on a shot waiting on the track: it loads that shot.
                    if (RearrangeTutorialRunning && !shot.projectileShot && shot != currentProjectile && ammoTrack != null)
                    {
                        EndTutorialByAction();
                        SetProjectileToBeLoaded(ammoTrack.GetProjectileIndex(shot));
                    }
                    return;
                }
            }
            if (shot.projectileShot)
                return;
            if (shot == currentProjectile)
            {
                ResetTutorialIdleTime();
                mState = CatapultState.AIMING;
                TryPlayGrabSlingAudio(shot.GrabOverridesIdle);
            }
            else if (ammoTrack != null)
            {
                GameDebug.Log("Raycasting against a shot that is in the ammo track");
                SetProjectileToBeLoaded(ammoTrack.GetProjectileIndex(shot));
            }
            return;
        }
        if (!didHit && pointer.Y > 0.6f * H && Time.UnscaledTime - mShotEndTime > mEnableScrubThreshold && (!TutorialBlocks || allowScrubOverride))
        {
            if (TutorialBlocks) EndTutorialByAction();
            ResetTutorialIdleTime();
            GameDebug.Log("Do the scrubbing");
            EnableScrubCamera(true);
        }
    }

    private void AimWhileHeld()
    {
        // A player already aiming again needs no lesson on rearranging the shots the extra card brought.
        if (Levels.Cameras.DamageManager.Instance is { pendingRearrangeShotsTutorial: true } damage)
            damage.pendingRearrangeShotsTutorial = false;
        float wheel = EngineInput.MouseScrollDelta;
        if (wheel != 0f) ChangeElevation(mMouseElevationStep * -0.5f * wheel);
        Vector2 aim = Pointer;
        Touch? f0 = null, f1 = null;
        foreach (var t in EngineInput.Touches)
        {
            if (t.FingerId == 0) f0 = t;
            else if (t.FingerId == 1) f1 = t;
        }
        if (f0 is { } a && f1 is { } b)
        {
            if (!grabbedCogMultiTocuh)
            {
                grabbedCogMultiTocuh = true;
                CogGrab();
            }
            if (b.Phase == TouchPhase.Moved)
            {
                // The two-finger lesson's answer: the second finger tilts while the first aims.
                if (TutorialBlocks && allowBeginAimingMultTouchOverride) EndTutorialByAction();
                ChangeElevation(mMouseElevationStep * cogMouseSensitivity * (-b.DeltaPosition.Y / H));
            }
            aim = a.Position;
        }
        else if (grabbedCogMultiTocuh)
        {
            grabbedCogMultiTocuh = false;
            CogRelease();
        }
        previousMouse = new Vector3(aim, 0f);
        SetSlingOffset(new Vector3(PointerAgainstThePicture(aim), 0f));
        currentProjectile?.DisableProjectile();
    }

    /// <summary>
    /// The pointer read against the aiming camera's picture. Where a wide window's picture is dropped by a lens shift,
    /// the rock and the whole pull show that much lower, so the pointer counts that much higher: a press on the
    /// resting rock is no pull, and a drag pulls as far as the same drag would in a picture that is not moved.
    /// </summary>
    public Vector2 PointerAgainstThePicture(Vector2 pointer)
    {
        var shift = catapultCameraManager.catapultCamera?.LensShift ?? Vector2.Zero;
        return pointer + new Vector2(shift.X * W, shift.Y * H);
    }

    private void TapInFlight()
    {
        var shot = shotProjectile;
        if (shot == null || shot.ActivatedProjectile || shot.ShotEnded)
        {
            EnableScrubCamera(false);
            return;
        }
        if (Array.IndexOf(activateableProjectiles, shot.projType) >= 0)
        {
            shot.EndShotEarly(true);
            shot.Activate();
        }
        else
        {
            EnableScrubCamera(false);
        }
    }
}
