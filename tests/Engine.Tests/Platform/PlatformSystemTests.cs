/*
 * Runs PlatformSystem on headless hosts and checks that application events, posted callbacks and
 * log lines reach the right runtime in the right frame. A second class checks that a coroutine can
 * wait for work on another thread. Frames advance only when a test calls RunFrame or RunFrames,
 * which makes the frame numbers exact.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

/// <summary>
/// The tests change static state of the log, the dispatcher and Application, so they join the
/// collection that does not run beside others. The constructor and Dispose put that state back
/// around each test.
/// </summary>
[Collection(ProcessWide.Name)]
public class PlatformSystemTests : IDisposable
{
    readonly List<LogEntry> lines = [];

    public PlatformSystemTests()
    {
        MainThreadDispatcher.Clear();
        EngineLog.ConsoleOutput = false;
        EngineLog.LineWritten += Capture;
    }

    void Capture(LogEntry entry)
    {
        // Lines can be logged from several threads, and List is not made for concurrent adds.
        lock (lines) lines.Add(entry);
    }

    public void Dispose()
    {
        EngineLog.LineWritten -= Capture;
        EngineLog.ConsoleOutput = true;
        EngineLogBridge.Sink = null;
        MainThreadDispatcher.Clear();
        Application.Reset();
    }

    sealed class Listener : Behaviour
    {
        public readonly List<string> Heard = [];

        protected override void OnApplicationFocus(bool focused) => Heard.Add("focus " + focused);
        protected override void OnApplicationPause(bool paused) => Heard.Add("pause " + paused);
    }

    [Fact]
    public void Focus_and_pause_reach_behaviours_once_and_only_of_the_live_runtime()
    {
        Listener old;
        // This host is disposed before the second one starts, so its listener belongs to a dead
        // runtime and must hear nothing.
        using (var first = new HeadlessHost())
        {
            PlatformSystem.Install(first.Runtime);
            old = new GameObject("old").AddComponent<Listener>();
            first.RunFrame();
        }
        using var host = new HeadlessHost();
        PlatformSystem.Install(host.Runtime);
        // Installing twice on one runtime must not deliver each event twice; the exact list of
        // three entries below would show it.
        PlatformSystem.Install(host.Runtime);
        var listener = new GameObject("listener").AddComponent<Listener>();
        host.RunFrame();

        Application.SetFocused(false);
        Application.SetPaused(true);
        Application.SetPaused(false);

        Assert.Equal(["focus False", "pause True", "pause False"], listener.Heard);
        Assert.Empty(old.Heard);
    }

    [Fact]
    public async Task Posted_callbacks_run_in_the_next_frame_and_core_lines_carry_the_frame()
    {
        using var host = new HeadlessHost();
        PlatformSystem system = PlatformSystem.Install(host.Runtime);
        Assert.Same(system, PlatformSystem.Install(host.Runtime));
        host.RunFrames(3);

        int ranInFrame = -1;
        // The post comes from a pool thread and is complete once awaited, yet the callback has not
        // run, because no frame has passed.
        await Task.Run(() => MainThreadDispatcher.Post(() => ranInFrame = host.Runtime.FrameCount));
        Assert.Equal(-1, ranInFrame);
        host.RunFrame();
        // Three frames ran before the post, so the callback sees frame 4, and the log line below
        // carries the same number.
        Assert.Equal(4, ranInFrame);

        EngineLogBridge.Warning("from the core");
        LogEntry line = Assert.Single(lines, l => l.Message == "from the core");
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal(4, line.Frame);
    }
}

public class WaitingOnBackgroundWorkTests
{
    sealed class Waiter : Behaviour
    {
        public BackgroundTask<int>? Work;
        public int Seen = -1;

        protected override void Start() => StartCoroutine(Wait());

        System.Collections.IEnumerator Wait()
        {
            // Yielding the work object itself suspends the routine until the work is done, so
            // Result is ready on the next line.
            yield return Work;
            Seen = Work!.Result;
        }
    }

    [Fact]
    public async Task A_routine_resumes_in_the_first_frame_after_the_work_is_done()
    {
        using var host = new HeadlessHost();
        using var gate = new ManualResetEventSlim();
        var waiter = new GameObject("waiter").AddComponent<Waiter>();
        // The gate keeps the work unfinished for as long as the test wants, so the five frames
        // below surely pass before there is a result.
        waiter.Work = TaskRunner.Run(() => { gate.Wait(); return 7; });

        host.RunFrames(5);
        Assert.Equal(-1, waiter.Seen);
        gate.Set();
        // Waiting for the task first makes the next frame the first one after completion. The
        // limit turns a hang into a failure.
        await waiter.Work.Task.WaitAsync(TimeSpan.FromSeconds(30));
        host.RunFrame();
        Assert.Equal(7, waiter.Seen);
    }
}
