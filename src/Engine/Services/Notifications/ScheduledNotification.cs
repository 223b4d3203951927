namespace Crumbleon.Engine.Services.Notifications;

/// <summary>A posted notification waiting for its time, as kept in "schedule.json".</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }
    public string ChannelId { get; set; } = "";
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public DateTime FireTimeUtc { get; set; }
    public long? RepeatIntervalSeconds { get; set; }
    public string? Group { get; set; }
    public bool GroupSummary { get; set; }
    public int GroupAlertBehaviour { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
    public int Style { get; set; }
    public string? IntentData { get; set; }
}

/// <summary>A notification that came due: while the game ran, or while it was closed (shown at start).</summary>
public sealed record ReceivedNotification(int Id, string ChannelId, string Title, string Text, DateTime FireTimeUtc, bool WhileClosed);

/// <summary>Everything the notification service keeps on disk.</summary>
public sealed class NotificationSchedule
{
    public const string FileName = "schedule.json";

    public List<NotificationChannel> Channels { get; set; } = new();
    public List<ScheduledNotification> Scheduled { get; set; } = new();
    /// <summary>When the service last looked at the schedule: notifications due before this came while the game was closed.</summary>
    public DateTime LastCheckedUtc { get; set; }
}
