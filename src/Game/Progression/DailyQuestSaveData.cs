using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Progression;

/// <summary>The day's quests as saved in the profile.</summary>
public class DailyQuestSaveData
{
    public long fileTimeDailyQuestsReset;
    public bool questsViewed;
    public bool ctaUsed;
    public ProjectileType magicShotQuestShotType;
    public DailyQuestProgress[] questProgresses = [];
}
