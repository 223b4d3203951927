using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// Screenshots to an absolute path: the window host reads the finished frame back and writes a PNG
/// there at the end of the frame. Without a window nothing is captured and a warning is logged.
/// </summary>
public static class ScreenCapture
{
    /// <summary>The screenshots one run has asked for; its own window writes them.</summary>
    private sealed class Pending
    {
        public readonly List<string> Paths = new();
    }

    private static readonly Pending outsideRuns = new();

    private static List<string> pending => (EngineRuntime.StateOfCurrent<Pending>() ?? outsideRuns).Paths;

    /// <summary>Asks for the current frame to be saved; relative paths are made absolute from the working folder.</summary>
    public static void CaptureScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        if (RenderBackend.Current is null)
        {
            EngineLogBridge.Warning($"No window is drawing, so no screenshot was saved to {full}.");
            return;
        }
        var paths = pending;
        lock (paths) paths.Add(full);
    }

    internal static bool HasPending
    {
        get
        {
            var paths = pending;
            lock (paths) return paths.Count > 0;
        }
    }

    private static readonly List<string> NothingPending = [];

    /// <summary>Taken by the window host once the frame is drawn (the list is only read).</summary>
    internal static List<string> TakePending()
    {
        var paths = pending;
        lock (paths)
        {
            // Asked every frame: no list is made while nothing waits.
            if (paths.Count == 0) return NothingPending;
            var list = paths.ToList();
            paths.Clear();
            return list;
        }
    }
}
