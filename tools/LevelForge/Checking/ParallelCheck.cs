using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Crumbleon.Engine.Platform;
using Crumbleon.LevelForge.Generation;

namespace Crumbleon.LevelForge.Checking;

/// <summary>
/// The check of a range of levels, one worker process per level at a time and as many at once as asked (each level
/// plays in a process of its own: its own physics world and its own seeded random numbers, so a result never depends
/// on what ran beside it). Wins are appended to the results file; levels it already holds are skipped, so a run
/// resumes where it stopped. A level not won gets the next seed variant in seeds.csv and is regenerated and checked
/// again; from <see cref="LevelDesigner.ReshapedFrom"/> on the variants reshape the castle (fewer knights, another
/// structure), up to <see cref="MaxVariant"/>.
/// </summary>
public sealed class ParallelCheck
{
    /// <summary>The last seed variant tried before a level is reported as not won.</summary>
    public const int MaxVariant = 8;

    /// <summary>A worker that has not answered after this long is ended and its level counts as not won this time.</summary>
    public static readonly TimeSpan WorkerTimeout = TimeSpan.FromMinutes(40);

    private readonly string root;
    private readonly TextWriter log;
    private readonly CheckResults results;
    private readonly string seedsPath;
    private readonly object generation = new();
    private readonly object output = new();

    private readonly int attempts;

    /// <param name="attempts">The search's bound of throws a level (<see cref="AimSearch.DefaultMaxAttempts"/> by default).</param>
    public ParallelCheck(string root, string resultsPath, TextWriter log, int attempts = AimSearch.DefaultMaxAttempts)
    {
        this.attempts = attempts;
        this.root = root;
        this.log = log;
        results = new CheckResults(resultsPath, log);
        seedsPath = Path.Combine(root, "tools", "LevelForge", SeedTable.FileName);
    }

    public int Run(int first, int last, int workers)
    {
        var clock = Stopwatch.StartNew();
        var todo = Order(first, last).Where(n => !results.Won.ContainsKey(n)).ToList();
        Say($"check {first}-{last}: {last - first + 1 - todo.Count} levels already in the results, {todo.Count} to check with {workers} workers");
        int won = 0, failed = 0;
        // Handed out one at a time in order, so a run stopped early has checked the levels at the front.
        Parallel.ForEach(Partitioner.Create(todo, EnumerablePartitionerOptions.NoBuffering), new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) }, level =>
        {
            if (CheckUntilWon(level))
                Interlocked.Increment(ref won);
            else
                Interlocked.Increment(ref failed);
        });
        Say(string.Create(CultureInfo.InvariantCulture,
            $"{won} of {todo.Count} levels won in {clock.Elapsed.TotalSeconds:0.0} s with {workers} workers; {results.Won.Count(r => r.Key >= first && r.Key <= last)} of {last - first + 1} of {first}-{last} in the results"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>
    /// The order the levels are checked in: first a few of each world in the range (its first, middle and last), so a
    /// run stopped early has proven something in every world, then the rest in order.
    /// </summary>
    public static IEnumerable<int> Order(int first, int last)
    {
        var levels = Enumerable.Range(first, last - first + 1).ToList();
        var front = levels.GroupBy(n => new LevelFacts(n - 1).World)
            .SelectMany(w => new[] { w.First(), w.ElementAt(w.Count() / 2), w.Last() })
            .Distinct().ToList();
        return front.Concat(levels.Except(front));
    }

    /// <summary>Checks the level with its variant, then with each next one (regenerated) until it is won or the variants run out.</summary>
    private bool CheckUntilWon(int level)
    {
        while (true)
        {
            int variant;
            lock (generation)
                variant = SeedTable.Read(seedsPath, log).GetValueOrDefault(level);
            var outcome = RunWorker(level);
            Say(outcome.Line + (variant > 0 ? $" [variant {variant}]" : ""));
            if (outcome.Won)
            {
                results.Add(new CheckResult(level, variant, outcome.Pulls.Length, outcome.Shots, string.Join(' ', outcome.Kinds),
                    outcome.Pulls.Select(p => Pull.TryParse(p, out var pull) ? pull : throw new FormatException(p)).ToList(), outcome.Seconds));
                return true;
            }
            if (variant >= MaxVariant)
            {
                Say($"level {level}: not won with variants 0-{MaxVariant}");
                return false;
            }
            lock (generation)
            {
                var seeds = SeedTable.Read(seedsPath, log);
                seeds[level] = variant + 1;
                SeedTable.Write(seedsPath, seeds);
                if (!Regenerate(level))
                    return false;
            }
        }
    }

    /// <summary>What a worker reports, as one JSON line after <see cref="ResultMark"/>.</summary>
    public sealed record WorkerOutcome(bool Won, int Shots, string[] Kinds, string[] Pulls, double Seconds, string Line);

    public const string ResultMark = "RESULT ";

    /// <summary>The worker's side: checks one level in this process and prints its outcome.</summary>
    public static int Worker(string root, int level, int attempts, TextWriter output)
    {
        EngineLog.ConsoleOutput = false;
        var check = WinCheck.CheckLevel(level, Path.Combine(root, "assets"), attempts);
        var outcome = new WorkerOutcome(check.Won, check.Shots, check.Kinds.Select(k => k.ToString()).ToArray(),
            check.Pulls.Select(p => p.ToString()).ToArray(), check.Elapsed.TotalSeconds, check.ToString());
        output.WriteLine(ResultMark + JsonSerializer.Serialize(outcome));
        output.Flush();
        return check.Won ? 0 : 1;
    }

    private WorkerOutcome RunWorker(int level)
    {
        var outcome = RunSelf(["check-level", level.ToString(CultureInfo.InvariantCulture), "--attempts", attempts.ToString(CultureInfo.InvariantCulture), "--root", root], out string text);
        var line = text.Split('\n').LastOrDefault(l => l.StartsWith(ResultMark, StringComparison.Ordinal));
        if (line is null)
            return new WorkerOutcome(false, 0, [], [], 0, $"level {level}: FAIL the worker gave no result ({outcome})");
        return JsonSerializer.Deserialize<WorkerOutcome>(line[ResultMark.Length..])
            ?? new WorkerOutcome(false, 0, [], [], 0, $"level {level}: FAIL the worker's result could not be read");
    }

    /// <summary>Writes the level's files anew from its variant (in a process of its own: the generator runs an engine of its own).</summary>
    private bool Regenerate(int level)
    {
        var outcome = RunSelf(["generate", "--only", level.ToString(CultureInfo.InvariantCulture), "--root", root], out string text);
        if (outcome == "ended")
            return true;
        Say($"level {level}: regenerating failed ({outcome}): {text.Trim()}");
        return false;
    }

    /// <summary>Runs this tool with the arguments; "ended" when it exited with 0, else what went wrong.</summary>
    private static string RunSelf(IReadOnlyList<string> args, out string stdout)
    {
        // This tool's own program when it runs as one; else (through dotnet, or from a test host) dotnet with its assembly.
        string? self = Environment.ProcessPath;
        bool apphost = self is not null && Path.GetFileNameWithoutExtension(self) == "LevelForge";
        string host = apphost ? self! : self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (!apphost)
            start.ArgumentList.Add(typeof(ParallelCheck).Assembly.Location);
        foreach (var a in args)
            start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("cannot start " + host);
        var errors = process.StandardError.ReadToEndAsync();
        var text = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(WorkerTimeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            stdout = text.Result;
            return $"did not finish within {WorkerTimeout.TotalMinutes:0} minutes";
        }
        stdout = text.Result;
        _ = errors.Result;
        return process.ExitCode is 0 or 1 ? (process.ExitCode == 0 ? "ended" : "ended with 1") : $"exited with {process.ExitCode}";
    }

    private void Say(string line)
    {
        lock (output)
        {
            log.WriteLine(line);
            log.Flush();
        }
    }
}
