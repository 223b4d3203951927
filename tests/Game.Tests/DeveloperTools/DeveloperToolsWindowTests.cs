/*
 * Runs the screenshot tool and the fly camera in a real window and checks or saves the pictures
 * they give. Start opens the window and hands it to a DeveloperToolsRun, or returns null where no
 * window can be made, and the test then ends without a check. The fly camera test steers by
 * scripted keys and pointer moves, taking a picture between flights through Picture. Both tests
 * put their pictures in the folder PictureFolder chooses, so that a person can look at them
 * afterwards.
 */
using System.Buffers.Binary;
using System.Numerics;
using Crumbleon.Debug.Tools;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.DeveloperTools;

/// <summary>
/// The developer tools in a real window: the screenshot key's pictures at their sizes, and the fly camera's view
/// portrait and landscape. Pictures go to CRUMBLEON_SHOT_DIR when set, else a fresh temporary folder.
/// </summary>
public sealed class DeveloperToolsWindowTests(ITestOutputHelper output)
{
    /// <summary>
    /// Without the variable, each call makes a new folder, so a test calls this once and keeps the
    /// result.
    /// </summary>
    private static string PictureFolder()
    {
        string dir = System.Environment.GetEnvironmentVariable("CRUMBLEON_SHOT_DIR") is { Length: > 0 } set ? set
            : Path.Combine(Path.GetTempPath(), "developer-tools-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>
    /// Reads the size from the header chunk: after the 8-byte signature and the chunk's 4-byte
    /// length and 4-byte type, width stands at byte 16 and height at byte 20, both big-endian.
    /// </summary>
    private static (int width, int height) PngSize(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length > 24 && bytes[1] == 'P' && bytes[2] == 'N' && bytes[3] == 'G', path + " is a PNG");
        return (BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(20)));
    }

    private DeveloperToolsRun? Start(int width, int height, int level = 1)
    {
        if (!WindowHost.TryCreate(out var host, out var reason, width, height, "Crumbleon"))
        {
            output.WriteLine("Skipped: " + reason);
            return null;
        }
        // A fixed step makes flights repeatable: 90 frames are 1.5 seconds of game time however
        // fast the machine draws.
        host!.FixedFrameTime = 1f / 60f;
        // The run takes over the host and disposes it, so a caller disposes the run alone.
        return new DeveloperToolsRun(host, host.RunFrame, host.Runtime, level);
    }

    [WindowFact]
    public void TheScreenshotKeyWritesEverySizeThenGivesTheWindowItsSizeBack()
    {
        using var run = Start(540, 960);
        if (run is null)
            return;
        var capture = run.Manager.GetComponent<Screencapture>()!;
        capture.sessionFolder = "session";
        // Without level info or a suffix the capture folder is the bare number, the "000" expected
        // below.
        capture.includeLevelInfo = false;
        capture.screenshotInfos = [new ScreenShotInfo { fileName = "tall", size = (360, 640) }, new ScreenShotInfo { fileName = "wide", size = (640, 360) }];
        string folder = Path.Combine(run.Data.Path, "screenshots", "session", "000");
        string tall = Path.Combine(folder, "tall_360x640.png"), wide = Path.Combine(folder, "wide_640x360.png");

        run.Press(KeyCode.Alpha9);
        Assert.True(run.RunUntil(() => File.Exists(tall) && File.Exists(wide), 300), "both pictures were written");
        Assert.Equal((360, 640), PngSize(tall));
        Assert.Equal((640, 360), PngSize(wide));
        // The captures need other window sizes, so the test waits up to 120 frames for the
        // starting size to return.
        Assert.True(run.RunUntil(() => Screen.Width == 540 && Screen.Height == 960, 120), "the window is 540x960 again");
        string pictures = PictureFolder();
        File.Copy(tall, Path.Combine(pictures, "capture-tall_360x640.png"), true);
        File.Copy(wide, Path.Combine(pictures, "capture-wide_640x360.png"), true);
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void TheFlyCameraShowsTheLevelFromWhereItFlies(int width, int height)
    {
        // A castle of the first world's end, past the first levels' lessons.
        using var run = Start(width, height, 45);
        if (run is null)
            return;
        string tag = width > height ? "landscape" : "portrait";
        string dir = PictureFolder();
        Picture(run, Path.Combine(dir, $"flycam-{tag}-0-catapult.png"));

        var fly = run.FlyCam;
        fly.ToggleDebugCamera();
        // At the fly camera's speeds, 4 m/s up and 10 m/s forward, this climbs 6 m and then
        // advances 7.5 m.
        run.Hold(KeyCode.Q, 90);
        run.Hold(KeyCode.W, 45);
        Turn(run, 0f, -8f);
        Assert.Same(fly.debugCamera, run.Catapult.GetActiveCamera());
        Picture(run, Path.Combine(dir, $"flycam-{tag}-1-above.png"));

        run.Hold(KeyCode.D, 75);
        Turn(run, -30f, 0f);
        Picture(run, Path.Combine(dir, $"flycam-{tag}-2-aside.png"));
    }

    /// <summary>Mouse look on, a move that turns the camera by the given degrees (yaw right, pitch up), mouse look off.</summary>
    private static void Turn(DeveloperToolsRun run, float yaw, float pitchUp)
    {
        run.Press(KeyCode.Space);
        var mouse = Input.MousePosition;
        // A full screen height of pointer travel is 90 degrees, so one degree is Height / 90
        // pixels: at 960 high, 8 degrees are about 85 pixels.
        run.Keys.PointerMove(run.Keys.Frame + 1, mouse + new Vector2(yaw, pitchUp) * (Screen.Height / 90f));
        // The move is scripted for the next frame, so frames must run before the second press
        // turns mouse look off.
        run.RunFrames(3);
        run.Press(KeyCode.Space);
    }

    private void Picture(DeveloperToolsRun run, string path)
    {
        ScreenCapture.CaptureScreenshot(path);
        // The capture call comes before the frame it pictures; the file is expected once that
        // frame has run.
        run.RunFrames(1);
        Assert.True(File.Exists(path), path);
        output.WriteLine(path);
    }
}
