using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Services;
using Crumbleon.Ui.Map;

namespace Crumbleon.Economy;

/// <summary>
/// The map's present chest: at start it checks the configured spawn interval and, when the profile has no chest
/// date yet, sets the first one on the last day of the first period; a date that has passed moves on by whole
/// periods. On the chest's day it chooses the chest's level, a configured number of levels ahead of the player and
/// never among the first levels, and puts the chest there once the map is built.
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

    /// <summary>A spawn date before 1 January 2000 was never set.</summary>
    private static readonly long NeverSetBefore = new DateTime(2000, 1, 1, 0, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();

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
        int period = config.spawnEveryNthDay;
        long step = Saturating.Multiply(period, DayTicks);
        long spawn = profile.TreasureChestSpawnDate;
        if (spawn >= NeverSetBefore && spawn > Saturating.Add(today, step))
        {
            // Further ahead than one period: no present would ever come. The date counts as never set.
            GameDebug.LogError($"The stored present date {spawn} lies beyond the next period; the present is planned again from today.");
            spawn = 0;
        }
        if (spawn < NeverSetBefore)
        {
            // The first present comes on the last day of the first period; its level is chosen on that day.
            profile.TreasureChestSpawnDate = Math.Min(StoredTime.MaxFileTime, Saturating.Add(today, Saturating.Multiply(period - 1, DayTicks)));
            profile.treasureChestLevelIdx = -1;
        }
        else if (spawn < today)
        {
            // The first day of the period that holds today or starts after it, in one step however long the absence.
            long periods = (today - spawn - 1) / step + 1;
            profile.TreasureChestSpawnDate = Math.Min(StoredTime.MaxFileTime, Saturating.Add(spawn, Saturating.Multiply(periods, step)));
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
            int low = config?.minLevelsToChestForSpawn ?? 0, high = Math.Max(low, config?.maxLevelsToChestForSpawn ?? 0);
            index = PresentLevelIndex(profile.GetFirstLockedLevelIndex(), Crumbleon.Engine.Mathematics.EngineRandom.Range(low, high + 1), levels);
        }
        chestLevelIndex = index;
        LevelSelectScreen.DoOnceInitialized(InstantiateAndSaveChest);
    }

    /// <summary>
    /// The level of a new present: <paramref name="levelsAhead"/> levels on from the first locked one (that level
    /// itself counting as the first), never below the level after <see cref="displayAfterLevelIdxCompleted"/> and
    /// never past the last level; the last level when every level is unlocked (<paramref name="firstLockedIndex"/> -1).
    /// </summary>
    public static int PresentLevelIndex(int firstLockedIndex, int levelsAhead, int numberOfLevels)
    {
        int last = Math.Max(0, numberOfLevels - 1);
        if (firstLockedIndex == -1)
            return last;
        return Math.Min(Math.Max(firstLockedIndex + levelsAhead - 1, displayAfterLevelIdxCompleted + 1), last);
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
