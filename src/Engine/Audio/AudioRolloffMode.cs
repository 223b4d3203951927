namespace Crumbleon.Engine.Audio;

/// <summary>How a 3D sound fades between its minimum and maximum distance.</summary>
public enum AudioRolloffMode
{
    /// <summary>Natural inverse-distance fade: full inside the minimum distance, min/d beyond it, held at the maximum distance.</summary>
    Logarithmic = 0,

    /// <summary>Straight fade from full at the minimum distance to silence at the maximum distance.</summary>
    Linear = 1,
}
