using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Projectiles.Bomb;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>The bomb's pulse: it brightens from its dimmest to its brightest in one sweep time, then dims again, never past either.</summary>
public sealed class BombGlowTests
{
    [Fact]
    public void The_glow_sweeps_from_dim_to_bright_and_back_within_its_bounds()
    {
        using var host = new HeadlessHost(0.05f);
        var go = new GameObject("Bomb");
        var renderer = go.AddComponent<MeshRenderer>();
        var shared = new Material(Shader.Lit, "shell") { Color = Color.White };
        renderer.SharedMaterial = shared;
        var glow = go.AddComponent<BombProjectileGlow>();
        var seen = new List<float>();
        for (int i = 0; i < 80; i++)
        {
            host.RunFrame();
            seen.Add(glow.currentGlow);
            Assert.Equal(glow.currentGlow, renderer.SharedMaterial!.Color.R, 4);
        }
        Assert.All(seen, g => Assert.InRange(g, glow.minGlow, glow.maxGlow));
        // 20 frames of 0.05 s are one sweep: brightest after the first, dimmest again after the second.
        Assert.Equal(glow.maxGlow, seen.Take(22).Max(), 2);
        Assert.True(seen[19] > seen[9] && seen[9] > seen[0], "it brightens through the first second");
        Assert.True(seen[39] < seen[29], "then it dims");
        Assert.Equal(glow.minGlow, seen.Skip(22).Take(22).Min(), 2);
        Assert.NotSame(shared, renderer.SharedMaterial);
    }
}
