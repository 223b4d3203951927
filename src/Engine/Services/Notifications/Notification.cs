namespace Crumbleon.Engine.Services.Notifications;

/// <summary>A notification to post: texts, the local time it fires, an optional repeat, and the
/// presentation fields the phone uses (group, icons, style).</summary>
public sealed class Notification
{
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    /// <summary>Local time of day and date; an unspecified kind counts as local.</summary>
    public DateTime FireTime { get; set; }
    public TimeSpan? RepeatInterval { get; set; }
    public string? Group { get; set; }
    public bool GroupSummary { get; set; }
    /// <summary>0 all notifications alert, 1 only the summary, 2 only the children.</summary>
    public int GroupAlertBehaviour { get; set; }
    public string? SmallIcon { get; set; }
    public string? LargeIcon { get; set; }
    /// <summary>0 none, 1 big picture, 2 big text.</summary>
    public int Style { get; set; }
    public string? IntentData { get; set; }
}
