using System.Diagnostics;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Bench;

/// <summary>
/// Opening a screen and a popup over level 1, through the game's real start-up, after a warm-up: the main thread's
/// time and bytes for the call that opens it together with the frame that follows, and for the frames of its
/// opening until the interface is at rest; then it is closed again. `screenopen [rounds]` (default 40).
/// </summary>
public static class ScreenOpenTiming
{
    public const string Name = "screenopen";

    private const int SettleFrames = 60;

    public static int Run(string[] args)
    {
        int rounds = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 40;
        Crumbleon.Engine.Platform.EngineLog.ConsoleOutput = false;
        using var player = new LevelPlayer(1);
        if (!player.RunUntilReadyToThrow())
        {
            Console.Error.WriteLine("Level 1 did not become ready.");
            return 1;
        }
        var ui = UIManager.Instance!;
        var popups = ScreenPopups.Current!;
        var cases = new (string Name, Action Open, Action Close)[]
        {
            ("screen PAUSE", () => ui.OpenScreen(UIScreenType.PAUSE), ui.CloseActiveScreen),
            ("popup CoinHelp", () => popups.ShowPopup(ScreenPopups.Popup.CoinHelp), () => popups.ClosePopup(ScreenPopups.Popup.CoinHelp)),
        };
        foreach (var (name, open, close) in cases)
        {
            for (int i = 0; i < 10; i++) Round(player, open, close); // warm-up: first-use caches and the tiered compiler
            var calls = new List<(double Ms, long Bytes)>();
            var settles = new List<(double Ms, long Bytes)>();
            for (int i = 0; i < rounds; i++)
            {
                var (call, settle) = Round(player, open, close);
                calls.Add(call);
                settles.Add(settle);
            }
            Console.WriteLine($"{name}, {rounds} rounds over level 1 (headless, through the game's start-up):");
            Console.WriteLine("  open call + first frame: " + Summary(calls));
            Console.WriteLine($"  next {SettleFrames} frames, each: " + Summary(settles));
        }
        return 0;
    }

    private static ((double, long) Call, (double, long) Settle) Round(LevelPlayer player, Action open, Action close)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        open();
        player.Host.RunFrame();
        var call = (watch.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - bytes);
        bytes = GC.GetAllocatedBytesForCurrentThread();
        watch.Restart();
        player.Host.RunFrames(SettleFrames);
        var settle = (watch.Elapsed.TotalMilliseconds / SettleFrames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / SettleFrames);
        close();
        player.Host.RunFrames(SettleFrames);
        return (call, settle);
    }

    private static string Summary(List<(double Ms, long Bytes)> values)
    {
        var ms = values.Select(v => v.Ms).Order().ToArray();
        var bytes = values.Select(v => v.Bytes).Order().ToArray();
        return $"median {ms[ms.Length / 2]:F3} ms (95th percentile {ms[(int)(ms.Length * 0.95)]:F3} ms), " +
            $"median {bytes[bytes.Length / 2]} bytes";
    }
}
