using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Core.Platform;

/// <summary>
/// The average frame rate since a chosen moment; where the game offers it, a rate below 20 frames per second
/// interjects the running-slowly quality popup before the game goes on.
/// </summary>
public class FPSRecorder : Singleton<FPSRecorder>
{
    public const float RunningSlowlyFps = 20f;

    public int framesRecordingFrom;
    public float timeRecordingFrom;

    protected override void Awake()
    {
        base.Awake();
        StartOrRestartRecording();
    }

    public void StartOrRestartRecording()
    {
        framesRecordingFrom = Time.FrameCount;
        timeRecordingFrom = Time.RealtimeSinceStartup;
    }

    /// <summary>Frames per real second since the recording started; 0 before any real time has passed.</summary>
    public float GetAverageFPS()
    {
        float seconds = Time.RealtimeSinceStartup - timeRecordingFrom;
        return seconds > 0f ? (Time.FrameCount - framesRecordingFrom) / seconds : 0f;
    }

    /// <summary>Shows the running-slowly popup, which runs <paramref name="action"/> when it closes, or runs it now.</summary>
    public void TryInterjectRunningSlowlyPopup(Action action)
    {
        if (ShouldShowRunningSlowlyPopup() && ScreenPopups.Current is { } layer && QualitySettingsPopup.Instance is { } popup)
        {
            popup.OnRunningSlowlyPopupClosed = action;
            popup.UpdateTexts(QualitySettingsPopup.QualitySettingsPopupVarient.RunningSlowly);
            layer.ShowPopup(ScreenPopups.Popup.QualitySettings);
            return;
        }
        action();
    }

    /// <summary>
    /// The player has not turned detection off, the configuration allows quality popups, some real time has been
    /// measured and the average is below 20. A missing profile or configuration offers no popup.
    /// </summary>
    public bool ShouldShowRunningSlowlyPopup()
    {
        var profile = SaveManager.Instance?.profileData;
        var quality = ConfigManager.Instance?.configData?.qualityConfig;
        if (profile is null || quality is null || profile.dontDetectFramerate || quality.disableQualityPopups)
            return false;
        if (Time.RealtimeSinceStartup - timeRecordingFrom <= 0f)
            return false;
        return GetAverageFPS() < RunningSlowlyFps;
    }
}
