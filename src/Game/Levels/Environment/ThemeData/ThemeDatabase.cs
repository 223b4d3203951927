/*
 * Resolves a world and time of day to a scene path by two linear searches, where the first
 * matching entry wins.
 */
using Crumbleon.Core.Util;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Levels.Environment.ThemeData;

/// <summary>The authored table of environment scenes: a folder, then per world a sub-folder and a scene per time of day.</summary>
public sealed class ThemeDatabase
{
    public string folderPath = "";
    public List<WorldThemeData> worldThemeDatabases = new();

    public WorldThemeData? GetWorldThemeData(WorldTheme worldTheme)
    {
        foreach (var entry in worldThemeDatabases)
            if (entry is not null && entry.worldTheme == worldTheme) return entry;
        return null;
    }

    public Theme GetTheme(WorldTheme worldTheme, LevelTheme levelTheme)
    {
        var world = GetWorldThemeData(worldTheme);
        if (world is null)
        {
            GameDebug.LogError("world theme not found");
            return Theme.DefaultTheme();
        }
        var level = world.GetLevelThemeData(levelTheme);
        // The world is kept but the path is empty, so callers must check the path before loading.
        if (level is null) return new Theme(worldTheme, LevelTheme.NONE, "");
        // Folder "Env", sub-folder "Ice" and scene "Night" give "Env/Ice/Night".
        return new Theme(worldTheme, level.levelTheme, folderPath + "/" + world.folderName + "/" + level.sceneName);
    }
}
