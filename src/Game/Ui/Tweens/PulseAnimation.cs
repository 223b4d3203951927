using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
namespace Crumbleon.Ui.Tweens;

/// <summary>
/// The interface's one pulse: a swell of a quarter of the size and back in a quarter of a second, started by the
/// trigger "Trigger" and played over and over while the flag "Repeat" is up. Every <see cref="GenericPulser"/> plays it.
/// </summary>
public static class PulseAnimation
{
    public const float Seconds = 0.25f, Swell = 0.25f;

    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    /// <summary>Gives <paramref name="target"/> the pulse and its pulser.</summary>
    public static GenericPulser Add(GameObject target, float scalePower = 1f)
    {
        var animator = target.AddComponent<Animator>();
        animator.Controller = Controller;
        var pulser = target.AddComponent<GenericPulser>();
        pulser.animator = animator;
        pulser.scalePower = scalePower;
        return pulser;
    }

    private static AnimatorController Build()
    {
        var c = new AnimatorController("ui pulse");
        c.AddTrigger("Trigger");
        c.AddBool("Repeat");
        c.AddFloat("Speed", 1f);
        var rest = c.AddState("Rest", 1f, Scale(0f));
        rest.Loop = true;
        var pulse = c.AddState("Pulse", Seconds, Scale(Swell));
        c.DefaultState = rest;
        c.AddAnyStateTransition(pulse).When("Trigger");
        rest.AddTransition(pulse).When("Repeat");
        pulse.AddTransition(pulse).When("Repeat").WithExitTime(1f);
        pulse.AddTransition(rest).When("Repeat", AnimatorConditionMode.IfNot).WithExitTime(1f);
        return c;
    }

    private static AnimationPose Scale(float swell) => (animator, t, weight) =>
    {
        float s = 1f + swell * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
        var transform = animator.Transform;
        transform.LocalScale = Vector3.Lerp(transform.LocalScale, new Vector3(s, s, s), weight);
    };
}
