/*
 * Drives the pause screen with simulated pad input and checks the selection, the gamepad mode and
 * the active screen after the presses. In the two pc runs a first pad movement turns gamepad mode
 * on, and then A or Start leads back to SCREEN_IN_GAME. In the android run the same kinds of input
 * leave mode, selection and screen as they were. Each test builds its own run and waits for PAUSE
 * before it looks up the play-on button.
 */
using Crumbleon.Content.Art;
using Crumbleon.Engine.Input;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Gamepad;

namespace Crumbleon.Game.Tests.Ui.Gamepad;

/// <summary>The pause screen over the first level, driven by a gamepad alone.</summary>
public sealed class GamepadScreenNavigationTests
{
    [Fact]
    public void The_pad_walks_the_pause_screen_and_A_presses_the_selection()
    {
        using var game = new GamepadRun("pc", "--open", "PAUSE");
        game.WaitForScreen(UIScreenType.PAUSE);
        var playOn = game.ButtonOnScreen("TXT_PLAY_ON");
        Assert.Same(playOn.GameObject, game.Selected);

        // This one press does two things: it turns gamepad mode on and already moves the selection
        // off the play-on button.
        game.Press(GamepadControl.DpadY, -1f);
        Assert.True(ControllerManager.UsingController, "touching the pad turns gamepad mode on");
        Assert.NotNull(game.Selected);
        Assert.NotSame(playOn.GameObject, game.Selected);
        Assert.True(game.Selected!.GetComponent<NavButtonController>()!.controllerSelectionIndicator!.ActiveSelf, "the selection wears its frame");
        Assert.False(playOn.GetComponent<NavButtonController>()!.controllerSelectionIndicator!.ActiveSelf);

        game.Press(GamepadControl.DpadY, 1f);
        Assert.Same(playOn.GameObject, game.Selected);

        game.Press(GamepadControl.ButtonSouth);
        game.WaitForScreen(UIScreenType.SCREEN_IN_GAME);
    }

    [Fact]
    public void Start_resumes_from_the_pause_screen_by_its_glyph()
    {
        using var game = new GamepadRun("pc", "--open", "PAUSE");
        game.WaitForScreen(UIScreenType.PAUSE);
        var playOn = game.ButtonOnScreen("TXT_PLAY_ON").GetComponent<NavButtonController>()!;
        var legend = playOn.legendImageController!.GetComponent<Image>()!;
        Assert.False(legend.Enabled, "no glyph while the mouse is in use");

        // A sideways stick push wakes the pad without leaving the screen, so the legend can be
        // read before Start closes it.
        game.Press(GamepadControl.LeftStickX, 0.9f);
        Assert.True(legend.Enabled, "the glyph shows once the gamepad is in use");
        Assert.Equal(ContentArt.PadStart, legend.Sprite!.Name);

        game.Press(GamepadControl.Start);
        game.WaitForScreen(UIScreenType.SCREEN_IN_GAME);
    }

    [Fact]
    public void The_phone_edition_ignores_the_gamepad()
    {
        using var game = new GamepadRun("android", "--open", "PAUSE");
        game.WaitForScreen(UIScreenType.PAUSE);
        var playOn = game.ButtonOnScreen("TXT_PLAY_ON").GetComponent<NavButtonController>()!;
        // Start and A are in the list because on pc either one would leave this screen.
        foreach (var (control, value) in new[] { (GamepadControl.DpadY, -1f), (GamepadControl.LeftStickX, 1f), (GamepadControl.Start, 1f), (GamepadControl.ButtonSouth, 1f) })
            game.Press(control, value);
        Assert.False(ControllerManager.UsingController);
        Assert.Null(game.Selected);
        Assert.False(playOn.legendImageController!.GetComponent<Image>()!.Enabled);
        // Half a second at 60 frames gives a delayed screen change time to show up before the
        // check.
        game.Host.RunFrames(30);
        Assert.Equal(UIScreenType.PAUSE, game.Ui.CurrentlyActiveScreen());
    }
}
