namespace Crumbleon.Engine.Platform;

/// <summary>
/// Starts work on the thread pool as <see cref="BackgroundTask"/>s. Failures are logged as warnings
/// (so fire-and-forget work is never silent) and kept on the task. Work given one queue name runs
/// one piece after another in the order it was started, so two writes of one file cannot overtake each other.
/// </summary>
public static class TaskRunner
{
    static readonly object gate = new();
    static readonly Dictionary<string, Task> queueTails = new(StringComparer.Ordinal);

    public static BackgroundTask Run(Action work, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        return new BackgroundTask(Observe(Task.Run(work), name));
    }

    public static BackgroundTask<T> Run<T>(Func<T> work, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(work);
        return new BackgroundTask<T>(Observe(Task.Run(work), name));
    }

    /// <summary>Runs <paramref name="work"/> after every earlier piece of work of the same queue has finished (even if it failed).</summary>
    public static BackgroundTask RunQueued(string queue, Action work) => RunQueued(queue, () => { work(); return true; });

    public static BackgroundTask<T> RunQueued<T>(string queue, Func<T> work)
    {
        ArgumentNullException.ThrowIfNull(queue);
        ArgumentNullException.ThrowIfNull(work);
        Task<T> next;
        lock (gate)
        {
            Task tail = queueTails.GetValueOrDefault(queue) ?? Task.CompletedTask;
            next = tail.ContinueWith(_ => work(), CancellationToken.None, TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default);
            queueTails[queue] = next;
        }
        next.ContinueWith(_ =>
        {
            lock (gate)
            {
                if (queueTails.TryGetValue(queue, out Task? tail) && tail == next) queueTails.Remove(queue);
            }
        }, TaskScheduler.Default);
        return new BackgroundTask<T>(Observe(next, queue));
    }

    static TTask Observe<TTask>(TTask task, string? name) where TTask : Task
    {
        task.ContinueWith(t => EngineLog.Warning($"Background task '{name ?? "unnamed"}' failed: {t.Exception!.GetBaseException().Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return task;
    }
}
