namespace Crumbleon.Core.Save;

/// <summary>
/// Atomic replacement of a file that holds the player's progress: the text goes to a temporary file, is flushed to
/// disk and renamed over the old file, whose previous content is kept as the backup. A crash at any moment leaves
/// either the old file or the new one whole, never a mix.
/// </summary>
public static class SaveFileStore
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";

    public static string BackupPath(string path) => path + BackupSuffix;
    public static string TempPath(string path) => path + TempSuffix;

    /// <summary>Writes and renames; throws on any failure, after which the old file is unchanged.</summary>
    public static void WriteAtomic(string path, string text)
    {
        string? folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        string temp = TempPath(path);
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new System.Text.UTF8Encoding(false)))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(flushToDisk: true);
        }
        if (File.Exists(path))
            File.Replace(temp, path, BackupPath(path), ignoreMetadataErrors: true);
        else
            File.Move(temp, path);
    }

    /// <summary>Moves an unreadable file aside under a timestamped name, so it is kept but no longer loaded.</summary>
    public static string? KeepAside(string path, string reason)
    {
        if (!File.Exists(path))
            return null;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.{reason}-{stamp}";
        for (int i = 1; File.Exists(target); i++)
            target = $"{path}.{reason}-{stamp}-{i}";
        File.Move(path, target);
        return target;
    }
}
