using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Tweens;

/// <summary>
/// Fades something in and out; subclasses say what the alpha is applied to. Reaching alpha 0 switches the fader's
/// own object off, which stops it until something switches it on again.
/// </summary>
public abstract class Fader : Behaviour
{
    public enum FadeStateOnEnable
    {
        Unchanged = 0,
        Faded = 1,
        Opaque = 2,
    }

    public bool unscaledTime = true;
    public float duration = 1f;
    public float speed;
    public float alpha;
    public FadeStateOnEnable fadeStateOnEnable;

    /// <summary>Whether a fade is under way (in and not yet opaque, or out and not yet clear).</summary>
    public bool Fading => (speed > 0f && alpha < 1f) || (speed < 0f && alpha > 0f);

    protected abstract void ApplyAlpha(float alpha);

    protected override void OnEnable()
    {
        if (fadeStateOnEnable == FadeStateOnEnable.Faded)
        {
            alpha = 0f;
            speed = 0f;
        }
        else if (fadeStateOnEnable == FadeStateOnEnable.Opaque)
        {
            alpha = 1f;
            speed = 0f;
        }
    }

    public void FadeIn()
    {
        GameObject.SetActive(true);
        speed = 1f / duration;
    }

    public void FadeOut()
    {
        if (alpha > 0f)
            GameObject.SetActive(true);
        speed = -1f / duration;
    }

    protected override void Update()
    {
        alpha += (unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed;
        UpdateAlpha();
    }

    public void UpdateAlpha()
    {
        if (alpha <= 0f)
        {
            alpha = 0f;
            GameObject.SetActive(false);
        }
        else if (alpha > 1f)
            alpha = 1f;
        ApplyAlpha(alpha);
    }

    /// <summary>Ends a running fade at its end value; a still fader only applies its alpha again.</summary>
    public void FinishFadeInstantly()
    {
        if (speed != 0f)
            alpha = speed > 0f ? 1f : 0f;
        UpdateAlpha();
    }
}
