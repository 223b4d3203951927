using System.Collections;
using Crumbleon.Core.Config;
using Crumbleon.Core.Util;
using Crumbleon.Debug;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

public partial class SaveManager
{
    public string GetSaveFileDirectory() => DataFolder.PersistentDataPath.TrimEnd('/', '\\') + "/";

    public string GetSaveFilePath() => GetSaveFileDirectory() + saveFileName;

    /// <summary>
    /// The largest save file the game reads or writes. A profile with all 700 levels won and every field filled
    /// enciphers to about 300 KB (299 KB measured); the bound is three and a half times that. A larger file is damage (a huge text in a field), so it
    /// is refused like an unreadable one, and a save that would be larger is not written over the last good files.
    /// </summary>
    public const long MaxSaveFileBytes = 1024 * 1024;

    /// <summary>
    /// The largest save file read as a last resort, when a file over <see cref="MaxSaveFileBytes"/> has no backup that
    /// can be read: its progress is kept and its overlong texts cleared, so its next save is of a sane size again.
    /// </summary>
    public const long LastResortSaveFileBytes = 64 * 1024 * 1024;

    /// <summary>
    /// Whether the saves of the profile in play may turn the save file into the backup. False while the profile in play
    /// was repaired with a possible loss (a balance out of range, a short level array) and a backup is on the disk that
    /// could not be read to say what was lost: that backup is then left as it is.
    /// </summary>
    public bool BackupMayBeReplaced { get; private set; } = true;

    /// <summary>One save file as read: its repaired profile (null when it is missing, unreadable or refused) and the repairs.</summary>
    private readonly record struct ReadFile(bool Present, ProfileData? Profile, ProfileRepairs? Repairs, bool TooLarge = false);

    /// <summary>
    /// Reads the save file and its backup into a profile. Each is repaired value by value; a save file that cannot be
    /// read, is too large, or has lost progress against its backup (fewer levels won, fewer crowns, a balance that was
    /// out of range where the backup held more) is kept aside under a timestamped name and the backup is loaded; a
    /// repaired save file is kept aside too, so the next save does not make it the backup. Only when neither file gives
    /// a profile does the caller make a new one, with the corrupt-save dialog shown, so progress is never dropped silently.
    /// </summary>
    public IEnumerator LoadLocalFile(Action<bool> result)
    {
        string path = GetSaveFilePath();
        string backupPath = SaveFileStore.BackupPath(path);
        BackupMayBeReplaced = true;
        if (!File.Exists(path) && !File.Exists(backupPath))
        {
            result(false);
            yield break;
        }

        ReadFile main = default, backup = default;
        string? keptMain = null;
        yield return ReadProfileFile(path, f => main = f);
        yield return ReadProfileFile(backupPath, f => backup = f);

        if (main.Profile is not null)
        {
            string? loss = backup.Profile is null ? null : LossAgainstBackup(main, backup);
            if (loss is null)
            {
                UseMainFile(path, main, backup);
                result(ValidateProfileData(profileData));
                yield break;
            }
            string? kept = SaveFileStore.KeepAside(path, "corrupt");
            GameDebug.LogError("The save file has lost progress against its backup (" + loss + "); it is kept as "
                + Path.GetFileName(kept) + " and the backup is loaded.");
        }
        else if (main.Present)
        {
            keptMain = SaveFileStore.KeepAside(path, "corrupt");
            GameDebug.LogError("The save file could not be read; it is kept as " + Path.GetFileName(keptMain) + " and the backup is tried.");
        }

        State = LoadSaveState.BACKUP;
        if (backup.Profile is not null)
        {
            GameDebug.LogWarning("The profile was restored from the backup save.");
            profileData = backup.Profile;
            needToSave = true;
            result(ValidateProfileData(profileData));
            yield break;
        }

        if (main.TooLarge && keptMain is not null)
        {
            // Without a backup, a save file refused only for its size is read after all: its progress outweighs the
            // overlong texts, which the repair clears.
            ReadFile lastResort = default;
            yield return ReadProfileFile(keptMain, f => lastResort = f, LastResortSaveFileBytes);
            if (lastResort.Profile is not null)
            {
                GameDebug.LogError("The save file over the size a profile can take has no backup to load instead; it was read after all "
                    + "and its overlong texts cleared.");
                profileData = lastResort.Profile;
                needToSave = true;
                result(ValidateProfileData(profileData));
                yield break;
            }
        }
        if (backup.Present)
            SaveFileStore.KeepAside(backupPath, "corrupt");
        State = LoadSaveState.NO_BACKUP;
        GameDebug.LogError("Neither the save file nor its backup could be read; a new profile is made and the old files are kept.");
        HandleError();
        result(false);
    }

    /// <summary>
    /// The save file's profile is the one played. A repaired file is kept aside, so its first save does not rotate it
    /// into the backup; a backup that could not be read is kept aside too, unless the repair may have lost something
    /// that backup still holds: it then stays where it is and this profile's saves leave it alone.
    /// </summary>
    private void UseMainFile(string path, ReadFile main, ReadFile backup)
    {
        profileData = main.Profile;
        if (main.Repairs is { Count: > 0 })
        {
            string? aside = SaveFileStore.KeepAside(path, "damaged");
            GameDebug.LogWarning("The damaged save file is kept as " + Path.GetFileName(aside) + "; the backup is left as it was.");
        }
        if (!backup.Present || backup.Profile is not null)
            return;
        string backupPath = SaveFileStore.BackupPath(path);
        bool possibleLoss = main.Repairs is { } repairs && (repairs.RepairedBalances.Count > 0 || repairs.PaddedFrom >= 0);
        if (possibleLoss)
        {
            BackupMayBeReplaced = false;
            GameDebug.LogError("The save file was repaired and its backup cannot be read to check what was lost; the backup "
                + Path.GetFileName(backupPath) + " is kept as it is and the saves of this session leave it alone.");
            return;
        }
        string? kept = SaveFileStore.KeepAside(backupPath, "corrupt");
        GameDebug.LogError("The backup save could not be read; it is kept as " + Path.GetFileName(kept) + ".");
    }

    /// <summary>
    /// What the save file has lost against its backup, in words for the log; null when nothing. Levels won and crowns
    /// only ever grow in play; a balance counts as lost when the save file's was out of range and the backup held more.
    /// </summary>
    private static string? LossAgainstBackup(ReadFile main, ReadFile backup)
    {
        var now = main.Profile!.Progress();
        var before = backup.Profile!.Progress();
        var lost = new List<string>();
        if (now.LevelsWon < before.LevelsWon)
            lost.Add($"{now.LevelsWon} levels won against {before.LevelsWon}");
        if (now.Crowns < before.Crowns)
            lost.Add($"{now.Crowns} crowns against {before.Crowns}");
        foreach (string balance in main.Repairs!.RepairedBalances)
        {
            long had = BalanceOf(backup.Profile, balance), has = BalanceOf(main.Profile, balance);
            if (had > has)
                lost.Add($"{balance} {has} against {had}");
        }
        return lost.Count == 0 ? null : string.Join(", ", lost);
    }

    /// <summary>A balance or stock of a profile by the name its repair gives it.</summary>
    private static long BalanceOf(ProfileData profile, string name)
        => Array.Find(ProfileData.Balances, b => b.Name == name)?.Amount(profile) ?? 0;

    /// <summary>
    /// A profile read from one file and repaired, or no profile when the file is missing, larger than
    /// <see cref="MaxSaveFileBytes"/>, unreadable or fails the save checks.
    /// </summary>
    private IEnumerator ReadProfileFile(string path, Action<ReadFile> result, long maxBytes = MaxSaveFileBytes)
    {
        if (!File.Exists(path))
        {
            result(new ReadFile(false, null, null));
            yield break;
        }
        long length = FileLength(path);
        if (length > maxBytes)
        {
            GameDebug.LogError($"The save file {Path.GetFileName(path)} holds {length} bytes, more than the {maxBytes} a profile "
                + "can take; it is not read.");
            result(new ReadFile(true, null, null, TooLarge: true));
            yield break;
        }
        string text = "";
        yield return GetLocalFileSaveData(path, t => text = t);
        if (string.IsNullOrEmpty(text))
        {
            result(new ReadFile(true, null, null));
            yield break;
        }
        ProfileData? profile = null;
        IReadOnlyList<string> unreadable = [];
        yield return ConvertStringToProfile(text, (p, dropped) => (profile, unreadable) = (p, dropped));
        if (profile is null || !HasLevels(profile))
        {
            if (profile is not null)
                GameDebug.LogError("The save file " + Path.GetFileName(path) + " holds no levels: it is not a profile of this game.");
            result(new ReadFile(true, null, null));
            yield break;
        }
        var repairs = RepairProfile(profile, Path.GetFileName(path), unreadable);
        result(new ReadFile(true, profile, repairs));
    }

    private static long FileLength(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0; // The read that follows says why the file cannot be read.
        }
    }

    /// <summary>Repairs the values of a loaded profile and logs each kind of repair.</summary>
    private ProfileRepairs RepairProfile(ProfileData profile, string source, IReadOnlyList<string>? unreadable = null)
    {
        var repairs = profile.RepairValues(LevelTableCount, NumberOfLevels, unreadable);
        foreach (string repair in repairs.Lines)
            GameDebug.LogWarning("The profile of " + source + " was repaired: " + repair + ".");
        if (repairs.PaddedFrom >= 0)
            GameDebug.Log($"The profile of {source} held {repairs.PaddedFrom} levels; the new ones up to {NumberOfLevels} are added locked.");
        return repairs;
    }


    public IEnumerator GetLocalFileSaveData(Action<string> Data) => GetLocalFileSaveData(GetSaveFilePath(), Data);

    private IEnumerator GetLocalFileSaveData(string path, Action<string> Data)
    {
        if (!File.Exists(path))
        {
            Data("");
            yield break;
        }
        DebugOnScreenLog.Log("Reading: " + path, DebugOnScreenLog.LogType.Message);
        var read = IOTools.ReadAllTextThreaded(path);
        while (!read.IsCompleted)
            yield return null;
        if (read.IsFaulted)
        {
            GameDebug.LogError("The save file could not be read: " + read.Exception?.GetBaseException().Message);
            Data("");
            yield break;
        }
        Data(read.Result);
    }

    /// <summary>Deciphers on a worker (plain JSON is accepted as it stands), then parses the profile.</summary>
    public IEnumerator ConvertStringToProfile(string stringData, Action<ProfileData?> result) =>
        ConvertStringToProfile(stringData, (profile, unreadable) =>
        {
            if (unreadable.Count > 0)
                GameDebug.LogWarning("The profile read from text held values its fields cannot take, read as their defaults: "
                    + string.Join(", ", unreadable.Take(10)) + (unreadable.Count > 10 ? ", ..." : "") + ".");
            result(profile);
        });

    /// <summary>
    /// As <see cref="ConvertStringToProfile(string, Action{ProfileData?})"/>, with the paths of the values the
    /// profile's fields could not take (too large, of the wrong kind): those are read as their defaults, not the whole
    /// profile refused.
    /// </summary>
    private IEnumerator ConvertStringToProfile(string stringData, Action<ProfileData?, IReadOnlyList<string>> result)
    {
        var decrypt = IOTools.DecryptThreaded(stringData);
        while (!decrypt.IsCompleted)
            yield return null;
        string json = decrypt.Result;
        if (string.IsNullOrEmpty(json))
            json = stringData;
        ProfileData? profile;
        var dropped = new List<string>();
        try
        {
            profile = JsonSalvage.FromJson<ProfileData>(json, dropped);
            profile.OnSerialization_Complete();
        }
        catch (Exception e)
        {
            DebugOnScreenLog.Log("Invalid save data", DebugOnScreenLog.LogType.Error);
            GameDebug.LogError("Invalid save data: " + e.Message);
            profile = null;
        }
        result(profile, dropped);
    }

    /// <summary>A profile as the save file holds it.</summary>
    private string EncipheredText(ProfileData profile) => XTeaEncryption.EncryptData(ConverProfileToString(profile));

    public string ConverProfileToString(ProfileData profile)
    {
        profile.OnSerialization_Prepare();
        return GameJson.Serialize(profile);
    }

    public bool ValidateProfileData(ProfileData? profile)
    {
        if (profile is null)
            return false;
        RepairProfile(profile, "the loaded save");
        profile.UpdateArrays(NumberOfLevels);
        profile.UpdateData();
        DebugOnScreenLog.Log("loaded profile!", DebugOnScreenLog.LogType.Message);
        return true;
    }

    public bool ValidateSaveFile() => profileData is not null && HasValidSaveFields(profileData);

    /// <summary>A profile of this game holds its levels; one without them is not repaired into a new player's profile.</summary>
    private static bool HasLevels(ProfileData profile) => profile.levelInfoArray is { Length: > 0 };

    /// <summary>
    /// The checks of a profile from the cloud, before its repair: one without levels or tutorials, with a negative
    /// launch level or magic, is not trusted over the local save.
    /// </summary>
    internal static bool HasValidSaveFields(ProfileData profile) =>
        profile.levelInfoArray is { Length: > 0 }
        && profile.tutorialDisplayed is { Length: > 0 }
        && profile.currentLevelIdx >= 0
        && profile.magic >= 0;
}
