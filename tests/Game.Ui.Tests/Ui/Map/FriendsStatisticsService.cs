using System.Collections;
using Crumbleon.Progression.GameStats;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>A platform statistics service that answers the friends' leaderboard a frame after it is asked.</summary>
internal sealed class FriendsStatisticsService(Leaderboard? answer) : IStatisticHandler<uint>
{
    /// <summary>The leaderboard ids asked for, in order.</summary>
    public List<uint> Asked { get; } = [];

    public void Init() { }

    public IEnumerator RetrieveLeaderboard(uint leaderboardId, int initialId, int numPlayers, Action<Leaderboard?> cb)
    {
        yield return null;
        cb(null);
    }

    public IEnumerator RetrieveFriendsLeaderboard(uint leaderboardId, Action<Leaderboard?> cb)
    {
        Asked.Add(leaderboardId);
        yield return null;
        cb(answer);
    }

    public void RecordScore(long score) { }
    public void RecordCrowns(int crowns) { }
    public void RecordGems(int gems) { }
    public void RecordLevels(int levels) { }
    public void Update() { }
    public void Destroy() { }
}
