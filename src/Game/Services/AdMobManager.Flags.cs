using Crumbleon.Engine.Services.Ads;

namespace Crumbleon.Services;

/// <summary>
/// What the ads SDK's threads tell the manager. Each flag is raised by a callback and taken (read and cleared in one
/// exchange) by the one branch of the frame that handles it, so a callback that lands while the frame runs is handled
/// by this frame or the next, never wiped.
/// </summary>
public partial class AdMobManager
{
    private int interstitialOpened;
    private int interstitialClosed;
    // 0: no failure; otherwise the orientation that failed (Portrait or Landscape), set in the same exchange.
    private int interstitialFailed;
    private int rewardOpened;
    private int rewardClosed;
    private int rewardAdFailed;
    private EarnedReward? earnedReward;

    private const int FailedPortrait = 1;
    private const int FailedLandscape = 2;

    private sealed record EarnedReward(string Type, double Amount);

    internal void RaiseInterstitialOpened() => Volatile.Write(ref interstitialOpened, 1);

    internal void RaiseInterstitialClosed() => Volatile.Write(ref interstitialClosed, 1);

    /// <summary>An interstitial failed to load or show; a failure already waiting keeps its orientation.</summary>
    internal void RaiseInterstitialFailed(bool wasPortrait) =>
        Interlocked.CompareExchange(ref interstitialFailed, wasPortrait ? FailedPortrait : FailedLandscape, 0);

    internal void RaiseRewardOpened() => Volatile.Write(ref rewardOpened, 1);

    internal void RaiseRewardClosed() => Volatile.Write(ref rewardClosed, 1);

    internal void RaiseRewardAdFailed() => Volatile.Write(ref rewardAdFailed, 1);

    internal void RaiseRewardEarned(AdReward reward) => Volatile.Write(ref earnedReward, new EarnedReward(reward.Type ?? "", reward.Amount));

    private static bool Take(ref int flag) => Interlocked.Exchange(ref flag, 0) != 0;

    /// <summary>The orientation of a failed interstitial, once; null when none failed.</summary>
    private bool? TakeInterstitialFailed() => Interlocked.Exchange(ref interstitialFailed, 0) switch
    {
        FailedPortrait => true,
        FailedLandscape => false,
        _ => null,
    };

    private EarnedReward? TakeEarnedReward() => Interlocked.Exchange(ref earnedReward, null);
}
