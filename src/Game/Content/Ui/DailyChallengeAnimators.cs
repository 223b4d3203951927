/*
 * Builds two state machines, one for a level disc and one for a streak node, and keeps each in a
 * static field for its users to share. A trigger jumps from any state to the state of its name,
 * and a timed state falls back to a looping one when it ends. The motions are functions of time
 * from 0 to 1, which Scale and Pose wrap into delegates that write to the animated object.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Progression;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The daily challenge popup's motions. A disc shrinks away and springs back with its new face ("Deselect", quicker
/// "FastDeselect"), or pops up as the next level ("Select"); each says when its face turns. A streak node fills, empties,
/// receives and loses the catapult that marks the next step.
/// </summary>
public static class DailyChallengeAnimators
{
    /// <summary>
    /// Built on the first request, then shared: the poses reach their target through the animator
    /// they are passed, so one controller serves many objects.
    /// </summary>
    private static AnimatorController? disc, node;

    public static AnimatorController Disc()
    {
        if (disc != null)
            return disc;
        var c = new AnimatorController("daily-disc");
        foreach (var t in new[] { "Reset", "Select", "Deselect", "FastDeselect" })
            c.AddTrigger(t);
        var rest = c.AddState("Rest", 1f, Scale(_ => 1f));
        rest.Loop = true;
        var select = c.AddState("Select", 0.5f, Scale(t => 1f + 0.25f * MathF.Sin(t * MathF.PI)));
        select.AddEvent(0.3f, nameof(DailyChallengeLevelRefs.OnAnimEvent_UpdateDiscColor));
        // Shrinks to 0.3 at the halfway point and grows back to 1; t = 0.25 gives 1 - 0.7 * 0.5 =
        // 0.65. The event at 0.5 turns the face while the disc is smallest.
        var deselect = c.AddState("Deselect", 0.6f, Scale(t => t < 0.5f ? 1f - 0.7f * (t / 0.5f) : 0.3f + 0.7f * ((t - 0.5f) / 0.5f)));
        deselect.AddEvent(0.5f, nameof(DailyChallengeLevelRefs.OnAnimEvent_UpdateDiscColor));
        var fast = c.AddState("FastDeselect", 0.3f, Scale(t => t < 0.5f ? 1f - 0.5f * (t / 0.5f) : 0.5f + 0.5f * ((t - 0.5f) / 0.5f)));
        fast.AddEvent(0.5f, nameof(DailyChallengeLevelRefs.OnAnimEvent_UpdateDiscColor));
        c.AddAnyStateTransition(rest).When("Reset").WithDuration(0f);
        c.AddAnyStateTransition(select).When("Select").WithDuration(0f);
        c.AddAnyStateTransition(deselect).When("Deselect").WithDuration(0f);
        c.AddAnyStateTransition(fast).When("FastDeselect").WithDuration(0f);
        foreach (var s in new[] { select, deselect, fast })
            s.AddTransition(rest).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = rest;
        return disc = c;
    }

    public static AnimatorController Node()
    {
        if (node != null)
            return node;
        var c = new AnimatorController("daily-streak-node");
        // The order must match the states array below, since the loop there pairs trigger and
        // state by index.
        var names = new[] { "IdleCatapult", "IdleFilled", "IdleEmpty", "GetStreakReward", "PostStreakReward", "CatapultAppear", "FilledToEmpty", "StreakFail" };
        foreach (var t in names)
            c.AddTrigger(t);
        // (fill, catapult, cross) over the state's time.
        var empty = Idle(c, "IdleEmpty", 0f, 0f);
        var filled = Idle(c, "IdleFilled", 1f, 0f);
        var catapult = Idle(c, "IdleCatapult", 0f, 1f);
        // Starts in the IdleCatapult pose and ends in the IdleFilled one, so the instant exit
        // shows no jump. The fourth value is the scale, 1.3 at its peak.
        var get = c.AddState("GetStreakReward", 0.5f, Pose(t => (t, 1f - t, 0f, 1f + 0.3f * MathF.Sin(t * MathF.PI))));
        get.AddTransition(filled).WithExitTime(1f).WithDuration(0f);
        var post = c.AddState("PostStreakReward", 0.4f, Pose(t => (1f, 0f, 0f, 1f + 0.2f * MathF.Sin(t * MathF.PI))));
        post.AddTransition(filled).WithExitTime(1f).WithDuration(0f);
        var appear = c.AddState("CatapultAppear", 0.4f, Pose(t => (0f, t, 0f, 0.6f + 0.4f * t)));
        appear.AddTransition(catapult).WithExitTime(1f).WithDuration(0f);
        var drain = c.AddState("FilledToEmpty", 0.4f, Pose(t => (1f - t, 0f, 0f, 1f)));
        drain.AddTransition(empty).WithExitTime(1f).WithDuration(0f);
        // The cross fades in over the first half, holds until t = 0.7 and is gone at 1; t = 0.85
        // gives 1 * (1 - 0.15 / 0.3) = 0.5. It ends in the IdleEmpty pose.
        var fail = c.AddState("StreakFail", 1f, Pose(t => (0f, 1f - t, MathF.Min(1f, t * 2f) * (1f - MathF.Max(0f, t - 0.7f) / 0.3f), 1f)));
        fail.AddTransition(empty).WithExitTime(1f).WithDuration(0f);
        var states = new[] { catapult, filled, empty, get, post, appear, drain, fail };
        for (int i = 0; i < names.Length; i++)
            c.AddAnyStateTransition(states[i]).When(names[i]).WithDuration(0f);
        c.DefaultState = empty;
        return node = c;
    }

    private static AnimatorState Idle(AnimatorController c, string name, float fill, float catapult)
    {
        var state = c.AddState(name, 1f, Pose(_ => (fill, catapult, 0f, 1f)));
        state.Loop = true;
        return state;
    }

    /// <summary>
    /// Writes the pose in full and ignores the weight, which fits the zero-length transitions; one
    /// with a duration would not blend. An object without a DailyChallengeStreakNode is left alone.
    /// </summary>
    private static AnimationPose Pose(Func<float, (float fill, float catapult, float cross, float scale)> at) => (animator, t, weight) =>
    {
        if (animator.GetComponent<DailyChallengeStreakNode>() is not { } n)
            return;
        var (fill, catapult, cross, scale) = at(Math.Clamp(t, 0f, 1f));
        SetAlpha(n.fill, fill);
        SetAlpha(n.catapult, catapult);
        SetAlpha(n.crossMark, cross);
        animator.Transform.LocalScale = new Vector3(scale, scale, 1f);
    };

    private static void SetAlpha(Engine.Ui.Graphics.Image? image, float alpha)
    {
        if (image == null)
            return;
        var c = image.Color;
        image.Color = new Color(c.R, c.G, c.B, alpha);
    }

    private static AnimationPose Scale(Func<float, float> size) => (animator, t, weight) =>
    {
        float s = MathF.Max(0f, size(Math.Clamp(t, 0f, 1f)));
        animator.Transform.LocalScale = new Vector3(s, s, 1f);
    };
}
