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
    /// the next host uses the process's folder again, with nothing to put back.
    /// </summary>
    public static void UseForRun(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("A folder is required.", nameof(path));
        var run = Core.EngineRuntime.Current.State<RunFolder>();
        lock (run)
        {
            run.Path = Path.TrimEndingDirectorySeparator(Path.GetFullPath(path));
            run.Created = false;
        }
    }

    private sealed class RunFolder
    {
        public string? Path;
        public bool Created;
    }

    /// <summary>Points the process's data folder somewhere else (null goes back to the environment): the --data-dir option.</summary>
    public static void Override(string? path)
    {
        lock (gate)
        {
            overridePath = string.IsNullOrWhiteSpace(path) ? null : Path.GetFullPath(path);
            resolved = null;
        }
    }

    /// <summary>
    /// Absolute path of the data folder, without a trailing separator; created when missing. When it
    /// cannot be created (no permission, a file in the way) the error is logged and a folder under the
    /// system's temporary folder is used, so the game still runs.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            if (Core.EngineRuntime.StateOfCurrent<RunFolder>() is { Path: not null } run)
            {
                lock (run)
                {
                    if (!run.Created)
                    {
                        Directory.CreateDirectory(run.Path!);
                        run.Created = true;
                    }
                    return run.Path!;
                }
            }
            string? failure = null;
            string path;
            lock (gate)
            {
                if (resolved is not null) return resolved;
                path = Resolve(overridePath, Environment.GetEnvironmentVariable);
                try
                {
                    Directory.CreateDirectory(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    failure = $"DataFolder: cannot use '{path}' ({e.Message}); saving under the temporary folder instead.";
                    path = Path.Combine(Path.GetTempPath(), FolderName + "-" + Environment.UserName);
                    Directory.CreateDirectory(path);
                }
                resolved = path;
            }
            // Logged outside the lock: the log file itself lives in this folder.
            if (failure is not null) EngineLog.Error(failure);
            return path;
        }
    }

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
