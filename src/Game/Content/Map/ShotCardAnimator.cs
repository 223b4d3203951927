using System.Numerics;
using Crumbleon.Engine.Animation;

namespace Crumbleon.Content.Map;

/// <summary>
/// The animator of a level's shot preview card: "Shake" wiggles the card, "Trigger" pulses the shot's picture and
/// "Select" pops the card when it is tapped; between them it rests.
/// </summary>
public static class ShotCardAnimator
{
    private static AnimatorController? controller;

    public static AnimatorController Controller()
    {
        if (controller != null) return controller;
        var c = new AnimatorController("map-shot-card");
        foreach (var trigger in new[] { "Shake", "Trigger", "Select" }) c.AddTrigger(trigger);
        var rest = c.AddState("Rest", 1f, Pose(_ => (1f, 0f)));
        rest.Loop = true;
        var shake = c.AddState("Shake", 0.6f, Pose(t => (1f + 0.08f * MathF.Sin(t * MathF.PI), 12f * MathF.Sin(t * MathF.PI * 6f) * (1f - t))));
        var pulse = c.AddState("Pulse", 0.4f, Pose(t => (1f + 0.25f * MathF.Sin(t * MathF.PI), 0f)));
        var select = c.AddState("Select", 0.35f, Pose(t => (1f + 0.3f * MathF.Sin(t * MathF.PI), 0f)));
        foreach (var (state, trigger) in new[] { (shake, "Shake"), (pulse, "Trigger"), (select, "Select") })
        {
            c.AddAnyStateTransition(state).When(trigger).WithDuration(0f);
            state.AddTransition(rest).WithExitTime(1f).WithDuration(0f);
        }
        c.DefaultState = rest;
        return controller = c;
    }

    private static AnimationPose Pose(Func<float, (float scale, float degrees)> at) => (animator, t, weight) =>
    {
        var (s, degrees) = at(Math.Clamp(t, 0f, 1f));
        animator.Transform.LocalScale = new Vector3(s, s, 1f);
        animator.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
    };
}
