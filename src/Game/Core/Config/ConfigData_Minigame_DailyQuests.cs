using Crumbleon.Core.Util;
using Crumbleon.Progression;

namespace Crumbleon.Core.Config;

/// <summary>The daily quests: pools, requirements and rewards.</summary>
public class ConfigData_Minigame_DailyQuests
{
    public bool enabled;
    public int unlockLevel;
    public DailyQuestPool[] dailyQuestPools = [];
    public DailyQuestInfo[] dailyQuestRewardAndRequirements = [];
    public int notificationMinuteOfDay;

    public DailyQuestInfo GetDailyQuestInfo(DailyQuestType type)
    {
        foreach (var info in dailyQuestRewardAndRequirements)
            if (info.type == type)
                return info;
        GameDebug.LogError("Quest info not found");
        return new DailyQuestInfo();
    }
}

/// <summary>A pool of quests and how many of it are shown each day.</summary>
public class DailyQuestPool
{
    public string poolID = "";
    public int numberOfQuestsToShowFromThisPool;
}

/// <summary>One quest kind's requirement and reward.</summary>
public class DailyQuestInfo
{
    public DailyQuestType type;
    public string poolID = "";
    public int numberRequired;
    public int magicReward;
}
