/*
 * Switches between the main, projectile and scrub cameras by activating their GameObjects.
 * SetCameraMode first calls DisableCameras, then records the mode, activates the matching camera
 * and may place it at a given transform. OnSplineEnabled and OnSplineDisabled bracket a camera
 * path: in between, a requested mode is only stored, and the latest one is applied when the path
 * ends. GetActiveCamera reads which objects are active, not the stored mode.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Shots.Catapult;

/// <summary>
/// Keeps exactly one of the catapult's three cameras on by mode, and stands aside (showing none, keeping the mode)
/// while a camera path plays. Shared by the catapult and every shot it loads.
/// </summary>
public class CatapultCameraManager
{
    public enum CameraMode
    {
        NONE = 0,
        NO_RENDER = 1,
        MAIN = 2,
        PROJECTILE = 3,
        SCRUB = 4,
    }

    public CameraMode cameraMode = CameraMode.NONE;
    public Camera? catapultCamera;
    public Camera? projectileCamera;
    public Camera? scrubCamera;
    public bool splineCameraEnabled;
    private CameraMode modeBeforeSpline;


    public CatapultCameraManager() { }

    public CatapultCameraManager(Camera? mainCamera, Camera? projectileCamera, Camera? scrubCamera)
    {
        catapultCamera = mainCamera;
        this.projectileCamera = projectileCamera;
        this.scrubCamera = scrubCamera;
    }

    public void SetCameraMode(CameraMode newCameraMode, Transform? startAtTransform)
    {
        // Must come before the assignment below, because DisableCameras resets cameraMode to NONE
        // and would wipe the new value.
        DisableCameras();
        cameraMode = newCameraMode;
        if (splineCameraEnabled)
            return;
        GameDebug.Log("Setting camera mode to: " + newCameraMode);
        Camera? shown = null;
        // NONE, or a mode whose camera is null, matches no case: nothing is activated, yet
        // cameraMode keeps the requested value.
        switch (newCameraMode)
        {
            case CameraMode.NO_RENDER when catapultCamera != null:
                catapultCamera.GameObject.SetActive(true);
                // The object stays active with only its Camera component off, so it can still be
                // positioned and GetActiveCamera still returns it. MAIN turns the component back
                // on.
                catapultCamera.Enabled = false;
                shown = catapultCamera;
                break;
            case CameraMode.MAIN when catapultCamera != null:
                catapultCamera.GameObject.SetActive(true);
                catapultCamera.Enabled = true;
                shown = catapultCamera;
                break;
            case CameraMode.PROJECTILE when projectileCamera != null:
                projectileCamera.GameObject.SetActive(true);
                shown = projectileCamera;
                break;
            case CameraMode.SCRUB when scrubCamera != null:
                scrubCamera.GameObject.SetActive(true);
                shown = scrubCamera;
                break;
        }
        if (shown != null && startAtTransform != null)
            shown.Transform.SetPositionAndRotation(startAtTransform.Position, startAtTransform.Rotation);
    }

    public void DisableCameras()
    {
        cameraMode = CameraMode.NONE;
        if (catapultCamera == null)
            return;
        catapultCamera.GameObject.SetActive(false);
        projectileCamera?.GameObject.SetActive(false);
        scrubCamera?.GameObject.SetActive(false);
    }

    public CameraMode GetCameraMode() => cameraMode;

    public void ResetCameras()
    {
        projectileCamera?.GameObject.SetActive(false);
        // An active scrub camera keeps its place and its mode; otherwise control returns to the
        // main camera where it last stood.
        bool scrubOn = scrubCamera != null && scrubCamera.GameObject.ActiveInHierarchy;
        if (!scrubOn && catapultCamera != null)
            SetCameraMode(CameraMode.MAIN, null);
    }

    public void OnSplineEnabled()
    {
        modeBeforeSpline = cameraMode;
        splineCameraEnabled = true;
        DisableCameras();
        // DisableCameras has just cleared the mode, so it is put back for OnSplineDisabled to
        // apply.
        cameraMode = modeBeforeSpline;
    }

    public void OnSplineDisabled(Transform? splineTransform)
    {
        splineCameraEnabled = false;
        // The flag is lowered first, or SetCameraMode would return early. Passing cameraMode lets
        // a request made during the path win: MAIN before and PROJECTILE during it ends in
        // PROJECTILE.
        SetCameraMode(cameraMode, splineTransform);
    }

    public Camera? GetActiveCamera()
    {
        // An active debug camera takes precedence over the catapult's cameras.
        if (Debug.DebugManager.Instance?.DebugCamera?.debugCamera is { } debug && debug != null && debug.GameObject.ActiveInHierarchy)
            return debug;
        return Active(catapultCamera) ?? Active(projectileCamera) ?? Active(scrubCamera);
    }

    private static Camera? Active(Camera? cam) => cam != null && cam.GameObject.ActiveInHierarchy ? cam : null;
}
