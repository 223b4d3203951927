using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Ui;

namespace Crumbleon.Core.Save;

/// <summary>
/// The cloud copy at load and after a later sign-in: the cloud profile is compared with the local one; when they
/// agree the newer of the two is kept, when they differ the player chooses in the conflict popup.
/// </summary>
public partial class SaveManager
{
    /// <summary>Seconds of real time a sign-in or a cloud operation may take before it is abandoned.</summary>
    public const float CloudWaitSeconds = 10f;

    public CloudSaveConflictPopup? cloudSaveConflictPopup;
    public GooglePlayCloudService? googlePlayInstance;
    private IGameServices? loginResultSource;

    private GooglePlayCloudService Cloud => googlePlayInstance ??= GooglePlayCloudService.Instance;

    /// <summary>The cloud's saved game is named after the save file, without ".json".</summary>
    private void ConnectCloudService()
    {
        googlePlayInstance = GooglePlayCloudService.Instance;
        GooglePlayCloudService.saveName = saveFileName.Replace(".json", "");
    }

    private void DisconnectCloudService()
    {
        if (loginResultSource is not null)
            loginResultSource.LoginComplete -= LoginResult;
        loginResultSource = null;
    }

    /// <summary>Subscribed once, however often the load runs (a retry runs it again).</summary>
    private void SubscribeLoginResultOnce()
    {
        var services = Cloud.GameServicesClient;
        if (services is null || ReferenceEquals(services, loginResultSource))
            return;
        DisconnectCloudService();
        services.LoginComplete += LoginResult;
        loginResultSource = services;
    }

    /// <summary>Signs in before the cloud load unless signed in already or automatic sign-in is off; a stuck sign-in is ended as failed.</summary>
    private IEnumerator SignInBeforeCloudLoad()
    {
        var cloud = Cloud;
        if (cloud.GameServicesClient is null || cloud.Authenticated || !doAutoLogin)
            yield break;
        cloud.StartSignIn();
        float until = Time.UnscaledTime + CloudWaitSeconds;
        while (cloud.SignInInProgress && Time.UnscaledTime < until)
            yield return null;
        if (cloud.SignInInProgress)
        {
            GameDebug.LogError("SaveManager: GPGS login timed out. Forcing completion.");
            cloud.CompleteSignIn(false);
        }
    }

    private IEnumerator CloudLoad()
    {
        State = LoadSaveState.MOBILE_CLOUD_LOADING;
        var cloud = Cloud;
        if (!cloud.Authenticated)
        {
            GameDebug.Log("TryAndroidCloudLoad: Not Authenticated, cannot load cloud save");
            yield break;
        }
        GameDebug.Log("TryAndroidCloudLoad: Authenticated, continuing to load cloud save");
        BlockInput(+1);
        yield return WaitForCloudOperation("TryAndroidCloudLoad: Cloud operation before load timed out!");
        cloudString = "";
        cloud.LoadFromCloud();
        yield return WaitForCloudOperation("TryAndroidCloudLoad: Cloud operation after load timed out!");
        BlockInput(-1);
        yield return ProcessCloudSaveData(false);
    }

    private IEnumerator WaitForCloudOperation(string timeoutMessage)
    {
        var cloud = Cloud;
        float until = Time.UnscaledTime + CloudWaitSeconds;
        while (cloud.CloudOperationInProgress && Time.UnscaledTime < until)
            yield return null;
        if (cloud.CloudOperationInProgress)
        {
            GameDebug.LogError(timeoutMessage);
            cloud.ResetCloudOperationState();
        }
    }

    /// <summary>
    /// Compares the cloud profile with the local one. Before the profile is set up the local one is the save file;
    /// during play it is the profile in memory, which holds the changes not yet saved. A cloud profile that fails the
    /// save checks is ignored, so a damaged cloud copy never replaces a good local save.
    /// </summary>
    public IEnumerator ProcessCloudSaveData(bool canRequireRestart)
    {
        BlockInput(+1);
        if (string.IsNullOrEmpty(cloudString))
        {
            GameDebug.LogError("Cloud Data Null");
            BlockInput(-1);
            yield break;
        }
        GameDebug.Log("Cloud data wasn't null lets try using it");
        ProfileData? cloud = null;
        yield return ConvertStringToProfile(cloudString, p => cloud = p);
        if (cloud is null || !HasValidSaveFields(cloud) || !ValidateProfileData(cloud))
        {
            GameDebug.LogError("The cloud profile is not usable; the local save decides.");
            BlockInput(-1);
            yield break;
        }

        ProfileData? local = null;
        if (initialised && profileData is not null)
            local = profileData;
        else
            yield return ReadLocalProfileForMerge(p => local = p);
        if (local is null || !HasValidSaveFields(local) || !ValidateProfileData(local))
        {
            AdoptCloudProfile(cloud);
            BlockInput(-1);
            yield break;
        }
        if (ProfilesMatch(cloud, local))
        {
            var newer = cloud.saveFileTime >= local.saveFileTime ? cloud : local;
            if (ReferenceEquals(newer, cloud))
                ReplaceLocalFilesWhenBehind(cloud, local, keepLocalAside: true);
            AdoptCloudProfile(newer);
            BlockInput(-1);
            yield break;
        }

        State = LoadSaveState.RESOLVING_CLOUD_CONFLICT;
        cloudConflictResoloution = CloudConflictResoloution.Undecided;
        localWrittenAside = false;
        var popup = cloudSaveConflictPopup;
        if (Application.IsBatchMode)
        {
            // A run with nobody to ask (headless, no scripted input) decides as the popup would suggest.
            DecideConflictWithoutPlayer(cloud, local, "this run has no player to ask which to keep", false);
        }
        else if (popup == null)
        {
            // No screen of the game shows the conflict popup: rather than wait for an answer nobody can give, the copy
            // the popup would mark newer is kept, and the other one is kept aside beside the save file.
            DecideConflictWithoutPlayer(cloud, local, "no screen can ask which to keep", true);
        }
        else
        {
            popup!.GameObject.SetActive(true);
            popup.Initialise(cloud, local);
        }
        BlockInput(-1);
        while (cloudConflictResoloution == CloudConflictResoloution.Undecided)
            yield return null;

        switch (cloudConflictResoloution)
        {
            case CloudConflictResoloution.UseCloud:
                doAutoLogin = true;
                // The copy decided without a player has already put the local one aside.
                ReplaceLocalFilesWhenBehind(cloud, local, keepLocalAside: !localWrittenAside);
                AdoptCloudProfile(cloud);
                break;
            case CloudConflictResoloution.UseLocal:
                AdoptCloudProfile(local);
                doAutoLogin = true;
                break;
            default:
                Cloud.SignOut();
                AdoptCloudProfile(local);
                doAutoLogin = false;
                break;
        }
        needToSave = true;
        SaveProfileSoon();
    }

    /// <summary>The conflict's local copy has been written aside by the decision made without a player.</summary>
    private bool localWrittenAside;

    /// <summary>
    /// A cloud copy with fewer levels won or crowns than the local profile is taken in its place: the local save file and
    /// its backup would otherwise hold more progress than the next save, and the next start would load the backup back
    /// over the chosen copy. The local profile is written aside under a dated name, and the next save writes the save
    /// file and the backup alike.
    /// </summary>
    private void ReplaceLocalFilesWhenBehind(ProfileData cloud, ProfileData local, bool keepLocalAside)
    {
        var taken = cloud.Progress();
        var replaced = local.Progress();
        if (taken.LevelsWon >= replaced.LevelsWon && taken.Crowns >= replaced.Crowns)
            return;
        string? aside = keepLocalAside ? SaveFileStore.WriteAside(GetSaveFilePath(), "local", EncipheredText(local)) : null;
        GameDebug.Log($"The cloud copy taken holds {taken.LevelsWon} levels won against the local {replaced.LevelsWon}: the next save "
            + "replaces the backup too" + (aside is null ? "." : "; the local profile is kept as " + Path.GetFileName(aside) + "."));
        replaceBackupWithNextSave = true;
    }

    /// <summary>
    /// Makes the profile the one in use. During play the currency manager is set up from it again, so its old values
    /// cannot be mirrored back over the adopted profile.
    /// </summary>
    private void AdoptCloudProfile(ProfileData chosen)
    {
        bool changed = !ReferenceEquals(profileData, chosen);
        profileData = chosen;
        profileAdoptedThisLoad = true;
        State = LoadSaveState.LOADING_COMPLETE;
        if (initialised && changed)
            ReinitialiseCurrenciesFromProfile();
    }

    private void ReinitialiseCurrenciesFromProfile() => InitProfile();

    /// <summary>
    /// The save file's profile (its backup when the file is unreadable or has lost progress against it; the damaged
    /// file is then kept aside).
    /// </summary>
    private IEnumerator ReadLocalProfileForMerge(Action<ProfileData?> result)
    {
        ReadFile main = default, backup = default;
        string path = GetSaveFilePath();
        yield return ReadProfileFile(path, f => main = f);
        yield return ReadProfileFile(SaveFileStore.BackupPath(path), f => backup = f);
        string? loss = main.Profile is not null && backup.Profile is not null ? LossAgainstBackup(main, backup) : null;
        if (loss is not null)
        {
            // Whichever copy is taken, the damaged file is kept aside rather than rotated into the backup by a save.
            string? kept = SaveFileStore.KeepAside(path, "corrupt");
            GameDebug.LogError("The save file has lost progress against its backup (" + loss + "); it is kept as "
                + Path.GetFileName(kept) + " and the backup is compared with the cloud copy.");
        }
        result(loss is not null ? backup.Profile : main.Profile ?? backup.Profile);
    }

    /// <summary>
    /// The choice made when no popup can ask the player: the copy saved later (the cloud one on equal times, as the
    /// popup marks them). The other copy is written aside under a dated name, so neither side's progress is lost.
    /// </summary>
    private void DecideConflictWithoutPlayer(ProfileData cloud, ProfileData local, string why, bool warn)
    {
        bool cloudNewer = cloud.saveFileTime >= local.saveFileTime;
        cloudConflictResoloution = cloudNewer ? CloudConflictResoloution.UseCloud : CloudConflictResoloution.UseLocal;
        var other = cloudNewer ? local : cloud;
        string? aside = SaveFileStore.WriteAside(GetSaveFilePath(), cloudNewer ? "local" : "cloud", EncipheredText(other));
        localWrittenAside = cloudNewer && aside is not null;
        string line = "The cloud save and the local save differ and " + why + ": the "
            + (cloudNewer ? "cloud" : "local") + " copy, saved later, is kept; the other is kept as "
            + (aside is null ? "nothing (it could not be written)" : Path.GetFileName(aside)) + ".";
        if (warn)
            GameDebug.LogWarning(line);
        else
            GameDebug.Log(line);
    }

    private static void BlockInput(int change)
    {
        var ui = UIManager.Instance;
        if (ui != null)
            ui!.blockInputCount += change;
    }

    /// <summary>
    /// The same play: saved less than a day apart with equal magic, gems (the sum over the gem kinds), coins and
    /// completed levels.
    /// </summary>
    public bool ProfilesMatch(ProfileData a, ProfileData b) =>
        Int128.Abs((Int128)a.saveFileTime - b.saveFileTime) < fileTimeDayDuration
        && a.magic == b.magic
        && GemTotal(a) == GemTotal(b)
        && a.forgeCurrency == b.forgeCurrency
        && a.GetNumberOfLevelsCompleted() == b.GetNumberOfLevelsCompleted();

    /// <summary>The gems a profile holds: the sum over the gem kinds (the single old total is migrated into them).</summary>
    public static long GemTotal(ProfileData profile)
    {
        long sum = 0;
        foreach (int g in profile.gemsPerType ?? [])
            sum += g;
        return sum;
    }

    /// <summary>
    /// After a later sign-in: the cloud sync on success; either way automatic sign-in follows the outcome. A sign-in
    /// that ends while a load is still running (a retried load signs in itself) starts no sync: that load reads the
    /// cloud already.
    /// </summary>
    public void LoginResult(bool success)
    {
        if (success && initialised)
            StartCoroutine(CloudSyncRoutine());
        doAutoLogin = success;
        needToSave = true;
        SaveProfileSoon();
    }

    public IEnumerator CloudSyncRoutine()
    {
        yield return TryAndroidCloudLoad(false);
        if (State != LoadSaveState.LOADING_COMPLETE)
            GameDebug.LogError("Cloud Load Failed");
        State = LoadSaveState.READY;
    }

    public void OnButton_CloudConflictResoloution_UseCloud() => cloudConflictResoloution = CloudConflictResoloution.UseCloud;

    public void OnButton_CloudConflictResoloution_UseLocal() => cloudConflictResoloution = CloudConflictResoloution.UseLocal;

    public void OnButton_CloudConflictResoloution_Logout() => cloudConflictResoloution = CloudConflictResoloution.Logout;
}
