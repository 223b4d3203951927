/*
 * Checks what SaveManager puts into the profile when a level is won, when a profile is created or
 * loaded, and when magic or shot stock changes. Each test builds a SaveRig from a config filled in
 * beforehand, and runs it until ready where it needs a profile. WonLevel stands in for the level
 * being played: the save code reaches it through SaveManager.ActiveLevel, so a test sets its
 * index, crowns and gems before calling SaveLevelWonResults.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Levels;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Core;

public sealed class LevelBookkeepingTests
{
    private sealed class WonLevel : IActiveLevelResults
    {
        public int ActiveLevelIndex { get; set; }
        public int CrownsEarned { get; set; }
        public int[] Gems = new int[3];
        public int BestScoreUpdates;
        public void UpdateBestScore() => BestScoreUpdates++;
        public int GemsCollected(int slot) => Gems[slot];
        /// <summary>
        /// Slots 0, 1 and 2 give conditions 3, 4 and 5, which is why the tests look for gems at 3
        /// to 5 in CurrentGemsPerType.
        /// </summary>
        public GemUnlockConditions GemCondition(int slot) => (GemUnlockConditions)(slot + 3);
    }

    private readonly WonLevel level = new();

    private static ConfigData Worlds(bool pirate, bool egypt, bool orient) => new()
    {
        levelConfig = new ConfigData_LevelSelect { displayPirateLevels = pirate, displayEgyptLevels = egypt, displayOrientalLevels = orient },
    };

    /// <summary>
    /// Hiding the pirate worlds takes 174 levels off 700, and hiding the Egyptian ones takes 175.
    /// With all three hidden 176 remain, so the oriental worlds hold 700 - 174 - 175 - 176 = 175.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, 700)]
    [InlineData(false, true, true, 526)]
    [InlineData(false, false, false, 176)]
    [InlineData(true, false, true, 525)]
    public void The_level_count_leaves_hidden_worlds_out(bool pirate, bool egypt, bool orient, int expected)
    {
        using var rig = new SaveRig(config: Worlds(pirate, egypt, orient));
        Assert.Equal(expected, rig.Save.NumberOfLevels);
    }

    private SaveRig ReadyRig()
    {
        var rig = new SaveRig(config: Worlds(true, true, true), withMagicManager: true);
        rig.RunUntilReady();
        // The level the rig's run plays.
        SaveManager.ActiveLevel = level;
        return rig;
    }

    [Fact]
    public void A_win_is_recorded_once_per_play_and_opens_the_next_level()
    {
        using var rig = ReadyRig();
        level.ActiveLevelIndex = 4;
        level.CrownsEarned = 2;
        level.Gems = [1, 0, 2];

        rig.Save.SaveLevelWonResults();
        // The same win reported twice must not credit the gems or update the best score again.
        rig.Save.SaveLevelWonResults();

        var profile = rig.Save.profileData!;
        Assert.Equal(1, level.BestScoreUpdates);
        Assert.Equal(2, profile.levelInfoArray[4].crownCount);
        Assert.False(profile.levelInfoArray[5].locked);
        Assert.Equal(5, profile.currentLevelIdx);
        // Levels 0 to 3 were not won, so the count is 1 although the launch level is already 5.
        Assert.Equal(1, profile.GetCampaignLevelsCompleted());
        Assert.Equal(1, rig.Magic!.CurrentGemsPerType[3]);
        Assert.Equal(2, rig.Magic.CurrentGemsPerType[5]);
        Assert.True(rig.Save.needToSave);
    }

    [Fact]
    public void A_replay_with_fewer_crowns_keeps_the_best_and_credits_only_new_gems()
    {
        using var rig = ReadyRig();
        level.ActiveLevelIndex = 0;
        level.CrownsEarned = 3;
        level.Gems = [1, 1, 0];
        rig.Save.SaveLevelWonResults();

        // Clearing the flag stands for a new play of the level; while it is set, a further save is
        // ignored.
        rig.Save.haveSavedLevelWonResultsThisLevel = false;
        level.CrownsEarned = 1;
        level.Gems = [1, 1, 1];
        rig.Save.SaveLevelWonResults();

        var entry = rig.Save.profileData!.levelInfoArray[0];
        Assert.Equal(3, entry.crownCount);
        Assert.Equal(new[] { 1, 1, 1 }, entry.gemData);
        // The first win credited slots 0 and 1, so the replay adds just slot 2. Crediting them all
        // again would give 2, 2, 1.
        Assert.Equal(new[] { 1, 1, 1 }, rig.Magic!.CurrentGemsPerType.Skip(3).Take(3));
        Assert.Equal(1, rig.Save.profileData.GetCampaignLevelsCompleted());
    }

    [Fact]
    public void Winning_the_last_level_points_the_launch_level_past_the_list()
    {
        using var rig = ReadyRig();
        level.ActiveLevelIndex = 699;
        level.CrownsEarned = 1;

        rig.Save.SaveLevelWonResults();

        // Levels run from 0 to 699, so code that uses currentLevelIdx as an index has to allow for
        // 700.
        Assert.Equal(700, rig.Save.profileData!.currentLevelIdx);
    }

    [Fact]
    public void The_launch_level_stays_during_a_daily_challenge()
    {
        using var rig = ReadyRig();
        rig.Save.profileData!.currentLevelIdx = 3;
        rig.Save.profileData.dailyChallengeSaveData.inProgress = true;

        rig.Save.SaveAppLaunchLevelIdx(9);

        Assert.Equal(3, rig.Save.profileData.currentLevelIdx);
    }

    [Fact]
    public void A_new_profile_takes_starting_magic_and_the_configured_shot_stock_into_itself()
    {
        var config = Worlds(true, true, true);
        config.general.startingMagicVal = 250;
        // Overrides of another csvType are passed over and the first magicStock entry wins, so
        // Tornado gets 3 and not 99. A key may be a projectile's name or its number: "5" sets
        // GroundPound.
        config.overrideConfig.LevelOverrides =
        [
            new OverrideObject { csvType = "sequence", value = "0" },
            new OverrideObject { csvType = "magicStock", value = "{\"Tornado\": 3, \"5\": 2}" },
            new OverrideObject { csvType = "magicStock", value = "{\"Tornado\": 99}" },
        ];
        using var rig = new SaveRig(config: config, withMagicManager: true);
        rig.RunUntilReady();

        var profile = rig.Save.profileData!;
        Assert.Equal(250, profile.magic);
        // The stock array follows the order of magicTypes, not the enum's numbers, so the index
        // has to be looked up.
        Assert.Equal(3, profile.projectileStock[Array.IndexOf(Crumbleon.Economy.MagicManager.magicTypes, ProjectileType.Tornado)]);
        Assert.Equal(2, profile.projectileStock[Array.IndexOf(Crumbleon.Economy.MagicManager.magicTypes, ProjectileType.GroundPound)]);
        Assert.Equal(3, rig.Magic!.shotStock![ProjectileType.Tornado]);
        Assert.Equal(250, rig.Magic.CurrentMagic);
    }

    [Fact]
    public void Currency_changes_are_mirrored_into_the_profile_and_saved_soon()
    {
        using var rig = ReadyRig();
        // Writing out the pending profile first means that savingSoon below comes from the two
        // changes, not from start-up.
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();

        rig.Magic!.SetMagic(321);
        rig.Magic.SetShotStockDictionary(new Dictionary<ProjectileType, int> { [ProjectileType.Meteor] = 4 });

        var profile = rig.Save.profileData!;
        Assert.Equal(321, profile.magic);
        Assert.Equal(4, profile.projectileStock[Array.IndexOf(Crumbleon.Economy.MagicManager.magicTypes, ProjectileType.Meteor)]);
        Assert.True(rig.Save.savingSoon);
        rig.Host.RunFrames(5);
        rig.RunUntilWritten();
        Assert.Contains("\"magic\":321", rig.ReadSavedJson());
    }

    [Fact]
    public void Coins_are_hidden_again_while_the_coin_tutorial_level_is_locked()
    {
        var config = Worlds(true, true, true);
        config.miniGameConfig.wizardWorkshopConfig.unlockLevel = 12;
        using var folder = new TempFolder();
        var profile = new ProfileData(700) { coinUnlocked = true };
        // The profile has to be prepared before it is turned into JSON, and the save manager reads
        // the file in encrypted form.
        profile.OnSerialization_Prepare();
        File.WriteAllText(folder.File("saveData.json"), XTeaEncryption.EncryptData(GameJson.Serialize(profile)));

        // Variables declared with using are disposed in reverse order, so the rig ends before its
        // folder is removed.
        using var rig = new SaveRig(folder, config);
        rig.RunUntilReady();

        // Level 12 is still locked in this profile, so loading turns the stored true back to
        // false.
        Assert.False(rig.Save.profileData!.coinUnlocked);
    }
}
