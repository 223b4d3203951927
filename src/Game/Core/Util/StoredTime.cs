namespace Crumbleon.Core.Util;

/// <summary>
/// A UTC file time kept in the profile, turned into a date without ever throwing. 0 means the time was never set; a
/// value no date can hold (below 0, or past the last tick of the year 9999) is damage: it is logged and counts as never
/// set, and the caller writes a sound value back so that the error shows once.
/// </summary>
public static class StoredTime
{
    /// <summary>The file time of <see cref="DateTime.MaxValue"/>.</summary>
    public const long MaxFileTime = 2_650_467_743_999_999_999L;

    /// <summary>A file time a date can hold: 0 (the first tick of 1601) to <see cref="MaxFileTime"/>.</summary>
    public static bool IsValid(long fileTime) => fileTime >= 0 && fileTime <= MaxFileTime;

    /// <summary>
    /// The stored time as a UTC date, or null when it was never set (0) or cannot be a date (logged with
    /// <paramref name="field"/>, the profile field's name).
    /// </summary>
    public static DateTime? ToUtc(long fileTime, string field)
    {
        if (fileTime == 0)
            return null;
        if (!IsValid(fileTime))
        {
            GameDebug.LogError($"The stored time {field} = {fileTime} is not a valid file time; it counts as never set.");
            return null;
        }
        return DateTime.FromFileTimeUtc(fileTime);
    }

    /// <summary>The stored time as a date in <paramref name="zone"/>, or null as for <see cref="ToUtc"/>.</summary>
    public static DateTime? ToLocal(long fileTime, TimeZoneInfo zone, string field) =>
        ToUtc(fileTime, field) is { } utc ? TimeZoneInfo.ConvertTimeFromUtc(utc, zone) : null;
}
