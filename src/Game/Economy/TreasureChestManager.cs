using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Services;

namespace Crumbleon.Economy;

/// <summary>
/// The map's present chest: at start it checks the configured spawn interval and, when the profile has no chest
/// date yet, places the first chest a configured number of levels (between the two bounds) ahead of the player from today on.
/// </summary>
public class TreasureChestManager : Singleton<TreasureChestManager>
{
    public void Init()
    {
        var config = ConfigManager.Instance?.configData?.miniGameConfig.presentConfig;
        if (config is not { enabled: true })
            return;
        if (config.spawnEveryNthDay <= 0)
        {
            GameDebug.LogError("Invalid ConfigManager.Instance.configData.treasureChestConfig.spawnEveryNthDay. Must be >0");
            config.spawnEveryNthDay = 1;
        }
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile || profile.TreasureChestSpawnDate > 0)
            return;
        int low = Math.Max(0, Math.Min(config.minLevelsToChestForSpawn, config.maxLevelsToChestForSpawn));
        int ahead = Crumbleon.Engine.Mathematics.EngineRandom.Range(low, Math.Max(low, config.maxLevelsToChestForSpawn) + 1);
        profile.treasureChestLevelIdx = Math.Clamp(profile.currentLevelIdx + ahead, 0, Math.Max(0, profile.levelInfoArray.Length - 1));
        profile.TreasureChestSpawnDate = GameClock.TodayUtcFileTime();
        save.MarkSaveAsDirty();
    }
}
