using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Crumbleon.LevelForge.Road;

/// <summary>One thing the road saw, in order: a level won or lost, a popup and how it was closed, a button pressed, a restart, a profile check.</summary>
public sealed record RoadEvent(string Kind, int Level, int Start, int Frame, string Detail);

/// <summary>Where and why the road stopped short of its last level.</summary>
public sealed record RoadStop(
    int Level,
    string Reason,
    string Screen,
    IReadOnlyList<string> ScreenStack,
    IReadOnlyList<string> Popups,
    int FramesWaited,
    IReadOnlyList<string> LastLogLines);

/// <summary>
/// What one road run saw: the levels it won (with the pulls and crowns), every popup and screen it answered, the
/// restarts and the profile checks after them, and the stop when it did not reach its last level.
/// </summary>
public sealed class RoadReport
{
    public int FirstLevel { get; init; }
    public int LastLevel { get; init; }
    public int RestartEvery { get; init; }
    public string DataDir { get; init; } = "";

    /// <summary>The highest level won.</summary>
    public int Reached { get; set; }

    public bool Finished => Stop is null && Forced.Count == 0 && Reached >= LastLevel;

    /// <summary>What the road got past only by closing it as no player could (with <c>--force-close</c>): each one a place where a player sticks.</summary>
    public List<string> Forced { get; } = [];

    public int Starts { get; set; }
    public int Frames { get; set; }
    public double Seconds { get; set; }

    public List<WonLevel> Won { get; } = [];
    public List<RoadEvent> Events { get; } = [];
    public List<ProfileCheck> ProfileChecks { get; } = [];

    /// <summary>Pulls found by a search on the road (no known win, or the known one did not win there): add them to the table.</summary>
    public List<string> FoundPulls { get; } = [];

    /// <summary>Every tutorial the road met, by level, with how it got past it.</summary>
    public List<string> Tutorials { get; } = [];

    /// <summary>What the road met in the shop: where the magic ran short, what it bought, what the shop said when it could not sell.</summary>
    public List<string> Store { get; } = [];

    public RoadStop? Stop { get; set; }

    /// <summary>How the road's day of the daily challenge went, once it played one.</summary>
    public string? DailyChallenge { get; set; }

    public sealed record WonLevel(int Level, int Start, string Pulls, string From, int Crowns, int Frames);

    public sealed record ProfileCheck(int Start, bool Matches, int LevelsUnlocked, int ExpectedUnlocked, IReadOnlyList<string> Differences);

    public bool ProfileMatched => ProfileChecks.All(c => c.Matches);

    public string ToJson() => JsonSerializer.Serialize(this, JsonOptions);

    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
    };

    /// <summary>The report as a person reads it: the summary, the stop, then every event.</summary>
    public string ToText()
    {
        var inv = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(string.Create(inv, $"road {FirstLevel}-{LastLevel}, restart every {RestartEvery}: reached level {Reached}, {Won.Count} levels won, {Starts} starts, {Frames} frames, {Seconds:0.0} s"));
        s.AppendLine("data folder: " + DataDir);
        s.AppendLine(Finished ? "FINISHED" : "STOPPED");
        if (DailyChallenge is not null)
            s.AppendLine("daily challenge: " + DailyChallenge);
        if (Stop is { } stop)
        {
            s.AppendLine(string.Create(inv, $"stopped at level {stop.Level}: {stop.Reason}"));
            s.AppendLine(string.Create(inv, $"  screen on top: {stop.Screen}; screen stack: {string.Join(" > ", stop.ScreenStack)}"));
            s.AppendLine("  popups open (bottom to top): " + (stop.Popups.Count == 0 ? "none" : string.Join(" > ", stop.Popups)));
            s.AppendLine(string.Create(inv, $"  waited {stop.FramesWaited} frames"));
            s.AppendLine("  last log lines:");
            foreach (var line in stop.LastLogLines)
                s.AppendLine("    " + line);
        }
        if (Forced.Count > 0)
        {
            s.AppendLine("stuck points passed only by force (a player sticks at each):");
            foreach (var f in Forced)
                s.AppendLine("  " + f);
        }
        s.AppendLine("profile checks:");
        foreach (var c in ProfileChecks)
            s.AppendLine(string.Create(inv, $"  start {c.Start}: {(c.Matches ? "matches" : "DIFFERS")} ({c.LevelsUnlocked} levels open, {c.ExpectedUnlocked} expected){(c.Differences.Count == 0 ? "" : ": " + string.Join("; ", c.Differences))}"));
        s.AppendLine("levels won:");
        foreach (var w in Won)
            s.AppendLine(string.Create(inv, $"  level {w.Level} (start {w.Start}): {w.Crowns} crowns, pulls {w.Pulls} ({w.From}), {w.Frames} frames"));
        if (FoundPulls.Count > 0)
        {
            s.AppendLine("pulls found on the road (add them to " + KnownWins.FileName + "):");
            foreach (var line in FoundPulls)
                s.AppendLine("  " + line);
        }
        s.AppendLine(Tutorials.Count == 0 ? "tutorials met: none" : "tutorials met:");
        foreach (var t in Tutorials)
            s.AppendLine("  " + t);
        s.AppendLine(Store.Count == 0 ? "store: nothing bought or asked for" : "store:");
        foreach (var line in Store)
            s.AppendLine("  " + line);
        s.AppendLine("events:");
        foreach (var e in Events)
            s.AppendLine(string.Create(inv, $"  [start {e.Start} frame {e.Frame}] {(e.Level > 0 ? "level " + e.Level : "before play")} {e.Kind}: {e.Detail}"));
        return s.ToString();
    }

    /// <summary>Writes the report: JSON for a .json file, the text otherwise.</summary>
    public void WriteTo(string file)
    {
        var folder = Path.GetDirectoryName(file);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        File.WriteAllText(file, file.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? ToJson() : ToText());
    }
}
