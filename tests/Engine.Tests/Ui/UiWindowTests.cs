/*
 * Draws UI scenes in a real window, saves screenshots and checks a few pixels and label sizes.
 * Each test opens a window through Open, runs frames so that layout settles, then takes pictures
 * with Shot and samples colours with At. Where no window can be created, the test writes the
 * reason and returns early. The data folder is overridden for the whole process while a test runs,
 * and Dispose puts it back.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Tests.Rendering;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Engine.Ui.Demo;
using Crumbleon.Engine.Ui.Drawing;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Engine.Ui.Text;
using Xunit.Abstractions;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>
/// The gallery and a line in every language drawn in a real window, portrait and landscape. The pictures go to
/// CRUMBLEON_UI_SHOTS when set (for review), else to a fresh temporary folder.
/// </summary>
[Collection(ProcessWide.Name)]
public sealed class UiWindowTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// The initialiser redirects the data folder before any test body runs. xUnit builds a new
    /// instance for each case, so each one gets its own folder.
    /// </summary>
    private readonly string data = UseFreshDataFolder();

    private static string UseFreshDataFolder()
    {
        string path = Path.Combine(Path.GetTempPath(), "ui-window-data-" + Guid.NewGuid().ToString("N"));
        DataFolder.Override(path);
        return path;
    }
    /// <summary>
    /// An unset or empty variable falls back to the temporary folder. Dispose leaves this folder in
    /// place, so the pictures outlive the run.
    /// </summary>
    private readonly string shots = Environment.GetEnvironmentVariable("CRUMBLEON_UI_SHOTS") is { Length: > 0 } d ? d
        : Path.Combine(Path.GetTempPath(), "ui-window-" + Guid.NewGuid().ToString("N"));


    public void Dispose()
    {
        DataFolder.Override(null);
        // A case that wrote no data has no folder to delete; DirectoryNotFoundException is an
        // IOException, so that passes quietly.
        try { Directory.Delete(data, true); } catch (IOException) { }
    }

    private bool Open(int width, int height, out WindowHost host)
    {
        if (!WindowHost.TryCreate(out var h, out var reason, width, height))
        {
            output.WriteLine("Skipped: " + reason);
            // On false the host is null, so a caller must return before touching it.
            host = null!;
            return false;
        }
        host = h;
        // A fixed step makes animation independent of machine speed: five frames are always 5/60
        // of a second.
        host.FixedFrameTime = 1f / 60f;
        host.ShowDebugText = false;
        return true;
    }

    private string Shot(WindowHost host, string name)
    {
        string path = Path.Combine(shots, name + ".png");
        ScreenCapture.CaptureScreenshot(path);
        // The capture is only requested above; a frame has to run before the file can be expected
        // on disk.
        host.RunFrame();
        Assert.True(File.Exists(path), $"{path} was not written");
        output.WriteLine(path);
        return path;
    }

    /// <summary>The mean colour of a 9 x 9 patch at a screen point (origin bottom-left).</summary>
    private static (int R, int G, int B) At(WindowHost host, Vector2 p)
    {
        var pixels = host.Renderer.ReadScreen(out int w, out int h);
        long r = 0, g = 0, b = 0, n = 0;
        for (int dy = -4; dy <= 4; dy++)
            for (int dx = -4; dx <= 4; dx++)
            {
                // Points count up from the bottom but pixel rows count down from the top, hence
                // the flip. At height 960, Y 957 gives row 2, and the patch covers rows -2 to 6,
                // clamped to 0 to 6. Clamped samples repeat the edge pixel, so there are 81 of
                // them even at a border.
                int x = Math.Clamp((int)p.X + dx, 0, w - 1), row = Math.Clamp(h - 1 - (int)p.Y + dy, 0, h - 1);
                // Four bytes per pixel; the fourth is left out of the mean.
                int i = (row * w + x) * 4;
                r += pixels[i]; g += pixels[i + 1]; b += pixels[i + 2]; n++;
            }
        return ((int)(r / n), (int)(g / n), (int)(b / n));
    }

    [WindowTheory]
    [InlineData(540, 960, "portrait")]
    [InlineData(960, 540, "landscape")]
    public void The_gallery_draws_its_cards_in_portrait_and_landscape(int width, int height, string name)
    {
        if (!Open(width, height, out var host)) return;
        using (host)
        {
            UiGallery.Register();
            SceneManager.LoadScene(UiGallery.Name);
            host.RunFrames(5);
            Shot(host, $"gallery-{name}");
            // Inside the title card's dark panel, below its text.
            var corners = GameObject.Find("Title")!.GetComponent<RectTransform>()!.GetWorldCorners();
            // A tenth of the way in from the left and 12 % up from the bottom, with world corners
            // used directly as screen pixels. A card from (20, 700) to (520, 900) is sampled at
            // (70, 724).
            var title = At(host, new Vector2(corners[0].X + (corners[2].X - corners[0].X) * 0.1f, corners[0].Y + (corners[2].Y - corners[0].Y) * 0.12f));
            output.WriteLine($"title {title}");
            Assert.True(title.B > title.G && title.R < 120, $"the title card should be dark blue, was {title}");
            var page = GameObject.Find("Page")!.GetComponent<ScrollRect>()!;
            page.VerticalNormalizedPosition = 0.55f;
            host.RunFrames(3);
            Shot(host, $"gallery-{name}-middle");
            // Position 0 is the bottom end of the page; the frames after it let the scroll reach
            // the picture.
            page.VerticalNormalizedPosition = 0;
            host.RunFrames(3);
            Shot(host, $"gallery-{name}-end");
            // Three pixels in from the left and top edges, since At measures Y from the bottom.
            var sky = At(host, new Vector2(3, height - 3));
            Assert.True(sky.B > 180, $"the page behind the cards should be sky blue, was {sky}");
            var list = UiRenderSystem.BuildDrawList();
            output.WriteLine($"{list.Commands.Count} UI draw commands, {list.Vertices.Count / 3} triangles; {RenderSystem.Installed.LastFrame}");
        }
    }

    [WindowFact]
    public void A_line_in_each_language_is_drawn_in_both_orientations()
    {
        foreach (var (width, height, name) in new[] { (540, 960, "portrait"), (960, 540, "landscape") })
        {
            // Returning here ends the whole test, so the landscape round is not tried either. The
            // using block closes one window before the next opens.
            if (!Open(width, height, out var host)) return;
            using (host)
            {
                var canvas = UiKit.CreateCanvas("Languages");
                var bg = UiKit.Fill("Background", canvas.Transform).GameObject.AddComponent<Image>();
                bg.Color = Color.FromBytes(255, 246, 222);
                // The extra one in the divisor leaves a row's height spare: 13 lines would give
                // rows of 1920 / 14, about 137 units.
                float rowHeight = 1920f / (UiGallery.LanguageLines.Length + 1);
                var size = canvas.RectTransform.Rect.Size;
                for (int i = 0; i < UiGallery.LanguageLines.Length; i++)
                {
                    var (language, text) = UiGallery.LanguageLines[i];
                    var label = UiKit.Label(canvas.Transform, $"<color=#3894EC>{language}</color>  {text}", 40, rowHeight * (i + 0.5f), 1000, rowHeight, 52);
                    label.RectTransform.AnchorMin = new Vector2(0, 1);
                    label.RectTransform.AnchorMax = new Vector2(1, 1);
                    // With the anchors stretched from left to right, the width is an offset from
                    // the parent's: 1080 - 80 gives 1000, and a wider canvas gives wider labels.
                    // The two Y anchors are equal, so the height is rowHeight itself.
                    label.RectTransform.SizeDelta = new Vector2(-80, rowHeight);
                    label.Language = language;
                    label.AutoSize = true;
                    label.MinSize = 24;
                    label.MaxSize = 90;
                    label.HorizontalAlignment = HorizontalTextAlignment.Center;
                    label.Wrap = false;
                }
                host.RunFrames(2);
                // Every line at the size the longest one fits, so the column reads evenly.
                var labels = canvas.GetComponentsInChildren<Label>();
                // The sizes exist only after the frames above have laid the labels out. If they
                // chose 41, 36 and 52, all get 36; AutoSize goes off so that they keep it.
                float even = labels.Min(l => l.Layout.Size);
                foreach (var l in labels) { l.AutoSize = false; l.FontSize = even; }
                host.RunFrames(2);
                Shot(host, $"languages-{name}");
                // A label fails only if it has text and still overflows at the minimum size of 24.
                Assert.DoesNotContain(canvas.GetComponentsInChildren<Label>(), l => l.Text.Length > 0 && l.Layout.Overflows && l.Layout.Size <= 24);
                _ = size;
            }
        }
    }
}
