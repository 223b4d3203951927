using System.Diagnostics;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.Bench;

/// <summary>
/// A long headless run of the real game on a loop of levels from every world: one start-up (the level checker's
/// player), then lap after lap each level is loaded as the level map loads it, played until it is ready for a
/// throw, and given one throw played out. After a first lap (caches filled, code compiled) and after the last,
/// the process's working set and the managed heap are taken after a full, compacting collection (and the working set
/// again once an aggressive collection has handed the collector's free memory back to the system, to tell the two
/// apart); the run passes when the first working set at the end is within 5 % of the start. `soak [minutes] [--verbose] [--loh]` (default 10), laps are printed as they finish;
/// `--loh` lists the large objects (85,000 bytes and more) each lap made, by type.
/// </summary>
public static class LevelSoak
{
    public const string Name = "soak";

    private static bool Verbose;

    private static readonly int[] Loop = [1, 2, 3, 4, 5, 12, 40, 77, 130, 200, 260, 333, 410, 500, 588, 652, 700];

    public static int Run(string[] args)
    {
        double minutes = args.Length > 0 && double.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out double m) && m > 0 ? m : 10;
        Crumbleon.Engine.Platform.EngineLog.ConsoleOutput = false;
        Verbose = args.Contains("--verbose");
        using var large = args.Contains("--loh") ? new LargeObjectSampler() : null;
        var clock = Stopwatch.StartNew();
        // What opens over a level while it waits for the throw (a lesson, the shot picker) is answered as a player answers it.
        using var player = AimSearch.Arriving(1, null);
        if (!player.RunUntilReadyToThrow())
        {
            Console.Error.WriteLine("Level 1 did not become ready to throw.");
            return 1;
        }
        long frames = 0;
        int problems = Lap(player, ref frames);
        var start = Measure();
        Console.WriteLine($"after the first lap ({clock.Elapsed.TotalMinutes:F1} min): {Describe(start)}");
        large?.Take();
        int laps = 1;
        var lapClock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalMinutes < minutes)
        {
            lapClock.Restart();
            problems += Lap(player, ref frames);
            laps++;
            Console.WriteLine($"lap {laps} in {lapClock.Elapsed.TotalSeconds:F0} s, {frames} frames so far; working set {Process.GetCurrentProcess().WorkingSet64 / 1048576.0:F1} MB");
            if (large is not null)
            {
                var samples = large.Take();
                Console.WriteLine($"  large objects this lap: {samples.Sum(s => s.Count)}");
                LargeObjectSampler.Print(samples, "    ");
            }
            if (Verbose)
            {
                var ph = Crumbleon.Engine.Physics.PhysicsSystem.Get();
                Console.WriteLine($"  objects {Crumbleon.Engine.Core.EngineObject.FindObjectsByType<Crumbleon.Engine.Core.Transform>(true).Count}, bodies {ph.bodies.Count}, colliders {ph.colliders.Count}, renderers {Crumbleon.Engine.Rendering.RenderSystem.Installed.Renderers.Count}, jitter bodies {ph.World.World.RigidBodies.Count}, shapes {ph.World.Shapes.Count}, scenes {Crumbleon.Engine.Core.SceneManager.SceneCount}, managed {GC.GetTotalMemory(true) / 1048576.0:F1} MB");
            }
        }
        var end = Measure();
        double change = (double)end.WorkingSet / start.WorkingSet - 1.0;
        Console.WriteLine($"after lap {laps} ({clock.Elapsed.TotalMinutes:F1} min, {frames} frames, {problems} levels not ready or shots stuck): {Describe(end)}");
        Console.WriteLine($"working set {change * 100:+0.0;-0.0} % ({((double)end.HandedBack / start.HandedBack - 1.0) * 100:+0.0;-0.0} % with the free memory handed back), managed heap {((double)end.Managed / start.Managed - 1.0) * 100:+0.0;-0.0} % from the first lap's end");
        return Math.Abs(change) <= 0.05 ? 0 : 1;
    }

    /// <summary>Plays each level of the loop once; the number of levels that did not come to a throw played out.</summary>
    private static int Lap(LevelPlayer player, ref long frames)
    {
        int problems = 0;
        foreach (int level in Loop)
        {
            var previous = player.Level;
            long before = player.Host.FrameCount;
            // As the player leaves a level's end screen for the map's next pick: the screens close, the level loads.
            UIManager.Instance?.CloseAllScreens(true);
            LevelManager.Instance!.LoadLevelSkipFadeIn(level - 1, false);
            player.Host.RunUntil(() => player.Level is { } now && !ReferenceEquals(now, previous), LevelPlayer.StartFrames);
            player.Ends.Clear();
            var result = player.Throw(Pull.Of(0.02f, -0.22f));
            if (result != ThrowResult.Thrown && !player.LevelHasEnded)
            {
                problems++;
                if (Verbose) Console.WriteLine($"  level {level}: {result}, catapult {player.Catapult?.State}, aimable {player.Aimable}, active level {LevelManager.Instance.ActiveLevelID}, screen {UIManager.Instance?.CurrentlyActiveScreen()}, ready {player.RunUntilReadyToThrow(1)}, shot at {(player.Catapult?.currentProjectile is null ? "none" : player.LoadedShotOnScreen.ToString())}, time scale {Crumbleon.Engine.Core.Time.TimeScale}");
            }
            frames += player.Host.FrameCount - before;
        }
        return problems;
    }

    private readonly record struct Memory(long WorkingSet, long Managed, long Committed, int Threads, long HandedBack);

    private static Memory Measure()
    {
        for (int i = 0; i < 2; i++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        var process = Process.GetCurrentProcess();
        process.Refresh();
        long workingSet = process.WorkingSet64;
        long managed = GC.GetTotalMemory(false), committed = GC.GetGCMemoryInfo().TotalCommittedBytes;
        int threads = process.Threads.Count;
        // The collector hands its free regions back to the system a step at a time after a collection; an aggressive
        // one hands them all back at once, so what is left is what the process holds.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        process.Refresh();
        return new Memory(workingSet, managed, committed, threads, process.WorkingSet64);
    }

    private static string Describe(Memory m) =>
        $"working set {m.WorkingSet / 1048576.0:F1} MB ({m.HandedBack / 1048576.0:F1} MB once the collector has handed back its free memory), managed heap {m.Managed / 1048576.0:F1} MB (the collector holds {m.Committed / 1048576.0:F1} MB), {m.Threads} threads";
}
