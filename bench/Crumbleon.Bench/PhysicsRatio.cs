using System.Diagnostics;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Jitter2;

namespace Crumbleon.Bench;

/// <summary>
/// The physics layer's cost against raw Jitter2, measured fairly on a shared, loaded machine: each round builds the
/// same scene both ways in this one process and steps them alternately, step by step, so load that comes and goes
/// hits both sides alike. Every step starts after a pause (<see cref="PauseBeforeStep"/>), as each step of the game
/// does. Prints the mean step time of each side, the ratio of the means and the median of the per-round ratios.
/// </summary>
public static class PhysicsRatio
{
    public const string Name = "physicsratio";

    private sealed record Case(string Label, int Steps, Func<World>? Raw, bool RawMulti, Func<HeadlessHost>? Engine, int EngineThreshold);

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 10;
        var cases = new[]
        {
            // The raw worlds solve in the deterministic order, as the engine's do.
            new Case("castle (one thread)", PhysicsBenchmarks.CastleSteps, () => Deterministic(PhysicsBenchmarks.RawCastle()), false, PhysicsBenchmarks.EngineCastle, 0),
            new Case("castle several threads", PhysicsBenchmarks.CastleSteps, () => Deterministic(PhysicsBenchmarks.RawCastle()), true, PhysicsBenchmarks.EngineCastle, 1),
            new Case("awake1000 one thread", PhysicsBenchmarks.AwakeSteps, () => Deterministic(PhysicsBenchmarks.RawAwake()), false, PhysicsBenchmarks.EngineAwake, 0),
            new Case("awake1000 several threads", PhysicsBenchmarks.AwakeSteps, () => Deterministic(PhysicsBenchmarks.RawAwake()), true, PhysicsBenchmarks.EngineAwake, 1),
            new Case("awake3000 one thread", PhysicsBenchmarks.AwakeSteps, () => Deterministic(PhysicsBenchmarks.RawAwake(3000)), false, () => PhysicsBenchmarks.EngineAwake(3000), 0),
            new Case("awake3000 several threads", PhysicsBenchmarks.AwakeSteps, () => Deterministic(PhysicsBenchmarks.RawAwake(3000)), true, () => PhysicsBenchmarks.EngineAwake(3000), 1),
            // The game's block templates, their contact calls and damage included; the raw world is copied from the
            // engine's (no builders of their own: see GameBlocksRatio).
            new Case("game blocks one thread", PhysicsBenchmarks.CastleSteps, null, false, null, 0),
            new Case("game blocks several threads", PhysicsBenchmarks.CastleSteps, null, true, null, 1),
        };
        // A second argument keeps only the cases whose label contains it ("castle", "3000").
        if (args.Length > 1) cases = cases.Where(c => c.Label.Contains(args[1], StringComparison.OrdinalIgnoreCase)).ToArray();
        var pause = args.Length > 2 && double.TryParse(args[2], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out double ms) && ms >= 0
            ? TimeSpan.FromMilliseconds(ms)
            : DefaultPause;
        Console.WriteLine($"{rounds} rounds per case, raw and engine stepped alternately step by step, each step after a pause of {pause.TotalMilliseconds:0.##} ms; times per physics step");
        foreach (var c in cases)
        {
            // Warm-up: both sides run until the tiered JIT has replaced its first quick code with optimised code
            // (it waits for a quiet moment of about 100 ms, so short runs otherwise time unoptimised code).
            long warmStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < 3 || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 3; i++) MeasureRound(c, pause);
            var raw = new List<double>();
            var engine = new List<double>();
            var insides = new List<double>();
            double rawAwake = 0, engineAwake = 0, gap = 0;
            for (int i = 0; i < rounds; i++)
            {
                var (rawMs, engineMs, rawBodies, engineBodies, insideMs, roundGap) = MeasureRound(c, pause);
                gap = Math.Max(gap, roundGap);
                insides.Add(insideMs);
                raw.Add(rawMs);
                engine.Add(engineMs);
                rawAwake += rawBodies / rounds;
                engineAwake += engineBodies / rounds;
            }
            var ratios = raw.Zip(engine, static (a, b) => b / a).Order().ToList();
            Console.WriteLine($"{c.Label,-27} raw {raw.Average():F3} ms  engine {engine.Average():F3} ms  " +
                $"ratio of means {engine.Average() / raw.Average():F2}  median ratio {ratios[ratios.Count / 2]:F2}  " +
                $"the layer {1000 * (engine.Average() - raw.Average()):F0} us a step  " +
                $"(range {ratios[0]:F2} to {ratios[^1]:F2})  awake bodies raw {rawAwake:F0} engine {engineAwake:F0}" +
                (c.Engine is null ? $"  of the engine's step Jitter2's own from its first event to its last {insides.Average():F3} ms ({insides.Average() / raw.Average():F2} of raw)  largest gap between the two castles at the end {gap:G3} m" : ""));
        }
        return 0;
    }

    /// <summary>
    /// One round: the scene is built both ways (outside the timing), then each step is taken once raw and once
    /// through the engine, the order swapping every step, so a burst of load falls on both. Milliseconds per step.
    /// </summary>
    private static (double Raw, double Engine, double RawAwake, double EngineAwake, double Inside, float Gap) MeasureRound(Case c, TimeSpan pause)
    {
        HeadlessHost host;
        World world;
        StepStopwatch? watch = null;
        GameBlocksRatio.JitterShare? inside = null;
        if (c.Engine is null)
        {
            (host, watch) = GameBlocksRatio.Engine();
            world = GameBlocksRatio.RawCopy(PhysicsSystem.Get().World.World);
            inside = new GameBlocksRatio.JitterShare(PhysicsSystem.Get().World.World);
        }
        else
        {
            world = c.Raw!();
            host = c.Engine();
        }
        PhysicsSystem.Get().MultiThreadAwakeBodies = c.EngineThreshold;
        Settle();
        long rawTicks = 0, engineTicks = 0, rawAwake = 0, engineAwake = 0, insideTicks = 0;
        inside?.Take();
        var engineWorld = PhysicsSystem.Get().World.World;
        for (int i = 0; i < c.Steps; i++)
        {
            rawAwake += world.RigidBodies.ActiveCount;
            engineAwake += engineWorld.RigidBodies.ActiveCount;
            if (i % 2 == 0)
            {
                PauseBeforeStep(pause);
                rawTicks += TimeRaw(world, c.RawMulti);
                PauseBeforeStep(pause);
                engineTicks += TimeEngine(host, watch);
            }
            else
            {
                PauseBeforeStep(pause);
                engineTicks += TimeEngine(host, watch);
                PauseBeforeStep(pause);
                rawTicks += TimeRaw(world, c.RawMulti);
            }
        }
        insideTicks = inside?.Take() ?? 0;
        float gap = c.Engine is null ? GameBlocksRatio.LargestGap(engineWorld, world) : 0f;
        host.Dispose();
        world.Dispose();
        double perStep = 1000.0 / Stopwatch.Frequency / c.Steps;
        return (rawTicks * perStep, engineTicks * perStep, (double)rawAwake / c.Steps, (double)engineAwake / c.Steps, insideTicks * perStep, gap);
    }

    /// <summary>How long each step waits before it starts, unless a third argument says otherwise (milliseconds; 0 steps back to back).</summary>
    private static readonly TimeSpan DefaultPause = TimeSpan.FromMilliseconds(0.5);

    /// <summary>
    /// Waits before a step, on this thread (a sleep would hand the core to others). In the game a step follows the
    /// last one after a frame's other work, and by then Jitter2's workers have stopped spinning and gone to sleep, so
    /// every step several threads take begins by waking them. Stepped back to back, a raw step that came straight
    /// after another raw step found the workers still spinning and skipped most of that wake, while the engine's steps,
    /// each after its frame's other work, paid it: the two sides started from states the game never mixes.
    /// </summary>
    private static void PauseBeforeStep(TimeSpan pause)
    {
        if (pause <= TimeSpan.Zero) return;
        long until = Stopwatch.GetTimestamp() + (long)(pause.TotalSeconds * Stopwatch.Frequency);
        while (Stopwatch.GetTimestamp() < until) Thread.SpinWait(20);
    }

    private static long TimeRaw(World world, bool multi)
    {
        long start = Stopwatch.GetTimestamp();
        world.Step(PhysicsBenchmarks.Dt, multi);
        return Stopwatch.GetTimestamp() - start;
    }

    /// <summary>
    /// A frame's ticks; with a watch, only its physics step's (the layer, Jitter2 and the contact calls into the
    /// behaviours), since the game's blocks also run per-frame code that raw Jitter2 has no counterpart of.
    /// </summary>
    private static long TimeEngine(HeadlessHost host, StepStopwatch? watch)
    {
        long start = Stopwatch.GetTimestamp();
        host.RunFrame();
        long ticks = Stopwatch.GetTimestamp() - start;
        return watch is null ? ticks : watch.TakeTicks();
    }

    private static World Deterministic(World w)
    {
        w.SolveMode = SolveMode.Deterministic;
        return w;
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
