/*
 * Checks what happens to the screen stack and the popup layer when the shop is asked for over the
 * pause screen. Both tests open PAUSE, wait for it and copy the stack, and that copy is what the
 * later comparisons rest on. Offline, each entry of Roads must leave the stack equal to the copy
 * and raise the store's message. Online, a purchase without magic must put the shop on top of the
 * stack and hide the popup until the shop closes.
 */
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.UtilityScreens;

/// <summary>Every way to the shop, offline and online, over the paused first level: the player always gets back to where they were.</summary>
public sealed class ShopOpeningTests
{
    /// <summary>
    /// Each road is a label for the failure messages and a delegate. Nothing opens while the list
    /// is built, and ScreenBanner.Current is read only when its delegate runs.
    /// </summary>
    private static IEnumerable<(string road, Action open)> Roads(LevelScreenRig rig) =>
    [
        ("not enough magic", () => rig.Ui.HandleNotEnoughMagic("test", false)),
        ("the banner's more-magic button", () => ScreenBanner.Current!.OnMoreMagicButton()),
        ("the developer switch", () => Assert.True(rig.Ui.OpenByName("IAP"))),
    ];

    [Fact]
    public void Offline_every_way_to_the_shop_leaves_the_screens_as_they_were_and_says_the_store_cannot_be_reached()
    {
        using var rig = new LevelScreenRig();
        rig.Ui.OpenScreen(UIScreenType.PAUSE);
        rig.WaitForScreen(UIScreenType.PAUSE);
        var below = rig.Ui.ScreenStack.ToList();
        var layer = ScreenPopups.Current!;
        var dialogue = Popup_IAP_Dialogue.Instance!;
        // Cut only after the pause screen is up, so that just the roads themselves run offline.
        ServicesHub.Current!.Network.IsReachable = false;

        foreach (var (road, open) in Roads(rig))
        {
            open();
            Assert.True(below.SequenceEqual(rig.Ui.ScreenStack), road + " leaves the screens as they were");
            Assert.True(layer.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue), road + " shows the store's message");
            Assert.Equal(LocalizationManager.GetLocalization(TextKeys.DESC_STORECONNECTFAIL), dialogue.messageText!.Text);
            Assert.False(dialogue.shopButton!.ActiveSelf, "no way to the shop");
            Assert.True(dialogue.closeButton!.ActiveSelf, "the message can be closed at once");
            rig.Game.Host.RunFrames(2);

            // The message has to go before the next road is tried, or that road's IsPopupOpen
            // check would pass on the popup this one left behind.
            ScreenTaps.Press(rig.Game, dialogue.GameObject, TextKeys.TXT_OK);
            Assert.False(layer.IsPopupOpen(ScreenPopups.Popup.IAP_Dialogue), road + ": the message closed");
            Assert.Equal(below, rig.Ui.ScreenStack);
        }
    }

    /// <summary>
    /// Short of magic, the shop opens on its magic packs, and its close button takes the player back to the screen they
    /// came from, with the popup that asked for the shop back on top of it.
    /// </summary>
    [Fact]
    public void The_shop_opened_for_magic_shows_the_magic_packs_and_returns_the_player_to_the_popup_they_came_from()
    {
        using var rig = new LevelScreenRig();
        Assert.True(PurchaseHandler.Instance!.IsInitialized(), "the store has started");
        rig.Ui.OpenScreen(UIScreenType.PAUSE);
        rig.WaitForScreen(UIScreenType.PAUSE);
        var below = rig.Ui.ScreenStack.ToList();
        var layer = ScreenPopups.Current!;
        var pack = PopupBuyMagicShotPack.Instance!;
        pack.SetMagicShot(ProjectileType.Meteor);
        layer.ShowPopup(ScreenPopups.Popup.BuyMagicShotPack);
        // With no magic the purchase below cannot be paid for, which is what leads to the shop;
        // the last assertion expects the same 0, so the visit must grant nothing.
        MagicManager.Instance!.SetMagic(0);

        pack.OnButton_Purchase(2);

        rig.WaitForScreen(UIScreenType.IAP);
        // The shop comes last, after the unchanged earlier entries: PAUSE is kept beneath it, not
        // replaced.
        Assert.Equal([.. below, UIScreenType.IAP], rig.Ui.ScreenStack);
        Assert.True(layer.IsHiding(), "the popup waits, hidden, under the shop");
        var shop = rig.Screen<Crumbleon.Ui.Screens.ScreenIAP>(UIScreenType.IAP);
        Assert.True(shop.magicPacksPanel!.ActiveInHierarchy, "the magic packs show");
        Assert.False(shop.offersPanel!.ActiveInHierarchy, "the offers wait behind their tab");

        ScreenTaps.Tap(rig.Game, shop.GameObject.GetComponentsInChildren<Crumbleon.Engine.Ui.Controls.Button>().Single(b => b.GameObject.Name == "Close"), "the shop's close button");
        // Runs a tenth of a second past the popup layer's unhide delay, so the popup has had time
        // to return before it is checked.
        rig.Game.Host.RunSeconds(ScreenPopups.UnhideInputDelay + 0.1f);
        Assert.Equal(below, rig.Ui.ScreenStack);
        Assert.False(layer.IsHiding());
        Assert.Equal(ScreenPopups.Popup.BuyMagicShotPack, layer.GetActivePopup());
        Assert.Equal(0, MagicManager.Instance.CurrentMagic);
    }
}
