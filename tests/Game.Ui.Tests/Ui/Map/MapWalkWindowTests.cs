using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using Crumbleon.Shots.Catapult;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The map after a win in a real window, as the program starts it: the results' map button, the marker's walk to the
/// next level, then a played level's info from its button.
/// </summary>
public sealed class MapWalkWindowTests(ITestOutputHelper output)
{
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_marker_walks_to_the_next_level_and_a_played_levels_info_shows_its_crowns_and_gems(int width, int height)
    {
        string dir = WindowGame.PictureFolder("MAP_SHOTS_DIR", "map-walk");
        string shape = width > height ? "landscape" : "portrait";
        using var game = WindowGame.Start(output, width, height, ["--level", "4"]);
        if (game is null)
            return;
        var host = game.Host;
        // The pictures show what a player sees: the build's frame figures stay off.
        host.ShowDebugText = false;
        try
        {
            bool Ready() => LevelManager.Instance?.ActiveLevel is { levelInitialised: true } level
                && level.catapult is { isCatapultActive: true, State: CatapultState.IDLE };
            Assert.True(game.RunUntil(Ready), "level 4 came up");
            host.FixedFrameTime = 1f / 60f;

            // Levels 1 to 4 played, level 4 just won, as the results screen leaves them.
            var profile = SaveManager.Instance!.profileData!;
            int[][] gems = [[1, 1, 1], [1, 0, 1], [0, 1, 0], [1, 0, 0]];
            for (int i = 0; i < 4; i++)
            {
                var entry = profile.levelInfoArray[i];
                entry.crownCount = 3 - i % 3;
                entry.gemData = gems[i];
                entry.score = 41250 - 6300 * i;
                entry.locked = false;
            }
            profile.levelInfoArray[4].locked = false;
            LevelTrackables.Instance!.levelWon = true;

            new GameObject("ResultsButtons").AddComponent<PanelNavigation>().OnLevelSelectButtonResultsScreen();
            var map = LevelSelectScreen.Current!;
            var ui = UIManager.Instance!;
            Assert.Equal(UIScreenType.LEVEL_SELECT, ui.CurrentlyActiveScreen());
            host.RunFrames(20);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, $"walk_start_{shape}.png")));
            // The player answers the day's seasonal welcome first, when today brings one.
            for (int i = 0; i < 600 && !map.inScrollAnimation; i++)
            {
                ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
                host.RunFrame();
            }
            // Half a second's pause, then the marker hops and shrinks away from the level it won.
            host.RunFrames(42);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, $"walk_leaving_{shape}.png")));
            var marker = map.playerMarkerAvatarAnimator!;
            Assert.True(game.RunUntil(() => marker.Transform.LocalScale.X < 0.05f, 120), "the marker disappeared");
            Assert.True(game.RunUntil(() => marker.Transform.Parent == map.levelButtons[4]!.playerMarkerParent!.Transform, 300), "the marker reached level 5");
            host.RunFrames(16);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, $"walk_landing_{shape}.png")));
            for (int i = 0; i < 900 && (map.inScrollAnimation || map.enableScreenInProgress); i++)
                host.RunFrame();
            host.RunFrames(30);
            Assert.False(ui.BlockInput);
            Assert.Same(map.levelButtons[4]!.playerMarkerParent!.Transform, marker.Transform.Parent);
            Assert.Equal(1f, marker.Transform.LocalScale.X, 1);
            Assert.True(host.SaveScreenshot(Path.Combine(dir, $"walk_arrived_{shape}.png")));

            ScreenPopups.Current!.CloseAllPopups();
            map.levelButtons[1]!.OnButtonClicked();
            host.RunFrames(40);
            Assert.True(ScreenPopups.Current.IsPopupOpen(ScreenPopups.Popup.LevelReplayInfo));
            Assert.True(host.SaveScreenshot(Path.Combine(dir, $"level_info_{shape}.png")));
            output.WriteLine("pictures in " + dir);
        }
        finally
        {
        }
    }
}
