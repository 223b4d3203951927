using BenchmarkDotNet.Attributes;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Progression;
using Crumbleon.Services;

namespace Crumbleon.Bench;

/// <summary>
/// What a save of a full 700-level profile costs the main thread: the save call itself (JSON capture and the start
/// of the worker tasks) must stay under 1 ms; enciphering and the file write run on workers and are shown apart.
/// The services are installed as the game's start-up installs them and the player is signed in, so each save also
/// goes to the saved-games stand-in; `savemain` times the frames that follow a save as well.
/// </summary>
[MemoryDiagnoser]
public class SaveBenchmarks
{
    private HeadlessHost host = null!;
    private GameObject managerObject = null!;
    private SaveManager save = null!;
    private string folder = "";
    private string json = "";

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ConsoleOutput = false;
        folder = Path.Combine(Path.GetTempPath(), "crumbleon-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        host = new HeadlessHost();
        var services = Crumbleon.Engine.Services.ServicesHub.Install(host.Runtime, [], folder,
            clock: new Crumbleon.Engine.Services.ManualServiceClock(DateTime.UtcNow) { FollowsFrames = true });
        managerObject = new GameObject("SaveManager");
        save = managerObject.AddComponent<SaveManager>();
        Pump(() => save.State == LoadSaveState.READY);
        services.GameServices.SignIn();
        Pump(() => !services.GameServices.SignInInProgress);
        Fill(save.profileData!);
        json = save.ConverProfileToString(save.profileData!);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineObject.DestroyImmediate(managerObject);
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The main thread's whole share of one save: the call returns once the worker tasks are under way.</summary>
    [Benchmark]
    [InvocationCount(1, 1)]
    public void SaveProfileCall()
    {
        save.needToSave = true;
        save.SaveProfile(false);
    }

    [IterationCleanup(Target = nameof(SaveProfileCall))]
    public void FinishSave() => Pump(() => save.State == LoadSaveState.READY && save.PendingWriteCount == 0
        && !GooglePlayCloudService.Instance.CloudOperationInProgress);

    /// <summary>The snapshot copy the call takes on the main thread.</summary>
    [Benchmark]
    public ProfileData SnapshotOnMain() => Crumbleon.Core.Util.RecordCopy.Deep(save.profileData!);

    private readonly Crumbleon.Core.Util.RecordSnapshots snapshots = new();

    /// <summary>The snapshot copy as saves take it, again and again with nothing changed between.</summary>
    [Benchmark]
    public ProfileData SnapshotUnchanged() => snapshots.Take(save.profileData!);

    /// <summary>Worker side: the snapshot's JSON text.</summary>
    [Benchmark]
    public string CaptureJson() => save.ConverProfileToString(save.profileData!);

    /// <summary>Worker side: enciphering the captured text.</summary>
    [Benchmark]
    public string EncipherOnWorker() => XTeaEncryption.EncryptData(json);

    private void Pump(Func<bool> done)
    {
        for (int i = 0; i < 100_000 && !done(); i++)
        {
            host.RunFrame();
            if (!done())
                Thread.Sleep(0);
        }
    }

    /// <summary>A long-played profile: every level played and crowned, contexts counted, achievements and deals stored.</summary>
    internal static void Fill(ProfileData profile)
    {
        var random = new Random(7);
        foreach (var level in profile.levelInfoArray)
        {
            level.locked = false;
            level.crownCount = random.Next(1, 4);
            level.score = random.Next(10_000, 900_000);
            level.gemData = [random.Next(0, 2), random.Next(0, 2), random.Next(0, 2)];
            level.playCount = random.Next(1, 40);
            level.levelEndEventContexts.AddRange(["won", "quit", "fail"]);
            level.levelEndEventContextCounts.AddRange([random.Next(1, 9), random.Next(0, 9), random.Next(0, 20)]);
        }
        for (int i = 0; i < 150; i++)
            profile.achievementProgress[i] = new AchievementProgress { amount = random.Next(), complete = i % 3 == 0 };
        for (var p = ProductID.PACK_FIRST; p <= ProductID.PACK_LAST; p++)
            profile.dealTimers[p] = DateTime.UtcNow.ToFileTimeUtc();
        profile.dailyQuestSaveData.questProgresses =
            Enumerable.Range(0, 4).Select(i => new DailyQuestProgress { type = (DailyQuestType)i, progress = i }).ToArray();
        profile.featSaveData.featsProgresses =
            Enumerable.Range(0, 13).Select(i => new FeatProgress { type = (FeatType)i, progress = i * 3 }).ToArray();
    }
}
