using Crumbleon.Core.Util;

namespace Crumbleon.Core.Text;

public partial class LocalizationManager
{
    /// <summary>Language to its table of key to text; null until first built.</summary>
    private static Dictionary<LocaleLanguage, Dictionary<string, string>>? languageLocales
    {
        get => Run.languageLocales;
        set => Run.languageLocales = value;
    }

    /// <summary>Languages the table has no column for, found once and not searched again until the next build.</summary>
    private static HashSet<LocaleLanguage> languagesWithoutColumn => Run.languagesWithoutColumn;

    /// <summary>Keys already reported as missing, so a label drawn every frame logs once.</summary>
    private static HashSet<(LocaleLanguage, string)> reportedMissing => Run.reportedMissing;

    /// <summary>Rebuilds every language's table from "Database/unicode". Main thread only, like every lookup.</summary>
    public static void PopulateDictionary()
    {
        var tables = new Dictionary<LocaleLanguage, Dictionary<string, string>>();
        foreach (var (cell, texts) in CSVReader.ReadLocale())
        {
            // Lookups trim their key, so a key cell with stray blanks would never be found: trim it too.
            string key = cell.Trim();
            if (key.Length != cell.Length)
                GameDebug.LogWarning("Localisation key \"" + cell + "\" has blanks around it; read as \"" + key + "\"");
            for (int k = 0; k < texts.Count; k++)
            {
                var language = (LocaleLanguage)k;
                if (!tables.TryGetValue(language, out var table))
                    tables[language] = table = new Dictionary<string, string>(StringComparer.Ordinal);
                table[key] = texts[k];
            }
        }
        languageLocales = tables;
        languagesWithoutColumn.Clear();
        reportedMissing.Clear();
    }

    /// <summary>
    /// The text of a key in the current language; "" for no key. A key the language lacks (or has an empty text
    /// for) gives the English text, and a key no table has gives the key itself, each logged once.
    /// </summary>
    public static string GetLocalization(string? key)
    {
        if (key is null)
            return "";
        key = key.Trim();
        if (key.Length == 0)
            return "";
        var table = TableOf(localeLang);
        if (table is not null && table.TryGetValue(key, out var text) && text.Length > 0)
            return text;

        var english = localeLang == LocaleLanguage.ENGLISH ? null : TableOf(LocaleLanguage.ENGLISH);
        if (english is not null && english.TryGetValue(key, out var englishText) && englishText.Length > 0)
        {
            ReportMissingOnce(key, "no " + localeLang + " text for localisation key \"" + key + "\"; showing the English one");
            return englishText;
        }
        ReportMissingOnce(key, "localisation key not found: \"" + key + "\"");
        return key;
    }

    /// <summary>The texts of one language by key, for tools and tests; empty when the table has no such column.</summary>
    public static IReadOnlyDictionary<string, string> GetTable(LocaleLanguage language) =>
        TableOf(language) ?? new Dictionary<string, string>();

    private static Dictionary<string, string>? TableOf(LocaleLanguage language)
    {
        if (languageLocales is null)
            PopulateDictionary();
        if (languageLocales!.TryGetValue(language, out var table))
            return table;
        if (languagesWithoutColumn.Contains(language))
            return null;
        // The table may have been fixed or swapped since it was read: read it again, once.
        PopulateDictionary();
        if (languageLocales!.TryGetValue(language, out table))
            return table;
        languagesWithoutColumn.Add(language);
        GameDebug.LogError("The localisation table has no column for " + language);
        return null;
    }

    private static void ReportMissingOnce(string key, string message)
    {
        if (reportedMissing.Add((localeLang, key)))
            GameDebug.LogWarning(message);
    }
}
