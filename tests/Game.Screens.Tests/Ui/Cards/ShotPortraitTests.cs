using Crumbleon.Content.Ui;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Projectiles;
using Crumbleon.Ui.Cards;

namespace Crumbleon.Game.Tests.Ui.Cards;

/// <summary>
/// The cards' shot pictures are drawn into their render textures only when they change: once when a kind is first
/// shown (however many cards show it), again when its model changes, and never in a steady frame; one picture a frame.
/// </summary>
public sealed class ShotPortraitTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly CountingBackend backend = new();
    private readonly IRenderBackend? previous = RenderBackend.Current;
    private readonly GameObject manager;
    private readonly MagicShotRenderer renderer;

    public ShotPortraitTests()
    {
        RenderBackend.Current = backend;
        manager = new GameObject("Manager");
        renderer = ShotModelsBuild.AddTo(manager);
        host.RunFrames(2);
    }

    public void Dispose()
    {
        EngineObject.DestroyImmediate(manager);
        RenderBackend.Current = previous;
        host.Dispose();
    }

    private int DrawsOf(ProjectileType kind) => backend.Targets.Count(t => ReferenceEquals(t, renderer.PortraitOf(kind)));

    [Fact]
    public void EachKindsPictureIsDrawnOnceThenOnlyWhenItsModelChanges()
    {
        Assert.Empty(backend.Targets);
        var rock = renderer.PortraitOf(ProjectileType.Rock);
        Assert.Same(rock, renderer.PortraitOf(ProjectileType.Rock));
        host.RunFrames(30);
        Assert.Equal(1, DrawsOf(ProjectileType.Rock));

        // Two more kinds asked in one frame: one picture a frame, each once.
        renderer.PortraitOf(ProjectileType.Meteor);
        renderer.PortraitOf(ProjectileType.Wing);
        host.RunFrame();
        Assert.Equal(2, backend.Targets.Count);
        host.RunFrames(60);
        Assert.Equal(1, DrawsOf(ProjectileType.Meteor));
        Assert.Equal(1, DrawsOf(ProjectileType.Wing));
        Assert.Equal(3, backend.Targets.Count);

        renderer.MarkChanged(renderer.IndexOf(ProjectileType.Rock));
        host.RunFrames(60);
        Assert.Equal(2, DrawsOf(ProjectileType.Rock));
        Assert.Equal(4, backend.Targets.Count);
        Assert.False(renderer.portraitCamera!.Enabled, "the camera rests between pictures");
    }

    [Fact]
    public void EveryMagicKindHasAModelAndTheAimArrowNone()
    {
        foreach (var kind in Crumbleon.Economy.MagicManager.magicTypes)
        {
            if (kind == ProjectileType.AimArrow)
                Assert.Null(renderer.PortraitOf(kind));
            else
                Assert.True(renderer.shots[renderer.IndexOf(kind)].GetComponentsInChildren<MeshRenderer>(true).Length > 0, kind + " has a model");
        }
    }

    /// <summary>Records the render target of every camera it is asked to draw.</summary>
    private sealed class CountingBackend : IRenderBackend
    {
        public readonly List<RenderTexture> Targets = [];
        public void BeginFrame(FrameEnvironment environment, IReadOnlyList<DrawBatch> shadowCasters) { }
        public void DrawCamera(CameraDrawList list)
        {
            if (list.Target != null)
                Targets.Add(list.Target);
        }
        public void EndFrame() { }
        public byte[] ReadPixels(RenderTexture texture) => [];
        public void Release(RenderTexture texture) { }
        public byte[] ReadScreen(out int width, out int height) { width = height = 0; return []; }
        public int DrawCalls => 0;
        public int Triangles => 0;
    }
}
