using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Platform;

/// <summary>The device facts the performance tier is decided from; read from the machine or given by tests.</summary>
public readonly record struct DeviceFigures(
    bool IsHandheld,
    PlatformHelper.Platform Platform,
    int ProcessorFrequencyMHz,
    int SystemMemoryMB,
    GraphicsTier GraphicsTier)
{
    public static DeviceFigures FromDevice() => new(
        DeviceInfo.DeviceType == DeviceType.Handheld,
        PlatformHelper.TargetPlatform,
        DeviceInfo.ProcessorFrequency,
        DeviceInfo.SystemMemorySize,
        DeviceInfo.GraphicsTier);
}
