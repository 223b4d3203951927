using Crumbleon.Engine.Input;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Gamepad;

/// <summary>The shop's two pages under the bumpers, in the PC edition as the program starts it.</summary>
public sealed class GamepadShopTabsTests
{
    [Fact]
    public void The_bumpers_step_between_the_shops_pages_and_stop_at_either_end()
    {
        using var game = new GamepadRun("pc", "--open", "IAP");
        game.WaitForScreen(UIScreenType.IAP);
        var shop = game.Ui.GetScreen<ScreenIAP>(UIScreenType.IAP)!;
        string Page() => shop.offersPanel!.ActiveSelf ? "offers" : shop.magicPacksPanel!.ActiveSelf ? "magic" : "none";
        Assert.Equal("magic", Page());
        // Right on the last page stays there; left on the first likewise; each tab wears its face with its page.
        foreach (var (bumper, page) in new[] { (GamepadControl.RightBumper, "offers"), (GamepadControl.RightBumper, "offers"),
            (GamepadControl.LeftBumper, "magic"), (GamepadControl.LeftBumper, "magic"), (GamepadControl.RightBumper, "offers") })
        {
            game.Press(bumper);
            Assert.Equal(page, Page());
            Assert.Equal(page == "offers", shop.offersTabSelected!.ActiveSelf);
            Assert.Equal(page == "magic", shop.magicTabSelected!.ActiveSelf);
        }
    }
}
