using System.Collections;
using System.Globalization;
using Crumbleon.Progression.GameStats;

namespace Crumbleon.Game.Tests.Services.Online;

/// <summary>A statistics service holding <paramref name="rows"/> players on every leaderboard, ranked 1 up, that answers a frame after it is asked and notes each request.</summary>
internal sealed class PagedStatistics(int rows, int friends = 5) : IStatisticHandler<uint>
{
    public List<(uint Board, int Start, int Count, bool Friends)> Asked { get; } = [];

    /// <summary>The totals recorded, in order, each as the record's name and value.</summary>
    public List<(string Total, long Value)> Recorded { get; } = [];

    public void Init() { }

    public IEnumerator RetrieveLeaderboard(uint leaderboardId, int initialId, int numPlayers, Action<Leaderboard?> cb)
    {
        Asked.Add((leaderboardId, initialId, numPlayers, false));
        yield return null;
        int start = Math.Clamp(initialId, 0, rows);
        cb(Board(leaderboardId, start, Math.Clamp(numPlayers, 0, rows - start)));
    }

    public IEnumerator RetrieveFriendsLeaderboard(uint leaderboardId, Action<Leaderboard?> cb)
    {
        Asked.Add((leaderboardId, 0, 0, true));
        yield return null;
        cb(Board(leaderboardId, 0, friends));
    }

    private static Leaderboard Board(uint id, int start, int count) => new(id)
    {
        Rankings = Enumerable.Range(start + 1, count)
            .Select(rank => new LeaderboardPlayer(rank, "Player " + rank, rank.ToString(CultureInfo.InvariantCulture), (100_000 - rank).ToString(CultureInfo.InvariantCulture)))
            .ToArray(),
    };

    public void RecordScore(long score) => Recorded.Add(("score", score));
    public void RecordCrowns(int crowns) => Recorded.Add(("crowns", crowns));
    public void RecordGems(int gems) => Recorded.Add(("gems", gems));
    public void RecordLevels(int levels) => Recorded.Add(("levels", levels));
    public void Update() { }
    public void Destroy() { }
}
