using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Tweens;

/// <summary>Blinks the image on its object, keeping its colour.</summary>
public class BlinkAnimationScript : Blinker
{
    public Image? image;

    protected override void Start() => image ??= GetComponent<Image>();

    protected override void ApplyAlpha(float alpha)
    {
        if (image != null)
            image.Color = image.Color with { A = alpha };
    }
}
