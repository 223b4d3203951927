namespace Crumbleon.Engine.Platform;

/// <summary>The device's language and region as "en-US", taken from LC_ALL, LC_MESSAGES or LANG; "en-US" when unset or "C".</summary>
public static class Locale
{
    public const string Fallback = "en-US";

    /// <summary>The locale a run pretends the device has; each host starts with the device's own.</summary>
    private sealed class Pretended
    {
        public string? Locale;
    }

    private static readonly Pretended outsideRuns = new();

    private static string? overrideLocale
    {
        get => (Core.EngineRuntime.StateOfCurrent<Pretended>() ?? outsideRuns).Locale;
        set => (Core.EngineRuntime.StateOfCurrent<Pretended>() ?? outsideRuns).Locale = value;
    }

    /// <summary>The device locale, or the value given to <see cref="Override"/>.</summary>
    public static string DeviceLocale => overrideLocale ?? FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>Pretends the device has another locale (null goes back to the environment); for tests and the developer menu.</summary>
    public static void Override(string? locale) => overrideLocale = string.IsNullOrWhiteSpace(locale) ? null : Normalise(locale) ?? Fallback;

    internal static string FromEnvironment(Func<string, string?> environment)
    {
        foreach (string name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            string? value = environment(name);
            if (string.IsNullOrWhiteSpace(value)) continue;
            // The first variable that is set decides, as the C library does.
            return Normalise(value) ?? Fallback;
        }
        return Fallback;
    }

    /// <summary>"pt_BR.UTF-8@euro" becomes "pt-BR"; "C" and "POSIX" and anything unreadable give null.</summary>
    internal static string? Normalise(string value)
    {
        string text = value.Trim();
        int cut = text.IndexOfAny(['.', '@']);
        if (cut >= 0) text = text[..cut];
        if (text is "" or "C" or "POSIX") return null;
        string[] parts = text.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        if (language.Length is < 2 or > 3 || !language.All(char.IsAsciiLetterLower)) return null;
        if (parts.Length < 2 || parts[1].Length == 0) return language;
        string region = parts[1];
        if (!region.All(char.IsAsciiLetterOrDigit)) return language;
        return language + "-" + (region.Length == 2 ? region.ToUpperInvariant() : region);
    }
}
