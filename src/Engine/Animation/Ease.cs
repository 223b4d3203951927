namespace Crumbleon.Engine.Animation;

/// <summary>Shapes of the blend between two keys of a <see cref="Tween"/>.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    /// <summary>Overshoots the end a little and settles back: pops and pulses.</summary>
    OutBack,
    /// <summary>3t² - 2t³.</summary>
    SmoothStep,
}
