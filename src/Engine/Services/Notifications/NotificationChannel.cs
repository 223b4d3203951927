namespace Crumbleon.Engine.Services.Notifications;

/// <summary>Importance of a channel; the numbers are the phone platform's.</summary>
public enum NotificationImportance { None = 0, Low = 2, Default = 3, High = 4 }

/// <summary>A notification channel as the player sees it in the system settings.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
