using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Text;

namespace Crumbleon.Game.Tests.Ui.Gamepad;

/// <summary>The game started as the program starts it, in the given edition, with a scripted gamepad in the player's hands.</summary>
public sealed class GamepadRun : IDisposable
{
    private readonly TempFolder data = new();
    private readonly GameBoot run;

    public HeadlessHost Host { get; } = new();

    public ScriptedInput Input { get; } = new();

    public GamepadRun(string edition, params string[] extra)
    {
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        string[] args = ["--headless", "--data-dir", data.Path, "--seed", "1", "--edition", edition, .. extra];
        var options = GameOptions.Parse(args, out var error);
        Assert.True(options is not null, error);
        var clock = new ManualServiceClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true };
        Level.onGameLevelAwake += Reseed;
        var started = GameBoot.Start(options!, Host.Runtime, out error, new GameBootOverrides { Clock = clock, Input = Input });
        Assert.True(started is not null, error);
        run = started!;
        // One physics thread and a level that starts from the seed, whatever the loading's workers did: a throw
        // lands where it landed last time.
        PhysicsSystem.Get().MultiThreadAwakeBodies = 0;
    }

    private static void Reseed(Level level) => EngineRandom.InitState(1);

    public UIManager Ui => UIManager.Instance!;

    public GameObject? Selected => EventSystem.Current?.CurrentSelectedGameObject;

    /// <summary>Pushes a gamepad control to <paramref name="value"/> for <paramref name="frames"/> frames, lets go, and lets the game answer.</summary>
    public void Press(GamepadControl control, float value = 1f, int frames = 2)
    {
        int f = Input.Frame;
        Input.GamepadAxis(f + 1, control, value).GamepadAxis(f + 1 + frames, control, 0f);
        Host.RunFrames(frames + 3);
    }

    /// <summary>Sets a gamepad control from the next frame on, until set again.</summary>
    public void Set(GamepadControl control, float value) => Input.GamepadAxis(Input.Frame + 1, control, value);

    /// <summary>Waits until the screen is up, at rest, with a button of its own that answers.</summary>
    public void WaitForScreen(UIScreenType type, int frames = 1800)
    {
        Assert.True(Host.RunUntil(() => UIManager.Instance is { } ui && ui.CurrentlyActiveScreen() == type && ui.InterfaceAtRest() && !ui.BlockInput
            && ui.GetActiveScreen()!.GetComponentsInChildren<NavButtonController>().Any(b => b.GameObject.ActiveInHierarchy && b.GetFullInteractable), frames),
            type + " is up and answers; the screen is " + UIManager.Instance?.CurrentlyActiveScreen());
    }

    /// <summary>The shown button of the active screen whose caption has this key, or whose object has this name.</summary>
    public Button ButtonOnScreen(string key)
    {
        var buttons = Ui.GetActiveScreen()!.GetComponentsInChildren<Button>().Where(b => b.GameObject.ActiveInHierarchy).ToList();
        var found = buttons.Where(b => b.GetComponentsInChildren<UILocalize>().Any(l => l.localeKey == key)).ToList();
        if (found.Count == 0)
            found = buttons.Where(b => b.GameObject.Name == key).ToList();
        Assert.True(found.Count == 1, found.Count + " buttons show " + key);
        return found[0];
    }

    public void Dispose()
    {
        try
        {
            run.Quit();
        }
        finally
        {
            Level.onGameLevelAwake -= Reseed;
            Host.Dispose();
            data.Dispose();
        }
    }
}
