namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Size in pixels of the surface cameras draw to when they have no render texture: the window's
/// drawable area, kept up to date by the window host; a portrait phone (540 x 960) elsewhere.
/// </summary>
public static class RenderSurface
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width { get; set; } = DefaultWidth;
    public static int Height { get; set; } = DefaultHeight;

    public static void Reset() { Width = DefaultWidth; Height = DefaultHeight; }
}
