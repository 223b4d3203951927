using Crumbleon.Core.Text;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Services.Store;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.Shop;

/// <summary>
/// The shop in the running game, over the store stand-in: it opens on the page its caller asks for with the asked
/// products highlighted, and celebrates what is bought on the panel of its kind.
/// </summary>
public sealed class ShopScreenTests
{
    /// <summary>
    /// Looked up again at each read, so it follows the `UIManager` of the game now running instead
    /// of holding a screen from an earlier test. It throws when no game has started.
    /// </summary>
    private static ScreenIAP Shop => UIManager.Instance!.GetScreen<ScreenIAP>(UIScreenType.IAP)!;

    /// <summary>
    /// A product without a button, or a button without a highlight object, counts as not
    /// highlighted. `ActiveSelf` reads the mark's own flag, so a highlight on the hidden page still
    /// counts.
    /// </summary>
    private static bool Highlighted(ProductID product) =>
        PurchaseHandler.Instance!.GetPurchaseButton(product) is { highlight: { } mark } && mark.ActiveSelf;

    /// <summary>How a caller opens the shop, the page it should show, and the products that should be highlighted.</summary>
    public static TheoryData<string, bool, ProductID[]> Openings => new()
    {
        { "not enough magic", false, [ProductID.MAGIC1, ProductID.MAGIC2, ProductID.MAGIC3, ProductID.MAGIC4, ProductID.MAGIC5, ProductID.MAGIC6] },
        { "the navigation's shop button", true, [] },
        { "a deal's product", true, [ProductID.DAILYREWARD] },
        { "the offers page asked, magic packs highlighted", false, [ProductID.MAGIC2] },
        { "a product the catalogue does not sell", false, [] },
    };

    /// <summary>
    /// The row's name picks the branch of the switch and also labels the failures. A name that
    /// matches no case lands in the default branch, so a renamed row must be renamed in the switch
    /// too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Openings))]
    public void The_shop_opens_on_the_page_asked_for_with_the_asked_products_highlighted(string road, bool offers, ProductID[] highlighted)
    {
        // Locals declared with `using` are disposed in reverse order: the game shuts down first,
        // while its folder still exists.
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady(), "the store started");
        var ui = UIManager.Instance!;
        switch (road)
        {
            case "not enough magic":
                // This caller fills no highlight list itself; the row expects all six magic packs
                // to be marked by the call.
                ui.HandleNotEnoughMagic("test", false);
                break;
            case "the navigation's shop button":
                Shop.GetComponent<PanelNavigation>()!.OnShopButton();
                break;
            case "a deal's product":
                // Requests are placed on the screen before `OpenScreen`, because the opening reads
                // and then clears them. The deal's product is enough to bring up the offers page
                // here, without `defaultToOffersPage`.
                Shop.storeSpriteEnumsToHighlight.Add(ProductID.DAILYREWARD);
                ui.OpenScreen(UIScreenType.IAP);
                break;
            case "the offers page asked, magic packs highlighted":
                // The two requests conflict, and the row expects the magic page: a highlighted
                // magic pack outweighs the wish for the offers page.
                Shop.defaultToOffersPage = true;
                Shop.storeSpriteEnumsToHighlight.Add(ProductID.MAGIC2);
                ui.OpenScreen(UIScreenType.IAP);
                break;
            default:
                // The request for `RESTORE` must have no visible effect: the row expects the magic
                // page and no highlight at all.
                Shop.storeSpriteEnumsToHighlight.Add(ProductID.RESTORE);
                ui.OpenScreen(UIScreenType.IAP);
                break;
        }
        Assert.True(game.RunUntil(() => Shop.IsScreenEnabled, 2), road + ": the shop opens");
        game.Rig.Host.RunFrames(10);

        // Both panels are checked, since one showing does not prove the other hidden. The tab's
        // mark has to agree with the page.
        Assert.Equal(offers, Shop.offersPanel!.ActiveInHierarchy);
        Assert.Equal(!offers, Shop.magicPacksPanel!.ActiveInHierarchy);
        Assert.Equal(offers, Shop.offersTabSelected!.ActiveSelf);
        // Compares in both directions, so a stray highlight fails as surely as a missing one.
        // Products that have no purchase button are left out of the comparison.
        foreach (var product in Enum.GetValues<ProductID>().Where(p => PurchaseHandler.Instance!.GetPurchaseButton(p) != null))
            Assert.True(highlighted.Contains(product) == Highlighted(product), road + ": " + product + (highlighted.Contains(product) ? " is" : " is not") + " highlighted");
        if (offers)
        {
            // The offers page always has a shot pack on it.
            var deals = DealsPanelsController.Instance!;
            // The packs are seven consecutive enum values from `PACK_FIRST`, hence the range of
            // integers cast back to `ProductID`. Inserting or reordering values there changes what
            // this covers.
            Assert.Contains(Enumerable.Range((int)ProductID.PACK_FIRST, 7), p => deals.GetDealAvailable((ProductID)p));
            Assert.True(deals.scrollSnap!.GameObject.ActiveInHierarchy, "the deals' pager shows");
        }
        // The opening consumed its requests.
        Assert.Empty(Shop.storeSpriteEnumsToHighlight);
        Assert.False(Shop.defaultToOffersPage);
    }

    [Fact]
    public void Switching_tabs_shows_one_page_at_a_time_and_the_offers_always_hold_a_shot_pack()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        UIManager.Instance!.OpenScreen(UIScreenType.IAP);
        Assert.True(game.RunUntil(() => Shop.IsScreenEnabled, 2));
        var deals = DealsPanelsController.Instance!;
        // No pack is on sale after a plain opening, which shows that the one found below was put
        // there by turning to the offers.
        Assert.DoesNotContain(Enumerable.Range((int)ProductID.PACK_FIRST, 7), p => deals.GetDealAvailable((ProductID)p));

        Shop.OnTabOffers();
        Assert.True(Shop.offersPanel!.ActiveInHierarchy && !Shop.magicPacksPanel!.ActiveInHierarchy);
        var packs = Enumerable.Range((int)ProductID.PACK_FIRST, 7).Select(p => (ProductID)p).Where(deals.GetDealAvailable).ToList();
        // `Assert.Single` fails on none and on two or more, and hands back the one pack for the
        // checks that follow.
        var pack = Assert.Single(packs);
        // Put on sale quietly: saved with its expiry, and no call to action over the shop.
        Assert.True(game.Profile.dealTimers.ContainsKey(pack));
        Assert.False(Crumbleon.Ui.Popups.ScreenPopups.Current!.IsPopupOpen(Crumbleon.Ui.Popups.ScreenPopups.Popup.DealCTA));
        var page = deals.deals[pack].panel!;
        Assert.True(page.GameObject.ActiveInHierarchy, "the pack's page is on the pager");
        // Being active is not enough: the page must also hang under the container of the deals.
        Assert.Same(deals.dealsContainer, page.Parent);

        Shop.OnTabMagicPacks();
        Assert.True(Shop.magicPacksPanel!.ActiveInHierarchy && !Shop.offersPanel!.ActiveInHierarchy);
        Shop.OnTabOffers();
        // Coming back to the offers must not put a second pack on sale beside the first.
        Assert.Single(Enumerable.Range((int)ProductID.PACK_FIRST, 7), p => deals.GetDealAvailable((ProductID)p));
    }

    /// <summary>A product bought in the shop, and the panel that celebrates it.</summary>
    [Theory]
    [InlineData(ProductID.MAGIC1, "magic")]
    [InlineData(ProductID.MAGICWAND, "prize")]
    [InlineData(ProductID.DAILYREWARD, "daily")]
    [InlineData(ProductID.PACK_NO_ADS, "noAdsPack")]
    public void A_purchase_in_the_shop_is_celebrated_on_its_panel_and_the_panel_leads_back(ProductID product, string panel)
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        Shop.storeSpriteEnumsToHighlight.Add(product);
        UIManager.Instance!.OpenScreen(UIScreenType.IAP);
        Assert.True(game.RunUntil(() => Shop.IsScreenEnabled, 2));
        // Read before the purchase, so that the later comparison measures just what the purchase
        // added: a purse of 100 would have to end at 700.
        int magicBefore = game.Purse.CurrentMagic;

        Assert.True(game.Buy(product, PurchaseDialogOutcome.Bought), "the purchase went through");
        game.Rig.Host.RunFrames(5);
        var deals = DealsPanelsController.Instance!;
        switch (panel)
        {
            case "magic":
                Assert.True(Shop.magicRewardPanel!.ActiveInHierarchy, "the magic panel shows");
                // The stars count the magic in; the panel's figure follows them up to the amount bought.
                Assert.True(game.RunUntil(() => Shop.panelEarnMagic!.rewardText!.Text.StartsWith("600\n", StringComparison.Ordinal), 10),
                    "the panel counts up to the amount: " + Shop.panelEarnMagic!.rewardText!.Text);
                // The purse is compared as well as the label, because the figure on the panel is
                // an animation and proves nothing about the balance.
                Assert.Equal(magicBefore + 600, game.Purse.CurrentMagic);
                Shop.OnMagicRewardPanelClose();
                Assert.False(Shop.magicRewardPanel.ActiveInHierarchy);
                break;
            case "prize":
                Assert.True(Shop.prizeRewardPanel!.ActiveInHierarchy, "the prize panel shows");
                // The panel is shared by prizes, so its title is checked by key, which does not
                // depend on the language.
                Assert.Equal(TextKeys.TXT_SHOP_PRIZE_WAND, Shop.prizeSwitcher!.titles[0].localeKey);
                Shop.OnPrizeRewardPanelClose();
                Assert.False(Shop.prizeRewardPanel.ActiveInHierarchy);
                break;
            case "daily":
                Assert.True(Shop.prizeRewardPanelDaily!.GameObject.ActiveInHierarchy);
                Assert.True(Shop.prizeRewardPanelDaily.coinObject!.ActiveSelf, "the daily prize shows its coins");
                Assert.False(deals.GetDealAvailable(ProductID.DAILYREWARD), "the daily prize leaves the offers");
                Shop.OnDailyPrizeRewardPanelClose();
                // The same close call shuts the shop after a gifted prize, as the last test shows;
                // here the prize was bought and the shop must stay.
                Assert.True(Shop.IsScreenEnabled, "a bought prize leaves the player in the shop");
                break;
            // Handles `noAdsPack`, which reuses the daily prize's panel with other contents. Both
            // objects are checked, since coins left showing would announce the wrong prize.
            default:
                Assert.True(Shop.prizeRewardPanelDaily!.GameObject.ActiveInHierarchy);
                Assert.True(Shop.prizeRewardPanelDaily.noAdsObject!.ActiveSelf, "the no-ads pack shows the ads struck out");
                Assert.False(Shop.prizeRewardPanelDaily.coinObject!.ActiveSelf);
                Assert.False(deals.GetDealAvailable(ProductID.PACK_NO_ADS), "the no-ads pack leaves the offers");
                break;
        }
        // The no-ads case arrives here with its panel still open, so for it this means that the
        // prize panel must be hidden.
        Assert.False(Shop.prizeRewardPanel!.ActiveInHierarchy && Shop.prizeRewardPanelDaily!.GameObject.ActiveInHierarchy, "one panel at a time");
    }

    [Fact]
    public void The_gifted_daily_prize_is_celebrated_with_its_thanks_and_its_panel_closes_the_shop()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        // No `OpenScreen` comes before this: giving the prize has to bring up the shop by itself
        // within the next five frames.
        PurchaseHandler.Instance!.GiveDailyPrize();
        game.Rig.Host.RunFrames(5);
        Assert.True(Shop.IsScreenEnabled);
        Assert.True(Shop.prizeRewardPanelDaily!.GameObject.ActiveInHierarchy);
        Assert.True(Shop.longTermSupportText!.ActiveInHierarchy, "the thanks for the player's support show");
        Assert.False(DealsPanelsController.Instance!.GetDealAvailable(ProductID.DAILYREWARD), "a gift is not for sale afterwards");
        // Closing is given five frames to take effect before the screen's state is read.
        Shop.OnDailyPrizeRewardPanelClose();
        game.Rig.Host.RunFrames(5);
        Assert.False(Shop.IsScreenEnabled, "the shop closes with the gift's panel");
    }
}
