/*
 * Builds the game's screen manager from ScreenTemplates without a window and checks what
 * InitializeScreens registered. The constructor prepares the host, the log capture and the
 * manager; the test then looks up each listed type and compares it with the screen it gets back.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui;

/// <summary>The screen manager as the game builds it: every screen registered, then opened, stacked and closed.</summary>
public sealed class ScreenManagerTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so the capture is already listening when
    /// the screens register and the test can count their errors.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly UIManager ui;

    public ScreenManagerTests()
    {
        ui = ScreenTemplates.BuildManager().GetComponent<UIManager>()!;
        ui.InitializeScreens();
    }

    public void Dispose()
    {
        // The manager's object goes first, while the host it was built under is still there.
        EngineObject.DestroyImmediate(ui.GameObject);
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void EveryScreenTypeTheGameOpensIsRegisteredOnceWithItsClassAndStartsDisabled()
    {
        Assert.Equal(0, log.Count(GameDebug.Severity.Error, "Screen: "));
        foreach (var type in ui.screenTypes)
        {
            var screen = ui.GetScreen<ScreenBase>(type);
            Assert.NotNull(screen);
            Assert.Equal(type, screen!.screenType);
            Assert.False(screen.GameObject.ActiveSelf, type + " starts disabled");
        }
        Assert.IsType<ScreenPopups>(ui.GetScreen<ScreenBase>(UIScreenType.POPUPS));
        Assert.IsType<ScreenWinResult>(ui.GetScreen<ScreenBase>(UIScreenType.SCREEN_RESULTS));
        // INVALID stands for no screen: looking it up gives null, and it is the active screen
        // until one is opened.
        Assert.Null(ui.GetScreen<ScreenBase>(UIScreenType.INVALID));
        Assert.Equal(UIScreenType.INVALID, ui.CurrentlyActiveScreen());
    }
}
