using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Services;

/// <summary>
/// The rewarded-ad flow: a watch-ad button asks, the loading message shows while the ad is retried, five seconds
/// without an ad turn into the cannot-connect message, and when the ad closes the reward goes back to the screen that
/// asked, once, or the player hears there was none.
/// </summary>
public partial class AdMobManager
{
    /// <summary>Real seconds the player waits for a rewarded ad before being told it cannot come.</summary>
    public const float RewardedLoadTimeoutSeconds = 5f;

    /// <summary>
    /// Real seconds a closed rewarded ad waits for its reward callback: the SDK may deliver the reward just after the
    /// close, from another thread, and a reward earned is never dropped for arriving second.
    /// </summary>
    public const float RewardAfterCloseGraceSeconds = 1f;

    /// <summary>The screen type the reward goes to.</summary>
    public UIScreenType rewardedAdWatchedFrom = UIScreenType.INVALID;

    /// <summary>The screen that was on top when the player asked; back on top after a reward.</summary>
    public UIScreenType rewardedAdActiveScreen = UIScreenType.INVALID;

    /// <summary>Reward type of the last paid-out ad; empty: no reward.</summary>
    public string rewardS = "";

    public double rewardD;

    private Coroutine? showRetryRoutine;
    private Coroutine? rewardedTimeoutRoutine;
    private bool rewardedAdOnScreen;
    private bool rewardCloseAwaitingReward;
    private float rewardClosedAt;

    /// <summary>Whether a rewarded ad is being waited for, is on screen or is closing.</summary>
    public bool RewardedAdInProgress => showRetryRoutine != null || rewardedTimeoutRoutine != null || rewardedAdOnScreen || rewardCloseAwaitingReward;

    /// <summary>Plays a rewarded ad whose reward goes to the screen of <paramref name="screenType"/>.</summary>
    public void UserChoseToWatchAd(UIScreenType screenType)
    {
        if (!mobileAdsInitialized || !InternetReachable() || adMob is null)
        {
            GameDebug.Log("A rewarded ad was asked for on " + screenType + " with the ads SDK not started or no internet connection.");
            ShowMessage(ScreenMessage.MessageType.CannotConnect);
            return;
        }
        rewardedAdWatchedFrom = screenType;
        rewardedAdActiveScreen = UIManager.Instance is { } ui ? ui.CurrentlyActiveScreen() : screenType;
        adMob.UserChoseToWatchAd();
        StopShowRetry();
        showRetryRoutine = StartCoroutine(ShowRetryRoutine(config?.retryShowRewardAdAfterDuration ?? 1f));
        StopRewardedTimeout();
        rewardedTimeoutRoutine = StartCoroutine(RewardedTimeoutRoutine());
        ShowMessage(ScreenMessage.MessageType.LoadingVideo);
        // Listened to once the loading message is up: a message it replaced going away is not the player giving up.
        ListenToMessageClosed(true);
    }

    private IEnumerator ShowRetryRoutine(float delay)
    {
        // A period that is not a positive number would spin in one frame.
        float d = delay > 0f ? Math.Min(delay, 1f) : 1f;
        while (true)
        {
            yield return Wait.RealSeconds(d);
            adMob?.UserChoseToWatchAd();
        }
    }

    private IEnumerator RewardedTimeoutRoutine()
    {
        yield return Wait.RealSeconds(RewardedLoadTimeoutSeconds);
        rewardedTimeoutRoutine = null;
        if (showRetryRoutine == null)
            yield break;
        GameDebug.LogWarning("The rewarded ad for " + rewardedAdWatchedFrom + " did not come in time.");
        StopShowRetry();
        ListenToMessageClosed(false);
        CloseMessage();
        ShowMessage(ScreenMessage.MessageType.CannotConnect);
    }

    /// <summary>The player closed the loading message: the ad is no longer waited for, and a fresh one loads.</summary>
    public void StopRetryingShowRewardAd()
    {
        GameDebug.Log("The player closed the loading message: the rewarded ad for " + rewardedAdWatchedFrom + " is no longer waited for.");
        StopShowRetry();
        StopRewardedTimeout();
        ListenToMessageClosed(false);
        adMob?.RequestRewardAd();
    }

    private bool StopShowRetry()
    {
        if (showRetryRoutine is not { } routine)
            return false;
        StopCoroutine(routine);
        showRetryRoutine = null;
        return true;
    }

    private bool StopRewardedTimeout()
    {
        if (rewardedTimeoutRoutine is not { } routine)
            return false;
        StopCoroutine(routine);
        rewardedTimeoutRoutine = null;
        return true;
    }

    private void OnRewardAdFailed()
    {
        CrashLog("rewardAdFailed");
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_ShowRewardAdEnd(rewardedAdWatchedFrom.ToString(), ActiveLevelNumber(), GetRewardTypeForScreen(rewardedAdWatchedFrom), 0, "failed");
        FadeUp();
        if (adMob != null)
            adMob.showingAd = false;
        rewardedAdOnScreen = false;
        bool retrying = StopShowRetry();
        bool timing = StopRewardedTimeout();
        ListenToMessageClosed(false);
        if (retrying || timing)
        {
            CloseMessage();
            ShowMessage(ScreenMessage.MessageType.CannotConnect);
        }
        DoActionAfterDelay(() => adMob?.RequestRewardAd(), GetRetryRequestDuration(true));
    }

    private void OnRewardOpened()
    {
        CrashLog("rewardOpened");
        rewardedAdOnScreen = true;
        OnAdOpened();
        StopShowRetry();
        StopRewardedTimeout();
        ListenToMessageClosed(false);
    }

    private void OnRewardClosed()
    {
        CrashLog("rewardClosed");
        rewardedAdOnScreen = false;
        OnAdClosed();
        FadeUp();
        adMob?.RequestRewardAd();
        if (rewardS.Length > 0)
        {
            FinishRewardedAd();
            return;
        }
        rewardCloseAwaitingReward = true;
        rewardClosedAt = Time.UnscaledTime;
    }

    /// <summary>
    /// The reward callback came: kept for the ad being waited for, shown or closing; one that comes when no ad is
    /// under way (its close was decided long before) belongs to no one and is not paid.
    /// </summary>
    private void OnRewardEarned(string type, double amount)
    {
        if (!RewardedAdInProgress && Volatile.Read(ref rewardClosed) == 0 && Volatile.Read(ref rewardOpened) == 0)
        {
            GameDebug.LogWarning("A reward of " + amount + " " + type + " came after its ad was done with; it is not paid.");
            return;
        }
        rewardS = type;
        rewardD = amount;
    }

    private void AwaitRewardAfterClose()
    {
        if (rewardS.Length > 0 || Time.UnscaledTime - rewardClosedAt >= RewardAfterCloseGraceSeconds)
            FinishRewardedAd();
    }

    /// <summary>The closed ad's outcome: the reward to the screen that asked, or the no-reward message; then the analytics.</summary>
    private void FinishRewardedAd()
    {
        rewardCloseAwaitingReward = false;
        var from = rewardedAdWatchedFrom;
        string placement = from.ToString();
        string rewardType = RewardTypeOnClose(from);
        bool rewarded = rewardS.Length > 0;
        var ui = UIManager.Instance;
        if (!rewarded)
        {
            GameDebug.Log("The rewarded ad was closed before its end: no reward.");
            CloseMessage();
            ReopenActiveScreen(ui);
            ShowMessage(ScreenMessage.MessageType.NoReward);
        }
        else
        {
            awardedRewardAdLastClosedAt = Time.UnscaledTime;
            lastRewardedAdWatchedAttempt = totalLevelAttemptCount;
            adAttemptsSinceReward = 0;
            CloseMessage();
            ReopenActiveScreen(ui);
            Progression.QuestReports.RewardedAdPaid();
            if (ui?.GetScreen<ScreenRewardAdCapable>(from) is { } screen)
                screen.RewardRecieved(rewardD, "Ad");
            else
                GameDebug.LogError("A rewarded ad paid for " + from + ", which is not a screen that takes ad rewards; the reward is not delivered.");
        }
        int amount = !rewarded ? 0 : from switch
        {
            UIScreenType.OUT_OF_SHOTS => 3,
            UIScreenType.SCREEN_RESULTS => (int)rewardD,
            _ => 1,
        };
        rewardS = "";
        rewardD = 0;
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_ShowRewardAdEnd(placement, ActiveLevelNumber(), rewardType, amount, rewarded ? "success" : "cancelled");
    }

    private void ReopenActiveScreen(UIManager? ui)
    {
        if (ui != null && rewardedAdActiveScreen != UIScreenType.INVALID && ui.CurrentlyActiveScreen() != rewardedAdActiveScreen)
            ui.OpenScreen(rewardedAdActiveScreen);
    }

    private static string RewardTypeOnClose(UIScreenType from)
    {
        if (from != UIScreenType.POPUPS)
            return GetRewardTypeForScreen(from);
        try
        {
            if (UIManager.Instance is not { } ui)
                return "popup_reward";
            return ui.GetScreen<ScreenPopups>(UIScreenType.POPUPS) is { } popups ? "popup_" + popups.GetActivePopup() : "unknown";
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("The rewarded popup could not be named: " + ex.Message);
            return "unknown";
        }
    }

    /// <summary>The analytics name of what a screen's rewarded ad gives.</summary>
    public static string GetRewardTypeForScreen(UIScreenType screenType) => screenType switch
    {
        UIScreenType.SCREEN_RESULTS => "double_magic",
        UIScreenType.OUT_OF_SHOTS => "extra_shots",
        UIScreenType.GET_LIVES => "lives",
        UIScreenType.LIVES_LEVEL_FAIL => "lives",
        UIScreenType.POPUPS => "popup_reward",
        UIScreenType.LIVES_CONTINUE => "extra_shot",
        _ => "unknown",
    };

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
