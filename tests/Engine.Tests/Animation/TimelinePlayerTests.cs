/*
 * Checks the timeline player: clips that receive their progress from 0 to 1, events at set times,
 * and the play, pause, stop, jump, loop and hold controls. `Make` builds one four-second timeline
 * whose clips write into a `Scene` and whose events add to its list, and the tests step the
 * headless host and compare both. A frame is 0.25 s, so four frames make a second.
 */
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Engine.Tests.Animation;

public sealed class TimelinePlayerTests : IDisposable
{
    private readonly HeadlessHost host = new(frameTime: 0.25f);

    public void Dispose() => host.Dispose();

    private sealed class Scene
    {
        /// <summary>
        /// Starts at -1, outside the 0 to 1 a clip passes, so a clip that has not run can be told
        /// from one at its start.
        /// </summary>
        public float Door = -1f, Lift = -1f;
        public readonly List<string> Events = new();
    }

    private static (TimelinePlayer, Scene) Make(bool playOnAwake = true)
    {
        var scene = new Scene();
        var timeline = new GameObject("Director").AddComponent<TimelinePlayer>();
        timeline.PlayOnAwake = playOnAwake;
        // The first two numbers are start and end, not start and length: the second clip runs from
        // 2 s to 4 s, so at 3 s the lift is at 0.5.
        timeline.AddClip(0f, 1f, t => scene.Door = t)
                .AddClip(2f, 4f, t => scene.Lift = t)
                .AddEvent(0.5f, () => scene.Events.Add("roar"))
                .AddEvent(3f, () => scene.Events.Add("thud"));
        return (timeline, scene);
    }

    [Fact]
    public void PlaysClipsAndEventsInFrameTimeAndStopsAtTheEnd()
    {
        var (timeline, scene) = Make();
        int stops = 0;
        timeline.Stopped += _ => stops++;
        Assert.Equal(4f, timeline.Duration);

        host.RunFrames(2);                     // 0.5 s: the first frame starts playing and advances
        Assert.Equal(0.5f, timeline.Time);
        Assert.Equal(0.5f, scene.Door);
        Assert.Equal(-1f, scene.Lift);
        Assert.Equal(new[] { "roar" }, scene.Events);

        host.RunFrames(10);                    // 3 s
        Assert.True(timeline.IsPlaying);
        Assert.Equal(0.5f, scene.Lift);
        host.RunFrames(4);
        Assert.Equal(1f, scene.Door);
        Assert.Equal(1f, scene.Lift);
        Assert.Equal(new[] { "roar", "thud" }, scene.Events);
        Assert.False(timeline.IsPlaying);
        // Reaching the end leaves the time at 4, whereas `Stop` sets it back to 0.
        Assert.Equal(4f, timeline.Time);
        Assert.Equal(1, stops);
    }

    [Fact]
    public void JumpToEndEvaluatesTheEndStateAndSkipsEvents()
    {
        var (timeline, scene) = Make();
        // Runs to 0.25 s only, before the first event at 0.5 s, so both events lie in the stretch
        // that is jumped over.
        host.RunFrame();
        timeline.JumpToEnd();
        Assert.Equal(4f, timeline.Time);
        Assert.Equal(1f, scene.Door);
        Assert.Equal(1f, scene.Lift);
        Assert.Empty(scene.Events);
    }

    [Fact]
    public void ALongFrameStillFinishesTheClipsItSkips()
    {
        float flash = -1f;
        int sparks = 0;
        var timeline = new GameObject("Director").AddComponent<TimelinePlayer>();
        // The duration is set past the last clip, so the timeline has not ended when the long
        // frame reaches 0.3 s.
        timeline.AddClip(0.05f, 0.1f, t => flash = t).AddEvent(0.07f, () => sparks++).Duration = 1f;
        host.RunFrame(0f);
        Assert.Equal(-1f, flash);
        // This one frame passes the clip's start and end as well as the event, yet the clip must
        // still get its final 1 and the event fire once.
        host.RunFrame(0.3f);
        Assert.Equal(1f, flash);
        Assert.Equal(1, sparks);
    }

    [Fact]
    public void PauseHoldsAndPlayResumes()
    {
        var (timeline, scene) = Make();
        host.RunFrame();
        timeline.Pause();
        host.RunFrames(4);
        Assert.Equal(0.25f, timeline.Time);
        Assert.False(timeline.IsPlaying);
        timeline.Play();
        host.RunFrames(2);
        // Playing goes on from the held 0.25 s, and two frames add 0.5 s.
        Assert.Equal(0.75f, timeline.Time);
        Assert.Equal(0.75f, scene.Door);
    }

    [Fact]
    public void LoopingReplaysEventsAndStopRewinds()
    {
        var (timeline, scene) = Make(playOnAwake: false);
        timeline.WrapMode = TimelineWrapMode.Loop;
        Assert.Empty(scene.Events);
        timeline.Play();
        // Sixteen frames are the full 4 s. The two after it reach 0.5 s of the second run, just
        // far enough for "roar" to fire again.
        host.RunFrames(16 + 2);                // one whole run, then half a second
        Assert.Equal(new[] { "roar", "thud", "roar" }, scene.Events);
        Assert.Equal(0.5f, timeline.Time);
        Assert.True(timeline.IsPlaying);

        timeline.Stop();
        Assert.False(timeline.IsPlaying);
        Assert.Equal(0f, timeline.Time);
    }

    [Fact]
    public void HoldKeepsPlayingAtTheEnd()
    {
        var (timeline, _) = Make();
        timeline.WrapMode = TimelineWrapMode.Hold;
        // Thirty frames are 7.5 s, well past the end: the time stays at 4 and the player still
        // counts as playing.
        host.RunFrames(30);
        Assert.True(timeline.IsPlaying);
        Assert.Equal(4f, timeline.Time);
    }
}
