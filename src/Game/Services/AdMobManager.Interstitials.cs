using System.Collections;
using System.Globalization;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Ui;

namespace Crumbleon.Services;

/// <summary>The interstitial decision on leaving a won level, the interstitial's show and its answers, and whether play needs the network.</summary>
public partial class AdMobManager
{
    /// <summary>How an interstitial is opened; only names analytics events.</summary>
    public enum InterstitialOpenType
    {
        Default = 0,
        ReloadLevel = 1,
        LevelSelect = 2,
    }

    /// <summary>How often an interstitial chance plays.</summary>
    public enum FailAdMode
    {
        None = 0,
        EverySecond = 1,
        Every = 2,
    }

    /// <summary>What to do once the interstitial chance is over; run once.</summary>
    public Action? OnInterstitialFinishedAction;

    /// <summary>Interstitial chances evaluated in this run.</summary>
    public int levelAdAttemptCount;

    /// <summary>Interstitial chances since the last rewarded ad paid out; a fresh run is limited by the level band alone.</summary>
    public int adAttemptsSinceReward = 999;

    /// <summary>Unscaled seconds when the last rewarded ad paid out.</summary>
    public float awardedRewardAdLastClosedAt = -99999f;

    /// <summary>Unscaled seconds when the last interstitial closed.</summary>
    public float lastInterstitialAdClosedAt = -99999f;

    public int lastRewardedAdWatchedAttempt = -999;

    private Coroutine? showTimeoutRoutine;

    /// <summary>
    /// Decides whether an interstitial is shown for <see cref="adTriggerMethod"/>; <paramref name="onFinishedAction"/>
    /// runs once: at once when none is shown, otherwise when it closes, fails or times out.
    /// </summary>
    public void TryPlayAd(Action onFinishedAction, InterstitialOpenType type)
    {
        var trigger = adTriggerMethod;
        var conditions = ConditionsFor(trigger);
        OnInterstitialFinishedAction = onFinishedAction;
        bool play = ShouldShowingInterstitials();
        if (conditions is null)
        {
            play = false;
            GameDebug.Log("Ad Debug: no valid condition, not playing ad");
        }
        else if (play)
        {
            switch (trigger)
            {
                case AdTriggerMethod.LevelWonNextLevel:
                case AdTriggerMethod.LevelSelectAfterWin:
                    play = CountChance(trigger);
                    break;
                default:
                    play = false;
                    GameDebug.Log("Ad Debug: trigger method is " + trigger + " (no ads allowed)");
                    break;
            }
        }
        if (play)
            play = !CoolingDown();
        GameDebug.LogWarning("Ad trigger hit. Play? : " + play);
        if (play)
            InternalShowInterstitial(type);
        else
            TryDoOnInterstitialFinishedAction();
    }

    private Core.Config.AdConditionsConfig[]? ConditionsFor(AdTriggerMethod trigger)
    {
        var c = config;
        if (c is null)
            return null;
        switch (trigger)
        {
            case AdTriggerMethod.InProgressRestart: return c.InProgressRestartConditions;
            case AdTriggerMethod.LevelFailedRestart: return c.LevelFailedRestartConditions;
            case AdTriggerMethod.LevelWonRestart: return c.LevelWonRestartConditions;
            case AdTriggerMethod.LevelWonNextLevel: return c.LevelWonNextLevelConditions;
            case AdTriggerMethod.LevelSelectAfterFail: return c.LevelSelectConditions;
            case AdTriggerMethod.LevelSelectAfterWin: return c.LevelSelectAfterWinConditions;
            default:
                GameDebug.LogError("current conditions not found");
                return c.InProgressRestartConditions;
        }
    }

    /// <summary>One chance after a won level: counted, and played or not by the fail-ad mode of the level and of the chances since the last reward.</summary>
    private bool CountChance(AdTriggerMethod trigger)
    {
        int level = ActiveLevelNumber();
        levelAdAttemptCount++;
        var mode = GetFailAdMode(level, adAttemptsSinceReward);
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture,
            "Ad Debug: evaluating {0}. Level: {1}, adAttemptsSinceReward: {2}, Mode: {3}, SessionAttemptCount: {4}",
            trigger, level, adAttemptsSinceReward, mode, levelAdAttemptCount));
        bool play = true;
        bool oddLevel = level % 2 != 0;
        switch (mode)
        {
            case FailAdMode.None:
                play = false;
                GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Ad Debug: blocked — level {0} is below threshold (None mode)", level));
                break;
            case FailAdMode.EverySecond when level is >= 10 and <= 19:
                if (oddLevel)
                {
                    play = false;
                    GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Ad Debug: blocked by level parity — level {0} is odd (fire on even only)", level));
                }
                break;
            case FailAdMode.EverySecond:
                if (levelAdAttemptCount % 2 != 0)
                {
                    play = false;
                    GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Ad Debug: blocked by session attempt parity — attempt {0} is odd (50% reward cooldown)", levelAdAttemptCount));
                }
                break;
        }
        if (level >= 20 || (level is >= 10 and <= 19 && !oddLevel))
            adAttemptsSinceReward++;
        return play;
    }

    private bool CoolingDown()
    {
        float now = Time.UnscaledTime;
        float sinceReward = now - awardedRewardAdLastClosedAt;
        float rewardBlock = config?.blockInterstitialAdsAfterCompletingRewardAdDuration ?? 0f;
        if (awardedRewardAdLastClosedAt > 0f && sinceReward < rewardBlock)
        {
            GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Ad Debug: global reward ad cooldown active ({0:F1}s < {1}s)", sinceReward, rewardBlock));
            return true;
        }
        float sinceInterstitial = now - lastInterstitialAdClosedAt;
        float globalBlock = (config?.globalInterstitialAdCooldownMinutes ?? 0f) * 60f;
        if (lastInterstitialAdClosedAt > 0f && sinceInterstitial < globalBlock)
        {
            GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Ad Debug: global interstitial cooldown active ({0:F1}s < {1}s)", sinceInterstitial, globalBlock));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Whether interstitials may show at all: the SDK started and the device online, interstitials on for this
    /// edition, not switched off by the developer, no ad-removal product owned and enough levels completed.
    /// </summary>
    public bool ShouldShowingInterstitials()
    {
        if (!mobileAdsInitialized || !InternetReachable())
            return false;
        if (config is not { InterstitailAdsEnabled: true } c || bDebugDisableAds)
            return false;
        if (PurchaseHandler.Instance is not { } purchases)
            GameDebug.LogError("The interstitial decision has no purchase handler to ask about ad removal.");
        else if (purchases.nonConsumablePurchases.ShouldDisableAds())
            return false;
        if (SaveManager.Instance is not { profileData: { } profile })
        {
            GameDebug.LogError("The interstitial decision has no profile to count completed levels.");
            return false;
        }
        return profile.GetNumberOfLevelsCompleted() >= c.showAdsAfterThisLevelBeaten;
    }

    /// <summary>The smaller of the level's band and the band of the chances since the last paid-out rewarded ad.</summary>
    public static FailAdMode GetFailAdMode(int currentLevel, int attemptsSinceReward)
    {
        var byLevel = currentLevel < 10 ? FailAdMode.None : currentLevel < 20 ? FailAdMode.EverySecond : FailAdMode.Every;
        var byReward = attemptsSinceReward < 5 ? FailAdMode.None : attemptsSinceReward < 10 ? FailAdMode.EverySecond : FailAdMode.Every;
        return byLevel < byReward ? byLevel : byReward;
    }

    /// <summary>Runs the pending finished action once.</summary>
    private void TryDoOnInterstitialFinishedAction()
    {
        var action = OnInterstitialFinishedAction;
        OnInterstitialFinishedAction = null;
        action?.Invoke();
    }

    private static bool CurrentlyPortrait() => UIManager.Instance is not { } ui || ui.bAspectIsPortrait;

    private void InternalShowInterstitial(InterstitialOpenType type)
    {
        bool portrait = CurrentlyPortrait();
        if (adMob is null || !adMob.ShowInterstitilaAd(portrait))
        {
            GameDebug.Log("Ad debug: no interstitial ready to show.");
            TryDoOnInterstitialFinishedAction();
            return;
        }
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_InterstitialShown(adTriggerMethod, type);
        StopShowTimeout();
        showTimeoutRoutine = StartCoroutine(ShowTimeoutRoutine(portrait, config?.tryShowInterstitialAdTimeoutDuration ?? 0f));
    }

    private IEnumerator ShowTimeoutRoutine(bool portrait, float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        GameDebug.Log("Ad debug: Ad timed out.");
        showTimeoutRoutine = null;
        if (adMob != null)
            adMob.showingAd = false;
        TryDoOnInterstitialFinishedAction();
        adMob?.CleanupInterstitial(portrait);
        adMob?.RequestInterstitial(portrait);
    }

    private void StopShowTimeout()
    {
        if (showTimeoutRoutine is { } routine)
            StopCoroutine(routine);
        showTimeoutRoutine = null;
    }

    private void OnInterstitialFailed(bool wasPortrait)
    {
        CrashLog("interstitialAdFailed");
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_ShowInterstitialAdEnd(adTriggerMethod.ToString(), ActiveLevelNumber(), "failed");
        FadeUp();
        if (adMob != null)
            adMob.showingAd = false;
        StopShowTimeout();
        TryDoOnInterstitialFinishedAction();
        float delay = GetRetryRequestDuration(false);
        DoActionAfterDelay(p => adMob?.RequestInterstitial(p), wasPortrait, delay);
    }

    private void OnInterstitialOpened()
    {
        CrashLog("interstitialOpened");
        if (UIManager.Instance is { } ui)
            ui.FadeDown(null);
        OnAdOpened();
        StopShowTimeout();
    }

    private void OnInterstitialClosed()
    {
        CrashLog("interstitialClosed");
        TryDoOnInterstitialFinishedAction();
        OnAdClosed();
        FadeUp();
        lastInterstitialAdClosedAt = Time.UnscaledTime;
        if (adMob != null)
        {
            bool portrait = adMob.currentlyShowingInsterstialIsPortrait;
            adMob.CleanupInterstitial(portrait);
            adMob.RequestInterstitial(portrait);
        }
        if (FirebaseManagerNew.Instance is { } analytics)
            analytics.SendEvent_ShowInterstitialAdEnd(adTriggerMethod.ToString(), ActiveLevelNumber(), "success");
    }

    /// <summary>
    /// Whether a level may be played: false only when the device has no internet connection, the offline restriction
    /// of the remote flags is on and the offline-mode product is not owned.
    /// </summary>
    public static bool IsNetworkPlayable()
    {
        if (InternetReachable())
            return true;
        if (FirebaseManagerNew.Instance is not { offlineRestrictionEnabled: true })
            return true;
        return PurchaseHandler.Instance is { nonConsumablePurchases.offlineMode: true };
    }
}
