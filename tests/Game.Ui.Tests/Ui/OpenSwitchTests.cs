/*
 * Starts the game through GameBoot on a headless host, with a fixed seed, a temporary data folder
 * and a clock that follows the frames, and checks where "--open PAUSE" leads. The test runs the
 * host until the named screen is on top, then reads the level and screen managers through their
 * Instance properties. The run is quit in the finally block, before the using declarations dispose
 * the host and the folder it was started on.
 */
using Crumbleon.Core.Startup;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>The developer switch through the real start: no tap, the first level in play, the named screen over it.</summary>
public sealed class OpenSwitchTests
{
    [Fact]
    public void TheNamedScreenOpensOverTheFirstLevelOnceTheStartUpIsOver()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost();
        // These calls reach static state, so what an earlier test left there is replaced before
        // the start.
        Resources.UnloadUnusedAssets();
        CSVReader.TextSource = Resources.LoadText;
        RenderSurface.Reset();
        var options = GameOptions.Parse(["--headless", "--data-dir", data.Path, "--seed", "1", "--open", "PAUSE"], out var error)!;
        var clock = new ManualServiceClock(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc)) { FollowsFrames = true };
        var run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides { Clock = clock });
        Assert.True(run is not null, error);
        try
        {
            Assert.True(host.RunUntil(() => UIManager.Instance?.CurrentlyActiveScreen() == UIScreenType.PAUSE, 6000), "the screen opened without a tap");
            var ui = UIManager.Instance!;
            Assert.True(LevelManager.Instance!.ActiveLevel is { levelInitialised: true }, "over the first level in play");
            // The stack is listed bottom first.
            Assert.Equal([UIScreenType.SCREEN_IN_GAME, UIScreenType.PAUSE], ui.ScreenStack);
            Assert.True(ui.GetScreen<ScreenPause>(UIScreenType.PAUSE)!.IsScreenEnabled);
            Assert.False(ui.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!.IsScreenEnabled);
        }
        finally
        {
            run!.Quit();
        }
    }
}
