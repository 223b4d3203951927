using System.Numerics;
using Crumbleon.Content.Art;
using Crumbleon.Engine.Input;
using Crumbleon.Ui;
using Crumbleon.Ui.Tutorials;

namespace Crumbleon.Game.Tests.Ui.Gamepad;

/// <summary>
/// The lessons' words follow the hands in the PC edition: the tilting lesson that opens level 5 tells a mouse player to
/// drag the cog, switches to the bumpers' glyphs the moment the pad is picked up, and back when the mouse moves again.
/// </summary>
public sealed class GamepadLessonTextTests
{
    [Fact]
    public void The_tilting_lesson_names_the_pads_bumpers_while_the_pad_is_in_use_and_the_drag_otherwise()
    {
        using var game = new GamepadRun("pc", "--level", "5");
        var host = game.Host;
        Assert.True(host.RunUntil(() => PanelTutorial.Instance is { GameObject.ActiveInHierarchy: true } panel && panel.currentTutorialInfo.tutEnum != TutorialEnum.None, 6000),
            "level 5 opens with its tilting lesson");
        var panel = PanelTutorial.Instance!;
        string Text() => panel.tutorialText!.Label.Text;
        Assert.False(ControllerManager.UsingController);
        Assert.Contains("DRAG", Text());
        Assert.DoesNotContain(ContentArt.PadRB, Text());

        game.Press(GamepadControl.LeftStickX, 0.8f);
        Assert.True(ControllerManager.UsingController, "the pad took over");
        Assert.True(panel.GameObject.ActiveInHierarchy, "the lesson still shows");
        Assert.DoesNotContain("DRAG", Text());
        Assert.Contains("<sprite name=\"" + ContentArt.PadRB + "\">", Text());

        // The mouse takes the game back, and the lesson's words with it.
        int f = game.Input.Frame;
        game.Input.PointerMove(f + 1, new Vector2(100, 100)).PointerMove(f + 3, new Vector2(300, 260));
        host.RunFrames(6);
        Assert.False(ControllerManager.UsingController);
        Assert.Contains("DRAG", Text());
    }
}
