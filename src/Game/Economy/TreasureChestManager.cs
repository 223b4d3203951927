using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Text;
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
        var config = ConfigManager.Required.configData?.miniGameConfig.presentConfig;
        if (config is not { enabled: true })
            return;
        if (config.spawnEveryNthDay <= 0)
        {
            GameDebug.LogError("Invalid ConfigManager.Instance.configData.treasureChestConfig.spawnEveryNthDay. Must be >0");
            config.spawnEveryNthDay = 1;
        }
        OrderLevelRange(config);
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
        if (SaveManager.Required.profileData is not { } profile || profile.TreasureChestSpawnDate != GameClock.TodayUtcFileTime())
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
        var config = ConfigManager.Required.configData?.miniGameConfig.presentConfig;
        int levels = profile.levelInfoArray.Length;
        int index = profile.treasureChestLevelIdx;
        if (index == -1)
        {
            if (config != null)
                OrderLevelRange(config);
            int low = config?.minLevelsToChestForSpawn ?? 0, high = config?.maxLevelsToChestForSpawn ?? 0;
            index = PresentLevelIndex(profile.GetFirstLockedLevelIndex(), Crumbleon.Engine.Mathematics.EngineRandom.Range(low, high + 1), levels);
        }
        chestLevelIndex = index;
        LevelSelectScreen.DoOnceInitialized(InstantiateAndSaveChest);
    }

    /// <summary>
    /// A range of levels ahead given the wrong way round is put the right way round in the loaded configuration, with
    /// the error logged once: the configuration meant the levels between the two numbers.
    /// </summary>
    public static void OrderLevelRange(ConfigData_MiniGame_Present config)
    {
        if (config.minLevelsToChestForSpawn <= config.maxLevelsToChestForSpawn)
            return;
        GameDebug.LogError($"Invalid present configuration: minLevelsToChestForSpawn {config.minLevelsToChestForSpawn} is above maxLevelsToChestForSpawn {config.maxLevelsToChestForSpawn}; the two are swapped.");
        (config.minLevelsToChestForSpawn, config.maxLevelsToChestForSpawn) = (config.maxLevelsToChestForSpawn, config.minLevelsToChestForSpawn);
    }

    /// <summary>
    /// (Re)schedules the present's reminder for its day: at the configured minute of that day, or a period later when
    /// that moment has passed, repeating every period. Nothing is scheduled while the present is switched off.
    /// </summary>
    public static void UpdateNotification(long spawnDate)
    {
        // A profile read or made outside a run (a tool, a rig) has no reminders to move.
        if (ConfigManager.Instance is not { configData.miniGameConfig.presentConfig: { enabled: true } config } || NotificationManager.Instance is not { } notifications)
            return;
        if (spawnDate <= 0 || spawnDate > StoredTime.MaxFileTime)
        {
            GameDebug.LogError("The present's date " + spawnDate + " is no date; its reminder is not scheduled.");
            return;
        }
        int period = Math.Max(1, config.spawnEveryNthDay);
        int minute = config.notificationMinuteOfDay;
        if (minute < 0 || minute >= 24 * 60)
        {
            GameDebug.LogError("Invalid present configuration: notificationMinuteOfDay " + minute + " is not a minute of a day; 0 is used.");
            minute = 0;
        }
        var fire = FireTime(spawnDate, minute, period, GameClock.LocalNow);
        if (fire is null)
            return;
        string title = LocalizationManager.GetLocalization("NOTIFICATIONS_GIFT_AVAILABLE_TITLE").Trim('"');
        string text = LocalizationManager.GetLocalization("NOTIFICATIONS_GIFT_AVAILABLE_DESC").Trim('"');
        // A period no calendar repeats (beyond a century) is scheduled once.
        TimeSpan? every = period <= 36500 ? TimeSpan.FromDays(period) : null;
        notifications.SchedualOrUpdateTimedNotification(title, text, fire.Value, NotificationID.Gift, every, false);
    }

    /// <summary>
    /// The first reminder of the present of <paramref name="spawnDate"/>: that day at <paramref name="minuteOfDay"/>,
    /// local time, or one period later when that has passed by <paramref name="localNow"/>; null past the last date.
    /// </summary>
    public static DateTime? FireTime(long spawnDate, int minuteOfDay, int periodDays, DateTime localNow)
    {
        long max = DateTime.MaxValue.Ticks;
        long fire = DateTime.FromFileTimeUtc(spawnDate).Date.Ticks + minuteOfDay * TimeSpan.TicksPerMinute;
        if (fire > max)
            return null;
        if (fire <= localNow.Ticks)
        {
            long period = Math.Min((long)Math.Max(1, periodDays), max / TimeSpan.TicksPerDay) * TimeSpan.TicksPerDay;
            if (fire > max - period)
                return null;
            fire += period;
        }
        return new DateTime(fire, DateTimeKind.Unspecified);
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
