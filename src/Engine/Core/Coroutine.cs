/*
 * Holds one routine's state between steps; Behaviour.StartCoroutine hands the iterator to the
 * scheduler, and RunFrame advances routines by phase.
 */
using System.Collections;

namespace Crumbleon.Engine.Core;

/// <summary>A running routine: an iterator advanced by the engine and owned by a behaviour.</summary>
public sealed class Coroutine : IWaitable
{
    internal readonly IEnumerator? iterator;
    internal Phase phase;
    internal int resumeFrame;
    internal double resumeTime;
    internal Func<bool>? condition;
    internal bool conditionMeansDone;
    internal IWaitable? waitingOn;
    internal Coroutine? child;
    internal bool stepping;
    internal bool stopRequested;
    internal bool useRealTime;

    internal Coroutine(Behaviour owner, IEnumerator? iterator)
    {
        Owner = owner;
        this.iterator = iterator;
        IsRunning = iterator is not null;
    }

    /// <summary>
    /// With no iterator IsRunning starts false, so a refused StartCoroutine still returns a handle
    /// that is already done.
    /// </summary>
    internal static Coroutine Finished(Behaviour owner) => new(owner, null);

    /// <summary>
    /// FixedStep comes once per physics step, so zero or several times a frame; Frame precedes late
    /// updates, EndOfFrame follows rendering.
    /// </summary>
    internal enum Phase
    {
        Frame,
        FixedStep,
        EndOfFrame,
    }

    public Behaviour Owner { get; }

    public bool IsRunning { get; internal set; }

    public bool IsDone => !IsRunning;
}
