using Crumbleon.Engine.Services.Ads;
using Crumbleon.Engine.Services.Analytics;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Network;
using Crumbleon.Engine.Services.Notifications;
using Crumbleon.Engine.Services.Overlays;
using Crumbleon.Engine.Services.Store;

namespace Crumbleon.Engine.Services;

/// <summary>All phone-service stand-ins of one run, sharing one clock, one scheduler, one main-thread post
/// and one overlay host. State lives under "services/" in the data folder. <see cref="Tick"/> is called
/// once per frame on the main thread and is the only place where delayed service work runs.</summary>
public sealed class ServicesHub
{
    private readonly MainThreadQueue? ownQueue;
    private DateTime lastTickUtc;

    public ServicesHub(string dataFolder, ServiceSettings settings, IServiceClock? clock = null, IMainThreadPost? main = null,
        IPoolPost? pool = null, IServiceOverlayPresenter? presenter = null, IServiceLog? log = null, IAnalyticsSink? analyticsSink = null)
    {
        DataFolder = dataFolder;
        Settings = settings;
        Clock = clock ?? new SystemServiceClock();
        Log = log ?? new EngineLogServiceLog();
        if (main is null) main = ownQueue = new MainThreadQueue();
        MainThread = main;
        Pool = pool ?? new ThreadPoolPost(Log);
        Scheduler = new ServiceScheduler(Clock, Log);
        Files = new ServiceFileWork(Pool, main, Log);
        Overlays = new ServiceOverlayHost(presenter ?? new NullOverlayPresenter(), Log);
        var random = settings.RandomSeed != 0 ? new Random(settings.RandomSeed) : new Random();
        var root = Path.Combine(dataFolder, "services");

        Network = new NetworkReachability(settings.Online);
        Ads = new AdsService(settings, Scheduler, Pool, Network, Overlays, Log, random);
        Store = new StoreService(Path.Combine(root, "store"), settings, Scheduler, Files, main, Network, Overlays, Log);
        AnalyticsSink = analyticsSink ?? DefaultSink(root);
        Analytics = new AnalyticsService(settings, Scheduler, main, AnalyticsSink, Log);
        RemoteFlags = new RemoteFlagsService(Path.Combine(root, "analytics"), settings, Scheduler, main, Network, Log);
        CrashLog = new CrashLogSink(Path.Combine(root, "crash"), Clock, Log);
        GameServices = new LocalGameServices(Path.Combine(root, "gameservices"), settings, Scheduler, Files, main, Network, Overlays, Log);
        SavedGames = new LocalSavedGames(Path.Combine(root, "cloud"), GameServices, Scheduler, Files, main, Overlays, Log);
        Notifications = new LocalNotificationService(Path.Combine(root, "notifications"), settings, Clock, Files, main, Overlays, Log);
        lastTickUtc = Clock.UtcNow;
    }

    /// <summary>The hub of the running game (the one <see cref="Install"/> put into the current runtime); the game's
    /// service wrappers reach the stand-ins through it, as phone SDKs are reached through their static entry points.
    /// Null when no runtime runs or the running one has no services, so a new host starts without the last run's hub.</summary>
    public static ServicesHub? Current => Core.EngineRuntime.StateOfCurrent<RunServices>()?.Hub;

    // Kept as state of the run (which any thread may read) by the system that ticks the hub.
    internal sealed class RunServices
    {
        public volatile ServicesHub? Hub;
    }

    private static readonly IServiceClock wallClock = new SystemServiceClock();

    /// <summary>The game's one clock for dates: the running game's services' clock, the wall clock when no services run.</summary>
    public static IServiceClock RunClock => Current?.Clock ?? wallClock;

    /// <summary>Starts the stand-ins of a run: settings from the data folder and the command line, the engine
    /// log, and a system that ticks them every frame. The clock is the wall clock unless one is given (a
    /// headless run passes a <see cref="ManualServiceClock"/> that follows the frames).</summary>
    /// <summary>Prepares, on the calling thread, what the services' first file reads and writes need (see ServiceFiles.Prepare).</summary>
    public static void PrepareAhead() => ServiceFiles.Prepare();

    public static ServicesHub Install(Core.EngineRuntime runtime, IReadOnlyList<string> args, string dataFolder,
        IServiceOverlayPresenter? presenter = null, IServiceClock? clock = null)
    {
        var log = new EngineLogServiceLog();
        var hub = new ServicesHub(dataFolder, ServiceSettings.Parse(args, dataFolder, log), clock, presenter: presenter, log: log);
        ServicesSystem.Install(runtime, hub);
        return hub;
    }

    public string DataFolder { get; }

    public ServiceSettings Settings { get; }

    public IServiceClock Clock { get; }

    public IServiceLog Log { get; }

    public IMainThreadPost MainThread { get; }

    public IPoolPost Pool { get; }

    public ServiceScheduler Scheduler { get; }

    /// <summary>The stand-ins' file reads and writes, done on the pool.</summary>
    public ServiceFileWork Files { get; }

    public ServiceOverlayHost Overlays { get; }

    public NetworkReachability Network { get; }

    public AdsService Ads { get; }

    public StoreService Store { get; }

    public IAnalyticsSink AnalyticsSink { get; }

    public AnalyticsService Analytics { get; }

    public RemoteFlagsService RemoteFlags { get; }

    public CrashLogSink CrashLog { get; }

    public LocalGameServices GameServices { get; }

    public LocalSavedGames SavedGames { get; }

    public LocalNotificationService Notifications { get; }

    /// <summary>One frame of the services: a frame-following clock moves on by the real delta, overlays count
    /// down by the clock's elapsed time, delayed work that is due runs, due notifications are delivered and the
    /// services' own main-thread queue is drained.</summary>
    public void Tick(float realDeltaSeconds)
    {
        if (Clock is ManualServiceClock { FollowsFrames: true } manual && realDeltaSeconds > 0)
            manual.AdvanceSeconds(realDeltaSeconds);
        var now = Clock.UtcNow;
        var elapsed = now - lastTickUtc;
        lastTickUtc = now;
        if (elapsed > TimeSpan.Zero) Overlays.Advance(elapsed);
        Scheduler.RunDue();
        Notifications.Tick();
        // A run whose clock follows its frames (headless) sees the file work take no time of its own: what was asked
        // for up to now is done before the answers go out, so an answer never waits on how busy the disk is.
        // The SDK callbacks raised on the pool land the same way: in the frame after they were raised.
        if (Clock is ManualServiceClock { FollowsFrames: true })
        {
            Files.Flush(ServiceFileWork.FlushLimit);
            if (!Pool.WaitIdle(ServiceFileWork.FlushLimit))
                Log.Error($"The services' pool callbacks did not end within {ServiceFileWork.FlushLimit.TotalSeconds:0.#} s.");
        }
        ownQueue?.Drain(Log);
        Files.Tick();
    }

    /// <summary>
    /// The run's end: ticks the services until <paramref name="done"/> holds or <paramref name="limit"/> of real time
    /// has passed, so an answer already asked for (a cloud save half way) can arrive before the objects go. True when
    /// it held; the ticks pass the real time between them.
    /// </summary>
    public bool SettleBeforeQuit(Func<bool> done, TimeSpan limit)
    {
        ArgumentNullException.ThrowIfNull(done);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var last = TimeSpan.Zero;
        while (!done())
        {
            if (watch.Elapsed >= limit) return false;
            Thread.Sleep(2);
            var now = watch.Elapsed;
            Tick((float)(now - last).TotalSeconds);
            last = now;
        }
        return true;
    }

    /// <summary>
    /// Waits until the stand-ins' file work asked for so far is on disk (the run's end calls it; a test calls it to
    /// read the files); the answers of that work reach the main thread at the next tick.
    /// </summary>
    public bool Flush() => Files.Flush(ServiceFileWork.FlushLimit);

    private IAnalyticsSink DefaultSink(string root)
    {
        var memory = new RecordingAnalyticsSink();
#if DEBUG
        return new FanOutAnalyticsSink(memory, new FileAnalyticsSink(Path.Combine(root, "analytics", "events.jsonl"), Files));
#else
        return memory;
#endif
    }
}
