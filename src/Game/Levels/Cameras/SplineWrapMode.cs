namespace Crumbleon.Levels.Cameras;

/// <summary>What a group of paths does after its last path: end, or start again at the first.</summary>
public enum SplineWrapMode
{
    Once = 0,
    LOOP = 1,
}
