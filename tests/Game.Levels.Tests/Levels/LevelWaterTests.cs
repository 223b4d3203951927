/*
 * Drops a block with a second collider below it into a trigger box on the water layer and follows
 * it from entry to death, with the rig's host running the physics.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Levels;
using Crumbleon.Shots.Castle;

namespace Crumbleon.Game.Tests.Levels;

/// <summary>Water volumes: what falls in is counted once, splashes at each crossing and drowns.</summary>
public sealed class LevelWaterTests : IDisposable
{
    private readonly LevelRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void A_block_falling_into_water_splashes_once_and_loses_health_until_it_dies()
    {
        var water = rig.Make<LevelWater>("water");
        water.GameObject.Layer = LevelWater.WaterLayer;
        var volume = water.GameObject.AddComponent<BoxCollider>();
        // Two units high around the water's origin, so the surface is at 1. The block's underside
        // starts at 2.5 and has to fall 1.5 before it touches.
        volume.Size = new Vector3(10f, 2f, 10f);
        volume.IsTrigger = true;
        int splashes = 0;
        water.Splashed += (_, layer) => splashes += layer == LevelWater.WaterLayer ? 1 : 0;

        var block = rig.Make<DestructibleBlock>("block");
        block.Transform.Position = new Vector3(0f, 3f, 0f);
        block.GameObject.AddComponent<BoxCollider>().Size = Vector3.One;
        block.GameObject.AddComponent<Rigidbody>();
        // A second collider under the same body crosses the surface too, yet the block must be
        // listed once and splash once.
        var knightPart = new GameObject("knight_arm");
        knightPart.Transform.SetParent(block.Transform, false);
        knightPart.AddComponent<SphereCollider>();

        Assert.True(rig.Host.RunUntil(() => water.enteredObjects.Count > 0, 120), "the block never reached the water");
        Assert.Equal([block], water.enteredObjects);
        Assert.Equal(1, splashes);
        // Taken at entry as the mark to compare with. At 2.5 times the starting health per second,
        // a full bar lasts 0.4 s, inside the half second run next.
        float entered = block.health;
        // 2.5 × starting health per second of game time: dead within half a second.
        rig.Host.RunSeconds(0.5f);
        Assert.True(block.health < entered);
        Assert.False(block.IsAlive);
    }
}
