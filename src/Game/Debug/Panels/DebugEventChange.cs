/*
 * Swaps the running seasonal event from a list of buttons cloned from the default one. Start gives
 * each clone a DebugEventButton holding its own copy of a configured event, and a press there
 * makes that copy the active event, while the default button clears the choice. Both paths keep
 * one order: release the old event, change the active one, check again, let the level manager
 * handle the result in a coroutine, then reset the projectile groups.
 */
using Crumbleon.Core.Config;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Levels.Flow;
using Crumbleon.Progression;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Debug;

/// <summary>
/// The seasonal-event switcher: a button per configured event that makes it the running one, and the default
/// button that goes back to today's event.
/// </summary>
public class DebugEventChange : Behaviour
{
    public Button? defaultButton;
    public Transform? buttonContainer;

    public static string ButtonText(SeasonalEventConfig e) =>
        "Swap to Event:\n" + e.eventName + "\n(" + e.eventStartDate + " - " + e.eventEndDate + ")";

    protected override void Start()
    {
        if (defaultButton == null || buttonContainer == null)
            return;
        // Without configuration data the list is empty, and the default button alone remains
        // usable.
        var events = ConfigManager.Required.configData?.seasonalEventsConfig.seasonalEvents ?? [];
        foreach (var seasonal in events)
        {
            var copy = Instantiate(defaultButton.GameObject, buttonContainer);
            if (copy.GetComponentInChildren<Label>(true) is { } label)
                label.Text = ButtonText(seasonal);
            (copy.GetComponent<DebugEventButton>() ?? copy.AddComponent<DebugEventButton>()).SetButtonAction(seasonal);
        }
        // Added only after the copies are made, so that no copy can carry the restore action.
        defaultButton.OnClick.AddListener(RestoreDefaults);
        DebugStack.Stack(buttonContainer, 16);
    }

    public void RestoreDefaults()
    {
        // Runs while the old event is still the active one; the reset on the next line would take
        // that away.
        LevelManager.Required.ReleaseSeasonalEvent();
        SeasonalEventManager.ResetActiveEvent();
        SeasonalEventManager.CheckForSeasonalEvent(true);
        if (LevelManager.Instance is { } levels)
            StartCoroutine(levels.HandleSeasonalEvents());
        ProjectileGroups.Instance?.ResetProjectileGroupDictionary();
    }
}

/// <summary>One configured seasonal event of the switcher; a press makes it the running event.</summary>
public class DebugEventButton : Behaviour
{
    public SeasonalEventConfig? eventConfig;

    public void SetButtonAction(SeasonalEventConfig seasonal)
    {
        // The button works on its own copy, so that replacing fields or shots of the configured
        // event later does not alter what a press starts.
        var own = Copy(seasonal);
        eventConfig = own;
        GetComponent<Button>()?.OnClick.AddListener(() => ChangeEvents(own));
    }

    public void ChangeEvents(SeasonalEventConfig seasonal)
    {
        LevelManager.Required.ReleaseSeasonalEvent();
        SeasonalEventManager.ActiveEvent = seasonal;
        SeasonalEventManager.CheckForSeasonalEvent(true);
        if (LevelManager.Instance is { } levels)
            StartCoroutine(levels.HandleSeasonalEvents());
        ProjectileGroups.Instance?.ResetProjectileGroupDictionary();
        Core.Util.GameDebug.Log("Event Changed to: " + seasonal.eventName);
    }

    /// <summary>
    /// The shots array is cloned because plain assignment would share it. The clone is shallow: if
    /// its entries are objects, both arrays still point to the same ones.
    /// </summary>
    private static SeasonalEventConfig Copy(SeasonalEventConfig e) => new()
    {
        eventName = e.eventName,
        eventNameKey = e.eventNameKey,
        eventStartDate = e.eventStartDate,
        eventEndDate = e.eventEndDate,
        replacementTitle = e.replacementTitle,
        replacementShots = (ReplacementShot[])e.replacementShots.Clone(),
    };
}
