/*
 * Checks when the services' file work reaches the disk and when callers hear of it. A test builds
 * a ServiceRig on a GatedPool, whose gate it shuts to hold posted writes back, or on the rig's
 * default inline pool. Simulated time moves with Run and Tick, Flush waits for posted work, and a
 * later tick hands the answers to the callbacks. The small helpers turn the callback-based
 * saved-game calls into plain steps, with SignIn coming before any of them, while StoredText looks
 * at the disk without going through the hub.
 */
using System.Collections.Concurrent;
using System.Text;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Services;
using Crumbleon.Engine.Services.GameServices;
using Crumbleon.Engine.Services.Notifications;

namespace Crumbleon.Engine.Tests.Services;

/// <summary>
/// The stand-ins' file work on the services pool: a pool whose work waits behind a gate the test opens shows what
/// the main thread does without it, and <see cref="ServicesHub.Flush"/> waits for it, so nothing here depends on timing.
/// </summary>
public sealed class ServiceFileWorkTests
{
    /// <summary>Runs posted work on its own thread, one piece after another, while the gate is open.</summary>
    private sealed class GatedPool : IPoolPost, IDisposable
    {
        /// <summary>
        /// Unbounded and first in, first out, so Post doesn't block the main thread and pieces run
        /// in the order they were posted.
        /// </summary>
        private readonly BlockingCollection<Action> work = new();
        private readonly ManualResetEventSlim gate = new(true);
        private readonly Thread thread;
        /// <summary>
        /// Holds one more than the number of unfinished pieces: two posts make it 3, and two
        /// finished pieces bring it back to 1. It starts at 1 because a CountdownEvent that has
        /// reached zero refuses AddCount.
        /// </summary>
        private readonly CountdownEvent idle = new(1);

        public GatedPool()
        {
            thread = new Thread(() =>
            {
                // Blocks while the queue is empty and ends once CompleteAdding was called and the
                // rest has run.
                foreach (var next in work.GetConsumingEnumerable())
                {
                    // The gate is checked after a piece is taken, so a held piece has left the
                    // queue but still counts as unfinished in idle.
                    gate.Wait();
                    try { next(); }
                    finally { idle.Signal(); }
                }
            }) { IsBackground = true, Name = "gated services pool" };
            thread.Start();
        }

        public void Post(Action a)
        {
            // Counted before it is queued: the other way round, the thread could finish the piece
            // first and bring the count to zero.
            idle.AddCount();
            work.Add(a);
        }

        /// <summary>
        /// Idle means that only the starting count of 1 is left. Gives false when the limit passes
        /// first, as it does with work held behind a shut gate.
        /// </summary>
        public bool WaitIdle(TimeSpan limit) => SpinWait.SpinUntil(() => idle.CurrentCount == 1, limit);

        /// <summary>
        /// Holds only pieces that have not passed the gate yet; one that is already running goes on
        /// to its end.
        /// </summary>
        public void Close() => gate.Reset();

        public void Open() => gate.Set();

        public void Dispose()
        {
            // Opened first, because Join would otherwise wait forever for a thread held at the
            // gate. Pieces still queued run before the thread ends.
            gate.Set();
            work.CompleteAdding();
            thread.Join();
        }
    }

    private static void SignIn(ServiceRig rig)
    {
        rig.Hub.GameServices.SignIn();
        rig.Run(2);
    }

    /// <summary>
    /// The callback runs inside Settle, so meta is set by the time it is checked; a callback that
    /// never came shows as null.
    /// </summary>
    private static SavedGameMetadata Open(ServiceRig rig, string name)
    {
        SavedGameMetadata? meta = null;
        rig.Hub.SavedGames.OpenWithAutomaticConflictResolution(name, DataSource.ReadCacheOrNetwork,
            ConflictResolutionStrategy.UseLongestPlaytime, (s, m) => { Assert.Equal(SavedGameRequestStatus.Success, s); meta = m; });
        Settle(rig);
        Assert.NotNull(meta);
        return meta!;
    }

    /// <summary>
    /// Only starts the commit. The caller decides how far time and the pool go before onWritten can
    /// be called.
    /// </summary>
    private static void Commit(ServiceRig rig, SavedGameMetadata meta, string text, Action<SavedGameRequestStatus> onWritten) =>
        rig.Hub.SavedGames.CommitUpdate(meta, new SavedGameMetadataUpdate(), Encoding.UTF8.GetBytes(text), (s, _) => onWritten(s));

    /// <summary>Past the services' latency, with the file work done and its answers handed out.</summary>
    private static void Settle(ServiceRig rig)
    {
        // The order matters: time lets the request get as far as its file work, Flush waits for
        // that work, and the tick runs the callbacks it queued.
        rig.Run(1);
        Assert.True(rig.Hub.Flush());
        rig.Tick();
    }

    /// <summary>
    /// Reads through the service rather than from the file, so it can differ from StoredText. If no
    /// answer comes within the second, data stays null and GetString throws, which fails the test.
    /// </summary>
    private static string Read(ServiceRig rig, SavedGameMetadata meta)
    {
        byte[]? data = null;
        rig.Hub.SavedGames.ReadBinaryData(meta, (s, d) => { Assert.Equal(SavedGameRequestStatus.Success, s); data = d; });
        rig.Run(1);
        return Encoding.UTF8.GetString(data!);
    }

    private static string CloudFile(ServiceRig rig) => Path.Combine(rig.ServicesFolder, "cloud", "saveData.json");

    /// <summary>
    /// Null means there is no file. The save's bytes sit as base64 inside the JSON, so "one" is
    /// stored as "b25l" and has to be decoded before comparing.
    /// </summary>
    private static string? StoredText(ServiceRig rig)
    {
        if (!File.Exists(CloudFile(rig))) return null;
        var file = System.Text.Json.JsonSerializer.Deserialize<SavedGameFile>(File.ReadAllText(CloudFile(rig)), ServiceFiles.Json)!;
        return Encoding.UTF8.GetString(Convert.FromBase64String(file.Current!.Data));
    }

    [Fact]
    public void A_commit_is_written_on_the_pool_and_answered_once_the_file_holds_it()
    {
        using var pool = new GatedPool();
        using var rig = new ServiceRig(pool: pool);
        SignIn(rig);
        var meta = Open(rig, "saveData");
        // Leaves the pool empty before the gate shuts, so that the commit is the work being held.
        Assert.True(rig.Hub.Flush());

        pool.Close();
        SavedGameRequestStatus? status = null;
        Commit(rig, meta, "{\"level\":7}", s => status = s);
        rig.Run(3);                                   // well past the latency: the main thread did not write, nor answer
        Assert.Null(status);
        // Null means no file at all, so this also shows that opening a new save does not create
        // one.
        Assert.Null(StoredText(rig));

        pool.Open();
        Assert.True(rig.Hub.Flush());
        // The text is checked on disk before the tick that delivers the status, which is the order
        // the test is about.
        Assert.Equal("{\"level\":7}", StoredText(rig));
        rig.Tick();
        Assert.Equal(SavedGameRequestStatus.Success, status);
        Assert.Equal("{\"level\":7}", Read(rig, Open(rig, "saveData")));
    }

    [Fact]
    public void The_runs_end_writes_the_file_work_still_waiting()
    {
        using var pool = new GatedPool();
        using var rig = new ServiceRig(pool: pool);
        // The host has its own block so that its end comes before the checks, while the rig and
        // its folder live on.
        using (var host = new HeadlessHost())
        {
            ServicesSystem.Install(host.Runtime, rig.Hub);
            SignIn(rig);
            var meta = Open(rig, "saveData");
            Assert.True(rig.Hub.Flush());

            pool.Close();
            Commit(rig, meta, "{\"level\":9}", _ => { });
            rig.Hub.GameServices.DefineAchievement("first_castle", 5);   // handed to the pool only at the tick's end
            rig.Hub.Notifications.RegisterChannel(new NotificationChannel("daily", "Daily", "Daily rewards", NotificationImportance.Default));
            Assert.Null(StoredText(rig));
            // The gate is opened but the test does not flush: waiting for the work is left to the
            // shutdown at the end of the block.
            pool.Open();
        }                                                                  // the host's end shuts the runtime down

        Assert.Equal("{\"level\":9}", StoredText(rig));
        Assert.Contains("first_castle", File.ReadAllText(Path.Combine(rig.ServicesFolder, "gameservices", LocalGameServices.FileName)));
        Assert.Contains("daily", File.ReadAllText(Path.Combine(rig.ServicesFolder, "notifications", NotificationSchedule.FileName)));
        // The new hub shares only the folder and clock with the old one, so the achievement and
        // the channel it lists were read from the files.
        rig.Restart();
        Assert.Contains(rig.Hub.GameServices.Achievements, a => a.Id == "first_castle" && a.TotalSteps == 5);
        Assert.Contains(rig.Hub.Notifications.Channels, c => c.Id == "daily");
        SignIn(rig);
        Assert.Equal("{\"level\":9}", Read(rig, Open(rig, "saveData")));
    }

    [Fact]
    public void A_write_that_fails_is_answered_as_failed_and_the_earlier_copy_stays()
    {
        // With the inline pool a write happens during Run, so no gate or Flush is needed.
        using var rig = new ServiceRig();
        SignIn(rig);
        SavedGameRequestStatus? status = null;
        Commit(rig, Open(rig, "saveData"), "one", s => status = s);
        rig.Run(1);
        Assert.Equal(SavedGameRequestStatus.Success, status);

        File.Delete(CloudFile(rig));
        Directory.CreateDirectory(CloudFile(rig));                         // a folder in the way of the file
        status = null;
        Commit(rig, Open(rig, "saveData"), "two", s => status = s);
        rig.Run(1);
        Assert.Equal(SavedGameRequestStatus.InternalError, status);
        Assert.Contains(rig.Log.Lines, l => l.StartsWith("error:") && l.Contains("saveData"));
        // The file that held "one" was deleted above, so this copy does not come from that path:
        // the failed commit left the service's earlier content in place.
        Assert.Equal("one", Read(rig, Open(rig, "saveData")));

        // With the way free again the next commit succeeds, so one failure does not block later
        // writes.
        Directory.Delete(CloudFile(rig));
        status = null;
        Commit(rig, Open(rig, "saveData"), "three", s => status = s);
        rig.Run(1);
        Assert.Equal(SavedGameRequestStatus.Success, status);
        Assert.Equal("three", StoredText(rig));
    }

    /// <summary>
    /// Each text must match a case in the test's switch exactly, because a text without a case
    /// would make no call at all.
    /// </summary>
    public static TheoryData<string> Unchanged => new() { "open the current copy", "define an achievement again", "reveal a revealed achievement", "register a channel again", "cancel an unknown notification" };

    [Theory]
    [MemberData(nameof(Unchanged))]
    public void Nothing_is_written_when_nothing_changed(string change)
    {
        using var rig = new ServiceRig();
        SignIn(rig);
        var gs = rig.Hub.GameServices;
        Commit(rig, Open(rig, "saveData"), "kept", _ => { });
        gs.DefineAchievement("tower", 3);
        gs.RevealAchievement("tower");
        rig.Hub.Notifications.Initialize();
        rig.Hub.Notifications.RegisterChannel(new NotificationChannel("daily", "Daily", "Daily rewards", NotificationImportance.Default));
        rig.Run(1);
        Assert.True(rig.Hub.Flush());
        var folder = rig.ServicesFolder;
        var files = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        // Proves that the setup did write files; without this, an empty folder at the end would
        // say nothing.
        Assert.Equal(3, files.Length);
        // Removes backups too but leaves the folders, so any later write shows up as a new file.
        foreach (var f in Directory.GetFiles(folder, "*", SearchOption.AllDirectories)) File.Delete(f);

        switch (change)
        {
            // The file is gone by now, so "kept" has to come from what the hub holds in memory.
            case "open the current copy": Assert.Equal("kept", Read(rig, Open(rig, "saveData"))); break;
            case "define an achievement again": gs.DefineAchievement("tower", 3); break;
            case "reveal a revealed achievement": gs.RevealAchievement("tower"); break;
            case "register a channel again": rig.Hub.Notifications.RegisterChannel(new NotificationChannel("daily", "Daily", "Daily rewards", NotificationImportance.Default)); break;
            case "cancel an unknown notification": rig.Hub.Notifications.CancelNotification(404); break;
        }
        // Gives a delayed or tick-end write its chance to happen before the folder is checked.
        rig.Run(1);
        Assert.True(rig.Hub.Flush());
        Assert.Empty(Directory.GetFiles(folder, "*", SearchOption.AllDirectories));
    }

    [Fact]
    public void A_state_changed_many_times_in_a_tick_is_written_once_with_its_last_content()
    {
        using var rig = new ServiceRig();
        // Lets writes from the hub's start finish, so that they cannot land after the files are
        // deleted.
        Assert.True(rig.Hub.Flush());
        var account = Path.Combine(rig.ServicesFolder, "gameservices", LocalGameServices.FileName);
        File.Delete(account);
        File.Delete(account + ".bak");

        // Gives a1 one step and so on up to a50 with fifty, all before a single tick. Writing at
        // the first change would have stored one achievement, not the 50 counted after the
        // restart.
        for (var i = 1; i <= 50; i++) rig.Hub.GameServices.DefineAchievement("a" + i, i);
        rig.Tick();
        Assert.True(rig.Hub.Flush());
        Assert.False(File.Exists(account + ".bak"));                       // one write: no earlier copy was kept
        rig.Restart();
        Assert.Equal(50, rig.Hub.GameServices.Achievements.Count);
    }

    [Fact]
    public void A_purchase_reaches_the_game_only_once_the_ledger_on_disk_holds_it()
    {
        using var pool = new GatedPool();
        using var rig = new ServiceRig(pool: pool);
        var listener = new RecordingStoreListener();
        rig.Hub.Store.Initialize(listener, RecordingStoreListener.Catalogue());
        rig.Run(2);
        Assert.True(rig.Hub.Flush());
        // Drops the call from initialization, so the list stays empty until the purchase is
        // delivered.
        listener.Calls.Clear();
        listener.Controller!.InitiatePurchase("MAGIC1", "payload");
        rig.Run(1);

        pool.Close();
        rig.Hub.Store.Dialog!.Buy();
        rig.Run(3);
        Assert.Empty(listener.Calls);
        // The purchase is bought but its ledger entry is held at the gate, so the game must not
        // have been told yet.
        Assert.False(File.Exists(rig.Hub.Store.LedgerPath));

        pool.Open();
        Assert.True(rig.Hub.Flush());
        Assert.Contains("MAGIC1", File.ReadAllText(rig.Hub.Store.LedgerPath));
        rig.Run(1);
        Assert.Equal(new[] { "process:MAGIC1" }, listener.Calls);
        // Handling the purchase changes the ledger again, to completed. Both this and Restart
        // flush, so the new hub finds that state on disk.
        Assert.True(rig.Hub.Flush());
        rig.Restart();
        Assert.Contains(rig.Hub.Store.Ledger.Purchases, p => p.ProductId == "MAGIC1" && p.State == Crumbleon.Engine.Services.Store.LedgerState.Completed);
    }
}
