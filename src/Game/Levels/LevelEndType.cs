namespace Crumbleon.Levels;

/// <summary>How a level ended.</summary>
public enum LevelEndType
{
    WIN = 0,
    LOSS = 1,
}
