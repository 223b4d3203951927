using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles.Rocket;
using Crumbleon.Shots.Projectiles.Wing;

namespace Crumbleon.Game.Tests.Shots.Kinds;

/// <summary>Whom the rocket's seekers and the wings go for.</summary>
public sealed class SeekingShotTargetTests : CastleFixture
{
    [Theory]
    // living knights, living blocks, seekers: each seeker's target, "K" and the knight's place in its list or "B" and
    // the block's, "-" for none
    [InlineData(3, 4, 4, "K2 K1 K0 B3")]
    [InlineData(1, 5, 5, "K0 B1 B2 B3 B4")]
    [InlineData(0, 2, 4, "B0 B1 - -")]
    [InlineData(0, 0, 3, "- - -")]
    [InlineData(5, 0, 3, "K4 K3 K2")]
    public void The_seekers_take_the_knights_from_the_end_of_the_list_then_the_block_of_their_own_place(int knights, int blocks, int seekers, string expected)
    {
        var k = Enumerable.Range(0, knights).Select(i => Make<DestructibleKnight>("Knight" + i, 2f, new Vector3(i * 3f, 0.5f, 0f))).ToList();
        var b = Enumerable.Range(0, blocks).Select(i => Make<DestructibleBlock>("Block" + i, 8f, new Vector3(i * 3f, 0.5f, 6f))).ToList();
        var targets = RocketProjectile.AssignTargets(k, b, seekers);
        string Name(DestructibleObject? t) => t == null ? "-" : t is DestructibleKnight knight ? "K" + k.IndexOf(knight) : "B" + b.IndexOf((DestructibleBlock)t);
        Assert.Equal(expected, string.Join(" ", targets.Select(Name)));
    }

    [Theory]
    // distances of the candidates from the shot, and the place of the one it goes for (-1: none in reach)
    [InlineData(new[] { 19f, 5f }, 1)]
    [InlineData(new[] { 19.9f }, 0)]
    [InlineData(new[] { 20f }, -1)]
    [InlineData(new[] { 25f, 20f }, -1)]
    [InlineData(new[] { 7f, 7f }, 0)]
    [InlineData(new float[0], -1)]
    public void The_wings_go_for_the_nearest_candidate_strictly_within_twenty_units(float[] distances, int expected)
    {
        var shot = new GameObject("Wing").AddComponent<WingSplitterProjectile>();
        Vector3[] ways = [Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitX, -Vector3.UnitZ];
        var candidates = distances.Select((d, i) =>
        {
            var go = new GameObject("Candidate" + i);
            go.Transform.Position = ways[i % ways.Length] * d;
            return go.Transform;
        }).ToArray();
        var chosen = shot.GetClosestTargetInRange(candidates);
        Assert.Equal(expected, chosen == null ? -1 : Array.IndexOf(candidates, chosen));
    }
}
