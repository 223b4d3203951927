using Crumbleon.Engine.Core;

namespace Crumbleon.Ui;

/// <summary>Fades a piece of the interface in and out; called every frame by its owner, so repeated calls are harmless.</summary>
public class Fader : Behaviour
{
    public float duration = 0.5f;
    public float alpha;
    private float speed;

    public void FadeIn()
    {
        if (!GameObject.ActiveSelf)
            GameObject.SetActive(true);
        speed = 1f / Math.Max(duration, 0.0001f);
    }

    public void FadeOut()
    {
        speed = -1f / Math.Max(duration, 0.0001f);
        if (alpha <= 0f && GameObject.ActiveSelf)
            GameObject.SetActive(false);
    }

    protected override void Update()
    {
        alpha = Math.Clamp(alpha + speed * Time.UnscaledDeltaTime, 0f, 1f);
        if (speed < 0f && alpha <= 0f)
            GameObject.SetActive(false);
    }
}
