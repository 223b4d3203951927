using System.Globalization;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;

namespace Crumbleon.LevelForge.Road;

/// <summary>The road's ads: how the ads service answers (the command line's --ads), and the ads the player sits through.</summary>
public sealed partial record RoadOptions
{
    /// <summary>How the ads service answers loads; null leaves the data folder's settings as they are.</summary>
    public AdsMode? Ads { get; init; }

    /// <summary>A mode of a service named on the command line (any case): "nofill" is <see cref="AdsMode.NoFill"/>.</summary>
    internal static bool TryReadMode<TMode>(string? value, out TMode mode) where TMode : struct, Enum =>
        Enum.TryParse(value, ignoreCase: true, out mode) && Enum.IsDefined(mode) && !int.TryParse(value, out _);
}

public sealed partial class RoadPlayer
{
    private int interstitialsClosed;
    private int rewardedAdsWatched;

    /// <summary>
    /// An ad on screen: the player waits for its close button (an interstitial's skip, a rewarded ad's reward) and
    /// closes it. True while an ad is on screen, so the road taps nothing under it.
    /// </summary>
    private bool AnswerAd()
    {
        if (ServicesHub.Current?.Ads.Showing is not { } ad)
            return false;
        if (!ad.SkipAvailable)
        {
            Wait("an ad plays");
            return true;
        }
        if (!ad.Close())
        {
            StopHere("the ad's close button did not close it");
            return true;
        }
        if (ad.Format == AdFormat.Interstitial)
            Note("ad", target, string.Create(CultureInfo.InvariantCulture, $"an interstitial closed after its skip ({++interstitialsClosed} so far)"));
        else
            Note("ad", target, string.Create(CultureInfo.InvariantCulture, $"a rewarded ad watched to its end ({++rewardedAdsWatched} so far)"));
        Answered();
        return true;
    }
}
