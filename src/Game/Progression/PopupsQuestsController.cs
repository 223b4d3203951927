/*
 * Draws, restores, progresses and saves the day's quests, keeping each quest's state and counter
 * in its popup row. Init finds the rows and puts the configured targets on them, then restores a
 * saved set whose reset time is still ahead or draws a new one. ProgressObjective takes the
 * reports of play: it first replaces an expired set, then adds to the row and, where due, to the
 * quest for completing the others. Targets must be on the rows before a draw, because InvalidTypes
 * reads them to rule quests out.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>
/// The daily quests: every local day a fresh set drawn from the configured pools, progressed by the reports of play
/// and the economy, kept in the profile across restarts and replaced at the next local midnight. Each quest is one row
/// of the quests popup, which holds its state and counters.
/// </summary>
public partial class PopupsQuestsController : Singleton<PopupsQuestsController>
{
    public QuestPanelController[] questPanelControllers = [];
    /// <summary>
    /// Holds the first row of each type, whether or not it is in today's set; Init fills it.
    /// </summary>
    public readonly Dictionary<DailyQuestType, QuestPanelController> questPanelControllersDict = new();
    /// <summary>Today's set in its order (a plain list: insertion order is the set's order).</summary>
    public readonly List<QuestPanelController> enabledQuestPanelControllers = new();
    /// <summary>
    /// The moment the set expires, as a UTC file time; it is saved with the set and compared with
    /// NowFileTime.
    /// </summary>
    public long fileTimeDailyQuestsReset;
    /// <summary>
    /// Set by the first frame of the open popup and cleared by each new draw.
    /// </summary>
    public bool questsViewed;
    public bool ctaUsed;
    /// <summary>
    /// DEFAULT means that no shot is chosen, and InitMagicQuestPanel then leaves the panel as it
    /// is.
    /// </summary>
    public ProjectileType magicShotQuestShotType = ProjectileType.DEFAULT;
    /// <summary>
    /// Holds back the expiry check until Init is through; before that the reset time may still be
    /// 0, which would count as long past.
    /// </summary>
    public bool initialized;
    /// <summary>
    /// Makes a new set last ten seconds instead of until local midnight.
    /// </summary>
    public bool debugQuickReset;

    private static ConfigData_Minigame_DailyQuests? Config => ConfigManager.Required.configData?.miniGameConfig.dailyQuestsConfig;

    /// <summary>Daily quests are on in the configuration and unlocked for the player.</summary>
    public bool QuestsActive => Config is { enabled: true } && SaveManager.Required.profileData is { questsUnlocked: true };

    /// <summary>Today's set, by type.</summary>
    public bool InSet(DailyQuestType type) => enabledQuestPanelControllers.Any(q => q.questType == type);

    /// <summary>
    /// Null when the type is not in today's set, even if the popup has a row for it.
    /// </summary>
    private QuestPanelController? Member(DailyQuestType type) => enabledQuestPanelControllers.FirstOrDefault(q => q.questType == type);

    public void Init()
    {
        // Rows assigned beforehand are kept; the popup is searched only when there are none.
        if (questPanelControllers.Length == 0)
            questPanelControllers = FindRows(Crumbleon.Ui.Popups.ScreenPopups.Current?.GetPopupObject(Crumbleon.Ui.Popups.ScreenPopups.Popup.Quests));
        // InitMagicQuestPanel writes through the view, so it is looked up here rather than left
        // until OnPopupShown.
        view ??= questPanelControllers.FirstOrDefault()?.GetComponentInParent<QuestsPopupView>(true);
        questPanelControllersDict.Clear();
        foreach (var row in questPanelControllers)
        {
            if (!questPanelControllersDict.TryAdd(row.questType, row))
                GameDebug.LogError("Two quest rows for " + row.questType + "; the first is used.");
            row.GameObject.SetActive(false);
        }
        // Comes before both branches below, since restored and drawn quests alike need their
        // targets.
        InitQuestPanels();
        var saved = SaveManager.Required.profileData?.dailyQuestSaveData;
        // A missing save, an invalid time or a reset time already reached leads to a new draw;
        // otherwise a restart keeps the same quests and their progress.
        if (saved != null && StoredTime.IsValid(saved.fileTimeDailyQuestsReset) && saved.fileTimeDailyQuestsReset > NowFileTime)
            Restore(saved);
        else
            GenerateNewQuests();
        InitEnabledQuests();
        initialized = true;
        ScheduleOrUpdateQuestsNotification();
    }

    /// <summary>The rows of the quests popup, which the popup layer holds from the start.</summary>
    private static QuestPanelController[] FindRows(Crumbleon.Engine.Core.GameObject? popup)
    {
        if (popup == null)
        {
            GameDebug.LogError("No quests popup holds the quest rows; no daily quests are offered.");
            return [];
        }
        return popup.GetComponentsInChildren<QuestPanelController>(true);
    }

    private static long NowFileTime => GameClock.UtcNow.ToFileTimeUtc();

    /// <summary>Each configured quest's reward and target onto its row; the letter's claimer takes the letter's entry.</summary>
    private void InitQuestPanels()
    {
        var config = Config;
        if (config == null)
            return;
        foreach (var info in config.dailyQuestRewardAndRequirements)
        {
            if (info.type == DailyQuestType.MagicLetterClaimer)
                continue;
            // The magic letter may be configured without a row, because its entry serves the
            // claimer below; any other type without one is reported.
            if (questPanelControllersDict.TryGetValue(info.type, out var row))
                row.Init(info.magicReward, info.numberRequired);
            else if (info.type != DailyQuestType.MagicLetter)
                GameDebug.LogError("The quest " + info.type + " is configured but the quests popup has no row for it; it is not offered.");
        }
        if (questPanelControllersDict.TryGetValue(DailyQuestType.MagicLetterClaimer, out var claimer))
        {
            // Each claim pays the configured letter entry (the shop's panel promises the same amount).
            var letter = config.dailyQuestRewardAndRequirements.FirstOrDefault(q => q.type == DailyQuestType.MagicLetter);
            if (letter == null)
                GameDebug.LogError("No magic letter entry in the daily quests' configuration; a claim pays " + MagicLetterQuestController.DefaultClaimReward + " magic.");
            claimer.Init(letter?.magicReward ?? MagicLetterQuestController.DefaultClaimReward, MagicLetterQuestController.numberOfClaims);
        }
    }

    private void Restore(DailyQuestSaveData saved)
    {
        fileTimeDailyQuestsReset = saved.fileTimeDailyQuestsReset;
        questsViewed = saved.questsViewed;
        ctaUsed = saved.ctaUsed;
        magicShotQuestShotType = saved.magicShotQuestShotType;
        foreach (var entry in saved.questProgresses ?? [])
        {
            // The letter itself is not restored as a quest; its claimer stands for it in the set.
            if (entry is null || entry.type == DailyQuestType.MagicLetter)
                continue;
            if (!questPanelControllersDict.TryGetValue(entry.type, out var row))
            {
                GameDebug.LogError("A saved daily quest of type " + (int)entry.type + " has no row; it is dropped.");
                continue;
            }
            // A row already on display is not enabled or added to the set a second time.
            if (row.displaying)
                continue;
            // The claimer starts afresh instead of taking its saved counter.
            if (entry.type == DailyQuestType.MagicLetterClaimer)
                row.EnableQuest(QuestState.Undefined, 0);
            else
                row.EnableQuest(Enum.IsDefined(entry.questState) ? entry.questState : QuestState.Undefined, Math.Max(0, entry.progress));
            enabledQuestPanelControllers.Add(row);
        }
        // Runs after the loop, so that a restored claimer whose letter has ended is taken out
        // again, and a running letter without a saved row gets one.
        UpdateMagicLetterClaimerVisibility();
        UpdateMagicLetterPurchaseAvailableAndQuestProgress();
    }

    /// <summary>Replaces today's set with a new draw from the pools.</summary>
    public void GenerateNewQuests()
    {
        // Only adds rows, so the set must be empty by now; ResetQuests clears the old one first.
        var now = GameClock.UtcNow;
        // Must be set before the magic letter update below: that can reach CheckForQuestsTimedOut
        // through ProgressObjective, and an old time would start another reset from inside this
        // one.
        fileTimeDailyQuestsReset = debugQuickReset ? now.AddSeconds(10).ToFileTimeUtc() : LocalDays.NextLocalMidnightUtc(now, GameClock.LocalZone).ToFileTimeUtc();
        questsViewed = false;
        ctaUsed = false;
        magicShotQuestShotType = MagicManager.Instance is { } magic ? magic.GetQuestMagicShot() : ProjectileType.DEFAULT;
        var config = Config;
        if (config != null)
            foreach (var type in DrawSet(config, InvalidTypes(config)))
                if (questPanelControllersDict.TryGetValue(type, out var row) && !row.displaying)
                {
                    row.EnableQuest(QuestState.Undefined, 0);
                    enabledQuestPanelControllers.Add(row);
                }
        UpdateMagicLetterPurchaseAvailableAndQuestProgress();
        // Asks for a save soon, so that a restart finds this set instead of drawing another.
        SaveQuestProgress(true);
    }

    /// <summary>
    /// The day's quest types: from each listed pool in order, its number of distinct valid types at random (what it
    /// has, with a warning, when it holds fewer). A type listed twice counts once.
    /// </summary>
    public List<DailyQuestType> DrawSet(ConfigData_Minigame_DailyQuests config, ISet<DailyQuestType> invalid)
    {
        // Candidates grouped by pool; types without a row are dropped here, as they could not be
        // shown.
        var byPool = config.dailyQuestRewardAndRequirements
            .Where(q => q != null && !invalid.Contains(q.type) && q.type != DailyQuestType.MagicLetterClaimer && questPanelControllersDict.ContainsKey(q.type))
            .GroupBy(q => q.poolID)
            .ToDictionary(g => g.Key, g => g.Select(q => q.type).ToList());
        var drawn = new List<DailyQuestType>();
        foreach (var pool in config.dailyQuestPools)
        {
            // Types drawn from an earlier pool are left out, so one listed in two pools enters the
            // set once. Distinct keeps a repeated entry from raising its chances.
            var candidates = byPool.TryGetValue(pool.poolID, out var list) ? list.Where(t => !drawn.Contains(t)).Distinct().ToList() : new List<DailyQuestType>();
            int n = pool.numberOfQuestsToShowFromThisPool;
            if (candidates.Count < n)
            {
                GameDebug.LogWarning("Not enough valid quest for this quest pool.");
                n = candidates.Count;
            }
            // Each pick is removed before the next: 3 quests out of 5 candidates are drawn from 5,
            // then 4, then 3. A count of zero draws none.
            for (int i = 0; i < n; i++)
            {
                int pick = EngineRandom.Range(0, candidates.Count);
                drawn.Add(candidates[pick]);
                candidates.RemoveAt(pick);
            }
        }
        return drawn;
    }

    /// <summary>The quest types that cannot be done today: too few levels, crowns or gems left, or their feature off.</summary>
    public HashSet<DailyQuestType> InvalidTypes(ConfigData_Minigame_DailyQuests config)
    {
        var invalid = new HashSet<DailyQuestType>();
        var profile = SaveManager.Required.profileData;
        var games = ConfigManager.Required.configData?.miniGameConfig;
        int levels = SaveManager.Required.NumberOfLevels;
        // The target InitQuestPanels put on the row, or 1 where there is no row.
        int Required(DailyQuestType type) => questPanelControllersDict.TryGetValue(type, out var row) ? row.ProgressRequired : 1;
        if (profile != null)
        {
            var totals = profile.GetProfileTotals();
            // With 100 levels and 98 completed, a target of 2 still fits but 3 does not, as 100 <
            // 101. The sums are done in long so that they cannot overflow.
            if ((long)levels < (long)profile.GetNumberOfLevelsCompleted() + Required(DailyQuestType.CompleteLevels))
                invalid.Add(DailyQuestType.CompleteLevels);
            // Counts three crowns a level: with 100 levels and 296 crowns held, a target of 4 fits
            // and 5 does not.
            if (3L * levels < (long)totals.crowns + Required(DailyQuestType.Crowns))
                invalid.Add(DailyQuestType.Crowns);
            // The same test with nine gems a level.
            if (9L * levels < (long)totals.gems + Required(DailyQuestType.CollectGems))
                invalid.Add(DailyQuestType.CollectGems);
        }
        if (TreasureChestManager.Instance is not { } chests || chests.spawnedChest == null)
            invalid.Add(DailyQuestType.OpenPresent);
        // Never drawn from a pool: the letter is bought, and its claimer row is added while it
        // runs.
        invalid.Add(DailyQuestType.MagicLetter);
        // Allowed from ten levels before the unlock: for unlock level 30, a highest unlocked level
        // of 20 passes and 19 does not. Until the game opens, the Go button leads to the unlocking
        // level.
        if (games is not { treasureGauntletConfig.enabled: true }
            || (profile?.GetHighestUnlockedLevelNumber() ?? 0) + 10 < games.treasureGauntletConfig.unlockLevel)
            invalid.Add(DailyQuestType.PlayCardPickGame);
        if (games is not { chestConfig.enabled: true })
            invalid.Add(DailyQuestType.OpenTreasure);
        return invalid;
    }

    /// <summary>The day's set is complete: the magic shot's row, the meta quest's target and the dividers.</summary>
    private void InitEnabledQuests()
    {
        InitMagicQuestPanel();
        FixCompleteAllOtherQuestsProgressRequired();
        HideLastDivider();
    }

    private void FixCompleteAllOtherQuestsProgressRequired()
    {
        // The configured target is replaced by the number of other quests actually in the set,
        // which varies when a pool runs short.
        if (Member(DailyQuestType.CompleteAllOtherDailyQuests) is not { } meta)
            return;
        // A set of four that includes this quest gives 3. The claimer is not counted, as
        // ProgressObjective passes no step on for it.
        int others = enabledQuestPanelControllers.Count(q => q.questType is not (DailyQuestType.CompleteAllOtherDailyQuests or DailyQuestType.MagicLetterClaimer));
        meta.Init(meta.magicReward, others);
    }

    public void ProgressObjective(DailyQuestType type, int progress)
    {
        // Expiry comes first, so that a report arriving after midnight counts towards the new set.
        CheckForQuestsTimedOut();
        if (!QuestsActive || Member(type) is not { } row)
            return;
        // When AddProgress answers true, the quest for completing the others moves one step. It
        // and the claimer are excluded, in keeping with the target counted above.
        if (row.AddProgress(progress) && type != DailyQuestType.CompleteAllOtherDailyQuests && type != DailyQuestType.MagicLetterClaimer
            && Member(DailyQuestType.CompleteAllOtherDailyQuests) is { } meta)
            meta.AddProgress(1);
        SaveQuestProgress(false);
    }

    public void SaveQuestProgress(bool forceSave)
    {
        // While the quests are off or locked nothing is written, and a set drawn then stays in
        // memory only.
        if (!QuestsActive)
            return;
        var save = SaveManager.Required;
        if (save.profileData is not { } profile)
            return;
        var data = profile.dailyQuestSaveData ??= new DailyQuestSaveData();
        data.fileTimeDailyQuestsReset = fileTimeDailyQuestsReset;
        data.questsViewed = questsViewed;
        data.ctaUsed = ctaUsed;
        data.magicShotQuestShotType = magicShotQuestShotType;
        // Saved in the set's order, which Restore follows when it rebuilds the list.
        data.questProgresses = enabledQuestPanelControllers
            .Select(q => new DailyQuestProgress { type = q.questType, questState = q.questState, progress = q.progress }).ToArray();
        save.MarkSaveAsDirty();
        if (forceSave)
            save.SaveProfileSoon();
    }

    public void CheckForQuestsTimedOut()
    {
        if (initialized && fileTimeDailyQuestsReset < NowFileTime)
            ResetQuests();
    }

    public void ResetQuests()
    {
        // HideQuest also clears displaying; without that, GenerateNewQuests would pass over a row
        // drawn two days running.
        foreach (var row in enabledQuestPanelControllers)
            HideQuest(row);
        enabledQuestPanelControllers.Clear();
        // Puts the configured targets back before the draw, since the old set's count had replaced
        // one of them.
        InitQuestPanels();
        GenerateNewQuests();
        // A running letter's row stays through midnight rather than leave the open popup until its next opening.
        UpdateMagicLetterClaimerVisibility();
        // Comes last, because the count and the dividers depend on the finished set.
        InitEnabledQuests();
    }

    /// <summary>Some member of today's set waits to be claimed (the letter's claimer included).</summary>
    public bool GetIsAnyQuestClaimable() => enabledQuestPanelControllers.Any(q => q.questState == QuestState.Claim);

    /// <summary>
    /// First in the set's order; the letter's claimer can be the answer, as only the letter's own
    /// type is left out.
    /// </summary>
    public QuestPanelController? GetFirstClaimableQuest() =>
        enabledQuestPanelControllers.FirstOrDefault(q => q.questState == QuestState.Claim && q.questType != DailyQuestType.MagicLetter);

    public QuestPanelController? GetMagicLetterQuestClaimer() => Member(DailyQuestType.MagicLetterClaimer);
}
