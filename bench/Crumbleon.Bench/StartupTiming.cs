using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Crumbleon.Bench;

/// <summary>
/// The player's wait at start-up: the built game is launched as a fresh process on a fresh data folder, as a first
/// run is, and the time from the process's start to the tap-to-continue text is read from the line the game logs
/// then. In a window when DISPLAY is set (the real case), else headless. Prints each run, the median, min and max.
/// Usage: <c>startup [runs] [--game path/to/Crumbleon.dll]</c>; the game is taken from the Release build by default (its ahead-of-time copy where there is one).
/// </summary>
public static partial class StartupTiming
{
    public const string Name = "startup";
    private const double TimeoutSeconds = 60;

    [GeneratedRegex(@"Start-up: tap to continue shown (\d+(?:\.\d+)?) s after the program started")]
    private static partial Regex TapLine();

    public static int Run(string[] args)
    {
        int runs = 5;
        string? game = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--game" && i + 1 < args.Length) game = args[++i];
            else if (int.TryParse(args[i], out int n) && n > 0) runs = n;
        }
        game ??= FindGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("The game's build was not found: build it (dotnet build src/Game -c Release) or pass --game PATH.");
            return 2;
        }
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Console.WriteLine($"{runs} fresh starts of {game} ({(window ? "window on " + Environment.GetEnvironmentVariable("DISPLAY") : "headless")}): process start to the tap-to-continue text");
        var seconds = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            double? s = OneStart(game, window);
            Console.WriteLine(s is double v ? $"  run {i + 1}: {v:0.00} s" : $"  run {i + 1}: no tap text within {TimeoutSeconds} s");
            if (s is double d) seconds.Add(d);
        }
        if (seconds.Count == 0) return 1;
        seconds.Sort();
        Console.WriteLine($"median {seconds[seconds.Count / 2]:0.00} s, min {seconds[0]:0.00} s, max {seconds[^1]:0.00} s (goal: under 3 s in a window)");
        return 0;
    }

    private static double? OneStart(string game, bool window)
    {
        string data = Path.Combine(Path.GetTempPath(), "crumbleon-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(game);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        if (!window) info.ArgumentList.Add("--headless");
        try
        {
            using var process = Process.Start(info)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            string log = Path.Combine(data, "logs", "game.log");
            var watch = Stopwatch.StartNew();
            try
            {
                while (watch.Elapsed.TotalSeconds < TimeoutSeconds && !process.HasExited)
                {
                    if (ReadTapSeconds(log) is double s) return s;
                    Thread.Sleep(50);
                }
                return ReadTapSeconds(log);
            }
            finally
            {
                if (!process.HasExited) process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static double? ReadTapSeconds(string log)
    {
        if (!File.Exists(log)) return null;
        string text;
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            text = new StreamReader(stream).ReadToEnd();
        }
        catch (IOException) { return null; }
        var match = TapLine().Match(text);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>The Release build of the game in the repository this bench was built from.</summary>
    internal static string? FindGame()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Crumbleon.slnx"))) continue;
            // The copy compiled ahead of time is the one `dotnet run -c Release` plays, where the build makes it.
            string build = Path.Combine(dir.FullName, "src", "Game", "bin", "Release", "net10.0");
            string ready = Path.Combine(build, "ready", "Crumbleon.dll");
            return File.Exists(ready) ? ready : Path.Combine(build, "Crumbleon.dll");
        }
        return null;
    }
}
