/*
 * Throws a simulated rock at castle pieces built from templates and checks what survives. The
 * constructor registers the templates, which has to happen before Place instantiates one by name.
 * Each throwing test lays the ground, places its blocks, lets the host run so that they settle,
 * then calls Rock and runs on before reading Alive. The wooden tower must lose a block and its
 * knight, while the stone wall must keep all its cubes.
 */
using System.Numerics;
using Crumbleon.Content;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Projectiles;

namespace Crumbleon.Game.Tests.Shots;

/// <summary>Real physics with the game's templates and tables: a rock thrown into a small wooden tower.</summary>
public sealed class CastleSmashTests : CastleFixture
{
    public CastleSmashTests()
    {
        BlockTemplates.Register();
        CreatureTemplates.Register();
        EffectTemplates.Register();
    }

    private static T Place<T>(string template, Vector3 position) where T : DestructibleObject
    {
        var go = Templates.Instantiate(template, position, Quaternion.Identity);
        return go.GetComponent<T>()!;
    }

    /// <summary>
    /// The box is 1 thick and centred at -0.5, so its top face lies at y = 0 and a unit cube placed
    /// at y = 0.5 rests exactly on it.
    /// </summary>
    private static void Ground()
    {
        var ground = new GameObject("ground") { Layer = CastleLayers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
    }

    /// <summary>
    /// The thrown body gets its collider, mass and projectile type before its velocity. Continuous
    /// detection matters at this speed: 24 units a second is 0.48 in a 0.02 s step, more than the
    /// rock's radius of 0.45.
    /// </summary>
    private static Rigidbody Rock(Vector3 position, Vector3 velocity)
    {
        var go = new GameObject("Rock") { Layer = CastleLayers.Shots };
        go.Transform.Position = position;
        go.AddComponent<SphereCollider>().Radius = 0.45f;
        var rb = go.AddComponent<Rigidbody>();
        rb.Mass = 20f;
        rb.CollisionDetectionMode = CollisionDetectionMode.Continuous;
        go.AddComponent<Projectile>().projectileType = ProjectileType.Rock;
        rb.Velocity = velocity;
        return rb;
    }

    [Fact]
    public void TablesGiveTheTemplatesTheirWeight()
    {
        var wood = Place<DestructibleBlock>("light_cube", new Vector3(0f, 0.5f, 0f));
        var stone = Place<DestructibleBlock>("med_cube", new Vector3(3f, 0.5f, 0f));
        var knight = Place<DestructibleKnight>(CreatureTemplates.Knight, new Vector3(6f, 0f, 0f));
        Assert.Equal(8f, wood.ObjectRigidBody!.Mass);
        Assert.Equal(55f, stone.ObjectRigidBody!.Mass);
        Assert.Equal(100f, wood.startingHealth);
        Assert.Equal(300f, stone.startingHealth);
        Assert.Equal(CastleLayers.Creatures, knight.GameObject.Layer);
        Assert.Equal(DestructableType.Soldier, knight.GetDestructableType());
    }

    /// <summary>
    /// The second storey repeats the first 2.8 higher (1.2 to 4, 2.6 to 5.4), and the knight starts
    /// just above the lower plank, between the upper pillars.
    /// </summary>
    [Fact]
    public void RockBreaksAWoodenTowerAndKillsItsKnight()
    {
        Ground();
        var blocks = new List<DestructibleBlock>
        {
            Place<DestructibleBlock>("light_pillar", new Vector3(-1.1f, 1.2f, 0f)),
            Place<DestructibleBlock>("light_pillar", new Vector3(1.1f, 1.2f, 0f)),
            Place<DestructibleBlock>("light_plank", new Vector3(0f, 2.6f, 0f)),
            Place<DestructibleBlock>("light_pillar", new Vector3(-1.1f, 4f, 0f)),
            Place<DestructibleBlock>("light_pillar", new Vector3(1.1f, 4f, 0f)),
            Place<DestructibleBlock>("light_plank", new Vector3(0f, 5.4f, 0f)),
        };
        var knight = Place<DestructibleKnight>(CreatureTemplates.Knight, new Vector3(0f, 2.8f, 0f));
        // The castle settles for its first 100 physics steps, unharmed.
        Host.RunSeconds(2.5f);
        Assert.All(blocks, b => Assert.True(b.Alive));
        Assert.True(knight.Alive);

        // Covering the 12.9 units to the near pillars at x = -1.1 takes about 0.54 s at 24 a
        // second, so the six seconds are mostly for the collapse.
        Rock(new Vector3(-14f, 3.2f, 0f), new Vector3(24f, 2f, 0f));
        Host.RunSeconds(6f);

        Assert.Contains(blocks, b => !b.Alive);
        Assert.False(knight.Alive);
    }

    [Fact]
    public void StoneWallShrugsOffTheSameRock()
    {
        Ground();
        // Three rows of three cubes, centred at heights 0.5, 1.5 and 2.5. The rock has the mass
        // and velocity used against the tower but starts lower, at 1.6, to meet the wall.
        var wall = new List<DestructibleBlock>();
        for (int y = 0; y < 3; y++)
            for (int z = -1; z <= 1; z++)
                wall.Add(Place<DestructibleBlock>("med_cube", new Vector3(0f, 0.5f + y, z)));
        Host.RunSeconds(2.5f);
        Rock(new Vector3(-14f, 1.6f, 0f), new Vector3(24f, 2f, 0f));
        Host.RunSeconds(4f);
        Assert.All(wall, b => Assert.True(b.Alive));
    }
}
