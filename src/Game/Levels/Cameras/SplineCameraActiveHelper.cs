/*
 * Hands the view between the path camera and the catapult's cameras as this object is switched on
 * and off. Enabling it reports the path camera as active, and disabling it passes the rig's
 * transform back to the catapult's camera manager. OrbitCamera borrows the same camera through
 * Instance and ForceActiveForOrbitCam, which stops the path so that it no longer steers the rig.
 */
using System.Collections;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Levels.Cameras;

/// <summary>On the camera below a camera rig: tells the catapult's cameras when the path camera takes or gives up the view.</summary>
public class SplineCameraActiveHelper : Behaviour
{
    public static SplineCameraActiveHelper? Instance { get; private set; }

    public SplineController? splineController;
    public Camera? cam;
    private CatapultType? catapult;

    /// <summary>The camera's fog effect switch (the orient world's levels use it); null without one.</summary>
    public Behaviour? globalFog;

    protected override void Awake()
    {
        Instance = this;
        splineController = Transform.Parent?.GetComponent<SplineController>();
        cam ??= GetComponent<Camera>();
        if (cam != null && cam.GetComponent<AudioListener>() == null)
            cam.GameObject.AddComponent<AudioListener>();
    }

    /// <summary>
    /// Looks the catapult up again while the cached one is null, because the level may not have one
    /// yet when this first runs.
    /// </summary>
    public CatapultType? GetCatapult() => catapult != null ? catapult : catapult = LevelManager.Instance?.ActiveLevel?.catapult;

    protected override void OnEnable()
    {
        StartCoroutine(EnableSplineCameraRoutine());
        if (globalFog != null && LevelManager.Instance?.ActiveLevel != null)
        {
            // Fog is on for ids 526 to 700; a missing id counts as 0 and leaves it off.
            int id = (LevelManager.Instance?.ActiveLevelID ?? 0);
            globalFog.Enabled = id > 525 && id <= 700;
        }
    }

    public IEnumerator EnableSplineCameraRoutine()
    {
        // Reports twice, now and a frame later, so a catapult that appears in between is still
        // told.
        if (GetCatapult() is { } first)
            first.catapultCameraManager.OnSplineEnabled();
        yield return Wait.NextFrame;
        if (GetCatapult() is { } second)
            second.catapultCameraManager.OnSplineEnabled();
    }

    protected override void OnDisable()
    {
        if (splineController == null)
            return;
        if (GetCatapult() is { } c)
            c.catapultCameraManager.OnSplineDisabled(splineController.Transform);
        // Undoes the switch-off made by ForceActiveForOrbitCam, so the controller can run again
        // next time.
        splineController.Enabled = true;
    }

    protected override void OnDestroy()
    {
        // A newer helper may already have replaced this one, and its registration must survive.
        if (ReferenceEquals(Instance, this))
            Instance = null;
    }

    /// <summary>
    /// OrbitCamera calls this on each physics step while it circles, so it sets states and never
    /// toggles them.
    /// </summary>
    public void ForceActiveForOrbitCam()
    {
        if (splineController != null)
        {
            splineController.SetSplinePaused(true);
            splineController.Enabled = false;
        }
        if (cam != null)
            cam.Enabled = true;
        GameObject.SetActive(true);
        Transform.Parent?.GameObject.SetActive(true);
    }
}
