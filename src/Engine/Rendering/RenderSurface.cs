namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Size in pixels of the surface cameras draw to when they have no render texture: the window's
/// drawable area, kept up to date by the window host; a portrait phone (540 x 960) elsewhere.
/// </summary>
public static class RenderSurface
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>
    /// The surface of one run. A host starts from what was set outside any run (else the defaults), never from what
    /// another run set.
    /// </summary>
    private sealed class Size
    {
        public Size()
        {
            if (outsideRuns is { } o) (Width, Height) = (o.Width, o.Height);
        }

        public int Width = DefaultWidth;
        public int Height = DefaultHeight;
    }

    private static readonly Size outsideRuns = new();

    private static Size S => Core.EngineRuntime.StateOfCurrent<Size>() ?? outsideRuns;

    public static int Width { get => S.Width; set => S.Width = value; }
    public static int Height { get => S.Height; set => S.Height = value; }

    public static void Reset() { Width = DefaultWidth; Height = DefaultHeight; }
}
