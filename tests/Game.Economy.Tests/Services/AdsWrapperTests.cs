using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services;

/// <summary>The ads wrapper's two interstitial slots, over an SDK whose loads answer at once and whose shows fail from another thread.</summary>
public sealed class AdsWrapperTests
{
    /// <summary>
    /// Records what the wrapper did to the ad in Shown and Destroyed, for the test to read back.
    /// </summary>
    private sealed class FakeInterstitial(bool portrait) : IInterstitialAd
    {
        public bool IsPortrait { get; } = portrait;
        public AdFormat Format => AdFormat.Interstitial;
        public string ResponseInfo => "fake";
        public bool Destroyed { get; private set; }
        public bool Shown { get; private set; }
        /// <summary>
        /// An ad can be shown once: after Show or Destroy it reports that it cannot.
        /// </summary>
        public bool CanShowAd() => !Destroyed && !Shown;
        public void Destroy() => Destroyed = true;
        public void Show() => Shown = true;

        /// <summary>The SDK's thread says the full-screen content failed.</summary>
        public void FailFromAnotherThread()
        {
            // Join makes the test wait until the wrapper's handler has finished on the other
            // thread, so the checks that follow do not race with it.
            var thread = new Thread(() => OnAdFullScreenContentFailed?.Invoke(new AdError(AdError.InternalError, AdError.LocalDomain, "failed to show")));
            thread.Start();
            thread.Join();
        }

        /// <summary>
        /// These events accept subscribers and drop them, as the tests never raise them; only the
        /// failure event below keeps its handlers.
        /// </summary>
        public event Action<AdValue>? OnAdPaid { add { } remove { } }
        public event Action? OnAdImpressionRecorded { add { } remove { } }
        public event Action? OnAdClicked { add { } remove { } }
        public event Action? OnAdFullScreenContentOpened { add { } remove { } }
        public event Action? OnAdFullScreenContentClosed { add { } remove { } }
        public event Action<AdError>? OnAdFullScreenContentFailed;
    }

    private sealed class FakeSdk : IAdsService
    {
        /// <summary>
        /// Holds the ads in the order they were requested, so index 0 is the portrait one and index
        /// 1 the landscape one.
        /// </summary>
        public readonly List<FakeInterstitial> Loaded = [];
        public void Initialize(Action<AdInitStatus?> onComplete) => onComplete(new AdInitStatus(new Dictionary<string, bool>()));
        public void LoadInterstitial(bool isPortrait, Action<IInterstitialAd?, AdError?> onLoaded)
        {
            var ad = new FakeInterstitial(isPortrait);
            Loaded.Add(ad);
            // The callback runs inside the request, so the slot is filled by the time
            // RequestInterstitial returns.
            onLoaded(ad, null);
        }
        public void LoadRewarded(Action<IRewardedAd?, AdError?> onLoaded) => onLoaded(null, new AdError(AdError.NoFill, AdError.LocalDomain, "No fill."));
        public bool IsShowingAd => false;
    }

    /// <summary>
    /// The portrait interstitial shows, the device turns and the landscape one loads, then the portrait show fails:
    /// the portrait slot is emptied and the landscape ad just loaded stays ready.
    /// </summary>
    [Fact]
    public void A_failed_show_empties_the_slot_it_was_shown_from_and_keeps_the_one_loaded_since()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("ads").AddComponent<AdMobManager>();
        var sdk = new FakeSdk();
        var ads = new AdMob(manager, sdk);
        ads.RequestInterstitial(true);
        Assert.True(ads.ShowInterstitilaAd(true), "the portrait interstitial shows");
        ads.RequestInterstitial(false);
        Assert.True(ads.HasInterstitial(false), "the landscape interstitial has loaded");
        // The last orientation loaded is now landscape while the ad on show is portrait. A failure
        // handler that went by this field would empty the wrong slot, which is the case set up
        // here.
        Assert.False(ads.currentlyLoadingInterstitialIsPortrait);

        sdk.Loaded[0].FailFromAnotherThread();

        Assert.False(ads.HasInterstitial(true), "the failed portrait ad is gone");
        Assert.True(ads.HasInterstitial(false), "the landscape ad stays");
        Assert.False(ads.showingAd);
        // The failure arrived on another thread, so the ad is destroyed in this separate step, and
        // only the failed one may be.
        ads.DestroyRetired();
        Assert.True(sdk.Loaded[0].Destroyed, "the failed ad is destroyed on the main thread");
        Assert.False(sdk.Loaded[1].Destroyed);
        // This also shows that the failure has released the showing state, which would otherwise
        // refuse the next ad.
        Assert.True(ads.ShowInterstitilaAd(false), "the landscape ad can show");
    }

    [Fact]
    public void A_second_load_of_an_orientation_while_one_runs_and_a_show_while_an_ad_shows_do_nothing()
    {
        using var host = new HeadlessHost();
        var manager = new GameObject("ads").AddComponent<AdMobManager>();
        var held = new List<Action<IInterstitialAd?, AdError?>>();
        var sdk = new HoldingSdk(held);
        var ads = new AdMob(manager, sdk);
        ads.RequestInterstitial(true);
        ads.RequestInterstitial(true);
        // Two requests leave one held callback: the second was dropped while the first was
        // running.
        Assert.Single(held);
        Assert.True(ads.InterstitialLoadRunning(true));
        // Answering the held callback ends the load and fills the portrait slot.
        held[0](new FakeInterstitial(true), null);
        Assert.False(ads.InterstitialLoadRunning(true));
        // The flag is set by hand while a loaded ad is waiting, so the refusal comes from the flag
        // and not from an empty slot.
        ads.showingAd = true;
        Assert.False(ads.ShowInterstitilaAd(true), "no interstitial over an ad already showing");
    }

    /// <summary>
    /// Never answers by itself: the test's list receives each load callback, and its length tells
    /// how many loads reached the SDK.
    /// </summary>
    private sealed class HoldingSdk(List<Action<IInterstitialAd?, AdError?>> held) : IAdsService
    {
        public void Initialize(Action<AdInitStatus?> onComplete) { }
        public void LoadInterstitial(bool isPortrait, Action<IInterstitialAd?, AdError?> onLoaded) => held.Add(onLoaded);
        public void LoadRewarded(Action<IRewardedAd?, AdError?> onLoaded) { }
        public bool IsShowingAd => false;
    }
}
