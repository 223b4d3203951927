/*
 * Opens the level map, moves the player's marker to a level and compares the knight's screen
 * rectangle with that level's button. The measuring comes from the helpers of LevelScreenFitTests.
 * Buttons appear over several frames and the map scrolls as it opens, so the test waits for both
 * before it places the marker.
 */
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Game.Tests.Ui.LevelScreens;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using static Crumbleon.Game.Tests.Ui.Fit.LevelScreenFitTests;

namespace Crumbleon.Game.Tests.Ui.Fit;

/// <summary>The map: the player's knight stands on the button of its level, not beside the next one.</summary>
public sealed class MapMarkerFitTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void The_players_knight_stands_on_its_levels_button(int level)
    {
        using var rig = new LevelScreenRig();
        rig.Ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        Assert.True(rig.Game.Host.RunUntil(() => map.levelButtons.Length > level && map.levelButtons[level] is { GameObject.ActiveInHierarchy: true }, 3000),
            "the map's buttons are built");
        // The marker is moved after the opening scroll, so that the map's own movement does not
        // mix with the marker's.
        rig.Game.Host.RunUntil(() => !map.inScrollAnimation && !map.enableScreenInProgress, 1800);
        map.MovePlayerMarkerToLevel(level);
        rig.Game.Host.RunFrames(30);
        var knight = map.playerMarkerAvatarAnimator!.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Knight").RectTransform;
        var button = Area(map.levelButtons[level]!.GetComponent<RectTransform>()!);
        var k = Area(knight);
        float diameter = button.Right - button.Left;
        float dx = (k.Left + k.Right) / 2 - (button.Left + button.Right) / 2;
        string where = $"the knight stands {dx:0} px across from its button {diameter:0} px wide, its feet at {k.Bottom:0} for a rim at {button.Top:0}";
        // The knight's middle may be off by a quarter of the width: 30 pixels for a button 120
        // wide.
        Assert.True(MathF.Abs(dx) <= diameter / 4, where);
        Assert.True(Overlap(k, button), where + ": it does not touch its button");
        Assert.True(k.Top > button.Top, where + ": it stands above the rim");
        // The level's number stays readable under it.
        var number = map.levelButtons[level]!.text!;
        var box = Area(number.RectTransform);
        float perUnit = (box.Top - box.Bottom) / number.RectTransform.Rect.Height;
        // The number's top is taken at 0.8 of half its text height above the middle, so text 50
        // pixels high ends 20 above it, and the knight's feet must not go lower.
        float middleY = (box.Top + box.Bottom) / 2, textTop = middleY + number.Layout.TextSize.Y * perUnit / 2 * 0.8f;
        Assert.True(k.Bottom >= textTop, where + ": it covers the number");
    }
}
