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
    public readonly HeadlessHost Host;
    public readonly ScriptedInput Keys = new();
    public readonly GameBoot Run;

    public DeveloperToolsRun(HeadlessHost? host = null, params string[] extraArgs)
    {
        Host = host ?? new HeadlessHost();
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        var options = GameOptions.Parse(["--headless", "--data-dir", Data.Path, "--seed", "1", .. extraArgs], out var error);
        Assert.True(options is not null, error);
        Run = GameBoot.Start(options, Host.Runtime, out error,
            new GameBootOverrides { Input = Keys, Clock = new ManualServiceClock(new DateTime(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true } })!;
        Assert.True(Run is not null, error);
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LoadGame.Instance is not { isLoading: true }, 6000),
            "the first level is in play");
        Assert.True(Host.RunUntil(() => Level.catapult is { isCatapultActive: true }, 3000), "the catapult is ready to throw");
        if (DebugManager.Instance is null)
            EngineObject.DontDestroyOnLoad(EngineObject.Instantiate(Templates.Get(ManagerTemplates.DebugManager)!));
        Host.RunFrames(2);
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
        Host.RunFrames(frames + 1);
    }

    /// <summary>Presses <paramref name="key"/> once in the next frame.</summary>
    public void Press(KeyCode key)
    {
        Keys.KeyPress(Keys.Frame + 1, key);
        Host.RunFrames(2);
    }

    public void Dispose()
    {
        Run.Quit();
        Host.Dispose();
        Data.Dispose();
    }
}
