using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;

namespace Crumbleon.Bench;

/// <summary>
/// Runs the benchmark named on the command line, or all of them. A benchmark class is found by
/// its [Benchmark] methods and named by its class name without "Benchmark(s)", in lower case:
/// FrameLoopBenchmarks is "frameloop". `physicsratio [rounds]` runs the interleaved physics comparison instead,
/// `castleexplosion [rounds]` the frame timings of a castle after a bomb (both time single steps and frames themselves),
/// `shotkinds [rounds]` the frame timings of the bomb's and the meteor's powers on that castle against a rock's,
/// `startup [runs]` times fresh starts of the built game to its tap-to-continue text, `savekill [rounds]` kills the
/// built game while it saves and checks what the next start loads, `frameallocation [level] [frames]` counts the
/// bytes a steady frame of a level allocates, `audioframe [frames]` times the main thread's audio work per frame, and
/// `savemain [saves]` times one save's main-thread share with the services installed and the player signed in.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(static t => t.IsClass && !t.IsAbstract && t.GetMethods().Any(static m => m.GetCustomAttribute<BenchmarkAttribute>() is not null))
            .ToDictionary(static t => ShortName(t.Name), StringComparer.OrdinalIgnoreCase);
        if (args.Length > 0 && string.Equals(args[0], PhysicsRatio.Name, StringComparison.OrdinalIgnoreCase))
            return PhysicsRatio.Run(args[1..]);
        if (args.Length > 0 && string.Equals(args[0], StartupTiming.Name, StringComparison.OrdinalIgnoreCase))
            return StartupTiming.Run(args[1..]);
        if (args.Length > 0 && string.Equals(args[0], CastleExplosion.Name, StringComparison.OrdinalIgnoreCase))
            return CastleExplosion.Run(args[1..]);
        if (args.Length > 0 && string.Equals(args[0], ShotKindCastle.Name, StringComparison.OrdinalIgnoreCase))
            return ShotKindCastle.Run(args[1..]);
        if (args.Length > 0 && string.Equals(args[0], AudioFrameTiming.Name, StringComparison.OrdinalIgnoreCase))
            return AudioFrameTiming.Run(args[1..]);
        if (args.Length > 0 && string.Equals(args[0], FrameAllocation.Name, StringComparison.OrdinalIgnoreCase))
            return FrameAllocation.Run(args[1..]);
        if (args.Length > 0 && string.Equals(args[0], SaveMainThread.Name, StringComparison.OrdinalIgnoreCase))
            return SaveMainThread.Run(args[1..]);
        if (args.Length > 0 && string.Equals(args[0], SaveKillLoop.Name, StringComparison.OrdinalIgnoreCase))
            return SaveKillLoop.Run(args[1..]);
        if (args.Length == 0)
        {
            foreach (var type in benchmarks.Values) BenchmarkRunner.Run(type);
            return 0;
        }
        if (!benchmarks.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"Unknown benchmark '{args[0]}'. Known: {string.Join(", ", benchmarks.Keys.Append(PhysicsRatio.Name).Append(CastleExplosion.Name).Append(ShotKindCastle.Name).Append(FrameAllocation.Name).Append(AudioFrameTiming.Name).Order())}");
            return 2;
        }
        BenchmarkRunner.Run(chosen, args: args[1..]);
        return 0;
    }

    private static string ShortName(string typeName)
    {
        foreach (var suffix in new[] { "Benchmarks", "Benchmark" })
            if (typeName.EndsWith(suffix, StringComparison.Ordinal)) return typeName[..^suffix.Length].ToLowerInvariant();
        return typeName.ToLowerInvariant();
    }
}
