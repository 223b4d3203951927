using System.Reflection;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Running;

namespace Crumbleon.Bench;

/// <summary>
/// Runs the benchmark named on the command line, or all of them. A benchmark class is found by
/// its [Benchmark] methods and named by its class name without "Benchmark(s)", in lower case:
/// FrameLoopBenchmarks is "frameloop". `physicsratio [rounds] [case] [pause ms]` runs the interleaved physics comparison instead,
/// `castleexplosion [rounds]` the frame timings of a castle after a bomb (both time single steps and frames themselves),
/// `shotkinds [rounds]` the frame timings of the bomb's, the meteor's, the tornado's and the black hole's powers on that castle against a rock's,
/// `startup [runs]` times fresh starts of the built game to its tap-to-continue text, `savekill [rounds]` kills the
/// built game while it saves and checks what the next start loads, `frameallocation [level] [frames]` counts the
/// bytes a steady frame of a level allocates, `drawnallocation [level|castlewin] [frames]` the bytes of a drawn frame in a
/// window, `audioframe [frames]` times the main thread's audio work per frame, and
/// `savemain [saves]` times one save's main-thread share with the services installed and the player signed in,
/// `leveldraw [level]` counts what a level's cameras draw, `soak [minutes]` plays a loop of levels headless
/// and compares the process's memory at the start and the end, and `screenopen [rounds]` times opening a screen and
/// a popup over a level, `mapscroll [passes]` times the map's build in full and a scroll of the whole map,
/// `effectsframe [rounds]` draws a 250-block castle with its effects at their busiest, today's against the ones before,
/// and `levelframe [level] [WxH] [rounds]` times a level's drawn frame in a window, the meshes' coarser versions on
/// against every mesh in full, and `boot [rounds] [level]` times the headless boot the
/// test rigs and the level checker start, stage by stage, cold and warm, and `firstload [runs] [level]` times a run's
/// first level load in a window, fresh process by fresh process, and the loads after it.
/// </summary>
public static class Program
{
    /// <summary>The benchmarks that time whole runs themselves, by name.</summary>
    private static readonly Dictionary<string, Func<string[], int>> Commands = new(StringComparer.OrdinalIgnoreCase)
    {
        [PhysicsRatio.Name] = PhysicsRatio.Run,
        [StartupTiming.Name] = StartupTiming.Run,
        [CastleExplosion.Name] = CastleExplosion.Run,
        [ShotKindCastle.Name] = ShotKindCastle.Run,
        [AudioFrameTiming.Name] = AudioFrameTiming.Run,
        [FrameAllocation.Name] = FrameAllocation.Run,
        [DrawnFrameAllocation.Name] = DrawnFrameAllocation.Run,
        [SaveMainThread.Name] = SaveMainThread.Run,
        [SaveKillLoop.Name] = SaveKillLoop.Run,
        [LevelDraw.Name] = LevelDraw.Run,
        [LevelSoak.Name] = LevelSoak.Run,
        [ScreenOpenTiming.Name] = ScreenOpenTiming.Run,
        [MapScrollTiming.Name] = MapScrollTiming.Run,
        [HudFrame.Name] = HudFrame.Run,
        [EffectsFrame.Name] = EffectsFrame.Run,
        [LevelFrame.Name] = LevelFrame.Run,
        [BootTiming.Name] = BootTiming.Run,
        [FirstLevelLoad.Name] = FirstLevelLoad.Run,
    };

    public static int Main(string[] args)
    {
        // As the game's own start does, before any worker starts.
        Crumbleon.Engine.Platform.NativeHeap.RestartWithArenaLimit(typeof(Program).Assembly);
        var benchmarks = typeof(Program).Assembly.GetTypes()
            .Where(static t => t.IsClass && !t.IsAbstract && t.GetMethods().Any(static m => m.GetCustomAttribute<BenchmarkAttribute>() is not null))
            .ToDictionary(static t => ShortName(t.Name), StringComparer.OrdinalIgnoreCase);
        if (args.Length > 0 && Commands.TryGetValue(args[0], out var command))
            return command(args[1..]);
        if (args.Length == 0)
        {
            foreach (var type in benchmarks.Values) BenchmarkRunner.Run(type);
            return 0;
        }
        if (!benchmarks.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"Unknown benchmark '{args[0]}'. Known: {string.Join(", ", benchmarks.Keys.Concat(Commands.Keys).Order())}");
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
