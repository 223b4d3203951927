/*
 * Checks BenchTest in three ways: FinishMeasurement with a frame count set by hand, Decide with
 * plain numbers, and runs in which the host feeds it frames. No level manager exists, so the log
 * counters ends and restarts tell which hand-over was reached. Quality settings are static, and
 * Dispose resets them so that one test's level does not reach the next.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Game.Tests.Core.Platform;

/// <summary>The benchmark's level decisions from injected frame counts, and its frame counting in the headless host.</summary>
public class BenchmarkTests : IDisposable
{
    private readonly LogCapture log = new();

    // Without a level manager the benchmark says which hand-over it would have made.
    private int ends => log.Count(GameDebug.Severity.Warning, "no level manager to hand the end of the benchmark to");
    private int restarts => log.Count(GameDebug.Severity.Warning, "no level manager to run the benchmark again");

    public void Dispose()
    {
        log.Dispose();
        QualitySettings.Reset();
    }

    /// <summary>
    /// The count is divided by a window of 1.5 seconds and compared with 30 and 55. So 44 frames
    /// are 29.3 per second and lower the level, while 45 keep it. At the ends the level stays: 40
    /// frames at level 0 and 90 at level 4 both give KeepAndEnd.
    /// </summary>
    [Theory]
    [InlineData(90, 2, 3, BenchDecision.RaiseAndRunAgain)]
    [InlineData(90, 4, 4, BenchDecision.KeepAndEnd)]
    [InlineData(83, 2, 3, BenchDecision.RaiseAndRunAgain)] // 55.3 per second
    [InlineData(82, 2, 2, BenchDecision.KeepAndEnd)] // 54.7
    [InlineData(40, 0, 0, BenchDecision.KeepAndEnd)]
    [InlineData(40, 2, 1, BenchDecision.LowerAndEnd)]
    [InlineData(45, 2, 2, BenchDecision.KeepAndEnd)] // exactly 30: not below
    [InlineData(44, 2, 1, BenchDecision.LowerAndEnd)]
    [InlineData(60, 2, 2, BenchDecision.KeepAndEnd)]
    [InlineData(0, 1, 0, BenchDecision.LowerAndEnd)]
    public void One_run_moves_the_level_at_most_one_step(int frames, int level, int expectedLevel, BenchDecision expected)
    {
        using var host = new HeadlessHost();
        var go = new GameObject("Bench");
        var bench = go.AddComponent<BenchTest>();
        QualitySettings.SetQualityLevel(level, true);
        // Takes the place of a measured run: no frame has passed when FinishMeasurement is called.
        bench.framesRecorded = frames;

        Assert.Equal(expected, bench.FinishMeasurement());

        Assert.Equal(expectedLevel, QualitySettings.Level);
        // The setup above made an expensive change, so the flag is still true where the level is
        // kept. It has to be false only where the benchmark itself moved the level.
        Assert.False(QualitySettings.LastChangeWasExpensive && expectedLevel != level);
        Assert.Equal(expected == BenchDecision.RaiseAndRunAgain ? 1 : 0, restarts);
        Assert.Equal(expected == BenchDecision.RaiseAndRunAgain ? 0 : 1, ends);
        Assert.Contains("TEST FINISHED, ", bench.debugString);
        EngineObject.DestroyImmediate(go);
    }

    [Fact]
    public void The_level_stops_rising_at_the_maximum_the_benchmark_allows()
    {
        // 90 frames are 60 per second, enough to raise. Level 3 with a maximum of 3 stays, and
        // level 2 with the same maximum goes up.
        Assert.Equal(BenchDecision.KeepAndEnd, BenchTest.Decide(BenchTest.FramesPerSecond(90), 3, 3, 30f, 55f));
        Assert.Equal(BenchDecision.RaiseAndRunAgain, BenchTest.Decide(BenchTest.FramesPerSecond(90), 2, 3, 30f, 55f));
    }

    [Theory]
    [InlineData(60, 2, 3)] // 90 frames in 1.5 s: raise
    [InlineData(20, 2, 1)] // 30 frames: 20 per second, lower
    public void A_whole_run_in_the_headless_host_counts_the_frames_of_its_window(int framesPerSecond, int level, int expectedLevel)
    {
        using var host = new HeadlessHost(1f / framesPerSecond);
        QualitySettings.SetQualityLevel(level, false);
        var go = new GameObject("Bench");
        var bench = go.AddComponent<BenchTest>();
        var body = new CountingBody();
        // The null entry checks that an empty slot in the list is passed over.
        bench.rigsToWake = [body, null];

        Assert.True(host.RunUntil(() => ends + restarts > 0, 2000), "the benchmark never finished");

        Assert.Equal(expectedLevel, QualitySettings.Level);
        // The window may open or close within a frame, so one frame either way is accepted: 89 to
        // 91 at 60 per second, 29 to 31 at 20.
        Assert.InRange(bench.framesRecorded, (int)(framesPerSecond * 1.5f) - 1, (int)(framesPerSecond * 1.5f) + 1);
        Assert.Equal(1, body.Wakes);
        Assert.Equal(-BenchTest.DropSpeed, body.Velocity.Y);
        Assert.StartsWith("TEST STARTED, ", bench.debugString.Substring(bench.debugString.IndexOf("TEST STARTED", StringComparison.Ordinal)));
        EngineObject.DestroyImmediate(go);
    }

    [Fact]
    public void Slow_frames_are_listed_against_the_threshold_of_the_lowest_target()
    {
        // Each frame lasts 0.05 seconds, longer than the threshold of 1/30, so all three are
        // listed and counted.
        using var host = new HeadlessHost(0.05f);
        var go = new GameObject("Bench");
        var bench = go.AddComponent<BenchTest>();
        host.RunFrames(3);
        Assert.Equal(1f / 30f, bench.recordFrameDurationThreshold, 5);
        Assert.Contains("Frame 0: 0.050, ", bench.debugString);
        Assert.Equal(3, bench.debugFrameCounter);
        EngineObject.DestroyImmediate(go);
    }

    /// <summary>
    /// Records what the benchmark does to a body. Exists is constantly true, so the benchmark takes
    /// it for a live one, and Wakes would show a body woken twice.
    /// </summary>
    private sealed class CountingBody : IBenchBody
    {
        public int Wakes;
        public System.Numerics.Vector3 Velocity;
        public bool Exists => true;
        public void WakeUp() => Wakes++;
        public void SetVelocity(System.Numerics.Vector3 velocity) => Velocity = velocity;
    }
}
