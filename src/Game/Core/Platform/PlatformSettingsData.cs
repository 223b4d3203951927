namespace Crumbleon.Core.Platform;

/// <summary>The settings of the desktop family (also used by the phones) and of the consoles.</summary>
public struct PlatformSettingsData
{
    public PlatformSettings pcSettings;
    public PlatformSettings consoleSettings;
}
