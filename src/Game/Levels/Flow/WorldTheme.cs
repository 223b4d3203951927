namespace Crumbleon.Levels.Flow;

/// <summary>The world a level stands in, chosen by its index range.</summary>
public enum WorldTheme
{
    NONE = -1,
    DEFAULT = 0,
    SNOW = 1,
    PIRATE = 2,
    EGYPT = 3,
    ORIENT = 4,
}
