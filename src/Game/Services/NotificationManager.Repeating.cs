/*
 * Hands one timed reminder to the phone's notification centre under the id's own number, with
 * Lives going out as -2, so a later request for that id replaces it.
 */
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Notifications;

namespace Crumbleon.Services;

public partial class NotificationManager
{
    /// <summary>
    /// Schedules, or replaces, notification <paramref name="id"/> at the local time <paramref name="fireTime"/>,
    /// repeating every <paramref name="repeatInterval"/> when one is given.
    /// </summary>
    public void SchedualOrUpdateTimedNotification(string title, string description, DateTime fireTime, NotificationID id, TimeSpan? repeatInterval,
        bool isDebugNotification)
    {
        if (!notificationsEnabled)
            return;
        var centre = ServicesHub.Current?.Notifications;
        // The pattern fails for a null centre as well as for one not yet initialised, so the send
        // below can use it without another check.
        if (centre is not { IsInitialized: true })
        {
            GameDebug.LogWarning("Notifications: no notification centre; " + id + " is not scheduled.");
            return;
        }
        // Null means no repeat and skips this check; a zero or negative interval becomes null, so
        // the reminder is still sent, once.
        if (repeatInterval is { } every && every <= TimeSpan.Zero)
        {
            GameDebug.LogError("Notifications: " + id + " cannot repeat every " + every + "; it is scheduled once.");
            repeatInterval = null;
        }
        // SpecifyKind changes only the kind and converts nothing: 09:00 stays 09:00.
        centre.SendNotificationWithExplicitID(new Notification
        {
            Title = title,
            Text = description,
            FireTime = DateTime.SpecifyKind(fireTime, DateTimeKind.Unspecified),
            RepeatInterval = repeatInterval,
            Group = isDebugNotification ? "debug" : null,
        }, ChannelId, (int)id);
    }
}
