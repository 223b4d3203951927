/*
 * Builds the popup in which a chest is opened and cards are dealt, picked and collected, and wires
 * it to the reward controller already on the object. Fill draws everything on a 1080 by 1920
 * stage, with y running down from the top left, then moves some parts into a group that fades as
 * one. Buttons and round labels exist twice, at index 0 for portrait and 1 for landscape. Empty
 * marks tell the controller where cards travel and how large they are there. The builders set up
 * starting states and bind clicks; the controller runs the sequence.
 */
using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Rewards;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;
using Texts = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestTexts;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The opened chest's popup: the title ribbon, the chest of its kind on golden rays, the row of five cards, the big
/// picked card, the strip of won cards with its empty slots and the bonus card, and the buttons of the chest and of
/// the card-pick game in a portrait row under the strip and a landscape column beside the stage.
/// </summary>
public static class ChestOpeningBuild
{
    /// <summary>
    /// Landscape parts keep these stage coordinates too and lie outside them, at negative x or
    /// beyond 1080.
    /// </summary>
    private const float StageWidth = 1080, StageHeight = 1920;
    /// <summary>
    /// The size at which the card is laid out; the scales below shrink it for each place.
    /// </summary>
    private const float CardWidth = 560, CardHeight = 760;
    /// <summary>
    /// At scale 0.34 a card is about 190 wide, so a step of 205 leaves a gap of about 15 between
    /// neighbours.
    /// </summary>
    private const float RowY = 1130, RowStep = 205, RowScale = 0.34f;
    private const float LineupScale = 0.3f;
    /// <summary>
    /// The picked card becomes about 347 by 471 here and spans roughly 554 to 1026 down the stage.
    /// </summary>
    private const float AwardY = 790, AwardScale = 0.62f;
    private const float ChestY = 650, ChestSize = 470;
    /// <summary>
    /// At 0.2 a card measures 112 by 152 and so fits inside a strip entry of 125 by 172.
    /// </summary>
    private const float StripY = 1420, StripScale = 0.2f;
    private const float EntryWidth = 125, EntryHeight = 172;

    /// <summary>The back colour by chest kind: common, rare, legendary, present, then the card-pick game.</summary>
    private static readonly Color[] BackColours =
    [
        Color.FromBytes(90, 160, 240), Color.FromBytes(170, 100, 240), Color.FromBytes(250, 190, 50),
        Color.FromBytes(90, 200, 120), Color.FromBytes(236, 80, 96),
    ];

    /// <summary>
    /// The order gives each kind its index in the controller's chest picture arrays and matches the
    /// first four back colours. The words also form the sprite names, such as chest_rare and
    /// chest_rare_open.
    /// </summary>
    private static readonly string[] ChestKinds = ["common", "rare", "legendary", "present"];

    /// <summary>
    /// The order of calls matters. Title, Strip and Cards store objects in the controller that
    /// later steps move to new parents, and a part made later is drawn over its earlier siblings.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var c = popup.GetComponent<TreasureChestRewardController>()!;
        var t = popup.Transform;

        // A deep night-blue backdrop over the whole screen: the cards and the chest's gold stand out on it.
        var backdrop = DialogArt.Veil(t, "Backdrop");
        backdrop.Color = new Color(0.08f, 0.06f, 0.2f, 0.86f);
        var stageRect = UiKit.Place("Stage", t, 0, 0, StageWidth, StageHeight);
        // The stage is anchored by its middle, so it stays centred whatever the screen's shape,
        // and the space beside it is free for the landscape parts.
        stageRect.AnchorMin = stageRect.AnchorMax = stageRect.Pivot = new Vector2(0.5f, 0.5f);
        stageRect.AnchoredPosition = Vector2.Zero;
        var stage = stageRect.Transform;

        Title(stage, c);
        Chest(stage, c);
        Anchors(stage, c);
        Cards(stage, c);
        Strip(stage, c);

        // This group and both layouts start at the stage's corner with the stage's size, so stage
        // coordinates hold inside them. The scroll view's parent, the whole won-cards frame, is
        // moved in next, which is why Strip must have run.
        var buttons = UiKit.Place("ButtonsAndRewards", stage, 0, 0, StageWidth, StageHeight).GameObject;
        c.buttonsAndRewardsCanvasGroup = buttons.AddComponent<CanvasGroup>();
        // The strip is part of what fades in once the cards are dealt.
        c.awardedCardsScrollRect!.Transform.Parent!.SetParent(buttons.Transform, true);
        var portrait = UiKit.Place("Portrait", buttons.Transform, 0, 0, StageWidth, StageHeight).GameObject;
        var landscape = UiKit.Place("Landscape", buttons.Transform, 0, 0, StageWidth, StageHeight).GameObject;
        var orientation = popup.AddComponent<OrientationPanels>();
        orientation.portrait = portrait;
        orientation.landscape = landscape;
        // Portrait gets a row 900 wide at x 90; landscape gets a column 560 wide that begins 60 to
        // the right of the stage.
        ButtonSet(portrait.Transform, c, 0, 90, 1590, StageWidth - 180, false);
        ButtonSet(landscape.Transform, c, 1, StageWidth + 60, 760, 560, true);
        TopButtons(stage, c, portrait.Transform, landscape.Transform);
        // Each layout shows its own round label.
        c.textRoundP!.Transform.SetParent(portrait.Transform, true);
        c.textRoundL!.Transform.SetParent(landscape.Transform, true);

        // These come from Cards and join the fading group, so they appear and vanish with the
        // buttons. They are moved after the layouts are made, which draws them above.
        foreach (var go in new[] { c.rewardBonusText, c.rewardBonusDescText, c.bonusCardController!.GameObject })
            go!.Transform.SetParent(buttons.Transform, true);
        // The prompt stands where the portrait buttons would be, for the times when none are
        // offered, and it does not catch clicks.
        c.noButtonsText = DialogArt.Text(buttons.Transform, Texts.TXT_PICK_A_CARD, 90, 1610, StageWidth - 180, 120, 56, Color.White, bold: true).GameObject;
        c.noButtonsText.GetComponent<Label>()!.RaycastTarget = false;

        Sounds(popup, c);
    }

    private static void Title(Transform stage, TreasureChestRewardController c)
    {
        var ribbon = UiKit.Image(stage, "TitleRibbon", "panel_header", 110, 120, 860, 160, sliced: true);
        ribbon.RaycastTarget = false;
        var title = DialogArt.Text(ribbon.Transform, Texts.TREASURE_DISCOVERED, 30, 10, 800, 130, 70, Color.White, bold: true);
        title.RaycastTarget = false;
        // The controller receives the localizer, not the label, so the title is changed by text
        // key.
        c.titleTexts = [title.GetComponent<UILocalize>()];

        // Two labels are made for one round text. The landscape one runs from x -660 to -60 and so
        // ends 60 left of the stage. Fill later puts each under its own layout, which does not
        // exist yet at this point.
        c.textRoundP = RoundLabel(stage, "RoundPortrait", 90, 300, StageWidth - 180, 150, c, out var colourP);
        c.textRoundL = RoundLabel(stage, "RoundLandscape", -660, 300, 600, 200, c, out var colourL);
        c.textRoundColorRandomizer = [colourP, colourL];
    }

    private static Label RoundLabel(Transform stage, string name, float x, float y, float width, float height, TreasureChestRewardController c,
        out ChangeToRandomColors colours)
    {
        var label = UiKit.Label(stage, "", x, y, width, height, 80, Color.FromBytes(255, 236, 150), HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        label.GameObject.Name = name;
        label.Wrap = true;
        // The text may wrap and shrinks between sizes 80 and 36 to fit its box.
        label.AutoSize = true;
        label.MinSize = 36;
        label.MaxSize = 80;
        label.RaycastTarget = false;
        colours = label.GameObject.AddComponent<ChangeToRandomColors>();
        colours.target = label;
        colours.justHueShift = true;
        colours.speed = 0.6f;
        // The colour change is prepared but switched off; it is handed back so the controller can
        // start it.
        colours.Enabled = false;
        _ = c;
        return label;
    }

    private static void Chest(Transform stage, TreasureChestRewardController c)
    {
        var stuff = UiKit.Place("ChestStuff", stage, 0, 0, StageWidth, StageHeight).GameObject;
        c.chestStuff = stuff;
        // One canvas group over rays and chest lets the animator fade the whole scene together.
        var group = stuff.AddComponent<CanvasGroup>();

        var rays = UiKit.Image(stuff.Transform, "Rays", "rays", 0, 0, 1100, 1100);
        var raysRect = rays.GetComponent<RectTransform>()!;
        // With the pivot in the middle, the spinning rays turn around the chest's centre instead
        // of their own corner.
        raysRect.Pivot = new Vector2(0.5f, 0.5f);
        raysRect.AnchoredPosition = new Vector2(StageWidth / 2, -ChestY);
        rays.Color = new Color(1f, 0.86f, 0.4f, 0.45f);
        rays.RaycastTarget = false;
        rays.GameObject.AddComponent<Spin>();

        var chestRoot = UiKit.Place("Chest", stuff.Transform, 0, 0, ChestSize, ChestSize);
        chestRoot.AnchorMin = chestRoot.AnchorMax = new Vector2(0, 1);
        chestRoot.Pivot = new Vector2(0.5f, 0.5f);
        // The chest hangs in a holder of zero size at the stage point (540, 650). Its own position
        // is then zero, so an animation can move or scale it relative to that point without
        // knowing the stage.
        var holder = UiKit.Place("ChestHolder", stuff.Transform, StageWidth / 2, ChestY, 0, 0);
        chestRoot.Transform.SetParent(holder.Transform, false);
        chestRoot.AnchoredPosition = Vector2.Zero;

        // The glow is 1.8 times the chest and starts 0.4 of it up and to the left: 846 wide from
        // -188 puts its middle at 235, the chest's own middle.
        var glow = UiKit.Image(chestRoot.Transform, "Glow", "glow", -ChestSize * 0.4f, -ChestSize * 0.4f, ChestSize * 1.8f, ChestSize * 1.8f);
        glow.Color = new Color(1f, 0.92f, 0.55f, 0.9f);
        glow.RaycastTarget = false;
        // The glow has its own group so that it can fade apart from the rest of the chest.
        var glowGroup = glow.GameObject.AddComponent<CanvasGroup>();

        var closed = UiKit.Place("Closed", chestRoot.Transform, 0, 0, ChestSize, ChestSize).GameObject;
        var opened = UiKit.Place("Opened", chestRoot.Transform, 0, 0, ChestSize, ChestSize).GameObject;
        for (int kind = 0; kind < ChestKinds.Length; kind++)
        {
            // The pictures of all four kinds lie on the same spot, and none is hidden here. The
            // controller's arrays must already hold at least four places.
            c.chestClosedImages[kind] = DialogArt.Icon(closed.Transform, "chest_" + ChestKinds[kind], 0, 0, ChestSize).GameObject;
            c.chestOpenedImages[kind] = DialogArt.Icon(opened.Transform, "chest_" + ChestKinds[kind] + "_open", 0, 0, ChestSize).GameObject;
        }
        // An almost clear picture gives the whole chest square a click area. As a child of the
        // closed group it goes away with it, so an opened chest takes no more taps.
        var tap = UiKit.Image(closed.Transform, "TapChest", null, 0, 0, ChestSize, ChestSize);
        tap.Color = new Color(1, 1, 1, 0.01f);
        tap.RaycastTarget = true;
        DialogArt.Bind(tap.GameObject.AddComponent<Button>(), c, nameof(TreasureChestRewardController.OnButton_OpenChest));
        // The box is 400 wider than the chest and shifted left by 200, which keeps the hint
        // centred beneath it.
        var hint = DialogArt.Text(closed.Transform, Texts.TXT_TAP_THE_CHEST, -200, ChestSize + 20, ChestSize + 400, 110, 56, Color.White, bold: true);
        hint.RaycastTarget = false;
        hint.GameObject.AddComponent<BlinkCanvasGroup>().canvasGroup = hint.GameObject.AddComponent<CanvasGroup>();

        // The animator is given the chest inside the holder, not the holder, so the anchor point
        // stays fixed.
        var animator = stuff.AddComponent<TreasureChestRewardController.ChestAnimator>();
        animator.controller = c;
        animator.chest = chestRoot.Transform;
        animator.closedGroup = closed;
        animator.openedGroup = opened;
        animator.glow = glowGroup;
        animator.group = group;
        c.chestsAnimator = animator;
    }

    /// <summary>An empty mark on the stage where cards go, with the size they take there.</summary>
    private static Transform Mark(Transform stage, string name, float x, float y, float scale)
    {
        // A mark has no size, so x and y are its centre. Its scale is the scale a card should take
        // on arriving there.
        var rect = UiKit.Place(name, stage, x, y, 0, 0);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return rect.Transform;
    }

    /// <summary>
    /// Makes the places for rows of one to five cards: table[n - 1] holds n marks, centred on the
    /// stage. With a step of 205, five cards stand at x 130, 335, 540, 745 and 950, and two at
    /// 437.5 and 642.5.
    /// </summary>
    private static TreasureChestRewardController.TransformArray[] Row(Transform stage, string name, float y, float scale, float step)
    {
        var table = new TreasureChestRewardController.TransformArray[5];
        for (int n = 1; n <= 5; n++)
        {
            var marks = new Transform?[n];
            for (int j = 0; j < n; j++)
                marks[j] = Mark(stage, name + n + "_" + j, StageWidth / 2 + (j - (n - 1) / 2f) * step, y, scale);
            table[n - 1] = new TreasureChestRewardController.TransformArray { transforms = marks };
        }
        return table;
    }

    private static void Anchors(Transform stage, TreasureChestRewardController c)
    {
        var marks = UiKit.Place("Marks", stage, 0, 0, StageWidth, StageHeight).Transform;
        c.rewardCardPickTransformsChest = Row(marks, "PickChest", RowY, RowScale, RowStep);
        // The card-pick game's row sits 180 higher and is 15 percent larger than the chest's.
        c.rewardCardPickTransformsGauntlet = Row(marks, "PickGame", RowY - 180, RowScale * 1.15f, RowStep * 1.05f);
        c.rewardCardLineupTransforms = Row(marks, "Lineup", RowY + 40, LineupScale, RowStep * 0.93f);
        c.rewardCardAwardTransform = Mark(marks, "Award", StageWidth / 2, AwardY, AwardScale);
        c.rewardCardShuffleTransform = Mark(marks, "Shuffle", StageWidth / 2, RowY - 60, RowScale);
        // At scale 0.05 a card is a mere speck, so it can seem to grow out of the chest.
        c.chestSpawnTransform = Mark(marks, "ChestMouth", StageWidth / 2, ChestY - 40, 0.05f);
        // The deck lies 300 above the top of the stage, from where the game's cards come in.
        c.cardPickGameSpawnTransform = Mark(marks, "Deck", StageWidth / 2, -300, RowScale);
        // Six entries take 750 of the 1080, so the strip starts at 165. The left and right marks
        // are the centres of the first and sixth entries, at 227.5 and 852.5.
        float stripLeft = (StageWidth - EntryWidth * 6) / 2;
        c.rewardCardRewardedTransformLeft = Mark(marks, "StripLeft", stripLeft + EntryWidth * 0.5f, StripY, StripScale);
        c.rewardCardRewardedTransformRight = Mark(marks, "StripRight", stripLeft + EntryWidth * 5.5f, StripY, StripScale);
        c.rewardCardRewardedTransformEntry = Mark(marks, "StripEntry", stripLeft + EntryWidth * 0.5f, StripY, StripScale);
    }

    /// <summary>
    /// Turns the rewards popup's card into one for this popup. Its anchored position is zero at the
    /// parent's top left corner, so it can be sent to a mark. Each recoloured back is added to the
    /// caller's list.
    /// </summary>
    private static RewardCardController Card(Transform parent, string name, TreasureChestRewardController c, bool pickable, List<CardColorSetter> backs)
    {
        var card = RewardsPopupBuild.Card(parent, -CardWidth / 2, -CardHeight / 2);
        card.GameObject.Name = name;
        var rect = card.GetComponent<RectTransform>()!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.AnchoredPosition = Vector2.Zero;
        // A card without a back, or whose back has no image, is left as it is and adds nothing to
        // the list.
        if (card.cardBack?.GetComponent<Image>() is { } back)
        {
            back.Sprite = UiKit.Sprite("card_back");
            back.Type = ImageType.Simple;
            back.PreserveAspect = false;
            foreach (var child in back.Transform.Children.ToList())
                EngineObject.DestroyImmediate(child.GameObject);
            var tint = back.GameObject.AddComponent<CardColorSetter>();
            tint.image = back;
            // The tints share one array of colours, so the index chosen for a chest kind means the
            // same on every card.
            tint.colors = BackColours;
            backs.Add(tint);
        }
        if (pickable)
        {
            // A nearly clear picture over the card takes the click and becomes the card's button.
            // It starts off, so a card can be picked only once the controller allows it.
            var pick = UiKit.Image(card.Transform, "Pick", null, 0, 0, CardWidth, CardHeight);
            pick.Color = new Color(1, 1, 1, 0.01f);
            pick.RaycastTarget = true;
            DialogArt.Bind(pick.GameObject.AddComponent<Button>(), card, nameof(RewardCardController.OnButton_Pick));
            card.button = pick.GameObject;
            pick.GameObject.SetActive(false);
        }
        // The glow reaches 90 past the card on each side and is moved behind the card's other
        // children, so only a red rim shows around it.
        var red = UiKit.Image(card.Transform, "FlashRed", "glow", -90, -90, CardWidth + 180, CardHeight + 180);
        red.Color = new Color(1f, 0.15f, 0.1f, 0.9f);
        red.RaycastTarget = false;
        red.Transform.SetAsFirstSibling();
        red.GameObject.AddComponent<BlinkCanvasGroup>().canvasGroup = red.GameObject.AddComponent<CanvasGroup>();
        card.flashRedAnimator = red.GameObject;
        red.GameObject.SetActive(false);
        // The ribbon overhangs the card by 40 on both sides and stays hidden until the card is
        // marked as a bonus.
        var bonus = UiKit.Image(card.Transform, "BonusLabel", "ribbon_gold", -40, -70, CardWidth + 80, 150, sliced: true);
        bonus.RaycastTarget = false;
        var bonusText = DialogArt.Text(bonus.Transform, Texts.TXT_BONUS, 20, 10, CardWidth + 40, 120, 84, Color.White, bold: true);
        bonusText.RaycastTarget = false;
        card.bonusLabel = bonus.GameObject;
        bonus.GameObject.SetActive(false);
        _ = c;
        return card;
    }

    private static void Cards(Transform stage, TreasureChestRewardController c)
    {
        var backs = new List<CardColorSetter>();
        var holder = UiKit.Place("Cards", stage, 0, 0, StageWidth, StageHeight).Transform;
        // The controller's array sets the number of cards; only its places are filled here.
        for (int i = 0; i < c.rewardCards.Length; i++)
        {
            var card = Card(holder, "Card" + i, c, true, backs);
            // Scale zero keeps a card active but unseen until the controller brings it in.
            card.Transform.LocalScale = Vector3.Zero;
            c.rewardCards[i] = card;
        }
        // The bonus card waits at the strip's end, where a sixth won card would go.
        var bonusCard = Card(holder, "BonusCard", c, false, backs);
        bonusCard.Transform.LocalScale = new Vector3(StripScale, StripScale, 1f);
        c.bonusCardController = bonusCard;
        bonusCard.GameObject.SetActive(false);
        // The list covers the dealt cards and the bonus card, letting the controller recolour
        // their backs in one pass.
        c.cardBackColors = backs.ToArray();

        // Half of the 300 wide title is taken off, which centres it at 852.5, over the strip's
        // sixth entry.
        var bonusTitle = UiKit.Label(stage, "", StageWidth / 2 + 2.5f * EntryWidth - 150, StripY - 190, 300, 70, 48, Color.FromBytes(255, 220, 90), HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        bonusTitle.RaycastTarget = false;
        bonusTitle.GameObject.Name = "BonusTitle";
        c.rewardBonusText = bonusTitle.GameObject;
        c.rewardBonusTextLabel = bonusTitle;
        var bonusDesc = UiKit.Label(stage, "", 90, StripY + 110, StageWidth - 180, 70, 40, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        // A long description shrinks from 40 towards 24 to stay in the box below the strip.
        bonusDesc.AutoSize = true;
        bonusDesc.MinSize = 24;
        bonusDesc.MaxSize = 40;
        bonusDesc.RaycastTarget = false;
        bonusDesc.GameObject.Name = "BonusDescription";
        c.rewardBonusDescText = bonusDesc.GameObject;
        c.rewardBonusDescTextLabel = bonusDesc;
    }

    /// <summary>
    /// Builds the row of won cards: a frame, a clipping view that scrolls sideways, six empty slots
    /// and a template for the entries. The frame is the view's direct parent, and Fill relies on
    /// that when it moves the strip.
    /// </summary>
    private static void Strip(Transform stage, TreasureChestRewardController c)
    {
        float width = EntryWidth * 6;
        var frame = UiKit.Image(stage, "WonCards", "panel_inset", (StageWidth - width) / 2 - 20, StripY - EntryHeight / 2 - 16, width + 40, EntryHeight + 32, sliced: true);
        frame.RaycastTarget = false;
        var view = UiKit.Place("View", frame.Transform, 20, 16, width, EntryHeight);
        view.GameObject.AddComponent<Mask>();
        var viewImage = view.GameObject.AddComponent<Image>();
        // The mask needs a picture to clip to. This one is almost clear so the frame shows
        // through, and it takes raycasts so that a drag can begin between cards.
        viewImage.Color = new Color(1, 1, 1, 0.01f);
        viewImage.RaycastTarget = true;
        var scroll = view.GameObject.AddComponent<ScrollRectWitchCancelableDragEvent>();
        scroll.Vertical = false;
        scroll.MovementType = MovementType.Clamped;
        c.awardedCardsScrollRect = scroll;
        c.scrollRectCanvasGroup = view.GameObject.AddComponent<CanvasGroup>();
        // The content starts exactly as wide as the view, so there is nothing to scroll until it
        // is made wider for more than six cards.
        var content = UiKit.Place("Content", view.Transform, 0, 0, width, EntryHeight);
        scroll.Content = content;
        c.awardedCardsScrollRectContrentRT = content;

        var slots = new List<GameObject?>();
        for (int i = 0; i < 6; i++)
        {
            var slot = UiKit.Place("Slot" + i, content.Transform, EntryWidth * i, 0, EntryWidth, EntryHeight);
            slot.Pivot = new Vector2(0.5f, 1f);
            // The pale panel and question mark show a place still to be won; neither blocks a drag
            // on the view behind.
            var mark = UiKit.Image(slot.Transform, "Empty", "panel_white", 8, 10, EntryWidth - 16, EntryHeight - 20, sliced: true);
            mark.Color = new Color(1f, 1f, 1f, 0.18f);
            mark.RaycastTarget = false;
            var question = UiKit.Label(slot.Transform, "?", 0, 0, EntryWidth, EntryHeight, 70, new Color(1f, 1f, 1f, 0.45f), HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
            question.RaycastTarget = false;
            slots.Add(slot.GameObject);
        }
        // The slots are stored from left to right, so an index here is a place in the strip.
        c.rewardSlots = slots.ToArray();

        // One strip entry: the card widget under the entry's root, at the strip's size.
        var template = UiKit.Place("WonCardTemplate", content.Transform, 0, 0, EntryWidth, EntryHeight);
        template.Pivot = new Vector2(0.5f, 1f);
        // Card needs a list to add to. This one is local, so the template's back is not part of
        // the controller's cardBackColors.
        var backs = new List<CardColorSetter>();
        var card = Card(template.Transform, "Card", c, false, backs);
        var cardRect = card.GetComponent<RectTransform>()!;
        // Card anchors to the corner of its parent; in an entry the card has to sit in the middle,
        // so the anchors are set again.
        cardRect.AnchorMin = cardRect.AnchorMax = new Vector2(0.5f, 0.5f);
        cardRect.AnchoredPosition = Vector2.Zero;
        card.Transform.LocalScale = new Vector3(StripScale, StripScale, 1f);
        card.sparkles?.SetActive(false);
        card.SetFaceUp();
        // The template leaves the content, so the row holds only the slots, and is switched off
        // because it serves as a pattern and not as a won card.
        template.Transform.SetParent(stage, false);
        template.GameObject.SetActive(false);
        c.awardedCardTemplate = template.GameObject;

        var bar = UiKit.Image(frame.Transform, "ScrollBar", "panel_white", 40, EntryHeight + 22, width, 8, sliced: true);
        bar.Color = new Color(1f, 1f, 1f, 0.35f);
        bar.RaycastTarget = false;
        c.scrollBarGraphics = bar.GameObject;
    }

    /// <summary>The buttons of one layout: the chest's collect and continue offers and the card-pick game's.</summary>
    private static void ButtonSet(Transform parent, TreasureChestRewardController c, int i, float x, float y, float width, bool column)
    {
        float h = DialogArt.ButtonHeight;
        // In portrait two buttons share the 900 with a gap of 40: each is 430 wide and the second
        // starts at 560. In a column both take the full width, and the second moves one button
        // height plus 30 down.
        float half = column ? width : (width - 40) / 2;
        float x2 = column ? x : x + half + 40;
        float y2 = column ? y + h + 30 : y;

        c.collectButtonChest[i] = DialogArt.Button(parent, TextKeys.TXT_COLLECT, "green", x, y, half, c, nameof(TreasureChestRewardController.OnButton_Done)).GameObject;
        // The magic offer and the ad offer take the same place, so at most one of them should be
        // active at a time.
        var magic = PriceButton(parent, "ContinueMagic", x2, y2, half, c, nameof(TreasureChestRewardController.OnButton_Continue), out var price);
        c.contButtonMagicChest[i] = magic;
        c.contButtonMagicTextChest[i] = price;
        c.contButtonAdChest[i] = AdButton(parent, "ContinueAd", x2, y2, half, c).GameObject;
        // The collect button used alone is 640 wide in portrait, centred from x 220, and 15
        // percent taller; in the column it keeps the full width.
        c.collectButtonChestLarge[i] = DialogArt.Button(parent, TextKeys.TXT_COLLECT, "green", column ? x : x + width / 2 - 320, y, column ? width : 640, c,
            nameof(TreasureChestRewardController.OnButton_Done), h * 1.15f).GameObject;

        // The card-pick game's collect: "collect" in an ordinary round, "free pick" in a bonus round or a replay.
        var collect = DialogArt.ColouredButton(parent, "CollectGauntlet", "green", column ? x : x + width / 2 - 320, y, column ? width : 640, h,
            c, nameof(TreasureChestRewardController.OnButton_Collect_FreeRound));
        var caption = DialogArt.Text(collect.Transform, TextKeys.TXT_COLLECT, 24, 8, (column ? width : 640) - 48, h - 28, DialogArt.ButtonTextSize, Color.White, bold: true);
        caption.RaycastTarget = false;
        // The caption's localizer is handed over so the controller can switch its key between
        // collecting and a free round.
        c.collectOrFreeRoundTexts[i] = caption.GetComponent<UILocalize>();
        // This line hangs 4 below the button and is 100 wider on each side, leaving room for
        // longer translations.
        var leave = DialogArt.Text(collect.Transform, Texts.TXT_COLLECT_AND_LEAVE, -100, h + 4, (column ? width : 640) + 200, 60, 34, Color.White);
        leave.RaycastTarget = false;
        c.collectAndLeaveTexts[i] = leave.GameObject;
        c.collectButtonGauntlet[i] = collect.GameObject;

        // Both failure groups lie on the same spot and differ only in the ad button, so the
        // controller shows the one that fits.
        c.continueButtonsGauntlet[i] = FailButtons(parent, "FailWithAd", c, x, y, width, column, true, out var adPrice);
        c.contButtonMagicTextGauntlet[i] = adPrice;
        c.continueButtonsNoAdGauntlet[i] = FailButtons(parent, "FailNoAd", c, x, y, width, column, false, out var noAdPrice);
        c.contButtonNoAdMagicTextGauntlet[i] = noAdPrice;

        // Everything made for this layout starts hidden. A new button array has to be added to
        // this list, or its button will be visible as soon as the popup opens.
        foreach (var group in new[] { c.collectButtonChest, c.contButtonMagicChest, c.contButtonAdChest, c.collectButtonChestLarge,
                     c.collectButtonGauntlet, c.continueButtonsGauntlet, c.continueButtonsNoAdGauntlet })
            group[i]?.SetActive(false);
    }

    private static GameObject FailButtons(Transform parent, string name, TreasureChestRewardController c, float x, float y, float width, bool column, bool withAd,
        out Label price)
    {
        // The group starts at the corner with the stage's size, so the x and y passed in still
        // count as stage coordinates.
        var group = UiKit.Place(name, parent, 0, 0, StageWidth, StageHeight).GameObject;
        float h = DialogArt.ButtonHeight;
        // In portrait the message crosses the stage at a fixed 1160; in the column it stands 260
        // above the first button.
        var fail = DialogArt.Text(group.Transform, Texts.TXT_FAIL_CARD, column ? x - 20 : 40, column ? y - 260 : 1160, column ? width + 40 : StageWidth - 80, 140, 46, Color.FromBytes(255, 200, 190), bold: true);
        fail.RaycastTarget = false;
        int count = withAd ? 3 : 2;
        float gap = 24;
        // The row is split evenly: with the ad, (900 - 48) / 3 gives 284 for each button, and
        // without it (900 - 24) / 2 gives 438.
        float w = column ? width : (width - gap * (count - 1)) / count;
        // Step moves the k-th button sideways and Down moves it lower. One of the two is zero in
        // each layout, so the same calls build a row or a column; with the ad the row's offsets
        // are 0, 308 and 616.
        float Step(int k) => column ? 0 : k * (w + gap);
        float Down(int k) => column ? k * (h + 24) : 0;
        DialogArt.Button(group.Transform, TextKeys.TXT_NAV_SURRENDER, "red", x + Step(0), y + Down(0), w, c, nameof(TreasureChestRewardController.OnButton_GiveUp));
        var pay = PriceButton(group.Transform, "PickAgain", x + Step(1), y + Down(1), w, c, nameof(TreasureChestRewardController.OnButton_Continue), out price);
        // The buttons inside stay active; showing or hiding is done on the group as a whole.
        pay.SetActive(true);
        if (withAd)
            AdButton(group.Transform, "PickAgainAd", x + Step(2), y + Down(2), w, c);
        group.SetActive(false);
        return group;
    }

    /// <summary>"Pick again" for magic: the magic picture and the price.</summary>
    private static GameObject PriceButton(Transform parent, string name, float x, float y, float width, TreasureChestRewardController c, string method, out Label price)
    {
        // The caption fills the upper half. Below it the icon ends 10 short of the middle and the
        // price begins at the middle, so the pair stays together for any width.
        float h = DialogArt.ButtonHeight;
        var nav = DialogArt.ColouredButton(parent, name, "purple", x, y, width, h, c, method);
        var caption = DialogArt.Text(nav.Transform, Texts.TXT_PICK_AGAIN, 20, 6, width - 40, h * 0.5f, 36, Color.White, bold: true);
        caption.RaycastTarget = false;
        float iconSize = h * 0.42f;
        DialogArt.Icon(nav.Transform, "magic", width / 2 - iconSize - 10, h * 0.5f, iconSize);
        price = UiKit.Label(nav.Transform, "0", width / 2, h * 0.48f, width / 2 - 20, h * 0.45f, 46, Color.White, HorizontalTextAlignment.Left, VerticalTextAlignment.Middle, true);
        // The label is handed back for the controller to write the price, and lets clicks reach
        // the button.
        price.RaycastTarget = false;
        return nav.GameObject;
    }

    private static NavButtonController AdButton(Transform parent, string name, float x, float y, float width, TreasureChestRewardController c)
    {
        float h = DialogArt.ButtonHeight;
        var nav = DialogArt.ColouredButton(parent, name, "purple", x, y, width, h, c, nameof(TreasureChestRewardController.OnButton_WatchAd));
        var caption = DialogArt.Text(nav.Transform, Texts.TXT_PICK_AGAIN, 20, 6, width - 40, h * 0.5f, 36, Color.White, bold: true);
        caption.RaycastTarget = false;
        float iconSize = h * 0.46f;
        // With no price beside it, the ad icon is centred under the caption.
        DialogArt.Icon(nav.Transform, "icon_ad", (width - iconSize) / 2, h * 0.48f, iconSize);
        return nav;
    }

    /// <summary>The card-pick game's rules and fast-forward buttons at the top of each layout.</summary>
    private static void TopButtons(Transform stage, TreasureChestRewardController c, Transform portrait, Transform landscape)
    {
        (Transform parent, float infoX, float fastX, float y)[] places =
        [
            (portrait, 40, StageWidth - 170, 130),
            (landscape, -300, StageWidth + 170, 130),
        ];
        // Index 0 is portrait, with both buttons 40 inside the stage's edges; index 1 is
        // landscape, with them outside at x -300 and 1250.
        for (int i = 0; i < 2; i++)
        {
            var (parent, infoX, fastX, y) = places[i];
            var info = Round(parent, "CardPickInfo", "button_round_blue", "icon_info", infoX, y, c, nameof(TreasureChestRewardController.OnButton_CardPickGameInfo));
            c.cardPickGameInfoButton[i] = info;
            var fast = Round(parent, "FastForward", "button_round_orange", "icon_skip", fastX, y, c, nameof(TreasureChestRewardController.OnButton_CardPickGameFastForward));
            // The glow is 210 around a button of 130, 40 more on each side. As first sibling it is
            // drawn under the icon but, being a child, over the button's own picture.
            var blink = UiKit.Image(fast.Transform, "Blink", "glow", -40, -40, 210, 210);
            blink.Color = new Color(1f, 0.95f, 0.5f, 0.9f);
            blink.RaycastTarget = false;
            blink.Transform.SetAsFirstSibling();
            blink.GameObject.AddComponent<BlinkCanvasGroup>().canvasGroup = blink.GameObject.AddComponent<CanvasGroup>();
            blink.GameObject.SetActive(false);
            c.cardPickGameFastForwardButtonBlink[i] = blink.GameObject;
            c.cardPickGameFastForwardButton[i] = fast;
            // Both buttons belong to the card-pick game only, so they stay off until the
            // controller wants them.
            info.SetActive(false);
            fast.SetActive(false);
        }
        _ = stage;
    }

    private static GameObject Round(Transform parent, string name, string colour, string icon, float x, float y, TreasureChestRewardController c, string method)
    {
        var image = UiKit.Image(parent, name, colour, x, y, 130, 130);
        // The picture itself is the click area, so it must take raycasts for the button to react.
        image.RaycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        DialogArt.Bind(button, c, method);
        DialogArt.Icon(image.Transform, icon, 20, 20, 90);
        return image.GameObject;
    }

    private static void Sounds(GameObject popup, TreasureChestRewardController c)
    {
        // The controller's sound set must exist already; its players are filled in place. Several
        // card actions borrow general interface sounds.
        var audio = c.cardGameAudioRefs;
        audio.cardFlip = Sound(popup, InterfaceSounds.CardFlip);
        audio.cardPlace = Sound(popup, InterfaceSounds.ButtonClick);
        audio.cardTake = Sound(popup, InterfaceSounds.PopupClose);
        audio.cardMove = Sound(popup, InterfaceSounds.BannerSlide);
        audio.itemGet = Sound(popup, InterfaceSounds.RewardJingle);
        audio.soldierLaugh = Sound(popup, InterfaceSounds.Denied);
    }

    /// <summary>An interface sound of the registry on an object of its own under <paramref name="root"/>.</summary>
    internal static UI_SoundPlayer Sound(GameObject root, string name)
    {
        // A separate child for each sound gives every player its own clip and interval.
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var player = go.AddComponent<UI_SoundPlayer>();
        var clips = SoundRegistry.Shared.Get(name)?.soundClips;
        // Only the first clip is used. A name missing from the registry, or one with no clips,
        // leaves the player without a clip and does not stop the build.
        player.audioClip = clips is { Length: > 0 } ? clips[0] : null;
        player.minPlayInterval = 0.05f;
        return player;
    }
}
