/*
 * Builds the fullest profile that play can produce and uses it to judge
 * SaveManager.MaxSaveFileBytes, then checks what happens to a save beyond that limit.
 * LargestRealProfile fills the lists and sets numbers to their widest values, since the size of
 * the JSON depends on digits and entries. The first test enciphers that profile, compares its
 * length with the bound and expects the load's repair step to find nothing wrong. The second
 * starts a real rig, puts two good files on the disk and shows that an oversized save changes
 * neither. A new profile field that can grow belongs in LargestRealProfile, or the bound is
 * measured against too small a profile.
 */
using Crumbleon.Ui.Tutorials;
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;
using Crumbleon.Economy;
using Crumbleon.Levels;
using Crumbleon.Progression;
using Crumbleon.Services;
using Crumbleon.Shots.Projectiles;
using Xunit.Abstractions;

namespace Crumbleon.Game.Tests.Core.Save;

/// <summary>
/// The bound on a save file's size: a few times the largest profile a player can make, so no real save is ever refused
/// and a damaged one (a huge text or array in a field) is neither read nor written over the good files.
/// </summary>
public sealed class SaveSizeBoundTests(ITestOutputHelper output)
{
    /// <summary>A profile after all 700 levels won, with every list, table and text filled as far as play can fill it.</summary>
    internal static ProfileData LargestRealProfile()
    {
        // JSON writes numbers as digits, so int.MaxValue costs ten characters where a zero costs
        // one. The values must also stay within what RepairValues accepts, as the first test
        // demands an empty repair list.
        var profile = new ProfileData(700)
        {
            magic = int.MaxValue, forgeCurrency = int.MaxValue, gems = int.MaxValue, magicBoughtTotal = int.MaxValue,
            saveFileTime = StoredTime.MaxFileTime, installFileTime = StoredTime.MaxFileTime,
            lastLaunchTime = StoredTime.MaxFileTime, lastDealShownTime = StoredTime.MaxFileTime,
            lastConfigMessageShown = new string('m', 64), forgeStartTime = DateTime.MaxValue.ToString("O"),
            forgePaidTime = DateTime.MaxValue.ToString("O"), lastEventTutorialAndFreeShotsGivenForEventName = new string('e', 64),
            campaignLevelsCompleted = 176, profileCrowns = 2100, levelStreak = 700,
        };
        foreach (var entry in profile.levelInfoArray)
        {
            entry.locked = false;
            entry.crownCount = 3;
            entry.score = int.MaxValue;
            entry.gemData = [int.MaxValue, int.MaxValue, int.MaxValue];
            entry.playCount = int.MaxValue;
            // Two contexts go with two counts; keep both arrays the same length when adding one.
            entry.levelEndEventContexts = ["win", "loss"];
            entry.levelEndEventContextCounts = [int.MaxValue, int.MaxValue];
        }
        // The projectile arrays take their length from the game's own table, so a new magic type
        // makes this profile grow with it.
        int kinds = MagicManager.magicTypes.Length;
        profile.gemsPerType = Enumerable.Repeat(int.MaxValue, (int)GemUnlockConditions.GEM_COUNT).ToArray();
        profile.projectileStock = Enumerable.Repeat(int.MaxValue, kinds).ToArray();
        profile.projectileUnlimitedUntil = Enumerable.Repeat(StoredTime.MaxFileTime, kinds).ToArray();
        profile.projectileAdditionalUnlimitedTime = Enumerable.Repeat(int.MaxValue, kinds).ToArray();
        profile.tutorialDisplayed = Enumerable.Repeat(true, ProfileData.TutorialFlagCount).ToArray();
        profile.seasonalEventMagicTutorialReplayed = Enumerable.Repeat(true, ProfileData.TutorialFlagCount).ToArray();
        // Enum.GetValues returns one entry per name, so two names for one number would come twice,
        // and ToDictionary throws on a repeated key.
        var products = Enum.GetValues<ProductID>().Distinct().ToArray();
        profile.dealTimers = products.ToDictionary(p => p, _ => StoredTime.MaxFileTime);
        profile.shownDeals = products.ToList();
        profile.achievementProgress = Enumerable.Range(0, 200).ToDictionary(i => i, _ => new AchievementProgress { amount = long.MaxValue, complete = true });
        var shots = Enum.GetValues<ProjectileType>();
        profile.upgradableProjectileLevels = Enumerable.Repeat(int.MaxValue, shots.Length).ToArray();
        profile.upgradableProjectileXPs = Enumerable.Repeat(int.MaxValue, shots.Length).ToArray();
        profile.MagicLockedStatus = shots.Select(s => new MagicLockedData(s, true)).ToArray();
        profile.NonMagicShotLockedStatus = shots.Select(s => new MagicLockedData(s, true)).ToArray();
        // One failure record for each of the 700 levels, with ids 0 to 699.
        profile.levelFailedTrackerData = Enumerable.Range(0, 700)
            .Select(i => new LevelFailedTrackerAndID { id = i, tracker = new LevelFailedTracker { failCount = int.MaxValue, timeOfLastFail = StoredTime.MaxFileTime } })
            .ToArray();
        profile.tiltTutorialsAwardedAimArrow = Enum.GetValues<Crumbleon.Ui.Tutorials.TutorialEnum>();
        return profile;
    }

    [Fact]
    public void The_bound_is_a_few_times_the_largest_real_profile_which_loads_without_a_repair()
    {
        var profile = LargestRealProfile();
        // The enciphered text is Base64 and therefore ASCII, so its length in characters is also
        // its length in bytes on the disk.
        int bytes = XTeaEncryption.EncryptData(CloudRig.Json(profile)).Length;
        output.WriteLine($"largest real profile: {bytes} bytes as saved; bound {SaveManager.MaxSaveFileBytes} bytes");
        // Below three times the largest profile there is little room for new fields; above ten
        // times the bound stops catching damaged files. For a profile of 1,000,000 bytes it must
        // lie between 3,000,000 and 10,000,000. The long factors keep the products from
        // overflowing an int.
        Assert.InRange(SaveManager.MaxSaveFileBytes, 3L * bytes, 10L * bytes);

        // Such a profile is whole as it stands: its load repairs nothing.
        Assert.Empty(profile.RepairValues(700, 700).Lines);
    }

    [Fact]
    public void A_save_larger_than_the_bound_is_not_written_and_the_last_good_files_stay()
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();
        // Two saves are needed: the first creates the main file, and the second moves it to the
        // backup, so that both can be read below.
        for (int i = 0; i < 2; i++)
        {
            rig.Save.MarkSaveAsDirty();
            rig.Save.SaveProfile(false);
            rig.RunUntilWritten();
        }
        byte[] main = File.ReadAllBytes(rig.SavePath), backup = File.ReadAllBytes(rig.SavePath + SaveFileStore.BackupSuffix);

        // This one text already has as many characters as the bound allows bytes. The rest of the
        // JSON and Base64, which turns 3 bytes into 4 characters, push the file well past it.
        rig.Save.profileData!.lastConfigMessageShown = new string('x', (int)SaveManager.MaxSaveFileBytes);
        rig.Save.MarkSaveAsDirty();
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();

        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "Save refused: the profile would take"));
        Assert.Equal(main, File.ReadAllBytes(rig.SavePath));
        Assert.Equal(backup, File.ReadAllBytes(rig.SavePath + SaveFileStore.BackupSuffix));
        Assert.True(rig.Save.needToSave, "the unsaved profile stays dirty");
    }
}
