using Crumbleon.Levels.Flow;

namespace Crumbleon.Levels.Environment.ThemeData;

/// <summary>A chosen environment: world, time of day and the scene that shows them.</summary>
public struct Theme
{
    public WorldTheme worldTheme;
    public LevelTheme levelTheme;
    public string levelThemeScenePath;

    public Theme(WorldTheme worldTheme, LevelTheme levelTheme, string levelThemeScenePath)
    {
        this.worldTheme = worldTheme;
        this.levelTheme = levelTheme;
        this.levelThemeScenePath = levelThemeScenePath;
    }

    public static Theme DefaultTheme() => new(WorldTheme.NONE, LevelTheme.NONE, "");
}
