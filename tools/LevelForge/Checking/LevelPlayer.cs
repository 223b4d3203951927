using System.Globalization;
using System.Numerics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// The game started headless (or in a window, to watch a replay) as <c>--level N</c> starts it: the studio logo, the loading and the manager bring-up,
/// then the level from its scene file, with a scripted pointer, a fixed seed drawn again when the level wakes,
/// single-threaded physics solved in the repeatable order and one physics step a frame, so that the same pulls play
/// out the same in any process, however many frames the start-up's work on worker threads took. Collects the level's
/// end events. One at a time per process: the engine's state is global.
/// </summary>
public sealed partial class LevelPlayer : IDisposable
{
    public const int DefaultSeed = 1;

    /// <summary>Frames a fresh start may take to reach the first aimable shot (the intro flight included).</summary>
    public const int StartFrames = 60 * 100;

    /// <summary>The seconds each frame advances: one physics step a frame, so the frame a throw comes in is never between two steps of another length.</summary>
    public const float FrameTime = 0.02f;

    /// <summary>Headless, or the window a replay is watched in; either way a frame is one physics step.</summary>
    public readonly IFrameHost Host;
    public readonly ScriptedInput Pointer = new();
    public readonly List<LevelEndType> Ends = [];

    private readonly string dataFolder;
    private readonly int seed;
    private readonly int? arrivingAt;
    private readonly bool ownsDataFolder;
    private readonly string? previousAssetsRoot;

    /// <param name="levelNumber">The level to jump to, or null for the player's own start (the tap, then the level manager's pick).</param>
    /// <param name="assetsRoot">The assets folder to play from (a repository's freshly generated files); null keeps the current one.</param>
    /// <param name="dataFolder">A data folder the caller keeps (a second start reads what the first saved); null for a fresh one, deleted at the end.</param>
    /// <param name="clockStart">Where the services' clock starts (it then follows the frames); null for the same fixed moment every run, so that runs repeat.</param>
    /// <param name="arriving">
    /// The level is played with the standard shot kinds of every level before it unlocked, as a player who won those
    /// arrives at it, so that its starting draw hands out what it hands out on the player's road; false keeps the data
    /// folder's own unlocks.
    /// </param>
    /// <param name="window">A window to play in (it then belongs to the player and closes with it); null plays headless.</param>
    public LevelPlayer(int? levelNumber, int seed = DefaultSeed, string? assetsRoot = null, string? dataFolder = null, DateTime? clockStart = null,
        bool arriving = false, WindowHost? window = null)
    {
        if (window is not null)
            window.FixedFrameTime = FrameTime;
        Host = window ?? (IFrameHost)new HeadlessHost(FrameTime);
        this.seed = seed;
        arrivingAt = arriving ? levelNumber : null;
        ownsDataFolder = dataFolder is null;
        this.dataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "crumbleon-play-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(this.dataFolder);
        if (assetsRoot is not null && Path.GetFullPath(assetsRoot) != AssetPaths.Root)
        {
            previousAssetsRoot = AssetPaths.Root;
            AssetPaths.Root = assetsRoot;
        }
        // Text read from another assets folder must not be served from the cache. The design tables' own cache is
        // kept for the process: a run plays from one assets folder (tests that swap tables clear it themselves).
        Resources.UnloadUnusedAssets();
        // A window keeps the size it opened with; headless, the surface is the default size.
        if (window is null)
            RenderSurface.Reset();
        var args = new List<string> { "--data-dir", this.dataFolder, "--seed", seed.ToString(CultureInfo.InvariantCulture) };
        if (window is null)
            args.Add("--headless");
        if (levelNumber is int number) args.AddRange(["--level", number.ToString(CultureInfo.InvariantCulture)]);
        var options = GameOptions.Parse(args, out var error) ?? throw new ArgumentException(error, nameof(levelNumber));
        Level.onGameLevelEnd += OnEnd;
        Level.onGameLevelAwake += OnLevelAwake;
        Pointer.StartRecording();
        Clock = new ManualServiceClock(clockStart) { FollowsFrames = true };
        run = GameBoot.Start(options, Host.Runtime, out error, new GameBootOverrides { Input = Pointer, Clock = Clock, UrlOpener = OpenedUrls.Add })
            ?? throw new InvalidOperationException(error);
        // One thread (the physics always solves in its repeatable order): a printed win replays in any process.
        PhysicsSystem.Get().MultiThreadAwakeBodies = 0;
    }

    /// <summary>The run's services' clock: dates the game reads and saves.</summary>
    public ManualServiceClock Clock { get; }

    /// <summary>The web addresses the game asked to open, in order (a checker opens no browser).</summary>
    public readonly List<string> OpenedUrls = [];

    private readonly GameBoot run;

    /// <summary>The run as the program starts it: its frames can end the way the program's end.</summary>
    public GameBoot Run => run;

    public Level? Level => LevelManager.Instance?.activeLevel as Level;

    public Catapult? Catapult => Level?.catapult;

    public bool LevelHasEnded => Ends.Count > 0;

    /// <summary>
    /// The catapult holds a shot, waits for the player and takes input: it has seen the pointer up since it woke (after
    /// an intro flight it wakes with its shot already loaded, and a press it did not see begin is not a press).
    /// </summary>
    public bool Aimable => Catapult is { isCatapultActive: true, currentProjectile: not null, State: CatapultState.IDLE, fireInputHeld: false } c
        && Level is { levelInitialised: true } && !c.currentProjectile!.ProjectileShot;

    /// <summary>Every breakable part of the castle in play has had its settling steps, so hits count (a knight the relief took out is not waited for).</summary>
    public bool CastleSettled
    {
        get
        {
            if (Level is not { } level)
                return false;
            foreach (var o in level.enemyList.Cast<DestructibleObject?>().Concat(level.blockList))
                if (o != null && o.IsSettling)
                    return false;
            return true;
        }
    }

    /// <summary>Runs until the level is set up and its catapult holds a shot and waits for the player.</summary>
    public bool RunUntilAimable(int maxFrames = StartFrames) => Host.RunUntil(() => Aimable, maxFrames);

    /// <summary>
    /// Frames the catapult stays aimable before a throw, as a player takes a moment to reach for the shot: a press
    /// in the very frame the catapult wakes counts as held from before, and the camera is still coming to its place.
    /// </summary>
    public const int ReachFrames = 30;

    /// <summary>
    /// What the player does each frame of the wait for a throw, such as answering a popup that opened over the level;
    /// true while busy with it, which holds the throw back (the wait's count of aimable frames goes on). Null, as in
    /// the check, for a player who only throws.
    /// </summary>
    public Func<bool>? WhileWaiting { get; set; }

    /// <summary>The frame at which the last wait for a throw ended ready; -1 before.</summary>
    private int readyFrame = -1;

    /// <summary>
    /// Waits as a player would before a throw: until the catapult has been aimable for a moment and the castle has
    /// settled. Asking again before another frame has run waits no more, so a throw made after a look at the ready
    /// level (as the search makes it) comes in the same frame as one made straight away (as a replay makes it).
    /// </summary>
    public bool RunUntilReadyToThrow(int maxFrames = StartFrames)
    {
        if (readyFrame == Host.FrameCount && !LevelHasEnded)
            return true;
        int steady = 0;
        bool ready = Host.RunUntil(() =>
        {
            steady = Aimable ? steady + 1 : 0;
            bool busy = WhileWaiting?.Invoke() ?? false;
            return LevelHasEnded || (steady > ReachFrames && CastleSettled && !busy);
        }, maxFrames) && !LevelHasEnded;
        readyFrame = ready ? Host.FrameCount : -1;
        return ready;
    }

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
    public const int DragFrames = 12;

    public void PullAndRelease(Vector2 pull, int dragFrames = DragFrames)
    {
        var from = LoadedShotOnScreen;
        var to = from + pull * ScreenSize;
        Pointer.Drag(Pointer.Frame + 1, from, to, dragFrames);
    }

    private void OnEnd(Level level) => Ends.Add(level.endType);

    /// <summary>
    /// The level's throws count from here: the game draws each level's randomness from the seed when it wakes (the
    /// loading before it draws from the shared generator for as many frames as the work on worker threads takes).
    /// </summary>
    private void OnLevelAwake(Level level)
    {
        // The game itself draws the level's random numbers from the run's seed as the level wakes.
        throwsThisLevel = 0;
        levelWokeAt = Pointer.Frame;
        // The replay script holds this level's frames only: what came before it is let go, so a long run's record stays small.
        Pointer.ForgetRecordedThrough(levelWokeAt);
        if (arrivingAt is int number)
            UnlockKindsBefore(number);
    }

    /// <summary>
    /// Unlocks the standard shot kinds and the magic shots whose levels come before <paramref name="levelNumber"/>, as winning them does.
    /// Runs when the level wakes, before the level draws its starting shots from the unlocked kinds.
    /// </summary>
    private static void UnlockKindsBefore(int levelNumber)
    {
        var magic = Crumbleon.Economy.MagicManager.Instance
            ?? throw new InvalidOperationException("the currency manager is not up when level " + levelNumber + " wakes");
        foreach (var kind in Generation.ShotKinds.Unlocked(levelNumber))
            if (kind != Crumbleon.Shots.Projectiles.ProjectileType.Rock)
                magic.SetNonMagicTypeUnlocked(kind);
        // The magic shots of the levels before are unlocked too: the shot picker opens over the level as it does for
        // such a player, and is answered as the player who throws the level's own shots answers it.
        for (int place = 0; place < Crumbleon.Economy.MagicManager.magicUnlockOrder.Length; place++)
            if (magic.levelsToUnlockMagicShotOn[place] < levelNumber)
                magic.SetMagicTypeUnlocked(Crumbleon.Economy.MagicManager.magicUnlockOrder[place]);
    }

    /// <summary>The kinds of the shots the level handed out at its start, in catapult order.</summary>
    public IReadOnlyList<Crumbleon.Shots.Projectiles.ProjectileType> StartingKinds =>
        Level?.levelProjectiles.Where(p => p is not null).Select(p => p!.projectileType).ToList() ?? [];

    /// <summary>Quits as the player's quit does: the quit message while every manager is there, then the teardown.</summary>
    public void Quit() => run.Quit();

    public void Dispose()
    {
        Level.onGameLevelEnd -= OnEnd;
        Level.onGameLevelAwake -= OnLevelAwake;
        run.Quit();
        Host.Dispose();
        if (previousAssetsRoot is not null)
        {
            AssetPaths.Root = previousAssetsRoot;
            Resources.UnloadUnusedAssets();
        }
        if (!ownsDataFolder)
            return;
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
