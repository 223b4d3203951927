/*
 * Runs the free-look camera and passes camera mode changes on to catapultCameraManager.
 * EnableScrubCamera places a pivot ahead of the current view, and StepInput then calls ScrubCamera
 * in each frame that free look is on. Pointer, touch, wheel and gamepad input only add to panVel,
 * zoomVel and angleDelta; ScrubCamera applies those to the pivot and to the camera hanging from
 * it, while FixedUpdate makes them fade. DisableScrubCamera leads back to the main camera, but
 * during a flight it has to end the shot first. HandleFocusCameraDrag is a separate path that
 * StepInput takes instead of free look while the shot has hit a focus object.
 */
using System.Numerics;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Cameras;
using Crumbleon.Shots.Projectiles;
using EngineInput = Crumbleon.Engine.Input.Input;

namespace Crumbleon.Shots.Catapult;

public partial class Catapult
{
    public bool scrubEnabled;
    public float touchAndMouseControllsScrubSpeedMultiplier = 3f;
    public float scrubSensitivity = 500f;
    public float scrubDrag = 0.1f;
    public float minZoom = 5f, maxZoom = 20f, defaultZoom = 15f;
    public float currentZoom = 15f;
    /// <summary>
    /// Unit length, so currentZoom is the camera's distance from the pivot in the pivot's local
    /// space: at zoom 15 the camera sits about 7.7 up and 12.9 back.
    /// </summary>
    public Vector3 scrubCamDir = Vector3.Normalize(new Vector3(0f, 0.6f, -1f));
    /// <summary>
    /// X moves the pivot sideways and Y moves it along z, since ScrubCamera maps the screen's
    /// vertical axis to the ground plane.
    /// </summary>
    public Vector3 panVel;
    public float zoomVel, angleDelta;
    public float scrubStartForwardAmount = 2f, scrubStartForwardAmountFromFollowProjectile = 6f;
    /// <summary>The free-look camera's physics-step smoothing: it glides from the camera free look opens from.</summary>
    public FixedSmoothTransform? scrubCameraFixedSmoothTransform;
    public float scrubCaminitialHardness = 0.98f, scrubCamtargetHardness = 1f;
    public float mouseClickTimeThreshold = 0.12f;
    /// <summary>
    /// Compared with Time.ScaledTime, unlike timeOnMouseDown, which holds unscaled time; a value
    /// written here must come from the scaled clock.
    /// </summary>
    public float scrubCamReturnAllowedAfterTime;
    public Vector3 mouseOrigin;
    public float timeOnMouseDown;

    /// <summary>
    /// Where the last left press in free look began. A click is judged against it: <see cref="mouseOrigin"/> follows
    /// the pointer every held frame, so a quick flick would otherwise end within 8 pixels of it and count as a click.
    /// </summary>
    public Vector3 mousePressPosition;
    /// <summary>
    /// The finger gap of the previous two-finger frame, so that a pinch is measured frame by frame.
    /// </summary>
    public float originDistance;
    public bool blockReturnCamInputOnce;
    /// <summary>
    /// For touches, Vector2.Zero means that no earlier position is known; the mouse path uses
    /// isFocusDragging for that instead.
    /// </summary>
    public Vector2 focusDragLastPos;
    public bool isFocusDragging;

    /// <summary>The level's world bounds over x and z, for keeping the free-look pivot inside.</summary>
    public Func<Rect?> WorldBounds { get; set; } = static () => null;

    /// <summary>Free look on or off; a change tells the tutorials.</summary>
    public bool ScrubEnabled
    {
        get => scrubEnabled;
        set
        {
            if (scrubEnabled == value)
                return;
            // Stored before the call, so code that OnScrubChanged reaches already reads the new
            // state.
            scrubEnabled = value;
            OnScrubChanged(value);
        }
    }

    /// <summary>Free look on, under the name the level uses.</summary>
    public bool scrubCameraActive { get => ScrubEnabled; set => ScrubEnabled = value; }

    public Camera? catapultCamera => catapultCameraManager.catapultCamera;
    public Camera? projectileCamera => catapultCameraManager.projectileCamera;
    public Camera? scrubCamera => catapultCameraManager.scrubCamera;
    public Camera? CatapultCamera => catapultCameraManager.catapultCamera;
    public Transform? CatapultCameraTransform => catapultCameraManager.catapultCamera?.Transform;
    public GameObject? ScrubCameraObject => catapultCameraManager.scrubCamera?.GameObject;

    public CatapultCameraManager.CameraMode GetCameraMode() => catapultCameraManager.GetCameraMode();
    public void DisableCameras() => catapultCameraManager.DisableCameras();
    public void DisableCameraRendering() => catapultCameraManager.SetCameraMode(CatapultCameraManager.CameraMode.NO_RENDER, null);

    public void ResetCameras()
    {
        catapultCameraManager.ResetCameras();
    }

    public Camera? GetActiveCamera() => catapultCameraManager.GetActiveCamera();

    public List<Camera?> GetCameras() => [scrubCamera, projectileCamera, catapultCamera];

    /// <summary>
    /// The pivot carries the ground position and the heading; the camera is its child and only
    /// holds the zoom offset and the look direction.
    /// </summary>
    private Transform? ScrubPivot => scrubCamera?.Transform.Parent;

    /// <summary>
    /// Opens free look from the camera in use. Pass true for tapToEnter when a press that is still
    /// held opens it, as PressInIdle does; the release of that press is then not taken as a click
    /// that closes the view.
    /// </summary>
    public void EnableScrubCamera(bool tapToEnter)
    {
        GameDebug.Log("Enabling scrub camera");
        ScrubEnabled = true;
        // Has to be set before the ScrubCamera call below, which reaches StepScrubReturnCam in
        // this same frame.
        scrubOpenedFrame = Time.FrameCount;
        var source = catapultCamera != null && catapultCamera.GameObject.ActiveInHierarchy ? catapultCamera : projectileCamera;
        var pivot = ScrubPivot;
        if (pivot != null && source != null)
        {
            float ahead = mState == CatapultState.FIRE ? scrubStartForwardAmountFromFollowProjectile : scrubStartForwardAmount;
            pivot.Position = source.Transform.Position + source.Transform.Forward * ahead;
            var f = source.Transform.Forward;
            // Only the heading is kept: a forward of (1, -0.5, 0) gives 90 degrees and (0, -0.5,
            // 1) gives 0. With the source's pitch left in, the pivot would be tilted and panning
            // would climb or sink.
            pivot.Rotation = Rotation.Euler(0f, MathF.Atan2(f.X, f.Z) * Rotation.Rad2Deg, 0f);
            scrubCamera!.Transform.LocalRotation = Quaternion.Identity;
        }
        currentZoom = defaultZoom;
        if (source != null)
            scrubCameraFixedSmoothTransform?.ResetSmoothFrom(source.Transform.Position, source.Transform.Rotation, scrubCaminitialHardness, scrubCamtargetHardness);
        panVel = Vector3.Zero;
        catapultCameraManager.SetCameraMode(CatapultCameraManager.CameraMode.SCRUB, null);
        blockReturnCamInputOnce = tapToEnter;
        // One step runs at once so that the pivot's height and the camera's offset are set before
        // the view is shown. It can also close free look again, hence the scrubEnabled test after
        // it.
        ScrubCamera();
        // The smoothing wakes with its object only from the next frame on: this frame already shows where it starts.
        if (scrubEnabled && source != null)
            scrubCameraFixedSmoothTransform?.ShowInterpolated(0f);
    }

    /// <summary>One free-look step: pan by dragging, turn with the right button or two fingers, zoom by wheel or pinch.</summary>
    public void ScrubCamera()
    {
        // Unscaled, so slow motion does not slow the camera's travel.
        float dt = Time.UnscaledDeltaTime;
        float s = scrubSensitivity, m = touchAndMouseControllsScrubSpeedMultiplier;
        var pointer = new Vector3(EngineInput.MousePosition, 0f);
        // A block stops only the pointer and touch input; gamepad, wheel and leftover speed still
        // move the camera further down.
        if (!blockCatapultInputThisUpdate)
        {
            if (EngineInput.TouchCount <= 1)
            {
                if (EngineInput.GetMouseButtonDown(0)) { mouseOrigin = mousePressPosition = pointer; timeOnMouseDown = Time.UnscaledTime; }
                if (EngineInput.GetMouseButtonDown(1)) mouseOrigin = pointer;
                if (EngineInput.GetMouseButton(0))
                {
                    // A zero origin counts as not set, so a hold whose press was not seen here
                    // starts without a jump.
                    if (mouseOrigin == Vector3.Zero) mouseOrigin = pointer;
                    // Origin minus pointer moves the pivot against the drag, so the scene follows
                    // the pointer. With H at 1000, a drag of 20 pixels to the right adds -0.02 *
                    // 500 * 3 = -30 to panVel.X.
                    var d = (mouseOrigin - pointer) / H * s * m;
                    panVel += new Vector3(d.X, d.Y, 0f);
                    mouseOrigin = pointer;
                }
                else if (EngineInput.GetMouseButton(1))
                {
                    // The turn comes from the change in the pointer's distance from screen
                    // position (0, 0), so both axes count. Going from (300, 400) to (330, 440)
                    // changes 500 to 550 and adds about -4.2.
                    angleDelta += (mouseOrigin.Length() - pointer.Length()) * 0.025f / 150f * s;
                    mouseOrigin = pointer;
                }
                if (EngineInput.GetMouseButtonUp(0))
                {
                    // The first release after a tap opened the view only clears the flag, however
                    // long the press was.
                    if (blockReturnCamInputOnce) blockReturnCamInputOnce = false;
                    else if (Vector3.Distance(pointer, mousePressPosition) <= 8f && Time.UnscaledTime - timeOnMouseDown < mouseClickTimeThreshold
                             && Time.ScaledTime > scrubCamReturnAllowedAfterTime)
                        DisableScrubCamera();
                }
            }
            else
            {
                panVel = Vector3.Zero;
                var t0 = EngineInput.GetTouch(0);
                var t1 = EngineInput.GetTouch(1);
                // Keeps the origin on finger 0, so that panning goes on without a jump when the
                // other finger lifts.
                mouseOrigin = new Vector3(t0.Position, 0f);
                float d = Vector2.Distance(t0.Position, t1.Position);
                // A new second finger starts from its own gap, which makes the first zoom change
                // zero.
                if (t1.Phase == TouchPhase.Began) originDistance = d;
                angleDelta += m * s * EngineInput.TwoTouchTurnDelta * 0.05f / 150f;
                // Spreading the fingers gives a negative value and so moves closer: 20 pixels
                // wider with H at 1000 adds -1.5. Rounding drops changes of up to half a pixel, so
                // resting fingers do not make the zoom tremble.
                zoomVel += m * (MathF.Round(originDistance - d, MidpointRounding.ToEven) / H * s * 0.5f * 0.1f);
                originDistance = d;
            }
        }
        // The click above may have closed free look, and StepScrubReturnCam below may do so too;
        // both tests keep a closed view from being moved.
        if (!scrubEnabled) return;
        StepScrubGamepad(dt);
        StepScrubReturnCam();
        if (!scrubEnabled) return;
        zoomVel += s * m * EngineInput.MouseScrollDelta / -300f;
        var pivot = ScrubPivot;
        if (pivot == null || scrubCamera == null) return;
        scrubCameraFixedSmoothTransform?.TakeBackSmoothedPose();
        // Fading by a factor never reaches zero, so a speed below 0.1 is cut to a full stop.
        if (panVel.Length() >= 0.1f)
        {
            // The rectangle lies flat on the ground: its Y range limits world z. Null bounds leave
            // panning unlimited.
            if (WorldBounds() is { } b)
                pivot.Position = new Vector3(Math.Clamp(pivot.Position.X, b.XMin, b.XMax), pivot.Position.Y, Math.Clamp(pivot.Position.Z, b.YMin, b.YMax));
            pivot.Translate(new Vector3(panVel.X, 0f, panVel.Y) * dt, true);
        }
        else
        {
            panVel = Vector3.Zero;
        }
        // Degrees: an angleDelta of 3 in a frame of 1/60 second turns the pivot by 1 degree.
        pivot.LocalRotation = pivot.LocalRotation * Rotation.AngleAxis(angleDelta * dt * 20f, Vec.Up);
        currentZoom = Math.Clamp(currentZoom + zoomVel * dt * 20f, minZoom, maxZoom);
        scrubCamera.Transform.LocalPosition = scrubCamDir * currentZoom;
        // Comes after the offset is set and before LookAt, because it can move both the pivot and
        // the camera and the aim has to use their final places.
        ScrubCameraHeightCheck();
        scrubCamera.Transform.LookAt(pivot.Position);
    }

    /// <summary>Keeps the pivot 3 units above the ground and the camera never below it.</summary>
    public void ScrubCameraHeightCheck()
    {
        var pivot = ScrubPivot;
        if (pivot == null || scrubCamera == null) return;
        // The shift sets the pivot 3 above the height the cast reached, upward or downward: a
        // distance of 98 raises it by 5, one of 105 lowers it by 2. Without a hit the pivot keeps
        // its height.
        if (Physics.SphereCast(pivot.Position + Vec.Up * 100f, 2f, Vec.Down, out var hit, 200f, ShotLayers.GroundMask))
            pivot.Position += Vec.Up * (100f - hit.Distance + 3f);
        else
            GameDebug.LogError("Scrub camera out of bounds!!");
        // The cast is only as long as its 100 unit head start, so a hit can raise the camera but
        // not pull it down to lower ground.
        if (Physics.SphereCast(scrubCamera.Transform.Position + Vec.Up * 100f, 3f, Vec.Down, out var camHit, 100f, ShotLayers.GroundMask))
            scrubCamera.Transform.Position += Vec.Up * (100f - camHit.Distance);
    }

    protected override void FixedUpdate()
    {
        if (!scrubEnabled) return;
        // Damping per physics step, which keeps the glide independent of the frame rate. With a
        // step of 0.02 and a drag of 0.1, k is 0.98 * 0.9 = 0.882, leaving about 28 percent after
        // ten steps.
        float k = (1f - Time.FixedDeltaTime) * (1f - scrubDrag);
        panVel *= k;
        zoomVel *= k;
        angleDelta *= k;
    }

    /// <summary>
    /// Outside FIRE this goes straight back to the main camera. In FIRE the flying shot is ended
    /// first, and free look closes only if that brought the catapult out of FIRE, which OnShotEnd
    /// does; otherwise it stays open.
    /// </summary>
    public void DisableScrubCamera()
    {
        GameDebug.Log(string.Format("Disabling scrub in catapult state {0}", mState));
        panVel = Vector3.Zero;
        if (mState != CatapultState.FIRE)
        {
            if (scrubEnabled) catapultCameraManager.SetCameraMode(CatapultCameraManager.CameraMode.MAIN, null);
            ScrubEnabled = false;
            return;
        }
        var shot = shotProjectile;
        if (shot == null || shot.ShotEnded)
            return;
        shot.EndShotEarly(true);
        // If the early end was not accepted, the shot is activated instead.
        if (!shot.ShotEnded) shot.Activate();
        if (mState != CatapultState.FIRE)
        {
            catapultCameraManager.SetCameraMode(CatapultCameraManager.CameraMode.MAIN, null);
            ScrubEnabled = false;
        }
    }

    /// <summary>Drag and pinch steer the focus camera of a shot that follows a focus object.</summary>
    public void HandleFocusCameraDrag()
    {
        var shot = shotProjectile;
        if (shot == null || !shot.hitFocusObject)
        {
            isFocusDragging = false;
            return;
        }
        shot.AddFocusCameraZoom(EngineInput.MouseScrollDelta * -2f);
        var p = EngineInput.MousePosition;
        if (EngineInput.TouchCount == 0)
        {
            // The second condition picks up a button already held when the focus began: it starts
            // a drag from the current position instead of jumping.
            if (EngineInput.GetMouseButtonDown(0) || (EngineInput.GetMouseButton(0) && !isFocusDragging))
            {
                focusDragLastPos = p;
                isFocusDragging = true;
            }
            else if (EngineInput.GetMouseButton(0) && isFocusDragging)
            {
                shot.AddFocusCameraDrag((p.X - focusDragLastPos.X) * 0.15f, (p.Y - focusDragLastPos.Y) * 0.15f);
                focusDragLastPos = p;
            }
            else
            {
                isFocusDragging = false;
            }
            return;
        }
        isFocusDragging = false;
        if (EngineInput.TouchCount == 1)
        {
            var t = EngineInput.GetTouch(0);
            switch (t.Phase)
            {
                case TouchPhase.Began: focusDragLastPos = t.Position; break;
                case TouchPhase.Moved:
                    // A touch whose start was not seen here gets its previous position from its
                    // own delta.
                    if (focusDragLastPos == Vector2.Zero) focusDragLastPos = t.Position - t.DeltaPosition;
                    var d = (t.Position - focusDragLastPos) * 0.15f;
                    shot.AddFocusCameraDrag(d.X, d.Y);
                    focusDragLastPos = t.Position;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled: focusDragLastPos = Vector2.Zero; break;
            }
        }
        else
        {
            var a = EngineInput.GetTouch(0);
            var b = EngineInput.GetTouch(1);
            float now = Vector2.Distance(a.Position, b.Position);
            // The earlier gap is rebuilt from the deltas, so no state is kept between frames.
            // Fingers 10 pixels further apart add -0.5, the same sign as a positive wheel step.
            float before = Vector2.Distance(a.Position - a.DeltaPosition, b.Position - b.DeltaPosition);
            shot.AddFocusCameraZoom((now - before) * -0.05f);
        }
    }

    /// <summary>
    /// These static forms do nothing when ActiveLevelCatapult returns null, so callers need no
    /// check.
    /// </summary>
    public static void TryDisableCameras() => ActiveLevelCatapult()?.DisableCameras();
    public static void TryDisableCameraRendering() => ActiveLevelCatapult()?.DisableCameraRendering();
    public static void TryResetCameras() => ActiveLevelCatapult()?.ResetCameras();
}
