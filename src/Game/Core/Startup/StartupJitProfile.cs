using System.Runtime;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The methods a start compiles, kept in the data folder's cache: each start records the ones it compiles on its way
/// to the title, and the next start compiles those on a background thread ahead of their first call, so that the
/// loading's frames do not stop to compile them. A player's very first start finds no record of its own: it starts from
/// the one the build ships beside the game (the ready copy's making records a start of its own), where there is one.
/// A folder that cannot hold the record only loses the head start.
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Where the record is kept: the data folder's cache, beside the painted atlases.</summary>
    public static string Folder => DataFolder.SafeCombine("cache");

    /// <summary>Starts the record (and the compiling ahead from the last one); once per process, before the window opens.</summary>
    public static void Start()
    {
        try
        {
            Directory.CreateDirectory(Folder);
            SeedFrom(Path.Combine(AppContext.BaseDirectory, FileName), Folder);
            ProfileOptimization.SetProfileRoot(Folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
    }

    /// <summary>
    /// Puts the shipped record into <paramref name="folder"/> when the folder has none of its own; a folder's own record
    /// (the last start's, on this machine) is kept. True when it was put there.
    /// </summary>
    public static bool SeedFrom(string shipped, string folder)
    {
        string own = Path.Combine(folder, FileName);
        if (File.Exists(own) || !File.Exists(shipped)) return false;
        try
        {
            File.Copy(shipped, own, overwrite: false);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
