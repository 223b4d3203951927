namespace Crumbleon.Progression;

/// <summary>The daily challenge as saved in the profile.</summary>
public class DailyChallengeSaveData
{
    public int streak;
    public int totalStreak;
    public long fileTimeToNextChallenge;
    public int currentChallengeProgress;
    public bool inProgress;
}
