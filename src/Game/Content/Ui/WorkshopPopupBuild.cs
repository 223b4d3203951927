/*
 * Builds the wizard workshop's popup as an object tree and connects it to the PopupWizardWorkshop
 * already on the popup, whose fields receive the labels, bars, buttons and panels and whose
 * methods the buttons call by name. Fill works down the card with a running y: the stage, then two
 * content panels in the same place for the unbuilt and the built workshop, then the row of shot
 * cards. The help pages come last and hang on the popup itself, over the card. Several groups
 * overlap on purpose, because they belong to different states and the popup component switches
 * between them.
 */
using System.Numerics;
using Crumbleon.Content.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The wizard workshop's popup: the workshop's stage with the wizard, the build or payment panel of its state, the
/// bonus line, the shot cards that carry the bonus, and the help pages.
/// </summary>
public static class WorkshopPopupBuild
{
    /// <summary>
    /// Inner is the content width with a margin of 60 on both sides: 980 - 120 = 860.
    /// </summary>
    private const float Width = 980, Height = 1640, StageHeight = 470, Inner = Width - 120;

    /// <summary>The upgradable shots the panel shows, in the table's order.</summary>
    public static readonly ProjectileType[] PanelShots = [ProjectileType.Rock, ProjectileType.Heavy, ProjectileType.Splitter, ProjectileType.Bomb, ProjectileType.Snowball];

    /// <summary>
    /// Requires a PopupWizardWorkshop on the popup beforehand; unlike the DialogHider, it is not
    /// added here.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var w = popup.GetComponent<PopupWizardWorkshop>()!;
        var closer = popup.AddComponent<DialogHider>();
        var cardRect = DialogArt.Card(popup.Transform, "Card", Width, Height, "TXT_FORGE_TITLE", out _);
        // The tallest of the popups: in the wide layout it is scaled to stand between the banner and the bottom.
        if (cardRect.GetComponent<DialogLayoutScale>() is { } fit)
            fit.landscapeScale = 1.05f;
        var card = cardRect.Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        DialogArt.IconButtonWide(card, "Info", "blue", "icon_info", 10, -30, 120, w, nameof(PopupWizardWorkshop.ShowHelpPages), 120);
        float y = DialogArt.ContentTop - 10;
        Stage(card, w, y);
        // From here y is the top of the content area, 20 below the stage. RegularContent and
        // ForgeLevelContent both start at it with the same size, so they are alternatives and must
        // not be shown together.
        y += StageHeight + 20;

        var regular = UiKit.Place("RegularContent", card, 0, y, Width, 560).GameObject;
        w.RegularContent = regular;
        w.titleLabel = DialogArt.Text(regular.Transform, "", 60, 0, Inner, 120, 52, bold: true);
        w.timerText = DialogArt.Text(regular.Transform, "", 60, 120, Inner, 150, 46);
        // Takes nearly the same place as the rush group below. The first belongs to a workshop not
        // yet begun and the second to one being built, so each object is stored for the popup to
        // toggle.
        w.BuildButtonObject = DialogArt.Button(regular.Transform, "TXT_FORGE_BUILD", "green", 190, 300, Width - 380, w, nameof(PopupWizardWorkshop.OnForgeStart)).GameObject;
        // Building: rush for magic, or watch an ad to halve the wait.
        var rushGroup = UiKit.Place("Rush", regular.Transform, 0, 290, Width, 280).GameObject;
        var rush = DialogArt.ColouredButton(rushGroup.Transform, "RushButton", "purple", 190, 0, Width - 380, DialogArt.ButtonHeight, w, nameof(PopupWizardWorkshop.OnRushPress));
        DialogArt.Text(rush.Transform, "TXT_FORGE_RUSH", 24, 8, 380, DialogArt.ButtonHeight - 28, DialogArt.ButtonTextSize, Color.White, bold: true);
        DialogArt.Icon(rush.Transform, "magic", 420, 20, 100);
        w.RushCostLabel = UiKit.Label(rush.Transform, "", 510, 10, 150, 120, 50, Color.White, bold: true);
        DialogArt.IconButtonWide(rushGroup.Transform, "WatchAd", "orange", "icon_ad", (Width - 240) / 2, 160, 240, w,
            nameof(PopupWizardWorkshop.OnButton_WatchAd_ReduceOpenTimer), 110);
        // The whole group is stored, not just the button, so hiding it also hides the ad button.
        w.RushButtonObject = rushGroup;

        var built = UiKit.Place("ForgeLevelContent", card, 0, y, Width, 560).GameObject;
        w.ForgeLevelContent = built;
        BuiltPanel(built.Transform, w);

        // Added after both content panels so that the cards, when raised, pass in front of them.
        // The row rests at 1640 - 300 = 1340.
        CardPanel(card, w, Height - 300);
        HelpPages(popup.Transform, w);
    }

    /// <summary>The stage: the workshop under a sky, and the wizard in front of it once it is built.</summary>
    private static void Stage(Transform card, PopupWizardWorkshop w, float y)
    {
        // The sky and the 3D area are both inset by 8 on each side, which keeps the frame of the
        // stage visible. The sky is created first because the workshop has to appear in front of
        // it.
        var stage = DialogArt.Inset(card, "Stage", 60, y, Inner, StageHeight);
        var sky = UiKit.Image(stage.Transform, "Sky", "panel_white", 8, 8, Inner - 16, StageHeight - 16, sliced: true);
        sky.Color = new Color(0.72f, 0.86f, 1f, 1f);
        sky.RaycastTarget = false;
        var hut = DialogArt.Icon(stage.Transform, WorkshopArt.Workshop, 20, 20, StageHeight - 90);
        hut.Transform.LocalScale = Vector3.One;
        // The turning catapult and the wizard stand in front of the painted workshop, drawn in 3D.
        w.catapultTransform = UiKit.Place("Rig3D", stage.Transform, 8, 8, Inner - 16, StageHeight - 16).Transform;
    }

    /// <summary>
    /// Lays out the built workshop in rows: level, happiness, experience and bonus down to y 330,
    /// then the buttons. Payment and cooldown share the left column, the free and the magic
    /// level-up share the right one, and the popup picks one from each pair.
    /// </summary>
    private static void BuiltPanel(Transform panel, PopupWizardWorkshop w)
    {
        w.forgeLevelLabel = DialogArt.Text(panel, "", 60, 0, Inner, 80, 54, bold: true);
        // The wizard's happiness: full right after a payment, empty when the workshop falls back.
        var happy = UiKit.Place("Happiness", panel, 60, 90, Inner, 70).GameObject;
        w.happinessBarObject = happy;
        // The track begins 80 into its row to leave room for the star, which covers x 40 to 130 of
        // the panel while the track starts at 140.
        var track = UiKit.Image(happy.Transform, "Track", "bar_track", 80, 10, Inner - 80, 50, sliced: true);
        track.RaycastTarget = false;
        w.happinessBarImage = FilledBar(track.Transform, "bar_fill_yellow", Inner - 80, 50);
        // The star hangs on the panel and not on the happiness row, so hiding the bar leaves the
        // star visible; the popup has to switch the two separately.
        var star = DialogArt.Icon(panel, "star", 40, 80, 90);
        w.happinessStarObject = star.GameObject;
        // The glow is 150 wide against the star's 90, so an offset of -30 lets it reach out
        // equally on all sides.
        var glow = DialogArt.Icon(star.Transform, "glow", -30, -30, 150);
        glow.Transform.SetAsFirstSibling();
        w.starGlow.Add(glow.GameObject);

        var exp = UiKit.Place("Experience", panel, 60, 180, Inner, 70).GameObject;
        w.expBarObject = exp;
        var expTrack = UiKit.Image(exp.Transform, "Track", "bar_track", 0, 10, Inner, 50, sliced: true);
        expTrack.RaycastTarget = false;
        w.expBarImage = FilledBar(expTrack.Transform, "bar_fill_green", Inner, 50);
        w.experienceLabel = UiKit.Label(exp.Transform, "", 0, 0, Inner, 70, 40, Color.White, bold: true);

        // Reads as a small calculation: shotsUnlockText x forgeLevel = totalPower. The pieces
        // follow each other from 0.57 of the width, about 490, and end near 800, inside the 860
        // available. The three values are empty until the popup fills them.
        var bonus = UiKit.Place("Bonus", panel, 60, 260, Inner, 70).GameObject;
        w.infoPanels.Add(bonus);
        DialogArt.Text(bonus.Transform, "TXT_FORGE_BONUS", 0, 0, Inner * 0.55f, 70, 38, align: HorizontalTextAlignment.Right);
        w.shotsUnlockText = UiKit.Label(bonus.Transform, "", Inner * 0.57f, 0, 70, 70, 44, UiKit.Ink, bold: true);
        UiKit.Label(bonus.Transform, "x", Inner * 0.57f + 70, 0, 40, 70, 40, UiKit.Ink);
        w.forgeLevel = UiKit.Label(bonus.Transform, "", Inner * 0.57f + 110, 0, 70, 70, 44, UiKit.Ink, bold: true);
        UiKit.Label(bonus.Transform, "=", Inner * 0.57f + 180, 0, 40, 70, 40, UiKit.Ink);
        w.totalPower = UiKit.Label(bonus.Transform, "", Inner * 0.57f + 220, 0, 90, 70, 48, new Color(0.85f, 0.45f, 0.05f, 1f), bold: true);

        // Payment due: the price in coins, and the time left before the workshop falls back.
        var pay = DialogArt.ColouredButton(panel, "Pay", "yellow", 60, 350, 440, DialogArt.ButtonHeight, w, nameof(PopupWizardWorkshop.OnPayForge));
        DialogArt.Text(pay.Transform, "TXT_FORGE_PAY", 20, 8, 250, DialogArt.ButtonHeight - 28, DialogArt.ButtonTextSize, Color.White, bold: true);
        DialogArt.Icon(pay.Transform, "coin", 270, 25, 90);
        w.payGoldLabel = UiKit.Label(pay.Transform, "", 350, 10, 80, 120, 50, Color.White, bold: true);
        // A child of the pay button, placed 4 below its lower edge, so it appears and disappears
        // together with the button.
        w.payGoldTimeLeftLabel = DialogArt.Text(pay.Transform, "", 0, DialogArt.ButtonHeight + 4, 440, 60, 32);
        w.PayButtonObject = pay.GameObject;

        // Paid: the cooldown before the next payment, which an ad halves.
        var cooldown = UiKit.Place("PayCooldown", panel, 60, 340, 440, 220).GameObject;
        DialogArt.Icon(cooldown.Transform, "icon_clock", 0, 10, 80);
        w.payCooldownLabel = DialogArt.Text(cooldown.Transform, "", 90, 0, 350, 100, 34);
        DialogArt.IconButtonWide(cooldown.Transform, "WatchAd", "orange", "icon_ad", 110, 110, 220, w, nameof(PopupWizardWorkshop.OnButton_WatchAd_ReduceCoinTimer), 90);
        w.PayCooldownObject = cooldown;

        // Lies exactly where the magic button lies, with the same size, so leaving both active
        // would cover one with the other.
        var free = DialogArt.Button(panel, "TXT_FORGE_LEVELUP", "green", 520, 350, 400, w, nameof(PopupWizardWorkshop.OnLevelUpForgePressFree));
        w.levelUpButtonFree = free.GameObject;
        var magic = DialogArt.ColouredButton(panel, "LevelUpMagic", "purple", 520, 350, 400, DialogArt.ButtonHeight, w, nameof(PopupWizardWorkshop.OnLevelUpForgePress));
        DialogArt.Text(magic.Transform, "TXT_FORGE_LEVELUP", 16, 8, 220, DialogArt.ButtonHeight - 28, 40, Color.White, bold: true);
        DialogArt.Icon(magic.Transform, "magic", 230, 25, 80);
        w.LevelUpRushCostLabel = UiKit.Label(magic.Transform, "", 300, 10, 100, 120, 40, Color.White, bold: true);
        // Two references to the same button: the component itself here, and its object below for
        // showing and hiding it.
        w.LevelUpRushButton = magic;
        w.levelUpButtonPayMagic = magic.GameObject;
    }

    /// <summary>
    /// The image keeps its full size and FillAmount, from 0 to 1, sets how much of it is drawn from
    /// the left: 0.25 on a bar 860 wide shows 215. Changing the width instead would squeeze the
    /// sprite. Bars start empty.
    /// </summary>
    private static Image FilledBar(Transform track, string sprite, float width, float height)
    {
        var fill = UiKit.Image(track, "Fill", sprite, 0, 0, width, height);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        return fill;
    }

    /// <summary>The shot cards that carry the bonus, over a backdrop that darkens while they rise to be redrawn.</summary>
    private static void CardPanel(Transform card, PopupWizardWorkshop w, float y)
    {
        // Covers the whole card but starts fully transparent, and takes no pointer input, so the
        // buttons beneath it stay usable.
        var backdrop = UiKit.Fill("CardBackdrop", card).GameObject.AddComponent<Image>();
        backdrop.Sprite = UiKit.Sprite("panel_white");
        backdrop.Type = ImageType.Sliced;
        backdrop.Color = new Color(0, 0, 0, 0);
        backdrop.RaycastTarget = false;
        w.cardBackGradient = backdrop;
        const float scale = 0.78f, gap = 16;
        // Cards are built at full size and scaled down later, so the row is measured with the
        // scaled size: five cards and four gaps give 5 * cardW + 64, which is then centred on the
        // card.
        float cardW = InGameDeckBuild.CardWidth * scale, cardH = InGameDeckBuild.CardHeight * scale;
        float rowW = PanelShots.Length * cardW + (PanelShots.Length - 1) * gap;
        // Two empty markers and the panel that moves between them. They share x and size, so the
        // movement is purely vertical: from 1340 at rest up 560 to 780. A change to one position
        // has to be made to all three.
        var rest = UiKit.Place("CardsRest", card, (Width - rowW) / 2, y, rowW, cardH);
        var raised = UiKit.Place("CardsRaised", card, (Width - rowW) / 2, y - 560, rowW, cardH);
        var panel = UiKit.Place("CardPanel", card, (Width - rowW) / 2, y, rowW, cardH);
        w.cardPanel = panel.Transform;
        w.origCardTransform = rest.Transform;
        w.cardPanelLerpTarget = raised.Transform;
        for (int i = 0; i < PanelShots.Length; i++)
        {
            var slot = UiKit.Place("Slot_" + PanelShots[i], panel.Transform, i * (cardW + gap), 0, InGameDeckBuild.CardWidth, InGameDeckBuild.CardHeight);
            // Scaling happens around the pivot. With the top-left corner as pivot the slot keeps
            // its left edge at i * (cardW + gap); a central pivot would shift each card inwards
            // and spoil the spacing.
            slot.Pivot = new Vector2(0f, 1f);
            slot.Transform.LocalScale = new Vector3(scale);
            var rt = InGameDeckBuild.Card(slot.Transform, "Card", out var shot);
            shot.projectileType = PanelShots[i];
            UpgradeCardBuild.AddLevel(rt.Transform, shot, animate: true);
            // Cards are added in the order of PanelShots, so an index means the same shot in both
            // lists.
            w.upgradeCards.Add(shot);
        }
    }

    /// <summary>
    /// Builds the help overlay on top of the popup with a DialogHider of its own, so its close
    /// button hides just the help and leaves the workshop open.
    /// </summary>
    private static void HelpPages(Transform popup, PopupWizardWorkshop w)
    {
        var help = UiKit.Fill("Help", popup).GameObject;
        DialogArt.Veil(help.Transform);
        var closer = help.AddComponent<DialogHider>();
        const float hw = 900, hh = 900;
        var card = DialogArt.Card(help.Transform, "Card", hw, hh, "TXT_FORGE_HELP_TITLE", out _).Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", hw - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);
        string[] pages = ["TXT_FORGE_HELP_1", "TXT_FORGE_HELP_2", "TXT_FORGE_HELP_3"];
        for (int i = 0; i < pages.Length; i++)
        {
            var page = DialogArt.Text(card, pages[i], 60, DialogArt.ContentTop, hw - 120, 480).GameObject;
            page.SetActive(false);
            w.helpPages.Add(page);
            // Three marks 30 wide at a pitch of 60 span 375 to 525, centred on 450. The ring is
            // the mark of an unselected page and stays active; the filled dot lies on the same
            // spot and is shown for the current page.
            var dot = DialogArt.Icon(card, "circle", hw / 2 - 75 + i * 60, hh - 250, 30);
            var off = DialogArt.Icon(card, "circle_ring", hw / 2 - 75 + i * 60, hh - 250, 30);
            off.Transform.SetAsFirstSibling();
            dot.GameObject.SetActive(false);
            // The helpPages and pageIndicators lists grow together, one entry each per pass, so
            // the same index gives a page and its dot. All of them start hidden, and the popup has
            // to activate the first pair when it opens the help.
            w.pageIndicators.Add(dot.GameObject);
        }
        var left = DialogArt.ColouredButton(card, "Previous", "blue", 60, hh - 190, 200, 120, w, nameof(PopupWizardWorkshop.OnButton_PreviousHelpPage));
        DialogArt.Icon(left.Transform, "icon_back", 50, 10, 100);
        var right = DialogArt.ColouredButton(card, "Next", "blue", hw - 260, hh - 190, 200, 120, w, nameof(PopupWizardWorkshop.OnButton_NextHelpPage));
        DialogArt.Icon(right.Transform, "icon_next", 50, 10, 100);
        w.infoPopup = help;
        help.SetActive(false);
    }
}
