using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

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
            SendAdEvent("interstitial_return_to_map");
        else if (trigger == AdTriggerMethod.LevelWonNextLevel)
            SendAdEvent("interstitial_post_level_win");
        SendAdEvent(type switch
        {
            AdMobManager.InterstitialOpenType.ReloadLevel => "interstitla_reload_level",
            AdMobManager.InterstitialOpenType.LevelSelect => "interstitla_level_select",
            _ => "interstitla_default",
        });
    }

    /// <summary>An interstitial closed ("success") or failed to load or show ("failed").</summary>
    public void SendEvent_ShowInterstitialAdEnd(string placement, int levelNumber, string result) =>
        SendAdEvent("show_interstitial_ad_end",
            AnalyticsParameter.Of("placement", placement),
            AnalyticsParameter.Of("level_number", levelNumber.ToString(CultureInfo.InvariantCulture)),
            AnalyticsParameter.Of("result", result));

    /// <summary>A rewarded ad closed ("success" or "cancelled") or failed to load or show ("failed", amount 0).</summary>
    public void SendEvent_ShowRewardAdEnd(string placement, int levelNumber, string rewardType, int rewardAmount, string result) =>
        SendAdEvent("show_reward_ad_end",
            AnalyticsParameter.Of("placement", placement),
            AnalyticsParameter.Of("level_number", levelNumber.ToString(CultureInfo.InvariantCulture)),
            AnalyticsParameter.Of("reward_type", rewardType),
            AnalyticsParameter.Of("reward_amount", rewardAmount),
            AnalyticsParameter.Of("result", result));

    // An analytics error never stops the ad handling that reports it.
    private static void SendAdEvent(string name, params AnalyticsParameter[] parameters)
    {
        var analytics = ServicesHub.Current?.Analytics;
        if (analytics is null)
            return;
        try
        {
            analytics.LogEvent(name, parameters);
        }
        catch (Exception ex)
        {
            GameDebug.LogWarning("Analytics event " + name + " not sent: " + ex.Message);
        }
    }
}
