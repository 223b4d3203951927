namespace Crumbleon.Levels.Cameras;

/// <summary>What a path rig moves: a camera or a boss dragon.</summary>
public enum SplineType
{
    INVALID = 0,
    CAMERA = 1,
    DRAGON = 2,
}
