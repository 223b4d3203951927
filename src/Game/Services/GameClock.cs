using Crumbleon.Engine.Services;

namespace Crumbleon.Services;

/// <summary>Dates for the game's day-based features, from the services' clock (the wall clock when no services run).</summary>
public static class GameClock
{
    public static DateTime UtcNow => ServicesHub.RunClock.UtcNow;

    public static DateTime LocalNow => ServicesHub.RunClock.LocalNow;

    /// <summary>The device's time zone, in which local days begin and end.</summary>
    public static TimeZoneInfo LocalZone => ServicesHub.RunClock.LocalZone;

    /// <summary>The start of today (UTC) as a file time: the key of a day's log-in and quests.</summary>
    public static long TodayUtcFileTime() => DateTime.SpecifyKind(UtcNow.Date, DateTimeKind.Utc).ToFileTimeUtc();
}
