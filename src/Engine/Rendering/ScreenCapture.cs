using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Screenshots to an absolute path: the window host reads the finished frame back and writes a PNG
/// there at the end of the frame. Without a window nothing is captured and a warning is logged.
/// </summary>
public static class ScreenCapture
{
    private static readonly List<string> pending = new();

    /// <summary>Asks for the current frame to be saved; relative paths are made absolute from the working folder.</summary>
    public static void CaptureScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (RenderBackend.Current is null)
        {
            EngineLogBridge.Warning($"No window is drawing, so no screenshot was saved to {full}.");
            return;
        }
        lock (pending) pending.Add(full);
    }

    internal static bool HasPending
    {
        get { lock (pending) return pending.Count > 0; }
    }

    /// <summary>Taken by the window host once the frame is drawn.</summary>
    internal static List<string> TakePending()
    {
        lock (pending)
        {
            var list = pending.ToList();
            pending.Clear();
            return list;
        }
    }
}
