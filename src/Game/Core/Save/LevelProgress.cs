namespace Crumbleon.Core.Save;

/// <summary>One level's saved progress; an entry of the profile's level array.</summary>
public partial class LevelProgress
{
    public const int NUMBER_OF_DIFFERENT_GEMS = 3;

    public bool locked = true;
    public int crownCount;
    public long score;
    public int[] gemData = new int[NUMBER_OF_DIFFERENT_GEMS];
    public int playCount;
    public List<string> levelEndEventContexts = [];
    public List<int> levelEndEventContextCounts = [];

    public bool IsLevelComplete() => crownCount > 0;

    public int GetContextCount(string context)
    {
        int i = levelEndEventContexts.IndexOf(context);
        return i >= 0 && i < levelEndEventContextCounts.Count ? levelEndEventContextCounts[i] : 0;
    }

    /// <summary>Counts one more occurrence of an analytics level-end context and asks for a save.</summary>
    public int IncrementAndGetContextCount(string context)
    {
        RequestSave();
        int i = levelEndEventContexts.IndexOf(context);
        if (i >= 0)
        {
            // A hand-edited file may hold fewer counts than contexts; pad rather than throw.
            while (levelEndEventContextCounts.Count <= i)
                levelEndEventContextCounts.Add(0);
            return ++levelEndEventContextCounts[i];
        }
        levelEndEventContexts.Add(context);
        while (levelEndEventContextCounts.Count < levelEndEventContexts.Count - 1)
            levelEndEventContextCounts.Add(0);
        levelEndEventContextCounts.Add(1);
        return 1;
    }

    partial void RequestSave();
}
