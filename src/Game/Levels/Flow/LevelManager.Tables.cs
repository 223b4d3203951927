/*
 * Answers questions about a level from fixed number ranges and lists: its world, whether it is a
 * boss or skill level, its world's rectangle, and the folder and scene path it loads from. Two
 * numberings meet here. The act constants and the boss and skill lists count levels from 1, while
 * the theme, path and folder methods take an index from 0, so level 129 is index 128. The boss
 * list depends on the configuration and is kept in per-run state; the skill list is fixed.
 */
using System.Globalization;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Levels.Flow;

/// <summary>The fixed level tables: acts, boss and skill levels, worlds, world rectangles and level folders.</summary>
public partial class LevelManager
{
    /// <summary>
    /// Both ends of each act are inclusive and count from 1. GetLevelWorldThemeByIdRange and
    /// LevelPathHelper repeat these limits as literal indexes, so levelnumbers_act_1_last = 128
    /// appears there as 127; a moved boundary has to change in all of them.
    /// </summary>
    public const int levelnumbers_act_1_first = 1;
    public const int levelnumbers_act_1_last = 128;
    public const int levelnumbers_act_2_first = 129;
    public const int levelnumbers_act_2_last = 176;
    public const int levelnumbers_act_3_first = 177;
    public const int levelnumbers_act_3_last = 350;
    public const int levelnumbers_act_4_first = 351;
    public const int levelnumbers_act_4_last = 525;
    public const int levelnumbers_act_5_first = 526;
    public const int levelnumbers_act_5_last = 700;

    public const float damageMultiplier = 12f;
    public const float blockMinImpulseResistance = 200f;
    public const float blockImpulseResistanceMassMultiplier = 3f;
    public const float knightImpulseResistance = 8f;
    public const float tntImpulseResistance = 50f;

    public const string hybridLoadingDefineName = "HYBRID_LOADING";
    public const bool useHybridLoading = true;

    /// <summary>
    /// One-based level numbers, like the other boss lists: the last entry, 128, is the last level
    /// of act 1.
    /// </summary>
    public static readonly int[] bossLevels_Act1 =
        { 32, 54, 55, 56, 57, 58, 59, 60, 61, 62, 63, 64, 93, 94, 95, 96, 125, 126, 127, 128 };
    public static readonly int[] bossLevels_Act2 = { 129, 152, 171, 172, 176 };
    public static readonly int[] bossLevels_Act3 =
        { 230, 231, 232, 233, 260, 262, 263, 264, 265, 266, 295, 296, 297, 298, 299, 322, 341, 342, 346, 350 };
    public static readonly int[] bossLevels_Act4 =
        { 404, 405, 406, 407, 408, 409, 410, 411, 412, 413, 414, 443, 444, 445, 446, 475, 476, 478, 479, 502, 521, 522, 525 };
    public static readonly int[] bossLevels_Act5 =
        { 526, 579, 580, 581, 582, 583, 584, 585, 586, 587, 588, 589, 620, 621, 650, 651, 652, 653, 654, 677, 700 };

    /// <summary>The skill levels, in their stored order.</summary>
    public static readonly int[] ChainReactionLevels =
    {
        16, 23, 31, 33, 39, 44, 80, 91, 104, 105, 107, 108, 111, 112, 113, 115, 120, 136, 137, 139, 140, 143, 144,
        149, 150, 156, 160, 168, 169, 174, 261, 275, 277, 278, 281, 282, 283, 285, 290, 295, 296, 306, 307, 309, 310,
        366, 373, 381, 383, 389, 394, 441, 454, 455, 457, 458, 463, 465, 470, 477, 486, 487, 489, 490, 493, 494, 499,
        500, 506, 518, 519, 524, 541, 548, 556, 558, 564, 569, 616, 629, 630, 632, 633, 638, 640, 645, 661, 662, 664,
        665, 668, 669, 674, 675, 681, 693, 694, 699, 41, 47, 132, 141, 159, 164, 165, 175,
    };

    /// <summary>
    /// Must stay below ChainReactionLevels: static initialisers run in textual order, and above it
    /// the set would be built from a null array.
    /// </summary>
    private static readonly HashSet<int> chainReactionSet = new(ChainReactionLevels);
    /// <summary>The run's boss levels, built from the configuration of the moment they are first asked for.</summary>
    private sealed class RunBosses
    {
        /// <summary>
        /// Null until BossLevels is first read in this run; the set below is filled separately by
        /// IsBossLevel.
        /// </summary>
        public int[]? bossLevels;
        public HashSet<int>? bossLevelsSet;
    }

    private static RunBosses Bosses => EngineRuntime.Current.State<RunBosses>();

    /// <summary>The boss levels of the shown worlds; built once per run from the configuration of that moment.</summary>
    public static int[] BossLevels
    {
        get
        {
            // Later configuration changes don't reach a list already built. Callers share the one
            // array, so they must not write to it.
            var run = Bosses;
            if (run.bossLevels is not null) return run.bossLevels;
            var shown = ConfigManager.Required.configData?.levelConfig;
            var all = new List<int>(bossLevels_Act1);
            all.AddRange(bossLevels_Act2);
            // Comparing with true makes a missing configuration count as hidden, which leaves just
            // the 25 bosses of acts 1 and 2.
            if (shown?.displayPirateLevels == true) all.AddRange(bossLevels_Act3);
            if (shown?.displayEgyptLevels == true) all.AddRange(bossLevels_Act4);
            if (shown?.displayOrientalLevels == true) all.AddRange(bossLevels_Act5);
            run.bossLevels = all.ToArray();
            return run.bossLevels;
        }
    }

    public static bool IsBossLevel(int levelNumber)
    {
        var run = Bosses;
        // Built from BossLevels, so it follows the same configuration: with the pirate levels
        // hidden at that moment, level 230 is not a boss for the rest of the run.
        run.bossLevelsSet ??= new HashSet<int>(BossLevels);
        return run.bossLevelsSet.Contains(levelNumber);
    }

    /// <summary>
    /// Takes a one-based number and ignores which worlds are shown, unlike IsBossLevel.
    /// </summary>
    public static bool IsSkillLevel(int levelNumber) => chainReactionSet.Contains(levelNumber);

    /// <summary>
    /// The lists overlap: 295 and 296 stand in both the act 3 boss list and the skill list.
    /// </summary>
    public static bool IsHardLevel(int levelNumber) => IsBossLevel(levelNumber) || IsSkillLevel(levelNumber);

    /// <summary>
    /// Takes a zero-based index: 127 is still DEFAULT and 128 is the first SNOW level. Out of
    /// range, both ends log an error, but a negative index gives NONE while 700 and above gives
    /// DEFAULT.
    /// </summary>
    public static WorldTheme GetLevelWorldThemeByIdRange(int levelIdx)
    {
        if (levelIdx < 0)
        {
            GameDebug.LogError("id out of bounds");
            return WorldTheme.NONE;
        }
        if (levelIdx <= 127) return WorldTheme.DEFAULT;
        if (levelIdx <= 175) return WorldTheme.SNOW;
        if (levelIdx <= 349) return WorldTheme.PIRATE;
        if (levelIdx <= 524) return WorldTheme.EGYPT;
        if (levelIdx <= 699) return WorldTheme.ORIENT;
        GameDebug.LogError("id out of bounds");
        return WorldTheme.DEFAULT;
    }

    /// <summary>The playable rectangle of a world (x, y, width, height) for the scrub camera.</summary>
    public static Rect GetWorldBounds(WorldTheme theme) => theme switch
    {
        WorldTheme.PIRATE => new Rect(-200, -200, 500, 400),
        WorldTheme.EGYPT => new Rect(-160, -100, 260, 185),
        WorldTheme.ORIENT => new Rect(-180, -180, 360, 360),
        _ => new Rect(-130, -130, 260, 260),
    };

    /// <summary>The playable rectangle of the active level's world.</summary>
    public static Rect GetWorldBounds()
    {
        // Without a manager, index 0 stands in, which gives the DEFAULT world's rectangle.
        int index = Instance != null ? Instance.activeLevelIndex : 0;
        return GetWorldBounds(GetLevelWorldThemeByIdRange(index));
    }

    public LoadLevelPathInfo GetLoadLevelPathInfo(int levelIndex) => PathInfoFor(levelIndex);

    /// <summary>The folder and number rule as a static query, shared with the loading rules and tests.</summary>
    public static LoadLevelPathInfo PathInfoFor(int levelIndex)
    {
        // Index 70 gives folder "up1", number 7 and printed "07", hence the scene path
        // "Scenes/Levels/up1/level_07_col" and the sequence file "seq_07".
        string folder = LevelPathHelper.GetFolderNamebyIndex(levelIndex);
        int number = LevelPathHelper.GetSequenceLevelIdByIndex(levelIndex);
        string printed = LevelPathHelper.GetFormattedLevelIndex(levelIndex);
        // In "base" the id is the plain zero-based index, elsewhere the padded number within the
        // folder: index 4 has id "4" although its scene is printed "05".
        string idString = folder == "base"
            ? levelIndex.ToString(CultureInfo.InvariantCulture)
            : printed;
        return new LoadLevelPathInfo(
            number,
            folder,
            "Scenes/Levels/" + folder + "/level_" + printed + "_col",
            idString,
            "seq_" + printed);
    }

    /// <summary>Folder and in-folder number of a level index.</summary>
    public static class LevelPathHelper
    {
        public static string GetFormattedLevelIndex(int index)
        {
            int number = GetSequenceLevelIdByIndex(index);
            // Two digits up to index 175, three from there on: index 175 prints "16" and index 176
            // prints "001". The names in the scene and sequence paths depend on this width.
            return number.ToString(index < 176 ? "00" : "000", CultureInfo.InvariantCulture);
        }

        public static int GetSequenceLevelIdByIndex(int index)
        {
            if (index < 64) return index + 1;
            if (index < 176)
            {
                // Folders of 16 levels follow the first 64. Index 64 gives 1, and index 79 gives
                // 16 % 16 = 0, which stands for the sixteenth level.
                int x = (index - 63) % 16;
                return x == 0 ? 16 : x;
            }
            // From here each folder holds one whole act and numbering restarts at 1: indexes 176,
            // 350 and 525 each give 1.
            if (index < 350) return index - 175;
            if (index < 525) return index - 349;
            return index - 524;
        }

        public static string GetFolderNamebyIndex(int index)
        {
            if (index < 64) return "base";
            // Dividing by 16.0 keeps the fraction for the rounding up: index 64 gives 1/16 and so
            // "up1", 79 gives exactly 1, 80 gives "up2" and 175 gives "up7". The blocks must match
            // those in GetSequenceLevelIdByIndex.
            if (index < 176) return "up" + (int)Math.Ceiling((index - 63) / 16.0);
            if (index < 350) return "up8";
            if (index < 525) return "up9";
            return "up10";
        }
    }
}
