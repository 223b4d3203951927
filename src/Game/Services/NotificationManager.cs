using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Notifications;

namespace Crumbleon.Services;

/// <summary>
/// The game's one gateway to local notifications. Features schedule, replace and cancel their reminder by
/// <see cref="NotificationID"/>; the manager applies the player's switch, the allowed ids, the daily window and the
/// row of its table for the id, and posts under the id's number so that the next request for the id replaces it.
/// </summary>
public partial class NotificationManager : Singleton<NotificationManager>
{
    /// <summary>
    /// Debug notifications are posted under minus (this plus the id's number): one id of its own for each, below every id
    /// the game posts, so a test from the developer menu never replaces a real reminder (the lives', the test
    /// notification's) nor another debug post.
    /// </summary>
    public const int DebugPlatformIdBase = 2000;

    /// <summary>The switch when there is no profile to keep it (a tool or a test without a save).</summary>
    private bool switchWithoutProfile = true;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this))
            return;
        if (ServicesHub.Current?.Notifications is not { } centre)
        {
            GameDebug.LogError("Notifications: no phone services run; no reminder is scheduled in this run.");
            return;
        }
        foreach (var row in notificationChannelConfigs)
        {
            if (row is null || string.IsNullOrEmpty(row.channelIdentifier))
                continue;
            bool exists = centre.GetChannel(row.channelIdentifier) is not null;
            if (!exists && !row.IsChannelUnneeded)
                centre.RegisterChannel(row.GetAndroidNotificationChannel());
            else if (exists && row.IsChannelUnneeded)
                centre.DeleteChannel(row.channelIdentifier);
        }
        centre.OnNotificationReceived += OnNotificationReceived;
    }

    protected override void Start()
    {
        // A player who switched reminders off in an earlier run has none waiting, whatever that run left behind.
        if (!NotificationsEnabled)
            CancelAllPending();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this) && ServicesHub.Current?.Notifications is { } centre)
            centre.OnNotificationReceived -= OnNotificationReceived;
        base.OnDestroy();
    }

    /// <summary>
    /// The player's switch, kept in the profile. Switching it off takes away every reminder already waiting, so that
    /// none comes after the player said no; a change is saved soon, setting the same value does nothing.
    /// </summary>
    public bool NotificationsEnabled
    {
        get => SaveManager.Instance is { profileData: { } profile } ? profile.notificationsEnabled : switchWithoutProfile;
        set
        {
            if (NotificationsEnabled == value)
                return;
            if (SaveManager.Instance is { profileData: { } profile } save)
            {
                profile.notificationsEnabled = value;
                save.MarkSaveAsDirty();
                save.SaveProfileSoon();
            }
            else
                switchWithoutProfile = value;
            if (!value)
                CancelAllPending();
        }
    }

    /// <summary>Schedules, or replaces, notification <paramref name="id"/> at the local time now plus the given span.</summary>
    public void ScheduleOrUpdateTimedNotificationDetailed(string title, string description, double days, float hours, float minutes,
        float seconds, NotificationID id, bool isDebugNotification)
    {
        if (FireTimeAfter(days, hours, minutes, seconds) is not { } fireTime)
        {
            GameDebug.LogError($"Notifications: {id} in {days} days {hours} h {minutes} min {seconds} s lies outside any date; it is not scheduled.");
            return;
        }
        SchedualOrUpdateTimedNotification(title, description, fireTime, id, null, isDebugNotification);
    }

    /// <summary>
    /// Schedules, or replaces, notification <paramref name="id"/> at the local time <paramref name="fireTime"/> (moved
    /// into the daily window), repeating every <paramref name="repeatInterval"/> when one is given. A request that is
    /// refused leaves nothing but a log line.
    /// </summary>
    public void SchedualOrUpdateTimedNotification(string title, string description, DateTime fireTime, NotificationID id, TimeSpan? repeatInterval,
        bool isDebugNotification)
    {
        if (!NotificationsEnabled || !allowedNotifications.Contains(id))
            return;
        GameDebug.Log($"Received Incoming Notification | id: {id} | title: {title} | fireTime: {fireTime} | description: {description}");
        if (!NotificationTimeText.TryParseTimeOfDay(notificationTuner.LatestNotificationTime, out var latest))
        {
            GameDebug.LogError(id + " | Invaild late notification time set.");
            return;
        }
        if (!NotificationTimeText.TryParseTimeOfDay(notificationTuner.EarliestNotificationTime, out var earliest))
        {
            GameDebug.LogError(id + " | Invaild early notification time set.");
            return;
        }
        if (repeatInterval is { } every && every <= TimeSpan.Zero)
        {
            GameDebug.LogError("Notifications: " + id + " cannot repeat every " + every + "; it is scheduled once.");
            repeatInterval = null;
        }
        if (InWindow(fireTime, earliest, latest, id) is not { } windowed)
            return;
        var row = notificationConfigs.FirstOrDefault(r => r is not null && r.notificationId.Contains(id));
        if (row is null)
            return;
        if (!row.GetAndroidNotification(out var notification, id, title, description, windowed, repeatInterval, isDebugNotification, GameClock.LocalNow))
            return;
        if (ServicesHub.Current?.Notifications is not { } centre || (!centre.IsInitialized && !centre.Initialize()))
            return;
        int platformId = PlatformIdOf(id, isDebugNotification);
        centre.SendNotificationWithExplicitID(notification, row.notificationChannel, platformId);
        GameDebug.Log($"Scheduled Android Notification | id: {(isDebugNotification ? "Debug_" : "")}{id} | channel id: {row.notificationChannel} | fireTime: {notification.FireTime} | description: {notification.Text}");
    }

    /// <summary>Cancels notification <paramref name="id"/>, scheduled or not; with the switch off there is none to cancel.</summary>
    public void CancelNotification(NotificationID id)
    {
        if (NotificationsEnabled && ServicesHub.Current?.Notifications is { } centre)
            centre.CancelNotification((int)id);
    }

    /// <summary>A notification that comes while the game runs needs nothing: the game is already open.</summary>
    public void OnNotificationReceived(ReceivedNotification data)
    {
    }

    /// <summary>The id the phone keeps a notification under; debug ones apart from all the game's own.</summary>
    public static int PlatformIdOf(NotificationID id, bool isDebugNotification) =>
        isDebugNotification ? -(DebugPlatformIdBase + (int)id) : (int)id;

    /// <summary>
    /// The fire time moved into the daily window: after the latest time it moves on by the night's length (as long
    /// after the next earliest time as it was after the latest), before the earliest time it becomes the earliest time
    /// of its day; on a bound it stays. Null, logged, when the move would pass the last date.
    /// </summary>
    public static DateTime? InWindow(DateTime fireTime, TimeSpan earliest, TimeSpan latest, NotificationID id)
    {
        if (earliest > latest)
        {
            GameDebug.LogError($"{id} | The notification window starts at {earliest} after it ends at {latest}; the time is not moved.");
            return fireTime;
        }
        try
        {
            var timeOfDay = fireTime.TimeOfDay;
            if (timeOfDay > latest)
                return fireTime + (TimeSpan.FromDays(1) - latest + earliest);
            if (timeOfDay < earliest)
                return fireTime.Date + earliest;
            return fireTime;
        }
        catch (ArgumentOutOfRangeException)
        {
            GameDebug.LogError($"{id} | {fireTime} moved into the notification window passes the last date; it is not scheduled.");
            return null;
        }
    }

    private static void CancelAllPending()
    {
        if (ServicesHub.Current?.Notifications is { } centre)
            centre.CancelAllNotifications();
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
}
