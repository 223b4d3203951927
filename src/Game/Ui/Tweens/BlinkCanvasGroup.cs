/*
 * Gives Blinker's alpha a target: Start keeps an assigned canvas group or looks one up; without
 * one, ApplyAlpha does nothing.
 */
using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Tweens;

/// <summary>Blinks the canvas group on its object.</summary>
public class BlinkCanvasGroup : Blinker
{
    public CanvasGroup? canvasGroup;

    protected override void Start() => canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void ApplyAlpha(float alpha)
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = alpha;
    }
}
