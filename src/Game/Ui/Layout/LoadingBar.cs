/*
 * Scales the bar's starting width by progress clamped to 0..1, so 0.25 of 400 gives 100.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Layout;

/// <summary>A progress bar that grows in width.</summary>
public class LoadingBar : Behaviour
{
    public float maxWidth;

    protected override void Awake()
    {
        // The full width must be read before the reset below shrinks it to zero.
        if (GetComponent<RectTransform>() is { } rt)
            maxWidth = rt.SizeDelta.X;
        SetLoadingProgress(0);
    }

    public void SetLoadingProgress(float val)
    {
        if (GetComponent<RectTransform>() is { } rt)
            rt.SizeDelta = rt.SizeDelta with { X = maxWidth * Math.Clamp(val, 0, 1) };
    }
}
