using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Core.Platform;

/// <summary>
/// The one owner of the quality level: the quality popup, the settings screen, the benchmark and the start-up all set
/// it here, and here it reaches the renderer (the shadows and the multisampling follow the renderer's level), the
/// frame-rate cap that goes with it (level 0 caps at 30 frames per second, level 3 at the screen's refresh rate, the
/// others leave the rate to the platform), the profile and the preference that the next start's window opens with.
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
        // Before the profile is read (the window's first level) there is nothing to write: the profile's load sets the level again.
        if (SaveManager.Instance is { profileData: { } profile } save && profile.qualityLevel != QualitySettings.Level)
        {
            profile.qualityLevel = QualitySettings.Level;
            save.MarkSaveAsDirty();
        }
    }

    /// <summary>
    /// The player's own choice (the quality popup, the settings screen): set as any level is, and marked as chosen, so
    /// that no later start puts the device's default over it.
    /// </summary>
    public static void ChooseQualityLevel(int i)
    {
        SetQualityLevel(i, true);
        if (SaveManager.Instance is { profileData: { } profile } save)
        {
            profile.userHasSetQuality = true;
            save.MarkSaveAsDirty();
        }
        else
            GameDebug.LogError("Quality " + i + " chosen with no profile loaded: the next start may not keep it.");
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
