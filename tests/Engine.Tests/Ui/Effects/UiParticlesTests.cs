/*
 * Plays one burst of particles between two full-canvas images and checks draw order, vertex count
 * and the burst's end. The host runs the frames that age the particles, and
 * UiRenderSystem.BuildDrawList then shows what is drawn at that moment, so a frame has to run
 * before each list is built.
 */
using System.Numerics;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Ui.Drawing;
using Crumbleon.Engine.Ui.Effects;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Kit;

namespace Crumbleon.Engine.Tests.Ui.Effects;

/// <summary>Particles on a canvas: drawn where the hierarchy puts them, gone when their life ends.</summary>
public sealed class UiParticlesTests : IDisposable
{
    private readonly HeadlessHost host = new(0.1f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_burst_is_drawn_between_the_graphics_before_and_after_it_and_ends_with_its_longest_life()
    {
        // Fixes the random sequence before Play draws on it, so the particles are the same in each
        // run.
        EngineRandom.InitState(3);
        var canvas = UiKit.CreateCanvas("Canvas");
        var behind = UiKit.Fill("Behind", canvas.Transform).GameObject.AddComponent<Image>();
        var particles = UiKit.Fill("Hearts", canvas.Transform).GameObject.AddComponent<UiParticles>();
        var cover = UiKit.Fill("Popup", canvas.Transform).GameObject.AddComponent<Image>();
        particles.BurstCount = 12;
        particles.LifeRange = new Vector2(0.5f, 1f);
        particles.Play();
        host.RunFrame();

        var list = UiRenderSystem.BuildDrawList();
        // Distinct keeps a graphic's first appearance, so one listed several times still counts
        // once in the order.
        Assert.Equal([behind, particles, cover], list.Drawn.Where(g => g == behind || g == particles || g == cover).Distinct().ToList<Graphic>());
        // Two images of two triangles each, and two per particle between them.
        Assert.Equal((2 + 12) * 6, list.Vertices.Count);
        Assert.Equal(12, particles.ParticleCount);

        // The longest life is 1 second, so after 1.05 more only the two images' 12 vertices
        // remain.
        host.RunSeconds(1.05f);
        Assert.False(particles.IsPlaying);
        Assert.Equal(2 * 6, UiRenderSystem.BuildDrawList().Vertices.Count);
    }
}
