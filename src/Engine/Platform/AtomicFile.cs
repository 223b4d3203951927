using System.Collections.Concurrent;
using System.Text;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// Whole-file writes that a crash or power cut cannot tear: the new content goes to "name.tmp" and is
/// flushed to disk, the current file is kept as "name.bak", and the temporary file is renamed over the
/// original. At every moment either the old or the new content sits under the file's own name.
/// Reads fall back to the ".bak" copy when the file is missing, unreadable or rejected by the caller.
/// Writes of one path are serialised inside the process.
/// </summary>
public static class AtomicFile
{
    public const string BackupSuffix = ".bak";
    public const string TempSuffix = ".tmp";

    static readonly ConcurrentDictionary<string, object> pathLocks = new(StringComparer.Ordinal);

    /// <summary>Test hook: called between the steps of a write ("temp-written", "backup-kept", "renamed") so a test can fail there.</summary>
    internal static Action<string>? StepHook
    {
        get => (Core.EngineRuntime.StateOfCurrent<Hook>() ?? outsideRuns).Step;
        set => (Core.EngineRuntime.StateOfCurrent<Hook>() ?? outsideRuns).Step = value;
    }

    /// <summary>A run's hook reaches the writes of that run only (its save tasks carry the run along).</summary>
    private sealed class Hook
    {
        public Action<string>? Step;
    }

    private static readonly Hook outsideRuns = new();

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, new UTF8Encoding(false).GetBytes(text ?? ""));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        WriteAllBytes(path, bytes.AsSpan());
    }

    /// <summary>
    /// As <see cref="WriteAllBytes(string, byte[])"/>, for bytes held in a buffer of the caller's (a pooled one). With
    /// <paramref name="keepBackup"/> false the current file is not copied to "name.bak", which keeps the backup it has.
    /// </summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool keepBackup = true)
    {
        string full = Path.GetFullPath(path);
        lock (LockFor(full))
        {
            string? folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            string temp = full + TempSuffix;
            RefuseFolderInTheWay(full);
            RefuseFolderInTheWay(temp);
            WriteFlushed(temp, bytes);
            StepHook?.Invoke("temp-written");
            if (keepBackup && File.Exists(full))
            {
                // The old content stays under the file's own name until the rename below, and the backup is
                // itself replaced by a rename, so a crash at any point leaves both copies whole.
                KeepBackup(full);
                StepHook?.Invoke("backup-kept");
            }
            // rename(2) swaps the new content in at once.
            File.Move(temp, full, overwrite: true);
            StepHook?.Invoke("renamed");
        }
    }

    /// <summary>Writes and flushes a whole file; a partly written file (a full disk) is removed before the error goes on.</summary>
    static void WriteFlushed(string path, ReadOnlySpan<byte> bytes)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            TryDeleteFile(path);
            throw;
        }
    }

    /// <summary>Copies a file through a small buffer (the whole file read at once would be a large object) and flushes the copy.</summary>
    static void CopyFlushed(string source, string path)
    {
        try
        {
            using var from = new FileStream(source, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            using var to = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 1);
            from.CopyTo(to, CopyBufferSize);
            to.Flush(flushToDisk: true);
        }
        catch
        {
            TryDeleteFile(path);
            throw;
        }
    }

    const int CopyBufferSize = 64 * 1024;

    /// <summary>
    /// Copies the current file to "name.bak" through "name.bak.tmp". When the backup cannot be made (a folder in the
    /// way, a full disk) the write still goes on: the older backup stays, and the new content matters more.
    /// </summary>
    static void KeepBackup(string full)
    {
        string backup = full + BackupSuffix;
        string backupTemp = backup + TempSuffix;
        try
        {
            RefuseFolderInTheWay(backup);
            RefuseFolderInTheWay(backupTemp);
            CopyFlushed(full, backupTemp);
            File.Move(backupTemp, backup, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"AtomicFile: the previous copy of '{Path.GetFileName(full)}' could not be kept ({Describe(e)}); the earlier backup stays.");
        }
    }

    /// <summary>A folder where a file of the write should go: the write cannot happen, and says why.</summary>
    static void RefuseFolderInTheWay(string path)
    {
        if (Directory.Exists(path))
            throw new FolderInTheWayException(path);
    }

    static void TryDeleteFile(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>What stopped a write, in words a log reader understands at once.</summary>
    public static string Describe(Exception e) => e switch
    {
        FolderInTheWayException f => $"a folder named '{Path.GetFileName(f.FolderPath)}' is in the way",
        _ when IsDiskFull(e) => "the disk is full",
        _ when IsReadOnly(e) => "the folder is read-only or not writable",
        _ => e.Message,
    };

    /// <summary>No space left on the device (ENOSPC, or the disk-full codes of other systems).</summary>
    public static bool IsDiskFull(Exception e) =>
        e is IOException && ((e.HResult & 0xFFFF) is 28 or 0x27 or 0x70 || e.Message.Contains("No space left", StringComparison.OrdinalIgnoreCase));

    /// <summary>A read-only file system or a folder the program may not write to.</summary>
    public static bool IsReadOnly(Exception e) =>
        e is UnauthorizedAccessException
        || (e is IOException && ((e.HResult & 0xFFFF) is 30 || e.Message.Contains("Read-only file system", StringComparison.OrdinalIgnoreCase)));

    /// <summary>
    /// <see cref="WriteAllText"/> on the thread pool. Background reads and writes of one path run in the
    /// order they were started, so an older save can never land after a newer one.
    /// </summary>
    public static BackgroundTask WriteAllTextInBackground(string path, string text)
    {
        string full = Path.GetFullPath(path);
        return TaskRunner.RunQueued(QueueName(full), () => WriteAllText(full, text));
    }

    /// <summary><see cref="ReadAllText(string)"/> on the thread pool, after any background write of the path started earlier.</summary>
    public static BackgroundTask<string> ReadAllTextInBackground(string path)
    {
        string full = Path.GetFullPath(path);
        return TaskRunner.RunQueued(QueueName(full), () => ReadAllText(full));
    }

    static string QueueName(string fullPath) => "file:" + fullPath;

    /// <summary>True when the file or its backup copy exists.</summary>
    public static bool Exists(string path) => File.Exists(path) || File.Exists(path + BackupSuffix);

    /// <summary>
    /// The file's text; the backup's text when the file is missing, unreadable or empty.
    /// </summary>
    /// <exception cref="FileNotFoundException">Neither the file nor its backup can be read.</exception>
    public static string ReadAllText(string path) => ReadAllText(path, _ => true);

    /// <summary>
    /// As <see cref="ReadAllText(string)"/>, and also falls back to the backup when <paramref name="isValid"/>
    /// rejects the main file's text (a save that no longer parses). When both are rejected the main text is returned.
    /// </summary>
    public static string ReadAllText(string path, Func<string, bool> isValid)
    {
        string? main = TryRead(path);
        if (main is { Length: > 0 } && Accepts(isValid, main)) return main;
        string? backup = TryRead(path + BackupSuffix);
        if (backup is { Length: > 0 } && Accepts(isValid, backup))
        {
            EngineLog.Warning($"AtomicFile: '{Path.GetFileName(path)}' was {(main is null ? "missing or unreadable" : "damaged")}; using its backup copy.");
            return backup;
        }
        if (main is not null) return main;
        if (backup is not null) return backup;
        throw new FileNotFoundException($"Neither '{path}' nor its backup could be read.", path);
    }

    /// <summary>Like <see cref="ReadAllText(string)"/> but answers false instead of throwing.</summary>
    public static bool TryReadAllText(string path, out string text)
    {
        try
        {
            text = ReadAllText(path);
            return true;
        }
        catch (Exception)
        {
            text = "";
            return false;
        }
    }

    /// <summary>A folder stands where the write needs a file.</summary>
    public sealed class FolderInTheWayException(string folderPath)
        : IOException($"A folder named '{Path.GetFileName(folderPath)}' is in the way of the file.")
    {
        public string FolderPath { get; } = folderPath;
    }

    /// <summary>Removes the file, its backup and any temporary file left by an interrupted write.</summary>
    public static void Delete(string path)
    {
        string full = Path.GetFullPath(path);
        lock (LockFor(full))
        {
            File.Delete(full);
            File.Delete(full + BackupSuffix);
            File.Delete(full + TempSuffix);
        }
    }

    static bool Accepts(Func<string, bool> isValid, string text)
    {
        try { return isValid(text); }
        catch { return false; }
    }

    static string? TryRead(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"AtomicFile: could not read '{path}': {e.Message}");
            return null;
        }
    }

    static object LockFor(string fullPath) => pathLocks.GetOrAdd(fullPath, _ => new object());
}
