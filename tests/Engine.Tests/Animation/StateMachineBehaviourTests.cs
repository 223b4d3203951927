/*
 * Checks the callbacks that behaviours attached to animator states receive: their order across
 * blends and instant switches, their separate instances per animator, and what happens when one
 * calls `Play` itself. `Recorder` writes its callbacks to the shared `log`, which tests compare as
 * a whole, while `AtEnd` and `Jumper` steer the animator from inside its update. A state's first
 * frame only enters it; updates begin with the next one, and transitions are looked at after the
 * update.
 */
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Animation;

public sealed class StateMachineBehaviourTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.125f);
    /// <summary>
    /// Static because behaviours are named only by type in `AddBehaviour`, so a test has no
    /// instance to hand a list to. xUnit creates the class anew for each test, so the constructor
    /// empties the log before each one.
    /// </summary>
    private static readonly List<string> log = new();

    public StateMachineBehaviourTests() => log.Clear();

    public void Dispose() => host.Dispose();

    private sealed class Recorder : StateMachineBehaviour
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) => log.Add($"enter {info.Name}");
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer) => log.Add($"update {info.Name}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo info, int layer) => log.Add($"exit {info.Name}");
    }

    /// <summary>Acts once its state has played through, the way a creature picks its next animation.</summary>
    private sealed class AtEnd : StateMachineBehaviour
    {
        /// <summary>
        /// Limits the trigger to one per entry into the state: without it, a state held at its end
        /// would set "Next" again in each update.
        /// </summary>
        public bool Done;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo info, int layer) => Done = false;
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer)
        {
            if (info.NormalizedTime < 1f || Done) return;
            Done = true;
            animator.SetTrigger("Next");
        }
    }

    [Fact]
    public void EnterUpdateAndExitComeInOrderAcrossABlend()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.AddState("A").AddBehaviour<Recorder>();
        var b = c.AddState("B").AddBehaviour<Recorder>();
        // The 0.25 s blend takes two frames of 0.125 s after the frame that starts it, so A is
        // updated twice more before its exit.
        a.AddTransition(b).When("Go").WithDuration(0.25f);
        var animator = new GameObject("Owner").AddComponent<Animator>();
        animator.Controller = c;

        host.RunFrames(2);
        animator.SetTrigger("Go");
        host.RunFrames(3);
        Assert.Equal(new[]
        {
            "enter A", "update A",             // first frame enters, the next updates
            "update A", "enter B",             // the trigger is seen after the update
            "update A", "update B",            // both play during the blend
            "update A", "update B", "exit A",  // the blend ends
        }, log);
    }

    [Fact]
    public void EveryAnimatorGetsItsOwnBehaviourInstances()
    {
        var c = new AnimatorController();
        c.AddTrigger("Next");
        var first = c.AddState("First", length: 0.5f).AddBehaviour<AtEnd>();
        var second = c.AddState("Second", length: 0.5f).AddBehaviour<AtEnd>();
        first.AddTransition(second).When("Next");
        second.AddTransition(first).When("Next");
        // Both animators share one controller but start two frames apart, so they reach the end of
        // their states at different times. With a shared `AtEnd`, the `Done` set by the early one
        // could keep the late one from moving on.
        var early = new GameObject("Early").AddComponent<Animator>();
        early.Controller = c;
        host.RunFrames(2);
        var late = new GameObject("Late").AddComponent<Animator>();
        late.Controller = c;

        host.RunFrames(2);                     // early: time 1 reached, trigger set; late is halfway
        host.RunFrame();
        Assert.Equal("Second", early.GetCurrentAnimatorStateInfo(0).Name);
        // The late animator has run three frames, 0.375 s of its 0.5 s state, and the trigger set
        // on the early one has not reached it.
        Assert.Equal("First", late.GetCurrentAnimatorStateInfo(0).Name);
        host.RunFrames(2);
        Assert.Equal("Second", late.GetCurrentAnimatorStateInfo(0).Name);
    }

    [Fact]
    public void InstantTransitionExitsBeforeEntering()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.AddState("A").AddBehaviour<Recorder>();
        a.AddTransition(c.AddState("B").AddBehaviour<Recorder>()).When("Go");
        var animator = new GameObject("Owner").AddComponent<Animator>();
        animator.Controller = c;
        animator.SetTrigger("Go");
        host.RunFrames(2);
        // The trigger is set before the first frame, so that frame enters A, leaves it and enters
        // B. A is never updated, and B gets its update in the second frame.
        Assert.Equal(new[] { "enter A", "exit A", "enter B", "update B" }, log);
    }

    /// <summary>Jumps elsewhere from inside the animator's own update.</summary>
    private sealed class Jumper : StateMachineBehaviour
    {
        public override void OnStateUpdate(Animator animator, AnimatorStateInfo info, int layer) => animator.Play("C");
    }

    [Fact]
    public void PlayFromInsideAnUpdateWinsOverAPendingTransition()
    {
        var c = new AnimatorController();
        c.AddTrigger("Go");
        var a = c.AddState("A").AddBehaviour<Jumper>();
        a.AddTransition(c.AddState("B")).When("Go");
        c.AddState("C").AddBehaviour<Recorder>();
        var animator = new GameObject("Owner").AddComponent<Animator>();
        animator.Controller = c;
        // This frame only enters A, so `Jumper` has not acted yet. In the next one its `Play` runs
        // before transitions are looked at, and the A to B transition is dropped although its
        // trigger is set.
        host.RunFrame();
        animator.SetTrigger("Go");
        host.RunFrame();
        Assert.Equal("C", animator.GetCurrentAnimatorStateInfo(0).Name);
        Assert.True(animator.GetTrigger("Go"), "the transition never ran, so its trigger is still set");
        // C was entered by the jump in this frame, so it has no update yet.
        Assert.Equal(new[] { "enter C" }, log);
    }
}
