using System.Numerics;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;
using Crumbleon.Core.Text;
using Crumbleon.Ui.Text;

namespace Crumbleon.Game.Tests.Ui.Gamepad;

/// <summary>
/// Levels played in the PC edition with a gamepad alone: the trigger and stick aim, letting go throws, the bumpers and
/// right stick tilt; Start pauses and A resumes; after the win the pad walks the results to the map and the map to level 2.
/// </summary>
public sealed class GamepadLevelPlayTests
{
    /// <summary>Where the stick holds the aim: straight down, as far as the pull that reaches the tower's knight.</summary>
    private static readonly Vector2 Straight = new(0f, -0.6f);

    [Fact]
    public void The_first_level_is_won_on_the_gamepad_and_the_pad_takes_the_player_on_to_the_next()
    {
        using var game = new GamepadRun("pc", "--level", "1");
        var host = game.Host;
        Assert.True(host.RunUntil(() => Aimable, 6000), "level 1 waits for a throw");
        host.RunFrames(40);

        // The first throw, wide of the castle, ends the aiming lesson the level opens with.
        game.Press(GamepadControl.LeftStickX, 0.8f);
        Assert.True(ControllerManager.UsingController, "the pad took over");
        Throw(game, new Vector2(0.8f, -0.4f));
        Assert.True(host.RunUntil(() => Ended || Aimable, 60 * 40), "the next shot comes up");
        if (!Ended)
        {
            // Start pauses; A on the offered button plays on.
            game.Press(GamepadControl.Start);
            game.WaitForScreen(UIScreenType.PAUSE);
            Assert.Same(game.ButtonOnScreen("TXT_PLAY_ON").GameObject, game.Selected);
            game.Press(GamepadControl.ButtonSouth);
            game.WaitForScreen(UIScreenType.SCREEN_IN_GAME);
            Assert.True(host.RunUntil(() => Aimable, 600), "the shot waits again");
            Throw(game, Straight);
            host.RunUntil(() => Ended || Aimable, 60 * 40);
        }
        for (int thrown = 1; !Ended && thrown < 3; thrown++)
        {
            Assert.True(host.RunUntil(() => Ended || Aimable, 60 * 40), "the next shot comes up");
            if (!Ended)
                Throw(game, Straight);
            host.RunUntil(() => Ended || Aimable, 60 * 40);
        }
        Assert.True(host.RunUntil(() => LevelTrackables.Instance is { levelWon: true }, 60 * 20), "level 1 is won");

        // The results: the pad walks to the map's button and A presses it.
        game.WaitForScreen(UIScreenType.SCREEN_RESULTS, 60 * 30);
        WalkTo(game, game.ButtonOnScreen(TextKeys.TXT_RESULTS_MAP));
        game.Press(GamepadControl.ButtonSouth);
        game.WaitForScreen(UIScreenType.LEVEL_SELECT, 60 * 30);

        // The map picks out the level the player goes to next; A opens it and A again plays it.
        var map = LevelSelectScreen.Current!;
        Assert.True(host.RunUntil(() => !map.enableScreenInProgress && !map.inScrollAnimation
            && game.Selected?.GetComponent<HillLevelButton>() is { levelIndex: 1 }, 60 * 20), "level 2's button is selected; the selection is " + game.Selected?.Name);
        game.Press(GamepadControl.ButtonSouth);
        Assert.True(host.RunUntil(() => ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.LevelReplayInfo), 300), "level 2's card opens");
        host.RunFrames(60);
        game.Press(GamepadControl.ButtonSouth);
        Assert.True(host.RunUntil(() =>
        {
            // The shot picker before a level, when it comes, is answered by its offered button too.
            if (ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.InGameCardSelection) && game.Selected != null && game.Ui.InterfaceAtRest())
                game.Press(GamepadControl.ButtonSouth);
            return LevelManager.Instance!.activeLevelIndex == 1 && Aimable;
        }, 60 * 60), "level 2 is in play");
    }

    /// <summary>From level 5 on the fork tilts: the bumpers step it, the right stick swings it, each both ways.</summary>
    [Fact]
    public void The_bumpers_and_the_right_stick_tilt_the_fork_where_tilting_has_opened()
    {
        using var game = new GamepadRun("pc", "--level", "5");
        var host = game.Host;
        Assert.True(host.RunUntil(() => Aimable, 6000), "level 5 waits for a throw");
        host.RunFrames(40);
        game.Press(GamepadControl.LeftStickX, 0.8f);
        Assert.True(ControllerManager.UsingController, "the pad took over");
        var catapult = Catapult!;
        // The right stick first: it answers during the tilting lesson the level opens with, and ends it; the bumpers
        // wait until the lesson's panel has gone.
        foreach (var (control, value) in new[] { (GamepadControl.RightStickY, -1f), (GamepadControl.RightStickY, 1f), (GamepadControl.LeftBumper, 1f), (GamepadControl.RightBumper, 1f) })
        {
            if (control == GamepadControl.LeftBumper)
                Assert.True(host.RunUntil(() => Aimable && Crumbleon.Ui.Tutorials.PanelTutorial.Instance is not { GameObject.ActiveInHierarchy: true }, 600) , "the lesson's panel goes");
            host.RunFrames(40);
            float before = catapult.mfElevation;
            bool up = control == GamepadControl.RightBumper || (control == GamepadControl.RightStickY && value > 0f);
            game.Press(control, value, frames: 10);
            float after = catapult.mfElevation;
            Assert.True(up ? after > before + 0.005f : after < before - 0.005f, control + " at " + value + " tilts " + (up ? "up" : "down") + ": " + before + " to " + after);
        }
    }

    private static Level? ActiveLevel => LevelManager.Instance?.activeLevel as Level;

    private static Catapult? Catapult => ActiveLevel?.catapult;

    private static bool Ended => LevelTrackables.Instance is { levelWon: true } || ActiveLevel is { levelEnded: true };

    private static bool Aimable => Catapult is { isCatapultActive: true, currentProjectile: not null, State: CatapultState.IDLE, fireInputHeld: false } c
        && ActiveLevel is { levelInitialised: true } && !c.currentProjectile!.ProjectileShot;

    /// <summary>Holds the trigger with the stick down until the aim has settled, then lets go.</summary>
    private static void Throw(GamepadRun game, Vector2 stick)
    {
        var catapult = Catapult!;
        var shot = catapult.currentProjectile!;
        game.Set(GamepadControl.LeftStickX, stick.X);
        game.Set(GamepadControl.LeftStickY, stick.Y);
        game.Set(GamepadControl.RightTrigger, 1f);
        game.Host.RunFrames(120);
        Assert.Equal(CatapultState.AIMING, catapult.State);
        game.Set(GamepadControl.RightTrigger, 0f);
        game.Set(GamepadControl.LeftStickX, 0f);
        game.Set(GamepadControl.LeftStickY, 0f);
        float force = catapult.mfForceMultiplier;
        Assert.True(game.Host.RunUntil(() => shot.ProjectileShot, 120), "letting go of the trigger throws: " + catapult.State + " force " + force + " offset " + catapult.currentOffset);
    }

    /// <summary>Steps the selection with the pad towards <paramref name="target"/>, as a player looking at the screen does.</summary>
    private static void WalkTo(GamepadRun game, Selectable target)
    {
        Assert.True(game.Host.RunUntil(() => game.Selected != null, 120), "the screen offers a button");
        for (int step = 0; step < 10 && !ReferenceEquals(game.Selected, target.GameObject); step++)
        {
            var d = Centre(target.GameObject.GetComponent<RectTransform>()!) - Centre(game.Selected!.GetComponent<RectTransform>()!);
            if (MathF.Abs(d.X) >= MathF.Abs(d.Y))
                game.Press(GamepadControl.DpadX, MathF.Sign(d.X));
            else
                game.Press(GamepadControl.DpadY, MathF.Sign(d.Y));
        }
        Assert.Same(target.GameObject, game.Selected);
    }

    private static Vector2 Centre(RectTransform rect)
    {
        var c = rect.GetWorldCorners();
        return new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f);
    }
}
