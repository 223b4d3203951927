using System.Runtime.InteropServices;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// The C allocator that the native libraries (raylib, Skia, HarfBuzz, the audio device) allocate from. On Linux the GNU
/// allocator gives every thread that finds the main arena busy an arena of its own, up to eight per core, and keeps
/// the memory freed in each for later: over a long session of level loads on the physics and loading threads the
/// process came to hold some 30 MB more than it used. The game caps the arenas at two as it starts (the hosts too, for
/// the tools), unless the player's environment already sets MALLOC_ARENA_MAX, and hands the allocator's free pages back
/// to the system after each level swap (<see cref="Trim"/>). Elsewhere (Windows, macOS, other C libraries) nothing is
/// done.
/// </summary>
public static class NativeHeap
{
    public const int ArenaLimit = 2;

    private const int M_ARENA_MAX = -8;

    private static int settled;

    /// <summary>Caps the allocator's arenas once per process; later calls do nothing.</summary>
    public static void LimitArenas()
    {
        if (Interlocked.Exchange(ref settled, 1) != 0 || !OperatingSystem.IsLinux()
            || Environment.GetEnvironmentVariable("MALLOC_ARENA_MAX") is not null)
            return;
        try
        {
            if (mallopt(M_ARENA_MAX, ArenaLimit) == 0)
                EngineLog.Info("The C allocator did not take an arena limit; it keeps its own.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            EngineLog.Info("The C allocator has no arena limit to set (" + e.GetType().Name + ").");
        }
    }

    private static bool trimUnavailable;

    /// <summary>
    /// Gives the pages freed in every arena back to the system: after a level swap, when the old level's meshes, pictures
    /// and sounds have been let go. Main thread.
    /// </summary>
    public static void Trim()
    {
        if (trimUnavailable || !OperatingSystem.IsLinux())
            return;
        try
        {
            malloc_trim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            trimUnavailable = true;
            EngineLog.Info("The C allocator cannot hand its free pages back (" + e.GetType().Name + ").");
        }
    }

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int malloc_trim(nuint pad);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
