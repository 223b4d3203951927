using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Debug;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

/// <summary>
/// The import of the earlier native edition's save. This machine has no older edition's folder, so the import looks
/// for a file only when a developer names the folder. The older file is deleted only once the profile made from it
/// has reached the disk, so a crash or a failed save in between imports it again instead of losing it.
/// </summary>
public partial class SaveManager
{
    public const int MaxLegacyResourceBytes = 2_048_000;

    /// <summary>Developer switch: the folder that holds an older "Vellm_00.dat" to import; none by default.</summary>
    public static string? LegacySaveFolder { get; set; }

    private ProfileData? legacyImportedProfile;
    private string? legacyFileAwaitingSave;

    /// <summary>The older save file's path, or null where there is none to look for.</summary>
    public static string? LegacySavePath() =>
        string.IsNullOrEmpty(LegacySaveFolder) ? null : Path.Combine(LegacySaveFolder, LegacySaveProfileData.FileName);

    private bool ImportLegacyProfile()
    {
        DebugOnScreenLog.Log("loading from legacy", DebugOnScreenLog.LogType.Message);
        var legacy = new LegacySaveProfileData(LegacySaveProfileData.GapFor(Application.Platform));
        string? path = null;
        if (readLegacySaveFromResources)
        {
            DebugOnScreenLog.Log("loading legacy save from resources (DEBUG)", DebugOnScreenLog.LogType.Message);
            var bytes = Resources.LoadBytes("Vellm_00");
            if (bytes is null)
                return false;
            if (bytes.Length > MaxLegacyResourceBytes)
                bytes = bytes[..MaxLegacyResourceBytes];
            if (!legacy.LoadProfileInformation(bytes))
                return false;
        }
        else
        {
            path = LegacySavePath();
            if (path is null)
                return false;
            if (!File.Exists(path))
            {
                DebugOnScreenLog.Log("File does NOT exist: " + path, DebugOnScreenLog.LogType.Message);
                return false;
            }
            DebugOnScreenLog.Log("File exists: " + path, DebugOnScreenLog.LogType.Message);
            byte[] bytes;
            try
            {
                bytes = new FileInfo(path).Length > MaxLegacyResourceBytes ? [] : File.ReadAllBytes(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                GameDebug.LogError("The older save could not be read: " + e.Message);
                return false;
            }
            if (!legacy.LoadProfileInformation(bytes))
            {
                GameDebug.LogError("The older save was not imported; the file is kept.");
                return false;
            }
            DebugOnScreenLog.Log("LoadProfileInformation() successful", DebugOnScreenLog.LogType.Message);
        }

        if (legacy.m_accountBalance > int.MaxValue)
        {
            // The balance cannot be real (an unset or damaged field); the older profile is not taken.
            GameDebug.LogError("The older save's magic balance (" + legacy.m_accountBalance + ") is corrupt; the older save is not imported.");
            return false;
        }
        CopyLegacySaveDataIntoNewProfile(legacy);
        legacyImportedProfile = profileData;
        legacyFileAwaitingSave = deleteLegacySaveAfterRead ? path : null;
        StartCoroutine(SaveImportedProfileWhenReady());
        return true;
    }

    /// <summary>
    /// A new profile with what still means something: magic, launch level, cog, and per level crowns, score, gems,
    /// lock and play count. Unsigned values beyond what the profile can hold are brought into range.
    /// </summary>
    public void CopyLegacySaveDataIntoNewProfile(LegacySaveProfileData legacyData)
    {
        DebugOnScreenLog.Log("copying legacy profile to new profile", DebugOnScreenLog.LogType.Message);
        CreateNewProfile();
        var profile = profileData!;
        int levelCount = profile.levelInfoArray.Length;
        profile.magic = ClampToInt(legacyData.m_accountBalance, int.MaxValue, "magic");
        profile.currentLevelIdx = ClampToInt(legacyData.m_currentLevel, Math.Max(0, levelCount - 1), "launch level");
        profile.cogUnlocked = legacyData.m_cogUnlocked == 1;
        DebugOnScreenLog.Log("Legacy File Magic = " + profile.magic, DebugOnScreenLog.LogType.Message);
        int count = Math.Min(LegacySaveProfileData.LevelRecordCount, levelCount);
        for (int i = 0; i < count; i++)
        {
            var from = legacyData.m_levels[i];
            var to = profile.levelInfoArray[i];
            to.crownCount = ClampToInt(from.m_crownCount, 3, "crowns of level " + i);
            to.score = from.m_score;
            to.locked = from.m_locked == 1;
            for (int j = 0; j < LegacyLevelProgressRecord.GEMS_PER_LEVEL; j++)
                to.gemData[j] = from.m_gemData[j];
            to.playCount = ClampToInt(from.m_playCount, int.MaxValue, "play count of level " + i);
        }
        needToSave = true;
    }

    private static int ClampToInt(uint value, int max, string what)
    {
        if (value <= (uint)max)
            return (int)value;
        GameDebug.LogWarning($"The older save's {what} ({value}) is out of range; {max} is used.");
        return max;
    }

    /// <summary>Asks for a save of the imported profile as soon as saving is possible, so it reaches the disk early.</summary>
    private IEnumerator SaveImportedProfileWhenReady()
    {
        while (State != LoadSaveState.READY || !initialised)
            yield return null;
        if (ReferenceEquals(profileData, legacyImportedProfile))
            SaveProfileSoon();
    }

    /// <summary>A save reached the disk: when it held the imported profile, the older file has done its work.</summary>
    partial void OnSaveReachedDisk()
    {
        if (legacyImportedProfile is null || !ReferenceEquals(profileData, legacyImportedProfile))
            return;
        string? path = legacyFileAwaitingSave;
        legacyImportedProfile = null;
        legacyFileAwaitingSave = null;
        if (path is null)
            return;
        try
        {
            File.Delete(path);
            GameDebug.Log("The imported older save is saved; " + LegacySaveProfileData.FileName + " is deleted.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameDebug.LogError("The older save could not be deleted: " + e.Message);
        }
    }
}
