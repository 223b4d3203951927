namespace Crumbleon.Engine.Services.Notifications;

/// <summary>The phone's local notification service with channels. Pending notifications outlive the game.</summary>
public interface INotificationService
{
    /// <summary>Prepares the notification centre; false when it cannot be used. Posting needs it.</summary>
    bool Initialize();

    NotificationChannel? GetChannel(string id);

    /// <summary>Creates a channel; an existing channel keeps its name, description and importance.</summary>
    void RegisterChannel(NotificationChannel channel);

    void DeleteChannel(string id);

    /// <summary>Posts under an explicit id: a pending notification with the same id is replaced.</summary>
    void SendNotificationWithExplicitID(Notification notification, string channelId, int id);

    void CancelNotification(int id);

    void CancelAllNotifications();

    IReadOnlyList<ScheduledNotification> Scheduled { get; }

    /// <summary>Raised on the main thread when a notification comes due while the game runs.</summary>
    event Action<ReceivedNotification>? OnNotificationReceived;
}
