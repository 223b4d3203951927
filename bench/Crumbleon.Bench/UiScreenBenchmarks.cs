using BenchmarkDotNet.Attributes;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Bench;

/// <summary>
/// A busy screen of 200 labels and 300 images run for 60 frames (canvas update and the UI draw list built each
/// frame, as the window does before drawing): with nothing changing (no text is laid out or drawn again) and
/// with one counter label changing every frame. Figures are per frame.
/// </summary>
[MemoryDiagnoser]
public class UiScreenBenchmarks : UiFrameBench
{
    private const int Frames = 60;
    private Label counter = null!;
    private int count;

    [GlobalSetup]
    public void Setup()
    {
        StartHost("ui-bench");
        var canvas = UiKit.CreateCanvas("Bench");
        string[] sprites = ["star", "heart", "coin", "gem_blue", "panel", "button_green", "lock", "chest"];
        for (int i = 0; i < 300; i++)
        {
            var image = UiKit.Image(canvas.Transform, "Image", sprites[i % sprites.Length], i % 15 * 70, i / 15 * 90, 64, 64, sliced: i % 8 >= 4);
            image.RaycastTarget = false;
        }
        for (int i = 0; i < 200; i++)
        {
            string text = i % 3 == 0 ? $"Level {i}" : i % 3 == 1 ? $"<color=#FFD040>{i * 25}</color> coins" : "Play";
            UiKit.Label(canvas.Transform, text, i % 4 * 270, 40 + i / 4 * 37, 260, 36, 26);
        }
        counter = canvas.GetComponentsInChildren<Label>()[0];
        LayOut();
    }



    [Benchmark(Baseline = true, OperationsPerInvoke = Frames, Description = "frame, unchanged screen")]
    public int Unchanged()
    {
        int n = 0;
        for (int i = 0; i < Frames; i++) n += Frame();
        return n;
    }

    [Benchmark(OperationsPerInvoke = Frames, Description = "frame, one counter changing")]
    public int CounterChanging()
    {
        int n = 0;
        for (int i = 0; i < Frames; i++)
        {
            counter.Text = (++count).ToString();
            n += Frame();
        }
        return n;
    }
}
