using Crumbleon.Content.Scenes;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Debug;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.DeveloperTools;

/// <summary>
/// The game started as the program starts it, headless on a fresh data folder with scripted keys, and the developer
/// menu's manager made from its template as a developer start makes it, tools and all, once the first level is in play.
/// </summary>
public sealed class DeveloperToolsRun : IDisposable
{
    public readonly TempFolder Data = new();
    public readonly ScriptedInput Keys = new();
    public readonly GameBoot Run;
    private readonly IDisposable host;
    private readonly Action runFrame;

    /// <summary>Headless.</summary>
    public DeveloperToolsRun() : this(new HeadlessHost(), null) { }

    /// <summary>In the given host (a window); <paramref name="runFrame"/> runs one of its frames; <paramref name="level"/> is the level to jump to.</summary>
    public DeveloperToolsRun(IDisposable host, Action? runFrame, EngineRuntime? runtime = null, int level = 1)
    {
        this.host = host;
        var headless = host as HeadlessHost;
        this.runFrame = runFrame ?? (() => headless!.RunFrame());
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        if (headless is not null)
            RenderSurface.Reset();
        string[] args = ["--data-dir", Data.Path, "--seed", "1", .. level > 1 ? new[] { "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture) } : []];
        var options = GameOptions.Parse(headless is not null ? ["--headless", .. args] : args, out var error);
        Assert.True(options is not null, error);
        Run = GameBoot.Start(options, runtime ?? headless!.Runtime, out error,
            new GameBootOverrides { Input = Keys, Clock = new ManualServiceClock(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true } })!;
        Assert.True(Run is not null, error);
        Assert.True(RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelManager.Instance.ActiveLevelID == level
            && LoadGame.Instance is not { isLoading: true }, 6000),
            "the first level is in play");
        Assert.True(RunUntil(() => Level.catapult is { isCatapultActive: true }, 3000), "the catapult is ready to throw");
        if (DebugManager.Instance is null)
            EngineObject.DontDestroyOnLoad(EngineObject.Instantiate(Templates.Get(ManagerTemplates.DebugManager)!));
        RunFrames(2);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++)
            runFrame();
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, at most <paramref name="maxFrames"/>; whether it came to hold.</summary>
    public bool RunUntil(Func<bool> done, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !done(); i++)
            runFrame();
        return done();
    }

    public DebugManager Manager => DebugManager.Instance!;

    public DebugFlyCam FlyCam => Manager.DebugCamera!;

    public Level Level => (Level)LevelManager.Instance!.ActiveLevel!;

    public Crumbleon.Shots.Catapult.Catapult Catapult => Level.catapult!;

    /// <summary>Holds <paramref name="key"/> down from the next frame for <paramref name="frames"/> frames, then lets it go.</summary>
    public void Hold(KeyCode key, int frames)
    {
        int start = Keys.Frame + 1;
        Keys.KeyDown(start, key).KeyUp(start + frames, key);
        RunFrames(frames + 1);
    }

    /// <summary>Presses <paramref name="key"/> once in the next frame.</summary>
    public void Press(KeyCode key)
    {
        Keys.KeyPress(Keys.Frame + 1, key);
        RunFrames(2);
    }

    public void Dispose()
    {
        Run.Quit();
        host.Dispose();
        Data.Dispose();
    }
}
