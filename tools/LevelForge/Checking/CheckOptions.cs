using System.Globalization;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Options of <c>check</c>: <c>--workers N</c> (the machine's cores by default), <c>--attempts N</c> (the search's throws a level), <c>--results FILE</c> (tools/LevelForge/results.csv
/// by default), <c>--replay</c> to play a level's recorded win, <c>--script FILE</c> to write that replay as an input script for the game.
/// </summary>
public sealed record CheckOptions(int Workers, string ResultsPath, bool Replay, string? ScriptPath, int Attempts = AimSearch.DefaultMaxAttempts)
{
    public static CheckOptions? Parse(IReadOnlyList<string> args, string root, out string? error)
    {
        error = null;
        var options = new CheckOptions(Environment.ProcessorCount, CheckResults.DefaultPath(root), false, null);
        for (int i = 0; i < args.Count; i++)
        {
            bool hasValue = i + 1 < args.Count;
            switch (args[i])
            {
                case "--workers" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int workers) && workers >= 1:
                    options = options with { Workers = workers };
                    i++;
                    break;
                case "--attempts" when hasValue && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int attempts) && attempts >= 1:
                    options = options with { Attempts = attempts };
                    i++;
                    break;
                case "--results" when hasValue:
                    options = options with { ResultsPath = Path.GetFullPath(args[++i]) };
                    break;
                case "--script" when hasValue:
                    options = options with { ScriptPath = Path.GetFullPath(args[++i]) };
                    break;
                case "--replay":
                    options = options with { Replay = true };
                    break;
                default:
                    error = $"check: cannot read '{args[i]}' (--workers and --attempts take a whole number of 1 or more; --results and --script a file)";
                    return null;
            }
        }
        if (options.ScriptPath is not null && !options.Replay)
        {
            error = "check: --script goes with --replay";
            return null;
        }
        return options;
    }
}
