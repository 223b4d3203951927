/*
 * Drives three shop popups in a running StoreGame: the store message, the invitation to remove ads
 * and the call to action for a deal. Each test presses the popup's own button handlers and then
 * follows the result into the shop screen, down to the highlighted purchase button. The popups,
 * managers and services are reached through static instances, so a StoreGame must be running
 * before they are read. Each test has its own data folder; the invitation test starts two games on
 * one folder to see what a purchase leaves behind.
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
    /// <summary>
    /// Read afresh at each use, because each StoreGame brings up its own popup screen and a stored
    /// one would belong to an earlier game.
    /// </summary>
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
        try
        {
            Popup_IAP_Dialogue.ShowPopup("Contacting the store...", allowClose, false, null);
            Assert.True(Popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue));
            Assert.Equal(allowClose, dialogue.closeButton!.ActiveSelf);
            if (!allowClose)
            {
                // Checks both sides of the delay: with 15 s the button is still hidden at 14.5 s
                // and must be there at 15.5 s. The paused row runs the same waits with a time
                // scale of 0, so a countdown on the game's clock would never finish.
                game.Rig.Host.RunSeconds(Popup_IAP_Dialogue.CloseButtonDelay - 0.5f);
                Assert.False(dialogue.closeButton.ActiveSelf, "not yet");
                game.Rig.Host.RunSeconds(1f);
                Assert.True(dialogue.closeButton.ActiveSelf, "the close button comes");
            }
            dialogue.OnButton_Close();
            Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue));
            // Closing also clears the product, so it cannot carry over to the next message.
            Assert.Null(dialogue.productToHighlight);
        }
        finally
        {
            // The time scale is static; left at 0 it would freeze the game's clock in later tests.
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

        // The network goes away only after the store was ready, so the shop button itself has to
        // notice. It keeps the popup open, swaps the text for the connection message and hides
        // itself.
        ServicesHub.Current!.Network.IsReachable = false;
        Popup_IAP_Dialogue.ShowPopup("The wand doubles your magic.", true, true, ProductID.MAGICWAND);
        dialogue.OnButton_OpenShop();
        Assert.True(Popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue));
        Assert.Equal(LocalizationManager.GetLocalization(TextKeys.DESC_STORECONNECTFAIL), dialogue.messageText!.Text);
        Assert.False(dialogue.shopButton!.ActiveSelf);
        Assert.False(shop.IsScreenEnabled);

        ServicesHub.Current.Network.IsReachable = true;
        // Shown again because the failed press replaced the text and hid the shop button.
        Popup_IAP_Dialogue.ShowPopup("The wand doubles your magic.", true, true, ProductID.MAGICWAND);
        dialogue.OnButton_OpenShop();
        Assert.True(game.RunUntil(() => shop.IsScreenEnabled, 2), "the shop opens");
        Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue));
        // The highlight is looked for a few frames after the shop opens, not in the same frame.
        game.Rig.Host.RunFrames(3);
        Assert.True(PurchaseHandler.Instance!.GetPurchaseButton(ProductID.MAGICWAND)!.highlight!.ActiveSelf, "on the product the message was about");
    }

    [Fact]
    public void The_ad_removal_invitation_shows_once_a_run_in_one_wording_and_never_once_the_ads_are_bought_off()
    {
        using var data = new TempFolder();
        // The block ends the first game before the second one starts on the same folder.
        using (var game = new StoreGame(data))
        {
            Assert.True(game.StoreReady());
            Assert.True(ShopButtonHelper.TryPromptBuyNoAds(), "the first invitation of the run shows");
            var invitation = Popups.GetPopupObject(ScreenPopups.Popup.BuyNoAds)!.GetComponent<BuyNoAdsPopup>()!;
            Assert.True(invitation.title!.localeKey.EndsWith(invitation.Wording.ToString(), StringComparison.Ordinal));
            Assert.Equal("TXT_BUY_NO_ADS_DESC" + invitation.Wording, invitation.desc!.localeKey);
            // Closed before asking again, so the refusal below comes from the once-a-run rule and
            // not from a popup that is still open.
            Popups.ClosePopup(ScreenPopups.Popup.BuyNoAds);
            Assert.False(ShopButtonHelper.TryPromptBuyNoAds(), "once a run");

            // Every wording pairs its title with its description, and each has its text in every language.
            var wordings = new HashSet<int>();
            for (int i = 0; i < 40; i++)
            {
                // Shown directly, since TryPromptBuyNoAds would refuse after the first time in
                // this run.
                Popups.ShowPopup(ScreenPopups.Popup.BuyNoAds);
                Assert.Equal("TXT_BUY_NO_ADS_TITLE" + invitation.Wording, invitation.title.localeKey);
                Assert.Equal("TXT_BUY_NO_ADS_DESC" + invitation.Wording, invitation.desc.localeKey);
                wordings.Add(invitation.Wording);
                Popups.ClosePopup(ScreenPopups.Popup.BuyNoAds);
            }
            // The set drops repeats, so the 40 showings must bring up wordings 1, 2 and 3 at least
            // once each, and no other number.
            Assert.Equal([1, 2, 3], wordings.Order());

            invitation.OnGotoShopButton();
            Assert.True(game.RunUntil(() => UIManager.Instance!.CurrentlyActiveScreen() == UIScreenType.IAP, 2));
            Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.BuyNoAds));
            game.Rig.Host.RunFrames(3);
            Assert.True(PurchaseHandler.Instance!.GetPurchaseButton(ProductID.DISABLEADS)!.highlight!.ActiveSelf);
            // Bought while the first game still runs, so that the purchase is in the data folder
            // when the next game reads it.
            Assert.True(game.Buy(ProductID.DISABLEADS, PurchaseDialogOutcome.Bought));
        }
        using (var next = new StoreGame(data))
        {
            Assert.True(next.StoreReady());
            // A new run would allow one invitation again, so a refusal on its very first request
            // has to come from the purchase.
            Assert.False(ShopButtonHelper.TryPromptBuyNoAds(), "the ads were bought off");
            Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.BuyNoAds));
        }
    }

    [Fact]
    public void The_deal_call_to_action_names_its_pack_and_opens_the_offers_on_its_page()
    {
        using var data = new TempFolder();
        using var game = new StoreGame(data);
        Assert.True(game.StoreReady());
        // With all of magicTypes unlocked first, no shot among them is still locked when the deal
        // is chosen.
        foreach (var shot in Crumbleon.Economy.MagicManager.magicTypes)
            game.Purse.SetMagicTypeUnlocked(shot);
        Assert.True(DealsManager.Instance!.TryShowCTA(true, false, ScreenPopups.PopupVerticalPlacement.Default, 0f, false));
        Assert.True(Popups.IsPopupOpen(ScreenPopups.Popup.DealCTA));
        var cta = PopupDealCTA.Instance!;
        // Which pack is offered is left to the game; the name, page and highlight expected below
        // are all worked out from this product.
        var pack = cta.currentProduct;
        Assert.True(DealPackConfigObject.IsPack(pack));
        var name = LocalizationManager.GetLocalization(DealsManager.Instance.dealPackConfig.deals.First(d => d.productID == pack).titleLocKey);
        Assert.Contains(name, cta.descText!.Text);
        // The description is a template, and its name marker must be gone once the pack's title is
        // filled in.
        Assert.DoesNotContain("#DEALNAME#", cta.descText.Text);
        Assert.NotNull(cta.leftShotImage!.Sprite);
        Assert.NotNull(cta.rightShotImage!.Sprite);

        cta.OnButton_GoToDeal();
        var shop = UIManager.Instance!.GetScreen<ScreenIAP>(UIScreenType.IAP)!;
        Assert.True(game.RunUntil(() => shop.IsScreenEnabled, 2));
        Assert.False(Popups.IsPopupOpen(ScreenPopups.Popup.DealCTA));
        game.Rig.Host.RunFrames(5);
        var deals = DealsPanelsController.Instance!;
        Assert.True(shop.offersPanel!.ActiveInHierarchy, "the offers show");
        Assert.Equal(ProductID.DEALS, deals.dealToFocus);
        // The pager's page is the pack's place among the deals on sale.
        int page = deals.deals.Values.Where(d => d.available && d.panel != null).TakeWhile(d => d.dealType != pack).Count();
        // Pages count from 0 and only available deals with a panel take one: a pack with two such
        // deals ahead of it is on page 2, and a deal that is not on sale shifts nothing.
        Assert.Equal(page, deals.scrollSnap!.CurrentPage);
        Assert.True(PurchaseHandler.Instance!.GetPurchaseButton(pack)!.highlight!.ActiveSelf);
    }
}
