using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Tweens;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The chest shop: the free Common chest on top with its countdown and the ad on offer while it waits, the Rare and
/// Legendary chests for magic below, each with its info button.
/// </summary>
public static class ChestShopBuild
{
    private const float Width = 980, Height = 1380, WideWidth = 1760, WideHeight = 900, Margin = 50, Gap = 30;

    /// <summary>The tint of each chest kind's picture: the kinds share one chest, dressed by colour.</summary>
    public static Color ChestTint(ChestType chest) => chest switch
    {
        ChestType.Rare => new Color(0.55f, 0.78f, 1f, 1f),
        ChestType.Legendary => new Color(1f, 0.8f, 0.3f, 1f),
        _ => Color.White,
    };

    /// <summary>Lays out <paramref name="popup"/>, the popup's object that already carries its controller: a tall card and a wide one.</summary>
    public static void Fill(GameObject popup)
    {
        var shop = popup.GetComponent<BuyTreasureChestPopupController>()!;
        if (popup.GetComponent<GenericPopup>() is { } generic)
            generic.showMagic = true;
        var closer = popup.AddComponent<DialogHider>();
        var panels = popup.AddComponent<OrientationPanels>();
        panels.portrait = Layout(popup, shop, closer, wide: false);
        panels.landscape = Layout(popup, shop, closer, wide: true);
        panels.landscape.SetActive(false);
    }

    /// <summary>
    /// One layout of the shop: the free chest on top and the chests for magic below it, or, wide, the free chest on
    /// the left and the chests for magic on the right. Every part joins the controller's lists of copies.
    /// </summary>
    private static GameObject Layout(GameObject popup, BuyTreasureChestPopupController shop, DialogHider closer, bool wide)
    {
        var holder = UiKit.Fill(wide ? "Landscape" : "Portrait", popup.Transform);
        float width = wide ? WideWidth : Width, height = wide ? WideHeight : Height;
        var card = DialogArt.Card(holder.Transform, "Card", width, height, "TXT_CHEST_SHOP", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);

        // The free chest.
        float top = DialogArt.ContentTop + 10, freeH = wide ? height - top - 60 : 560;
        float innerW = wide ? 880 : Width - 2 * Margin;
        var free = DialogArt.Inset(card, "FreeChest", Margin, top, innerW, freeH).Transform;
        float chestTop = wide ? (freeH - 320) / 2 - 40 : 60;
        var glow = UiKit.Image(free, "Glow", "glow", 10, chestTop - 40, 400, 400);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.9f, 0.5f, 0.7f);
        var chest = DialogArt.Icon(free, "chest", 40, chestTop, 320);
        shop.commonChestImages.Add(chest);
        InfoButton(free, shop, ChestType.Common, 20, 20);
        float right = 400, rightW = innerW - 440, offersY = wide ? (freeH - 560) / 2 : 0;
        DialogArt.Text(free, "TXT_TREASURE_COMMON", 380, offersY + 30, innerW - 400, 90, DialogArt.TitleSize * 0.8f, bold: true);

        var take = DialogArt.Button(free, "TXT_FREE", "green", right, offersY + 170, rightW, shop, nameof(BuyTreasureChestPopupController.OnButton_CommonBuy), 150);
        shop.commonBuyButtons.Add(take.GameObject);
        DialogArt.Text(free, "TXT_FREE_CHEST_DESC", right, offersY + 340, rightW, 170, DialogArt.TextSize * 0.85f);

        var waiting = UiKit.Place("Countdown", free, 380, offersY + 130, innerW - 400, 200);
        shop.commonChestTimers.Add(waiting.GameObject);
        DialogArt.Text(waiting.Transform, "TXT_NEXT_FREE_CHEST", 0, 0, innerW - 400, 70, DialogArt.TextSize * 0.9f);
        shop.clockTweenRotations = [.. shop.clockTweenRotations, Clock(waiting.Transform, 30, 80, 110)];
        var countdown = UiKit.Label(waiting.Transform, "", 160, 80, innerW - 560, 110, 72, DialogArt.Body, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
        countdown.Wrap = false;
        countdown.AutoSize = true;
        countdown.MinSize = 30;
        countdown.MaxSize = 72;
        shop.commonTimerTexts.Add(countdown);

        var adChest = AdButton(free, "AdChest", "TXT_AD_CHEST", right, offersY + 350, rightW, shop, nameof(BuyTreasureChestPopupController.OnButton_WatchAd_FreeChest));
        shop.adButton_freeChests.Add(adChest);
        var halve = AdButton(free, "HalveWait", "TXT_HALVE_WAIT", right, offersY + 350, rightW, shop, nameof(BuyTreasureChestPopupController.OnButton_WatchAd_ReduceTimer));
        shop.adButton_reduceTimers.Add(halve);
        waiting.GameObject.SetActive(false);
        adChest.SetActive(false);
        halve.SetActive(false);

        // The chests for magic.
        float rowX = wide ? Margin + innerW + Gap : Margin, rowY = wide ? top : top + freeH + Gap;
        float tileW = ((wide ? width - rowX - Margin : Width - 2 * Margin) - Gap) / 2, tileH = height - rowY - 60;
        var rare = PaidTile(card, shop, ChestType.Rare, rowX, rowY, tileW, tileH, nameof(BuyTreasureChestPopupController.OnButton_RareBuy));
        shop.rareCostTexts.Add(rare);
        var legendary = PaidTile(card, shop, ChestType.Legendary, rowX + tileW + Gap, rowY, tileW, tileH, nameof(BuyTreasureChestPopupController.OnButton_LegendaryBuy));
        shop.legendaryCostTexts.Add(legendary);
        return holder.GameObject;
    }

    private static Label PaidTile(Transform card, BuyTreasureChestPopupController shop, ChestType chest, float x, float y, float w, float h, string buy)
    {
        var tile = DialogArt.Inset(card, chest + "Chest", x, y, w, h).Transform;
        var glow = UiKit.Image(tile, "Glow", "glow", w / 2 - 170, 50, 340, 300);
        glow.RaycastTarget = false;
        glow.Color = ChestTint(chest) with { A = 0.7f };
        var picture = DialogArt.Icon(tile, "chest", w / 2 - 120, 80, 240);
        picture.Color = ChestTint(chest);
        InfoButton(tile, shop, chest, w - 110, 14);
        DialogArt.Text(tile, chest == ChestType.Rare ? "TXT_TREASURE_RARE" : "TXT_TREASURE_LEGENDARY", 20, 20, w - 140, 70, DialogArt.TextSize, bold: true);
        float buttonY = h - DialogArt.ButtonHeight - 24;
        var button = DialogArt.ColouredButton(tile, "Buy", "orange", 24, buttonY, w - 48, DialogArt.ButtonHeight, shop, buy);
        DialogArt.Icon(button.Transform, "magic", 24, 24, DialogArt.ButtonHeight - 48);
        return UiKit.Label(button.Transform, "", DialogArt.ButtonHeight - 20, 10, w - 48 - DialogArt.ButtonHeight, DialogArt.ButtonHeight - 32, 56,
            Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
    }

    /// <summary>A small round button with the info sign that opens the chances of <paramref name="chest"/>.</summary>
    private static void InfoButton(Transform parent, BuyTreasureChestPopupController shop, ChestType chest, float x, float y)
    {
        var info = DialogArt.ColouredButton(parent, "Info" + chest, "blue", x, y, 90, 90, parent.GameObject.AddComponent<ChestInfoButton>(), nameof(ChestInfoButton.Press));
        var press = parent.GameObject.GetComponent<ChestInfoButton>()!;
        press.shop = shop;
        press.chest = chest;
        DialogArt.Icon(info.Transform, "icon_info", 10, 8, 70);
    }

    /// <summary>A wide orange button with the ad sign and a caption; returns its object.</summary>
    public static GameObject AdButton(Transform parent, string name, string key, float x, float y, float width, Behaviour target, string method)
    {
        var nav = DialogArt.ColouredButton(parent, name, "orange", x, y, width, DialogArt.ButtonHeight, target, method);
        DialogArt.Icon(nav.Transform, "icon_ad", 22, 22, DialogArt.ButtonHeight - 44);
        var caption = DialogArt.Text(nav.Transform, key, DialogArt.ButtonHeight - 10, 8, width - DialogArt.ButtonHeight - 10, DialogArt.ButtonHeight - 28,
            DialogArt.ButtonTextSize * 0.85f, Color.White, bold: true);
        caption.RaycastTarget = false;
        return nav.GameObject;
    }

    /// <summary>A clock face with a hand that turns once a second, faster while an ad's cut is shown; returns the hand's turn.</summary>
    public static TweenRotation Clock(Transform parent, float x, float y, float size)
    {
        DialogArt.Icon(parent, "icon_clock", x, y, size);
        var pivot = UiKit.Place("Hand", parent, x + size / 2, y + size / 2, 1, 1);
        var hand = UiKit.Image(pivot.Transform, "HandBar", "panel_white", -3, -size * 0.36f, 6, size * 0.36f);
        hand.Color = new Color(0.85f, 0.2f, 0.15f, 1f);
        hand.RaycastTarget = false;
        var turn = pivot.GameObject.AddComponent<TweenRotation>();
        turn.localRotation = true;
        turn.fromRotation = Vector3.Zero;
        turn.toRotation = new Vector3(0, 0, -360);
        turn.mfDuration = 4f;
        turn.loop = true;
        return turn;
    }
}

/// <summary>A chest's info button in the shop: tells the shop which chest.</summary>
public class ChestInfoButton : Behaviour
{
    public BuyTreasureChestPopupController? shop;
    public ChestType chest;

    public void Press() => shop?.OnButton_ChestInfo((int)chest);
}
