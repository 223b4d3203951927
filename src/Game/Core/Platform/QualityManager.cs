namespace Crumbleon.Core.Platform;

/// <summary>
/// Sets the quality level and the frame-rate cap that goes with it: level 0 caps at 30 frames per second, level 3 at
/// the screen's refresh rate, the others leave the rate to the platform.
/// </summary>
public static class QualityManager
{
    public const int LowestLevelFrameRate = 30;
    public const int PlatformDefaultFrameRate = -1;

    /// <summary>Where the levels live; replaced by the renderer's settings when it is present, and by tests.</summary>
    public static IQualityLevels Levels { get; set; } = new StoredQualityLevels();

    public static int QualityLevel => Levels.Level;

    public static int MaxQualityLevel => Levels.MaxLevel;

    public static void SetQualityLevel(int i, bool applyExspensiveChanges)
    {
        Levels.SetLevel(i, applyExspensiveChanges);
        Levels.TargetFrameRate = FrameRateCapFor(Levels.Level, Levels.ScreenRefreshRate);
    }

    public static int FrameRateCapFor(int level, int screenRefreshRate) => level switch
    {
        0 => LowestLevelFrameRate,
        3 => screenRefreshRate > 0 ? screenRefreshRate : PlatformDefaultFrameRate,
        _ => PlatformDefaultFrameRate,
    };
}
