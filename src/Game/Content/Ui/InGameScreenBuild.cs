using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The in-level screen over a level: the round pause button under the banner's left end, the shot deck in the
/// bottom-left corner (the catapult's own ammo track runs on the right), and the out-of-shots panel that sells one
/// more shot, hidden until asked for.
/// </summary>
public static class InGameScreenBuild
{
    private const float PauseSize = 150, PauseTop = 290, Margin = 30, PanelWidth = 860, PanelHeight = 720;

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
        DialogArt.Icon(pause.Transform, "icon_pause", 30, 26, PauseSize - 60);
        var fader = holder.GameObject.AddComponent<InGamePauseButton>();
        fader.canvasGroup = fade;
        fader.nbc = pause;
        screen.pauseButtonGO = holder.GameObject;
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

        screen.outOfShotsPopup = OutOfShotsPanel(root.Transform, screen, out var cost);
        screen.anotherShotCostLabel = cost;
    }

    /// <summary>The in-screen offer of one more shot: the shot card, its price in magic, buy and close.</summary>
    private static GameObject OutOfShotsPanel(Transform parent, ScreenInGame screen, out Label cost)
    {
        var panel = UiKit.Fill("OutOfShotsPanel", parent);
        DialogArt.Veil(panel.Transform);
        var card = DialogArt.Card(panel.Transform, "Card", PanelWidth, PanelHeight, "TXT_EXTRA_SHOT", out _).Transform;
        DialogArt.HeroIcon(card, "emblem_ball", PanelWidth / 2, DialogArt.ContentTop + 20, 200);
        var buy = DialogArt.ColouredButton(card, "Buy", "green", 90, PanelHeight - 230, PanelWidth - 180, DialogArt.ButtonHeight, screen,
            nameof(ScreenInGame.OnExtraShotButton));
        DialogArt.Icon(buy.Transform, "magic", 150, 18, DialogArt.ButtonHeight - 44);
        cost = DialogArt.Text(buy.Transform, "", 250, 10, 300, DialogArt.ButtonHeight - 28, DialogArt.ButtonTextSize, Color.White, bold: true,
            align: HorizontalTextAlignment.Left);
        cost.Text = "100";
        DialogArt.ColouredButton(card, "Close", "red", PanelWidth - 110, -30, 120, 120, screen, nameof(ScreenInGame.HideOutOfShotsPopup));
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
