using System.Diagnostics;
using System.Globalization;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Audio;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;

namespace Crumbleon.Bench;

/// <summary>
/// A level's drawn frame in a real window (Xvfb and Mesa's software renderer here; needs DISPLAY), with the meshes'
/// coarser versions (today's game) against every mesh in full (the drawing before meshes had them), in one run. The
/// game starts as the program starts it with `--level N --window WxH` on a fresh data folder and plays until the
/// level's intro flight is over and the catapult's camera shows the level ready for a throw; then frames run uncapped,
/// each a fixed 1/60 s so that every round plays the same idle scene, in rounds that alternate the two cases (which
/// goes first swaps every round). Each frame is timed whole (the window host's frame, the swap included) and split by
/// marker systems set around the engine's own: update (behaviours, routines, the systems' frame start), physics (the
/// systems' physics steps), draw (the render systems' calls), the audio system's frame-end work, and the rest (the rest
/// of the frame end, the window's clear and swap; the software renderer rasterises on its own threads and finishes at
/// the swap, so draw and the rest share the drawing between them). `levelframe [level] [WxH] [rounds] [--pictures DIR]`
/// (652, 540x960, 4 rounds of 240 frames a case); `--pictures` saves the last frame of each case as a PNG, to see what
/// the rounds drew.
/// </summary>
public static class LevelFrame
{
    public const string Name = "levelframe";

    private const int Frames = 240;
    private const int WarmUpFrames = 60;

    /// <summary>Frames the level stays ready before the timing starts: the camera comes to rest, the castle settles.</summary>
    private const int SettleFrames = 180;

    private enum Case { Now, Before }

    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int l) && l > 0 ? l : 652;
        string size = args.Length > 1 ? args[1] : "540x960";
        int rounds = args.Length > 2 && int.TryParse(args[2], out int r) && r > 0 ? r : 4;
        int pictureAt = Array.IndexOf(args, "--pictures");
        string? pictures = pictureAt >= 0 && pictureAt + 1 < args.Length ? Path.GetFullPath(args[pictureAt + 1]) : null;
        string data = Path.Combine(Path.GetTempPath(), "crumbleon-levelframe-" + Guid.NewGuid().ToString("N"));
        var options = GameOptions.Parse(["--level", level.ToString(CultureInfo.InvariantCulture), "--window", size, "--data-dir", data], out var error);
        if (options is null)
        {
            Console.Error.WriteLine(error);
            return 2;
        }
        EngineLog.ConsoleOutput = false;
        Directory.CreateDirectory(data);
        bool measured = false;
        try
        {
            measured = Measure(options, level, rounds, pictures);
            return measured ? 0 : 1;
        }
        finally
        {
            if (measured) TryDelete(data);
            else Console.Error.WriteLine("The run's data folder and log are kept in " + data);
        }
    }

    private static bool Measure(GameOptions options, int level, int rounds, string? pictures)
    {
        string loadBefore = LoadAverage();
        // The program's start, step by step (Program.Main, then RunWindowed).
        GameBoot.BeforeHost(options);
        if (!WindowHost.TryCreate(out var host, out var reason, options.WindowWidth, options.WindowHeight, "Crumbleon"))
        {
            Console.Error.WriteLine("levelframe needs a window: " + reason);
            return false;
        }
        using (host)
        {
            var run = GameBoot.Start(options, host.Runtime, out var error);
            if (run is null)
            {
                Console.Error.WriteLine(error);
                return false;
            }
            try
            {
                long started = Stopwatch.GetTimestamp();
                if (!RunUntil(host, ReadyForAThrow, 60 * 120))
                {
                    Console.Error.WriteLine($"Level {level} did not come to its catapult camera, ready for a throw, in {host.FrameCount} frames.");
                    return false;
                }
                Console.WriteLine($"level {level} ready for a throw after {host.FrameCount} frames, {Stopwatch.GetElapsedTime(started).TotalSeconds:F1} s");
                host.RunFrames(SettleFrames);
                if (!ReadyForAThrow())
                {
                    Console.Error.WriteLine($"Level {level} left its catapult camera while it waited for a throw.");
                    return false;
                }
                Time(host, rounds, out var samples, out var coarser);
                if (pictures is not null) SavePictures(host, pictures);
                var counts = new Dictionary<Case, DrawCount> { [Case.Now] = CameraDraws.Count() };
                using (new CoarserVersionsSetAside()) counts[Case.Before] = CameraDraws.Count();
                // The renderer's own count of a whole frame: the shadow pass and the UI as well as the cameras' lists.
                var drawn = new Dictionary<Case, (int Calls, int Triangles)>();
                foreach (var c in new[] { Case.Now, Case.Before })
                    using (c == Case.Before ? new CoarserVersionsSetAside() : null)
                    {
                        host.RunFrame();
                        drawn[c] = RenderBackend.Current is { } backend ? (backend.DrawCalls, backend.Triangles) : (0, 0);
                    }
                bool stillReady = ReadyForAThrow();
                Print(options, level, rounds, samples, counts, coarser, loadBefore, LoadAverage());
                foreach (var (c, (calls, tris)) in drawn)
                    Console.WriteLine($"  renderer's count of a whole frame, {(c == Case.Now ? "coarser versions on" : "every mesh in full")}: {calls} draw calls, {tris} triangles (shadow pass and UI included)");
                if (!stillReady) Console.WriteLine("  (the level left its catapult camera during the timing: the figures mix two views)");
                return true;
            }
            finally
            {
                run.Quit();
            }
        }
    }

    /// <summary>The level is set up, its intro flight is over, and the catapult's camera shows it with a shot waiting.</summary>
    internal static bool ReadyForAThrow()
        => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } level && level != null
            && level.catapult is { isCatapultActive: true, State: CatapultState.IDLE, currentProjectile: not null } catapult && catapult != null
            && catapult.GetCameraMode() == CatapultCameraManager.CameraMode.MAIN
            && level.cameraSplineController is not { IsActive: true }
            && GameManager.Instance?.ActiveCamera is { } camera && ReferenceEquals(camera, catapult.catapultCamera);

    /// <summary>Frames as the program runs them (its cap, the wall clock) until the condition holds.</summary>
    internal static bool RunUntil(WindowHost host, Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames && !host.ShouldClose; i++)
        {
            if (condition()) return true;
            host.RunFrame();
        }
        return condition();
    }

    private static void Time(WindowHost host, int rounds, out Dictionary<Case, List<FrameSplit.Sample>> samples, out int coarser)
    {
        host.FrameCap = 0;
        host.FixedFrameTime = 1f / 60f;
        var split = FrameSplit.Install(host.Runtime);
        samples = new() { [Case.Now] = [], [Case.Before] = [] };
        coarser = 0;
        try
        {
            // Warm-up: the full meshes' first upload, the JIT of the uncapped path.
            foreach (var c in new[] { Case.Before, Case.Now }) Round(host, split, c, WarmUpFrames, [], ref coarser);
            for (int i = 0; i < rounds; i++)
                foreach (var c in i % 2 == 0 ? new[] { Case.Now, Case.Before } : [Case.Before, Case.Now])
                    Round(host, split, c, Frames, samples[c], ref coarser);
        }
        finally
        {
            split.Remove(host.Runtime);
        }
    }

    private static void Round(WindowHost host, FrameSplit split, Case c, int frames, List<FrameSplit.Sample> into, ref int coarser)
    {
        using var setAside = c == Case.Before ? new CoarserVersionsSetAside() : null;
        if (setAside is not null) coarser = setAside.Meshes;
        for (int f = 0; f < frames; f++)
        {
            long start = Stopwatch.GetTimestamp();
            host.RunFrame();
            into.Add(split.Take(Stopwatch.GetElapsedTime(start).TotalMilliseconds));
        }
    }

    private static void SavePictures(WindowHost host, string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var c in new[] { Case.Now, Case.Before })
        {
            using (c == Case.Before ? new CoarserVersionsSetAside() : null) host.RunFrame();
            string path = Path.Combine(folder, $"levelframe-{RenderSurface.Width}x{RenderSurface.Height}-{(c == Case.Now ? "now" : "before")}.png");
            if (host.SaveScreenshot(path)) Console.WriteLine(path);
        }
    }

    private static void Print(GameOptions options, int level, int rounds, Dictionary<Case, List<FrameSplit.Sample>> samples,
        Dictionary<Case, DrawCount> counts, int coarser, string loadBefore, string loadAfter)
    {
        Console.WriteLine($"level {level}, {options.WindowWidth}x{options.WindowHeight} window ({RenderSurface.Width}x{RenderSurface.Height} drawn), " +
            $"quality {QualitySettings.Level} (shadows {(QualitySettings.Shadows ? "on" : "off")}, {QualitySettings.AntiAliasing}x multisampling), " +
            $"{rounds} rounds of {Frames} frames a case, interleaved, uncapped, 1/60 s a frame; load average {loadBefore} before, {loadAfter} after");
        Console.WriteLine($"  {coarser} meshes with coarser versions (set aside for every mesh in full)");
        var medians = new Dictionary<Case, Spread>();
        foreach (var c in new[] { Case.Now, Case.Before })
        {
            var s = samples[c];
            var whole = Spread.Of(s.Select(x => x.Whole));
            medians[c] = whole;
            string label = c == Case.Now ? "coarser versions on (today)" : "every mesh in full (before)";
            Console.WriteLine($"  {label,-28} {counts[c].Triangles,8} triangles {counts[c].Draws,4} draws   frame median {whole.Median,7:F2} ms  p95 {whole.P95,7:F2} ms");
            Console.WriteLine($"  {"",-28} median split: update {Median(s.Select(x => x.Update)),6:F2}  physics {Median(s.Select(x => x.Physics)),6:F2}  " +
                $"draw {Median(s.Select(x => x.Draw)),6:F2}  audio {Median(s.Select(x => x.Audio)),6:F3}  rest (clear, swap) {Median(s.Select(x => x.Rest)),6:F2} ms");
            var audio = Spread.Of(s.Select(x => x.Audio));
            Console.WriteLine($"  {"",-28} audio system's frame end: mean {s.Average(x => x.Audio):F3} ms, median {audio.Median:F3} ms, p95 {audio.P95:F3} ms, max {s.Max(x => x.Audio):F3} ms");
        }
        Console.WriteLine($"  now / before: {medians[Case.Now].Median / medians[Case.Before].Median:F2} at the median, " +
            $"{medians[Case.Now].P95 / medians[Case.Before].P95:F2} at the 95th percentile; " +
            $"triangles {(double)counts[Case.Now].Triangles / counts[Case.Before].Triangles:F2}");
        Console.WriteLine($"  audio backend: {EngineRuntime.Current.GetSystem<AudioSystem>()?.Backend.Name ?? "none"}");
    }

    private static double Median(IEnumerable<double> values) => Spread.Of(values).Median;

    private static string LoadAverage()
    {
        try { return string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)); }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }

    private static void TryDelete(string folder)
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    /// <summary>
    /// Marker systems around the engine's own, so that a frame's time splits by where it went: one before every system
    /// and one after, and a pair around the audio system's frame end. The order of the engine's systems is kept.
    /// </summary>
    private sealed class FrameSplit
    {
        public readonly record struct Sample(double Whole, double Update, double Physics, double Draw, double Audio, double Rest);

        private readonly Marker first, last, beforeAudio, afterAudio;
        private long frameBegin, renderBegin, renderEnd, stepBegin, physics, audioBegin, audio;

        private FrameSplit()
        {
            first = new Marker(this, Point.First);
            last = new Marker(this, Point.Last);
            beforeAudio = new Marker(this, Point.BeforeAudio);
            afterAudio = new Marker(this, Point.AfterAudio);
        }

        public static FrameSplit Install(EngineRuntime runtime)
        {
            var split = new FrameSplit();
            var systems = runtime.Systems.ToList();
            foreach (var s in systems) runtime.RemoveSystem(s);
            runtime.AddSystem(split.first);
            foreach (var s in systems)
            {
                if (s is AudioSystem) runtime.AddSystem(split.beforeAudio);
                runtime.AddSystem(s);
                if (s is AudioSystem) runtime.AddSystem(split.afterAudio);
            }
            runtime.AddSystem(split.last);
            return split;
        }

        public void Remove(EngineRuntime runtime)
        {
            foreach (var m in new[] { first, last, beforeAudio, afterAudio }) runtime.RemoveSystem(m);
        }

        /// <summary>The last frame's split, its whole time measured around the host's frame.</summary>
        public Sample Take(double wholeMs)
        {
            static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
            double update = Ms(renderBegin - frameBegin - physics);
            double draw = Ms(renderEnd - renderBegin);
            double sample = Ms(physics), sound = Ms(audio);
            var taken = new Sample(wholeMs, update, sample, draw, sound, wholeMs - update - sample - draw - sound);
            physics = 0;
            audio = 0;
            return taken;
        }

        private enum Point { First, Last, BeforeAudio, AfterAudio }

        private sealed class Marker(FrameSplit split, Point point) : IEngineSystem
        {
            public void OnFrameBegin()
            {
                if (point == Point.First) split.frameBegin = Stopwatch.GetTimestamp();
            }

            public void OnPhysicsStep(float deltaTime)
            {
                if (point == Point.First) split.stepBegin = Stopwatch.GetTimestamp();
                else if (point == Point.Last) split.physics += Stopwatch.GetTimestamp() - split.stepBegin;
            }

            public void OnRender()
            {
                if (point == Point.First) split.renderBegin = Stopwatch.GetTimestamp();
                else if (point == Point.Last) split.renderEnd = Stopwatch.GetTimestamp();
            }

            public void OnFrameEnd()
            {
                if (point == Point.BeforeAudio) split.audioBegin = Stopwatch.GetTimestamp();
                else if (point == Point.AfterAudio) split.audio += Stopwatch.GetTimestamp() - split.audioBegin;
            }
        }
    }
}
