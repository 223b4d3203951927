namespace Crumbleon.Progression.GameStats;

/// <summary>One row of a leaderboard as the statistics service reports it; the texts are shown as they come.</summary>
public sealed class LeaderboardPlayer(int id, string name, string rank, string score)
{
    /// <summary>The player's user id on the platform.</summary>
    public int Id { get; } = id;

    public string Name { get; } = name;

    public string Rank { get; } = rank;

    public string Score { get; } = score;
}
