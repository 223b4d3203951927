using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Core.Platform;

/// <summary>
/// Sets the quality level and the frame-rate cap that goes with it: level 0 caps at 30 frames per second, level 3 at
/// the screen's refresh rate, the others leave the rate to the platform. The level lives in the renderer's own quality
/// settings, the one store that the shadows and the multisampling follow.
/// </summary>
public static class QualityManager
{
    public const int LowestLevelFrameRate = 30;
    public const int PlatformDefaultFrameRate = -1;

    public static int QualityLevel => QualitySettings.Level;

    public static int MaxQualityLevel => QualitySettings.MaxLevel;

    /// <summary>The preference that keeps the level for the next start's window.</summary>
    public const string LastRunLevelKey = "QualityLevel";

    public static void SetQualityLevel(int i, bool applyExspensiveChanges)
    {
        QualitySettings.SetQualityLevel(i, applyExspensiveChanges);
        QualitySettings.TargetFrameRate = FrameRateCapFor(QualitySettings.Level, Screen.CurrentResolution.RefreshRate);
        Preferences.SetInt(LastRunLevelKey, QualitySettings.Level);
    }

    /// <summary>
    /// Takes up the level the last run ended with, before the window opens: the window's multisampling is chosen
    /// when it opens and cannot change later, so a new level's multisampling shows from the next start on.
    /// </summary>
    public static void ApplyLastRunLevel()
    {
        if (Preferences.HasKey(LastRunLevelKey))
            QualitySettings.SetQualityLevel(Preferences.GetInt(LastRunLevelKey, QualitySettings.Level), false);
    }

    public static int FrameRateCapFor(int level, int screenRefreshRate) => level switch
    {
        0 => LowestLevelFrameRate,
        3 => screenRefreshRate > 0 ? screenRefreshRate : PlatformDefaultFrameRate,
        _ => PlatformDefaultFrameRate,
    };
}
