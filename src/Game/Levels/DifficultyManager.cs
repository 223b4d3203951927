using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;

namespace Crumbleon.Levels;

/// <summary>
/// Eases a level the player keeps failing: each fail after the first removes one knight when the level starts, never
/// half of them or more. Fails are forgotten when the level is won, or at start-up once 25 hours old.
/// </summary>
public class DifficultyManager : Singleton<DifficultyManager>
{
    private const long FileTicksPerSecond = 10_000_000;

    public bool difficultyAdjustmentEnabled;
    public long secondsUntilFailsExpire = 90000;
    public int removeFailCount = 1;
    public Dictionary<int, LevelFailedTracker> levelFailTrackers = new();

    protected override void Start()
    {
        difficultyAdjustmentEnabled = ConfigManager.Required.configData?.difficultyConfig.enabled ?? false;
        LoadFailTrackers();
    }

    /// <summary>Fills the live records from the profile, leaving out those whose last fail has expired.</summary>
    public void LoadFailTrackers()
    {
        var saved = SaveManager.Required.profileData?.levelFailedTrackerData;
        if (saved is null)
            return;
        long now = SaveManager.NowFileTime();
        foreach (var entry in saved)
        {
            if (entry?.tracker is null)
                continue;
            if (now < entry.tracker.timeOfLastFail + secondsUntilFailsExpire * FileTicksPerSecond)
                levelFailTrackers[entry.id] = entry.tracker;
        }
    }

    public void OnLevelFailed()
    {
        AdMobManager.Instance?.OnLevelAttempted();
        OnLevelFailed(LevelManager.Required.ActiveLevelID);
    }

    public void OnLevelFailed(int levelId)
    {
        if (!levelFailTrackers.TryGetValue(levelId, out var record))
            record = new LevelFailedTracker();
        levelFailTrackers[levelId] = new LevelFailedTracker { failCount = record.failCount + 1, timeOfLastFail = SaveManager.NowFileTime() };

        var save = SaveManager.Instance;
        if (save?.profileData is { } profile && !save.IsLevelCompleted(levelId - 1))
        {
            profile.levelStreak = 0;
            save.MarkSaveAsDirty();
        }
        SaveFailTrackers();
    }

    public void OnLevelWon(int levelId)
    {
        if (levelFailTrackers.Remove(levelId))
            SaveFailTrackers();
    }

    /// <summary>Removes knights of the level manager's active level by the record of level number <paramref name="levelId"/>.</summary>
    public void AdjustLevelDifficulty(int levelId) => AdjustLevelDifficulty(levelId, LevelManager.Required.activeLevel);

    /// <summary>Removes knights of the given level by its record: fails − 1 of them, fewer than half.</summary>
    public void AdjustLevelDifficulty(int levelId, Level? level)
    {
        if (!difficultyAdjustmentEnabled || level is null || !levelFailTrackers.TryGetValue(levelId, out var record))
            return;
        var knights = level.enemyList;
        int n = Math.Min(record.failCount - removeFailCount, knights.Count / 2);
        for (int i = 0; i < n; i++)
        {
            int pick = EngineRandom.Range(0, knights.Count);
            if (knights[pick] is { } knight)
                EngineObject.Destroy(knight.GameObject);
            knights.RemoveAt(pick);
        }
    }

    public void SaveFailTrackers()
    {
        var save = SaveManager.Instance;
        if (save?.profileData is null)
            return;
        save.profileData.levelFailedTrackerData = levelFailTrackers
            .Select(p => new LevelFailedTrackerAndID { id = p.Key, tracker = p.Value })
            .ToArray();
        save.MarkSaveAsDirty();
    }
}
