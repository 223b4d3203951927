using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Hosting;

/// <summary>What runs the engine's frames for a caller that drives them: headless at a fixed step, or in a window.</summary>
public interface IFrameHost : IDisposable
{
    EngineRuntime Runtime { get; }

    int FrameCount { get; }

    /// <summary>Seconds of unscaled time each frame advances (a window set to one keeps to it whatever its clock says).</summary>
    float FrameTime { get; set; }

    void RunFrame();

    void RunFrames(int count);

    /// <summary>Runs frames until the condition holds; returns false when <paramref name="maxFrames"/> pass first.</summary>
    bool RunUntil(Func<bool> condition, int maxFrames);

    /// <summary>Runs the frames that make up the given seconds of unscaled time.</summary>
    void RunSeconds(float seconds);
}

/// <summary>The frame loops every host runs the same way.</summary>
internal static class FrameHostRuns
{
    public static bool RunUntil(IFrameHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            host.RunFrame();
        }
        return condition();
    }

    public static void RunSeconds(IFrameHost host, float seconds) =>
        host.RunFrames((int)MathF.Ceiling(seconds / host.FrameTime - 1e-4f));
}
