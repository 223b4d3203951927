using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Ui.Controls;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Game.Tests.Core.Config;
using Crumbleon.Game.Tests.Dialogs;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Ui;
using Crumbleon.Ui.Components;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The map's chest and card-pick buttons in the game started as a player starts it: there only while their feature
/// is switched on, a lock (on the button and on the unlock level's button of the map) until the feature unlocks, and
/// the unlock kept across a restart.
/// </summary>
public sealed class MapChestButtonsTests
{
    private static void Switch(TempFolder data, bool chests, bool cards) => ConfigTexts.WriteCached(data, g =>
    {
        g.groups_minigame_chestConfig[0].config.enabled = chests;
        g.groups_minigame_treasureGauntletConfig[0].config.enabled = cards;
    });

    /// <summary>Starts the game on level 1 and opens the map over it, its build complete.</summary>
    private static (FreshStartRig rig, LevelSelectScreen map) OnTheMap(TempFolder data)
    {
        var rig = new FreshStartRig(1, data);
        Assert.True(rig.RunUntilAimable(), "level 1 is in play");
        var ui = UIManager.Instance!;
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        var map = LevelSelectScreen.Current!;
        // The day's seasonal welcome, when the run's date brings one, is answered: the map waits for it.
        Assert.True(rig.Host.RunUntil(() =>
        {
            ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
            return map.initFinished && !map.enableScreenInProgress && !map.inScrollAnimation;
        }, 1800), "the map is built and at rest");
        rig.Host.RunFrames(3);
        return (rig, map);
    }

    private static int LocksOn(LevelSelectScreen map, int levelNumber) =>
        map.levelButtons[levelNumber - 1]!.unlocksParent!.Transform.Children.Count(c => c.GameObject.Name.StartsWith("FeatureLock", StringComparison.Ordinal));

    private static LockableNavButton ChestButton(LevelSelectScreen map) => map.GetComponentsInChildren<ChestsNavButtonHelper>(true).Single().unlockableButton!;

    private static LockableNavButton CardPickButton(LevelSelectScreen map) => map.cardPickGameButton!.GetComponent<LockableNavButton>()!;

    [Theory]
    // chests switched on, card-pick game switched on, chests unlocked, card-pick game unlocked (in the saved profile)
    [InlineData(false, false, false, false)]
    [InlineData(true, true, false, false)]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, false, false)]
    [InlineData(false, true, false, true)]
    public void Each_chest_feature_shows_as_its_switch_and_its_saved_unlock_say(bool chests, bool cards, bool chestsUnlocked, bool cardsUnlocked)
    {
        using var data = new TempFolder();
        Switch(data, chests, cards);
        using (var first = new FreshStartRig(1, data))
        {
            Assert.True(first.RunUntilAimable());
            var profile = SaveManager.Instance!.profileData!;
            profile.chestsUnlocked = chestsUnlocked;
            profile.cardPickgameUnlocked = cardsUnlocked;
            SaveManager.Instance.MarkSaveAsDirty();
            first.Quit();
        }

        var (rig, map) = OnTheMap(data);
        using var _ = rig;
        var config = ConfigManager.Instance!.configData!.miniGameConfig;
        var chestButton = ChestButton(map);
        Assert.Equal(chests, chestButton.GameObject.ActiveSelf);
        if (chests)
        {
            Assert.Equal(!chestsUnlocked, chestButton.IsLocked);
            Assert.Equal(!chestsUnlocked, chestButton.lockIcon!.ActiveSelf);
            Assert.Equal(chestsUnlocked, chestButton.navButton!.GameObject.ActiveSelf);
        }
        Assert.Equal(chests && !chestsUnlocked ? 1 : 0, LocksOn(map, config.chestConfig.unlockLevel));

        var cardButton = CardPickButton(map);
        Assert.Equal(cards, cardButton.GameObject.ActiveSelf);
        if (cards)
        {
            Assert.Equal(!cardsUnlocked, cardButton.IsLocked);
            Assert.Equal(cardsUnlocked, cardButton.navButton!.GameObject.ActiveSelf);
        }
        Assert.Equal(cards && !cardsUnlocked ? 1 : 0, LocksOn(map, config.treasureGauntletConfig.unlockLevel));
    }

    [Fact]
    public void Reaching_the_unlock_levels_unlocks_both_buttons_once_and_a_restart_keeps_them()
    {
        using var data = new TempFolder();
        Switch(data, true, true);
        var (rig, map) = OnTheMap(data);
        using (rig)
        {
            var config = ConfigManager.Instance!.configData!.miniGameConfig;
            var cards = CardPickButton(map);

            // The locked card-pick button says where the game opens.
            ScreenTaps.Tap(rig, cards.lockIcon!.GetComponent<Button>(), "the locked card-pick button");
            Assert.True(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.CardPickGame_Locked), "the locked game's popup opened");
            ScreenPopups.Current.ClosePopup(ScreenPopups.Popup.CardPickGame_Locked);
            rig.Host.RunFrames(3);

            ChestsNavButtonHelper.UnlockOnMap();
            CardPickGameEntryPopupController.UnlockOnMap();
            rig.Host.RunFrames(2);
            var chests = ChestButton(map);
            Assert.False(chests.IsLocked);
            Assert.False(cards.IsLocked);
            Assert.True(chests.navButton!.GameObject.ActiveSelf && cards.navButton!.GameObject.ActiveSelf, "both buttons show");
            Assert.Equal(0, LocksOn(map, config.chestConfig.unlockLevel));
            Assert.Equal(0, LocksOn(map, config.treasureGauntletConfig.unlockLevel));
            var profile = SaveManager.Instance!.profileData!;
            Assert.True(profile.chestsUnlocked && profile.cardPickgameUnlocked, "the profile keeps both unlocks");
            // A second unlock changes nothing.
            ChestsNavButtonHelper.UnlockOnMap();
            Assert.False(chests.IsLocked);
            rig.Quit();
        }

        var (again, mapAgain) = OnTheMap(data);
        using var __ = again;
        Assert.False(ChestButton(mapAgain).IsLocked);
        Assert.False(CardPickButton(mapAgain).IsLocked);
        // A free chest waiting makes the chest button pulse.
        Assert.True(again.Host.RunUntil(() => ChestButton(mapAgain).navButton!.RepeatPulse, 30), "the chest button pulses while the free chest waits");
    }
}
