using System.Collections;
using Crumbleon.Core.Util;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Core.Save;

public partial class SaveManager
{
    private readonly List<Task<bool>> pendingWrites = new();

    /// <summary>The last write failed; the error dialog tells the player until a write succeeds again.</summary>
    private bool savesFailing;

    /// <summary>
    /// The saves' profile copies: the levels and other records unchanged since the last save keep their earlier copy,
    /// so a save copies what changed, not the whole 700-level profile.
    /// </summary>
    private readonly RecordSnapshots snapshots = new();

    /// <summary>Counts profile captures; a save overtaken by a later capture writes nothing.</summary>
    private int saveGeneration;

    /// <summary>Number of save writes started and not yet seen finished (tests, benchmarks).</summary>
    public int PendingWriteCount => pendingWrites.Count;

    public void MarkSaveAsDirty() => needToSave = true;

    /// <summary>Debounced save: many requests within five frames lead to one save.</summary>
    public void SaveProfileSoon()
    {
        if (savingSoon)
            return;
        StartCoroutine(SaveSoonRoutine());
    }

    private IEnumerator SaveSoonRoutine()
    {
        savingSoon = true;
        for (int i = 0; i < 5; i++)
            yield return null;
        SaveProfile(false);
        savingSoon = false;
    }

    /// <summary>Starts a save; <paramref name="immediate"/> enciphers on the main thread so the write is under way at once.</summary>
    public void SaveProfile(bool immediate) => StartCoroutine(SaveRoutine(immediate));

    public void SaveProfileImmediate_PC_Mobile() => SaveProfile(true);

    public void StartInfrequentSaveCoroutine()
    {
    }

    public IEnumerator StartDelayedSaveRoutine()
    {
        yield return Engine.Core.Wait.Seconds(0.2f);
        SaveProfile(false);
        savingSoon = false;
    }

    /// <summary>
    /// Writes only in READY and only while dirty. The dirty flag is taken when the profile is captured, so a change
    /// made while the save is under way is written by the next save. The main thread only takes a snapshot copy of
    /// the profile; turning it into JSON and enciphering it run on a worker (on the main thread when
    /// <paramref name="immediate"/>), so no worker touches the live record. A save that does not reach the disk
    /// marks the profile dirty again and says so in the log.
    /// </summary>
    private IEnumerator SaveRoutine(bool immediate)
    {
        if (State == LoadSaveState.SAVING && needToSave && profileData is not null)
        {
            // Asked for while another save is being prepared: it runs as soon as that one is handed to the disk, so a
            // change made meanwhile (a chest's card won) is not left unsaved until some later save.
            saveAgainWhenHandedOver = true;
            saveAgainImmediate |= immediate;
            yield break;
        }
        if (State != LoadSaveState.READY || !needToSave || profileData is null)
            yield break;

        State = LoadSaveState.SAVING;
        profileData.UpdateSaveFileTime();
        GameDebug.Log("Starting save data process");
        profileData.OnSerialization_Prepare();
        var snapshot = snapshots.Take(profileData);
        int generation = ++saveGeneration;
        needToSave = false;

        bool toCloud = Cloud.Authenticated;
        int sizeHint = lastSaveSize;
        SaveText text;
        if (immediate)
        {
            text = SaveText.From(snapshot, toCloud, sizeHint);
        }
        else
        {
            var work = Task.Run(() => SaveText.From(snapshot, toCloud, sizeHint));
            while (!work.IsCompleted)
                yield return null;
            text = work.IsCompletedSuccessfully ? work.Result : default;
        }

        if (generation != saveGeneration)
        {
            text.Enciphered?.Dispose();
            yield break; // A later capture (a save at pause or quit) holds everything this one held.
        }
        if (State != LoadSaveState.SAVING)
        {
            // Abandoned by the time-out meanwhile: this capture is not written, so the profile stays dirty.
            text.Enciphered?.Dispose();
            needToSave = true;
            yield break;
        }
        if (text.Enciphered is { Length: > (int)MaxSaveFileBytes } tooLarge)
        {
            int size = tooLarge.Length;
            tooLarge.Dispose();
            GameDebug.LogError($"Save refused: the profile would take {size} bytes, more than the {MaxSaveFileBytes} a save "
                + "file may hold. The last good save files are kept; the profile stays unsaved.");
            needToSave = true;
            State = LoadSaveState.READY;
            yield break;
        }
        if (text.JsonMade)
            SaveToCloud(text.CloudJson ?? []);
        if (text.Enciphered is not { Length: > 0 } enciphered)
        {
            text.Enciphered?.Dispose();
            GameDebug.LogError("Save failed: the profile could not be written as enciphered text. The save file is left as it was; the profile stays unsaved.");
            needToSave = true;
            State = LoadSaveState.READY;
            yield break;
        }

        lastSaveSize = enciphered.Length;
        pendingWrites.Add(IOTools.WriteAllBytesThreaded(GetSaveFilePath(), enciphered, keepBackup: BackupMayBeReplaced,
            alsoAsBackup: replaceBackupWithNextSave && BackupMayBeReplaced));
        State = LoadSaveState.READY;
        if (saveAgainWhenHandedOver)
        {
            bool again = saveAgainImmediate;
            saveAgainWhenHandedOver = saveAgainImmediate = false;
            SaveProfile(again);
        }
    }

    /// <summary>A save was asked for while this one was being prepared (and whether on the main thread at once).</summary>
    private bool saveAgainWhenHandedOver, saveAgainImmediate;

    /// <summary>
    /// The profile in play replaced one with more progress (a cloud copy chosen over the local one): until a save has
    /// reached the disk, each save is written as the backup too, so the old progress is not loaded back at the next start.
    /// </summary>
    private bool replaceBackupWithNextSave;

    /// <summary>The size of the last save file written: the next save's buffers start at it, so they need no growing.</summary>
    private int lastSaveSize = 64 * 1024;

    /// <summary>
    /// A profile snapshot as the save file's bytes, made in pooled buffers without a text of the whole file in between
    /// (a profile runs to hundreds of kilobytes and is saved several times a level): <see cref="Enciphered"/> is null
    /// when either step failed, and is handed back to the pool by whoever takes it. <see cref="CloudJson"/> holds the
    /// plain JSON for the cloud copy when one was asked for.
    /// </summary>
    private readonly record struct SaveText(bool JsonMade, byte[]? CloudJson, PooledBytes? Enciphered)
    {
        public static SaveText From(ProfileData snapshot, bool toCloud, int sizeHint)
        {
            using var json = new PooledBytes(sizeHint);
            try
            {
                GameJson.Serialize(snapshot, json);
            }
            catch (Exception e)
            {
                GameDebug.LogError("The profile could not be turned into JSON: " + e.Message);
                return default;
            }
            byte[]? cloudJson = toCloud ? json.Span.ToArray() : null;
            var enciphered = new PooledBytes(sizeHint);
            try
            {
                XTeaEncryption.EncryptUtf8(json.Span, enciphered);
                return new SaveText(true, cloudJson, enciphered);
            }
            catch (Exception e)
            {
                enciphered.Dispose();
                GameDebug.LogWarning(e.Message + "\n" + e.Source);
                return new SaveText(true, cloudJson, null);
            }
        }
    }

    /// <summary>Failed writes are reported and make the profile dirty again, so the next request writes it.</summary>
    private void PollFinishedWrites()
    {
        for (int i = pendingWrites.Count - 1; i >= 0; i--)
        {
            var write = pendingWrites[i];
            if (!write.IsCompleted)
                continue;
            pendingWrites.RemoveAt(i);
            if (!write.IsCompletedSuccessfully || !write.Result)
            {
                GameDebug.LogError("The save did not reach the disk; it will be written again with the next save.");
                needToSave = true;
                savesFailing = true;
                // The player is told through the save error dialog (the log says why).
                ShowErrorDialog("SAVE_ERROR_TITLE", "SAVE_ERROR_DESC");
            }
            else
            {
                if (savesFailing)
                {
                    savesFailing = false;
                    GameDebug.Log("Saving works again; the progress is on the disk.");
                    if (ErrorDialogKeys == ("SAVE_ERROR_TITLE", "SAVE_ERROR_DESC") && State is LoadSaveState.READY or LoadSaveState.SAVING)
                        HideErrorDialog();
                }
                replaceBackupWithNextSave = false;
                OnSaveReachedDisk();
            }
        }
    }

    /// <summary>Told of every save that reached the disk (the older-save import waits for one).</summary>
    partial void OnSaveReachedDisk();
}
