using Crumbleon.Engine.Ui;

namespace Crumbleon.Ui.Tweens;

/// <summary>A fader of the canvas group on its object.</summary>
public class CanvasGroupFader : Fader
{
    public CanvasGroup? canvasGroup;

    protected override void Awake() => canvasGroup ??= GetComponent<CanvasGroup>();

    protected override void ApplyAlpha(float alpha)
    {
        if (canvasGroup != null)
            canvasGroup.Alpha = alpha;
    }
}
