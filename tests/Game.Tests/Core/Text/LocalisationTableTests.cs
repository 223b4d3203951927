/*
 * Guards the shipped localisation table against gaps and slips that would otherwise show up only
 * on screen. The layout tests split the raw text themselves, so they see faults a reader might
 * smooth over. The key test goes through LocalizationManager.GetTable and the line-end test
 * through CSVReader. The expected column order is also the numeric order of LocaleLanguage, so the
 * table, the enum and the list here have to change together.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Assets;

namespace Crumbleon.Game.Tests.Core.Text;

/// <summary>The shipped localisation table: its layout, and a text in every language for every key code names.</summary>
public sealed class LocalisationTableTests : IDisposable
{
    /// <summary>
    /// Position i must be the language with enum value i. A new language also changes the counts of
    /// 13 and 14 used in the tests below.
    /// </summary>
    private static readonly string[] columns =
    [
        "ENGLISH", "FRENCH", "ITALIAN", "GERMAN", "SPANISH", "CHINESESIMPLIFIED", "CHINESETRADITIONAL",
        "JAPANESE", "KOREAN", "RUSSIAN", "PORTUGUESE", "HINDI", "TAGALOG",
    ];

    // The shipped table, read for a host of its own.
    private readonly Crumbleon.Engine.Hosting.HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private static string ShippedText()
    {
        string? text = Resources.LoadText("Database/unicode");
        Assert.NotNull(text);
        return text!;
    }

    /// <summary>The table's lines, without the blank end.</summary>
    private static List<string[]> ShippedRows() =>
        ShippedText().Split('\n').Select(l => l.TrimEnd('\r')).Where(l => l.Length > 0).Select(l => l.Split('\t')).ToList();

    /// <summary>
    /// Gathers the keys by reflection, so a new string constant in either class is tested without
    /// touching this code. IsLiteral keeps constants and drops static readonly fields. Each
    /// achievement adds two keys, which are computed and so can't be found as constants.
    /// </summary>
    public static IEnumerable<object[]> CodeKeys() =>
        typeof(TextKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Concat(typeof(Crumbleon.Ui.Popups.TreasureChestRewardController.ChestTexts).GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Concat(Enum.GetValues<Crumbleon.Progression.AchievementNames>().SelectMany(a =>
                new[] { Crumbleon.Progression.AchievementTexts.TitleKey(a), Crumbleon.Progression.AchievementTexts.DescriptionKey(a) }))
            .Select(key => new object[] { key });

    [Fact]
    public void Header_is_the_key_column_and_the_13_languages_in_column_order()
    {
        var header = ShippedRows()[0];
        Assert.Equal(["KEY", .. columns], header);
        for (int i = 0; i < columns.Length; i++)
            Assert.Equal(columns[i], ((LocaleLanguage)i).ToString());
        // LENGTH comes right after the last language, so it equals the number of columns as long
        // as none is missing here.
        Assert.Equal((int)LocaleLanguage.LENGTH, columns.Length);
    }

    [Fact]
    public void Every_row_has_a_unique_trimmed_key_and_13_trimmed_non_empty_texts()
    {
        var keys = new HashSet<string>();
        foreach (var row in ShippedRows())
        {
            // One key and 13 texts make 14 cells. A missing or extra tab shifts the later
            // languages, and the count catches it.
            Assert.True(row.Length == 14, $"row {row[0]} has {row.Length - 1} texts");
            Assert.True(keys.Add(row[0]), $"key {row[0]} appears twice");
            Assert.Matches("^[A-Z][A-Z0-9_]*$", row[0]);
            // The line's carriage return was already cut off in ShippedRows, so it does not count
            // as padding of the last cell.
            foreach (var cell in row)
                Assert.True(cell.Length > 0 && cell.Trim() == cell, $"row {row[0]} has an empty or padded cell \"{cell}\"");
        }
    }

    [Fact]
    public void Every_translation_keeps_the_placeholders_and_tags_of_the_English_text()
    {
        // Finds numbered placeholders such as {0}, names between hash signs and opening or closing
        // tags with their attributes. The matches are sorted before comparing: "{1} / {0}" agrees
        // with "{0} of {1}", but a dropped or doubled {0} does not.
        var marker = new Regex(@"\{\d+\}|#[A-Z]+#|</?[a-z]+[^>]*>");
        foreach (var row in ShippedRows().Skip(1))
        {
            var english = marker.Matches(row[1]).Select(m => m.Value).Order().ToList();
            for (int i = 2; i < row.Length; i++)
            {
                // The row has the key in front, so cell i belongs to columns[i - 1]: cell 2 is
                // French, the first one compared with the English cell 1.
                var translated = marker.Matches(row[i]).Select(m => m.Value).Order().ToList();
                Assert.True(english.SequenceEqual(translated), $"{row[0]} in {columns[i - 1]}: [{string.Join(",", translated)}] instead of [{string.Join(",", english)}]");
            }
        }
    }

    [Theory]
    [MemberData(nameof(CodeKeys))]
    public void A_key_named_in_code_has_a_text_in_every_language(string key)
    {
        foreach (var language in LanguageCodes.All)
        {
            // Asks each language's own table, because GetLocalization would answer a gap with the
            // English text and hide it.
            var table = LocalizationManager.GetTable(language);
            Assert.True(table.TryGetValue(key, out var text) && !string.IsNullOrWhiteSpace(text), $"{key} has no {language} text");
        }
    }

    [Fact]
    public void The_table_reads_alike_with_lf_and_crlf_line_ends()
    {
        // Goes to plain line feeds first; replacing directly in a text that already has CRLF would
        // double the carriage returns.
        string crlf = ShippedText().Replace("\r\n", "\n").Replace("\n", "\r\n");
        string lf = crlf.Replace("\r\n", "\n");
        string? served = null;
        // The delegate reads the variable when it is called, so assigning served before each read
        // is enough to switch the text.
        CSVReader.TextSource = _ => served;

        served = crlf;
        var fromCrlf = CSVReader.ReadLocale();
        served = lf;
        var fromLf = CSVReader.ReadLocale();

        Assert.Equal(fromCrlf.Keys.Order(), fromLf.Keys.Order());
        foreach (var (key, texts) in fromCrlf)
            Assert.Equal(texts, fromLf[key]);
        // A carriage return left over from splitting would stick to the last cell of a row, so all
        // cells are searched.
        Assert.All(fromLf.Values.SelectMany(t => t), cell => Assert.DoesNotContain('\r', cell));
        Assert.Equal("Tap to continue", fromLf[TextKeys.TXT_TAP_TO_CONTINUE][0]);
        Assert.Equal(13, fromLf[TextKeys.TXT_TAP_TO_CONTINUE].Count);
    }
}
