using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Xunit.Abstractions;

namespace Crumbleon.Engine.Tests.Rendering;

/// <summary>Windows closed and opened again in one process.</summary>
[Collection(ProcessWide.Window)]
public sealed class WindowReopenTests
{
    /// <summary>
    /// The display server resets when its last client leaves and refuses clients meanwhile; a window opened right after
    /// another closed used to meet that refusal now and then, and raylib then crashed the process in its first GL call.
    /// </summary>
    [WindowFact]
    public void WindowsClosedAndOpenedOneAfterAnotherAllOpen()
    {
        for (int run = 0; run < 40; run++)
        {
            Assert.True(WindowHost.TryCreate(out var host, out var reason, 160, 160), $"window {run + 1}: {reason}");
            using (host) host.RunFrame();
        }
    }
}

/// <summary>Uncapped frames (the loading) run every frame's work but show at most 60 frames a second.</summary>
[Collection(ProcessWide.Window)]
public sealed class WindowUncappedFramesTests(ITestOutputHelper output)
{
    private sealed class Counter(bool draws) : IEngineSystem
    {
        public int Renders;
        public bool DrawsPicture => draws;
        public void OnRender() => Renders++;
    }

    [WindowFact]
    public void UncappedFramesDrawAtMostSixtyASecondKeepTheOtherSystemsAndStillTakeScreenshots()
    {
        if (!WindowHost.TryCreate(out var host, out var reason)) { output.WriteLine("Skipped: " + reason); return; }
        string shot = Path.Combine(Path.GetTempPath(), "uncapped-" + Guid.NewGuid().ToString("N") + ".png");
        try
        {
            using (host)
            {
                var drawing = new Counter(true);
                var other = new Counter(false);
                host.Runtime.AddSystem(drawing);
                host.Runtime.AddSystem(other);
                Application.RunFramesUncapped = true;
                var clock = System.Diagnostics.Stopwatch.StartNew();
                host.RunFrames(120);
                double seconds = clock.Elapsed.TotalSeconds;
                output.WriteLine($"120 frames in {seconds:0.000} s, {drawing.Renders} drawn");
                Assert.Equal(120, other.Renders);
                Assert.InRange(drawing.Renders, 1, (int)(seconds * WindowHost.ShownFramesPerSecondWhileUncapped) + 2);

                ScreenCapture.CaptureScreenshot(shot);
                host.RunFrame();
                Assert.True(File.Exists(shot), "a screenshot asked for while uncapped was not taken in the next frame");

                Application.RunFramesUncapped = false;
                int before = drawing.Renders;
                host.RunFrames(5);
                Assert.Equal(before + 5, drawing.Renders);
            }
        }
        finally
        {
            Application.RunFramesUncapped = false;
            if (File.Exists(shot)) File.Delete(shot);
        }
    }
}
