/*
 * Checks the animator's state machine: triggers, exit times, blends, any-state transitions, direct
 * `Play` calls, time scaling, re-enabling, parameter checks and cloning. Most tests author a
 * controller, attach it through `Make`, step the headless host by whole frames and read the state
 * of layer 0. The first state added to a controller is the one an animator starts in, so the order
 * of `AddState` calls matters. Tests that change `Time.TimeScale` or `EngineLogBridge.Sink`, which
 * are static, restore them in a `finally` block.
 */
using System.Numerics;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Animation;

public sealed class AnimatorTests : IDisposable
{
    // An exact binary fraction, so normalised times land exactly on keys and exit times.
    private readonly HeadlessHost host = new(frameTime: 0.125f);

    public void Dispose() => host.Dispose();

    private static Animator Make(AnimatorController controller, string name = "Animated")
    {
        var animator = new GameObject(name).AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Name of the current state on layer 0. During a blend this is still the state being left; the
    /// one being entered is read with `GetNextAnimatorStateInfo`.
    /// </summary>
    private static string Current(Animator a) => a.GetCurrentAnimatorStateInfo(0).Name ?? "";

    [Fact]
    public void TriggerFiresOneTransitionAndIsConsumed()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.AddState("A");
        var b = c.AddState("B");
        a.Loop = b.Loop = true;
        // Both directions wait for the same trigger, so a trigger that outlived its transition
        // would send the animator back to A within the five frames run below.
        a.AddTransition(b).When("Go");
        b.AddTransition(a).When("Go");
        var animator = Make(c);

        host.RunFrame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        animator.SetTrigger("Go");
        host.RunFrame();
        Assert.Equal("B", Current(animator));
        Assert.False(animator.GetTrigger("Go"));
        host.RunFrames(5);
        Assert.Equal("B", Current(animator));

        // A trigger that nothing can use yet waits; a reset removes it.
        animator.SetTrigger("Go");
        animator.ResetTrigger("Go");
        host.RunFrame();
        Assert.Equal("B", Current(animator));
    }

    [Fact]
    public void ExitTimeTransitionWaitsForTheEndOfTheState()
    {
        var c = new AnimatorController();
        var a = c.AddState("A", length: 1f);
        var b = c.AddState("B", length: 1f);
        a.AddTransition(b).WithExitTime(1f);
        var animator = Make(c);

        // Seven frames give 7 x 0.125 = 0.875 of the one-second state. The eighth reaches exactly
        // 1 and switches within that same frame, so B is seen at 0 with no time left over to carry
        // into it.
        host.RunFrames(7);
        Assert.Equal("A", Current(animator));
        Assert.Equal(0.875f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        host.RunFrame();
        Assert.Equal("B", Current(animator));
        Assert.Equal(0f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
    }

    [Fact]
    public void ExitTimeBelowOneRecursEachLoopAndNeedsItsConditionThen()
    {
        var c = new AnimatorController();
        c.AddBool("Ready");
        var a = c.AddState("A", length: 1f);
        a.Loop = true;
        var b = c.AddState("B");
        // Both must hold together: the condition alone does not move the animator between exit
        // points, and an exit point passed without the condition is lost until the next loop. With
        // 0.5 on a looping state the chances come at 0.5, 1.5 and so on.
        a.AddTransition(b).When("Ready").WithExitTime(0.5f);
        var animator = Make(c);

        host.RunFrames(6);                     // normalised time 0.75: the exit point has passed without the condition
        animator.SetBool("Ready", true);
        host.RunFrames(5);                     // 1.375: not yet at the next loop's 0.5
        Assert.Equal("A", Current(animator));
        host.RunFrame();                       // 1.5
        Assert.Equal("B", Current(animator));
    }

    [Fact]
    public void BlendReportsBothStatesAndMixesThePose()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        // With a single key each state holds a constant position, x = 0 in A and x = 8 in B, so
        // the x read later is the blend weight times 8.
        var a = c.AddState("A", 1f, Tween.LocalPosition(null, Ease.Linear, Tween.Key(0f, Vector3.Zero)));
        var b = c.AddState("B", 1f, Tween.LocalPosition(null, Ease.Linear, Tween.Key(0f, new Vector3(8f, 0f, 0f))));
        a.Loop = b.Loop = true;
        a.AddTransition(b).When("Go").WithDuration(0.5f);
        var animator = Make(c);
        host.RunFrame();

        animator.SetTrigger("Go");
        host.RunFrame();                       // the transition starts
        host.RunFrame();                       // a quarter of a second into the half-second blend
        Assert.True(animator.IsInTransition(0));
        Assert.Equal("A", Current(animator));
        Assert.True(animator.GetNextAnimatorStateInfo(0).IsName("B"));
        // One 0.125 s frame has passed since the blend began. B has played 0.125 of its one-second
        // length, and the weight is 0.125 / 0.5 = 0.25, which gives x = 0.25 x 8 = 2.
        Assert.Equal(0.125f, animator.GetNextAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.Equal(2f, animator.Transform.LocalPosition.X, 4);

        // Three more frames bring the blend to its full 0.5 s: B becomes the current state, the
        // next state reads as empty and the pose is B's alone.
        host.RunFrames(3);
        Assert.False(animator.IsInTransition(0));
        Assert.Equal("B", Current(animator));
        Assert.Equal(default, animator.GetNextAnimatorStateInfo(0).NameHash);
        Assert.Equal(8f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void AnyStateTransitionCanBeBarredFromRestartingItsState()
    {
        var c = new AnimatorController();
        c.AddTrigger("Fall");
        var idle = c.AddState("Idle");
        var falling = c.AddState("Falling", 2f);
        idle.Loop = true;
        // An any-state transition also applies while its own target is playing, so without this
        // flag a second trigger could start the fall again from 0.
        c.AddAnyStateTransition(falling).When("Fall").CanTransitionToSelf = false;
        var animator = Make(c);

        animator.SetTrigger("Fall");
        host.RunFrame();
        Assert.Equal("Falling", Current(animator));
        host.RunFrames(3);
        float before = animator.GetCurrentAnimatorStateInfo(0).NormalizedTime;
        animator.SetTrigger("Fall");
        host.RunFrame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).NormalizedTime > before, "the falling state must not restart");
        // A transition consumes its trigger only when it is taken. The barred one leaves it set,
        // so it can still act later unless `ResetTrigger` is called.
        Assert.True(animator.GetTrigger("Fall"), "an unused trigger stays set");
    }

    [Fact]
    public void PlaySwitchesAtOnceAndSpeedScalesTime()
    {
        var c = new AnimatorController();
        c.AddState("A");
        c.AddState("B", length: 2f).Speed = 2f;
        var animator = Make(c);
        host.RunFrame();

        animator.Play("B");
        // No frame is run between `Play` and this check: the switch shows at once.
        Assert.Equal("B", Current(animator));
        animator.Speed = 0.5f;
        host.RunFrames(4);                     // 0.5 s x 0.5 x 2 / 2 s
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        // The reported speed is the product of the animator's 0.5 and the state's 2.
        Assert.Equal(1f, animator.GetCurrentAnimatorStateInfo(0).Speed, 5);

        animator.Play("B");                    // already playing: carries on
        Assert.Equal(0.25f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        // An explicit start time moves a state that is already playing, unlike the call without
        // one above.
        animator.Play("B", 0, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        // A name the controller does not have leaves the playing state as it is.
        animator.Play("Nowhere");
        Assert.Equal("B", Current(animator));
    }

    [Fact]
    public void UnscaledAnimatorsMoveWhileTheGameIsPaused()
    {
        var c = new AnimatorController();
        c.AddState("A", length: 1f);
        var scaled = Make(c, "Scaled");
        var unscaled = Make(c, "Unscaled");
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        // At scale 0 the scaled animator gets no time, while the unscaled one still gets two
        // frames of 0.125 s, a quarter of its one-second state.
        Time.TimeScale = 0f;
        try
        {
            host.RunFrames(2);
            Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
            Assert.Equal(0.25f, unscaled.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void ReEnablingRestartsTheDefaultStateKeepsValuesAndDropsTriggers()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        c.AddFloat("CycleOffset");
        var a = c.AddState("A", length: 1f);
        a.Loop = true;
        a.CycleOffsetParameter = "CycleOffset";
        var b = c.AddState("B");
        a.AddTransition(b).When("Go");
        var animator = Make(c);
        // Moves away from the default state first, so that finding A again after the re-enable
        // proves a restart.
        animator.Play("B");
        host.RunFrame();

        animator.GameObject.SetActive(false);
        // Set while the object is inactive. Had the trigger survived, the A to B transition would
        // fire in the first frame, whereas the float set beside it must be kept.
        animator.SetTrigger("Go");
        animator.SetFloat("CycleOffset", 0.25f);
        animator.GameObject.SetActive(true);
        host.RunFrame();
        Assert.Equal("A", Current(animator));
        // A starts at the offset 0.25 taken from the parameter, and one frame adds 0.125.
        Assert.Equal(0.375f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        Assert.False(animator.GetTrigger("Go"));
    }

    [Fact]
    public void UnknownParametersAndMismatchedKindsWarnOnceAndChangeNothing()
    {
        var lines = new List<string>();
        var previous = EngineLogBridge.Sink;
        EngineLogBridge.Sink = (level, line) => { if (level == LogLevel.Warning) lines.Add(line); };
        try
        {
            var c = new AnimatorController("Knight");
            c.AddInt("IdleIndex");
            c.AddState("Idle");
            var animator = Make(c);
            animator.SetFloat("Missing", 1f);
            animator.SetFloat("Missing", 2f);
            animator.SetBool("IdleIndex", true);
            animator.SetInteger("IdleIndex", 4);
            Assert.Equal(4, animator.GetInteger("IdleIndex"));
            Assert.Equal(0f, animator.GetFloat("Missing"));
            // One warning covers both writes to "Missing" and one the bool written to an int
            // parameter. Reading the unknown float gives 0 and adds no further line.
            Assert.Equal(2, lines.Count);
            Assert.Contains(animator.Parameters, p => p.Name == "IdleIndex" && p.Type == AnimatorParameterType.Int);
        }
        finally { EngineLogBridge.Sink = previous; }
    }

    /// <summary>
    /// The mistakes throw while the controller is being built, before an animator uses it: a
    /// condition on an undeclared name, a bool-style `If` on a float, and a second state with a
    /// name already taken.
    /// </summary>
    [Fact]
    public void ConditionsOnUndeclaredOrUnsuitedParametersAreRefusedWhenAuthored()
    {
        var c = new AnimatorController();
        c.AddFloat("Speed");
        var a = c.AddState("A");
        var b = c.AddState("B");
        Assert.Throws<InvalidOperationException>(() => a.AddTransition(b).When("Nope"));
        Assert.Throws<InvalidOperationException>(() => a.AddTransition(b).When("Speed", AnimatorConditionMode.If));
        Assert.Throws<InvalidOperationException>(() => c.AddState("A"));
    }

    /// <summary>
    /// The parameter is an int but the threshold a float. `Greater` is strict, so 3 against 3 stays
    /// in A. The transitions have no exit time, so the single frame is enough to move.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 2f, 3, true)]
    [InlineData(AnimatorConditionMode.Greater, 3f, 3, false)]
    [InlineData(AnimatorConditionMode.Less, 3f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 3f, 3, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 3f, 3, false)]
    public void IntConditions(AnimatorConditionMode mode, float threshold, int value, bool moves)
    {
        var c = new AnimatorController();
        c.AddInt("Index", -1);
        var a = c.AddState("A");
        var b = c.AddState("B");
        a.AddTransition(b).When("Index", mode, threshold);
        var animator = Make(c);
        animator.SetInteger("Index", value);
        host.RunFrame();
        Assert.Equal(moves ? "B" : "A", Current(animator));
    }

    [Fact]
    public void ACloneAnimatesItsOwnObjectsFromTheDefaultState()
    {
        var c = new AnimatorController();
        c.AddInt("Index");
        c.AddState("Rest");
        var wave = c.AddState("Wave", 1f, Tween.LocalPosition("Arm", Ease.Linear, Tween.Key(0f, Vector3.Zero), Tween.Key(1f, new Vector3(0f, 4f, 0f))));
        wave.Loop = true;
        var original = Make(c, "Knight");
        var arm = new GameObject("Arm");
        // The tween finds its target by the name "Arm" below the animator's object, so the arm has
        // to be in place before "Wave" plays.
        arm.Transform.SetParent(original.Transform, false);
        original.Play("Wave");
        original.SetInteger("Index", 3);
        host.RunFrames(2);

        var clone = EngineObject.Instantiate(original);
        // The clone takes over neither the playing state nor the parameter value: it begins in the
        // default state with "Index" at 0, though the original plays "Wave" with 3.
        Assert.Equal("Rest", Current(clone));
        Assert.Equal(0, clone.GetInteger("Index"));
        var originalArm = original.Transform.Find("Arm")!.LocalPosition;
        clone.Play("Wave", 0, 0.5f);
        // Evaluating with no elapsed time applies the pose without advancing it: at 0.5 the arm
        // stands at y = 0.5 x 4 = 2.
        clone.Evaluate(0f);
        Assert.Equal(2f, clone.Transform.Find("Arm")!.LocalPosition.Y, 4);
        Assert.Equal(originalArm, original.Transform.Find("Arm")!.LocalPosition);
        original.Play("Wave", 0, 0.25f);
        original.Evaluate(0f);
        Assert.Equal(1f, original.Transform.Find("Arm")!.LocalPosition.Y, 4);
        // Posing the original at y = 0.25 x 4 = 1 leaves the clone's arm at 2, so neither animator
        // writes to the other's objects.
        Assert.Equal(2f, clone.Transform.Find("Arm")!.LocalPosition.Y, 4);
        Assert.Equal(3, original.GetInteger("Index"));
    }

    /// <summary>
    /// A state's `NameHash` equals `Animator.StringToHash` of its name, so code can compare states
    /// by a hash worked out beforehand.
    /// </summary>
    [Fact]
    public void StateHashesAreStable() =>
        Assert.Equal(Animator.StringToHash("Falling"), new AnimatorController().AddState("Falling").NameHash);
}
