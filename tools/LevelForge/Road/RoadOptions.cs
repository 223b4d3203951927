using System.Globalization;
using Crumbleon.Engine.Services;

namespace Crumbleon.LevelForge.Road;

/// <summary>What a road run plays and where it keeps what it saw: <c>road FIRST-LAST [--restart-every N] [--report FILE] [--data-dir DIR] [--pulls FILE] [--attempts N] [--results next|map|alternate] [--ads fill|nofill|fail] [--store ok|unreachable|fail] [--game-services in|out]</c>.</summary>
public sealed partial record RoadOptions
{
    public int FirstLevel { get; init; } = 1;
    public int LastLevel { get; init; } = 1;

    /// <summary>Levels won between two starts of the game; 0 never restarts.</summary>
    public int RestartEvery { get; init; } = 7;

    /// <summary>The report's file: JSON when it ends in .json, plain text otherwise; null prints the text only.</summary>
    public string? ReportFile { get; init; }

    /// <summary>The game's data folder, kept after the run; null for a fresh temporary one (deleted when the run reached its last level).</summary>
    public string? DataDir { get; init; }

    /// <summary>The table of winning pulls (<see cref="KnownWins"/>); null for the one beside the tool.</summary>
    public string? PullsFile { get; init; }

    public ResultsChoice Results { get; init; } = ResultsChoice.Alternate;

    /// <summary>The throws a search of the road may try on a level whose known pulls lost, or that has none.</summary>
    public int Attempts { get; init; } = Checking.AimSearch.DefaultMaxAttempts;

    /// <summary>
    /// Closes a popup that shows no button through the popup layer, as no player could, and plays on: one run then
    /// lists every such popup on the road. The run still counts as not finished.
    /// </summary>
    public bool ForceClose { get; init; }

    public const string Usage = "road FIRST-LAST [--restart-every N] [--report FILE] [--data-dir DIR] [--pulls FILE] [--attempts N] [--results next|map|alternate] [--force-close] [--ads fill|nofill|fail] [--store ok|unreachable|fail] [--game-services in|out]";

    /// <summary>The options of the command line after "road"; null with a reason when they do not read.</summary>
    public static RoadOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var options = new RoadOptions();
        bool range = false;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? value = i + 1 < args.Count ? args[i + 1] : null;
            switch (arg)
            {
                case "--restart-every" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n):
                    options = options with { RestartEvery = n };
                    i++;
                    break;
                case "--report" when value is not null:
                    options = options with { ReportFile = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--data-dir" when value is not null:
                    options = options with { DataDir = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--pulls" when value is not null:
                    options = options with { PullsFile = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--attempts" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int attempts) && attempts >= 1:
                    options = options with { Attempts = attempts };
                    i++;
                    break;
                case "--ads" when TryReadMode<AdsMode>(value, out var ads):
                    options = options with { Ads = ads };
                    i++;
                    break;
                case "--store" when TryReadMode<StoreMode>(value, out var store):
                    options = options with { Store = store };
                    i++;
                    break;
                case "--game-services" when Enum.TryParse<GameServicesMode>(value, ignoreCase: true, out var account) && !int.TryParse(value, out _):
                    options = options with { GameServices = account };
                    i++;
                    break;
                case "--force-close":
                    options = options with { ForceClose = true };
                    break;
                case "--results" when Enum.TryParse<ResultsChoice>(value, ignoreCase: true, out var choice):
                    options = options with { Results = choice };
                    i++;
                    break;
                default:
                    if (range || !Program.TryRange(arg, out int first, out int last))
                    {
                        error = "road: cannot read '" + arg + "'; " + Usage;
                        return null;
                    }
                    options = options with { FirstLevel = first, LastLevel = last };
                    range = true;
                    break;
            }
        }
        if (!range)
        {
            error = "road: which levels? " + Usage;
            return null;
        }
        return options;
    }
}

/// <summary>The results' button the road takes after a win.</summary>
public enum ResultsChoice
{
    /// <summary>The next level's button (it may itself go to the map when the map has something to show).</summary>
    Next,

    /// <summary>The map's button, then the next level's button on the map.</summary>
    Map,

    /// <summary>Next after an odd level, the map after an even one: both roads walked.</summary>
    Alternate,
}
