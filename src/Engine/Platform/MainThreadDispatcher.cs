using System.Collections.Concurrent;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Hands work from other threads (service callbacks, finished downloads) to the main thread.
/// <see cref="Post"/> is safe from any thread; the runtime calls <see cref="Drain"/> once per frame on the
/// main thread. An action that throws is logged and the others still run; actions posted while
/// draining run in the next frame, so a callback that posts itself cannot stall a frame.
/// </summary>
public static class MainThreadDispatcher
{
    /// <summary>
    /// The waiting work of one run: work posted by a run's code (its own threads and tasks carry the run along) runs in
    /// that run's frames, never in another host's. Code outside any run (a tool between hosts) has a queue of its own.
    /// </summary>
    private sealed class Waiting
    {
        public readonly ConcurrentQueue<Action> Queue = new();
    }

    private static readonly Waiting outsideRuns = new();

    private static ConcurrentQueue<Action> queue => (Core.EngineRuntime.StateOfCurrent<Waiting>() ?? outsideRuns).Queue;

    public static int PendingCount => queue.Count;

    public static void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>Runs the actions that were waiting when the call began, in the order they were posted; returns how many ran.</summary>
    public static int Drain()
    {
        var queue = MainThreadDispatcher.queue;
        int count = queue.Count;
        int ran = 0;
        for (int i = 0; i < count && queue.TryDequeue(out Action? action); i++)
        {
            ran++;
            try
            {
                action();
            }
            catch (Exception e)
            {
                EngineLog.Error("MainThreadDispatcher: a posted action failed.", e);
            }
        }
        return ran;
    }

    /// <summary>Drops every waiting action; a new runtime starts with an empty queue.</summary>
    public static void Clear() => queue.Clear();
}
