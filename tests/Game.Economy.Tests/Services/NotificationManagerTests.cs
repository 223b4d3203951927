using System.Globalization;
using Crumbleon.Engine.Services.Notifications;
using Crumbleon.Services;

namespace Crumbleon.Game.Tests.Services;

/// <summary>
/// Local notifications as the phone's notification centre holds them: moved into the daily window (09:00 to 22:00),
/// replaced and cancelled by id, kept apart for debug posts, posted by their table row, and all gone when the player
/// switches them off. The rig's local time is UTC, noon on 1 March 2026.
/// </summary>
public sealed class NotificationManagerTests
{
    /// <summary>A day well ahead of the rig's clock, so nothing comes due while a test runs.</summary>
    private static readonly DateTime Day = new(2026, 3, 5);

    private static DateTime At(string dayAndTime)
    {
        // "+1 10:10" is the day after Day at 10:10.
        var parts = dayAndTime.Split(' ');
        int offset = parts.Length == 2 ? int.Parse(parts[0], CultureInfo.InvariantCulture) : 0;
        return Day.AddDays(offset) + TimeSpan.Parse(parts[^1], CultureInfo.InvariantCulture);
    }

    private static ScheduledNotification Only(FrontRig rig, int platformId) => Assert.Single(rig.Pending, n => n.Id == platformId);

    [Theory]
    [InlineData("23:10", "+1 10:10")]
    [InlineData("22:01", "+1 09:01")]
    [InlineData("22:00", "22:00")]
    [InlineData("07:00", "09:00")]
    [InlineData("00:00", "09:00")]
    [InlineData("09:00", "09:00")]
    [InlineData("13:45", "13:45")]
    public void A_reminder_outside_the_daily_window_comes_at_the_same_distance_into_the_next_morning(string requested, string fires)
    {
        using var rig = new FrontRig();
        rig.Notifications.SchedualOrUpdateTimedNotification("Quests", "New quests", At(requested), NotificationID.Quest, null, false);

        var posted = Only(rig, (int)NotificationID.Quest);
        Assert.Equal(At(fires), posted.FireTimeUtc);
        Assert.Equal((NotificationManager.ChannelId, "quests", "app_icon_1025"), (posted.ChannelId, posted.Group, posted.LargeIcon));
    }

    /// <summary>
    /// Each step is "post ID", "debug ID", "cancel ID", "off" or "on", and a post's text is its step; the pending
    /// notifications are the phone's ids with the text of the post that is still there, by id.
    /// </summary>
    [Theory]
    [InlineData("post Quest, post Quest", "2:post Quest")]
    [InlineData("post Quest, post Lives, cancel Quest", "-2:post Lives")]
    [InlineData("post Lives, debug Lives, debug Debug, debug TreasureGauntlet, debug Quest",
        "-2002:debug Quest -2001:debug TreasureGauntlet -1999:debug Debug -1998:debug Lives -2:post Lives")]
    [InlineData("post None, post Gift, debug Gift, debug Summary", "-2999:debug Summary -2003:debug Gift 0:post None 3:post Gift")]
    [InlineData("post Lives, post Day7, off", "")]
    [InlineData("off, post Lives, cancel Lives", "")]
    [InlineData("post Lives, off, on, post Quest", "2:post Quest")]
    [InlineData("post LENGTH", "")]
    public void Reminders_are_replaced_and_cancelled_by_id_debug_ones_stay_apart_and_switching_off_clears_them(string steps, string pending)
    {
        using var rig = new FrontRig();
        foreach (var step in steps.Split(", "))
        {
            var words = step.Split(' ');
            if (words[0] is "off" or "on")
            {
                rig.Notifications.NotificationsEnabled = words[0] == "on";
                continue;
            }
            var id = Enum.Parse<NotificationID>(words[1]);
            if (words[0] == "cancel")
                rig.Notifications.CancelNotification(id);
            else
                rig.Notifications.ScheduleOrUpdateTimedNotificationDetailed("Title", step, 0, 1, 0, 0, id, words[0] == "debug");
        }
        Assert.Equal(pending, string.Join(" ", rig.Pending.OrderBy(p => p.Id).Select(p => p.Id + ":" + p.Text)));
    }

    [Fact]
    public void Switching_off_is_kept_in_the_profile_and_a_start_with_it_off_clears_what_an_earlier_run_left()
    {
        using var rig = new FrontRig(beforeManagers: hub =>
        {
            hub.Notifications.Initialize();
            hub.Notifications.RegisterChannel(new NotificationChannel(NotificationManager.ChannelId, "Reminders", "", NotificationImportance.Default));
            hub.Notifications.SendNotificationWithExplicitID(new Notification { Title = "left", FireTime = Day }, NotificationManager.ChannelId, (int)NotificationID.Gift);
        }, profile: p => p.notificationsEnabled = false);
        Assert.False(rig.Notifications.NotificationsEnabled);
        rig.RunUntil(() => false, 2);
        Assert.Empty(rig.Pending);

        rig.Notifications.NotificationsEnabled = true;
        Assert.True(rig.Profile.notificationsEnabled);
        rig.Notifications.ScheduleOrUpdateTimedNotificationDetailed("Lives", "full", 0, 0, 30, 0, NotificationID.Lives, false);
        Assert.Single(rig.Pending);
        rig.Notifications.NotificationsEnabled = false;
        Assert.False(rig.Profile.notificationsEnabled);
        Assert.Empty(rig.Pending);
    }

    [Fact]
    public void A_change_of_the_switch_is_saved_soon_and_setting_it_to_what_it_is_saves_nothing()
    {
        using var rig = new FrontRig();
        rig.RunUntilStarted();
        rig.RunUntil(() => false, 10);
        // A save of the start may still be on a worker on a busy machine; one under way holds the next back until it is
        // handed to the disk, however many frames that takes.
        rig.Save.RunUntilWritten();
        int saves = rig.Save.SavesStarted;

        rig.Notifications.NotificationsEnabled = true;
        rig.RunUntil(() => false, 10);
        Assert.Equal(saves, rig.Save.SavesStarted);

        rig.Notifications.NotificationsEnabled = false;
        Assert.True(rig.RunUntil(() => rig.Save.SavesStarted > saves, 10), "the switch was saved within a few frames");
        rig.Save.RunUntilWritten();
        Assert.Contains("\"notificationsEnabled\":false", rig.Save.ReadSavedJson());
    }

    /// <summary>The row's fixed time of day wins over the requested time and the window, except for a debug post, which the window still moves.</summary>
    [Theory]
    [InlineData("Day7", false, "12:30", "18:00", "18:00")]
    [InlineData("Day7", false, "23:30", "18:00", "+1 18:00")]
    [InlineData("Gift", true, "12:30", "18:00", "12:30")]
    [InlineData("Gift", true, "23:30", "18:00", "+1 10:30")]
    [InlineData("Quest", false, "12:00", "", "12:00")]
    public void A_row_with_a_fixed_time_of_day_moves_its_reminders_to_it(string idName, bool debug, string requested, string rowTime, string fires)
    {
        var id = Enum.Parse<NotificationID>(idName);
        using var rig = new FrontRig(authorNotifications: m =>
        {
            var row = m.notificationConfigs.First(r => r.notificationId.Contains(id));
            row.notificationFireTime = rowTime;
            row.canOverwriteFireTime = true;
        });
        rig.Notifications.SchedualOrUpdateTimedNotification("T", "D", At(requested), id, null, debug);
        Assert.Equal(At(fires), Assert.Single(rig.Pending).FireTimeUtc);
    }

    [Fact]
    public void A_fixed_time_of_day_already_past_today_moves_the_reminder_to_tomorrow()
    {
        using var rig = new FrontRig(authorNotifications: m =>
        {
            var row = m.notificationConfigs.First(r => r.notificationId.Contains(NotificationID.Lives));
            (row.notificationFireTime, row.canOverwriteFireTime) = ("10:00", true);
        });
        rig.Notifications.ScheduleOrUpdateTimedNotificationDetailed("Lives", "full", 0, 0, 5, 0, NotificationID.Lives, false);
        // The time of day is the row's to the second; the moment's fraction of a second stays.
        Assert.Equal(FrontRig.Start.Date.AddDays(1).AddHours(10), Assert.Single(rig.Pending).FireTimeUtc, TimeSpan.FromSeconds(1));
    }

    /// <summary>What the authored tables say decides whether a request is posted: each row breaks one of them.</summary>
    [Theory]
    [InlineData("nothing allowed", null)]
    [InlineData("no row", null)]
    [InlineData("late time unreadable", "Quest | Invaild late notification time set.")]
    [InlineData("early time unreadable", "Quest | Invaild early notification time set.")]
    [InlineData("row time unreadable", "Quest, WWorkshop | Invalid fire time set.")]
    [InlineData("row repeat unreadable", "Quest, WWorkshop | Invalid repeat interval set.")]
    [InlineData("row repeats daily", null)]
    public void A_request_the_tables_refuse_posts_nothing_and_a_bad_text_is_logged(string fault, string? error)
    {
        using var rig = new FrontRig(authorNotifications: m =>
        {
            var row = m.notificationConfigs.First(r => r.notificationId.Contains(NotificationID.Quest));
            switch (fault)
            {
                case "nothing allowed": m.allowedNotifications.Clear(); break;
                case "no row": row.notificationId.Remove(NotificationID.Quest); break;
                case "late time unreadable": m.notificationTuner.latestNotificationTime = "late"; break;
                case "early time unreadable": m.notificationTuner.earliestNotificationTime = "25:00"; break;
                case "row time unreadable": (row.notificationFireTime, row.canOverwriteFireTime) = ("teatime", true); break;
                case "row repeat unreadable": (row.androidRepeatInterval, row.canOverwriteRepeatInterval) = ("-1.00:00:00", true); break;
                case "row repeats daily": (row.androidRepeatInterval, row.canOverwriteRepeatInterval) = ("1.00:00:00", true); break;
            }
        });
        rig.Notifications.SchedualOrUpdateTimedNotification("T", "D", At("12:00"), NotificationID.Quest, TimeSpan.FromHours(2), false);

        if (fault == "row repeats daily")
        {
            Assert.Equal(86400L, Assert.Single(rig.Pending).RepeatIntervalSeconds);
            return;
        }
        Assert.Empty(rig.Pending);
        if (error is not null)
            Assert.Equal(1, rig.Errors(error));
    }

    /// <summary>The channels on the phone after the manager is created, by what the phone held before and the build.</summary>
    [Theory]
    [InlineData("nothing", "crumbleon_reminders:Reminders crumbleon_debug:Developer tests")]
    [InlineData("an old reminders channel and an unneeded offers channel", "crumbleon_reminders:Old title crumbleon_debug:Developer tests")]
    [InlineData("the debug channel, in a release build", "crumbleon_reminders:Reminders")]
    public void Creation_registers_the_missing_channels_deletes_the_unneeded_ones_and_leaves_an_existing_one_as_it_is(string before, string after)
    {
        using var rig = new FrontRig(profile: _ =>
        {
            if (before.EndsWith("release build"))
                Crumbleon.Engine.Platform.Application.IsDebugBuild = false;
        }, beforeManagers: hub =>
        {
            if (before.StartsWith("an old"))
            {
                hub.Notifications.RegisterChannel(new NotificationChannel(NotificationManager.ChannelId, "Old title", "", NotificationImportance.Low));
                hub.Notifications.RegisterChannel(new NotificationChannel("old_offers", "Offers", "", NotificationImportance.High));
            }
            if (before.StartsWith("the debug"))
                hub.Notifications.RegisterChannel(new NotificationChannel(NotificationManager.DebugChannelId, "Developer tests", "", NotificationImportance.Low));
        }, authorNotifications: m =>
        {
            m.notificationChannelConfigs.Add(new NotificationChannelConfig { channelIdentifier = "old_offers", isChannelUnneeded = true });
            m.notificationChannelConfigs.Add(new NotificationChannelConfig { channelIdentifier = "never_made", isChannelUnneeded = true });
        });
        Assert.Equal(after, string.Join(" ", rig.Hub.Notifications.Channels.Select(c => c.Id + ":" + c.Name)));
    }
}
