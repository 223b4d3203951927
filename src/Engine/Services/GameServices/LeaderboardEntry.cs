namespace Crumbleon.Engine.Services.GameServices;

/// <summary>One row of a leaderboard page; ranks start at 1.</summary>
public sealed record LeaderboardEntry(int Rank, string PlayerId, string PlayerName, long Score);

/// <summary>A slice of a leaderboard, best score first, with the leaderboard's total row count.</summary>
public sealed record LeaderboardPage(string LeaderboardId, int StartRank, IReadOnlyList<LeaderboardEntry> Entries, int TotalCount);
