namespace Crumbleon.Engine.Platform;

/// <summary>
/// The one folder where the game keeps everything it writes (saves, preferences, logs, service state).
/// Resolution order: the running game's own folder (<see cref="UseForRun"/>), then <see cref="Override"/> (the
/// --data-dir option of the process), then CRUMBLEON_DATA_DIR, then $XDG_DATA_HOME/crumbleon, then
/// ~/.local/share/crumbleon. The folder is created on first use.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "CRUMBLEON_DATA_DIR";
    const string FolderName = "crumbleon";

    static readonly object gate = new();
    static string? overridePath;
    static string? resolved;

    /// <summary>
    /// Gives the running game a data folder of its own (a test's or a tool's fresh folder). It belongs to that run:
    /// the next host uses the process's folder again, with nothing to put back. A folder that cannot be made or
    /// written falls back as the process's folder does, with the error logged.
    /// </summary>
    public static void UseForRun(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A folder is required.", nameof(path));
        var run = Core.EngineRuntime.Current.State<RunFolder>();
        lock (run)
        {
            run.Given = path;
            run.Path = null;
        }
    }

    private sealed class RunFolder
    {
        public string? Given;
        public string? Path;
        public bool CanSave = true;
        public string? Failure;
    }

    /// <summary>Points the process's data folder somewhere else (null goes back to the environment): the --data-dir option.</summary>
    public static void Override(string? path)
    {
        lock (gate)
        {
            overridePath = string.IsNullOrWhiteSpace(path) ? null : FullPathOrAsGiven(path);
            resolved = null;
            processFailure = null;
            CanSave = true;
        }
    }

    /// <summary>
    /// Absolute path of the data folder, without a trailing separator; created when missing. When it
    /// cannot be created (no permission, a file in the way) the error is logged and a folder of the user's
    /// own is used (see <see cref="Fallback"/>); when none can be, the log says the game cannot save.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            if (Core.EngineRuntime.StateOfCurrent<RunFolder>() is { Given: not null } run)
            {
                string? runFailure;
                string runPath;
                lock (run)
                {
                    if (run.Path is not null) return run.Path;
                    (runPath, runFailure, run.CanSave) = Choose(run.Given!, Environment.GetEnvironmentVariable);
                    run.Path = runPath;
                    run.Failure = runFailure;
                }
                if (runFailure is not null) EngineLog.Error(runFailure);
                return runPath;
            }
            string? failure;
            string path;
            lock (gate)
            {
                if (resolved is not null) return resolved;
                bool canSave;
                (path, failure, canSave) = Choose(overridePath, Environment.GetEnvironmentVariable);
                CanSave = canSave;
                processFailure = failure;
                resolved = path;
            }
            // Logged outside the lock: the log file itself lives in this folder.
            if (failure is not null) EngineLog.Error(failure);
            return path;
        }
    }

    /// <summary>
    /// The one route of every data folder (the run's, --data-dir, the variable, the default): the folder
    /// <see cref="Resolve"/> names when it can be made and written, else the <see cref="Fallback"/> with the reason
    /// to log; when neither can be used, the folder named and the log line that says the game cannot save.
    /// </summary>
    internal static (string Path, string? Failure, bool CanSave) Choose(string? overridePath, Func<string, string?> environment)
    {
        string path;
        string? why;
        try
        {
            path = Resolve(overridePath, environment);
            why = TryUse(path);
        }
        catch (Exception e) when (IsPathFault(e))
        {
            path = overridePath ?? environment(EnvironmentVariable) ?? "";
            why = e.Message;
        }
        if (why is null) return (path, null, true);
        string shown = Shown(path);
        string? fallback = Fallback(environment, out string fallbackWhy);
        if (fallback is not null)
            return (fallback, $"DataFolder: cannot use '{shown}' ({why}); saving in '{fallback}' instead.", true);
        // Nothing is written anywhere: the path only names where the game would have saved.
        return (Path.IsPathRooted(path) ? path : Path.GetTempPath(),
            $"DataFolder: cannot use '{shown}' ({why}), and no other folder of this user can be used ({fallbackWhy}): the game cannot save.", false);
    }

    /// <summary>
    /// Whether a folder given on the command line can hold the game's files: it is made when missing and a file
    /// is written in it and removed. False with the reason (one line, naming the folder) when it cannot.
    /// </summary>
    public static bool CanUse(string path, out string reason)
    {
        string? why;
        try
        {
            why = string.IsNullOrWhiteSpace(path) ? "no folder is named" : TryUse(Path.GetFullPath(path));
        }
        catch (Exception e) when (IsPathFault(e))
        {
            why = e.Message;
        }
        reason = why is null ? "" : $"the folder '{Shown(path)}' cannot be used: {why}";
        return why is null;
    }

    /// <summary>Null when the folder exists or could be made and a file can be written in it; else why not, in plain words.</summary>
    static string? TryUse(string path)
    {
        if (File.Exists(path)) return "it is a file, not a folder";
        for (string? above = Path.GetDirectoryName(path); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
            if (File.Exists(above)) return $"'{Shown(above)}' is a file, not a folder";
        if (TooLong(path)) return "the path is too long";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (IsPathFault(e))
        {
            return e is UnauthorizedAccessException ? "it cannot be made: permission denied" : "it cannot be made: " + e.Message;
        }
        try
        {
            // A folder may exist and still refuse files (read-only, another user's, a kernel file system).
            string probe = Path.Combine(path, ".write-check-" + Guid.NewGuid().ToString("N"));
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
            return null;
        }
        catch (Exception e) when (IsPathFault(e))
        {
            return e is UnauthorizedAccessException ? "no file can be written in it: permission denied" : "no file can be written in it";
        }
    }

    /// <summary>Longer than the file system takes: the whole path, or one of its names (in bytes, as the system counts).</summary>
    static bool TooLong(string path) =>
        System.Text.Encoding.UTF8.GetByteCount(path) >= 4096
        || path.Split(Path.DirectorySeparatorChar, Path.AltDirectorySeparatorChar).Any(name => System.Text.Encoding.UTF8.GetByteCount(name) > 255);

    /// <summary>The absolute path; a path the system cannot take stays as given, for <see cref="Choose"/> to refuse.</summary>
    static string FullPathOrAsGiven(string path)
    {
        try { return Path.GetFullPath(path); }
        catch (Exception e) when (IsPathFault(e)) { return path; }
    }

    static bool IsPathFault(Exception e) => e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException;

    /// <summary>A path short enough for one line of a log or a message: a very long one keeps its start and its end.</summary>
    static string Shown(string path) => path.Length <= 160 ? path : path[..100] + "…" + path[^40..];

    /// <summary>False when neither the data folder nor a fallback folder could be made: nothing the game writes is kept.</summary>
    public static bool CanSave
    {
        get
        {
            if (Core.EngineRuntime.StateOfCurrent<RunFolder>() is { Given: not null } run)
            {
                _ = PersistentDataPath;
                lock (run) return run.CanSave;
            }
            _ = PersistentDataPath;
            lock (gate) return processCanSave;
        }
        private set => processCanSave = value;
    }

    static bool processCanSave = true;
    static string? processFailure;

    /// <summary>
    /// The error logged when the folder asked for could not be used (why, and where the game saves instead, or that it
    /// cannot save); null when it is the folder in use. A run whose log file opens only after its folder was settled
    /// writes it there too.
    /// </summary>
    public static string? Failure
    {
        get
        {
            _ = PersistentDataPath;
            if (Core.EngineRuntime.StateOfCurrent<RunFolder>() is { Given: not null } run)
                lock (run) return run.Failure;
            lock (gate) return processFailure;
        }
    }

    const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>
    /// A folder of this user's own for when the data folder cannot be made: "crumbleon" under the XDG cache folder
    /// (else ~/.cache), else under the XDG runtime folder. Made for the owner alone (0700); a folder that is a symbolic
    /// link, or one that cannot be made the owner's alone, is not used. Null, with the reason, when none can be.
    /// </summary>
    internal static string? Fallback(Func<string, string?> environment, out string why)
    {
        var reasons = new List<string>();
        foreach (string? parent in FallbackParents(environment))
        {
            if (string.IsNullOrWhiteSpace(parent) || !Path.IsPathRooted(parent))
                continue;
            string candidate = Path.Combine(Path.TrimEndingDirectorySeparator(parent), FolderName);
            if (TryOwnFolder(candidate, out string reason))
            {
                why = "";
                return candidate;
            }
            reasons.Add(reason);
        }
        why = reasons.Count == 0 ? "no cache or runtime folder is known" : string.Join("; ", reasons);
        return null;
    }

    static IEnumerable<string?> FallbackParents(Func<string, string?> environment)
    {
        yield return environment("XDG_CACHE_HOME");
        string? home = environment("HOME");
        if (!string.IsNullOrWhiteSpace(home))
            yield return Path.Combine(home, ".cache");
        yield return environment("XDG_RUNTIME_DIR");
    }

    static bool TryOwnFolder(string path, out string reason)
    {
        try
        {
            var info = new DirectoryInfo(path);
            if (IsLink(info))
            {
                reason = $"'{path}' is a symbolic link";
                return false;
            }
            if (File.Exists(path))
            {
                reason = $"'{path}' is a file";
                return false;
            }
            if (OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(path);
            }
            else
            {
                if (!info.Exists)
                    Directory.CreateDirectory(path, OwnerOnly);
                // Fails for a folder another user owns; then it is not ours to write in.
                File.SetUnixFileMode(path, OwnerOnly);
            }
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            reason = $"'{path}': {e.Message}";
            return false;
        }
    }

    static bool IsLink(FileSystemInfo info) => info.Exists && info.LinkTarget is not null;

    /// <summary>Joins a path relative to the data folder, refusing anything that would land outside it.</summary>
    /// <exception cref="ArgumentException">The path is empty, rooted or climbs out with "..".</exception>
    public static string SafeCombine(string relative) => SafeCombine(PersistentDataPath, relative);

    internal static string SafeCombine(string root, string relative)
    {
        if (string.IsNullOrWhiteSpace(relative))
            throw new ArgumentException("A file name inside the data folder is required.", nameof(relative));
        if (Path.IsPathRooted(relative) || relative.StartsWith('~'))
            throw new ArgumentException($"'{relative}' is not a path relative to the data folder.", nameof(relative));
        string[] parts = relative.Split('/', '\\');
        if (parts.Any(p => p == ".."))
            throw new ArgumentException($"'{relative}' climbs out of the data folder.", nameof(relative));
        string full = Path.GetFullPath(Path.Combine(root, relative));
        string rootWithSeparator = Path.TrimEndingDirectorySeparator(root) + Path.DirectorySeparatorChar;
        if (!full.StartsWith(rootWithSeparator, StringComparison.Ordinal))
            throw new ArgumentException($"'{relative}' lies outside the data folder.", nameof(relative));
        return full;
    }

    /// <summary>The resolution rule on its own, so it can be checked against any environment.</summary>
    internal static string Resolve(string? overridePath, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
            return Path.TrimEndingDirectorySeparator(Path.GetFullPath(overridePath));
        string? fromVariable = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromVariable))
            return Path.TrimEndingDirectorySeparator(Path.GetFullPath(fromVariable));
        string? xdg = environment("XDG_DATA_HOME");
        // The XDG rules say a relative value is invalid and must be ignored.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(Path.TrimEndingDirectorySeparator(xdg), FolderName);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
