using System.Collections;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Tweens;

/// <summary>
/// Eases a countdown's shown offset to zero over about 2.86 s of game time (a sine ease-in-out), while the listed
/// clock hands turn ten times faster. The owner shows the true remaining time plus <see cref="offset"/>.
/// </summary>
public class TimerAnimOffset : Behaviour
{
    public const float animSpeed = 0.35f;
    public const float fastClockSpeed = 10f;

    public float offset;
    public TweenRotation[] tweenRotations = [];

    public void AnimateFromToZero(float offset)
    {
        this.offset = offset;
        StartCoroutine(EaseToZero(offset));
    }

    /// <summary>The ease: 0 at 0, 1 at 1, slow at both ends.</summary>
    public static float Ease(float t) => (MathF.Sin((t - 0.5f) * MathF.PI) + 1f) / 2f;

    private IEnumerator EaseToZero(float start)
    {
        SetHandSpeed(fastClockSpeed);
        float t = 0f;
        while (t < 1f)
        {
            offset = start * (1f - Math.Clamp(Ease(t), 0f, 1f));
            t += Time.DeltaTime * animSpeed;
            yield return null;
        }
        offset = 0f;
        SetHandSpeed(1f);
    }

    private void SetHandSpeed(float speed)
    {
        foreach (var hand in tweenRotations)
        {
            if (hand != null)
                hand.speed = speed;
        }
    }
}
