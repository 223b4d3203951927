using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Notifications;

namespace Crumbleon.Services;

/// <summary>The local notifications: schedules, or moves, a reminder under its id on the phone's notification centre.</summary>
public class NotificationManager : Singleton<NotificationManager>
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
        var fireTime = GameClock.LocalNow.AddDays(days).AddHours(hours).AddMinutes(minutes).AddSeconds(seconds);
        centre.SendNotificationWithExplicitID(new Notification
        {
            Title = title,
            Text = description,
            FireTime = DateTime.SpecifyKind(fireTime, DateTimeKind.Unspecified),
            Group = isDebugNotification ? "debug" : null,
        }, ChannelId, (int)id);
    }

    /// <summary>Cancels notification <paramref name="id"/>, scheduled or not.</summary>
    public void CancelNotification(NotificationID id)
    {
        if (notificationsEnabled && ServicesHub.Current?.Notifications is { IsInitialized: true } centre)
            centre.CancelNotification((int)id);
    }
}
