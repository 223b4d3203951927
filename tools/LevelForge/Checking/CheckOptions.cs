using System.Globalization;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// Options of <c>check</c>: <c>--workers N</c> (the machine's cores by default), <c>--attempts N</c> (the search's throws a level), <c>--results FILE</c> (tools/LevelForge/results.csv
/// by default), <c>--replay</c> to play a level's recorded win, <c>--script FILE</c> to write that replay as an input script for the game,
/// <c>--window WxH</c> to watch the replay in a window and <c>--screenshot FILE</c> to keep a picture of its end there.
/// </summary>
public sealed record CheckOptions(int Workers, string ResultsPath, bool Replay, string? ScriptPath, int Attempts = AimSearch.DefaultMaxAttempts,
    (int Width, int Height)? Window = null, string? ScreenshotPath = null)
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
                case "--window" when hasValue && ParseSize(args[i + 1]) is { } size:
                    options = options with { Window = size };
                    i++;
                    break;
                case "--screenshot" when hasValue:
                    options = options with { ScreenshotPath = Path.GetFullPath(args[++i]) };
                    break;
                case "--replay":
                    options = options with { Replay = true };
                    break;
                default:
                    error = $"check: cannot read '{args[i]}' (--workers and --attempts take a whole number of 1 or more; --results, --script and --screenshot a file; --window a size such as 540x960)";
                    return null;
            }
        }
        if ((options.ScriptPath is not null || options.Window is not null || options.ScreenshotPath is not null) && !options.Replay)
        {
            error = "check: --script, --window and --screenshot go with --replay";
            return null;
        }
        if (options.ScreenshotPath is not null && options.Window is null)
        {
            error = "check: --screenshot needs --window";
            return null;
        }
        return options;
    }

    /// <summary>A window size such as 540x960, each side 64 to 8192 pixels; null otherwise.</summary>
    private static (int, int)? ParseSize(string text)
    {
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) && w is >= 64 and <= 8192
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) && h is >= 64 and <= 8192
            ? (w, h) : null;
    }
}
