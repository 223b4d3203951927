using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Levels.Cameras;

namespace Crumbleon.Content;

/// <summary>
/// The dragon's animator: the four poses (standing, hovering, flying, flailing) with triggers of their own names, the
/// turn, the three attacks whose flame starts with an event, three taunts and two defeat animations. Every animation
/// is a pose of the model's joints worked out from the state's time.
/// </summary>
public static class DragonAnimator
{
    /// <summary>One moment of the dragon's body: angles in degrees, positive wing flap lifts the wings, positive neck leans forward.</summary>
    public record struct Frame(
        float BodyY = 0f, float BodyPitch = 0f, float BodyRoll = 0f,
        float Flap = 0f, float Sweep = 0f, float Fold = 0f,
        float Neck = 25f, float Look = 0f, float HeadRoll = 0f, float Jaw = 0f,
        float TailYaw = 0f, float TailPitch = 0f, float Legs = 0f);

    private static AnimatorController? controller;

    public static AnimatorController Controller()
    {
        if (controller != null)
            return controller;
        var c = new AnimatorController("dragon");
        foreach (var trigger in new[] { "STAND", "HOVER", "FLY", "FLAIL", "Turn", "AttackStanding", "AttackHovering", "AttackFlying" })
            c.AddTrigger(trigger);
        c.AddInt("TauntIndex", -1);
        c.AddInt("DefeatIndex", -1);

        var stand = Loop(c, nameof(DragonAnimationStates.STAND), 2.4f, Stand);
        Loop(c, nameof(DragonAnimationStates.HOVER), 1f, Hover);
        Loop(c, nameof(DragonAnimationStates.FLY), 1.2f, Fly);
        Loop(c, nameof(DragonAnimationStates.FLAIL), 0.5f, Flail);
        foreach (var pose in new[] { "STAND", "HOVER", "FLY", "FLAIL" })
            c.AddAnyStateTransition(c.FindState(pose)!).When(pose).WithDuration(0.3f);
        c.AddAnyStateTransition(Loop(c, "Turn", 0.8f, Turn)).When("Turn").WithDuration(0.2f);

        // The flame starts a quarter of the way in, when the neck has reared back and lunges.
        Attack(c, "AttackStanding", 2.2f, 0.25f, StandingBreath);
        Attack(c, "AttackHovering", 2.2f, 0.2f, HoverBreath);
        Attack(c, "AttackFlying", 1.8f, 0.15f, FlyingBreath);

        Func<float, Frame>[] taunts = [Laugh, Roar, Flex];
        for (int i = 0; i < taunts.Length; i++)
        {
            var taunt = c.AddState("Taunt_0" + (i + 1), 2f, Pose(taunts[i]));
            stand.AddTransition(taunt).When("TauntIndex", AnimatorConditionMode.Equals, i).WithDuration(0.2f);
            taunt.AddTransition(stand).WithExitTime(1f).WithDuration(0.3f);
            // Cut-scenes call a taunt by its own trigger.
            c.AddTrigger("Taunt" + (i + 1));
            c.AddAnyStateTransition(taunt).When("Taunt" + (i + 1)).WithDuration(0.2f);
        }
        Func<float, Frame>[] defeats = [Dizzy, Slump];
        for (int i = 0; i < defeats.Length; i++)
        {
            var defeat = c.AddState("defeat0" + (i + 1), 2.6f, Pose(defeats[i]));
            stand.AddTransition(defeat).When("DefeatIndex", AnimatorConditionMode.Equals, i).WithDuration(0.25f);
            defeat.AddTransition(stand).WithExitTime(1f).WithDuration(0.4f);
        }
        c.DefaultState = stand;
        controller = c;
        return c;
    }

    private static AnimatorState Loop(AnimatorController c, string name, float seconds, Func<float, Frame> frame)
    {
        var state = c.AddState(name, seconds, Pose(frame));
        state.Loop = true;
        return state;
    }

    /// <summary>An attack holds its last pose when done; the dragon leaves it when the breath is over.</summary>
    private static void Attack(AnimatorController c, string name, float seconds, float flameAt, Func<float, Frame> frame)
    {
        var state = c.AddState(name, seconds, Pose(frame));
        state.AddEvent(flameAt, "InvokeEvent");
        c.AddAnyStateTransition(state).When(name).WithDuration(0.15f);
    }

    private static float Wave(float t, float beats, float phase = 0f) => MathF.Sin((t * beats + phase) * MathF.PI * 2f);

    private static float Smooth(float a, float b, float t) => Math.Clamp((t - a) / (b - a), 0f, 1f) is var x ? x * x * (3f - 2f * x) : 0f;

    // Standing: wings folded along the flanks, slow breathing, the tail idly sweeping.
    private static Frame Stand(float t) => new(BodyY: 0.06f * Wave(t, 1f), Flap: 12f + 3f * Wave(t, 1f), Sweep: 62f, Fold: 95f,
        Neck: 22f + 3f * Wave(t, 1f, 0.2f), Look: 8f, TailYaw: 14f * Wave(t, 1f), TailPitch: 6f);

    private static Frame Hover(float t) => new(BodyY: 0.35f * Wave(t, 1f, 0.25f), BodyPitch: -12f, Flap: 10f + 55f * Wave(t, 1f), Sweep: 5f, Fold: 15f - 15f * Wave(t, 1f),
        Neck: 40f, Look: 22f, TailYaw: 8f * Wave(t, 0.5f), TailPitch: -18f, Legs: 25f + 5f * Wave(t, 1f));

    private static Frame Fly(float t) => new(BodyY: 0.25f * Wave(t, 1f, 0.25f), BodyPitch: 4f, Flap: 5f + 45f * Wave(t, 1f), Sweep: 10f, Fold: 10f - 12f * Wave(t, 1f),
        Neck: 70f, Look: 5f, TailYaw: 6f * Wave(t, 0.5f), TailPitch: 10f, Legs: 70f);

    private static Frame Flail(float t) => new(BodyRoll: 22f * Wave(t, 1f), BodyPitch: -20f, Flap: 30f + 60f * Wave(t, 2f), Sweep: 0f, Fold: 40f * Wave(t, 2f, 0.3f),
        Neck: 10f + 20f * Wave(t, 1f), Look: -20f, HeadRoll: 25f * Wave(t, 1f, 0.5f), Jaw: 25f, TailYaw: 35f * Wave(t, 1f), Legs: 40f * Wave(t, 2f));

    private static Frame Turn(float t) => new(BodyY: 0.1f * MathF.Abs(Wave(t, 1f)), BodyRoll: 4f * Wave(t, 1f), Flap: 25f, Sweep: 40f, Fold: 60f,
        Neck: 30f, Look: 12f, TailYaw: 25f * Wave(t, 1f));

    /// <summary>Rears back, lunges with the jaw wide while the flame pours out, and closes at the end.</summary>
    private static Frame Breath(Frame pose, float t, float lunge, float look)
    {
        float rear = Smooth(0f, 0.2f, t) * (1f - Smooth(0.2f, 0.32f, t));
        float out_ = Smooth(0.2f, 0.32f, t) * (1f - Smooth(0.85f, 1f, t));
        return pose with
        {
            Neck = pose.Neck - 25f * rear + lunge * out_,
            Look = pose.Look - 15f * rear + look * out_,
            Jaw = 8f * rear + 42f * out_ + 4f * out_ * Wave(t, 9f),
            Flap = pose.Flap + 20f * out_,
            Sweep = pose.Sweep - 20f * out_,
            Fold = pose.Fold * (1f - 0.5f * out_),
        };
    }

    private static Frame StandingBreath(float t) => Breath(Stand(t) with { Flap = 35f }, t, 30f, 18f);

    private static Frame HoverBreath(float t) => Breath(Hover(t), t, 15f, 20f);

    private static Frame FlyingBreath(float t) => Breath(Fly(t), t, 5f, 8f);

    // The laugh: the head bobbing back, the jaw clapping.
    private static Frame Laugh(float t) => Stand(t) with { Neck = 10f + 6f * Wave(t, 5f), Look = -25f + 8f * Wave(t, 5f), Jaw = 18f + 14f * Wave(t, 5f, 0.25f), BodyY = 0.08f * MathF.Abs(Wave(t, 5f)) };

    // The roar: rising on the hind legs, wings thrown wide.
    private static Frame Roar(float t)
    {
        float up = Smooth(0f, 0.25f, t) * (1f - Smooth(0.8f, 1f, t));
        return Stand(t) with
        {
            BodyPitch = -18f * up, BodyY = 0.4f * up, Flap = 12f + 40f * up, Sweep = 62f - 55f * up, Fold = 95f - 90f * up,
            Neck = 22f - 20f * up, Look = 8f - 30f * up, Jaw = 45f * up, TailYaw = 20f * Wave(t, 2f),
        };
    }

    // Showing off: two big wing beats and a swish of the tail.
    private static Frame Flex(float t)
    {
        float open = Smooth(0f, 0.2f, t) * (1f - Smooth(0.8f, 1f, t));
        return Stand(t) with
        {
            Flap = 12f + open * (30f + 35f * Wave(t, 2f)), Sweep = 62f - 55f * open, Fold = 95f - 90f * open,
            BodyY = 0.15f * open * MathF.Abs(Wave(t, 2f)), Neck = 30f, Look = 0f, HeadRoll = 12f * Wave(t, 1f), TailYaw = 40f * Wave(t, 1.5f),
        };
    }

    // Beaten: reeling, the head swimming in circles, wings drooping.
    private static Frame Dizzy(float t) => new(BodyY: -0.3f * Smooth(0f, 0.2f, t), BodyRoll: 10f * Wave(t, 2f), Flap: -25f, Sweep: 45f, Fold: 40f,
        Neck: 35f + 12f * Wave(t, 2f), Look: 20f + 10f * Wave(t, 2f, 0.25f), HeadRoll: 25f * Wave(t, 2f, 0.25f), Jaw: 20f, TailYaw: 5f * Wave(t, 1f), TailPitch: -10f);

    // Beaten: flopping to its belly, wings spread flat on the ground, then picking itself up.
    private static Frame Slump(float t)
    {
        float down = Smooth(0f, 0.2f, t) * (1f - Smooth(0.8f, 1f, t));
        return new(BodyY: -0.9f * down, BodyPitch: 8f * down, BodyRoll: 6f * down, Flap: 12f - 35f * down, Sweep: 62f - 40f * down, Fold: 95f - 70f * down,
            Neck: 22f + 58f * down, Look: 8f + 25f * down, HeadRoll: 15f * down, Jaw: 12f * down + 6f * down * Wave(t, 1f), TailPitch: -15f * down);
    }

    private static AnimationPose Pose(Func<float, Frame> frame) => (animator, t, weight) => Apply(animator, frame(t), weight);

    private static void Apply(Animator animator, Frame f, float weight)
    {
        void Set(string path, Quaternion rotation, Vector3? position = null)
        {
            var target = animator.FindTarget(path);
            if (target == null)
                return;
            target.LocalRotation = Quaternion.Slerp(target.LocalRotation, rotation, weight);
            if (position is { } p)
                target.LocalPosition = Vector3.Lerp(target.LocalPosition, p, weight);
        }
        Set("", Rotation.Euler(f.BodyPitch, 0f, f.BodyRoll), new Vector3(0f, f.BodyY, 0f));
        Set("neck", Rotation.Euler(f.Neck, 0f, 0f));
        Set("neck/head", Rotation.Euler(f.Look - f.Neck, 0f, f.HeadRoll));
        Set("neck/head/jaw", Rotation.Euler(f.Jaw, 0f, 0f));
        Set("wingR", Rotation.Euler(0f, f.Sweep, f.Flap));
        Set("wingL", Rotation.Euler(0f, -f.Sweep, -f.Flap));
        Set("wingR/fore", Rotation.Euler(0f, f.Fold, -f.Fold * 0.15f));
        Set("wingL/fore", Rotation.Euler(0f, -f.Fold, f.Fold * 0.15f));
        Set("legs_front", Rotation.Euler(f.Legs, 0f, 0f));
        Set("legs_back", Rotation.Euler(f.Legs, 0f, 0f));
        Set("tail", Rotation.Euler(f.TailPitch, f.TailYaw, 0f));
        Set("tail/t2", Rotation.Euler(f.TailPitch * 0.5f, f.TailYaw * 1.2f, 0f));
        Set("tail/t2/t3", Rotation.Euler(0f, f.TailYaw * 1.4f, 0f));
    }
}
