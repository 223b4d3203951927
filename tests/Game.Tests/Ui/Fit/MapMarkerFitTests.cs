/*
 * Opens the map in a LevelScreenRig, moves the player's marker to a level and measures where its
 * knight ends up. Both the knight and the button are reduced to screen areas by Area, and the test
 * compares their centres and then their overlap.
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
        // The length is tested before the index, so the wait is sound while the array is still too
        // short.
        Assert.True(rig.Game.Host.RunUntil(() => map.levelButtons.Length > level && map.levelButtons[level] is { GameObject.ActiveInHierarchy: true }, 3000),
            "the map's buttons are built");
        // Opening and scrolling get up to 1800 frames to finish before the marker is moved, so the
        // measurement does not catch the map in motion.
        rig.Game.Host.RunUntil(() => !map.inScrollAnimation && !map.enableScreenInProgress, 1800);
        map.MovePlayerMarkerToLevel(level);
        rig.Game.Host.RunFrames(30);
        var knight = map.playerMarkerAvatarAnimator!.GetComponentsInChildren<Image>().Single(i => i.GameObject.Name == "Knight").RectTransform;
        var button = Area(map.levelButtons[level]!.GetComponent<RectTransform>()!);
        var k = Area(knight);
        float diameter = button.Right - button.Left;
        float dx = (k.Left + k.Right) / 2 - (button.Left + button.Right) / 2, dy = (k.Bottom + k.Top) / 2 - (button.Bottom + button.Top) / 2;
        // The limit scales with the button: at 100 px wide, the centres may lie up to 60 px apart.
        // That can be outside the button's own half width of 50, so the overlap is checked
        // separately.
        Assert.True(MathF.Sqrt(dx * dx + dy * dy) <= 0.6f * diameter,
            $"the knight stands {dx:0} px across and {dy:0} px up from its button {diameter:0} px wide");
        Assert.True(Overlap(k, button), "the knight touches its button");
    }
}
