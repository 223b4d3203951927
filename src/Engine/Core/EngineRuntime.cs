namespace Crumbleon.Engine.Core;

/// <summary>
/// The one running engine: clock, lifecycle, routines, scenes and systems, and the frame loop that
/// drives them. A host (window or headless) creates it and calls <see cref="RunFrame"/>.
/// </summary>
public sealed class EngineRuntime
{
    /// <summary>
    /// The runtime of this thread of control. It flows as the run's own code flows: into the routines and frames of the
    /// host's thread, into what that code starts (Task.Run, new threads, awaited continuations), and nowhere else, so
    /// two hosts on two test threads never see each other. An async-local rather than a thread-static because a run's
    /// work leaves its thread (background saves and log lines read the frame count; an awaited test resumes on another
    /// pool thread). Its one rule: a host is made current where its run is driven from, in a constructor or in the
    /// method that runs its frames, not inside an async helper that returns before the frames run, since an
    /// async-local set in an async method goes back to its earlier value when that method returns.
    /// </summary>
    private static readonly AsyncLocal<EngineRuntime?> current = new();

    private readonly List<IEngineSystem> systems = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject obj, double at)> delayedDestroys = new();
    private readonly Dictionary<Type, object> runState = new();
    private static int slotKinds;
    private object?[] slots = new object?[64];
    private bool shutDown;

    internal EngineClock Clock { get; } = new();
    internal Lifecycle Lifecycle { get; }
    internal RoutineScheduler Routines { get; }
    internal SceneSet Scenes { get; }

    public EngineRuntime()
    {
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneSet(this);
    }

    /// <summary>The running engine. Throws when no host has started one.</summary>
    public static EngineRuntime Current => current.Value ?? throw new InvalidOperationException("No engine runtime is running: create a host first.");

    public static bool HasCurrent => current.Value is not null;

    /// <summary>Makes this runtime the current one of this thread of control, shutting down the one it replaces.</summary>
    public void MakeCurrent()
    {
        current.Value?.Shutdown();
        current.Value = this;
    }

    public int FrameCount => Clock.FrameCount;

    /// <summary>
    /// This run's one <typeparamref name="T"/>, made with its defaults on first use. What a tool or a test sets for one
    /// run (where the tables are read from, the data folder) lives here rather than in a static, so that a new host
    /// starts from the defaults whatever the run before it changed.
    /// </summary>
    public T State<T>() where T : class, new()
    {
        lock (runState)
        {
            if (runState.TryGetValue(typeof(T), out var found)) return (T)found;
            var made = new T();
            runState[typeof(T)] = made;
            return made;
        }
    }

    /// <summary>The running engine's <see cref="State{T}"/>, or null when no engine runs.</summary>
    public static T? StateOfCurrent<T>() where T : class, new() => current.Value?.State<T>();

    /// <summary>
    /// Hands out one index of <see cref="Slot"/> for a kind of object that a run holds at most one of; a kind asks once
    /// and keeps its index for the life of the process. The slots themselves belong to each run.
    /// </summary>
    public static int NewSlotIndex() => Interlocked.Increment(ref slotKinds) - 1;

    /// <summary>What this run keeps in slot <paramref name="index"/>; null when nothing is there. A plain array read, for reaches made many times a frame.</summary>
    public object? Slot(int index)
    {
        var table = slots;
        return (uint)index < (uint)table.Length ? table[index] : null;
    }

    /// <summary>Sets this run's slot <paramref name="index"/> (null empties it).</summary>
    public void SetSlot(int index, object? value)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        if (index >= slots.Length)
        {
            if (value is null) return;
            var grown = new object?[Math.Max(index + 1, slots.Length * 2)];
            slots.CopyTo(grown, 0);
            slots = grown;
        }
        slots[index] = value;
    }

    /// <summary>The running engine's <see cref="Slot"/>, or null when no engine runs.</summary>
    public static object? SlotOfCurrent(int index) => current.Value?.Slot(index);

    /// <summary>Number of routines still running (tests and the developer tools read it).</summary>
    public int RunningRoutineCount => Routines.Count;

    public void AddSystem(IEngineSystem system)
    {
        if (!systems.Contains(system)) systems.Add(system);
    }

    public void RemoveSystem(IEngineSystem system) => systems.Remove(system);

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    public IReadOnlyList<IEngineSystem> Systems => systems;

    /// <summary>
    /// Whether the next frame draws the picture; the window host clears it for frames it will not show, and the
    /// drawing systems then skip theirs while everything else runs as usual.
    /// </summary>
    public bool DrawsThisFrame { get; set; } = true;

    /// <summary>Advances the engine by one frame of <paramref name="unscaledDelta"/> seconds.</summary>
    public void RunFrame(float unscaledDelta, double realtimeSinceStartup)
    {
        var clock = Clock;
        clock.FrameCount++;
        unscaledDelta = Math.Max(0f, unscaledDelta);
        clock.UnscaledDeltaTime = unscaledDelta;
        clock.UnscaledTimeExact += unscaledDelta;
        clock.RealtimeSinceStartup = realtimeSinceStartup;
        float scaledDelta = Math.Min(unscaledDelta, clock.MaximumDeltaTime) * clock.TimeScale;
        double frameStart = clock.ScaledTimeExact;
        double frameEnd = frameStart + scaledDelta;

        ForEachSystem(static s => s.OnFrameBegin(), "OnFrameBegin");
        Scenes.AdvanceAsyncOperations();

        // Physics steps: as many whole steps as the scaled time of this frame leaves.
        if (clock.TimeScale > 0f)
        {
            double step = clock.FixedDeltaTime;
            while (clock.FixedTimeExact + step <= frameEnd + 1e-9)
            {
                clock.FixedTimeExact += step;
                clock.InFixedStep = true;
                clock.VisibleScaledTime = clock.FixedTimeExact;
                clock.ScaledTimeExact = clock.FixedTimeExact;
                Lifecycle.FlushStarts();
                Lifecycle.RunFixedUpdates();
                float dt = (float)step;
                StepSystems(dt);
                Routines.Advance(Coroutine.Phase.FixedStep);
                clock.InFixedStep = false;
            }
        }
        else
        {
            // While paused, keep the step clock level with game time so that no burst of steps follows.
            clock.FixedTimeExact = Math.Max(clock.FixedTimeExact, frameEnd - clock.FixedDeltaTime);
        }

        clock.ScaledTimeExact = frameEnd;
        clock.VisibleScaledTime = frameEnd;
        clock.DeltaTime = scaledDelta;
        QueueDueDelayedDestroys();

        Lifecycle.FlushStarts();
        Lifecycle.RunUpdates();
        Routines.Advance(Coroutine.Phase.Frame);
        Lifecycle.RunLateUpdates();
        if (DrawsThisFrame) ForEachSystem(static s => s.OnRender(), "OnRender");
        else ForEachSystem(static s => { if (!s.DrawsPicture) s.OnRender(); }, "OnRender");
        Routines.Advance(Coroutine.Phase.EndOfFrame);
        ProcessDestroyQueue();
        ForEachSystem(static s => s.OnFrameEnd(), "OnFrameEnd");
    }

    /// <summary>The systems' physics step, without the closure a call through <see cref="ForEachSystem"/> would need for the step's length.</summary>
    private void StepSystems(float dt)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { systems[i].OnPhysicsStep(dt); }
            catch (Exception ex) { EngineLogBridge.Exception(ex, $"{systems[i].GetType().Name}.OnPhysicsStep"); }
        }
    }

    private void ForEachSystem(Action<IEngineSystem> call, string what)
    {
        for (int i = 0; i < systems.Count; i++)
        {
            try { call(systems[i]); }
            catch (Exception ex) { EngineLogBridge.Exception(ex, $"{systems[i].GetType().Name}.{what}"); }
        }
    }

    internal void QueueDestroy(EngineObject obj, float delay)
    {
        if (delay > 0f)
        {
            delayedDestroys.Add((obj, Clock.ScaledTimeExact + delay));
            return;
        }
        if (obj.destroyQueued) return;
        obj.destroyQueued = true;
        destroyQueue.Add(obj);
    }

    private void QueueDueDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        double now = Clock.ScaledTimeExact;
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (delayedDestroys[i].at > now) continue;
            var obj = delayedDestroys[i].obj;
            delayedDestroys.RemoveAt(i);
            QueueDestroy(obj, 0f);
        }
    }

    private void ProcessDestroyQueue()
    {
        while (destroyQueue.Count > 0)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
            foreach (var obj in batch)
                if (!obj.isDestroyed) DestroyNow(obj);
        }
    }

    internal void DestroyNow(EngineObject obj) => Lifecycle.DestroyNow(obj);

    internal void NotifySceneUnloaded(Scene scene) => ForEachSystem(s => s.OnSceneUnloaded(scene), "OnSceneUnloaded");

    /// <summary>Tells every behaviour that the application paused or resumed.</summary>
    public void SendApplicationPause(bool paused) => Lifecycle.Broadcast(b => b.CallApplicationPause(paused), "OnApplicationPause");

    public void SendApplicationFocus(bool focused) => Lifecycle.Broadcast(b => b.CallApplicationFocus(focused), "OnApplicationFocus");

    public void SendApplicationQuit() => Lifecycle.Broadcast(static b => b.CallApplicationQuit(), "OnApplicationQuit");

    /// <summary>
    /// Ends the run as an application exit does: every object of the loaded scenes (kept ones
    /// included) is destroyed with its disable and destruction calls, then routines and systems stop.
    /// The runtime is not used again.
    /// </summary>
    public void Shutdown()
    {
        if (shutDown) return;
        shutDown = true;
        foreach (var root in Scenes.EnumerateRoots().ToList())
            if (!root.isDestroyed) DestroyNow(root);
        Routines.StopAll();
        ForEachSystem(static s => s.OnShutdown(), "OnShutdown");
        systems.Clear();
        if (ReferenceEquals(current.Value, this)) current.Value = null;
    }

    /// <summary>Runs <paramref name="build"/> with creation calls held back until it returns, so that all of them come before any enable.</summary>
    public void Batch(Action build)
    {
        Lifecycle.BeginBatch();
        try { build(); }
        finally { Lifecycle.EndBatch(); }
    }
}
