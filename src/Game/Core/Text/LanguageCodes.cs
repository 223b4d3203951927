namespace Crumbleon.Core.Text;

/// <summary>
/// The game's languages with a short code and the language's own name. A code is also a culture name that the
/// device-locale rules map back to the same language, so "--language CODE" and the formatting culture agree.
/// </summary>
public static class LanguageCodes
{
    private static readonly (LocaleLanguage Language, string Code, string NativeName)[] table =
    [
        (LocaleLanguage.ENGLISH, "en", "English"),
        (LocaleLanguage.FRENCH, "fr", "Français"),
        (LocaleLanguage.ITALIAN, "it", "Italiano"),
        (LocaleLanguage.GERMAN, "de", "Deutsch"),
        (LocaleLanguage.SPANISH, "es", "Español"),
        (LocaleLanguage.CHINESESIMPLIFIED, "zh-Hans", "简体中文"),
        (LocaleLanguage.CHINESETRADITIONAL, "zh-Hant", "繁體中文"),
        (LocaleLanguage.JAPANESE, "ja", "日本語"),
        (LocaleLanguage.KOREAN, "ko", "한국어"),
        (LocaleLanguage.RUSSIAN, "ru", "Русский"),
        (LocaleLanguage.PORTUGUESE, "pt", "Português"),
        (LocaleLanguage.HINDI, "hi", "हिन्दी"),
        (LocaleLanguage.TAGALOG, "fil", "Tagalog"),
    ];

    /// <summary>The 13 languages in column order.</summary>
    public static IReadOnlyList<LocaleLanguage> All { get; } = table.Select(t => t.Language).ToArray();

    /// <summary>Every code in column order, for usage texts.</summary>
    public static IReadOnlyList<string> Codes { get; } = table.Select(t => t.Code).ToArray();

    public static string Code(LocaleLanguage language) => Find(language)?.Code ?? "en";

    public static string NativeName(LocaleLanguage language) => Find(language)?.NativeName ?? language.ToString();

    /// <summary>A code ("ja", "zh-Hant") or a language name ("JAPANESE"), any letter case; false for anything else.</summary>
    public static bool TryParse(string? text, out LocaleLanguage language)
    {
        language = LocaleLanguage.ENGLISH;
        if (string.IsNullOrWhiteSpace(text))
            return false;
        string wanted = text.Trim();
        foreach (var entry in table)
        {
            if (string.Equals(entry.Code, wanted, StringComparison.OrdinalIgnoreCase)
                || string.Equals(entry.Language.ToString(), wanted, StringComparison.OrdinalIgnoreCase))
            {
                language = entry.Language;
                return true;
            }
        }
        return false;
    }

    private static (LocaleLanguage Language, string Code, string NativeName)? Find(LocaleLanguage language)
    {
        foreach (var entry in table)
            if (entry.Language == language)
                return entry;
        return null;
    }
}
