using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Ui.Banner;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Ui.Screens;

using EngineTemplates = global::Crumbleon.Engine.Core.Templates;

/// <summary>
/// The screen manager as the persistent interface scene holds it: its canvases (the safe area, the popups' panel, an
/// overlay, and the fade overlay in front of everything) and one template per screen type, each a full-screen
/// canvas of its own that the manager instantiates at start-up.
/// </summary>
public static class ScreenTemplates
{
    /// <summary>The registered screen types and their classes, in creation order.</summary>
    private static readonly (UIScreenType type, Func<GameObject, ScreenBase> add)[] Screens =
    {
        (UIScreenType.BANNER, BannerLayout.Populate),
        (UIScreenType.POPUPS, go => go.AddComponent<ScreenPopups>()),
        (UIScreenType.UI_CONTROLLABLE_PARTICLES, go => go.AddComponent<ScreenUIControllablePartiicles>()),
        (UIScreenType.SCREEN_IN_GAME, go => go.AddComponent<ScreenInGame>()),
        (UIScreenType.SCREEN_RESULTS, go => go.AddComponent<ScreenWinResult>()),
        (UIScreenType.OUT_OF_SHOTS, go => go.AddComponent<ScreenOutOfShots>()),
        (UIScreenType.PAUSE, go => go.AddComponent<ScreenPause>()),
        (UIScreenType.IAP, go => go.AddComponent<ScreenIAP>()),
        (UIScreenType.HELP, go => go.AddComponent<ScreenHelp>()),
        (UIScreenType.LEVEL_SELECT, go => go.AddComponent<LevelSelectScreen>()),
        (UIScreenType.MESSAGE, go => go.AddComponent<ScreenMessage>()),
        (UIScreenType.CREDITS, go => go.AddComponent<ScreenCredits>()),
        (UIScreenType.VICTORY, go => go.AddComponent<ScreenVictory>()),
        (UIScreenType.GET_LIVES, go => go.AddComponent<ScreenGetLives>()),
        (UIScreenType.LIVES_LEVEL_FAIL, go => go.AddComponent<ScreenLivesLevelFailed>()),
        (UIScreenType.LOSE_LIFE, go => go.AddComponent<ScreenLoseLife>()),
        (UIScreenType.LIVES_CONTINUE, go => go.AddComponent<ScreenLivesContinue>()),
        (UIScreenType.PRIVACY, go => go.AddComponent<PrivacyPopup>()),
        (UIScreenType.LEADERBOARD, go => go.AddComponent<ScreenLeaderboard>()),
        (UIScreenType.SETTINGS_PC, go => go.AddComponent<ScreenSettings>()),
        (UIScreenType.DISCONNECT, go => go.AddComponent<ScreenDisconnect>()),
        (UIScreenType.QUIT_LEVEL, go => go.AddComponent<ScreenQuitLevel>()),
    };

    /// <summary>The screens shown beside the others.</summary>
    private static readonly UIScreenType[] Persistent = [UIScreenType.BANNER, UIScreenType.POPUPS, UIScreenType.UI_CONTROLLABLE_PARTICLES];

    /// <summary>Canvas order of the interface: the screens, then the overlay, then the fade in front.</summary>
    public const int ScreensSortingOrder = 100;
    public const int OverlaySortingOrder = 200;
    public const int FadeSortingOrder = 300;

    public static string TemplateName(UIScreenType type) => "PF_Screen_" + type;

    /// <summary>Registers one template per screen type.</summary>
    public static void Register()
    {
        foreach (var (type, add) in Screens)
        {
            var name = TemplateName(type);
            if (EngineTemplates.Exists(name))
                continue;
            EngineTemplates.Register(name, () =>
            {
                var go = new GameObject("Screen-" + type);
                var rt = go.AddComponent<RectTransform>();
                rt.Stretch(Vector2.Zero, Vector2.Zero);
                go.AddComponent<Canvas>();
                add(go);
                return go;
            });
        }
    }

    /// <summary>The manager's object with its canvases and its screen templates; the screens themselves come at start-up.</summary>
    public static GameObject BuildManager()
    {
        Register();
        var go = new GameObject("UIManager");
        var ui = go.AddComponent<UIManager>();

        var main = Root(go, "MainCanvas", ScreensSortingOrder);
        ui.mainCanvas = main;
        ui.safeAreaPanelTransform = Panel(main.Transform, "SafeArea").Transform;
        ui.safeAreaPopupsPanelTransform = Panel(main.Transform, "SafeAreaPopups").Transform;
        ui.unsafeOverlayCanvas = Root(go, "UnsafeOverlayCanvas", OverlaySortingOrder);

        var fade = Root(go, "FadeCanvas", FadeSortingOrder);
        var overlay = Panel(fade.Transform, "Fade");
        var black = overlay.GameObject.AddComponent<Image>();
        black.Color = Color.Black;
        var group = overlay.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        group.Interactable = false;
        ui.fadeCanvasGroup = group;

        foreach (var (type, _) in Screens)
        {
            var template = EngineTemplates.Get(TemplateName(type));
            ui.screenTypes.Add(type);
            ui.screens.Add(template);
            if (Array.IndexOf(Persistent, type) >= 0)
                ui.persistentScreens.Add(template);
        }
        return go;
    }

    private static Canvas Root(GameObject manager, string name, int sortingOrder)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(manager.Transform, false);
        var canvas = go.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        go.AddComponent<CanvasScaler>();
        return canvas;
    }

    private static RectTransform Panel(Transform parent, string name)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch(Vector2.Zero, Vector2.Zero);
        return rt;
    }
}
