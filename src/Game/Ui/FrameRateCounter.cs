using System.Globalization;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui;

/// <summary>Frames per second over the last half second of real time, for a tester looking at a slow device.</summary>
public class FrameRateCounter : Behaviour
{
    public const float Period = 0.5f;

    public Label? text;
    private float elapsed;
    private int frames;

    protected override void OnEnable()
    {
        elapsed = 0;
        frames = 0;
        if (text != null) text.Text = "-- FPS";
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        frames++;
        if (elapsed < Period)
            return;
        if (text != null)
            text.Text = (frames / elapsed).ToString("0", CultureInfo.InvariantCulture) + " FPS";
        elapsed = 0;
        frames = 0;
    }
}
