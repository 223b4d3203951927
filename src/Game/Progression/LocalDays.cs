namespace Crumbleon.Progression;

/// <summary>
/// Local calendar days for the day-based features, worked out in the device's time zone so that a daylight-saving
/// change neither skips nor repeats a day: a day ends at the real instant its local midnight happens, however long
/// that day was.
/// </summary>
public static class LocalDays
{
    /// <summary>The local date of <paramref name="utc"/> in <paramref name="zone"/>.</summary>
    public static DateTime LocalDate(DateTime utc, TimeZoneInfo zone) =>
        TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), zone).Date;

    /// <summary>The instant (UTC) at which the local day after <paramref name="utc"/>'s begins.</summary>
    public static DateTime NextLocalMidnightUtc(DateTime utc, TimeZoneInfo zone) =>
        LocalTimeToUtc(LocalDate(utc, zone).AddDays(1), zone);

    /// <summary>
    /// The instant (UTC) of a local wall-clock time. A time the clocks jump over (a spring-forward gap) is taken at the
    /// first real instant after the gap; a time the clocks pass twice (fall back) at its first passing.
    /// </summary>
    public static DateTime LocalTimeToUtc(DateTime local, TimeZoneInfo zone)
    {
        local = DateTime.SpecifyKind(local, DateTimeKind.Unspecified);
        int guard = 0;
        while (zone.IsInvalidTime(local) && guard++ < 48 * 60)
            local = local.AddMinutes(1);
        if (zone.IsAmbiguousTime(local))
        {
            // The earlier passing is the one with the larger offset (summer time).
            var offsets = zone.GetAmbiguousTimeOffsets(local);
            var offset = offsets.Max();
            return DateTime.SpecifyKind(local - offset, DateTimeKind.Utc);
        }
        return TimeZoneInfo.ConvertTimeToUtc(local, zone);
    }

    /// <summary>A local date kept as a file time: the date's midnight read as UTC, so that no zone or clock change moves it.</summary>
    public static long DateToFileTime(DateTime localDate) => DateTime.SpecifyKind(localDate.Date, DateTimeKind.Utc).ToFileTimeUtc();

    /// <summary>The local date kept by <see cref="DateToFileTime"/>.</summary>
    public static DateTime DateFromFileTime(long fileTime) => DateTime.FromFileTimeUtc(fileTime).Date;
}
