/*
 * Builds the rewards popup around a PopupRewards component that must already be on the object;
 * Fill makes the art and assigns each piece to that component's fields. The scene is a centred
 * stage of 1000 by 1500 whose rays, glow, burst and card share the middle point 500, 770. Taps
 * pass through the stage to a full-size catcher behind it, while the ad button lies outside the
 * stage so that it can be pressed. Card builds a complete reward card by itself and is public, so
 * changes to it reach callers other than Fill too.
 */
using System.Numerics;
using Crumbleon.Content.Audio;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Rewards;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The rewards popup: the sentence over a big card on golden rays, sparkles bursting from behind it, the wand and hat
/// beside a magic card, the triple-for-an-ad offer and a tap anywhere to collect.
/// </summary>
public static class RewardsPopupBuild
{
    private const float CardWidth = 560, CardHeight = 760;

    public static void Fill(GameObject popup)
    {
        var rewards = popup.GetComponent<PopupRewards>()!;
        var t = popup.Transform;

        // A tap anywhere takes the card.
        var catcher = UiKit.Fill("TapToCollect", t).GameObject;
        // Added before the stage and the ad button, so it lies behind both. Its colour is all but
        // transparent, yet it is still an image that can receive taps.
        var catcherImage = catcher.AddComponent<Image>();
        catcherImage.Color = new Color(0, 0, 0, 0.01f);
        catcherImage.RaycastTarget = true;
        var catcherButton = catcher.AddComponent<Button>();
        // The handler is given by name as a string, so the compiler will not notice if the method
        // is renamed.
        DialogArt.Bind(catcherButton, rewards, "OnButton_Continue");

        var stage = UiKit.Place("Stage", t, 0, 0, 1000, 1500);
        // Re-anchored to the popup's middle so that it stays centred at any canvas size. Positions
        // inside it are still measured from its top left corner.
        stage.AnchorMin = stage.AnchorMax = stage.Pivot = new Vector2(0.5f, 0.5f);
        stage.AnchoredPosition = Vector2.Zero;
        // Larger in the wide layout, where the canvas is scaled to the short height.
        stage.GameObject.AddComponent<Crumbleon.Ui.Dialogs.DialogLayoutScale>();
        var s = stage.Transform;

        var group = stage.GameObject.AddComponent<CanvasGroup>();
        // Lets taps on anything in the stage fall through to the catcher. Without it, a child that
        // takes raycasts would stop the tap that collects the reward.
        group.BlocksRaycasts = false;
        var rays = UiKit.Image(s, "Rays", "rays", 0, 0, 1100, 1100);
        var raysRect = rays.GetComponent<RectTransform>()!;
        // The pivot moves to the middle so that Spin turns the rays on the spot instead of
        // swinging them round a corner. The position is then set again for the new pivot; its y is
        // negative because anchored positions count upwards while the layout counts down.
        raysRect.Pivot = new Vector2(0.5f, 0.5f);
        raysRect.AnchoredPosition = new Vector2(500, -770);
        rays.Color = new Color(1f, 0.86f, 0.4f, 0.5f);
        rays.RaycastTarget = false;
        rays.GameObject.AddComponent<Spin>();
        // Centred behind the card: 350 + 420 = 770, and 500 in x.
        var glow = UiKit.Image(s, "Glow", "glow", 500 - 420, 350, 840, 840);
        glow.Color = new Color(1f, 0.9f, 0.55f, 0.85f);
        glow.RaycastTarget = false;

        var ribbon = UiKit.Image(s, "SentenceRibbon", "ribbon_blue", -20, 130, 1040, 200, sliced: true);
        ribbon.RaycastTarget = false;
        var sentence = UiKit.Label(s, "", 60, 140, 880, 150, 60, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        // The sentence varies in length, so it wraps and shrinks from 60 down to 32 to stay on the
        // ribbon.
        sentence.Wrap = true;
        sentence.AutoSize = true;
        sentence.MinSize = 32;
        sentence.MaxSize = 60;
        sentence.RaycastTarget = false;
        rewards.youGotText = sentence;

        // A point without size at the card's middle, so sparks centred on it start from there. It
        // is made before the card and is therefore drawn behind it.
        var burst = UiKit.Place("Burst", s, 500, 770, 0, 0).GameObject.AddComponent<RewardBurst>();
        burst.sparks = new Image[14];
        for (int i = 0; i < burst.sparks.Length; i++)
        {
            // Even numbers are gold and odd ones plain, which gives seven of each. The position
            // passed here is replaced below, once the anchors are at the centre.
            var spark = UiKit.Image(burst.Transform, "Spark" + i, i % 2 == 0 ? "sparkle_gold" : "sparkle", -50, -50, 100, 100);
            spark.RaycastTarget = false;
            var rect = spark.GetComponent<RectTransform>()!;
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = Vector2.Zero;
            spark.GameObject.SetActive(false);
            burst.sparks[i] = spark;
        }
        rewards.fireworksParticleSystems = [burst];

        // Spans 220 to 780 across and 390 to 1150 down, which puts its middle at 500, 770 and
        // leaves 30 before the tap text at 1180.
        var card = Card(s, 500 - CardWidth / 2, 390);
        rewards.rewardCard = card;
        var motion = stage.GameObject.AddComponent<RewardsPopupMotion>();
        motion.card = card.Transform;
        motion.group = group;
        rewards.motion = motion;

        // Needs the finished card, as Card is what sets shotIconImage.
        var pulse = card.shotIconImage!.GameObject.AddComponent<IconPulse>();
        rewards.pulseAnimator = pulse;

        // Stands 20 to the right of the card, from 800 to 950, inside the stage's 1000.
        rewards.rewardMultipliersUI = Multipliers(s, 500 + CardWidth / 2 + 20, 520);

        var tap = DialogArt.Text(s, TextKeys.TXT_TAP_TO_COLLECT, 100, 1180, 800, 90, 48, Color.White, bold: true);
        tap.RaycastTarget = false;
        rewards.tapCollectText = tap.GameObject;

        // A child of the popup and not of the stage, whose group would let taps through. At 640
        // below the middle it corresponds to 1390 in the stage, clear of the tap text that ends at
        // 1270.
        var ad = DialogArt.ColouredButton(t, "WatchAd", "purple", 0, 0, 760, 150, rewards, "OnButton_WatchAd");
        var adRect = ad.GetComponent<RectTransform>()!;
        adRect.AnchorMin = adRect.AnchorMax = new Vector2(0.5f, 0.5f);
        adRect.Pivot = new Vector2(0.5f, 0.5f);
        adRect.AnchoredPosition = new Vector2(0, -640);
        DialogArt.Icon(ad.Transform, "icon_ad", 30, 20, 110);
        var adText = UiKit.Label(ad.Transform, "", 150, 14, 580, 120, 46, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        adText.AutoSize = true;
        adText.MinSize = 24;
        adText.MaxSize = 46;
        adText.RaycastTarget = false;
        rewards.watchAdButton = ad.GameObject;
        rewards.watchAdButtonText = adText;
        // Starts hidden, so the popup opens without the offer unless PopupRewards turns it on.
        ad.GameObject.SetActive(false);

        // An array told apart only by position: the jingle is 0 and the card flip 1.
        rewards.ui_soundPlayers = [Sound(popup, InterfaceSounds.RewardJingle), Sound(popup, InterfaceSounds.CardFlip)];
        // Magic has a field of its own and is not in the list below, whereas CardPickFail is in
        // both places, so a change of its sprite has to be made twice.
        rewards.magicReward = new PopupRewards.Reward { type = RewardType.Magic, sprite = UiKit.Sprite("magic") };
        rewards.cardPickGameFail = new PopupRewards.Reward { type = RewardType.CardPickFail, sprite = UiKit.Sprite("cross_plain") };
        rewards.rewards =
        [
            new() { type = RewardType.Coins, sprite = UiKit.Sprite("coin") },
            new() { type = RewardType.Gems, sprite = UiKit.Sprite("gem_rainbow") },
            new() { type = RewardType.MagicWandTimedUse, sprite = UiKit.Sprite("wand") },
            new() { type = RewardType.WizardHatTimedUse, sprite = UiKit.Sprite("emblem_burst") },
            new() { type = RewardType.AimArrowTimedUse, sprite = UiKit.Sprite("emblem_aim") },
            new() { type = RewardType.CardPickFail, sprite = UiKit.Sprite("cross_plain") },
        ];
    }

    /// <summary>A reward card: a face by size with the picture and the amount, and a back for dealing face down.</summary>
    public static RewardCardController Card(Transform parent, float x, float y)
    {
        // The position given is the card's top left corner. The pivot is then moved to the middle,
        // so that motions scale and turn the card about its centre, and the position is shifted by
        // half the size to match: 220, 390 becomes 500, -770.
        var rect = UiKit.Place("RewardCard", parent, x, y, CardWidth, CardHeight);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(x + CardWidth / 2, -(y + CardHeight / 2));
        var card = rect.GameObject.AddComponent<RewardCardController>();
        // The faces the controller can choose from. The rarities are told apart by their place in
        // the array, so inserting a colour would shift those after it.
        card.faces = new RewardCardFaces
        {
            fail = UiKit.Sprite("button_grey"),
            magic = UiKit.Sprite("button_pink"),
            rarities = [UiKit.Sprite("button_blue"), UiKit.Sprite("button_green"), UiKit.Sprite("button_purple"), UiKit.Sprite("button_orange"), UiKit.Sprite("button_red")],
        };
        var face = UiKit.Image(rect.Transform, "Face", "button_blue", 0, 0, CardWidth, CardHeight, sliced: true);
        face.RaycastTarget = false;
        card.faceImage = face;
        card.cardFace = face.GameObject;
        // Leaves 40 at the top and sides and ends at 40 + 530 = 570, exactly where the amount
        // begins.
        var inner = UiKit.Image(face.Transform, "Window", "panel_white", 40, 40, CardWidth - 80, CardHeight - 230, sliced: true);
        inner.Color = new Color(1f, 1f, 1f, 0.28f);
        inner.RaycastTarget = false;

        var content = UiKit.Place("Content", rect.Transform, 0, 0, CardWidth, CardHeight).GameObject;
        card.content = content;
        var sparkles = UiKit.Place("Sparkles", content.Transform, 0, 0, CardWidth, CardHeight).GameObject;
        // Each entry is x, y and the side of a square: the second is 56 across at 430, 110.
        float[][] spots = [[60, 70, 70], [430, 110, 56], [90, 420, 48], [420, 380, 64]];
        foreach (var spot in spots)
            UiKit.Image(sparkles.Transform, "Sparkle", "sparkle", spot[0], spot[1], spot[2], spot[2]).RaycastTarget = false;
        card.sparkles = sparkles;
        var icon = UiKit.Image(content.Transform, "Icon", "coin", CardWidth / 2 - 170, 110, 340, 340);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        card.shotIconImage = icon;

        var stock = UiKit.Place("Amount", content.Transform, 0, CardHeight - 190, CardWidth, 170).GameObject;
        card.textRewardStock = UiKit.Label(stock.Transform, "+0", 20, 0, CardWidth - 40, 170, 110, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        card.cardStockDefault = stock;
        // Shares the amount's box, from 570 to 740, so only one of the two may show; the amount is
        // the one left on. The clock takes the left side, which is why this label starts at 150.
        var timed = UiKit.Place("Duration", content.Transform, 0, CardHeight - 190, CardWidth, 170).GameObject;
        DialogArt.Icon(timed.Transform, "icon_clock", 40, 35, 100);
        card.textRewardDuration = UiKit.Label(timed.Transform, "+0", 150, 0, CardWidth - 190, 170, 96, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, true);
        card.cardStockUnlim = timed;
        timed.SetActive(false);

        var info = UiKit.Image(content.Transform, "Info", "button_round_blue", CardWidth - 120, 20, 100, 100);
        DialogArt.Icon(info.Transform, "icon_info", 15, 15, 70);
        // Turned on explicitly because this image has to take the press for its button, unlike the
        // card's decorations.
        info.RaycastTarget = true;
        DialogArt.Bind(info.GameObject.AddComponent<Button>(), card, nameof(RewardCardController.OnButton_Info));
        card.infoButton = info.GameObject;
        info.GameObject.SetActive(false);

        // Added last so that it covers both face and content when it is turned on. It starts
        // hidden, so a new card lies face up.
        var back = UiKit.Image(rect.Transform, "Back", "panel_dark", 0, 0, CardWidth, CardHeight, sliced: true);
        back.RaycastTarget = false;
        DialogArt.Icon(back.Transform, "star", CardWidth / 2 - 150, CardHeight / 2 - 150, 300);
        card.cardBack = back.GameObject;
        back.GameObject.SetActive(false);

        // The motion and the card refer to each other: the controller starts the flip, and the
        // flip works on the card.
        var flip = rect.GameObject.AddComponent<CardFlipMotion>();
        flip.card = card;
        card.animator = flip;
        return card;
    }

    /// <summary>
    /// The component sits on the same object that it is given as its container, and that object
    /// starts hidden, so it is inactive until something else turns the container on. The badges are
    /// 150 high and 180 apart, which leaves a gap of 30.
    /// </summary>
    private static RewardMultipliersUI Multipliers(Transform parent, float x, float y)
    {
        var container = UiKit.Place("Multipliers", parent, x, y, 150, 360).GameObject;
        var ui = container.AddComponent<RewardMultipliersUI>();
        ui.multipliersContainer = container;
        ui.wand_canvasGroup = Badge(container.Transform, "Wand", "wand", "x2", 0);
        ui.hat_canvasGroup = Badge(container.Transform, "Hat", "emblem_burst", "x3", 180);
        container.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Returns a group for each badge, so that wand and hat can be faded independently. The factor
    /// sits in the disc's lower right corner: 60 + 90 and 90 + 60 both come to 150.
    /// </summary>
    private static CanvasGroup Badge(Transform parent, string name, string sprite, string factor, float y)
    {
        var disc = UiKit.Image(parent, name, "button_round_purple", 0, y, 150, 150);
        disc.RaycastTarget = false;
        DialogArt.Icon(disc.Transform, sprite, 25, 15, 100);
        var label = UiKit.Label(disc.Transform, factor, 60, 90, 90, 60, 44, Color.White, HorizontalTextAlignment.Right, VerticalTextAlignment.Middle, true);
        label.RaycastTarget = false;
        return disc.GameObject.AddComponent<CanvasGroup>();
    }

    /// <summary>
    /// Makes a child object that plays the first clip registered under the name. An unknown name,
    /// or one with no clips, still gives a player, only with a null clip, so the popup is built
    /// even when a sound is missing.
    /// </summary>
    private static UI_SoundPlayer Sound(GameObject root, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        var player = go.AddComponent<UI_SoundPlayer>();
        var clips = SoundRegistry.Shared.Get(name)?.soundClips;
        player.audioClip = clips is { Length: > 0 } ? clips[0] : null;
        player.minPlayInterval = 0.05f;
        return player;
    }
}
