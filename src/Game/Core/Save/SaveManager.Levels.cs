/*
 * Works out how many levels can be played and records a won level in the profile. The count comes
 * from the level table less the worlds the configuration hides, and it bounds both the unlocking
 * of the next level and the completion checks. A win is taken from ActiveLevel, compared with the
 * level's saved entry so that only improvements earn quest progress and gems, then handed to the
 * debounced save. The per-play flag must be clear for a win to be recorded.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Core.Save;

public partial class SaveManager
{
    /// <summary>
    /// These sizes are subtracted from the table's count, so they must match the rows each world
    /// has there. With 700 levels and all three worlds hidden, 700 - 174 - 175 - 175 leaves 176.
    /// </summary>
    public const int PirateLevelCount = 174;
    public const int EgyptLevelCount = 175;
    public const int OrientalLevelCount = 175;

    /// <summary>
    /// -1 means not counted yet. Only a positive count is kept, so a failed table read is tried
    /// again at the next access.
    /// </summary>
    private int numberOfLevels = -1;

    /// <summary>The running level and its scoring; set by the level manager while a level exists.</summary>
    public static IActiveLevelResults? ActiveLevel
    {
        // The level is held in the current engine runtime's state rather than in a static field,
        // so replacing the runtime changes which holder is read.
        get => Engine.Core.EngineRuntime.Current.State<RunLevel>().level;
        set => Engine.Core.EngineRuntime.Current.State<RunLevel>().level = value;
    }

    private sealed class RunLevel
    {
        public IActiveLevelResults? level;
    }

    /// <summary>Playable levels: the level table's data rows less the placeholder row, less the hidden worlds.</summary>
    public int NumberOfLevels
    {
        get
        {
            if (numberOfLevels >= 0)
                return numberOfLevels;
            int count = PlayableLevelCount(ConfigManager.Required.configData?.levelConfig);
            if (count <= 0)
            {
                GameDebug.LogError("The level table holds no levels; the level count is 0 until it can be read.");
                return 0;
            }
            numberOfLevels = count;
            return numberOfLevels;
        }
    }

    /// <summary>The level table's levels less the worlds <paramref name="levels"/> hides; 0 when the table cannot be read.</summary>
    public static int PlayableLevelCount(ConfigData_LevelSelect? levels)
    {
        int count = CSVReader.Read("level", "", true).Count - 1;
        if (count <= 0)
            return 0;
        // Without a configuration no world is hidden and the full table count is returned.
        if (levels is not null)
        {
            if (!levels.displayPirateLevels)
                count -= PirateLevelCount;
            if (!levels.displayEgyptLevels)
                count -= EgyptLevelCount;
            if (!levels.displayOrientalLevels)
                count -= OrientalLevelCount;
        }
        // Hidden worlds can outnumber a short table: 300 levels less 524 would be -224, which
        // becomes 0 here.
        return Math.Max(0, count);
    }

    /// <summary>Every level of the level table, hidden worlds included (0 when the table cannot be read).</summary>
    public static int LevelTableCount => Math.Max(0, CSVReader.Read("level", "", true).Count - 1);

    /// <summary>Records a won level once per level play: launch level, next level unlocked, crowns, new gems.</summary>
    public void SaveLevelWonResults()
    {
        if (haveSavedLevelWonResultsThisLevel)
            return;
        var level = ActiveLevel;
        if (level is null || profileData is null)
        {
            GameDebug.LogError("SaveLevelWonResults: no active level or profile; nothing recorded.");
            return;
        }
        // Set only once a level and profile exist, so a call that came too early can be repeated.
        // The index check below comes after it, so a bad index is reported once per play.
        haveSavedLevelWonResultsThisLevel = true;
        // Cleared first so that an early return below cannot leave an earlier play's crowns in
        // CrownsBeforeThisWin.
        crownsBeforeWonResults = 0;
        AdMobManager.Instance?.OnLevelAttempted();

        int i = level.ActiveLevelIndex;
        var levels = profileData.levelInfoArray;
        if (i < 0 || i >= levels.Length)
        {
            GameDebug.LogError("SaveLevelWonResults: level index " + i + " is outside the profile.");
            return;
        }
        SaveAppLaunchLevelIdx(i + 1);
        // With 700 levels, winning index 698 unlocks 699 and launches there; winning index 699 has
        // nothing to unlock and leaves the launch index at 700, one past the last level.
        if (i + 1 < NumberOfLevels && i + 1 < levels.Length)
            levels[i + 1].locked = false;
        else
            SaveAppLaunchLevelIdx(NumberOfLevels);

        level.UpdateBestScore();
        int crowns = level.CrownsEarned;
        var entry = levels[i] ??= new LevelProgress();
        ProfileData.RepairLevel(entry, what => GameDebug.LogWarning("SaveLevelWonResults: level " + (i + 1) + ": " + what + "."));
        // Read before crownCount is raised below, because the quest, first-win and achievement
        // checks all compare against the earlier value.
        int old = entry.crownCount;
        crownsBeforeWonResults = old;
        var quests = PopupsQuestsController.Instance;
        if (crowns > old)
        {
            // Only the gain counts: going from 1 crown to 3 reports 2, and repeating 3 reports
            // nothing.
            quests?.ProgressObjective(DailyQuestType.Crowns, crowns - old);
            if (old == 0)
            {
                quests?.ProgressObjective(DailyQuestType.CompleteLevels, 1);
                profileData.OnCampaignLevelCompleted(i);
            }
        }
        // A poorer replay must not lower the saved result.
        entry.crownCount = Math.Max(entry.crownCount, crowns);

        int gemTotal = 0;
        for (int k = 0; k < LevelProgress.NUMBER_OF_DIFFERENT_GEMS; k++)
        {
            int collected = level.GemsCollected(k);
            // Gems are paid only above the saved best for that kind: with 12 saved, collecting 20
            // adds 8 and stores 20, while collecting 9 changes nothing.
            int added = collected - entry.gemData[k];
            if (added <= 0)
                continue;
            entry.gemData[k] = collected;
            gemTotal += added;
            MagicManager.Required.AddGems(added, level.GemCondition(k), false, "level_reward");
        }
        if (gemTotal > 0)
            quests?.ProgressObjective(DailyQuestType.CollectGems, gemTotal);
        BestGemsShown?.Invoke(entry.gemData.Aggregate(0, (sum, g) => Saturating.Add(sum, g)));

        needToSave = true;
        // The save waits some frames before it captures the profile, so the achievement checks
        // below have run by then.
        SaveProfileSoon();

        var achievements = AchievementManager.Instance;
        if (crowns >= 3 && crowns > old)
            achievements?.CheckPageGoldCrownAchievement_AndDoEvent(i);
        if (gemTotal > 0)
            achievements?.CheckPagesGemAchievement_AndDoEvent(i);
    }

    private int crownsBeforeWonResults;

    /// <summary>
    /// The active level's saved crowns before this play's win was recorded: what <see cref="SaveLevelWonResults"/> found,
    /// once it has run for this play, else the saved count. 0 means the win is the level's first.
    /// </summary>
    public int CrownsBeforeThisWin => haveSavedLevelWonResultsThisLevel ? crownsBeforeWonResults : GetCurrentLevelSavedProgress()?.crownCount ?? 0;

    /// <summary>The banner's best-gems label listens here (the level's gem total after a win).</summary>
    public static event Action<int>? BestGemsShown;

    /// <summary>
    /// Ignored during a daily challenge, so the campaign's launch level stays where it was. It only
    /// marks the profile dirty; the caller must ask for the save.
    /// </summary>
    public void SaveAppLaunchLevelIdx(int index)
    {
        if (profileData is null || profileData.dailyChallengeSaveData.inProgress)
            return;
        GameDebug.Log("Updating app launch idx to: " + index);
        needToSave = true;
        profileData.currentLevelIdx = index;
    }

    /// <summary>
    /// Without an active level the index falls back to -1, which the range test turns into null.
    /// </summary>
    public LevelProgress? GetCurrentLevelSavedProgress()
    {
        int i = ActiveLevel?.ActiveLevelIndex ?? -1;
        return profileData is not null && i >= 0 && i < profileData.levelInfoArray.Length ? profileData.levelInfoArray[i] : null;
    }

    /// <summary>
    /// Goes by the play count, not by crowns, so a level can be played before without being
    /// completed.
    /// </summary>
    public bool HasLevelBeenPlayedBefore(int levelIndex) =>
        profileData is not null && levelIndex >= 0 && levelIndex < profileData.levelInfoArray.Length
        && profileData.levelInfoArray[levelIndex].playCount > 0;

    public bool HasCurrentLevelBeenPlayedBefore() => HasLevelBeenPlayedBefore(ActiveLevel?.ActiveLevelIndex ?? -1);

    /// <summary>
    /// NumberOfLevels also limits the index, so a level past the playable count is not completed
    /// even if the profile has an entry for it.
    /// </summary>
    public bool IsLevelCompleted(int levelIndex) =>
        profileData?.levelInfoArray is not null && levelIndex >= 0 && levelIndex < NumberOfLevels
        && levelIndex < profileData.levelInfoArray.Length
        && ProfileData.CountsAsCompleted(profileData.levelInfoArray[levelIndex]);

    public bool IsCurrentLevelCompleted() => IsLevelCompleted(ActiveLevel?.ActiveLevelIndex ?? -1);
}
