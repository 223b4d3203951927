using System.Numerics;
using Crumbleon.Engine.Animation;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The animator of the map's markers: a gentle breathing while they stand, "Disappear" (a hop and a shrink to
/// nothing, then hidden) before the map scrolls away, and "Appear" (a pop with a small overshoot) where they land.
/// </summary>
public static class MapMarkerAnimator
{
    public const string Disappear = "Disappear";
    public const string Appear = "Appear";

    private static AnimatorController? controller;

    public static AnimatorController Controller()
    {
        if (controller != null)
            return controller;
        var c = new AnimatorController("map-marker");
        c.AddTrigger(Disappear);
        c.AddTrigger(Appear);
        var stand = c.AddState("Stand", 2f, Scale(t => 1f + 0.035f * MathF.Sin(t * MathF.PI * 2f)));
        stand.Loop = true;
        var leave = c.AddState("Disappear", 0.45f, Scale(t => t < 0.3f ? 1f + 0.5f * t : MathF.Max(0f, 1.15f * (1f - (t - 0.3f) / 0.7f))));
        var hidden = c.AddState("Hidden", 1f, Scale(_ => 0f));
        hidden.Loop = true;
        var arrive = c.AddState("Appear", 0.5f, Scale(t => t < 0.6f ? 1.2f * Ease(t / 0.6f) : 1.2f - 0.2f * Ease((t - 0.6f) / 0.4f)));
        c.AddAnyStateTransition(leave).When(Disappear).WithDuration(0f);
        leave.AddTransition(hidden).WithExitTime(1f).WithDuration(0f);
        c.AddAnyStateTransition(arrive).When(Appear).WithDuration(0f);
        arrive.AddTransition(stand).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = stand;
        return controller = c;
    }

    private static float Ease(float t) => 1f - (1f - t) * (1f - t);

    private static AnimationPose Scale(Func<float, float> size) => (animator, t, weight) =>
    {
        float s = size(Math.Clamp(t, 0f, 1f));
        var target = new Vector3(s, s, 1f);
        animator.Transform.LocalScale = weight >= 1f ? target : Vector3.Lerp(animator.Transform.LocalScale, target, weight);
    };
}
