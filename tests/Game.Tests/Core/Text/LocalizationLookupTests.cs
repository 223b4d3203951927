/*
 * Checks what LocalizationManager.GetLocalization answers when the key, the row or the whole table
 * is not as it should be. Each test opens a rig with the small default table or one of its own,
 * looks keys up and reads the captured log. A missing text falls back to English and a missing key
 * to the key itself. The rig also counts table reads, which shows when the tables are built and
 * that failed lookups don't keep reading.
 */
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core.Text;

/// <summary>Looking texts up: trimming, missing keys and texts, short rows, missing columns, repeated keys.</summary>
public sealed class LocalizationLookupTests
{
    /// <summary>
    /// Tabs and line ends around a key are trimmed like spaces. A null or blank key gives an empty
    /// text, not the key.
    /// </summary>
    [Theory]
    [InlineData("A", LocaleLanguage.FRENCH, "Oui")]
    [InlineData("  A ", LocaleLanguage.FRENCH, "Oui")]
    [InlineData("\tA\r\n", LocaleLanguage.KOREAN, "예")]
    [InlineData("A2", LocaleLanguage.GERMAN, "neu")]
    [InlineData(null, LocaleLanguage.ENGLISH, "")]
    [InlineData("   ", LocaleLanguage.ENGLISH, "")]
    public void A_key_is_trimmed_and_a_later_row_replaces_an_earlier_one(string? key, LocaleLanguage language, string expected)
    {
        using var rig = new LocalizationRig();
        LocalizationManager.ChangeLocale(language);

        Assert.Equal(expected, LocalizationManager.GetLocalization(key));
        // Holds for the blank keys and the repeated row too: neither is worth a warning.
        Assert.DoesNotContain(rig.Log.Lines, l => l.severity != GameDebug.Severity.Info);
    }

    [Fact]
    public void A_key_cell_with_blanks_is_read_trimmed_with_a_warning()
    {
        using var rig = new LocalizationRig("KEY\tENGLISH\r\n PADDED \tFound\r\n");

        // The blanks are removed from the table's key as well, so the clean key finds the row; the
        // warning points at the cell to correct.
        Assert.Equal("Found", LocalizationManager.GetLocalization("PADDED"));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "has blanks around it"));
    }

    [Fact]
    public void A_missing_key_gives_the_key_itself_and_is_logged_once()
    {
        using var rig = new LocalizationRig();

        Assert.Equal("NO_SUCH_KEY", LocalizationManager.GetLocalization(" NO_SUCH_KEY "));
        // After trimming this is the same key as above, so the second lookup must add no second
        // warning.
        Assert.Equal("NO_SUCH_KEY", LocalizationManager.GetLocalization("NO_SUCH_KEY"));

        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "localisation key not found: \"NO_SUCH_KEY\""));
    }

    [Fact]
    public void A_row_with_five_texts_has_no_entry_in_the_later_languages_and_shows_english_there()
    {
        using var rig = new LocalizationRig();

        // Five texts fill the languages 0 to 4, English to Spanish. From 5 on there is no entry at
        // all rather than an empty one, which is what sends Russian to the English text.
        for (int k = 0; k < 5; k++)
            Assert.True(LocalizationManager.GetTable((LocaleLanguage)k).ContainsKey("B"));
        for (int k = 5; k < 13; k++)
            Assert.False(LocalizationManager.GetTable((LocaleLanguage)k).ContainsKey("B"));

        LocalizationManager.ChangeLocale(LocaleLanguage.SPANISH);
        Assert.Equal("Cinco", LocalizationManager.GetLocalization("B"));
        LocalizationManager.ChangeLocale(LocaleLanguage.RUSSIAN);
        Assert.Equal("Five", LocalizationManager.GetLocalization("B"));
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Warning, "no RUSSIAN text for localisation key \"B\""));
    }

    [Fact]
    public void An_empty_text_shows_the_english_one()
    {
        using var rig = new LocalizationRig();
        LocalizationManager.ChangeLocale(LocaleLanguage.JAPANESE);

        Assert.Equal("Empty", LocalizationManager.GetLocalization("BLANK"));
        // Shows that the Japanese table itself is in use, so "Empty" is the fallback for one blank
        // cell and not a language change that failed.
        Assert.Equal("はい", LocalizationManager.GetLocalization("A"));
    }

    [Fact]
    public void A_language_without_a_column_reads_the_table_once_more_then_shows_english_without_reading_again()
    {
        using var rig = new LocalizationRig("KEY\tENGLISH\tFRENCH\nA\tYes\tOui\n");
        LocalizationManager.ChangeLocale(LocaleLanguage.HINDI);

        for (int i = 0; i < 5; i++)
            Assert.Equal("Yes", LocalizationManager.GetLocalization("A"));

        // One read builds the tables and one more looks for the missing Hindi column. The five
        // lookups stay at that total because the failure is remembered.
        Assert.Equal(2, rig.Reads);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "no column for HINDI"));
    }

    [Fact]
    public void A_missing_table_is_logged_and_every_lookup_gives_its_key()
    {
        using var rig = new LocalizationRig(table: null);

        Assert.Equal("A", LocalizationManager.GetLocalization("A"));
        // Leaves open how often the load is tried; what counts is that the failure is logged and
        // the lookup still returns.
        Assert.True(rig.Log.Count(GameDebug.Severity.Error, "CSV Data not found at path: Database/unicode") >= 1);
    }

    [Fact]
    public void Tables_are_built_on_first_use_and_rebuilt_by_PopulateDictionary()
    {
        using var rig = new LocalizationRig();
        // Setting up the rig reads nothing; the first lookup does, and the second is served from
        // the built tables.
        Assert.Equal(0, rig.Reads);

        Assert.Equal("Yes", LocalizationManager.GetLocalization("A"));
        Assert.Equal("Yes", LocalizationManager.GetLocalization("A"));
        Assert.Equal(1, rig.Reads);

        // The tabs in the pattern limit the change to a whole cell. The new text counts only once
        // PopulateDictionary has read the table again.
        rig.Table = LocalizationRig.SmallTable.Replace("\tYes\t", "\tYep\t");
        LocalizationManager.PopulateDictionary();
        Assert.Equal("Yep", LocalizationManager.GetLocalization("A"));
    }
}
