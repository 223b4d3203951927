using BenchmarkDotNet.Attributes;
using Crumbleon.LevelForge.Checking;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;
using Crumbleon.Levels.Flow;

namespace Crumbleon.Bench;

/// <summary>
/// One level load through the level manager and the hybrid rule, from the request to the level scene standing in
/// its world: meta read, props placed, the previous level scene unloaded, the new one built from its scene file,
/// and (across worlds) the world scene swapped. Goal: under 300 ms. The frames a load spans are run back to back,
/// so the figure is the main thread's work, not the frames' wall time. The game is started as the program starts
/// it (the level checker's player, on level 1), so the loads run in the game's own managers and the levels are
/// built in full; the set-up fails if a load logs an error (a template missing would otherwise time an empty level).
/// </summary>
[MemoryDiagnoser]
public class LevelLoadBenchmarks
{
    private LevelPlayer player = null!;
    private IFrameHost host = null!;
    private LevelManager manager = null!;
    private bool flip;

    [GlobalSetup]
    public void Setup()
    {
        EngineLog.ConsoleOutput = false;
        EngineLog.LineWritten += CountErrors;
        player = new LevelPlayer(1);
        host = player.Host;
        if (!player.RunUntilAimable()) throw new InvalidOperationException("the game did not reach its first level");
        manager = LevelManager.Instance!;
        // Paint the shared world art once, as the start-up does, before measuring.
        // The frames each load spans (the same in a window: a frame there is this frame drawn).
        foreach (int i in new[] { 0, 128, 176, 350, 525, 1, 2 })
            Console.WriteLine($"// level {i + 1} loaded over {Load(i)} frames");
        if (errors > 0) throw new InvalidOperationException($"the level loads logged {errors} errors; first: {firstError}");
        Console.WriteLine($"// the last level loaded (2) stands with {BlocksInLevel()} destructible pieces");
    }

    private int errors;
    private string? firstError;

    private void CountErrors(LogEntry entry)
    {
        // The one error a headless start logs (no cloud service), as in the game's smoke run.
        if (entry.Level != LogLevel.Error || entry.Message.Contains("Cloud Data Null")) return;
        errors++;
        firstError ??= entry.Message;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineLog.LineWritten -= CountErrors;
        player.Dispose();
    }

    private static int BlocksInLevel() => EngineObject.FindObjectsByType<Crumbleon.Shots.Castle.DestructibleObject>().Count;

    /// <summary>The next level of the same world: the world scene stays.</summary>
    [Benchmark]
    public int SameWorld() => Load((flip = !flip) ? 1 : 2);

    /// <summary>A level of another world: the world scene is replaced too.</summary>
    [Benchmark]
    public int OtherWorld() => Load((flip = !flip) ? 176 : 350);

    /// <summary>Loads the level of <paramref name="index"/> and returns the frames the load spanned.</summary>
    private int Load(int index)
    {
        manager.LoadLevelDefault(index, true);
        int frames = 0;
        while ((manager.IsLoadingLevel || ThemeLoading()) && frames < 200)
        {
            host.RunFrame();
            frames++;
        }
        if (manager.IsLoadingLevel) throw new InvalidOperationException("level " + index + " did not load");
        return frames;
    }

    private static bool ThemeLoading() =>
        EngineObject.FindFirstObjectByType<Levels.Environment.ThemeSceneManager>()?.isLoading ?? false;
}
