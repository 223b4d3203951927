using Crumbleon.Engine.Core;

namespace Crumbleon.Services;

/// <summary>The panel after buying the daily prize (with its coins) or the no-ads value pack (with its no-ads sign).</summary>
public class PrizeRewardPanelController : Behaviour
{
    public GameObject? dailyRewardTitle;
    public GameObject? noAdsValuePackTitle;
    public GameObject? coinObject;
    public GameObject? noAdsObject;

    public void SetDailyRewardMode(bool isDailyReward)
    {
        dailyRewardTitle?.SetActive(isDailyReward);
        coinObject?.SetActive(isDailyReward);
        noAdsValuePackTitle?.SetActive(!isDailyReward);
        noAdsObject?.SetActive(!isDailyReward);
    }
}
