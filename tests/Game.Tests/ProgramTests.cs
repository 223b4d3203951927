using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Levels.Play;

namespace Crumbleon.Game.Tests;

/// <summary>The game's command line, run in this process as a player would start it.</summary>
public sealed class ProgramTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("crumbleon-program-").FullName;

    public void Dispose()
    {
        if (EngineRuntime.HasCurrent) EngineRuntime.Current.Shutdown();
        // The game switches its log file on; later tests must not write into a real data folder.
        EngineLog.FileOutput = false;
        DataFolder.Override(null);
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }

    [Theory]
    [InlineData(new[] { "--bogus" }, 2)]
    [InlineData(new[] { "--frames", "zero" }, 2)]
    [InlineData(new[] { "--edition", "ios" }, 2)]
    [InlineData(new[] { "--window", "12x12" }, 2)]
    [InlineData(new[] { "--screenshot", "relative.png" }, 2)]
    [InlineData(new[] { "--headless", "--scene", "NoSuchScene" }, 2)]
    [InlineData(new[] { "--headless", "--level", "701" }, 2)]
    public void BadCommandLinesExitWithTwo(string[] args, int expected)
        => Assert.Equal(expected, Program.Main(args.Append("--data-dir").Append(dataDir).ToArray()));

    /// <summary>
    /// A --data-dir the game cannot make or write in is the player's mistake: the start ends with code 2 and one line on
    /// the error output naming the folder and why, before anything is written anywhere.
    /// </summary>
    [Theory]
    // the folder (under the test's folder, where "file" is a file), what the line says is wrong
    [InlineData("file", "cannot be used: it is a file, not a folder")]
    [InlineData("file/sub", "/file' is a file, not a folder")]
    [InlineData("/proc/crumbleon", "it cannot be made")]
    [InlineData("/proc", "no file can be written in it")]
    [InlineData("long", "the path is too long")]
    public void A_data_folder_on_the_command_line_that_cannot_be_used_exits_with_two_and_says_why(string folder, string why)
    {
        File.WriteAllText(Path.Combine(dataDir, "file"), "a file where the folder should be");
        string given = folder == "long" ? Path.Combine(dataDir, new string('a', 5000)) : Path.IsPathRooted(folder) ? folder : Path.Combine(dataDir, folder);
        var before = Directory.GetFileSystemEntries(dataDir, "*", SearchOption.AllDirectories);
        var errors = new StringWriter();
        var standardError = Console.Error;
        Console.SetError(errors);
        int code;
        try
        {
            code = Program.Main(["--headless", "--frames", "60", "--data-dir", given]);
        }
        finally
        {
            Console.SetError(standardError);
        }
        Assert.Equal(2, code);
        string line = Assert.Single(errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("--data-dir: the folder '" + given[..Math.Min(given.Length, 60)], line);
        Assert.Contains(why, line);
        Assert.True(line.Length < 400, "one short line: " + line.Length + " characters");
        Assert.Equal(before, Directory.GetFileSystemEntries(dataDir, "*", SearchOption.AllDirectories));
    }

    /// <summary>
    /// The folder of the variable, or the default one, that cannot be made or written in is not the player's to mend on
    /// the command line: the game logs why and saves in its fallback folder under the user's cache, and its log there
    /// says so. Run as its own process, with a home of the test's own.
    /// </summary>
    [Theory]
    // the variable's folder ("" for none), XDG_DATA_HOME ("" for none), where the fallback is: "cache" for
    // $XDG_CACHE_HOME, "home" for ~/.cache
    [InlineData("file/sub", "", "home")]
    [InlineData("/proc", "", "cache")]
    [InlineData("", "file/share", "cache")]
    [InlineData("", "", "home")]
    public void A_data_folder_from_the_environment_that_cannot_be_used_falls_back_with_a_logged_line(string variable, string xdgData, string fallback)
    {
        if (!OperatingSystem.IsLinux())
            return;
        string home = Path.Combine(dataDir, "home");
        Directory.CreateDirectory(home);
        File.WriteAllText(Path.Combine(dataDir, "file"), "a file where a folder should be");
        // With neither set, the default folder (~/.local/share/crumbleon) is blocked by a file.
        if (variable == "" && xdgData == "") File.WriteAllText(Path.Combine(home, ".local"), "a file where a folder should be");
        string cache = Path.Combine(dataDir, "cache");
        var start = new System.Diagnostics.ProcessStartInfo(DotnetHost()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Crumbleon.dll"));
        foreach (string arg in new[] { "--headless", "--frames", "60" })
            start.ArgumentList.Add(arg);
        foreach (string name in new[] { DataFolder.EnvironmentVariable, "XDG_DATA_HOME", "XDG_CACHE_HOME", "XDG_RUNTIME_DIR" })
            start.Environment.Remove(name);
        start.Environment["HOME"] = home;
        string Under(string path) => Path.IsPathRooted(path) ? path : Path.Combine(dataDir, path);
        if (variable != "") start.Environment[DataFolder.EnvironmentVariable] = Under(variable);
        if (xdgData != "") start.Environment["XDG_DATA_HOME"] = Under(xdgData);
        if (fallback == "cache") start.Environment["XDG_CACHE_HOME"] = cache;

        using var process = System.Diagnostics.Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        string errors = process.StandardError.ReadToEnd();
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(3)), "the run ended");
        output.Wait();

        Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + errors);
        string used = fallback == "cache" ? Path.Combine(cache, "crumbleon") : Path.Combine(home, ".cache", "crumbleon");
        string logged = "DataFolder: cannot use '";
        Assert.Single(errors.Split('\n'), l => l.Contains(" ERROR ", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal)
            && l.Contains("saving in '" + used + "' instead", StringComparison.Ordinal));
        Assert.Single(File.ReadAllLines(Path.Combine(used, "logs", "game.log")), l => l.Contains(logged, StringComparison.Ordinal));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(used));
        // Nothing was made where the folder could not be.
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "share")));
        Assert.False(Directory.Exists(Path.Combine(dataDir, "file", "sub")));
    }

    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    /// <summary>
    /// Started as its own process, the game caps the C allocator's arenas from the process's start: it starts itself
    /// again with the cap in its environment, once, and a cap the player's environment sets is kept as it is.
    /// </summary>
    [Theory]
    [InlineData(null, "MALLOC_ARENA_MAX=2")]
    [InlineData("3", "MALLOC_ARENA_MAX=3")]
    public void AsItsOwnProcessTheGameCapsTheAllocatorsArenasFromItsStart(string? given, string capped)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        var start = new System.Diagnostics.ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Crumbleon.dll"));
        start.ArgumentList.Add("--help");
        start.Environment.Remove("MALLOC_ARENA_MAX");
        if (given is not null) start.Environment["MALLOC_ARENA_MAX"] = given;
        using var process = System.Diagnostics.Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        Assert.Equal("", errors.Result);
        var lines = output.Split('\n');
        Assert.Single(lines, l => l.Contains("The C allocator's arenas are capped from the process's start by its environment (" + capped + ")."));
        Assert.Single(lines, l => l.StartsWith("Usage:"));
    }

    [Fact]
    public void HeadlessRunStopsAfterItsFramesWithoutADisplay()
        => Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "300", "--data-dir", dataDir }));

    [Fact]
    public void EveryRunEndsWithTheProfileSavedAndASecondRunKeepsIt()
    {
        string save = Path.Combine(dataDir, "saveData.json");
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "900", "--data-dir", dataDir }));
        Assert.True(File.Exists(save), "the first run's quit saved no profile");
        Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "900", "--data-dir", dataDir }));
        Assert.True(File.Exists(save), "the second run left no profile");
        Assert.NotEmpty(File.ReadAllText(save));
    }

    /// <summary>The lines the run's log file holds.</summary>
    private string[] LogLines() => File.ReadAllLines(Path.Combine(dataDir, "logs", "game.log"));

    private string SavePath => Path.Combine(dataDir, "saveData.json");

    /// <summary>
    /// A headless start has nobody to answer a question. A cloud copy that disagrees with the device's save is settled
    /// for the copy saved later (the other kept aside), an update prompt, even a required one, is passed over; each is
    /// logged as information, and the start goes on to its tap to continue and the run saves as it ends.
    /// </summary>
    [Theory]
    [InlineData("conflict", "this run has no player to ask which to keep")]
    [InlineData("update", "this run has no player to ask, so the loading goes on without the update prompt")]
    [InlineData("required update", "(an update is required); this run has no player to ask")]
    public void AHeadlessStartDecidesWhatWouldWaitForAPlayerAndGoesOn(string what, string logged)
    {
        long now = DateTime.UtcNow.ToFileTimeUtc();
        var local = new ProfileData(GameOptions.LastLevel) { magic = 7, saveFileTime = now - 2 * SaveManager.fileTimeDayDuration, lastConfigMessageShown = "this device" };
        File.WriteAllText(SavePath, XTeaEncryption.EncryptData(SavedProfiles.Json(local)));
        if (what == "conflict")
        {
            var cloud = new ProfileData(GameOptions.LastLevel) { magic = 5, saveFileTime = now - SaveManager.fileTimeDayDuration, lastConfigMessageShown = "other device" };
            SavedProfiles.PlaceCloudCopy(dataDir, SavedProfiles.Json(cloud));
        }
        else
            File.WriteAllText(Path.Combine(dataDir, ConfigManager.cfgName.TrimStart('/')), ConfigTexts.Variant(g =>
            {
                g.configVersion = ConfigTexts.DefaultVersion + 1;
                g.updatePromptConfig.showPromptIfOlderThanAndroidV = "9999.0";
                g.updatePromptConfig.forceUpdateIfOlderThanAndroidV = what == "required update" ? "9999.0" : "";
            }));
        var saved = File.GetLastWriteTimeUtc(SavePath);

        Assert.Equal(0, Program.Main(["--headless", "--frames", "3000", "--data-dir", dataDir]));

        var lines = LogLines();
        Assert.Single(lines, l => l.Contains(" INFO ", StringComparison.Ordinal) && l.Contains(logged, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("Start-up: tap to continue shown", StringComparison.Ordinal));
        Assert.True(File.GetLastWriteTimeUtc(SavePath) > saved, "the run saved");
        var kept = SavedProfiles.ReadSave(SavePath);
        Assert.Equal(what == "conflict" ? "other device" : "this device", kept.lastConfigMessageShown);
        if (what == "conflict")
            Assert.Single(Directory.GetFiles(dataDir, "saveData.json.local-*"));
    }

    /// <summary>
    /// A signal to end (a desktop logging out, `kill`, Ctrl+C) ends the game as a window close does: it exits normally
    /// with its profile saved and its preferences written (the start-up quality among them).
    /// </summary>
    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void ASignalToEndSavesAndEndsAsAWindowCloseDoes(string signal)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var host = Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";
        // A program started in the background inherits SIGINT ignored; the game starts with the signals' default
        // dispositions, as from a terminal or a desktop session.
        var start = new System.Diagnostics.ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("--default-signal=INT,TERM");
        start.ArgumentList.Add(host);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Crumbleon.dll"));
        foreach (var arg in new[] { "--headless", "--level", "1", "--data-dir", dataDir })
            start.ArgumentList.Add(arg);
        var output = new List<string>();
        using var ready = new ManualResetEventSlim();
        using var process = System.Diagnostics.Process.Start(start)!;
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data is null)
                return;
            lock (output)
                output.Add(e.Data);
            // The level asked for loads with the start-up quality, which the preferences keep in memory until the quit.
            if (e.Data.Contains("Loading complete: loading level 1 as asked on the command line.", StringComparison.Ordinal))
                ready.Set();
        };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (output) output.Add("stderr: " + e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(ready.Wait(TimeSpan.FromMinutes(3)), "the start reached level 1: " + Tail(output));
            if (IgnoresFromItsStart(process.Id, signal))
            {
                output.Clear();
                process.Kill(entireProcessTree: true);
                Assert.Fail("this machine's env could not start the game with SIG" + signal + " at its default");
            }
            using (var kill = System.Diagnostics.Process.Start("kill", ["-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
                kill.WaitForExit();
            Assert.True(process.WaitForExit(TimeSpan.FromMinutes(1)), "the game ended after SIG" + signal);
            process.WaitForExit();
        }
        finally
        {
            if (!process.HasExited)
                process.Kill(entireProcessTree: true);
        }
        Assert.True(process.ExitCode == 0, "exit code " + process.ExitCode + ": " + Tail(output));
        Assert.True(File.Exists(SavePath), "the quit saved the profile");
        Assert.True(SavedProfiles.ReadSave(SavePath).levelInfoArray.Length > 0);
        var prefs = File.ReadAllText(Path.Combine(dataDir, Preferences.FileName));
        Assert.Contains("\"" + QualityManager.LastRunLevelKey + "\"", prefs);
        var lines = LogLines();
        Assert.Contains(lines, l => l.Contains("Quit signals: SIG" + signal + " received", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("Quit: the host closes", StringComparison.Ordinal));
    }

    /// <summary>Whether the process ignores the signal (SigIgn of its status), so that it never sees it.</summary>
    private static bool IgnoresFromItsStart(int pid, string signal)
    {
        string mask = File.ReadAllLines($"/proc/{pid}/status").Single(l => l.StartsWith("SigIgn:", StringComparison.Ordinal))[7..].Trim();
        int number = signal == "INT" ? 2 : 15;
        return (ulong.Parse(mask, System.Globalization.NumberStyles.HexNumber, System.Globalization.CultureInfo.InvariantCulture) & (1UL << (number - 1))) != 0;
    }

    private static string Tail(List<string> lines)
    {
        lock (lines)
            return string.Join(" | ", lines.TakeLast(8));
    }

    // The start shows the studio logo, then the loading flight, once the workers have painted the first art: which of
    // them frame 120 lands on depends on the machine's speed and load (on a busy machine it is still the dark cover), so
    // the start is only required to run its window frames and write a picture of the window's size, and a fixed scene
    // to show a whole picture.
    [WindowTheory]
    [InlineData(null, 1)]
    [InlineData("render-demo", 20)]
    public void TheWindowShowsAPictureThatIsNotBlank(string? scene, int leastColours)
    {
        var shot = Path.Combine(dataDir, "shot.png");
        var args = new List<string> { "--frames", "120", "--screenshot", shot, "--data-dir", dataDir };
        if (scene is not null) args.AddRange(new[] { "--scene", scene });
        Assert.Equal(0, Program.Main(args.ToArray()));
        var image = RgbaImage.LoadPng(shot)!;
        var (pixels, width, height) = (image.Pixels, image.Width, image.Height);
        Assert.Equal((540, 960), (width, height));
        // A blank frame is one colour.
        var colours = new HashSet<int>();
        for (int y = 0; y < height; y += 37)
            for (int x = 0; x < width; x += 29)
            {
                int i = (y * width + x) * 4;
                colours.Add((pixels[i] >> 4) << 8 | (pixels[i + 1] >> 4) << 4 | (pixels[i + 2] >> 4));
            }
        Assert.True(colours.Count >= leastColours, $"only {colours.Count} distinct colours: the frame looks blank");
    }

    [WindowFact]
    public void TheLanguageOptionShowsTheSameTextsInAnotherLanguage()
    {
        var pictures = new Dictionary<string, byte[]>();
        foreach (var code in new[] { "en", "ja", "hi" })
        {
            var shot = Path.Combine(dataDir, code + ".png");
            Assert.Equal(0, Program.Main(new[] { "--scene", "language-check", "--language", code, "--frames", "10", "--screenshot", shot, "--data-dir", dataDir }));
            pictures[code] = RgbaImage.LoadPng(shot)!.Pixels;
        }
        Assert.False(pictures["en"].AsSpan().SequenceEqual(pictures["ja"]));
        Assert.False(pictures["en"].AsSpan().SequenceEqual(pictures["hi"]));
        Assert.False(pictures["ja"].AsSpan().SequenceEqual(pictures["hi"]));
    }
}
