using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Hosting;

/// <summary>
/// Runs the engine with a fixed clock and no drawing, audio device or window: tests and tools
/// advance it frame by frame. Creating one makes a fresh runtime current.
/// </summary>
public sealed class HeadlessHost : IFrameHost
{
    private double realtime;

    public HeadlessHost(float frameTime = 1f / 60f)
    {
        Platform.NativeHeap.LimitArenas();
        FrameTime = frameTime;
        Runtime = new EngineRuntime();
        Runtime.MakeCurrent();
    }

    public EngineRuntime Runtime { get; }

    /// <summary>Seconds of unscaled time that each frame advances.</summary>
    public float FrameTime { get; set; }

    public int FrameCount => Runtime.FrameCount;

    public void RunFrame() => RunFrame(FrameTime);

    public void RunFrame(float unscaledDelta)
    {
        realtime += unscaledDelta;
        Runtime.RunFrame(unscaledDelta, realtime);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count; i++) RunFrame();
    }

    public bool RunUntil(Func<bool> condition, int maxFrames) => FrameHostRuns.RunUntil(this, condition, maxFrames);

    /// <summary>Runs frames for the given seconds of unscaled time.</summary>
    public void RunSeconds(float seconds) => FrameHostRuns.RunSeconds(this, seconds);

    public void Dispose()
    {
        Runtime.SendApplicationQuit();
        Runtime.Shutdown();
    }
}
