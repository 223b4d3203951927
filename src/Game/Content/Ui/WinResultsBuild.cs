/*
 * Builds the win results screen as an object tree and stores references to its parts in the fields
 * of ScreenWinResult, CrownResults and LevelProgressionReward, so it does layout and wiring but
 * plays no reveal itself. Fill is the entry point: it runs Layout once for the tall form and once
 * for the wide one, copies both Built results into the screen's paired fields, then adds the
 * navigation row, the streak strip and the streak tutorial. Layout in turn calls CrownWidget,
 * ScoreBoard and Tooltips, which share one coordinate system measured from the card's top-left
 * corner. Scores, texts and completion figures start as "0" or empty.
 */
using System.Numerics;
using Crumbleon.Content.Art;
using Crumbleon.Content.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Progression;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The win results screen: a card with the crown on its rays and the three gem slots, the score board, and the
/// buttons; one layout for tall screens and one for wide ones, both revealing at once.
/// </summary>
public static class WinResultsBuild
{
    private static readonly Color Gold = Color.FromBytes(250, 196, 44);
    private static readonly Color Cream = Color.FromBytes(255, 246, 222);

    /// <summary>
    /// Expects a root that does not yet carry the screen, since it adds ScreenWinResult itself. The
    /// order of calls matters: the strip needs the cards that Layout returns, and the tutorial is
    /// added last so that it comes after all its siblings under the root.
    /// </summary>
    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenWinResult>();
        DialogArt.Panel(root, 0);
        DialogArt.Veil(root.Transform, "Dim").RaycastTarget = false;

        // Both layouts are built up front and kept, so each reference below exists twice, once for
        // the tall form and once for the wide one. A part added to Layout needs both of its fields
        // set here.
        var portrait = Layout(root, screen, true);
        var landscape = Layout(root, screen, false);
        screen.portraitPanels = portrait.root;
        screen.landscapePanels = landscape.root;
        screen.portraitCrownCanvasGroup = portrait.crownLayer;
        screen.landscapeCrownCanvasGroup = landscape.crownLayer;
        screen.gemCrownResults = portrait.crowns;
        screen.gemCrownResultsL = landscape.crowns;
        (screen.enemyScoreLabel, screen.projectileScoreLabel, screen.blockScoreLabel, screen.totalScoreLabel) = portrait.scores;
        (screen.enemyScoreLabelL, screen.projectileScoreLabelL, screen.blockScoreLabelL, screen.totalScoreLabelL) = landscape.scores;
        screen.scoreTitleLabel = portrait.scoreTitle;
        screen.scoreTitleLabelL = landscape.scoreTitle;
        screen.headBannerTransformP = portrait.head;
        screen.headBannerTransformL = landscape.head;
        // The portrait crown is the one whose reveal carries the completion; its sounds are the ones heard.
        landscape.crowns.crownsAudio1 = landscape.crowns.crownsAudio2 = landscape.crowns.crownsAudio3 = null;
        landscape.crowns.gemsAudio1 = landscape.crowns.gemsAudio2 = landscape.crowns.gemsAudio3 = null;

        Buttons(screen, root.Transform);

        screen.applauseAudio = TemplateSounds.Get(InterfaceSounds.RewardJingle);
        screen.magicAudio = TemplateSounds.Get(InterfaceSounds.PrizeReveal);

        // One LevelProgressionReward drives two sets of visuals. Prepare runs on it before either
        // Layout call, and uiRefs holds the tall set at index 0 and the wide one at index 1. Both
        // sets start hidden.
        var progression = UiKit.Fill("WinStreak", root.Transform).GameObject;
        var strip = progression.AddComponent<LevelProgressionReward>();
        screen.levelProgressionReward = strip;
        StreakStripBuild.Prepare(strip);
        // Over the foot of the card: under the score board in the tall layout, in the board's column in the wide one.
        var tall = StreakStripBuild.Layout(portrait.card, strip, 40, PortraitHeight - 78, PortraitWidth - 80, true);
        // The numbers follow the boards in Layout. The wide board spans y 230 to 630, so the strip
        // starts at 650 with the board's own x of 960 and width of 1900 - 1030 = 870. The tall
        // board ends at 820 + 400 = 1220, and its strip starts at 1300 - 78 = 1222. Moving a board
        // means moving its strip.
        var wide = StreakStripBuild.Layout(landscape.card, strip, 960, 650, LandscapeWidth - 1030, false);
        strip.uiRefs = [tall, wide];
        tall.GameObject.SetActive(false);
        wide.GameObject.SetActive(false);

        StreakTutorial(root.Transform, screen);
    }

    /// <summary>
    /// What one Layout call hands back to Fill. The four scores are told apart only by position:
    /// enemies, projectiles, blocks, total. They share a type, so a swapped order would still
    /// compile and show the figures on the wrong lines.
    /// </summary>
    private sealed record Built(GameObject root, CanvasGroup crownLayer, CrownResults crowns,
        (NumberLabel, NumberLabel, NumberLabel, NumberLabel) scores, Label scoreTitle, Transform head, Transform card);

    private const float PortraitWidth = 960, PortraitHeight = 1300, LandscapeWidth = 1900, LandscapeHeight = 860;

    /// <summary>
    /// Builds one complete form of the screen. The card hangs under its own root, which can be
    /// switched on and off, while the crown layer hangs directly under the screen's root and is
    /// controlled through its CanvasGroup.
    /// </summary>
    private static Built Layout(GameObject screenRoot, ScreenWinResult screen, bool portrait)
    {
        var root = UiKit.Fill(portrait ? "Portrait" : "Landscape", screenRoot.Transform).GameObject;
        float width = portrait ? PortraitWidth : LandscapeWidth, height = portrait ? PortraitHeight : LandscapeHeight;
        // Used for the card and for the crown layer alike. The two are separate objects that must
        // coincide, so a different offset for one would pull the crown and gems away from their
        // places on the card.
        var offset = new Vector2(0, portrait ? 30 : 40);
        var card = DialogArt.Card(root.Transform, "Card", width, height, TextKeys.TXT_LEVEL_WON, out _).Transform;
        // Up a little, clear of the buttons under the card.
        card.GetComponent<RectTransform>()!.AnchoredPosition = offset;

        // The crown's layer lies over the card but outside the layout's root, so that turning the device only hides
        // it: both reveals run on whichever layout shows.
        var layerGo = new GameObject(portrait ? "PortraitCrownLayer" : "LandscapeCrownLayer");
        layerGo.Transform.SetParent(screenRoot.Transform, false);
        var layerRect = layerGo.AddComponent<RectTransform>();
        // Centre anchors and pivot with the card's exact size make the layer's top-left corner the
        // card's own, so card coordinates can be used inside it. The layer is no child of the card
        // and therefore needs a DialogLayoutScale of its own.
        layerRect.AnchorMin = layerRect.AnchorMax = layerRect.Pivot = new Vector2(0.5f, 0.5f);
        layerRect.SizeDelta = new Vector2(width, height);
        layerRect.AnchoredPosition = offset;
        layerGo.AddComponent<DialogLayoutScale>();
        var layer = layerGo.AddComponent<CanvasGroup>();
        // The tall form centres the crown on the card, at 960 / 2 = 480. The wide form puts it at
        // 470, about the middle of the space left of the board, which starts at 960.
        float crownX = portrait ? width / 2 : 470;
        var crowns = CrownWidget(layerGo.Transform, crownX, DialogArt.ContentTop + 10);

        // The tall board runs from 70 to 890 on a card 960 wide, leaving 70 on both sides. The
        // wide one runs from 960 to 1830 on a card 1900 wide, leaving 70 on the right.
        float boardX = portrait ? 70 : 960, boardY = portrait ? 820 : 230;
        float boardW = portrait ? width - 140 : width - 1030;
        var scores = ScoreBoard(card, boardX, boardY, boardW, out var title);
        // The board and the tooltips get the same rectangle, so CrownResults has to know the board
        // as its default panel in order to swap one for the other.
        crowns.defaultPanel = scores.board;
        Tooltips(card, crowns, boardX, boardY, boardW);
        return new Built(root, layer, crowns, scores.labels, title, CreatureHeadBuild.BannerPlaceholder(card), card);
    }

    /// <summary>Centres an image at a point of its parent's top-left space, so that it turns and swells about its middle.</summary>
    private static void Centre(Image image, float cx, float cy)
    {
        // Top-left space counts y downwards while anchored positions count it upwards, hence the
        // minus: a centre at (480, 500) becomes (480, -500). The pivot has to be the middle, or
        // the position would refer to a corner.
        var rect = image.GetComponent<RectTransform>()!;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(cx, -cy);
    }

    /// <summary>
    /// Creates the crown, its rays, the gem slots and their captions from the top down, each y
    /// derived from the one above it, so a changed crown size shifts what lies below. The score
    /// board's position in Layout is fixed and does not follow.
    /// </summary>
    private static CrownResults CrownWidget(Transform parent, float centreX, float top)
    {
        // The holder has no size and sits at the parent's corner, so its children are placed in
        // the parent's coordinates unchanged.
        var holder = UiKit.Place("CrownResults", parent, 0, 0, 0, 0).GameObject;
        var widget = holder.AddComponent<CrownResults>();
        widget.levelProgressType = CrownResults.LevelProgressType.Current;
        widget.autoUpdate = false;
        widget.gemSpriteCollection = Crumbleon.Ui.Banner.GemSprites.Game;

        const float crownSize = 260, raysSize = 620;
        float crownY = top + 10;
        float crownCy = crownY + crownSize / 2;
        var spinny = UiKit.Image(holder.Transform, "Rays", "rays", 0, 0, raysSize, raysSize);
        Centre(spinny, centreX, crownCy);
        spinny.Color = new Color(1f, 0.88f, 0.45f, 0.6f);
        spinny.RaycastTarget = false;
        widget.spinny = spinny.GameObject;
        // A child of the rays, so it turns and scales with them. Its offset of 620 / 2 - 230 = 80
        // centres the 460 wide glow on the 620 wide rays.
        var glow = UiKit.Image(spinny.Transform, "Glow", "glow", raysSize / 2 - 230, raysSize / 2 - 230, 460, 460);
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.85f);
        glow.RaycastTarget = false;

        // The four crown images share this rectangle, and the reveal motion drives the rectangle
        // rather than a single image. The central pivot keeps the crown in place while it is
        // scaled.
        var crownRect = UiKit.Place("Crown", holder.Transform, 0, 0, crownSize, crownSize);
        crownRect.Pivot = new Vector2(0.5f, 0.5f);
        crownRect.AnchoredPosition = new Vector2(centreX, -crownCy);
        // The index is the number of crowns earned. Entry 0 stands for none and reuses the bronze
        // picture, which the loop tints dark and half transparent. The crownSprites array below
        // has no such entry, so bronze is at index 1 here but at index 0 there.
        string[] sprites = ["crown_bronze", "crown_bronze", "crown_silver", "crown_gold"];
        widget.crownImages = new Image[4];
        for (int i = 0; i < 4; i++)
        {
            var image = UiKit.Image(crownRect.Transform, "Crown" + i, sprites[i], 0, 0, crownSize, crownSize);
            image.PreserveAspect = true;
            // The crown has to receive the pointer for the hold component to work, whereas the
            // decorations around it have RaycastTarget off so that they cannot intercept the
            // press.
            image.RaycastTarget = true;
            if (i == 0)
                image.Color = new Color(0.35f, 0.3f, 0.4f, 0.6f);
            image.GameObject.AddComponent<Crumbleon.Ui.Components.ButtonDownAndUp>();
            var hold = image.GameObject.AddComponent<CrownResultsHold>();
            hold.owner = widget;
            hold.crownsEarned = i;
            image.GameObject.SetActive(false);
            widget.crownImages[i] = image;
        }
        widget.crownSprites = [UiKit.Sprite("crown_bronze"), UiKit.Sprite("crown_silver"), UiKit.Sprite("crown_gold")];
        var motion = holder.AddComponent<CrownRevealMotion>();
        motion.crown = crownRect.Transform;
        motion.rays = spinny.Transform;
        widget.animator = motion;
        widget.crownsAudio1 = widget.crownsAudio2 = widget.crownsAudio3 = TemplateSounds.Get(InterfaceSounds.CrownEarned);
        widget.gemsAudio1 = widget.gemsAudio2 = widget.gemsAudio3 = TemplateSounds.Get(InterfaceSounds.GemCollect);

        widget.crownsCompletionText = Figure(holder.Transform, centreX - 150, crownY + crownSize, 300, 70, 60);

        const float slot = 130, gap = 200;
        // Leaves 90 under the crown: 70 for the completion figure and 20 of air.
        float gemsY = crownY + crownSize + 90;
        widget.gemSlots = new Image[3];
        widget.gemsTweenScales = new TweenScale[3];
        widget.gemPips = new Image[9];
        for (int i = 0; i < 3; i++)
        {
            // The gap is measured between centres. With centreX at 480 the gems stand at 280, 480
            // and 680, and with a width of 130 they are 70 apart.
            float cx = centreX + (i - 1) * gap;
            var well = UiKit.Image(holder.Transform, "GemWell" + i, "circle", cx - slot / 2 - 14, gemsY - 14, slot + 28, slot + 28);
            well.Color = new Color(0.24f, 0.16f, 0.3f, 0.3f);
            well.RaycastTarget = false;
            var gem = UiKit.Image(holder.Transform, "Gem" + i, "gem_rainbow", 0, 0, slot, slot);
            Centre(gem, cx, gemsY + slot / 2);
            gem.PreserveAspect = true;
            gem.RaycastTarget = true;
            var tween = gem.GameObject.AddComponent<TweenScale>();
            // The gem shrinks from 1.8 times its size to its normal size. Centre has put its pivot
            // in the middle, so it lands in its well without drifting.
            tween.fromScale = new Vector3(1.8f, 1.8f, 1f);
            tween.toScale = Vector3.One;
            tween.timeToScale = 0.35f;
            tween.tweenCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
            tween.mActive = false;
            widget.gemsTweenScales[i] = tween;
            gem.GameObject.AddComponent<Crumbleon.Ui.Components.ButtonDownAndUp>();
            var hold = gem.GameObject.AddComponent<CrownResultsHold>();
            hold.owner = widget;
            hold.gemSlot = i;
            widget.gemSlots[i] = gem;
            for (int p = 0; p < 3; p++)
            {
                // Three stars 36 wide at a pitch of 42 cover cx - 60 to cx + 60, which centres
                // them under the gem.
                var pip = UiKit.Image(holder.Transform, "Pip" + i + p, "star", cx - 60 + p * 42, gemsY + slot + 14, 36, 36);
                pip.RaycastTarget = false;
                // The nine pips lie in one flat array, three per gem: the middle pip of the last
                // gem is 2 * 3 + 1 = 7. Readers of gemPips must use the same formula.
                widget.gemPips[i * 3 + p] = pip;
            }
        }
        widget.gemsCompletionText = Figure(holder.Transform, centreX - 150, gemsY + slot + 52, 300, 60, 48);
        return widget;
    }

    private static Label Figure(Transform parent, float x, float y, float width, float height, float size)
    {
        var label = UiKit.Label(parent, "", x, y, width, height, size, DialogArt.Body, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>
    /// Fills the board with three score rows and the total on its ribbon, and returns the labels in
    /// the order that Fill unpacks. The order of the lines array therefore decides which score
    /// appears beside which icon and caption.
    /// </summary>
    private static ((NumberLabel, NumberLabel, NumberLabel, NumberLabel) labels, GameObject board) ScoreBoard(Transform card, float x, float y, float width,
        out Label title)
    {
        var board = DialogArt.Inset(card, "ScoreBoard", x, y, width, 400);
        var rows = new NumberLabel[3];
        (string key, string icon)[] lines = [(TextKeys.TXT_RESULTS_KNIGHTS, "emblem_slam"), (TextKeys.TXT_RESULTS_SHOTS, "emblem_ball"), (TextKeys.TXT_RESULTS_BLOCKS, "emblem_weight")];
        for (int i = 0; i < 3; i++)
        {
            // The rows start at 24, 100 and 176, so the last one ends at 240, and the ribbon, from
            // 260 to 386, fits below it within the board's height of 400.
            float rowY = 24 + i * 76;
            DialogArt.Icon(board.Transform, lines[i].icon, 30, rowY, 64);
            DialogArt.Text(board.Transform, lines[i].key, 110, rowY, width - 360, 64, 40, align: HorizontalTextAlignment.Left);
            rows[i] = Number(board.Transform, width - 230, rowY, 200, 64, 48, DialogArt.Body);
        }
        var ribbon = UiKit.Image(board.Transform, "TotalRibbon", "ribbon_gold", 10, 260, width - 20, 126, sliced: true);
        ribbon.RaycastTarget = false;
        title = DialogArt.Text(ribbon.Transform, TextKeys.TXT_SCORE, 40, 10, 300, 100, 44, Color.White, bold: true, align: HorizontalTextAlignment.Left);
        title.RaycastTarget = false;
        // On the narrower board, 820 wide, the total starts at 820 - 480 = 340, exactly where the
        // title ends at 40 + 300. A wider title or total would overlap there first.
        var total = Number(ribbon.Transform, width - 480, 6, 420, 110, 72, Color.White);
        return ((rows[0], rows[1], rows[2], total), board.GameObject);
    }

    /// <summary>
    /// Right alignment keeps the last digit in place while the number grows to the left. The
    /// NumberLabel sits on the label's own object and writes to it through textLabel.
    /// </summary>
    private static NumberLabel Number(Transform parent, float x, float y, float width, float height, float size, Color color)
    {
        var label = UiKit.Label(parent, "0", x, y, width, height, size, color, HorizontalTextAlignment.Right, VerticalTextAlignment.Middle, true);
        label.RaycastTarget = false;
        var number = label.GameObject.AddComponent<NumberLabel>();
        number.textLabel = label;
        number.animationTime = 1.4f;
        return number;
    }

    /// <summary>The tooltips that take the score board's place while a crown or a gem is held.</summary>
    private static void Tooltips(Transform card, CrownResults crowns, float x, float y, float width)
    {
        // One crown tooltip serves all crown counts, so its text starts empty and its picture is
        // only a starting value. The gems get a ready-made panel per kind instead.
        var crownTip = DialogArt.Inset(card, "CrownTooltip", x, y, width, 400);
        crowns.crownTutImage = DialogArt.Icon(crownTip.Transform, "crown_silver", 30, 110, 180);
        crowns.crownTutText = DialogArt.Text(crownTip.Transform, "", 230, 30, width - 260, 340, 40);
        crowns.crownTutPanel = crownTip.GameObject;
        crownTip.GameObject.SetActive(false);
        crowns.gemTutPanels = new GameObject?[9];
        // The kind selects the colour from KindColors, the text key from TXT_GEM_TIP_0 to
        // TXT_GEM_TIP_8 and the slot in gemTutPanels. All three must keep the same order, and
        // KindColors needs at least nine entries.
        for (int kind = 0; kind < 9; kind++)
        {
            var tip = DialogArt.Inset(card, "GemTooltip" + kind, x, y, width, 400);
            DialogArt.Icon(tip.Transform, ContentSpriteNames.Gem(Crumbleon.Ui.Banner.GemSprites.KindColors[kind]), 40, 120, 160);
            DialogArt.Text(tip.Transform, "TXT_GEM_TIP_" + kind, 230, 30, width - 260, 340, 40);
            tip.GameObject.SetActive(false);
            crowns.gemTutPanels[kind] = tip.GameObject;
        }
    }

    /// <summary>
    /// Builds two alternative button sets beside a shared retry button. Both cover x 210 to 1000 of
    /// the row, so only one set can be shown at a time. The handlers are given as strings, so the
    /// compiler does not notice when a PanelNavigation method is renamed.
    /// </summary>
    private static void Buttons(ScreenWinResult screen, Transform parent)
    {
        // Placed from the bottom centre of the screen, growing upwards in the wide layout.
        var row = UiKit.Place("Navigation", parent, 0, 0, 1000, 200);
        row.AnchorMin = row.AnchorMax = new Vector2(0.5f, 0f);
        row.Pivot = new Vector2(0.5f, 0f);
        row.AnchoredPosition = new Vector2(0, 50);
        var panel = row.GameObject.AddComponent<PanelNavigation>();
        panel.scaleInLandscapeMode = new Vector3(1.25f, 1.25f, 1f);
        var t = row.Transform;

        var retry = DialogArt.ColouredButton(t, "Retry", "orange", 0, 20, 170, 170, panel, "OnReloadButtonWon");
        DialogArt.Icon(retry.Transform, "icon_retry", 25, 22, 120);
        screen.navButtonRetry = retry.GameObject;

        // Without skipping the map: one wide button to the map (or, after the last level, on to the victory).
        var fourth = DialogArt.ColouredButton(t, "Continue", "green", 210, 30, 790, 160, panel, "OnLevelSelectButtonResultsScreen");
        // Both graphics fill the same area of the one button, so the screen holds each separately
        // and can show the one that matches where the button leads.
        screen.navButton4LevelSelectGraphic = Graphic(fourth.Transform, TextKeys.TXT_RESULTS_MAP, "icon_map");
        screen.navButton4NextGraphic = Graphic(fourth.Transform, TextKeys.TXT_RESULTS_NEXT, "icon_next");
        screen.defaultButtons = [fourth.GameObject];
        fourth.GameObject.AddComponent<Crumbleon.Ui.Gamepad.AutoFocus>();

        // Skipping allowed: the map as a small button, the next level as the big one.
        var map = DialogArt.ColouredButton(t, "Map", "blue", 210, 20, 170, 170, panel, "OnLevelSelectButtonResultsScreen");
        DialogArt.Icon(map.Transform, "icon_map", 25, 22, 120);
        var next = DialogArt.ColouredButton(t, "NextLevel", "green", 420, 30, 580, 160, panel, "OnNextLevelButtonResultsScreen");
        Graphic(next.Transform, TextKeys.TXT_RESULTS_NEXT, "icon_next", 580);
        next.GameObject.AddComponent<Crumbleon.Ui.Gamepad.AutoFocus>();
        screen.allowSkipButtons = [map.GameObject, next.GameObject];
    }

    /// <summary>
    /// Caption and icon are placed from the width, which must be the button's own. At 790 the
    /// caption ends at 630 and the icon starts at 640; at 580 they meet at 420 and 430.
    /// </summary>
    private static GameObject Graphic(Transform button, string key, string icon, float width = 790)
    {
        var holder = UiKit.Place(key, button, 0, 0, width, 160).GameObject;
        var caption = DialogArt.Text(holder.Transform, key, 40, 14, width - 200, 120, 60, Color.White, bold: true);
        caption.RaycastTarget = false;
        DialogArt.Icon(holder.Transform, icon, width - 150, 22, 110);
        return holder;
    }

    /// <summary>
    /// Title and description stay empty here and are filled through the screen's fields. The panel
    /// starts hidden, and its button calls back to the screen by method name.
    /// </summary>
    private static void StreakTutorial(Transform root, ScreenWinResult screen)
    {
        var panel = UiKit.Fill("StreakTutorial", root).GameObject;
        DialogArt.Veil(panel.Transform);
        var card = DialogArt.Card(panel.Transform, "Card", 900, 820, null, out _).Transform;
        screen.streakTutorialTitle = DialogArt.Text(card, "", 60, 60, 780, 120, DialogArt.TitleSize, bold: true);
        screen.streakTutorialDesc = DialogArt.Text(card, "", 60, 200, 780, 360);
        DialogArt.Button(card, "TXT_OK", "green", 160, 620, 580, screen, "OnButton_CloseStreakTutorial");
        screen.streakTutorialPanel = panel;
        panel.SetActive(false);
    }
}
