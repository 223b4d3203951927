using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Services;
using Crumbleon.Ui.Map;

namespace Crumbleon.Economy;

/// <summary>
/// The map's present chest: at start it checks the configured spawn interval and, when the profile has no chest
/// date yet, places the first chest a configured number of levels (between the two bounds) ahead of the player from
/// today on; a date that has passed moves on by whole periods. On the chest's day it puts the chest on its level's
/// button once the map is built.
/// </summary>
public class TreasureChestManager : Singleton<TreasureChestManager>
{
    /// <summary>The present never sits below the level after this index.</summary>
    public const int displayAfterLevelIdxCompleted = 13;

    public GameObject? levelSelectTreasureChestTemplate;
    public LevelSelectTreasureChest? spawnedChest;
    public bool initialised;
    public int chestLevelIndex = -1;
    public bool chestSpawning;

    private const long DayTicks = LevelSelectTreasureChest.OneDayTicks;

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
        if (save?.profileData is not { } profile)
            return;
        long today = GameClock.TodayUtcFileTime();
        if (profile.TreasureChestSpawnDate <= 0)
        {
            int low = Math.Max(0, Math.Min(config.minLevelsToChestForSpawn, config.maxLevelsToChestForSpawn));
            int ahead = Crumbleon.Engine.Mathematics.EngineRandom.Range(low, Math.Max(low, config.maxLevelsToChestForSpawn) + 1);
            profile.treasureChestLevelIdx = Math.Clamp(profile.currentLevelIdx + ahead, 0, Math.Max(0, profile.levelInfoArray.Length - 1));
            profile.TreasureChestSpawnDate = today;
        }
        else if (profile.TreasureChestSpawnDate < today)
        {
            long date = profile.TreasureChestSpawnDate;
            while (date < today)
                date += config.spawnEveryNthDay * DayTicks;
            profile.TreasureChestSpawnDate = date;
            profile.treasureChestLevelIdx = -1;
        }
        save.MarkSaveAsDirty();
        initialised = true;
    }

    protected override void Update()
    {
        if (!initialised || chestSpawning || spawnedChest != null)
            return;
        if (SaveManager.Instance?.profileData is not { } profile || profile.TreasureChestSpawnDate != GameClock.TodayUtcFileTime())
            return;
        SpawnTreasureChest();
    }

    public void SpawnTreasureChest()
    {
        chestSpawning = true;
        if (spawnedChest != null)
        {
            GameDebug.Log("Cannot spawn a chest when one is already spawned.");
            return;
        }
        var save = SaveManager.Instance;
        if (save?.profileData is not { } profile)
            return;
        var config = ConfigManager.Instance?.configData?.miniGameConfig.presentConfig;
        int levels = profile.levelInfoArray.Length;
        int index = profile.treasureChestLevelIdx;
        if (index == -1)
        {
            int firstLocked = profile.GetFirstLockedLevelIndex();
            if (firstLocked == -1)
                index = levels - 1;
            else
            {
                int low = config?.minLevelsToChestForSpawn ?? 0, high = Math.Max(low, config?.maxLevelsToChestForSpawn ?? 0);
                int k = Crumbleon.Engine.Mathematics.EngineRandom.Range(low, high + 1);
                index = Math.Min(Math.Max(firstLocked + k - 1, displayAfterLevelIdxCompleted + 1), levels - 1);
            }
        }
        chestLevelIndex = index;
        LevelSelectScreen.DoOnceInitialized(InstantiateAndSaveChest);
    }

    private void InstantiateAndSaveChest()
    {
        if (this == null || !TryInstantiateChest(chestLevelIndex))
            return;
        chestSpawning = false;
        if (SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.treasureChestLevelIdx = chestLevelIndex;
            save.MarkSaveAsDirty();
        }
    }

    public bool TryInstantiateChest(int index)
    {
        var buttons = LevelSelectScreen.Current?.levelButtons;
        if (buttons is not { Length: > 0 })
        {
            GameDebug.Log("Trying to spawn treasure chest before level select screen is initialised. May need to initialise the screen earlier.");
            return false;
        }
        if (index < 0 || index >= buttons.Length || buttons[index]?.chestParent is not { } holder || levelSelectTreasureChestTemplate == null)
        {
            GameDebug.Log("Cannot spawn a chest, out of range.");
            return false;
        }
        var chest = Instantiate(levelSelectTreasureChestTemplate, holder.Transform).GetComponent<LevelSelectTreasureChest>();
        if (chest == null)
            return false;
        spawnedChest = chest;
        chest.Initialise(index);
        return true;
    }
}
