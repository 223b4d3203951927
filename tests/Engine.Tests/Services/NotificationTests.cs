/*
 * These tests drive the notification service of a ServiceRig, a test host with its own clock, log
 * and services folder. Send initialises the service and posts on the shared channel, the rig's
 * clock is moved forward, and Run or Tick lets the service notice what has fallen due. Results are
 * read from the received events, the open toasts and the Scheduled list. After Restart the tests
 * fetch rig.Hub again and subscribe anew, and what survives must come from the schedule kept on
 * disk.
 */
using Crumbleon.Engine.Services.Notifications;
using Crumbleon.Engine.Services.Overlays;

namespace Crumbleon.Engine.Tests.Services;

public sealed class NotificationTests
{
    private static readonly NotificationChannel Channel = new("reminders", "Reminders", "Lives and gifts", NotificationImportance.Default);

    /// <summary>
    /// The list is returned while still subscribed, so it keeps filling on later ticks. Call it
    /// after a Restart if the events of the new run are wanted.
    /// </summary>
    private static List<ReceivedNotification> Listen(ServiceRig rig)
    {
        var received = new List<ReceivedNotification>();
        rig.Hub.Notifications.OnNotificationReceived += received.Add;
        return received;
    }

    private static void Send(ServiceRig rig, int id, string text, DateTime localFireTime, TimeSpan? repeat = null)
    {
        // Posting is refused before Initialize, so each send calls it first; repeated calls leave
        // earlier notifications pending. The channel is not registered here, which lets a test
        // post without one.
        rig.Hub.Notifications.Initialize();
        rig.Hub.Notifications.SendNotificationWithExplicitID(
            new Notification { Title = "Title", Text = text, FireTime = localFireTime, RepeatInterval = repeat }, Channel.Id, id);
    }

    private static List<string> Toasts(ServiceRig rig) =>
        rig.Hub.Overlays.Open.OfType<ToastOverlayState>().Select(t => t.Text).ToList();

    [Fact]
    public void A_notification_for_tomorrow_survives_a_restart_and_fires_when_due()
    {
        // The clock sums decide this test: 60 s before the restart, 1 s after it, then one day
        // less 62 s, which ends one second short of the due time. The following two-second run
        // crosses it.
        using var rig = new ServiceRig();
        var n = rig.Hub.Notifications;
        Assert.True(n.Initialize());
        n.RegisterChannel(Channel);
        Send(rig, 2, "Your quests are waiting", rig.Clock.LocalNow.AddDays(1));
        rig.Run(60, step: 1);

        rig.Restart();
        var received = Listen(rig);
        rig.Run(1);
        Assert.Empty(received);
        Assert.Single(rig.Hub.Notifications.Scheduled);

        rig.Clock.Advance(TimeSpan.FromDays(1) - TimeSpan.FromSeconds(62));
        rig.Tick();
        Assert.Empty(received);
        rig.Run(2);
        var r = Assert.Single(received);
        // WhileClosed is false because the notification fell due with the game running, even
        // though it was posted in the run before.
        Assert.Equal((2, "Your quests are waiting", false), (r.Id, r.Text, r.WhileClosed));
        Assert.Equal(new[] { "Your quests are waiting" }, Toasts(rig));
        Assert.Empty(rig.Hub.Notifications.Scheduled);
    }

    [Fact]
    public void A_notification_due_while_the_game_was_closed_shows_at_the_next_start()
    {
        using var rig = new ServiceRig();
        rig.Hub.Notifications.RegisterChannel(Channel);
        Send(rig, 1, "Free entry ready", rig.Clock.LocalNow.AddHours(2));
        // No tick follows this jump, so the first run never sees the notification fall due. Only
        // the next start, three hours late, can handle it.
        rig.Clock.Advance(TimeSpan.FromHours(5));

        rig.Restart();
        var received = Listen(rig);
        rig.Tick();
        Assert.Equal(new[] { "Free entry ready" }, Toasts(rig));
        Assert.Empty(received);           // it was in the tray, not received by the running game
        // Half a second more than the configured toast time, so the toast must have closed by
        // itself.
        rig.Run(rig.Settings.NotificationToastSeconds + 0.5);
        Assert.Empty(Toasts(rig));
    }

    [Fact]
    public void Sending_again_under_the_same_id_replaces_the_pending_one()
    {
        using var rig = new ServiceRig();
        var received = Listen(rig);
        rig.Hub.Notifications.RegisterChannel(Channel);
        // Both sends with id -2 happen at the same clock time. The second takes the slot, so
        // nothing arrives at 10 s, "other id" comes at 15 s and "second" at 20 s. A negative id
        // works like any other.
        Send(rig, -2, "first", rig.Clock.LocalNow.AddSeconds(10));
        Send(rig, -2, "second", rig.Clock.LocalNow.AddSeconds(20));
        Send(rig, 3, "other id", rig.Clock.LocalNow.AddSeconds(15));
        rig.Run(30, step: 0.5);
        Assert.Equal(new[] { "other id", "second" }, received.Select(r => r.Text));
    }

    [Fact]
    public void A_repeating_notification_fires_each_period_and_collapses_missed_ones()
    {
        using var rig = new ServiceRig();
        var received = Listen(rig);
        rig.Hub.Notifications.RegisterChannel(Channel);
        var first = rig.Clock.LocalNow.AddHours(1);
        Send(rig, 3, "gift", first, TimeSpan.FromDays(1));
        rig.Clock.Advance(TimeSpan.FromHours(1));
        rig.Tick();
        Assert.Single(received);
        // Firing moves the entry on by one period instead of removing it. Comparing a local time
        // with FireTimeUtc works here only because the rig's default zone has no offset from UTC.
        Assert.Equal(first.AddDays(1), rig.Hub.Notifications.Scheduled[0].FireTimeUtc);

        // The clock now stands at first + 3.5 days, past the due times at +1, +2 and +3 days. They
        // are delivered as one notification, making two in all, and the next due time is +4 days,
        // still on the original daily grid.
        rig.Clock.Advance(TimeSpan.FromDays(3.5));
        rig.Tick();
        Assert.Equal(2, received.Count);
        Assert.Equal(first.AddDays(4), rig.Hub.Notifications.Scheduled[0].FireTimeUtc);
    }

    [Fact]
    public void Fire_times_are_local_times()
    {
        // A custom zone with a fixed offset and no daylight saving keeps the sum the same on any
        // machine: 18:00 local less 3 hours is 15:00 UTC.
        var zone = TimeZoneInfo.CreateCustomTimeZone("plus3", TimeSpan.FromHours(3), "plus3", "plus3");
        using var rig = new ServiceRig(zone: zone);
        rig.Hub.Notifications.RegisterChannel(Channel);
        var localNow = rig.Clock.LocalNow;
        Assert.Equal(rig.Clock.UtcNow.AddHours(3), localNow);
        Send(rig, 4, "x", new DateTime(localNow.Year, localNow.Month, localNow.Day, 18, 0, 0));
        Assert.Equal(new DateTime(localNow.Year, localNow.Month, localNow.Day, 15, 0, 0, DateTimeKind.Utc), rig.Hub.Notifications.Scheduled[0].FireTimeUtc);
    }

    [Fact]
    public void Channels_cancel_and_missing_channel_rules()
    {
        using var rig = new ServiceRig();
        var n = rig.Hub.Notifications;
        var received = Listen(rig);
        // With no channel registered the post is dropped and logged rather than held back, so
        // registering the channel afterwards does not bring it to life.
        Send(rig, 1, "no channel yet", rig.Clock.LocalNow.AddSeconds(1));
        Assert.Empty(n.Scheduled);
        Assert.Contains(rig.Log.Lines, l => l.Contains("channel 'reminders' does not exist"));

        n.RegisterChannel(Channel);
        // Registering an id that exists changes nothing: the first name stays, as the next
        // assertion checks.
        n.RegisterChannel(Channel with { Name = "Renamed" });
        Assert.Equal("Reminders", n.GetChannel("reminders")!.Name);
        Assert.Null(n.GetChannel("other"));

        Send(rig, 1, "cancelled", rig.Clock.LocalNow.AddSeconds(5));
        Send(rig, 2, "channel deleted", rig.Clock.LocalNow.AddSeconds(5));
        // The two pending entries go by different routes: id 1 by its own cancel, id 2 because its
        // channel is deleted. Both were due at 5 s, so a 10 s run would have shown either one.
        n.CancelNotification(1);
        n.DeleteChannel("reminders");
        rig.Run(10, step: 1);
        Assert.Empty(received);
        Assert.Null(n.GetChannel("reminders"));

        // The deletions must have reached the disk too, or the channel or an entry would come back
        // here.
        rig.Restart();
        Assert.Null(rig.Hub.Notifications.GetChannel("reminders"));
        Assert.Empty(rig.Hub.Notifications.Scheduled);
    }

    [Fact]
    public void Nulls_in_the_schedule_file_are_dropped()
    {
        using var rig = new ServiceRig();
        var folder = Path.Combine(rig.ServicesFolder, "notifications");
        Directory.CreateDirectory(folder);
        // One null sits inside a list and the other stands in place of a list, so loading has to
        // cope with both. The file is written after the rig is built, and the restart makes the
        // service read it.
        File.WriteAllText(Path.Combine(folder, NotificationSchedule.FileName), "{ \"channels\": [null], \"scheduled\": null }");
        rig.Restart();
        rig.Run(1);
        Assert.Empty(rig.Hub.Notifications.Scheduled);
        Assert.Null(rig.Hub.Notifications.GetChannel("reminders"));
    }

    [Fact]
    public void A_broken_schedule_file_is_logged_and_starts_empty()
    {
        using var rig = new ServiceRig();
        var folder = Path.Combine(rig.ServicesFolder, "notifications");
        Directory.CreateDirectory(folder);
        // The array is never closed, so parsing fails. The service must still start, with an empty
        // schedule and an error line that names the file.
        File.WriteAllText(Path.Combine(folder, NotificationSchedule.FileName), "[1,2");
        rig.Restart();
        Assert.Empty(rig.Hub.Notifications.Scheduled);
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("error:") && l.Contains(NotificationSchedule.FileName));
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    [InlineData(true, true, 1)]
    public void Posting_needs_an_initialised_notification_centre(bool available, bool initialise, int expected)
    {
        using var rig = new ServiceRig(new Crumbleon.Engine.Services.ServiceSettings { NotificationsAvailable = available });
        var n = rig.Hub.Notifications;
        n.RegisterChannel(Channel);
        // The && skips Initialize when initialise is false, so that row posts to an untouched
        // service. When notifications are unavailable, Initialize is called and must return false.
        Assert.Equal(available && initialise, initialise && n.Initialize());
        // Posted directly because the Send helper would call Initialize itself and spoil the
        // uninitialised case.
        n.SendNotificationWithExplicitID(new Notification { Title = "t", Text = "x", FireTime = rig.Clock.LocalNow.AddHours(1) }, Channel.Id, 7);
        Assert.Equal(expected, n.Scheduled.Count);
    }
}
