using System.Globalization;

namespace Crumbleon.Ui.Map;

/// <summary>
/// Reads a kind name of the map layout: an enumeration name exactly as written (case matters), or a decimal number
/// taken as that value. Anything else is an argument error, which fails the map's build into its fallback.
/// </summary>
public static class MapEnum
{
    public static T Parse<T>(string? text) where T : struct, Enum
    {
        if (string.IsNullOrEmpty(text))
            throw new ArgumentException($"An empty name is no {typeof(T).Name}.");
        if (IsDecimal(text))
        {
            if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
                throw new ArgumentException($"'{text}' is out of range for {typeof(T).Name}.");
            return (T)Enum.ToObject(typeof(T), value);
        }
        foreach (var name in Enum.GetNames<T>())
            if (string.Equals(name, text, StringComparison.Ordinal))
                return Enum.Parse<T>(name);
        throw new ArgumentException($"Requested value '{text}' was not found in {typeof(T).Name}.");
    }

    private static bool IsDecimal(string text)
    {
        int start = text[0] == '-' ? 1 : 0;
        if (start == text.Length) return false;
        for (int i = start; i < text.Length; i++)
            if (text[i] is < '0' or > '9') return false;
        return true;
    }
}
