/*
 * Covers event logging, remote flags and the crash log on top of a ServiceRig with a simulated
 * clock. The logging tests build their own AnalyticsService around a RecordingAnalyticsSink, using
 * the rig's scheduler, main-thread queue and log, and then read back what reached the sink. The
 * flag tests write a JSON file into the rig's services folder first and then go through defaults,
 * fetch and activation in that order.
 */
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Engine.Tests.Services;

public sealed class AnalyticsTests
{
    [Theory]
    [InlineData(true, DependencyStatus.Available)]
    [InlineData(false, DependencyStatus.UnavailableOther)]
    public void Dependency_check_always_answers_through_the_main_thread_queue(bool available, DependencyStatus expected)
    {
        using var rig = new ServiceRig(new ServiceSettings { AnalyticsAvailable = available });
        DependencyStatus? status = null;
        rig.Hub.Analytics.CheckAndFixDependencies(s => status = s);
        // Five seconds pass on the clock alone, so the answer is long due and yet must wait for
        // the Tick below.
        rig.Clock.AdvanceSeconds(5);
        Assert.Null(status);                  // nothing runs outside the services tick
        rig.Tick();
        Assert.Equal(expected, status);
    }

    [Fact]
    public void Events_and_user_properties_are_recorded_with_their_types()
    {
        var sink = new RecordingAnalyticsSink();
        using var rig = new ServiceRig();
        var analytics = new AnalyticsService(rig.Settings, rig.Hub.Scheduler, rig.Hub.MainThread, sink, rig.Log);
        // The type of the argument decides the kind: the text "12" stays a String although it
        // looks like a number, 3L becomes a Long and 0.75 a Double.
        analytics.LogEvent("level_complete",
            AnalyticsParameter.Of("level_number", "12"),
            AnalyticsParameter.Of("shots_fired_count", 3L),
            AnalyticsParameter.Of("score_to_gold_ratio", 0.75));
        analytics.SetUserProperty("payer_status", "non_payer");

        var e = sink.Events.Single();
        Assert.Equal("level_complete", e.Name);
        Assert.Equal(new object[] { "12", 3L, 0.75 }, e.Parameters.Select(p => p.Value));
        Assert.Equal(new[] { AnalyticsValueKind.String, AnalyticsValueKind.Long, AnalyticsValueKind.Double }, e.Parameters.Select(p => p.Kind));
        var property = sink.UserProperties.Single();
        Assert.Equal(("payer_status", "non_payer"), (property.Name, property.PropertyValue));
    }

    [Fact]
    public void The_memory_keeps_the_newest_records_up_to_its_capacity()
    {
        // With room for 3 records, logging levels 1 to 5 pushes out 1 and 2.
        var sink = new RecordingAnalyticsSink(capacity: 3);
        using var rig = new ServiceRig();
        var analytics = new AnalyticsService(rig.Settings, rig.Hub.Scheduler, rig.Hub.MainThread, sink, rig.Log);
        for (int i = 1; i <= 5; i++)
            analytics.LogEvent("level_start", AnalyticsParameter.Of("level_number", i.ToString(System.Globalization.CultureInfo.InvariantCulture)));

        // A session that never ends sends events without end; the memory holds the newest, in order.
        Assert.Equal(new object[] { "3", "4", "5" }, sink.Events.Select(e => e.Parameters[0].Value));
    }

    [Theory]
    [InlineData("1_starts_with_digit")]
    [InlineData("has-dash")]
    [InlineData("")]
    [InlineData("a_name_that_is_much_longer_than_forty_characters")]
    public void Names_the_service_would_reject_are_dropped_and_logged(string name)
    {
        var sink = new RecordingAnalyticsSink();
        using var rig = new ServiceRig();
        var analytics = new AnalyticsService(rig.Settings, rig.Hub.Scheduler, rig.Hub.MainThread, sink, rig.Log);
        analytics.LogEvent(name);
        // The event name is valid here and the parameter name is not, and still the whole event is
        // dropped. Together with the call above that makes two logged errors and an empty sink.
        analytics.LogEvent("ok_event", AnalyticsParameter.Of(name, 1L));
        Assert.Empty(sink.Records);
        Assert.Equal(2, rig.Log.Lines.Count(l => l.StartsWith("error:")));
    }

    [Fact]
    public void Collection_switch_and_session_time_out()
    {
        var sink = new RecordingAnalyticsSink();
        using var rig = new ServiceRig();
        var analytics = new AnalyticsService(rig.Settings, rig.Hub.Scheduler, rig.Hub.MainThread, sink, rig.Log);
        analytics.SetAnalyticsCollectionEnabled(false);
        // Logged while collection is off, so it leaves no record, and "a" is still in session 1.
        analytics.LogEvent("dropped");
        analytics.SetAnalyticsCollectionEnabled(true);
        // The gap of 29 minutes before "b" is within the time-out, so the session stays 1; the gap
        // of 31 minutes before "c" exceeds it, and session 2 begins.
        analytics.SetSessionTimeoutDuration(TimeSpan.FromMinutes(30));
        analytics.LogEvent("a");
        rig.Clock.Advance(TimeSpan.FromMinutes(29));
        analytics.LogEvent("b");
        rig.Clock.Advance(TimeSpan.FromMinutes(31));
        analytics.LogEvent("c");
        Assert.Equal(new[] { ("a", 1), ("b", 1), ("c", 2) }, sink.Events.Select(r => (r.Name, r.Session)));
    }

    /// <summary>
    /// Puts the flags where the service's fetch looks for them, so call it before Fetch.
    /// CreateDirectory does nothing when the folder is already there.
    /// </summary>
    private static void WriteFlags(ServiceRig rig, string json)
    {
        var folder = Path.Combine(rig.ServicesFolder, "analytics");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, RemoteFlagsService.FileName), json);
    }

    /// <summary>
    /// Shared by the theory's cases and not changed by the test. The whole numbers are ints here
    /// and are read back through LongValue, for example 9 as 9L.
    /// </summary>
    private static readonly Dictionary<string, object> Defaults = new()
    {
        ["OfflineRestrictionEnabled"] = false, ["AppOpenAd"] = true, ["MinFailAdLevel"] = 9, ["StreakRewardAdMode"] = 0,
    };

    /// <summary>
    /// The rows are: a good file, where the text "2" is read as the number 2; a good file while
    /// offline, which is ignored; broken JSON, which fails the fetch; and an empty object, which is
    /// fetched successfully but leaves the defaults in force.
    /// </summary>
    [Theory]
    [InlineData(true, """{ "OfflineRestrictionEnabled": true, "MinFailAdLevel": 12, "StreakRewardAdMode": "2" }""", true, 12L, 2L, true)]
    [InlineData(false, """{ "OfflineRestrictionEnabled": true }""", false, 9L, 0L, false)]
    [InlineData(true, """{ "OfflineRestrictionEnabled": tru""", false, 9L, 0L, false)]
    [InlineData(true, """{ }""", false, 9L, 0L, true)]
    public void Remote_flags_fall_back_to_defaults_until_fetched_and_activated(bool online, string file,
        bool offlineRestriction, long minFailAdLevel, long streakMode, bool fetchOk)
    {
        using var rig = new ServiceRig(new ServiceSettings { Online = online });
        WriteFlags(rig, file);
        var flags = rig.Hub.RemoteFlags;
        bool? fetched = null;
        // Nested so that the fetch starts once the defaults are set, and activation follows the
        // fetch's answer. Activate is called after a failed fetch too, and must then leave the
        // defaults as they are.
        flags.SetDefaults(Defaults, () => flags.Fetch(TimeSpan.Zero, ok => { fetched = ok; flags.Activate(_ => { }); }));
        // No time has run yet, so the default must be readable at once, before a fetched value can
        // replace it.
        Assert.Equal((RemoteFlagSource.Default, 9L), (flags.GetValue("MinFailAdLevel").Source, flags.GetValue("MinFailAdLevel").LongValue));
        rig.Run(2);

        Assert.Equal(fetchOk, fetched);
        Assert.Equal(offlineRestriction, flags.GetValue("OfflineRestrictionEnabled").BooleanValue);
        Assert.Equal(minFailAdLevel, flags.GetValue("MinFailAdLevel").LongValue);
        Assert.Equal(streakMode, flags.GetValue("StreakRewardAdMode").LongValue);
        Assert.True(flags.GetValue("AppOpenAd").BooleanValue);
        // A key found neither in the defaults nor in the file gives false and 0 with the source
        // Static, and does not throw.
        Assert.Equal((false, 0L, RemoteFlagSource.Static), (flags.GetValue("Nope").BooleanValue, flags.GetValue("Nope").LongValue, flags.GetValue("Nope").Source));
        // Of the four files just the broken one ends in "tru", so an error naming the file is
        // expected there and nowhere else; being offline must not log one.
        Assert.Equal(file.EndsWith("tru"), rig.Log.Lines.Any(l => l.StartsWith("error:") && l.Contains(RemoteFlagsService.FileName)));
    }

    [Fact]
    public void Crash_log_keeps_breadcrumbs_in_memory_and_on_disk()
    {
        using var rig = new ServiceRig();
        rig.Hub.CrashLog.Log("rewardAdFailed");
        rig.Hub.CrashLog.RecordException(new InvalidOperationException("boom"));
        Assert.Equal(2, rig.Hub.CrashLog.Recent.Count);
        // Entries are stored oldest first, one to a line. EndsWith is used because a line may have
        // a prefix before the message.
        var lines = File.ReadAllLines(rig.Hub.CrashLog.FilePath);
        Assert.EndsWith("rewardAdFailed", lines[0]);
        Assert.Contains("boom", lines[1]);
    }
}
