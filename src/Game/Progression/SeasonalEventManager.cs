using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Services;

namespace Crumbleon.Progression;

/// <summary>
/// Which seasonal event, if any, runs: the first configured event whose month-first dates ("MM/DD" or "MM/DD/YYYY",
/// both days included) hold today's local date and that the player can take part in. An event given without years
/// whose end comes before its start runs over the new year, its end falling in the next year. The event is worked out
/// once per configuration and kept for the run (a full reboot or a new run asks again); the answer is cached.
/// </summary>
public static partial class SeasonalEventManager
{
    /// <summary>The run's event and answer, and the configuration they were worked out for.</summary>
    private sealed class Answer
    {
        public bool alreadyChecked;
        public bool isSeasonalEvent;
        public bool hasDoneInitialReset;
        public ConfigData? checkedConfig;
        public SeasonalEventConfig? activeEvent;
    }

    private static Answer Run => EngineRuntime.Current.State<Answer>();

    /// <summary>The run's event; none when no event runs. Set by the developer panel, which then asks again with a forced check.</summary>
    public static SeasonalEventConfig? ActiveEvent
    {
        get => Run.activeEvent;
        set => Run.activeEvent = value;
    }

    public static bool CheckForSeasonalEvent(bool forceRecheck)
    {
        var run = Run;
        var config = ConfigManager.Required.configData;
        bool sameConfig = ReferenceEquals(config, run.checkedConfig);
        if (!forceRecheck && run.alreadyChecked && sameConfig)
            return run.isSeasonalEvent;
        if (!run.hasDoneInitialReset || !sameConfig)
        {
            run.checkedConfig = config;
            ResetActiveEvent();
            run.hasDoneInitialReset = true;
        }
        run.isSeasonalEvent = run.activeEvent is not null;
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Is seasonal event today? {0}.", run.isSeasonalEvent));
        run.alreadyChecked = true;
        return run.isSeasonalEvent;
    }

    public static void ResetActiveEvent() => ActiveEvent = GetSeasonalEvent();

    /// <summary>The first configured event that runs today for this player; none when no event does.</summary>
    public static SeasonalEventConfig? GetSeasonalEvent()
    {
        var events = ConfigManager.Required.configData?.seasonalEventsConfig.SeasonalEvents ?? [];
        var today = GameClock.LocalNow.Date;
        foreach (var seasonalEvent in events)
        {
            if (seasonalEvent is null)
                continue;
            if (!TryGetRun(seasonalEvent, today, out var start, out var end, out string? error))
            {
                GameDebug.LogError(error!);
                continue;
            }
            if (start > today || today > end)
                continue;
            if (!IsPlayerEligibleForEvent(seasonalEvent))
                continue;
            return seasonalEvent;
        }
        return null;
    }

    /// <summary>Whether the event's dates hold the day (a yearless event may run over the new year, 12/20 to 01/05).</summary>
    public static bool IsRunningOn(SeasonalEventConfig seasonalEvent, DateTime day)
    {
        if (!TryGetRun(seasonalEvent, day.Date, out var start, out var end, out string? error))
        {
            GameDebug.LogWarning(error!);
            return false;
        }
        return day.Date >= start && day.Date <= end;
    }

    /// <summary>
    /// The first and last day of the event's run that holds <paramref name="today"/> or comes next. A date without a
    /// year takes today's; a yearless run whose end comes before its start ends in the year after it starts, so in its
    /// January part it is the run that began the year before.
    /// </summary>
    public static bool TryGetRun(SeasonalEventConfig seasonalEvent, DateTime today, out DateTime start, out DateTime end, out string? error)
    {
        end = default;
        error = null;
        if (!TryParse(seasonalEvent.EventStartDate, today.Year, out start, out bool startHasYear))
        {
            error = seasonalEvent.EventName + ": Invalid start date. Use MM/DD or MM/DD/YYYY format.";
            return false;
        }
        if (!TryParse(seasonalEvent.EventEndDate, today.Year, out end, out bool endHasYear))
        {
            error = seasonalEvent.EventName + ": Invalid end date. Use MM/DD or MM/DD/YYYY format.";
            return false;
        }
        if (!startHasYear && !endHasYear && end < start)
        {
            if (today <= end)
                start = start.AddYears(-1);
            else
                end = end.AddYears(1);
        }
        return true;
    }

    private static bool TryParse(string? text, int year, out DateTime date, out bool hasYear)
    {
        text = (text ?? "").Trim();
        hasYear = text.Count(c => c == '/') == 2;
        string full = hasYear ? text : text + "/" + year.ToString(CultureInfo.InvariantCulture);
        return DateTime.TryParseExact(full, ["MM/dd/yyyy", "M/d/yyyy"], CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }
}
