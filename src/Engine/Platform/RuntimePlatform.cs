namespace Crumbleon.Engine.Platform;

/// <summary>The platform a build runs as; on the desktop the host sets it for the edition it runs.</summary>
public enum RuntimePlatform
{
    Android,
    IPhone,
    WindowsPlayer,
    LinuxPlayer,
    OSXPlayer,
    Editor,
}
