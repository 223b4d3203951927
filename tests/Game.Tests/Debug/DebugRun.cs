using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Debug;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Debug;

/// <summary>
/// The game started as the program starts it, headless on a fresh data folder, with whatever extra switches a test
/// names; the developer menu's buttons are found in the menu the bring-up made and pressed as a tap presses them.
/// </summary>
public sealed class DebugRun : IDisposable
{
    public readonly HeadlessHost Host = new();
    public readonly GameBoot Run;
    public readonly TempFolder Folder = new();
    private bool quit;

    public DebugRun(params string[] switches)
    {
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        var args = new List<string> { "--headless", "--data-dir", Folder.Path, "--seed", "1" };
        args.AddRange(switches);
        var options = GameOptions.Parse(args.ToArray(), out var error)!;
        Assert.True(options is not null, error);
        var clock = new ManualServiceClock(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true };
        Run = GameBoot.Start(options, Host.Runtime, out error, new GameBootOverrides { Clock = clock })!;
        Assert.True(Run is not null, error);
    }

    public ProfileData Profile => SaveManager.Instance!.profileData!;

    public DebugManager Manager => DebugManager.Instance!;

    public void RunUntilInPlay() =>
        Assert.True(Host.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LoadGame.Instance is not { isLoading: true }, 6000), "the first level is in play");

    /// <summary>Opens the menu as the map's tap sequence does and lets its buttons start.</summary>
    public void OpenMenu()
    {
        Manager.EnableDebugMenu();
        Host.RunFrames(2);
    }

    /// <summary>The menu's button of that kind.</summary>
    public T Button<T>() where T : DebugButton => Manager.debugUI!.GetComponentsInChildren<T>(true).Single();

    /// <summary>Presses the button as a tap does: through the click of its UI button.</summary>
    public T Press<T>() where T : DebugButton
    {
        var button = Button<T>();
        button.GetComponent<Crumbleon.Engine.Ui.Controls.Button>()!.OnClick.Invoke();
        Host.RunFrame();
        return button;
    }

    public void Quit()
    {
        if (quit)
            return;
        quit = true;
        Run.Quit();
    }

    public void Dispose()
    {
        Quit();
        Host.Dispose();
        Folder.Dispose();
    }
}
