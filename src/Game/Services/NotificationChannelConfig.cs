using Crumbleon.Engine.Services.Notifications;

namespace Crumbleon.Services;

/// <summary>One notification channel the game needs on the phone, or one that must no longer be there.</summary>
public class NotificationChannelConfig
{
    public string channelIdentifier = "";
    public string channelTitle = "";
    public string channelDescription = "";
    public Services.ChannelImportance channelImportance = Services.ChannelImportance.Default;
    /// <summary>The channel must not exist on the device: it is deleted when the manager is created.</summary>
    public bool isChannelUnneeded;

    public string ChannelIdentifier => channelIdentifier;
    public string ChannelTitle => channelTitle;
    public string ChannelDescription => channelDescription;
    public NotificationImportance ChannelImportance => (NotificationImportance)(int)channelImportance;
    public bool IsChannelUnneeded => isChannelUnneeded;

    public NotificationChannel GetAndroidNotificationChannel() => new(channelIdentifier, channelTitle, channelDescription, ChannelImportance);
}
