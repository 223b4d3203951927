using Crumbleon.Core.Util;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Core.Save;

/// <summary>
/// Owns the player's profile: loads it at start-up (save file, its backup, else a new profile) and keeps it saved.
/// One state machine advanced once per frame drives it; cipher and file work run on worker tasks polled per frame.
/// Nothing the player earned may be lost: a failed save stays dirty, an unreadable file is kept aside.
/// </summary>
public partial class SaveManager : Singleton<SaveManager>
{
    public ProfileData? profileData;
    public bool initialised;
    public const string DefaultSaveFileName = "saveData.json";

    public string saveFileName = DefaultSaveFileName;
    public string editorSaveSubFolderName = "Editor";

    private LoadSaveState loadSaveState = LoadSaveState.UNINITIALISED;
    public float saveTimeThreadSafe;
    public float operationTimeoutTime;
    public Coroutine? currentSaveLoadOperation;
    private Coroutine? profileLoadingRoutine;

    /// <summary>The save icon: a cloud in the corner while the profile is read or written.</summary>
    public Crumbleon.Ui.Tweens.Fader? saveLoadIconFader;
    public float saveLoadIconMinDisplayDuration = 2f;
    public float saveLoadIconDisplayUntil;

    public CloudConflictResoloution cloudConflictResoloution;
    public string cloudString = "";

    public bool needToSave;
    public bool savingSoon;
    private bool doAutoLogin = true;

    /// <summary>Actions handed to the main thread from elsewhere; drained under the lock every frame.</summary>
    public readonly Queue<Action> UpdateInMainThread = new();

    public bool haveSavedLevelWonResultsThisLevel;
    public bool deleteLegacySaveAfterRead = true;
    public bool alwaysTryToLoadLegacySave;
    public bool readLegacySaveFromResources;

    /// <summary>Seconds a state may last before it counts as stuck.</summary>
    public const float OperationTimeoutSeconds = 300f;

    public bool DoAutoLogin
    {
        get => doAutoLogin;
        set => doAutoLogin = value;
    }

    public string SaveFileName => saveFileName;

    public LoadSaveState State
    {
        get => loadSaveState;
        set
        {
            loadSaveState = value;
            operationTimeoutTime = saveTimeThreadSafe + OperationTimeoutSeconds;
            if (value is LoadSaveState.INITIALISING or LoadSaveState.LOADING or LoadSaveState.SAVING)
                saveLoadIconDisplayUntil = saveTimeThreadSafe + saveLoadIconMinDisplayDuration;
            EngineLog.Info("SaveLoadState: " + value);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (!IsRegistered)
            return;
        OnCreatedCloudHooks();
        _ = GetSaveFilePath();
        if (!DataFolder.CanSave)
        {
            Util.GameDebug.LogError("No folder can hold the saves: progress made now cannot be kept.");
            ShowErrorDialog("SAVE_ERROR_TITLE", "SAVE_ERROR_DESC");
        }
    }

    protected override void OnDestroy()
    {
        OnDestroyedCloudHooks();
        base.OnDestroy();
    }

    /// <summary>A refused second manager stays idle, so only one ever reads or writes the save file.</summary>
    private bool IsRegistered => ReferenceEquals(Instance, this);

    protected override void Update()
    {
        if (!IsRegistered)
            return;
        saveTimeThreadSafe = Time.ScaledTime;
        DrainMainThreadQueue();
        PollFinishedWrites();
        AdvanceState();
        UpdateSaveIcon();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && IsRegistered)
            SaveAtOnceIfUnsaved();
    }

    /// <summary>
    /// Quitting saves a dirty profile at once (a save still being prepared on a worker is overtaken by this one) and
    /// waits for the writes in flight, so the last changes are on the disk before the program ends.
    /// </summary>
    protected override void OnApplicationQuit()
    {
        if (!IsRegistered)
            return;
        SaveAtOnceIfUnsaved();
        if (!IOTools.WaitForPendingWrites(GetSaveFilePath(), TimeSpan.FromSeconds(5)))
            Util.GameDebug.LogError("Quitting: the last save was still being written after 5 s.");
        PollFinishedWrites();
        FinishCloudSaveBeforeQuit();
    }

    /// <summary>
    /// The cloud copy of the last save is still on its way: the services run on for a moment so it arrives, or the
    /// next start would find the cloud a save behind and ask the player which to keep.
    /// </summary>
    private void FinishCloudSaveBeforeQuit()
    {
        var cloud = Cloud;
        if (!cloud.CloudOperationInProgress || ServicesHub.Current is not { } services)
            return;
        if (!services.SettleBeforeQuit(() => !cloud.CloudOperationInProgress, TimeSpan.FromSeconds(2)))
            Util.GameDebug.LogWarning("Quitting: the cloud copy of the last save did not arrive within 2 s; the next start compares the two.");
    }

    /// <summary>
    /// A dirty profile, or one whose save is still being prepared on a worker, is saved now with the cipher on the main
    /// thread, so the write is under way before the application is suspended or closed. The save that was in flight
    /// sees that it was overtaken and writes nothing older.
    /// </summary>
    private void SaveAtOnceIfUnsaved()
    {
        if (State == LoadSaveState.SAVING)
        {
            needToSave = true;
            State = LoadSaveState.READY;
        }
        if (!needToSave)
            return;
        // Run here and now rather than as a routine: at quit the object may no longer run routines, and with the
        // cipher on this thread the save has no step to wait for.
        var save = SaveRoutine(true);
        while (save.MoveNext())
        {
        }
    }

    private void DrainMainThreadQueue()
    {
        while (true)
        {
            Action? action = null;
            lock (UpdateInMainThread)
            {
                if (UpdateInMainThread.Count > 0)
                    action = UpdateInMainThread.Dequeue();
            }
            if (action is null)
                return;
            action();
        }
    }

    private void UpdateSaveIcon()
    {
        if (State is LoadSaveState.INITIALISING or LoadSaveState.LOADING or LoadSaveState.SAVING)
            saveLoadIconDisplayUntil = saveTimeThreadSafe + saveLoadIconMinDisplayDuration;
        if (saveLoadIconFader == null)
            return;
        if (SaveIconVisible)
            saveLoadIconFader.FadeIn();
        else
            saveLoadIconFader.FadeOut();
    }

    /// <summary>Whether the save icon is showing this frame.</summary>
    public bool SaveIconVisible => saveTimeThreadSafe < saveLoadIconDisplayUntil;
}
