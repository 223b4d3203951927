using System.Globalization;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;

namespace Crumbleon.Core.Text;

/// <summary>
/// Reads the game's design tables into rows of typed cells (int, then float, else the text) and keeps, for the running
/// game, a cache of the tables read often. Numbers are always read in the invariant form, whatever the process culture.
/// </summary>
public static class CSVReader
{
    public const string DatabaseFolder = "Database/";


    /// <summary>
    /// Loads a text resource by its path without extension; null when there is none. The engine's resources (files
    /// under the assets folder) unless a tool or a test gives the running game another source; it belongs to that run,
    /// so the next host reads the engine's resources again. Giving a source drops the tables read from the one before.
    /// </summary>
    public static Func<string, string?> TextSource
    {
        get => EngineRuntime.StateOfCurrent<RunTables>()?.Source ?? Resources.LoadText;
        set
        {
            var run = EngineRuntime.Current.State<RunTables>();
            lock (run)
            {
                run.Source = value;
                run.Cache.Clear();
            }
        }
    }

    /// <summary>The tables of one run: its text source and the tables it keeps (callers get a cached list itself and must not write into it).</summary>
    private sealed class RunTables
    {
        public Func<string, string?>? Source;
        public readonly Dictionary<string, List<Dictionary<string, object>>> Cache = new();
    }

    public static List<Dictionary<string, object>> Read(string file, string subFolder, bool cache)
    {
        char separator = file.Contains("credits") ? '\t' : ',';
        string path = DatabaseFolder + subFolder + file;
        var run = EngineRuntime.StateOfCurrent<RunTables>();
        if (run is not null)
            lock (run)
                if (run.Cache.TryGetValue(path, out var cached))
                    return cached;

        var rows = new List<Dictionary<string, object>>();
        string? text = LoadText(path);
        if (text is null)
        {
            GameDebug.LogError("CSV Data not found at path: " + path);
        }
        else
        {
            var lines = SplitLines(text);
            if (lines.Count < 2)
                return rows;
            var header = lines[0].Split(separator);
            for (int i = 1; i < lines.Count; i++)
            {
                var row = ParseRow(lines[i], separator, header);
                if (row is not null)
                    rows.Add(row);
            }
        }
        if (cache && run is not null)
            lock (run)
                run.Cache[path] = rows;
        return rows;
    }

    /// <summary>The localisation table: key to its texts in language order. Every line counts, the header included.</summary>
    public static Dictionary<string, List<string>> ReadLocale()
    {
        var result = new Dictionary<string, List<string>>();
        string? text = LoadText(DatabaseFolder + "unicode");
        if (text is null)
        {
            GameDebug.LogError("CSV Data not found at path: " + DatabaseFolder + "unicode");
            return result;
        }
        foreach (var line in SplitLines(text))
        {
            var cells = new List<string>(line.Split('\t'));
            string key = cells[0];
            cells.RemoveAt(0);
            result[key] = cells;
        }
        return result;
    }

    /// <summary>A writable copy of a cached row, for callers that change cells (remote overrides) for themselves only.</summary>
    public static Dictionary<string, object> CopyRow(IReadOnlyDictionary<string, object> row) => new(row);

    /// <summary>The typed value of one cell: a 32-bit integer, else a 32-bit float, else the text unchanged.</summary>
    public static object ParseCell(string cell)
    {
        if (int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int i))
            return i;
        if (float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float f))
            return f;
        return cell;
    }

    private static string? LoadText(string path)
    {
        try
        {
            return TextSource(path);
        }
        catch (Exception e)
        {
            GameDebug.LogError("CSV Data could not be read at path: " + path + " (" + e.Message + ")");
            return null;
        }
    }

    /// <summary>Lines split on line feeds; a carriage return ending a line is dropped, and nothing else.</summary>
    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>(text.Split('\n'));
        for (int i = 0; i < lines.Count; i++)
            if (lines[i].EndsWith('\r'))
                lines[i] = lines[i][..^1];
        return lines;
    }

    private static Dictionary<string, object>? ParseRow(string line, char separator, string[] header)
    {
        var cells = line.Split(separator);
        if (cells[0].Length == 0)
            return null;
        var row = new Dictionary<string, object>(header.Length);
        int width = Math.Min(cells.Length, header.Length);
        for (int c = 0; c < width; c++)
            row[header[c]] = ParseCell(cells[c]);
        return row;
    }
}
