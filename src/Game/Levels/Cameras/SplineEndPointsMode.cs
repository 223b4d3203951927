namespace Crumbleon.Levels.Cameras;

/// <summary>How a path's outer control points are made: automatically, closed into a loop, or given explicitly.</summary>
public enum SplineEndPointsMode
{
    AUTO = 0,
    AUTOCLOSED = 1,
    EXPLICIT = 2,
}
