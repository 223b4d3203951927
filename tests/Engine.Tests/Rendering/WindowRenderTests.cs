using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Demo;
using Xunit.Abstractions;

namespace Crumbleon.Engine.Tests.Rendering;

/// <summary>Draws the demo scene in a real window (Xvfb and Mesa on CI) and checks the picture.</summary>
[Collection(ProcessWide.Window)]
public sealed class WindowRenderTests(ITestOutputHelper output)
{
    [WindowFact]
    public void DemoSceneShowsSkyGroundAndCastleWhereTheyBelongAndExportsPictures()
    {
        string dir = Path.Combine(Path.GetTempPath(), "render-test-" + Guid.NewGuid().ToString("N"));
        if (!WindowHost.TryCreate(out var host, out var reason))
        {
            // The display exists but refused the window: nothing to check here.
            output.WriteLine("Skipped: " + reason);
            return;
        }
        try
        {
            using (host!)
            {
                host.FixedFrameTime = 1f / 60f;
                RenderDemo.Register();
                SceneManager.LoadScene(RenderDemo.Name);
                host.RunFrames(30);
                host.Renderer.CompileEveryProgram(); // the programs the demo does not draw with compile too

                var shot = Path.Combine(dir, "nested", "demo.png");
                ScreenCapture.CaptureScreenshot(shot);
                host.RunFrame();
                Assert.True(File.Exists(shot), "the screenshot was not written to its absolute path");
                Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, File.ReadAllBytes(shot).Take(4).ToArray());

                var pixels = host.Renderer.ReadScreen(out int w, out int h);
                // The mean of a 9 x 9 patch, so that a mortar line or a blade of grass does not decide.
                (int R, int G, int B) At(Vector3 screen)
                {
                    long r = 0, g = 0, b = 0, n = 0;
                    for (int dy = -4; dy <= 4; dy++)
                        for (int dx = -4; dx <= 4; dx++)
                        {
                            int x = Math.Clamp((int)screen.X + dx, 0, w - 1), row = Math.Clamp(h - 1 - (int)screen.Y + dy, 0, h - 1);
                            int i = (row * w + x) * 4;
                            r += pixels[i]; g += pixels[i + 1]; b += pixels[i + 2]; n++;
                        }
                    return ((int)(r / n), (int)(g / n), (int)(b / n));
                }
                var camera = Camera.Main!;
                var sky = At(new Vector3(w / 2f, h - 40f, 0f)); // below the debug text line
                var ground = At(new Vector3(10f, 30f, 0f));
                var tower = At(camera.WorldToScreenPoint(RenderDemo.CastleCenter + new Vector3(-4.5f, 4f, -1.5f)));
                var wall = At(camera.WorldToScreenPoint(RenderDemo.CastleCenter + new Vector3(-2.8f, 2.6f, -0.5f)));
                output.WriteLine($"sky {sky} ground {ground} tower {tower} wall {wall}; {RenderSystem.Installed.LastFrame}");

                Assert.True(sky.B > 150 && sky.B > sky.R + 30, $"the top of the picture should be sky, was {sky}");
                Assert.True(ground.G > ground.R && ground.G > ground.B, $"the bottom corner should be meadow, was {ground}");
                Assert.True(Math.Abs(tower.R - tower.B) < 40 && Math.Abs(tower.G - tower.B) < 40 && tower.R > 50, $"the left tower should be grey stone, was {tower}");
                Assert.True(wall.R > wall.B + 25, $"the curtain wall should be wood, was {wall}");
                int distinct = Enumerable.Range(0, w * h / 97).Select(k => pixels[k * 97 * 4] / 16 * 256 + pixels[k * 97 * 4 + 1] / 16).Distinct().Count();
                Assert.True(distinct > 20, "the picture is nearly blank");
                // The castle's blocks go out in a few instanced batches, not one draw each; the draw list is what
                // the frame hands the renderer in every build (the frame report's counters exist only in debug builds).
                var drawn = RenderSystem.Installed.BuildDrawList(camera);
                Assert.InRange(drawn.Opaque.Count + drawn.Transparent.Count, 1, 30);

                // The same camera drawn into a texture and read back: sky on top, ground below.
                var rt = new RenderTexture(64, 96);
                camera.TargetTexture = rt;
                camera.Render();
                camera.TargetTexture = null;
                var back = rt.ReadPixels();
                int top = (2 * 64 + 32) * 4, bottom = (92 * 64 + 3) * 4;
                Assert.True(back[top + 2] > back[top], "render texture: the top row should be sky");
                Assert.True(back[bottom + 1] > back[bottom + 2], "render texture: the bottom row should be meadow");
                rt.Release();
            }
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}

/// <summary>Meshes and textures uploaded in one window are uploaded again in the next one.</summary>
[Collection(ProcessWide.Window)]
public sealed class WindowReopenTests(ITestOutputHelper output)
{
    [WindowFact]
    public void ASecondWindowDrawsTheSameSceneAfterTheFirstClosed()
    {
        var centres = new List<(int, int, int)>();
        for (int run = 0; run < 2; run++)
        {
            if (!WindowHost.TryCreate(out var host, out var reason)) { output.WriteLine("Skipped: " + reason); return; }
            using (host)
            {
                host.FixedFrameTime = 1f / 60f;
                RenderDemo.Register();
                SceneManager.LoadScene(RenderDemo.Name);
                host.RunFrames(3);
                var px = host.Renderer.ReadScreen(out int w, out int h);
                var s = Camera.Main!.WorldToScreenPoint(RenderDemo.CastleCenter + new System.Numerics.Vector3(-4.5f, 4f, -1.5f));
                int i = ((h - 1 - (int)s.Y) * w + (int)s.X) * 4;
                centres.Add((px[i], px[i + 1], px[i + 2]));
            }
        }
        Assert.Equal(centres[0], centres[1]);
    }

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
