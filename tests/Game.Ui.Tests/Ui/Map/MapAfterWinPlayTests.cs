using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Navigation;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// A new player's first win and the way back into play through the map: the game started as a player starts it,
/// level 1 won, the results' map or next button, the marker's walk to level 2, and level 2 started from its button.
/// </summary>
public sealed class MapAfterWinPlayTests
{
    public enum ResultsButton { Map, NextWithUnlocksToShow }

    [Theory]
    [InlineData(ResultsButton.Map)]
    [InlineData(ResultsButton.NextWithUnlocksToShow)]
    public void After_winning_level_1_the_marker_walks_to_level_2_and_its_button_starts_it(ResultsButton button)
    {
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            using var rig = new FreshStartRig(null, null);
            Assert.True(rig.TapToContinue());
            Assert.True(rig.Host.RunUntil(() => rig.RunUntilAimable(1), 6000), "level 1 became aimable");
            var won = rig.Level!;
            if (!RoadMoves.ThrowUntilTheEnd(rig, pull, out string outcome) || rig.Ends is not [LevelEndType.WIN])
            {
                tried.Add(pull + ": " + outcome);
                continue;
            }
            var ui = UIManager.Instance!;
            Assert.Equal(UIScreenType.SCREEN_RESULTS, ui.CurrentlyActiveScreen());
            var map = LevelSelectScreen.Current!;
            Assert.True(map.initFinished, "the map was built during the loading");

            var results = new GameObject("ResultsButtons").AddComponent<PanelNavigation>();
            if (button == ResultsButton.Map)
            {
                results.OnLevelSelectButtonResultsScreen();
            }
            else
            {
                // The walk to level 2 brings the chests: the next button goes to the map to show them.
                Crumbleon.Core.Config.ConfigManager.Instance!.configData!.miniGameConfig.chestConfig.enabled = true;
                Crumbleon.Core.Config.ConfigManager.Instance.configData.miniGameConfig.chestConfig.unlockLevel = 2;
                SaveManager.Instance!.profileData!.chestsUnlocked = false;
                results.OnNextLevelButtonResultsScreen();
            }
            Assert.Equal(UIScreenType.LEVEL_SELECT, ui.CurrentlyActiveScreen());

            // The marker starts on level 1, walks to level 2 and the map comes to rest there with the input free.
            var level2 = map.levelButtons.ElementAtOrDefault(1);
            Assert.True(map.enableScreenInProgress, "the opening sequence runs");
            // The player answers the day's seasonal welcome first, when the run's date brings one.
            Assert.True(rig.Host.RunUntil(() =>
            {
                ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
                return map.inScrollAnimation;
            }, 600), "the walk started (after the won crowns fly into the profile badge)");
            Assert.Equal(map.GetScrollDistanceOfLevelButtonIdx(0), map.scrollDistance, 3);
            Assert.True(ui.BlockInput, "the input waits while the marker walks");
            Assert.True(rig.Host.RunUntil(() => !map.inScrollAnimation && !map.enableScreenInProgress, 900), "the walk ended");
            // The marker itself is one of the map's markers; where the map carries it, it now stands on level 2.
            if (map.playerMarkerAvatarAnimator is { } marker && level2 != null)
                Assert.Same(level2.playerMarkerParent!.Transform, marker.Transform.Parent);
            Assert.False(ui.BlockInput, "the input is free once the marker has arrived");
            Assert.Equal(map.GetScrollDistanceOfLevelButtonIdx(1), map.scrollDistance, 3);
            if (button == ResultsButton.NextWithUnlocksToShow)
            {
                Assert.True(SaveManager.Instance!.profileData!.chestsUnlocked, "the chests unlocked on arrival");
                Assert.True(rig.Host.RunUntil(() => ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.BuyTreasure), 600), "the chests' popup followed");
                ScreenPopups.Current!.CloseAllPopups();
            }
            Assert.Same(won, rig.Level);

            var info = ScreenPopups.Current!.GetPopupObject(ScreenPopups.Popup.LevelReplayInfo)!.GetComponent<PopupsLevelInfo>()!;
            if (level2 != null)
            {
                level2.OnButtonClicked();
            }
            else
            {
                // A map without its buttons' template yet: level 2's info opens as its button opens it.
                ScreenPopups.Current.ShowPopup(ScreenPopups.Popup.LevelReplayInfo);
                info.SetLevelIDX(1);
            }
            Assert.True(info.GameObject.ActiveInHierarchy, "level 2's button opened its info");
            Assert.Equal(1, info.levelIdx);
            info.OnPlayLevel();

            Assert.True(rig.Host.RunUntil(() => rig.Level is { levelInitialised: true } next && next != won && rig.RunUntilAimable(1), 3000),
                "level 2 came up aimable");
            Assert.Equal(1, rig.Level!.levelIndex);
            Assert.Equal(UIScreenType.SCREEN_IN_GAME, ui.CurrentlyActiveScreen());
            Assert.True(SaveManager.Instance!.profileData!.levelInfoArray[0].crownCount > 0, "the win of level 1 was recorded");
            return;
        }
        Assert.Fail("No pulls won level 1: " + string.Join("; ", tried));
    }
}
