using Crumbleon.Ui.Gamepad;
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Crumbleon.Ui.Currency;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The in-level screen over a level: the round pause button under the banner's left end, the shot deck in the
/// bottom-left corner (the catapult's own ammo track runs on the right), and the out-of-shots panel that sells one
/// more shot, hidden until asked for.
/// </summary>
public static class InGameScreenBuild
{
    private const float PauseSize = 150, PauseTop = 290, Margin = 30, PanelWidth = 860, PanelHeight = 860;

    public static void Fill(GameObject root)
    {
        var screen = root.AddComponent<ScreenInGame>();
        var hud = UiKit.Fill("Hud", root.Transform).Transform;

        // The pause button fades as a whole (its holder's group) while its button greys through its own.
        var holder = UiKit.Place("PauseButton", hud, Margin, PauseTop, PauseSize, PauseSize);
        var fade = holder.GameObject.AddComponent<CanvasGroup>();
        var pause = DialogArt.ColouredButton(holder.Transform, "Pause", "blue", 0, 0, PauseSize, PauseSize, screen, nameof(ScreenInGame.OnPauseButton));
        pause.buttonImage!.Sprite = UiKit.Sprite("button_round_blue");
        pause.normalSprite = pause.buttonImage.Sprite;
        pause.pressedSprite = UiKit.Sprite("button_round_blue_pressed");
        pause.buttonImage.Type = ImageType.Simple;
        pause.ignorePanelActive = true;
        GamepadBuild.Map(pause, LegendImageManager.InputType.Start);
        DialogArt.Icon(pause.Transform, "icon_pause", 30, 26, PauseSize - 60);
        var fader = holder.GameObject.AddComponent<InGamePauseButton>();
        fader.canvasGroup = fade;
        fader.nbc = pause;
        screen.pauseButtonGO = holder.GameObject;
        screen.debugContainer = DebugContainer(hud);
        screen.pauseButton = pause;
        screen.inGamePauseButtons.Add(fader);

        var spawn = new GameObject("ExtraCardSpawn");
        spawn.Transform.SetParent(hud, false);
        var spawnRect = spawn.AddComponent<RectTransform>();
        spawnRect.AnchorMin = spawnRect.AnchorMax = new Vector2(0.5f, 1f);
        spawnRect.AnchoredPosition = new Vector2(0, -260);
        spawn.Transform.LocalScale = Vector3.One * 0.3f;
        screen.extraCardSpawnPoint = spawn.Transform;

        var deck = InGameDeckBuild.Build(hud, spawn.Transform);
        screen.upgradableProjectileCardController = deck.upgradableProjectileCardController;

        screen.focusCameraSkipButton = FocusSkipButton(hud, screen);
        ScoreMultiplier(hud);
        TutorialPanelBuild.Build(root.Transform, screen);

        screen.outOfShotsPopup = OutOfShotsPanel(root.Transform, screen, out var cost);
        screen.anotherShotCostLabel = cost;
        screen.aimArrowPopup = AimArrowPanel(root.Transform, screen);
        ScreenTutorialsBuild.FillInLevel(root);
    }

    /// <summary>Where the pause button stands, while the camera dwells on a falling block: a pill that ends the view.</summary>
    private static GameObject FocusSkipButton(Transform hud, ScreenInGame screen)
    {
        const float width = 440;
        var nav = DialogArt.ColouredButton(hud, "SkipFocus", "grey", Margin, PauseTop + 15, width, PauseSize - 30, screen,
            nameof(ScreenInGame.OnSkipFocusCameraButtonPressed));
        nav.ignorePanelActive = true;
        var caption = DialogArt.Text(nav.Transform, "TXT_SKIP", 20, 10, width - 120, PauseSize - 50, 44, Color.White, bold: true);
        caption.RaycastTarget = false;
        caption.Wrap = false;
        caption.MinSize = SkipButtonBuild.MinCaptionSize;
        DialogArt.Icon(nav.Transform, "icon_skip", width - 100, 20, PauseSize - 70);
        return nav.GameObject;
    }

    /// <summary>The score multiplier of an upgraded shot: "x" and the factor on a dark plate, top right under the banner.</summary>
    private static void ScoreMultiplier(Transform hud)
    {
        const float width = 190, height = 100;
        var holder = UiKit.Place("ScoreMultiplier", hud, 0, 0, width, height);
        holder.AnchorMin = holder.AnchorMax = holder.Pivot = new Vector2(1, 1);
        holder.AnchoredPosition = new Vector2(-Margin, -PauseTop);
        var plate = UiKit.Image(holder.Transform, "Plate", UiSpriteNames.PanelDark, 0, 0, width, height, sliced: true);
        plate.RaycastTarget = false;
        plate.Color = new Color(1, 1, 1, 0.85f);
        var times = UiKit.Label(holder.Transform, "x", 14, 0, 60, height, 56, UiKit.Gold, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle, bold: true);
        times.RaycastTarget = false;
        var number = UiKit.Label(holder.Transform, "1", 70, 0, width - 84, height, 72, UiKit.Gold, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle,
            bold: true);
        number.RaycastTarget = false;
        // The plate and its "x" come and go with the number.
        var follow = holder.GameObject.AddComponent<PanelMirror>();
        follow.Pair(number.GameObject, plate.GameObject);
        follow.Pair(number.GameObject, times.GameObject);
        holder.GameObject.AddComponent<UIScoreMultiplierController>().text = number;
        number.GameObject.SetActive(false);
    }

    /// <summary>
    /// The loaded shot's upgrade level and the workshop's bonus, on a small dark plate that stands beside the shot
    /// in the sling; its controller places it over the scene each frame.
    /// </summary>
    public static void ShotLevel(GameObject manager)
    {
        // A canvas of its own under the screens: it stays over the level while another screen covers it, to fade.
        var layer = new GameObject("ShotLevelCanvas");
        layer.Transform.SetParent(manager.Transform, false);
        layer.AddComponent<Canvas>().SortingOrder = ScreenTemplates.ScreensSortingOrder - 1;
        layer.AddComponent<CanvasScaler>();
        var hud = UiKit.Fill("Layer", layer.Transform).Transform;
        const float width = 180, height = 84;
        var holder = UiKit.Place("ShotLevel", hud, 0, 0, width, height);
        // Its left edge on the point beside the shot, centred in height.
        holder.Pivot = new Vector2(0f, 0.5f);
        holder.AnchoredPosition = Vector2.Zero;
        var group = holder.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        var plate = UiKit.Image(holder.Transform, "Plate", UiSpriteNames.PanelDark, 0, 0, width, height, sliced: true);
        plate.RaycastTarget = false;
        plate.Color = new Color(1, 1, 1, 0.8f);
        var arrow = DialogArt.Icon(holder.Transform, "arrow_up", 8, 12, height - 24);
        arrow.RaycastTarget = false;
        var label = UiKit.Label(holder.Transform, "", 66, 0, width - 74, height, 46, UiKit.Gold, HorizontalTextAlignment.Center, VerticalTextAlignment.Middle,
            bold: true);
        label.RaycastTarget = false;
        label.Wrap = false;
        var indicator = layer.AddComponent<ShotLevelIndicatorController>();
        indicator.canvasGroup = group;
        indicator.text = label;
    }

    /// <summary>The in-screen offer of aim arrows: what the arrow does and the way to the shop, where they are sold.</summary>
    private static GameObject AimArrowPanel(Transform parent, ScreenInGame screen)
    {
        const float height = 900;
        var panel = UiKit.Fill("AimArrowPanel", parent);
        DialogArt.Veil(panel.Transform);
        var card = DialogArt.Card(panel.Transform, "Card", PanelWidth, height, TextKeys.TXT_SHOT_AIMARROW, out _).Transform;
        var glow = UiKit.Image(card, "Glow", "glow", PanelWidth / 2 - 240, DialogArt.ContentTop - 30, 480, 320);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.75f);
        DialogArt.HeroIcon(card, "arrow_up", PanelWidth / 2, DialogArt.ContentTop + 20, 220);
        DialogArt.Text(card, TextKeys.TXT_AIM_ARROW_OFFER, 60, DialogArt.ContentTop + 270, PanelWidth - 120, 200);
        // Aim arrows are sold only where the configuration makes them a stock to buy.
        var shop = DialogArt.ColouredButton(card, "Shop", "green", 90, height - 230, PanelWidth - 180, DialogArt.ButtonHeight, screen,
            nameof(ScreenInGame.OnAimArrowPopupButton));
        var caption = DialogArt.Text(shop.Transform, TextKeys.TXT_OPEN_SHOP, 120, 10, PanelWidth - 420, DialogArt.ButtonHeight - 28, DialogArt.ButtonTextSize,
            Color.White, bold: true);
        caption.RaycastTarget = false;
        DialogArt.Icon(shop.Transform, "icon_shop", 30, 14, DialogArt.ButtonHeight - 36);
        shop.GameObject.AddComponent<ToggleByConfig_AimArrow>().enableIfAimArrowConfigMatches = AimArrowConfiguration.ConsumableAndPurchasable;
        CloseButton(card, screen, nameof(ScreenInGame.OnCloseAimArrowPanelButton));
        // While it shows, its buttons are the live ones.
        DialogArt.Panel(panel.GameObject, 0);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The round red cross at a panel's top-right corner that turns its offer down.</summary>
    private static void CloseButton(Transform card, ScreenInGame screen, string method)
    {
        var close = DialogArt.ColouredButton(card, "Close", "round_red", PanelWidth - 100, -40, 130, 130, screen, method);
        GamepadBuild.Map(close, LegendImageManager.InputType.B);
        DialogArt.Icon(close.Transform, "icon_close", 25, 22, 80);
    }

    /// <summary>The in-screen offer of one more shot: what it is for, its price in magic, buy and close.</summary>
    private static GameObject OutOfShotsPanel(Transform parent, ScreenInGame screen, out Label cost)
    {
        var panel = UiKit.Fill("OutOfShotsPanel", parent);
        DialogArt.Veil(panel.Transform);
        var card = DialogArt.Card(panel.Transform, "Card", PanelWidth, PanelHeight, "TXT_OUT_OF_SHOTS", out _).Transform;
        var glow = UiKit.Image(card, "Glow", "glow", PanelWidth / 2 - 220, DialogArt.ContentTop - 30, 440, 300);
        glow.RaycastTarget = false;
        glow.Color = new Color(1f, 0.85f, 0.4f, 0.75f);
        DialogArt.HeroIcon(card, "emblem_ball", PanelWidth / 2, DialogArt.ContentTop + 20, 200);
        DialogArt.Text(card, "TXT_OUT_OF_SHOTS_DESC", 60, DialogArt.ContentTop + 250, PanelWidth - 120, 200);
        var buy = DialogArt.ColouredButton(card, "Buy", "green", 90, PanelHeight - 230, PanelWidth - 180, DialogArt.ButtonHeight, screen,
            nameof(ScreenInGame.OnExtraShotButton));
        DialogArt.Icon(buy.Transform, "magic", 150, 18, DialogArt.ButtonHeight - 44);
        cost = DialogArt.Text(buy.Transform, "", 250, 10, 300, DialogArt.ButtonHeight - 28, DialogArt.ButtonTextSize, Color.White, bold: true,
            align: HorizontalTextAlignment.Left);
        cost.Text = "100";
        CloseButton(card, screen, nameof(ScreenInGame.OnCloseExtraShotPanelButton));
        // While it shows, its buttons are the live ones.
        DialogArt.Panel(panel.GameObject, 0);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>The in-level developer readouts, beside the pause button; the developer tools switch them on.</summary>
    private static GameObject DebugContainer(Transform hud)
    {
        var container = UiKit.Place("DebugContainer", hud, Margin + PauseSize + 20, PauseTop, 760, PauseSize);
        var crowns = UiKit.Label(container.Transform, "", 0, 0, 760, PauseSize, 30, Crumbleon.Engine.Mathematics.Color.White);
        crowns.GameObject.AddComponent<Crumbleon.Debug.DebugCrownReqMultiText>();
        container.GameObject.SetActive(false);
        return container.GameObject;
    }
}
