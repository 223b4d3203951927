using Crumbleon.Ui.Tutorials;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Ui.Text;

/// <summary>
/// The glyphs the texts show for input buttons: the touch and mouse pictographs of the UI art as sprite tags, and
/// the gamepad's buttons by the glyphs their legends show.
/// </summary>
public static class InputGlyphs
{
    public static string Sprite(UiGlyph glyph) => "<sprite name=\"" + UiSpriteNames.Icon(glyph) + "\">";

    /// <summary>A gamepad button's glyph, the same picture its legends show beside the buttons.</summary>
    public static string PadSprite(string spriteKey) => "<sprite name=\"" + spriteKey + "\">";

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
        new() { button = ButtonEnum.Xbox_A, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadA) },
        new() { button = ButtonEnum.Xbox_B, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadB) },
        new() { button = ButtonEnum.Xbox_X, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadX) },
        new() { button = ButtonEnum.Xbox_Y, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadY) },
        new() { button = ButtonEnum.Xbox_LB, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadLB) },
        new() { button = ButtonEnum.Xbox_RB, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadRB) },
        new() { button = ButtonEnum.Xbox_LT, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadLT) },
        new() { button = ButtonEnum.Xbox_RT, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadRT) },
        new() { button = ButtonEnum.Xbox_START, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadStart) },
        new() { button = ButtonEnum.Xbox_BACK, key = PadSprite(Crumbleon.Content.Art.ContentArt.PadBack) },
    ];

    /// <summary>The table the game's modular texts read their glyphs and shot names from: the run's one tutorial table.</summary>
    public static TutorialData TutorialData => TutorialData.ForRun;
}
