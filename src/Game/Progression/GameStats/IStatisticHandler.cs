using System.Collections;

namespace Crumbleon.Progression.GameStats;

/// <summary>
/// A platform's statistics service: it keeps the player's totals and answers leaderboard requests.
/// <typeparamref name="T"/> is the service's leaderboard id type. The phone editions have none.
/// </summary>
public interface IStatisticHandler<T>
{
    void Init();

    /// <summary>
    /// A routine over frames that ends by calling <paramref name="cb"/> with up to <paramref name="numPlayers"/> rows
    /// of the world leaderboard from the 0-based <paramref name="initialId"/>, or with none when it failed.
    /// </summary>
    IEnumerator RetrieveLeaderboard(T leaderboardId, int initialId, int numPlayers, Action<Leaderboard?> cb);

    /// <summary>A routine over frames that ends by calling <paramref name="cb"/> with the player's friends' leaderboard, or none when it failed.</summary>
    IEnumerator RetrieveFriendsLeaderboard(T leaderboardId, Action<Leaderboard?> cb);

    void RecordScore(long score);

    void RecordCrowns(int crowns);

    void RecordGems(int gems);

    void RecordLevels(int levels);

    /// <summary>Once per frame while the manager lives.</summary>
    void Update();

    void Destroy();
}
