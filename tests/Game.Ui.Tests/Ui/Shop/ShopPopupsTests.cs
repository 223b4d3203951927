/*
 * Runs the shop's popups in a StoreGame, mostly along one path: show the popup, call its button
 * handler, wait for the shop, then check the tab, page or highlight it landed on. Popups, screens
 * and handlers are reached through static instances, so each test creates its game before it
 * touches them. Highlights and positions are checked only after a few more frames, since they are
 * settled after the screen or popup appears. Tests that change the time scale or the shop switch
 * put it back in a finally block.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Store;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Services.Store;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;

namespace Crumbleon.Game.Tests.Ui.Shop;

/// <summary>The store's message popup, the ad-removal invitation and the deal's call to action in the running game.</summary>
public sealed class ShopPopupsTests
{
    private static ScreenPopups Popups => ScreenPopups.Current!;

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void A_store_message_that_may_not_be_closed_gets_its_close_button_after_fifteen_real_seconds(bool allowClose, bool paused)
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        var dialogue = Popup_IAP_Dialogue.Instance!;
        // A paused level stops the game's clock; the store's answer does not wait for it.
        if (paused)
            Crumbleon.Engine.Core.Time.TimeScale = 0;
        // The time scale is static and would outlast this game, so it is restored even when an
        // assertion fails.
        try
        {
            Popup_IAP_Dialogue.ShowPopup("Contacting the store...", allowClose, false, null);
            Assert.True(Popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue));
            Assert.Equal(allowClose, dialogue.closeButton!.ActiveSelf);
            if (!allowClose)
            {
                // Stops half a second short of the delay, then runs one second more to end half a
                // second past it. With the time scale at 0 this passes only if the delay is
                // counted in unscaled time.
                game.Rig.Host.RunSeconds(Popup_IAP_Dialogue.CloseButtonDelay - 0.5f);
                Assert.False(dialogue.closeButton.ActiveSelf, "not yet");
                game.Rig.Host.RunSeconds(1f);
                Assert.True(dialogue.closeButton.ActiveSelf, "the close button comes");
            }
            dialogue.OnButton_Close();
            Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue));
            Assert.Null(dialogue.productToHighlight);
        }
        finally
        {
            Crumbleon.Engine.Core.Time.TimeScale = 1;
        }
    }

    [Fact]
    public void The_message_leads_to_the_shop_on_its_product_and_offline_says_the_store_cannot_be_reached()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        var dialogue = Popup_IAP_Dialogue.Instance!;
        var shop = UIManager.Instance!.GetScreen<ScreenIAP>(UIScreenType.IAP)!;

        // Cut only after the store is ready, so the products are loaded and it is the button press
        // that meets the missing connection.
        ServicesHub.Current!.Network.IsReachable = false;
        Popup_IAP_Dialogue.ShowPopup("The wand doubles your magic.", true, true, ProductID.MAGICWAND);
        dialogue.OnButton_OpenShop();
        // The same popup stays open and carries the failure text, without a shop button, since
        // pressing it again would lead nowhere.
        Assert.True(Popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue));
        Assert.Equal(LocalizationManager.GetLocalization(TextKeys.DESC_STORECONNECTFAIL), dialogue.messageText!.Text);
        Assert.False(dialogue.shopButton!.ActiveSelf);
        Assert.False(shop.IsScreenEnabled);

        ServicesHub.Current.Network.IsReachable = true;
        // Shown anew because the offline answer replaced the message and hid the shop button.
        Popup_IAP_Dialogue.ShowPopup("The wand doubles your magic.", true, true, ProductID.MAGICWAND);
        dialogue.OnButton_OpenShop();
        Assert.True(game.RunUntil(() => shop.IsScreenEnabled, 2), "the shop opens");
        Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue));
        game.Rig.Host.RunFrames(3);
        Assert.True(PurchaseHandler.Instance!.GetPurchaseButton(ProductID.MAGICWAND)!.highlight!.ActiveSelf, "on the product the message was about");
    }

    /// <summary>The wording an invitation shows, read off its title's key.</summary>
    private static int Wording(BuyNoAdsPopup invitation)
    {
        // The number after the common prefix is the wording: a key ending in TITLE2 gives 2. A key
        // without a number fails the parse and with it the test.
        var key = invitation.title!.localeKey;
        Assert.StartsWith("TXT_BUY_NO_ADS_TITLE", key);
        return int.Parse(key["TXT_BUY_NO_ADS_TITLE".Length..], System.Globalization.CultureInfo.InvariantCulture);
    }

    [Fact]
    public void The_ad_removal_invitation_shows_once_a_run_in_one_wording_and_never_once_the_ads_are_bought_off()
    {
        using var data = new TempFolder();
        using (var game = new StoreGame(data))
        {
            Assert.True(game.StoreReady());
            Assert.True(ShopButtonHelper.Instance!.TryPromptBuyNoAds(), "the first invitation of the run shows");
            var invitation = Popups.GetPopupObject(ScreenPopups.Popup.BuyNoAds)!.GetComponent<BuyNoAdsPopup>()!;
            Assert.Equal("TXT_BUY_NO_ADS_DESC" + Wording(invitation), invitation.desc!.localeKey);
            Popups.ClosePopup(ScreenPopups.Popup.BuyNoAds);
            Assert.False(ShopButtonHelper.Instance!.TryPromptBuyNoAds(), "once a run");

            // Every wording pairs its title with its description, and each has its text in every language.
            var wordings = new HashSet<int>();
            // ShowPopup goes round the once-a-run limit that TryPromptBuyNoAds keeps. If the three
            // wordings are drawn evenly, the chance that 40 showings miss one of them is below one
            // in a million.
            for (int i = 0; i < 40; i++)
            {
                Popups.ShowPopup(ScreenPopups.Popup.BuyNoAds);
                Assert.Equal("TXT_BUY_NO_ADS_DESC" + Wording(invitation), invitation.desc.localeKey);
                wordings.Add(Wording(invitation));
                Popups.ClosePopup(ScreenPopups.Popup.BuyNoAds);
            }
            // A set has no order of its own, so the wordings are sorted before they are compared.
            Assert.Equal([1, 2, 3], wordings.Order());

            invitation.OnGotoShopButton();
            Assert.True(game.RunUntil(() => UIManager.Instance!.CurrentlyActiveScreen() == UIScreenType.IAP, 2));
            Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.BuyNoAds));
            game.Rig.Host.RunFrames(3);
            Assert.True(PurchaseHandler.Instance!.GetPurchaseButton(ProductID.DISABLEADS)!.highlight!.ActiveSelf);
            Assert.True(game.Buy(ProductID.DISABLEADS, PurchaseDialogOutcome.Bought));
        }
        // A new run over the same folder starts with its invitation unused, so a refusal here
        // comes from the saved purchase and not from the earlier showing.
        using (var next = new StoreGame(data))
        {
            Assert.True(next.StoreReady());
            Assert.False(ShopButtonHelper.Instance!.TryPromptBuyNoAds(), "the ads were bought off");
            Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.BuyNoAds));
        }
    }

    [Fact]
    public void The_maps_shop_button_opens_the_offers_and_the_invitation_lays_its_button_over_it()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        var shopButton = ShopButtonHelper.Instance;
        Assert.NotNull(shopButton);
        Assert.True(shopButton.GameObject.ActiveSelf, "the built-in configuration offers the shop");

        // Over the level the map's button is out of sight: the invitation has nothing to point at.
        Assert.True(shopButton.TryPromptBuyNoAds());
        // The popup object is kept when the popup closes, so this reference also serves for the
        // second showing over the map.
        var invitation = Popups.GetPopupObject(ScreenPopups.Popup.BuyNoAds)!.GetComponent<BuyNoAdsPopup>()!;
        game.Rig.Host.RunFrames(2);
        Assert.False(invitation.buttonT!.GameObject.ActiveSelf);
        Popups.ClosePopup(ScreenPopups.Popup.BuyNoAds);

        UIManager.Instance!.OpenScreen(UIScreenType.LEVEL_SELECT);
        // The helper exists before the map is shown, so the wait is for its object to become
        // active in the hierarchy, not merely for the instance.
        Assert.True(game.RunUntil(() => shopButton.GameObject.ActiveInHierarchy, 5), "the map shows its shop button");
        Popups.ShowPopup(ScreenPopups.Popup.BuyNoAds);
        game.Rig.Host.RunFrames(2);
        Assert.True(invitation.buttonT.GameObject.ActiveSelf);
        // Positions are compared with a small tolerance, as the two buttons sit under different
        // parents and their world positions may differ by rounding.
        Assert.True(System.Numerics.Vector3.Distance(shopButton.Transform.Position, invitation.buttonT.Position) < 0.01f,
            $"the invitation's button stands where the map's shop button is: {shopButton.Transform.Position} vs {invitation.buttonT!.Position}, active {shopButton.GameObject.ActiveInHierarchy}");
        Popups.ClosePopup(ScreenPopups.Popup.BuyNoAds);

        // The button leads to the offers even when a product of the magic tab waits to be highlighted.
        var shop = UIManager.Instance!.GetScreen<ScreenIAP>(UIScreenType.IAP)!;
        // A waiting highlight would otherwise decide the tab; leaving one from the magic tab here
        // makes the test fail if the map's button merely opens the shop.
        shop.storeSpriteEnumsToHighlight.Add(ProductID.MAGIC1);
        var tap = shopButton.GetComponentsInChildren<Crumbleon.Ui.Dialogs.ButtonCall>(includeInactive: true).Single();
        tap.Press();
        Assert.True(game.RunUntil(() => shop.IsScreenEnabled, 2), "the shop opens");
        Assert.True(shop.offersPanel!.ActiveSelf, "on its offers");
        Assert.False(shop.magicPacksPanel!.ActiveSelf);
    }

    /// <summary>
    /// The expected value is true when exactly one of the two flags is set: shop on and inverted
    /// gives hidden, shop off and inverted gives shown.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    public void An_object_switched_by_the_shop_shows_exactly_when_the_switch_differs_from_its_inversion_and_no_invitation_leads_to_a_shop_switched_off(bool shopEnabled, bool invert, bool shown)
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        var config = Crumbleon.Core.Config.ConfigManager.Instance!.configData!;
        bool before = config.prodConfig.shopEnabled;
        try
        {
            config.prodConfig.shopEnabled = shopEnabled;
            var go = new Crumbleon.Engine.Core.GameObject("Switched");
            var toggle = go.AddComponent<Crumbleon.Ui.Components.ToggleByShopEnabled>();
            // Adding the component already applies the switch, with invert still off. In the last
            // case the object is therefore inactive at this point, and Toggle must be able to
            // bring it back.
            Assert.Equal(shopEnabled, go.ActiveSelf);
            toggle.invert = invert;
            toggle.Toggle();
            Assert.Equal(shown, go.ActiveSelf);
            // No invitation to a shop that is switched off.
            Assert.Equal(shopEnabled, ShopButtonHelper.Instance!.TryPromptBuyNoAds());
        }
        finally
        {
            // The switch belongs to the configuration object reached through the static
            // ConfigManager, so the earlier value is put back whatever the assertions do.
            config.prodConfig.shopEnabled = before;
        }
    }

    [Fact]
    public void The_deal_call_to_action_names_its_pack_and_opens_the_offers_on_its_page()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        foreach (var shot in Crumbleon.Economy.MagicManager.magicTypes)
            game.Purse.SetMagicTypeUnlocked(shot);
        // The first argument forces the offer, so no cool-down can hold it back; the last one
        // turns quiet off, so that the popup is really shown.
        Assert.True(DealsManager.Instance!.TryShowCTA(true, false, ScreenPopups.PopupVerticalPlacement.Default, 0f, false));
        Assert.True(Popups.IsPopupOpen(ScreenPopups.Popup.DealCTA));
        var cta = PopupDealCTA.Instance!;
        // Which pack goes on sale is the manager's choice, so the name, page and highlight
        // expected below are all worked out from this value.
        var pack = cta.currentProduct;
        Assert.True(DealPackConfigObject.IsPack(pack));
        var name = LocalizationManager.GetLocalization(DealsManager.Instance.dealPackConfig.deals.First(d => d.productID == pack).titleLocKey);
        Assert.Contains(name, cta.descText!.Text);
        // The localized text carries a placeholder for the pack's name; finding the name and no
        // placeholder shows that it was filled in.
        Assert.DoesNotContain("#DEALNAME#", cta.descText.Text);
        Assert.NotNull(cta.leftShotImage!.Sprite);
        Assert.NotNull(cta.rightShotImage!.Sprite);

        cta.OnButton_GoToDeal();
        var shop = UIManager.Instance!.GetScreen<ScreenIAP>(UIScreenType.IAP)!;
        Assert.True(game.RunUntil(() => shop.IsScreenEnabled, 2));
        Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.DealCTA));
        // The screen counts as enabled before the pager has reached its page, so a few frames are
        // run first.
        game.Rig.Host.RunFrames(5);
        var deals = DealsPanelsController.Instance!;
        Assert.True(shop.offersPanel!.ActiveInHierarchy, "the offers show");
        // By now this holds the general DEALS value and not the pack, so the pack's page has to be
        // checked on the pager itself.
        Assert.Equal(ProductID.DEALS, deals.dealToFocus);
        // The pager's page is the pack's place among the deals on sale.
        int page = deals.deals.Values.Where(d => d.available && d.panel != null).TakeWhile(d => d.dealType != pack).Count();
        // Pages count from zero: with two available deals ahead of the pack, TakeWhile counts 2
        // and the pager must stand on page 2. Deals without a panel are left out because they take
        // up no page.
        Assert.Equal(page, deals.scrollSnap!.CurrentPage);
        Assert.True(PurchaseHandler.Instance!.GetPurchaseButton(pack)!.highlight!.ActiveSelf);
    }
}
