using Crumbleon.Core.Text;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using MessageType = Crumbleon.Ui.Screens.ScreenMessage.MessageType;

namespace Crumbleon.Game.Tests.Ui.UtilityScreens;

/// <summary>What the message screen tells the player while a rewarded ad is asked for in the first level, and the way back.</summary>
public sealed class RewardedAdMessageTests
{
    public enum Road
    {
        /// <summary>No connection: the player is told at once.</summary>
        Offline,
        /// <summary>The ad cannot load: the loading message gives way to the no-connection one.</summary>
        LoadFails,
        /// <summary>The player closes the loading message before the ad has come: the ad is no longer waited for.</summary>
        PlayerGivesUp,
        /// <summary>The ad is closed before its end: no reward, and the player is told so.</summary>
        AdClosedEarly,
    }

    /// <summary>A button that names what its ad is for asks for the same rewarded ad, paid to the screen on top.</summary>
    [Fact]
    public void An_ad_asked_for_by_name_is_paid_to_the_screen_on_top()
    {
        using var rig = new LevelScreenRig();
        var ads = AdMobManager.Instance!;
        var nav = rig.Screen<ScreenBase>(UIScreenType.SCREEN_IN_GAME).GetComponentInChildren<Crumbleon.Ui.Navigation.PanelNavigation>(true)
            ?? rig.Ui.GetComponentInChildren<Crumbleon.Ui.Navigation.PanelNavigation>(true)!;

        nav.OnWatchAdFor("extra shot");

        Assert.True(ads.RewardedAdInProgress, "the rewarded ad is asked for");
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, ads.rewardedAdWatchedFrom);
        Assert.Equal(TextKeys.TXT_LOADING_VIDEO, rig.Screen<ScreenMessage>(UIScreenType.MESSAGE).titleText!.localeKey);
    }

    [Theory]
    [InlineData(Road.Offline, "{}", MessageType.CannotConnect)]
    [InlineData(Road.LoadFails, "{\"ads\": \"Fail\"}", MessageType.CannotConnect)]
    [InlineData(Road.PlayerGivesUp, "{\"adLoadLatencySeconds\": 3}", MessageType.None)]
    [InlineData(Road.AdClosedEarly, "{}", MessageType.NoReward)]
    public void Each_message_of_a_rewarded_ad_closes_back_to_the_level_and_no_reward_is_paid(Road road, string services, MessageType last)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ServiceSettings.FileName), services);
        using var rig = new LevelScreenRig(sharedData: data);
        var ads = AdMobManager.Instance!;
        var screen = rig.Screen<ScreenMessage>(UIScreenType.MESSAGE);
        var below = rig.Ui.ScreenStack.ToList();
        int magic = Crumbleon.Economy.MagicManager.Instance!.CurrentMagic;
        if (road == Road.Offline)
            ServicesHub.Current!.Network.IsReachable = false;

        ads.UserChoseToWatchAd(UIScreenType.SCREEN_IN_GAME);

        if (road != Road.Offline)
        {
            Assert.Equal([.. below, UIScreenType.MESSAGE], rig.Ui.ScreenStack);
            Assert.Equal(TextKeys.TXT_LOADING_VIDEO, screen.titleText!.localeKey);
        }
        switch (road)
        {
            case Road.LoadFails:
                Assert.True(rig.Game.Host.RunUntil(() => screen.titleText!.localeKey == TextKeys.CANT_CONNECT, 60 * 10), "the failed load is told");
                break;
            case Road.PlayerGivesUp:
                rig.Game.Host.RunFrames(30);
                rig.Press(UIScreenType.MESSAGE, TextKeys.TXT_CANCEL);
                Assert.False(ads.RewardedAdInProgress, "the ad is no longer waited for");
                // The ad that loads afterwards neither shows nor tells the player anything.
                rig.Game.Host.RunSeconds(AdMobManager.RewardedLoadTimeoutSeconds + 1f);
                Assert.Null(ServicesHub.Current!.Ads.Showing);
                break;
            case Road.AdClosedEarly:
                Assert.True(rig.Game.Host.RunUntil(() => ServicesHub.Current!.Ads.Showing != null, 60 * 10), "the ad shows");
                rig.Game.Host.RunSeconds(2f);
                var showing = ServicesHub.Current!.Ads.Showing!;
                showing.Close();
                showing.ConfirmClose();
                Assert.True(rig.Game.Host.RunUntil(() => screen.titleText!.localeKey == TextKeys.TXT_NO_REWARD && screen.IsScreenEnabled, 120), "no reward is told");
                break;
        }

        if (last != MessageType.None)
        {
            rig.Game.Host.RunFrames(2);
            Assert.Equal([.. below, UIScreenType.MESSAGE], rig.Ui.ScreenStack);
            Assert.Equal(last, screen.currentMessage);
            rig.Press(UIScreenType.MESSAGE, TextKeys.TXT_OK);
        }
        Assert.Equal(below, rig.Ui.ScreenStack);
        Assert.False(screen.IsScreenEnabled);
        Assert.False(ads.RewardedAdInProgress);
        Assert.Equal(magic, Crumbleon.Economy.MagicManager.Instance.CurrentMagic);
    }
}
