/*
 * Gets a loaded level from set-up to the player's first shot: it finds and loads the catapult,
 * runs the intro camera flight, and gathers the objects the cameras and kill commands work on.
 * Initialize calls the set-up methods in a fixed order, because the ammo, focus flags and fork
 * angle come from sequence data read earlier. Play itself starts in BeginLevel, reached when the
 * camera spline ends or at once when there is no spline. Cut-scenes stop short of that and do not
 * wake the catapult here.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Levels.Cameras;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Castle.Dragon;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;

namespace Crumbleon.Levels;

public partial class Level
{
    public void InitializeCatapult(bool startInactive)
    {
        if (GameObject.Scene.Name.Contains("story", StringComparison.Ordinal))
            return;
        // A catapult already given through SetLevelValues is kept; otherwise the level's children
        // are searched before everything loaded, inactive objects included.
        catapult ??= GetComponentInChildren<CatapultType>(true) ?? FindFirstObjectByType<CatapultType>(true);
        if (catapult is null)
        {
            GameDebug.LogError("catapult invalid");
            return;
        }
        catapult.mLevel = this;

        // Ammo has one source, chosen in this order: the developer's list, then a forced kind,
        // then the sequence file's shots. The sources are not mixed.
        var forced = LevelManager.Required.loadAmmo;
        var developerAmmo = Core.Startup.StartupLevelHandOver.RequestedAmmo;
        if (developerAmmo.Count > 0)
        {
            // The command line's shots, for trying any kind on any level; a kind without a shot is logged by the catalogue.
            foreach (var kind in developerAmmo)
                if (ProjectileGroups.Instance?.GetProjectile(kind) is { } template)
                    catapult.LoadAmmo(template);
        }
        else if (forced != ProjectileType.DEFAULT)
        {
            // A forced kind is loaded as many times as its magic-shot count says: a count of 3
            // loads the same template three times, and a missing key or a count of zero loads
            // nothing.
            if (projToMagicCountDict.TryGetValue(forced, out var key) && ProjectileGroups.Instance?.GetProjectile(forced) is { } template)
                for (int i = 0; i < shotCountDict.GetValueOrDefault(key); i++)
                    catapult.LoadAmmo(template);
        }
        else
        {
            foreach (var shot in levelProjectiles)
                if (shot is not null)
                    catapult.LoadAmmo(shot);
        }
        catapult.Initialise(startInactive);
    }

    /// <summary>
    /// Must run while reloadingSameLevel is still set, since Initialize clears it at its end. On a
    /// reload the player's last tilt is restored, turned from radians to degrees (0.5 becomes about
    /// 28.6); otherwise the sequence file's angle less one degree is used, so 30 gives 29.
    /// </summary>
    public void InitializeCatapultForkAngle()
    {
        if (catapult is null)
            return;
        catapult.mLevel = this;
        var manager = LevelManager.Instance;
        catapult.SetInitialElevation(manager is { reloadingSameLevel: true }
            ? manager.catapultTiltAngleBeforeReload * 57.29578f
            : initialForkAngle - 1f);
    }

    public void InitializeCameraSpline(bool playCameraSpline)
    {
        cameraSplineController ??= GetComponentInChildren<SplineController>(true);
        if (cameraSplineController is null)
        {
            GameDebug.LogWarning("camera spline controller invalid");
            // No intro flight to end: the level begins at once, or its catapult would never wake.
            if (!IsCutScene)
                BeginLevel(null);
            return;
        }
        if (IsCutScene)
            return;
        // Removing the handler first keeps a single subscription when the level is set up again;
        // two would begin the level twice.
        cameraSplineController.OnSplineEndCallback -= OnCameraSplineEnd;
        cameraSplineController.OnSplineEndCallback += OnCameraSplineEnd;
        if (!playCameraSpline)
        {
            // This path does not call BeginLevel itself. It relies on the end callback, so the
            // handler has to be attached before the spline is ended.
            cameraSplineController.EndSpline(true, false);
            return;
        }
        UIManager.Required.ShowIntroSkip(true);
        cameraSplineController.SetPaused(false);
    }

    /// <summary>
    /// The developer fly camera, when there is one, takes up this level's catapult camera: called as the catapult's
    /// camera takes over from the intro, since the catapult's cameras exist only once its scene has woken.
    /// </summary>
    public void InitializeDebugCamera()
    {
        if (Debug.DebugManager.Instance is { DebugCamera: { } flyCam } && flyCam != null)
            flyCam.SetDebugCameraActive(false);
    }

    public void SetCameraSplinePaused(bool pause) => cameraSplineController?.SetPaused(pause);

    /// <summary>
    /// Skipped and finished flights are treated alike; the camera's transform is passed on for the
    /// catapult to take over from.
    /// </summary>
    public void OnCameraSplineEnd(bool skipped, Transform splineCameraTransform)
    {
        UIManager.Required.ShowIntroSkip(false);
        BeginLevel(splineCameraTransform);
    }

    public void BeginLevel(Transform? from)
    {
        ActivateCatapult(from);
        InitializeDebugCamera();
    }

    public void ActivateCatapult(Transform? from)
    {
        if (catapult is null)
        {
            GameDebug.LogError("Level failed to begin, catapult is null");
            return;
        }
        catapult.ActivateCatapult(from);
    }

    /// <summary>
    /// A running camera spline is ended before a cut-scene is considered, so one call ends only one
    /// of them.
    /// </summary>
    public void SkipIntroOrCutscene()
    {
        if (SaveManager.Instance is null)
            return;
        if (cameraSplineController is { IsActive: true })
            cameraSplineController.EndSpline(true, true);
        else if (IsCutScene)
            levelCutscene?.OnCutsceneOver(true, false);
    }

    /// <summary>
    /// Needs the focus flags that the sequence commands set, so it runs after LoadLevelDataFromCSV.
    /// mobList receives the enemies first, then the blocks, without the null entries.
    /// </summary>
    public void InitializeFocusObjects()
    {
        GameDebug.Log("blocks: " + blockList.Count + ", enemies: " + enemyList.Count);
        mobList.Clear();
        FocusObjects = [];
        foreach (var entry in enemyList.Cast<DestructibleObject?>().Concat(blockList))
        {
            if (entry == null)
            {
                GameDebug.LogErrorOnScreen("List contains null references. Validate the project.");
                continue;
            }
            mobList.Add(entry);
            if (entry.isFocusObject)
                FocusObjects.Add(entry);
            if (entry.Rigidbody is { } body)
                body.Drag = 0.1f;
        }
        // The dragon is looked up on its own and joins FocusObjects only; this step does not put
        // it in mobList, which the random picks and KillEverything use.
        if (GetComponentInChildren<DestructibleDragon>(true) is { isFocusObject: true } dragon)
            FocusObjects.Add(dragon);
    }

    /// <summary>
    /// Runs after the catapult is loaded, whose ammo it reads, and after ResetLevelTrackables.
    /// Default shots and rocks are left out.
    /// </summary>
    public void TrackInitialProjectiles()
    {
        if (catapult is null || LevelTrackables.Instance is not { } trackables)
            return;
        foreach (var shot in catapult.ammo)
            if (shot.projectileType is not (ProjectileType.DEFAULT or ProjectileType.Rock))
                trackables.shotsNotUsed.Add(shot.projectileType);
    }

    public void InitializeLevelWorld()
    {
        levelWorld = GetComponentInChildren<LevelWorld>(true) ?? FindFirstObjectByType<LevelWorld>(true);
        levelWorld?.Initialise();
    }

    /// <summary>
    /// Detaches the handler so that a spline controller outliving this level cannot call back into
    /// it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (cameraSplineController != null)
            cameraSplineController.OnSplineEndCallback -= OnCameraSplineEnd;
    }
}
