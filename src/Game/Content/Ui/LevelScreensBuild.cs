/*
 * Builds the object trees of the level's screens and hands the parts to the screen components. A
 * Fill method adds its screen to the root and gives Build a body that draws one card; Build runs
 * that body on the portrait slots, then on the landscape slots, and pairs equally named parts
 * through a PanelMirror. Screen fields are set after Build returns, from the portrait card's Made.
 * Parts needed from both cards are collected in lists the body captures, so index 0 is portrait
 * and index 1 landscape. Switches that depend on the number of lives go on the root once those
 * lists are full.
 */
using Crumbleon.Ui.Gamepad;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Layout;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Currency;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Screens;
using Crumbleon.Ui.Text;
using static Crumbleon.Content.Ui.LevelScreenArt;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The layouts of the level's own screens: pause, out of shots, quit, and the four lives screens. Each is drawn twice,
/// a tall card for portrait and a wide one for landscape; the screen drives the portrait card and the landscape card
/// follows it.
/// </summary>
public static class LevelScreensBuild
{
    /// <summary>What one card's drawing made, by name, so the two cards can be paired.</summary>
    public sealed class Made
    {
        /// <summary>
        /// Keyed by the name given to Add, which is what pairs the two cards. Objects and labels
        /// have separate key spaces, and adding a name again replaces the earlier entry.
        /// </summary>
        public readonly Dictionary<string, GameObject> Objects = [];
        public readonly Dictionary<string, Label> Labels = [];
        /// <summary>
        /// Both cards share one navigation component. Build sets it before the body runs, so a body
        /// can bind buttons to it straight away.
        /// </summary>
        public PanelNavigation Nav = null!;

        public GameObject Add(string name, GameObject go) => Objects[name] = go;

        public Label Add(string name, Label label) => Labels[name] = label;
    }

    /// <summary>Draws both cards with <paramref name="body"/> and pairs what they made; returns the portrait card's.</summary>
    private static Made Build(GameObject root, ScreenBase screen, string titleKey, float infoHeight, float actionsHeight, Action<Slots, Made> body,
        out GameObject portraitPanel, out GameObject landscapePanel, bool codeTitle = false)
    {
        // Cards adds the portrait title first and the landscape title second, and the code for
        // written titles below relies on that order.
        var titles = new List<Label>();
        var (p, l, nav) = Cards(root, titleKey, infoHeight, actionsHeight, out portraitPanel, out landscapePanel, titles);
        var portrait = new Made { Nav = nav };
        var landscape = new Made { Nav = nav };
        // The body runs once per card, portrait first. Anything it appends to a captured list
        // therefore ends up with two entries in that order, and it must not create things the
        // screen may hold only once.
        body(p, portrait);
        body(l, landscape);
        var mirror = landscapePanel.AddComponent<PanelMirror>();
        // Pairs by name. A part that only one card has is skipped without an error, so a body may
        // draw something in just one shape, but a name that differs between the cards leaves the
        // landscape part unpaired.
        foreach (var (name, go) in portrait.Objects)
            if (landscape.Objects.TryGetValue(name, out var twin))
                mirror.Pair(go, twin);
        foreach (var (name, label) in portrait.Labels)
            if (landscape.Labels.TryGetValue(name, out var twin))
                mirror.Pair(label, twin);
        // Needs both titles to exist, because it reads titles[0] and titles[1]; a caller that sets
        // codeTitle must pass a title key for which the cards make a title.
        if (codeTitle)
        {
            // The screen writes its title itself (it names the level); the portrait title leads, the landscape one follows.
            foreach (var t in titles)
                if (t.GetComponent<UILocalize>() is { } loc)
                    loc.localizeOnEnable = false;
            // Stored under "Title" so the caller can fetch it like any other label. It is paired
            // by hand because the loops above have already run.
            portrait.Labels["Title"] = titles[0];
            mirror.Pair(titles[0], titles[1]);
        }
        portraitPanel.SetActive(true);
        // The pause and out-of-shots screens receive their two panels in fields of their own from
        // their Fill methods. The other screens have their panels switched by an OrientationPanels
        // component on the root.
        if (screen is not (ScreenPause or ScreenOutOfShots))
        {
            var panels = root.AddComponent<OrientationPanels>();
            panels.portrait = portraitPanel;
            panels.landscape = landscapePanel;
        }
        return portrait;
    }

    private const float NavHeight = 170;

    /// <summary>The aim-arrow card on the pause screen, at the 0.6 scale the screen gives it.</summary>
    private const float AimCardWidth = MagicShotCardBuild.Width * 0.6f, AimCardHeight = MagicShotCardBuild.Height * 0.6f;

    /// <summary>
    /// The pause screen: crowns or challenge beside the aim-arrow card, then play on, the extra
    /// shot and a row of navigation buttons. The order of the y steps in the body must match the
    /// sum in actions, which sets the card's height.
    /// </summary>
    public static void FillPause(GameObject root)
    {
        var screen = root.AddComponent<ScreenPause>();
        const float info = AimCardHeight + 20, actions = DialogArt.ButtonHeight * 2 + Gap * 2 + NavHeight;
        // Collects one mounting point per card for the aim-arrow card, which is itself built only
        // once.
        var aimHolders = new List<Transform>();
        var made = Build(root, screen, "TITLE_LEVEL", info, actions, (s, m) =>
        {
            // The crowns (or the challenge) on the left, the aim-arrow card on the right.
            float boxW = s.InfoW - AimCardWidth - Gap, boxH = 260, boxY = s.InfoY + (info - boxH) / 2;
            // Crowns and challenge fill the same box. Both are registered by name so that the
            // screen can switch between them and the landscape card follows.
            m.Add("Crowns", CrownBox(s.Card, s.InfoX, boxY, boxW, boxH));
            var challenge = DialogArt.Inset(s.Card, "Challenge", s.InfoX, boxY, boxW, boxH).Transform;
            DialogArt.Icon(challenge, "icon_trophy", 30, 40, boxH - 100);
            DialogArt.Text(challenge, "TXT_DAILY_CHALLENGE_PAUSED", boxH - 40, 14, boxW - boxH + 10, boxH - 120);
            // Which of the day's three levels this is.
            DialogArt.Text(challenge, "", boxH - 40, boxH - 100, boxW - boxH + 10, 80, DialogArt.TextSize, bold: true)
                .GameObject.AddComponent<Crumbleon.Progression.PauseScreenDailyChallengeInfoTextController>();
            m.Add("Challenge", challenge.GameObject);
            var holder = UiKit.Place("AimArrowCard", s.Card, s.InfoX + boxW + Gap, s.InfoY + 10, AimCardWidth, AimCardHeight);
            // A point of zero size in the middle of the holder, so the full-size card hung on it
            // can be scaled about its centre and still fill the smaller area.
            var centre = UiKit.Place("Centre", holder.Transform, AimCardWidth / 2, AimCardHeight / 2, 0, 0);
            aimHolders.Add(centre.Transform);
            float y = s.ActY;
            var playOn = DialogArt.Button(s.Card, "TXT_PLAY_ON", "green", s.ActX, y, s.ActW, m.Nav, nameof(PanelNavigation.OnBackButton));
            GamepadBuild.Map(playOn, LegendImageManager.InputType.Start);
            playOn.GameObject.AddComponent<AutoFocus>();
            y += DialogArt.ButtonHeight + Gap;
            PriceButton(s.Card, "TXT_EXTRA_SHOT", "purple", s.ActX, y, s.ActW, screen, nameof(ScreenPause.OnButton_MagicPurchaseExtraShot), out var price);
            m.Add("Price", price);
            y += DialogArt.ButtonHeight + Gap;
            // Each button is a third of the row wide although five are made: in portrait (800 - 2
            // * 30) / 3, about 247. With more than three visible the row would be wider than its
            // area. The "#2" keeps the second map button's key distinct in the dictionary, and
            // NavButton cuts it off before making the caption.
            foreach (var (key, go) in SwitchableRow(s.Card, s.ActX, y, s.ActW, NavHeight, 3, m.Nav,
                ("TXT_NAV_MAP", "blue", "icon_map", nameof(PanelNavigation.OnLevelSelectButton)),
                ("TXT_NAV_MAP#2", "blue", "icon_map", nameof(PanelNavigation.OnLevelSelectButton)),
                ("TXT_RETRY", "orange", "icon_retry", nameof(PanelNavigation.OnReloadButton)),
                ("TXT_NAV_SURRENDER", "red", "icon_close", nameof(PanelNavigation.OnSurrender)),
                ("TXT_NAV_HELP", "yellow", "icon_help", nameof(PanelNavigation.OnHelpButton))))
            {
                m.Add(key, go);
                // Surrendering costs a life, so this button alone carries the heart, which has its
                // own toggle tied to the lives system.
                if (key == "TXT_NAV_SURRENDER")
                    LifeAtStake(go.Transform).AddComponent<ToggleByLivesEnabled>();
            }
        }, out var portrait, out var landscape, codeTitle: true);
        screen.portraitPanel = portrait;
        screen.landscapePanel = landscape;
        screen.aimArrowPanel = aimHolders[0];
        screen.aimArrowPanelL = aimHolders[1];
        // The single card starts under the portrait mounting point; the screen is given both
        // points, aimArrowPanel and aimArrowPanelL, to place it by.
        screen.aimArrowCard = MagicShotCardBuild.Build(aimHolders[0], "AimArrowShotCard").GameObject;
        // Only the portrait labels and objects go to the screen. What it writes or switches there
        // reaches the landscape twins through the mirror, so handing over both would be redundant.
        screen.titleTexts = [made.Labels["Title"]];
        screen.additionalShotCostLabels = [made.Labels["Price"]];
        screen.crownPanelP = made.Objects["Crowns"];
        screen.challengePanelP = made.Objects["Challenge"];
        screen.pauseScreenNavButtonMap = made.Objects["TXT_NAV_MAP"];
        screen.pauseScreenNavButtonMap2 = made.Objects["TXT_NAV_MAP#2"];
        screen.pauseScreenNavButtonRestart = made.Objects["TXT_RETRY"];
        screen.pauseScreenNavButtonSurrender = made.Objects["TXT_NAV_SURRENDER"];
        screen.pauseScreenNavButtonHelp = made.Objects["TXT_NAV_HELP"];
        ScreenTutorialsBuild.FillPause(root, screen);
    }

    /// <summary>
    /// The out-of-shots screen: buy a shot, watch an ad for shots, watch an ad for magic, then
    /// navigation. The three buttons, three gaps and the row in actions correspond to the steps of
    /// y in the body.
    /// </summary>
    public static void FillOutOfShots(GameObject root)
    {
        var screen = root.AddComponent<ScreenOutOfShots>();
        const float info = 420, actions = DialogArt.ButtonHeight * 3 + Gap * 3 + NavHeight;
        var made = Build(root, screen, "TXT_OUT_OF_SHOTS", info, actions, (s, m) =>
        {
            // The picture is 240 tall and starts 10 down, so it ends at 250; the text runs from
            // 260 to 410 within the 420 of the info area.
            HeroKnights(s.Card, s.InfoX + s.InfoW / 2, s.InfoY + 10);
            DialogArt.Text(s.Card, "TXT_OUT_OF_SHOTS_DESC", s.InfoX, s.InfoY + 260, s.InfoW, 150);
            float y = s.ActY;
            PriceButton(s.Card, "TXT_EXTRA_SHOT", "green", s.ActX, y, s.ActW, screen, nameof(ScreenOutOfShots.OnAnotherShot), out var price);
            m.Add("Price", price);
            y += DialogArt.ButtonHeight + Gap;
            AdButton(s.Card, "TXT_THREE_SHOTS_AD", s.ActX, y, s.ActW, screen, nameof(ScreenOutOfShots.OnAnotherShotAd));
            y += DialogArt.ButtonHeight + Gap;
            AdButton(s.Card, "TXT_MAGIC_AD", s.ActX, y, s.ActW, screen, nameof(ScreenOutOfShots.OnMagicAd));
            y += DialogArt.ButtonHeight + Gap;
            // Four buttons are made but sized for two at a time, in portrait (800 - 30) / 2 = 385
            // each. Retry uses the out-of-shots handler here, not the one of the pause screen.
            foreach (var (key, go) in SwitchableRow(s.Card, s.ActX, y, s.ActW, NavHeight, 2, m.Nav,
                ("TXT_NAV_MAP", "blue", "icon_map", nameof(PanelNavigation.OnLevelSelectButton)),
                ("TXT_RETRY", "orange", "icon_retry", nameof(PanelNavigation.OnReloadButtonOutOfShots)),
                ("TXT_NAV_HELP", "yellow", "icon_help", nameof(PanelNavigation.OnHelpButton)),
                ("TXT_NAV_SURRENDER", "red", "icon_close", nameof(PanelNavigation.OnSurrender))))
            {
                m.Add(key, go);
                if (key == "TXT_NAV_SURRENDER")
                    LifeAtStake(go.Transform).AddComponent<HideIfLivesDisabled>();
            }
        }, out var portrait, out var landscape);
        screen.portraitPanel = portrait;
        screen.landscapePanel = landscape;
        screen.additionalShotCostLabels = [made.Labels["Price"]];
        screen.navButtonMap = made.Objects["TXT_NAV_MAP"];
        screen.navButtonRestart = made.Objects["TXT_RETRY"];
        screen.navButtonHelp = made.Objects["TXT_NAV_HELP"];
        screen.navButtonSurrender = made.Objects["TXT_NAV_SURRENDER"];
    }

    /// <summary>The magic shots whose loss the quit screen can list, in the order of the row.</summary>
    private static readonly ProjectileType[] LostShotKinds =
    [
        ProjectileType.Heavy, ProjectileType.Bomb, ProjectileType.Splitter, ProjectileType.Meteor, ProjectileType.Tornado, ProjectileType.GroundPound,
        ProjectileType.AntiGravity, ProjectileType.BlackHole, ProjectileType.Rocket, ProjectileType.Fireworks, ProjectileType.SnowStorm,
        ProjectileType.Disco, ProjectileType.Wing, ProjectileType.AimArrow,
    ];

    /// <summary>
    /// The quit screen: a question with two buttons and a row of what would be lost. The row is
    /// built after Build, outside the body, because the two cards share it.
    /// </summary>
    public static void FillQuitLevel(GameObject root)
    {
        var screen = root.AddComponent<ScreenQuitLevel>();
        const float info = 420, actions = DialogArt.ButtonHeight * 2 + Gap;
        // The lost items are one row the screen sizes itself; drawn once, on whichever card shows.
        var holders = new List<GameObject>();
        var made = Build(root, screen, "TXT_QUIT_LEVEL", info, actions, (s, m) =>
        {
            DialogArt.Text(s.Card, "TXT_QUIT_LEVEL_DESC", s.InfoX, s.InfoY, s.InfoW, 160);
            float y = s.ActY;
            DialogArt.Button(s.Card, "TXT_PLAY_ON", "green", s.ActX, y, s.ActW, screen, nameof(ScreenQuitLevel.OnButton_PlayOn));
            y += DialogArt.ButtonHeight + Gap;
            DialogArt.Button(s.Card, "TXT_QUIT", "red", s.ActX, y, s.ActW, screen, nameof(ScreenQuitLevel.OnButton_Quit));
            // Each card only reserves an empty place for the row, starting 30 units below the
            // description.
            holders.Add(UiKit.Place("LostHolder", s.Card, s.InfoX, s.InfoY + 190, s.InfoW, 200).GameObject);
        }, out var portrait, out var landscape);
        // One row of lost items, moved into the card that shows.
        var holder = holders[0].Transform;
        // Starts as wide as one cell plus the margin; the screen gets this rectangle as
        // numberBackground to adjust it to the cells it shows.
        var background = UiKit.Panel(holder, "Numbers", 0, 20, ScreenQuitLevel.RowWidth + ScreenQuitLevel.RowMargin, 160, "panel_inset");
        background.RaycastTarget = false;
        var bgRect = background.GetComponent<RectTransform>()!;
        // Anchor and pivot both sit at the top centre, so a change of width grows the row evenly
        // to both sides and it stays centred in either card. The offset of -20 keeps it 20 below
        // the holder's top edge.
        bgRect.AnchorMin = bgRect.AnchorMax = new System.Numerics.Vector2(0.5f, 1f);
        bgRect.Pivot = new System.Numerics.Vector2(0.5f, 1f);
        bgRect.AnchoredPosition = new System.Numerics.Vector2(0, -20);
        // The layout group positions the cells side by side, which is why LostRow places them all
        // at 0, 0.
        var layout = background.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Padding = new RectOffset(5, 5, 10, 10);
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var spinny = DialogArt.Icon(holder, "sparkle_gold", 0, 0, 1);
        spinny.GameObject.Name = "Spinny";
        screen.spinny = spinny.GameObject;
        screen.numberBackground = bgRect;
        // Knights and streak are not shots, so they carry ProjectileType.MAX as their kind, and
        // the streak is told apart by its flag. Cells are added in the order they stand in the
        // row.
        screen.lostItemList.Add(LostRow(background.Transform, "Knights", BannerArt.Sprite(BannerArt.Knight), null, ProjectileType.MAX, false));
        screen.lostItemList.Add(LostRow(background.Transform, "Streak", UiKit.Sprite("star"), null, ProjectileType.MAX, true));
        foreach (var kind in LostShotKinds)
            screen.lostItemList.Add(LostRow(background.Transform, kind.ToString(), UiKit.Sprite("circle"), ShotColour(kind), kind, false));
        // Hidden at the start; the screen holds the reference and can show it when needed.
        spinny.GameObject.SetActive(false);
        // Both panels refer to the same row, so whichever card is showing can take it over from
        // the other.
        landscape.AddComponent<LostRowHolder>().row = background.Transform;
        portrait.AddComponent<LostRowHolder>().row = background.Transform;
    }

    /// <summary>
    /// Makes one cell: an icon over a number that starts empty. A null tint leaves the image's own
    /// colour, as for the knight and the star, while shot kinds pass their colour to dye a plain
    /// circle.
    /// </summary>
    private static LostItem LostRow(Transform parent, string name, Sprite? sprite, Color? tint, ProjectileType kind, bool streak)
    {
        var cell = UiKit.Place(name, parent, 0, 0, ScreenQuitLevel.RowWidth, 140);
        // The preferred size tells the layout group above how much room the cell takes.
        var element = cell.GameObject.AddComponent<LayoutElement>();
        element.PreferredWidth = ScreenQuitLevel.RowWidth;
        element.PreferredHeight = 140;
        var icon = UiKit.Image(cell.Transform, "Icon", null, 18, 4, 80, 80);
        icon.Sprite = sprite;
        icon.RaycastTarget = false;
        if (tint is { } c)
            icon.Color = c;
        var text = UiKit.Label(cell.Transform, "", 0, 86, ScreenQuitLevel.RowWidth, 50, 40, Color.FromBytes(200, 50, 40), HorizontalTextAlignment.Center,
            VerticalTextAlignment.Middle, bold: true);
        var item = cell.GameObject.AddComponent<LostItem>();
        item.projectileType = kind;
        item.isStreak = streak;
        item.text = text;
        return item;
    }

    /// <summary>A shot kind's colour, for its badge where no picture of the shot is drawn.</summary>
    public static Color ShotColour(ProjectileType kind) => kind switch
    {
        ProjectileType.Heavy => Color.FromBytes(110, 110, 124),
        ProjectileType.Bomb => Color.FromBytes(50, 50, 60),
        ProjectileType.Splitter => Color.FromBytes(220, 150, 60),
        ProjectileType.Meteor => Color.FromBytes(240, 90, 40),
        ProjectileType.Tornado => Color.FromBytes(150, 200, 230),
        ProjectileType.GroundPound => Color.FromBytes(150, 100, 60),
        ProjectileType.AntiGravity => Color.FromBytes(120, 230, 160),
        ProjectileType.BlackHole => Color.FromBytes(90, 40, 140),
        ProjectileType.Rocket => Color.FromBytes(230, 60, 60),
        ProjectileType.Fireworks => Color.FromBytes(250, 200, 40),
        ProjectileType.SnowStorm => Color.FromBytes(200, 230, 255),
        ProjectileType.Disco => Color.FromBytes(240, 110, 200),
        ProjectileType.Wing => Color.FromBytes(250, 250, 250),
        ProjectileType.AimArrow => Color.FromBytes(60, 170, 240),
        _ => Color.FromBytes(170, 140, 110),
    };

    /// <summary>
    /// The offer to continue when lives are in play: a shot for magic, a shot for an ad, or giving
    /// up a life. The first and last buttons call the screen, while the ad button goes through the
    /// shared navigation.
    /// </summary>
    public static void FillLivesContinue(GameObject root)
    {
        var screen = root.AddComponent<ScreenLivesContinue>();
        const float info = 420, actions = DialogArt.ButtonHeight * 3 + Gap * 2;
        var warnings = new List<GameObject>();
        var made = Build(root, screen, "TXT_OUT_OF_SHOTS", info, actions, (s, m) =>
        {
            HeroKnights(s.Card, s.InfoX + s.InfoW / 2, s.InfoY + 10);
            // Left empty for the screen to write; registering it lets the landscape text follow.
            m.Add("Desc", DialogArt.Text(s.Card, "", s.InfoX, s.InfoY + 260, s.InfoW, 150));
            float y = s.ActY;
            PriceButton(s.Card, "TXT_EXTRA_SHOT", "green", s.ActX, y, s.ActW, screen, nameof(ScreenLivesContinue.OnButton_PlayOnForMagic), out var price);
            m.Add("Price", price);
            y += DialogArt.ButtonHeight + Gap;
            AdButton(s.Card, "TXT_ONE_SHOT_AD", s.ActX, y, s.ActW, m.Nav, nameof(PanelNavigation.OnWatchAd));
            y += DialogArt.ButtonHeight + Gap;
            // Each card has its own tag, and both go into the list so that one switch can handle
            // them together.
            warnings.Add(LastLifeWarning(LoseLifeButton(s.Card, s.ActX, y, s.ActW, screen, nameof(ScreenLivesContinue.OnButton_LoseALife)), s.ActW));
        }, out _, out _);
        screen.anotherShotCostLabel = made.Labels["Price"];
        screen.descText = made.Labels["Desc"];
        // Must come after Build, since the list is filled only while the bodies run and is copied
        // on the call.
        WarnOnLastLife(root, warnings);
    }

    /// <summary>
    /// The confirmation before a life is given up. The screen needs no references to its parts, so
    /// the result of Build is dropped; only the two last-life tags are kept, for their switch.
    /// </summary>
    public static void FillLoseLife(GameObject root)
    {
        var screen = root.AddComponent<ScreenLoseLife>();
        const float info = 400, actions = DialogArt.ButtonHeight * 2 + Gap;
        var warnings = new List<GameObject>();
        Build(root, screen, "TXT_LOSE_LIFE", info, actions, (s, m) =>
        {
            BrokenHeart(s.Card, s.InfoX + s.InfoW / 2, s.InfoY + 10, 210);
            DialogArt.Text(s.Card, "TXT_LOSE_LIFE_DESC", s.InfoX, s.InfoY + 260, s.InfoW, 140);
            float y = s.ActY;
            DialogArt.Button(s.Card, "TXT_PLAY_ON", "green", s.ActX, y, s.ActW, screen, nameof(ScreenLoseLife.OnButton_PlayOn));
            y += DialogArt.ButtonHeight + Gap;
            warnings.Add(LastLifeWarning(LoseLifeButton(s.Card, s.ActX, y, s.ActW, screen, nameof(ScreenLoseLife.OnButton_LoseALife)), s.ActW));
        }, out _, out _);
        WarnOnLastLife(root, warnings);
    }

    public static void FillLevelFailed(GameObject root) =>
        FillLivesForSale(root, root.AddComponent<ScreenLivesLevelFailed>(), "TXT_LEVEL_FAILED", "TXT_LEVEL_FAILED_DESC", failed: true);

    public static void FillGetLives(GameObject root) =>
        FillLivesForSale(root, root.AddComponent<ScreenGetLives>(), "TXT_GET_LIVES", "TXT_GET_LIVES_DESC", failed: false);

    /// <summary>
    /// Shared by the level-failed and get-lives screens. With failed set, the picture is a crossed
    /// heart, the lives area can change between offer and counter, and the row holds map and retry;
    /// otherwise the offer stays and the row has only a back button.
    /// </summary>
    private static void FillLivesForSale(GameObject root, ScreenLivesForSale screen, string title, string desc, bool failed)
    {
        const float info = 420;
        float actions = DialogArt.ButtonHeight * 2 + Gap * 2 + NavHeight;
        // Stays empty when failed is false, so the loop at the end then adds no switches.
        var failSwitches = new List<(GameObject offer, GameObject counter, NavButtonController retry)>();
        var made = Build(root, screen, title, info, actions, (s, m) =>
        {
            if (failed)
                BrokenHeart(s.Card, s.InfoX + s.InfoW / 2, s.InfoY + 10, 210);
            else
                DialogArt.HeroIcon(s.Card, "heart_empty", s.InfoX + s.InfoW / 2, s.InfoY + 10, 210);
            DialogArt.Text(s.Card, desc, s.InfoX, s.InfoY + 260, s.InfoW, 150);
            float offerHeight = DialogArt.ButtonHeight * 2 + Gap;
            // On the level-failed screen the lives parts go with the lives system, and the offer of lives shows only
            // once none are left; with a life to spare the counter takes its place and the retry button calls.
            var livesParts = UiKit.Place("LivesParts", s.Card, s.ActX, s.ActY, s.ActW, offerHeight).Transform;
            // The offer sits at 0, 0 inside livesParts, which gives two levels of switching: the
            // outer object goes with the lives system as a whole, the inner one with the number of
            // lives left.
            var offer = UiKit.Place("LivesOffer", livesParts, 0, 0, s.ActW, offerHeight).Transform;
            var buy = PriceButton(offer, "TXT_BUY_LIVES", "green", 0, 0, s.ActW, screen, nameof(ScreenLivesForSale.OnBuyLivesForMagic), out var price);
            m.Add("Price", price);
            // The number of lives sold, on a heart over the button's caption.
            DialogArt.Icon(buy.Transform, "heart", s.ActW * 0.58f - 110, 20, 100);
            // Has the same left and top as the heart icon, so the number lies over it. The heart
            // ends 10 units before the price area, which begins at 58% of the button's width.
            m.Add("Count", UiKit.Label(buy.Transform, "+1", s.ActW * 0.58f - 110, 20, 100, 90, 40, Color.White, HorizontalTextAlignment.Center,
                VerticalTextAlignment.Middle, bold: true));
            AdButton(offer, "TXT_FREE_LIFE_AD", 0, DialogArt.ButtonHeight + Gap, s.ActW, m.Nav, nameof(PanelNavigation.OnWatchAd));
            float y = s.ActY + offerHeight + Gap;
            if (failed)
            {
                // Added only on the failed screen; the get-lives screen leaves its offer free of
                // this switch.
                livesParts.GameObject.AddComponent<HideIfLivesDisabled>();
                // The counter takes the offer's full width and height, so swapping them leaves the
                // buttons below in place.
                var counter = LivesLeft(livesParts, s.ActW, offerHeight);
                var row = NavRow(s.Card, s.ActX, y, s.ActW, NavHeight, m.Nav,
                    ("TXT_NAV_MAP", "blue", "icon_map", nameof(PanelNavigation.OnLevelSelectButton)),
                    ("TXT_RETRY", "orange", "icon_retry", nameof(PanelNavigation.OnReloadButtonOutOfShots)));
                failSwitches.Add((offer.GameObject, counter, row["TXT_RETRY"].GetComponent<NavButtonController>()!));
            }
            else
                NavRow(s.Card, s.ActX, y, s.ActW, NavHeight, m.Nav,
                    ("TXT_NAV_BACK", "grey", "icon_back", nameof(PanelNavigation.OnBackButton)));
        }, out _, out _);
        screen.magicPriceText = made.Labels["Price"];
        screen.numberOfLivesToReffillWithMagicText = made.Labels["Count"];
        // Each card has its own retry button to pulse, so each gets its own switch.
        foreach (var (offer, counter, retry) in failSwitches)
        {
            // The switches sit on the root rather than on their targets, so they are not turned
            // off together with what they switch.
            var offerSwitch = root.AddComponent<ToggleByLives_FailScreen>();
            offerSwitch.targets = [offer];
            offerSwitch.retryButton = retry;
            var counterSwitch = root.AddComponent<ToggleByLives>();
            counterSwitch.targets = [counter];
            // The inverted test makes the counter the counterpart of the offer, because both lie
            // in the same area and should not show together.
            counterSwitch.invert = true;
        }
    }

    /// <summary>The lives still held and, while one recharges, the wait for the next: in place of the offer of lives.</summary>
    private static GameObject LivesLeft(Transform parent, float width, float height)
    {
        var plate = DialogArt.Inset(parent, "LivesLeft", 0, 0, width, height);
        // Centred vertically on the plate; the texts start at x = 270, which is 30 units after the
        // heart's right edge at 240.
        var heart = DialogArt.Icon(plate.Transform, "heart", 40, (height - 200) / 2, 200);
        var count = UiKit.Label(heart.Transform, "5", 0, 0, 200, 186, 84, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        // The variable names run against the content: full holds the countdown to the next life,
        // and collapsed holds the message that lives are full. Both cover the same area, and the
        // argument order of Wire below depends on this.
        var full = UiKit.Place("Countdown", plate.Transform, 270, 0, width - 300, height).GameObject;
        DialogArt.Text(full.Transform, TextKeys.TXT_NEXT_LIFE_IN, 0, 30, width - 300, height / 2 - 30);
        var timer = UiKit.Label(full.Transform, "", 0, height / 2, width - 300, height / 2 - 30, 64, UiKit.Ink, HorizontalTextAlignment.Center,
            VerticalTextAlignment.Middle, bold: true);
        var collapsed = UiKit.Place("Full", plate.Transform, 270, 0, width - 300, height).GameObject;
        DialogArt.Text(collapsed.Transform, TextKeys.TXT_LIVES_FULL, 0, 0, width - 300, height);
        // The full state shows no number of its own, because the heart already has one. This tiny
        // inactive label only gives Wire the count label it takes for that state.
        var collapsedCount = UiKit.Label(collapsed.Transform, "5", 0, 0, 1, 1, 10);
        collapsedCount.GameObject.SetActive(false);
        DisplayLivesController.Wire(plate.GameObject, count, full, timer, collapsed, collapsedCount);
        return plate.GameObject;
    }

    /// <summary>A red tag on the lose-a-life button's corner: giving up now takes the player's last life.</summary>
    private static GameObject LastLifeWarning(Transform button, float buttonWidth)
    {
        const float width = 330, height = 62;
        // Hangs over the button's upper right corner: the right edge is 20 units past the button,
        // and the top is at -62 / 2 - 6 = -37, so 37 units stand above the button and 25 overlap
        // it.
        var band = UiKit.Panel(button, "LastLife", buttonWidth - width + 20, -height / 2 - 6, width, height, "ribbon_red");
        // Neither band nor text takes pointer hits, so a press on the overlap still reaches the
        // button.
        band.RaycastTarget = false;
        var text = DialogArt.Text(band.Transform, TextKeys.TXT_LAST_LIFE, 10, 4, width - 20, height - 10, 34, Color.White, bold: true);
        text.RaycastTarget = false;
        // Hidden until the switch added by WarnOnLastLife finds the player on the last life.
        band.GameObject.SetActive(false);
        return band.GameObject;
    }

    private static void WarnOnLastLife(GameObject root, List<GameObject> warnings)
    {
        var warn = root.AddComponent<ToggleByLives>();
        warn.targets = [.. warnings];
        // The limit is exclusive: with 1 life 1 < 2 holds and the tags show, with 2 lives they
        // stay hidden.
        warn.enabledIfLivesLessThan = 2;
    }

    /// <summary>A heart marked -1 on a button's corner: pressing it costs a life.</summary>
    private static GameObject LifeAtStake(Transform button)
    {
        // Reads the width from the button itself, because the callers' row decides it. The button
        // must therefore have its final size by now, and a later resize would not move the heart.
        var size = button.GetComponent<RectTransform>()!.SizeDelta;
        // At 80 units wide and 62 before the right edge, the heart sticks out 18 to the right and
        // 18 above the top. The object is returned so that the caller can add the toggle suited to
        // its screen.
        var heart = UiKit.Image(button, "LifeAtStake", "heart", size.X - 62, -18, 80, 80);
        heart.RaycastTarget = false;
        var text = UiKit.Label(heart.Transform, "-1", 0, 0, 80, 74, 34, Color.White, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        text.RaycastTarget = false;
        return heart.GameObject;
    }

    /// <summary>
    /// Returns the button's transform so that a last-life tag can be hung on it. The caption starts
    /// one button height from the left, which clears the square icon, and ends 30 units before the
    /// right edge.
    /// </summary>
    private static Transform LoseLifeButton(Transform card, float x, float y, float width, Behaviour target, string method)
    {
        var nav = DialogArt.ColouredButton(card, "TXT_LOSE_A_LIFE", "red", x, y, width, DialogArt.ButtonHeight, target, method);
        DialogArt.Icon(nav.Transform, "heart_empty", 24, 16, DialogArt.ButtonHeight - 32);
        var caption = DialogArt.Text(nav.Transform, "TXT_LOSE_A_LIFE", DialogArt.ButtonHeight, 8, width - DialogArt.ButtonHeight - 30, DialogArt.ButtonHeight - 28,
            DialogArt.ButtonTextSize, Color.White, bold: true);
        caption.RaycastTarget = false;
        return nav.Transform;
    }

    /// <summary>The knights still standing on their castle, for the out-of-shots cards: 240 units tall.</summary>
    private static void HeroKnights(Transform card, float centreX, float y)
    {
        // Made before the blocks and knights so that it lies behind them; 600 wide, it is centred
        // on centreX.
        var glow = UiKit.Image(card, "Glow", "glow", centreX - 300, y - 50, 600, 340);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.75f);
        const float block = 78;
        // A little keep: three stone blocks, two of wood on them, a knight on each tower and the big knight between.
        for (int i = 0; i < 3; i++)
            Picture(card, BannerArt.BlockStone, centreX - block * 1.5f + i * block, y + 240 - block, block);
        // The wood stands only on the outer stones, at centreX - 117 and centreX + 39, leaving a
        // gap of 78 in the middle for the big knight.
        Picture(card, BannerArt.BlockWood, centreX - block * 1.5f, y + 240 - block * 2, block);
        Picture(card, BannerArt.BlockWood, centreX + block * 0.5f, y + 240 - block * 2, block);
        // A knight is 86 wide on a block of 78, so a shift of 4 centres it. Its top works out at y
        // + 240 - 234 - 6 = y, the upper edge of the picture, and its feet at y + 86 overlap the
        // wood by 2 so that no gap shows.
        Picture(card, BannerArt.Knight, centreX - block * 1.5f - 4, y + 240 - block * 3 - 6, block + 8);
        Picture(card, BannerArt.Knight, centreX + block * 0.5f - 4, y + 240 - block * 3 - 6, block + 8);
        // Stands on the middle stone, also sunk by 2 units. At 110 wide it is broader than the gap
        // and is added last, so it covers the inner edges of both towers.
        Picture(card, BannerArt.BigKnight, centreX - 55, y + 240 - block - 108, 110);
    }

    /// <summary>
    /// The banner key serves both as the object's name and to look up the sprite. The image is
    /// created without a picture because the sprite comes from BannerArt and is assigned
    /// afterwards.
    /// </summary>
    private static void Picture(Transform card, string bannerKey, float x, float y, float size)
    {
        var image = UiKit.Image(card, bannerKey, null, x, y, size, size);
        image.Sprite = BannerArt.Sprite(bannerKey);
        image.RaycastTarget = false;
    }

    /// <summary>A heart with a cross over it: the life at stake.</summary>
    private static void BrokenHeart(Transform card, float centreX, float y, float size)
    {
        // HeroIcon takes the centre as its x, while Icon takes a left edge. At size 210 the cross
        // starts 31.5 right of the centre and 94.5 down and is 115.5 wide, so it ends level with
        // the heart's bottom (0.45 + 0.55 = 1) and reaches 42 past its right side.
        DialogArt.HeroIcon(card, "heart", centreX, y, size);
        DialogArt.Icon(card, "cross", centreX + size * 0.15f, y + size * 0.45f, size * 0.55f);
    }
}
