using System.Globalization;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// The check of one level: won or not, the pulls the search kept (the winning ones, or the best it found), the
/// progress they reach, and what the search cost.
/// </summary>
public sealed record LevelCheck(
    int Level,
    bool Won,
    IReadOnlyList<Pull> Pulls,
    int Knights,
    int KnightsLeft,
    int Shots,
    int Attempts,
    TimeSpan Elapsed,
    string? Problem = null)
{
    /// <summary>The kinds of the shots the level handed out, in catapult order (empty when it never started).</summary>
    public IReadOnlyList<Crumbleon.Shots.Projectiles.ProjectileType> Kinds { get; init; } = [];

    /// <summary>One line: "level 1: WIN ..." with the pulls to replay, or "level 1: FAIL ..." with the best progress.</summary>
    public override string ToString()
    {
        var inv = CultureInfo.InvariantCulture;
        string pulls = Pulls.Count == 0 ? "none" : string.Join(' ', Pulls);
        string cost = string.Create(inv, $"{Attempts} attempts, {Elapsed.TotalSeconds:0.0} s");
        string kinds = Kinds.Count == 0 ? "" : " (" + string.Join(' ', Kinds) + ")";
        if (Won)
            return string.Create(inv, $"level {Level}: WIN with {Pulls.Count} of {Shots} shots{kinds}; pulls {pulls} ({cost})");
        string why = Problem is null ? "" : "; " + Problem;
        return string.Create(inv, $"level {Level}: FAIL {KnightsLeft} of {Knights} knights left after {Pulls.Count} of {Shots} shots{kinds}; best pulls {pulls} ({cost}){why}");
    }
}
