using System.Runtime.InteropServices;

namespace Crumbleon.Engine.Tests.Rendering;

/// <summary>A test that needs a window: skipped with the reason when there is no display or no native raylib build here.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display: no DISPLAY is set (run under Xvfb).";
        else if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "Needs linux-x64: raylib has no native build for this machine.";
    }
}
