using Crumbleon.Levels;

namespace Crumbleon.Core.Save;

/// <summary>What the save manager reads of the running level and its scoring when a level is won.</summary>
public interface IActiveLevelResults
{
    /// <summary>The active level's index (0-based).</summary>
    int ActiveLevelIndex { get; }

    /// <summary>Lets the scoring store its best score before the crowns are read.</summary>
    void UpdateBestScore();

    /// <summary>Crowns earned by this play.</summary>
    int CrownsEarned { get; }

    /// <summary>Gems collected so far in one of the level's three gem slots.</summary>
    int GemsCollected(int slot);

    /// <summary>The gem kind of one gem slot.</summary>
    GemUnlockConditions GemCondition(int slot);
}
