/*
 * Feeds numbered, damaged inputs to the game and records how each run ends. Fuzz.Run starts one
 * thread per slot; the threads draw input numbers from a shared counter, and each passes them to
 * its WorkerClient, which talks to a child process running Fuzz.Worker. Only the number crosses
 * the pipe: both sides rebuild the same case from the seed, the number and the base profile. Each
 * result goes into a shared bag and results.jsonl, and a fault also gets a folder with its files
 * and replay commands.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Platform;

namespace Crumbleon.DataProbe;

/// <summary>
/// Only Seed, Frames and LongFrames reach a worker, on the command line built in
/// WorkerClient.Start. A new option that changes a case or its length must be passed there too, or
/// the two sides would work on different inputs.
/// </summary>
public sealed record FuzzOptions
{
    public int Inputs { get; init; } = 10_000;
    /// <summary>
    /// The run covers First up to First + Inputs - 1: with 200 and 100, inputs 200 to 299.
    /// </summary>
    public int First { get; init; }
    public int Seed { get; init; } = 1;
    public int Jobs { get; init; } = 4;
    public string Out { get; init; } = "probe-out";
    /// <summary>Frames of most inputs: the profile's load, the managers' bring-up, then the quit's save.</summary>
    public int Frames { get; init; } = 120;
    /// <summary>Frames of the inputs that go on past the loading (to the map or a level): every tenth save, and the tables and scenes.</summary>
    public int LongFrames { get; init; } = 260;
    /// <summary>Every Kth input also runs as a real process.</summary>
    public int ProcessEvery { get; init; } = 40;
    /// <summary>
    /// Applies to one input at a time, and separately to its in-process run and its process run.
    /// </summary>
    public int TimeoutSeconds { get; init; } = 120;
}

/// <summary>
/// The fuzz: inputs run in worker processes of this tool, each input in the worker's process through the game's start,
/// and a sample as the real program; a worker that does not answer within the limit is a hang, one that dies a crash.
/// </summary>
public static class Fuzz
{
    /// <summary>
    /// The leading control character sets a result apart from anything else the worker's process
    /// prints to standard output. Worker writes the mark and WorkerClient strips it.
    /// </summary>
    public const string ResultMark = "\u0001PROBE-RESULT ";

    /// <summary>A process plays frames of the program's length, a sixth of the in-process runs': a third as far in game time.</summary>
    public const int ProcessFrames = 2;

    /// <summary>
    /// Inputs 0, 20, 40 and so on run long whatever their kind. The worker, the process runs and
    /// the replay text all take their frame count from here, so a replay covers the same frames.
    /// </summary>
    public static int FramesFor(FuzzCase c, FuzzOptions o) => c.PlaysLevel || c.Index % 20 == 0 ? o.LongFrames : o.Frames;

    /// <summary>
    /// Only builds the paths; Worker creates the folders and sets the variables for itself.
    /// </summary>
    public static Dictionary<string, string> Sandbox(string root) => new()
    {
        // A folder the game falls back to is the probe's own, never the player's.
        ["XDG_DATA_HOME"] = Path.Combine(root, "xdg-data"), ["XDG_CACHE_HOME"] = Path.Combine(root, "xdg-cache"),
        ["XDG_RUNTIME_DIR"] = Path.Combine(root, "xdg-runtime"), ["HOME"] = Path.Combine(root, "home"),
    };

    /// <summary>
    /// Returns 1 when any result is a fault, otherwise 0. The base profile is written before the
    /// threads start, because the threads and the workers all read it.
    /// </summary>
    public static int Run(FuzzOptions o)
    {
        string outDir = Path.GetFullPath(o.Out);
        Directory.CreateDirectory(outDir);
        string work = Path.Combine(outDir, "work");
        string basePath = BaseProfile.Make(work);
        string gameDll = GameDll();
        var started = Stopwatch.StartNew();
        var results = new ConcurrentBag<CaseResult>();
        int next = o.First;
        int end = o.First + o.Inputs;
        int done = 0;
        // Flushing after each line keeps the results so far on disk if the run is cut short. An
        // earlier results.jsonl in the folder is overwritten.
        using var log = new StreamWriter(Path.Combine(outDir, "results.jsonl")) { AutoFlush = true };
        var gate = new object();
        // ToList matters: without it the second foreach would build new threads and call Join on
        // ones that were never started.
        var slots = Enumerable.Range(0, o.Jobs).Select(slot => new Thread(() =>
        {
            var worker = new WorkerClient(o, slot, work, basePath);
            // Each thread has its own FuzzCases, because the lists of table and scene files in it
            // are filled on first use without a lock.
            var cases = new FuzzCases(File.ReadAllText(basePath), AssetPaths.Root, o.Seed);
            AssetsOverlay? binAssets = null;
            string? slotDll = null;
            while (true)
            {
                // Increment returns the value after adding, so subtracting 1 gives this thread a
                // number no other thread gets: the first to ask receives First.
                int i = Interlocked.Increment(ref next) - 1;
                if (i >= end) break;
                var c = cases.Make(i);
                var inProcess = worker.Run(i, TimeSpan.FromSeconds(o.TimeoutSeconds));
                // A "?" comes from WorkerClient when the worker died or hung; it knows only the
                // number, so the case's details are filled in here.
                if (inProcess.Kind == "?") inProcess = inProcess with { Kind = c.Kind.ToString(), What = c.What, HadBackup = c.DataFiles.ContainsKey(FuzzCases.BackupName) };
                Record(inProcess);
                // The test for zero comes first, so 0 turns process runs off and also avoids a
                // division by zero. With 40, inputs 0, 40 and 80 are sampled.
                if (o.ProcessEvery > 0 && i % o.ProcessEvery == 0)
                {
                    // The build is copied on the slot's first process run and then reused. Each
                    // slot has its own copy, since a run may change the assets in it.
                    if (slotDll is null) (slotDll, binAssets) = BinCopy(gameDll, Path.Combine(work, "bin-" + slot));
                    Record(ProcessRun.Run(c, Path.Combine(work, "p" + slot), slotDll, binAssets, ProcessFrames * FramesFor(c, o), TimeSpan.FromSeconds(o.TimeoutSeconds), Sandbox(Path.Combine(work, "sandbox"))));
                }
                int n = Interlocked.Increment(ref done);
                if (n % 100 == 0)
                    Console.WriteLine($"{n} of {o.Inputs} inputs, {started.Elapsed.TotalSeconds:0} s, faults so far {results.Count(r => r.IsFault)}");
            }
            worker.Dispose();
        })).ToList();
        foreach (var t in slots) t.Start();
        foreach (var t in slots) t.Join();

        // Runs on all the slot threads. The bag takes concurrent adds, but the writer does not,
        // hence the lock around it.
        void Record(CaseResult r)
        {
            results.Add(r);
            lock (gate) log.WriteLine(JsonSerializer.Serialize(r));
            if (r.IsFault) WriteFailing(r, outDir, o, basePath);
        }

        string summary = Summary.Write([.. results], o, started.Elapsed, outDir);
        Console.WriteLine(summary);
        return results.Any(r => r.IsFault) ? 1 : 0;
    }

    /// <summary>The failing input's files and how to replay it, in failing/&lt;input&gt;-&lt;kind&gt;-&lt;outcome&gt;.</summary>
    private static void WriteFailing(CaseResult r, string outDir, FuzzOptions o, string basePath)
    {
        // The case is made afresh from its number, so the folder holds the input as it was before
        // the run.
        var c = new FuzzCases(File.ReadAllText(basePath), AssetPaths.Root, o.Seed).Make(r.Index);
        // Padding sorts the folders by input (42 becomes 00042), and the mode keeps an input's
        // in-process and process faults apart.
        string dir = Path.Combine(outDir, "failing", $"{r.Index:00000}-{r.Kind}-{r.Mode}-{r.Outcome}");
        CaseFolder.Prepare(c, dir);
        string data = Path.Combine(dir, "data");
        if (c.AssetFile is { } f)
        {
            string assetCopy = Path.Combine(dir, "assets-file", f.path);
            Directory.CreateDirectory(Path.GetDirectoryName(assetCopy)!);
            File.WriteAllBytes(assetCopy, f.bytes);
        }
        var args = CaseFolder.Arguments(c, data, out _);
        var b = new StringBuilder();
        b.AppendLine($"input {r.Index} of seed {o.Seed}: {r.Kind}, {r.Mode}, {r.Outcome}");
        b.AppendLine("what: " + c.What);
        b.AppendLine("detail: " + r.Detail);
        if (r.Exceptions.Count > 0) b.AppendLine("logged exceptions: " + string.Join("; ", r.Exceptions));
        b.AppendLine();
        b.AppendLine("replay in the probe (the game's start in one process, the same frames):");
        b.AppendLine($"  dotnet run --project tools/DataProbe -- replay --seed {o.Seed} --input {r.Index} --out {Path.Combine(dir, "replay")}");
        b.AppendLine("replay as the program (copy data/ first: the run changes it" + (c.AssetFile is { } a ? $"; put assets-file/{a.path} over the build's assets/{a.path}" : "") +
            "; the probe's process runs add an input script of taps, --input-script with ProcessRun.TapScript's lines):");
        foreach (var (k, v) in c.Environment) b.AppendLine($"  export {k}='{v.Replace("{data}", data)}'");
        b.AppendLine($"  dotnet src/Game/bin/Debug/net10.0/Crumbleon.dll {string.Join(' ', args.Select(Quote))} --frames {ProcessFrames * FramesFor(c, o)}");
        File.WriteAllText(Path.Combine(dir, "replay.txt"), b.ToString());
    }

    /// <summary>
    /// Quotes an argument for a shell. An empty one becomes '' so that it still counts as an
    /// argument, and an inner quote closes, escapes and reopens the string: it's becomes 'it'\''s'.
    /// </summary>
    private static string Quote(string a) => a.Length == 0 || a.Any(ch => ch is ' ' or '\'' or '"' or ',' or ':') ? "'" + a.Replace("'", "'\\''") + "'" : (a.Length > 200 ? "'" + a + "'" : a);

    public static string GameDll()
    {
        string dll = Path.Combine(AppContext.BaseDirectory, "Crumbleon.dll");
        return File.Exists(dll) ? dll : throw new FileNotFoundException("The game's build is not beside the probe", dll);
    }

    /// <summary>A copy of the game's build folder (hard links) whose assets a process run may change.</summary>
    private static (string dll, AssetsOverlay assets) BinCopy(string gameDll, string folder)
    {
        string bin = Path.GetDirectoryName(gameDll)!;
        // An existing copy is reused. Running cp again would place the build inside the folder
        // instead of making the folder the copy. The copies are hard links, so writing into one in
        // place also changes the build's own file.
        if (!Directory.Exists(folder))
        {
            var cp = Process.Start("cp", ["-al", bin, folder]);
            cp.WaitForExit();
            if (cp.ExitCode != 0) throw new IOException("cannot copy the build folder to " + folder);
        }
        return (Path.Combine(folder, "Crumbleon.dll"), new AssetsOverlay(Path.Combine(bin, "assets"), Path.Combine(folder, "assets")));
    }

    /// <summary>The worker: reads input numbers on its standard input, runs each in this process, writes a result line for each.</summary>
    public static int Worker(FuzzOptions o, string basePath, string work, int slot)
    {
        foreach (var (k, v) in Sandbox(Path.Combine(work, "sandbox-" + slot)))
        {
            Directory.CreateDirectory(v);
            Environment.SetEnvironmentVariable(k, v);
        }
        EngineLog.ConsoleOutput = false;
        // Kept before the root is redirected: cases are made from the original assets, so one
        // input's damage does not carry into the next.
        string original = AssetPaths.Root;
        var overlay = new AssetsOverlay(original, Path.Combine(work, "assets-" + slot));
        AssetPaths.Root = overlay.Root;
        var cases = new FuzzCases(File.ReadAllText(basePath), original, o.Seed);
        string? line;
        // ReadLine gives null once WorkerClient.Dispose closes the input, which is how a worker
        // ends normally.
        while ((line = Console.ReadLine()) is not null)
        {
            if (!int.TryParse(line, out int i)) continue;
            var c = cases.Make(i);
            var r = InProcessRun.Run(c, Path.Combine(work, "w" + slot), overlay, FramesFor(c, o));
            Console.Out.WriteLine(ResultMark + JsonSerializer.Serialize(r));
            Console.Out.Flush();
        }
        return 0;
    }
}

/// <summary>One worker process of a slot, started again after a hang or a crash.</summary>
public sealed class WorkerClient(FuzzOptions o, int slot, string work, string basePath) : IDisposable
{
    /// <summary>
    /// Null before the first input and after Stop; Run starts a worker in either case.
    /// </summary>
    private Process? process;
    private BlockingCollection<string>? lines;
    private readonly StringBuilder errors = new();

    private void Start()
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DataProbe.dll"));
        foreach (string a in new[] { "worker", "--seed", o.Seed.ToString(), "--frames", o.Frames.ToString(), "--long-frames", o.LongFrames.ToString(),
            "--base", basePath, "--work", work, "--slot", slot.ToString() })
            info.ArgumentList.Add(a);
        process = Process.Start(info)!;
        // The reader thread holds this queue and process in locals, so a late line from a stopped
        // worker cannot land in its successor's queue.
        var queue = new BlockingCollection<string>();
        lines = queue;
        var p = process;
        new Thread(() =>
        {
            string? l;
            while ((l = p.StandardOutput.ReadLine()) is not null)
                if (l.StartsWith(Fuzz.ResultMark, StringComparison.Ordinal)) queue.Add(l[Fuzz.ResultMark.Length..]);
            // Ends a waiting TryTake at once, so a dead worker is noticed without waiting out the
            // limit.
            queue.CompleteAdding();
        }) { IsBackground = true }.Start();
        lock (errors) errors.Clear();
        // Past the cap, lines are still read but dropped, so a worker that prints a lot does not
        // block on a full pipe.
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (errors) { if (errors.Length < 20_000) errors.AppendLine(e.Data); } };
        p.BeginErrorReadLine();
    }

    /// <summary>
    /// Sends one number and waits for one answer, so calls must not overlap; each slot thread has
    /// its own client. A worker's start-up time counts towards the limit of its first input.
    /// </summary>
    public CaseResult Run(int index, TimeSpan limit)
    {
        if (process is null || process.HasExited) Start();
        process!.StandardInput.WriteLine(index);
        process.StandardInput.Flush();
        try
        {
            if (lines!.TryTake(out string? json, limit))
                return JsonSerializer.Deserialize<CaseResult>(json)!;
        }
        catch (InvalidOperationException)
        {
            // The worker ended: its output is complete.
        }
        // Output can close slightly before the process is gone, so two seconds are allowed before
        // the case is called a hang rather than a crash.
        bool exited = process.WaitForExit(2000);
        string tail;
        lock (errors) tail = ProcessRun.Tail(errors.ToString(), 8);
        var result = new CaseResult
        {
            Index = index, Kind = "?", Mode = "in-process", Outcome = exited ? "crash" : "hang",
            Detail = exited ? $"the worker process ended with exit code {process.ExitCode}; {tail}" : $"no result within {limit.TotalSeconds:0} s; {tail}",
        };
        // A hung worker must go: its late answer would otherwise be taken as the result of the
        // next input.
        Stop();
        return result;
    }

    private void Stop()
    {
        if (process is null) return;
        // The exception is swallowed so that the wait and the disposal below still run when the
        // process is already gone.
        try { if (!process.HasExited) process.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        process.WaitForExit(10_000);
        process.Dispose();
        process = null;
    }

    /// <summary>
    /// Closing the input lets the worker finish its loop; if it has not ended after 30 seconds,
    /// Stop kills it.
    /// </summary>
    public void Dispose()
    {
        if (process is { HasExited: false }) process.StandardInput.Close();
        process?.WaitForExit(30_000);
        Stop();
    }
}
