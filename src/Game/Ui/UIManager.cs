using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui;

/// <summary>
/// The single owner of every screen: it creates one instance of each screen template at start-up, keeps them in a
/// registry by <see cref="UIScreenType"/> and a stack whose top is the screen the player sees, and rebuilds a screen
/// from the running level when the stack runs empty. It also owns the fade overlay, the layout events, the input
/// block and the menu music by top screen.
/// </summary>
public partial class UIManager : Singleton<UIManager>
{
    /// <summary>The registered screen types, in creation order.</summary>
    public List<UIScreenType> screenTypes = new();

    /// <summary>The screen templates, parallel to <see cref="screenTypes"/>.</summary>
    public List<GameObject?> screens = new();

    /// <summary>Templates of the screens shown beside other screens (the banner, the popup layer, the particles); recognised by class.</summary>
    public List<GameObject> persistentScreens = new();

    /// <summary>Templates placed on <see cref="mainCanvas"/>, full screen and ignoring the safe area.</summary>
    public List<GameObject> unSafeAreaScreens = new();

    /// <summary>Templates placed on <see cref="unsafeOverlayCanvas"/>.</summary>
    public List<GameObject> unSafeAreaOverlayScreens = new();

    /// <summary>Templates placed under <see cref="safeAreaPopupsPanelTransform"/>.</summary>
    public List<GameObject> safeAreaPopupScreens = new();

    public Canvas? mainCanvas;
    public Transform? safeAreaPanelTransform;
    public Canvas? unsafeOverlayCanvas;
    public Transform? safeAreaPopupsPanelTransform;

    /// <summary>The button that skips an intro or a cut-scene.</summary>
    public GameObject? cutsceneSkipButton;

    /// <summary>Where bought extra cards start their flight into the level's deck.</summary>
    public Transform? defaultExtraCardSpawnT;

    /// <summary>The canvases <see cref="ToggleCanvas"/> switches.</summary>
    public List<Canvas> uiCanvas = new();

    protected override void Start()
    {
        ShowIntroSkip(false);
        if (ScreenOpenHandOver.RequestedName is { } name)
            StartCoroutine(OpenRequestedScreen(name, ScreenOpenHandOver.ScreenshotPath));
    }

    /// <summary>
    /// The cut-scene skip button's action: the active level skips its intro or cut-scene, and the button goes away at
    /// once, so a skip that plays out behind a fade is not asked for twice.
    /// </summary>
    public void SkipIntro()
    {
        if (Levels.Flow.LevelManager.Required.activeLevel is not { } level)
            return;
        level.SkipIntroOrCutscene();
        ShowIntroSkip(false);
    }

    /// <summary>Whether the intro-skip button is shown.</summary>
    public bool IntroSkipShown { get; private set; }

    /// <summary>Shows or hides the intro's skip button; never over the map, whose level waits behind it.</summary>
    public void ShowIntroSkip(bool show)
    {
        show &= CurrentlyActiveScreen() != UIScreenType.LEVEL_SELECT;
        IntroSkipShown = show;
        if (cutsceneSkipButton != null)
            cutsceneSkipButton.SetActive(show);
    }

    /// <summary>The privacy accept button's action.</summary>
    public void AcceptPrivacy()
    {
        if (Core.Startup.LoadGame.Instance is { } load)
            load.PrivacyAccpeted = true;
    }

    /// <summary>Flips every canvas of <see cref="uiCanvas"/> on or off.</summary>
    public void ToggleCanvas()
    {
        foreach (var c in uiCanvas)
        {
            if (c != null)
                c.GameObject.SetActive(!c.GameObject.ActiveSelf);
        }
    }
}
