using System.Numerics;
using Crumbleon.Content.Art;
using Crumbleon.Content.Audio;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Currency;
using Crumbleon.Ui.Layout;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Stars;
using Crumbleon.Ui.Text;
using Crumbleon.Ui.Tweens;

namespace Crumbleon.Ui.Banner;

/// <summary>
/// The banner's scene objects. Its frame hangs from the top of the screen (inset on a wide one); in it the lead on the
/// left carries the level badge or the magic counter, and the counter row the other parts (score, gems, damage bar,
/// the purse, crowns, lives), hugging the right on a narrow screen and centred on a wide one. Over popups a currency
/// row of the same size takes its place. The pickup trackers stand under the row, beside the in-level pause button,
/// and the star layer is on top of it all. Each part is a dark rounded plate with its picture on the left.
/// </summary>
public static class BannerLayout
{
    public const float RowHeight = 112;
    public const float RowTop = 44;
    public const int SortingOrder = ScreenTemplates.ScreensSortingOrder + 10;
    /// <summary>What the counter row leaves free on its left on a narrow screen: the lead's width.</summary>
    public const float LeadWidth = 450;
    /// <summary>The parts grow by this much in the landscape layout, where the interface matched to the height would leave them small.</summary>
    public const float LandscapeScale = 1.4f;
    /// <summary>The pause button's column: its distance from the screen's left and its size until it is measured.</summary>
    public const float PauseColumnLeft = 30, PauseColumnSize = 150;
    private const float IconSize = 96;
    private const float Spacing = 10, TrackerGap = 16;
    private static readonly Color Cream = Color.FromBytes(255, 246, 222);

    /// <summary>Adds the banner and its parts to the banner screen's object (a full-screen rectangle with its own canvas).</summary>
    public static ScreenBanner Populate(GameObject screen)
    {
        var root = screen.GetComponent<RectTransform>() ?? screen.AddComponent<RectTransform>();
        var banner = screen.AddComponent<ScreenBanner>();
        // Over the popups and their dimmed backdrop, so a popup's counters stay readable; under the fade.
        if (screen.GetComponent<Canvas>() is { } canvas)
        {
            canvas.OverrideSorting = true;
            canvas.SortingOrder = SortingOrder;
            screen.AddComponent<GraphicRaycaster>();
        }

        var frame = Frame(root);
        var lead = Lead(frame);
        var counters = Counters(frame, out var rowLayout);
        banner.banner_all = Row("Banner-All", counters).GameObject;
        var row = banner.banner_all.Transform;
        // The counter row's left end: as wide as its right end when the row is centred, so its parts stay in the middle.
        var dummy = Spacer("Banner-CentringDummy", row);
        dummy.GameObject.SetActive(false);
        rowLayout.centeringDummy = dummy;

        banner.banner_all_level = LevelBadge(lead.Transform, banner);
        banner.banner_all_inGameScore = Plate(row, "Banner-Score", 230, UiSpriteNames.Star, out banner.textScoreInProgress, "0");
        banner.inProgressScorePulser = PulseAnimation.Add(banner.textScoreInProgress!.GameObject);
        banner.banner_all_inGameGems = Plate(row, "Banner-LevelGems", 150, ContentSpriteNames.Gem("rainbow"), out banner.textGemsInProgress, "0");
        banner.inProgressGemPulser = PulseAnimation.Add(banner.textGemsInProgress!.GameObject);
        banner.banner_all_damageBar = DamageBar(row, banner, 210);
        banner.banner_all_magic = Counter(lead.Transform, "Banner-Magic", 250, ContentSpriteNames.Magic, MagicTextUpdater.CurrencyType.Magic, out var magicIcon);
        banner.magicCentreIcon = magicIcon;
        banner.banner_all_gems = Counter(row, "Banner-Gems", 200, ContentSpriteNames.Gem("rainbow"), MagicTextUpdater.CurrencyType.Gems, out _);
        banner.banner_all_coins = Counter(row, "Banner-Coins", 200, ContentSpriteNames.Coin, MagicTextUpdater.CurrencyType.Coins, out _);
        // The gem, coin and crown plates explain themselves when tapped.
        foreach (var help in new[] { banner.banner_all_gems, banner.banner_all_coins })
            help.AddComponent<Button>();
        banner.banner_all_profile = CrownBadge(row, "Banner-Crowns");
        banner.banner_all_lives = Lives(row);
        var rightSpacer = Spacer("Banner-RightSpacer", row);
        rightSpacer.PreferredWidth = 8;
        rightSpacer.GetComponent<RectTransform>()!.SizeDelta = new Vector2(8, RowHeight);
        banner.banner_all_rightSpacer = rightSpacer.GameObject;
        rowLayout.rightElement = rightSpacer;

        // Over popups: the same width and scale as the counter row, centred.
        var currencies = UiKit.Place("Banner-CurrencyFrame", frame.Transform, 0, 0, LeadWidth, RowTop + RowHeight);
        TopCentre(currencies);
        var sameSize = currencies.GameObject.AddComponent<MatchCanvasWidth>();
        sameSize.targetRT = counters;
        sameSize.rt = currencies;
        banner.banner_Currencies_HZ = Row("Banner-Currencies", currencies).GameObject;
        var hz = banner.banner_Currencies_HZ.Transform;
        banner.banner_Currencies_HZ_magic = Counter(hz, "Currencies-Magic", 250, ContentSpriteNames.Magic, MagicTextUpdater.CurrencyType.Magic, out _);
        banner.banner_Currencies_HZ_moreMagicButton = MoreMagicButton(hz);
        banner.banner_Currencies_HZ_gems = Counter(hz, "Currencies-Gems", 200, ContentSpriteNames.Gem("rainbow"), MagicTextUpdater.CurrencyType.Gems, out _);
        banner.banner_Currencies_HZ_coins = Counter(hz, "Currencies-Coins", 200, ContentSpriteNames.Coin, MagicTextUpdater.CurrencyType.Coins, out _);
        foreach (var help in new[] { banner.banner_Currencies_HZ_gems, banner.banner_Currencies_HZ_coins })
            help.AddComponent<Button>();
        banner.banner_popup_profile = CrownBadge(frame.Transform, "Banner-PopupCrowns");
        Anchor(banner.banner_popup_profile.GetComponent<RectTransform>()!, new Vector2(1, 1), new Vector2(-24, -(RowTop + RowHeight + 12)));
        ScaledInLandscape(banner.banner_popup_profile);

        Trackers(root, banner);
        Stars(root, banner);
        banner.trackerDisplaySprites = TrackerSprites();
        banner.gemSound1 = banner.gemSound2 = banner.gemSound3 = TemplateSounds.Get(InterfaceSounds.GemCollect);

        banner.ResetBannerActives();
        return banner;
    }

    /// <summary>The banner's frame: 1920 units from the top of the screen, the full width in the portrait layout and inset otherwise.</summary>
    private static RectTransform Frame(RectTransform root)
    {
        var frame = UiKit.Place("Banner-Frame", root.Transform, 0, 0, 0, 1920);
        frame.AnchorMin = new Vector2(0, 1);
        frame.AnchorMax = new Vector2(1, 1);
        frame.Pivot = new Vector2(0.5f, 1);
        frame.OffsetMin = new Vector2(0, -1920);
        frame.OffsetMax = Vector2.Zero;
        frame.GameObject.AddComponent<MainBannerRTScaler>().rt = frame;
        return frame;
    }

    /// <summary>The left end of the banner, as wide as the counter row leaves free: the level badge or the magic counter, kept to its right.</summary>
    private static RectTransform Lead(RectTransform frame)
    {
        var lead = UiKit.Place("Banner-Lead", frame.Transform, 0, 0, LeadWidth, RowTop + RowHeight);
        var layout = RowLayout(lead);
        layout.ChildAlignment = TextAnchor.LowerRight;
        ScaledInLandscape(lead.GameObject);
        return lead;
    }

    /// <summary>The counter row's rectangle, always on so that it follows the screen while its row is hidden.</summary>
    private static RectTransform Counters(RectTransform frame, out BannerLayoutHelper helper)
    {
        var counters = UiKit.Place("Banner-Counters", frame.Transform, 0, 0, frame.Rect.Width, RowTop + RowHeight);
        TopCentre(counters);
        helper = counters.GameObject.AddComponent<BannerLayoutHelper>();
        helper.rectTransform = counters;
        helper.magicWidth = LeadWidth;
        ScaledInLandscape(counters.GameObject);
        return counters;
    }

    private static void TopCentre(RectTransform rt)
    {
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = Vector2.Zero;
    }

    private static void ScaledInLandscape(GameObject part) =>
        part.AddComponent<ScaleOnScreenLandscape>().scaleInLandscapeMode = new Vector3(LandscapeScale, LandscapeScale, 1);

    /// <summary>A row filling its holder that lays its visible parts out side by side, centred, their feet above the holder's foot.</summary>
    private static RectTransform Row(string name, RectTransform holder)
    {
        var rt = UiKit.Fill(name, holder.Transform);
        RowLayout(rt);
        return rt;
    }

    private static HorizontalLayoutGroup RowLayout(RectTransform rt)
    {
        var layout = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildAlignment = TextAnchor.LowerCenter;
        // The parts stand in the lower RowHeight of the holder, centred on it: the row's top margin is above them.
        layout.Padding = layout.Padding with { Bottom = (RowHeight - 84) / 2 };
        layout.ChildControlWidth = layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = layout.ChildForceExpandHeight = false;
        return layout;
    }

    /// <summary>An empty layout element of the row.</summary>
    private static LayoutElement Spacer(string name, Transform row)
    {
        var rt = UiKit.Place(name, row, 0, 0, 0, RowHeight);
        return rt.GameObject.AddComponent<LayoutElement>();
    }

    private static void Anchor(RectTransform rt, Vector2 corner, Vector2 offset)
    {
        rt.AnchorMin = rt.AnchorMax = corner;
        rt.Pivot = corner;
        rt.AnchoredPosition = offset;
    }

    /// <summary>A dark plate with a picture hanging over its left end and a number in cream on the rest.</summary>
    private static GameObject Plate(Transform parent, string name, float width, string icon, out Label label, string text, out RectTransform iconRect)
    {
        var plate = UiKit.Image(parent, name, UiSpriteNames.PanelDark, 0, 0, width, 84, sliced: true);
        plate.Color = new Color(1, 1, 1, 0.92f);
        var image = UiKit.Image(plate.Transform, "Icon", icon, -24, -6, IconSize, IconSize);
        iconRect = image.GetComponent<RectTransform>()!;
        label = UiKit.Label(plate.Transform, text, IconSize - 16, 0, width - IconSize + 8, 84, 50, Cream, HorizontalTextAlignment.Center, bold: true);
        label.AutoSize = true;
        label.MaxSize = 50;
        label.MinSize = 24;
        return plate.GameObject;
    }

    private static GameObject Plate(Transform parent, string name, float width, string icon, out Label? label, string text)
    {
        var made = Plate(parent, name, width, icon, out Label l, text, out _);
        label = l;
        return made;
    }

    private static GameObject Counter(Transform parent, string name, float width, string icon, MagicTextUpdater.CurrencyType kind, out RectTransform iconRect)
    {
        var plate = Plate(parent, name, width, icon, out Label label, "0", out iconRect);
        var number = label.GameObject.AddComponent<NumberLabel>();
        number.textLabel = label;
        number.animationTime = 0.6f;
        number.useThousandsSeparator = true;
        // The kind is set before the updater wakes, so it subscribes to the right purse event.
        label.GameObject.SetActive(false);
        var updater = label.GameObject.AddComponent<MagicTextUpdater>();
        updater.currencyType = kind;
        updater.numberLabel = number;
        label.GameObject.SetActive(true);
        return plate;
    }

    /// <summary>The level ribbon's width: room on its band for "Уровень 176" at a readable size.</summary>
    public const float LevelRibbonWidth = 300;

    private static GameObject LevelBadge(Transform parent, ScreenBanner banner)
    {
        var ribbon = UiKit.Image(parent, "Banner-Level", UiSpriteNames.Ribbon("blue"), 0, 0, LevelRibbonWidth, 96);
        ribbon.PreserveAspect = false;
        // The words stay on the ribbon's band, clear of its folded tails (an eighth of its width at each end) and its outline.
        const float inset = LevelRibbonWidth * 0.14f + 8;
        var label = UiKit.Label(ribbon.Transform, "1", inset, 4, LevelRibbonWidth - inset * 2, 70, 44, Color.White, HorizontalTextAlignment.Center, bold: true);
        // "Level 176" (or "Уровень 176") on one line, smaller where it would not fit the ribbon.
        label.Wrap = false;
        label.AutoSize = true;
        label.MaxSize = 44;
        label.MinSize = 20;
        banner.textLevelNumber = label;
        return ribbon.GameObject;
    }

    private static GameObject DamageBar(Transform parent, ScreenBanner banner, float width)
    {
        var plate = UiKit.Image(parent, "Banner-DamageBar", UiSpriteNames.PanelDark, 0, 0, width, 84, sliced: true);
        plate.Color = new Color(1, 1, 1, 0.92f);
        var track = UiKit.Image(plate.Transform, "Track", UiSpriteNames.BarTrack, 16, 14, width - 32, 30, sliced: true);
        var fill = UiKit.Image(track.Transform, "Fill", UiSpriteNames.BarFill("orange"), 3, 3, width - 38, 24);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.PreserveAspect = false;
        fill.FillAmount = 0;
        plate.GameObject.AddComponent<DamageBarFill>().fill = fill;
        banner.textEnemyCount = UiKit.Label(plate.Transform, "0/0", 16, 44, width - 32, 38, 30, Cream, HorizontalTextAlignment.Center, bold: true);
        banner.enemyPulser = PulseAnimation.Add(banner.textEnemyCount.GameObject);
        banner.damageBarTutorialHighlighter = Content.Ui.DamageBarHighlightBuild.Build(plate.Transform, width, 84);
        return plate.GameObject;
    }

    private static GameObject CrownBadge(Transform parent, string name)
    {
        var plate = Plate(parent, name, 170, ContentSpriteNames.Crown("gold"), out Label label, "0", out _);
        plate.AddComponent<CrownCount>().label = label;
        plate.AddComponent<Button>();
        return plate;
    }

    private static GameObject MoreMagicButton(Transform parent)
    {
        var image = UiKit.Image(parent, "Currencies-MoreMagic", UiSpriteNames.RoundButton("green"), 0, 0, 84, 84);
        UiKit.Image(image.Transform, "Plus", UiSpriteNames.Icon(UiGlyph.Plus), 14, 14, 56, 56);
        image.GameObject.AddComponent<Button>();
        return image.GameObject;
    }

    private static GameObject Lives(Transform parent)
    {
        var plate = UiKit.Image(parent, "Banner-Lives", UiSpriteNames.PanelDark, 0, 0, 250, 84, sliced: true);
        plate.Color = new Color(1, 1, 1, 0.92f);
        var heart = UiKit.Image(plate.Transform, "Heart", UiSpriteNames.Heart, -24, -6, IconSize, IconSize);
        var count = UiKit.Label(heart.Transform, "5", 0, 0, IconSize, IconSize - 8, 40, Color.White, HorizontalTextAlignment.Center, bold: true);
        var full = UiKit.Place("Countdown", plate.Transform, IconSize - 16, 0, 250 - IconSize + 8, 84).GameObject;
        var timer = UiKit.Label(full.Transform, "", 0, 0, 250 - IconSize + 8, 84, 32, Cream, HorizontalTextAlignment.Center, bold: true);
        var collapsed = UiKit.Place("Full", plate.Transform, IconSize - 16, 0, 250 - IconSize + 8, 84).GameObject;
        var collapsedCount = UiKit.Label(collapsed.Transform, "5", 0, 0, 250 - IconSize + 8, 84, 44, Cream, HorizontalTextAlignment.Center, bold: true);
        DisplayLivesController.Wire(plate.GameObject, count, full, timer, collapsed, collapsedCount);
        return plate.GameObject;
    }

    /// <summary>
    /// The pickup trackers under the row, to the right of the in-level pause button's column so they never cover
    /// it: the column takes the button's size once the level's screen is there, and the trackers follow its right edge.
    /// </summary>
    private static void Trackers(RectTransform root, ScreenBanner banner)
    {
        float trackersTop = RowTop + RowHeight + 16;
        var column = UiKit.Place("PauseColumn", root.Transform, PauseColumnLeft, trackersTop, PauseColumnSize, PauseColumnSize);
        var pauseSize = column.GameObject.AddComponent<MatchCanvasWidth>();
        pauseSize.rt = column;
        banner.pauseButtonColumn = pauseSize;
        var holder = UiKit.Place("Trackers", root.Transform, PauseColumnLeft + PauseColumnSize, trackersTop, 0, 330);
        holder.AnchorMax = new Vector2(1, 1);
        holder.OffsetMax = holder.OffsetMax with { X = 0 };
        var follow = holder.GameObject.AddComponent<BannerOffsetHelper>();
        follow.other = column;
        follow.myRect = holder;
        ScaledInLandscape(holder.GameObject);
        float top = 0;
        var score = UiKit.Place("Tracker-Score", holder.Transform, TrackerGap, top, 260, 90);
        var scoreGroup = score.GameObject.AddComponent<CanvasGroup>();
        var scorePlate = UiKit.Image(score.Transform, "Plate", UiSpriteNames.PanelDark, 0, 0, 260, 90, sliced: true);
        scorePlate.Color = new Color(1, 1, 1, 0.85f);
        var scoreTracker = score.GameObject.AddComponent<LevelTrackerDisplay>();
        scoreTracker.canvasGroup = scoreGroup;
        scoreTracker.image = UiKit.Image(score.Transform, "Picture", null, 8, 5, 80, 80);
        scoreTracker.text = UiKit.Label(score.Transform, "0", 96, 0, 156, 90, 46, UiKit.Gold, HorizontalTextAlignment.Left, bold: true);
        banner.trackerDisplayScore = scoreTracker;

        var gems = UiKit.Place("Tracker-Gems", holder.Transform, TrackerGap, top + 104, 200, 110);
        var gemsGroup = gems.GameObject.AddComponent<CanvasGroup>();
        var gemsTracker = gems.GameObject.AddComponent<LevelTrackerDisplayImages>();
        gemsTracker.canvasGroups.Add(gemsGroup);
        var gemsPlate = UiKit.Image(gems.Transform, "Plate", UiSpriteNames.PanelDark, 0, 0, 200, 110, sliced: true);
        gemsPlate.Color = new Color(1, 1, 1, 0.85f);
        gemsTracker.image = UiKit.Image(gems.Transform, "Gem", null, 8, 8, 94, 94);
        gemsTracker.image2 = UiKit.Image(gems.Transform, "Condition", null, 100, 15, 80, 80);
        banner.gemTrackerPulser1 = PulseAnimation.Add(gemsTracker.image.GameObject);
        banner.gemTrackerPulser2 = PulseAnimation.Add(gemsTracker.image2.GameObject);
        banner.trackerDisplayGems = gemsTracker;

        var coin = UiKit.Place("Tracker-Coin", holder.Transform, TrackerGap, top + 228, 200, 90);
        var coinGroup = coin.GameObject.AddComponent<CanvasGroup>();
        var coinPlate = UiKit.Image(coin.Transform, "Plate", UiSpriteNames.PanelDark, 0, 0, 200, 90, sliced: true);
        coinPlate.Color = new Color(1, 1, 1, 0.85f);
        UiKit.Image(coin.Transform, "Coin", ContentSpriteNames.Coin, 8, 5, 80, 80);
        var coinTracker = coin.GameObject.AddComponent<LevelTrackerDisplay>();
        coinTracker.canvasGroup = coinGroup;
        coinTracker.text = UiKit.Label(coin.Transform, "0", 96, 0, 96, 90, 46, UiKit.Gold, HorizontalTextAlignment.Left, bold: true);
        banner.trackerDisplayCoin = coinTracker;
        banner.coinContainer = coin.GameObject;
        // No coin counter before the player has met coins.
        coin.GameObject.AddComponent<HideUntilCoinsUnlocked>();
        banner.coinCount = coinTracker.text;
        banner.coinPulser = PulseAnimation.Add(coinTracker.text.GameObject);
        // The trackers only show what was picked up: taps go through them to the pause button beneath.
        foreach (var graphic in holder.GameObject.GetComponentsInChildren<Graphic>(true))
            graphic.RaycastTarget = false;
    }

    /// <summary>The star layer over everything, with its pool and the star every pooled star is copied from.</summary>
    private static void Stars(RectTransform root, ScreenBanner banner)
    {
        var layer = UiKit.Fill("MagicStars", root.Transform);
        var pooler = layer.GameObject.AddComponent<MagicStarParticlePooler>();
        var template = UiKit.Image(root.Transform, "MagicStar", UiSpriteNames.Star, 0, 0, 64, 64);
        UiKit.Image(template.Transform, "Sparkle", UiSpriteNames.SparkleGold, -18, -18, 100, 100).Color = new Color(1, 1, 1, 0.85f);
        var rt = template.GetComponent<RectTransform>()!;
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        template.GameObject.SetActive(false);
        var star = template.GameObject.AddComponent<MagicStarParticle>();
        star.targetT = banner.magicCentreIcon;
        pooler.starTemplate = star;
        pooler.transferSound = TemplateSounds.Get(InterfaceSounds.RewardParticle);
        pooler.consumeSound = TemplateSounds.Get(InterfaceSounds.MagicStar);
    }

    private static TrackerDisplaySprites TrackerSprites()
    {
        var sprites = new TrackerDisplaySprites
        {
            blockLight = BannerArt.Sprite(BannerArt.BlockWood),
            blockMedium = BannerArt.Sprite(BannerArt.BlockStone),
            blockStone = BannerArt.Sprite(BannerArt.BlockHeavy),
            blockIce = BannerArt.Sprite(BannerArt.BlockIce),
            soldier = BannerArt.Sprite(BannerArt.Knight),
            bigSoldier = BannerArt.Sprite(BannerArt.BigKnight),
            gemUnlockBySecret = UiKit.Sprite(ContentSpriteNames.Coin),
        };
        foreach (var (list, key) in new[]
        {
            (sprites.gemUnlockByShots, UiSpriteNames.Icon(UiGlyph.Retry)),
            (sprites.gemUnlockByEnemiesInOneShot, UiSpriteNames.Icon(UiGlyph.Trophy)),
            (sprites.gemUnlockByPointsInOneShot, UiSpriteNames.Star),
            (sprites.gemUnlockByDirectHits, "emblem_aim"),
            (sprites.gemUnlockByRebounds, "emblem_ball"),
            (sprites.gemUnlockByBlocks, ContentSpriteNames.Chest),
            (sprites.gemUnlockByLevelUnstable, "emblem_slam"),
        })
            for (int i = 0; i < 3; i++)
                list.Add(UiKit.Sprite(key));
        return sprites;
    }
}
