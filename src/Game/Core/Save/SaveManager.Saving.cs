using System.Collections;
using Crumbleon.Core.Util;

namespace Crumbleon.Core.Save;

public partial class SaveManager
{
    private readonly List<Task<bool>> pendingWrites = new();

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
    /// Writes only in READY and only while dirty. The dirty flag is taken when the JSON is captured, so a change made
    /// while the save is under way is written by the next save. A save that does not reach the disk marks the profile
    /// dirty again and says so in the log.
    /// </summary>
    private IEnumerator SaveRoutine(bool immediate)
    {
        if (State != LoadSaveState.READY || !needToSave || profileData is null)
            yield break;

        State = LoadSaveState.SAVING;
        profileData.UpdateSaveFileTime();
        GameDebug.Log("Starting save data process");
        string json = ConverProfileToString(profileData);
        needToSave = false;
        SaveToCloud(json);

        string enciphered;
        if (immediate)
        {
            try
            {
                enciphered = XTeaEncryption.EncryptData(json);
            }
            catch (Exception e)
            {
                GameDebug.LogWarning(e.Message + "\n" + e.Source);
                enciphered = "";
            }
        }
        else
        {
            var encrypt = IOTools.EncryptThreaded(json);
            while (!encrypt.IsCompleted)
                yield return null;
            enciphered = encrypt.Result;
        }

        if (State != LoadSaveState.SAVING)
        {
            // Abandoned by the time-out meanwhile: this capture is not written, so the profile stays dirty.
            needToSave = true;
            yield break;
        }
        if (string.IsNullOrEmpty(enciphered))
        {
            GameDebug.LogError("Save failed: enciphering gave no text. The save file is left as it was; the profile stays unsaved.");
            needToSave = true;
            State = LoadSaveState.READY;
            yield break;
        }

        pendingWrites.Add(IOTools.WriteAllTextThreaded(GetSaveFilePath(), enciphered));
        State = LoadSaveState.READY;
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
            }
            else
                OnSaveReachedDisk();
        }
    }

    /// <summary>Told of every save that reached the disk (the older-save import waits for one).</summary>
    partial void OnSaveReachedDisk();
}
