/*
 * Builds the quests popup in code by adding controllers and art to a popup object that Fill is
 * given. The two static tables decide which rows exist and in what order; Fill turns each entry
 * into a row through QuestRow or FeatRow, and both take their frame from RowBase and their visible
 * parts from RowParts. Each row's LayoutElement is gathered in one list, which goes to the
 * orientation switcher only after the last row is made. Fill is meant to run once per popup, since
 * a second run would add a second card and a second set of controllers.
 */
using System.Numerics;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Economy;
using Crumbleon.Progression;
using Crumbleon.Ui.Dialogs;
using Crumbleon.Ui.Popups;
using Shot = Crumbleon.Shots.Projectiles.ProjectileType;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The quests popup: the reset countdown, then in one scrolling list today's quest rows (one per quest kind, hidden
/// while not offered), the magic letter's row, and under their heading the feats.
/// </summary>
public static class QuestsPopupBuild
{
    /// <summary>
    /// RowWidth follows from Width through the list: the scroll list is Width - 80 = 880 wide and
    /// is padded by 10 on each side, which leaves 860. Changing Width alone would give rows that no
    /// longer fit the list. RowHeight serves quest and feat rows; the feats heading passes its own
    /// height.
    /// </summary>
    public const float Width = 960, Height = 1500, RowWidth = 860, RowHeight = 170;

    /// <summary>Each quest kind's row: its text and picture, in the popup's order.</summary>
    public static readonly (DailyQuestType type, string key, string icon, string disc)[] QuestRows =
    [
        (DailyQuestType.CompleteLevels, TextKeys.TXT_QUEST_COMPLETE_LEVELS, "star", "blue"),
        (DailyQuestType.Crowns, TextKeys.TXT_QUEST_CROWNS, "crown_gold", "blue"),
        (DailyQuestType.CollectGems, TextKeys.TXT_QUEST_GEMS, "gem_blue", "blue"),
        (DailyQuestType.DefeatSoldiers, TextKeys.TXT_QUEST_KNIGHTS, "knight", "red"),
        (DailyQuestType.DestroyBlocks, TextKeys.TXT_QUEST_BLOCKS, "emblem_slam", "red"),
        (DailyQuestType.UseSpecificMagicShot, TextKeys.TXT_QUEST_USE_ANY_MAGIC_SHOT, "magic", "purple"),
        (DailyQuestType.WatchVideo, "TXT_QUEST_WATCH_VIDEO", "icon_ad", "orange"),
        (DailyQuestType.OpenTreasure, TextKeys.TXT_QUEST_OPEN_TREASURE, "chest_common", "orange"),
        (DailyQuestType.OpenPresent, TextKeys.TXT_QUEST_OPEN_PRESENT, "chest_present", "orange"),
        (DailyQuestType.PlayCardPickGame, TextKeys.TXT_QUEST_CARD_PICK, "icon_play", "purple"),
        (DailyQuestType.CompleteAllOtherDailyQuests, TextKeys.TXT_QUEST_COMPLETE_ALL, "icon_trophy", "green"),
        (DailyQuestType.MagicLetterClaimer, TextKeys.TXT_QUEST_MAGIC_LETTER_ROW, "wand", "purple"),
    ];

    /// <summary>Each feat's row: its text, picture, the shot it names, its tiers and the reward of each tier.</summary>
    public static readonly (FeatType type, string key, string icon, Shot shot, int[] tiers, int reward)[] FeatRows =
    [
        (FeatType.DailyLogins, TextKeys.TXT_FEAT_DAILY_LOGINS, "icon_clock", Shot.DEFAULT, [3, 7, 14, 30, 60, 100], 50),
        (FeatType.WatchRewardAds, TextKeys.TXT_FEAT_WATCH_ADS, "icon_ad", Shot.DEFAULT, [5, 20, 50, 100], 50),
        (FeatType.UseAimArrows, TextKeys.TXT_FEAT_AIM_ARROWS, "emblem_aim", Shot.DEFAULT, [5, 25, 100], 30),
        (FeatType.UseTornados, TextKeys.TXT_FEAT_USE_SHOT, "emblem_swirl", Shot.Tornado, [10, 50, 200], 40),
        (FeatType.UseGroundPounds, TextKeys.TXT_FEAT_USE_SHOT, "emblem_slam", Shot.GroundPound, [10, 50, 200], 40),
        (FeatType.UseBlackHoles, TextKeys.TXT_FEAT_USE_SHOT, "emblem_vortex", Shot.BlackHole, [10, 50, 200], 40),
        (FeatType.UseAntiGravities, TextKeys.TXT_FEAT_USE_SHOT, "emblem_float", Shot.AntiGravity, [10, 50, 200], 40),
        (FeatType.UseFireworks, TextKeys.TXT_FEAT_USE_SHOT, "emblem_burst", Shot.Fireworks, [10, 50, 200], 40),
        (FeatType.UseRockets, TextKeys.TXT_FEAT_USE_SHOT, "emblem_rocket", Shot.Rocket, [10, 50, 200], 40),
        (FeatType.UseSnowStorms, TextKeys.TXT_FEAT_USE_SHOT, "emblem_snowflake", Shot.SnowStorm, [10, 50, 200], 40),
        (FeatType.UseMeteors, TextKeys.TXT_FEAT_USE_SHOT, "emblem_flame", Shot.Meteor, [10, 50, 200], 40),
        (FeatType.UseDiscos, TextKeys.TXT_FEAT_USE_SHOT, "emblem_disco", Shot.Disco, [10, 50, 200], 40),
        (FeatType.UseWings, TextKeys.TXT_FEAT_USE_SHOT, "emblem_wing", Shot.Wing, [10, 50, 200], 40),
        (FeatType.OpenCommonChests, TextKeys.TXT_FEAT_COMMON_CHESTS, "chest_common", Shot.DEFAULT, [5, 20, 50], 40),
        (FeatType.OpenRareChests, TextKeys.TXT_FEAT_RARE_CHESTS, "chest_rare", Shot.DEFAULT, [3, 10, 30], 60),
        (FeatType.OpenLegendaryChests, TextKeys.TXT_FEAT_LEGENDARY_CHESTS, "chest_legendary", Shot.DEFAULT, [1, 5, 15], 100),
        (FeatType.OpenPresents, TextKeys.TXT_FEAT_PRESENTS, "chest_present", Shot.DEFAULT, [3, 10, 30], 50),
    ];

    /// <summary>
    /// The hider and the view are added first because later steps need them: the close button is
    /// bound to the hider, and the magic shot's row stores its picture and label in the view.
    /// GenericPopup is optional; without it the popup is still built, but its rows get no
    /// orientation events.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var closer = popup.AddComponent<DialogHider>();
        var view = popup.AddComponent<QuestsPopupView>();
        var cardRect = DialogArt.Card(popup.Transform, "Card", Width, Height, TextKeys.TXT_DAILY_QUESTS, out _);
        // The list is as tall as the wide layout's height allows: a little under its own size there, so that its title
        // stays clear of the banner's counters above it.
        if (cardRect.GetComponent<DialogLayoutScale>() is { } scale)
            scale.landscapeScale = 0.88f;
        var card = cardRect.Transform;
        DialogArt.IconButtonWide(card, "Close", "red", "icon_close", Width - 130, -30, 120, closer, nameof(DialogHider.Hide), 120);

        // The inset starts 10 above the content top and is 90 high, so it ends at ContentTop + 80
        // and leaves a gap of 20 before the list.
        var timerRow = DialogArt.Inset(card, "ResetTimer", 60, DialogArt.ContentTop - 10, Width - 120, 90);
        DialogArt.Icon(timerRow.Transform, "icon_clock", 20, 12, 66);
        var timerCaption = DialogArt.Text(timerRow.Transform, TextKeys.TXT_QUESTS_NEW_IN, 100, 5, 470, 80, DialogArt.TextSize * 0.9f, align: HorizontalTextAlignment.Left);
        timerCaption.RaycastTarget = false;
        // Left empty for the view to fill. The inset is 840 wide, so a label from 580 with a width
        // of 240 ends 20 short of its right edge, while the caption stops at 570 and cannot run
        // into it.
        view.timerText = DialogArt.Text(timerRow.Transform, "", 580, 5, Width - 120 - 600, 80, DialogArt.TextSize, bold: true, align: HorizontalTextAlignment.Right);

        float listTop = DialogArt.ContentTop + 100;
        // The frame takes the height that remains under the timer, less 40 at the card's bottom.
        // The scroll list inside is 20 smaller in both directions, which gives a border of 10 all
        // round, so the two sizes must change together.
        var frame = UiKit.Image(card, "List", "panel_inset", 30, listTop, Width - 60, Height - listTop - 40, sliced: true);
        frame.RaycastTarget = false;
        var content = DialogArt.ScrollList(frame.Transform, 10, 10, Width - 80, Height - listTop - 60, Width - 80, 6, new RectOffset(10, 10, 10, 10), out var scroll);
        view.scrollRectsToResetOnEnable = [scroll];

        // Filled by RowBase as a side effect of making each row, the heading included: 12 quests,
        // 1 heading and 17 feats give 30 elements. A row built without RowBase would be missed by
        // the orientation switcher.
        var elements = new List<LayoutElement>();
        var quests = new List<QuestPanelController>();
        foreach (var row in QuestRows)
            quests.Add(QuestRow(content.Transform, row.type, row.key, row.icon, row.disc, view, elements));
        // Made between the two loops because the list stacks its children in the order they are
        // added.
        Heading(content.Transform, TextKeys.TXT_FEATS, elements);
        var feats = new List<FeatPanelController>();
        foreach (var row in FeatRows)
            feats.Add(FeatRow(content.Transform, row.type, row.key, row.icon, row.shot, row.tiers, row.reward, elements));

        // Added after the rows because it takes a finished array; elements added to the list later
        // would not reach it. Both widths are RowWidth, so turning the device leaves the rows at
        // 860.
        var switcher = popup.AddComponent<QuestAndFeatsPanelLayoutElementScreenOrientationSwitcher>();
        switcher.layoutElements = elements.ToArray();
        switcher.portraitPreferedWidth = RowWidth;
        switcher.landscapePreferedWidth = RowWidth;
        if (popup.GetComponent<GenericPopup>() is { } generic)
        {
            // The handlers belong to a component on the same popup object as the events, so
            // publisher and subscriber share one owner and nothing here unsubscribes.
            generic.OnChangeToPortrait += switcher.OnEvent_Portrait;
            generic.OnChangeToLandcape += switcher.OnEvent_Landscape;
            generic.showMagic = true;
        }
    }

    /// <summary>
    /// Makes an empty row and records its layout element in the caller's list. The position of 0, 0
    /// is only a start, as the list's layout places the row by the sizes set here.
    /// </summary>
    private static RectTransform RowBase(Transform parent, string name, float height, List<LayoutElement> elements)
    {
        var row = UiKit.Place(name, parent, 0, 0, RowWidth, height);
        var element = row.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = RowWidth;
        element.PreferredHeight = height;
        // The minimum equals the preferred height, so a long list scrolls instead of squeezing its
        // rows.
        element.MinHeight = height;
        elements.Add(element);
        return row;
    }

    /// <summary>
    /// The ribbon is inset by 140 on both sides, which centres its 580 in the 860 row. The title is
    /// inset by 20 within it, hence RowWidth - 320 = 540.
    /// </summary>
    private static void Heading(Transform parent, string key, List<LayoutElement> elements)
    {
        var row = RowBase(parent, "FeatsHeading", 110, elements);
        var ribbon = UiKit.Image(row.Transform, "Ribbon", "panel_header", 140, 10, RowWidth - 280, 90, sliced: true);
        ribbon.RaycastTarget = false;
        var title = DialogArt.Text(ribbon.Transform, key, 20, 4, RowWidth - 320, 80, DialogArt.TextSize, Color.White, bold: true);
        title.RaycastTarget = false;
    }

    /// <summary>A row's parts: its backing, highlight, picture, text, reward and its state parts.</summary>
    private sealed class Parts
    {
        public Image icon = null!;
        public Label desc = null!, rewardText = null!, progressText = null!;
        public GameObject reward = null!, progress = null!, claim = null!, complete = null!, highlight = null!, divider = null!;
        public CanvasGroup rewardGroup = null!;
        public Button claimButton = null!;
        public RectTransform stateArea = null!;
    }

    /// <summary>
    /// The right-hand area that shows a row's state. It begins 10 after the reward, which ends at
    /// 525 + 120 = 645, and stops 14 before the row's edge, so it is 860 - 655 - 14 = 191 wide. The
    /// 655 appears in both constants and must be changed in both.
    /// </summary>
    private const float StateX = 655, StateWidth = RowWidth - 655 - 14;

    /// <summary>
    /// Makes the parts common to quest and feat rows and returns them for the caller to hand to its
    /// controller. The target must already exist and have a method called claimMethod, because the
    /// claim button is bound to it here. Children are added from back to front, so the order of the
    /// steps is also the drawing order. Texts start empty, and of all the parts only the highlight
    /// is switched off.
    /// </summary>
    private static Parts RowParts(RectTransform row, string iconKey, string disc, string rewardIcon, Behaviour target, string claimMethod)
    {
        var p = new Parts();
        // Added before the backing and slightly larger, so that only a rim shows when it is on: it
        // runs from -4 to 168 against the backing's 0 to 164, which leaves 4 above and below and 6
        // at each side.
        var highlight = UiKit.Image(row.Transform, "Highlight", "panel_white", -6, -4, RowWidth + 12, RowHeight + 2, sliced: true);
        highlight.Color = new Color(1f, 0.85f, 0.25f, 1f);
        highlight.RaycastTarget = false;
        highlight.GameObject.SetActive(false);
        p.highlight = highlight.GameObject;
        var back = UiKit.Image(row.Transform, "Back", "panel_white", 0, 0, RowWidth, RowHeight - 6, sliced: true);
        back.Color = new Color(1f, 0.97f, 0.9f, 1f);
        back.RaycastTarget = false;
        // The disc argument is the ending of a sprite name, so a new colour in the tables needs a
        // matching button_round_ sprite. At 17 from the top, the 130 disc is centred on the
        // backing: 17 + 65 = 82, half of 164.
        var discImage = UiKit.Image(row.Transform, "Disc", "button_round_" + disc, 14, 17, 130, 130);
        discImage.RaycastTarget = false;
        if (iconKey == Crumbleon.Ui.Banner.BannerArt.Knight)
        {
            // The knight is drawn with the banner's art.
            p.icon = UiKit.Image(discImage.Transform, iconKey, null, 20, 20, 90, 90);
            p.icon.Sprite = Crumbleon.Ui.Banner.BannerArt.Sprite(iconKey);
            p.icon.RaycastTarget = false;
        }
        else
            p.icon = DialogArt.Icon(discImage.Transform, iconKey, 20, 20, 90);
        // Ends at 160 + 360 = 520, just before the reward at 525; a wider text would run under it.
        p.desc = DialogArt.Text(row.Transform, "", 160, 10, 360, RowHeight - 26, DialogArt.TextSize * 0.8f, align: HorizontalTextAlignment.Left);
        p.desc.RaycastTarget = false;

        var reward = UiKit.Place("Reward", row.Transform, 525, 20, 120, RowHeight - 46);
        p.reward = reward.GameObject;
        // The group lets the controller fade the reward's icon and amount as one.
        p.rewardGroup = reward.GameObject.AddComponent<CanvasGroup>();
        DialogArt.Icon(reward.Transform, rewardIcon, 25, 0, 70);
        p.rewardText = DialogArt.Text(reward.Transform, "", 0, 70, 120, 50, DialogArt.TextSize * 0.8f, bold: true);
        p.rewardText.RaycastTarget = false;

        // Progress, claim and complete all stand in the area at StateX, so they are meant to be
        // shown one at a time. All three are left active here, and each is returned as its own
        // object so that it can be switched separately.
        var progress = UiKit.Place("Progress", row.Transform, StateX, 30, StateWidth, RowHeight - 66);
        p.progress = progress.GameObject;
        p.progressText = DialogArt.Text(progress.Transform, "", 0, 0, StateWidth, RowHeight - 66, DialogArt.TextSize, bold: true);
        p.progressText.RaycastTarget = false;
        var claim = UiKit.Place("Claim", row.Transform, StateX, 25, StateWidth, 110);
        p.claim = claim.GameObject;
        p.claimButton = DialogArt.Button(claim.Transform, TextKeys.TXT_CLAIM, "green", 0, 0, StateWidth, target, claimMethod, 110).button!;
        var complete = UiKit.Place("Complete", row.Transform, StateX, 20, StateWidth, RowHeight - 46);
        p.complete = complete.GameObject;
        // Centres the 110 tick: (191 - 110) / 2 = 40.5 from the area's left edge.
        DialogArt.Icon(complete.Transform, "tick", (StateWidth - 110) / 2, 5, 110);
        // Lies at 165 to 169, in the strip between the backing's end at 164 and the row's end at
        // 170.
        var divider = UiKit.Image(row.Transform, "Divider", "panel_white", 40, RowHeight - 5, RowWidth - 80, 4);
        divider.Color = new Color(0.55f, 0.4f, 0.3f, 0.5f);
        divider.RaycastTarget = false;
        p.divider = divider.GameObject;
        return p;
    }

    /// <summary>
    /// Makes one quest's row, hands each part to its controller and returns that controller. The
    /// controller is added before RowParts because the claim button needs it as its target. The row
    /// itself is switched off at the end.
    /// </summary>
    private static QuestPanelController QuestRow(Transform parent, DailyQuestType type, string key, string iconKey, string disc, QuestsPopupView view, List<LayoutElement> elements)
    {
        var row = RowBase(parent, "Quest_" + type, RowHeight, elements);
        // The letter's controller is a kind of QuestPanelController, so all the wiring below
        // serves both. The choice has to be made here, as a component cannot change its type
        // later.
        QuestPanelController quest = type == DailyQuestType.MagicLetterClaimer ? row.GameObject.AddComponent<MagicLetterQuestController>() : row.GameObject.AddComponent<QuestPanelController>();
        var p = RowParts(row, iconKey, disc, "magic", quest, nameof(QuestPanelController.OnButton_Claim));
        quest.questType = type;
        quest.locKey = key;
        quest.questImage = p.icon;
        quest.descText = p.desc;
        quest.rewardGO = p.reward;
        quest.rewardCanvasGroup = p.rewardGroup;
        quest.magicRewardText = p.rewardText;
        quest.progressGO = p.progress;
        quest.progressText = p.progressText;
        quest.claimGO = p.claim;
        quest.claimBtn = p.claimButton;
        quest.completeGO = p.complete;
        quest.highlightGO = p.highlight;
        quest.divider = p.divider;
        // Takes the same box as the claim button, so it starts hidden to keep the two from lying
        // over each other.
        var go = UiKit.Place("Go", row.Transform, StateX, 25, StateWidth, 110);
        quest.goGO = go.GameObject;
        quest.goBtn = DialogArt.Button(go.Transform, TextKeys.TXT_GO, "orange", 0, 0, StateWidth, quest, nameof(QuestPanelController.OnButton_Go), 110);
        go.GameObject.SetActive(false);
        // The view gets the same picture and label as the quest's controller, so for this row two
        // components can write to them.
        if (type == DailyQuestType.UseSpecificMagicShot)
        {
            view.magicShotQuestPanelImage = p.icon;
            view.magicShotQuestPanelText = p.desc;
        }
        // True only for the MagicLetterClaimer row, by the choice made above. The countdown covers
        // the reward's place from 525 to the row's right margin, so it starts hidden and the
        // reward shows first.
        if (quest is MagicLetterQuestController letter)
        {
            // Between claims the row counts down to the next release where its counter and reward stand.
            var timer = UiKit.Place("NextClaim", row.Transform, 525, 14, RowWidth - 525 - 14, RowHeight - 34);
            DialogArt.Text(timer.Transform, TextKeys.TXT_QUEST_LETTER_NEXT, 0, 0, 150, 70, DialogArt.TextSize * 0.6f).RaycastTarget = false;
            letter.resetTimerText = DialogArt.Text(timer.Transform, "", 0, 66, 150, 64, DialogArt.TextSize * 0.75f, bold: true);
            letter.resetTimerText.RaycastTarget = false;
            letter.resetTimerGO = timer.GameObject;
            timer.GameObject.SetActive(false);
            // The counter of released claims sits beside the countdown.
            p.progress.Transform.SetParent(row.Transform, false);
        }
        // Switched off only after everything is wired, so the row is complete when it is first
        // shown.
        row.GameObject.SetActive(false);
        return quest;
    }

    /// <summary>
    /// Follows the same steps as QuestRow, but the row stays active, as feats are listed from the
    /// start. The highlight is not handed on and so remains hidden as RowParts left it.
    /// </summary>
    private static FeatPanelController FeatRow(Transform parent, FeatType type, string key, string iconKey, Shot shot, int[] tiers, int reward, List<LayoutElement> elements)
    {
        var row = RowBase(parent, "Feat_" + type, RowHeight, elements);
        var feat = row.GameObject.AddComponent<FeatPanelController>();
        var p = RowParts(row, iconKey, "green", "magic", feat, nameof(FeatPanelController.OnButton_Claim));
        feat.featType = type;
        feat.rewardType = RewardType.Magic;
        feat.rewardQuantity = reward;
        // One quantity stands beside a whole array of thresholds. UseRockets, for instance, has 40
        // against 10, 50 and 200, so a tier with a different reward cannot be expressed in the
        // table.
        feat.progressRequired = tiers;
        feat.progressGO = p.progress;
        feat.progressText = p.progressText;
        feat.claimGO = p.claim;
        feat.completeGO = p.complete;
        feat.rewardGO = p.reward;
        feat.rewardCanvasGroup = p.rewardGroup;
        feat.rewardQtyText = p.rewardText;
        feat.descText = p.desc;
        feat.locKey = key;
        // The ten shot feats share one text key and differ only in this value. The others carry
        // Shot.DEFAULT, as their texts have keys of their own.
        feat.shotNamed = shot;
        p.divider.SetActive(true);
        return feat;
    }
}
