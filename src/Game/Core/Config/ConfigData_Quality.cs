namespace Crumbleon.Core.Config;

/// <summary>Quality defaults, the first-run benchmark and the quality popups.</summary>
public class ConfigData_Quality
{
    public bool disableBenchTest;
    public int defaultQuality;
    public bool disableQualityPopups;
    public bool defaultQualitySetByPerformanceManager;
}
