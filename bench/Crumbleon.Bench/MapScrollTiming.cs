using System.Diagnostics;
using Crumbleon.Core.Startup;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;

namespace Crumbleon.Bench;

/// <summary>
/// The level-select map through the game's real start-up, headless (no presenting): the build of the whole layout in
/// Full mode (the frame that runs it), then a scroll of the whole map from its first hill to its last and back at 15
/// hills a second: each frame's time and how many hill pictures load per second of scroll.
/// `mapscroll [passes]` (default 3 builds, 3 scrolls).
/// </summary>
public static class MapScrollTiming
{
    public const string Name = "mapscroll";

    /// <summary>Hills scrolled per frame: 15 hills a second at 60 frames a second.</summary>
    private const float HillsPerFrame = 0.25f;

    public static int Run(string[] args)
    {
        int passes = args.Length > 0 && int.TryParse(args[0], out int p) && p > 0 ? p : 3;
        Crumbleon.Engine.Platform.EngineLog.ConsoleOutput = false;
        var builds = new List<double>();
        for (int i = 0; i < passes; i++)
        {
            using var player = new LevelPlayer(1);
            builds.Add(BuildInFull(player));
            if (i < passes - 1) continue;
            if (!player.RunUntilReadyToThrow())
            {
                Console.Error.WriteLine("Level 1 did not become ready.");
                return 1;
            }
            Scroll(player, passes);
        }
        Console.WriteLine($"map build in Full mode, {passes} fresh starts: " + Summary(builds) + " ms");
        return 0;
    }

    /// <summary>Lets the build run in full as soon as it exists and times the frame that runs it.</summary>
    private static double BuildInFull(LevelPlayer player)
    {
        for (int frame = 0; frame < 60 * 60; frame++)
        {
            if (LevelSelectScreen.Current is { initFinished: false } && LoadGame.Instance is { } load)
            {
                load.levelSelectHillsInstantiateState = LevelSelectHillsInstantiateState.Full;
                var watch = Stopwatch.StartNew();
                player.Host.RunFrame();
                double ms = watch.Elapsed.TotalMilliseconds;
                if (LevelSelectScreen.Current is { initFinished: true } map)
                {
                    Console.WriteLine($"  built {map.hillsList.Count} hills, {map.levelButtons.Length} level buttons in {ms:0.0} ms");
                    return ms;
                }
            }
            player.Host.RunFrame();
        }
        throw new InvalidOperationException("The map was never built.");
    }

    private static void Scroll(LevelPlayer player, int passes)
    {
        var ui = UIManager.Instance!;
        var map = LevelSelectScreen.Current!;
        // The whole map scrolls only once the paid worlds are bought.
        PurchaseHandler.Instance!.nonConsumablePurchases.unlockPirateWorld = true;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        player.Host.RunFrames(120);
        float end = map.MaxScrollDistance;
        for (int pass = 0; pass < passes + 1; pass++)
        {
            var frames = new List<double>();
            int loads = 0;
            var active = map.hillsList.Select(h => h.GameObject.ActiveSelf).ToArray();
            float from = pass % 2 == 0 ? LevelSelectScreen.MinScrollDistance : end, to = pass % 2 == 0 ? end : LevelSelectScreen.MinScrollDistance;
            int steps = (int)MathF.Ceiling(MathF.Abs(to - from) / HillsPerFrame);
            for (int s = 0; s <= steps; s++)
            {
                map.JumpTo(from + (to - from) * s / steps);
                var watch = Stopwatch.StartNew();
                player.Host.RunFrame();
                frames.Add(watch.Elapsed.TotalMilliseconds);
                for (int h = 0; h < active.Length; h++)
                {
                    bool now = map.hillsList[h].GameObject.ActiveSelf;
                    if (now && !active[h]) loads++;
                    active[h] = now;
                }
            }
            if (pass == 0) continue; // warm-up: first-use caches and the tiered compiler
            double seconds = frames.Count / 60.0;
            Console.WriteLine($"scroll {(pass % 2 == 0 ? "forward" : "back")} over {map.hillsList.Count} hills, {frames.Count} frames ({seconds:0.0} s at 15 hills/s):");
            Console.WriteLine("  frame without presenting: " + Summary(frames) + " ms");
            Console.WriteLine($"  hill pictures loaded: {loads} ({loads / seconds:0.0} per second of scroll), active hills at the end: {active.Count(a => a)}");
        }
    }

    private static string Summary(List<double> values)
    {
        var sorted = values.Order().ToList();
        double At(double q) => sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
        return $"median {At(0.5):0.00}, p95 {At(0.95):0.00}, max {sorted[^1]:0.00}";
    }
}
