/*
 * Puts obstacles in the way of SaveManager's writes and checks the file, the log, the dialog and
 * the dirty flag afterwards. Most tests call SaveNow first, which leaves one good save on the
 * disk, then change the profile, save again and compare. A save goes through a temporary file and
 * keeps the previous file as a backup, so a folder bearing either name blocks just that step. The
 * last test sends a quit at different stages of a save and expects the newest profile on the disk
 * when the call returns.
 */
using Crumbleon.Core.Save;
using Crumbleon.Core.Util;

namespace Crumbleon.Game.Tests.Core.Save;

/// <summary>What stands in the way of a save is found, logged, told to the player and tried again; quitting saves.</summary>
public sealed class SaveWriteTests
{
    [Fact]
    public void A_folder_in_the_way_of_the_temporary_file_fails_the_save_loudly_and_the_next_save_writes_it()
    {
        using var rig = new SaveRig();
        SaveNow(rig);
        // A file cannot be created under a name that a folder holds, so this fails the first step
        // of the write without touching file permissions.
        Directory.CreateDirectory(rig.SavePath + SaveFileStore.TempSuffix);

        rig.Save.profileData!.magic = 4321;
        rig.Save.MarkSaveAsDirty();
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();

        Assert.Equal(1, rig.Log.Count(GameDebug.Severity.Error, "a folder named 'saveData.json.tmp' is in the way"));
        Assert.True(rig.Save.needToSave, "the unsaved profile stays dirty");
        Assert.True(rig.Save.ErrorDialogShown);
        Assert.Equal(("SAVE_ERROR_TITLE", "SAVE_ERROR_DESC"), rig.Save.ErrorDialogKeys);
        // The earlier save is still readable and still has the old balance; the failed write did
        // not reach it.
        Assert.NotEqual(4321, GameJson.Deserialize<ProfileData>(rig.ReadSavedJson()).magic);

        Directory.Delete(rig.SavePath + SaveFileStore.TempSuffix);
        // MarkSaveAsDirty is not called again: the failed save left the profile dirty, and that
        // alone must be enough for the retry.
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();
        Assert.Equal(4321, GameJson.Deserialize<ProfileData>(rig.ReadSavedJson()).magic);
        Assert.False(rig.Save.ErrorDialogShown);
        Assert.False(rig.Save.needToSave);
    }

    [Fact]
    public void A_folder_in_the_way_of_the_backup_still_lets_the_save_reach_the_file()
    {
        using var rig = new SaveRig();
        SaveNow(rig);
        Directory.CreateDirectory(rig.SavePath + SaveFileStore.BackupSuffix);

        // Saves twice to show that the blocked backup does not stop later saves either. Each save
        // logs the obstacle once, which gives the two errors below.
        for (int magic = 10; magic <= 11; magic++)
        {
            rig.Save.profileData!.magic = magic;
            rig.Save.MarkSaveAsDirty();
            rig.Save.SaveProfile(false);
            rig.RunUntilWritten();
            Assert.Equal(magic, GameJson.Deserialize<ProfileData>(rig.ReadSavedJson()).magic);
        }
        Assert.Equal(2, rig.Log.Count(GameDebug.Severity.Error, "a folder named 'saveData.json.bak' is in the way"));
        Assert.False(rig.Save.needToSave);
        Assert.False(File.Exists(rig.SavePath + SaveFileStore.TempSuffix));
    }

    [Fact]
    public void Each_save_keeps_the_previous_one_as_a_whole_backup()
    {
        using var rig = new SaveRig();
        SaveNow(rig);
        string first = File.ReadAllText(rig.SavePath);

        rig.Save.profileData!.magic = 77;
        rig.Save.MarkSaveAsDirty();
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();

        Assert.Equal(first, File.ReadAllText(rig.SavePath + SaveFileStore.BackupSuffix));
        Assert.Empty(Directory.GetFiles(rig.Folder.Path, "*" + SaveFileStore.TempSuffix));
    }

    [Fact]
    public void When_no_folder_can_hold_the_saves_the_player_is_told()
    {
        using var folder = new TempFolder();
        // No folder can be created beneath a regular file, whatever rights the user running the
        // test has.
        string blocker = folder.File("blocker");
        File.WriteAllText(blocker, "a file where folders should be");
        string[] names = ["XDG_CACHE_HOME", "HOME", "XDG_RUNTIME_DIR"];
        // A variable that was not set is kept as null, and setting null later removes it again, so
        // the old environment comes back exactly.
        var before = names.ToDictionary(n => n, Environment.GetEnvironmentVariable);
        foreach (string name in names)
            Environment.SetEnvironmentVariable(name, Path.Combine(blocker, name.ToLowerInvariant()));
        using var log = new LogCapture();
        var host = new Crumbleon.Engine.Hosting.HeadlessHost();
        try
        {
            // The folder, the environment and the log capture must be in place before the
            // component is added: the error and the dialog are expected straight after
            // AddComponent, with no frame run.
            Crumbleon.Engine.Platform.DataFolder.Override(Path.Combine(blocker, "data"));
            var save = new Crumbleon.Engine.Core.GameObject("SaveManager").AddComponent<SaveManager>();

            Assert.False(Crumbleon.Engine.Platform.DataFolder.CanSave);
            Assert.Equal(1, log.Count(GameDebug.Severity.Error, "No folder can hold the saves"));
            Assert.True(save.ErrorDialogShown);
        }
        finally
        {
            // Environment variables and the data folder belong to the whole process, so they are
            // put back even when an assertion fails.
            host.Dispose();
            Crumbleon.Engine.Platform.DataFolder.Override(null);
            foreach (var (name, value) in before)
                Environment.SetEnvironmentVariable(name, value);
        }
    }

    /// <summary>A started game with its first save on the disk.</summary>
    private static void SaveNow(SaveRig rig)
    {
        rig.RunUntilReady();
        rig.Save.MarkSaveAsDirty();
        rig.Save.SaveProfile(false);
        rig.RunUntilWritten();
        Assert.True(File.Exists(rig.SavePath));
    }

    /// <summary>Quitting with a change not yet saved, with a save being prepared on a worker, or with a write under way.</summary>
    [Theory]
    [InlineData("dirty")]
    [InlineData("save being prepared")]
    [InlineData("write under way")]
    public void Quitting_saves_the_last_change_and_waits_for_the_write(string when)
    {
        using var rig = new SaveRig();
        SaveNow(rig);

        rig.Save.profileData!.magic = 9001;
        rig.Save.MarkSaveAsDirty();
        // For "dirty" no save is started, and the quit has to begin one itself. The other two
        // cases already have one running.
        if (when != "dirty")
            rig.Save.SaveProfile(false);
        // A fast write can start and finish between two looks, so being back in READY also ends
        // the wait.
        if (when == "write under way")
            Assert.True(rig.Pump(() => rig.Save.PendingWriteCount > 0 || rig.Save.State == LoadSaveState.READY, 100));
        rig.Host.Runtime.SendApplicationQuit();

        // Read without running another frame, so the quit call itself must have waited for the
        // write.
        Assert.Equal(9001, GameJson.Deserialize<ProfileData>(rig.ReadSavedJson()).magic);
        Assert.False(rig.Save.needToSave);
        Assert.Empty(Directory.GetFiles(rig.Folder.Path, "*" + SaveFileStore.TempSuffix));
    }
}
