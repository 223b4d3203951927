using BenchmarkDotNet.Attributes;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Content.Scenes.CastleScenery;

namespace Crumbleon.Bench;

/// <summary>
/// A whole frame of the render demo in a real window (Xvfb and Mesa here), uncapped, with every
/// castle block moving: instanced batches against one draw call per block. Needs DISPLAY.
/// </summary>
[MemoryDiagnoser]
public class RenderBenchmarks
{
    private WindowHost host = null!;

    [Params(true, false)]
    public bool Instanced;

    /// <summary>The phone window, and a thumbnail one where filling pixels costs little and submission shows.</summary>
    [Params("540x960", "135x240")]
    public string Window = "540x960";

    /// <summary>Sways every block a little each frame, so the castle is in motion.</summary>
    private sealed class Sway : Behaviour
    {
        public Transform[] Blocks = [];
        private System.Numerics.Vector3[] rest = [];

        protected override void Start() => rest = Blocks.Select(b => b.LocalPosition).ToArray();

        protected override void Update()
        {
            float t = Time.ScaledTime;
            for (int i = 0; i < Blocks.Length; i++)
                Blocks[i].LocalPosition = rest[i] + new System.Numerics.Vector3(0.02f * MathF.Sin(t * 3f + i), 0f, 0f);
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        var size = Window.Split('x').Select(int.Parse).ToArray();
        if (!WindowHost.TryCreate(out var h, out var reason, size[0], size[1])) throw new InvalidOperationException(reason);
        host = h;
        host.FrameCap = 0;
        host.FixedFrameTime = 1f / 60f;
        RenderDemo.Register();
        SceneManager.LoadScene(RenderDemo.Name);
        var castle = GameObject.Find("Castle")!;
        var blocks = castle.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Block")).ToArray();
        castle.AddComponent<Sway>().Blocks = blocks;
        foreach (var r in EngineObject.FindObjectsByType<MeshRenderer>())
            foreach (var m in r.SharedMaterials) m.EnableInstancing = Instanced;
        host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {Window} {(Instanced ? "instanced" : "one draw per block")}: {host.Renderer.DrawCalls} draw calls, {host.Renderer.Triangles} triangles");
        host.Dispose();
    }

    [Benchmark]
    public void Frame() => host.RunFrame();
}
