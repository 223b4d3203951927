using System.Globalization;

namespace Crumbleon.Engine.Platform;

/// <summary>Number parsing and formatting that ignores the player's culture, for files, tables and network texts.</summary>
public static class Invariant
{
    static readonly CultureInfo culture = CultureInfo.InvariantCulture;

    /// <summary>Accepts "1.5", "-2", "3e4" and surrounding blanks; never thousands separators or a decimal comma.</summary>
    public static bool TryParseFloat(string? text, out float value) =>
        float.TryParse(text, NumberStyles.Float, culture, out value);

    public static bool TryParseDouble(string? text, out double value) =>
        double.TryParse(text, NumberStyles.Float, culture, out value);

    /// <summary>Accepts an optional sign and decimal digits with surrounding blanks.</summary>
    public static bool TryParseInt(string? text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, culture, out value);

    public static bool TryParseLong(string? text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, culture, out value);

    /// <summary>Shortest text that reads back as the same float.</summary>
    public static string Format(float value) => value.ToString(culture);

    public static string Format(double value) => value.ToString(culture);

    public static string Format(int value) => value.ToString(culture);

    public static string Format(long value) => value.ToString(culture);

    /// <summary>Formats with a .NET format string ("0.00", "N0" ...) in the invariant culture.</summary>
    public static string Format(float value, string format) => value.ToString(format, culture);
}
