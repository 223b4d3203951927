using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Services;

namespace Crumbleon.Progression;

/// <summary>
/// The event's gift: free shots of the event's magic shot and a replay of its tutorial, once per event. An event is
/// told apart from the last one given by its name and the start of its run, so a yearly event gives again next year.
/// </summary>
public static partial class SeasonalEventManager
{
    /// <summary>Whether the running event's gift is still to give: its first replacement is a magic shot and the profile records another event.</summary>
    public static bool ShouldGiveEventTutorialAndFreeShots()
    {
        if (!CheckForSeasonalEvent(false) || ActiveEvent is not { } active)
            return false;
        if (active.ReplacementShots is not { Length: > 0 } shots || MagicManager.Instance == null)
            return false;
        if (!MagicManager.IsMagicShotType(shots[0].ProjectileType))
            return false;
        if (!TryGetRunStart(active, GameClock.LocalNow.Date, out var start))
        {
            GameDebug.LogWarning("Could not parse event start date: " + active.EventStartDate);
            return false;
        }
        if (SaveManager.Required.profileData is not { } profile)
            return false;
        return profile.lastEventTutorialAndFreeShotsGivenEventStartDateFileTime != start.ToFileTimeUtc()
            || (profile.lastEventTutorialAndFreeShotsGivenForEventName ?? "") != active.EventName;
    }

    /// <summary>Records the running event's gift as given.</summary>
    public static void MarkEventTutorialAndFreeShotsGiven()
    {
        if (!CheckForSeasonalEvent(false) || ActiveEvent is not { } active || !TryGetRunStart(active, GameClock.LocalNow.Date, out var start))
            return;
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
            return;
        profile.lastEventTutorialAndFreeShotsGivenForEventName = active.EventName;
        profile.lastEventTutorialAndFreeShotsGivenEventStartDateFileTime = start.ToFileTimeUtc();
        save.MarkSaveAsDirty();
    }

    /// <summary>The local midnight the event's present run began, as of <paramref name="today"/>.</summary>
    public static bool TryGetRunStart(Core.Config.SeasonalEventConfig seasonalEvent, DateTime today, out DateTime start) =>
        TryGetRun(seasonalEvent, today.Date, out start, out _, out _);
}
