using System.Globalization;
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.LevelForge.Road;

/// <summary>
/// Winning pulls by level, as the check printed them: a file of lines "level,pull pull ..." (a pull is "x:y"), or the
/// check's own "level N: WIN ... pulls ..." lines. Lines starting with #, the header and the check's failures are skipped.
/// </summary>
public sealed class KnownWins
{
    public const string FileName = "wins.csv";

    private readonly Dictionary<int, IReadOnlyList<Pull>> byLevel = [];

    public IReadOnlyList<Pull>? For(int level) => byLevel.GetValueOrDefault(level);

    public void Set(int level, IReadOnlyList<Pull> pulls) => byLevel[level] = pulls;

    public int Count => byLevel.Count;

    /// <summary>Takes the pulls of each level the table has none for; returns how many it took.</summary>
    public int AddMissing(IEnumerable<(int Level, IReadOnlyList<Pull> Pulls)> others)
    {
        int added = 0;
        foreach (var (level, pulls) in others)
            if (pulls.Count > 0 && byLevel.TryAdd(level, pulls))
                added++;
        return added;
    }

    /// <summary>Reads the table; lines that do not read are listed in <paramref name="problems"/> and skipped.</summary>
    public static KnownWins Read(IEnumerable<string> lines, List<string> problems)
    {
        var wins = new KnownWins();
        int number = 0;
        foreach (var raw in lines)
        {
            number++;
            string line = raw.Trim();
            // The check's own report may be pasted whole: its failures and its summary win nothing.
            if (line.Length == 0 || line.StartsWith('#') || line.StartsWith("level,", StringComparison.Ordinal)
                || (line.StartsWith("level ", StringComparison.Ordinal) && line.Contains(": FAIL", StringComparison.Ordinal))
                || line.Contains(" levels won in ", StringComparison.Ordinal))
                continue;
            if (TryParseLine(line, out int level, out var pulls))
                wins.Set(level, pulls);
            else
                problems.Add(string.Create(CultureInfo.InvariantCulture, $"line {number} is not 'level,x:y x:y ...': {line}"));
        }
        return wins;
    }

    private static bool TryParseLine(string line, out int level, out List<Pull> pulls)
    {
        pulls = [];
        level = 0;
        string levelText, pullText;
        if (line.StartsWith("level ", StringComparison.Ordinal))
        {
            // The check's line: "level 7: WIN with 1 of 4 shots; pulls 0.0000:-0.2904 (1 attempts, 2.4 s)".
            int colon = line.IndexOf(':');
            int at = line.IndexOf("; pulls ", StringComparison.Ordinal);
            if (colon < 0 || at < 0 || !line.Contains(": WIN", StringComparison.Ordinal))
                return false;
            levelText = line[6..colon];
            pullText = line[(at + 8)..];
            int end = pullText.IndexOf(" (", StringComparison.Ordinal);
            if (end >= 0)
                pullText = pullText[..end];
        }
        else
        {
            int comma = line.IndexOf(',');
            if (comma < 0)
                return false;
            levelText = line[..comma];
            pullText = line[(comma + 1)..];
        }
        if (!int.TryParse(levelText.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out level) || level < 1)
            return false;
        foreach (var part in pullText.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!Pull.TryParse(part, out var pull))
                return false;
            pulls.Add(pull);
        }
        return pulls.Count > 0;
    }

    /// <summary>
    /// The pulls the table file holds for <paramref name="level"/> as it stands now, when they are not <paramref name="lost"/>:
    /// a check run beside the road may have written them since the road read the file (its last lines win, as they do
    /// when the file is read). Null when the file is missing or holds nothing else for the level; a line still being
    /// written does not read and counts as absent.
    /// </summary>
    public static IReadOnlyList<Pull>? OtherPulls(string file, int level, IReadOnlyList<Pull>? lost)
    {
        if (!File.Exists(file))
            return null;
        var now = Read(File.ReadLines(file), []).For(level);
        return now is null || (lost is not null && now.SequenceEqual(lost)) ? null : now;
    }

    public static string Line(int level, IEnumerable<Pull> pulls) =>
        level.ToString(CultureInfo.InvariantCulture) + "," + string.Join(' ', pulls);
}
