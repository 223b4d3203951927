using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Tweens;

/// <summary>A fader of the image on its object: its colour stays, its alpha fades.</summary>
public class SpriteFader : Fader
{
    public Image? image;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void ApplyAlpha(float alpha)
    {
        if (image != null)
            image.Color = image.Color with { A = alpha };
    }
}
