/*
 * Points DataFolder at a new, uniquely named directory on construction and undoes this on Dispose.
 */
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

/// <summary>A fresh temporary data folder for one test; removed afterwards.</summary>
public sealed class TempDataFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crumbleon-test-" + Guid.NewGuid().ToString("N"));

    public TempDataFolder()
    {
        Directory.CreateDirectory(Path);
        DataFolder.Override(Path);
    }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        // File logging is switched off first, before the folder it may write to is deleted.
        EngineLog.FileOutput = false;
        DataFolder.Override(null);
        // A directory that cannot be deleted is left behind and does not fail the test.
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
