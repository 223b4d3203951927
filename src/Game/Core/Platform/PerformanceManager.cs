using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Core.Platform;

/// <summary>
/// How much the device can do, as a tier decided once at start-up from its processor, memory and graphics class;
/// scenery and the default quality level read it.
/// </summary>
public static class PerformanceManager
{
    public enum PerformanceTier
    {
        VeryLow = 0,
        Low = 1,
        Mid = 2,
        High = 3,
    }

    /// <summary>From which tier a performance-dependent piece of scenery shows.</summary>
    public enum PerformanceOptions
    {
        Always = 0,
        Low_and_above = 1,
        Medium_and_above = 2,
    }

    /// <summary>At or below this much system memory (MB) a device is very low whatever else it has.</summary>
    public const int VeryLowMemoryMB = 1099;

    /// <summary>The tier of the device this game runs on; the running game's own, decided by <see cref="Init"/>.</summary>
    public static PerformanceTier performanceTier
    {
        get => EngineRuntime.StateOfCurrent<DeviceTier>()?.tier ?? default;
        set => EngineRuntime.Current.State<DeviceTier>().tier = value;
    }

    private sealed class DeviceTier
    {
        public PerformanceTier tier;
    }

    public static event Action? OnPerformanceTierCycleEvent;

    public static void Init() => performanceTier = DetermineModel();

    public static PerformanceTier DetermineModel() => DetermineModel(DeviceFigures.FromDevice());

    public static PerformanceTier DetermineModel(DeviceFigures device)
    {
        PerformanceTier tier;
        if (device.IsHandheld)
        {
            tier = PerformanceTier.Low;
            if (device.Platform == PlatformHelper.Platform.Android)
            {
                GameDebug.Log("Android Detected", Color.Cyan);
                tier = device.ProcessorFrequencyMHz switch
                {
                    < 1500 => PerformanceTier.VeryLow,
                    < 2000 => PerformanceTier.Low,
                    < 2500 => PerformanceTier.Mid,
                    _ => PerformanceTier.High,
                };
            }
        }
        else
        {
            GameDebug.Log("PC Detected", Color.Cyan);
            tier = PerformanceTier.High;
        }

        if (device.SystemMemoryMB <= VeryLowMemoryMB || device.GraphicsTier == Engine.Platform.GraphicsTier.Tier1)
            tier = PerformanceTier.VeryLow;
        return tier;
    }

    /// <summary>The next tier, High wrapping to VeryLow (developer menu).</summary>
    public static void CycleTier()
    {
        performanceTier = performanceTier == PerformanceTier.High ? PerformanceTier.VeryLow : performanceTier + 1;
        OnPerformanceTierCycleEvent?.Invoke();
    }
}
