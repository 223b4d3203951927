/*
 * Keeps the running routines in one list and resumes each by calling its iterator's MoveNext.
 * Start runs the first step at once; after a step, Arm turns the yielded value into wait fields on
 * the Coroutine: a phase, a frame, a time, a condition or an awaited object. Advance goes through
 * the routines for one phase, tests those fields with IsReady and steps those that are due. A
 * routine that ends, throws or is stopped leaves the list through Finish, which also stops its
 * nested child.
 */
using System.Collections;

namespace Crumbleon.Engine.Core;

/// <summary>
/// Advances routines at the points of the frame their waits name. A routine's first step runs
/// inside <see cref="Start"/>; stopping a routine disposes its iterator so that its
/// <c>finally</c> blocks run.
/// </summary>
internal sealed class RoutineScheduler
{
    private readonly EngineRuntime runtime;
    private readonly List<Coroutine> running = new();

    public RoutineScheduler(EngineRuntime runtime) => this.runtime = runtime;

    public int Count => running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner, routine);
        // Listed before the first step because a routine that ends at once is removed by Finish
        // inside Step; added afterwards, it would stay in the list.
        running.Add(co);
        Step(co);
        return co;
    }

    public void Stop(Coroutine co)
    {
        if (!co.IsRunning) return;
        if (co.stepping)
        {
            // The iterator is still inside MoveNext, so only a flag is left here; Step finishes
            // and disposes it once MoveNext returns.
            co.stopRequested = true;
            return;
        }
        Finish(co, dispose: true);
    }

    public void StopAllOwnedBy(Behaviour owner)
    {
        // Stop removes entries from the running list, so the loop needs a copy.
        foreach (var co in running.ToArray())
            if (ReferenceEquals(co.Owner, owner)) Stop(co);
    }

    public void StopAllOwnedBy(HashSet<Behaviour> owners)
    {
        if (owners.Count == 0) return;
        foreach (var co in running.ToArray())
            if (owners.Contains(co.Owner)) Stop(co);
    }

    public void StopAll()
    {
        foreach (var co in running.ToArray()) Stop(co);
    }

    /// <summary>Resumes the routines whose wait is over at this point of the frame.</summary>
    public void Advance(Coroutine.Phase phase)
    {
        int count = running.Count;
        if (count == 0) return;
        if (advancing)
        {
            // Reached from inside a routine's step: the kept list is in use further up.
            AdvanceOver(running.ToArray(), count, phase);
            return;
        }
        // At least doubles when too small: 17 routines turn 16 slots into 32.
        if (snapshot.Length < count) snapshot = new Coroutine[Math.Max(count, snapshot.Length * 2)];
        running.CopyTo(snapshot);
        advancing = true;
        try
        {
            AdvanceOver(snapshot, count, phase);
        }
        finally
        {
            advancing = false;
            // Cleared so the kept array does not hold finished routines in memory.
            Array.Clear(snapshot, 0, count);
        }
    }

    /// <summary>The routines running as the phase began, so those started or stopped by a step wait for the next.</summary>
    private Coroutine[] snapshot = new Coroutine[16];
    private bool advancing;

    private void AdvanceOver(Coroutine[] routines, int count, Coroutine.Phase phase)
    {
        for (int i = 0; i < count; i++)
        {
            var co = routines[i];
            // Checked at each turn, since an earlier step in this pass may have stopped this
            // routine. One that is stepping is further up the call stack and must not be
            // re-entered.
            if (!co.IsRunning || co.phase != phase || co.stepping) continue;
            if (IsReady(co)) Step(co);
        }
    }

    private bool IsReady(Coroutine co)
    {
        // A fixed-step wait ignores resumeFrame, so it can end at a later fixed step of the same
        // frame.
        if (co.phase != Coroutine.Phase.Frame) return co.resumeFrame <= runtime.Clock.FrameCount || co.phase == Coroutine.Phase.FixedStep;
        if (co.resumeFrame > runtime.Clock.FrameCount) return false;
        if (co.waitingOn is not null) return co.waitingOn.IsDone;
        if (co.condition is not null)
        {
            bool value;
            try { value = co.condition(); }
            catch (Exception ex)
            {
                EngineLogBridge.Exception(ex, $"Wait condition of a routine on '{co.Owner.Name}'");
                Finish(co, dispose: true);
                return false;
            }
            // Until ends when the condition is true, While when it is false.
            return co.conditionMeansDone ? value : !value;
        }
        return runtime.Clock.TimeFor(co) >= co.resumeTime;
    }

    private void Step(Coroutine co)
    {
        var it = co.iterator!;
        bool more;
        co.stepping = true;
        try
        {
            more = it.MoveNext();
        }
        catch (Exception ex)
        {
            EngineLogBridge.Exception(ex, $"Routine on '{co.Owner.Name}'");
            more = false;
        }
        finally
        {
            co.stepping = false;
        }
        if (!more || co.stopRequested)
        {
            // An iterator that ended or threw has already run its finally blocks; only one stopped
            // in mid-course needs disposing.
            Finish(co, dispose: co.stopRequested);
            return;
        }
        Arm(co, it.Current);
    }

    private void Arm(Coroutine co, object? yielded)
    {
        var clock = runtime.Clock;
        co.condition = null;
        co.waitingOn = null;
        co.child = null;
        co.phase = Coroutine.Phase.Frame;
        co.resumeTime = double.NegativeInfinity;
        co.useRealTime = false;
        // The default wait, kept for null and unrecognised values: yielded in frame 10, resumed in
        // frame 11. Timed, conditional and awaited waits keep this minimum too.
        co.resumeFrame = clock.FrameCount + 1;

        switch (yielded)
        {
            case null:
                break;
            case WaitInstruction w:
                switch (w.Kind)
                {
                    case WaitKind.Frames:
                        // Zero or negative counts still wait one frame; 3 yielded in frame 10
                        // resumes in frame 13.
                        co.resumeFrame = clock.FrameCount + Math.Max(1, w.FrameCount);
                        break;
                    case WaitKind.ScaledSeconds:
                        co.resumeTime = clock.ScaledTimeExact + w.Seconds;
                        break;
                    case WaitKind.RealSeconds:
                        co.useRealTime = true;
                        co.resumeTime = clock.UnscaledTimeExact + w.Seconds;
                        break;
                    case WaitKind.FixedStep:
                        co.phase = Coroutine.Phase.FixedStep;
                        break;
                    case WaitKind.EndOfFrame:
                        co.phase = Coroutine.Phase.EndOfFrame;
                        // The current frame, so the routine can resume at the end of this same
                        // frame.
                        co.resumeFrame = clock.FrameCount;
                        break;
                    case WaitKind.Until:
                        co.condition = w.Condition;
                        co.conditionMeansDone = true;
                        break;
                    case WaitKind.While:
                        co.condition = w.Condition;
                        co.conditionMeansDone = false;
                        break;
                }
                break;
            case Coroutine other:
                co.waitingOn = other;
                break;
            case IEnumerator nested:
                var child = Start(co.Owner, nested);
                // Recorded as a child so that stopping the parent stops it too; a Coroutine
                // yielded directly is only waited for.
                co.child = child;
                co.waitingOn = child;
                break;
            case IWaitable waitable:
                co.waitingOn = waitable;
                break;
        }
    }

    private void Finish(Coroutine co, bool dispose)
    {
        if (!co.IsRunning) return;
        // Cleared before anything else runs, so a Stop call from the child or a finally block
        // returns early.
        co.IsRunning = false;
        running.Remove(co);
        if (co.child is { IsRunning: true }) Stop(co.child);
        if (dispose && co.iterator is IDisposable d)
        {
            try { d.Dispose(); }
            catch (Exception ex) { EngineLogBridge.Exception(ex, $"Stopping a routine on '{co.Owner.Name}'"); }
        }
    }
}
