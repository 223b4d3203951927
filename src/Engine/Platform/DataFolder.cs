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
                    string? fallback = Fallback(Environment.GetEnvironmentVariable, out string why);
                    if (fallback is not null)
                    {
                        failure = $"DataFolder: cannot use '{path}' ({e.Message}); saving in '{fallback}' instead.";
                        path = fallback;
                    }
                    else
                    {
                        failure = $"DataFolder: cannot use '{path}' ({e.Message}), and no other folder of this user can be used ({why}): the game cannot save.";
                        CanSave = false;
                    }
                }
                resolved = path;
            }
            // Logged outside the lock: the log file itself lives in this folder.
            if (failure is not null) EngineLog.Error(failure);
            return path;
        }
    }

    /// <summary>False when neither the data folder nor a fallback folder could be made: nothing the game writes is kept.</summary>
    public static bool CanSave { get; private set; } = true;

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
