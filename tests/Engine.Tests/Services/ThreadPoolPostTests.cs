/*
 * Checks that WaitIdle tells a finished pool from a busy one, and that a throwing callback is
 * logged and does not keep the pool busy. An event holds the first callback open, so the timeout
 * does not depend on thread timing.
 */
using Crumbleon.Engine.Services;

namespace Crumbleon.Engine.Tests.Services;

public sealed class ThreadPoolPostTests
{
    [Fact]
    public void Waiting_for_the_pool_ends_once_every_callback_posted_so_far_has_run_and_says_when_it_gave_up()
    {
        var log = new RecordingServiceLog();
        var pool = new ThreadPoolPost(log);
        using var release = new ManualResetEventSlim(false);
        int ran = 0;
        pool.Post(() => { release.Wait(); Interlocked.Increment(ref ran); });
        pool.Post(() => throw new InvalidOperationException("a failing callback"));

        Assert.False(pool.WaitIdle(TimeSpan.FromMilliseconds(50)), "a callback still runs");

        release.Set();
        Assert.True(pool.WaitIdle(TimeSpan.FromSeconds(30)), "every callback has run");
        // A plain read is enough, as WaitIdle returned true only after the increment.
        Assert.Equal(1, ran);
        Assert.Contains(log.Lines, l => l.StartsWith("error: ") && l.Contains("a failing callback"));
        Assert.True(pool.WaitIdle(TimeSpan.Zero), "nothing is left to wait for");
    }
}
