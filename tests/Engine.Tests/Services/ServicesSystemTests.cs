/*
 * Checks how a services hub is tied to a run of the headless host. Two tests install a hub that is
 * already built through ServicesSystem.Install, and two let ServicesHub.Install build one from
 * arguments; from then on the host's frames tick it. Each host is disposed before its rig, so the
 * run ends while the data folder still exists.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.Analytics;

namespace Crumbleon.Engine.Tests.Services;

public sealed class ServicesSystemTests
{
    [Fact]
    public void The_frame_loop_ticks_the_services_with_real_time_even_when_the_game_is_paused()
    {
        using var rig = new ServiceRig();
        rig.Clock.FollowsFrames = true;
        using var host = new HeadlessHost(0.1f);
        var system = ServicesSystem.Install(host.Runtime, rig.Hub);
        // A second install gives back the system already there, so the hub is not ticked twice in
        // a frame.
        Assert.Same(system, ServicesSystem.Install(host.Runtime, rig.Hub));
        Time.TimeScale = 0;
        var start = rig.Clock.UtcNow;
        var ran = false;
        // Nine frames of 0.1 s reach 0.9 and the tenth reaches 1.0. With 0.95 between them,
        // rounding in the float steps cannot decide the outcome.
        rig.Hub.Scheduler.AfterSeconds(0.95, () => ran = true);
        host.RunFrames(9);
        Assert.False(ran);
        host.RunFrames(1);
        Assert.True(ran);
        Assert.Equal(1.0, (rig.Clock.UtcNow - start).TotalSeconds, 3);
    }

    [Fact]
    public void Continuations_can_go_through_the_platform_dispatcher()
    {
        // The host's run has a queue of its own, empty from its start: nothing to clear (clearing here, outside any run,
        // emptied the queue a test beside this one was filling).
        using var rig = new ServiceRig();
        using var host = new HeadlessHost(0.1f);
        PlatformSystem.Install(host.Runtime);
        // A second hub on the rig's folder, this time posting its continuations to the platform's
        // dispatcher; the rig's own hub is not ticked here.
        var hub = new ServicesHub(rig.Folder, rig.Settings, rig.Clock, MainThreadPostAdapter.PlatformDispatcher, new InlinePoolPost(), log: rig.Log);
        ServicesSystem.Install(host.Runtime, hub);
        DependencyStatus? status = null;
        hub.Analytics.CheckAndFixDependencies(s => status = s);
        // Only moves the clock. The work becomes due but waits for the hub's tick in the next
        // frame.
        rig.Clock.AdvanceSeconds(1);
        host.RunFrame();                      // work runs and posts to the dispatcher
        Assert.Null(status);
        host.RunFrame();                      // the platform system drains it at the next frame's start
        Assert.Equal(DependencyStatus.Available, status);
    }

    [Fact]
    public void Install_reads_the_flags_and_ticks_from_the_frame_loop()
    {
        using var rig = new ServiceRig();
        using var host = new HeadlessHost();
        var hub = ServicesHub.Install(host.Runtime, new[] { "--offline", "--ads", "nofill", "--headless" }, rig.Folder);
        Assert.Same(hub, ServicesHub.Current);
        Assert.Same(hub, host.Runtime.GetSystem<ServicesSystem>()!.Hub);
        // Shows that "--offline" reaches the network state of the running hub, not just its
        // settings.
        Assert.False(hub.Network.IsReachable);
        Assert.Equal(AdsMode.NoFill, hub.Settings.Ads);
    }

    [Fact]
    public void The_hub_and_its_clock_are_the_runs_dates_and_end_with_the_run()
    {
        using var rig = new ServiceRig();
        var clock = new ManualServiceClock(new DateTime(2030, 5, 6, 7, 8, 9));
        using (var host = new HeadlessHost())
        {
            ServicesHub.Install(host.Runtime, [], rig.Folder, clock: clock);
            Assert.Same(clock, ServicesHub.RunClock);
        }
        // Disposing the host ends the run, and the hub goes with it.
        Assert.Null(ServicesHub.Current);
        // A new run without services inherits neither the hub nor the manual clock: RunClock falls
        // back to the system's.
        using var next = new HeadlessHost();
        Assert.Null(ServicesHub.Current);
        Assert.IsType<SystemServiceClock>(ServicesHub.RunClock);
    }
}
