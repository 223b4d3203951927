/*
 * Simulates an ads SDK on top of a scheduler, an overlay host and a pool. A load waits for its
 * latency, picks an outcome from the network state and settings, and posts either an ad or an
 * error to the pool. A loaded ad keeps a reference to this service, and OpenOverlay puts an ad on
 * screen and remembers it as the one showing.
 */
using Crumbleon.Engine.Services.Network;
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Services.Ads;

/// <summary>The local ads SDK: loads take a latency and answer with an ad, no fill, a network error when
/// offline or an internal error, as the settings say; shown ads are overlays. Every completion and event
/// is delivered on the pool thread.</summary>
public sealed class AdsService : IAdsService
{
    private readonly ServiceScheduler scheduler;
    private readonly INetworkReachability network;
    private readonly ServiceOverlayHost overlays;
    private readonly IServiceLog log;
    private readonly Random random;
    /// <summary>
    /// Random is not thread-safe, so draws made by this class go through this lock.
    /// </summary>
    private readonly object randomGate = new();
    /// <summary>
    /// Not cleared when the ad closes; IsShowingAd checks IsOpen instead.
    /// </summary>
    private AdOverlayState? showing;
    private int loadCount;

    public AdsService(ServiceSettings settings, ServiceScheduler scheduler, IPoolPost pool, INetworkReachability network,
        ServiceOverlayHost overlays, IServiceLog log, Random random)
    {
        Settings = settings;
        this.scheduler = scheduler;
        Pool = pool;
        this.network = network;
        this.overlays = overlays;
        this.log = log;
        this.random = random;
    }

    /// <summary>
    /// Read at each use, so a replacement also affects loads already waiting: their latency is
    /// fixed, but their outcome and expiry follow the new settings.
    /// </summary>
    public ServiceSettings Settings { get; set; }

    internal IPoolPost Pool { get; }

    internal IServiceClock Clock => scheduler.Clock;

    public bool IsShowingAd => showing is { IsOpen: true };

    /// <summary>The ad on screen, if any (the UI draws it; tests press its buttons).</summary>
    public AdOverlayState? Showing => IsShowingAd ? showing : null;

    public void Initialize(Action<AdInitStatus?> onComplete)
    {
        scheduler.AfterSeconds(Settings.AdInitLatencySeconds, () =>
        {
            var status = new AdInitStatus(new Dictionary<string, bool> { ["local"] = true });
            Pool.Post(() => onComplete(status));
        });
    }

    /// <summary>
    /// Exactly one of ad and error is non-null. Expiry counts from the end of the latency, and a
    /// failed load uses up no response number.
    /// </summary>
    public void LoadInterstitial(bool isPortrait, Action<IInterstitialAd?, AdError?> onLoaded) => Load(error =>
    {
        var ad = error is null ? new LocalInterstitialAd(this, isPortrait, NextResponse(), Expiry()) : null;
        Pool.Post(() => onLoaded(ad, error));
    });

    public void LoadRewarded(Action<IRewardedAd?, AdError?> onLoaded) => Load(error =>
    {
        var ad = error is null ? new LocalRewardedAd(this, NextResponse(), Expiry()) : null;
        Pool.Post(() => onLoaded(ad, error));
    });

    private void Load(Action<AdError?> complete)
    {
        scheduler.AfterSeconds(Settings.AdLoadLatencySeconds, () =>
        {
            var error = LoadOutcome();
            if (error is not null) log.Info("Ad load failed: " + error);
            complete(error);
        });
    }

    /// <summary>
    /// The order sets priority: being offline wins over a forced failure, which wins over the fill
    /// rate. With a rate of 0.3, draws from 0.3 upwards give no fill, about 70% of loads; at 1.0 or
    /// more no random number is drawn.
    /// </summary>
    private AdError? LoadOutcome()
    {
        if (!network.IsReachable) return new AdError(AdError.NetworkError, AdError.LocalDomain, "Network error.");
        if (Settings.Ads == AdsMode.Fail) return new AdError(AdError.InternalError, AdError.LocalDomain, "Internal error.");
        if (Settings.Ads == AdsMode.NoFill) return new AdError(AdError.NoFill, AdError.LocalDomain, "No fill.");
        if (Settings.AdFillRate < 1.0 && NextDouble() >= Settings.AdFillRate)
            return new AdError(AdError.NoFill, AdError.LocalDomain, "No fill.");
        return null;
    }

    internal AdOverlayState OpenOverlay(AdFormat format, bool isPortrait)
    {
        // Both durations are fixed here, so later settings changes leave an open ad alone.
        var overlay = new AdOverlayState(format, isPortrait,
            TimeSpan.FromSeconds(Settings.InterstitialSkipAfterSeconds), TimeSpan.FromSeconds(Settings.RewardedLengthSeconds), overlays.Texts);
        showing = overlay;
        overlays.Show(overlay);
        return overlay;
    }

    /// <summary>Which of the reward and closed callbacks comes first for this ad.</summary>
    internal bool RewardBeforeClose() => Settings.RewardCallbackOrder.ToLowerInvariant() switch
    {
        "reward-first" => true,
        "close-first" => false,
        _ => NextDouble() < 0.5,
    };

    private double NextDouble()
    {
        lock (randomGate) return random.NextDouble();
    }

    /// <summary>
    /// Interlocked keeps the numbers unique when loads finish on different threads; the first is 1.
    /// </summary>
    private string NextResponse() => $"local-ad-response-{Interlocked.Increment(ref loadCount)}";

    private DateTime Expiry() => Clock.UtcNow + TimeSpan.FromMinutes(Settings.AdExpiryMinutes);
}
