/*
 * Opens the pause screen over a running level and checks both what stops and what the screen
 * offers. The first test puts a shot in flight and a game-time coroutine in progress, pauses, lets
 * frames pass, then plays on and expects both to continue at the earlier time scale. The second
 * sets the saved progress flag and reads which buttons and labels the screen shows. Time scale is
 * global state, so it is set before the pause opens, for the screen to restore.
 */
using System.Collections;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Ui;
using Crumbleon.Ui.Screens;

namespace Crumbleon.Game.Tests.Ui.LevelScreens;

/// <summary>The pause screen over a running level: the level stands still while it shows, and goes on as it was.</summary>
public sealed class PauseScreenTests
{
    [Theory]
    // the level's time scale when the pause opens: normal speed, and the slow motion of a shot's end
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void Pausing_freezes_the_flying_shot_and_the_routines_on_game_time_and_playing_on_resumes_them(float timeScale)
    {
        using var rig = new LevelScreenRig();
        var game = rig.Game;
        var shot = game.Catapult!.currentProjectile!;
        game.Host.RunFrames(Crumbleon.LevelForge.Checking.LevelPlayer.ReachFrames);
        Assert.True(game.RunUntilAimable(600));
        game.PullAndRelease(new Vector2(0.3f, -0.3f));
        Assert.True(game.Host.RunUntil(() => shot.ProjectileShot, 120), "the shot was thrown");
        game.Host.RunFrames(5);
        TimeManager.SetTimeScale(timeScale, false);
        bool waited = false;
        // The wait starts just before the pause, with no frame run in between, so its 0.1 game
        // seconds are still pending when time stops. At a scale of 0.5 they need 0.2 seconds of
        // unscaled time.
        LevelManager.Instance!.StartCoroutine(AfterGameSeconds(0.1f, () => waited = true));

        rig.Ui.OpenScreen(UIScreenType.PAUSE);
        rig.WaitForScreen(UIScreenType.PAUSE);
        // Read only after the pause screen is up, because the shot may still move while the screen
        // opens.
        var frozenAt = shot.Transform.Position;
        game.Host.RunFrames(60);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(frozenAt, shot.Transform.Position);
        Assert.False(waited, "a wait on game time does not pass while paused");

        rig.Press(UIScreenType.PAUSE, "TXT_PLAY_ON");
        Assert.Equal(UIScreenType.SCREEN_IN_GAME, rig.Ui.CurrentlyActiveScreen());
        Assert.Equal(timeScale, Time.TimeScale);
        game.Host.RunFrames(30);
        Assert.NotEqual(frozenAt, shot.Transform.Position);
        Assert.True(waited, "the wait goes on after the pause");
    }

    [Theory]
    // whether a level is in progress (a shot was thrown), then which of the map and give-up buttons show
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    public void The_pause_screen_offers_the_map_before_the_first_shot_and_giving_up_after_it(bool inProgress, bool map, bool surrender)
    {
        using var rig = new LevelScreenRig();
        // The flag is set directly in place of throwing a shot, and before the screen opens, so
        // that the buttons are chosen from it.
        Crumbleon.Core.Save.SaveManager.Instance!.profileData!.levelInProgress = inProgress;
        rig.Ui.OpenScreen(UIScreenType.PAUSE);
        rig.WaitForScreen(UIScreenType.PAUSE);
        var pause = rig.Screen<ScreenPause>(UIScreenType.PAUSE);
        Assert.Equal(map, pause.pauseScreenNavButtonMap2!.ActiveSelf);
        Assert.Equal(surrender, pause.pauseScreenNavButtonSurrender!.ActiveSelf);
        Assert.False(pause.pauseScreenNavButtonRestart!.ActiveSelf);
        Assert.True(pause.pauseScreenNavButtonHelp!.ActiveSelf);
        Assert.Equal("LEVEL 1", pause.titleTexts[0]!.Text);
        Assert.Equal("100", pause.additionalShotCostLabels[0]!.Text);
    }

    private static IEnumerator AfterGameSeconds(float seconds, Action then)
    {
        yield return Wait.Seconds(seconds);
        then();
    }
}
