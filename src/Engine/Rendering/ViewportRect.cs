namespace Crumbleon.Engine.Rendering;

/// <summary>A rectangle in viewport units (0..1) or pixels, from the bottom left.</summary>
public readonly record struct ViewportRect(float X, float Y, float Width, float Height)
{
    public static readonly ViewportRect Full = new(0f, 0f, 1f, 1f);
}
