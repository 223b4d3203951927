using Crumbleon.Core.Util;
using Crumbleon.Engine.Hosting;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Core;

/// <summary>
/// A step that needs a manager the bring-up always makes, run where that manager is missing: it stops with an error
/// that names the manager, instead of going on with a made-up value.
/// </summary>
public sealed class RequiredNeighbourTests
{
    [Theory]
    [InlineData("SaveManager", "daily challenge under way")]
    [InlineData("ConfigManager", "price of a lives refill")]
    [InlineData("LevelManager", "level number shown")]
    [InlineData("UIManager", "banner on screen")]
    public void A_step_without_a_manager_the_game_always_has_stops_with_an_error_naming_it(string manager, string step)
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        Action run = step switch
        {
            "daily challenge under way" => () => LevelFlowSteps.InDailyChallenge(),
            "price of a lives refill" => () => ScreenLivesForSale.MagicPriceToRefillLives(),
            "level number shown" => () => LevelFlowSteps.LevelNumberText(),
            _ => () => _ = ScreenBanner.Current,
        };

        var missing = Assert.Throws<MissingManagerException>(run);

        Assert.Equal(manager, missing.Manager.Name);
        Assert.Equal(1, log.Count(GameDebug.Severity.Error, manager + " is missing"));
    }
}
