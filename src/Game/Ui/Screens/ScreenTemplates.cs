using System.Numerics;
using Crumbleon.Content.Ui;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Events;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui.Banner;

namespace Crumbleon.Ui.Screens;

using EngineTemplates = global::Crumbleon.Engine.Core.Templates;

/// <summary>
/// The screen manager as the persistent interface scene holds it: its canvases (the safe area, the popups' panel, an
/// overlay, and the fade overlay in front of everything) and one template per screen type, each a full-screen
/// canvas of its own that the manager instantiates at start-up.
/// </summary>
public static class ScreenTemplates
{
    /// <summary>
    /// The registered screen types and the builders of their templates, in creation order. A screen whose template
    /// carries more than its class (the popup layer with its popups, the update prompt's card) names its own builder
    /// here; the manager instantiates each under the canvas its template belongs to.
    /// </summary>
    private static readonly (UIScreenType type, Func<GameObject> build)[] Screens =
    {
        (UIScreenType.BANNER, () =>
        {
            var go = new GameObject("Screen-" + UIScreenType.BANNER);
            go.AddComponent<RectTransform>().Stretch(Vector2.Zero, Vector2.Zero);
            go.AddComponent<Canvas>();
            BannerLayout.Populate(go);
            return go;
        }),
        (UIScreenType.POPUPS, () => InterfaceBuild.ScreenTemplate(UIScreenType.POPUPS, PopupLayerBuild.Fill)),
        Plain<ScreenUIControllablePartiicles>(UIScreenType.UI_CONTROLLABLE_PARTICLES),
        (UIScreenType.SCREEN_IN_GAME, () => InterfaceBuild.ScreenTemplate(UIScreenType.SCREEN_IN_GAME, InGameScreenBuild.Fill)),
        (UIScreenType.SCREEN_RESULTS, () => InterfaceBuild.ScreenTemplate(UIScreenType.SCREEN_RESULTS, ScreenResultsChoice.UsesSimpleScreen ? SimpleResultsBuild.Fill : WinResultsBuild.Fill)),
        (UIScreenType.OUT_OF_SHOTS, () => InterfaceBuild.ScreenTemplate(UIScreenType.OUT_OF_SHOTS, LevelScreensBuild.FillOutOfShots)),
        (UIScreenType.PAUSE, () => InterfaceBuild.ScreenTemplate(UIScreenType.PAUSE, LevelScreensBuild.FillPause)),
        (UIScreenType.IAP, () => InterfaceBuild.ScreenTemplate(UIScreenType.IAP, ShopBuild.Fill)),
        (UIScreenType.HELP, () => InterfaceBuild.ScreenTemplate(UIScreenType.HELP, HelpBuild.Fill)),
        (UIScreenType.LEVEL_SELECT, Crumbleon.Content.Map.LevelSelectBuild.Template),
        (UIScreenType.MESSAGE, () => InterfaceBuild.ScreenTemplate(UIScreenType.MESSAGE, MessageScreenBuild.Fill)),
        (UIScreenType.CREDITS, () => InterfaceBuild.ScreenTemplate(UIScreenType.CREDITS, CreditsBuild.Fill)),
        (UIScreenType.VICTORY, () => InterfaceBuild.ScreenTemplate(UIScreenType.VICTORY, VictoryBuild.FillVictory)),
        (UIScreenType.GET_LIVES, () => InterfaceBuild.ScreenTemplate(UIScreenType.GET_LIVES, LevelScreensBuild.FillGetLives)),
        (UIScreenType.LIVES_LEVEL_FAIL, () => InterfaceBuild.ScreenTemplate(UIScreenType.LIVES_LEVEL_FAIL, LevelScreensBuild.FillLevelFailed)),
        (UIScreenType.LOSE_LIFE, () => InterfaceBuild.ScreenTemplate(UIScreenType.LOSE_LIFE, LevelScreensBuild.FillLoseLife)),
        (UIScreenType.LIVES_CONTINUE, () => InterfaceBuild.ScreenTemplate(UIScreenType.LIVES_CONTINUE, LevelScreensBuild.FillLivesContinue)),
        (UIScreenType.PRIVACY, () => InterfaceBuild.ScreenTemplate(UIScreenType.PRIVACY, PrivacyBuild.Fill)),
        (UIScreenType.LEADERBOARD, () => InterfaceBuild.ScreenTemplate(UIScreenType.LEADERBOARD, LeaderboardBuild.Fill)),
        (UIScreenType.SETTINGS_PC, () => InterfaceBuild.ScreenTemplate(UIScreenType.SETTINGS_PC, SettingsBuild.Fill)),
        (UIScreenType.DISCONNECT, () => InterfaceBuild.ScreenTemplate(UIScreenType.DISCONNECT, DisconnectBuild.Fill)),
        (UIScreenType.QUIT_LEVEL, () => InterfaceBuild.ScreenTemplate(UIScreenType.QUIT_LEVEL, LevelScreensBuild.FillQuitLevel)),
        (UIScreenType.UPDATE, () => InterfaceBuild.ScreenTemplate(UIScreenType.UPDATE, UpdatePromptScreen.Fill)),
    };

    /// <summary>A full-screen canvas holding just the screen's class.</summary>
    private static (UIScreenType, Func<GameObject>) Plain<T>(UIScreenType type) where T : ScreenBase, new() =>
        (type, () =>
        {
            var go = new GameObject("Screen-" + type);
            var rt = go.AddComponent<RectTransform>();
            rt.Stretch(Vector2.Zero, Vector2.Zero);
            go.AddComponent<Canvas>();
            go.AddComponent<T>();
            return go;
        });

    /// <summary>The screens shown beside the others.</summary>
    private static readonly UIScreenType[] Persistent = [UIScreenType.BANNER, UIScreenType.POPUPS, UIScreenType.UI_CONTROLLABLE_PARTICLES];

    /// <summary>
    /// Canvas order of the interface: the screens under the loading screen's canvases, the fade between them, and
    /// the overlay (the update prompt, asked while the loading shows) over everything.
    /// </summary>
    public const int ScreensSortingOrder = 20;
    public const int FadeSortingOrder = 40;
    public const int OverlaySortingOrder = 800;

    /// <summary>The screens placed on the overlay canvas, over the loading screen.</summary>
    private static readonly UIScreenType[] Overlay = [UIScreenType.UPDATE];

    public static string TemplateName(UIScreenType type) => "PF_Screen_" + type;

    /// <summary>Registers one template per screen type.</summary>
    public static void Register()
    {
        foreach (var (type, build) in Screens)
        {
            if (!EngineTemplates.Exists(TemplateName(type)))
                EngineTemplates.Register(TemplateName(type), build);
        }
    }

    /// <summary>The manager's object with its canvases and its screen templates; the screens themselves come at start-up.</summary>
    public static GameObject BuildManager()
    {
        Register();
        var go = new GameObject("UIManager");
        var ui = go.AddComponent<UIManager>();
        // Taps and clicks reach the screens' and popups' buttons through the one event system, kept with the manager.
        var events = new GameObject("EventSystem");
        events.Transform.SetParent(go.Transform, false);
        events.AddComponent<EventSystem>();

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
            if (Array.IndexOf(Overlay, type) >= 0)
                ui.unSafeAreaOverlayScreens.Add(template);
            // The popups draw over every screen, whichever was made after them.
            if (type == UIScreenType.POPUPS)
                ui.safeAreaPopupScreens.Add(template);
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
