/*
 * Checks two pieces of scenery logic frame by frame on the headless host of CastleFixture. The
 * grass tests lay out box colliders, run a frame and inspect the point mesh that
 * GrassPointCloudRenderer puts in its MeshFilter: where points stand, when the mesh is rebuilt and
 * when it is left alone. The animator test loads and unloads a shot and follows that change
 * through ProjectileAnimationSwap into the Animator's flag and state.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Animation;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Shots.Effects;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>The point-cloud grass over the ground below it, and the shot animator's flag for the sling.</summary>
public sealed class SceneryTests : CastleFixture
{
    /// <summary>
    /// The catalogue instance is static and would outlive the test, so it is cleared before the
    /// fixture is taken down.
    /// </summary>
    public override void Dispose()
    {
        ProjectileGroups.Instance = null;
        base.Dispose();
    }

    /// <summary>
    /// The position is the box's centre, so its top lies half the height above it: the ground at
    /// -0.5 with height 1 has its top at 0, the wall at 0.5 has its top at 1.
    /// </summary>
    private static void Box(string name, int layer, Vector3 at, Vector3 size)
    {
        var go = new GameObject(name) { Layer = layer };
        go.AddComponent<BoxCollider>().Size = size;
        go.Transform.Position = at;
    }

    [Fact]
    public void PointGrassStandsOnlyOnItsLayersIsBuiltOnceAndKeepsItsLayoutWhenMoved()
    {
        // Ground (layer 15) under x < 0; under x > 0 only a wall top of the default layer, which the grass ignores.
        Box("ground", ShotLayers.Ground, new Vector3(-5f, -0.5f, 0f), new Vector3(10f, 1f, 30f));
        Box("wall", ShotLayers.Default, new Vector3(5f, 0.5f, 0f), new Vector3(10f, 1f, 30f));
        var patch = new GameObject("grass");
        var filter = patch.AddComponent<MeshFilter>();
        var grass = patch.AddComponent<GrassPointCloudRenderer>();
        grass.filter = filter;
        grass.grassNumber = 100;
        grass.seed = 5;
        grass.grassOffset = 0.1f;
        // A bit mask, not a layer number: only the ground's bit is set, so the wall is left out.
        grass.castMask = 1 << ShotLayers.Ground;
        Host.RunFrame();
        var first = filter.SharedMesh!;
        Assert.Equal(MeshTopology.Points, first.Topology);
        // Of 100 points only those above the ground half are kept, about 50; the wide range allows
        // for the random spread.
        Assert.InRange(first.VertexCount, 20, 80);
        Assert.All(first.Vertices, p => Assert.True(p.X <= 0f && MathF.Abs(p.Y - 0.1f) < 1e-3f, "on the ground, raised by the offset: " + p));
        Assert.All(first.Colors, c => Assert.True(c.A == 1f && c.R is >= 0f and <= 1f && c.G is >= 0f and <= 1f && c.B is >= 0f and <= 1f));
        Assert.All(first.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(Enumerable.Range(0, first.VertexCount), first.Indices);

        // Without a move the very same mesh object must stay, so nothing is rebuilt each frame.
        Host.RunFrames(5);
        Assert.Same(first, filter.SharedMesh);

        // The ground reaches from -15 to 15 in z, so after a shift of 4 the points still find it.
        // The mesh is new, but count, places and colours must repeat.
        patch.Transform.Position = new Vector3(0f, 0f, 4f);
        Host.RunFrame();
        var moved = filter.SharedMesh!;
        Assert.NotSame(first, moved);
        Assert.Equal(first.VertexCount, moved.VertexCount);
        Assert.All(first.Vertices.Zip(moved.Vertices), p => Assert.True(Vector3.Distance(p.First, p.Second) < 1e-4f, "the same place relative to the patch"));
        Assert.Equal(first.Colors, moved.Colors);
    }

    [Fact]
    public void PointGrassWithNothingBelowKeepsItsLastMesh()
    {
        var patch = new GameObject("grass");
        var filter = patch.AddComponent<MeshFilter>();
        var kept = new Mesh("kept");
        filter.SharedMesh = kept;
        var grass = patch.AddComponent<GrassPointCloudRenderer>();
        grass.filter = filter;
        Host.RunFrame();
        Assert.Same(kept, filter.SharedMesh);
        // The position is noted even when no point found ground and the mesh was left alone.
        Assert.Equal(patch.Transform.Position, grass.lastPosition);
    }

    [Theory]
    // a shot template and whether it is loaded before its first frame
    [InlineData(ShotTemplates.Rock, true)]
    [InlineData(ShotTemplates.Snowball, false)]
    public void TheShotsAnimatorFollowsTheSlingBothWays(string template, bool loadedAtStart)
    {
        // The templates must be registered before one can be instantiated by name.
        ShotContent.Register();
        var go = Templates.Instantiate(template);
        var shot = go.GetComponent<Projectile>()!;
        var swap = go.GetComponent<ProjectileAnimationSwap>()!;
        var animator = go.GetComponent<Animator>()!;
        if (loadedAtStart)
            shot.OnProjectileLoaded();
        Host.RunFrames(20);
        Assert.Equal(loadedAtStart, swap.inSling);
        Assert.Equal(loadedAtStart, animator.GetBool(ProjectileAnimationSwap.InSlingParameter));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(loadedAtStart ? "InSling" : "OnTrack"));

        if (loadedAtStart) shot.OnProjectileUnLoaded(); else shot.OnProjectileLoaded();
        // One frame is enough for the flag to follow; the animator's state is checked only after
        // 20 more, which leave time for the transition.
        Host.RunFrame();
        Assert.Equal(!loadedAtStart, swap.inSling);
        Assert.Equal(!loadedAtStart, animator.GetBool(ProjectileAnimationSwap.InSlingParameter));
        Host.RunFrames(20);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(loadedAtStart ? "OnTrack" : "InSling"));
    }
}
