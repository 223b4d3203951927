using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Levels;

/// <summary>
/// Score and statistics of the level being played, and the gems and crowns derived from them. Lives for the whole
/// run; every non-cut-scene level resets it, and it stays paused between levels.
/// </summary>
public partial class LevelTrackables : Singleton<LevelTrackables>, IActiveLevelResults
{
    /// <summary>Events closer together than this join one combo.</summary>
    public const float comboTime = 3.0f;

    public Level? _level;
    public bool paused = true;
    public int scoreMultiplier = 1;
    public long bestScore;
    public int blocksDestroyed;
    public int projectilesShot;
    public int enemiesKilled;
    public int comboEnemiesKilled;
    public int maxComboEnemiesKilled;
    public float comboEnemiesKilledTimer;
    public int comboPoints;
    public int maxComboPoints;
    public float comboPointsTimer;
    public int comboBlocksDestroyed;
    public int maxComboBlocksDestroyed;
    public float comboBlocksDestroyedTimer;
    public int reboundShots;
    public int directHits;
    public float currentUnstableTime;
    public float maxUnstableTime;
    public float firstShotTime;
    public bool levelClearConditionMet;
    public bool thisLevelSecretCollected;
    public bool inProgressSecretCollected;
    public bool aimArrowReported;
    public GemUnlockConditions[] gemConditions = new GemUnlockConditions[3];
    public int[] gemsCollected = new int[3];
    public bool debug_ForceAllGemsCollected;
    public int[] inProgressGemsCollected = new int[3];
    public long currentScore;
    public long lastCalcMaxScore;
    public bool projectileScoreApplied;
    public bool ranOutOfShots;
    public bool levelWon;
    public bool levelRewardGranted;
    public int gems_earned_count;
    public int magic_shots_spent_count;
    public int extra_shot_count;
    public List<ProjectileType> shotsNotUsed = [];

    /// <summary>Raised by every per-level reset.</summary>
    public event Action? onLevelTrackablesInitialized;

    public long Score => bestScore;
    public int BlocksDestroyed => blocksDestroyed;
    public int ProjectilesShot => projectilesShot;
    public int EnemiesKilled => enemiesKilled;
    public int DirectHits => directHits;
    public float UnstableTime => maxUnstableTime;
    public GemUnlockConditions[] GemConditions => gemConditions;
    public long CurrentScore => currentScore;

    public int[] GemsCollected
    {
        get => debug_ForceAllGemsCollected ? [3, 3, 3] : gemsCollected;
        set => gemsCollected = value;
    }

    /// <summary>Each slot's condition with that slot's gems; a condition used by two slots keeps the later slot.</summary>
    public Dictionary<GemUnlockConditions, int> GemUnlockDict
    {
        get
        {
            var gems = GemsCollected;
            var dict = new Dictionary<GemUnlockConditions, int>();
            for (int i = 0; i < gemConditions.Length; i++)
                dict[gemConditions[i]] = gems[i];
            return dict;
        }
    }

    int IActiveLevelResults.ActiveLevelIndex => _level?.levelIndex ?? -1;

    int IActiveLevelResults.CrownsEarned => GetCrownsEarnedThisPlay();

    int IActiveLevelResults.GemsCollected(int slot) => GemsCollected[slot];

    GemUnlockConditions IActiveLevelResults.GemCondition(int slot) => gemConditions[slot];

    public void PauseLevelTracker() => paused = true;

    public void ResumeLevelTracker() => paused = false;
}
