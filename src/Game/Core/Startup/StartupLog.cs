using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Startup;

/// <summary>The "LoadTimes:" progress lines of the start-up, each followed by the frame count and the seconds since start.</summary>
public static class StartupLog
{
    /// <summary>Logs <paramref name="text"/> (which ends in "Frames: ") with the frame count and the real seconds since start.</summary>
    public static void LoadTimes(string text) =>
        GameDebug.Log(text + Time.FrameCount + ", " + Invariant.Format(Time.RealtimeSinceStartup));

    /// <summary>Real seconds since the process started, the player's own wait (runtime start-up included).</summary>
    public static double SecondsSinceProcessStart()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return (DateTime.Now - process.StartTime).TotalSeconds;
    }
}
