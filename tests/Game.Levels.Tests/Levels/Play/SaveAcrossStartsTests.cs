using System.Text;
using System.Text.Json;
using Crumbleon.Core.Save;
using Crumbleon.Economy;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Game.Tests.Core;
using Crumbleon.Levels;
using Crumbleon.Levels.Flow;
using static Crumbleon.Game.Tests.Levels.Play.SavedProfiles;

namespace Crumbleon.Game.Tests.Levels.Play;

/// <summary>
/// What the player earns survives a restart, through the real program on one data folder: the first session wins
/// level 1 from a fresh start; the second starts on what the first saved (with the cloud copy the default services keep,
/// or offline without one), finds the win, the magic, the shot stock and every gem kind, and its own win is saved too.
/// </summary>
public sealed class SaveAcrossStartsTests
{
    /// <summary>Gems of every kind, magic and shot stock as if earned in earlier play; placed between the two sessions.</summary>
    private static readonly int[] EarlierGems = [1, 2, 3, 4, 5, 6, 7, 8, 9];
    private const int EarlierMagic = 345;

    private static readonly JsonSerializerOptions ServiceJson = new() { PropertyNameCaseInsensitive = true };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_win_and_every_currency_are_loaded_at_the_next_start_and_its_win_is_saved_too(bool online)
    {
        using var data = new TempFolder();
        if (!online)
            File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");

        string savePath = WinLevelOneFromAFreshStart(data);
        var first = ReadSave(savePath);
        Assert.Equal(1, first.currentLevelIdx);
        Assert.False(first.levelInfoArray[1].locked);
        Assert.True(first.levelInfoArray[0].crownCount > 0);
        Assert.Equal(online, File.Exists(CloudPath(data)));

        // Earlier play's currencies, in the file and (online) in the cloud copy alike, as a save leaves them.
        first.gemsPerType = (int[])EarlierGems.Clone();
        first.magic = EarlierMagic;
        first.projectileStock = Enumerable.Range(1, MagicManager.magicTypes.Length).ToArray();
        string json = Json(first);
        File.WriteAllText(savePath, XTeaEncryption.EncryptData(json));
        if (online)
            ReplaceCloudCopy(data, json);

        using (var second = new FreshStartRig(1, data))
        {
            Assert.True(second.RunUntilAimable(), "the second start reached level 1");
            var save = SaveManager.Instance!;
            Assert.Equal(LoadSaveState.READY, save.State);
            var magic = MagicManager.Instance!;
            Assert.Equal(EarlierMagic, magic.CurrentMagic);
            Assert.Equal(EarlierGems, magic.CurrentGemsPerType);
            Assert.Equal(first.projectileStock, MagicManager.magicTypes.Select(t => magic.shotStock![t]).ToArray());
            Assert.True(save.profileData!.levelInfoArray[0].crownCount > 0);

            Assert.True(ThrowUntilWon(second, RoadMoves.GoodPulls[0], out string outcome), outcome);
            Assert.True(RunUntilSaved(second, save, () => ReadSave(savePath) is var now && now.saveFileTime > first.saveFileTime && now.currentLevelIdx == 1),
                "the second session's win reached the disk; state " + save.State);
        }

        var last = ReadSave(savePath);
        Assert.Equal(EarlierMagic, last.magic);
        for (int kind = 0; kind < EarlierGems.Length; kind++)
            Assert.True(last.gemsPerType[kind] >= EarlierGems[kind], $"gems of kind {kind}: {last.gemsPerType[kind]}");
        Assert.Equal(first.projectileStock, last.projectileStock);
        Assert.True(last.levelInfoArray[0].crownCount >= first.levelInfoArray[0].crownCount);
        Assert.Equal(1, last.currentLevelIdx);
    }

    /// <summary>
    /// An offline win, then a start online whose cloud copy came from another device: the game asks which save to keep,
    /// shows both saves' figures, and goes on with the one the player picks and confirms.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cloud_conflict_at_start_up_is_put_to_the_player_and_the_chosen_save_is_played(bool useCloud)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");
        string savePath = WinLevelOneFromAFreshStart(data);
        var local = ReadSave(savePath);

        // Another device saved a different profile to the cloud earlier.
        var other = new ProfileData(local.levelInfoArray.Length) { magic = 5, saveFileTime = local.saveFileTime - 10 * SaveManager.fileTimeDayDuration };
        other.lastConfigMessageShown = "other device";
        PlaceCloudCopy(data, Json(other));
        File.Delete(data.File(ServiceSettings.FileName));

        using var second = new FreshStartRig(1, data);
        Assert.True(second.Host.RunUntil(() => SaveManager.Instance?.cloudSaveConflictPopup is { GameObject.ActiveInHierarchy: true }, 3000),
            "the conflict popup was shown");
        var save = SaveManager.Instance!;
        var popup = save.cloudSaveConflictPopup!;
        second.Host.RunFrames(2);
        Assert.Equal(LoadSaveState.RESOLVING_CLOUD_CONFLICT, save.State);
        // Both saves' figures are on screen: the cloud's 5 magic and no levels, the device's magic and its won level.
        var shown = popup.GameObject.GetComponentsInChildren<Crumbleon.Engine.Ui.Graphics.Label>().Select(l => l.Text).ToList();
        Assert.Contains("5", shown);
        Assert.Contains(local.magic.ToString(System.Globalization.CultureInfo.InvariantCulture), shown);
        Assert.Contains("1", shown);
        Assert.False(popup.CloudIsNewer);

        Crumbleon.Game.Tests.Dialogs.ScreenTaps.Press(second, popup.GameObject, useCloud ? "TXT_USE_CLOUD" : "TXT_USE_DEVICE");
        Assert.True(popup.confirmationPopup!.ActiveSelf, "the choice is confirmed first");
        second.Host.RunFrames(1);
        Assert.False(Crumbleon.Game.Tests.Dialogs.ScreenTaps.ButtonShowing(popup.GameObject, "TXT_USE_CLOUD")!.Interactable,
            "the choices behind the confirmation wait");
        Crumbleon.Game.Tests.Dialogs.ScreenTaps.Press(second, popup.GameObject, "TXT_CANCEL");
        Assert.False(popup.confirmationPopup.ActiveSelf);
        second.Host.RunFrames(10);
        Assert.Equal(LoadSaveState.RESOLVING_CLOUD_CONFLICT, save.State);
        Crumbleon.Game.Tests.Dialogs.ScreenTaps.Press(second, popup.GameObject, useCloud ? "TXT_USE_CLOUD" : "TXT_USE_DEVICE");
        Crumbleon.Game.Tests.Dialogs.ScreenTaps.Press(second, popup.GameObject, "TXT_CONFIRM");
        Assert.False(popup.GameObject.ActiveSelf);

        Assert.True(second.RunUntilAimable(), "the game went on to level 1");
        Assert.Equal(LoadSaveState.READY, save.State);
        if (useCloud)
        {
            Assert.Equal("other device", save.profileData!.lastConfigMessageShown);
            Assert.Equal(0, save.profileData.levelInfoArray[0].crownCount);
        }
        else
        {
            Assert.True(save.profileData!.levelInfoArray[0].crownCount > 0);
            Assert.False(save.profileData.levelInfoArray[1].locked);
        }
        Assert.True(RunUntilSaved(second, save, () => ReadSave(savePath) is var now && now.saveFileTime > local.saveFileTime
                && now.lastConfigMessageShown == (useCloud ? "other device" : local.lastConfigMessageShown)),
            "the chosen save is the one written after the conflict");
    }


    [Fact]
    public void A_run_quit_two_frames_after_a_win_keeps_the_win()
    {
        using var data = new TempFolder();
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            string path;
            using (var rig = new FreshStartRig(null, data))
            {
                Assert.True(rig.TapToContinue());
                Assert.True(rig.Host.RunUntil(() => rig.RunUntilAimable(1), 6000), "level 1 became aimable");
                if (!ThrowUntilWon(rig, pull, out string outcome))
                {
                    tried.Add(pull + ": " + outcome);
                    rig.Quit();
                    ClearFolder(data);
                    continue;
                }
                var save = SaveManager.Instance!;
                path = save.GetSaveFilePath();
                rig.Host.RunFrames(2);
                Assert.Equal(1, save.profileData!.currentLevelIdx);
                rig.Quit();
            }
            var kept = ReadSave(path);
            Assert.Equal(1, kept.currentLevelIdx);
            Assert.False(kept.levelInfoArray[1].locked);
            Assert.True(kept.levelInfoArray[0].crownCount > 0);
            return;
        }
        Assert.Fail("No throws won level 1 after a fresh start: " + string.Join("; ", tried));
    }

    /// <summary>name, the damage done to the saved profile, whether the backup is loaded instead of the repaired file.</summary>
    public static TheoryData<string, Action<ProfileData>, bool> Damages() => new()
    {
        { "no gem slots on level 1", p => p.levelInfoArray[0].gemData = [], false },
        { "one gem slot on level 1", p => p.levelInfoArray[0].gemData = [0], false },
        { "nine crowns and a negative score", p => { p.levelInfoArray[0].crownCount = 9; p.levelInfoArray[0].score = -1; }, false },
        { "a locked level 1", p => p.levelInfoArray[0].locked = true, false },
        { "negative magic", p => p.magic = -5, true },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_save_loads_repaired_or_from_the_backup_and_the_next_win_is_saved_without_damaging_the_backup(
        string name, Action<ProfileData> damage, bool fromBackup)
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(ServiceSettings.FileName), "{\"online\": false}");
        string savePath = WinLevelOneFromAFreshStart(data);
        // The good save of the first session becomes the backup; the file holds the damage.
        File.Copy(savePath, savePath + SaveFileStore.BackupSuffix, overwrite: true);
        var damaged = ReadSave(savePath);
        damage(damaged);
        string damagedText = XTeaEncryption.EncryptData(Json(damaged));
        File.WriteAllText(savePath, damagedText);

        using (var second = new FreshStartRig(1, data))
        {
            Assert.True(second.RunUntilAimable(), name + ": the start reached level 1");
            var save = SaveManager.Instance!;
            Assert.Equal(LoadSaveState.READY, save.State);
            var entry = save.profileData!.levelInfoArray[0];
            Assert.Equal(3, entry.gemData.Length);
            Assert.InRange(entry.crownCount, 1, 3);
            Assert.False(entry.locked);
            Assert.True(save.profileData.magic >= 0);
            Assert.Contains(second.Lines, l => l.Contains(fromBackup ? "restored from the backup" : "was repaired", StringComparison.Ordinal));

            Assert.True(ThrowUntilWon(second, RoadMoves.GoodPulls[0], out string outcome), name + ": " + outcome);
            Assert.True(RunUntilSaved(second, save, () => ReadSave(savePath).saveFileTime > damaged.saveFileTime), name + ": the win was saved");
        }
        // The backup is the first session's save or a later one of the second, never the damaged file.
        Assert.NotEqual(damagedText, File.ReadAllText(savePath + SaveFileStore.BackupSuffix));
        var kept = ReadSave(savePath + SaveFileStore.BackupSuffix);
        Assert.True(kept.magic >= 0 && kept.levelInfoArray[0] is { gemData.Length: 3, crownCount: >= 1 and <= 3, locked: false, score: >= 0 }, name + ": the backup");
        var last = ReadSave(savePath);
        Assert.True(last.levelInfoArray[0].crownCount is >= 1 and <= 3, name);
        Assert.False(last.levelInfoArray[1].locked);
    }

    /// <summary>The first session: the player's own start, the intro, a winning throw, the win on the disk.</summary>
    private static string WinLevelOneFromAFreshStart(TempFolder data)
    {
        var tried = new List<string>();
        foreach (var pull in RoadMoves.GoodPulls)
        {
            using var first = new FreshStartRig(null, data);
            Assert.True(first.TapToContinue(), "the loading showed its tap text and the tap faded it out");
            Assert.True(first.Host.RunUntil(() => first.RunUntilAimable(1), 6000), "level 1 became aimable");
            Assert.Equal(0, LevelManager.Instance!.ActiveLevelIndex);
            if (!ThrowUntilWon(first, pull, out string outcome))
            {
                tried.Add(pull + ": " + outcome);
                ClearFolder(data);
                continue;
            }
            var save = SaveManager.Instance!;
            string path = save.GetSaveFilePath();
            Assert.True(RunUntilSaved(first, save, () => File.Exists(path) && ReadSave(path).currentLevelIdx == 1),
                "the win was saved; state " + save.State);
            return path;
        }
        Assert.Fail("No throws won level 1 after a fresh start: " + string.Join("; ", tried));
        return "";
    }



    /// <summary>A lost first session leaves nothing for the next try but the service settings.</summary>
    private static void ClearFolder(TempFolder data)
    {
        foreach (string entry in Directory.GetFileSystemEntries(data.Path))
        {
            if (Path.GetFileName(entry) == ServiceSettings.FileName)
                continue;
            if (Directory.Exists(entry))
                Directory.Delete(entry, true);
            else
                File.Delete(entry);
        }
    }



    private static string CloudPath(TempFolder data) => Path.Combine(data.Path, "services", "cloud", "saveData.json");

    /// <summary>The cloud's current copy becomes <paramref name="json"/>, as the last save would have sent it.</summary>
    private static void ReplaceCloudCopy(TempFolder data, string json)
    {
        var file = JsonSerializer.Deserialize<SavedGameFile>(File.ReadAllText(CloudPath(data)), ServiceJson)!;
        file.Current!.Data = Convert.ToBase64String(Encoding.UTF8.GetBytes(json));
        File.WriteAllText(CloudPath(data), JsonSerializer.Serialize(file));
    }

    /// <summary>A cloud copy as another device leaves it.</summary>
    private static void PlaceCloudCopy(TempFolder data, string json) => SavedProfiles.PlaceCloudCopy(data.Path, json);


    /// <summary>Throws with one pull until the level ends; true when it ended won.</summary>
    private static bool ThrowUntilWon(FreshStartRig rig, System.Numerics.Vector2 pull, out string outcome) =>
        RoadMoves.ThrowUntilTheEnd(rig, pull, out outcome) && rig.Ends[^1] == LevelEndType.WIN;
}
