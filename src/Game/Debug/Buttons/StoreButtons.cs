/*
 * Developer-menu buttons for deals, ads, notifications and the cloud save screen. The deal
 * switches keep their state in static flags that other classes own, whereas the ad and
 * test-notification buttons remember it in a field of their own. A click changes the state, passes
 * it on to the manager, panel or profile concerned, and then rewrites the label, which in most of
 * these switches names the current state or the next action.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Services;

namespace Crumbleon.Debug;

/// <summary>Deals without cool-down that last a minute; switching on also brings every running deal to a minute from now.</summary>
public class Debug_DealsFastMode : DebugButton
{
    /// <summary>
    /// One minute in ticks of 100 nanoseconds: 60 seconds times 10,000,000. File times count in the
    /// same unit, so the two can be added directly.
    /// </summary>
    public const long MinuteTicks = 600_000_000;

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        ConfigData_Deals.debug_fastMode = !ConfigData_Deals.debug_fastMode;
        // Only switching on touches the timers; switching off leaves the shortened times in place.
        if (ConfigData_Deals.debug_fastMode && DebugTargets.Profile is { } profile)
        {
            long soon = GameClock.UtcNow.ToFileTimeUtc() + MinuteTicks;
            // The keys are copied to a list first so that the loop does not enumerate the
            // collection it is writing to.
            foreach (var product in profile.dealTimers.Keys.ToList())
                profile.dealTimers[product] = soon;
            // Reported once, after all timers have been rewritten.
            DebugTargets.ProfileChanged(soon: true);
        }
        Refresh();
    }

    private void Refresh() => ButtonLabel = "DealsFastMode: " + Flag(ConfigData_Deals.debug_fastMode);
}

public class Debug_ToggleAllOffers : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        DealsPanelsController.debug_showAllOffers = !DealsPanelsController.debug_showAllOffers;
        // The panel is updated after the flip so that it works with the new value.
        DealsPanelsController.Required.UpdateDealPanel();
        Refresh();
    }

    private void Refresh() => ButtonLabel = "Force Show Offers: " + Flag(DealsPanelsController.debug_showAllOffers);
}

/// <summary>Stops the interstitial ads for this run; the button's own switch goes to the ad manager.</summary>
public class Debug_ToggleAds : DebugButton
{
    public bool showAds = true;

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        showAds = !showAds;
        // The senses are opposite: showAds false means the manager's disable flag is true. The
        // button's field flips even without a manager.
        if (AdMobManager.Instance is { } ads)
            ads.bDebugDisableAds = !showAds;
        Refresh();
    }

    private void Refresh() => ButtonLabel = showAds ? "Disable ads" : "Enable ads";
}

/// <summary>A test notification ten seconds ahead; a second press takes it back.</summary>
public class Debug_SendNotification : DebugButton
{
    public bool sentNotification;

    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        // Returning before the flip keeps sentNotification from claiming a notification that was
        // not requested.
        if (NotificationManager.Instance is not { } notifications)
            return;
        // Scheduling and cancelling use the same NotificationID.Debug, which is what lets the
        // second press find the first one's notification.
        if (!sentNotification)
            notifications.ScheduleOrUpdateTimedNotificationDetailed("Debug", "This is a test notification!", 0, 0, 0, 10, NotificationID.Debug, false);
        else
            notifications.CancelNotification(NotificationID.Debug);
        // Follows the presses, not the delivery.
        sentNotification = !sentNotification;
        Refresh();
    }

    private void Refresh() => ButtonLabel = sentNotification ? "Cancel Notification" : "Send notification 10s";
}

public class Debug_CancelNotification : DebugButton
{
    protected override void Start() => ButtonLabel = "Cancel Notification";

    /// <summary>
    /// Uses the id that Debug_SendNotification schedules under, and keeps no state itself.
    /// </summary>
    public override void OnButtonClick() => NotificationManager.Required.CancelNotification(NotificationID.Debug);
}

/// <summary>The player's notification switch, flipped as the settings screen flips it.</summary>
public class Debug_NotificationToggle : DebugButton
{
    protected override void Start() => Refresh();

    public override void OnButtonClick()
    {
        if (NotificationManager.Instance is not { } notifications)
            return;
        notifications.NotificationsEnabled = !notifications.NotificationsEnabled;
        Refresh();
    }

    private void Refresh()
    {
        // Without a manager the text is left as it was.
        if (NotificationManager.Instance is { } notifications)
            ButtonLabel = notifications.NotificationsEnabled ? "Notifications enabled" : "Notifications Disabled";
    }
}

public class Debug_ShowCloudSaves : DebugButton
{
    protected override void Start() => ButtonLabel = "Open save UI";

    public override void OnButtonClick() => GooglePlayCloudService.Instance.showUI();
}
