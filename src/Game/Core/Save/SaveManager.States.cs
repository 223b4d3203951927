/*
 * Drives the manager's state machine from start-up to a usable profile, and handles time-outs and
 * the error dialog. AdvanceState runs once per frame: it starts the loading and watches for states
 * that last too long. Loading uses two coroutines, an inner one that tries the sources and names
 * the outcome in State, and an outer one that waits for it, falls back to a new profile and moves
 * to READY. After an error the machine rests until one of the dialog's buttons sets a new state.
 */
using System.Collections;
using Crumbleon.Debug;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

public partial class SaveManager
{
    /// <summary>The localisation keys the save error dialog shows now; empty while it is hidden.</summary>
    public (string title, string desc) ErrorDialogKeys { get; private set; } = ("", "");

    public bool ErrorDialogShown { get; private set; }

    /// <summary>Raised when the error dialog opens, changes its texts or closes; the dialog on screen follows it.</summary>
    public event Action? ErrorDialogChanged;

    /// <summary>
    /// Update refreshes saveTimeThreadSafe before calling this, so the time-outs compare against
    /// this frame's time. States without a case, such as READY and the ERROR ones, wait for a
    /// coroutine or a button.
    /// </summary>
    private void AdvanceState()
    {
        switch (State)
        {
            case LoadSaveState.UNINITIALISED:
                EngineLog.Info("Case UNINITIALISED");
                Initialise();
                break;
            case LoadSaveState.INITIALISATION_FAILED:
                EngineLog.Error("Case INITIALISATION_FAILED");
                // HandleError also moves State to ERROR_INITIALISATION, so this case does not
                // repeat every frame.
                HandleError();
                CancelOperations();
                break;
            case LoadSaveState.INITIALISING:
            case LoadSaveState.LOADING:
                // Each assignment to State restarts the limit: LOADING entered at 10 s counts as
                // stuck once the time passes 310 s.
                if (saveTimeThreadSafe > operationTimeoutTime)
                {
                    EngineLog.Error("Timeout Case INITIALISING or LOADING: " + State);
                    HandleError();
                    CancelOperations();
                }
                break;
            case LoadSaveState.INITIALISED:
                EngineLog.Info("Case INITIALISED");
                StartProfileLoading();
                break;
            case LoadSaveState.SAVING:
                if (saveTimeThreadSafe > operationTimeoutTime)
                {
                    EngineLog.Error("Timeout Case SAVING");
                    // This does not stop the save routine itself. When that resumes and finds
                    // State no longer SAVING, it discards its capture and marks the profile dirty
                    // again.
                    CancelOperations();
                    State = LoadSaveState.READY;
                }
                break;
        }
    }

    public void Initialise()
    {
        // INITIALISING is passed through within one call, yet setting it still makes the save icon
        // show for its minimum time.
        State = LoadSaveState.INITIALISING;
        State = LoadSaveState.INITIALISED;
    }

    public void LoadProfile()
    {
        // Set before the coroutine starts, so an outcome the operation names in its first step is
        // not overwritten.
        State = LoadSaveState.LOADING;
        currentSaveLoadOperation = StartCoroutine(LoadOperation());
    }

    public void ReloadProfile()
    {
    }

    /// <summary>Only one profile-loading routine ever runs: a retry stops the previous one first.</summary>
    private void StartProfileLoading()
    {
        if (profileLoadingRoutine is { IsRunning: true })
            StopCoroutine(profileLoadingRoutine);
        profileLoadingRoutine = StartCoroutine(ProfileLoadingRoutine());
    }

    /// <summary>
    /// Waits for the load operation to end as well as for its outcome: the cloud merge names LOADING_COMPLETE while the
    /// operation is still on its way out, and moving on to READY then would let the operation go on after it.
    /// </summary>
    private IEnumerator ProfileLoadingRoutine()
    {
        bool success = true;
        LoadProfile();
        while (State is not (LoadSaveState.LOADING_COMPLETE or LoadSaveState.LOAD_FAILED)
               || currentSaveLoadOperation is { IsRunning: true })
            yield return null;
        if (State == LoadSaveState.LOAD_FAILED)
        {
            DebugOnScreenLog.Log("could not load a profile", DebugOnScreenLog.LogType.Message);
            success = false;
        }
        if (success && !ValidateSaveFile())
        {
            success = false;
            DebugOnScreenLog.Log("save file invalid", DebugOnScreenLog.LogType.Error);
        }
        // A failed load and an invalid file end the same way, with a new profile and no error
        // dialog.
        if (!success)
            CreateNewProfile();
        // InitProfile must finish before READY, because saves are written only in READY and a
        // half-prepared profile could otherwise be captured.
        InitProfile();
        initialised = true;
        State = LoadSaveState.READY;
    }

    /// <summary>The profile of this load came from the cloud merge; the local file is then not read over it.</summary>
    private bool profileAdoptedThisLoad;

    /// <summary>
    /// Tries the sources in order and stops at the first that yields a profile: the cloud, then the
    /// local file, then the older save. alwaysTryToLoadLegacySave moves the older save ahead of the
    /// local file.
    /// </summary>
    private IEnumerator LoadOperation()
    {
        Util.GameDebug.Log("loading profile");
        Util.GameDebug.Log("Attempting authentication (login) for cloud load.");
        // Cleared for each load, or a retry would take an earlier cloud merge for its own.
        profileAdoptedThisLoad = false;
        yield return SignInForCloudLoad();
        yield return TryAndroidCloudLoad(false);
        SubscribeLoginResult();
        if (profileAdoptedThisLoad)
        {
            State = LoadSaveState.LOADING_COMPLETE;
            yield break;
        }
        if (alwaysTryToLoadLegacySave && LoadLegacyProfile())
        {
            State = LoadSaveState.LOADING_COMPLETE;
            yield break;
        }
        bool loaded = false;
        // An iterator cannot return a result to the one that waits for it, so the outcome comes
        // back through the callback.
        yield return LoadLocalFile(ok => loaded = ok);
        if (loaded || (!alwaysTryToLoadLegacySave && LoadLegacyProfile()))
        {
            State = LoadSaveState.LOADING_COMPLETE;
        }
        else
        {
            Util.GameDebug.Log("Load failed");
            State = LoadSaveState.LOAD_FAILED;
        }
    }

    /// <summary>
    /// Stops the outer routine as well, since it would otherwise go on waiting for an outcome that
    /// the stopped operation can no longer name. State is left to the caller.
    /// </summary>
    private void CancelOperations()
    {
        if (currentSaveLoadOperation is not null)
            StopCoroutine(currentSaveLoadOperation);
        currentSaveLoadOperation = null;
        if (profileLoadingRoutine is not null)
            StopCoroutine(profileLoadingRoutine);
        profileLoadingRoutine = null;
    }

    /// <summary>
    /// Picks the error state from the current State, so it must run before anything else changes
    /// that. The corrupt and no-backup cases keep their state and replace the general text with
    /// their own.
    /// </summary>
    private void HandleError()
    {
        ShowErrorDialog("SAVE_ERROR_TITLE", "SAVE_ERROR_DESC");
        switch (State)
        {
            case LoadSaveState.INITIALISATION_FAILED:
            case LoadSaveState.INITIALISING:
                State = LoadSaveState.ERROR_INITIALISATION;
                break;
            case LoadSaveState.LOADING:
                State = LoadSaveState.ERROR_LOADING;
                break;
            case LoadSaveState.CORRUPTED_SAVE:
            case LoadSaveState.NO_BACKUP:
                ShowErrorDialog("SAVE_CORRUPT_TITLE", "SAVE_CORRUPT_DESC");
                break;
        }
    }

    private void ShowErrorDialog(string titleKey, string descKey)
    {
        // Both properties are set before the event, so a listener that reads them sees the new
        // values.
        ErrorDialogKeys = (titleKey, descKey);
        ErrorDialogShown = true;
        ErrorDialogChanged?.Invoke();
    }

    private void HideErrorDialog()
    {
        ErrorDialogShown = false;
        ErrorDialogKeys = ("", "");
        ErrorDialogChanged?.Invoke();
    }

    public void OnButton_Retry()
    {
        // Each error re-enters the machine at the step that failed, and the next frame carries on
        // from there. In any other state, such as after a failed write, the button only closes the
        // dialog.
        if (State == LoadSaveState.ERROR_INITIALISATION)
            State = LoadSaveState.UNINITIALISED;
        else if (State == LoadSaveState.ERROR_LOADING)
            State = LoadSaveState.INITIALISED;
        HideErrorDialog();
    }

    public void OnButton_ContinueWithoutSaves()
    {
        // The profile is replaced only after a start-up or load failure. If the dialog came from a
        // failed write while READY, the progress in play is kept.
        if (State is LoadSaveState.ERROR_INITIALISATION or LoadSaveState.ERROR_LOADING or LoadSaveState.INITIALISATION_FAILED
            or LoadSaveState.CORRUPTED_SAVE or LoadSaveState.NO_BACKUP or LoadSaveState.ERROR_NO_SPACE)
        {
            CreateNewProfile();
            InitProfile();
            initialised = true;
            // Saves are written only in READY, so play goes on in this state without touching the
            // save file.
            State = LoadSaveState.NO_SAVE_MODE;
        }
        HideErrorDialog();
    }
}
