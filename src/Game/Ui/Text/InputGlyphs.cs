using Crumbleon.Ui.Tutorials;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Text;

/// <summary>
/// The glyphs the texts show for input buttons: the touch and mouse pictographs of the UI art as sprite tags, and
/// the gamepad's buttons by their letters.
/// </summary>
public static class InputGlyphs
{
    public static string Sprite(UiGlyph glyph) => "<sprite name=\"" + UiSpriteNames.Icon(glyph) + "\">";

    public static readonly TutorialData.ButtonInfo[] Buttons =
    [
        new() { button = ButtonEnum.PC_CLICK, key = Sprite(UiGlyph.Click) },
        new() { button = ButtonEnum.PC_CLICK_SHOT, key = Sprite(UiGlyph.Click) },
        new() { button = ButtonEnum.PC_CLICK_RIGHT, key = Sprite(UiGlyph.ClickRight) },
        new() { button = ButtonEnum.PC_CLICK_AND_DRAG, key = Sprite(UiGlyph.Drag) },
        new() { button = ButtonEnum.Mobile_TAP, key = Sprite(UiGlyph.Tap) },
        new() { button = ButtonEnum.Mobile_TAP_SHOT, key = Sprite(UiGlyph.Tap) },
        new() { button = ButtonEnum.Mobile_DRAG, key = Sprite(UiGlyph.Drag) },
        new() { button = ButtonEnum.Mobile_SWIPE, key = Sprite(UiGlyph.Swipe) },
        new() { button = ButtonEnum.Mobile_MULTI_TOUCH, key = Sprite(UiGlyph.TwoFingers) },
        new() { button = ButtonEnum.Xbox_A, key = "<b>A</b>" },
        new() { button = ButtonEnum.Xbox_B, key = "<b>B</b>" },
        new() { button = ButtonEnum.Xbox_X, key = "<b>X</b>" },
        new() { button = ButtonEnum.Xbox_Y, key = "<b>Y</b>" },
        new() { button = ButtonEnum.Xbox_LB, key = "<b>LB</b>" },
        new() { button = ButtonEnum.Xbox_RB, key = "<b>RB</b>" },
        new() { button = ButtonEnum.Xbox_LT, key = "<b>LT</b>" },
        new() { button = ButtonEnum.Xbox_RT, key = "<b>RT</b>" },
        new() { button = ButtonEnum.Xbox_START, key = "<b>START</b>" },
        new() { button = ButtonEnum.Xbox_BACK, key = "<b>BACK</b>" },
    ];

    /// <summary>The table the game's modular texts read their glyphs and shot names from: the run's one tutorial table.</summary>
    public static TutorialData TutorialData => TutorialData.ForRun;
}
