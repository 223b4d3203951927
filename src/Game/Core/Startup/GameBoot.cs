using Crumbleon.Content.Scenes;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Core.Startup;

/// <summary>
/// What a run may take in place of the devices and the wall clock. The program passes none; the level checker,
/// the test rigs and the benchmarks pass their own and are otherwise started exactly as the program starts.
/// </summary>
public sealed record GameBootOverrides
{
    /// <summary>Input events in place of the devices (or of the command line's input script).</summary>
    public IInputBackend? Input { get; init; }

    /// <summary>The services' clock; by default a headless run's clock follows the frames and a windowed run's is the wall clock.</summary>
    public IServiceClock? Clock { get; init; }

    /// <summary>What opening a web address does; by default the desktop's browser.</summary>
    public Action<string>? UrlOpener { get; init; }

    /// <summary>The platform's statistics service; by default the desktop's local one in the PC edition and none, as on the phones, otherwise.</summary>
    public Progression.GameStats.IStatisticHandler<uint>? Statistics { get; init; }
}

/// <summary>
/// One start and one end of the game, shared by every way it runs: the program, the level checker, the test rigs and
/// the benchmarks. <see cref="Start"/> sets up the run on a host's runtime and loads the first scene; <see cref="Quit"/>
/// ends it as a player's quit does: the quit message first, while every manager is still there to save, then the
/// objects go.
/// </summary>
public sealed class GameBoot
{
    private readonly EngineRuntime runtime;
    private LevelSeed? levelSeed;
    private bool quit;

    private GameBoot(EngineRuntime runtime) => this.runtime = runtime;

    public GameOptions Options { get; private init; } = null!;

    public ServicesHub Services { get; private init; } = null!;

    /// <summary>The frame length of a replay's host: one physics step a frame, as the level checker plays.</summary>
    public const float ReplayFrameTime = Levels.GameConstants.TIME_SCALE_DELTA;

    /// <summary>
    /// The input script counts its frames from the level's start: the run replays a level as the level checker played
    /// it, with the physics on one thread (it then solves in its repeatable order); its host, headless or a window, runs
    /// one physics step a frame (<see cref="ReplayFrameTime"/>) however long a frame takes to draw.
    /// </summary>
    public bool ReplaysLevel { get; private init; }

    /// <summary>
    /// The steps of a start that come before its host exists, which the program takes before it opens its window: the
    /// data folder is chosen first (the UI sprites are cached there and the preferences are read from it), the art of
    /// the first seconds starts painting on workers while the window opens and the scenes register, and a window
    /// takes up the quality level the last run ended with, since its multisampling is chosen as it opens; the methods the
    /// last start compiled are compiled ahead on a background thread (<see cref="StartupJitProfile"/>).
    /// <see cref="Start"/> chooses the run's data folder and begins the warm-up as well, for the starts that have no
    /// step before their host (the rigs', the tools').
    /// </summary>
    public static void BeforeHost(GameOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        DataFolder.Override(options.DataDir);
        StartupJitProfile.Start();
        StartupWarmUp.Begin();
        if (!options.Headless)
            Platform.QualityManager.ApplyLastRunLevel();
    }

    /// <summary>Registers the scenes and loads the first one; null with a reason when the options cannot start a run.</summary>
    public static GameBoot? Start(GameOptions options, EngineRuntime runtime, out string? error, GameBootOverrides? overrides = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(runtime);
        overrides ??= new GameBootOverrides();
        error = null;

        IInputBackend? input = overrides.Input;
        if (input is null && options.InputScript is not null)
        {
            try { input = ScriptedInput.FromFile(options.InputScript); }
            catch (Exception ex) when (ex is FormatException or IOException or UnauthorizedAccessException)
            {
                error = ex.Message;
                return null;
            }
        }

        // The command line's folder belongs to this run; without one the process's folder serves.
        if (options.DataDir is not null) DataFolder.UseForRun(options.DataDir);
        // Settled before the log file opens in it: a folder that cannot be used falls back with a logged error.
        _ = DataFolder.PersistentDataPath;
        // Headless with no input of any kind, nobody can answer a question: the run decides what would wait for one.
        Application.IsBatchMode = options.Headless && input is null;
        StartupWarmUp.Begin();
        EngineLog.FileOutput = true;
        EngineLog.FrameProvider = () => Time.FrameCount;
        // The fallback's error went to the console before there was a file: the run's log says it too.
        if (DataFolder.Failure is { } folderFailure) Util.GameDebug.LogWarning(folderFailure);
        Application.UrlOpener = overrides.UrlOpener ?? Application.OpenInBrowser;
        Application.Quitting -= Preferences.Save;
        Application.Quitting += Preferences.Save;
        PlatformSystem.Install(runtime);
        // No contact call of the game keeps its collision past the call, so a falling castle's contacts make no garbage.
        Physics.ReuseCollisionCallbacks = true;
        if (input is not null) InputSystem.Install(input);
        Application.Platform = options.Edition == "pc" ? RuntimePlatform.WindowsPlayer : RuntimePlatform.Android;
        Application.IsDebugBuild = options.DebugBuild;
        Debug.DebugMenuAvailability.Enabled = Debug.DebugMenuAvailability.For(options.DebugBuild, options.DebugMenu);
        EngineRandom.InitState(options.Seed ?? Environment.TickCount);
        LocalizationManager.LaunchLanguage = options.Language;
        LocalizationManager.SettleLanguage();
        // Headless runs keep service time in step with the frames, so that a run's timers repeat; the clock starts at
        // the device's time, so that what one run saves lies in the past of the next.
        IServiceClock? clock = overrides.Clock ?? (options.Headless ? new ManualServiceClock(DateTime.UtcNow) { FollowsFrames = true } : null);
        var services = ServicesHub.Install(runtime, options.ServiceArgs, DataFolder.PersistentDataPath, clock: clock);
        Progression.StatisticManager.Install(overrides.Statistics
            ?? (options.Edition == "pc" ? new Services.LocalStatisticHandler(() => services.GameServices.PlayerName) : null));
        Engine.Ui.Overlays.ServiceOverlayUi.Install(services, Content.Art.ContentSpriteNames.ChestOpen);
        // The overlays have their texts, in the player's language, before the first of them opens (the start-up
        // sign-in); the achievement manager hands them again after every change of language.
        services.Overlays.UseTexts(Crumbleon.Services.ServiceTexts.Current());
        SceneCatalog.RegisterAll();
        StartupLevelHandOver.RequestedLevelNumber = options.Level;
        Ui.ScreenOpenHandOver.Request(options.Open, options.ScreenshotPath);
        StartupLevelHandOver.RequestedAmmo = options.Ammo;
        string first = options.Scene ?? SceneCatalog.FirstScene;
        if (!SceneManager.IsSceneInBuild(first))
        {
            error = $"Unknown scene '{first}'. Registered scenes: {string.Join(", ", SceneManager.RegisteredScenes.Select(s => s.Name))}";
            return null;
        }
        bool replay = input is ScriptedInput { CountsFromLevelStart: true };
        var boot = new GameBoot(runtime) { Options = options, Services = services, ReplaysLevel = replay };
        // Attached before the scene loads, so the seed is drawn again before any listener the scene adds hears a level wake.
        boot.levelSeed = LevelSeed.Attach(options.Seed, input);
        if (replay) PhysicsSystem.Get().MultiThreadAwakeBodies = 0;
        SceneManager.LoadScene(first);
        return boot;
    }

    /// <summary>Why the program's frames ended.</summary>
    public enum RunEnd
    {
        /// <summary>The frames the command line allowed (--frames) have run.</summary>
        FramesRanOut,
        /// <summary>The host closed: the window's close button, or a signal to end (SIGTERM, SIGINT, SIGHUP).</summary>
        HostClosed,
        /// <summary>The game asked to quit (<see cref="Application.Quit"/>).</summary>
        QuitRequested,
    }

    /// <summary>
    /// The program's frames: <paramref name="runFrame"/> once a frame (given the frame's number from 0) until
    /// <paramref name="frames"/> have run (null: no limit), <paramref name="hostClosing"/> says the host closes or the game
    /// asks to quit; then the run ends through <see cref="Quit"/>, the same way whichever of them ended it.
    /// </summary>
    public RunEnd RunUntilEnd(Action<int> runFrame, int? frames, Func<bool> hostClosing)
    {
        ArgumentNullException.ThrowIfNull(runFrame);
        ArgumentNullException.ThrowIfNull(hostClosing);
        int budget = frames ?? int.MaxValue;
        RunEnd end;
        try
        {
            for (int i = 0; ; i++)
            {
                if (i >= budget) { end = RunEnd.FramesRanOut; break; }
                // The game's own request first: a window host reports it as closing too.
                if (Application.IsQuitRequested) { end = RunEnd.QuitRequested; break; }
                if (hostClosing()) { end = RunEnd.HostClosed; break; }
                runFrame(i);
            }
        }
        catch (Exception e)
        {
            // A frame the engine could not contain still ends in the quit, so that what was earned is saved.
            Util.GameDebug.LogError("Quit: a frame failed, the game saves and ends: " + e);
            Quit();
            throw;
        }
        Util.GameDebug.Log(end switch
        {
            RunEnd.FramesRanOut => "Quit: the " + budget + " frames asked for have run; the game saves and ends.",
            RunEnd.HostClosed => "Quit: the host closes; the game saves and ends.",
            _ => "Quit: the game asked to quit; it saves and ends.",
        });
        Quit();
        return end;
    }

    /// <summary>
    /// Ends the run: every behaviour hears the quit (the save manager writes the profile, waiting for a write under
    /// way), the preferences are written, then every object of every scene is destroyed and the log file closes. Once only.
    /// </summary>
    public void Quit()
    {
        if (quit) return;
        quit = true;
        if (EngineRuntime.HasCurrent && ReferenceEquals(EngineRuntime.Current, runtime))
        {
            runtime.SendApplicationQuit();
            Application.NotifyQuitting();
        }
        RunTeardown.DestroyEverything();
        levelSeed?.Detach();
        Application.Quitting -= Preferences.Save;
        // The run's log file ends with the run: whatever runs next in this process does not write into its folder.
        EngineLog.FileOutput = false;
    }
}
