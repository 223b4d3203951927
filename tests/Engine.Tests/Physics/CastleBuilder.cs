using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>Four staggered walls (rows offset by a quarter block) of 75 blocks (1 x 0.5 x 0.5 m), 300 blocks in all, on a ground plane.</summary>
public static class CastleBuilder
{
    public const int WallCount = 4, Length = 15, Rows = 5;
    public const float BlockMass = 2f;

    public static List<Rigidbody> Build()
    {
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var blocks = new List<Rigidbody>();
        for (int wall = 0; wall < WallCount; wall++)
            for (int row = 0; row < Rows; row++)
                for (int i = 0; i < Length; i++)
                {
                    var go = new GameObject($"block_{wall}_{row}_{i}") { Layer = 11 };
                    // Each row is laid a quarter block along from the one below, so every joint is bridged and every end block rests on its own.
                    float x = i + (row % 2 == 0 ? 0f : 0.25f) - Length / 2f;
                    go.Transform.Position = new Vector3(x, 0.25f + row * 0.5f, wall * 3f);
                    go.AddComponent<BoxCollider>().Size = new Vector3(1f, 0.5f, 0.5f);
                    var rb = go.AddComponent<Rigidbody>();
                    rb.Mass = BlockMass;
                    blocks.Add(rb);
                }
        return blocks;
    }

    /// <summary>A 20 kg ball flying at 30 m/s into the middle of the first wall.</summary>
    public static Rigidbody Shoot()
    {
        var go = new GameObject("ball") { Layer = 9 };
        go.Transform.Position = new Vector3(0f, 1.25f, -6f);
        go.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 20f;
        rb.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        rb.Velocity = new Vector3(0f, 0f, 30f);
        return rb;
    }
}
