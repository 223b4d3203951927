/*
 * Measures the text cache and rasteriser at the scale of a full screen. Setup builds 200 texts
 * with matching settings and draws them all once, so the measured frames start with a warm cache.
 * Two benchmarks go through the cache by way of DrawScreen, while the third goes straight to
 * layout and rasterising to give the cost of one miss.
 */
using BenchmarkDotNet.Attributes;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Bench;

/// <summary>
/// The text side of a busy screen: 200 labels asked for their pictures every frame, with nothing changed
/// (every picture comes from the cache) and with one counter label changing every frame (one new picture).
/// </summary>
[MemoryDiagnoser]
public class TextRasterBenchmarks
{
    private const int Labels = 200;
    private FontLibrary fonts = null!;
    private TextRasterCache cache = null!;
    private TextSettings[] settings = null!;
    private string[] texts = null!;
    private int counter;

    [GlobalSetup]
    public void Setup()
    {
        fonts = FontLibrary.LoadBundled(FontLibrary.DefaultFolder);
        cache = new TextRasterCache();
        settings = new TextSettings[Labels];
        texts = new string[Labels];
        for (int i = 0; i < Labels; i++)
        {
            // Sizes cycle through 28, 32, 36, 40 and 44; label 7 gets 28 + 2 * 4 = 36 and the
            // coloured text for 175 coins.
            settings[i] = new TextSettings { Fonts = fonts, Size = 28 + i % 5 * 4, Width = 300, Height = 60, Horizontal = HorizontalTextAlignment.Center };
            texts[i] = i % 3 == 0 ? $"Level {i}" : i % 3 == 1 ? $"<color=#FFD040>{i * 25}</color> coins" : "Play";
        }
        DrawScreen();
    }

    [GlobalCleanup]
    public void Cleanup() => fonts.Dispose();

    [Benchmark(Baseline = true, Description = "frame, unchanged text")]
    public int UnchangedText() => DrawScreen();

    [Benchmark(Description = "frame, one counter changing")]
    public int OneCounterChanging()
    {
        // The counter keeps rising across invocations, so label 0 asks for a new number each time.
        texts[0] = (++counter).ToString();
        return DrawScreen();
    }

    [Benchmark(Description = "one label laid out and drawn")]
    public int OneLabel() => TextRasterizer.Render(TextLayouter.Layout("Level <color=#FFD040>42</color> complete!", settings[1])).Width;

    private int DrawScreen()
    {
        // Returning the summed widths keeps the work from being optimised away.
        int pixels = 0;
        for (int i = 0; i < Labels; i++) pixels += cache.GetOrRender(texts[i], settings[i]).Image.Width;
        return pixels;
    }
}
