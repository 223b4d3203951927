using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Game.Tests.Levels.Play;
using Crumbleon.Levels;
using Crumbleon.Ui;
using Crumbleon.Ui.Map;

namespace Crumbleon.Game.Tests.Ui.Map;

/// <summary>
/// The map opened after a won level in the game started as a player starts it: what the walk to the next level
/// unlocks, and that closing the map at any moment of its opening leaves the input free.
/// </summary>
public sealed class MapProgressionTests
{
    /// <summary>Starts level <paramref name="levelNumber"/>, counts it won and opens the map over it, as the results' map button does.</summary>
    private static (FreshStartRig rig, LevelSelectScreen map) OpenMapAfterWin(int levelNumber)
    {
        var rig = new FreshStartRig(levelNumber, null);
        // The level's own tutorial (the tilt's on level 5, with its aim-arrow gift) is seen to first, as a player would.
        Assert.True(rig.RunUntilFreeToThrow());
        LevelTrackables.Instance!.levelWon = true;
        UIManager.Instance!.OpenScreen(UIScreenType.LEVEL_SELECT);
        // The day's seasonal welcome, which the run's date brings, is answered at once.
        Crumbleon.Ui.Popups.ScreenPopups.Current!.ClosePopup(Crumbleon.Ui.Popups.ScreenPopups.Popup.WelcomeSeasonalEvent);
        return (rig, LevelSelectScreen.Current!);
    }

    public enum CloseAt { OpeningSequence, Walk, UnlockWait }

    [Theory]
    [InlineData(CloseAt.OpeningSequence)]
    [InlineData(CloseAt.Walk)]
    [InlineData(CloseAt.UnlockWait)]
    public void Closing_the_map_mid_animation_gives_back_the_input_and_the_scroll_flag(CloseAt moment)
    {
        var (rig, map) = OpenMapAfterWin(5);
        using var _ = rig;
        var games = ConfigManager.Instance!.configData!.miniGameConfig;
        // Level 6 brings the chests, so the walk waits for their button's animation.
        games.chestConfig.enabled = true;
        games.chestConfig.unlockLevel = 6;
        SaveManager.Instance!.profileData!.chestsUnlocked = false;
        var ui = UIManager.Instance!;

        Func<bool> reached = moment switch
        {
            CloseAt.OpeningSequence => () => map.enableScreenInProgress && ui.BlockInput,
            CloseAt.Walk => () => map.inScrollAnimation,
            _ => () => map.inScrollAnimation && SaveManager.Instance!.profileData!.chestsUnlocked,
        };
        Assert.True(rig.Host.RunUntil(reached, 900), "the map reached " + moment);
        ui.CloseActiveScreen();
        Assert.NotEqual(UIScreenType.LEVEL_SELECT, ui.CurrentlyActiveScreen());

        Assert.True(rig.Host.RunUntil(() => !map.enableScreenInProgress, 300), "the opening sequence ended");
        rig.Host.RunFrames(30);
        Assert.False(map.inScrollAnimation);
        Assert.Equal(0, ui.blockInputCount);
        Assert.False(ui.BlockInput);
    }

    public static TheoryData<string, int, bool, bool> UnlockCases => new()
    {
        // the feature's unlock level, the level index the marker walks to, already unlocked; the flag set
        { "chests", 6, false, true },
        // The level won (index = unlock level) counts too: the walk from it still shows the unlock.
        { "chests", 5, false, true },
        { "chests", 7, false, false },
        { "chests", 5, true, false },
        { "workshop", 5, false, true },
        { "quests", 4, false, false },
    };

    [Theory]
    [MemberData(nameof(UnlockCases))]
    public void A_feature_unlocks_on_a_walk_to_its_level_or_from_it_unless_the_profile_has_it(string feature, int targetLevelIdx, bool unlocked, bool expected)
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        var games = ConfigManager.Instance!.configData!.miniGameConfig;
        var profile = SaveManager.Instance!.profileData!;
        games.chestConfig.enabled = games.wizardWorkshopConfig.enabled = games.dailyQuestsConfig.enabled = true;
        games.chestConfig.unlockLevel = games.wizardWorkshopConfig.unlockLevel = games.dailyQuestsConfig.unlockLevel = 6;
        profile.chestsUnlocked = profile.forgeUnlocked = profile.questsUnlocked = unlocked;

        LevelSelectScreenUnlocks.UpdateUnlocks(targetLevelIdx);

        bool flag = feature switch
        {
            "chests" => LevelSelectScreenUnlocks.unlockChests,
            "workshop" => LevelSelectScreenUnlocks.unlockForge,
            _ => LevelSelectScreenUnlocks.unlockQuests,
        };
        Assert.Equal(expected, flag);
        Assert.Equal(expected, LevelSelectScreenUnlocks.AnyNonShotUnlocks());
    }

    [Fact]
    public void A_walk_to_a_shot_unlock_level_marks_the_shot_and_the_button_that_shows_it()
    {
        using var rig = new FreshStartRig(3, null);
        Assert.True(rig.RunUntilAimable());
        int unlockNumber = Crumbleon.Economy.MagicManager.Instance!.levelsToUnlockMagicShotOn[0];
        var games = ConfigManager.Instance!.configData!.miniGameConfig;
        games.chestConfig.enabled = games.wizardWorkshopConfig.enabled = games.dailyQuestsConfig.enabled = false;
        games.upgradesConfig.enabled = games.dailyChallengeConfig.enabled = games.treasureGauntletConfig.enabled = false;

        LevelSelectScreenUnlocks.UpdateUnlocks(unlockNumber - 1);
        Assert.Equal(unlockNumber - 1, LevelSelectScreenUnlocks.shotUnlockLevel);
        Assert.True(LevelSelectScreenUnlocks.ShotUnlock());
        Assert.False(LevelSelectScreenUnlocks.AnyNonShotUnlocks(), "a shot is no feature unlock: the calls to action still follow");

        LevelSelectScreenUnlocks.UpdateUnlocks(unlockNumber);
        Assert.Equal(unlockNumber - 1, LevelSelectScreenUnlocks.shotUnlockLevel);

        LevelSelectScreenUnlocks.UpdateUnlocks(unlockNumber + 1);
        Assert.False(LevelSelectScreenUnlocks.AnyUnlocks());
    }
}
