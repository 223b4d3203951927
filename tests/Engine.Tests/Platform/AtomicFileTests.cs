/*
 * Exercises the atomic file writer on real files: a write goes through a .tmp file and keeps the
 * earlier content as .bak, and a read falls back to that backup when the main file is no use.
 * xUnit builds a new class instance for each case, so each one gets its own TempDataFolder and
 * gives it up in Dispose. Crashes are simulated through the static AtomicFile.StepHook, which
 * throws at a named step. Hook and data folder are shared by the whole process, so both classes
 * sit in the ProcessWide collection. The second class covers background writes, where the order of
 * starting decides the final content.
 */
using Crumbleon.Engine.Platform;

namespace Crumbleon.Engine.Tests.Platform;

[Collection(ProcessWide.Name)]
public class AtomicFileTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose()
    {
        // The hook is static, so one left behind by a failed crash test would go on throwing in
        // the writes of later tests.
        AtomicFile.StepHook = null;
        folder.Dispose();
    }

    [Fact]
    public void Each_write_keeps_the_previous_copy_and_leaves_no_temporary_file()
    {
        string path = folder.File("save/profile.json");
        AtomicFile.WriteAllText(path, "one");
        Assert.Equal("one", File.ReadAllText(path));
        // The first write has no earlier content to keep, so no backup may appear yet.
        Assert.False(File.Exists(path + ".bak"));

        AtomicFile.WriteAllText(path, "two");
        AtomicFile.WriteAllBytes(path, "three"u8.ToArray());
        Assert.Equal("three", File.ReadAllText(path));
        // Only one generation is kept: after "one", "two", "three" the backup holds "two" and
        // "one" is gone.
        Assert.Equal("two", File.ReadAllText(path + ".bak"));
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void A_large_file_from_a_pooled_buffer_is_written_and_kept_byte_for_byte_as_the_backup()
    {
        string path = folder.File("profile.json");
        var first = new byte[300_000];
        new Random(3).NextBytes(first);
        using var pooled = new PooledBytes(16);
        first.AsSpan().CopyTo(pooled.Append(first.Length));
        // Only the 300,000 appended bytes may reach the file; any spare room in the buffer written
        // along with them would make the backup differ from the array.
        AtomicFile.WriteAllBytes(path, pooled.Span);

        AtomicFile.WriteAllBytes(path, "next"u8);

        Assert.Equal("next", File.ReadAllText(path));
        Assert.Equal(first, File.ReadAllBytes(path + ".bak"));
        Assert.Empty(Directory.GetFiles(Path.GetDirectoryName(path)!, "*.tmp"));
    }

    /// <summary>
    /// Each row names the step where the hook throws and the text that must survive. Up to
    /// "backup-kept" the main file still holds the old text; from "renamed" on it holds the new
    /// one.
    /// </summary>
    [Theory]
    [InlineData("temp-written", "old")]
    [InlineData("backup-kept", "old")]
    [InlineData("renamed", "new")]
    public void A_crash_during_a_write_leaves_a_readable_copy(string crashAt, string expected)
    {
        string path = folder.File("profile.json");
        AtomicFile.WriteAllText(path, "first");
        // The second write leaves "first" in the backup, so a later read of "old" proves that the
        // main file survived and not merely its backup.
        AtomicFile.WriteAllText(path, "old");
        AtomicFile.StepHook = step => { if (step == crashAt) throw new IOException("power cut"); };

        Assert.Throws<IOException>(() => AtomicFile.WriteAllText(path, "new"));
        AtomicFile.StepHook = null;

        string read = AtomicFile.ReadAllText(path);
        Assert.Equal(expected, read);
        // The plain read bypasses the fallback, so the main file itself must hold the expected
        // text.
        Assert.Equal(expected, File.ReadAllText(path));
        // The next write recovers from the half-written temporary file.
        AtomicFile.WriteAllText(path, "after");
        Assert.Equal("after", AtomicFile.ReadAllText(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData(".tmp")]
    public void A_folder_where_the_file_or_its_temporary_copy_goes_stops_the_write_and_says_so(string suffix)
    {
        string path = folder.File("profile.json");
        AtomicFile.WriteAllText(path, "old");
        // With no suffix the folder must take the file's own name, which is only possible once the
        // file is deleted. With ".tmp" the file stays and only the temporary name is blocked.
        if (suffix == "")
        {
            File.Delete(path);
            path = folder.File("profile.json");
        }
        Directory.CreateDirectory(path + suffix);

        var e = Assert.Throws<AtomicFile.FolderInTheWayException>(() => AtomicFile.WriteAllText(path, "new"));
        // The message gives just the last part of the path, not the whole folder.
        Assert.Equal($"a folder named 'profile.json{suffix}' is in the way", AtomicFile.Describe(e));
    }

    [Fact]
    public void A_folder_in_the_way_of_the_backup_lets_the_new_content_in_and_leaves_no_temporary_files()
    {
        string path = folder.File("profile.json");
        AtomicFile.WriteAllText(path, "old");
        Directory.CreateDirectory(path + ".bak");

        // Failing to keep a backup does not fail the write: the new text goes in and the old one
        // is simply not kept.
        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.False(File.Exists(path + ".bak.tmp"));
    }

    [Fact]
    public void A_partial_temporary_file_from_an_earlier_crash_does_not_disturb_reads()
    {
        string path = folder.File("profile.json");
        AtomicFile.WriteAllText(path, "{\"good\":1}");
        File.WriteAllText(path + ".tmp", "{\"go");
        Assert.Equal("{\"good\":1}", AtomicFile.ReadAllText(path));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("rejected")]
    public void Reads_fall_back_to_the_backup(string damage)
    {
        string path = folder.File("profile.json");
        // Two writes put version 1 in the backup and version 2 in the main file, so the text read
        // back tells which of them was used.
        AtomicFile.WriteAllText(path, "{\"v\":1}");
        AtomicFile.WriteAllText(path, "{\"v\":2}");
        switch (damage)
        {
            case "missing": File.Delete(path); break;
            case "empty": File.WriteAllText(path, ""); break;
            case "rejected": File.WriteAllText(path, "{\"v\":"); break;
        }
        // Without a check only a missing or empty file triggers the fallback; the cut-off text is
        // returned as it stands. The next read passes a check for a closing brace, which rejects
        // that text too and so reaches version 1.
        Assert.Equal(damage == "rejected" ? "{\"v\":" : "{\"v\":1}", AtomicFile.ReadAllText(path));
        Assert.Equal("{\"v\":1}", AtomicFile.ReadAllText(path, text => text.EndsWith('}')));
    }

    [Fact]
    public void Reading_a_file_that_never_existed_fails_clearly()
    {
        string path = folder.File("nothing.json");
        Assert.Throws<FileNotFoundException>(() => AtomicFile.ReadAllText(path));
        Assert.False(AtomicFile.TryReadAllText(path, out string text));
        Assert.Equal("", text);
        Assert.False(AtomicFile.Exists(path));
    }

    [Fact]
    public void Concurrent_writes_of_one_path_never_tear_the_file()
    {
        string path = folder.File("busy.json");
        // Each text repeats a single letter 50,000 times, so a file mixed from two writes would
        // match none of the eight.
        string[] texts = Enumerable.Range(0, 8).Select(i => new string((char)('a' + i), 50_000)).ToArray();
        Parallel.ForEach(texts, text => AtomicFile.WriteAllText(path, text));
        Assert.Contains(AtomicFile.ReadAllText(path), texts);
        Assert.Contains(File.ReadAllText(path + ".bak"), texts);
    }
}

[Collection(ProcessWide.Name)]
public class AtomicFileBackgroundTests : IDisposable
{
    readonly TempDataFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public async Task Background_writes_of_one_path_land_in_start_order_and_reads_see_them()
    {
        string path = folder.File("save.json");
        // Select is lazy; ToList starts all twenty writes, in order, before the read is started.
        var writes = Enumerable.Range(0, 20).Select(i => AtomicFile.WriteAllTextInBackground(path, "v" + i)).ToList();
        BackgroundTask<string> read = AtomicFile.ReadAllTextInBackground(path);
        // Only the read is awaited, so finding every write done afterwards shows that it waited
        // its turn behind them. The time limit turns a hang into a failure.
        await read.Task.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.All(writes, w => Assert.True(w.IsDone));
        Assert.Equal("v19", read.Result);
        Assert.Equal("v18", File.ReadAllText(path + ".bak"));
    }
}
