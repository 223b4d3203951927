using System.Collections.Concurrent;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Ui;

namespace Crumbleon.Services;

/// <summary>
/// The only code that talks to the ads SDK's ad objects: one interstitial slot per screen orientation and one rewarded
/// ad. The SDK answers on its own threads; those answers only swap slots and raise the ad manager's flags (each one
/// atomically), and everything else happens on the main thread when the manager's frame picks the flags up.
/// </summary>
public sealed class AdMob
{
    private readonly AdMobManager manager;
    private readonly IAdsService sdk;

    private IInterstitialAd? interstitialPortrait;
    private IInterstitialAd? interstitialLandscape;
    private volatile bool interstitialPortraitIsInProgress;
    private volatile bool interstitialLandscapeIsInProgress;
    private IRewardedAd? rewardedAd;
    private int showing;

    // Ads the SDK's threads replaced: destroyed by the main thread, which owns Destroy.
    private readonly ConcurrentQueue<IFullScreenAd> retired = new();

    public AdMob(AdMobManager manager, IAdsService sdk)
    {
        this.manager = manager;
        this.sdk = sdk;
    }

    /// <summary>Orientation of the most recent interstitial load.</summary>
    public bool currentlyLoadingInterstitialIsPortrait { get; private set; } = true;

    /// <summary>Orientation of the most recent interstitial show.</summary>
    public bool currentlyShowingInsterstialIsPortrait { get; private set; } = true;

    /// <summary>An ad is on screen, or about to be.</summary>
    public bool showingAd
    {
        get => Volatile.Read(ref showing) != 0;
        set => Volatile.Write(ref showing, value ? 1 : 0);
    }

    public bool HasInterstitial(bool isPortrait) => Slot(isPortrait) is not null;

    public bool InterstitialLoadRunning(bool isPortrait) => isPortrait ? interstitialPortraitIsInProgress : interstitialLandscapeIsInProgress;

    public bool HasRewardedAd => Volatile.Read(ref rewardedAd) is not null;

    /// <summary>A rewarded ad is held and can still be shown; main thread only.</summary>
    public bool RewardedAdReady => Volatile.Read(ref rewardedAd) is { } ad && ad.CanShowAd();

    private IInterstitialAd? Slot(bool isPortrait) => isPortrait ? Volatile.Read(ref interstitialPortrait) : Volatile.Read(ref interstitialLandscape);

    private IInterstitialAd? TakeSlot(bool isPortrait) =>
        isPortrait ? Interlocked.Exchange(ref interstitialPortrait, null) : Interlocked.Exchange(ref interstitialLandscape, null);

    private void SetRunning(bool isPortrait, bool running)
    {
        if (isPortrait) interstitialPortraitIsInProgress = running;
        else interstitialLandscapeIsInProgress = running;
    }

    /// <summary>Loads an interstitial for the orientation on screen; any other orientation, or one already loading, is left alone.</summary>
    public void RequestInterstitial(bool isPortrait)
    {
        if (UIManager.Instance is { } ui && ui.bAspectIsPortrait != isPortrait)
            return;
        if (InterstitialLoadRunning(isPortrait))
            return;
        currentlyLoadingInterstitialIsPortrait = isPortrait;
        GameDebug.Log("Ad debug: RequestInterstitial");
        SetRunning(isPortrait, true);
        sdk.LoadInterstitial(isPortrait, (ad, error) =>
        {
            if (ad is not null && error is null)
            {
                GameDebug.Log("Interstitial ad loaded with response : " + ad.ResponseInfo);
                RegisterInterstitialEventHandlers(ad);
                var old = isPortrait ? Interlocked.Exchange(ref interstitialPortrait, ad) : Interlocked.Exchange(ref interstitialLandscape, ad);
                if (old is not null) retired.Enqueue(old);
                SetRunning(isPortrait, false);
                return;
            }
            GameDebug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "interstitial ad failed to load: code={0}, domain={1}, message={2}", error?.Code.ToString() ?? "", error?.Domain ?? "", error?.Message ?? ""));
            SetRunning(isPortrait, false);
            manager.RaiseInterstitialFailed(isPortrait);
        });
    }

    private void RegisterInterstitialEventHandlers(IInterstitialAd ad)
    {
        ad.OnAdPaid += value => GameDebug.Log("Interstitial ad paid " + value.ValueMicros + " " + value.CurrencyCode + ".");
        ad.OnAdImpressionRecorded += () => GameDebug.Log("Interstitial ad recorded an impression.");
        ad.OnAdClicked += () => GameDebug.Log("Interstitial ad was clicked.");
        ad.OnAdFullScreenContentOpened += HandleOnAdOpened;
        ad.OnAdFullScreenContentClosed += HandleOnAdClosed;
        ad.OnAdFullScreenContentFailed += HandleOnAdFailedToLoad;
    }

    private void HandleOnAdOpened()
    {
        GameDebug.Log("Ad debug: interstitial opened.");
        manager.RaiseInterstitialOpened();
    }

    private void HandleOnAdClosed()
    {
        GameDebug.Log("Ad debug: interstitial closed.");
        showingAd = false;
        manager.RaiseInterstitialClosed();
    }

    /// <summary>
    /// The interstitial on its way to the screen failed: the slot it was shown from is emptied (the one a load may be
    /// filling meanwhile keeps its ad), and the manager hears which orientation failed.
    /// </summary>
    private void HandleOnAdFailedToLoad(AdError error)
    {
        GameDebug.Log("Ad debug: HandleFailedToReceiveAd event received with message: " + error.Message);
        bool portrait = currentlyShowingInsterstialIsPortrait;
        if (TakeSlot(portrait) is { } ad) retired.Enqueue(ad);
        SetRunning(portrait, false);
        showingAd = false;
        manager.RaiseInterstitialFailed(portrait);
    }

    /// <summary>Shows the loaded interstitial of an orientation; false when none can be shown.</summary>
    public bool ShowInterstitilaAd(bool isPortrait)
    {
        GameDebug.Log("Ad debug: ShowInterstitialAd");
        if (showingAd)
            return false;
        currentlyShowingInsterstialIsPortrait = isPortrait;
        var ad = Slot(isPortrait);
        if (ad is null || !ad.CanShowAd())
            return false;
        showingAd = true;
        ad.Show();
        return true;
    }

    /// <summary>Destroys the interstitial of an orientation.</summary>
    public void CleanupInterstitial(bool isPortrait)
    {
        GameDebug.Log("Ad debug: CleanupInterstitial");
        TakeSlot(isPortrait)?.Destroy();
        SetRunning(isPortrait, false);
        DestroyRetired();
    }

    /// <summary>Loads a rewarded ad in place of the one held; every call starts a load.</summary>
    public void RequestRewardAd()
    {
        GameDebug.Log("Ad debug: RequestRewardAd");
        Interlocked.Exchange(ref rewardedAd, null)?.Destroy();
        DestroyRetired();
        sdk.LoadRewarded((ad, error) =>
        {
            if (ad is not null && error is null)
            {
                GameDebug.Log("Rewarded interstitial ad loaded with response : " + ad.ResponseInfo);
                RegisterRewardAdEventHandlers(ad);
                if (Interlocked.Exchange(ref rewardedAd, ad) is { } old) retired.Enqueue(old);
                return;
            }
            GameDebug.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                "rewarded ad failed to load: code={0}, domain={1}, message={2}", error?.Code.ToString() ?? "", error?.Domain ?? "", error?.Message ?? ""));
            manager.RaiseRewardAdFailed();
        });
    }

    private void RegisterRewardAdEventHandlers(IRewardedAd ad)
    {
        ad.OnAdPaid += value => GameDebug.Log("Rewarded ad paid " + value.ValueMicros + " " + value.CurrencyCode + ".");
        ad.OnAdImpressionRecorded += () => GameDebug.Log("Rewarded ad recorded an impression.");
        ad.OnAdClicked += () => GameDebug.Log("Rewarded ad was clicked.");
        ad.OnAdFullScreenContentOpened += () =>
        {
            GameDebug.Log("Ad debug: rewarded ad opened.");
            manager.RaiseRewardOpened();
        };
        ad.OnAdFullScreenContentClosed += () =>
        {
            GameDebug.Log("Ad debug: rewarded ad closed.");
            showingAd = false;
            manager.RaiseRewardClosed();
        };
        ad.OnAdFullScreenContentFailed += error =>
        {
            GameDebug.Log("Ad debug: HandleRewardedAdFailedToShow event received with message: " + error.Message);
            showingAd = false;
            manager.RaiseRewardAdFailed();
        };
    }

    /// <summary>
    /// Shows the held rewarded ad after the screen fades down; false when an ad is showing, none is held or ready, or
    /// the platform shows no ads.
    /// </summary>
    public bool UserChoseToWatchAd()
    {
        GameDebug.Log("Ad debug: UserChoseToWatchAd");
        var ad = Volatile.Read(ref rewardedAd);
        if (showingAd || ad is null || !ad.CanShowAd() || !Core.Config.ConfigData_Ads.TargetPlatformShowsAds())
            return false;
        showingAd = true;
        void Show()
        {
            if (ad.CanShowAd())
                ad.Show(HandleUserEarnedReward);
            else
            {
                // Gone stale during the fade: the flow hears it as a failed show.
                showingAd = false;
                manager.RaiseRewardAdFailed();
            }
        }
        if (UIManager.Instance is { } ui)
            ui.FadeDown(Show);
        else
        {
            GameDebug.LogError("The rewarded ad shows without the screen fade: there is no UI manager.");
            Show();
        }
        return true;
    }

    private void HandleUserEarnedReward(AdReward reward)
    {
        showingAd = false;
        GameDebug.Log("Ad debug: HandleRewardedAdRewarded event received for " + reward.Amount + " " + reward.Type);
        manager.RaiseRewardEarned(reward);
    }

    /// <summary>Destroys the ads the SDK's threads replaced; main thread only.</summary>
    public void DestroyRetired()
    {
        while (retired.TryDequeue(out var ad))
            ad.Destroy();
    }
}
