using Crumbleon.LevelForge.Checking;

namespace Crumbleon.Bench;

/// <summary>
/// Bytes allocated on the main thread per frame of a level, played headless through the game's real start-up (the
/// level checker's player: logo, loading, managers, the level from its scene file). After the level is ready and
/// the castle has settled, the frames of a player looking at the castle before a throw are counted one by one with
/// the runtime's own allocation counter. The goal is 0 bytes in such a steady frame.
/// `frameallocation [level] [frames] [--types]` (defaults: level 1, 600 frames); `--types` also lists the types the
/// runtime's allocation samples (one about every 100 KB) fell on, to show where the bytes go.
/// </summary>
public static class FrameAllocation
{
    public const string Name = "frameallocation";

    public static int Run(string[] args)
    {
        int level = args.Length > 0 && int.TryParse(args[0], out int l) && l > 0 ? l : 1;
        int frames = args.Length > 1 && int.TryParse(args[1], out int f) && f > 0 ? f : 600;
        bool types = args.Contains("--types");
        Crumbleon.Engine.Platform.EngineLog.ConsoleOutput = false;
        using var player = new LevelPlayer(level);
        if (!player.RunUntilReadyToThrow())
        {
            Console.Error.WriteLine($"Level {level} did not become ready to throw.");
            return 1;
        }
        // Some frames more, so first-use caches are filled and the tiered compiler has settled.
        player.Host.RunFrames(300);
        var bytes = new long[frames];
        using var sampler = types ? new AllocationSampler() : null;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.Host.RunFrame();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Array.Sort(bytes);
        Console.WriteLine($"level {level}, {frames} steady frames before a throw (headless, through the game's start-up):");
        Console.WriteLine($"  bytes per frame: mean {bytes.Average():F0}, median {bytes[frames / 2]}, " +
            $"95th percentile {bytes[(int)(frames * 0.95)]}, max {bytes[^1]}, frames with none {bytes.Count(b => b == 0)}");
        Console.WriteLine($"  collections during them: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}");
        if (sampler is not null)
            foreach (var (type, count) in sampler.Counts.OrderByDescending(p => p.Value).Take(25))
                Console.WriteLine($"  {count,5} samples  {type}");
        return 0;
    }
}
