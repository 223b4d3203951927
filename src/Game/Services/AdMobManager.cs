using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Services;

/// <summary>
/// The advert manager: the count of level attempts, and rewarded ads a screen asks for. The ads service answers on
/// its own threads; its answers only set flags that the per-frame call here picks up on the main thread.
/// </summary>
public partial class AdMobManager : Singleton<AdMobManager>
{
    /// <summary>Real seconds a rewarded ad may take to load before the player is told it could not come.</summary>
    public const float RewardedLoadTimeoutSeconds = 5f;

    public int totalLevelAttemptCount;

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

    /// <summary>The run's flags that the screens and the map pass to the ad decisions.</summary>
    private sealed class AdSession
    {
        public AdTriggerMethod adTriggerMethod;
        public bool playerJustQuitLevel;
    }

    private static AdSession Session => EngineRuntime.Current.State<AdSession>();

    protected override void OnDestroy()
    {
        ListenToMessageClosed(false);
        base.OnDestroy();
    }
    private UIScreenType screenToReward = UIScreenType.INVALID;
    private UIScreenType screenToReopen = UIScreenType.INVALID;
    private float loadWaitedSeconds;
    private bool waitingForLoad;
    private IRewardedAd? showing;

    // Written by the ads service's threads, read by the main thread.
    private volatile IRewardedAd? loaded;
    private volatile bool loadFailed;
    private volatile bool rewardEarned;
    private volatile bool adClosed;
    private int requestNumber;
    private double rewardAmount;

    public void OnLevelAttempted() => totalLevelAttemptCount++;

    public void OnApplicationResume()
    {
    }

    /// <summary>Whether a rewarded ad is loading or showing for a screen.</summary>
    public bool RewardedAdInProgress => screenToReward != UIScreenType.INVALID;

    /// <summary>
    /// Plays a rewarded ad that pays <paramref name="screenType"/>'s screen. Without ads (the edition runs none, or no
    /// ads service) the player is told it cannot connect. While an ad is already on its way a second ask is ignored.
    /// </summary>
    public void UserChoseToWatchAd(UIScreenType screenType)
    {
        var hub = ServicesHub.Current;
        var ads = hub?.Ads;
        var ui = UIManager.Instance;
        if (ads is null || !(ConfigManager.Required.configData?.adConfig.RewardAdsEnabled ?? ConfigData_Ads.TargetPlatformShowsAds()))
        {
            GameDebug.LogWarning("A rewarded ad was asked for on " + screenType + " with no ads to show.");
            ShowMessage(ScreenMessage.MessageType.CannotConnect);
            return;
        }
        if (!hub!.Network.IsReachable)
        {
            GameDebug.Log("A rewarded ad was asked for on " + screenType + " without an internet connection.");
            ShowMessage(ScreenMessage.MessageType.CannotConnect);
            return;
        }
        if (RewardedAdInProgress)
        {
            GameDebug.LogWarning("A rewarded ad for " + screenType + " was asked for while one for " + screenToReward + " is on its way.");
            return;
        }
        screenToReward = screenType;
        screenToReopen = ui?.CurrentlyActiveScreen() ?? screenType;
        loaded = null;
        loadFailed = rewardEarned = adClosed = false;
        waitingForLoad = true;
        loadWaitedSeconds = 0f;
        int request = Interlocked.Increment(ref requestNumber);
        ads.LoadRewarded((ad, error) =>
        {
            // The answer to a request the player gave up on is not this request's.
            if (request != Volatile.Read(ref requestNumber))
                ad?.Destroy();
            else if (ad is null)
                loadFailed = true;
            else
                loaded = ad;
        });
        ShowMessage(ScreenMessage.MessageType.LoadingVideo);
        // Listened to only once the loading message is up: the message it replaced going away is not the player giving up.
        ListenToMessageClosed(true);
    }

    protected override void Update()
    {
        if (!RewardedAdInProgress)
            return;
        if (waitingForLoad)
            WaitForLoad();
        else if (showing != null && adClosed)
            Finish();
    }

    private void WaitForLoad()
    {
        if (loaded is { } ad)
        {
            waitingForLoad = false;
            // The loading message stays under the ad; from now on the ad's own close ends the attempt.
            ListenToMessageClosed(false);
            showing = ad;
            ad.OnAdFullScreenContentClosed += () => adClosed = true;
            ad.OnAdFullScreenContentFailed += _ => adClosed = true;
            ad.Show(reward =>
            {
                rewardAmount = reward.Amount;
                rewardEarned = true;
            });
            return;
        }
        loadWaitedSeconds += Time.UnscaledDeltaTime;
        if (!loadFailed && loadWaitedSeconds < RewardedLoadTimeoutSeconds)
            return;
        GameDebug.LogWarning("The rewarded ad for " + screenToReward + " did not load" + (loadFailed ? "." : " in time."));
        ListenToMessageClosed(false);
        ClearRequest();
        // Setting the message replaces the loading message that shows.
        ShowMessage(ScreenMessage.MessageType.CannotConnect);
    }

    /// <summary>
    /// The player closed the loading message: the ad is no longer waited for. An ad that loads later is not shown and
    /// pays nothing; the next request starts afresh.
    /// </summary>
    public void StopRetryingShowRewardAd()
    {
        ListenToMessageClosed(false);
        if (!waitingForLoad)
            return;
        GameDebug.Log("The player closed the loading message: the rewarded ad for " + screenToReward + " is no longer waited for.");
        ClearRequest();
    }

    private ScreenMessage? listenedMessage;

    private void ListenToMessageClosed(bool listen)
    {
        if (listenedMessage != null)
            listenedMessage.OnMessageClosedEvent -= StopRetryingShowRewardAd;
        listenedMessage = null;
        if (!listen)
            return;
        listenedMessage = UIManager.Instance is { } ui ? ui.GetScreen<ScreenMessage>(UIScreenType.MESSAGE) : null;
        if (listenedMessage != null)
            listenedMessage.OnMessageClosedEvent += StopRetryingShowRewardAd;
        else
            GameDebug.LogError("The ad manager has no message screen to hear the loading message close.");
    }

    /// <summary>The ad went away: the screen that asked is back on top, and paid when the ad was watched to the end.</summary>
    private void Finish()
    {
        var pay = screenToReward;
        var reopen = screenToReopen;
        bool earned = rewardEarned;
        ClearRequest();
        CloseMessage();
        var ui = UIManager.Instance;
        if (ui is null)
            return;
        if (ui.CurrentlyActiveScreen() != reopen && reopen != UIScreenType.INVALID)
            ui.OpenScreen(reopen);
        if (!earned)
        {
            GameDebug.Log("The rewarded ad was closed before its end: no reward.");
            ShowMessage(ScreenMessage.MessageType.NoReward);
            return;
        }
        if (ui.GetScreen<ScreenRewardAdCapable>(pay) is { } screen)
            screen.RewardRecieved(rewardAmount, "Ad");
        else
            GameDebug.LogError("A rewarded ad paid for " + pay + ", which is not a screen that takes ad rewards.");
    }

    private void ClearRequest()
    {
        Interlocked.Increment(ref requestNumber);
        screenToReward = screenToReopen = UIScreenType.INVALID;
        waitingForLoad = false;
        showing?.Destroy();
        showing = null;
        loaded = null;
    }

    /// <summary>Sets the message screen's message and opens it over the screen on top.</summary>
    private static void ShowMessage(ScreenMessage.MessageType type)
    {
        var ui = UIManager.Instance;
        if (ui?.GetScreen<ScreenMessage>(UIScreenType.MESSAGE) is not { } message)
        {
            GameDebug.LogError("The ad manager cannot tell the player \"" + type + "\" without the message screen.");
            return;
        }
        message.SetMessage(type, false);
        ui.OpenScreen(UIScreenType.MESSAGE);
    }

    private static void CloseMessage()
    {
        if (UIManager.Instance is { } ui && ui.CurrentlyActiveScreen() == UIScreenType.MESSAGE)
            ui.CloseActiveScreen();
    }
}
