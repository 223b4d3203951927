namespace Crumbleon.Engine.Platform;

/// <summary>The kind of device; the phone edition reports Handheld.</summary>
public enum DeviceType
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}
