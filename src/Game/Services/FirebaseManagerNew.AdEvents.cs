using System.Globalization;

namespace Crumbleon.Services;

/// <summary>The ad events: an interstitial starting to show, and how each interstitial and rewarded ad ended.</summary>
public partial class FirebaseManagerNew
{
    /// <summary>
    /// An interstitial starts to show: the event of the trigger that led to it ("interstitial_return_to_map" or
    /// "interstitial_post_level_win"), then the event of how it was opened.
    /// </summary>
    public void SendEvent_InterstitialShown(AdTriggerMethod trigger, AdMobManager.InterstitialOpenType type)
    {
        if (trigger == AdTriggerMethod.LevelSelectAfterWin)
            Dispatch("interstitial_return_to_map");
        else if (trigger == AdTriggerMethod.LevelWonNextLevel)
            Dispatch("interstitial_post_level_win");
        Dispatch(type switch
        {
            AdMobManager.InterstitialOpenType.ReloadLevel => "interstitla_reload_level",
            AdMobManager.InterstitialOpenType.LevelSelect => "interstitla_level_select",
            _ => "interstitla_default",
        });
    }

    /// <summary>An interstitial closed ("success") or failed to load or show ("failed").</summary>
    public void SendEvent_ShowInterstitialAdEnd(string placement, int levelNumber, string result) =>
        Dispatch("show_interstitial_ad_end",
            "placement", placement,
            "level_number", levelNumber.ToString(CultureInfo.InvariantCulture),
            "result", result);

    /// <summary>A rewarded ad closed ("success" or "cancelled") or failed to load or show ("failed", amount 0).</summary>
    public void SendEvent_ShowRewardAdEnd(string placement, int levelNumber, string rewardType, int rewardAmount, string result) =>
        Dispatch("show_reward_ad_end",
            "placement", placement,
            "level_number", levelNumber.ToString(CultureInfo.InvariantCulture),
            "reward_type", rewardType,
            "reward_amount", rewardAmount,
            "result", result);
}
