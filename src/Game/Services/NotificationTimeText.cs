using System.Globalization;

namespace Crumbleon.Services;

/// <summary>The text forms of the notification tables: times of day ("HH:mm" or "HH:mm:ss", or a date and time) and durations ("[d.]HH:mm[:ss]").</summary>
public static class NotificationTimeText
{
    private static readonly string[] DayFormats = [@"h\:mm", @"hh\:mm", @"h\:mm\:ss", @"hh\:mm\:ss"];

    /// <summary>A time of day from 00:00:00 up to, not including, 24:00; false for anything else.</summary>
    public static bool TryParseTimeOfDay(string? text, out TimeSpan timeOfDay)
    {
        timeOfDay = default;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        string trimmed = text.Trim();
        if (TimeSpan.TryParseExact(trimmed, DayFormats, CultureInfo.InvariantCulture, out var parsed) && parsed >= TimeSpan.Zero && parsed < TimeSpan.FromDays(1))
        {
            timeOfDay = parsed;
            return true;
        }
        if (DateTime.TryParse(trimmed, CultureInfo.InvariantCulture, DateTimeStyles.NoCurrentDateDefault, out var when))
        {
            timeOfDay = when.TimeOfDay;
            return true;
        }
        return false;
    }

    /// <summary>A duration longer than zero; false for a blank, negative or zero text or one that is not a duration.</summary>
    public static bool TryParseDuration(string? text, out TimeSpan duration)
    {
        duration = default;
        if (string.IsNullOrWhiteSpace(text) || !TimeSpan.TryParse(text.Trim(), CultureInfo.InvariantCulture, out var parsed) || parsed <= TimeSpan.Zero)
            return false;
        duration = parsed;
        return true;
    }
}
