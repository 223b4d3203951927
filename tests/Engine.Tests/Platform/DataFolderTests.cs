/*
 * Checks how the persistent data folder is chosen and how relative paths are kept inside it.
 * Resolve, Choose and Fallback take the environment as a lookup function, so their tests pass
 * values in instead of changing the process. Other tests go through the process-wide Override, or
 * through UseForRun, whose choice lasts as long as the HeadlessHost around it. The second class
 * covers folders that cannot be used: a cache or runtime folder takes over, the reason is
 * reported, and saving is given up only when no fallback can be made either.
 */
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

[Collection(ProcessWide.Name)]
public class DataFolderTests
{
    /// <summary>
    /// Arguments are the override, the game's own variable, XDG_DATA_HOME, HOME and the result. The
    /// first two are used as given, while the XDG folder gets "crumbleon" appended without doubling
    /// a slash. A relative XDG value is ignored and an empty string counts as unset, so both of
    /// those rows end under /home/p/.local/share.
    /// </summary>
    [Theory]
    [InlineData("/over", "/env", "/xdg", "/home/p", "/over")]
    [InlineData(null, "/env", "/xdg", "/home/p", "/env")]
    [InlineData(null, null, "/xdg", "/home/p", "/xdg/crumbleon")]
    [InlineData(null, null, "/xdg/", "/home/p", "/xdg/crumbleon")]
    [InlineData(null, null, "relative/xdg", "/home/p", "/home/p/.local/share/crumbleon")]
    [InlineData(null, "", "", "/home/p", "/home/p/.local/share/crumbleon")]
    public void Resolves_in_the_documented_order(string? over, string? env, string? xdg, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { [DataFolder.EnvironmentVariable] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.Resolve(over, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Override_creates_the_folder_and_safe_paths_stay_inside_it()
    {
        using var folder = new TempDataFolder();
        string nested = System.IO.Path.Combine(folder.Path, "a", "b");
        // Neither "a" nor "b" exists yet, so the missing parent has to be made as well.
        DataFolder.Override(nested);
        Assert.Equal(nested, DataFolder.PersistentDataPath);
        Assert.True(Directory.Exists(nested));
        Assert.Equal(System.IO.Path.Combine(nested, "saves", "profile.json"), DataFolder.SafeCombine("saves/profile.json"));
        // Two dots inside a name are harmless; only a whole ".." segment climbs. A plain search
        // for ".." in the text would wrongly refuse this path.
        Assert.Equal(System.IO.Path.Combine(nested, "x..y"), DataFolder.SafeCombine("x..y"));
    }

    [Fact]
    public void A_runs_own_folder_wins_over_the_process_folder_and_ends_with_the_run()
    {
        using var process = new TempDataFolder();
        string runFolder = System.IO.Path.Combine(process.Path, "run");
        // The run lasts as long as this host: UseForRun is called inside the block, and disposing
        // the host brings the process folder back.
        using (var host = new Crumbleon.Engine.Hosting.HeadlessHost())
        {
            DataFolder.UseForRun(runFolder);
            Assert.Equal(runFolder, DataFolder.PersistentDataPath);
            Assert.True(Directory.Exists(runFolder));
            Assert.Equal(System.IO.Path.Combine(runFolder, "prefs.json"), DataFolder.SafeCombine("prefs.json"));
        }
        Assert.Equal(process.Path, DataFolder.PersistentDataPath);
        // A second run starts from the process folder, so the first run's choice is not carried
        // over.
        using (new Crumbleon.Engine.Hosting.HeadlessHost())
            Assert.Equal(process.Path, DataFolder.PersistentDataPath);
    }

    /// <summary>
    /// Refused are the empty path, absolute and home paths, and any path that climbs out.
    /// "logs/../../outside.json" goes one level down and two up, so it ends above the root. The
    /// last row climbs with backslashes, which Linux itself would treat as ordinary name
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("../outside.json")]
    [InlineData("logs/../../outside.json")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("~/file")]
    [InlineData("a\\..\\..\\b")]
    public void Paths_that_escape_are_refused(string relative)
    {
        // This overload takes the root as an argument, so the process's own data folder plays no
        // part.
        Assert.Throws<ArgumentException>(() => DataFolder.SafeCombine("/data/crumbleon", relative));
    }
}

[Collection(ProcessWide.Name)]
public class DataFolderFallbackTests
{
    [Fact]
    public void A_folder_that_cannot_be_made_falls_back_with_a_logged_error()
    {
        using var folder = new TempDataFolder();
        string blocker = folder.File("blocker");
        // A file cannot have children, so a data folder below it can never be created.
        File.WriteAllText(blocker, "a file where the folder should be");
        var lines = new List<Crumbleon.Engine.Core.LogLevel>();
        // The event belongs to the whole process and may be raised from other threads, hence the
        // lock around the list.
        void Capture(LogEntry e) { lock (lines) lines.Add(e.Level); }
        EngineLog.LineWritten += Capture;
        EngineLog.ConsoleOutput = false;
        try
        {
            DataFolder.Override(System.IO.Path.Combine(blocker, "data"));
            string path = DataFolder.PersistentDataPath;
            // The fallback must not be a "crumbleon-" folder in the temporary directory; the path
            // is passed along as the failure message.
            Assert.False(path.StartsWith(System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crumbleon-"), StringComparison.Ordinal), path);
            Assert.True(Directory.Exists(path));
            Assert.True(DataFolder.CanSave);
            // Unix modes do not exist on Windows. Elsewhere the fallback must be open to its owner
            // only, mode 700.
            if (!OperatingSystem.IsWindows())
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path));
        }
        finally
        {
            // The override is process-wide, so it is cleared even when an assertion fails;
            // otherwise later tests would start from the blocked path.
            DataFolder.Override(null);
            EngineLog.LineWritten -= Capture;
            EngineLog.ConsoleOutput = true;
        }
        Assert.Contains(Crumbleon.Engine.Core.LogLevel.Error, lines);
    }

    /// <summary>
    /// Every folder takes one route: one that can be made and written in is used as it is; one that cannot (a file in
    /// the way, above it or at it, a kernel file system, a path longer than the system takes) gives the fallback and
    /// the reason to log, or, with no fallback either, the line that says the game cannot save.
    /// </summary>
    [Theory]
    // the folder ("ok" for a fresh one under the test's folder), whether a cache folder can be made, the reason logged
    [InlineData("ok", true, null)]
    [InlineData("file", true, "it is a file, not a folder")]
    [InlineData("file/sub", true, "is a file, not a folder")]
    [InlineData("/proc", true, "no file can be written in it")]
    [InlineData("/proc/crumbleon", true, "it cannot be made")]
    [InlineData("long", true, "the path is too long")]
    [InlineData("file/sub", false, "the game cannot save")]
    public void A_folder_that_cannot_be_made_or_written_falls_back_with_its_reason(string folder, bool cache, string? logged)
    {
        using var temp = new TempDataFolder();
        File.WriteAllText(temp.File("file"), "a file where a folder should be");
        // Turns the row's word into a real path. Rooted ones such as "/proc" are used as they are,
        // and the rest go under the temporary folder, where "file" is an ordinary file. The "long"
        // path has a name of 300 characters and another of 5,000, beyond the usual Linux limits of
        // 255 for a name and 4,096 for a path.
        string given = folder switch
        {
            "ok" => temp.File("fresh/data"),
            "long" => temp.File(new string('a', 300) + "/" + new string('b', 5000)),
            _ when System.IO.Path.IsPathRooted(folder) => folder,
            _ => temp.File(folder),
        };
        // Without a cache folder, its parent is placed below an ordinary file, so the fallback
        // fails too. The lookup knows no other variable, which leaves no further place to try.
        string cacheParent = cache ? temp.File("cache") : temp.File("file/cache");
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cacheParent };

        var (path, failure, canSave) = DataFolder.Choose(given, name => environment.GetValueOrDefault(name));

        if (logged is null)
        {
            Assert.Equal((given, null, true), (path, failure, canSave));
            Assert.True(Directory.Exists(given));
            // Finding out whether the folder can be written in must leave nothing behind in it.
            Assert.Empty(Directory.GetFileSystemEntries(given));
            return;
        }
        Assert.NotNull(failure);
        Assert.Contains(logged, failure);
        // The "long" row has a path of over 5,300 characters, so the reason must not quote it in
        // full.
        Assert.True(failure.Length < 600, "a log line of " + failure.Length + " characters");
        Assert.Equal(cache, canSave);
        if (cache)
            Assert.Equal(System.IO.Path.Combine(cacheParent, "crumbleon"), path);
        Assert.False(Directory.Exists(temp.File("file/sub")));
    }

    [Fact]
    public void A_runs_own_folder_that_cannot_be_made_falls_back_with_a_logged_error_instead_of_failing()
    {
        using var temp = new TempDataFolder();
        File.WriteAllText(temp.File("file"), "a file where a folder should be");
        string cache = temp.File("cache");
        // UseForRun takes no lookup function, so the real variable has to change. The old value is
        // kept for the finally block, where null removes the variable again.
        string? before = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", cache);
        var errors = new List<string>();
        void Capture(LogEntry e) { if (e.Level == Crumbleon.Engine.Core.LogLevel.Error) lock (errors) errors.Add(e.Message); }
        EngineLog.ConsoleOutput = false;
        try
        {
            using var host = new Crumbleon.Engine.Hosting.HeadlessHost();
            // Listening starts once the host is up and ends before it is disposed, so errors
            // logged while it starts or stops are not counted.
            EngineLog.LineWritten += Capture;
            DataFolder.UseForRun(temp.File("file/run"));
            Assert.Equal(System.IO.Path.Combine(cache, "crumbleon"), DataFolder.PersistentDataPath);
            // Read a second time on purpose: together with the Assert.Single below, it shows that
            // the failure is logged once and not on every read.
            Assert.Equal(System.IO.Path.Combine(cache, "crumbleon"), DataFolder.PersistentDataPath);
            Assert.True(DataFolder.CanSave);
            Assert.Contains("is a file, not a folder", DataFolder.Failure);
            EngineLog.LineWritten -= Capture;
        }
        finally
        {
            EngineLog.ConsoleOutput = true;
            Environment.SetEnvironmentVariable("XDG_CACHE_HOME", before);
        }
        Assert.Single(errors, e => e.Contains("is a file, not a folder", StringComparison.Ordinal));
        // The next run's folder is the process's again, with no failure of its own.
        using (new Crumbleon.Engine.Hosting.HeadlessHost())
        {
            Assert.Equal(temp.Path, DataFolder.PersistentDataPath);
            Assert.Null(DataFolder.Failure);
        }
    }

    [Fact]
    public void The_fallback_is_the_users_own_cache_folder_made_for_the_owner_alone()
    {
        using var folder = new TempDataFolder();
        string cache = folder.File("cache");
        Directory.CreateDirectory(cache);
        Directory.CreateDirectory(System.IO.Path.Combine(cache, "crumbleon"));
        // The folder exists beforehand with mode 755, so Fallback has to tighten an existing
        // folder to 700; setting the mode only on creation would not pass.
        File.SetUnixFileMode(System.IO.Path.Combine(cache, "crumbleon"), (UnixFileMode)0b111_101_101);

        string? path = DataFolder.Fallback(name => name == "XDG_CACHE_HOME" ? cache : null, out _);

        Assert.Equal(System.IO.Path.Combine(cache, "crumbleon"), path);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(path!));
    }

    [Fact]
    public void A_fallback_folder_that_is_a_symbolic_link_is_never_followed()
    {
        using var folder = new TempDataFolder();
        string cache = folder.File("cache");
        string runtime = folder.File("runtime");
        string elsewhere = folder.File("someone-elses");
        Directory.CreateDirectory(cache);
        Directory.CreateDirectory(runtime);
        Directory.CreateDirectory(elsewhere);
        // Following this link would put the game's files into a folder that the fallback neither
        // made nor owns.
        Directory.CreateSymbolicLink(System.IO.Path.Combine(cache, "crumbleon"), elsewhere);
        var environment = new Dictionary<string, string?> { ["XDG_CACHE_HOME"] = cache, ["XDG_RUNTIME_DIR"] = runtime };

        // The linked cache folder is passed over and the next candidate, the one under
        // XDG_RUNTIME_DIR, is taken.
        string? path = DataFolder.Fallback(name => environment.GetValueOrDefault(name), out _);
        Assert.Equal(System.IO.Path.Combine(runtime, "crumbleon"), path);

        // With the runtime folder gone the link is the only candidate left, so the result is null
        // and the reason names the link.
        environment.Remove("XDG_RUNTIME_DIR");
        Assert.Null(DataFolder.Fallback(name => environment.GetValueOrDefault(name), out string why));
        Assert.Contains("symbolic link", why);
        // Not even a trial file may have gone through the link.
        Assert.Empty(Directory.GetFileSystemEntries(elsewhere));
    }
}
