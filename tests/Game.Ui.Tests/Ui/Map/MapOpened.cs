using Crumbleon.Game.Tests.Ui.Gamepad;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>The map of a game started as the program starts it, opened over the first level and come to rest.</summary>
public static class MapOpened
{
    public static LevelSelectScreen AtRest(GamepadRun game, Action? beforeOpening = null)
    {
        var host = game.Host;
        Assert.True(host.RunUntil(() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } && LevelSelectScreen.Current is { initFinished: true }, 6000),
            "the first level came up and the map was built");
        beforeOpening?.Invoke();
        game.Ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        Assert.True(host.RunUntil(() => map.IsScreenEnabled && !map.enableScreenInProgress && !map.inScrollAnimation, 60 * 20), "the map came to rest");
        return map;
    }
}
