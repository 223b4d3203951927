using System.Numerics;
using Crumbleon.Content.Scenes;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Levels.Flow;
using Crumbleon.Levels.Level;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// The game started headless as <c>--level N</c> starts it: the studio logo, the loading and the manager bring-up,
/// then the level from its scene file, with a scripted pointer, a fixed seed and single-threaded physics, so that
/// the same pulls from a fresh start always play out the same. Collects the level's end events. One at a time per
/// process: the engine's state is global.
/// </summary>
public sealed partial class LevelPlayer : IDisposable
{
    public const int DefaultSeed = 1;

    /// <summary>Frames a fresh start may take to reach the first aimable shot (the intro flight included).</summary>
    public const int StartFrames = 60 * 100;

    public readonly HeadlessHost Host = new();
    public readonly ScriptedInput Pointer = new();
    public readonly List<LevelEndType> Ends = [];

    private readonly string dataFolder = Path.Combine(Path.GetTempPath(), "crumbleon-play-" + Guid.NewGuid().ToString("N"));
    private readonly string? previousAssetsRoot;

    /// <param name="assetsRoot">The assets folder to play from (a repository's freshly generated files); null keeps the current one.</param>
    public LevelPlayer(int levelNumber, int seed = DefaultSeed, string? assetsRoot = null)
    {
        Directory.CreateDirectory(dataFolder);
        if (assetsRoot is not null && Path.GetFullPath(assetsRoot) != AssetPaths.Root)
        {
            previousAssetsRoot = AssetPaths.Root;
            AssetPaths.Root = assetsRoot;
        }
        // Text read from another assets folder must not be served from the cache. The design tables' own cache is
        // kept for the process: a run plays from one assets folder (tests that swap tables clear it themselves).
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        DataFolder.Override(dataFolder);
        InputSystem.Install(Pointer);
        EngineRandom.InitState(seed);
        // A fresh start, as in a new process, whatever ran before in this one.
        DestructibleObject.lastTimeOfAnySubstantialDamage = DestructibleObject.noSubstantialDamageYet;
        // One thread (the physics always solves in its repeatable order): a printed win replays in any process.
        PhysicsSystem.Get().MultiThreadAwakeBodies = 0;
        ServicesHub.Install(Host.Runtime, [], dataFolder, clock: new ManualServiceClock { FollowsFrames = true });
        SceneCatalog.RegisterAll();
        StartupLevelHandOver.RequestedLevelNumber = levelNumber;
        Level.onGameLevelEnd += OnEnd;
        SceneManager.LoadScene(SceneCatalog.FirstScene);
    }

    public Level? Level => LevelManager.Instance?.activeLevel as Level;

    public Catapult? Catapult => Level?.catapult;

    public bool LevelHasEnded => Ends.Count > 0;

    /// <summary>
    /// The catapult holds a shot, waits for the player and takes input: it has seen the pointer up since it woke (after
    /// an intro flight it wakes with its shot already loaded, and a press it did not see begin is not a press).
    /// </summary>
    public bool Aimable => Catapult is { isCatapultActive: true, currentProjectile: not null, State: CatapultState.IDLE, fireInputHeld: false } c
        && Level is { levelInitialised: true } && !c.currentProjectile!.ProjectileShot;

    /// <summary>Every breakable part of the castle has had its settling steps, so hits count.</summary>
    public bool CastleSettled
    {
        get
        {
            if (Level is not { } level)
                return false;
            foreach (var o in level.enemyList.Cast<DestructibleObject?>().Concat(level.blockList))
                if (o != null && o.IsAlive && o.hasRigidBody && o.fixedUpdateCount <= DestructibleObject.settleSteps)
                    return false;
            return true;
        }
    }

    /// <summary>Runs until the level is set up and its catapult holds a shot and waits for the player.</summary>
    public bool RunUntilAimable(int maxFrames = StartFrames) => Host.RunUntil(() => Aimable, maxFrames);

    /// <summary>Waits as a player would before a throw: until the catapult is aimable and the castle has settled.</summary>
    public bool RunUntilReadyToThrow(int maxFrames = StartFrames) => Host.RunUntil(() => LevelHasEnded || (Aimable && CastleSettled), maxFrames)
        && !LevelHasEnded;

    /// <summary>Where the loaded shot shows on screen, in pixels.</summary>
    public Vector2 LoadedShotOnScreen
    {
        get
        {
            var c = Catapult!;
            var p = c.catapultCameraManager.catapultCamera!.WorldToScreenPoint(c.currentProjectile!.Transform.Position);
            return new Vector2(p.X, p.Y);
        }
    }

    public static Vector2 ScreenSize => new(RenderSurface.Width, RenderSurface.Height);

    /// <summary>Presses the loaded shot, drags it by <paramref name="pull"/> (a fraction of the screen) and lets go.</summary>
    public void PullAndRelease(Vector2 pull, int dragFrames = 12)
    {
        var from = LoadedShotOnScreen;
        var to = from + pull * ScreenSize;
        Pointer.Drag(Pointer.Frame + 1, from, to, dragFrames);
    }

    private void OnEnd(Level level) => Ends.Add(level.endType);

    public void Dispose()
    {
        Level.onGameLevelEnd -= OnEnd;
        RunTeardown.DestroyEverything();
        Host.Dispose();
        StartupLevelHandOver.RequestedLevelNumber = null;
        DataFolder.Override(null);
        if (previousAssetsRoot is not null)
        {
            AssetPaths.Root = previousAssetsRoot;
            Resources.UnloadUnusedAssets();
        }
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
