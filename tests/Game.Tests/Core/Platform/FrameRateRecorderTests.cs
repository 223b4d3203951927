/*
 * Feeds FPSRecorder frames of chosen real length and checks when TryInterjectRunningSlowlyPopup
 * opens the quality popup and when it runs the action handed to it. The constructor readies the
 * save rig, builds the screens and then starts the recording; tests add frames through Advance.
 * Each offer test counts in ran how often the action was called, because the game would hang if it
 * were not called and go on twice if it were repeated.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Platform;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Core.Platform;

/// <summary>The running-slowly offer of the quality popup, from frames run at chosen real times.</summary>
public class FrameRateRecorderTests : IDisposable
{
    private readonly SaveRig rig;
    private readonly UIManager ui;
    private readonly FPSRecorder recorder;

    public FrameRateRecorderTests()
    {
        rig = new SaveRig(config: new ConfigData());
        rig.RunUntilReady();
        ui = ScreenTemplates.BuildManager().GetComponent<UIManager>()!;
        ui.InitializeScreens();
        ScreenPopups.Current!.EnableScreen();
        recorder = rig.Make<FPSRecorder>("FPSRecorder");
        // Started last, so the frames spent on getting the rig ready do not enter the average.
        recorder.StartOrRestartRecording();
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(ui.GameObject);
        rig.Dispose();
    }

    /// <summary>Runs that many frames in that much real time: all of it in the first, none in the others.</summary>
    private void Advance(int frames, float realSeconds)
    {
        // The average is frames divided by total real time, so how the time is spread does not
        // matter: 199 frames with all 10 seconds in the first still give 19.9.
        rig.Host.RunFrame(realSeconds);
        for (int i = 1; i < frames; i++)
            rig.Host.RunFrame(0f);
    }

    /// <summary>
    /// False when no popup exists yet, and also when the popup is active itself but sits under an
    /// inactive parent.
    /// </summary>
    private static bool Showing => QualitySettingsPopup.Instance is { GameObject.ActiveInHierarchy: true };

    [Theory]
    [InlineData(199, true)] // 19.9 per second
    [InlineData(201, false)] // 20.1 per second
    [InlineData(1000, false)]
    public void Below_20_frames_per_second_the_offer_opens_and_the_game_goes_on_only_when_it_closes(int frames, bool slow)
    {
        Advance(frames, 10f);
        Assert.Equal(frames / 10f, recorder.GetAverageFPS(), 2);
        int ran = 0;

        recorder.TryInterjectRunningSlowlyPopup(() => ran++);
        // One frame is given for the popup to open. On the slow path the action must still be
        // waiting after it.
        rig.Host.RunFrame();

        Assert.Equal(slow, Showing);
        Assert.Equal(slow ? 0 : 1, ran);
        if (slow)
        {
            var refs = QualitySettingsPopup.Instance!.panelRefs.Single();
            Assert.Equal("TXT_QUALITY_PROMPT_TITLE", refs.title!.localeKey);
            Assert.True(refs.doNotAskMeAgainButtons!.ActiveInHierarchy);
            Assert.False(refs.standardButtons!.ActiveInHierarchy);
            // Putting the popup away without pressing a button also has to release the waiting
            // action.
            ScreenPopups.Current!.CloseAllPopups();
            Assert.Equal(1, ran);
        }
    }

    /// <summary>OK, never again, or the popup put away some other way: the game goes on exactly once.</summary>
    [Theory]
    [InlineData("TXT_OK", false)]
    [InlineData("TXT_DONT_ASK_AGAIN", true)]
    [InlineData(null, false)]
    public void However_the_offer_is_answered_the_game_goes_on_once(string? answer, bool neverAgain)
    {
        // 150 frames in 10 seconds are 15 per second, below the limit, so the offer opens.
        Advance(150, 10f);
        int ran = 0;
        recorder.TryInterjectRunningSlowlyPopup(() => ran++);
        rig.Host.RunFrame();
        var popup = QualitySettingsPopup.Instance!;
        Assert.True(Showing);

        if (answer is null)
            ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.QualitySettings);
        else
            ScreenTaps.ButtonShowing(popup.GameObject, answer)!.OnClick.Invoke();
        rig.Host.RunFrames(2);

        Assert.False(Showing);
        Assert.Equal(1, ran);
        Assert.Equal(neverAgain, rig.Save.profileData!.dontDetectFramerate);
        // The recording is still slow, so a second offer tells the answers apart. After never
        // again the action runs at once and ran becomes 2; otherwise the popup holds it back and
        // ran stays 1.
        recorder.TryInterjectRunningSlowlyPopup(() => ran++);
        Assert.Equal(neverAgain ? 2 : 1, ran);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_player_or_configuration_that_turned_detection_off_goes_on_at_once(bool dontDetect, bool popupsDisabled)
    {
        rig.Save.profileData!.dontDetectFramerate = dontDetect;
        ConfigManager.Instance!.configData!.qualityConfig.disableQualityPopups = popupsDisabled;
        // 10 frames per second would open the offer, so the one switch set in each row is what
        // keeps it away.
        Advance(100, 10f);
        int ran = 0;
        recorder.TryInterjectRunningSlowlyPopup(() => ran++);
        rig.Host.RunFrame();
        Assert.False(Showing);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void A_restart_measures_from_now_and_no_elapsed_time_is_no_measurement()
    {
        // This slow stretch has to be forgotten. With it the last average would be 350 frames over
        // 20 seconds, 17.5, instead of 30.
        Advance(50, 10f);
        recorder.StartOrRestartRecording();
        // With no time elapsed the average is 0 rather than the outcome of a division by zero, and
        // that 0 must not be taken for a slow game.
        Assert.Equal(0f, recorder.GetAverageFPS());
        Assert.False(recorder.ShouldShowRunningSlowlyPopup());
        Advance(300, 10f);
        Assert.Equal(30f, recorder.GetAverageFPS(), 2);
    }
}
