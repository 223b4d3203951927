using Crumbleon.Engine.Platform;
using Crumbleon.Core.Text;

namespace Crumbleon.Services;

public partial class NotificationManager
{
    public const string ChannelId = "crumbleon_reminders";
    public const string DebugChannelId = "crumbleon_debug";

    /// <summary>iOS only: how many repeats that edition posts ahead; never read here.</summary>
    public int numberOfIOSNotificationsToHackRepeat = 10;

    /// <summary>When reminders may come: not before nine in the morning nor after ten at night.</summary>
    public NotificationTunerConfig notificationTuner = new();

    public List<NotificationChannelConfig> notificationChannelConfigs =
    [
        new()
        {
            // The player reads these in the phone's settings, in the language the game had when it first made the channel.
            channelIdentifier = ChannelId, channelTitle = LocalizationManager.GetLocalization("TXT_NOTIFICATION_CHANNEL_REMINDERS"),
            channelDescription = LocalizationManager.GetLocalization("TXT_NOTIFICATION_CHANNEL_REMINDERS_DESC"), channelImportance = ChannelImportance.Default,
        },
        new()
        {
            channelIdentifier = DebugChannelId, channelTitle = "Developer tests", channelDescription = "Test notifications of the developer menu.",
            channelImportance = ChannelImportance.Low, isChannelUnneeded = !Application.IsDebugBuild,
        },
    ];

    public List<NotificationConfig> notificationConfigs =
    [
        new() { notificationId = [NotificationID.Lives], notificationChannel = ChannelId, notificationGroupId = "lives" },
        new()
        {
            notificationId = [NotificationID.None, NotificationID.TreasureGauntlet, NotificationID.Gift], notificationChannel = ChannelId,
            notificationGroupId = "rewards",
        },
        new() { notificationId = [NotificationID.Quest, NotificationID.WWorkshop], notificationChannel = ChannelId, notificationGroupId = "quests" },
        new()
        {
            notificationId = [NotificationID.Day7, NotificationID.Day30], notificationChannel = ChannelId, notificationGroupId = "come_back",
            androidNotificationStyle = 2,
        },
        new() { notificationId = [NotificationID.Debug, NotificationID.Summary], notificationChannel = DebugChannelId, notificationGroupId = "debug" },
    ];

    /// <summary>Only these ids are ever posted.</summary>
    public List<NotificationID> allowedNotifications =
    [
        NotificationID.None, NotificationID.Debug, NotificationID.Lives, NotificationID.TreasureGauntlet, NotificationID.Quest, NotificationID.Gift,
        NotificationID.WWorkshop, NotificationID.Day7, NotificationID.Day30, NotificationID.Summary,
    ];
}
