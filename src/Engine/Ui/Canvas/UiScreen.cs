using System.Numerics;

namespace Crumbleon.Engine.Ui;

/// <summary>
/// The window size in pixels and its safe area as the canvases see them. The window host writes them every
/// frame; headless runs and tests set them directly. Starts as the desktop's portrait phone window.
/// </summary>
public static class UiScreen
{
    private static Vector2 size = new(540, 960);
    private static Rect? safeArea;

    public static float Width => size.X;
    public static float Height => size.Y;
    public static Vector2 Size => size;

    /// <summary>Increases whenever the size or safe area changes, so canvases re-lay out only then.</summary>
    public static int Version { get; private set; }

    public static void SetSize(float width, float height)
    {
        var next = new Vector2(Math.Max(1, width), Math.Max(1, height));
        if (next == size) return;
        size = next;
        Version++;
    }

    /// <summary>The part of the screen clear of notches (pixels, origin bottom-left); the whole window on a desktop.</summary>
    public static Rect SafeArea
    {
        get => safeArea ?? new Rect(0, 0, size.X, size.Y);
        set
        {
            safeArea = value;
            Version++;
        }
    }
}
