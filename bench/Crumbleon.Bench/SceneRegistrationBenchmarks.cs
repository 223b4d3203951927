using BenchmarkDotNet.Attributes;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Platform;

namespace Crumbleon.Bench;

/// <summary>
/// Registering every scene file of the assets (700 levels and the cut-scenes) at start-up, in a fresh runtime:
/// names and paths only, no file read. Goal: under 20 ms, so the start-up does not grow with the level count.
/// </summary>
[MemoryDiagnoser]
public class SceneRegistrationBenchmarks
{
    private HeadlessHost? host;

    [GlobalSetup]
    public void Setup() => EngineLog.ConsoleOutput = false;

    [IterationSetup]
    public void FreshRuntime()
    {
        host?.Dispose();
        host = new HeadlessHost();
    }

    [GlobalCleanup]
    public void Cleanup() => host?.Dispose();

    [Benchmark]
    public int RegisterAllSceneFiles() => SceneFileLoader.RegisterAll();
}
