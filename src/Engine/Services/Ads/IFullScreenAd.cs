namespace Crumbleon.Engine.Services.Ads;

/// <summary>A loaded full-screen ad. Every event is raised on a pool thread, never on the main thread:
/// handlers must only set flags for the main thread to pick up. Show, CanShowAd and Destroy belong to the main thread.</summary>
public interface IFullScreenAd
{
    AdFormat Format { get; }

    string ResponseInfo { get; }

    /// <summary>False once shown, destroyed or expired.</summary>
    bool CanShowAd();

    void Destroy();

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}

public interface IInterstitialAd : IFullScreenAd
{
    bool IsPortrait { get; }

    void Show();
}

public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> runs (on a pool thread) only when the
    /// player watched to the end, before or after the closed event.</summary>
    void Show(Action<AdReward> onUserEarnedReward);
}
