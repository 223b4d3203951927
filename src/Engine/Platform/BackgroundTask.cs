using Crumbleon.Engine.Core;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Work running on the thread pool that the main thread polls once per frame: a routine yields it
/// and reads <see cref="Result"/> or <see cref="Exception"/> once <see cref="IsDone"/>. Nothing here blocks.
/// </summary>
public class BackgroundTask : IWaitable
{
    private protected readonly Task task;

    internal BackgroundTask(Task task) => this.task = task;

    public bool IsDone => task.IsCompleted;

    /// <summary>Finished without an exception.</summary>
    public bool Succeeded => task.Status == TaskStatus.RanToCompletion;

    /// <summary>What the work threw, once done; null when it succeeded or is still running.</summary>
    public Exception? Exception => task.IsFaulted ? Unwrap(task.Exception!) : null;

    /// <summary>For tests and shutdown code that may wait; game code polls <see cref="IsDone"/>.</summary>
    public Task Task => task;

    static Exception Unwrap(AggregateException e) => e.InnerExceptions.Count == 1 ? e.InnerExceptions[0] : e;
}

/// <summary>A <see cref="BackgroundTask"/> that yields a value.</summary>
public sealed class BackgroundTask<T> : BackgroundTask
{
    internal BackgroundTask(Task<T> task) : base(task)
    {
    }

    /// <summary>The value once the work succeeded; default while running or after a failure.</summary>
    public T? Result => Succeeded ? ((Task<T>)task).Result : default;
}
