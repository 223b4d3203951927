using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Progression.GameStats;

namespace Crumbleon.Progression;

/// <summary>
/// The front of the platform statistics service: after every victory the player's totals go to it. No platform this
/// game ships on installs one, so recording is skipped and the manager says so once when it is made.
/// </summary>
public class StatisticManager : Singleton<StatisticManager>
{
    /// <summary>The installed statistics service of the platform; none on this one.</summary>
    private IStatisticHandler<uint>? m_platform;

    protected override void Awake()
    {
        base.Awake();
        m_platform = null;
        GameDebug.LogWarning("StatisticManager - Awake: unsupported platform");
    }

    /// <summary>Sends the profile's totals (score, crowns, gems, unlocked levels) to the service, when there is one.</summary>
    public static void UpdateStatValues()
    {
        var platform = Instance?.m_platform;
        if (platform is null)
            return;
        var profile = SaveManager.Instance?.profileData;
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

    protected override void Update() => m_platform?.Update();

    protected override void OnDestroy()
    {
        m_platform?.Destroy();
        base.OnDestroy();
    }
}
