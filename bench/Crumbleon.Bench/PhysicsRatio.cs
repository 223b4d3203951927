using System.Diagnostics;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Jitter2;

namespace Crumbleon.Bench;

/// <summary>
/// The physics layer's cost against raw Jitter2, measured fairly on a shared, loaded machine: each round builds the
/// same scene both ways and steps them back to back in this one process, the order swapping every round, so load
/// that comes and goes hits both sides alike. Prints the mean step time of each side, the ratio of the means and
/// the median of the per-round ratios.
/// </summary>
public static class PhysicsRatio
{
    public const string Name = "physicsratio";

    private sealed record Case(string Label, int Steps, Func<World> Raw, bool RawMulti, Func<HeadlessHost> Engine, int EngineThreshold);

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 10;
        var cases = new[]
        {
            new Case("castle (one thread)", PhysicsBenchmarks.CastleSteps, PhysicsBenchmarks.RawCastle, false, PhysicsBenchmarks.EngineCastle, 0),
            new Case("awake1000 one thread", PhysicsBenchmarks.AwakeSteps, PhysicsBenchmarks.RawAwake, false, PhysicsBenchmarks.EngineAwake, 0),
            new Case("awake1000 several threads", PhysicsBenchmarks.AwakeSteps, RawDeterministic, true, PhysicsBenchmarks.EngineAwake, 1),
        };
        Console.WriteLine($"{rounds} rounds per case, raw and engine interleaved; times per physics step");
        foreach (var c in cases)
        {
            // Warm-up: both sides run until the tiered JIT has replaced its first quick code with optimised code
            // (it waits for a quiet moment of about 100 ms, so short runs otherwise time unoptimised code).
            long warmStart = Stopwatch.GetTimestamp();
            for (int i = 0; i < 3 || Stopwatch.GetElapsedTime(warmStart).TotalSeconds < 3; i++) Measure(c);
            var raw = new List<double>();
            var engine = new List<double>();
            for (int i = 0; i < rounds; i++)
            {
                if (i % 2 == 0) { raw.Add(MeasureRaw(c)); engine.Add(MeasureEngine(c)); }
                else { engine.Add(MeasureEngine(c)); raw.Add(MeasureRaw(c)); }
            }
            var ratios = raw.Zip(engine, static (a, b) => b / a).Order().ToList();
            Console.WriteLine($"{c.Label,-27} raw {raw.Average():F3} ms  engine {engine.Average():F3} ms  " +
                $"ratio of means {engine.Average() / raw.Average():F2}  median ratio {ratios[ratios.Count / 2]:F2}  " +
                $"(range {ratios[0]:F2} to {ratios[^1]:F2})");
        }
        return 0;
    }

    private static World RawDeterministic()
    {
        var w = PhysicsBenchmarks.RawAwake();
        w.SolveMode = SolveMode.Deterministic;
        return w;
    }

    private static void Measure(Case c)
    {
        MeasureRaw(c);
        MeasureEngine(c);
    }

    /// <summary>Milliseconds per step of one raw run; the scene is built and freed outside the timing.</summary>
    private static double MeasureRaw(Case c)
    {
        var world = c.Raw();
        Settle();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < c.Steps; i++) world.Step(PhysicsBenchmarks.Dt, c.RawMulti);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / c.Steps;
        world.Dispose();
        return ms;
    }

    private static double MeasureEngine(Case c)
    {
        var host = c.Engine();
        PhysicsSystem.Get().MultiThreadAwakeBodies = c.EngineThreshold;
        Settle();
        long start = Stopwatch.GetTimestamp();
        host.RunFrames(c.Steps);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / c.Steps;
        host.Dispose();
        return ms;
    }

    private static void Settle()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }
}
