/*
 * Starts the game from the command line and turns the outcome into the exit code: 0 for help or a
 * finished run, 1 when no window opens, 2 when the options, the data folder or the boot are
 * refused. Main checks the options and the folder before a host exists, then picks the headless or
 * the windowed path. Both paths build their host first, hand its runtime to the shared Start, and
 * drive the returned GameBoot frame by frame through RunUntilEnd.
 */
using Crumbleon.Core.Platform;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;

namespace Crumbleon;

public static class Program
{
    public static int Main(string[] args)
    {
        // Before any worker starts: the C allocator's arenas are made by threads that meet, from the first one on.
        NativeHeap.RestartWithArenaLimit(typeof(Program).Assembly);
        var options = GameOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(GameOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(GameOptions.Usage);
            return 0;
        }
        // A folder the player named and the game cannot use is the player's mistake to mend, not one to save around.
        if (options.DataDir is { } dataDir && !DataFolder.CanUse(dataDir, out string why))
        {
            Console.Error.WriteLine("--data-dir: " + why);
            return 2;
        }
        GameBoot.BeforeHost(options);
        return options.Headless ? RunHeadless(options) : RunWindowed(options);
    }

    private static int RunHeadless(GameOptions options)
    {
        using var signals = QuitSignals.Listen();
        // Declared after signals, so it is disposed first and the signal listener outlives the
        // host.
        using var host = new HeadlessHost();
        var run = Start(options, host.Runtime);
        if (run is null) return 2;
        if (run.ReplaysLevel) host.FrameTime = GameBoot.ReplayFrameTime;
        run.RunUntilEnd(_ => host.RunFrame(), options.Frames, signals.Noticed);
        return 0;
    }

    private static int RunWindowed(GameOptions options)
    {
        if (!WindowHost.TryCreate(out var host, out var reason, options.WindowWidth, options.WindowHeight, "Crumbleon"))
        {
            Console.Error.WriteLine($"Crumbleon cannot open its window: {reason}");
            Console.Error.WriteLine("Run with --headless to play without a window.");
            return 1;
        }
        using var signals = QuitSignals.Listen();
        using (host)
        {
            var run = Start(options, host.Runtime);
            if (run is null) return 2;
            if (run.ReplaysLevel) host.FixedFrameTime = GameBoot.ReplayFrameTime;
            // Ten frames give 9; no frame count gives -1, which an index counted from zero does
            // not reach.
            int last = (options.Frames ?? 0) - 1;
            run.RunUntilEnd(i =>
            {
                // The screenshot is taken inside the last frame, before it is shown.
                if (options.ScreenshotPath is not null && i == last) ScreenCapture.CaptureScreenshot(options.ScreenshotPath);
                host.RunFrame();
            }, options.Frames, () => signals.Noticed() || host.ShouldClose);
        }
        return 0;
    }

    /// <summary>
    /// Gives null after printing the boot error; both callers then return 2, and their using scopes
    /// still dispose of the host.
    /// </summary>
    private static GameBoot? Start(GameOptions options, EngineRuntime runtime)
    {
        var run = GameBoot.Start(options, runtime, out var error);
        if (run is null) Console.Error.WriteLine(error);
        return run;
    }
}
