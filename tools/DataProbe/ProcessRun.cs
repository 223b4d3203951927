/*
 * Runs one fuzz input as a separate dotnet process and turns the way it ended into a CaseResult.
 * Run prepares the case's folder, completes the arguments, puts a damaged asset into the overlay
 * for the length of the run and hands over to Start, which launches the program, gathers its
 * output and kills it at the time limit. The exit code decides the outcome first; the progress
 * check can then replace it for runs that ended in order.
 */
using System.Diagnostics;
using System.Text;

namespace Crumbleon.DataProbe;

/// <summary>Runs an input as the real program: <c>dotnet Crumbleon.dll --headless --frames N --data-dir D ...</c>.</summary>
public static class ProcessRun
{
    /// <summary>Taps at the middle of the screen now and then, so that a run gets past the loading's tap to continue.</summary>
    public static string TapScript(int frames)
    {
        // Each tap is held for two frames. With 260 frames there is one, pressed at 200 and
        // released at 202; with 200 or fewer the script is empty.
        var b = new StringBuilder();
        for (int f = 200; f < frames; f += 150) b.Append(f).Append(" down 270 480\n").Append(f + 2).Append(" up\n");
        return b.ToString();
    }

    public static CaseResult Run(FuzzCase c, string caseFolder, string gameDll, AssetsOverlay? assets, int frames, TimeSpan limit, IDictionary<string, string> sandbox)
    {
        var clock = Stopwatch.StartNew();
        string data = CaseFolder.Prepare(c, caseFolder);
        var args = CaseFolder.Arguments(c, data, out bool usesData);
        // The case's own arguments win; the frame count and the tap script are only added when it
        // names none.
        if (!args.Contains("--frames")) args.AddRange(["--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        if (!args.Contains("--input-script"))
        {
            string taps = Path.Combine(caseFolder, "taps.txt");
            File.WriteAllText(taps, TapScript(frames));
            args.AddRange(["--input-script", taps]);
        }
        if (c.AssetFile is { } file) assets?.Put(file.path, file.bytes);
        // A null code means the run was killed at the limit, 0 is success, 2 is a refusal of the
        // arguments, and every other code counts as a crash.
        string outcome, detail;
        try
        {
            (int? code, string tail) = Start(gameDll, args, c.Environment.ToDictionary(e => e.Key, e => e.Value.Replace("{data}", data)), sandbox,
                Path.Combine(caseFolder, "output.txt"), limit);
            (outcome, detail) = code switch
            {
                null => ("hang", $"no end after {limit.TotalSeconds:0} s; " + tail),
                0 => ("ok", ""),
                2 => ("usage", tail),
                _ => ("crash", $"exit code {code}; " + tail),
            };
        }
        finally
        {
            // Restored even when the start throws, so the damaged asset does not reach the next
            // run on this overlay.
            if (c.AssetFile is { } put) assets?.Restore(put.path);
        }
        // A crash or hang keeps its outcome; only an orderly end is checked for lost progress, and
        // only if the run used the data folder.
        if (outcome is "ok" or "usage" && usesData)
            (outcome, detail) = CaseFolder.CheckProgress(c, data, outcome, detail);
        return new CaseResult
        {
            Index = c.Index, Kind = c.Kind.ToString(), What = c.What, Mode = "process", Outcome = outcome, Detail = detail, Frames = frames,
            Seconds = Math.Round(clock.Elapsed.TotalSeconds, 2), Exceptions = CaseFolder.LoggedExceptions(data),
            HadBackup = c.DataFiles.ContainsKey(FuzzCases.BackupName),
        };
    }

    /// <summary>Starts the program and waits for its end within the limit; the exit code (null when it had to be killed) and the end of its output.</summary>
    public static (int? code, string tail) Start(string dll, IEnumerable<string> args, IDictionary<string, string> env, IDictionary<string, string> sandbox,
        string outputFile, TimeSpan limit)
    {
        // Input is redirected only to be closed right after the start, so a read from it meets its
        // end and does not wait.
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        info.ArgumentList.Add(dll);
        foreach (string a in args) info.ArgumentList.Add(a);
        foreach (var (k, v) in sandbox) info.Environment[k] = v;
        // Set after the sandbox, so the case's value wins where both name the same variable.
        foreach (var (k, v) in env) info.Environment[k] = v;
        using var p = Process.Start(info)!;
        p.StandardInput.Close();
        var output = new StringBuilder();
        // The two streams report on pool threads, possibly at once, and StringBuilder is not
        // thread-safe.
        var gate = new object();
        p.OutputDataReceived += (_, e) => { if (e.Data is not null) lock (gate) output.AppendLine(e.Data); };
        p.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (gate) output.AppendLine(e.Data); };
        // Reading has to begin before the wait: a program that fills an unread pipe would block
        // and look like a hang.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        // The wait with a limit can return before the last output has been delivered; the second
        // wait without one, after a normal end, lets both streams run out.
        bool ended = p.WaitForExit((int)limit.TotalMilliseconds);
        if (!ended)
        {
            // The program may end by itself between the timeout and the kill, which then throws;
            // it still counts as a hang.
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(10_000);
        }
        else p.WaitForExit();
        string text;
        // After a kill the readers may still be appending, so the text is taken under the lock.
        lock (gate) text = output.ToString();
        try { File.WriteAllText(outputFile, text); } catch (IOException) { }
        string tail = Tail(text, 6);
        return (ended ? p.ExitCode : null, tail);
    }

    public static string Tail(string text, int lines)
    {
        var all = text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The lines that say what went wrong first: an unhandled exception, else the last lines.
        int unhandled = Array.FindIndex(all, l => l.Contains("Unhandled exception", StringComparison.Ordinal));
        var pick = unhandled >= 0 ? all.Skip(unhandled).Take(lines) : all.TakeLast(lines);
        return InProcessRun.Short(string.Join(" | ", pick.Select(l => l.Trim())), 700);
    }
}
