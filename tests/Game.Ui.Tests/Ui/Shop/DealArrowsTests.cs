/*
 * Follows the back arrow from hidden on the first page, through its fade after a turn to the
 * second, to a whole glyph once the shop has been closed and reopened, reading the alpha of the
 * SpriteFader's image.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Ui.Gamepad;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Game.Tests.Ui.Shop;

/// <summary>The offers page's arrows in the running game: an arrow's glyph fades in when a page turns up its way.</summary>
public sealed class DealArrowsTests
{
    [Fact]
    public void An_arrow_fades_in_when_a_page_turns_up_its_way_and_stands_whole_when_the_shop_opens_again()
    {
        using var game = new GamepadRun("android", "--open", "IAP");
        game.WaitForScreen(UIScreenType.IAP);
        var shop = game.Ui.GetScreen<ScreenIAP>(UIScreenType.IAP)!;
        shop.OnTabOffers();
        game.Host.RunFrames(30);
        var arrows = shop.GetComponentInChildren<ScrollSnapArrowFadeController>()!;
        var pager = arrows.pager!;
        Assert.True(pager.PageCount > 1, "the offers hold " + pager.PageCount + " pages");
        // Inactive children are included, so a glyph is found even while its fader is switched
        // off.
        Image Glyph(GameObject arrow) => arrow.GetComponentInChildren<SpriteFader>(true)!.image!;
        Assert.False(arrows.prevArrow!.ActiveSelf);
        Assert.Equal(1f, Glyph(arrows.nextArrow!).Color.A);

        pager.GoToPage(1);
        // Two frames catch the fade part way, with alpha still below 1; the half second after that
        // lets it finish.
        game.Host.RunFrames(2);
        var back = Glyph(arrows.prevArrow!);
        Assert.True(back.GameObject.ActiveInHierarchy && back.Color.A < 1f, "the back arrow fades in: " + back.Color.A);
        game.Host.RunSeconds(0.5f);
        Assert.Equal(1f, back.Color.A);

        game.Ui.CloseActiveScreen();
        game.Host.RunFrames(30);
        game.Ui.OpenScreen(UIScreenType.IAP);
        game.WaitForScreen(UIScreenType.IAP);
        shop.OnTabOffers();
        game.Host.RunFrames(30);
        // Which arrows are active depends on the page the pager reopens on, so hidden ones are
        // left out.
        foreach (var arrow in new[] { arrows.prevArrow!, arrows.nextArrow! }.Where(a => a.ActiveSelf))
            Assert.True(Glyph(arrow).GameObject.ActiveSelf && Glyph(arrow).Color.A == 1f, arrow.Name + " shows its glyph whole");
    }
}
