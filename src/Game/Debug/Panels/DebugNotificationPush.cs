/*
 * Sends the game's notifications on demand, one method per kind, each pairing its texts with an
 * identifier and handing them to Push. Push schedules them for the current local time through the
 * notification manager, and does nothing when there is none.
 */
using Crumbleon.Core.Text;
using Crumbleon.Engine.Core;
using Crumbleon.Services;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Debug;

/// <summary>Fires each kind of the game's notifications at once, with its real texts.</summary>
public class DebugNotificationPush : Behaviour
{
    /// <summary>
    /// Strips double quotes from both ends of the localized text and leaves those inside, so "Free
    /// "big" gift" in outer quotes keeps the pair around big.
    /// </summary>
    private static string Trimmed(string key) => LocalizationManager.GetLocalization(key).Trim('"');

    private static void Push(string title, string text, NotificationID id)
    {
        if (NotificationManager.Instance is not { } notifications)
            return;
        notifications.SchedualOrUpdateTimedNotification(title, text, GameClock.LocalNow, id, null, true);
    }

    public void PushGiftNotification() => Push(Trimmed("NOTIFICATIONS_GIFT_AVAILABLE_TITLE"), Trimmed("NOTIFICATIONS_GIFT_AVAILABLE_DESC"), NotificationID.Gift);

    public void PushQuestNotification() => Push(Trimmed("NOTIFICATIONS_QUEST_TITLE"), Trimmed("NOTIFICATIONS_QUEST_DESC"), NotificationID.Quest);

    public void PushTreasureGuantletNotification()
    {
        // Sent only while the card pick entry popup's controller exists; otherwise the press has
        // no effect and no message.
        if (CardPickGameEntryPopupController.Instance != null)
            Push(Trimmed("NOTIFICATIONS_TRGAUNTLET_TITLE"), Trimmed("NOTIFICATIONS_TRGAUNTLET_DESC"), NotificationID.TreasureGauntlet);
    }

    public void PushWizardWorkshopNotification() => Push(Trimmed("NOTIFICATIONS_WWORKSHOP_TITLE"), Trimmed("NOTIFICATIONS_WWORKSHOP_DESC"), NotificationID.WWorkshop);

    /// <summary>
    /// These two texts are passed as localized, without the quote trimming.
    /// </summary>
    public void PushLivesNotification() =>
        Push(LocalizationManager.GetLocalization("PUSH_LIVES_TITLE2"), LocalizationManager.GetLocalization("PUSH_LIVES_DESC2"), NotificationID.Lives);

    public void Push7DaysNotification() => Push(Trimmed("NOTIFICATIONS_QUEST_TITLE"), Trimmed("NOTIFICATION_DAY_DESC"), NotificationID.Day7);

    public void Push30DaysNotification() => Push(Trimmed("NOTIFICATION_DAY21_TITLE"), Trimmed("NOTIFICATION_DAY_DESC"), NotificationID.Day30);

    public void PushSummaryNotification() =>
        Push("Thank you for playing!", "Thank you for playing our game!\nPlease stay tuned for upcoming events!", NotificationID.Summary);

    /// <summary>
    /// Flips the target instead of switching it on: one press shows a hidden object, the next hides
    /// it again.
    /// </summary>
    public void SetActive(GameObject target) => target.SetActive(!target.ActiveSelf);
}
