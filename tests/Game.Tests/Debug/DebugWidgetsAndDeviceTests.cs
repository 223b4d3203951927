/*
 * Checks the developer buttons that change engine and device settings, and the widgets for crown
 * scores and the aiming line. The stepping rules for frame rate and language are tested as plain
 * functions; the rest press the real buttons in a headless game and compare the setting with the
 * button's label. Shadow settings are static and outlive a run, so the tests that alter them reset
 * them in a finally block.
 */
using Crumbleon.Core.Text;
using Crumbleon.Core.Util;
using Crumbleon.Debug;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Rendering;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Debug;

/// <summary>The widgets and the buttons for the device and the engine, in the started game.</summary>
public class DebugWidgetsAndDeviceTests
{
    /// <summary>
    /// The step goes to the next multiple of 15, not 15 further on: 7 gives 15 and 50 gives 60.
    /// From 60 it returns to -1, the device default, and from -1 it starts again at 15.
    /// </summary>
    [Theory]
    [InlineData(-1, 15)]
    [InlineData(15, 30)]
    [InlineData(50, 60)]
    [InlineData(60, -1)]
    [InlineData(7, 15)]
    public void The_frame_rate_cap_steps_by_fifteen_up_to_sixty_then_back_to_the_device_default(int from, int to) =>
        Assert.Equal(to, Debug_CycleFPSCap.Next(from));

    /// <summary>
    /// Hindi wraps round to English. Tagalog is outside the cycle and gives French, the same answer
    /// as English, so an unlisted language is treated as the start of the cycle.
    /// </summary>
    [Theory]
    [InlineData(LocaleLanguage.ENGLISH, LocaleLanguage.FRENCH)]
    [InlineData(LocaleLanguage.HINDI, LocaleLanguage.ENGLISH)]
    [InlineData(LocaleLanguage.TAGALOG, LocaleLanguage.FRENCH)]
    public void The_language_button_cycles_the_first_twelve_languages(LocaleLanguage from, LocaleLanguage to) =>
        Assert.Equal(to, Debug_ChangeLanguage.Next(from));

    [Fact]
    public void The_device_buttons_change_the_engine_settings_they_name()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        // Starting from the device default makes the result of the first press known: 15.
        Application.TargetFrameRate = -1;
        var fps = run.Press<Debug_CycleFPSCap>();
        Assert.Equal(15, Application.TargetFrameRate);
        Assert.Equal("Target FPS: 15", fps.ButtonLabel);

        int quality = QualitySettings.Level;
        var qualityButton = run.Press<Debug_CycleQuality>();
        // The level from before the press decides the result: the last level wraps to 0 and any
        // other goes up by one.
        Assert.Equal(quality >= QualitySettings.Names.Count - 1 ? 0 : quality + 1, QualitySettings.Level);
        Assert.Equal("Quality: " + QualitySettings.Name, qualityButton.ButtonLabel);

        // Read before the press, because the expected language is worked out from the one being
        // left.
        var language = LocalizationManager.CurrentLocale;
        run.Press<Debug_ChangeLanguage>();
        Assert.Equal(Debug_ChangeLanguage.Next(language), LocalizationManager.CurrentLocale);

        var tier = Crumbleon.Core.Platform.PerformanceManager.performanceTier;
        var performance = run.Press<Debug_ChangePerformance>();
        // Only a change of tier is required, as the starting tier depends on the device.
        Assert.NotEqual(tier, Crumbleon.Core.Platform.PerformanceManager.performanceTier);
        Assert.Equal("Detected Device Performance: " + Crumbleon.Core.Platform.PerformanceManager.performanceTier, performance.ButtonLabel);

        var abMenu = run.Button<Debug_ToggleABTestMenu>().abTestMenu!;
        // The test does not assume whether the panel starts open; one press must turn it to the
        // opposite.
        bool shown = abMenu.ActiveSelf;
        run.Press<Debug_ToggleABTestMenu>();
        Assert.Equal(!shown, abMenu.ActiveSelf);
    }

    [Fact]
    public void The_cascade_button_steps_to_the_next_count_the_engine_takes_and_wraps_to_zero()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        try
        {
            run.OpenMenu();
            var button = run.Button<Debug_CycleShadowCascades>();
            Assert.Equal("Shadow Cascades: " + QualitySettings.DefaultShadowCascades, button.ButtonLabel);
            // The steps are 0, 2, 4 and back to 0; 1 and 3 are passed over because the engine does
            // not take them.
            foreach (var (from, to) in new[] { (0, 2), (2, 4), (4, 0) })
            {
                // The count is set by hand before each press, so a case does not depend on the
                // result of the one before.
                QualitySettings.ShadowCascades = from;
                run.Press<Debug_CycleShadowCascades>();
                Assert.Equal(to, QualitySettings.ShadowCascades);
                Assert.Equal("Shadow Cascades: " + to, button.ButtonLabel);
            }
        }
        finally
        {
            // Runs even when a check fails, so that a changed count is not carried into another
            // test.
            QualitySettings.Reset();
        }
    }

    [Fact]
    public void The_shadow_button_turns_the_shadows_off_and_back_on_as_hard_shadows()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        try
        {
            // A quality level with shadows on is chosen before the menu opens, so that the button
            // starts out offering to disable them.
            QualitySettings.SetQualityLevel(3, true);
            run.OpenMenu();
            var button = run.Button<Debug_ShadowToggler>();
            Assert.Equal("Disable shadows", button.ButtonLabel);
            // Turning shadows back on sets quality 1, hard shadows, and does not restore the
            // quality from before. The third press shows that the switch still works from there.
            foreach (var (quality, shadows, label) in new[] { (0, false, "Enable shadows"), (1, true, "Disable shadows"), (0, false, "Enable shadows") })
            {
                run.Press<Debug_ShadowToggler>();
                Assert.Equal(quality, QualitySettings.ShadowQuality);
                Assert.Equal(shadows, QualitySettings.Shadows);
                Assert.Equal(label, button.ButtonLabel);
            }
        }
        finally
        {
            QualitySettings.Reset();
        }
    }

    [Fact]
    public void The_physics_sleep_button_keeps_the_castle_awake_and_pressed_again_restores_the_threshold()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        // The value is kept to compare with after the second press, and the check that it is
        // positive makes sure -1 is a real change.
        float threshold = Physics.SleepThreshold;
        Assert.True(threshold > 0f);
        run.OpenMenu();
        var button = run.Button<Debug_PhysicsSleep>();
        Assert.Equal("Physics Sleep: Enabled", button.ButtonLabel);

        run.Press<Debug_PhysicsSleep>();
        // A body sleeps when its motion falls below the threshold. Motion is never negative, so at
        // -1 no body can qualify.
        Assert.Equal(-1f, Physics.SleepThreshold);
        Assert.Equal("Physics Sleep: Disabled", button.ButtonLabel);
        run.Host.RunFrames(5);
        // Blocks without a rigid body are skipped, as they have no sleep state; the first one that
        // has a body stands for the castle.
        var block = LevelManager.Instance!.ActiveLevel!.GetComponentsInChildren<Crumbleon.Shots.Castle.DestructibleBlock>()
            .Select(b => b.GetComponent<Rigidbody>()).First(rb => rb != null)!;
        Assert.False(block.IsSleeping);

        run.Press<Debug_PhysicsSleep>();
        // Compared exactly, since the button must put back the very value it replaced and not a
        // fixed default.
        Assert.Equal(threshold, Physics.SleepThreshold);
        Assert.Equal("Physics Sleep: Enabled", button.ButtonLabel);
    }

    [Fact]
    public void The_screen_sleep_button_steps_its_five_times_and_comes_back_to_never_sleep()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        var button = run.Button<Debug_KeepScreenAwake>();
        Assert.Equal("Screen SleepTimeout: NeverSleep", button.ButtonLabel);
        // The presses follow on from one another, so the order of the rows matters. Positive
        // values are seconds, named in minutes from 600 up; -2 and -1 are the special values for
        // the system setting and for never sleeping. The fifth press returns to the label seen at
        // the start.
        foreach (var (seconds, name) in new[] { (-2, "SystemSetting"), (10, "10 seconds"), (600, "10 minutes"), (1800, "30 minutes"), (-1, "NeverSleep") })
        {
            run.Press<Debug_KeepScreenAwake>();
            Assert.Equal(seconds, Screen.SleepTimeout);
            Assert.Equal("Screen SleepTimeout: " + name, button.ButtonLabel);
        }
    }

    [Fact]
    public void A_click_that_fails_on_purpose_is_logged_and_the_game_goes_on()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        // The button's click throws. The frames after it and the level check show that the error
        // did not stop the game loop or lose the level.
        run.Press<Debug_Exception>();
        run.Host.RunFrames(5);
        Assert.True(LevelManager.Instance!.ActiveLevel is { levelInitialised: true });
        // The game quits before the log is read, so that the file is complete by then.
        run.Quit();
        Assert.Contains("Forcing a debug crash", File.ReadAllText(Path.Combine(run.Folder.Path, "logs", "game.log")));
    }

    [Fact]
    public void The_ad_reward_goes_to_the_screen_that_offers_one_and_elsewhere_is_only_logged()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        using var capture = new LogCapture();
        // A precondition of the test: the active screen must be one that offers no ad reward, or
        // the press would take the other path.
        Assert.IsNotAssignableFrom<ScreenRewardAdCapable>(UIManager.Instance!.GetActiveScreen());
        run.Press<Debug_GetRewardedAdReward>();
        Assert.Equal(1, capture.Count(GameDebug.Severity.Info, "Get Ad Reward not available on this screen"));
    }

    [Fact]
    public void The_crown_text_shows_the_multiplier_with_two_decimals_and_the_thresholds_whole_on_a_second_line()
    {
        // 0.5 is padded to 0.50, while 2500 has no thousands separator. The second line starts
        // with a space, which is part of the expected text.
        Assert.Equal("Crown Score Req Multiplier: 0.50\n BronzeReq: 1, SilvReq: 2500, GoldReq: 5000", DebugCrownReqMultiText.Format(0.5f, [1, 2500, 5000]));

        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.OpenMenu();
        var inGame = UIManager.Instance!.GetScreen<ScreenInGame>(UIScreenType.SCREEN_IN_GAME)!;
        // The readouts show with the in-level screen, once the level's opening flight is over.
        Assert.True(run.Host.RunUntil(() => inGame.GameObject.ActiveInHierarchy, 3000), "the in-level screen shows");
        var readout = inGame.debugContainer!.GetComponentInChildren<DebugCrownReqMultiText>()!;
        var trackables = Crumbleon.Levels.LevelTrackables.Instance!;
        // The expected text is worked out from the live multiplier and thresholds with the same
        // formatter, so this checks that the readout is connected to them, while the fixed text
        // above checks the format.
        Assert.Equal(DebugCrownReqMultiText.Format(Crumbleon.Levels.LevelTrackables.GetCrownReqScoreMultiplier(), trackables.GetCrownScoreRequirements()), readout.text!.Text);
    }

    [Fact]
    public void An_aiming_line_preset_fills_the_fields_and_sets_the_line_once_subscribed()
    {
        using var run = new DebugRun();
        run.RunUntilInPlay();
        run.Manager.OpenByName("Widgets");
        run.Host.RunFrame();
        var editor = run.Manager.debugUI!.GetComponentInChildren<DebugCustomiseAimArrow>()!;
        var line = LevelManager.Instance!.ActiveLevel!.ActiveCatapult!.predictionLine!;

        // Preset 3 fills four pairs of position and opacity, both written as percentages.
        editor.OnChangeToPreset(3);
        Assert.Equal(["0", "6", "12.8", "100"], editor.positions.Select(f => f.Text));
        Assert.Equal(["0", "50", "100", "100"], editor.alphas.Select(f => f.Text));
        // Position 6 with opacity 50 becomes 0.5 at 0.06 along the line. The point at 0.5 lies
        // between 12.8 and 100, both fully opaque, so it gives 1. The final argument compares to
        // three decimals.
        Assert.Equal(0.5f, line.ColorGradient.Evaluate(0.06f).A, 3);
        Assert.Equal(1f, line.ColorGradient.Evaluate(0.5f).A, 3);

        // The indices -1 and 9 must not throw, and the second position must read 6 after each of
        // them; preset 1 puts 8 there.
        foreach (var (index, second) in new[] { (-1, "6"), (9, "6"), (1, "8") })
        {
            editor.OnChangeToPreset(index);
            Assert.Equal(second, editor.positions[1].Text);
        }
        Assert.True(editor.registeredEvent);

        // A field that is not a number leaves the line as it was.
        var before = line.ColorGradient;
        // The text is set without raising the field's own change event, so the call below is the
        // one that makes the editor read it.
        editor.alphas[2].SetTextWithoutNotify("lots");
        editor.OnChange();
        // Compares the object itself, not its colours: with one unreadable field the editor must
        // not assign a new gradient, not even an equal one.
        Assert.Same(before, line.ColorGradient);
    }
}
