using System.Globalization;

namespace Crumbleon.Progression;

/// <summary>
/// The workshop's two saved moments, kept as round-trip text of a local time with its offset from UTC. They are read
/// back as the instants they name, so a night on which the clocks change neither adds nor takes an hour from a
/// countdown: the build and the pay timers run on real seconds, as the player expects.
/// </summary>
public static class ForgeTimes
{
    /// <summary>The local time of <paramref name="utc"/> in <paramref name="zone"/>, with that zone's offset at that instant.</summary>
    public static DateTimeOffset LocalAt(DateTime utc, TimeZoneInfo zone)
    {
        utc = DateTime.SpecifyKind(utc, DateTimeKind.Utc);
        return new DateTimeOffset(utc).ToOffset(zone.GetUtcOffset(utc));
    }

    /// <summary>The round-trip text: date, time with seven fractional digits and the offset ("2026-03-28T23:30:00.0000000+01:00").</summary>
    public static string ToText(DateTimeOffset local) => local.ToString("o", CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a saved moment. A text with an offset names its instant; one without an offset is a wall-clock time of
    /// <paramref name="zone"/>. Empty or unreadable text gives false.
    /// </summary>
    public static bool TryParse(string? text, TimeZoneInfo zone, out DateTimeOffset local)
    {
        local = DateTimeOffset.MinValue;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var parsed))
            return false;
        DateTime utc = parsed.Kind switch
        {
            DateTimeKind.Utc => parsed,
            // A text with an offset parses to the machine's local kind; the offset it carried is read again exactly.
            DateTimeKind.Local when DateTimeOffset.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var withOffset) => withOffset.UtcDateTime,
            _ => LocalDays.LocalTimeToUtc(parsed, zone),
        };
        local = LocalAt(utc, zone);
        return true;
    }

    /// <summary><paramref name="time"/> moved by <paramref name="seconds"/>, held inside the range of dates rather than failing.</summary>
    public static DateTimeOffset AddSecondsSafe(DateTimeOffset time, double seconds)
    {
        var utc = time.UtcDateTime;
        double room = seconds < 0 ? (utc - DateTime.MinValue).TotalSeconds : (DateTime.MaxValue - utc).TotalSeconds;
        double step = Math.Clamp(seconds, -room, room);
        return new DateTimeOffset(DateTime.SpecifyKind(utc.AddSeconds(step), DateTimeKind.Utc)).ToOffset(time.Offset);
    }

    /// <summary>Seconds from <paramref name="from"/> to <paramref name="to"/>, counted between the instants.</summary>
    public static double SecondsBetween(DateTimeOffset from, DateTimeOffset to) => (to.UtcDateTime - from.UtcDateTime).TotalSeconds;

    /// <summary>
    /// A countdown text: from one hour on "25h 01m", from one minute on "1m 01s", else "59s"; each number kept in
    /// fixed-width digits. A negative span shows its negative seconds.
    /// </summary>
    public static string FormatTimeSpan(TimeSpan span)
    {
        string M(long n) => Core.Save.SaveManager.MonoSpace(n.ToString(CultureInfo.InvariantCulture));
        string M2(long n) => Core.Save.SaveManager.MonoSpace(n.ToString("00", CultureInfo.InvariantCulture));
        if (span.TotalHours >= 1)
            return M((long)span.TotalHours) + "h " + M2(span.Minutes) + "m";
        if (span.TotalMinutes >= 1)
            return M((long)span.TotalMinutes) + "m " + M2(span.Seconds) + "s";
        return M((long)span.TotalSeconds) + "s";
    }
}
