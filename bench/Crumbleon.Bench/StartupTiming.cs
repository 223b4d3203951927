using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Crumbleon.Bench;

/// <summary>
/// The player's wait at start-up: the built game is launched as a fresh process on a fresh data folder, as a first
/// run is, and the time from the process's start to the tap-to-continue text is read from the line the game logs
/// then. In a window when DISPLAY is set (the real case), else headless. Prints each run, the median, min and max.
/// Usage: <c>startup [runs] [--game path/to/Crumbleon.dll] [--trace] [--again]</c>; the game is taken from the Release build by
/// default (its ahead-of-time copy where there is one). <c>--trace</c> prints, for the run at the median, every line the
/// game logged up to the tap text with its time since the program started and the time since the line before, so
/// that the start reads step by step and its longest steps stand out. <c>--again</c> times a returning player's start
/// instead: each run starts the game once on its fresh folder to the tap text (the first start, untimed), then times a
/// second start on the same folder, with what the first left there (the save, the painted atlases' cache, the record
/// of the methods the start compiles).
/// </summary>
public static partial class StartupTiming
{
    public const string Name = "startup";
    private const double TimeoutSeconds = 60;

    [GeneratedRegex(@"Start-up: tap to continue shown (\d+(?:\.\d+)?) s after the program started")]
    private static partial Regex TapLine();

    /// <summary>A log line's time stamp and its text after the level.</summary>
    [GeneratedRegex(@"^(\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d+Z) \[\d+\] (\w+)\s+(.*)$")]
    private static partial Regex LogLine();

    public static int Run(string[] args)
    {
        int runs = 5;
        string? game = null;
        bool trace = false, again = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--game" && i + 1 < args.Length) game = args[++i];
            else if (args[i] == "--trace") trace = true;
            else if (args[i] == "--again") again = true;
            else if (int.TryParse(args[i], out int n) && n > 0) runs = n;
        }
        game ??= FindGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine("The game's build was not found: build it (dotnet build src/Game -c Release) or pass --game PATH.");
            return 2;
        }
        bool window = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        Console.WriteLine($"{runs} {(again ? "second starts (each on the folder a first start just left)" : "fresh starts")} of {game} ({(window ? "window on " + Environment.GetEnvironmentVariable("DISPLAY") : "headless")}): process start to the tap-to-continue text");
        var seconds = new List<(double Seconds, string Log)>();
        for (int i = 0; i < runs; i++)
        {
            var (s, log) = OneStart(game, window, again);
            Console.WriteLine(s is double v ? $"  run {i + 1}: {v:0.00} s" : $"  run {i + 1}: no tap text within {TimeoutSeconds} s");
            if (s is double d) seconds.Add((d, log));
        }
        if (seconds.Count == 0) return 1;
        seconds.Sort((a, b) => a.Seconds.CompareTo(b.Seconds));
        var median = seconds[seconds.Count / 2];
        Console.WriteLine($"median {median.Seconds:0.00} s, min {seconds[0].Seconds:0.00} s, max {seconds[^1].Seconds:0.00} s (goal: under 2.5 s in a window)");
        if (trace) Trace(median.Log, median.Seconds);
        return 0;
    }

    private static (double? Seconds, string Log) OneStart(string game, bool window, bool again)
    {
        string data = Path.Combine(Path.GetTempPath(), "crumbleon-startup-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        try
        {
            if (!again) return StartOn(game, window, data);
            if (StartOn(game, window, data, quitting: true).Seconds is null) return (null, "");
            // The second start reads its own log: the first one's is set aside.
            File.Move(Path.Combine(data, "logs", "game.log"), Path.Combine(data, "logs", "first-start.log"), overwrite: true);
            return StartOn(game, window, data);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// One start on the data folder, until its tap text (or the time-out); then the process is killed, or, when
    /// <paramref name="quitting"/>, asked to end (SIGTERM) as a player's quit ends it, so that it writes what it keeps.
    /// </summary>
    private static (double? Seconds, string Log) StartOn(string game, bool window, string data, bool quitting = false)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(game);
        info.ArgumentList.Add("--data-dir");
        info.ArgumentList.Add(data);
        if (!window) info.ArgumentList.Add("--headless");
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
                if (ReadTapSeconds(log) is double s) return (s, ReadLog(log));
                Thread.Sleep(50);
            }
            return (ReadTapSeconds(log), ReadLog(log));
        }
        finally
        {
            if (quitting && !process.HasExited && kill(process.Id, SigTerm) == 0) process.WaitForExit(TimeSpan.FromSeconds(30));
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }

    private const int SigTerm = 15;

    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private static string ReadLog(string log)
    {
        if (!File.Exists(log)) return "";
        try
        {
            using var stream = new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException) { return ""; }
    }

    private static double? ReadTapSeconds(string log)
    {
        var match = TapLine().Match(ReadLog(log));
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : null;
    }

    /// <summary>
    /// The log up to the tap text, each line at its time since the program started: the tap line's own stamp less the
    /// seconds it names is the program's start.
    /// </summary>
    private static void Trace(string log, double tapSeconds)
    {
        var lines = new List<(DateTime Stamp, string Level, string Text)>();
        foreach (var raw in log.Split('\n'))
        {
            var m = LogLine().Match(raw.TrimEnd('\r'));
            if (!m.Success) continue;
            var stamp = DateTime.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal);
            lines.Add((stamp, m.Groups[2].Value, m.Groups[3].Value));
        }
        int tap = lines.FindIndex(l => TapLine().IsMatch(l.Text));
        if (tap < 0)
        {
            Console.WriteLine("  (no trace: the log has no tap line)");
            return;
        }
        var start = lines[tap].Stamp - TimeSpan.FromSeconds(tapSeconds);
        Console.WriteLine("  the start step by step (seconds since the program started, seconds since the line before):");
        var previous = start;
        for (int i = 0; i <= tap; i++)
        {
            var (stamp, level, text) = lines[i];
            Console.WriteLine($"  {(stamp - start).TotalSeconds,6:0.000} {(stamp - previous).TotalSeconds,6:+0.000}  {level,-5} {(text.Length > 110 ? text[..110] + "..." : text)}");
            previous = stamp;
        }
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
