using Crumbleon.Economy;

namespace Crumbleon.Core.Save;

public partial class ProfileData
{
    private const int MaxCrowns = 3;

    /// <summary>
    /// Brings the values of a profile read from a file or the cloud into their ranges, field by field: crowns 0 to 3,
    /// no negative score, play count, gems or shot stock, three gem slots per level, the first level open, no level
    /// entries beyond the level table and a launch level inside the profile. Returns one line per kind of repair
    /// (empty when nothing needed one), so the caller can log them and keep the damaged file from becoming the backup.
    /// </summary>
    /// <param name="levelTableCount">The levels of the level table, hidden worlds included; 0 or less when unknown.</param>
    public List<string> RepairValues(int levelTableCount)
    {
        var repairs = new Dictionary<string, int>();
        void Note(string what) => repairs[what] = repairs.GetValueOrDefault(what) + 1;

        if (levelInfoArray is not null)
        {
            if (levelTableCount > 0 && levelInfoArray.Length > levelTableCount)
            {
                // Entries beyond the game's levels can never be played; the untouched ones at the end are dropped, and
                // any that hold progress are kept with everything before them.
                int keep = levelInfoArray.Length;
                while (keep > levelTableCount && IsUntouched(levelInfoArray[keep - 1]))
                    keep--;
                if (keep < levelInfoArray.Length)
                {
                    Note($"{levelInfoArray.Length - keep} empty level entries beyond the {levelTableCount} levels of the game dropped");
                    Array.Resize(ref levelInfoArray, keep);
                }
            }
            for (int i = 0; i < levelInfoArray.Length; i++)
            {
                var entry = levelInfoArray[i];
                if (entry is null)
                {
                    levelInfoArray[i] = new LevelProgress();
                    Note("missing level entries made new");
                    continue;
                }
                RepairLevel(entry, Note);
            }
            if (levelInfoArray.Length > 0 && levelInfoArray[0].locked)
            {
                levelInfoArray[0].locked = false;
                Note("the first level was locked; it is open again");
            }
            if (currentLevelIdx > levelInfoArray.Length)
            {
                Note($"launch level {currentLevelIdx} lies beyond the levels; the last level is used");
                currentLevelIdx = Math.Max(0, levelInfoArray.Length - 1);
            }
        }
        if (gemsPerType is not null && ClampNegatives(gemsPerType))
            Note("negative gem counts set to 0");
        if (projectileStock is null)
        {
            projectileStock = new int[MagicManager.magicTypes.Length];
            Note("missing shot stock made empty");
        }
        else if (ClampNegatives(projectileStock))
            Note("negative shot stock set to 0");
        if (forgeCurrency < 0)
        {
            forgeCurrency = 0;
            Note("negative coins set to 0");
        }
        return repairs.Select(r => r.Value > 1 ? $"{r.Key} ({r.Value} times)" : r.Key).ToList();
    }

    private static bool IsUntouched(LevelProgress? entry) =>
        entry is null || (entry.locked && entry.crownCount == 0 && entry.score == 0 && entry.playCount == 0
            && (entry.gemData is null || entry.gemData.All(g => g == 0)));

    /// <summary>One level's values into their ranges; each repair is named to <paramref name="note"/>.</summary>
    internal static void RepairLevel(LevelProgress entry, Action<string> note)
    {
        if (entry.gemData is null || entry.gemData.Length < LevelProgress.NUMBER_OF_DIFFERENT_GEMS)
        {
            var gems = new int[LevelProgress.NUMBER_OF_DIFFERENT_GEMS];
            if (entry.gemData is not null)
                Array.Copy(entry.gemData, gems, entry.gemData.Length);
            entry.gemData = gems;
            note("short gem slots of a level grown to three");
        }
        if (ClampNegatives(entry.gemData))
            note("negative gems of a level set to 0");
        if (entry.crownCount is < 0 or > MaxCrowns)
        {
            entry.crownCount = Math.Clamp(entry.crownCount, 0, MaxCrowns);
            note("crowns of a level outside 0 to 3 brought into range");
        }
        if (entry.score < 0)
        {
            entry.score = 0;
            note("negative score of a level set to 0");
        }
        if (entry.playCount < 0)
        {
            entry.playCount = 0;
            note("negative play count of a level set to 0");
        }
        if (entry.levelEndEventContexts is null || entry.levelEndEventContextCounts is null)
        {
            entry.levelEndEventContexts ??= [];
            entry.levelEndEventContextCounts ??= [];
            note("missing level-end context lists made empty");
        }
    }

    private static bool ClampNegatives(int[] values)
    {
        bool changed = false;
        for (int i = 0; i < values.Length; i++)
        {
            if (values[i] >= 0)
                continue;
            values[i] = 0;
            changed = true;
        }
        return changed;
    }
}
