using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Services;

namespace Crumbleon.Progression;

/// <summary>
/// The daily quests' controller: at start it restores today's quests from the profile or starts a new day's quests
/// (from each pool its number of quests); progress reports land on the profile's quest of that type.
/// </summary>
public class PopupsQuestsController : Singleton<PopupsQuestsController>
{
    /// <summary>Restores today's quests or, on a new day, draws the day's quests and saves them.</summary>
    public void Init()
    {
        var config = ConfigManager.Required.configData?.miniGameConfig.dailyQuestsConfig;
        var save = SaveManager.Instance;
        if (config is not { enabled: true } || save?.profileData is not { } profile)
            return;
        var quests = profile.dailyQuestSaveData ??= new DailyQuestSaveData();
        long today = GameClock.TodayUtcFileTime();
        if (quests.fileTimeDailyQuestsReset == today && quests.questProgresses.Length > 0)
            return;
        quests.fileTimeDailyQuestsReset = today;
        quests.questsViewed = false;
        quests.ctaUsed = false;
        quests.questProgresses = DrawDay(config).Select(type => new DailyQuestProgress { type = type, questState = QuestState.Progress }).ToArray();
        GameDebug.Log("Daily quests: a new day's " + quests.questProgresses.Length + " quests.");
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>From each pool, its number of distinct quest kinds at random (all of them when the pool holds fewer).</summary>
    public static List<DailyQuestType> DrawDay(ConfigData_Minigame_DailyQuests config)
    {
        var day = new List<DailyQuestType>();
        foreach (var pool in config.dailyQuestPools)
        {
            var candidates = config.dailyQuestRewardAndRequirements.Where(q => q.poolID == pool.poolID && !day.Contains(q.type))
                .Select(q => q.type).Distinct().ToList();
            for (int i = 0; i < pool.numberOfQuestsToShowFromThisPool && candidates.Count > 0; i++)
            {
                var pick = GameRandom.EvenSelection(candidates);
                candidates.Remove(pick);
                day.Add(pick);
            }
        }
        return day;
    }

    private static DailyQuestSaveData? Day => SaveManager.Required.profileData?.dailyQuestSaveData;

    /// <summary>Daily quests are on in the configuration and unlocked for the player.</summary>
    public bool QuestsActive =>
        ConfigManager.Required.configData?.miniGameConfig.dailyQuestsConfig.enabled == true
        && SaveManager.Required.profileData?.questsUnlocked == true;

    /// <summary>The day's quest list was looked at.</summary>
    public bool questsViewed
    {
        get => Day?.questsViewed ?? false;
        set { if (Day is { } day) day.questsViewed = value; }
    }

    /// <summary>The day's quest call to action was followed.</summary>
    public bool ctaUsed
    {
        get => Day?.ctaUsed ?? false;
        set { if (Day is { } day) day.ctaUsed = value; }
    }

    /// <summary>The first of today's quests waiting to be claimed, the magic letter aside.</summary>
    public DailyQuestProgress? GetFirstClaimableQuest() =>
        Day?.questProgresses.FirstOrDefault(q => q.questState == QuestState.Claim && q.type != DailyQuestType.MagicLetter);

    /// <summary>Today's magic-letter claimer, when the day holds one.</summary>
    public DailyQuestProgress? GetMagicLetterQuestClaimer() =>
        Day?.questProgresses.FirstOrDefault(q => q.type == DailyQuestType.MagicLetterClaimer);

    public void ProgressObjective(DailyQuestType type, int progress)
    {
        var save = SaveManager.Instance;
        if (save == null || save!.profileData is null)
            return;
        foreach (var quest in save.profileData.dailyQuestSaveData.questProgresses)
            if (quest.type == type)
                quest.progress += progress;
        save.MarkSaveAsDirty();
        save.SaveProfileSoon();
    }

    /// <summary>Puts the magic letter's claimer row into today's quests or takes it out.</summary>
    public void UpdateMagicLetterClaimerVisibility()
    {
    }

    /// <summary>Switches the shop's magic-letter offer on while a letter can run, and refreshes the letter's progress.</summary>
    public void UpdateMagicLetterPurchaseAvailableAndQuestProgress()
    {
    }
}
