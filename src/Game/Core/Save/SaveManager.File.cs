using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Debug;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

public partial class SaveManager
{
    public string GetSaveFileDirectory() => DataFolder.PersistentDataPath.TrimEnd('/', '\\') + "/";

    public string GetSaveFilePath() => GetSaveFileDirectory() + saveFileName;

    /// <summary>
    /// Reads the save file into a profile. A file that cannot be read or fails the checks is kept aside under a
    /// timestamped name and the backup is tried; only when that fails too does the caller make a new profile,
    /// with the corrupt-save dialog shown, so progress is never dropped silently.
    /// </summary>
    public IEnumerator LoadLocalFile(Action<bool> result)
    {
        string path = GetSaveFilePath();
        bool mainExists = File.Exists(path);
        bool backupExists = File.Exists(SaveFileStore.BackupPath(path));
        if (!mainExists && !backupExists)
        {
            result(false);
            yield break;
        }

        ProfileData? loaded = null;
        if (mainExists)
        {
            yield return ReadProfileFile(path, p => loaded = p);
            if (loaded is not null)
            {
                profileData = loaded;
                result(ValidateProfileData(profileData));
                yield break;
            }
            string? aside = SaveFileStore.KeepAside(path, "corrupt");
            GameDebug.LogError("The save file could not be read; it is kept as " + Path.GetFileName(aside) + " and the backup is tried.");
        }

        State = LoadSaveState.BACKUP;
        string backup = SaveFileStore.BackupPath(path);
        if (File.Exists(backup))
            yield return ReadProfileFile(backup, p => loaded = p);
        if (loaded is not null)
        {
            GameDebug.LogWarning("The profile was restored from the backup save.");
            profileData = loaded;
            needToSave = true;
            result(ValidateProfileData(profileData));
            yield break;
        }

        if (File.Exists(backup))
            SaveFileStore.KeepAside(backup, "corrupt");
        State = LoadSaveState.NO_BACKUP;
        GameDebug.LogError("Neither the save file nor its backup could be read; a new profile is made and the old files are kept.");
        HandleError();
        result(false);
    }

    /// <summary>A profile read from one file, or null when the text is unreadable or fails the save checks.</summary>
    private IEnumerator ReadProfileFile(string path, Action<ProfileData?> result)
    {
        string text = "";
        yield return GetLocalFileSaveData(path, t => text = t);
        if (string.IsNullOrEmpty(text))
        {
            result(null);
            yield break;
        }
        ProfileData? profile = null;
        yield return ConvertStringToProfile(text, p => profile = p);
        if (profile is null || !HasValidSaveFields(profile))
        {
            result(null);
            yield break;
        }
        if (RepairProfile(profile, Path.GetFileName(path)) && path == GetSaveFilePath())
        {
            // The next save would keep the file on disk as the backup: the damaged one is moved aside instead, so
            // the backup stays the last good save.
            string? aside = SaveFileStore.KeepAside(path, "damaged");
            GameDebug.LogWarning("The damaged save file is kept as " + Path.GetFileName(aside) + "; the backup is left as it was.");
        }
        result(profile);
    }

    /// <summary>Repairs the values of a loaded profile and logs each kind of repair; true when any was needed.</summary>
    private bool RepairProfile(ProfileData profile, string source)
    {
        var repairs = profile.RepairValues(LevelTableCount);
        foreach (string repair in repairs)
            GameDebug.LogWarning("The profile of " + source + " was repaired: " + repair + ".");
        return repairs.Count > 0;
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
    public IEnumerator ConvertStringToProfile(string stringData, Action<ProfileData?> result)
    {
        var decrypt = IOTools.DecryptThreaded(stringData);
        while (!decrypt.IsCompleted)
            yield return null;
        string json = decrypt.Result;
        if (string.IsNullOrEmpty(json))
            json = stringData;
        ProfileData? profile;
        try
        {
            profile = GameJson.Deserialize<ProfileData>(json);
            profile.OnSerialization_Complete();
        }
        catch (Exception e)
        {
            DebugOnScreenLog.Log("Invalid save data", DebugOnScreenLog.LogType.Error);
            GameDebug.LogError("Invalid save data: " + e.Message);
            profile = null;
        }
        result(profile);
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

    /// <summary>The checks of a profile as read from a file; an empty level or tutorial array counts as missing.</summary>
    internal static bool HasValidSaveFields(ProfileData profile) =>
        profile.levelInfoArray is { Length: > 0 }
        && profile.tutorialDisplayed is { Length: > 0 }
        && profile.currentLevelIdx >= 0
        && profile.magic >= 0;
}
