using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Game.Tests.Core;

/// <summary>A fresh folder under the system's temporary folder, deleted afterwards.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crumbleon-test-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The services' clock at the end of the last game run on this folder: the next run's clock starts there, so dates
    /// saved by one start lie in the past of the next, as they do for a player.
    /// </summary>
    public DateTime? LastRunEndedUtc { get; set; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // A save the last run began may still be on its way to the disk: the quit waits 5 s for it, and a flush on a
        // busy machine can take longer. Deleted under it, the write fails, and its error lands in the next test's log.
        IOTools.WaitForPendingWrites(File(SaveManager.DefaultSaveFileName), TimeSpan.FromSeconds(60));
        // The configuration's cache is written on a worker and not awaited: landing after the folder's files were
        // removed, it kept the folder from being deleted. A read of it queued now runs after that write.
        AtomicFile.ReadAllTextInBackground(File(ConfigManager.cfgName.TrimStart('/'))).Task
            .ContinueWith(static _ => { }, TaskScheduler.Default).Wait(TimeSpan.FromSeconds(60));
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
