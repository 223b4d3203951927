/*
 * Builds the card-pick entry popup twice, as a tall and a wide layout, and keeps both in step with
 * a controller that knows only one set of parts. Fill makes the layouts and gives the controller
 * empty switch objects plus the first layout's labels. Layout records each copy it makes in the
 * lists of CardPickEntryCopies. In LateUpdate that component carries the switches' active state
 * and the labels' text over to the copies.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Graphics;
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

    /// <summary>
    /// The popup must already carry the entry controller; the generic popup part is optional. The
    /// parts component has to exist before Layout runs, because Layout fills its lists.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var entry = popup.GetComponent<CardPickGameEntryPopupController>()!;
        if (popup.GetComponent<GenericPopup>() is { } generic)
            generic.showMagic = true;
        entry.mapIconTemplate = Crumbleon.Content.Map.MapChestButtonsBuild.LockIconTemplate();
        var closer = popup.AddComponent<DialogHider>();
        var panels = popup.AddComponent<OrientationPanels>();
        var parts = popup.AddComponent<CardPickEntryCopies>();
        // Portrait goes first, so index 0 of each list in parts is the portrait copy; the label
        // assignments at the end rely on that.
        panels.portrait = Layout(popup, entry, closer, parts, wide: false);
        panels.landscape = Layout(popup, entry, closer, parts, wide: true);
        panels.landscape.SetActive(false);
        // The controller switches one set of parts; each stands for its copies in both layouts.
        entry.freeButton = Switch(popup, "FreeButtons");
        entry.timer = Switch(popup, "Countdowns");
        entry.payButton = Switch(popup, "PayButtons");
        // The controller writes into the portrait labels directly, and the landscape ones are
        // copied from them.
        entry.timerText = parts.timerTexts[0];
        entry.entryPriceText = parts.prices[0];
    }

    /// <summary>An empty switch object whose state the copies follow (see <see cref="CardPickEntryCopies"/>).</summary>
    private static GameObject Switch(GameObject popup, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(popup.Transform, false);
        // Starts off, so the copies stay hidden until the controller turns a switch on.
        go.SetActive(false);
        return go;
    }

    private static GameObject Layout(GameObject popup, CardPickGameEntryPopupController entry, DialogHider closer, CardPickEntryCopies parts, bool wide)
    {
        var holder = UiKit.Fill(wide ? "Landscape" : "Portrait", popup.Transform);
        // Sizes are worked out per layout: the wide card is 1700 by 900, with the cards and rules
        // in its left 820 and the offers in the remaining 880 less the margin, which is 820.
        float width = wide ? 1700 : Width, height = wide ? 900 : Height;
        var card = DialogArt.Card(holder.Transform, "Card", width, height, "TXT_CARDPICK_ENTRY", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);

        float leftW = wide ? 820 : Width;
        var glow = UiKit.Image(card, "Glow", "glow", leftW / 2 - 300, DialogArt.ContentTop - 40, 600, 480);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.8f);
        (float dx, float dy, float turn)[] backs = [(-150, 40, -14), (150, 40, 14), (0, 0, 0)];
        // The upright middle card comes last so that it is drawn over the two tilted ones. In
        // portrait the centres lie at x 340, 640 and 490.
        foreach (var (dx, dy, turn) in backs)
            CardBack(card, leftW / 2 + dx, DialogArt.ContentTop + 200 + dy, turn);
        DialogArt.Text(card, "TXT_CARDPICK_ENTRY_DESC", Margin, DialogArt.ContentTop + 400, leftW - 2 * Margin, 200);

        // The offers: under the rules when tall, beside them when wide.
        float x = wide ? leftW : 0, w = wide ? width - leftW - Margin : Width, y = wide ? DialogArt.ContentTop + 80 : DialogArt.ContentTop + 620;
        var free = DialogArt.Button(card, "TXT_FREE", "green", x + 100, y + 60, w - 200, entry, nameof(CardPickGameEntryPopupController.OnButton_FreeEntry), 160);
        // Unlike the countdown and the pay button, this copy is left active here; the first
        // LateUpdate matches it to its switch.
        parts.free.Add(free.GameObject);

        var timer = UiKit.Place("Countdown", card, x + Margin, y, w - 2 * Margin, 330);
        parts.timers.Add(timer.GameObject);
        float innerW = w - 2 * Margin;
        DialogArt.Text(timer.Transform, "TXT_NEXT_FREE_ENTRY", 0, 0, innerW, 60, DialogArt.TextSize * 0.9f);
        // Appends instead of assigning, because Layout runs twice and the portrait clock must stay
        // in the list beside the landscape one.
        entry.clockTweenRotations = [.. entry.clockTweenRotations, ChestShopBuild.Clock(timer.Transform, innerW / 2 - 240, 70, 100)];
        var timerText = UiKit.Label(timer.Transform, "", innerW / 2 - 120, 70, 400, 100, 76, DialogArt.Body, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true);
        // With wrapping off, a long countdown shrinks towards size 30 on one line instead of
        // breaking.
        timerText.Wrap = false;
        timerText.AutoSize = true;
        timerText.MinSize = 30;
        timerText.MaxSize = 76;
        parts.timerTexts.Add(timerText);
        ChestShopBuild.AdButton(timer.Transform, "HalveWait", "TXT_HALVE_WAIT", 50, 190, innerW - 100, entry, nameof(CardPickGameEntryPopupController.OnButton_WatchAd));

        var pay = DialogArt.ColouredButton(card, "PayEntry", "orange", x + 100, y + 350, w - 200, DialogArt.ButtonHeight, entry,
            nameof(CardPickGameEntryPopupController.OnButton_PayedEntry));
        parts.pay.Add(pay.GameObject);
        float payW = w - 200;
        var caption = DialogArt.Text(pay.Transform, "TXT_PLAY", 30, 8, payW / 2 - 30, DialogArt.ButtonHeight - 28, DialogArt.ButtonTextSize, Color.White, bold: true);
        // The caption lets clicks through to the button beneath it.
        caption.RaycastTarget = false;
        DialogArt.Icon(pay.Transform, "magic", payW / 2 + 10, 24, DialogArt.ButtonHeight - 48);
        parts.prices.Add(UiKit.Label(pay.Transform, "800", payW / 2 + DialogArt.ButtonHeight - 30, 10, payW / 2 - DialogArt.ButtonHeight, DialogArt.ButtonHeight - 32, 56, Color.White,
            HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, bold: true));
        // The countdown and pay button share the offer area with the free button, so they start
        // hidden and appear when their switches go on.
        timer.GameObject.SetActive(false);
        pay.GameObject.SetActive(false);
        return holder.GameObject;
    }

    /// <summary>A face-down card standing at (<paramref name="centreX"/>, <paramref name="centreY"/>), tilted by <paramref name="degrees"/>.</summary>
    private static void CardBack(Transform parent, float centreX, float centreY, float degrees)
    {
        const float w = 200, h = 270;
        var holder = UiKit.Place("CardBack", parent, centreX - w / 2, centreY - h / 2, w, h);
        // Place positions by the top left corner. Moving the pivot to the middle makes the tilt
        // turn the card about its centre, and the position must then be set again; y is negated
        // because the rect's axis points up while layout y runs down.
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

/// <summary>
/// Keeps the entry's copies in both layouts as the controller sets its one set: the free button, the countdown and the
/// pay button follow their switch objects, and the countdown and the price are written into every copy.
/// </summary>
public class CardPickEntryCopies : Behaviour
{
    /// <summary>
    /// Filled by Layout in the order portrait, landscape; the order matters for the label lists,
    /// whose first item the controller owns.
    /// </summary>
    public List<GameObject> free = [], timers = [], pay = [];
    public List<Label> timerTexts = [], prices = [];

    protected override void LateUpdate()
    {
        // The controller is looked up on the same object, so this component must sit on the popup
        // itself; without a controller nothing is changed.
        if (GetComponent<CardPickGameEntryPopupController>() is not { } entry)
            return;
        Follow(entry.freeButton, free);
        Follow(entry.timer, timers);
        Follow(entry.payButton, pay);
        // The label the controller writes to is the source and is skipped; the others take its
        // text, or an empty one if the controller has no label.
        foreach (var label in timerTexts)
            if (!ReferenceEquals(label, entry.timerText))
                label.Text = entry.timerText?.Text ?? "";
        foreach (var label in prices)
            if (!ReferenceEquals(label, entry.entryPriceText))
                label.Text = entry.entryPriceText?.Text ?? "";
    }
    private static void Follow(GameObject? switcher, List<GameObject> copies)
    {
        // A missing switch counts as off. ActiveSelf reads the switch's own flag, so a hidden
        // parent does not turn the copies off.
        bool on = switcher is { ActiveSelf: true };
        foreach (var copy in copies)
            if (copy.ActiveSelf != on)
                copy.SetActive(on);
    }
}
