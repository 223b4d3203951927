namespace Crumbleon.Levels;

/// <summary>A level id with its fail tracker, as stored in the profile.</summary>
public class LevelFailedTrackerAndID
{
    public int id;
    public LevelFailedTracker tracker = new();
}
