namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Size in pixels of the surface cameras draw to when they have no render texture: the window's
/// drawable area, kept up to date by the window host; a portrait phone (540 x 960) elsewhere.
/// </summary>
public static class RenderSurface
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The surface of one run: each host starts from the defaults, and a tool between hosts has one of its own.</summary>
    private sealed class Size
    {
        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
    }

    private static readonly Size outsideRuns = new();

    private static Size S => Core.EngineRuntime.StateOfCurrent<Size>() ?? outsideRuns;

    public static int Width { get => S.Width; set => S.Width = value; }
    public static int Height { get => S.Height; set => S.Height = value; }

    public static void Reset() { Width = DefaultWidth; Height = DefaultHeight; }
}
