using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;

namespace Crumbleon.Game.Tests.Core.Platform;

/// <summary>The running-slowly popup from an injected frame count and clock.</summary>
public class FrameRateRecorderTests : IDisposable
{
    private readonly SaveRig rig;
    private readonly FPSRecorder recorder;
    private readonly Popup popup = new();
    private int frame;
    private float seconds = 100f;

    public FrameRateRecorderTests()
    {
        rig = new SaveRig(config: new ConfigData());
        rig.RunUntilReady();
        FPSRecorder.QualityPopup = popup;
        recorder = rig.Make<FPSRecorder>("FPSRecorder");
        recorder.FrameCount = () => frame;
        recorder.RealTime = () => seconds;
        recorder.StartOrRestartRecording();
    }

    public void Dispose()
    {
        FPSRecorder.QualityPopup = null;
        rig.Dispose();
    }

    private void Advance(int frames, float realSeconds)
    {
        frame += frames;
        seconds += realSeconds;
    }

    [Theory]
    [InlineData(199, true)] // 19.9 per second
    [InlineData(200, false)] // 20.0 per second
    [InlineData(1000, false)]
    public void Below_20_frames_per_second_the_popup_runs_the_action_only_when_it_closes(int frames, bool slow)
    {
        Advance(frames, 10f);
        Assert.Equal(frames / 10f, recorder.GetAverageFPS(), 4);
        int ran = 0;

        recorder.TryInterjectRunningSlowlyPopup(() => ran++);

        Assert.Equal(slow ? 1 : 0, popup.Shown);
        Assert.Equal(slow ? 0 : 1, ran);
        if (slow)
        {
            popup.Close();
            Assert.Equal(1, ran);
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_player_or_configuration_that_turned_detection_off_goes_on_at_once(bool dontDetect, bool popupsDisabled)
    {
        rig.Save.profileData!.dontDetectFramerate = dontDetect;
        Crumbleon.Core.Config.ConfigManager.Instance!.configData!.qualityConfig.disableQualityPopups = popupsDisabled;
        Advance(100, 10f);
        int ran = 0;
        recorder.TryInterjectRunningSlowlyPopup(() => ran++);
        Assert.Equal(0, popup.Shown);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_restart_measures_from_now_and_no_elapsed_time_is_no_measurement()
    {
        Advance(50, 10f);
        recorder.StartOrRestartRecording();
        Assert.Equal(0f, recorder.GetAverageFPS());
        Assert.False(recorder.ShouldShowRunningSlowlyPopup());
        Advance(300, 10f);
        Assert.Equal(30f, recorder.GetAverageFPS(), 4);
    }

    private sealed class Popup : IQualityPopup
    {
        private Action? onClosed;
        public int Shown;

        public void ShowRunningSlowly(Action onClosed)
        {
            Shown++;
            this.onClosed = onClosed;
        }

        public void Close() => onClosed?.Invoke();
    }
}
