using System.Runtime;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Startup;

/// <summary>
/// The methods a start compiles, kept in the data folder's cache: each start records the ones it compiles on its way
/// to the title, and the next start compiles those on a background thread ahead of their first call, so that the
/// loading's frames do not stop to compile them. A folder that cannot hold the record only loses the head start.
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
            ProfileOptimization.SetProfileRoot(Folder);
            ProfileOptimization.StartProfile(FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException) { }
    }
}
