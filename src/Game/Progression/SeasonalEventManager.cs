using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Services;

namespace Crumbleon.Progression;

/// <summary>
/// Which seasonal event, if any, runs today: the first configured event whose month-first dates ("MM/DD" or
/// "MM/DD/YYYY", the end day included) hold today's local date and that the player can take part in. The answer is worked out once per configuration
/// and kept for the run; a new configuration (a full reboot) or a new run asks again.
/// </summary>
public static partial class SeasonalEventManager
{
    /// <summary>The run's answer and the configuration it was worked out for.</summary>
    private sealed class Answer
    {
        public bool? isEventToday;
        public ConfigData? checkedConfig;
        public SeasonalEventConfig? activeEvent;
    }

    private static Answer Run => EngineRuntime.Current.State<Answer>();

    /// <summary>The active event's record; none when no event runs.</summary>
    public static SeasonalEventConfig? ActiveEvent => Run.activeEvent;

    public static bool CheckForSeasonalEvent(bool forceRecheck)
    {
        var run = Run;
        var config = ConfigManager.Instance?.configData;
        if (run.isEventToday is { } known && !forceRecheck && ReferenceEquals(config, run.checkedConfig))
            return known;
        run.checkedConfig = config;
        var events = config?.seasonalEventsConfig.SeasonalEvents ?? [];
        var today = GameClock.LocalNow.Date;
        run.activeEvent = events.FirstOrDefault(e => IsRunningOn(e, today) && IsPlayerEligibleForEvent(e));
        bool running = run.activeEvent is not null;
        run.isEventToday = running;
        GameDebug.Log(string.Format(CultureInfo.InvariantCulture, "Is seasonal event today? {0}.", running));
        return running;
    }

    /// <summary>Whether the event's dates hold the day; a yearless event may run over the new year (12/20 to 01/05).</summary>
    public static bool IsRunningOn(SeasonalEventConfig seasonalEvent, DateTime day)
    {
        if (!TryParse(seasonalEvent.EventStartDate, day.Year, out var start, out bool startHasYear)
            || !TryParse(seasonalEvent.EventEndDate, day.Year, out var end, out bool endHasYear))
        {
            GameDebug.LogWarning("Seasonal event " + seasonalEvent.EventName + " has dates that do not read as MM/DD or MM/DD/YYYY: '"
                + seasonalEvent.EventStartDate + "' to '" + seasonalEvent.EventEndDate + "'.");
            return false;
        }
        if (!startHasYear && !endHasYear && end < start)
            return day >= start || day <= end;
        return day >= start && day <= end;
    }

    private static bool TryParse(string text, int year, out DateTime date, out bool hasYear)
    {
        text = text.Trim();
        hasYear = text.Count(c => c == '/') == 2;
        string full = hasYear ? text : text + "/" + year.ToString(CultureInfo.InvariantCulture);
        return DateTime.TryParseExact(full, ["MM/dd/yyyy", "M/d/yyyy"], CultureInfo.InvariantCulture, DateTimeStyles.None, out date);
    }
}
