using System.Collections;
using System.Diagnostics;
using System.Reflection;
using System.Runtime.InteropServices;
using System.Text;

namespace Crumbleon.Engine.Platform;

/// <summary>
/// The C allocator that the native libraries (raylib, Skia, HarfBuzz, the audio device) allocate from. On Linux the GNU
/// allocator gives every thread that finds the main arena busy an arena of its own, up to eight per core, and keeps
/// the memory freed in each for later: over a long session of level loads on the physics and loading threads the
/// process came to hold some 30 MB more than it used. The game caps the arenas at two from its start
/// (<see cref="RestartWithArenaLimit"/>, which falls back on <see cref="LimitArenas"/>; the hosts call the latter too,
/// for the tools),
/// unless the player's environment already sets MALLOC_ARENA_MAX, and hands the allocator's free pages back to the
/// system after each level swap (<see cref="Trim"/>). Elsewhere (Windows, macOS, other C libraries) nothing is done.
/// </summary>
public static class NativeHeap
{
    public const int ArenaLimit = 2;

    public const string ArenaVariable = "MALLOC_ARENA_MAX";

    private const int M_ARENA_MAX = -8;

    private static int settled;

    /// <summary>
    /// Starts <paramref name="program"/> again in this very process with the arena cap in its environment, when the C
    /// library is the GNU one and the environment sets no cap: by the time Main runs, the runtime's own threads have
    /// made arenas that only the environment caps (a run capped from Main kept six, one capped from its start one,
    /// and held 3 % more after an hour of levels instead of 6 %). The same executable, arguments and environment
    /// replace this one (execve), so the console, the process id and whoever waits on it are kept. Returns when it
    /// does not start again: elsewhere, under a debugger, when <paramref name="program"/> is not the process's entry
    /// point (a test host running the game's Main), or when the call fails (logged), having capped what it can with
    /// <see cref="LimitArenas"/>. Call first thing in Main, before any thread of the program's own.
    /// </summary>
    public static void RestartWithArenaLimit(Assembly program)
    {
        StartAgainCapped(program);
        LimitArenas();
    }

    private static void StartAgainCapped(Assembly program)
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(ArenaVariable) is not null
            || Assembly.GetEntryAssembly() != program || Debugger.IsAttached || !IsGnuLibrary())
            return;
        if (ThisCommandLine() is not { } arguments)
        {
            EngineLog.Info("The command line cannot be read back as it was given; the C allocator's arenas are capped from here on.");
            return;
        }
        var environment = new List<string?>();
        foreach (DictionaryEntry variable in Environment.GetEnvironmentVariables())
            environment.Add(variable.Key + "=" + variable.Value);
        environment.Add(ArenaVariable + "=" + ArenaLimit);
        environment.Add(null);
        execve("/proc/self/exe", [.. arguments, null], environment.ToArray());
        EngineLog.Info($"The program could not start again with {ArenaVariable}={ArenaLimit} (error {Marshal.GetLastPInvokeError()}); the C allocator's arenas are capped from here on.");
    }

    /// <summary>The process's arguments as the kernel holds them, the program's own path first; null when one is not UTF-8.</summary>
    private static string[]? ThisCommandLine()
    {
        try
        {
            byte[] line = File.ReadAllBytes("/proc/self/cmdline");
            var strict = new UTF8Encoding(false, throwOnInvalidBytes: true);
            var arguments = new List<string>();
            int start = 0;
            for (int i = 0; i < line.Length; i++)
            {
                if (line[i] != 0) continue;
                arguments.Add(strict.GetString(line, start, i - start));
                start = i + 1;
            }
            return arguments.Count > 0 && start == line.Length ? arguments.ToArray() : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            return null;
        }
    }

    private static bool IsGnuLibrary()
    {
        try
        {
            return gnu_get_libc_version() != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Caps the allocator's arenas once per process; later calls do nothing.</summary>
    public static void LimitArenas()
    {
        if (Interlocked.Exchange(ref settled, 1) != 0 || !OperatingSystem.IsLinux())
            return;
        if (Environment.GetEnvironmentVariable(ArenaVariable) is { } cap)
        {
            EngineLog.Info($"The C allocator's arenas are capped from the process's start by its environment ({ArenaVariable}={cap}).");
            return;
        }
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

    [DllImport("libc", EntryPoint = "gnu_get_libc_version")]
    private static extern nint gnu_get_libc_version();

    [DllImport("libc", EntryPoint = "execve", SetLastError = true)]
    private static extern int execve(string path, string?[] arguments, string?[] environment);

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int mallopt(int parameter, int value);
}
