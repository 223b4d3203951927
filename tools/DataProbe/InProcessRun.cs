using System.Numerics;
using System.Text.RegularExpressions;
using Crumbleon.Core.Save;
using Crumbleon.Core.Startup;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Services;

namespace Crumbleon.DataProbe;

/// <summary>What became of one input.</summary>
public sealed record CaseResult
{
    public int Index { get; init; }
    public string Kind { get; init; } = "";
    public string What { get; init; } = "";
    /// <summary>in-process or process.</summary>
    public string Mode { get; init; } = "";
    /// <summary>ok, crash, hang, lost, lost-against-backup; refused (the start said why) and usage (exit 2) are no faults.</summary>
    public string Outcome { get; init; } = "ok";
    public string Detail { get; init; } = "";
    public int Frames { get; init; }
    public double Seconds { get; init; }
    /// <summary>Exceptions the game logged as errors while it went on (contained faults), by a short signature.</summary>
    public List<string> Exceptions { get; init; } = [];

    /// <summary>Whether the input's data folder held a backup of the save.</summary>
    public bool HadBackup { get; init; }

    public bool IsFault => Outcome is "crash" or "hang" or "lost" or "lost-against-backup" or "unreadable";
}

/// <summary>
/// Runs an input inside this process through the start every test uses (<see cref="GameBoot"/> on a headless host,
/// a scripted pointer that taps past the loading), for a number of frames, then ends the run as the program does and
/// reads the profile back from the data folder.
/// </summary>
public static class InProcessRun
{
    /// <summary>The services' clock of every run: a fixed day, so that a run repeats.</summary>
    public static readonly DateTime ClockStart = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Game time of a frame: a tenth of a second, six times the program's, so that the logo, the loading's waits and
    /// a level's intro pass in fewer frames (the frame's physics runs in as many steps as the program's would).
    /// </summary>
    public const float FrameSeconds = 0.1f;

    public static CaseResult Run(FuzzCase c, string caseFolder, AssetsOverlay? assets, int frames)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        string data = CaseFolder.Prepare(c, caseFolder);
        var args = CaseFolder.Arguments(c, data, out bool usesData);
        var envBefore = new Dictionary<string, string?>();
        foreach (var (k, v) in c.Environment)
        {
            envBefore[k] = Environment.GetEnvironmentVariable(k);
            Environment.SetEnvironmentVariable(k, v.Replace("{data}", data));
        }
        if (c.AssetFile is { } file) assets!.Put(file.path, file.bytes);
        string outcome = "ok", detail = "";
        int ran = 0;
        try
        {
            var options = GameOptions.Parse(args, out string? error);
            if (options is null) return Finish("usage", error ?? "");
            if (options.ShowHelp) return Finish("ok", "help");
            int budget = Math.Min(frames, options.Frames ?? int.MaxValue);
            GameBoot.BeforeHost(options);
            Resources.UnloadUnusedAssets();
            RenderSurface.Reset();
            using var host = new HeadlessHost(FrameSeconds);
            var pointer = new ScriptedInput();
            var run = GameBoot.Start(options, host.Runtime, out error, new GameBootOverrides
            {
                Input = options.InputScript is null ? pointer : null,
                Clock = new ManualServiceClock(ClockStart) { FollowsFrames = true },
                UrlOpener = _ => { },
            });
            if (run is null) return Finish("refused", error ?? "");
            bool tapped = false;
            run.RunUntilEnd(i =>
            {
                ran = i + 1;
                if (!tapped && LoadGame.Instance is { finishLoadingFinished: true, loadingTextController.ShowingSkipText: true })
                {
                    tapped = true;
                    pointer.PointerDown(pointer.Frame + 1, new Vector2(RenderSurface.Width / 2f, RenderSurface.Height / 2f)).PointerUp(pointer.Frame + 2);
                }
                host.RunFrame();
                // Past the budget the frames wait for the load's workers as a real frame would (a large save takes
                // its reader seconds), instead of running through the settling frames in a moment.
                if (ran > budget && !LoadSettled())
                    Thread.Sleep(SettleFrameMilliseconds);
            }, budget + SettleFrames, () => ran >= budget && LoadSettled());
        }
        catch (Exception e)
        {
            outcome = "crash";
            detail = Short(e.ToString(), 600);
        }
        finally
        {
            foreach (var (k, v) in envBefore) Environment.SetEnvironmentVariable(k, v);
            if (c.AssetFile is { } put) assets!.Restore(put.path);
        }
        return Finish(outcome, detail);

        CaseResult Finish(string o, string d)
        {
            if (o is "ok" or "refused" or "usage" && usesData)
                (o, d) = CaseFolder.CheckProgress(c, data, o, d);
            return new CaseResult
            {
                Index = c.Index, Kind = c.Kind.ToString(), What = c.What, Mode = "in-process", Outcome = o, Detail = d, Frames = ran,
                Seconds = Math.Round(clock.Elapsed.TotalSeconds, 2), Exceptions = CaseFolder.LoggedExceptions(data),
                HadBackup = c.DataFiles.ContainsKey(FuzzCases.BackupName),
            };
        }
    }

    /// <summary>
    /// Frames a run may take past its budget while the profile is still loading: a run stopped before the load has
    /// decided between the save file and its backup would read back the damaged input as the outcome.
    /// </summary>
    const int SettleFrames = 3000;

    /// <summary>The wall-clock length of a settling frame: the 3000 frames give the load 48 s at most.</summary>
    const int SettleFrameMilliseconds = 16;

    /// <summary>Whether the save manager has finished loading (or there is none, or it gave up).</summary>
    static bool LoadSettled() => SaveManager.Instance is not { } save || save.State is LoadSaveState.READY or LoadSaveState.SAVING
        or LoadSaveState.NO_SAVE_MODE or LoadSaveState.INITIALISATION_FAILED or LoadSaveState.ERROR_INITIALISATION
        or LoadSaveState.ERROR_LOADING or LoadSaveState.ERROR_NO_SPACE;

    public static string Short(string text, int max) => text.Length <= max ? text : text[..max] + "...";
}

/// <summary>The data folder of an input, its command line and what is read back after the run.</summary>
public static class CaseFolder
{
    /// <summary>Empties the case's folder and writes the input's data files into its data folder; the data folder's path.</summary>
    public static string Prepare(FuzzCase c, string caseFolder)
    {
        if (Directory.Exists(caseFolder)) Directory.Delete(caseFolder, recursive: true);
        string data = Path.Combine(caseFolder, "data");
        Directory.CreateDirectory(data);
        foreach (var (name, bytes) in c.DataFiles) File.WriteAllBytes(Path.Combine(data, name), bytes);
        return data;
    }

    /// <summary>The command line of the run: headless, seeded, on the case's data folder unless the case chooses its own.</summary>
    public static List<string> Arguments(FuzzCase c, string data, out bool usesData)
    {
        var args = new List<string> { "--headless", "--seed", "1" };
        bool ownFolder = c.Args.Contains("--data-dir") || c.Environment.ContainsKey("CRUMBLEON_DATA_DIR");
        if (!ownFolder) args.AddRange(["--data-dir", data]);
        args.AddRange(c.Args.Select(a => a.Replace("{data}", data)));
        usesData = c.UsesDataFolder && !c.Environment.ContainsKey("CRUMBLEON_DATA_DIR");
        return args;
    }

    /// <summary>Compares the profile the next start would load (the save, else its backup) with what the input held.</summary>
    public static (string outcome, string detail) CheckProgress(FuzzCase c, string data, string outcome, string detail)
    {
        var main = Profiles.ReadFile(Path.Combine(data, FuzzCases.SaveName));
        var backup = Profiles.ReadFile(Path.Combine(data, FuzzCases.BackupName));
        var after = Profiles.Of(main ?? backup);
        string? lost = c.MustKeep.LostIn(after);
        if (lost is not null)
            return ("lost", $"{lost} (read back: {(main is not null ? "the save" : backup is not null ? "the backup" : "nothing readable")}); {detail}");
        string? againstBackup = c.Backup.LostIn(after);
        if (againstBackup is not null)
            return ("lost-against-backup", $"{againstBackup}; {detail}");
        return (outcome, detail);
    }

    private static readonly Regex ExceptionName = new(@"([A-Za-z_.]*Exception)\b", RegexOptions.Compiled);
    private static readonly Regex Frame = new(@"\bat (Crumbleon\.[^\s(]+)", RegexOptions.Compiled);

    /// <summary>The exceptions the run's log shows at error level, as "Type at Game.Method".</summary>
    public static List<string> LoggedExceptions(string data)
    {
        var found = new SortedSet<string>();
        string log = Path.Combine(data, "logs", "game.log");
        if (!File.Exists(log)) return [];
        string[] lines;
        try { lines = File.ReadAllLines(log); }
        catch (IOException) { return []; }
        for (int i = 0; i < lines.Length; i++)
        {
            if (!lines[i].Contains(" ERROR ", StringComparison.Ordinal)) continue;
            var name = ExceptionName.Match(lines[i]);
            if (!name.Success) continue;
            string where = "";
            for (int j = i; j < Math.Min(lines.Length, i + 40); j++)
                if (Frame.Match(lines[j]) is { Success: true } f) { where = " at " + f.Groups[1].Value; break; }
            found.Add(name.Groups[1].Value + where);
        }
        return [.. found];
    }
}

/// <summary>
/// A copy of the assets folder made of hard links (or copies where links cannot be made), in which one file at a time
/// is put in place of the game's own and put back after the run.
/// </summary>
public sealed class AssetsOverlay
{
    private readonly string original;

    public AssetsOverlay(string original, string root)
    {
        this.original = original;
        Root = root;
        if (!Directory.Exists(root)) Link(original, root);
    }

    public string Root { get; }

    public void Put(string path, byte[] bytes)
    {
        string target = Path.Combine(Root, path);
        File.Delete(target);
        File.WriteAllBytes(target, bytes);
    }

    public void Restore(string path)
    {
        string target = Path.Combine(Root, path);
        File.Delete(target);
        File.Copy(Path.Combine(original, path), target);
    }

    /// <summary>Links a folder tree: the tool `cp -al` where it works, else a plain copy.</summary>
    private static void Link(string from, string to)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(to)!);
        var cp = System.Diagnostics.Process.Start("cp", ["-al", from, to]);
        cp.WaitForExit();
        if (cp.ExitCode == 0) return;
        foreach (string dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        foreach (string f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)), overwrite: true);
    }
}
