/*
 * Answers progress questions by scanning the profile's level entries. Methods that return a level
 * number count from 1 and use 0 for none, whereas GetFirstLockedLevelIndex returns an index from
 * 0. The two highest-level searches stay within PlayableLevelScanLength; the other scans don't use
 * that limit. The campaign count is cached in the profile, so it is computed once and then kept up
 * to date through OnCampaignLevelCompleted. Entries must not be null, which RepairLevels ensures
 * by replacing missing ones.
 */
namespace Crumbleon.Core.Save;

public partial class ProfileData
{
    /// <summary>The campaign is the first 176 levels (indices 0 to 175).</summary>
    public const int CampaignLevelCount = 176;

    /// <summary>
    /// Returns -1 when no level is locked. If indices 0 to 4 are open and 5 is locked, this gives
    /// 5.
    /// </summary>
    public int GetFirstLockedLevelIndex()
    {
        for (int i = 0; i < levelInfoArray.Length; i++)
            if (levelInfoArray[i].locked)
                return i;
        return -1;
    }

    public int GetHighestUnlockedLevelNumber()
    {
        if (levelInfoArray is null)
            return 0;
        // Scanning from the end finds the last open level even when locked ones lie before it:
        // with only indices 0 and 7 open, the result is 8.
        for (int i = PlayableLevelScanLength() - 1; i >= 0; i--)
            if (!levelInfoArray[i].locked)
                return i + 1;
        return 0;
    }

    public int GetHighestLevelCompleted()
    {
        if (levelInfoArray is null)
            return 0;
        // Uses the stricter CountsAsCompleted test, so a locked entry with crowns but no plays or
        // score is passed over.
        for (int i = PlayableLevelScanLength() - 1; i >= 0; i--)
            if (CountsAsCompleted(levelInfoArray[i]))
                return i + 1;
        return 0;
    }

    /// <summary>Crowns 1 to 3 on a level the player could really have played; guards against hand-edited entries.</summary>
    internal static bool CountsAsCompleted(LevelProgress entry) =>
        entry.crownCount is >= 1 and <= 3 && (!entry.locked || entry.playCount > 0 || entry.score > 0);

    /// <summary>
    /// Counts any entry with crowns over the whole array, without the plausibility test used for
    /// the highest completed level.
    /// </summary>
    public int GetNumberOfLevelsCompleted()
    {
        int count = 0;
        foreach (var entry in levelInfoArray)
            if (entry.crownCount > 0)
                count++;
        return count;
    }

    public int GetCampaignLevelsCompleted()
    {
        // Once the flag is set the stored number is trusted, so later changes to crowns don't show
        // here unless OnCampaignLevelCompleted is called.
        if (campaignLevelsCountInitialised)
            return campaignLevelsCompleted;
        int count = 0;
        int end = Math.Min(CampaignLevelCount, levelInfoArray.Length);
        for (int i = 0; i < end; i++)
            if (levelInfoArray[i].crownCount > 0)
                count++;
        campaignLevelsCompleted = count;
        campaignLevelsCountInitialised = true;
        return count;
    }

    /// <summary>
    /// Adds one without looking at the level's earlier result, so the caller must call it only for
    /// a first completion.
    /// </summary>
    public void OnCampaignLevelCompleted(int levelIndex)
    {
        if (levelIndex < 0 || levelIndex >= CampaignLevelCount)
            return;
        // Fills the cache first; without this, the next read of an uninitialised count would
        // recount and overwrite the increment.
        GetCampaignLevelsCompleted();
        campaignLevelsCompleted++;
    }

    /// <summary>
    /// Sums the whole level array in one pass. Crowns and gems are added through Saturating.Add
    /// because they are int totals, while the score uses a long; a null gemData adds nothing.
    /// </summary>
    public ProfileTotals GetProfileTotals()
    {
        long score = 0;
        int crowns = 0, gemTotal = 0, unlocked = 0;
        foreach (var entry in levelInfoArray)
        {
            score += entry.score;
            crowns = Crumbleon.Core.Util.Saturating.Add(crowns, entry.crownCount);
            foreach (int g in entry.gemData ?? [])
                gemTotal = Crumbleon.Core.Util.Saturating.Add(gemTotal, g);
            if (!entry.locked)
                unlocked++;
        }
        return new ProfileTotals(score, crowns, gemTotal, unlocked);
    }

    private int PlayableLevelScanLength()
    {
        int count = levelInfoArray.Length;
        GetPlayableLevelCount(ref count);
        // The count may be changed through the ref argument, so it is capped at the array length
        // to keep the scans in bounds. A result of 0 makes them find no level.
        return Math.Min(levelInfoArray.Length, count);
    }

    /// <summary>Lets the save manager narrow scans to the levels that exist for this player.</summary>
    partial void GetPlayableLevelCount(ref int count);
}
