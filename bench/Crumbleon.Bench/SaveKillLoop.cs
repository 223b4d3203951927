using System.Diagnostics;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Bench;

/// <summary>
/// Kills the real game at random moments while it saves, a few hundred times on one data folder, and after each kill
/// starts the save manager on that folder as the next start would (with the same cloud stand-ins) to see what it loads.
/// A round passes when it loads the player's own profile (the install time of the first start) no older than the one
/// the previous round loaded: the last good save, or the save the killed run was writing.
/// Usage: <c>savekill [rounds] [--case plain|folder|full] [--game path/to/Crumbleon.dll] [--seed N]</c>.
/// "folder" puts a folder named saveData.json.bak in the way; "full" keeps the data folder on a small tmpfs (needs root
/// and mount) filled to a random few kilobytes before each run, so saves run out of space.
/// </summary>
public static class SaveKillLoop
{
    public const string Name = "savekill";

    private const string SaveLine = "Starting save data process";
    private const int TmpfsKilobytes = 1024;

    public static int Run(string[] args)
    {
        int rounds = 300;
        string kind = "plain";
        string? game = null;
        int seed = Environment.TickCount;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--case" when i + 1 < args.Length: kind = args[++i]; break;
                case "--game" when i + 1 < args.Length: game = args[++i]; break;
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], System.Globalization.CultureInfo.InvariantCulture); break;
                default:
                    if (!int.TryParse(args[i], out rounds) || rounds < 1)
                    {
                        Console.Error.WriteLine("usage: savekill [rounds] [--case plain|folder|full] [--game path/to/Crumbleon.dll] [--seed N]");
                        return 2;
                    }
                    break;
            }
        }
        if (kind is not ("plain" or "folder" or "full"))
        {
            Console.Error.WriteLine("--case is plain, folder or full.");
            return 2;
        }
        game ??= StartupTiming.FindGame();
        if (game is null || !File.Exists(game))
        {
            Console.Error.WriteLine($"No built game at '{game}'. Build it first (dotnet build -c Release src/Game) or pass --game.");
            return 2;
        }

        string data = Path.Combine(Path.GetTempPath(), "crumbleon-savekill-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        bool mounted = false;
        EngineLog.ConsoleOutput = false;
        try
        {
            if (kind == "full")
            {
                mounted = Mount(data);
                if (!mounted)
                {
                    Console.Error.WriteLine("A small tmpfs could not be mounted (needs root and mount); the full-disk case cannot run here.");
                    return 2;
                }
            }
            return Loop(game, data, kind, rounds, new Random(seed), seed);
        }
        finally
        {
            if (mounted)
                Process.Start("umount", data)!.WaitForExit();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    private static int Loop(string game, string data, string kind, int rounds, Random random, int seed)
    {
        Console.WriteLine($"savekill: {rounds} rounds, case {kind}, seed {seed}, game {game}, data {data}");
        // The folder stands in the way of the backup from the first start on.
        if (kind == "folder")
            Directory.CreateDirectory(Path.Combine(data, "saveData.json" + SaveFileStore.BackupSuffix));
        // The first start makes the profile and runs to its end.
        RunGame(game, data, killAfterSaveLines: 0, killDelayMs: 0, killAtMs: null);
        var first = NextStart(data);
        if (first.Profile is null)
        {
            Console.Error.WriteLine("The first start left no profile to load: " + first.Note);
            return 1;
        }
        long install = first.Profile.installFileTime;
        long lastTime = first.Profile.saveFileTime;

        int killedInSave = 0, killedElsewhere = 0, exitedFirst = 0, crashed = 0;
        int loadedNew = 0, loadedSame = 0, fromBackup = 0, failures = 0, emptyBackups = 0, leftTemps = 0, repaired = 0;
        var clock = Stopwatch.StartNew();
        for (int round = 1; round <= rounds; round++)
        {
            if (kind == "full")
                FillLeaving(data, random.Next(0, 300) * 1024);

            // Most kills land a random moment after the save starts (its cipher, its write, the backup's copy and the
            // renames); some anywhere in the run.
            bool targeted = random.NextDouble() < 0.8;
            var outcome = targeted
                ? RunGame(game, data, killAfterSaveLines: 1, killDelayMs: random.Next(0, 700), killAtMs: null)
                : RunGame(game, data, killAfterSaveLines: 0, killDelayMs: 0, killAtMs: random.Next(200, 4000));
            switch (outcome)
            {
                case RunOutcome.KilledInSave: killedInSave++; break;
                case RunOutcome.KilledElsewhere: killedElsewhere++; break;
                case RunOutcome.Failed: crashed++; break;
                default: exitedFirst++; break;
            }

            if (kind == "full")
                FillLeaving(data, -1);
            if (File.Exists(Path.Combine(data, "saveData.json" + SaveFileStore.BackupSuffix))
                && new FileInfo(Path.Combine(data, "saveData.json" + SaveFileStore.BackupSuffix)).Length == 0)
                emptyBackups++;
            leftTemps += Directory.GetFiles(data, "saveData.json*" + SaveFileStore.TempSuffix).Length;

            var next = NextStart(data);
            if (next.FromBackup) fromBackup++;
            if (next.Repaired) repaired++;
            if (next.Profile is null || next.Profile.installFileTime != install || next.Profile.saveFileTime < lastTime)
            {
                failures++;
                Console.WriteLine($"  round {round}: FAILED ({outcome}): " + (next.Profile is null ? next.Note
                    : $"install {next.Profile.installFileTime} (want {install}), save time {next.Profile.saveFileTime} (want at least {lastTime})"));
                if (next.Profile is not null)
                    install = next.Profile.installFileTime;
            }
            else if (next.Profile.saveFileTime > lastTime)
                loadedNew++;
            else
                loadedSame++;
            if (next.Profile is not null)
                lastTime = Math.Max(lastTime, next.Profile.saveFileTime);
            if (kind == "folder" && !Directory.Exists(Path.Combine(data, "saveData.json" + SaveFileStore.BackupSuffix)))
                Console.WriteLine($"  round {round}: the folder in the way is gone");
            if (round % 25 == 0)
                Console.WriteLine($"  {round} rounds, {clock.Elapsed.TotalSeconds:0} s, failures {failures}");
        }

        Console.WriteLine($"case {kind}: {rounds} rounds in {clock.Elapsed.TotalSeconds:0} s (seed {seed})");
        Console.WriteLine($"  kills: {killedInSave} during a save, {killedElsewhere} at a random moment, {exitedFirst} runs ended before the kill, {crashed} runs failed on their own (exit code not 0)");
        Console.WriteLine($"  next start loaded: {loadedNew} the save of the killed run, {loadedSame} the last good save, {failures} anything else");
        Console.WriteLine($"  of them from the backup: {fromBackup}; repaired: {repaired}; empty backups seen: {emptyBackups}; temporary files left by kills: {leftTemps}");
        Console.WriteLine($"  saves the runs reported as not written (\"Saving failed\"): {failedSaveLines}");
        return failures == 0 ? 0 : 1;
    }

    private enum RunOutcome { KilledInSave, KilledElsewhere, Exited, Failed }

    /// <summary>Lines of the killed runs that said a save could not be written (a full disk, a folder in the way).</summary>
    private static int failedSaveLines;

    /// <summary>One run of the real game, headless, on level 1; killed after its Nth save line and a delay, or at a moment.</summary>
    private static RunOutcome RunGame(string game, string data, int killAfterSaveLines, int killDelayMs, int? killAtMs)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        info.ArgumentList.Add(game);
        foreach (string arg in new[] { "--headless", "--level", "1", "--frames", "3000", "--data-dir", data })
            info.ArgumentList.Add(arg);
        using var process = Process.Start(info)!;
        int saves = 0;
        using var saveSeen = new ManualResetEventSlim();
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            if (e.Data.Contains(SaveLine, StringComparison.Ordinal) && Interlocked.Increment(ref saves) >= killAfterSaveLines)
                saveSeen.Set();
        };
        // Errors go to the error stream.
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is not null && e.Data.Contains("Saving failed", StringComparison.Ordinal))
                Interlocked.Increment(ref failedSaveLines);
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var outcome = RunOutcome.Exited;
        if (killAtMs is int at)
        {
            if (!process.WaitForExit(at))
            {
                process.Kill(entireProcessTree: true);
                outcome = RunOutcome.KilledElsewhere;
            }
        }
        else if (killAfterSaveLines > 0)
        {
            while (!process.HasExited && !saveSeen.Wait(10))
            {
            }
            if (saveSeen.IsSet)
            {
                if (killDelayMs > 0)
                    Thread.Sleep(killDelayMs);
                if (!process.HasExited)
                {
                    process.Kill(entireProcessTree: true);
                    outcome = RunOutcome.KilledInSave;
                }
            }
        }
        if (!process.WaitForExit(60_000))
            process.Kill(entireProcessTree: true);
        process.WaitForExit();
        return outcome == RunOutcome.Exited && process.ExitCode != 0 ? RunOutcome.Failed : outcome;
    }

    private sealed record Start(ProfileData? Profile, bool FromBackup, bool Repaired, string Note);

    /// <summary>The save manager started on the folder as the game's next start starts it, with the same service stand-ins.</summary>
    private static Start NextStart(string data)
    {
        var lines = new List<string>();
        void OnLine(LogEntry entry)
        {
            lock (lines) lines.Add(entry.Message);
        }
        EngineLog.LineWritten += OnLine;
        DataFolder.Override(data);
        var host = new HeadlessHost();
        try
        {
            ServicesHub.Install(host.Runtime, [], data, clock: new ManualServiceClock { FollowsFrames = true });
            var manager = new GameObject("SaveManager");
            var save = manager.AddComponent<SaveManager>();
            for (int i = 0; i < 5000 && save.State != LoadSaveState.READY; i++)
            {
                host.RunFrame();
                Thread.Sleep(1);
            }
            bool made = lines.Any(l => l.Contains("creating new profile", StringComparison.Ordinal));
            var profile = save.State == LoadSaveState.READY && !made ? save.profileData : null;
            string note = save.State != LoadSaveState.READY ? "the load never ended (" + save.State + ")" : made ? "a new profile was made" : "";
            bool fromBackup = lines.Any(l => l.Contains("restored from the backup", StringComparison.Ordinal));
            bool repairedProfile = lines.Any(l => l.Contains("was repaired", StringComparison.Ordinal));
            EngineObject.DestroyImmediate(manager);
            return new Start(profile, fromBackup, repairedProfile, note);
        }
        finally
        {
            host.Dispose();
            DataFolder.Override(null);
            EngineLog.LineWritten -= OnLine;
        }
    }

    private static bool Mount(string folder)
    {
        try
        {
            using var mount = Process.Start("mount", ["-t", "tmpfs", "-o", $"size={TmpfsKilobytes}k,mode=0700", "tmpfs", folder]);
            mount!.WaitForExit();
            return mount.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }

    /// <summary>Fills the tmpfs so that only about <paramref name="freeBytes"/> stay free; -1 removes the filler.</summary>
    private static void FillLeaving(string folder, long freeBytes)
    {
        string filler = Path.Combine(folder, "filler.bin");
        if (File.Exists(filler))
            File.Delete(filler);
        if (freeBytes < 0)
            return;
        long available = new DriveInfo(folder).AvailableFreeSpace;
        long size = Math.Max(0, available - freeBytes);
        using var stream = new FileStream(filler, FileMode.Create, FileAccess.Write);
        var block = new byte[4096];
        for (long written = 0; written < size; written += block.Length)
        {
            try
            {
                stream.Write(block, 0, (int)Math.Min(block.Length, size - written));
            }
            catch (IOException)
            {
                break;
            }
        }
    }
}
