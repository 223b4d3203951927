/*
 * Plays one long session in a real window and saves a picture at each stop: magic page, offers, a
 * pack's page, three purchases and the ad removal's prompt over the map. The stops depend on each
 * other, since turning to the offers comes before a pack is looked for and a reward panel is
 * closed before the next purchase. `Buy` carries a purchase through the store's dialog, after
 * which the test waits for the matching panel. Size and language come from the row and go into the
 * picture names.
 */
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Shop;

/// <summary>
/// The shop drawn in a real window over the first level, as the program starts it: each tab, a deal page, a purchase
/// celebrated, in portrait and landscape and in several languages. Pictures go to SHOP_PICTURES when it is set.
/// </summary>
public sealed class ShopWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960, "en")]
    [InlineData(1280, 720, "en")]
    [InlineData(540, 960, "fr")]
    [InlineData(1280, 720, "ru")]
    [InlineData(540, 960, "ja")]
    public void The_shop_shows_its_tabs_a_deal_and_a_purchase_celebrated(int width, int height, string language)
    {
        // `Start` can return null, in which case the test ends here with nothing checked or drawn.
        using var game = WindowGame.Start(output, width, height, ["--level", "1", "--language", language, "--window", width + "x" + height]);
        if (game is null)
            return;
        // The game is disposed at the end of this block and again when the method's own `using`
        // ends, so its `Dispose` has to bear a second call.
        using (game)
        {
            string dir = WindowGame.PictureFolder("SHOP_PICTURES", "shop");
            Directory.CreateDirectory(dir);
            // Keeps the rows from overwriting each other's pictures: 540 by 960 in English gives
            // `portrait-en`, 1280 by 720 in Russian `landscape-ru`.
            string name = (width > height ? "landscape" : "portrait") + "-" + language;
            // The null-conditional reads make the condition plainly false while the instances do
            // not exist yet, so polling can begin during start-up.
            Assert.True(game.RunUntil(() => PurchaseHandler.Instance?.IsInitialized() == true && UIManager.Instance?.CurrentlyActiveScreen() == UIScreenType.SCREEN_IN_GAME),
                "the store started over the first level");
            var ui = UIManager.Instance!;
            var shop = ui.GetScreen<ScreenIAP>(UIScreenType.IAP)!;
            // With a frame fixed at a sixtieth of a second, the 30 frames run before most pictures
            // amount to half a second, however fast the machine draws.
            game.Host.FixedFrameTime = 1f / 60f;

            ui.HandleNotEnoughMagic("window", false);
            // Being enabled is not enough for a picture; the interface must also have come to
            // rest.
            Assert.True(game.RunUntil(() => shop.IsScreenEnabled && ui.InterfaceAtRest(), 600));
            game.Host.RunFrames(30);
            Assert.True(shop.magicPacksPanel!.ActiveInHierarchy);
            Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, "shop-magic-" + name + ".png")));

            shop.OnTabOffers();
            game.Host.RunFrames(30);
            Assert.True(shop.offersPanel!.ActiveInHierarchy);
            Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, "shop-offers-daily-" + name + ".png")));
            var deals = DealsPanelsController.Instance!;
            // `First` throws when no pack is available, so this has to come after `OnTabOffers`.
            var pack = deals.deals.Values.First(d => d.available && DealPackConfigObject.IsPack(d.dealType));
            // The page number is the count of available deals with a panel that stand before the
            // pack: with two such deals ahead of it the result is 2, counting from zero. This
            // relies on the pager keeping the order of `deals`.
            int page = deals.deals.Values.Where(d => d.available && d.panel != null).TakeWhile(d => d != pack).Count();
            deals.scrollSnap!.GoToPage(page, instant: true);
            game.Host.RunFrames(30);
            Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, "shop-offers-pack-" + name + ".png")));

            Assert.True(Buy(game, ProductID.MAGICWAND), "the wand was bought");
            Assert.True(game.RunUntil(() => shop.prizeRewardPanel!.ActiveInHierarchy, 120));
            game.Host.RunFrames(30);
            Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, "shop-bought-wand-" + name + ".png")));
            // Closed before the next purchase, so that the next picture shows its own panel alone.
            shop.OnPrizeRewardPanelClose();

            Assert.True(Buy(game, ProductID.DAILYREWARD), "the daily prize was bought");
            Assert.True(game.RunUntil(() => shop.prizeRewardPanelDaily!.GameObject.ActiveInHierarchy, 120));
            game.Host.RunFrames(90);
            Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, "shop-bought-daily-" + name + ".png")));
            shop.OnDailyPrizeRewardPanelClose();

            shop.OnTabMagicPacks();
            Assert.True(Buy(game, ProductID.MAGIC2), "the magic was bought");
            Assert.True(game.RunUntil(() => shop.magicRewardPanel!.ActiveInHierarchy, 120));
            game.Host.RunFrames(40);
            Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, "shop-bought-magic-" + name + ".png")));

            // The ad removal's invitation over the map, its button on the map's shop button.
            shop.OnMagicRewardPanelClose();
            ui.OpenScreen(UIScreenType.LEVEL_SELECT);
            // The property pattern also rejects a null instance, so the wait covers the time
            // before the map's button exists.
            Assert.True(game.RunUntil(() => ShopButtonHelper.Instance is { GameObject.ActiveInHierarchy: true } && ui.InterfaceAtRest(), 1200));
            Assert.True(ShopButtonHelper.Instance!.TryPromptBuyNoAds());
            game.Host.RunFrames(40);
            Assert.True(game.Host.SaveScreenshot(Path.Combine(dir, "buy-no-ads-over-map-" + name + ".png")));
            output.WriteLine("Pictures in " + dir);
        }
    }

    /// <summary>Taps the purchase and answers the store's sheet with a purchase.</summary>
    private static bool Buy(WindowGame game, ProductID product)
    {
        // The click takes the product's enum name as a string. A dialog that never opens gives
        // false; otherwise the result says that the purchase is no longer in progress, not that
        // its panel is up, which is why callers wait for the panel separately.
        var store = ServicesHub.Current!.Store;
        PurchaseHandler.Instance!.PurchaseButtonClick(product.ToString());
        if (!game.RunUntil(() => store.Dialog is { IsOpen: true }, 300))
            return false;
        store.Dialog!.Buy();
        return game.RunUntil(() => !PurchaseHandler.Instance!.mPurchaseInProgress, 300);
    }
}
