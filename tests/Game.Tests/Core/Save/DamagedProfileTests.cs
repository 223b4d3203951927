/*
 * Loads damaged save files from a temporary folder and checks both the profile in memory and the
 * files left on disk. Both theories write saveData.json and a backup, start a SaveRig on the
 * folder, run it until the load ends, save, and then inspect the folder. The first gives each
 * damage a readable backup, the second an unreadable one. The marker in lastConfigMessageShown,
 * "main" or "backup", tells which file the loaded profile came from.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core.Save;

/// <summary>
/// A save file whose values are out of their ranges, beside a good backup: the load repairs it field by field or
/// refuses it and takes the backup, and the first save after it never turns the damaged file into the backup.
/// </summary>
public sealed class DamagedProfileTests
{
    private static readonly long T0 = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc).ToFileTimeUtc();

    /// <summary>name, the damage done to the saved profile, what the loaded profile shows, whether the backup is loaded instead.</summary>
    public static TheoryData<string, Action<ProfileData>, Func<ProfileData, bool>, bool> Damages() => new()
    {
        { "no gem slots on a level", p => p.levelInfoArray[0].gemData = [], p => p.levelInfoArray[0].gemData.Length == 3, false },
        { "one gem slot, the gem kept", p => p.levelInfoArray[0].gemData = [2], p => p.levelInfoArray[0].gemData.SequenceEqual([2, 0, 0]), false },
        { "seven crowns", p => p.levelInfoArray[0].crownCount = 7, p => p.levelInfoArray[0].crownCount == 3, false },
        { "negative crowns on a level the backup has two on", p => p.levelInfoArray[0].crownCount = -4, p => p.levelInfoArray[0].crownCount == 2, true },
        { "negative crowns on an unplayed level", p => p.levelInfoArray[5].crownCount = -4, p => p.levelInfoArray[5].crownCount == 0, false },
        { "a negative score", p => p.levelInfoArray[3].score = -50, p => p.levelInfoArray[3].score == 0, false },
        { "negative gems of a kind", p => p.gemsPerType[4] = -9, p => p.gemsPerType[4] == 0 && p.gemsPerType[0] == 3, false },
        { "negative shot stock", p => p.projectileStock[2] = -1, p => p.projectileStock[2] == 0, false },
        { "a locked first level", p => p.levelInfoArray[0].locked = true, p => !p.levelInfoArray[0].locked, false },
        { "2,000 level entries", p => p.levelInfoArray = ProfileData.ExpandArrayWithNewInitializedValues(p.levelInfoArray, 2_000),
            p => p.levelInfoArray.Length == 700 && p.levelInfoArray[0].crownCount == 2, false },
        // So many entries make a file larger than any profile: it is refused before it is read.
        { "200,000 level entries", p => p.levelInfoArray = ProfileData.ExpandArrayWithNewInitializedValues(p.levelInfoArray, 200_000),
            p => p.levelInfoArray.Length == 700 && p.levelInfoArray[0].crownCount == 2, true },
        { "a launch level far past the last", p => p.currentLevelIdx = 5000, p => p.currentLevelIdx == 699, false },
        { "a next life time past the last date", p => p.rechargeLifeAtTime = long.MaxValue, p => p.rechargeLifeAtTime == -1, false },
        { "a deal time before the first date", p => p.dealTimers[Crumbleon.Services.ProductID.MAGIC1] = -9,
            p => p.dealTimers[Crumbleon.Services.ProductID.MAGIC1] == 0, false },
        { "an unlimited shot time before the first date", p => p.projectileUnlimitedUntil = [-7, T0], p => p.projectileUnlimitedUntil.SequenceEqual([0, T0]), false },
        { "fail records out of range and repeated", p => p.levelFailedTrackerData =
            [
                new() { id = 4, tracker = new() { failCount = 2, timeOfLastFail = T0 } },
                new() { id = 4, tracker = new() { failCount = 9, timeOfLastFail = T0 } },
                new() { id = 5, tracker = new() { failCount = 1, timeOfLastFail = long.MaxValue } },
                new() { id = 6, tracker = new() { failCount = -1, timeOfLastFail = T0 } },
            ],
            p => p.levelFailedTrackerData!.Single() is { id: 4, tracker.failCount: 2 }, false },
        { "a 5,000 character forge time", p => p.forgeStartTime = new string('9', 5000), p => p.forgeStartTime == "", false },
        { "negative coins", p => p.forgeCurrency = -3, p => p.forgeCurrency == 7, true },
        { "negative magic", p => p.magic = -1, p => p.magic == 100, true },
        { "a negative launch level", p => p.currentLevelIdx = -3, p => p.currentLevelIdx == 0, false },
        { "no level array", p => p.levelInfoArray = null!, p => p.levelInfoArray.Length == 700, true },
    };

    /// <summary>
    /// Which file is used depends on what a repair would lose. Level 0 has two crowns in the
    /// backup, so -4 crowns there sends the load to the backup, which gives 2. The same -4 on the
    /// unplayed level 5 loses nothing, so it becomes 0 and the save file is kept. Negative coins or
    /// magic also lead to the backup, with its 7 coins and 100 magic, while a negative score is
    /// just set to 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_profile_loads_repaired_or_from_the_backup_and_the_backup_is_never_overwritten_with_damage(
        string name, Action<ProfileData> damage, Func<ProfileData, bool> loadedWell, bool fromBackup)
    {
        using var folder = new TempFolder();
        string savePath = folder.File("saveData.json");
        string backupText = XTeaEncryption.EncryptData(CloudRig.Json(CloudRig.Profile("backup", T0)));
        // The text is kept in a variable so that the end of the test can show the backup
        // unchanged, character for character.
        File.WriteAllText(savePath + SaveFileStore.BackupSuffix, backupText);
        // Both profiles come from the same builder, so apart from the marker and a save time one
        // tick later, the damage is the only difference between them.
        var damaged = CloudRig.Profile("main", T0 + 1);
        // The damage is done before serialising, so the file still deciphers and the faults lie in
        // its values, not in its encoding.
        damage(damaged);
        File.WriteAllText(savePath, XTeaEncryption.EncryptData(CloudRig.Json(damaged)));

        // Declared after the folder and therefore disposed before it, so the rig is gone when the
        // folder is cleaned up.
        using var rig = new SaveRig(folder);
        rig.RunUntilReady();
        var profile = rig.Save.profileData!;
        Assert.True(loadedWell(profile), name + ": the loaded profile");
        Assert.Equal(fromBackup ? "backup" : "main", profile.lastConfigMessageShown);
        // The two outcomes log different warnings, so a load that reached good values without
        // saying how would fail here.
        Assert.True(rig.Log.Count(GameDebug.Severity.Warning, fromBackup ? "restored from the backup" : "was repaired") > 0, name + ": logged");

        // The first save writes the profile in use and leaves the good backup as it was.
        rig.Save.MarkSaveAsDirty();
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();
        Assert.Equal(profile.lastConfigMessageShown, CloudRig.MarkerOf(rig.ReadSavedJson()));
        Assert.Equal(backupText, File.ReadAllText(savePath + SaveFileStore.BackupSuffix));
        // The bad file is set aside exactly once, even after a save: named "corrupt" if it was
        // refused for the backup, "damaged" if it was repaired.
        Assert.Single(Directory.GetFiles(folder.Path, "saveData.json." + (fromBackup ? "corrupt" : "damaged") + "-*"));
    }

    /// <summary>name, the damage done to the saved profile, whether the unreadable backup must stay as it is.</summary>
    public static TheoryData<string, Action<ProfileData>, bool> DamagesBesideAnUnreadableBackup() => new()
    {
        { "negative magic", p => p.magic = -1, true },
        { "a level array cut to one entry", p => p.levelInfoArray = p.levelInfoArray[..1], true },
        { "a negative score", p => p.levelInfoArray[3].score = -50, false },
        { "no damage", _ => { }, false },
    };

    /// <summary>
    /// Negative magic or a shortened level array may hide progress that only the backup holds, so
    /// the unreadable backup must stay. A negative score or an intact file raises no such doubt, so
    /// saving may put a new backup in its place once the old one has been set aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagesBesideAnUnreadableBackup))]
    public void An_unreadable_backup_is_left_alone_while_the_repair_may_have_lost_what_it_holds_else_kept_aside(
        string name, Action<ProfileData> damage, bool backupStays)
    {
        using var folder = new TempFolder();
        string savePath = folder.File("saveData.json");
        // This is neither enciphered text nor JSON, so it cannot be read as a profile.
        const string unreadable = "a backup this build cannot read";
        File.WriteAllText(savePath + SaveFileStore.BackupSuffix, unreadable);
        var damaged = CloudRig.Profile("main", T0);
        damage(damaged);
        File.WriteAllText(savePath, XTeaEncryption.EncryptData(CloudRig.Json(damaged)));

        using var rig = new SaveRig(folder);
        rig.RunUntilReady();
        // With no readable backup to turn to, the save file is used in every case, whatever its
        // damage.
        Assert.Equal("main", rig.Save.profileData!.lastConfigMessageShown);
        Assert.Equal(!backupStays, rig.Save.BackupMayBeReplaced);
        // Two saves are needed to see the backup move on: the first writes magic 1, and the second
        // writes magic 2 and leaves the file with magic 1 as the backup.
        for (int magic = 1; magic <= 2; magic++)
        {
            rig.Save.profileData.magic = magic;
            rig.Save.MarkSaveAsDirty();
            rig.Save.SaveProfile(false);
            // Each write must finish before the next round starts, or the check below could read
            // the earlier file.
            rig.RunUntilWritten();
            Assert.Equal(magic, GameJson.Deserialize<ProfileData>(rig.ReadSavedJson()).magic);
        }

        string backup = File.ReadAllText(savePath + SaveFileStore.BackupSuffix);
        var keptAside = Directory.GetFiles(folder.Path, "saveData.json.bak.corrupt-*");
        if (backupStays)
        {
            Assert.Equal(unreadable, backup);
            Assert.Empty(keptAside);
            // The error is logged once in all, not again for each of the two saves.
            Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "its backup cannot be read to check what was lost"));
        }
        else
        {
            // The unreadable text survives under another name, while the backup now holds the save
            // before the last.
            Assert.Equal(unreadable, File.ReadAllText(Assert.Single(keptAside)));
            Assert.Equal(1, GameJson.Deserialize<ProfileData>(IOTools.DecryptThreaded(backup).Result).magic);
        }
    }
}
