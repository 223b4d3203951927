using System.Runtime.InteropServices;

namespace Crumbleon.Engine.Hosting;

/// <summary>Whether this machine can open the game's window at all, asked before trying.</summary>
public static class WindowSupport
{
    /// <summary>Why no window can open here (no display, no native build), or null when one may.</summary>
    public static string? MissingReason()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return "No display: the DISPLAY variable is not set (start an X server such as Xvfb and set DISPLAY).";
        var arch = RuntimeInformation.ProcessArchitecture;
        if (OperatingSystem.IsLinux() && arch != Architecture.X64)
            return $"No native raylib build for linux-{arch.ToString().ToLowerInvariant()}; the window needs linux-x64.";
        return null;
    }
}
