using Crumbleon.Core.Text;
using Crumbleon.Services;

namespace Crumbleon.Progression;

/// <summary>The daily reminder of the quests.</summary>
public partial class PopupsQuestsController
{
    /// <summary>
    /// Sets the day's reminder at the configured minute of the local day (tomorrow's when it has passed) while the
    /// quests are the player's; otherwise takes any reminder back, so that no quest reminder comes for quests the
    /// player cannot open.
    /// </summary>
    public void ScheduleOrUpdateQuestsNotification()
    {
        if (NotificationManager.Instance is not { } notifications)
            return;
        if (!QuestsActive)
        {
            notifications.CancelNotification(NotificationID.Quest);
            return;
        }
        string title = LocalizationManager.GetLocalization("NOTIFICATIONS_QUEST_TITLE").Trim('"');
        string desc = LocalizationManager.GetLocalization("NOTIFICATIONS_QUEST_DESC").Trim('"');
        var now = GameClock.UtcNow;
        var zone = GameClock.LocalZone;
        int minute = Math.Clamp(Config?.notificationMinuteOfDay ?? 0, 0, 24 * 60 - 1);
        var today = LocalDays.LocalDate(now, zone);
        var fire = LocalDays.LocalTimeToUtc(today.AddMinutes(minute), zone);
        if (fire <= now)
            fire = LocalDays.LocalTimeToUtc(today.AddDays(1).AddMinutes(minute), zone);
        notifications.SchedualOrUpdateTimedNotification(title, desc, TimeZoneInfo.ConvertTimeFromUtc(fire, zone), NotificationID.Quest, null, false);
    }
}
