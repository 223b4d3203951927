using System.Diagnostics;
using Crumbleon.Core.Save;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Engine.Services;

namespace Crumbleon.Bench;

/// <summary>
/// What one save of a full 700-level profile costs the main thread with the services installed as the game's start-up
/// installs them (<see cref="ServicesHub.Install"/> with a headless run's frame-following clock) and the player signed
/// in, so the save also goes to the saved-games stand-in: the save call plus every frame until the local file is
/// written and the cloud copy's last answer has come, less the same number of idle frames. The allocation counted is the
/// main thread's; the large objects (85,000 bytes and more) a save makes on any thread are counted and listed by type.
/// The log file is written, as the game's start-up has it, so a save's log lines count too.
/// `savemain [saves]` (default 40).
/// </summary>
public static class SaveMainThread
{
    public const string Name = "savemain";

    public static int Run(string[] args)
    {
        int saves = args.Length > 0 && int.TryParse(args[0], out int n) && n > 0 ? n : 40;
        EngineLog.ConsoleOutput = false;
        string folder = Path.Combine(Path.GetTempPath(), "crumbleon-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        DataFolder.Override(folder);
        EngineLog.FileOutput = true;
        var host = new HeadlessHost();
        try
        {
            var services = ServicesHub.Install(host.Runtime, [], folder, clock: new ManualServiceClock(DateTime.UtcNow) { FollowsFrames = true });
            var managerObject = new GameObject("SaveManager");
            var save = managerObject.AddComponent<SaveManager>();
            Pump(host, () => save.State == LoadSaveState.READY);
            services.GameServices.SignIn();
            Pump(host, () => services.GameServices.IsSignedIn && !services.GameServices.SignInInProgress);
            if (!services.GameServices.IsSignedIn)
            {
                Console.Error.WriteLine("The player could not sign in to the game services; the cloud copy would not be saved.");
                return 1;
            }
            SaveBenchmarks.Fill(save.profileData!);
            var cloud = GooglePlayCloudService.Instance;
            bool Done() => save.State == LoadSaveState.READY && save.PendingWriteCount == 0 && !cloud.CloudOperationInProgress;

            // An idle frame's cost, to take away from the frames a save spans: paced as those are, with the same short
            // sleep before each, since a frame that comes after a sleep costs more than one run straight after another.
            var idle = new List<(double Ms, long Bytes)>();
            for (int i = 0; i < 400; i++)
            {
                Thread.Sleep(1);
                idle.Add(TimeFrames(host, 1));
            }
            double idleMs = idle.Select(f => f.Ms).Order().ElementAt(idle.Count / 2);
            long idleBytes = idle.Select(f => f.Bytes).Order().ElementAt(idle.Count / 2);

            using var large = new LargeObjectSampler();
            var perSave = new List<(double Ms, long Bytes, int Frames)>();
            var calls = new List<double>();
            for (int i = 0; i < saves + 3; i++)
            {
                long bytes0 = GC.GetAllocatedBytesForCurrentThread();
                long t0 = Stopwatch.GetTimestamp();
                save.needToSave = true;
                save.SaveProfile(false);
                long callTicks = Stopwatch.GetTimestamp() - t0;
                long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
                double ms = callTicks * 1000.0 / Stopwatch.Frequency;
                if (i >= 3) calls.Add(ms);
                int frames = 0;
                while (!Done() && frames < 100_000)
                {
                    var (frameMs, frameBytes) = TimeFrames(host, 1);
                    ms += frameMs;
                    bytes += frameBytes;
                    frames++;
                    if (!Done()) Thread.Sleep(1);
                }
                if (!Done())
                {
                    Console.Error.WriteLine("A save never ended.");
                    return 1;
                }
                if (i == 2) large.Take();
                if (i >= 3) perSave.Add((ms - frames * idleMs, bytes - frames * idleBytes, frames)); // the first saves warm up
            }
            var largeObjects = large.Take();
            var times = perSave.Select(s => s.Ms).Order().ToArray();
            var allocs = perSave.Select(s => s.Bytes).Order().ToArray();
            long file = new FileInfo(Path.Combine(folder, "services", "cloud", GooglePlayCloudService.saveName + ".json")).Length;
            Console.WriteLine($"{saves} saves of a 700-level profile, services installed and signed in (cloud file {file / 1024} KB), " +
                $"{perSave.Average(s => s.Frames):F0} frames a save: main-thread time a save median {times[times.Length / 2]:F2} ms " +
                $"(90th percentile {times[(int)(times.Length * 0.9)]:F2} ms, max {times[^1]:F2} ms; the save call itself median {calls.Order().ElementAt(calls.Count / 2):F2} ms; " +
                $"an idle frame {idleMs * 1000:F0} us), " +
                $"main-thread allocation a save median {allocs[allocs.Length / 2] / 1024.0:F0} KB; " +
                $"large objects a save on every thread {largeObjects.Sum(s => s.Count) / (double)saves:F1}");
            LargeObjectSampler.Print(largeObjects);
            EngineObject.DestroyImmediate(managerObject);
            return 0;
        }
        finally
        {
            host.Dispose();
            EngineLog.FileOutput = false;
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    private static (double Ms, long Bytes) TimeFrames(HeadlessHost host, int frames)
    {
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long t0 = Stopwatch.GetTimestamp();
        for (int i = 0; i < frames; i++) host.RunFrame();
        return ((Stopwatch.GetTimestamp() - t0) * 1000.0 / Stopwatch.Frequency, GC.GetAllocatedBytesForCurrentThread() - bytes0);
    }

    private static void Pump(HeadlessHost host, Func<bool> done)
    {
        for (int i = 0; i < 100_000 && !done(); i++)
        {
            host.RunFrame();
            if (!done()) Thread.Sleep(1);
        }
    }
}
