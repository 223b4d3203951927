namespace Crumbleon.Levels.Environment.ThemeData;

/// <summary>The environment scene of one time of day within a world.</summary>
public sealed class LevelThemeData
{
    public LevelTheme levelTheme = LevelTheme.NONE;
    public string sceneName = "";
}
