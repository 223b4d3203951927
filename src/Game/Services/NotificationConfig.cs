using Crumbleon.Core.Util;
using Crumbleon.Engine.Services.Notifications;

namespace Crumbleon.Services;

/// <summary>
/// How the notifications of one or more ids are posted: their channel, an optional fixed time of day and repeat,
/// their group and icons. The iOS fields are carried for that edition and not read here.
/// </summary>
public class NotificationConfig
{
    public const string DefaultLargeIcon = "app_icon_1025";

    public List<NotificationID> notificationId = [];
    public string notificationChannel = "";
    public string notificationFireTime = "";
    public bool canOverwriteFireTime;
    public string notificationGroupId = "";
    public string androidRepeatInterval = "";
    public bool canOverwriteRepeatInterval;
    /// <summary>0 every notification alerts, 1 only the group's summary, 2 only the children.</summary>
    public int androidGroupAlertBehaviour;
    public bool androidIsGroupSummary;
    public string androidSmallIcon = "";
    public string androidLargeIcon = "";
    /// <summary>0 none, 1 big picture, 2 big text.</summary>
    public int androidNotificationStyle;
    public string iosSubtitleText = "";
    public bool iosShowInForeground;
    public List<string> iosPresentationOptions = [];

    public IReadOnlyList<NotificationID> NotificationIdentifier => notificationId;
    public string NotificationChannel => notificationChannel;
    public string NotificationGroupIdentifier => notificationGroupId;
    public int AndroidGroupAlertBehaviour => androidGroupAlertBehaviour;
    public bool AndroidIsGroupSummary => androidIsGroupSummary;
    public string AndroidSmallIcon => androidSmallIcon;
    public string AndroidLargeIcon => androidLargeIcon;
    public int AndroidNotificationStyle => androidNotificationStyle;

    private string Ids => string.Join(", ", notificationId);

    /// <summary>The row's fixed time of day, when it has one. Throws <see cref="FormatException"/> for a text that is not a time of day.</summary>
    public TimeSpan? NotificationFireTime
    {
        get
        {
            if (!canOverwriteFireTime || string.IsNullOrWhiteSpace(notificationFireTime))
                return null;
            return NotificationTimeText.TryParseTimeOfDay(notificationFireTime, out var time) ? time : throw new FormatException(Ids + " | Invalid fire time set.");
        }
    }

    /// <summary>The row's own repeat, when it has one. Throws <see cref="FormatException"/> for a text that is not a duration above zero.</summary>
    public TimeSpan? AndroidRepeatInterval
    {
        get
        {
            if (!canOverwriteRepeatInterval || string.IsNullOrWhiteSpace(androidRepeatInterval))
                return null;
            return NotificationTimeText.TryParseDuration(androidRepeatInterval, out var every) ? every : throw new FormatException(Ids + " | Invalid repeat interval set.");
        }
    }

    /// <summary>
    /// The phone's notification for this row; false when the row does not serve the id or one of its texts does not
    /// parse (logged). A row's fixed time of day wins over the requested time, except for a debug notification.
    /// </summary>
    public bool GetAndroidNotification(out Notification notification, NotificationID id, string title, string description, DateTime fireTime,
        TimeSpan? repeatInterval, bool isDebugNotification, DateTime now)
    {
        notification = new Notification();
        if (!notificationId.Contains(id))
            return false;
        try
        {
            if (!isDebugNotification && NotificationFireTime is { } timeOfDay)
            {
                fireTime = fireTime.Date + timeOfDay + TimeSpan.FromTicks(fireTime.TimeOfDay.Ticks % TimeSpan.TicksPerSecond);
                if (fireTime < now)
                    fireTime = fireTime.AddDays(1);
            }
            if (AndroidRepeatInterval is { } every)
                repeatInterval = every;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentOutOfRangeException)
        {
            GameDebug.LogError(ex.Message);
            return false;
        }
        notification = new Notification
        {
            Title = title ?? "",
            Text = description ?? "",
            FireTime = DateTime.SpecifyKind(fireTime, DateTimeKind.Unspecified),
            RepeatInterval = repeatInterval,
            Group = notificationGroupId,
            GroupSummary = androidIsGroupSummary,
            GroupAlertBehaviour = androidGroupAlertBehaviour,
            Style = androidNotificationStyle,
            LargeIcon = string.IsNullOrWhiteSpace(androidLargeIcon) ? DefaultLargeIcon : androidLargeIcon,
            SmallIcon = string.IsNullOrWhiteSpace(androidSmallIcon) ? null : androidSmallIcon,
        };
        return true;
    }
}
