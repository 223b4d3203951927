using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;
using CatapultType = Crumbleon.Shots.Catapult.Catapult;
using LevelType = Crumbleon.Levels.Level.Level;

namespace Crumbleon.Levels.Cameras;

/// <summary>
/// Where the cameras meet the level manager, the catapult's cameras and the UI fade. Each link has a default that
/// works with the objects of a loaded scene; the level manager, the catapult camera manager and the UI replace the
/// links when they start, and tests set them to fixtures.
/// </summary>
public static class CameraLinks
{
    /// <summary>The active level, or none (no level manager, no level loaded).</summary>
    public static Func<LevelType?> ActiveLevel { get; set; } = DefaultActiveLevel;

    /// <summary>The active level's number (index + 1); 0 when no level is active.</summary>
    public static Func<int> ActiveLevelID { get; set; } = () => LevelManager.Instance?.ActiveLevelID ?? 0;

    /// <summary>The catapult camera, the view every intro flight ends on.</summary>
    public static Func<CatapultType?, Camera?> CatapultCamera { get; set; } = DefaultCatapultCamera;

    /// <summary>The camera the catapult shows now (catapult, shot or free-look camera), or none.</summary>
    public static Func<CatapultType?, Camera?> CatapultActiveCamera { get; set; } = c => CatapultCamera(c) is { Enabled: true } cam ? cam : null;

    /// <summary>The game's active camera: the catapult's, else the level's camera rig's, else the main camera.</summary>
    public static Func<Camera?> GameActiveCamera { get; set; } = DefaultGameActiveCamera;

    /// <summary>A camera path became the view: the catapult's cameras step aside.</summary>
    public static Action<CatapultType> SplineEnabled { get; set; } = _ => { };

    /// <summary>A camera path ended: the catapult's camera takes over from the given transform.</summary>
    public static Action<CatapultType, Transform> SplineDisabled { get; set; } = (_, _) => { };

    /// <summary>Asks the level manager whether the level has started.</summary>
    public static Action CheckIfLevelStarted { get; set; } = () => LevelManager.Instance?.CheckIfLevelStarted();

    /// <summary>Fades the screen to black and then runs the action; without a UI the action runs at once.</summary>
    public static Action<Action> FadeToBlack { get; set; } = done => done();

    /// <summary>The level scene's level object, when exactly one live level is loaded.</summary>
    private static LevelType? DefaultActiveLevel()
    {
        if (LevelManager.Instance is null)
            return null;
        return EngineObject.FindFirstObjectByType<LevelType>();
    }

    private static Camera? DefaultCatapultCamera(CatapultType? catapult) =>
        catapult == null ? null : catapult.GetComponentInChildren<Camera>(true);

    private static Camera? DefaultGameActiveCamera()
    {
        var level = ActiveLevel();
        if (level != null)
        {
            if (CatapultActiveCamera(level.catapult) is { } catapultCamera)
                return catapultCamera;
            if (level.cameraSplineController is { } rig && rig != null && rig.cam != null)
                return rig.cam;
        }
        return Camera.Main;
    }

    /// <summary>Puts every link back to its default.</summary>
    public static void Reset()
    {
        ActiveLevel = DefaultActiveLevel;
        ActiveLevelID = () => LevelManager.Instance?.ActiveLevelID ?? 0;
        CatapultCamera = DefaultCatapultCamera;
        CatapultActiveCamera = c => CatapultCamera(c) is { Enabled: true } cam ? cam : null;
        GameActiveCamera = DefaultGameActiveCamera;
        SplineEnabled = _ => { };
        SplineDisabled = (_, _) => { };
        CheckIfLevelStarted = () => LevelManager.Instance?.CheckIfLevelStarted();
        FadeToBlack = done => done();
    }
}
