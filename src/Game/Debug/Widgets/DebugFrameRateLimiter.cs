/*
 * Copies the slider's value, cut to a whole number, into Application.TargetFrameRate when it
 * changes.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Ui.Controls;

namespace Crumbleon.Debug;

/// <summary>A slider for the frame-rate cap, starting at 60.</summary>
public class DebugFrameRateLimiter : Behaviour
{
    public Slider? slider;

    protected override void Start()
    {
        slider ??= GetComponent<Slider>();
        if (slider == null)
            return;
        // Set before the listener below is added, so this assignment does not reach OnSliderChange
        // through it.
        slider.Value = 60;
        slider.OnValueChanged.AddListener(_ => OnSliderChange());
    }

    public void OnSliderChange()
    {
        if (slider != null)
            Application.TargetFrameRate = (int)slider.Value;
    }
}
