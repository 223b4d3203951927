using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Crumbleon.Engine.Audio;

/// <summary>
/// Keeps ALSA from printing a screenful of configuration errors while the sound device is probed on a machine without
/// one; the audio layer logs its own single line instead. ALSA's default reporting is restored right after the probe.
/// Does nothing where ALSA is not installed.
/// </summary>
internal static unsafe partial class AlsaErrorSilencer
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    /// <summary>Runs <paramref name="probe"/> with ALSA's error output switched off.</summary>
    public static T Quietly<T>(Func<T> probe)
    {
        bool silenced = Try(&Ignore);
        try
        {
            return probe();
        }
        finally
        {
            if (silenced) Try(null);
        }
    }

    private static bool Try(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            SetHandler(handler);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // ALSA's handler is variadic; the extra arguments are simply not read.
    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
