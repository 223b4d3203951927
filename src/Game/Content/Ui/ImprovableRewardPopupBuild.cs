/*
 * Builds the popup's content twice, once for each orientation, and gives both roots to an
 * OrientationPanels component. Fill calls Layout with each set of sizes; Layout makes the card
 * with its two reward panels and gathers the pieces the popup works with in a refs object. Reward
 * builds a panel's picture area with its own ImprovableReward, so the two layouts hold four in
 * all. The chest pictures, the reward cards and the multiplier badge start hidden. Both layouts
 * share one PopupImprovableReward, which the buttons are bound to and which receives both refs.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Text;
using ChestType = Crumbleon.Ui.Popups.TreasureChestRewardController.ChestType;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The improvable reward popup: the find in a sentence under the title, then two rewards side by side, the one to
/// take now with its collect button and the better one, on a golden glow, with its watch-ad button. A tall card in
/// the narrow layout, a wide one in the wide layout.
/// </summary>
public static class ImprovableRewardPopupBuild
{
    /// <summary>The colour each chest kind's picture is tinted, by the kind's number.</summary>
    private static readonly Color[] ChestTints =
    [
        Color.White,
        new(0.72f, 0.86f, 1f, 1f),
        new(1f, 0.84f, 0.35f, 1f),
        new(1f, 0.62f, 0.8f, 1f),
        new(0.75f, 1f, 0.7f, 1f),
        Color.White,
    ];

    /// <summary>
    /// The popup must already carry its PopupImprovableReward: it is fetched here, not added. In
    /// panelRefs the portrait layout is at index 0 and the landscape one at index 1.
    /// </summary>
    public static void Fill(GameObject popup)
    {
        var controller = popup.GetComponent<PopupImprovableReward>()!;
        var switcher = popup.AddComponent<OrientationPanels>();
        var portrait = Layout(popup.Transform, controller, "Portrait", 980, 1320, 300, 920);
        var landscape = Layout(popup.Transform, controller, "Landscape", 1500, 1000, 280, 680);
        switcher.portrait = portrait.root;
        switcher.landscape = landscape.root;
        controller.panelRefs = [portrait.refs, landscape.refs];
    }

    /// <summary>
    /// The caller must choose sizes that fit: panelsTop + panelHeight has to stay inside height, as
    /// 300 + 920 = 1220 does in 1320 and 280 + 680 = 960 does in 1000.
    /// </summary>
    private static (GameObject root, PopupImprovableReward.PopupImprovableRewardPanelRefs refs) Layout(Transform parent, PopupImprovableReward controller,
        string name, float width, float height, float panelsTop, float panelHeight)
    {
        var holder = UiKit.Fill(name, parent).GameObject;
        var card = DialogArt.Card(holder.Transform, "Card", width, height, "TREASURE_DISCOVERED", out var title).Transform;
        // The title and the sentence are written by the popup.
        if (title?.GetComponent<UILocalize>() is { } loc)
            loc.localizeOnEnable = false;
        // The sentence's box starts at ContentTop - 10 and ends at panelsTop - 20, so a lower
        // panelsTop gives it more room.
        var desc = DialogArt.Text(card, "", 60, DialogArt.ContentTop - 10, width - 120, panelsTop - DialogArt.ContentTop - 10, 52, bold: true);

        const float gap = 40, margin = 50;
        // Two panels, two margins and one gap fill the card: (980 - 100 - 40) / 2 = 420 in
        // portrait and (1500 - 100 - 40) / 2 = 680 in landscape.
        float panelWidth = (width - margin * 2 - gap) / 2;
        var refs = new PopupImprovableReward.PopupImprovableRewardPanelRefs { title = title, desc = desc };
        var texts = new List<GameObject?>();

        // The reward to take now.
        var basePanel = DialogArt.Inset(card, "BaseReward", margin, panelsTop, panelWidth, panelHeight).Transform;
        var instant = Header(basePanel, panelWidth, "INSTANT_REWARD");
        texts.Add(instant.GameObject);
        refs.rewardText_instant = instant;
        refs.improvableReward_base = Reward(basePanel, panelWidth, panelHeight, improved: false);
        DialogArt.Button(basePanel, "TXT_COLLECT", "green", 30, panelHeight - DialogArt.ButtonHeight - 30, panelWidth - 60, controller,
            nameof(PopupImprovableReward.OnButton_Claim));

        // The better one, for an ad.
        float x = margin + panelWidth + gap;
        // Made before the improved panel so that it lies behind it, and 60 larger on each side.
        // With a gap of 40 it reaches 20 into the base panel, whose collect button ends 30 short
        // of that edge.
        var halo = UiKit.Image(card, "ImprovedGlow", "glow", x - 60, panelsTop - 60, panelWidth + 120, panelHeight + 120);
        halo.Color = new Color(1f, 0.82f, 0.3f, 0.75f);
        halo.RaycastTarget = false;
        var improvedPanel = DialogArt.Inset(card, "ImprovedReward", x, panelsTop, panelWidth, panelHeight);
        improvedPanel.Color = new Color(1f, 0.93f, 0.7f, 1f);
        var improved = improvedPanel.Transform;
        var improvedChest = Header(improved, panelWidth, "IMPROVED_REWARD");
        var multiply = Header(improved, panelWidth, "IMPROVE_REWARD_MULTIPLY");
        // Both headers occupy the same place, so just one may be active at a time; the chest
        // wording is the one that starts on.
        multiply.GameObject.SetActive(false);
        refs.rewardText_improved_Chest = improvedChest;
        refs.rewardText_improved = multiply;
        refs.improvableReward_improved = Reward(improved, panelWidth, panelHeight, improved: true);

        // The factor of a multiplied reward, on a badge over the card's corner.
        var badge = UiKit.Image(improved, "Multiplier", "button_round_purple", panelWidth - 150, 90, 150, 150);
        badge.RaycastTarget = false;
        var number = UiKit.Label(badge.Transform, "", 0, 20, 150, 110, 72, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        number.RaycastTarget = false;
        refs.rewardText_improved_Number = number;
        refs.multiplierGraphicsGO = badge.GameObject;
        badge.GameObject.SetActive(false);

        var ad = DialogArt.ColouredButton(improved, "WatchAd", "purple", 30, panelHeight - DialogArt.ButtonHeight - 30, panelWidth - 60, DialogArt.ButtonHeight,
            controller, nameof(PopupImprovableReward.OnButton_WatchAd));
        DialogArt.Icon(ad.Transform, "icon_ad", 24, 20, DialogArt.ButtonHeight - 40);
        // The icon ends at 24 + ButtonHeight - 40, so the caption starts 6 beyond it and stops 20
        // short of the button's right edge.
        var caption = DialogArt.Text(ad.Transform, "TXT_WATCH_AD", DialogArt.ButtonHeight - 10, 8, panelWidth - 60 - DialogArt.ButtonHeight - 10, DialogArt.ButtonHeight - 28,
            DialogArt.ButtonTextSize, Color.White, bold: true);
        caption.RaycastTarget = false;

        // Holds the base panel's header alone; the improved panel's two headers are reached
        // through their own fields in refs.
        refs.rewardTextGOs = texts.ToArray();
        return (holder, refs);
    }

    private static Label Header(Transform panel, float width, string key)
    {
        var label = DialogArt.Text(panel, key, 20, 18, width - 40, 80, 46, bold: true);
        // Written by the popup with the mode's texts.
        if (label.GetComponent<UILocalize>() is { } loc)
            loc.localizeOnEnable = false;
        return label;
    }

    /// <summary>A reward panel's picture: a chest of each kind with its name, or a reward card.</summary>
    private static ImprovableReward Reward(Transform panel, float width, float height, bool improved)
    {
        // The area starts below the header, which ends at 18 + 80 = 98, and stops 30 above the
        // button, whose top is at height - ButtonHeight - 30.
        float top = 110, bottom = height - DialogArt.ButtonHeight - 60;
        float nameHeight = 70, pictureHeight = bottom - top - nameHeight;
        var area = UiKit.Place("Reward", panel, 0, top, width, bottom - top).Transform;
        var reward = area.GameObject.AddComponent<ImprovableReward>();

        var chests = UiKit.Place("Chests", area, 0, 0, width, bottom - top).GameObject;
        reward.chestsContainer = chests;
        // The smaller side decides, so that the square picture fits both ways. In landscape the
        // width would allow 680 - 60 = 620, but the height leaves less than 440 and wins. The base
        // reward is drawn at nine tenths of that, so the better one looks bigger.
        float size = Math.Min(pictureHeight, width - 60) * (improved ? 1f : 0.9f);
        // Indexed by the kind's number, like ChestTints, so the kinds skipped below leave null in
        // their slots. A new kind numbered past the end of ChestTints would throw here until it is
        // given a tint.
        var pictures = new GameObject?[ChestTints.Length];
        foreach (var kind in Enum.GetValues<ChestType>())
        {
            if (kind is ChestType.CardPickGame or ChestType.Undefined)
                continue;
            var holder = UiKit.Place(kind.ToString(), chests.Transform, 0, 0, width, pictureHeight).GameObject;
            if (kind is ChestType.Rare)
            {
                // The glow, like the rays below, is made before the chest so that it shows behind
                // it; at 1.4 times the size it stands out by a fifth of the size on each side.
                var glow = UiKit.Image(holder.Transform, "Glow", "glow", (width - size * 1.4f) / 2, (pictureHeight - size * 1.4f) / 2, size * 1.4f, size * 1.4f);
                glow.Color = new Color(0.45f, 0.7f, 1f, 0.8f);
                glow.RaycastTarget = false;
            }
            if (kind is ChestType.Legendary)
            {
                var shine = UiKit.Image(holder.Transform, "Shine", "rays", (width - size * 1.3f) / 2, (pictureHeight - size * 1.3f) / 2, size * 1.3f, size * 1.3f);
                shine.Color = new Color(1f, 0.9f, 0.5f, 0.6f);
                shine.RaycastTarget = false;
            }
            var picture = UiKit.Image(holder.Transform, "Chest", "chest", (width - size) / 2, (pictureHeight - size) / 2, size, size);
            picture.PreserveAspect = true;
            picture.Color = ChestTints[(int)kind];
            picture.RaycastTarget = false;
            holder.SetActive(false);
            pictures[(int)kind] = holder;
        }
        reward.chests = pictures;
        var chestName = UiKit.Label(chests.Transform, "", 10, pictureHeight, width - 20, nameHeight, 48, DialogArt.Body,
            HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        chestName.AutoSize = true;
        chestName.MinSize = 24;
        chestName.MaxSize = 48;
        chestName.RaycastTarget = false;
        reward.chestText = chestName;

        var cards = UiKit.Place("Card", area, 0, 0, width, bottom - top).GameObject;
        reward.rewardCardContainer = cards;
        var card = RewardsPopupBuild.Card(cards.Transform, 0, 0);
        // The popup's card at the size of the panel, centred in it.
        float scale = Math.Min((bottom - top) / 760f, (width - 40) / 560f);
        var rect = card.GetComponent<RectTransform>()!;
        // The vertical offset is negative because anchored positions grow upwards while the area
        // is measured down from its top.
        rect.AnchoredPosition = new Vector2(width / 2, -(bottom - top) / 2);
        card.Transform.LocalScale = new Vector3(scale, scale, 1f);
        reward.rewardCard = card;
        // The card's container starts off while the chests' container stays on, though with each
        // of its pictures hidden.
        cards.SetActive(false);
        return reward;
    }
}
