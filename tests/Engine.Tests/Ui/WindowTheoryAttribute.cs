using System.Runtime.InteropServices;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>A table of window tests: skipped with the reason when there is no display or no native raylib build here.</summary>
public sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "Needs a display: no DISPLAY is set (run under Xvfb).";
        else if (OperatingSystem.IsLinux() && RuntimeInformation.ProcessArchitecture != Architecture.X64)
            Skip = "Needs linux-x64: raylib has no native build for this machine.";
    }
}
