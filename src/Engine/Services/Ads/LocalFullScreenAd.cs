/*
 * Takes a full-screen ad from loaded to shown and turns what happens on its overlay into the
 * events of IFullScreenAd. Both concrete ads go through ShowCore, which either posts a failure or
 * marks the ad used, opens the overlay through the AdsService and wires the overlay's Clicked and
 * Finished to further posts. The used and destroyed flags only go from false to true, so an ad
 * that has opened its overlay cannot be shown again.
 */
namespace Crumbleon.Engine.Services.Ads;

/// <summary>The stand-in's loaded ad: shown once as an overlay, raising its events on the pool thread in
/// the order a phone SDK does (opened, impression, paid ... clicked ... closed).</summary>
internal abstract class LocalFullScreenAd : IFullScreenAd
{
    private readonly AdsService service;
    private readonly DateTime expiresUtc;
    private bool used;
    private bool destroyed;

    protected LocalFullScreenAd(AdsService service, AdFormat format, string responseInfo, DateTime expiresUtc)
    {
        this.service = service;
        Format = format;
        ResponseInfo = responseInfo;
        this.expiresUtc = expiresUtc;
    }

    public AdFormat Format { get; }

    public string ResponseInfo { get; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    public bool CanShowAd() => !used && !destroyed && service.Clock.UtcNow < expiresUtc;

    /// <summary>
    /// Only bars a later show: an overlay that is already open keeps raising its click and closed
    /// events.
    /// </summary>
    public void Destroy() => destroyed = true;

    protected void ShowCore(bool isPortrait, Action<AdReward>? onReward)
    {
        // The first match wins, so an ad both shown and destroyed reports AdNotReady, not
        // AdReused. These tests mirror CanShowAd, plus the check for another ad on screen, which
        // CanShowAd leaves out.
        AdError? error = null;
        if (destroyed) error = new AdError(AdError.AdNotReady, AdError.LocalDomain, "The ad was destroyed.");
        else if (used) error = new AdError(AdError.AdReused, AdError.LocalDomain, "The ad has already been shown.");
        else if (service.Clock.UtcNow >= expiresUtc) error = new AdError(AdError.AdNotReady, AdError.LocalDomain, "The ad has expired.");
        else if (service.IsShowingAd) error = new AdError(AdError.AdAlreadyShowing, AdError.LocalDomain, "Another ad is already showing.");
        if (error is not null)
        {
            // A refusal returns before used is set, so an ad turned away because another was
            // showing can still be shown later, until it expires.
            service.Pool.Post(() => OnAdFullScreenContentFailed?.Invoke(error));
            return;
        }

        used = true;
        var overlay = service.OpenOverlay(Format, isPortrait);
        var value = new AdValue(Format == AdFormat.Rewarded ? 12_000 : 4_000, "USD");
        service.Pool.Post(() =>
        {
            OnAdFullScreenContentOpened?.Invoke();
            OnAdImpressionRecorded?.Invoke();
            OnAdPaid?.Invoke(value);
        });
        overlay.Clicked += () => service.Pool.Post(() => OnAdClicked?.Invoke());
        overlay.Finished += earned =>
        {
            var reward = new AdReward(service.Settings.RewardType, service.Settings.RewardAmount);
            // Read once, before the post, so the two tests below see the same answer and one
            // finish cannot pay twice. With earned true and rewardFirst false, closed is raised
            // first and onReward runs after it.
            var rewardFirst = service.RewardBeforeClose();
            service.Pool.Post(() =>
            {
                if (earned && onReward is not null && rewardFirst) onReward(reward);
                OnAdFullScreenContentClosed?.Invoke();
                if (earned && onReward is not null && !rewardFirst) onReward(reward);
            });
        };
    }
}

internal sealed class LocalInterstitialAd(AdsService service, bool isPortrait, string responseInfo, DateTime expiresUtc)
    : LocalFullScreenAd(service, AdFormat.Interstitial, responseInfo, expiresUtc), IInterstitialAd
{
    public bool IsPortrait { get; } = isPortrait;

    /// <summary>
    /// Without a reward callback, a finish raises only the closed event, whatever earned says.
    /// </summary>
    public void Show() => ShowCore(IsPortrait, null);
}

internal sealed class LocalRewardedAd(AdsService service, string responseInfo, DateTime expiresUtc)
    : LocalFullScreenAd(service, AdFormat.Rewarded, responseInfo, expiresUtc), IRewardedAd
{
    public void Show(Action<AdReward> onUserEarnedReward) => ShowCore(true, onUserEarnedReward);
}
