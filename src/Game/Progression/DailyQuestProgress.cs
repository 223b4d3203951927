namespace Crumbleon.Progression;

/// <summary>One daily quest's saved state.</summary>
public class DailyQuestProgress
{
    public DailyQuestType type;
    public QuestState questState;
    public int progress;
}
