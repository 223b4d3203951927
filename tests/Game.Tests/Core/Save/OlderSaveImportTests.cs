/*
 * Checks how SaveManager takes an older save file into the profile at start-up, and when that
 * older file is deleted. A test writes a LegacySaveFile into a temporary folder, starts a SaveRig,
 * runs it until ready, and then reads the profile, the log and the disk. The folder reaches the
 * manager through the static SaveManager.LegacySaveFolder, set in the constructor and cleared in
 * Dispose, so it has to be in place before a rig runs. xUnit builds a new instance for each test
 * case, which gives every case its own folder.
 */
using Crumbleon.Core.Config;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core.Save;

public sealed class OlderSaveImportTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the folder's path exists when the
    /// constructor hands it to SaveManager.
    /// </summary>
    private readonly TempFolder olderFolder = new();

    public OlderSaveImportTests() => SaveManager.LegacySaveFolder = olderFolder.Path;

    public void Dispose()
    {
        // The setting is static and outlives this instance. Left set, it would point later tests
        // at a deleted folder.
        SaveManager.LegacySaveFolder = null;
        olderFolder.Dispose();
    }

    private string OlderFile => olderFolder.File(LegacySaveProfileData.FileName);

    /// <summary>
    /// The three world flags move together: the import theory expects 700 levels with all of them
    /// on and 176 with all off.
    /// </summary>
    private static ConfigData Levels(bool allWorlds) => new()
    {
        levelConfig = new ConfigData_LevelSelect { displayPirateLevels = allWorlds, displayEgyptLevels = allWorlds, displayOrientalLevels = allWorlds },
    };

    /// <summary>
    /// In Level(i, n, value) the second argument picks the field. The assertions show 4 read back
    /// as locked, 8 as the crown count, 12 as the score and 40 as the play count.
    /// </summary>
    private static LegacySaveFile EveryLevelPlayed()
    {
        var file = new LegacySaveFile().Magic(250).CurrentLevel(40).Cog(1);
        // The score differs per level (1000 + i), so a record read into a neighbouring level would
        // show up in the comparison.
        for (int i = 0; i < LegacySaveProfileData.LevelRecordCount; i++)
            file.Level(i, 4, 0).Level(i, 8, 2).Level(i, 12, (uint)(1000 + i)).Level(i, 40, 3).Gem(i, 1, 1);
        return file;
    }

    [Theory]
    [InlineData(true, 700)]
    [InlineData(false, 176)]
    public void The_import_fills_the_levels_the_profile_has_and_leaves_the_rest_new(bool allWorlds, int levelCount)
    {
        EveryLevelPlayed().WriteTo(olderFolder.Path);
        using var rig = new SaveRig(config: Levels(allWorlds));
        rig.RunUntilReady();
        var profile = rig.Save.profileData!;

        Assert.Equal(levelCount, profile.levelInfoArray.Length);
        Assert.Equal((250, 40, true), (profile.magic, profile.currentLevelIdx, profile.cogUnlocked));
        // At most 256 levels are filled from the older file. With 700 levels, 0 to 255 are
        // imported and 256 to 699 must look new; with 176, every level is filled and the second
        // loop has nothing to check.
        int filled = Math.Min(256, levelCount);
        for (int i = 0; i < filled; i++)
        {
            var level = profile.levelInfoArray[i];
            Assert.Equal((false, 2, 1000L + i, 3, 1), (level.locked, level.crownCount, level.score, level.playCount, level.gemData[1]));
        }
        for (int i = filled; i < levelCount; i++)
            Assert.Equal((true, 0, 0L), (profile.levelInfoArray[i].locked, profile.levelInfoArray[i].crownCount, profile.levelInfoArray[i].score));
    }

    [Fact]
    public void Unsigned_values_beyond_the_profiles_ranges_are_clamped_and_the_profile_is_kept()
    {
        // The balance sits exactly on the profile's upper limit and is taken as it is. The launch
        // level, the 7 crowns and the play count lie beyond theirs.
        new LegacySaveFile().Magic(int.MaxValue).CurrentLevel(uint.MaxValue)
            .Level(0, 8, 7).Level(0, 40, uint.MaxValue).Level(0, 12, uint.MaxValue)
            .WriteTo(olderFolder.Path);
        using var rig = new SaveRig();
        rig.RunUntilReady();
        var profile = rig.Save.profileData!;

        Assert.Equal(int.MaxValue, profile.magic);
        // The launch level is the last level, never one past it.
        Assert.Equal(699, profile.currentLevelIdx);
        Assert.Equal(3, profile.levelInfoArray[0].crownCount);
        Assert.Equal(int.MaxValue, profile.levelInfoArray[0].playCount);
        // The score field can hold the full unsigned value, 4,294,967,295, so it arrives
        // unclamped.
        Assert.Equal(uint.MaxValue, profile.levelInfoArray[0].score);
        Assert.True(rig.Save.ValidateSaveFile());
        // Only the import's own new profile; the imported one was not thrown away for a fresh one.
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Info, "creating new profile"));
        // One warning for each clamped value: launch level to 699, crowns from 7 to 3, and play
        // count to int.MaxValue.
        Assert.Equal(3, rig.Log.Count(GameDebug.Severity.Warning, "out of range"));
    }

    /// <summary>
    /// 2,147,483,648 is int.MaxValue + 1, the smallest balance that does not fit; uint.MaxValue is
    /// the largest that can be stored.
    /// </summary>
    [Theory]
    [InlineData(uint.MaxValue)]
    [InlineData(2_147_483_648u)]
    public void A_magic_balance_the_profile_cannot_hold_is_corrupt_and_the_older_save_is_refused(uint balance)
    {
        new LegacySaveFile().Magic(balance).CurrentLevel(3).Level(0, 8, 2).WriteTo(olderFolder.Path);
        using var rig = new SaveRig();
        rig.RunUntilReady();
        var profile = rig.Save.profileData!;

        // Rules out both a clamp to int.MaxValue and a wrapped cast, which would make these
        // balances -1 and int.MinValue.
        Assert.NotEqual(int.MaxValue, profile.magic);
        Assert.True(profile.magic >= 0);
        // Level 3 and the 2 crowns are valid in themselves, yet must not arrive: a corrupt balance
        // refuses the whole older save, not just that field.
        Assert.Equal(0, profile.currentLevelIdx);
        Assert.Equal(0, profile.levelInfoArray[0].crownCount);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "magic balance (" + balance + ") is corrupt"));
        Assert.True(File.Exists(OlderFile), "a refused older save is kept");
    }

    [Fact]
    public void The_older_file_is_deleted_only_once_the_imported_profile_is_on_disk()
    {
        new LegacySaveFile().Magic(77).WriteTo(olderFolder.Path);
        using var rig = new SaveRig();
        rig.RunUntilReady();
        Assert.Equal(77, rig.Save.profileData!.magic);
        Assert.True(File.Exists(OlderFile), "deleted before anything was saved");

        // The import asks for its own save; once it is written the older file goes.
        Assert.True(rig.Pump(() => rig.SavesStarted == 1 && rig.Save.PendingWriteCount == 0 && rig.Save.State == LoadSaveState.READY));
        // Deleting the older file is allowed one more frame after the write has ended and the
        // state is READY again.
        rig.Host.RunFrame();
        Assert.False(File.Exists(OlderFile));
        Assert.Equal(77, GameJson.Deserialize<ProfileData>(rig.ReadSavedJson()).magic);
    }

    [Fact]
    public void A_save_that_fails_keeps_the_older_file_for_the_next_start()
    {
        new LegacySaveFile().Magic(77).WriteTo(olderFolder.Path);
        using var rig = new SaveRig();
        Directory.CreateDirectory(rig.SavePath + SaveFileStore.TempSuffix); // the atomic write cannot make its temporary file
        rig.RunUntilReady();
        // Waits for the import's own save to start and end, so the checks below look at a save
        // that was tried and failed, not at one still to come.
        Assert.True(rig.Pump(() => rig.SavesStarted == 1 && rig.Save.PendingWriteCount == 0 && rig.Save.State == LoadSaveState.READY));
        // Gives a wrong deletion time to happen; in the successful case one frame is enough.
        rig.Host.RunFrames(3);

        Assert.True(rig.Save.needToSave);
        Assert.True(File.Exists(OlderFile));
    }

    /// <summary>
    /// Only the saved level count makes these files fail. The 5000 magic is there to show whether
    /// anything was imported all the same.
    /// </summary>
    [Theory]
    [InlineData(100u)]
    [InlineData(144u)]
    public void A_file_failing_the_check_gives_a_new_profile_and_is_kept(uint savedLevelCount)
    {
        new LegacySaveFile().SavedLevelCount(savedLevelCount).Magic(5000).WriteTo(olderFolder.Path);
        using var rig = new SaveRig();
        rig.RunUntilReady();

        Assert.NotEqual(5000, rig.Save.profileData!.magic);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Info, "creating new profile"));
        Assert.True(File.Exists(OlderFile));
    }

    [Fact]
    public void An_existing_save_file_wins_unless_the_older_save_is_always_tried()
    {
        new LegacySaveFile().Magic(77).WriteTo(olderFolder.Path);
        using var folder = new TempFolder();
        var local = new ProfileData(700) { magic = 12 };
        // The profile has to be prepared before it is serialized, as a real save does, or the file
        // would not match what the loader expects.
        local.OnSerialization_Prepare();
        File.WriteAllText(folder.File("saveData.json"), XTeaEncryption.EncryptData(GameJson.Serialize(local)));

        using (var rig = new SaveRig(folder))
        {
            rig.RunUntilReady();
            Assert.Equal(12, rig.Save.profileData!.magic);
        }
        using (var rig = new SaveRig(folder))
        {
            // Set before the first frame runs, because the choice between the two files is made
            // during loading. The older file is still there from the first rig, which loaded 12
            // and left it alone.
            rig.Save.alwaysTryToLoadLegacySave = true;
            rig.RunUntilReady();
            Assert.Equal(77, rig.Save.profileData!.magic);
        }
    }

    [Fact]
    public void Without_the_developer_folder_nothing_is_looked_for()
    {
        new LegacySaveFile().Magic(77).WriteTo(olderFolder.Path);
        // Undoes what the constructor set, while the file itself stays in the folder.
        SaveManager.LegacySaveFolder = null;
        using var rig = new SaveRig();
        rig.RunUntilReady();

        Assert.NotEqual(77, rig.Save.profileData!.magic);
        // Neither outcome of an existence check is logged, which shows that the lookup was skipped
        // and not merely that the file was refused.
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Info, "File does NOT exist"));
        Assert.Equal(0, rig.Log.Count(GameDebug.Severity.Info, "File exists"));
    }

    [Fact]
    public void With_deletion_switched_off_the_older_file_stays()
    {
        new LegacySaveFile().Magic(77).WriteTo(olderFolder.Path);
        using var rig = new SaveRig();
        rig.Save.deleteLegacySaveAfterRead = false;
        rig.RunUntilReady();
        Assert.True(rig.Pump(() => rig.SavesStarted == 1 && rig.Save.PendingWriteCount == 0 && rig.Save.State == LoadSaveState.READY));
        // Three frames after the finished save are more than the deletion needs when it is
        // switched on.
        rig.Host.RunFrames(3);
        Assert.True(File.Exists(OlderFile));
    }
}
