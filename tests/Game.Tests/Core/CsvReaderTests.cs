/*
 * Checks how CSVReader turns text into rows of typed cells, and how long it keeps them. The
 * constructor points CSVReader.TextSource at the files dictionary, so a test adds text under a
 * "Database/" key and then reads it by name; a path not in the dictionary counts as missing.
 * Source and cache are reached statically but belong to the current run, which the host starts.
 * The third argument of Read chooses between the cached table and a fresh parse.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Game.Tests.Core;

public sealed class CsvReaderTests : IDisposable
{
    private readonly Dictionary<string, string> files = new();
    // The tables are read for the running game: a host of its own gives this test its source and cache.
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initialisers run in order, so this catches the new host's source before the
    /// constructor replaces it.
    /// </summary>
    private readonly Func<string, string?> shipped = CSVReader.TextSource;

    public CsvReaderTests() => CSVReader.TextSource = path => files.TryGetValue(path, out var text) ? text : null;

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("\r\n")]
    [InlineData("\n")]
    public void Cells_are_typed_int_then_float_then_text(string lineEnd)
    {
        // The line ",9,skipped" gives no row because its first cell is empty. The line "7" gives a
        // row with just the key A, so code that reads a row must expect missing keys.
        files["Database/t"] = string.Join(lineEnd, "A,B,C", "1,2.5,x", ",9,skipped", "7", "-3,1e3,\"q\"") + lineEnd;

        var rows = CSVReader.Read("t", "", false);

        Assert.Equal(3, rows.Count);
        Assert.Equal(1, rows[0]["A"]);
        Assert.Equal(2.5f, rows[0]["B"]);
        Assert.Equal("x", rows[0]["C"]);
        Assert.Equal(new[] { "A" }, rows[1].Keys);
        Assert.Equal(7, rows[1]["A"]);
        Assert.Equal(-3, rows[2]["A"]);
        Assert.Equal(1000f, rows[2]["B"]);
        Assert.Equal("\"q\"", rows[2]["C"]);
    }

    [Fact]
    public void Lf_and_crlf_files_and_a_last_line_without_line_end_read_alike()
    {
        files["Database/crlf"] = "id,Name\r\n1,Tower\r\n2,Wall\r\n";
        files["Database/lf"] = "id,Name\n1,Tower\n2,Wall\n";
        files["Database/open"] = "id,Name\n1,Tower\n2,Wall";

        var crlf = CSVReader.Read("crlf", "", false);
        foreach (var other in new[] { CSVReader.Read("lf", "", false), CSVReader.Read("open", "", false) })
        {
            Assert.Equal(crlf.Count, other.Count);
            for (int i = 0; i < crlf.Count; i++)
                Assert.Equal(crlf[i], other[i]);
        }
        Assert.Equal("Wall", crlf[1]["Name"]);
    }

    [Fact]
    public void Credits_tables_split_on_tab_so_cells_keep_commas()
    {
        // The call names no separator, so the reader itself picks the tab for this table. Split at
        // commas, the name would be cut in two.
        files["Database/game_credits"] = "Role\tName\r\nArt\tMills, Pell & Co\r\n";

        var rows = CSVReader.Read("game_credits", "", false);

        Assert.Equal("Mills, Pell & Co", Assert.Single(rows)["Name"]);
    }

    [Fact]
    public void Numbers_parse_invariantly_whatever_the_process_culture()
    {
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            // German reads the dot as a group separator, so a culture-bound parse would turn 2.5
            // into 25. The commas still split cells: B is 1, not 1.5, and the third cell has no
            // header.
            files["Database/t"] = "A,B\n2.5,1,5\n";
            var row = Assert.Single(CSVReader.Read("t", "", false));
            Assert.Equal(2.5f, row["A"]);
            Assert.Equal(1, row["B"]);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void Cached_tables_are_shared_and_uncached_ones_parsed_again()
    {
        files["Database/level"] = "id\n0\n";
        // The second argument of Read is the folder that goes between "Database/" and the table
        // name.
        files["Database/sequence/base/seq_01"] = "Command\nLoadAmmo\n";

        Assert.Same(CSVReader.Read("level", "", true), CSVReader.Read("level", "", true));
        Assert.NotSame(CSVReader.Read("seq_01", "sequence/base/", false), CSVReader.Read("seq_01", "sequence/base/", false));
    }

    [Fact]
    public void A_missing_cached_table_logs_once_and_stays_empty()
    {
        using var log = new LogCapture();

        for (int i = 0; i < 3; i++)
            Assert.Empty(CSVReader.Read("block", "", true));

        Assert.Equal(1, log.Count(GameDebug.Severity.Error, "CSV Data not found at path: Database/block"));
    }

    [Theory]
    [InlineData("A,B,C")]
    [InlineData("A,B,C\r\n")]
    [InlineData("")]
    public void A_header_without_data_gives_no_rows(string text)
    {
        files["Database/t"] = text;
        Assert.Empty(CSVReader.Read("t", "", false));
    }

    [Fact]
    public void An_override_changes_a_copy_never_the_cached_row()
    {
        files["Database/projectile"] = "id,Mass\n0,1.5\n1,3\n";
        var cached = CSVReader.Read("projectile", "", true);
        var overrides = new ConfigData_Override
        {
            LevelOverrides = [new OverrideObject { LevelApplied = -1, csvType = "projectile", objectId = 1, colName = "Mass", value = "9.5" }],
        };

        // LevelApplied -1 takes effect at level index 4 too, and the text "9.5" arrives as a float
        // although the cell it replaces was the int 3.
        var copy = overrides.ApplyToRowCopy(cached[1], "projectile", 1, levelIndex: 4);
        var untouched = overrides.ApplyToRowCopy(cached[0], "projectile", 0, levelIndex: 4);

        Assert.Equal(9.5f, copy["Mass"]);
        Assert.Equal(1.5f, untouched["Mass"]);
        // Readers of a cached table share its rows, so writing the override into one would change
        // Mass for them all.
        Assert.Equal(3, CSVReader.Read("projectile", "", true)[1]["Mass"]);
    }

    [Fact]
    public void The_locale_table_maps_each_key_to_its_texts_in_column_order()
    {
        // The header line becomes an entry like the others, SOLO has a key but no texts, and the
        // second HELLO line replaces the first.
        files["Database/unicode"] = "KEY\tEnglish\tFrench\r\nHELLO\tHello\tBonjour\r\nSOLO\r\nHELLO\tHi\tSalut\r\n";

        var table = CSVReader.ReadLocale();

        Assert.Equal(new[] { "English", "French" }, table["KEY"]);
        Assert.Equal(new[] { "Hi", "Salut" }, table["HELLO"]);
        Assert.Empty(table["SOLO"]);
    }

    [Fact]
    public void A_source_and_the_tables_cached_from_it_belong_to_their_run()
    {
        files["Database/level"] = "id,WorldIdx\n-1,0\n";
        Assert.Single(CSVReader.Read("level", "", true));
        files["Database/level"] = "id,WorldIdx\n-1,0\n0,0\n";
        Assert.Single(CSVReader.Read("level", "", true)); // cached
        CSVReader.TextSource = path => files.TryGetValue(path, out var text) ? text : null;
        Assert.Equal(2, CSVReader.Read("level", "", true).Count); // a source given again is read again

        // This host is disposed at the end of the method, before Dispose ends the older one.
        using var next = new HeadlessHost();
        Assert.Equal(701, CSVReader.Read("level", "", true).Count); // the next run reads the shipped table
    }

    [Fact]
    public void The_shipped_level_table_has_a_placeholder_row_and_700_levels()
    {
        CSVReader.TextSource = shipped;
        var rows = CSVReader.Read("level", "", true);

        Assert.Equal(701, rows.Count);
        Assert.Equal(-1, rows[0]["id"]);
        // The placeholder row shifts the levels by one, so the last id, 699, sits in row 700.
        Assert.Equal(699, rows[700]["id"]);
        foreach (var column in new[] { "WorldIdx", "gem1ID", "gem2ID", "gem3ID" })
            Assert.All(rows, r => Assert.IsType<int>(r[column]));
        // Each cell is typed on its own, so a percentage written without a point, such as 50,
        // would come out as an int and fail here.
        foreach (var column in new[] { "goldReqPercent", "silverReqPercent" })
            Assert.All(rows, r => Assert.IsType<float>(r[column]));
        Assert.Equal("up8/seq_001", rows[177]["SequenceFile"]);
    }
}
