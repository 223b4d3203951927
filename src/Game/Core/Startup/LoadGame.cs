using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The loading scene's driver: loads the gameplay scene behind it, creates the configuration and analytics
/// managers, waits for four readiness reports, has the game manager bring the managers up, then finishes
/// (update prompt, notifications, seasonal title), plays the fly-through and fades out on a tap or the path's end.
/// </summary>
public partial class LoadGame : Singleton<LoadGame>, IConfigUpdateListener
{
    public const string SceneName = "SCN_Loading_FlyThrough";

    public GameObject? configManager;
    public GameObject? fireBaseManager;
    public Image? fadeImage;
    public Image? TitleLogo;

    public bool gameplayLoaded;
    public bool configManagerUpdated;
    public bool gameManagerReady;
    public bool firebaseInitDone;
    public bool once;
    public bool finishLoadingFinished;
    public bool isLoading = true;
    public LevelSelectHillsInstantiateState levelSelectHillsInstantiateState = LevelSelectHillsInstantiateState.NotAllowed;
    public bool loadDebugLevel;

    public bool IsLoading => isLoading;

    /// <summary>Set when the player accepts the privacy terms.</summary>
    public bool PrivacyAccpeted { get; set; }

    /// <summary>Raised once, when the loading scene has faded out.</summary>
    public event Action? OnLoadingComplete;

    protected override void Start()
    {
        StartupLevelHandOver.Attach(this);
        HoldFramesUncapped(true);
        StartCoroutine(LoadRoutine());
        StartCoroutine(FadeInRoutine());
    }

    public void ConfigManagerFinishedUpdating()
    {
        GameDebug.Log("Loading: Config Finished Updating.");
        configManagerUpdated = true;
    }

    public void GameManagerReady()
    {
        GameDebug.Log("Loading: Game Manager Ready.");
        gameManagerReady = true;
    }

    public void FirebaseInitDone()
    {
        GameDebug.Log("Loading: Firebase init done.");
        firebaseInitDone = true;
    }

    /// <summary>True once all four reports are in.</summary>
    public bool AllReady => gameplayLoaded && configManagerUpdated && gameManagerReady && firebaseInitDone;

    protected override void Update()
    {
        if (!once && AllReady)
        {
            once = true;
            GameDebug.Log("Loading Frame Distrubution: Instantiating Managers. 1");
            bool started = GameManager.StartBringUpOn(this, () =>
            {
                GameDebug.Log("Starting on instantiate end callback");
                StartCoroutine(FinishLoading());
            });
            if (!started)
            {
                GameDebug.LogError("Loading: no game manager to bring the managers up; finishing without them.");
                StartCoroutine(FinishLoading());
            }
        }
        if (finishLoadingFinished && (PointerPress.ContinuePressed() || StartupLevelHandOver.SkipsTap))
            StartFadeOut();
    }

    /// <summary>While the black cover is whole (the first frames, and the end of the fade-out), the scene under it is not drawn.</summary>
    protected override void LateUpdate()
    {
        if (fadeImage != null && fadeImage.IsActiveAndEnabled && fadeImage.Color.A >= 1f)
            RenderSystem.CoverScreenThisFrame();
    }

    protected override void OnDestroy()
    {
        GameDebug.Log("Load Game On Destroy.");
        if (Services.FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent("loading_complete");
        ReleaseOrientation();
        HoldFramesUncapped(false);
        base.OnDestroy();
    }

    /// <summary>
    /// From the logo to the end of the bring-up the screen is black or still and every frame carries one step of
    /// the work, so frames run uncapped; the fly-through and everything after run at the normal rate.
    /// </summary>
    public static void HoldFramesUncapped(bool hold) => Application.RunFramesUncapped = hold;
}
