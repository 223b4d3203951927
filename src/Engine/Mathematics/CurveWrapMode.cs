namespace Crumbleon.Engine.Mathematics;

/// <summary>How a <see cref="Curve"/> answers for times before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the end key's value.</summary>
    Clamp,
    /// <summary>Repeats the curve.</summary>
    Loop,
    /// <summary>Plays the curve forwards, then backwards, and so on.</summary>
    PingPong,
}
