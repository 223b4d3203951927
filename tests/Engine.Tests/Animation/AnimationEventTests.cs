/*
 * Checks when animation events fire and what they pass to a handler on the animator's own object.
 * A test authors an `AnimatorController`, has `Make` put a `Receiver` and an `Animator` on one
 * object, then steps the headless host and reads `Receiver.Calls`. The host's frame is 0.125 s, an
 * exact binary fraction, so eight frames make one second and event times are met without rounding.
 * Handlers are found by method name, so renaming one in `Receiver` breaks the strings given to
 * `AddEvent`.
 */
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Animation;

public sealed class AnimationEventTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.125f);

    public void Dispose() => host.Dispose();

    private sealed class Receiver : Behaviour
    {
        public readonly List<string> Calls = new();
        public void InvokeEvent(int n) => Calls.Add($"int {n}");
        /// <summary>
        /// Private on purpose of the check: the loop test expects its "float 1.5" entries, so a
        /// handler need not be public to be called.
        /// </summary>
        private void OnStep(float f) => Calls.Add($"float {f}");
        public void Say(string s) => Calls.Add($"string {s}");
        public void Ping() => Calls.Add("ping");
        public void Faulty() => throw new InvalidOperationException("boom");
    }

    private (Animator, Receiver) Make(AnimatorController controller)
    {
        var go = new GameObject("Creature");
        var receiver = go.AddComponent<Receiver>();
        var animator = go.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, receiver);
    }

    [Fact]
    public void EventsFireOncePerLoopWithTheirArgument()
    {
        var c = new AnimatorController();
        var loop = c.AddState("Loop", length: 1f);
        loop.Loop = true;
        loop.AddEvent(0f, "Ping").AddEvent(0.5f, "InvokeEvent", 7).AddEvent(0.75f, "OnStep", 1.5f).AddEvent(0.75f, "Say", "hi");
        var (_, receiver) = Make(c);

        host.RunFrames(8 * 3 - 1);             // normalised time 2.875: three loops begun, not a fourth
        Assert.Equal(3, receiver.Calls.Count(x => x == "int 7"));
        Assert.Equal(3, receiver.Calls.Count(x => x == "float 1.5"));
        Assert.Equal(3, receiver.Calls.Count(x => x == "string hi"));
        Assert.Equal(3, receiver.Calls.Count(x => x == "ping"));   // at 0, 1 and 2
        // Events come in time order, and the two at 0.75 in the order they were added; the second
        // "ping" already belongs to the next loop.
        Assert.Equal(new[] { "ping", "int 7", "float 1.5", "string hi", "ping" }, receiver.Calls.Take(5));
    }

    [Fact]
    public void EventsOfAHoldingStateFireOnce()
    {
        // The event sits on the very end of a state that does not loop. Forty frames are 5 s, so
        // the state is held at its end for about four seconds, and the event must not repeat
        // there.
        var c = new AnimatorController();
        c.AddState("Once", length: 1f).AddEvent(1f, "InvokeEvent", 4);
        var (_, receiver) = Make(c);
        host.RunFrames(40);
        Assert.Equal(new[] { "int 4" }, receiver.Calls);
    }

    /// <summary>Two states taking turns, one by an instant switch and one by a blend: each entry starts the state from its beginning.</summary>
    [Fact]
    public void AStateEnteredAgainStartsOverAndFiresItsStartEventEachTime()
    {
        var c = new AnimatorController();
        var a = c.AddState("A", length: 1f);
        var b = c.AddState("B", length: 0.5f);
        a.AddEvent(0f, "Say", "A").AddEvent(0.5f, "Say", "A half");
        b.AddEvent(0f, "Say", "B");
        a.AddTransition(b).WithExitTime(1f);
        b.AddTransition(a).WithExitTime(1f).WithDuration(0.25f);
        var (animator, receiver) = Make(c);

        host.RunFrames(80);
        Assert.True(receiver.Calls.Count >= 15, string.Join(", ", receiver.Calls));
        // One round is A's start, A's half and B's start, hence the remainder by 3. A round takes
        // about 1.5 s, so the 10 s run holds more than the five rounds asked for above.
        for (int i = 0; i < receiver.Calls.Count; i++)
            Assert.Equal((i % 3) switch { 0 => "string A", 1 => "string A half", _ => "string B" }, receiver.Calls[i]);
        var info = animator.GetCurrentAnimatorStateInfo(0);
        // B advances 0.25 of its 0.5 s length per frame and stays current during the blend: it
        // reads 1 when the blend starts, 1.25 one frame later, and then A takes over.
        Assert.InRange(info.NormalizedTime, 0f, 1.25f);
    }

    [Fact]
    public void MissingReceiversAndFaultyHandlersAreLoggedAndPlayGoesOn()
    {
        var errors = new List<string>();
        var previous = EngineLogBridge.Sink;
        // The sink is static, so it is put back in the `finally`; otherwise later tests would log
        // into this list.
        EngineLogBridge.Sink = (level, line) => { if (level != LogLevel.Info) errors.Add(line); };
        try
        {
            var c = new AnimatorController();
            var s = c.AddState("S", length: 1f);
            s.Loop = true;
            s.AddEvent(0.25f, "Faulty").AddEvent(0.5f, "Nobody").AddEvent(0.75f, "Ping");
            var (animator, receiver) = Make(c);
            host.RunFrames(16);
            Assert.Equal(2, receiver.Calls.Count);
            // Sixteen frames are two loops. The missing receiver is reported once although its
            // event came up twice, while the throwing handler is reported at both calls.
            Assert.Equal(1, errors.Count(e => e.Contains("Nobody")));
            Assert.Equal(2, errors.Count(e => e.Contains("boom")));
            Assert.Equal(2f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 5);
        }
        finally { EngineLogBridge.Sink = previous; }
    }
}
