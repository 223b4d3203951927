/*
 * Finds a world's scene entry for a time of day by searching the list in order, so of two
 * duplicates the first wins, and no match gives null.
 */
using Crumbleon.Levels.Flow;

namespace Crumbleon.Levels.Environment.ThemeData;

/// <summary>The environment scenes of one world, by time of day.</summary>
public sealed class WorldThemeData
{
    public WorldTheme worldTheme = WorldTheme.NONE;
    public string folderName = "";
    public List<LevelThemeData> levelThemeScenes = new();

    public LevelThemeData? GetLevelThemeData(LevelTheme levelTheme)
    {
        foreach (var entry in levelThemeScenes)
            if (entry is not null && entry.levelTheme == levelTheme) return entry;
        return null;
    }
}
