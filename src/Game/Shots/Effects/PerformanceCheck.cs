/*
 * Activates or deactivates its own GameObject by comparing the chosen display option with the
 * current performance tier. Start applies the choice once and subscribes to tier changes, and
 * OnDestroy unsubscribes.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;

namespace Crumbleon.Shots.Effects;

/// <summary>Shows an object only on devices that can afford it, and follows the tier when it is cycled.</summary>
public class PerformanceCheck : Behaviour
{
    public PerformanceManager.PerformanceOptions display;
    public bool addedEvent;

    protected override void Start()
    {
        UpdateIsDisplaying();
        // The subscription lasts until OnDestroy, not until the object is disabled, so an object
        // hidden by UpdateIsDisplaying can still be shown again when the tier changes.
        PerformanceManager.OnPerformanceTierCycleEvent += UpdateIsDisplaying;
        addedEvent = true;
    }

    protected override void OnDestroy()
    {
        if (addedEvent)
            PerformanceManager.OnPerformanceTierCycleEvent -= UpdateIsDisplaying;
    }

    public void UpdateIsDisplaying()
    {
        var tier = PerformanceManager.performanceTier;
        bool show;
        switch (display)
        {
            case PerformanceManager.PerformanceOptions.Always: show = true; break;
            case PerformanceManager.PerformanceOptions.Low_and_above: show = tier != PerformanceManager.PerformanceTier.VeryLow; break;
            case PerformanceManager.PerformanceOptions.Medium_and_above: show = tier is PerformanceManager.PerformanceTier.Mid or PerformanceManager.PerformanceTier.High; break;
            // An option without a case is logged and the object is shown.
            default:
                GameDebug.LogError("PerformanceOptions display not found");
                show = true;
                break;
        }
        GameObject.SetActive(show);
    }
}
