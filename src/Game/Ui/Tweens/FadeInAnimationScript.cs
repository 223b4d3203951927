using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Ui.Tweens;

/// <summary>Fades the image on its object in from clear to <see cref="fadeToAlpha"/> each time it is shown.</summary>
public class FadeInAnimationScript : Behaviour
{
    public float fadeInSpeed = 1f;
    public float fadeToAlpha = 0.5f;
    public Image? image;
    public float fadeInTimer;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        fadeInTimer = 0f;
        Apply();
    }

    protected override void Update()
    {
        fadeInTimer = Math.Min(fadeInTimer + Time.DeltaTime * fadeInSpeed, fadeToAlpha);
        Apply();
    }

    private void Apply()
    {
        if (image != null)
            image.Color = image.Color with { A = fadeInTimer };
    }
}
