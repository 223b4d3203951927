using BenchmarkDotNet.Running;

namespace Crumbleon.Bench;

/// <summary>Runs the benchmark named on the command line ("frameloop", ...), or all of them.</summary>
public static class Program
{
    private static readonly Dictionary<string, Type> benchmarks = new(StringComparer.OrdinalIgnoreCase)
    {
        ["frameloop"] = typeof(FrameLoopBenchmarks),
        ["json"] = typeof(JsonRulesBenchmark),
        ["audio"] = typeof(AudioMixBenchmarks),
    };

    public static int Main(string[] args)
    {
        if (args.Length == 0)
        {
            foreach (var type in benchmarks.Values) BenchmarkRunner.Run(type);
            return 0;
        }
        if (!benchmarks.TryGetValue(args[0], out var chosen))
        {
            Console.Error.WriteLine($"Unknown benchmark '{args[0]}'. Known: {string.Join(", ", benchmarks.Keys)}");
            return 2;
        }
        BenchmarkRunner.Run(chosen, args: args[1..]);
        return 0;
    }
}
