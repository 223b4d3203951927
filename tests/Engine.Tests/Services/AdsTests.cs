/*
 * Drives the ad service through a ServiceRig, whose simulated time moves when a test calls Run.
 * The usual path is to load an ad, attach Flags to its events, show it, act on the overlay found
 * in Ads.Showing as a player would, and compare the recorded events. Timings come from the rig's
 * settings, with small margins on either side of a limit. One test swaps in the real thread pool
 * and therefore also has to wait in real time.
 */
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Ads;

namespace Crumbleon.Engine.Tests.Services;

public sealed class AdsTests
{
    /// <summary>The game's side of the hand-off: callbacks only set flags, the frame reads them.</summary>
    private sealed class Flags
    {
        /// <summary>
        /// Volatile because callbacks can arrive on a pool thread while the test thread reads the
        /// flags. The list below is not covered by that, so its writers take a lock.
        /// </summary>
        public volatile bool Opened, Closed, Failed, Paid, Impression, Clicked;
        public int Rewards;
        public string RewardType = "";
        public readonly List<string> Order = new();

        public void Watch(IFullScreenAd ad)
        {
            ad.OnAdFullScreenContentOpened += () => { Opened = true; lock (Order) Order.Add("opened"); };
            ad.OnAdImpressionRecorded += () => { Impression = true; lock (Order) Order.Add("impression"); };
            ad.OnAdPaid += _ => { Paid = true; lock (Order) Order.Add("paid"); };
            ad.OnAdClicked += () => { Clicked = true; lock (Order) Order.Add("clicked"); };
            ad.OnAdFullScreenContentClosed += () => { Closed = true; lock (Order) Order.Add("closed"); };
            ad.OnAdFullScreenContentFailed += _ => { Failed = true; lock (Order) Order.Add("failed"); };
        }

        public void OnReward(AdReward reward)
        {
            // An increment is a read followed by a write, so it has to be atomic for two rewards
            // to count as two.
            Interlocked.Increment(ref Rewards);
            RewardType = reward.Type;
            lock (Order) Order.Add("reward");
        }
    }

    /// <summary>
    /// Starts a load and runs just past the load latency so that the callback has filled the two
    /// locals. The rig must be online and in Fill mode, otherwise the error check fails here.
    /// </summary>
    private static T Load<T>(ServiceRig rig, Action<Action<T?, AdError?>> load) where T : class
    {
        T? ad = null;
        AdError? error = null;
        load((a, e) => { ad = a; error = e; });
        rig.Run(rig.Settings.AdLoadLatencySeconds + 0.1);
        Assert.Null(error);
        return ad!;
    }

    [Theory]
    [InlineData(AdsMode.Fill, true, -1)]
    [InlineData(AdsMode.NoFill, true, AdError.NoFill)]
    [InlineData(AdsMode.Fail, true, AdError.InternalError)]
    [InlineData(AdsMode.Fill, false, AdError.NetworkError)]
    public void Loads_answer_after_the_latency_with_an_ad_or_an_error(AdsMode mode, bool online, int expectedCode)
    {
        using var rig = new ServiceRig(new ServiceSettings { Ads = mode, Online = online });
        var answers = new List<(object? Ad, AdError? Error)>();
        rig.Hub.Ads.LoadInterstitial(true, (ad, e) => answers.Add((ad, e)));
        rig.Hub.Ads.LoadRewarded((ad, e) => answers.Add((ad, e)));
        // Stops 0.2 s short of the latency, where neither load may have answered yet; the next run
        // of 0.3 s ends 0.1 s past it.
        rig.Run(rig.Settings.AdLoadLatencySeconds - 0.2);
        Assert.Empty(answers);
        rig.Run(0.3);

        Assert.Equal(2, answers.Count);
        foreach (var (ad, error) in answers)
        {
            Assert.Equal(expectedCode < 0, ad is not null);
            // A missing error is turned into -1, so -1 in the table means that an ad is expected
            // and no error.
            Assert.Equal(expectedCode, error?.Code ?? -1);
            if (error is not null)
            {
                Assert.Equal(AdError.LocalDomain, error.Domain);
                Assert.False(string.IsNullOrEmpty(error.Message));
            }
        }
    }

    [Fact]
    public void Interstitial_is_skippable_only_after_a_few_seconds_and_reports_its_events_in_order()
    {
        using var rig = new ServiceRig();
        var ad = Load<IInterstitialAd>(rig, cb => rig.Hub.Ads.LoadInterstitial(false, cb));
        var flags = new Flags();
        flags.Watch(ad);
        Assert.True(ad.CanShowAd());
        ad.Show();
        var overlay = rig.Hub.Ads.Showing!;
        Assert.Equal((AdFormat.Interstitial, false), (overlay.Format, overlay.IsPortrait));
        Assert.Same(overlay, rig.Hub.Overlays.Open[^1]);

        // Ends one second before skipping is allowed, so Close must refuse and about one second
        // must be left. The range allows for the size of the time steps.
        rig.Run(rig.Settings.InterstitialSkipAfterSeconds - 1);
        Assert.False(overlay.SkipAvailable);
        Assert.False(overlay.Close());
        Assert.InRange(overlay.TimeLeft.TotalSeconds, 0.9, 1.1);
        // A click counts even while the ad cannot be skipped yet, and it does not close the ad:
        // "clicked" stands before "closed" in the order below.
        overlay.Click();
        rig.Run(1.1);
        Assert.True(overlay.SkipAvailable);
        Assert.True(overlay.Close());

        Assert.Equal(new[] { "opened", "impression", "paid", "clicked", "closed" }, flags.Order);
        Assert.False(rig.Hub.Ads.IsShowingAd);
        Assert.Empty(rig.Hub.Overlays.Open);
        // Showing uses the ad up, so another interstitial needs a new load.
        Assert.False(ad.CanShowAd());
    }

    [Theory]
    [InlineData("reward-first", false, 0, new[] { "opened", "impression", "paid", "closed" })]
    [InlineData("close-first", false, 0, new[] { "opened", "impression", "paid", "closed" })]
    [InlineData("reward-first", true, 1, new[] { "opened", "impression", "paid", "reward", "closed" })]
    [InlineData("close-first", true, 1, new[] { "opened", "impression", "paid", "closed", "reward" })]
    public void Rewarded_ad_pays_once_when_watched_to_the_end_and_nothing_when_closed_early(
        string order, bool watchToEnd, int expectedRewards, string[] expectedOrder)
    {
        using var rig = new ServiceRig(new ServiceSettings { RewardCallbackOrder = order, RewardType = "magic" });
        var ad = Load<IRewardedAd>(rig, cb => rig.Hub.Ads.LoadRewarded(cb));
        var flags = new Flags();
        flags.Watch(ad);
        ad.Show(flags.OnReward);
        var overlay = rig.Hub.Ads.Showing!;

        // Either runs 0.1 s past the full length, which earns the reward, or stops after 3 s,
        // which does not.
        rig.Run(watchToEnd ? rig.Settings.RewardedLengthSeconds + 0.1 : 3);
        Assert.Equal(watchToEnd, overlay.RewardEarned);
        if (!watchToEnd)
        {
            Assert.False(overlay.Close());          // asks "close and lose the reward?"
            Assert.True(overlay.ConfirmingClose);
            var left = overlay.TimeLeft;
            rig.Run(2);
            Assert.Equal(left, overlay.TimeLeft);   // the countdown waits for the answer
            // Confirming gives up the reward, so both callback orders end in the same event list
            // without "reward".
            overlay.ConfirmClose();
        }
        else Assert.True(overlay.Close());
        // Gives callbacks that are still pending after the close time to arrive before the order
        // is compared.
        rig.Run(1);

        Assert.Equal(expectedRewards, flags.Rewards);
        Assert.Equal(expectedOrder, flags.Order);
        Assert.True(flags.Closed);
        if (watchToEnd) Assert.Equal("magic", flags.RewardType);
    }

    [Fact]
    public void Watch_after_an_early_close_resumes_the_countdown_to_the_reward()
    {
        // With a random order the reward may come before or after the close event, so this test
        // checks the number of rewards and not their place.
        using var rig = new ServiceRig(new ServiceSettings { RewardCallbackOrder = "random", RandomSeed = 7 });
        var ad = Load<IRewardedAd>(rig, cb => rig.Hub.Ads.LoadRewarded(cb));
        var flags = new Flags();
        flags.Watch(ad);
        ad.Show(flags.OnReward);
        var overlay = rig.Hub.Ads.Showing!;
        rig.Run(5);
        // At 5 s Close merely raises the question, and Watch takes it back. Running the length
        // minus 5 s, plus 0.1 s, then suffices for the reward, which proves that the first 5 s
        // still count.
        overlay.Close();
        overlay.Watch();
        rig.Run(rig.Settings.RewardedLengthSeconds - 5 + 0.1);
        Assert.True(overlay.Close());
        rig.Run(0.1);
        Assert.Equal(1, flags.Rewards);
    }

    [Fact]
    public void An_ad_shows_once_and_a_second_ad_cannot_show_over_the_first()
    {
        using var rig = new ServiceRig();
        var first = Load<IInterstitialAd>(rig, cb => rig.Hub.Ads.LoadInterstitial(true, cb));
        var second = Load<IRewardedAd>(rig, cb => rig.Hub.Ads.LoadRewarded(cb));
        var firstFlags = new Flags();
        var secondFlags = new Flags();
        firstFlags.Watch(first);
        secondFlags.Watch(second);

        first.Show();
        // The first ad is still on screen, so this Show must report a failure through the ad's own
        // event, without opening. The check follows directly, with no time run in between.
        second.Show(secondFlags.OnReward);
        Assert.True(secondFlags.Failed);
        Assert.False(secondFlags.Opened);
        rig.Run(rig.Settings.InterstitialSkipAfterSeconds + 0.1);
        rig.Hub.Ads.Showing!.Close();

        // Cleared first so that the check below can be met by the repeated Show alone.
        firstFlags.Failed = false;
        first.Show();
        Assert.True(firstFlags.Failed);
        Assert.False(rig.Hub.Ads.IsShowingAd);
    }

    [Fact]
    public void A_loaded_ad_expires()
    {
        using var rig = new ServiceRig();
        var ad = Load<IInterstitialAd>(rig, cb => rig.Hub.Ads.LoadInterstitial(true, cb));
        // Moves the clock without running a tick, so expiry has to show when the ad is asked and
        // may not depend on a scheduled job.
        rig.Clock.Advance(TimeSpan.FromMinutes(rig.Settings.AdExpiryMinutes));
        Assert.False(ad.CanShowAd());
        var flags = new Flags();
        flags.Watch(ad);
        ad.Show();
        Assert.True(flags.Failed);
    }

    [Fact]
    public void Callbacks_come_from_a_pool_thread_with_the_real_pool()
    {
        // Replaces the rig's default pool with one that posts to real threads, so simulated time
        // no longer decides when a callback has finished.
        using var rig = new ServiceRig(pool: new ThreadPoolPost(new RecordingServiceLog()));
        using var loaded = new ManualResetEventSlim();
        IRewardedAd? ad = null;
        var loadedOnPool = false;
        // The thread check is stored before Set, so the test thread sees it once Wait has
        // returned.
        rig.Hub.Ads.LoadRewarded((a, _) => { ad = a; loadedOnPool = Thread.CurrentThread.IsThreadPoolThread; loaded.Set(); });
        rig.Run(rig.Settings.AdLoadLatencySeconds + 0.1);
        // Run has moved simulated time past the latency, but the pool thread works in real time.
        // The wait ends as soon as the callback signals, and 30 s is the limit before the test
        // fails.
        Assert.True(loaded.Wait(TimeSpan.FromSeconds(30)));
        Assert.True(loadedOnPool);

        using var closed = new ManualResetEventSlim();
        var closedOnPool = false;
        ad!.OnAdFullScreenContentClosed += () => { closedOnPool = Thread.CurrentThread.IsThreadPoolThread; closed.Set(); };
        ad.Show(_ => { });
        rig.Run(rig.Settings.RewardedLengthSeconds + 0.1, step: 0.5);
        rig.Hub.Ads.Showing!.Close();
        Assert.True(closed.Wait(TimeSpan.FromSeconds(30)));
        Assert.True(closedOnPool);
    }

    [Fact]
    public void Initialisation_completes_with_a_status()
    {
        using var rig = new ServiceRig();
        AdInitStatus? status = null;
        rig.Hub.Ads.Initialize(s => status = s);
        rig.Run(1);
        Assert.NotNull(status);
        Assert.All(status!.AdapterReady.Values, Assert.True);
    }
}
