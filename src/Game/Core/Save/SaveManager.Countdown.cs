/*
 * Turns a stored UTC file time into whole seconds left, and those into short texts such as "1h
 * 02m". Formatters given a file time get their seconds from GetSecondsToFileTime, which reads the
 * clock anew on each call; the others take seconds directly. The public ones choose their units by
 * the size of the count and give an empty text at zero or below, so a label goes blank when the
 * time is up. Only the seasonal one first moves a past date forward. No state is kept between
 * calls.
 */
using System.Globalization;
using Crumbleon.Engine.Services;

namespace Crumbleon.Core.Save;

/// <summary>Seconds left until a stored UTC file time, and the short countdown texts of buttons and panels.</summary>
public partial class SaveManager
{
    /// <summary>
    /// File times count ticks of 100 nanoseconds: 10,000,000 make a second, and 86,400 such seconds
    /// make the day below.
    /// </summary>
    public const long secondsToFileTimeConst = 10_000_000;
    public const long fileTimeDayDuration = 864_000_000_000;
    /// <summary>
    /// 365 days of 86,400 seconds; leap days are not counted.
    /// </summary>
    private const int SecondsPerYear = 31_536_000;

    /// <summary>Now as a UTC file time, by the run's services' clock (the device clock when no services run).</summary>
    public static long NowFileTime() => ServicesHub.RunClock.UtcNow.ToFileTimeUtc();

    /// <summary>Whole seconds left, rounded up (0.3 s ahead gives 1); negative whole seconds once the time has passed.</summary>
    public static int GetSecondsToFileTime(long fileTime)
    {
        // Zero or a negative value counts as no time set and gives 0, which the formatters show as
        // an empty text.
        if (fileTime <= 0)
            return 0;
        long now = NowFileTime();
        long delta = fileTime - now;
        // Division drops the fraction, so the 1 is added only ahead of time: 2.5 s ahead gives 2 +
        // 1 = 3, 2.5 s past gives -2, and less than a second past gives 0.
        long seconds = delta > 0 ? delta / secondsToFileTimeConst + 1 : -((now - fileTime) / secondsToFileTimeConst);
        // Clamped before the cast, since a date more than about 68 years away would otherwise wrap
        // to a wrong sign.
        return (int)Math.Clamp(seconds, int.MinValue, int.MaxValue);
    }

    /// <summary>Fixed-width digits, so a countdown does not jitter as it changes.</summary>
    public static string MonoSpace(string s) => string.IsNullOrEmpty(s) ? "" : "<mspace=0.75em>" + s + "</mspace>";

    /// <summary>
    /// Two largest units at most: 45 s gives "45s", 125 s "02m 05s", 3725 s "1h 02m".
    /// </summary>
    public static string GetFormattedTimeToFileTime(long fileTime)
    {
        int s = GetSecondsToFileTime(fileTime);
        if (s <= 0)
            return "";
        if (s < 60)
            return MonoSpace(MonoSpace(Two(s % 60)) + "s");
        if (s < 3600)
            return MinutesSeconds(s / 60, s % 60);
        return HoursMinutes(s / 3600, s / 60 % 60);
    }

    /// <summary>
    /// Keeps the minutes below one minute, so 45 s gives "00m 45s".
    /// </summary>
    public static string GetFormattedTimeToFileTimeMedium(long fileTime)
    {
        int s = GetSecondsToFileTime(fileTime);
        if (s <= 0)
            return "";
        if (s < 3600)
            return MinutesSeconds(s / 60, s % 60);
        return HoursMinutes(s / 3600, s / 60 % 60);
    }

    /// <summary>
    /// Shows all three units at any size: 45 s gives "0h 00m 45s".
    /// </summary>
    public static string GetFormattedTimeToFileTimeLong(long fileTime)
    {
        int s = GetSecondsToFileTime(fileTime);
        if (s <= 0)
            return "";
        return MonoSpace(MonoSpace(Plain(s / 3600)) + "h " + MonoSpace(Two(s / 60 % 60)) + "m " + MonoSpace(Two(s % 60)) + "s");
    }

    /// <summary>A past event date counts down to its return after whole 365-day years.</summary>
    public static string GetFormattedTimeToFileTimeSeasonalEvent(long fileTime)
    {
        long s = GetSecondsToFileTime(fileTime);
        // Adds the fewest whole years that bring the count to zero or more, by rounding the
        // division up: -100 becomes 31,535,900, shown as "364d 23h". The sum is done in long so
        // that negating the lowest int cannot overflow.
        if (s < 0)
            s += (-s + SecondsPerYear - 1) / SecondsPerYear * SecondsPerYear;
        if (s <= 0)
            return "";
        if (s < 86400)
            return GetFormattedTimeToFileTimeFromSeconds((int)s);
        return MonoSpace(MonoSpace(Plain(s / 86400)) + "d " + MonoSpace(Two(s / 3600 % 24)) + "h");
    }

    /// <summary>
    /// Hours appear only from 3600 s on and are not padded: 45 gives "00:45", 3725 gives "1:02:05".
    /// </summary>
    public static string GetFormattedTimeFromSecondsColonFormatting(int seconds)
    {
        int s = seconds;
        if (s <= 0)
            return "";
        if (s < 60)
            return MonoSpace(MonoSpace("00") + ":" + MonoSpace(Two(s)));
        if (s < 3600)
            return MonoSpace(MonoSpace(Two(s / 60)) + ":" + MonoSpace(Two(s % 60)));
        return MonoSpace(MonoSpace(Plain(s / 3600)) + ":" + MonoSpace(Two(s / 60 % 60)) + ":" + MonoSpace(Two(s % 60)));
    }

    public static string GetFormattedTimeToFileTimeColonFormatting(long fileTime) =>
        GetFormattedTimeFromSecondsColonFormatting(GetSecondsToFileTime(fileTime));

    /// <summary>
    /// Largest unit only, with the rest cut off: 119 s gives "01m " and 7199 s gives "1h ". The
    /// minute and hour texts end in a space.
    /// </summary>
    public static string GetFormattedTimeToFileTimeShort(long fileTime)
    {
        int s = GetSecondsToFileTime(fileTime);
        if (s <= 0)
            return "";
        if (s < 60)
            return MonoSpace(MonoSpace(Two(s)) + "s");
        if (s < 3600)
            return MonoSpace(MonoSpace(Two(s / 60)) + "m ");
        return MonoSpace(MonoSpace(Plain(s / 3600)) + "h ");
    }

    /// <summary>
    /// Same units as the short form, but the letter stays outside the fixed-width tag and so keeps
    /// its natural width.
    /// </summary>
    public static string GetFormattedTimeFromSecondsVeryShort(int seconds)
    {
        int s = seconds;
        if (s <= 0)
            return "";
        if (s < 60)
            return MonoSpace(Two(s)) + "s";
        if (s < 3600)
            return MonoSpace(Two(s / 60)) + "m ";
        return MonoSpace(Plain(s / 3600)) + "h ";
    }

    /// <summary>
    /// Expects a positive count: there is no check here, and 0 would give "00s". The seasonal
    /// caller has already returned for zero or less.
    /// </summary>
    private static string GetFormattedTimeToFileTimeFromSeconds(int s)
    {
        if (s < 60)
            return MonoSpace(MonoSpace(Two(s)) + "s");
        if (s < 3600)
            return MinutesSeconds(s / 60, s % 60);
        return HoursMinutes(s / 3600, s / 60 % 60);
    }

    private static string MinutesSeconds(int minutes, int seconds) =>
        MonoSpace(MonoSpace(Two(minutes)) + "m " + MonoSpace(Two(seconds)) + "s");

    /// <summary>
    /// Hours are not split into days, so 90,000 s gives "25h 00m".
    /// </summary>
    private static string HoursMinutes(int hours, int minutes) =>
        MonoSpace(MonoSpace(Plain(hours)) + "h " + MonoSpace(Two(minutes)) + "m");

    /// <summary>
    /// Pads to two digits but never cuts longer numbers. The invariant culture keeps the digits the
    /// same on every device language.
    /// </summary>
    private static string Two(long value) => value.ToString("00", CultureInfo.InvariantCulture);
    private static string Plain(long value) => value.ToString(CultureInfo.InvariantCulture);
}
