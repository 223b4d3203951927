using Crumbleon.Core.Config;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services;

/// <summary>The choice between paying with magic and watching a rewarded ad, by the player's magic and the rewarded-ads switch.</summary>
public sealed class AdsPayOrWatchTests
{
    [Fact]
    public void Below_the_minimum_only_the_ad_between_both_above_the_maximum_only_pay_and_pay_only_without_rewarded_ads()
    {
        using var rig = new LevelScreenRig(g =>
        {
            g.groups_monetisationConfig[0].config.minimumMagic = 200;
            g.groups_monetisationConfig[0].config.maximumMagic = 1000;
        });
        var ads = ConfigManager.Instance!.configData!.adConfig;
        // magic, rewarded ads on, the ad button, the pay button
        (int Magic, bool AdsOn, bool Ad, bool Pay)[] cases =
        [
            (150, true, true, false),
            (199, true, true, false),
            (200, true, true, true),
            (500, true, true, true),
            (1000, true, true, true),
            (1001, true, false, true),
            (1500, true, false, true),
            (150, false, false, true),
            (500, false, false, true),
        ];
        var got = cases.Select(c =>
        {
            ads.rewardAdsEnabled = c.AdsOn;
            var r = MonetisationManager.GetMoneyResult(c.Magic);
            return (c.Magic, c.AdsOn, r.showAdButton, r.showPayButton);
        }).ToArray();
        Assert.Equal(cases, got);
    }
}
