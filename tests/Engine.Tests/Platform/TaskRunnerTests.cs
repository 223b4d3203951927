/*
 * Tests work moved off the calling thread and actions brought back to it. TaskRunner returns a
 * BackgroundTask that can be polled or awaited, with RunQueued keeping work of the same name in
 * order. MainThreadDispatcher collects actions from other threads and runs them when Drain is
 * called. Gates hold the workers back where a test needs to see an unfinished state, and time
 * limits keep a fault from hanging the run.
 */
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

public class TaskRunnerTests : IDisposable
{
    public TaskRunnerTests()
    {
        EngineLog.ConsoleOutput = false;
        MainThreadDispatcher.Clear();
    }

    public void Dispose()
    {
        EngineLog.ConsoleOutput = true;
        MainThreadDispatcher.Clear();
    }

    [Fact]
    public async Task A_task_is_polled_without_blocking_and_yields_its_result()
    {
        using var release = new ManualResetEventSlim();
        // The worker blocks until release is set, so the task is surely unfinished at the two
        // checks below, and Result is still the default 0.
        BackgroundTask<int> task = TaskRunner.Run(() => { release.Wait(); return 42; });
        Assert.False(task.IsDone);
        Assert.Equal(0, task.Result);
        release.Set();
        await task.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(task.IsDone);
        Assert.True(task.Succeeded);
        Assert.Equal(42, task.Result);
        Assert.Null(task.Exception);
    }

    [Fact]
    public async Task A_failing_task_keeps_its_exception_and_is_logged()
    {
        var lines = new List<LogEntry>();
        void Capture(LogEntry e) { lock (lines) lines.Add(e); }
        EngineLog.LineWritten += Capture;
        try
        {
            BackgroundTask<string> task = TaskRunner.Run<string>(() => throw new InvalidDataException("bad bytes"), "decode");
            await Assert.ThrowsAsync<InvalidDataException>(() => task.Task.WaitAsync(TimeSpan.FromSeconds(30)));
            Assert.True(task.IsDone);
            Assert.False(task.Succeeded);
            Assert.IsType<InvalidDataException>(task.Exception);
            Assert.Null(task.Result);
            // The log line may be written a little after the task completes, so the test polls for
            // it instead of checking once.
            for (int i = 0; i < 3000 && !HasLine(); i++) await Task.Delay(1);
            Assert.True(HasLine());
        }
        finally
        {
            EngineLog.LineWritten -= Capture;
        }

        // Takes the same lock as Capture, because a worker may be adding a line while this reads
        // the list.
        bool HasLine() { lock (lines) return lines.Any(l => l.Message.Contains("'decode' failed: bad bytes")); }
    }

    [Fact]
    public async Task Queued_work_runs_in_order_even_after_a_failure()
    {
        var order = new List<int>();
        using var gate = new ManualResetEventSlim();
        // The first item waits on the gate and so holds up the two behind it. The second fails,
        // and the third must still run.
        var tasks = new List<BackgroundTask>
        {
            TaskRunner.RunQueued("save", () => { gate.Wait(); lock (order) order.Add(1); }),
            TaskRunner.RunQueued("save", () => throw new IOException("disk full")),
            TaskRunner.RunQueued("save", () => { lock (order) order.Add(3); }),
        };
        // A queue with another name is not held up: this item finishes while "save" is still
        // blocked, which puts 0 first in the order.
        BackgroundTask other = TaskRunner.RunQueued("other", () => { lock (order) order.Add(0); });
        await other.Task.WaitAsync(TimeSpan.FromSeconds(30));
        gate.Set();
        // WhenAny does not rethrow the failure of the second item, so the test can go on to
        // inspect each task. The delay serves as a time limit.
        await Task.WhenAny(Task.WhenAll(tasks.Select(t => t.Task)), Task.Delay(TimeSpan.FromSeconds(30)));
        Assert.All(tasks, t => Assert.True(t.IsDone));
        Assert.Equal([0, 1, 3], order);
        Assert.IsType<IOException>(tasks[1].Exception);
    }

    [Fact]
    public void The_dispatcher_runs_posted_actions_in_order_and_survives_a_failing_one()
    {
        var ran = new List<string>();
        MainThreadDispatcher.Post(() => ran.Add("a"));
        MainThreadDispatcher.Post(() => throw new InvalidOperationException("boom"));
        // The inner action is posted while the queue is being drained and must wait for the next
        // Drain.
        MainThreadDispatcher.Post(() => { ran.Add("c"); MainThreadDispatcher.Post(() => ran.Add("next frame")); });

        // The count includes the action that threw: three were taken, although only two added to
        // the list.
        Assert.Equal(3, MainThreadDispatcher.Drain());
        Assert.Equal(["a", "c"], ran);
        Assert.Equal(1, MainThreadDispatcher.Drain());
        Assert.Equal(["a", "c", "next frame"], ran);
        Assert.Equal(0, MainThreadDispatcher.Drain());
    }

    [Fact]
    public async Task Actions_posted_from_many_threads_all_run_on_the_draining_thread()
    {
        var threads = new List<int>();
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() =>
        {
            // The list needs no lock, because the workers only post; the adds happen later, inside
            // Drain, on one thread. Eight workers with 100 posts each give the 800 expected.
            for (int i = 0; i < 100; i++) MainThreadDispatcher.Post(() => threads.Add(Environment.CurrentManagedThreadId));
        })));
        // Read after the await, since the test may resume on a different thread from the one it
        // started on.
        int mainThread = Environment.CurrentManagedThreadId;
        MainThreadDispatcher.Drain();
        Assert.Equal(800, threads.Count);
        Assert.All(threads, id => Assert.Equal(mainThread, id));
    }
}
