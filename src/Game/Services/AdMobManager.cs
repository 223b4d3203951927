using System.Collections;
using Crumbleon.Core.Audio;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;

namespace Crumbleon.Services;

/// <summary>
/// Owns all advertising: brings the ads SDK up when the device is online, keeps a rewarded ad and an interstitial for
/// the orientation on screen loaded (retrying failed loads with a growing delay), decides whether an interstitial is
/// shown when the player leaves a won level, and runs the rewarded-ad flow a watch-ad button starts. The SDK's
/// callbacks come on other threads and only raise flags; the frame here handles them on the main thread.
/// </summary>
public partial class AdMobManager : Singleton<AdMobManager>
{
    public delegate void ActionWithBool(bool b);

    public ConfigData_Ads? config;

    /// <summary>The SDK wrapper; null only when the run has no ads service (logged when the manager is created).</summary>
    public AdMob? adMob;

    public int totalLevelAttemptCount;

    /// <summary>Developer switch: no interstitials.</summary>
    public bool bDebugDisableAds;

    /// <summary>Set when a store purchase starts; the game shows no app-open ads, so nothing reads it.</summary>
    public bool skipNextAppOpenAd;

    public int interstitialRequestsFailCount;
    public int rewardRequestsFailCount;

    /// <summary>The trigger reported with the next interstitial decision.</summary>
    public static AdTriggerMethod adTriggerMethod
    {
        get => Session.adTriggerMethod;
        set => Session.adTriggerMethod = value;
    }

    /// <summary>Set when a level is given up; cleared by the map.</summary>
    public static bool playerJustQuitLevel
    {
        get => Session.playerJustQuitLevel;
        set => Session.playerJustQuitLevel = value;
    }

    /// <summary>The SDK counts as started (set while its start runs, cleared when it fails).</summary>
    public static bool mobileAdsInitialized
    {
        get => Session.mobileAdsInitialized;
        private set => Session.mobileAdsInitialized = value;
    }

    public static bool initializingAdMob
    {
        get => Session.initializingAdMob;
        private set => Session.initializingAdMob = value;
    }

    /// <summary>The run's ad state that outlives one manager object: the SDK starts once per run.</summary>
    private sealed class AdSession
    {
        public volatile AdTriggerMethod adTriggerMethod = AdTriggerMethod.LevelSelectAfterWin;
        public volatile bool playerJustQuitLevel;
        public volatile bool mobileAdsInitialized;
        public volatile bool initializingAdMob;
        public int shouldStartRequestAdsRoutine;
    }

    private static AdSession Session => EngineRuntime.Current.State<AdSession>();

    private bool subscribedToOrientation;

    protected override void Awake()
    {
        base.Awake();
        if (ServicesHub.Current?.Ads is { } sdk)
            adMob = new AdMob(this, sdk);
        else
            GameDebug.LogError("The ad manager has no ads service: no ad will load or show in this run.");
    }

    protected override void Start()
    {
        config = ConfigManager.Required.configData?.adConfig;
        if (config is null)
            GameDebug.LogError("The configuration has no ad section: no interstitial is shown and rewarded ads cannot be offered.");
        if (mobileAdsInitialized)
            return;
        if (InternetReachable())
            InitializeAdMob();
        else
            GameDebug.Log("Ad debug: the device is offline; the ads SDK starts once it is online.");
    }

    protected override void OnDestroy()
    {
        ListenToMessageClosed(false);
        if (subscribedToOrientation && UIManager.Instance is { } ui)
            ui.onChangeScreenOrientation -= OnChangeScreenOrientation;
        subscribedToOrientation = false;
        base.OnDestroy();
    }

    private static bool InternetReachable() => ServicesHub.Current?.Network.IsReachable ?? false;

    /// <summary>Starts the SDK once; a start that reports no status is tried again by a later frame.</summary>
    public void InitializeAdMob()
    {
        if (mobileAdsInitialized || initializingAdMob || adMob is null)
            return;
        mobileAdsInitialized = true;
        initializingAdMob = true;
        var session = Session;
        ServicesHub.Current!.Ads.Initialize(status =>
        {
            session.initializingAdMob = false;
            if (status is not null)
            {
                session.mobileAdsInitialized = true;
                Interlocked.Exchange(ref session.shouldStartRequestAdsRoutine, 1);
                GameDebug.Log("Ad debug: the ads SDK started.");
            }
            else
            {
                GameDebug.LogError("The ads SDK did not start; it is tried again while the device is online.");
                session.mobileAdsInitialized = false;
            }
        });
    }

    private IEnumerator RequestAdsRoutine()
    {
        GameDebug.Log("Ad debug: OnMobileAdsInit");
        yield return Wait.RealSeconds(5f);
        adMob?.RequestRewardAd();
        yield return Wait.RealSeconds(5f);
        var ui = UIManager.Instance;
        adMob?.RequestInterstitial(ui?.bAspectIsPortrait ?? true);
        if (ui != null && !subscribedToOrientation)
        {
            ui.onChangeScreenOrientation += OnChangeScreenOrientation;
            subscribedToOrientation = true;
        }
    }

    public void OnChangeScreenOrientation(bool isPortrait) => adMob?.RequestInterstitial(isPortrait);

    public void OnLevelAttempted() => totalLevelAttemptCount++;

    public void OnApplicationResume()
    {
    }

    /// <summary>Seconds before a failed load of the kind is tried again: the base (at least 3) doubled per earlier failure, up to the cap.</summary>
    public float GetRetryRequestDuration(bool reward)
    {
        int n = reward ? rewardRequestsFailCount++ : interstitialRequestsFailCount++;
        float baseSeconds = Math.Max(config?.requestNewAdAfterFailureToLoadBaseDuration ?? 0f, 3f);
        float cap = config?.requestNewAdAfterFailureToLoadCap ?? baseSeconds;
        return Math.Min(cap, MathF.Pow(2f, n) * baseSeconds);
    }

    /// <summary>An ad is on screen: music and sounds go quiet without touching the player's settings.</summary>
    public void OnAdOpened()
    {
        if (AudioManager.Instance is not { } audio)
        {
            GameDebug.LogError("An ad opened with no audio manager to quieten.");
            return;
        }
        audio.SetMuteMusic(true, false);
        audio.SetMuteSFX(true, false);
    }

    /// <summary>The ad went away: the player's own mute settings come back.</summary>
    public void OnAdClosed()
    {
        if (AudioManager.Instance is { } audio)
            audio.UpdateMuteSettings();
        else
            GameDebug.LogError("An ad closed with no audio manager to restore.");
    }

    public Coroutine DoActionAfterDelay(Action action, float delay) => StartCoroutine(ActionAfterDelay(action, delay));

    public Coroutine DoActionAfterDelay(ActionWithBool action, bool b, float delay) => StartCoroutine(ActionAfterDelay(() => action(b), delay));

    private static IEnumerator ActionAfterDelay(Action action, float delay)
    {
        GameDebug.Log("Ad debug: waiting " + delay + " s.");
        yield return Wait.RealSeconds(delay);
        GameDebug.Log("Ad debug: the wait of " + delay + " s is over.");
        action();
    }

    /// <summary>
    /// The frame: the SDK's start, then each flag the SDK's threads raised, taken by the branch that handles it. No
    /// flag is cleared wholesale, so a callback that arrives while this runs is handled now or by the next frame.
    /// </summary>
    protected override void Update()
    {
        adMob?.DestroyRetired();
        if (Interlocked.Exchange(ref Session.shouldStartRequestAdsRoutine, 0) != 0)
            StartCoroutine(RequestAdsRoutine());
        if (!mobileAdsInitialized && InternetReachable())
            InitializeAdMob();
        if (TakeInterstitialFailed() is { } failedPortrait)
            OnInterstitialFailed(failedPortrait);
        if (Take(ref rewardAdFailed))
            OnRewardAdFailed();
        if (Take(ref interstitialOpened))
            OnInterstitialOpened();
        if (Take(ref interstitialClosed))
            OnInterstitialClosed();
        if (Take(ref rewardOpened))
            OnRewardOpened();
        if (TakeEarnedReward() is { } earned)
            OnRewardEarned(earned.Type, earned.Amount);
        if (Take(ref rewardClosed))
            OnRewardClosed();
        else if (rewardCloseAwaitingReward)
            AwaitRewardAfterClose();
    }

    private static void CrashLog(string text) => ServicesHub.Current?.CrashLog.Log(text);

    /// <summary>The active level's number; -1 without a level manager.</summary>
    private static int ActiveLevelNumber() => LevelManager.Instance is { } levels ? levels.ActiveLevelID : -1;

    private static void FadeUp()
    {
        if (UIManager.Instance is { } ui)
            ui.FadeUp(null);
        else
            GameDebug.LogError("The ad manager cannot fade the screen back up: there is no UI manager.");
    }
}
