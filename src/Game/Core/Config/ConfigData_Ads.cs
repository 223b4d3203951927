using Crumbleon.Core.Platform;
namespace Crumbleon.Core.Config;

/// <summary>Advert rules: which adverts run, retry timings and the conditions for each interstitial place.</summary>
public class ConfigData_Ads
{
    public bool interstitailAdsEnabled;
    public bool rewardAdsEnabled;
    public int showAdsAfterThisLevelBeaten;
    public float tryShowInterstitialAdTimeoutDuration;
    public float requestNewAdAfterFailureToLoadBaseDuration;
    public float requestNewAdAfterFailureToLoadCap;
    public float retryShowRewardAdAfterDuration;
    public AdConditionsConfig[] InProgressRestartConditions = [];
    public AdConditionsConfig[] LevelFailedRestartConditions = [];
    public AdConditionsConfig[] LevelWonRestartConditions = [];
    public AdConditionsConfig[] LevelWonNextLevelConditions = [];
    public AdConditionsConfig[] LevelSelectConditions = [];
    public AdConditionsConfig[] LevelSelectAfterWinConditions = [];
    public float blockInterstitialAdsAfterCompletingRewardAdDuration;
    public float globalInterstitialAdCooldownMinutes;

    /// <summary>Only phone editions show adverts; the desktop's PC edition never does.</summary>
    public static bool TargetPlatformShowsAds() => PlatformHelper.Covers(PlatformHelper.Platform.Mobile);

    public bool InterstitailAdsEnabled => interstitailAdsEnabled && TargetPlatformShowsAds();
    public bool RewardAdsEnabled => rewardAdsEnabled && TargetPlatformShowsAds();
}

/// <summary>One condition of an interstitial place: a shared trigger counter, its cooldown and its count.</summary>
public class AdConditionsConfig
{
    public string key = "";
    public float cooldownDuration;
    public int playOnCount;
}
