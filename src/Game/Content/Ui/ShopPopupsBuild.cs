using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;
using Popup = Crumbleon.Ui.Popups.ScreenPopups.Popup;

namespace Crumbleon.Content.Ui;

/// <summary>The cards of the shop's own popups: a deal's call to action and the invitation to buy the ad removal.</summary>
public static class ShopPopupsBuild
{
    private const float Width = 860;

    /// <summary>Fills <paramref name="popup"/> when it is one of the shop's; others are left alone.</summary>
    public static void Fill(GameObject popup, Popup id) => _ = id switch
    {
        Popup.DealCTA => DialogArt.CardFor<PopupDealCTA>(popup, DealCard),
        Popup.BuyNoAds => DialogArt.CardFor<BuyNoAdsPopup>(popup, NoAdsCard),
        _ => false,
    };

    /// <summary>The pack's two shots on a glow, its name in the sentence, the way to its page and a way to put it off.</summary>
    private static void DealCard(Transform popup, PopupDealCTA deal)
    {
        const float height = 1060;
        var closer = popup.GameObject.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup, "Card", Width, height, TextKeys.TXT_DEAL_CTA_TITLE, out _).Transform;
        float top = DialogArt.ContentTop;
        var (left, right) = ShopBuild.DealPanel.PackShots(card, Width, top + 10, 110, 260, top - 30, 680, 380, 90);
        deal.leftShotImage = left.Shot;
        deal.rightShotImage = right.Shot;
        deal.descText = DialogArt.Text(card, "", 60, top + 300, Width - 120, 200);
        var go = DialogArt.Button(card, TextKeys.TXT_OPEN_SHOP, "green", 160, height - 190 - DialogArt.ButtonHeight - 30, Width - 320, deal,
            nameof(PopupDealCTA.OnButton_GoToDeal));
        _ = go;
        DialogArt.Button(card, TextKeys.TXT_NOT_NOW, "blue", 160, height - 190, Width - 320, closer, nameof(DialogHider.Hide));
    }

    /// <summary>The ads struck out, one of three wordings, the way to the shop and a way to put it off.</summary>
    private static void NoAdsCard(Transform popup, BuyNoAdsPopup noAds)
    {
        const float height = 960;
        var closer = popup.GameObject.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup, "Card", Width, height, TextKeys.TXT_BUY_NO_ADS_TITLE1, out var title).Transform;
        noAds.title = title?.GetComponent<UILocalize>();
        DialogArt.HeroIcon(card, ShopArt.NoAds, Width / 2, DialogArt.ContentTop + 10, 220);
        var desc = DialogArt.Text(card, TextKeys.TXT_BUY_NO_ADS_DESC1, 60, DialogArt.ContentTop + 270, Width - 120, 200);
        noAds.desc = desc.GetComponent<UILocalize>();
        DialogArt.Button(card, TextKeys.TXT_OPEN_SHOP, "green", 160, height - 190 - DialogArt.ButtonHeight - 30, Width - 320, noAds,
            nameof(BuyNoAdsPopup.OnGotoShopButton));
        DialogArt.Button(card, TextKeys.TXT_NOT_NOW, "blue", 160, height - 190, Width - 320, closer, nameof(DialogHider.Hide));
        noAds.buttonT = ShopButtonOver(popup, noAds);
    }

    /// <summary>A copy of the map's shop button that the invitation lays over it, above the popup's veil.</summary>
    private static Transform ShopButtonOver(Transform popup, BuyNoAdsPopup noAds)
    {
        const float size = 170;
        var slot = UiKit.Place("ShopButtonOver", popup, 0, 0, size, size);
        slot.AnchorMin = slot.AnchorMax = new Vector2(1f, 0f);
        slot.Pivot = new Vector2(1f, 0f);
        slot.AnchoredPosition = new Vector2(-40, 280);
        var button = DialogArt.ColouredButton(slot.Transform, "Button", "round_blue", 0, 0, size, size, noAds, nameof(BuyNoAdsPopup.OnGotoShopButton));
        DialogArt.Icon(button.Transform, "icon_shop", 30, 26, size - 60);
        return slot.Transform;
    }
}
