namespace Crumbleon.Levels;

/// <summary>Fails of one level, kept for the difficulty relief.</summary>
public class LevelFailedTracker
{
    public int failCount;
    public long timeOfLastFail;
}
