using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;
using MessageType = Crumbleon.Ui.Screens.ScreenMessage.MessageType;

namespace Crumbleon.Game.Tests.Services;

/// <summary>
/// The ads SDK answers a rewarded ad on its own threads, in any order and at any moment of the game's frame: whatever
/// the order, the reward is paid exactly once when it was earned, and the player is told when it was not.
/// </summary>
public sealed class AdsCallbackOrderTests
{
    [Theory]
    // the SDK's callbacks: "|" is a game frame, callbacks between two bars come together from one thread, and "@" marks
    // one that lands while the ad manager's own frame runs; what the player gets
    [InlineData("opened | reward | closed", MessageType.None)]
    [InlineData("opened | closed reward", MessageType.None)]
    [InlineData("opened | closed | reward", MessageType.None)]
    [InlineData("opened | closed | | | reward", MessageType.None)]
    [InlineData("closed reward opened", MessageType.None)]
    [InlineData("@opened @reward @closed", MessageType.None)]
    [InlineData("opened | @closed | reward", MessageType.None)]
    [InlineData("opened | closed", MessageType.NoReward)]
    [InlineData("@failed", MessageType.CannotConnect)]
    public void The_reward_is_paid_once_whatever_order_the_callbacks_come_in(string callbacks, MessageType told)
    {
        using var rig = new LevelScreenRig();
        var host = rig.Game.Host;
        var ads = AdMobManager.Instance!;
        var hub = ServicesHub.Current!;
        var message = rig.Screen<ScreenMessage>(UIScreenType.MESSAGE);
        Assert.True(host.RunUntil(() => AdMobManager.mobileAdsInitialized, 600), "the ads SDK started");
        // The stand-in's own ad would answer too: the ad it holds goes stale, so only the callbacks below speak.
        ((ManualServiceClock)hub.Clock).Advance(TimeSpan.FromMinutes(hub.Settings.AdExpiryMinutes + 1));
        rig.Ui.OpenScreen(UIScreenType.OUT_OF_SHOTS);
        rig.WaitForScreen(UIScreenType.OUT_OF_SHOTS);
        rig.Press(UIScreenType.OUT_OF_SHOTS, "TXT_THREE_SHOTS_AD");
        Assert.Equal(MessageType.LoadingVideo, message.currentMessage);

        foreach (var gap in callbacks.Split('|'))
        {
            var now = new List<Action>();
            var inFrame = new List<Action>();
            foreach (var name in gap.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                (name.StartsWith('@') ? inFrame : now).Add(Callback(ads, name.TrimStart('@')));
            FromSdkThread(now);
            if (inFrame.Count > 0)
            {
                // The manager's frame runs the finished action of a closing interstitial in its middle: the
                // callbacks land there, after some of the frame's branches have looked at their flags.
                ads.OnInterstitialFinishedAction = () => FromSdkThread(inFrame);
                ads.RaiseInterstitialClosed();
            }
            host.RunFrames(1);
        }
        host.RunSeconds(AdMobManager.RewardAfterCloseGraceSeconds + 1f);

        int paid = rig.AnalyticsEvents("buy_extra_shot").Count;
        Assert.Equal(told == MessageType.None ? 1 : 0, paid);
        Assert.False(ads.RewardedAdInProgress);
        if (told == MessageType.None)
            Assert.NotEqual(UIScreenType.MESSAGE, rig.Ui.CurrentlyActiveScreen());
        else
        {
            Assert.Equal(UIScreenType.MESSAGE, rig.Ui.CurrentlyActiveScreen());
            Assert.Equal(told, message.currentMessage);
        }
        // Nothing left over pays a second time.
        host.RunSeconds(2f);
        Assert.Equal(paid, rig.AnalyticsEvents("buy_extra_shot").Count);
    }

    private static Action Callback(AdMobManager ads, string name) => name switch
    {
        "opened" => ads.RaiseRewardOpened,
        "closed" => ads.RaiseRewardClosed,
        "reward" => () => ads.RaiseRewardEarned(new AdReward("Reward", 1)),
        "failed" => ads.RaiseRewardAdFailed,
        _ => throw new ArgumentException("No callback " + name),
    };

    /// <summary>Runs the callbacks in order on a thread of their own and waits for it, as the SDK's thread would deliver them.</summary>
    private static void FromSdkThread(List<Action> callbacks)
    {
        if (callbacks.Count == 0)
            return;
        var thread = new Thread(() => callbacks.ForEach(c => c()));
        thread.Start();
        thread.Join();
    }
}
