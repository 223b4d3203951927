using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The card-pick game's entry: three face-down cards over the game's rules, the free entry when it is ready, else
/// its countdown with the ad that halves it, and the entry for magic.
/// </summary>
public static class CardPickEntryBuild
{
    private const float Width = 980, Height = 1320, Margin = 60;

    public static void Fill(GameObject popup)
    {
        var entry = popup.GetComponent<CardPickGameEntryPopupController>()!;
        if (popup.GetComponent<GenericPopup>() is { } generic)
            generic.showMagic = true;
        entry.mapIconTemplate = Crumbleon.Content.Map.MapChestButtonsBuild.LockIconTemplate();
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", Width, Height, "TXT_CARDPICK_ENTRY", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);

        var glow = UiKit.Image(card, "Glow", "glow", Width / 2 - 300, DialogArt.ContentTop - 40, 600, 480);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.8f);
        (float dx, float dy, float turn)[] backs = [(-150, 40, -14), (150, 40, 14), (0, 0, 0)];
        foreach (var (dx, dy, turn) in backs)
            CardBack(card, Width / 2 + dx, DialogArt.ContentTop + 200 + dy, turn);
        DialogArt.Text(card, "TXT_CARDPICK_ENTRY_DESC", Margin, DialogArt.ContentTop + 420, Width - 2 * Margin, 240);

        float buttonsY = DialogArt.ContentTop + 700;
        var free = DialogArt.Button(card, "TXT_FREE", "green", 160, buttonsY + 60, Width - 320, entry, nameof(CardPickGameEntryPopupController.OnButton_FreeEntry), 160);
        entry.freeButton = free.GameObject;

        var timer = UiKit.Place("Countdown", card, Margin, buttonsY, Width - 2 * Margin, 250);
        entry.timer = timer.GameObject;
        float innerW = Width - 2 * Margin;
        DialogArt.Text(timer.Transform, "TXT_NEXT_FREE_ENTRY", 0, 0, innerW, 60, DialogArt.TextSize * 0.9f);
        entry.clockTweenRotations = [ChestShopBuild.Clock(timer.Transform, innerW / 2 - 240, 70, 100)];
        entry.timerText = UiKit.Label(timer.Transform, "", innerW / 2 - 120, 70, 400, 100, 76, DialogArt.Body, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
        ChestShopBuild.AdButton(timer.Transform, "HalveWait", "TXT_HALVE_WAIT", 100, 190, innerW - 200, entry, nameof(CardPickGameEntryPopupController.OnButton_WatchAd));

        var pay = DialogArt.ColouredButton(card, "PayEntry", "orange", 160, buttonsY + 370, Width - 320, DialogArt.ButtonHeight, entry,
            nameof(CardPickGameEntryPopupController.OnButton_PayedEntry));
        entry.payButton = pay.GameObject;
        var caption = DialogArt.Text(pay.Transform, "TXT_PLAY", 30, 8, 330, DialogArt.ButtonHeight - 28, DialogArt.ButtonTextSize, Color.White, bold: true);
        caption.RaycastTarget = false;
        DialogArt.Icon(pay.Transform, "magic", 380, 24, DialogArt.ButtonHeight - 48);
        entry.entryPriceText = UiKit.Label(pay.Transform, "800", 470, 10, Width - 320 - 500, DialogArt.ButtonHeight - 32, 56, Color.White,
            HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
        timer.GameObject.SetActive(false);
        pay.GameObject.SetActive(false);
    }

    /// <summary>A face-down card standing at (<paramref name="centreX"/>, <paramref name="centreY"/>), tilted by <paramref name="degrees"/>.</summary>
    private static void CardBack(Transform parent, float centreX, float centreY, float degrees)
    {
        const float w = 200, h = 270;
        var holder = UiKit.Place("CardBack", parent, centreX - w / 2, centreY - h / 2, w, h);
        holder.Pivot = new Vector2(0.5f, 0.5f);
        holder.AnchoredPosition = new Vector2(centreX, -centreY);
        holder.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        var back = UiKit.Image(holder.Transform, "Back", "panel_dark", 0, 0, w, h, sliced: true);
        back.RaycastTarget = false;
        var frame = UiKit.Image(back.Transform, "Frame", "panel_white", 14, 14, w - 28, h - 28, sliced: true);
        frame.Color = new Color(1f, 0.85f, 0.4f, 0.25f);
        frame.RaycastTarget = false;
        DialogArt.Icon(back.Transform, "star", w / 2 - 60, h / 2 - 60, 120);
    }
}
