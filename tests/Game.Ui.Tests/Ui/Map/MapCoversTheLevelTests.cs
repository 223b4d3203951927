using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Ui.Gamepad;
using Crumbleon.Ui;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>The map fills the whole screen: while it is the screen in front, the level behind it is not drawn.</summary>
public sealed class MapCoversTheLevelTests
{
    [Fact]
    public void The_open_map_covers_the_level_and_the_level_is_drawn_again_once_it_closes()
    {
        using var game = new GamepadRun("android", "--level", "1");
        MapOpened.AtRest(game);
        // No fade to black covers the screen by then.
        Assert.True(game.Host.RunUntil(() => game.Ui.FadeAlpha == 0f, 600), "the map is in view");
        game.Host.RunFrame();
        Assert.True(RenderSystem.Installed.ScreenCovered, "the map covers the level");

        game.Ui.CloseActiveScreen();
        Assert.True(game.Host.RunUntil(() => game.Ui.CurrentlyActiveScreen() != UIScreenType.LEVEL_SELECT && game.Ui.FadeAlpha == 0f, 600), "the map closed");
        game.Host.RunFrame();
        Assert.False(RenderSystem.Installed.ScreenCovered, "the level is drawn again");
    }
}
