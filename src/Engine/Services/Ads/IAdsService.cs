namespace Crumbleon.Engine.Services.Ads;

/// <summary>The mobile ads SDK the game talks to. All completions arrive on a pool thread.</summary>
public interface IAdsService
{
    /// <summary>Starts the SDK; the completion gets a status (or none when the start failed).</summary>
    void Initialize(Action<AdInitStatus?> onComplete);

    /// <summary>Loads one interstitial for a screen orientation; the completion gets an ad or an error.</summary>
    void LoadInterstitial(bool isPortrait, Action<IInterstitialAd?, AdError?> onLoaded);

    void LoadRewarded(Action<IRewardedAd?, AdError?> onLoaded);

    /// <summary>True while an ad overlay is on screen.</summary>
    bool IsShowingAd { get; }
}
