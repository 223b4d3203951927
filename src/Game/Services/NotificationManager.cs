using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Notifications;

namespace Crumbleon.Services;

/// <summary>The local notifications: schedules, or moves, a reminder under its id on the phone's notification centre.</summary>
public partial class NotificationManager : Singleton<NotificationManager>
{
    public const string ChannelId = "crumbleon_reminders";

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this) || ServicesHub.Current?.Notifications is not { } centre)
            return;
        if (!centre.IsInitialized && !centre.Initialize())
        {
            GameDebug.LogWarning("Notifications: the notification centre is not available; no reminders are scheduled.");
            return;
        }
        if (centre.GetChannel(ChannelId) is null)
            centre.RegisterChannel(new NotificationChannel(ChannelId, "Reminders", "Gifts and quests waiting in the game.", NotificationImportance.Default));
    }

    /// <summary>
    /// Whether local notifications are scheduled, as the player's profile keeps it. Switching them off also takes away
    /// the reminders already waiting, so that none comes after the player said no.
    /// </summary>
    public bool notificationsEnabled
    {
        get => SaveManager.Required.profileData?.notificationsEnabled ?? true;
        set
        {
            if (SaveManager.Instance is not { profileData: { } profile } save || profile.notificationsEnabled == value)
                return;
            profile.notificationsEnabled = value;
            save.MarkSaveAsDirty();
            if (!value && ServicesHub.Current?.Notifications is { IsInitialized: true } centre)
                centre.CancelAllNotifications();
        }
    }

    /// <summary>Schedules, or replaces, notification <paramref name="id"/> at the local time now plus the given span.</summary>
    public void ScheduleOrUpdateTimedNotificationDetailed(string title, string description, double days, float hours, float minutes,
        float seconds, NotificationID id, bool isDebugNotification)
    {
        if (!notificationsEnabled)
            return;
        var centre = ServicesHub.Current?.Notifications;
        if (centre is not { IsInitialized: true })
        {
            GameDebug.LogWarning("Notifications: no notification centre; " + id + " is not scheduled.");
            return;
        }
        if (FireTimeAfter(days, hours, minutes, seconds) is not { } fireTime)
        {
            GameDebug.LogError($"Notifications: {id} in {days} days {hours} h {minutes} min {seconds} s lies outside any date; it is not scheduled.");
            return;
        }
        centre.SendNotificationWithExplicitID(new Notification
        {
            Title = title,
            Text = description,
            FireTime = DateTime.SpecifyKind(fireTime, DateTimeKind.Unspecified),
            Group = isDebugNotification ? "debug" : null,
        }, ChannelId, (int)id);
    }

    /// <summary>The local time now plus the span, or null when the span is not a number or passes the last date.</summary>
    private static DateTime? FireTimeAfter(double days, float hours, float minutes, float seconds)
    {
        double total = days * 86400.0 + hours * 3600.0 + minutes * 60.0 + seconds;
        var now = GameClock.LocalNow;
        // A second's margin either side, so that rounding in the addition cannot pass the first or last date.
        double room = (DateTime.MaxValue - now).TotalSeconds - 1, past = (now - DateTime.MinValue).TotalSeconds - 1;
        if (!double.IsFinite(total) || total > room || total < -past)
            return null;
        return now.AddSeconds(total);
    }

    /// <summary>Cancels notification <paramref name="id"/>, scheduled or not.</summary>
    public void CancelNotification(NotificationID id)
    {
        if (notificationsEnabled && ServicesHub.Current?.Notifications is { IsInitialized: true } centre)
            centre.CancelNotification((int)id);
    }
}
