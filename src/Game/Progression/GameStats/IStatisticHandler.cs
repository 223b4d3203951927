namespace Crumbleon.Progression.GameStats;

/// <summary>
/// A platform's statistics service: it keeps the player's totals. <typeparamref name="T"/> is the service's
/// leaderboard id type. The phone editions have none.
/// </summary>
public interface IStatisticHandler<T>
{
    void RecordScore(long score);

    void RecordCrowns(int crowns);

    void RecordGems(int gems);

    void RecordLevels(int levels);

    /// <summary>Once per frame while the manager lives.</summary>
    void Update();

    void Destroy();
}
