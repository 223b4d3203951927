using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;

namespace Crumbleon.Ui.Tweens;

/// <summary>
/// Pulses its object through its animator (trigger "Trigger", flag "Repeat", speed "Speed"); after the animation of
/// each frame the scale is made uniform, the animated x raised to <see cref="scalePower"/>.
/// </summary>
public class GenericPulser : Behaviour
{
    public Animator? animator;
    public bool pulseOnStart;
    public bool pulseOnEnable;
    public float animSpeed = 1f;
    public bool repeat;
    public float scalePower = 1f;

    public Animator? GenericPulserAnimator => animator ??= GetComponent<Animator>();

    public bool Repeat
    {
        get => repeat;
        set
        {
            repeat = value;
            GenericPulserAnimator?.SetBool("Repeat", value);
        }
    }

    public void TriggerPulse() => GenericPulserAnimator?.SetTrigger("Trigger");

    protected override void OnEnable()
    {
        if (GenericPulserAnimator is { } a)
        {
            a.SetFloat("Speed", animSpeed);
            // The animator's own speed carries the pulse's, as the pulse state's speed multiplier would.
            a.Speed = animSpeed;
            a.SetBool("Repeat", repeat);
        }
        if (pulseOnEnable)
            TriggerPulse();
    }

    protected override void Start()
    {
        if (pulseOnStart)
            TriggerPulse();
    }

    protected override void LateUpdate()
    {
        float s = MathF.Pow(Transform.LocalScale.X, scalePower);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
