using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels.Flow;
using Crumbleon.Services;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;
using Crumbleon.Ui.Popups;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The dragon on the next boss and the present chest, in the game started as a player starts it: the map opened
/// over a level, the profile set to the moment that matters, then what the map does and what the profile keeps.
/// </summary>
public sealed class MapMarkersTests
{
    /// <summary>Opens the map over the running level and answers the day's seasonal welcome, if the run's date brings one.</summary>
    private static void OpenMap(FreshStartRig rig, LevelSelectScreen map)
    {
        var ui = UIManager.Instance!;
        if (ui.CurrentlyActiveScreen() == UIScreenType.LEVEL_SELECT)
            ui.CloseActiveScreen();
        rig.Host.RunFrames(2);
        ui.OpenScreen(UIScreenType.LEVEL_SELECT);
        rig.Host.RunFrames(2);
        ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.WelcomeSeasonalEvent);
    }

    private static bool Settled(LevelSelectScreen map) => !map.enableScreenInProgress && !map.inScrollAnimation
        && DragonMarkerHandler.Instance is { animationInProgress: false };

    private static void Crown(ProfileData profile, int throughIdx)
    {
        for (int i = 0; i <= throughIdx; i++)
        {
            profile.levelInfoArray[i].locked = false;
            profile.levelInfoArray[i].crownCount = 1;
        }
        // The crowns count as shown in the profile level already: the map's opening has only the dragon to show.
        profile.profileCrownsNew = Crumbleon.Progression.UserProfileManager.GetTotalCrowns(profile);
        Crumbleon.Progression.UserProfileManager.Instance!.SetUp();
        profile.levelInfoArray[throughIdx + 1].locked = false;
    }

    /// <summary>Level 31 running with levels 1 to 30 crowned, and the map seen once: the dragon waits on boss 32.</summary>
    private static (FreshStartRig rig, ProfileData profile, LevelSelectScreen map) BeforeTheFirstBoss()
    {
        var rig = new FreshStartRig(31, null);
        Assert.True(rig.RunUntilAimable());
        var profile = SaveManager.Instance!.profileData!;
        var map = LevelSelectScreen.Current!;
        Crown(profile, 29);
        OpenMap(rig, map);
        Assert.True(rig.Host.RunUntil(() => Settled(map), 900), "the map opened");
        return (rig, profile, map);
    }

    [Fact]
    public void The_dragon_flies_on_when_its_boss_is_beaten_leaves_a_token_and_fades_out_after_the_last_boss()
    {
        var (rig, profile, map) = BeforeTheFirstBoss();
        using var _ = rig;
        var ui = UIManager.Instance!;
        var dragon = DragonMarkerHandler.Instance!;
        Assert.True(dragon.initialized);
        Assert.Equal(31, dragon.NextDragonLevelIndex);
        Assert.Same(map.levelButtons[31]!.dragonMarkerTransform!.Transform, dragon.dragonMarkerAnimator!.Transform.Parent);
        Assert.False(LevelSelectScreenUnlocks.AnyProgress());

        // Boss 32 beaten: the results would show the map, whose opening flies the dragon to boss 54 and back.
        Crown(profile, 31);
        Assert.True(dragon.DragonMarkerNeedsToUpdate());
        Assert.True(LevelSelectScreenUnlocks.AnyProgress());
        OpenMap(rig, map);
        Assert.True(rig.Host.RunUntil(() => dragon.animationInProgress, 30), "the dragon took off");
        Assert.True(ui.BlockInput);
        Assert.True(rig.Host.RunUntil(() => Settled(map), 60 * 30), "the flight ended");
        rig.Host.RunFrames(5);
        Assert.Equal(53, dragon.NextDragonLevelIndex);
        Assert.Same(map.levelButtons[53]!.dragonMarkerTransform!.Transform, dragon.dragonMarkerAnimator.Transform.Parent);
        Assert.Empty(map.levelButtons[31]!.dragonMarkerTransform!.Transform.Children);
        Assert.True(map.levelButtons[31]!.defeatedDragonToken!.ActiveSelf, "the beaten boss shows its token");
        Assert.False(map.levelButtons[53]!.defeatedDragonToken!.ActiveSelf);
        Assert.False(dragon.DragonMarkerNeedsToUpdate());
        Assert.Equal(0, ui.blockInputCount);
        // The flight ends where it began: on the level just played.
        Assert.Equal(map.GetScrollDistanceOfLevelButtonIdx(LevelManager.Instance!.activeLevelIndex), map.scrollDistance, 1);

        // Every boss beaten: the next opening fades the dragon out, and the map keeps something to show after each win.
        foreach (int number in LevelManager.BossLevels)
            profile.levelInfoArray[number - 1].crownCount = 1;
        profile.profileCrownsNew = Crumbleon.Progression.UserProfileManager.GetTotalCrowns(profile);
        Crumbleon.Progression.UserProfileManager.Instance!.SetUp();
        OpenMap(rig, map);
        Assert.True(rig.Host.RunUntil(() => dragon.animationInProgress, 30), "the dragon fades out");
        Assert.True(rig.Host.RunUntil(() => Settled(map), 600));
        Assert.True(dragon.DragonMarkerNeedsToUpdate());
        map.ScrollToLevelButtonIdx(53, false, false, null);
        Assert.True(rig.Host.RunUntil(() => !map.inScrollAnimation, 600));
        rig.Host.RunFrames(30);
        Assert.True(map.levelButtons[53]!.GameObject.ActiveInHierarchy, "the last boss's level is in view");
        var marker = dragon.dragonMarkerAnimator.GameObject;
        Assert.False(marker.ActiveInHierarchy && marker.Transform.LocalScale.X > 0.05f, "the dragon is gone from it");
        Assert.Equal(0, ui.blockInputCount);
    }

    [Fact]
    public void Closing_the_map_mid_flight_ends_the_flight_and_gives_the_input_back()
    {
        var (rig, profile, map) = BeforeTheFirstBoss();
        using var _ = rig;
        var ui = UIManager.Instance!;
        Crown(profile, 31);
        OpenMap(rig, map);
        var dragon = DragonMarkerHandler.Instance!;
        Assert.True(rig.Host.RunUntil(() => map.inScrollAnimation && dragon.animationInProgress, 120), "the flight started");
        rig.Host.RunFrames(40);

        ui.CloseActiveScreen();
        Assert.True(rig.Host.RunUntil(() => !map.enableScreenInProgress, 120), "the opening sequence ended");
        rig.Host.RunFrames(10);
        Assert.False(dragon.animationInProgress);
        Assert.False(map.inScrollAnimation);
        Assert.Equal(0, ui.blockInputCount);
    }

    [Fact]
    public void A_level_that_unlocks_a_shot_shows_its_card_until_the_shot_is_had_and_a_tap_restarts_its_pulse()
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        var map = LevelSelectScreen.Current!;
        OpenMap(rig, map);
        Assert.True(rig.Host.RunUntil(() => Settled(map), 900), "the map opened");
        var magic = MagicManager.Instance!;
        int unlockIdx = magic.levelsToUnlockMagicShotOn[0] - 1;
        Assert.False(magic.IsUnlockLevel(unlockIdx, out _, false), "the level before unlocks nothing");
        map.ScrollToLevelButtonIdx(unlockIdx, false, false, null);
        Assert.True(rig.Host.RunUntil(() => !map.inScrollAnimation, 600));
        rig.Host.RunFrames(5);
        var card = map.levelButtons[unlockIdx]!.CardUnlockObject!;
        Assert.True(card.ActiveInHierarchy, "the unlock level shows its shot's card");
        Assert.NotNull(map.levelButtons[unlockIdx]!.CardSprite!.Sprite);
        Assert.False(map.levelButtons[unlockIdx - 1]!.CardUnlockObject!.ActiveSelf);
        var pulse = card.GetComponent<LevelSelectUnlockableShotCardAnimations>()!;
        Assert.InRange(pulse.timer, -LevelSelectUnlockableShotCardAnimations.Period, LevelSelectUnlockableShotCardAnimations.Period);
        pulse.OnButton_Click();
        Assert.Equal(-1f, pulse.timer);
    }

    [Fact]
    public void The_present_unlocks_from_its_level_or_the_one_before_stays_while_it_cannot_be_opened_and_goes_when_its_day_ends()
    {
        // The present is switched on in this player's configuration; the game's own has it off.
        using var data = new Crumbleon.Game.Tests.Core.TempFolder();
        Crumbleon.Game.Tests.Core.Config.ConfigTexts.WriteCached(data, Crumbleon.Game.Tests.Core.Config.ConfigTexts.PresentEveryDay);
        using var rig = new FreshStartRig(3, data);
        Assert.True(rig.RunUntilAimable());
        var profile = SaveManager.Instance!.profileData!;
        var map = LevelSelectScreen.Current!;
        var chests = TreasureChestManager.Instance!;
        Assert.True(rig.Host.RunUntil(() => chests.spawnedChest != null, 60), "today's present came on the map");
        // A new player's present waits beyond the first levels.
        Assert.Equal(TreasureChestManager.displayAfterLevelIdxCompleted + 1, chests.spawnedChest!.attatchedToLevelIdx);
        Assert.Equal(chests.spawnedChest.attatchedToLevelIdx, profile.treasureChestLevelIdx);
        Assert.Same(map.levelButtons[chests.spawnedChest.attatchedToLevelIdx]!.chestParent!.Transform, chests.spawnedChest.Transform.Parent);
        OpenMap(rig, map);
        var pin = map.GetComponentsInChildren<ChestLocationPinController>(true).Single();

        // A present on level index 20: locked with a countdown until index 19 or 20 is crowned.
        (int crowned, bool opens)[] cases = [(-1, false), (18, false), (21, false), (19, true), (20, true)];
        foreach (var (crowned, opens) in cases)
        {
            chests.spawnedChest!.Disappear();
            profile.TreasureChestSpawnDate = GameClock.TodayUtcFileTime();
            foreach (var level in profile.levelInfoArray) level.crownCount = 0;
            if (crowned >= 0) profile.levelInfoArray[crowned].crownCount = 2;
            profile.treasureChestLevelIdx = 20;
            Assert.True(rig.Host.RunUntil(() => chests.spawnedChest != null, 10), "the present came back on level 21");
            var chest = chests.spawnedChest!;
            rig.Host.RunFrames(2);
            Assert.Equal(opens, chest.unlocked);
            Assert.Equal(!opens, chest.timerPanel!.ActiveSelf);
            Assert.True(pin.content!.ActiveSelf, "the pin shows while a present is on the map");
            Assert.Equal(opens, pin.navBut!.repeatPulse);
            if (!opens)
                Assert.Matches("[0-9]", pin.timerText!.Text);
        }

        // Pressed open: the present goes from the map into the chest opening, as a present of its level.
        var kept = chests.spawnedChest!;
        kept.OnButton_Open();
        rig.Host.RunFrames(2);
        Assert.True(ScreenPopups.Current!.IsPopupOpen(ScreenPopups.Popup.TreasureChestOpened), "the present opens");
        var opening = TreasureChestRewardController.Instance!;
        Assert.Equal(TreasureChestRewardController.ChestType.Present, opening.chestType);
        Assert.Equal("Map-Level-21", opening.earnedFromSource);
        Assert.Equal(20, opening.chestLevelIdx);
        Assert.False(kept != null && kept.GameObject.ActiveInHierarchy, "the present left the map");
        ScreenPopups.Current!.ClosePopup(ScreenPopups.Popup.TreasureChestOpened);

        // A locked present whose day ends while the map is open vanishes that frame; the next is due a period later.
        int period = ConfigManager.Instance!.configData!.miniGameConfig.presentConfig.spawnEveryNthDay;
        long spawned = GameClock.UtcNow.ToFileTimeUtc() - LevelSelectTreasureChest.OneDayTicks + TimeSpan.TicksPerSecond;
        profile.TreasureChestSpawnDate = spawned;
        foreach (var level in profile.levelInfoArray) level.crownCount = 0;
        Assert.True(chests.TryInstantiateChest(20));
        var expiring = chests.spawnedChest!;
        rig.Host.RunFrames(1);
        Assert.NotNull(chests.spawnedChest);
        rig.Host.RunUntil(() => chests.spawnedChest == null, 120);
        Assert.Null(chests.spawnedChest);
        Assert.False(expiring);
        Assert.Equal(spawned + period * LevelSelectTreasureChest.OneDayTicks, profile.TreasureChestSpawnDate);
        Assert.Equal(-1, profile.treasureChestLevelIdx);
    }
}
