namespace Crumbleon.Levels.Cameras;

/// <summary>The dragon's flight states; the names are also its animator's trigger and state names.</summary>
public enum DragonAnimationStates
{
    STAND = 0,
    HOVER = 1,
    FLY = 2,
    FLAIL = 3,
    COUNT = 4,
}
