namespace Crumbleon.Engine.Services.Notifications;

/// <summary>Everything the notification service keeps on disk.</summary>
public sealed class NotificationSchedule
{
    public const string FileName = "schedule.json";

    public List<NotificationChannel> Channels { get; set; } = new();
    public List<ScheduledNotification> Scheduled { get; set; } = new();
    /// <summary>When the service last looked at the schedule: notifications due before this came while the game was closed.</summary>
    public DateTime LastCheckedUtc { get; set; }
}
