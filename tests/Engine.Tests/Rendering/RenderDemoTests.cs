/*
 * Loads the demo scene into a headless host, then checks the castle's objects and the draw list
 * built for the main camera. xUnit makes a new instance for each test, so the host exists before
 * the test body runs and Dispose ends it afterwards.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Rendering.Demo;

namespace Crumbleon.Engine.Tests.Rendering;

public sealed class RenderDemoTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void DemoCastleIsThreeHundredBlocksInFourMaterialsDrawnInAFewBatches()
    {
        RenderDemo.Register();
        RenderDemo.Register(); // twice is harmless
        SceneManager.LoadScene(RenderDemo.Name);
        host.RunFrames(5);

        var castle = GameObject.Find("Castle")!;
        var blocks = castle.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Block")).ToArray();
        Assert.Equal(RenderDemo.CastleBlockCount, blocks.Length);
        var materials = blocks.Select(b => b.GameObject.GetComponent<MeshRenderer>()!.SharedMaterial!).Distinct().ToArray();
        Assert.Equal(4, materials.Length);

        var list = RenderSystem.Installed.BuildDrawList(Camera.Main!);
        // Batches with a single matrix are left out, so a castle block drawn on its own would make
        // the sum below fall short of CastleBlockCount. The upper limit of 8 leaves room for a
        // material to be split over several batches.
        var blockBatches = list.Opaque.Concat(list.Transparent).Where(b => materials.Contains(b.Material) && b.Matrices.Count > 1).ToArray();
        Assert.InRange(blockBatches.Length, 1, 8);
        Assert.Equal(RenderDemo.CastleBlockCount, blockBatches.Sum(b => b.Matrices.Count));
        Assert.Single(list.Outlines);
        Assert.True(RenderSettings.Fog);
        Assert.NotNull(RenderSettings.Skybox);
        Assert.Contains(EngineObject.FindObjectsByType<ParticleSystem>(), p => p.ParticleCount > 0);
    }
}
