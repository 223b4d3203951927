using Crumbleon.Core.Util;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Services;
using Crumbleon.Game.Tests.Levels.Play;

namespace Crumbleon.Game.Tests.Core.Save;

/// <summary>
/// A damaged save in the real data folder, through the real program: the game starts on it, saves, and is started
/// twice more, each start saving again. Read back from the disk afterwards, the save file and its backup hold the
/// progress (or the repaired values), and the first start said in its log what it did.
/// </summary>
public sealed class DamagedSaveAcrossStartsTests
{
    private const int LevelsWon = 5;
    private const int EarnedMagic = 1234;

    /// <summary>A player's profile: the first five levels won with three crowns, the sixth open, magic and coins earned.</summary>
    private static ProfileData Earned(string marker, int levelsWon = LevelsWon)
    {
        var profile = new ProfileData(700) { lastConfigMessageShown = marker, magic = EarnedMagic, forgeCurrency = 60, currentLevelIdx = levelsWon };
        profile.gemsPerType = new int[(int)Crumbleon.Levels.GemUnlockConditions.GEM_COUNT];
        profile.gemsPerType[0] = 4;
        profile.gemsPerType[3] = 5;
        profile.gemsMigratedToPerType = true;
        for (int i = 0; i <= levelsWon; i++)
        {
            var entry = profile.levelInfoArray[i];
            entry.locked = false;
            if (i == levelsWon)
                continue;
            entry.crownCount = 3;
            entry.score = 5000 + i;
            entry.playCount = 1;
        }
        return profile;
    }

    private static readonly string FiftyMegabytes = new('x', 50 * 1024 * 1024);

    /// <summary>
    /// name; the damage done to the save file; whether a good backup lies beside it; the levels won both files hold at
    /// the end; what the final save file shows; a line the first start logged.
    /// </summary>
    public static TheoryData<string, Action<ProfileData>, bool, int, Func<ProfileData, bool>, string> Cases() => new()
    {
        { "magic 2147483647 loads and stays", p => p.magic = int.MaxValue, false, LevelsWon, p => p.magic == int.MaxValue, "" },
        { "magic -5 is repaired", p => p.magic = -5, false, LevelsWon, p => p.magic == 0, "negative magic set to 0" },
        { "magic -5 beside a backup that held magic", p => p.magic = -5, true, LevelsWon, p => p.magic == EarnedMagic,
            "lost progress against its backup (magic 0 against 1234)" },
        { "a last launch time past the last date", p => p.lastLaunchTime = long.MaxValue, false, LevelsWon,
            p => StoredTime.IsValid(p.lastLaunchTime), "last launch time 9223372036854775807 lies outside" },
        { "a last launch time before the first date", p => p.lastLaunchTime = -5, false, LevelsWon,
            p => StoredTime.IsValid(p.lastLaunchTime), "last launch time -5 lies outside" },
        { "lives of -2147483647", p => p.currentLives = -2147483647, false, LevelsWon, p => p.currentLives >= -1, "-2147483647 lives brought to -1" },
        { "a level array cut to one entry beside a good backup", p => p.levelInfoArray = p.levelInfoArray[..1], true, LevelsWon,
            p => p.levelInfoArray.Length == 700, "lost progress against its backup (1 levels won against 5" },
        { "a level array cut to one entry and no backup", p => p.levelInfoArray = p.levelInfoArray[..1], false, 1,
            p => p.levelInfoArray.Length == 700 && p.levelInfoArray[0].crownCount == 3, "held 1 levels; the new ones up to 700 are added locked" },
        { "200,000 gem slots on a level", p => p.levelInfoArray[2].gemData = new int[200_000], false, LevelsWon,
            p => p.levelInfoArray[2].gemData.Length == 3, "long gem slots of a level cut to three" },
        { "a 50 MB text beside a good backup", p => p.lastConfigMessageShown = FiftyMegabytes, true, LevelsWon,
            p => p.lastConfigMessageShown == "backup", "more than the 1048576 a profile can take" },
        { "a 5 MB text and no backup", p => p.lastConfigMessageShown = new string('x', 5 * 1024 * 1024), false, LevelsWon,
            p => p.lastConfigMessageShown.Length == 0, "it was read after all and its overlong texts cleared" },
        { "gem counts cut to one kind beside a backup", p => p.gemsPerType = p.gemsPerType[..1], true, LevelsWon,
            p => p.gemsPerType.Length == 9, "lost progress against its backup (gems per kind 4 against 9)" },
        { "a backup with more progress than the save file", p => p.levelInfoArray[4].crownCount = 0, true, LevelsWon,
            p => p.levelInfoArray[4].crownCount == 3, "lost progress against its backup (4 levels won against 5, 12 crowns against 15)" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_damaged_save_keeps_or_repairs_the_progress_across_three_starts(
        string name, Action<ProfileData> damage, bool withBackup, int levelsWon, Func<ProfileData, bool> shows, string logged)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");
        string savePath = data.File("saveData.json");
        if (withBackup)
            File.WriteAllText(savePath + SaveFileStore.BackupSuffix, XTeaEncryption.EncryptData(CloudRig.Json(Earned("backup"))));
        var damaged = Earned("main");
        damage(damaged);
        // Plain JSON is read as well as enciphered text; the huge case stays quick to write that way.
        string json = CloudRig.Json(damaged);
        File.WriteAllText(savePath, json.Length > SaveManager.MaxSaveFileBytes ? json : XTeaEncryption.EncryptData(json));

        var firstLines = ThreeStarts(name, data);

        Assert.Contains(firstLines, l => l.Contains(logged, StringComparison.Ordinal));
        var last = SavedProfiles.ReadSave(savePath);
        var backup = SavedProfiles.ReadSave(savePath + SaveFileStore.BackupSuffix);
        Assert.True(shows(last), name + ": the save file");
        foreach (var (file, path, profile) in new[] { ("save file", savePath, last), ("backup", savePath + SaveFileStore.BackupSuffix, backup) })
        {
            Assert.Equal(levelsWon, profile.Progress().LevelsWon);
            Assert.Equal(3 * levelsWon, profile.Progress().Crowns);
            Assert.True(profile.magic >= 0 && profile.currentLives >= -1 && StoredTime.IsValid(profile.lastLaunchTime), $"{name}: the {file} in range");
            Assert.True(profile.levelInfoArray.All(l => l.gemData.Length == 3), $"{name}: the {file}'s gem slots");
            Assert.True(new FileInfo(path).Length < SaveManager.MaxSaveFileBytes, $"{name}: the {file}'s size");
        }
        // What the first start could not use stays on the disk beside the saves.
        if (logged.Contains("lost progress", StringComparison.Ordinal) || logged.Contains("a profile can take", StringComparison.Ordinal)
            || logged.Contains("read after all", StringComparison.Ordinal))
            Assert.Single(Directory.GetFiles(data.Path, "saveData.json.corrupt-*"));
    }

    /// <summary>Starts the game three times on the data folder, saving at each start; the lines the first start logged.</summary>
    private static List<string> ThreeStarts(string name, TempFolder data)
    {
        var firstLines = new List<string>();
        for (int start = 0; start < 3; start++)
        {
            using var rig = new FreshStartRig(1, data);
            Assert.True(rig.RunUntilAimable(), $"{name}: start {start + 1} reached level 1");
            var save = SaveManager.Instance!;
            Assert.Equal(LoadSaveState.READY, save.State);
            save.MarkSaveAsDirty();
            save.SaveProfile(false);
            Assert.True(SavedProfiles.RunUntilSaved(rig, save, () => true), $"{name}: start {start + 1} saved");
            if (start == 0)
                firstLines.AddRange(rig.Lines);
            rig.Quit();
        }
        return firstLines;
    }

    /// <summary>
    /// name; the JSON path of a value set to what its field cannot take; that value; whether a good backup lies beside
    /// it. The rest of the profile is read, and the value read as its default; a balance so lost against a backup that
    /// still holds it sends the load to the backup.
    /// </summary>
    [Theory]
    [InlineData("lives past any whole number", "currentLives", "18446744073709551615", false)]
    [InlineData("a flag of 1e308", "aimArrowTutCompleted", "1e308", false)]
    [InlineData("a gem slot of \"NaN\"", "levelInfoArray.2.gemData.1", "\"NaN\"", false)]
    [InlineData("magic of 1.5 beside a backup", "magic", "1.5", true)]
    public void A_value_its_field_cannot_take_costs_only_that_value(string name, string path, string value, bool withBackup)
    {
        var profile = StartOnDamaged(name, path, value, withBackup, out var firstLines);
        Assert.Contains(firstLines, l => l.Contains("unreadable " + path.Split('.')[0], StringComparison.Ordinal));
        Assert.Equal(EarnedMagic, profile.magic);
    }

    /// <summary>
    /// A whole number past its field's range, with no backup to fall back on, is brought to the nearest value the field
    /// holds: magic of 2147483648 is kept as 2147483647, not read as 0.
    /// </summary>
    [Theory]
    [InlineData("magic", "2147483648", int.MaxValue)]
    [InlineData("magic", "-99999999999", 0)]
    public void A_whole_number_past_its_range_is_brought_into_it(string path, string value, int expected)
    {
        var profile = StartOnDamaged("magic " + value, path, value, withBackup: false, out var firstLines);
        Assert.Contains(firstLines, l => l.Contains("unreadable magic read as its default or nearest value", StringComparison.Ordinal));
        Assert.Equal(expected, profile.magic);
    }

    /// <summary>
    /// The game started three times on a save whose value at <paramref name="path"/> is set to <paramref name="value"/>;
    /// both files keep the levels won and crowns, and the final save file's profile is returned.
    /// </summary>
    private static ProfileData StartOnDamaged(string name, string path, string value, bool withBackup, out List<string> firstLines)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");
        string savePath = data.File("saveData.json");
        if (withBackup)
            File.WriteAllText(savePath + SaveFileStore.BackupSuffix, XTeaEncryption.EncryptData(CloudRig.Json(Earned("backup"))));
        var root = System.Text.Json.Nodes.JsonNode.Parse(CloudRig.Json(Earned("main")))!;
        var steps = path.Split('.');
        var parent = root;
        foreach (string step in steps[..^1])
            parent = int.TryParse(step, out int i) ? parent[i]! : parent[step]!;
        var bad = System.Text.Json.Nodes.JsonNode.Parse(value);
        if (int.TryParse(steps[^1], out int last))
            parent[last] = bad;
        else
            parent[steps[^1]] = bad;
        File.WriteAllText(savePath, XTeaEncryption.EncryptData(root.ToJsonString()));

        firstLines = ThreeStarts(name, data);

        ProfileData? read = null;
        foreach (var file in new[] { savePath + SaveFileStore.BackupSuffix, savePath })
        {
            read = SavedProfiles.ReadSave(file);
            Assert.Equal(LevelsWon, read.Progress().LevelsWon);
            Assert.Equal(3 * LevelsWon, read.Progress().Crowns);
        }
        return read!;
    }
}
