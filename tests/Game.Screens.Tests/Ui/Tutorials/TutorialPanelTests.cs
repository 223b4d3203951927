/*
 * Drives the tutorial panel in a running first level and reads the results from the panel, the
 * catapult and the profile. Showing a tutorial through the rig first ends the previous one, then
 * makes the new one current and switches the panel on; on that signal the panel sets its markers,
 * limits the catapult's input and makes its records. Closing releases the catapult at once while
 * the card is still fading. Delays are checked against the game's scaled clock, by running frames
 * until a given time has passed. Tests that change the configuration or the tutorial table do so
 * before showing the panel.
 */
using System.Numerics;
using Crumbleon.Core.Config;
using Crumbleon.Ui;
using Crumbleon.Ui.Popups;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>The tutorial panel on level 1: what it records, how it holds the catapult, its tilt marker and its fade.</summary>
public sealed class TutorialPanelTests
{
    [Fact]
    public void Showing_a_tutorial_records_only_a_magic_shot_tutorial_in_its_shot_slot()
    {
        using var rig = new TutorialPanelRig();
        // A slot is the tutorial's distance from the first magic tutorial, so Magic_AimArrow is 0
        // and Magic_Tornado 3. Null marks a tutorial that may not touch the array at all.
        var cases = new (TutorialEnum tutorial, int? slot)[]
        {
            (TutorialEnum.Magic_Tornado, 3),
            (TutorialEnum.Magic_AimArrow, 0),
            (TutorialEnum.Magic_Wing, 10),
            (TutorialEnum.Launch, null),
            (TutorialEnum.DamageBar, null),
        };
        foreach (var (tutorial, slot) in cases)
        {
            rig.Hide();
            // Cleared after hiding and before showing, so that any mark found below was made by
            // this case's tutorial and not by an earlier one.
            Array.Clear(rig.Profile.tutorialDisplayed);
            rig.Show(tutorial);
            Assert.True(rig.Panel.GameObject.ActiveSelf, tutorial + " shows");
            Assert.Equal(tutorial, rig.Panel.currentTutorialInfo.tutEnum);
            // Walks the whole array, so a mark in a wrong slot fails as well as a missing one.
            // With a null slot the comparison is false for every index, which requires all of them
            // to be unset.
            for (int i = 0; i < rig.Profile.tutorialDisplayed.Length; i++)
                Assert.True(rig.Profile.tutorialDisplayed[i] == (i == slot), tutorial + ": slot " + i + " is " + rig.Profile.tutorialDisplayed[i]);
        }
    }

    [Fact]
    public void Each_dismiss_action_opens_the_catapult_to_its_one_action_and_shows_its_marker()
    {
        using var rig = new TutorialPanelRig();
        // The text in the second place names the one catapult action left open and is compared
        // below; "nothing" matches none of the four, so all overrides must be off and only the
        // button can dismiss the card.
        var cases = new (TutorialEnum tutorial, string allowed, Func<PanelTutorial, Engine.Core.GameObject?> marker, bool dismissButton)[]
        {
            (TutorialEnum.Launch, "aim", p => p.beginShotIndicator, false),
            (TutorialEnum.TiltUp, "cog", p => p.tiltIndicator, false),
            (TutorialEnum.Explore, "scrub", p => p.scrubIndicator, false),
            (TutorialEnum.TiltMultitouch, "two fingers", p => p.multiTouchIndicators, false),
            (TutorialEnum.Magic_Meteor, "nothing", _ => null, true),
        };
        var markers = new Func<PanelTutorial, Engine.Core.GameObject?>[] { p => p.beginShotIndicator, p => p.tiltIndicator, p => p.scrubIndicator, p => p.multiTouchIndicators };
        foreach (var (tutorial, allowed, marker, dismiss) in cases)
        {
            rig.Show(tutorial);
            rig.Game.Host.RunFrames(2);
            var c = rig.Catapult;
            // The general block stays on in all cases; the overrides are exceptions to it, and
            // exactly the expected one may be set.
            Assert.True(c.blockInputForTutorial, tutorial + " blocks the catapult");
            Assert.Equal(allowed == "aim", c.allowBeginAimingOverride);
            Assert.Equal(allowed == "cog", c.allowCogOverride);
            Assert.Equal(allowed == "scrub", c.allowScrubOverride);
            Assert.Equal(allowed == "two fingers", c.allowBeginAimingMultTouchOverride);
            // Requires the expected marker to be on and the rest off. For Magic_Meteor the
            // expected marker is null, which equals none of them, so all four must be off.
            foreach (var m in markers)
                Assert.True(m(rig.Panel)!.ActiveSelf == ReferenceEquals(m(rig.Panel), marker(rig.Panel)), tutorial + ": marker " + m(rig.Panel)!.Name);
            Assert.Equal(dismiss, rig.Panel.dismissButton!.ActiveSelf);
        }
        // Two fingers are hard to find: after seven seconds the card offers its button too.
        rig.Show(TutorialEnum.TiltMultitouch);
        // Time is taken right after showing, and the button is checked just before and just after
        // seven seconds, at 6.9 and 7.1, to leave room for the length of a frame.
        double shownAt = Engine.Core.Time.ScaledTimeAsDouble;
        Assert.True(rig.Game.Host.RunUntil(() => Engine.Core.Time.ScaledTimeAsDouble - shownAt >= 6.9, 2000));
        Assert.False(rig.Panel.dismissButton!.ActiveSelf, "no button before seven seconds");
        Assert.True(rig.Game.Host.RunUntil(() => Engine.Core.Time.ScaledTimeAsDouble - shownAt >= 7.1, 100));
        Assert.True(rig.Panel.dismissButton.ActiveSelf, "the button after seven seconds");

        // The hand stands over the loaded shot: its anchor is the shot's place in the catapult camera's view.
        rig.Show(TutorialEnum.Launch);
        rig.Game.Host.RunFrames(2);
        var hand = rig.Panel.beginShotIndicator!.GetComponent<Engine.Ui.RectTransform>()!;
        var shot = rig.Catapult.catapultCamera!.WorldToViewportPoint(rig.Catapult.currentProjectile!.Transform.Position);
        Assert.InRange(hand.AnchorMin.X, shot.X - 0.01f, shot.X + 0.01f);
        // Sideways the hand must match the shot, but upwards it may stand up to 0.3 of the view's
        // height above it.
        Assert.True(hand.AnchorMin.Y >= shot.Y - 0.01f && hand.AnchorMin.Y < shot.Y + 0.3f, "the hand is over the shot: " + hand.AnchorMin + " shot " + shot);
    }

    [Fact]
    public void The_tilt_down_marker_points_down_until_the_cog_has_moved_then_shows_the_tick()
    {
        using var rig = new TutorialPanelRig();
        rig.Show(TutorialEnum.TiltDown);
        var panel = rig.Panel;
        var marker = panel.tiltIndicator!;
        Assert.True(marker.ActiveSelf);
        // The same arrow picture serves both directions: for tilting down it is turned by half a
        // circle.
        Assert.InRange(Angle(marker.Transform.LocalRotation), 179.9f, 180.1f);
        Assert.Same(panel.tiltSprite, panel.tiltImage!.Sprite);
        Assert.Equal(new Vector3(0.5f, 0.75f, 0f), panel.tiltImage.Transform.LocalScale);

        // The turn has to be undone along with the change of picture, or the tick would stand on
        // its head.
        panel.SetTiltSatisfied(true);
        Assert.InRange(Angle(marker.Transform.LocalRotation), -0.1f, 0.1f);
        Assert.Same(panel.tickSprite, panel.tiltImage.Sprite);
        Assert.Equal(new Vector3(0.7f, 0.7f, 0f), panel.tiltImage.Transform.LocalScale);

        // A tilt up never turns its marker over.
        rig.Show(TutorialEnum.TiltUp);
        Assert.InRange(Angle(panel.tiltIndicator!.Transform.LocalRotation), -0.1f, 0.1f);
        // Setting the marker back to unsatisfied is the step that could turn it, so the angle is
        // read again afterwards.
        panel.SetTiltSatisfied(false);
        Assert.InRange(Angle(panel.tiltIndicator.Transform.LocalRotation), -0.1f, 0.1f);
    }

    /// <summary>
    /// The size of a rotation in degrees, from 0 to 180, without its axis or direction. W is the
    /// cosine of half the angle, so W = 0 gives 2 * 90 = 180. The absolute value is needed because
    /// q and -q are the same rotation, and the clamp keeps a W rounded just above 1 from giving
    /// NaN.
    /// </summary>
    private static float Angle(Quaternion q) => 2f * MathF.Acos(Math.Clamp(MathF.Abs(q.W), 0f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void Closing_shows_the_tick_frees_the_catapult_at_once_and_fades_out_over_a_second_after_half_a_second()
    {
        using var rig = new TutorialPanelRig();
        rig.Show(TutorialEnum.TiltUp);
        var panel = rig.Panel;
        panel.ClosePanelWithFade();
        // The second call is deliberate: closing a panel that is already closing must not restart
        // or shorten the fade timed below.
        panel.ClosePanelWithFade();
        Assert.True(panel.iconTick!.ActiveSelf, "the tick shows while it closes");
        Assert.False(rig.Catapult.blockInputForTutorial || rig.Catapult.allowCogOverride, "the catapult is free at once");
        Assert.False(panel.canvasGroup!.Interactable || panel.canvasGroup.BlocksRaycasts, "a closing card takes no input");
        Assert.True(panel.tiltIndicator!.ActiveSelf, "the tilt marker stays for the fade");
        // The fade runs on game time, whatever the frame's length and the game's speed.
        double closedAt = Engine.Core.Time.ScaledTimeAsDouble;
        // Alpha holds at 1 for half a second and then falls evenly over one second, so at 1.25 s
        // it is 1 - (1.25 - 0.5) = 0.25.
        foreach (var (seconds, alpha) in new (double seconds, float alpha)[] { (0.25, 1f), (0.5, 1f), (1.0, 0.5f), (1.25, 0.25f) })
        {
            Assert.True(rig.Game.Host.RunUntil(() => Engine.Core.Time.ScaledTimeAsDouble - closedAt >= seconds - 1e-4, 500), "game time reaches " + seconds + " s");
            Assert.True(panel.GameObject.ActiveSelf, "still fading at " + seconds + " s");
            Assert.InRange(panel.canvasGroup.Alpha, alpha - 0.03f, alpha + 0.03f);
        }
        // The fade ends at 0.5 + 1 = 1.5 s; the extra 0.05 s allows for the frame in which the
        // panel is switched off.
        Assert.True(rig.Game.Host.RunUntil(() => Engine.Core.Time.ScaledTimeAsDouble - closedAt >= 1.5 + 0.05, 500));
        Assert.False(panel.GameObject.ActiveSelf, "gone after a second and a half");
        Assert.False(panel.tiltIndicator.ActiveSelf, "the tilt marker goes with it");
    }

    [Fact]
    public void A_tilt_tutorial_gives_the_aim_arrow_time_once_per_profile()
    {
        using var rig = new TutorialPanelRig();
        var aimArrow = ConfigManager.Required.configData!.aimArrow;
        // Both settings are made before any tilt tutorial is shown, since the award is decided as
        // the panel opens.
        aimArrow.awardDuringTiltTutorials = true;
        aimArrow.aimArrowConfiguration = AimArrowConfiguration.ConsumableAndPurchasable;
        var popups = UIManager.Required.GetScreen<ScreenPopups>(UIScreenType.POPUPS)!;
        var rewards = popups.GetPopupObject(ScreenPopups.Popup.Rewards)!;

        rig.Show(TutorialEnum.TiltGeneric);
        Assert.True(rewards.ActiveSelf, "the rewards popup offers the time");
        // The profile keeps the kinds already awarded, and this list is what stops a second award.
        Assert.Equal([TutorialEnum.TiltGeneric], rig.Profile.tiltTutorialsAwardedAimArrow);
        // Closed here, with some frames to finish, so that an open popup later can only come from
        // a new award.
        popups.ClosePopup(ScreenPopups.Popup.Rewards);
        rig.Game.Host.RunFrames(5);
        Assert.False(rewards.ActiveSelf);

        rig.Show(TutorialEnum.TiltGeneric);
        rig.Game.Host.RunFrames(2);
        Assert.False(rewards.ActiveSelf, "a second tilt tutorial of the same kind gives nothing");
        Assert.Equal([TutorialEnum.TiltGeneric], rig.Profile.tiltTutorialsAwardedAimArrow);

        // Another tilt tutorial has its own award; a tutorial that is no tilt has none.
        rig.Show(TutorialEnum.Launch);
        Assert.False(rewards.ActiveSelf);
        rig.Show(TutorialEnum.TiltDown);
        Assert.True(rewards.ActiveSelf);
        // The new kind is added behind the first, and the repeated TiltGeneric has left no second
        // entry.
        Assert.Equal([TutorialEnum.TiltGeneric, TutorialEnum.TiltDown], rig.Profile.tiltTutorialsAwardedAimArrow);
    }

    [Fact]
    public void A_tutorial_the_table_lacks_is_logged_and_ended_at_once_leaving_the_catapult_free()
    {
        using var rig = new TutorialPanelRig();
        var table = rig.Panel.Table;
        // The table is shared for the whole run, so the entry taken out here is put back in the
        // finally block even when a check fails; later tests would otherwise lack the coin
        // tutorial.
        var kept = table.TutoiralDict[TutorialEnum.Coin];
        table.TutoiralDict.Remove(TutorialEnum.Coin);
        try
        {
            rig.Show(TutorialEnum.Coin);
            rig.Game.Host.RunFrames(2);
            Assert.Contains(rig.Game.Lines, l => l.Contains("Tutorial not found: Coin", StringComparison.Ordinal));
            // The panel has to end the tutorial itself: if it stayed current with no card to
            // dismiss, the player would have no way to finish it.
            Assert.Equal(TutorialEnum.None, rig.Tutorials.currentTutorial);
            Assert.False(rig.Panel.GameObject.ActiveSelf, "the panel is down");
            Assert.False(rig.Catapult.blockInputForTutorial, "the catapult takes input");
        }
        finally
        {
            table.TutoiralDict[TutorialEnum.Coin] = kept;
        }
    }
}
