using System.Diagnostics;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.LevelForge.Checking;

namespace Crumbleon.Bench;

/// <summary>
/// The headless boot that the level checker and the test rigs start many times in one process: <see cref="GameBoot"/>
/// through the level checker's player on a fresh data folder, as <c>--level 1</c> starts it, timed in stages: the start
/// call itself, the first frame, the frames until the loading shows its tap text (the bring-up), the frames until the
/// level's catapult is aimable, and the quit with its teardown. The first round pays for the process's one-time work
/// (the art painted, the tables read, the methods compiled); the rounds after it are what every further boot in the
/// same process costs. `boot [rounds] [level]` (default 6 rounds of level 1). Prints each round and the median of the
/// warm rounds.
/// </summary>
public static class BootTiming
{
    public const string Name = "boot";

    private sealed record Round(double StartMs, double FirstFrameMs, double BringUpMs, int BringUpFrames,
        double LevelMs, int LevelFrames, double QuitMs)
    {
        public double TotalMs => StartMs + FirstFrameMs + BringUpMs + LevelMs + QuitMs;
    }

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 6;
        int level = args.Length > 1 && int.TryParse(args[1], out int l) && l > 0 ? l : 1;
        Crumbleon.Engine.Platform.EngineLog.ConsoleOutput = false;
        Console.WriteLine($"{rounds} headless boots in one process, --level {level}, each on a fresh data folder (ms; frames):");
        Console.WriteLine("  round   start  1st frame  bring-up (frames)  to aimable (frames)   quit    total");
        var results = new List<Round>();
        for (int i = 0; i < rounds; i++)
        {
            var round = One(level);
            if (round is null)
            {
                Console.Error.WriteLine($"Round {i + 1}: level {level} did not become aimable.");
                return 1;
            }
            results.Add(round);
            Console.WriteLine($"  {i + 1,5} {round.StartMs,7:0} {round.FirstFrameMs,10:0} {round.BringUpMs,9:0} ({round.BringUpFrames,5}) "
                + $"{round.LevelMs,11:0} ({round.LevelFrames,5}) {round.QuitMs,7:0} {round.TotalMs,8:0}");
        }
        if (results.Count > 1)
        {
            var warm = results.Skip(1).ToList();
            Console.WriteLine($"warm median: start {Median(warm, x => x.StartMs):0} ms, first frame {Median(warm, x => x.FirstFrameMs):0} ms, "
                + $"bring-up {Median(warm, x => x.BringUpMs):0} ms, to aimable {Median(warm, x => x.LevelMs):0} ms, quit {Median(warm, x => x.QuitMs):0} ms, "
                + $"total {Median(warm, x => x.TotalMs):0} ms (cold: {results[0].TotalMs:0} ms)");
        }
        return 0;
    }

    private static Round? One(int level)
    {
        var watch = Stopwatch.StartNew();
        using var player = new LevelPlayer(level);
        double start = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        player.Host.RunFrame();
        double first = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        int frame0 = player.Host.FrameCount;
        // The bring-up is over when the level's scene has woken its level (headless --level goes on without a tap).
        player.Host.RunUntil(() => player.Level is not null, LevelPlayer.StartFrames);
        double bringUp = watch.Elapsed.TotalMilliseconds;
        int bringUpFrames = player.Host.FrameCount - frame0;
        watch.Restart();
        frame0 = player.Host.FrameCount;
        bool aimable = player.RunUntilAimable();
        double toLevel = watch.Elapsed.TotalMilliseconds;
        int levelFrames = player.Host.FrameCount - frame0;
        watch.Restart();
        player.Quit();
        double quit = watch.Elapsed.TotalMilliseconds;
        return aimable ? new Round(start, first, bringUp, bringUpFrames, toLevel, levelFrames, quit) : null;
    }

    private static double Median(List<Round> rounds, Func<Round, double> of)
    {
        var values = rounds.Select(of).Order().ToList();
        return values[values.Count / 2];
    }
}
