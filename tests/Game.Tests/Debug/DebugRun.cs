using Crumbleon.Core.Startup;
using Crumbleon.Debug;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Game.Tests.Debug;

/// <summary>
/// The game started as the program starts it, headless on a fresh data folder, with whatever extra switches a test
/// names; the developer menu's buttons are found in the menu the bring-up made and pressed as a tap presses them.
/// </summary>
public sealed class DebugRun : HeadlessRun
{
    public readonly TempFolder Folder = new();

    public DebugRun(params string[] switches)
    {
        var clock = new ManualServiceClock(new DateTime(2026, 3, 10, 9, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true };
        Start(Folder.Path, switches, new GameBootOverrides { Clock = clock });
    }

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

    public override void Dispose()
    {
        base.Dispose();
        Folder.Dispose();
    }
}
