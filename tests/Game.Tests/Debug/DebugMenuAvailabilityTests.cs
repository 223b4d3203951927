/*
 * Checks which start switches bring up the developer tools, and that the level-button tap
 * sequences on the map open the menu or show the frame rate counter. The availability test runs
 * the same steps for each set of switches and expects the tools, the watermark and the readouts to
 * be present or absent together. The last test parses the switches alone, without starting a game.
 */
using Crumbleon.Debug;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Debug;

/// <summary>
/// Which starts have the developer tools: a debug build always, a release build only with the developer switch; and
/// that the map's tap sequence opens the menu only where it exists, and its close button closes it.
/// </summary>
public class DebugMenuAvailabilityTests
{
    /// <summary>
    /// The flag says whether the tools are expected. The last case names no build at all, so it
    /// depends on the menu switch alone.
    /// </summary>
    public static TheoryData<string[], bool> Starts => new()
    {
        { ["--build", "debug"], true },
        { ["--build", "release"], false },
        { ["--build", "release", "--debug-menu"], true },
        { ["--debug-menu"], true },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void The_tools_come_up_only_where_the_start_allows_them_and_the_tap_sequence_opens_the_menu_there(string[] switches, bool expected)
    {
        using var run = new DebugRun(switches);
        run.RunUntilInPlay();
        // Any start that does not name release counts as a debug build, including the one with
        // only the menu switch.
        Assert.Equal(switches.Contains("release") ? false : true, Application.IsDebugBuild);
        Assert.Equal(expected, DebugManager.Instance != null);
        Assert.Equal(expected, FindAll<DebugManager>().Any());
        // The watermark and the in-game readouts come only with the tools.
        Assert.Equal(expected, ShownCanvas("Watermark"));
        var inGame = UIManager.Instance!.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!;
        // The readouts stay hidden even where the tools exist, until the tap sequence has been
        // entered.
        Assert.False(inGame.debugContainer!.ActiveSelf);

        var map = LevelSelectScreen.Current!;
        // The levels are pressed in the order the array holds them, since the map recognises a
        // sequence and not single taps.
        foreach (int level in LevelSelectScreen.debugMenu)
            map.OnLevelButtonPointerDown(level);
        run.Host.RunFrames(2);
        Assert.Equal(expected, ShownCanvas("DebugUI"));
        Assert.Equal(expected, inGame.debugContainer.ActiveSelf);
        // Without the tools there is no manager and no menu, so the closing steps below would have
        // nothing to press.
        if (!expected)
            return;
        Assert.True(run.Manager.drawDebugMenu);

        // Closing must undo all that the sequence switched on: the menu object, the draw flag and
        // the in-level readouts.
        run.Press<Debug_DisableDebugMenu>();
        Assert.False(run.Manager.debugUI!.ActiveSelf);
        Assert.False(run.Manager.drawDebugMenu);
        Assert.False(inGame.debugContainer.ActiveSelf);
    }

    [Fact]
    public void The_frame_rate_sequence_shows_and_hides_the_counter_in_a_release_build_too()
    {
        using var run = new DebugRun("--build", "release");
        run.RunUntilInPlay();
        var counter = UIManager.Instance!.fpsCounter!;
        Assert.False(counter.ActiveSelf);
        var map = LevelSelectScreen.Current!;
        // The same sequence is entered twice in this test: once to show the counter, and again to
        // hide it.
        foreach (int level in LevelSelectScreen.showFPS)
            map.OnLevelButtonPointerDown(level);
        Assert.True(counter.ActiveSelf);
        // The counter gets 60 frames to measure and write its text before the text is read.
        run.Host.RunFrames(60);
        Assert.EndsWith(" FPS", counter.GetComponent<FrameRateCounter>()!.text!.Text);
        foreach (int level in LevelSelectScreen.showFPS)
            map.OnLevelButtonPointerDown(level);
        Assert.False(counter.ActiveSelf);
    }

    [Theory]
    [InlineData("--build", "debug", true)]
    [InlineData("--build", "release", false)]
    public void The_build_switch_sets_the_kind_of_build(string option, string value, bool debug)
    {
        var options = GameOptions.Parse([option, value, "--headless"], out _)!;
        Assert.Equal(debug, options.DebugBuild);
        // Naming a build leaves the menu option false even for debug; the tools of a debug build
        // come from the kind of build, not from this option.
        Assert.False(options.DebugMenu);
        // An unknown build value gives no options at all, only an error text that names the
        // switch.
        Assert.Null(GameOptions.Parse(["--build", "fast"], out var error));
        Assert.Contains("--build", error);
    }

    /// <summary>
    /// A canvas that is missing and one that is hidden, itself or through a parent, both give
    /// false.
    /// </summary>
    private static bool ShownCanvas(string name) =>
        EngineObject.FindObjectsByType<Crumbleon.Engine.Ui.Canvas>(true).Any(c => c.GameObject.Name == name && c.GameObject.ActiveInHierarchy);

    private static IEnumerable<T> FindAll<T>() where T : Behaviour => EngineObject.FindObjectsByType<T>(true);
}
