/*
 * Fills the shot-upgrade popups, each on a popup object that already carries its own controller
 * where one is needed. Every method lays out a card, adds a DialogHider that the close button
 * calls, and stores in the controller the labels, icons and buttons it has to update. Fill is the
 * largest: it ties the carousel, the large card and the popup's controller together, so that an
 * UpgradeCarouselEntry picked in the strip reaches the card below. Numbers and texts built as "0"
 * or empty are only starting values.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The shot-upgrade popups: the selection (a carousel of the upgradable shots over the chosen shot's large card, its
/// price and the two gem balances), the single shot, the one-time info, the not-enough-gems note and the map's prompt.
/// </summary>
public static class UpgradeSelectionBuild
{
    private const float Width = 1000, StripHeight = CardStripBuild.Height, BigHeight = 560;

    /// <summary>
    /// The popup must already hold a PopupUpgradShotSelection: the "!" only quiets the compiler,
    /// and without the component the writes to p below fail with a null reference. The DialogHider,
    /// by contrast, is added here.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var p = popup.GetComponent<PopupUpgradShotSelection>()!;
        var closer = popup.AddComponent<DialogHider>();
        // The card's height is the sum of what it stacks: the strip, a gap of 20, the large panel
        // and 60 below it. bigY repeats the first three terms, so a changed gap must be changed in
        // both.
        float height = DialogArt.ContentTop + StripHeight + 20 + BigHeight + 60;
        var cardRect = DialogArt.Card(popup.Transform, "Card", Width, height, "TXT_UPGRADE_SHOTS", out _);
        if (cardRect.GetComponent<DialogLayoutScale>() is { } scale)
            scale.landscapeScale = 0.92f;
        var card = cardRect.Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        DialogArt.IconButtonWide(card, "Info", "blue", "icon_info", 10, -30, 120, p, nameof(PopupUpgradShotSelection.OnButton_Info), 120);

        // This array's order is the carousel's order, and its length sets the strip's size, so
        // both must come from the same array as the loop at the end.
        var shots = WorkshopPopupBuild.PanelShots;
        var carousel = CardStripBuild.Strip(card, Width, shots.Length, ScreenPopups.Popup.UpgradeShotSelection, out _, out var contentRect);
        p.carouselScroll = carousel;

        // The chosen shot: its large card, its price and the upgrade.
        float bigY = DialogArt.ContentTop + StripHeight + 20;
        var big = UiKit.Place("BigCard", card, 60, bigY, Width - 120, BigHeight);
        DialogArt.Inset(big.Transform, "Back", 0, 0, Width - 120, BigHeight);
        // The prompt to pick a shot hangs on the card, not on "Chosen", so it can show while the
        // chosen shot's objects are off. It takes the same left column as the large card, so the
        // two are meant for different moments.
        var desc = DialogArt.Text(card, "TXT_UPGRADE_PICK", 80, bigY + 60, 300, 380, 40);
        p.descTextGOs.Add(desc.GameObject);
        var chosen = UiKit.Place("Chosen", big.Transform, 0, 0, Width - 120, BigHeight).GameObject;
        var selected = chosen.AddComponent<SelectedUpgradeableShotCardController>();
        selected.carouselScroll = carousel;
        var holder = UiKit.Place("Card", chosen.Transform, 30, 30, InGameDeckBuild.CardWidth, InGameDeckBuild.CardHeight);
        // The holder keeps the card's plain size and is scaled as a whole, so the face, badge and
        // glow grow together and their own coordinates stay those of an ordinary card.
        holder.Transform.LocalScale = new Vector3(1.4f);
        InGameDeckBuild.Card(holder.Transform, "Face", out var bigCard);
        UpgradeCardBuild.AddLevel(bigCard.Transform, bigCard, animate: true);
        bigCard.projectileType = ProjectileType.Rock;
        // The same controller goes to the selection component and to the popup, so both act on one
        // card.
        selected.upgradableProjectileCardController = bigCard;
        selected.shotTransform = holder.Transform;
        p.selectedUpgradableProjectileCard = bigCard;

        // The right-hand column: with a Width of 1000 the panel is 880 wide, so rightW is 880 -
        // 360 - 30 = 490 and the column ends 30 short of the edge.
        float right = 360, rightW = Width - 120 - right - 30;
        var info = new PopupUpgradShotSelection.MultiplierInfo { holder = UiKit.Place("Multiplier", chosen.Transform, right, 20, rightW, 200).GameObject };
        info.shotTitle = UiKit.Label(info.holder.Transform, "", 0, 0, rightW, 60, 44, UiKit.Ink, bold: true);
        DialogArt.Text(info.holder.Transform, "TXT_UPGRADE_MULTIPLIER", 0, 60, rightW, 70, 34);
        // The sum is set around the plus sign. With rightW at 490 the first number fills 0 to 225
        // and is aligned right, the plus takes 225 to 265, and the second number starts at 265
        // aligned left, so both stay close to the plus whatever their length.
        info.multiplier = UiKit.Label(info.holder.Transform, "", 0, 130, rightW / 2 - 20, 70, 56, new Color(0.2f, 0.45f, 0.9f, 1f), HorizontalTextAlignment.Right, bold: true);
        UiKit.Label(info.holder.Transform, "+", rightW / 2 - 20, 130, 40, 70, 50, UiKit.Ink, bold: true);
        info.workshopMultiplier = UiKit.Label(info.holder.Transform, "", rightW / 2 + 20, 130, rightW / 2 - 20, 70, 56, new Color(0.85f, 0.45f, 0.05f, 1f),
            HorizontalTextAlignment.Left, bold: true);
        foreach (var label in new[] { info.shotTitle, info.multiplier, info.workshopMultiplier })
        {
            label.AutoSize = true;
            label.MinSize = 20;
            // The largest size is the size each label was built with, 44 or 56, so long texts
            // shrink, down to 20, and short ones never grow.
            label.MaxSize = label.FontSize;
        }
        p.multiplierInfos.Add(info);
        // This text lies over the multiplier block's area, so only one of the two should be
        // visible at a time.
        p.unlockShotText = DialogArt.Text(chosen.Transform, "", right, 40, rightW, 200, 40);

        // The balances: the shot's own gems and the rainbow gems that make up a shortfall.
        var balances = UiKit.Place("Balances", chosen.Transform, right, 230, rightW, 90).Transform;
        // The shot's gem icon is kept because its picture depends on the chosen shot; the rainbow
        // icon stays the same and is not stored.
        p.activeUpgradeGemIconPortrait = DialogArt.Icon(balances, "gem_blue", 0, 5, 80);
        p.activeUpgradeGemBalanceTextPortrait = UiKit.Label(balances, "0", 85, 0, 110, 90, 48, UiKit.Ink, HorizontalTextAlignment.Left, bold: true);
        DialogArt.Icon(balances, "gem_rainbow", 200, 5, 80);
        p.activeUpgradeRainbowGemBalanceTextPortrait = UiKit.Label(balances, "0", 285, 0, 110, 90, 48, UiKit.Ink, HorizontalTextAlignment.Left, bold: true);

        var upgrade = DialogArt.ColouredButton(chosen.Transform, "Upgrade", "green", right, 340, rightW, DialogArt.ButtonHeight, p, nameof(PopupUpgradShotSelection.OnButton_Upgrade));
        // The caption ends at 20 + rightW - 220, which is where the cost icon begins (290 for a
        // rightW of 490), so the three parts of the button do not overlap.
        DialogArt.Text(upgrade.Transform, "TXT_UPGRADE", 20, 8, rightW - 220, DialogArt.ButtonHeight - 28, DialogArt.ButtonTextSize, Color.White, bold: true);
        p.costGemIcon = DialogArt.Icon(upgrade.Transform, "gem_blue", rightW - 200, 25, 90);
        p.costText = UiKit.Label(upgrade.Transform, "", rightW - 110, 10, 100, 120, 50, Color.White, bold: true);
        p.upgradeButton = upgrade;
        // This button calls the selection component, not the popup. It ends at x 330, clear of the
        // column at 360, and at y 550 within the panel's 560.
        var single = DialogArt.Button(chosen.Transform, "TXT_UPGRADE_MORE", "blue", 30, 460, 300, selected, nameof(SelectedUpgradeableShotCardController.OnButton_CardConfirmed), 90);
        single.GameObject.SetActive(true);
        p.gemSprites = GemSprites.Game;

        // One pass builds an entry, its card and its pick component. carousel.Cards and
        // upgradableProjectileCardControllers are filled in the same order as shots, so index i
        // and magicIdx mean the same shot in all of them.
        for (int i = 0; i < shots.Length; i++)
        {
            var entry = CardStripBuild.Entry(contentRect, i, shots.Length, out var face, out var faceCard);
            faceCard.projectileType = shots[i];
            UpgradeCardBuild.AddLevel(face.Transform, faceCard, animate: true);
            var pick = entry.GameObject.AddComponent<UpgradeCarouselEntry>();
            pick.magicIdx = i;
            pick.projType = shots[i];
            pick.upgradeableShot = true;
            pick.carouselScroll = carousel;
            // All entries share the one selection component, which is how a pick in the strip
            // changes the large card.
            pick._shotCard = selected;
            // An invisible image that still takes raycasts: it gives the whole entry a surface to
            // tap, which the button needs. With RaycastTarget off, taps on the bare parts of the
            // entry would go through.
            var hit = entry.GameObject.AddComponent<Image>();
            hit.Color = new Color(1f, 1f, 1f, 0f);
            hit.RaycastTarget = true;
            DialogArt.Bind(entry.GameObject.AddComponent<Button>(), pick, nameof(UpgradeCarouselEntry.OnButton_Pick));
            carousel.Cards.Add(pick);
            p.upgradableProjectileCardControllers.Add(faceCard);
        }
    }

    /// <summary>The single-shot popup: one shot's card, its level and the upgrade.</summary>
    public static void FillSingle(GameObject popup)
    {
        const float width = 860, height = 900;
        var p = popup.GetComponent<PopupUpgradeShot>()!;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", width, height, "TXT_UPGRADE_SHOTS", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        // The x centres the card at its scaled width, since the holder is placed unscaled and then
        // grows rightwards. A card 200 wide would become 300 and start at (860 - 300) / 2 = 280.
        // The 1.5 here and in LocalScale must change together.
        var holder = UiKit.Place("Card", card, (width - InGameDeckBuild.CardWidth * 1.5f) / 2, DialogArt.ContentTop, InGameDeckBuild.CardWidth, InGameDeckBuild.CardHeight);
        holder.Transform.LocalScale = new Vector3(1.5f);
        InGameDeckBuild.Card(holder.Transform, "Face", out var shot);
        UpgradeCardBuild.AddLevel(shot.Transform, shot, animate: true);
        shot.projectileType = ProjectileType.Rock;
        p.upgradableProjectileCardController = shot;
        DialogArt.Button(card, "TXT_UPGRADE", "green", 160, height - 190, width - 320, p, nameof(PopupUpgradeShot.OnButton_Upgrade));
    }

    /// <summary>The one-time info: what the upgrades and the workshop add to a shot's score.</summary>
    public static void FillInfo(GameObject popup)
    {
        const float width = 900, height = 900;
        // There is nothing to update in this popup, so it needs no controller: the close button
        // and OK both call the hider.
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", width, height, "TXT_UPGRADE_SHOTS", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        DialogArt.HeroIcon(card, "gem_rainbow", width / 2, DialogArt.ContentTop + 10, 180);
        // The text ends at ContentTop + 550 and the button starts at 900 - 190 = 710, so they stay
        // apart while ContentTop is at most 160.
        DialogArt.Text(card, "TXT_UPGRADE_INFO", 60, DialogArt.ContentTop + 220, width - 120, 330);
        DialogArt.Button(card, "TXT_OK", "green", 160, height - 190, width - 320, closer, nameof(DialogHider.Hide));
    }

    /// <summary>
    /// Lays the balances out as a sum: the shot's gems, plus rainbow gems, equals the total. The
    /// popup must already hold a PopupNotEnoughGems, which receives the three number labels and the
    /// first icon; nothing is added up here.
    /// </summary>
    public static void FillNotEnoughGems(GameObject popup)
    {
        const float width = 860, height = 860;
        var p = popup.GetComponent<PopupNotEnoughGems>()!;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", width, height, "TXT_GEMS", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        DialogArt.Text(card, "TXT_NOT_ENOUGH_GEMS", 60, DialogArt.ContentTop, width - 120, 160);
        var row = DialogArt.Inset(card, "Balances", 60, DialogArt.ContentTop + 190, width - 120, 140).Transform;
        p.gemIcon = DialogArt.Icon(row, "gem_blue", 30, 25, 90);
        p.gemAmountText = UiKit.Label(row, "0", 125, 20, 110, 100, 50, UiKit.Ink, HorizontalTextAlignment.Left, bold: true);
        UiKit.Label(row, "+", 235, 20, 50, 100, 50, UiKit.Ink, bold: true);
        DialogArt.Icon(row, "gem_rainbow", 290, 25, 90);
        p.rainbowGemAmountText = UiKit.Label(row, "0", 385, 20, 110, 100, 50, UiKit.Ink, HorizontalTextAlignment.Left, bold: true);
        UiKit.Label(row, "=", 495, 20, 50, 100, 50, UiKit.Ink, bold: true);
        // The last number ends at 550 + 150 = 700, inside the row's 860 - 120 = 740. Widening any
        // part of the row means moving all the parts after it.
        p.totalGemAmountText = UiKit.Label(row, "0", 550, 20, 150, 100, 56, new Color(0.2f, 0.45f, 0.9f, 1f), HorizontalTextAlignment.Left, bold: true);
        DialogArt.Text(card, "TXT_GEM_HELP", 60, DialogArt.ContentTop + 350, width - 120, 160, 36);
        DialogArt.Button(card, "TXT_OK", "green", 160, height - 190, width - 320, closer, nameof(DialogHider.Hide));
    }

    /// <summary>The map's prompt: a speech bubble over the upgrades button, which it stands in for while it shows.</summary>
    public static void FillMapPrompt(GameObject popup)
    {
        const float width = 760, height = 520;
        // The popup must already hold a ShotUpgradePopup. Closing goes through the hider, while
        // the upgrade button goes to this component, which also keeps the button's transform.
        var p = popup.GetComponent<ShotUpgradePopup>()!;
        var closer = popup.AddComponent<DialogHider>();
        var card = DialogArt.Card(popup.Transform, "Card", width, height, "TXT_UPGRADE_SHOTS", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        DialogArt.Text(card, "TXT_UPGRADE_PROMPT", 60, DialogArt.ContentTop, width - 120, 170);
        var go = DialogArt.Button(card, "TXT_UPGRADE", "green", 160, height - 190, width - 320, p, nameof(ShotUpgradePopup.OnGotoWorkshopButton));
        p.buttonT = go.Transform;
    }
}

/// <summary>A card of the upgrade carousel: a tap brings it to the centre and makes it the chosen card.</summary>
public class UpgradeCarouselEntry : ScrollableObject
{
    /// <summary>
    /// Fill binds this to the entry's button by name. The work is done by SelectCard of
    /// ScrollableObject, so the entry's carousel and card references have to be set before the
    /// first tap.
    /// </summary>
    public void OnButton_Pick() => SelectCard(true);
}
