using Crumbleon.Core.Text;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using MessageType = Crumbleon.Ui.Screens.ScreenMessage.MessageType;

namespace Crumbleon.Game.Tests.Services;

/// <summary>
/// The rewarded ad asked for from each screen that offers one, as a player taps its watch-ad button: watched to the
/// end it pays that screen once; closed early, not ready in time or failing, it pays nothing and tells the player why.
/// </summary>
public sealed class AdsRewardedFlowTests
{
    public enum Credit
    {
        /// <summary>Shots added to the level: one "buy_extra_shot" report each time.</summary>
        ExtraShots,
        /// <summary>A life.</summary>
        Lives,
    }

    [Theory]
    // the screen, its watch-ad button, what the reward gives, the lives the player has while it offers the ad
    [InlineData(UIScreenType.OUT_OF_SHOTS, "TXT_THREE_SHOTS_AD", Credit.ExtraShots, 1)]
    [InlineData(UIScreenType.LIVES_CONTINUE, "TXT_ONE_SHOT_AD", Credit.ExtraShots, 1)]
    [InlineData(UIScreenType.GET_LIVES, "TXT_FREE_LIFE_AD", Credit.Lives, 1)]
    [InlineData(UIScreenType.LIVES_LEVEL_FAIL, "TXT_FREE_LIFE_AD", Credit.Lives, 0)]
    public void A_rewarded_ad_pays_its_screen_once_when_watched_and_nothing_when_refused_late_or_failed(UIScreenType type, string button, Credit credit, int livesLeft)
    {
        using var data = new TempFolder();
        using var rig = new LevelScreenRig(g => g.groups_livesConfig[0].config.enabled = true, data);
        var host = rig.Game.Host;
        var ads = AdMobManager.Instance!;
        var hub = ServicesHub.Current!;
        var message = rig.Screen<ScreenMessage>(UIScreenType.MESSAGE);
        var lives = LivesManager.Instance!;
        void DrainLives()
        {
            while (lives.GetCurrentLives > livesLeft)
                lives.LoseLife("test");
        }
        DrainLives();
        int Credited() => credit == Credit.Lives ? lives.GetCurrentLives - livesLeft : rig.AnalyticsEvents("buy_extra_shot").Count;
        List<string> Ends(string result) => rig.AnalyticsEvents("show_reward_ad_end").Where(l => l.Contains("\"" + result + "\"", StringComparison.Ordinal)).ToList();

        void Ask()
        {
            if (rig.Ui.CurrentlyActiveScreen() != type)
                rig.Ui.OpenScreen(type);
            rig.WaitForScreen(type);
            rig.Press(type, button);
            Assert.Equal(UIScreenType.MESSAGE, rig.Ui.CurrentlyActiveScreen());
            Assert.Equal(TextKeys.TXT_LOADING_VIDEO, message.titleText!.localeKey);
        }
        void ToldAndClosed(MessageType told, int withinFrames)
        {
            Assert.True(host.RunUntil(() => message.currentMessage == told && rig.Ui.CurrentlyActiveScreen() == UIScreenType.MESSAGE, withinFrames), "the player is told " + told);
            rig.Press(UIScreenType.MESSAGE, TextKeys.TXT_OK);
            Assert.Equal(type, rig.Ui.CurrentlyActiveScreen());
            Assert.False(ads.RewardedAdInProgress);
            Assert.Equal(0, Credited());
        }

        // Closed before its end: no reward, and the player hears so.
        Assert.True(host.RunUntil(() => ads.adMob!.RewardedAdReady, 60 * 20), "a rewarded ad is loaded ahead of the tap");
        Ask();
        Assert.True(host.RunUntil(() => hub.Ads.Showing != null, 60 * 5), "the ad shows");
        host.RunSeconds(2f);
        hub.Ads.Showing!.Close();
        hub.Ads.Showing!.ConfirmClose();
        ToldAndClosed(MessageType.NoReward, 120);
        Assert.Single(Ends("cancelled"));

        // No ad ready in five seconds (the one loaded has gone stale): the player is told it cannot connect.
        Assert.True(host.RunUntil(() => ads.adMob!.RewardedAdReady, 60 * 20), "the next rewarded ad loads after the early close");
        ((ManualServiceClock)hub.Clock).Advance(TimeSpan.FromMinutes(hub.Settings.AdExpiryMinutes + 1));
        host.RunFrames(2);
        DrainLives();
        Ask();
        host.RunSeconds(AdMobManager.RewardedLoadTimeoutSeconds - 0.5f);
        Assert.Equal(MessageType.LoadingVideo, message.currentMessage);
        ToldAndClosed(MessageType.CannotConnect, 60);

        // The SDK reports a failure while the player waits: told at once, without waiting out the five seconds.
        Ask();
        var sdk = new Thread(ads.RaiseRewardAdFailed);
        sdk.Start();
        sdk.Join();
        ToldAndClosed(MessageType.CannotConnect, 3);
        Assert.NotEmpty(Ends("failed"));

        // Watched to the end (a fresh ad loads after the failure's back-off): the screen that asked is paid, once.
        Assert.True(host.RunUntil(() => ads.adMob!.RewardedAdReady, 60 * 30), "a fresh rewarded ad loads after the failure");
        Ask();
        Assert.True(host.RunUntil(() => hub.Ads.Showing is { RewardEarned: true }, 60 * 30), "the ad plays to its end");
        hub.Ads.Showing!.Close();
        Assert.True(host.RunUntil(() => !ads.RewardedAdInProgress, 120), "the ad is done with");
        host.RunSeconds(3f);
        Assert.Equal(1, Credited());
        Assert.NotEqual(UIScreenType.MESSAGE, rig.Ui.CurrentlyActiveScreen());
        Assert.Single(Ends("success"));
    }
}
