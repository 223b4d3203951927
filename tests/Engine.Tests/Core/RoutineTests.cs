/*
 * Checks when a suspended routine resumes and what ends it early. One runner behaviour starts a
 * routine that yields a given wait, then notes the frame number; its finally block sets a flag
 * whether the wait completed or the routine was stopped. The tests vary the wait, the time scale
 * and the way of stopping, and read those two records after running frames.
 */
using System.Collections;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Core;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost host = new();
    /// <summary>
    /// Field initializers run in order of declaration, so the host above is in place before this
    /// object is created.
    /// </summary>
    private readonly Runner runner = new GameObject("runner").AddComponent<Runner>();

    public void Dispose() => host.Dispose();

    private sealed class Runner : Behaviour
    {
        public readonly List<int> Frames = new();
        public bool FinallyRan;

        public IEnumerator After(object? wait)
        {
            try
            {
                yield return wait;
                Frames.Add(Time.FrameCount);
            }
            finally { FinallyRan = true; }
        }
    }

    public static TheoryData<string, float, int> Waits => new()
    {
        // wait, time scale, frame in which the routine resumes (started in frame 0, 60 fps)
        { "next frame", 1f, 1 },
        { "3 frames", 1f, 3 },
        { "0.5 scaled s", 1f, 30 },
        { "0.5 scaled s", 0.5f, 60 },
        { "0.5 real s", 0f, 30 },
        { "fixed step", 1f, 2 },
        { "end of frame", 1f, 1 },
    };

    private static object? Make(string wait) => wait switch
    {
        "next frame" => null,
        "3 frames" => Wait.Frames(3),
        "0.5 scaled s" => Wait.Seconds(0.5f),
        "0.5 real s" => Wait.RealSeconds(0.5f),
        "fixed step" => Wait.FixedStep,
        "end of frame" => Wait.EndOfFrame,
        _ => throw new ArgumentException(wait),
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void WaitsResumeInTheRightFrame(string wait, float timeScale, int expectedFrame)
    {
        Time.TimeScale = timeScale;
        runner.StartCoroutine(runner.After(Make(wait)));
        host.RunFrames(70);
        // 70 frames go past the longest wait, and the single entry shows that the routine resumed
        // once only. At time scale 0.5 a frame passes 1/120 scaled second, so 0.5 s takes 60
        // frames. A frame of 1/60 s is shorter than a physics step of 0.02 s, so the first step
        // falls in frame 2.
        Assert.Equal(new[] { expectedFrame }, runner.Frames);
    }

    [Fact]
    public void ScaledWaitsDoNotPassWhileTimeIsStopped()
    {
        Time.TimeScale = 0f;
        runner.StartCoroutine(runner.After(Wait.Seconds(0.1f)));
        host.RunFrames(100);
        Assert.Empty(runner.Frames);
    }

    [Fact]
    public void ConditionWaitsAndNestedRoutines()
    {
        bool open = false;
        runner.StartCoroutine(runner.After(Wait.Until(() => open)));
        runner.StartCoroutine(runner.After(runner.After(null)));
        host.RunFrames(5);
        // The inner routine resumes in frame 1 and the outer one, waiting for it to finish, in
        // frame 2. The condition is still false, so its routine has added nothing.
        Assert.Equal(new[] { 1, 2 }, runner.Frames);
        open = true;
        host.RunFrame();
        Assert.Equal(new[] { 1, 2, 6 }, runner.Frames);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("deactivate")]
    [InlineData("stop all")]
    public void ARoutineDiesWithItsOwnerAndRunsItsFinally(string how)
    {
        // Ten seconds cannot pass in the two frames run here, so the finally block can only have
        // run because the routine was stopped.
        runner.StartCoroutine(runner.After(Wait.Seconds(10f)));
        host.RunFrame();
        switch (how)
        {
            case "destroy": EngineObject.Destroy(runner.GameObject); break;
            case "deactivate": runner.GameObject.SetActive(false); break;
            case "stop all": runner.StopAllCoroutines(); break;
        }
        host.RunFrame();
        Assert.True(runner.FinallyRan);
        Assert.Equal(0, host.Runtime.RunningRoutineCount);
    }

    [Fact]
    public void DisablingTheBehaviourDoesNotStopItsRoutines()
    {
        runner.StartCoroutine(runner.After(Wait.Frames(2)));
        runner.Enabled = false;
        host.RunFrames(3);
        Assert.Single(runner.Frames);
    }
}
