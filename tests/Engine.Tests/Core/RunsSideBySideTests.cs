using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Engine.Tests.Core;

/// <summary>
/// Two hosts driven from two threads at once: each sees its own runtime and its own run's state, whatever the other
/// sets, and the work a run hands to a task or posts for its next frame stays with that run.
/// </summary>
public sealed class RunsSideBySideTests
{
    /// <summary>What one run sets, and reads back after the other run has set its own.</summary>
    private sealed record Seen(
        bool OwnRuntime, int Width, Color Ambient, string Locale, int Draw, bool Focused,
        bool TaskSawOwnRuntime, List<string> Drained, List<string> Heard);

    [Fact]
    public void Two_runs_on_two_threads_keep_their_own_runtime_settings_and_work()
    {
        using var bothSet = new Barrier(2);
        using var bothPosted = new Barrier(2);
        var results = new Seen?[2];
        var failures = new Exception?[2];
        var threads = new Thread[2];
        for (int k = 0; k < 2; k++)
        {
            int run = k;
            threads[k] = new Thread(() =>
            {
                try { results[run] = Drive(run, bothSet, bothPosted); }
                catch (Exception e)
                {
                    failures[run] = e;
                    // Lets the other run go on to its own end rather than wait for this one.
                    try { bothSet.RemoveParticipant(); bothPosted.RemoveParticipant(); }
                    catch (InvalidOperationException) { }
                }
            });
            threads[k].Start();
        }
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromMinutes(2)), "a run never finished");
        Assert.Null(failures[0]);
        Assert.Null(failures[1]);

        using var alone = new HeadlessHost();
        EngineRandom.InitState(7);
        int[] drawsOfSeven = [EngineRandom.Range(0, 1_000_000), EngineRandom.Range(0, 1_000_000)];
        for (int run = 0; run < 2; run++)
        {
            var seen = results[run]!;
            Assert.True(seen.OwnRuntime);
            Assert.Equal(600 + run, seen.Width);
            Assert.Equal(new Color(run, 0f, 0f), seen.Ambient);
            Assert.Equal(run == 0 ? "fr-FR" : "ja-JP", seen.Locale);
            Assert.Equal(drawsOfSeven[run], seen.Draw);
            Assert.Equal(run == 0, seen.Focused);
            Assert.True(seen.TaskSawOwnRuntime);
            Assert.Equal(["posted by run " + run], seen.Drained);
            Assert.Equal(["line of run " + run], seen.Heard);
        }
    }

    private static Seen Drive(int run, Barrier bothSet, Barrier bothPosted)
    {
        using var host = new HeadlessHost();
        var heard = new List<string>();
        EngineLog.LineWritten += entry => { if (entry.Message.StartsWith("line of run", StringComparison.Ordinal)) lock (heard) heard.Add(entry.Message); };
        Screen.Width = 600 + run;
        RenderSettings.AmbientLight = new Color(run, 0f, 0f);
        Locale.Override(run == 0 ? "fr_FR" : "ja_JP");
        EngineRandom.InitState(7);
        if (run == 1) Application.SetFocused(false);
        bool taskSawOwnRuntime = Task.Run(() => EngineRuntime.Current == host.Runtime).Result;
        bothSet.SignalAndWait();

        // The other run has set all of its own by now. The second run draws once before the barrier, the first after it:
        // the first run's draw is still the first of its sequence.
        if (run == 1) EngineRandom.Range(0, 1_000_000);
        var drained = new List<string>();
        Task.Run(() => MainThreadDispatcher.Post(() => drained.Add("posted by run " + run))).Wait();
        Task.Run(() => EngineLog.Info("line of run " + run)).Wait();
        bothPosted.SignalAndWait();
        int draw = EngineRandom.Range(0, 1_000_000);
        MainThreadDispatcher.Drain();
        lock (heard)
            return new Seen(EngineRuntime.Current == host.Runtime, Screen.Width, RenderSettings.AmbientLight, Locale.DeviceLocale,
                draw, Application.IsFocused, taskSawOwnRuntime, drained, [.. heard]);
    }

    [Fact]
    public void A_new_host_starts_from_the_defaults_whatever_the_run_before_it_set()
    {
        using (new HeadlessHost())
        {
            Screen.Width = 123;
            RenderSurface.Width = 77;
            RenderSettings.Fog = true;
            DeviceInfo.GraphicsDeviceName = "Some card";
            Application.RunFramesUncapped = true;
        }
        using var next = new HeadlessHost();
        Assert.Equal((Screen.DefaultWidth, RenderSurface.DefaultWidth), (Screen.Width, RenderSurface.Width));
        Assert.False(RenderSettings.Fog);
        Assert.Equal("Null Device", DeviceInfo.GraphicsDeviceName);
        Assert.False(Application.RunFramesUncapped);
    }
}
