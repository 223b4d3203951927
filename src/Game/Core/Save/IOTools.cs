using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

/// <summary>Worker-thread tasks for the save: cipher work and whole-file reads and writes. Callers poll them once per frame.</summary>
public static class IOTools
{
    private static readonly object writeGate = new();
    /// <summary>The last write of each file, by its full path: one file named two ways is still one queue.</summary>
    private static readonly Dictionary<string, Task<bool>> lastWriteByPath = new(StringComparer.Ordinal);

    public static Task<string> EncryptThreaded(string input) => Task.Run(() => Guarded(() => XTeaEncryption.EncryptData(input)));

    public static Task<string> DecryptThreaded(string input) => Task.Run(() => Guarded(() => XTeaEncryption.DecryptData(input)));

    /// <summary>
    /// Writes the whole text atomically on a worker; writes of one path run one after another, never interleaved.
    /// The task tells whether the write reached the disk. An empty text is refused, so it never replaces a save.
    /// </summary>
    public static Task<bool> WriteAllTextThreaded(string path, string text)
    {
        lock (writeGate)
        {
            lastWriteByPath.TryGetValue(Path.GetFullPath(path), out var previous);
            var write = (previous ?? Task.FromResult(true)).ContinueWith(_ => WriteNow(path, text),
                CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            lastWriteByPath[Path.GetFullPath(path)] = write;
            return write;
        }
    }

    /// <summary>
    /// As <see cref="WriteAllTextThreaded"/> for text already in bytes; the write takes <paramref name="bytes"/> over and
    /// hands its buffer back to the pool once written (or refused). With <paramref name="keepBackup"/> false the file
    /// being replaced does not become the backup; with <paramref name="alsoAsBackup"/> the same bytes are written as the
    /// backup as well, after the file itself.
    /// </summary>
    public static Task<bool> WriteAllBytesThreaded(string path, PooledBytes bytes, bool keepBackup = true, bool alsoAsBackup = false)
    {
        lock (writeGate)
        {
            lastWriteByPath.TryGetValue(Path.GetFullPath(path), out var previous);
            var write = (previous ?? Task.FromResult(true)).ContinueWith(_ =>
            {
                using (bytes)
                    return WriteNow(path, bytes.Span, keepBackup && !alsoAsBackup)
                        && (!alsoAsBackup || WriteNow(path + AtomicFile.BackupSuffix, bytes.Span, keepBackup: false));
            }, CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
            lastWriteByPath[Path.GetFullPath(path)] = write;
            return write;
        }
    }

    public static Task<string> ReadAllTextThreaded(string path) => Task.Run(() => File.ReadAllText(path));

    /// <summary>Waits for the writes already started on a path (used when the program is closing).</summary>
    public static bool WaitForPendingWrites(string path, TimeSpan timeout)
    {
        Task<bool>? last;
        lock (writeGate)
            lastWriteByPath.TryGetValue(Path.GetFullPath(path), out last);
        return last is null || last.Wait(timeout);
    }

    private static bool WriteNow(string path, string text) =>
        WriteNow(path, string.IsNullOrEmpty(text) ? ReadOnlySpan<byte>.Empty : new System.Text.UTF8Encoding(false).GetBytes(text));

    private static bool WriteNow(string path, ReadOnlySpan<byte> text, bool keepBackup = true)
    {
        if (text.IsEmpty)
        {
            GameDebug.LogError("Save write refused: the text to write is empty; the file on disk is kept.");
            return false;
        }
        if (keepBackup && Directory.Exists(path + AtomicFile.BackupSuffix))
            GameDebug.LogError("The previous save cannot be kept as a backup: a folder named '" + Path.GetFileName(path + AtomicFile.BackupSuffix)
                + "' is in the way. The save itself is still written.");
        try
        {
            AtomicFile.WriteAllBytes(path, text, keepBackup);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameDebug.LogError("Saving failed: " + Path.GetFileName(path) + " could not be written because "
                + AtomicFile.Describe(e) + ". The progress stays in the game and is written again with the next save.");
            return false;
        }
    }

    private static string Guarded(Func<string> work)
    {
        try
        {
            return work();
        }
        catch (Exception e)
        {
            GameDebug.LogWarning(e.Message + "\n" + e.Source);
            return "";
        }
    }
}
