using System.Numerics;
using Crumbleon.Engine.Animation;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The motions of a feature button's lock as it opens: the padlock throbs as each sparkle lands ("Trigger", settled by
/// "Stop"); the lock swells a little with each ("Grow") and, once open ("Unlock"), leaps and shrinks away.
/// </summary>
public static class LockableNavButtonAnimator
{
    private static AnimatorController? pulse, unlock;

    /// <summary>The padlock's throb.</summary>
    public static AnimatorController Pulse()
    {
        if (pulse != null)
            return pulse;
        var c = new AnimatorController("lock-pulse");
        c.AddTrigger("Trigger");
        c.AddTrigger("Stop");
        var rest = c.AddState("Rest", 1f, Scale(_ => 1f));
        rest.Loop = true;
        var throb = c.AddState("Throb", 0.18f, Scale(t => 1f + 0.28f * MathF.Sin(t * MathF.PI)));
        c.AddAnyStateTransition(throb).When("Trigger").WithDuration(0f);
        throb.AddTransition(rest).WithExitTime(1f).WithDuration(0f);
        c.AddAnyStateTransition(rest).When("Stop").WithDuration(0.1f);
        c.DefaultState = rest;
        return pulse = c;
    }

    /// <summary>The lock's swell and its leap away.</summary>
    public static AnimatorController Unlock()
    {
        if (unlock != null)
            return unlock;
        var c = new AnimatorController("lock-unlock");
        c.AddTrigger("Grow");
        c.AddTrigger("Unlock");
        var rest = c.AddState("Rest", 1f, Scale(_ => 1f));
        rest.Loop = true;
        var grow = c.AddState("Grow", 0.12f, Scale(t => 1f + 0.08f * MathF.Sin(t * MathF.PI)));
        c.AddAnyStateTransition(grow).When("Grow").WithDuration(0f);
        grow.AddTransition(rest).WithExitTime(1f).WithDuration(0f);
        var open = c.AddState("Open", 0.6f, Scale(t => t < 0.35f ? 1f + 0.35f * (t / 0.35f) : 1.35f * (1f - (t - 0.35f) / 0.65f)));
        var gone = c.AddState("Gone", 1f, Scale(_ => 0f));
        gone.Loop = true;
        c.AddAnyStateTransition(open).When("Unlock").WithDuration(0f);
        open.AddTransition(gone).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = rest;
        return unlock = c;
    }

    private static AnimationPose Scale(Func<float, float> size) => (animator, t, weight) =>
    {
        float s = MathF.Max(0f, size(Math.Clamp(t, 0f, 1f)));
        var target = new Vector3(s, s, 1f);
        animator.Transform.LocalScale = weight >= 1f ? target : Vector3.Lerp(animator.Transform.LocalScale, target, weight);
    };
}
