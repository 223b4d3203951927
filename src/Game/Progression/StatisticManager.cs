using System.Collections;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Progression.GameStats;

namespace Crumbleon.Progression;

/// <summary>
/// The front of the platform statistics service: after every victory the player's totals go to it, the leaderboard
/// screen pages through its world leaderboards and the map asks it for the friends' leaderboard. The phone edition
/// installs no service, so recording is skipped and a leaderboard request is answered with none.
/// </summary>
public class StatisticManager : Singleton<StatisticManager>
{
    /// <summary>What the run installed, and the last leaderboard received under each id.</summary>
    private sealed class RunStatistics
    {
        public IStatisticHandler<uint>? platform;
        public readonly Dictionary<uint, Leaderboard> cachedLeaderboards = new();
    }

    private static RunStatistics Run => EngineRuntime.Current.State<RunStatistics>();

    /// <summary>The installed statistics service of the platform; none on the phones.</summary>
    private static IStatisticHandler<uint>? m_platform => EngineRuntime.StateOfCurrent<RunStatistics>()?.platform;

    /// <summary>The last leaderboard received under each id.</summary>
    public static IReadOnlyDictionary<uint, Leaderboard> m_cachedLeaderboards => Run.cachedLeaderboards;

    /// <summary>
    /// Puts the platform's statistics service in place for the run that is starting (none where the platform has
    /// none); the start-up does this before the managers are made.
    /// </summary>
    public static void Install(IStatisticHandler<uint>? handler)
    {
        var run = Run;
        run.platform = handler;
        run.cachedLeaderboards.Clear();
    }

    /// <summary>Whether the run has a statistics service to ask.</summary>
    public static bool HasPlatform => m_platform is not null;

    protected override void Awake()
    {
        base.Awake();
        if (m_platform is not { } platform)
        {
            GameDebug.LogWarning("StatisticManager - Awake: unsupported platform");
            return;
        }
        platform.Init();
    }

    protected override void Start() => StartCoroutine(UpdateStatsWhenLoaded());

    /// <summary>The totals go out once the profile is loaded; the manager is made after the load, so a later state counts too.</summary>
    private static IEnumerator UpdateStatsWhenLoaded()
    {
        while (SaveManager.Instance is not { State: LoadSaveState.LOADING_COMPLETE or LoadSaveState.READY or LoadSaveState.SAVING })
            yield return null;
        UpdateStatValues();
    }

    public void Reinitialize() => GameDebug.LogError("StatisticManager - Awake: unsupported platform");

    /// <summary>Sends the profile's totals (score, crowns, gems, unlocked levels) to the service, when there is one.</summary>
    public static void UpdateStatValues()
    {
        if (m_platform is not { } platform)
            return;
        if (SaveManager.Instance is not { profileData: { } profile })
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
    /// Asks the service for <paramref name="numPlayers"/> rows of the world leaderboard <paramref name="leaderboardId"/>
    /// from the 0-based <paramref name="initialId"/>; <paramref name="cb"/> hears the leaderboard, or none. Without a
    /// service (or without the manager) the answer is none at once.
    /// </summary>
    public static void GetLeaderboard(uint leaderboardId, int initialId, int numPlayers, Action<Leaderboard?> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (Instance is not { } manager || m_platform is not { } platform)
        {
            cb(null);
            return;
        }
        manager.StartCoroutine(platform.RetrieveLeaderboard(leaderboardId, initialId, numPlayers, Cached(leaderboardId, cb)));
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
        manager.StartCoroutine(platform.RetrieveFriendsLeaderboard(leaderboardId, Cached(leaderboardId, cb)));
    }

    private static Action<Leaderboard?> Cached(uint leaderboardId, Action<Leaderboard?> cb)
    {
        var cache = Run.cachedLeaderboards;
        return leaderboard =>
        {
            if (leaderboard is not null)
                cache[leaderboardId] = leaderboard;
            cb(leaderboard);
        };
    }

    protected override void Update() => m_platform?.Update();

    /// <summary>The service ends with the run's manager, so the next run installs its own.</summary>
    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this) && EngineRuntime.StateOfCurrent<RunStatistics>() is { } run)
        {
            run.platform?.Destroy();
            run.platform = null;
        }
        base.OnDestroy();
    }
}
