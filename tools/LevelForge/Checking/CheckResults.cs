using System.Globalization;
using System.Text;

namespace Crumbleon.LevelForge.Checking;

/// <summary>One level the check won: the seed variant it was won with, the shots used of those handed out, their kinds and the pulls.</summary>
public sealed record CheckResult(int Level, int Variant, int ShotsUsed, int Shots, string Kinds, IReadOnlyList<Pull> Pulls, double Seconds)
{
    public string ToRow() => string.Create(CultureInfo.InvariantCulture,
        $"{Level},{Variant},{ShotsUsed},{Shots},{Kinds},{string.Join(' ', Pulls)},{Seconds:0.0}");

    public static CheckResult Of(LevelCheck check, int variant) =>
        new(check.Level, variant, check.Pulls.Count, check.Shots, string.Join(' ', check.Kinds), check.Pulls, check.Elapsed.TotalSeconds);
}

/// <summary>
/// tools/LevelForge/results.csv, beside the seeds: one row per level the check has won,
/// "level,variant,used,shots,kinds,pulls,seconds" (kinds and pulls separated by spaces). The check appends to it as
/// levels are won and skips the levels it holds, so a run stopped anywhere resumes where it stopped. A row that
/// cannot be read is reported and left out (its level is checked again).
/// </summary>
public sealed class CheckResults
{
    public const string FileName = "results.csv";
    public const string Header = "level,variant,used,shots,kinds,pulls,seconds";

    private readonly string path;
    private readonly object gate = new();

    public CheckResults(string path, TextWriter log)
    {
        this.path = path;
        if (!File.Exists(path))
            return;
        int line = 0;
        foreach (var raw in File.ReadAllLines(path))
        {
            line++;
            string text = raw.Trim();
            if (text.Length == 0 || text.StartsWith('#') || text == Header)
                continue;
            if (TryParse(text, out var result))
                Won[result.Level] = result;
            else
                log.WriteLine($"{path}:{line}: expected \"{Header}\"; row skipped, its level is checked again.");
        }
    }

    public static string DefaultPath(string repositoryRoot) => Path.Combine(repositoryRoot, "tools", "LevelForge", FileName);

    /// <summary>The levels won so far, by number (the last row of a level holds).</summary>
    public SortedDictionary<int, CheckResult> Won { get; } = new();

    /// <summary>Appends a won level's row (the header first in a new file) and keeps it; safe from several threads.</summary>
    public void Add(CheckResult result)
    {
        lock (gate)
        {
            var text = new StringBuilder();
            if (!File.Exists(path) || new FileInfo(path).Length == 0)
                text.Append(Header).Append('\n');
            else if (!File.ReadAllText(path).EndsWith('\n'))
                text.Append('\n'); // a run stopped in the middle of a row
            text.Append(result.ToRow()).Append('\n');
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            File.AppendAllText(path, text.ToString());
            Won[result.Level] = result;
        }
    }

    public static bool TryParse(string row, out CheckResult result)
    {
        result = null!;
        var cells = row.Split(',');
        var inv = CultureInfo.InvariantCulture;
        if (cells.Length != 7
            || !int.TryParse(cells[0], NumberStyles.Integer, inv, out int level) || level < 1 || level > Generation.LevelFacts.LevelCount
            || !int.TryParse(cells[1], NumberStyles.Integer, inv, out int variant) || variant < 0
            || !int.TryParse(cells[2], NumberStyles.Integer, inv, out int used) || used < 1
            || !int.TryParse(cells[3], NumberStyles.Integer, inv, out int shots) || shots < used
            || !double.TryParse(cells[6], NumberStyles.Float, inv, out double seconds))
            return false;
        var pulls = new List<Pull>();
        foreach (var text in cells[5].Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Pull.TryParse(text, out var pull))
                return false;
            pulls.Add(pull);
        }
        if (pulls.Count != used)
            return false;
        result = new CheckResult(level, variant, used, shots, cells[4].Trim(), pulls, seconds);
        return true;
    }
}
