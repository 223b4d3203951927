using System.Numerics;
using Crumbleon.Engine.Ui;
using Crumbleon.Game.Tests.Ui.Gamepad;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>The map's round level buttons as the program builds them: a touch counts on the disc, not in the square's corners.</summary>
public sealed class MapLevelButtonTouchTests
{
    [Fact]
    public void A_level_button_takes_a_touch_on_its_disc_and_lets_one_in_its_corners_through_to_the_hill()
    {
        using var game = new GamepadRun("android", "--level", "1");
        var map = MapOpened.AtRest(game);
        var face = map.levelButtons[1]!.buttonImage!;
        var c = face.GetComponent<RectTransform>()!.GetWorldCorners();
        Vector2 At(float x, float y) => new(c[0].X + (c[2].X - c[0].X) * x, c[0].Y + (c[2].Y - c[0].Y) * y);
        Assert.True(face.IsRaycastLocationValid(At(0.5f, 0.5f)), "the disc's middle takes the touch");
        foreach (var (x, y) in new[] { (0.04f, 0.04f), (0.96f, 0.04f), (0.04f, 0.96f), (0.96f, 0.96f) })
            Assert.False(face.IsRaycastLocationValid(At(x, y)), $"the corner at {x}, {y} lets the touch through");
    }
}
