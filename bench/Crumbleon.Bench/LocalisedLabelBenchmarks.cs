using BenchmarkDotNet.Attributes;
using Crumbleon.Core.Text;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;
using Crumbleon.Ui.Text;

namespace Crumbleon.Bench;

/// <summary>
/// A screen of 40 localised labels (30 keys, 5 seconds labels, 5 idle number labels with digit groups) whose texts
/// do not change, run for 60 frames with the UI draw list built each frame: once laid out, a frame must shape no text
/// and allocate nothing. Beside it, the same screen refilled by a language change, the cost the player pays once.
/// Figures are per frame.
/// </summary>
[MemoryDiagnoser]
public class LocalisedLabelBenchmarks : UiFrameBench
{
    private const int Frames = 60;
    private static readonly string[] Keys =
    [
        TextKeys.TXT_CONFIRM, TextKeys.TXT_CANCEL, TextKeys.TXT_RETRY, TextKeys.TXT_OK, TextKeys.TXT_MAGIC, TextKeys.TXT_GEMS,
        TextKeys.TXT_COINS, TextKeys.TXT_LEVELS, TextKeys.TXT_NOT_NOW, TextKeys.TXT_UPDATE_TITLE,
    ];

    private bool russian;
    private readonly List<Label> labels = new();

    [GlobalSetup]
    public void Setup()
    {
        StartHost("label-bench");
        var canvas = UiKit.CreateCanvas("Labels");
        for (int i = 0; i < 40; i++)
        {
            var label = UiKit.Label(canvas.Transform, "", i % 4 * 270, 40 + i / 4 * 90, 260, 80, 34, bold: true);
            labels.Add(label);
            if (i < 30)
            {
                label.GameObject.AddComponent<UILocalize>().localeKey = Keys[i % Keys.Length];
            }
            else if (i < 35)
            {
                label.GameObject.AddComponent<UILocalizeSec>().secs = i * 3;
            }
            else
            {
                var number = label.GameObject.AddComponent<NumberLabel>();
                number.UseThousandsSeparator = true;
                number.SetValue(1_250_000L * i, false, false);
            }
        }
        LayOut();
    }



    [Benchmark(Baseline = true, OperationsPerInvoke = Frames, Description = "frame, 40 unchanged labels")]
    public int Unchanged()
    {
        int n = 0;
        for (int i = 0; i < Frames; i++) n += Frame();
        return n;
    }

    /// <summary>The same frames with every label switched off: what the frame loop and the draw list cost without them.</summary>
    [Benchmark(OperationsPerInvoke = Frames, Description = "frame, labels switched off")]
    public int WithoutLabels()
    {
        foreach (var label in labels) label.GameObject.SetActive(false);
        int n = 0;
        for (int i = 0; i < Frames; i++) n += Frame();
        foreach (var label in labels) label.GameObject.SetActive(true);
        return n;
    }

    [Benchmark(Description = "language change, 40 labels refilled and laid out")]
    public int LanguageChange()
    {
        russian = !russian;
        LocalizationManager.ChangeLocale(russian ? LocaleLanguage.RUSSIAN : LocaleLanguage.ENGLISH);
        return Frame();
    }
}
