/*
 * Exercises SaveManager's whole cycle through a SaveRig: load or create a profile, save it on
 * request, and recover from bad files, failed writes and stuck loads. Tests that need a file on
 * the disk write it with WriteProfile before the rig runs, then let RunUntilReady load it. Saving
 * is spread over frames and worker threads, so a test calls RunUntilWritten before reading the
 * file, except where the call itself must have finished the write. State shows where the cycle
 * stands, and needToSave whether the profile holds something not yet on the disk.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core;

public class SaveManagerTests
{
    /// <summary>
    /// Writes a profile in the same steps as a save: prepare, serialize, encipher. With encipher
    /// off the file holds plain JSON, which the loader also accepts.
    /// </summary>
    private static void WriteProfile(string path, Action<ProfileData> change, bool encipher = true)
    {
        var profile = new ProfileData(700);
        change(profile);
        profile.OnSerialization_Prepare();
        string json = GameJson.Serialize(profile);
        File.WriteAllText(path, encipher ? XTeaEncryption.EncryptData(json) : json);
    }

    private static string SavePathIn(TempFolder folder) => folder.File("saveData.json");

    [Fact]
    public void A_first_run_makes_a_new_profile_and_becomes_ready()
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();

        Assert.True(rig.Save.initialised);
        Assert.Equal(700, rig.Save.profileData!.levelInfoArray.Length);
        // A new profile counts as unsaved, but being ready does not write it; the file appears
        // only after a save is asked for. Several tests below rely on this and save without
        // marking anything dirty.
        Assert.True(rig.Save.needToSave);
        Assert.False(File.Exists(rig.SavePath));
    }

    [Fact]
    public void Ten_save_soon_calls_give_one_save_five_frames_later()
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();

        for (int i = 0; i < 10; i++)
            rig.Save.SaveProfileSoon();
        // The calls all fall in one frame, so the count starts once: after four frames nothing has
        // begun, and the fifth starts the single save.
        rig.Host.RunFrames(4);
        Assert.Equal(0, rig.SavesStarted);
        rig.Host.RunFrame();
        Assert.Equal(1, rig.SavesStarted);
        rig.RunUntilWritten();
        // Ten further frames would reveal any of the other nine calls that was still waiting its
        // turn.
        rig.Host.RunFrames(10);

        Assert.Equal(1, rig.SavesStarted);
        Assert.True(File.Exists(rig.SavePath));
        Assert.False(rig.Save.needToSave);
    }

    [Theory]
    [InlineData(LoadSaveState.LOADING)]
    [InlineData(LoadSaveState.MOBILE_CLOUD_LOADING)]
    [InlineData(LoadSaveState.RESOLVING_CLOUD_CONFLICT)]
    [InlineData(LoadSaveState.NO_SAVE_MODE)]
    public void Nothing_is_written_outside_ready_and_the_change_stays_dirty(LoadSaveState state)
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();

        rig.Save.State = state;
        // The request is dropped without an error in these states. The new profile was already
        // dirty, and must stay so for the save after the return to READY.
        rig.Save.SaveProfile(false);
        rig.Host.RunFrames(5);
        Assert.False(File.Exists(rig.SavePath));
        Assert.True(rig.Save.needToSave);

        rig.Save.State = LoadSaveState.READY;
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();
        Assert.True(File.Exists(rig.SavePath));
    }

    [Fact]
    public void A_saved_profile_is_enciphered_and_loads_again()
    {
        using var folder = new TempFolder();
        using (var rig = new SaveRig(folder))
        {
            rig.RunUntilReady();
            rig.Save.profileData!.magic = 4321;
            rig.Save.profileData.levelInfoArray[0].crownCount = 3;
            rig.Save.SaveProfile(false);
            rig.RunUntilWritten();
            string text = File.ReadAllText(rig.SavePath);
            // Not even a key name may be readable in the file.
            Assert.DoesNotContain("magic", text);
            Assert.Contains("\"magic\":4321", XTeaEncryption.DecryptData(text));
        }
        using (var rig = new SaveRig(folder))
        {
            rig.RunUntilReady();
            Assert.Equal(4321, rig.Save.profileData!.magic);
            Assert.Equal(3, rig.Save.profileData.levelInfoArray[0].crownCount);
        }
    }

    [Fact]
    public void A_plain_json_save_loads_and_the_next_save_enciphers_it()
    {
        using var folder = new TempFolder();
        // Without enciphering the file starts as JSON text, not Base64. The next save replaces it
        // with the enciphered form, which the check on the saved file deciphers.
        WriteProfile(SavePathIn(folder), p => p.magic = 77, encipher: false);
        using var rig = new SaveRig(folder);
        rig.RunUntilReady();

        Assert.Equal(77, rig.Save.profileData!.magic);
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();
        Assert.Contains("\"magic\":77", rig.ReadSavedJson());
    }

    /// <summary>
    /// The four ways to be corrupt: text that cannot be read at all, JSON with a negative balance
    /// and a single level, JSON without the level array, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("random text that is neither Base64 nor JSON")]
    [InlineData("{\"magic\":-1,\"levelInfoArray\":[{}],\"tutorialDisplayed\":[false]}")]
    [InlineData("{\"magic\":5,\"tutorialDisplayed\":[false]}")]
    [InlineData("")]
    public void A_corrupt_save_with_a_good_backup_loads_the_backup_and_keeps_the_bad_file(string corrupt)
    {
        using var folder = new TempFolder();
        string path = SavePathIn(folder);
        WriteProfile(SaveFileStore.BackupPath(path), p => p.magic = 900);
        File.WriteAllText(path, corrupt);

        using var rig = new SaveRig(folder);
        rig.RunUntilReady();

        Assert.Equal(900, rig.Save.profileData!.magic);
        Assert.Contains(rig.Log.Lines, l => l.text.Contains("backup"));
        // The bad file is kept under a new name with its content unchanged, and there is exactly
        // one, since the backup was good.
        var aside = Assert.Single(Directory.GetFiles(folder.Path, "saveData.json.corrupt-*"));
        Assert.Equal(corrupt, File.ReadAllText(aside));
        // The player loses nothing that needs telling when the backup steps in, so no dialog
        // appears.
        Assert.False(rig.Save.ErrorDialogShown);
    }

    [Fact]
    public void A_corrupt_save_without_a_usable_backup_gives_a_new_profile_with_the_corrupt_dialog()
    {
        using var folder = new TempFolder();
        string path = SavePathIn(folder);
        File.WriteAllText(path, "garbage");
        File.WriteAllText(SaveFileStore.BackupPath(path), "more garbage");

        using var rig = new SaveRig(folder);
        rig.RunUntilReady();

        Assert.Equal(0, rig.Save.profileData!.magic);
        Assert.True(rig.Save.ErrorDialogShown);
        Assert.Equal(("SAVE_CORRUPT_TITLE", "SAVE_CORRUPT_DESC"), rig.Save.ErrorDialogKeys);
        // Both the save and its backup were unreadable, and both are set aside.
        Assert.Equal(2, Directory.GetFiles(folder.Path, "*.corrupt-*").Length);
        rig.Save.OnButton_ContinueWithoutSaves();
        Assert.Equal(LoadSaveState.READY, rig.Save.State);
        Assert.False(rig.Save.ErrorDialogShown);
    }

    [Fact]
    public void A_crash_mid_write_leaves_a_temporary_file_that_never_costs_the_save()
    {
        using var folder = new TempFolder();
        string path = SavePathIn(folder);
        WriteProfile(path, p => p.magic = 55);
        // A cut-off temporary file is what an interrupted write leaves behind. Loading must ignore
        // it, and the next save must be able to write over it.
        File.WriteAllText(SaveFileStore.TempPath(path), "half a sav");

        using var rig = new SaveRig(folder);
        rig.RunUntilReady();
        Assert.Equal(55, rig.Save.profileData!.magic);

        rig.Save.profileData.magic = 56;
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();
        Assert.Contains("\"magic\":56", rig.ReadSavedJson());
        // The save that was loaded, 55, has become the backup of the new one, 56, and the
        // temporary file is used up.
        Assert.Contains("\"magic\":55", XTeaEncryption.DecryptData(File.ReadAllText(SaveFileStore.BackupPath(path))));
        Assert.False(File.Exists(SaveFileStore.TempPath(path)));
    }

    [Fact]
    public void A_write_that_never_finished_leaves_the_previous_save_loadable()
    {
        using var folder = new TempFolder();
        string path = SavePathIn(folder);
        WriteProfile(path, p => p.magic = 10);
        // The state a write killed just before its rename leaves behind: a complete-looking but unrenamed temporary file.
        WriteProfile(SaveFileStore.TempPath(path), p => p.magic = 11);

        using var rig = new SaveRig(folder);
        rig.RunUntilReady();

        // The temporary file is valid and newer, but only a renamed file counts as saved, so 10 is
        // loaded and not 11.
        Assert.Equal(10, rig.Save.profileData!.magic);
    }

    [Fact]
    public void A_change_made_while_a_save_runs_is_written_by_the_next_save()
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();

        rig.Save.profileData!.magic = 1;
        // The save takes its values at this call. The changes below, one of them inside a nested
        // array, must not leak into the text being written.
        rig.Save.SaveProfile(false);
        rig.Save.profileData.magic = 2;
        rig.Save.profileData.levelInfoArray[0].gemData[1] = 1;
        // Marks the profile dirty while the save is running. When that save ends it must not clear
        // this mark, or the change to 2 would wait unsaved with nothing to show for it.
        rig.Save.MarkSaveAsDirty();
        rig.RunUntilWritten();

        Assert.Contains("\"magic\":1", rig.ReadSavedJson());
        // The gem set after the call is missing from the file, so the nested arrays were captured
        // at the call as well.
        Assert.Contains("\"gemData\":[0,0,0]", rig.ReadSavedJson());
        Assert.True(rig.Save.needToSave);
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();
        Assert.Contains("\"magic\":2", rig.ReadSavedJson());
    }

    [Fact]
    public void A_failed_write_keeps_the_profile_dirty_and_is_logged()
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();
        string before = File.ReadAllText(rig.SavePath);
        // A folder with the temporary file's name makes the next write fail, while the good save
        // stays in place.
        Directory.CreateDirectory(SaveFileStore.TempPath(rig.SavePath));

        rig.Save.profileData!.magic = 999;
        rig.Save.MarkSaveAsDirty();
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();

        Assert.True(rig.Save.needToSave);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "did not reach the disk"));
        Assert.Equal(before, File.ReadAllText(rig.SavePath));
    }

    [Fact]
    public void An_empty_text_never_replaces_the_save_file()
    {
        using var folder = new TempFolder();
        string path = SavePathIn(folder);
        File.WriteAllText(path, "previous save");

        // The refusal is reported as a false result and not as an exception, and the existing file
        // is left alone.
        Assert.False(IOTools.WriteAllTextThreaded(path, "").Result);
        Assert.Equal("previous save", File.ReadAllText(path));
    }

    /// <summary>A file named two ways is one queue of writes: they land in the order made, and a wait on either name covers both.</summary>
    [Fact]
    public void Writes_of_one_file_named_two_ways_queue_as_one()
    {
        using var folder = new TempFolder();
        string path = SavePathIn(folder);
        // The extra "." makes a different text for the same file. A queue keyed by the raw path
        // would treat these as two files and could write them in either order.
        string sameFile = Path.Combine(Path.GetDirectoryName(path)!, ".", Path.GetFileName(path));
        var first = IOTools.WriteAllTextThreaded(path, "first");
        var second = IOTools.WriteAllTextThreaded(sameFile, "second");
        // Waiting on the first name alone must also cover the write made under the second.
        Assert.True(IOTools.WaitForPendingWrites(path, TimeSpan.FromSeconds(30)));
        Assert.True(first.IsCompleted && second.IsCompleted);
        Assert.Equal("second", File.ReadAllText(path));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Pausing_saves_at_once_only_when_dirty(bool dirty, bool expectWrite)
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();
        // Set by hand because a new profile starts dirty, which would leave the clean case
        // untested.
        rig.Save.needToSave = dirty;

        rig.Host.Runtime.SendApplicationPause(true);

        // No frame has run since the pause, so the write was handed over inside the call itself: a
        // paused game may get no further frames. The state is READY again although the write may
        // still be under way.
        Assert.Equal(expectWrite ? 1 : 0, rig.Save.PendingWriteCount);
        Assert.Equal(LoadSaveState.READY, rig.Save.State);
        rig.RunUntilWritten();
        Assert.Equal(expectWrite, File.Exists(rig.SavePath));
    }

    [Fact]
    public void Closing_the_window_while_dirty_writes_the_save_before_returning()
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();
        rig.Save.profileData!.magic = 31;
        rig.Save.MarkSaveAsDirty();

        rig.Host.Runtime.SendApplicationQuit();

        // Read at once, without running frames or waiting, since nothing runs after a real quit.
        Assert.Contains("\"magic\":31", rig.ReadSavedJson());
    }

    [Fact]
    public void Closing_the_window_while_a_save_is_still_being_prepared_writes_the_latest_profile()
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();
        rig.Save.profileData!.magic = 40;
        rig.Save.SaveProfile(false);
        Assert.Equal(LoadSaveState.SAVING, rig.Save.State);
        // Changed after the running save took its values and without marking the profile dirty.
        // The quit must still write 41 and not settle for the 40 already being prepared.
        rig.Save.profileData.magic = 41;

        rig.Host.Runtime.SendApplicationQuit();
        rig.RunUntilWritten();

        Assert.Contains("\"magic\":41", rig.ReadSavedJson());
        Assert.False(rig.Save.needToSave);
    }

    [Fact]
    public void The_save_icon_stays_visible_two_seconds_after_a_one_frame_save()
    {
        using var rig = new SaveRig();
        rig.RunUntilReady();
        // Lets the icon of the start-up run out, so that only the save below can show it.
        rig.Host.RunSeconds(3);
        Assert.False(rig.Save.SaveIconVisible);

        rig.Save.SaveProfile(true);
        // The two checks lie on either side of the two seconds: 1.9 is still visible, and 1.9 +
        // 0.2 = 2.1 is not.
        rig.Host.RunSeconds(1.9f);
        Assert.True(rig.Save.SaveIconVisible);
        rig.Host.RunSeconds(0.2f);
        Assert.False(rig.Save.SaveIconVisible);
    }

    [Fact]
    public void A_load_stuck_for_300_seconds_shows_the_error_dialog_and_retry_loads_once_more()
    {
        using var folder = new TempFolder();
        WriteProfile(SavePathIn(folder), p => p.magic = 12);
        using var rig = new SaveRig(folder);
        rig.RunUntilReady();

        // Forces the loading state with no load behind it, so nothing but the time limit can end
        // it.
        rig.Save.State = LoadSaveState.LOADING;
        // Long frames keep the test short: 299 seconds take 1196 frames. The 40 frames allowed
        // afterwards are 10 more seconds, enough to cross the 300.
        rig.Host.FrameTime = 0.25f;
        rig.Host.RunSeconds(299);
        Assert.Equal(LoadSaveState.LOADING, rig.Save.State);
        Assert.True(rig.Host.RunUntil(() => rig.Save.State == LoadSaveState.ERROR_LOADING, 40));
        Assert.Equal(("SAVE_ERROR_TITLE", "SAVE_ERROR_DESC"), rig.Save.ErrorDialogKeys);

        // The first start has already logged its load, so the retry is measured as a difference.
        int loadsBefore = rig.Log.Count(GameDebug.Severity.Info, "loading profile");
        rig.Save.OnButton_Retry();
        // Retry only puts the state back to INITIALISED; the load itself starts in the frames that
        // follow.
        Assert.Equal(LoadSaveState.INITIALISED, rig.Save.State);
        rig.RunUntilReady();
        // Extra frames after ready would expose a retry that loads repeatedly.
        rig.Host.RunFrames(10);

        Assert.Equal(loadsBefore + 1, rig.Log.Count(GameDebug.Severity.Info, "loading profile"));
        Assert.Equal(12, rig.Save.profileData!.magic);
        Assert.False(rig.Save.ErrorDialogShown);
    }

    [Fact]
    public void The_second_save_manager_logs_and_stays_unregistered()
    {
        using var rig = new SaveRig();
        // The rig's own manager is registered already, so this one must log an error and leave
        // Instance alone.
        var second = rig.Make<SaveManager>("Second");

        Assert.Same(rig.Save, SaveManager.Instance);
        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "instance of SaveManager already exists"));
        rig.RunUntilReady();
        // The second manager got the same frames as the first and still did not start, so two
        // managers never load or write the same file here.
        Assert.Equal(LoadSaveState.UNINITIALISED, second.State);
        // Destroying the unregistered manager must not clear the static Instance, which belongs to
        // the first.
        Crumbleon.Engine.Core.EngineObject.DestroyImmediate(second.GameObject);
        Assert.Same(rig.Save, SaveManager.Instance);
        Assert.True(SaveManager.hasInstance);
    }
}
