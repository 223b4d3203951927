namespace Crumbleon.Progression;

/// <summary>Progress of one achievement, kept in the profile.</summary>
public class AchievementProgress
{
    public long amount;
    public bool complete;
}
