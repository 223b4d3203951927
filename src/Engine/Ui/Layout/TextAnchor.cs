namespace Crumbleon.Engine.Ui.Layout;

/// <summary>Where children gather in a layout group's free space: row (upper, middle, lower) by column.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}
