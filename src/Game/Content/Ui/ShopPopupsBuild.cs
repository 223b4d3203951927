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
    public static void Fill(GameObject popup, Popup id)
    {
        switch (id)
        {
            case Popup.DealCTA when popup.GetComponent<PopupDealCTA>() is { } deal:
                DealCard(popup.Transform, deal);
                break;
            case Popup.BuyNoAds when popup.GetComponent<BuyNoAdsPopup>() is { } noAds:
                NoAdsCard(popup.Transform, noAds);
                break;
        }
    }

    /// <summary>The pack's two shots on a glow, its name in the sentence, the way to its page and a way to put it off.</summary>
    private static void DealCard(Transform popup, PopupDealCTA deal)
    {
        const float height = 1060;
        var closer = popup.GameObject.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup, "Card", Width, height, TextKeys.TXT_DEAL_CTA_TITLE, out _).Transform;
        float top = DialogArt.ContentTop;
        var glow = UiKit.Image(card, "Glow", "glow", Width / 2 - 340, top - 30, 680, 380);
        glow.Color = new Color(0.6f, 0.8f, 1f, 0.8f);
        glow.RaycastTarget = false;
        for (int side = 0; side < 2; side++)
        {
            float x = side == 0 ? 110 : Width - 110 - 260;
            var back = UiKit.Image(card, side == 0 ? "LeftBack" : "RightBack", "circle", x, top + 10, 260, 260);
            back.Color = side == 0 ? new Color(0.35f, 0.55f, 0.95f, 1f) : new Color(0.6f, 0.4f, 0.9f, 1f);
            back.RaycastTarget = false;
            var shot = UiKit.Image(card, side == 0 ? "LeftShot" : "RightShot", "magic", x + 20, top + 30, 220, 220);
            shot.PreserveAspect = true;
            shot.RaycastTarget = false;
            if (side == 0)
                deal.leftShotImage = shot;
            else
                deal.rightShotImage = shot;
        }
        var plus = UiKit.Image(card, "Plus", "icon_plus", Width / 2 - 45, top + 95, 90, 90);
        plus.RaycastTarget = false;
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
