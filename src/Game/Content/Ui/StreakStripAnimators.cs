using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;

namespace Crumbleon.Content.Ui;

/// <summary>
/// The motions of the win-streak strip: a node is empty, filled, or carries the catapult of the next win; it throbs
/// as its reward is taken ("GetStreakReward"), fills ("PostStreakReward"), empties when a streak starts again
/// ("FilledToEmpty"), and the catapult pops onto the next node ("CatapultAppear"). The chest shakes and opens with
/// two events: the lock's sounds, then the hand-over to the chest's reward.
/// </summary>
public static class StreakStripAnimators
{
    public static AnimatorController Node()
    {
        var c = new AnimatorController("streak-node");
        foreach (var trigger in new[] { "IdleEmpty", "IdleFilled", "IdleCatapult", "GetStreakReward", "PostStreakReward", "CatapultAppear", "FilledToEmpty" })
            c.AddTrigger(trigger);
        var empty = Loop(c, "IdleEmpty", Look(empty: true));
        var filled = Loop(c, "IdleFilled", Look(filled: true));
        var catapult = Loop(c, "IdleCatapult", Look(catapult: true));
        // The catapult's node throbs while its reward is waiting to be taken.
        var reward = Loop(c, "GetStreakReward", (a, t, w) =>
        {
            Look(catapult: true, glow: true)(a, t, w);
            float s = 1f + 0.12f * MathF.Sin(t * MathF.PI * 2f);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        reward.Length = 0.8f;
        var post = c.AddState("PostStreakReward", 0.35f, (a, t, w) =>
        {
            Look(filled: true)(a, t, w);
            float s = 1f + 0.3f * MathF.Sin(Math.Clamp(t, 0f, 1f) * MathF.PI);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        post.AddTransition(filled).WithExitTime(1f).WithDuration(0f);
        var appear = c.AddState("CatapultAppear", 0.4f, (a, t, w) =>
        {
            Look(catapult: true)(a, t, w);
            float k = Math.Clamp(t, 0f, 1f);
            float s = k < 0.7f ? 1.25f * k / 0.7f : 1.25f - 0.25f * (k - 0.7f) / 0.3f;
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        appear.AddTransition(catapult).WithExitTime(1f).WithDuration(0f);
        var toEmpty = c.AddState("FilledToEmpty", 0.3f, (a, t, w) =>
        {
            Look(empty: true)(a, t, w);
            float s = 0.7f + 0.3f * Math.Clamp(t, 0f, 1f);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
        });
        toEmpty.AddTransition(empty).WithExitTime(1f).WithDuration(0f);
        foreach (var (state, trigger) in new[] { (empty, "IdleEmpty"), (filled, "IdleFilled"), (catapult, "IdleCatapult"), (reward, "GetStreakReward"),
                     (post, "PostStreakReward"), (appear, "CatapultAppear"), (toEmpty, "FilledToEmpty") })
            c.AddAnyStateTransition(state).When(trigger).WithDuration(0f);
        c.DefaultState = empty;
        return c;
    }

    /// <summary>The chest's shake and opening; its events go to the chest's event relay.</summary>
    public static AnimatorController Chest()
    {
        var c = new AnimatorController("streak-chest");
        var open = c.AddState("Open", 1.4f, (a, t, w) =>
        {
            float k = Math.Clamp(t, 0f, 1f);
            float shake = k < 0.6f ? 0.12f * MathF.Sin(k * 60f) * (k / 0.6f) : 0f;
            float s = k < 0.6f ? 1f + 0.15f * k : 1.09f + 0.2f * MathF.Sin((k - 0.6f) / 0.4f * MathF.PI);
            a.Transform.LocalScale = new Vector3(s, s, 1f);
            a.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(0, 0, shake * 57.3f);
            a.Transform.Find("Closed")?.GameObject.SetActive(k < 0.6f);
            a.Transform.Find("Opened")?.GameObject.SetActive(k >= 0.6f);
        });
        open.AddEvent(0.6f, "InvokeEvent2");
        open.AddEvent(0.98f, "InvokeEvent");
        var rest = Loop(c, "Rest", (a, _, _) => a.Transform.LocalScale = Vector3.One);
        open.AddTransition(rest).WithExitTime(1f).WithDuration(0f);
        c.DefaultState = open;
        return c;
    }

    private static AnimatorState Loop(AnimatorController c, string name, AnimationPose pose)
    {
        var state = c.AddState(name, 1f, pose);
        state.Loop = true;
        return state;
    }

    private static AnimationPose Look(bool empty = false, bool filled = false, bool catapult = false, bool glow = false) => (animator, _, _) =>
    {
        var t = animator.Transform;
        t.LocalScale = Vector3.One;
        t.Find("Empty")?.GameObject.SetActive(empty);
        t.Find("Filled")?.GameObject.SetActive(filled);
        t.Find("Catapult")?.GameObject.SetActive(catapult);
        t.Find("Glow")?.GameObject.SetActive(glow || catapult);
    };
}
