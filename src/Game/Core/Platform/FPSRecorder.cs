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

    /// <summary>What the open running-slowly popup holds back until it closes; null while none is held.</summary>
    private Action? heldBack;

    /// <summary>
    /// Shows the running-slowly popup, which runs <paramref name="action"/> when it closes, or runs it now. The caller
    /// records what the player has won or lost before it calls: what is held back only shows what follows, and a run
    /// that ends while the popup is open drops it (the quit saves what was recorded).
    /// </summary>
    public void TryInterjectRunningSlowlyPopup(Action action)
    {
        if (ShouldShowRunningSlowlyPopup() && ScreenPopups.Current is { } layer && QualitySettingsPopup.Instance is { } popup)
        {
            // A second offer while the first is open keeps both steps, in order, for when the popup closes.
            heldBack += action;
            popup.OnRunningSlowlyPopupClosed = RunHeldBack;
            popup.UpdateTexts(QualitySettingsPopup.QualitySettingsPopupVarient.RunningSlowly);
            layer.ShowPopup(ScreenPopups.Popup.QualitySettings);
            return;
        }
        action();
    }

    private void RunHeldBack()
    {
        var action = heldBack;
        heldBack = null;
        action?.Invoke();
    }

    /// <summary>
    /// The run ends with the popup open: the step it holds back would open screens while the managers are torn down,
    /// with the profile already saved and gone, so it is dropped.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (heldBack is null)
            return;
        heldBack = null;
        GameDebug.Log("Quitting with the running-slowly popup open: the step it held back is dropped; what the level decided was recorded before it opened.");
    }

    /// <summary>
    /// The player has not turned detection off, the configuration allows quality popups, some real time has been
    /// measured and the average is below 20. A missing profile or configuration offers no popup.
    /// </summary>
    public bool ShouldShowRunningSlowlyPopup()
    {
        var profile = SaveManager.Required.profileData;
        var quality = ConfigManager.Required.configData?.qualityConfig;
        if (profile is null || quality is null || profile.dontDetectFramerate || quality.disableQualityPopups)
            return false;
        if (Time.RealtimeSinceStartup - timeRecordingFrom <= 0f)
            return false;
        return GetAverageFPS() < RunningSlowlyFps;
    }
}
