namespace Crumbleon.Levels.Environment;

/// <summary>The time of day a level is played at; picks the environment scene within a world.</summary>
public enum LevelTheme
{
    NONE = -1,
    BOSS = 0,
    DAY = 1,
    NIGHT = 2,
    SUNRISE = 3,
    SUNSET = 4,
}
