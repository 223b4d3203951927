using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Core.Save;

/// <summary>
/// Names around the save file: the backup and temporary copies of the engine's atomic writes, and the place an
/// unreadable file is kept aside.
/// </summary>
public static class SaveFileStore
{
    public const string TempSuffix = AtomicFile.TempSuffix;
    public const string BackupSuffix = AtomicFile.BackupSuffix;

    public static string BackupPath(string path) => path + BackupSuffix;
    public static string TempPath(string path) => path + TempSuffix;

    /// <summary>Writes a profile text beside the save file under a dated name; null when it could not be written.</summary>
    public static string? WriteAside(string path, string reason, string text)
    {
        string target = AsideName(path, reason);
        try
        {
            AtomicFile.WriteAllText(target, text);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Util.GameDebug.LogError("A copy of the save could not be kept as " + Path.GetFileName(target) + ": " + e.Message);
            return null;
        }
    }

    private static string AsideName(string path, string reason)
    {
        string stamp = ServicesHub.RunClock.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        string target = $"{path}.{reason}-{stamp}";
        for (int i = 1; File.Exists(target) || Directory.Exists(target); i++)
            target = $"{path}.{reason}-{stamp}-{i}";
        return target;
    }

    /// <summary>Moves an unreadable file aside under a timestamped name, so it is kept but no longer loaded.</summary>
    public static string? KeepAside(string path, string reason)
    {
        if (!File.Exists(path))
            return null;
        string target = AsideName(path, reason);
        File.Move(path, target);
        return target;
    }
}
