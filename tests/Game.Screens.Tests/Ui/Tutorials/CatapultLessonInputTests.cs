/*
 * Drives a catapult with scripted pointer input while a tutorial holds it, and checks which
 * presses get through and when the lesson ends. Each test builds the rig, names the current
 * tutorial and sets the block, then opens an override where the lesson needs one. Pointer events
 * are scheduled for coming frames, so they take effect only once the rig has run past them.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Shots;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Tutorials;

/// <summary>
/// What a lesson's hold on the catapult lets through, as the tutorial panel sets it: only the one action taught, and
/// that action ends the lesson. A headless catapult driven by scripted pointer input.
/// </summary>
public class CatapultLessonInputTests
{
    private static TutorialManager Tutorials => TutorialManager.Instance!;

    /// <summary>
    /// Projects the object through the aim camera and drops the depth. The result holds for the
    /// present position only, so it is worked out just before the press.
    /// </summary>
    private static Vector2 OnScreen(CatapultRig rig, GameObject go)
    {
        var p = rig.AimCamera.WorldToScreenPoint(go.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_held_catapult_neither_aims_nor_fires_and_the_aiming_lesson_lets_the_press_through_and_ends()
    {
        using var rig = new CatapultRig();
        var c = rig.Catapult;
        Tutorials.currentTutorial = TutorialEnum.Launch;
        c.blockInputForTutorial = true;
        // A full pull and release, which must leave the catapult idle, with no shot in flight and
        // the lesson still open.
        rig.PullAndRelease(CatapultRig.Px(0.5f, 0.2f));
        rig.Run(20);
        Assert.Equal(CatapultState.IDLE, c.State);
        Assert.Null(c.shotProjectile);
        Assert.Equal(TutorialEnum.Launch, Tutorials.currentTutorial);

        // The block stays on; only the start of aiming is let through. The pointer is not
        // released, so the catapult is still aiming when checked.
        c.allowBeginAimingOverride = true;
        rig.Script.PointerDown(rig.Script.Frame + 1, rig.LoadedShotOnScreen);
        rig.Run(3);
        Assert.Equal(CatapultState.AIMING, c.State);
        Assert.Equal(TutorialEnum.None, Tutorials.currentTutorial);
    }

    [Fact]
    public void The_rearrange_lesson_loads_the_pressed_waiting_shot_and_ends_while_the_loaded_one_stays_held()
    {
        using var rig = new CatapultRig(3);
        var c = rig.Catapult;
        Tutorials.currentTutorial = TutorialEnum.RearrangeShots;
        c.blockInputForTutorial = true;
        var loaded = c.currentProjectile!;
        // Down on the next frame and up two frames later, so the five frames run below cover both.
        // Pressing the loaded shot must change nothing.
        rig.Script.PointerDown(rig.Script.Frame + 1, rig.LoadedShotOnScreen).PointerUp(rig.Script.Frame + 3);
        rig.Run(5);
        Assert.Same(loaded, c.currentProjectile);
        Assert.Equal(CatapultState.IDLE, c.State);
        Assert.Equal(TutorialEnum.RearrangeShots, Tutorials.currentTutorial);

        // Needs a second shot in the ammo, as First throws when there is none. No override is set:
        // this lesson lets the press on a waiting shot through by itself.
        var waiting = c.ammo.First(p => p != loaded);
        rig.Script.PointerDown(rig.Script.Frame + 1, OnScreen(rig, waiting.GameObject)).PointerUp(rig.Script.Frame + 3);
        rig.Run(5);
        Assert.Same(waiting, c.currentProjectile);
        Assert.Equal(TutorialEnum.None, Tutorials.currentTutorial);
    }

    [Fact]
    public void The_tilt_lesson_is_met_by_moving_the_fork_and_ends_when_the_press_is_let_go()
    {
        using var rig = new CatapultRig(1);
        var c = rig.Catapult;
        Tutorials.currentTutorial = TutorialEnum.TiltUp;
        c.blockInputForTutorial = true;
        // A direct change of elevation is refused as well, not only the pointer.
        c.ChangeElevation(10f);
        Assert.False(c.tiltSatisfied, "the fork is held until the lesson lets the cog through");

        c.allowCogOverride = true;
        float before = c.mfElevation;
        var cog = OnScreen(rig, c.cogObject!);
        rig.Script.PointerDown(rig.Script.Frame + 1, cog);
        // Drags 80 pixels along the screen's vertical. Only a change of elevation is checked, not
        // its direction.
        rig.Script.PointerMove(rig.Script.Frame + 3, cog - new Vector2(0f, 80f));
        rig.Run(4);
        Assert.Equal(CatapultState.COG, c.State);
        Assert.True(c.tiltSatisfied);
        Assert.NotEqual(before, c.mfElevation);
        // Moving the fork meets the lesson but does not end it; the release below ends it and
        // clears the flag.
        Assert.Equal(TutorialEnum.TiltUp, Tutorials.currentTutorial);

        rig.Script.PointerUp(rig.Script.Frame + 1);
        rig.Run(2);
        Assert.False(c.tiltSatisfied);
        Assert.Equal(TutorialEnum.None, Tutorials.currentTutorial);
    }

    [Fact]
    public void The_idle_time_runs_only_while_the_catapult_waits_unheld_and_a_press_starts_it_again()
    {
        using var rig = new CatapultRig(1);
        var c = rig.Catapult;
        // The timer runs for the hint markers, so only where there are markers.
        new GameObject("IdleIndicators").AddComponent<IdleIndicators>();
        Tutorials.ResetIdleTime();
        rig.Run(50);
        Assert.Equal(50 * CatapultRig.Dt, Tutorials.idleTime, 3);

        c.blockInputForTutorial = true;
        rig.Run(50);
        // A hundred frames have run, but only the first fifty count: the hold pauses the timer
        // without resetting it.
        Assert.Equal(50 * CatapultRig.Dt, Tutorials.idleTime, 3);
        c.blockInputForTutorial = false;

        rig.Script.PointerDown(rig.Script.Frame + 1, rig.LoadedShotOnScreen);
        rig.Run(3);
        Assert.Equal(CatapultState.AIMING, c.State);
        // Compared exactly, since the press sets the time back to zero and aiming adds nothing to
        // it.
        Assert.Equal(0f, Tutorials.idleTime);
    }
}
