using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;
using System.Text.Json.Nodes;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Platform;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Levels;

namespace Crumbleon.DataProbe;

public sealed record KillOptions
{
    public int Kills { get; init; } = 300;
    public int Jobs { get; init; } = 4;
    public string Out { get; init; } = "probe-kill";
    public int Seed { get; init; } = 1;
    public int TimeoutSeconds { get; init; } = 240;
}

/// <summary>What one kill found.</summary>
public sealed record KillResult(int Index, string Moment, string SeenAtKill, bool Killed, bool Won, string Outcome, string Detail, double Seconds);

/// <summary>
/// The kill loop: the game, started as the tests start it (<see cref="LevelPlayer"/> through the game's start) in a child
/// process of this tool on a profile that has not won level 1, waits in the log of its run for level 1 to start, throws the
/// pulls that win it, and is killed (SIGKILL) at a random moment around the save of the win; the program is then started
/// again on the folder, and the profile on disk must hold the win (when the save had been written) or at least the
/// profile before (when the kill came before).
/// </summary>
public static class KillLoop
{
    /// <summary>The pulls the game's tests win level 1 with.</summary>
    private static readonly Pull[] GoodPulls = [new(0f, -0.30f), new(0f, -0.31f), new(0f, -0.29f), new(0f, -0.32f)];

    public const string Mark = "PROBE ";

    /// <summary>The profile before: a fresh start's, with magic and gems as if earned; level 1 not won.</summary>
    private static string Before(string work)
    {
        var tree = JsonNode.Parse(BaseProfile.Fresh(work))!.AsObject();
        tree["magic"] = 345;
        var gems = tree["gemsPerType"]!.AsArray();
        for (int i = 0; i < gems.Count; i++) gems[i] = 5;
        return tree.ToJsonString();
    }

    public static int Run(KillOptions o)
    {
        string outDir = Path.GetFullPath(o.Out);
        string work = Path.Combine(outDir, "work");
        Directory.CreateDirectory(work);
        string before = Before(work);
        var beforeProgress = Profiles.Of(Profiles.Parse(before));
        string gameDll = Fuzz.GameDll();
        var sandbox = Fuzz.Sandbox(Path.Combine(work, "sandbox"));
        var results = new ConcurrentBag<KillResult>();
        var clock = Stopwatch.StartNew();
        int next = 0, kills = 0;
        using var log = new StreamWriter(Path.Combine(outDir, "results.jsonl")) { AutoFlush = true };
        var gate = new object();
        var threads = Enumerable.Range(0, o.Jobs).Select(slot => new Thread(() =>
        {
            // Runs go on until enough kills came; a run that ended on its own before its kill counts apart.
            while (Volatile.Read(ref kills) < o.Kills)
            {
                int i = Interlocked.Increment(ref next) - 1;
                var r = One(i, new Random(o.Seed * 7919 + i), Path.Combine(work, "k" + slot), before, beforeProgress, gameDll, sandbox, TimeSpan.FromSeconds(o.TimeoutSeconds));
                if (r.Killed) Interlocked.Increment(ref kills);
                results.Add(r);
                lock (gate) log.WriteLine(System.Text.Json.JsonSerializer.Serialize(r));
                if (r.Outcome != "ok") Keep(r, Path.Combine(work, "k" + slot), outDir);
                int n = results.Count;
                if (n % 20 == 0) Console.WriteLine($"{n} runs, {Volatile.Read(ref kills)} kills, {clock.Elapsed.TotalSeconds:0} s");
            }
        })).ToList();
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();

        var all = results.ToList();
        var b = new StringBuilder();
        b.AppendLine($"DataProbe kill loop: {all.Count} runs, {all.Count(r => r.Killed)} killed, in {clock.Elapsed.TotalSeconds:0} s ({o.Jobs} at once)");
        foreach (var g in all.GroupBy(r => r.SeenAtKill).OrderBy(g => g.Key))
            b.AppendLine($"  killed {g.Key,-28} {g.Count(),5}   losses {g.Count(r => r.Outcome is "lost" or "lost-win")}");
        b.AppendLine($"wins played {all.Count(r => r.Won)}; runs without a win {all.Count(r => !r.Won)}");
        foreach (var g in all.GroupBy(r => r.Outcome).OrderBy(g => g.Key)) b.AppendLine($"  {g.Key,-12} {g.Count(),5}");
        b.AppendLine($"losses {all.Count(r => r.Outcome is "lost" or "lost-win")}" + (all.Any(r => r.Outcome != "ok") ? $"; failing runs kept in {Path.Combine(outDir, "failing")}" : ""));
        File.WriteAllText(Path.Combine(outDir, "summary.txt"), b.ToString());
        Console.WriteLine(b);
        return all.Any(r => r.Outcome is "lost" or "lost-win" or "unreadable") ? 1 : 0;
    }

    private static void Keep(KillResult r, string folder, string outDir)
    {
        string dir = Path.Combine(outDir, "failing", $"{r.Index:0000}-{r.Outcome}");
        Process.Start("cp", ["-a", folder, dir]).WaitForExit();
        File.WriteAllText(Path.Combine(dir, "what.txt"), $"{r}\n\nThe data folder as the restart left it: data/; the killed run's output: play.txt; the restart's: restart.txt.\n" +
            "Replay: dotnet run --project tools/DataProbe -- kill --kills 1 --jobs 1 (a kill's moment is random; the run's lines say where it came).\n");
    }

    private static KillResult One(int index, Random random, string folder, string before, Progress beforeProgress, string gameDll,
        IDictionary<string, string> sandbox, TimeSpan limit)
    {
        var clock = Stopwatch.StartNew();
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
        string data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, FuzzCases.SaveName), Profiles.Text(before, base64: true));
        File.WriteAllText(Path.Combine(data, "services.json"), "{\"online\": false}");

        // When to kill: a moment after the win, just after the win's save began, or after the level's start (around the throw).
        string moment = random.Next(10) switch { < 4 => "after-win", < 8 => "at-save", _ => "after-start" };
        int delayMs = moment switch { "after-win" => random.Next(3000), "at-save" => random.Next(40), _ => random.Next(4000) };
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "DataProbe.dll"));
        info.ArgumentList.Add("play-win");
        info.ArgumentList.Add("--data");
        info.ArgumentList.Add(data);
        foreach (var (k, v) in sandbox) info.Environment[k] = v;
        var output = new StringBuilder();
        bool started = false, won = false, saveBegun = false, written = false, killed = false;
        string seen = "";
        using (var p = Process.Start(info)!)
        {
            var lines = new BlockingCollection<string>();
            p.OutputDataReceived += (_, e) => { if (e.Data is null) lines.CompleteAdding(); else lines.Add(e.Data); };
            p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.AppendLine("err: " + e.Data); };
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            DateTime? killAt = null;
            while (clock.Elapsed < limit)
            {
                if (killAt is { } at && DateTime.UtcNow >= at)
                {
                    seen = !started ? "before the level's start" : !won ? "before the win" : !saveBegun ? "after the win, before its save"
                        : !written ? "during the win's save" : "after the win's save";
                    try { p.Kill(); killed = true; } catch (InvalidOperationException) { }
                    break;
                }
                if (!lines.TryTake(out string? line, 5))
                {
                    if (lines.IsCompleted) break;
                    continue;
                }
                lock (output) output.AppendLine(line);
                if (line.StartsWith(Mark + "level-started", StringComparison.Ordinal)) { started = true; if (moment == "after-start") killAt = DateTime.UtcNow.AddMilliseconds(delayMs); }
                else if (line.StartsWith(Mark + "won", StringComparison.Ordinal)) { won = true; if (moment == "after-win") killAt = DateTime.UtcNow.AddMilliseconds(delayMs); }
                else if (won && line.Contains("Starting save data process", StringComparison.Ordinal))
                {
                    if (!saveBegun && moment == "at-save") killAt = DateTime.UtcNow.AddMilliseconds(delayMs);
                    saveBegun = true;
                }
                else if (line.StartsWith(Mark + "win-written", StringComparison.Ordinal)) written = true;
            }
            if (!killed && !p.HasExited) { try { p.Kill(); } catch (InvalidOperationException) { } seen = "never (time limit)"; }
            p.WaitForExit(10_000);
            if (!killed && seen == "") seen = "never (the run ended first)";
        }
        File.WriteAllText(Path.Combine(folder, "play.txt"), output.ToString());
        var onDisk = Profiles.ReadFile(Path.Combine(data, FuzzCases.SaveName)) ?? Profiles.ReadFile(Path.Combine(data, FuzzCases.BackupName));

        // Start again as the program; its start loads what the kill left, and its end saves it.
        var (code, tail) = ProcessRun.Start(gameDll, ["--headless", "--frames", "150", "--data-dir", data], new Dictionary<string, string>(), sandbox,
            Path.Combine(folder, "restart.txt"), limit);
        var main = Profiles.ReadFile(Path.Combine(data, FuzzCases.SaveName));
        var after = main ?? Profiles.ReadFile(Path.Combine(data, FuzzCases.BackupName));
        var afterProgress = Profiles.Of(after);
        bool hasWin = after?["levelInfoArray"] is JsonArray levels && levels.Count > 0 && Profiles.Int(levels[0]?["crownCount"]) is >= 1;
        string outcome = "ok", detail = $"on disk after the kill: {Profiles.Of(onDisk)}; after the restart: {afterProgress}";
        if (code != 0) { outcome = "restart-failed"; detail += $"; the restart ended with {code?.ToString() ?? "no end"}: {tail}"; }
        else if (after is null) outcome = "unreadable";
        else if (written && !hasWin) outcome = "lost-win";
        else if (beforeProgress.LostIn(afterProgress) is { } lost) { outcome = "lost"; detail = lost + "; " + detail; }
        else if (!won && !killed) outcome = "no-win";
        return new KillResult(index, moment + (moment == "at-save" ? "" : $" +{delayMs} ms"), seen, killed, won, outcome, detail, Math.Round(clock.Elapsed.TotalSeconds, 1));
    }

    /// <summary>
    /// The child of a kill: level 1 on the data folder as <c>--level 1</c> starts it, the winning pulls thrown once the
    /// level has started, then frames until the win is saved and the quit, with the save's log lines and the
    /// probe's marks on the standard output as they come.
    /// </summary>
    public static int PlayWin(string data)
    {
        EngineLog.ConsoleOutput = false;
        EngineLog.LineWritten += e =>
        {
            if (e.Message.Contains("save", StringComparison.OrdinalIgnoreCase))
            {
                Console.Out.WriteLine(e.Message);
                Console.Out.Flush();
            }
        };
        void Say(string what) { Console.Out.WriteLine(Mark + what); Console.Out.Flush(); }
        using var player = new LevelPlayer(1, dataFolder: data);
        Say("started");
        if (!player.RunUntilAimable()) { Say("never-aimable"); return 3; }
        Say("level-started");
        foreach (var pull in GoodPulls)
        {
            while (!player.LevelHasEnded && player.Throw(pull) == ThrowResult.Thrown) { }
            if (player.Ends.Contains(LevelEndType.WIN)) break;
            Say("not-won " + pull);
            return 4;
        }
        Say("won");
        // Frames as the game runs them, the save's writes on their workers meanwhile; the first write after the win
        // whose file holds the win is told as it lands.
        var save = SaveManager.Instance!;
        bool writing = false, told = false;
        for (int frames = 0; frames < 1500; frames++)
        {
            player.Host.RunFrame();
            if (save.PendingWriteCount > 0) writing = true;
            else if (writing && !told && save.State == LoadSaveState.READY)
            {
                writing = false;
                var profile = Profiles.ReadFile(save.GetSaveFilePath());
                if (profile?["levelInfoArray"] is JsonArray levels && levels.Count > 0 && Profiles.Int(levels[0]?["crownCount"]) is >= 1)
                {
                    told = true;
                    Say("win-written");
                }
            }
        }
        Say(told ? "saved" : "never-written");
        player.Quit();
        Say("quit");
        return 0;
    }
}
