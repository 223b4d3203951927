namespace Crumbleon.Progression.GameStats;

/// <summary>A leaderboard as the statistics service returns it: its id and its rows in rank order, when it has any.</summary>
public sealed class Leaderboard(uint id)
{
    public uint Id { get; } = id;

    /// <summary>The rows in rank order; none when the service sent no ranking at all.</summary>
    public LeaderboardPlayer[]? Rankings { get; set; }
}
