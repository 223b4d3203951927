using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Progression.GameStats;

namespace Crumbleon.Progression;

/// <summary>
/// The front of the platform statistics service: after every victory the player's totals go to it, and the map asks
/// it for the friends' leaderboard. The phone edition installs no service, so recording is skipped, a leaderboard
/// request is answered with none, and the manager says so once when it is made.
/// </summary>
public class StatisticManager : Singleton<StatisticManager>
{
    /// <summary>The installed statistics service of the platform; none on the phones.</summary>
    private static IStatisticHandler<uint>? m_platform;

    /// <summary>
    /// Puts the platform's statistics service in place for the run that is starting (none where the platform has
    /// none); the start-up does this before the managers are made.
    /// </summary>
    public static void Install(IStatisticHandler<uint>? handler) => m_platform = handler;

    protected override void Awake()
    {
        base.Awake();
        if (m_platform is null)
            GameDebug.LogWarning("StatisticManager - Awake: unsupported platform");
    }

    /// <summary>Sends the profile's totals (score, crowns, gems, unlocked levels) to the service, when there is one.</summary>
    public static void UpdateStatValues()
    {
        var platform = Instance is null ? null : m_platform;
        if (platform is null)
            return;
        var profile = SaveManager.Required.profileData;
        if (profile is null)
        {
            GameDebug.LogError("StatisticManager - UpdateStatValues: SaveManager instance is null");
            return;
        }
        var totals = profile.GetProfileTotals();
        platform.RecordScore(totals.score);
        platform.RecordCrowns(totals.crowns);
        platform.RecordGems(totals.gems);
        platform.RecordLevels(totals.latestUnlockedLevel);
    }

    /// <summary>
    /// Asks the service for the friends' leaderboard <paramref name="leaderboardId"/>; the request runs on the manager
    /// and <paramref name="cb"/> hears the leaderboard, or none. Without a service (or without the manager) the answer
    /// is none at once.
    /// </summary>
    public static void GetFriendsLeaderboard(uint leaderboardId, Action<Leaderboard?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (Instance is not { } manager || m_platform is not { } platform)
        {
            cb(null);
            return;
        }
        manager.StartCoroutine(platform.RetrieveFriendsLeaderboard(leaderboardId, cb));
    }

    protected override void Update() => m_platform?.Update();

    /// <summary>The service ends with the run's manager, so the next run installs its own.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            m_platform?.Destroy();
            m_platform = null;
        }
        base.OnDestroy();
    }
}
