namespace Crumbleon.Engine.Services.Notifications;

/// <summary>A notification that came due: while the game ran, or while it was closed (shown at start).</summary>
public sealed record ReceivedNotification(int Id, string ChannelId, string Title, string Text, DateTime FireTimeUtc, bool WhileClosed);
