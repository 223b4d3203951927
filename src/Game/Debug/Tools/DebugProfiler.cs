using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Debug.Tools;

/// <summary>
/// The profiler's switch: from its start, every frame's timings go to "profilerData.log" in the data folder, a binary
/// log of the header "CRPF" and a version (int32 1), then per frame: frame number (int32), unscaled time (float32),
/// update, physics and drawing milliseconds (float32 each), draw calls and triangles (int32 each), little-endian.
/// The counts and timings are those of the frame report, which debug builds fill.
/// </summary>
public class DebugProfiler : Behaviour
{
    public const string LogFile = "profilerData.log";
    public const int Version = 1;

    private BinaryWriter? writer;

    /// <summary>Whether frames are being written.</summary>
    public bool Profiling => writer != null;

    protected override void Start()
    {
        try
        {
            string path = DataFolder.SafeCombine(LogFile);
            writer = new BinaryWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read));
            writer.Write("CRPF"u8);
            writer.Write(Version);
            GameDebug.Log("Profiler: writing frames to " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            GameDebug.LogError("Profiler: " + LogFile + " could not be opened: " + e.Message);
            writer = null;
        }
    }

    protected override void LateUpdate()
    {
        if (writer == null)
            return;
        var frame = RenderSystem.Installed.LastFrame;
        try
        {
            writer.Write(Time.FrameCount);
            writer.Write(Time.UnscaledTime);
            writer.Write((float)frame.UpdateMilliseconds);
            writer.Write((float)frame.PhysicsMilliseconds);
            writer.Write((float)frame.RenderMilliseconds);
            writer.Write(frame.DrawCalls);
            writer.Write(frame.Triangles);
        }
        catch (IOException e)
        {
            GameDebug.LogError("Profiler: writing stopped: " + e.Message);
            Close();
        }
    }

    protected override void OnDestroy() => Close();

    protected override void OnApplicationQuit() => Close();

    private void Close()
    {
        writer?.Dispose();
        writer = null;
    }
}
