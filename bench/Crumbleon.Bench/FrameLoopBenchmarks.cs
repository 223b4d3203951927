using BenchmarkDotNet.Attributes;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;

namespace Crumbleon.Bench;

/// <summary>One frame of the engine loop with 1,000 behaviours that take per-frame and physics-step calls.</summary>
[MemoryDiagnoser]
public class FrameLoopBenchmarks
{
    private HeadlessHost host = null!;

    private sealed class Busy : Behaviour
    {
        public float Value;
        protected override void Update() => Value += Time.DeltaTime;
        protected override void FixedUpdate() => Value -= Time.DeltaTime * 0.5f;
    }

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost(1f / 50f);
        for (int i = 0; i < 1000; i++) new GameObject("b" + i).AddComponent<Busy>();
        host.RunFrames(5);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    /// <summary>A frame of 0.02 s: exactly one physics step and one per-frame pass.</summary>
    [Benchmark]
    public void Frame() => host.RunFrame();
}
