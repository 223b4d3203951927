/*
 * Tests the Preferences store against real files in a temporary data folder. Values live in memory
 * until Save writes prefs.json, and Reload drops the memory so that the next read comes from disk;
 * the tests use it in place of a new process. Several of them damage the file or make a save fail,
 * to check what a later read falls back to.
 */
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

/// <summary>
/// Preferences, the data folder and the save hook are static, so these tests must not run beside
/// others that use them.
/// </summary>
[Collection(ProcessWide.Name)]
public class PreferencesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, and xunit makes a new instance for each
    /// test, so each one starts with its own folder.
    /// </summary>
    readonly TempDataFolder folder = new();

    public PreferencesTests() => EngineLog.ConsoleOutput = false;

    public void Dispose()
    {
        // A hook left behind by a failed assertion would break saves in later tests, so it is
        // cleared here as well as in the test that sets it.
        AtomicFile.StepHook = null;
        Preferences.Reload();
        EngineLog.ConsoleOutput = true;
        folder.Dispose();
    }

    [Fact]
    public void Values_survive_a_save_and_a_new_process()
    {
        Preferences.SetString("testID", "groupB \u00e9");
        Preferences.SetInt("volume", -7);
        Preferences.SetFloat("sensitivity", 0.1f);
        Preferences.SetFloat("odd", float.NaN);
        Preferences.Save();
        Preferences.Reload();

        Assert.Equal("groupB \u00e9", Preferences.GetString("testID"));
        Assert.Equal(-7, Preferences.GetInt("volume"));
        Assert.Equal(0.1f, Preferences.GetFloat("sensitivity"));
        // NaN is not equal to itself under ==, so it is checked with IsNaN.
        Assert.True(float.IsNaN(Preferences.GetFloat("odd")));
        Assert.True(File.Exists(folder.File("prefs.json")));
    }

    [Fact]
    public void Unsaved_changes_are_not_on_disk()
    {
        Preferences.SetInt("a", 1);
        Preferences.Reload();
        Assert.False(Preferences.HasKey("a"));
    }

    [Fact]
    public void Each_key_has_one_kind_and_other_kinds_read_as_the_fallback()
    {
        Preferences.SetInt("k", 3);
        Assert.Equal("none", Preferences.GetString("k", "none"));
        Assert.Equal(2.5f, Preferences.GetFloat("k", 2.5f));
        // Storing a string under a key that held an int replaces the int, which is why GetInt
        // gives its fallback below.
        Preferences.SetString("k", "text");
        Assert.Equal(9, Preferences.GetInt("k", 9));
        Assert.Equal("text", Preferences.GetString("k"));
        Assert.Equal("", Preferences.GetString("missing"));
        Assert.Equal(0, Preferences.GetInt("missing"));
    }

    [Fact]
    public void Delete_key_and_delete_all_are_saved_too()
    {
        Preferences.SetInt("a", 1);
        Preferences.SetInt("b", 2);
        Preferences.Save();
        Preferences.DeleteKey("a");
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("a"));
        Assert.True(Preferences.HasKey("b"));
        Preferences.DeleteAll();
        Preferences.Save();
        Preferences.Reload();
        Assert.False(Preferences.HasKey("b"));
    }

    [Fact]
    public void A_crash_mid_save_keeps_the_last_saved_values()
    {
        Preferences.SetInt("level", 5);
        Preferences.Save();
        Preferences.SetInt("level", 6);
        // The hook throws at the first step the save reaches. Save must absorb this, since the
        // test goes on without catching anything.
        AtomicFile.StepHook = step => throw new IOException("power cut at " + step);
        Preferences.Save();
        AtomicFile.StepHook = null;

        // The failed save leaves 6 in memory, while the file still holds 5, as the Reload below
        // shows.
        Assert.Equal(6, Preferences.GetInt("level"));
        Preferences.Reload();
        Assert.Equal(5, Preferences.GetInt("level"));
    }

    [Theory]
    [InlineData("{\"ints\":{\"level\":")]
    [InlineData("[1,2,3]")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_falls_back_to_the_backup(string damage)
    {
        // The second save leaves the first as the backup: after saving 4 and then 8, damaging the
        // main file brings back 4, not 8.
        Preferences.SetInt("level", 4);
        Preferences.Save();
        Preferences.SetInt("level", 8);
        Preferences.Save();
        File.WriteAllText(folder.File("prefs.json"), damage);
        Preferences.Reload();
        Assert.Equal(4, Preferences.GetInt("level"));
    }

    [Fact]
    public void A_damaged_file_without_backup_gives_empty_preferences()
    {
        // The text lacks its last brace and also has values of the wrong kind. Nothing was saved
        // before, so there is no backup to turn to.
        File.WriteAllText(folder.File("prefs.json"), "{\"ints\":{\"level\":\"seven\"},\"strings\":5");
        Preferences.Reload();
        Assert.False(Preferences.HasKey("level"));
        Preferences.SetInt("level", 1);
        Preferences.Save();
        Preferences.Reload();
        Assert.Equal(1, Preferences.GetInt("level"));
    }

    [Fact]
    public void Values_of_the_wrong_kind_in_the_file_are_skipped()
    {
        // Only the entries that fit survive: b is kept and the whole number 1 is accepted as a
        // float, while text or 1.5 under ints and a number under strings are dropped one by one.
        File.WriteAllText(folder.File("prefs.json"), "{\"ints\":{\"a\":\"x\",\"b\":2,\"c\":1.5},\"floats\":{\"f\":1},\"strings\":{\"s\":3}}");
        Preferences.Reload();
        Assert.False(Preferences.HasKey("a"));
        Assert.Equal(2, Preferences.GetInt("b"));
        Assert.False(Preferences.HasKey("c"));
        Assert.Equal(1f, Preferences.GetFloat("f"));
        Assert.False(Preferences.HasKey("s"));
    }

    [Fact]
    public void Pointing_the_data_folder_elsewhere_reads_that_folders_preferences()
    {
        Preferences.SetInt("a", 1);
        Preferences.Save();
        // Creating this object redirects the data folder. No Reload is called, so Preferences must
        // notice the change of folder by itself, both here and when it is pointed back below.
        using var other = new TempDataFolder();
        Assert.False(Preferences.HasKey("a"));
        DataFolder.Override(folder.Path);
        Assert.Equal(1, Preferences.GetInt("a"));
    }
}
