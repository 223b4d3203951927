/*
 * Decides chance by chance whether leaving a level plays an interstitial, and how long a failed
 * load waits before its retry. The band arithmetic is checked directly on the static
 * GetFailAdMode. The decision itself runs on one started game: each row of a table overwrites the
 * counters, time stamps and switches that TryPlayAd reads, calls it, then compares the logged
 * verdict, both counters and the number of times the action ran. Because the rows share that game
 * and some static state, each must set every input itself, and the shared values are put back
 * afterwards. The retry delays need only a bare AdMobManager with its own config.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using static Crumbleon.Services.AdMobManager;

namespace Crumbleon.Game.Tests.Services;

/// <summary>Whether leaving a level shows an interstitial: the fail-ad modes, the cool-downs and the switches that forbid it.</summary>
public sealed class AdsInterstitialDecisionTests
{
    /// <summary>
    /// Two bands are worked out and the more restrictive one wins. Level 25 alone would give Every,
    /// but 5 chances since the reward give EverySecond, so EverySecond is expected. At level 12
    /// with 10 chances it is the other way round: the reward band allows Every and the level band
    /// holds it to EverySecond. The rows sit on both sides of each edge: 9 and 10, 19 and 20 for
    /// levels, 4 and 5, 9 and 10 for chances.
    /// </summary>
    [Theory]
    // level, chances since the last paid-out rewarded ad, the mode
    [InlineData(1, 999, FailAdMode.None)]
    [InlineData(9, 999, FailAdMode.None)]
    [InlineData(10, 999, FailAdMode.EverySecond)]
    [InlineData(19, 999, FailAdMode.EverySecond)]
    [InlineData(20, 999, FailAdMode.Every)]
    [InlineData(25, 0, FailAdMode.None)]
    [InlineData(25, 4, FailAdMode.None)]
    [InlineData(25, 5, FailAdMode.EverySecond)]
    [InlineData(25, 9, FailAdMode.EverySecond)]
    [InlineData(25, 10, FailAdMode.Every)]
    [InlineData(12, 10, FailAdMode.EverySecond)]
    [InlineData(12, 3, FailAdMode.None)]
    public void The_mode_is_the_smaller_of_the_level_band_and_the_reward_band(int level, int sinceReward, FailAdMode mode) =>
        Assert.Equal(mode, GetFailAdMode(level, sinceReward));

    /// <summary>One chance: what the run holds before it, and what the decision must give.</summary>
    public sealed record Chance(string Name, int Level, AdTriggerMethod Trigger = AdTriggerMethod.LevelWonNextLevel, int SinceReward = 999,
        int SessionCount = 0, float? RewardPaidSecondsAgo = null, float? InterstitialClosedSecondsAgo = null, bool OwnsAdRemoval = false,
        bool DebugDisabled = false, int ShowAfterLevels = 0, bool Offline = false, bool PcEdition = false)
    {
        /// <summary>
        /// The name replaces the record's long generated text, since the failure messages start
        /// with the chance itself.
        /// </summary>
        public override string ToString() => Name;
    }

    // the chance, whether it plays, the chances since the reward afterwards, the run's chance count afterwards
    private static readonly (Chance Chance, bool Plays, int SinceReward, int SessionCount)[] Chances =
    [
        (new("level 9, fresh run", 9), false, 999, 1),
        (new("level 12, fresh run", 12), true, 1000, 1),
        (new("level 13, fresh run: odd level", 13), false, 999, 1),
        (new("level 20 from the map after a win", 20, AdTriggerMethod.LevelSelectAfterWin), true, 1000, 1),
        (new("level 25 just after a reward", 25, SinceReward: 0), false, 1, 1),
        (new("level 25, 4 chances after a reward", 25, SinceReward: 4), false, 5, 1),
        (new("level 25, 5 chances after a reward, odd session count", 25, SinceReward: 5, SessionCount: 0), false, 6, 1),
        (new("level 25, 5 chances after a reward, even session count", 25, SinceReward: 5, SessionCount: 1), true, 6, 2),
        (new("level 25, 10 chances after a reward", 25, SinceReward: 10), true, 11, 1),
        (new("a restart of a level in progress", 25, AdTriggerMethod.InProgressRestart), false, 999, 0),
        (new("a restart of a failed level", 25, AdTriggerMethod.LevelFailedRestart), false, 999, 0),
        (new("a restart of a won level", 25, AdTriggerMethod.LevelWonRestart), false, 999, 0),
        (new("the map after a loss", 25, AdTriggerMethod.LevelSelectAfterFail), false, 999, 0),
        (new("a reward paid out 1 s ago, 6 s block", 25, RewardPaidSecondsAgo: 1), false, 1000, 1),
        (new("a reward paid out 7 s ago, 6 s block", 25, RewardPaidSecondsAgo: 7), true, 1000, 1),
        (new("an interstitial closed 20 s ago, half a minute's cool-down", 25, InterstitialClosedSecondsAgo: 20), false, 1000, 1),
        (new("an interstitial closed 40 s ago, half a minute's cool-down", 25, InterstitialClosedSecondsAgo: 40), true, 1000, 1),
        (new("ad removal owned", 25, OwnsAdRemoval: true), false, 999, 0),
        (new("ads switched off by the developer", 25, DebugDisabled: true), false, 999, 0),
        (new("fewer levels completed than asked", 25, ShowAfterLevels: 1), false, 999, 0),
        (new("offline", 25, Offline: true), false, 999, 0),
        (new("the PC edition", 25, PcEdition: true), false, 999, 0),
    ];

    /// <summary>
    /// Each chance on the started game (the ads service never fills, so a chance that plays ends at once too): the
    /// decision, the counters it leaves, and the navigation's action run exactly once whatever was decided.
    /// </summary>
    [Fact]
    public void Each_chance_plays_or_not_by_its_band_cool_downs_and_switches_and_its_action_runs_once()
    {
        using var data = new TempFolder();
        // The settings go into the folder before the rig is built on it, so the game starts with
        // ads that never fill.
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"ads\": \"NoFill\"}");
        using var rig = new LevelScreenRig(sharedData: data);
        var ads = AdMobManager.Instance!;
        Assert.True(rig.Game.Host.RunUntil(() => mobileAdsInitialized, 600), "the ads SDK started");
        // The stamps below are the current time less up to 40 s, so waiting past 45 s keeps every
        // such stamp above zero, as in a real run.
        Assert.True(Time.UnscaledTime > 45f || rig.Game.Host.RunUntil(() => Time.UnscaledTime > 45f, 60 * 45), "time enough has passed for the cool-downs");
        var levels = LevelManager.Instance!;
        var purchases = PurchaseHandler.Instance!.nonConsumablePurchases;
        int levelIndex = levels.activeLevelIndex;
        var failures = new List<string>();
        // The expected counters tell how far a chance got. A forbidding switch or trigger leaves
        // both alone (999, 0), and a cool-down still advances both (1000, 1). Level 9 and odd
        // level 13 advance only the session count. In the reward band the session count's parity
        // decides: 0 becomes 1 and does not play, 1 becomes 2 and plays.
        foreach (var (c, plays, sinceReward, sessionCount) in Chances)
        {
            ads.config!.showAdsAfterThisLevelBeaten = c.ShowAfterLevels;
            ads.config.blockInterstitialAdsAfterCompletingRewardAdDuration = 6f;
            // Half a minute is 30 s, so a close 20 s ago still blocks and one 40 s ago no longer
            // does.
            ads.config.globalInterstitialAdCooldownMinutes = 0.5f;
            ads.adAttemptsSinceReward = c.SinceReward;
            ads.levelAdAttemptCount = c.SessionCount;
            // Null means it never happened; the stamp then lies so far back that no cool-down can
            // still be running.
            ads.awardedRewardAdLastClosedAt = c.RewardPaidSecondsAgo is { } r ? Time.UnscaledTime - r : -99999f;
            ads.lastInterstitialAdClosedAt = c.InterstitialClosedSecondsAgo is { } i ? Time.UnscaledTime - i : -99999f;
            ads.bDebugDisableAds = c.DebugDisabled;
            purchases.disableAdsPurchased = c.OwnsAdRemoval;
            ServicesHub.Current!.Network.IsReachable = !c.Offline;
            // This override is static and would outlive the rig, so it is set for each row and
            // reset after the loop.
            PlatformHelper.overrideTargetPlatform = c.PcEdition ? PlatformHelper.Platform.PC : PlatformHelper.Platform.Undefined;
            // The index counts from zero while the table speaks of level numbers: level 25 is
            // index 24.
            levels.activeLevelIndex = c.Level - 1;
            adTriggerMethod = c.Trigger;
            // The log keeps growing over the rows; the count taken here limits the searches below
            // to what this one call wrote.
            int linesBefore = rig.Game.Lines.Count;
            int ran = 0;

            // The action is counted straight after the call with no frames run between, so it has
            // to run before TryPlayAd returns.
            ads.TryPlayAd(() => ran++, InterstitialOpenType.Default);

            levels.activeLevelIndex = levelIndex;
            // If no decision was logged the line is null and the text reads "plays ," with nothing
            // after it, which matches neither True nor False and so fails the row.
            var decision = rig.Game.Lines.Skip(linesBefore).LastOrDefault(l => l.Contains("Ad trigger hit. Play? : ", StringComparison.Ordinal));
            string got = $"plays {decision?.EndsWith("True", StringComparison.Ordinal)}, since reward {ads.adAttemptsSinceReward}, session {ads.levelAdAttemptCount}, action ran {ran}";
            string want = $"plays {plays}, since reward {sinceReward}, session {sessionCount}, action ran 1";
            // Mismatches are collected rather than asserted here, so one run reports every row
            // that is wrong.
            if (got != want)
                failures.Add(c + ": " + got + " (expected " + want + ")");
            // The pattern is false for null, so only the reward paid out 1 s ago must also name
            // its cool-down in the log; this tells it apart from a refusal for some other reason.
            if (c.RewardPaidSecondsAgo is < 6 && !rig.Game.Lines.Skip(linesBefore).Any(l => l.Contains("global reward ad cooldown active", StringComparison.Ordinal)))
                failures.Add(c + ": the log does not name the reward cool-down");
        }
        ServicesHub.Current!.Network.IsReachable = true;
        PlatformHelper.overrideTargetPlatform = PlatformHelper.Platform.Undefined;
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>
    /// With base 5 and cap 60 the fourth delay is 40, and the fifth would be 80 but is held at 60.
    /// A base of 1 starts at 3 rather than 1 and doubles from there. With cap 8 the second delay,
    /// 10, is already cut to 8.
    /// </summary>
    [Theory]
    // base, cap, the delays of the first failures of one kind
    [InlineData(5f, 60f, new[] { 5f, 10f, 20f, 40f, 60f, 60f })]
    [InlineData(1f, 60f, new[] { 3f, 6f, 12f })]
    [InlineData(5f, 8f, new[] { 5f, 8f, 8f })]
    public void A_failed_load_is_retried_after_a_delay_that_doubles_up_to_the_cap_per_kind(float baseSeconds, float cap, float[] delays)
    {
        using var host = new Crumbleon.Engine.Hosting.HeadlessHost();
        var ads = new GameObject("ads").AddComponent<AdMobManager>();
        ads.config = new Crumbleon.Core.Config.ConfigData_Ads { requestNewAdAfterFailureToLoadBaseDuration = baseSeconds, requestNewAdAfterFailureToLoadCap = cap };
        // Each call counts as one more failure of that kind, so asking once per expected delay
        // walks through the series.
        Assert.Equal(delays, delays.Select(_ => ads.GetRetryRequestDuration(false)));
        // The other kind keeps its own count.
        Assert.Equal(delays[0], ads.GetRetryRequestDuration(true));
    }
}
