using System.Diagnostics;
using System.Globalization;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels.Environment;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;

namespace Crumbleon.Bench;

/// <summary>
/// A level's load in a window as the player waits for it, the run's first one above all: each run is a fresh process
/// on a fresh data folder that starts as the program starts with <c>--level N --window 540x960</c>, so the level named
/// is the first the run loads (after the start-up, with whatever the start has made ready by then); then, in the same
/// process, a level of the same world and one of another world load as a player's next loads do. A load is timed on
/// the wall clock, frames drawn and presented as the program runs them, from the start of the frame its request
/// comes in to the end of the frame the level stands in its world (the level manager's load ended, no theme loading).
/// Usage: <c>firstload [runs] [level] [--plain]</c> (9 runs of level 40); prints each run, then the medians, min and max.
/// By default the game's copy compiled ahead of time plays, as `dotnet run -c Release` plays it, where the Release
/// build has made one; <c>--plain</c> times the bench's own build of the game (every method compiled at first use).
/// </summary>
public static class FirstLevelLoad
{
    public const string Name = "firstload";
    private const string ChildFlag = "--one";
    private const int MaxFrames = 60 * 120;

    public static int Run(string[] args)
    {
        int childAt = Array.IndexOf(args, ChildFlag);
        if (childAt >= 0)
            return childAt + 1 < args.Length && int.TryParse(args[childAt + 1], out int one) ? Child(one) : 2;
        int runs = args.Length > 0 && int.TryParse(args[0], out int r) && r > 0 ? r : 9;
        int level = args.Length > 1 && int.TryParse(args[1], out int l) && l > 0 ? l : 40;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("firstload needs a window: set DISPLAY (xvfb-run -a ...).");
            return 2;
        }
        bool plain = Array.IndexOf(args, "--plain") >= 0;
        string? folder = plain ? null : ReadyFolder();
        Console.WriteLine($"{runs} fresh processes, level {level} as the run's first load, then a level of its world and one of another, in a 540x960 window, " +
            $"{(folder is null ? "the bench's own build of the game" : "the game's copy compiled ahead of time")}; load average {LoadAverage()}");
        var first = new List<double>();
        var same = new List<double>();
        var other = new List<double>();
        var firstCovered = new List<double>();
        var sameCovered = new List<double>();
        var otherCovered = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            var line = RunChild(level, folder);
            if (line is null)
            {
                Console.WriteLine($"  run {i + 1}: no figures");
                continue;
            }
            Console.WriteLine($"  run {i + 1}: {line}");
            var parts = line.Split(' ');
            first.Add(double.Parse(parts[1], CultureInfo.InvariantCulture));
            firstCovered.Add(double.Parse(parts[6], CultureInfo.InvariantCulture));
            same.Add(double.Parse(parts[11], CultureInfo.InvariantCulture));
            sameCovered.Add(double.Parse(parts[16], CultureInfo.InvariantCulture));
            other.Add(double.Parse(parts[21], CultureInfo.InvariantCulture));
            otherCovered.Add(double.Parse(parts[26], CultureInfo.InvariantCulture));
        }
        if (folder is not null) RemoveReadyFolder(folder);
        if (first.Count == 0) return 1;
        Console.WriteLine($"first load: {Summary(first)}; same world: {Summary(same)}; other world: {Summary(other)}; load average {LoadAverage()}");
        Console.WriteLine($"under the cover: first load {Summary(firstCovered)}; same world: {Summary(sameCovered)}; other world: {Summary(otherCovered)} (goal: under 300 ms)");
        return 0;
    }

    private static string Summary(List<double> ms)
    {
        ms.Sort();
        return $"median {ms[ms.Count / 2]:0} ms (min {ms[0]:0}, max {ms[^1]:0})";
    }

    /// <summary>
    /// The bench beside the game's copy compiled ahead of time (the one `dotnet run -c Release` plays), where the game's
    /// Release build has made it: a folder of the bench's own files with the ready copy's assemblies in place of the
    /// game's, its folders linked. Null without a ready copy; then the bench's own build of the game is timed.
    /// </summary>
    private static string? ReadyFolder()
    {
        if (StartupTiming.FindGame() is not { } game || Path.GetDirectoryName(game) is not { } ready
            || !string.Equals(Path.GetFileName(ready), "ready", StringComparison.Ordinal)) return null;
        string folder = Path.Combine(Path.GetTempPath(), "crumbleon-firstload-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var file in Directory.GetFiles(AppContext.BaseDirectory))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        foreach (var dir in Directory.GetDirectories(AppContext.BaseDirectory))
            Directory.CreateSymbolicLink(Path.Combine(folder, Path.GetFileName(dir)), dir);
        foreach (var dll in Directory.GetFiles(ready, "*.dll"))
            File.Copy(dll, Path.Combine(folder, Path.GetFileName(dll)), overwrite: true);
        return folder;
    }

    /// <summary>Removes the folder's links (never what they point to), then its copies.</summary>
    private static void RemoveReadyFolder(string folder)
    {
        try
        {
            foreach (var dir in Directory.GetDirectories(folder))
                if (new DirectoryInfo(dir).LinkTarget is not null) File.Delete(dir);
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static string? RunChild(int level, string? folder)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(folder is null ? typeof(FirstLevelLoad).Assembly.Location : Path.Combine(folder, Path.GetFileName(typeof(FirstLevelLoad).Assembly.Location)));
        info.ArgumentList.Add(Name);
        info.ArgumentList.Add(ChildFlag);
        info.ArgumentList.Add(level.ToString(CultureInfo.InvariantCulture));
        using var process = Process.Start(info)!;
        var error = process.StandardError.ReadToEndAsync();
        string? result = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (line.StartsWith("first ", StringComparison.Ordinal)) result = line;
        if (!process.WaitForExit(TimeSpan.FromMinutes(3))) process.Kill(entireProcessTree: true);
        if (result is null) Console.Error.WriteLine(error.Result);
        return result;
    }

    /// <summary>One fresh run: prints "first X ms F frames same Y ms G frames other Z ms H frames".</summary>
    private static int Child(int level)
    {
        string data = Path.Combine(Path.GetTempPath(), "crumbleon-firstload-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var options = GameOptions.Parse(["--level", level.ToString(CultureInfo.InvariantCulture), "--window", "540x960", "--data-dir", data], out var parseError);
        if (options is null)
        {
            Console.Error.WriteLine(parseError);
            return 2;
        }
        EngineLog.ConsoleOutput = false;
        try
        {
            GameBoot.BeforeHost(options);
            if (!WindowHost.TryCreate(out var host, out var reason, options.WindowWidth, options.WindowHeight, "Crumbleon"))
            {
                Console.Error.WriteLine("firstload needs a window: " + reason);
                return 2;
            }
            using (host)
            {
                var run = GameBoot.Start(options, host.Runtime, out var error);
                if (run is null)
                {
                    Console.Error.WriteLine(error);
                    return 2;
                }
                try
                {
                    // The run's own first load: the level asked for on the command line, once the start-up hands over.
                    var firstLoad = TimeLoad(host, null);
                    if (firstLoad is null) return 1;
                    // Let the level stand a moment, as a player would look at it, before the next loads.
                    host.RunFrames(30);
                    int index = level - 1;
                    var sameWorld = TimeLoad(host, () => LevelManager.Instance!.LoadLevelDefault(index + 1, true));
                    host.RunFrames(30);
                    var otherWorld = TimeLoad(host, () => LevelManager.Instance!.LoadLevelDefault(index < 176 ? 200 : 10, true));
                    if (sameWorld is null || otherWorld is null) return 1;
                    Console.WriteLine(FormattableString.Invariant(
                        $"first {Line(firstLoad.Value)} same {Line(sameWorld.Value)} other {Line(otherWorld.Value)}"));
                    return 0;
                }
                finally
                {
                    run.Quit();
                }
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    private static string Line(Load load) => FormattableString.Invariant(
        $"{load.Ms:0.0} ms {load.Frames} frames covered {load.CoveredMs:0.0} ms {load.CoveredFrames} frames");

    /// <summary>
    /// A load's whole time and frames, and the part of it under the whole fade cover: from the end of the frame the
    /// screen is covered (from the start of the frame the fade down ends in, or the load's start when it comes covered)
    /// to the end of the load.
    /// </summary>
    private readonly record struct Load(double Ms, int Frames, double CoveredMs, int CoveredFrames);

    /// <summary>
    /// Frames as the program runs them until a load begins (asked by <paramref name="request"/>, or by the game itself
    /// when it is null), then until it has ended; the time from the start of the frame the load began in to the end of
    /// the frame it ended in.
    /// </summary>
    private static Load? TimeLoad(WindowHost host, Action? request)
    {
        long started = 0;
        long covered = 0;
        int frames = 0;
        int coveredFrames = 0;
        bool loading = false;
        ThemeSceneManager? theme = null;
        for (int i = 0; i < MaxFrames && !host.ShouldClose; i++)
        {
            long frameStart = Stopwatch.GetTimestamp();
            if (request is not null && i == 0) request();
            host.RunFrame();
            // The start-up's own loads (the world and its props behind the loading scene) are not the level's.
            if (LoadGame.Instance is { IsLoading: true } startup && startup != null) continue;
            if (theme == null) theme = EngineObject.FindFirstObjectByType<ThemeSceneManager>();
            bool now = LevelManager.Instance is { IsLoadingLevel: true } || (theme != null && theme.isLoading);
            if (!loading && now)
            {
                loading = true;
                started = frameStart;
            }
            if (loading) frames++;
            if (loading && covered == 0 && UIManager.Instance is { IsFadingDown: false, FadeAlpha: >= 1f })
            {
                // The frame the fade ended in is counted under the cover: the load's work begins in it.
                covered = frameStart;
                coveredFrames = frames - 1;
            }
            if (loading && !now)
            {
                long end = Stopwatch.GetTimestamp();
                if (covered == 0) covered = started;
                return new Load(Stopwatch.GetElapsedTime(started, end).TotalMilliseconds, frames,
                    Stopwatch.GetElapsedTime(covered, end).TotalMilliseconds, frames - coveredFrames);
            }
        }
        Console.Error.WriteLine(loading ? "The level load did not end." : "No level load began.");
        return null;
    }

    private static string LoadAverage()
    {
        try { return File.ReadAllText("/proc/loadavg").Split(' ')[0]; }
        catch (IOException) { return "unknown"; }
        catch (UnauthorizedAccessException) { return "unknown"; }
    }
}
