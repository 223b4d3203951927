/*
 * Plain mutable data that LocalNotificationService fills when posting and finds again by id;
 * delivery moves the fire time of a repeating entry forward in place.
 */
namespace Crumbleon.Engine.Services.Notifications;

/// <summary>A posted notification waiting for its time, as kept in "schedule.json".</summary>
public sealed class ScheduledNotification
{
    public int Id { get; set; }
    public string ChannelId { get; set; } = "";
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    public DateTime FireTimeUtc { get; set; }
    /// <summary>
    /// Null means the entry is removed once delivered; posting stores at least 1.
    /// </summary>
    public long? RepeatIntervalSeconds { get; set; }
    public string? Group { get; set; }
    public bool GroupSummary { get; set; }
    public int GroupAlertBehaviour { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
    public int Style { get; set; }
    public string? IntentData { get; set; }
}
