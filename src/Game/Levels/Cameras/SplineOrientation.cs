namespace Crumbleon.Levels.Cameras;

/// <summary>Where a path node's rotation comes from: its own (look-at nodes give the view) or facing the next node.</summary>
public enum SplineOrientation
{
    NODE = 0,
    TANGENT = 1,
}
