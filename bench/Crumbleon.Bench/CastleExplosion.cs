using System.Diagnostics;
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Bench;

/// <summary>
/// The castle after a bomb: the 300-block <see cref="ExplosionCastle"/> settles for 3 s, a bomb goes off in its keep
/// through the game's own explosion (force 20, radius 1.5, upwards 0.5, velocity change, not TNT), and 10 s of play
/// follow (500 physics steps of 0.02 s; each headless frame is one step and one per-frame pass, no drawing). Times the
/// whole frame, the engine's physics step inside it and Jitter2's own share, per frame, on one thread and on several,
/// with every body kept awake and with sleeping allowed. Goal: the whole frame under 8 ms at the median.
/// `castleexplosion [rounds]` (3 by default; one more warm-up round of each case is not counted).
/// </summary>
public static class CastleExplosion
{
    public const string Name = "castleexplosion";

    private const float Step = GameConstants.TIME_SCALE_DELTA;
    private const int SettleFrames = 150;
    private const int PlayFrames = 500;
    private const float BombForce = 20f;
    private const float BombRadius = 1.5f;

    private sealed record Case(string Label, int MultiThreadFrom, bool KeepAwake);

    /// <summary>One frame's figures, in milliseconds.</summary>
    private readonly record struct FrameSample(double Frame, double Physics, double Jitter);

    private sealed class Totals
    {
        public readonly List<FrameSample> Frames = [];
        public long AllocatedBytes;
        public int Gen0, Gen1, Gen2;
        public double AwakeBodies, Contacts;
        public int Rounds;
        public readonly List<int> Destroyed = [];
        public float SettleLean, SettleMotion;
        public int LostSettling, MultiThreadedSteps;
        public int LogLines;
    }

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 3;
        EngineLog.ConsoleOutput = false;
        Case[] cases =
        [
            new("one thread, all awake", 0, true),
            new("several threads, all awake", 1, true),
            new("one thread, sleeping on", 0, false),
            new("several threads, sleeping on", 1, false),
            new($"the game's own: threads from {PhysicsSystem.DefaultMultiThreadAwakeBodies} awake bodies, sleeping on", PhysicsSystem.DefaultMultiThreadAwakeBodies, false),
        ];
        Console.WriteLine($"castle of {ExplosionCastle.BlockCount} blocks and 5 knights; bomb of force {BombForce}, radius {BombRadius} in the keep; " +
            $"{PlayFrames} frames of one {Step} s physics step each; {rounds} rounds per case after one warm-up round; " +
            $"{Environment.ProcessorCount} cores, Jitter2 thread pool of {Jitter2.Parallelization.ThreadPool.ThreadCountSuggestion} threads");
        foreach (var c in cases) Round(c, new Totals()); // warm-up: the JIT's optimised code, the templates' art
        var totals = cases.ToDictionary(c => c, _ => new Totals());
        for (int i = 0; i < rounds; i++)
            foreach (var c in cases) Round(c, totals[c]); // interleaved, so passing load falls on every case alike
        foreach (var c in cases) Print(c, totals[c]);
        return 0;
    }

    private static void Round(Case c, Totals totals)
    {
        using var host = new HeadlessHost(Step);
        Time.FixedDeltaTime = Step;
        var watch = StepStopwatch.Install(host.Runtime);
        var physics = PhysicsSystem.Get();
        physics.MultiThreadAwakeBodies = c.MultiThreadFrom;
        var world = physics.World.World;
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
        ExplosionCastle.Ground();
        var castle = ExplosionCastle.Build();
        if (c.KeepAwake)
            foreach (var body in castle.Bodies) body.SleepThreshold = -1f;

        // Settling: how far the castle leans and whether it still moves in its last second, so a change of the
        // physics settings that makes castles sag or wobble shows here.
        var placed = Positions(castle);
        host.RunFrames(SettleFrames - 50);
        var lastSecond = Positions(castle);
        host.RunFrames(50);
        var settled = Positions(castle);
        for (int i = 0; i < placed.Length; i++)
        {
            var d = settled[i] - placed[i];
            totals.SettleLean = MathF.Max(totals.SettleLean, MathF.Sqrt(d.X * d.X + d.Z * d.Z));
            totals.SettleMotion = MathF.Max(totals.SettleMotion, Vector3.Distance(settled[i], lastSecond[i]));
        }
        int aliveBefore = castle.Blocks.Count(b => b.Alive);
        totals.LostSettling += ExplosionCastle.BlockCount - aliveBefore;

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        int lines = 0;
        void Count(LogEntry _) => lines++;
        EngineLog.LineWritten += Count;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocated = GC.GetTotalAllocatedBytes(true);

        PhysicsHelper.DoExplosion(BombForce, ExplosionCastle.Centre, BombRadius, 0.5f, ForceMode.VelocityChange, false);
        watch.Take();
        for (int f = 0; f < PlayFrames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            double frame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            double jitter = 0;
            foreach (double stage in world.DebugTimings) jitter += stage;
            totals.Frames.Add(new FrameSample(frame, watch.Take(), jitter));
            totals.AwakeBodies += world.RigidBodies.ActiveCount;
            totals.Contacts += world.RawData.ActiveContacts.Length;
            if (physics.World.LastStepMultiThreaded) totals.MultiThreadedSteps++;
        }

        totals.AllocatedBytes += GC.GetTotalAllocatedBytes(true) - allocated;
        totals.Gen0 += GC.CollectionCount(0) - gen0;
        totals.Gen1 += GC.CollectionCount(1) - gen1;
        totals.Gen2 += GC.CollectionCount(2) - gen2;
        EngineLog.LineWritten -= Count;
        totals.LogLines += lines;
        totals.Destroyed.Add(aliveBefore - castle.Blocks.Count(b => b.Alive));
        totals.Rounds++;
    }

    private static Vector3[] Positions(ExplosionCastle.Built castle) => castle.Blocks.Select(static b => b.Transform.Position).ToArray();

    private static void Print(Case c, Totals t)
    {
        int frames = t.Frames.Count;
        var frame = Spread.Of(t.Frames.Select(static s => s.Frame));
        var step = Spread.Of(t.Frames.Select(static s => s.Physics));
        var jitter = Spread.Of(t.Frames.Select(static s => s.Jitter));
        var rest = Spread.Of(t.Frames.Select(static s => s.Frame - s.Physics));
        Console.WriteLine();
        Console.WriteLine($"{c.Label}: {t.Rounds} rounds of {PlayFrames} frames");
        Console.WriteLine($"  whole frame        median {frame.Median,7:F2} ms   p95 {frame.P95,7:F2} ms   worst {frame.Worst,7:F2} ms");
        Console.WriteLine($"  physics step       median {step.Median,7:F2} ms   p95 {step.P95,7:F2} ms   worst {step.Worst,7:F2} ms");
        Console.WriteLine($"    of it Jitter2    median {jitter.Median,7:F2} ms   p95 {jitter.P95,7:F2} ms   worst {jitter.Worst,7:F2} ms");
        Console.WriteLine($"  rest of the frame  median {rest.Median,7:F2} ms   p95 {rest.P95,7:F2} ms   worst {rest.Worst,7:F2} ms");
        Console.WriteLine($"  awake bodies {t.AwakeBodies / frames:F0}, contacts {t.Contacts / frames:F0} (means); " +
            $"allocated {t.AllocatedBytes / 1024.0 / frames:F1} KB per frame; GCs gen0 {t.Gen0}, gen1 {t.Gen1}, gen2 {t.Gen2}; " +
            $"log lines {t.LogLines / t.Rounds}");
        Console.WriteLine($"  steps on several threads {100.0 * t.MultiThreadedSteps / frames:F0} %; blocks destroyed per round: {string.Join(", ", t.Destroyed)}");
        Console.WriteLine($"  settling: largest sideways move {t.SettleLean * 100f:F1} cm, largest move in its last second {t.SettleMotion * 100f:F2} cm, " +
            $"blocks lost {t.LostSettling}");
    }
}
