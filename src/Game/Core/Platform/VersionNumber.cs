using System.Globalization;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Platform;

/// <summary>
/// Dotted application versions compared part by part, so 1.10 is above 1.9 and 2.0 is above 1.0.5. Missing parts
/// count as 0 (1.2 equals 1.2.0); a part that is not a whole number counts as 0 with a warning, so a bad text in a
/// configuration file can never stop the game. Build metadata after '+' is not a part. Used by the configuration's
/// compatibility check and the update prompt.
/// </summary>
public static class VersionNumber
{
    /// <summary>Negative when <paramref name="a"/> is below <paramref name="b"/>, 0 when equal, positive when above.</summary>
    public static int Compare(string? a, string? b)
    {
        int[] left = Parse(a);
        int[] right = Parse(b);
        int count = Math.Max(left.Length, right.Length);
        for (int i = 0; i < count; i++)
        {
            int l = i < left.Length ? left[i] : 0;
            int r = i < right.Length ? right[i] : 0;
            if (l != r)
                return l < r ? -1 : 1;
        }
        return 0;
    }

    public static bool IsBelow(string? version, string? other) => Compare(version, other) < 0;

    public static bool IsAbove(string? version, string? other) => Compare(version, other) > 0;

    /// <summary>The numeric parts of a version; an empty or missing text has none (it equals 0).</summary>
    public static int[] Parse(string? version)
    {
        if (string.IsNullOrWhiteSpace(version))
            return [];
        string text = version.Trim();
        int plus = text.IndexOf('+');
        if (plus >= 0)
            text = text[..plus];
        string[] parts = text.Split('.');
        var numbers = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            string part = parts[i].Trim();
            if (part.Length > 0 && part.All(char.IsAsciiDigit)
                && int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int value))
                numbers[i] = value;
            else
                GameDebug.LogWarning($"Version \"{version}\": part \"{part}\" is not a whole number; it counts as 0.");
        }
        return numbers;
    }
}
