/*
 * Checks rays, sweeps, overlaps, closest points and ignore rules against simple box layouts whose
 * distances can be worked out by hand. Many tests start from Row, which lines up a block, a knight
 * and a water trigger along x, and query it at once without stepping, so new colliders must be
 * visible to queries immediately. The tests on ignored pairs and moved geometry do step, because
 * they watch bodies fall or need a changed pose to be taken up.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;
using PhysicsApi = Crumbleon.Engine.Physics.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>Rays, sweeps and overlaps: masks, the trigger rule, starting inside, once per collider, order.</summary>
public sealed class QueryTests : PhysicsFixture
{
    /// <summary>
    /// These are layer numbers, not masks; a query needs 1 &lt;&lt; Blocks or LayerMask.FromLayers.
    /// </summary>
    private const int Blocks = 11, Knights = 13, Water = 4;

    /// <summary>
    /// Unit boxes put the near faces at 4.5, 9.5 and 14.5, the numbers the tests below rely on. The
    /// creation order also matters, as the overlap test expects results in that order.
    /// </summary>
    private void Row()
    {
        // Along +x: a block at 5, a knight at 10, a water trigger at 15.
        Box(new Vector3(5f, 0f, 0f), Vector3.One, dynamic: false, layer: Blocks, name: "block");
        Box(new Vector3(10f, 0f, 0f), Vector3.One, dynamic: false, layer: Knights, name: "knight");
        var water = Box(new Vector3(15f, 0f, 0f), Vector3.One, dynamic: false, layer: Water, name: "water");
        water.GetComponent<BoxCollider>()!.IsTrigger = true;
    }

    /// <summary>
    /// Each row holds a mask, a trigger rule and the name of the expected hit, or null for a miss.
    /// The third mask joins two layers and takes the knights out again, leaving only water, which
    /// UseGlobal still reports although it is a trigger. The last mask also leaves water, but
    /// Ignore drops it.
    /// </summary>
    public static TheoryData<int, QueryTriggerInteraction, string?> RayCases => new()
    {
        { PhysicsApi.AllLayers, QueryTriggerInteraction.UseGlobal, "block" },
        { 1 << Knights, QueryTriggerInteraction.UseGlobal, "knight" },
        { LayerMask.FromLayers(Knights, Water) & ~(1 << Knights), QueryTriggerInteraction.UseGlobal, "water" },
        { 1 << Water, QueryTriggerInteraction.Ignore, null },
        { 1 << Water, QueryTriggerInteraction.Collide, "water" },
        { ~LayerMask.FromLayers(Blocks, Knights), QueryTriggerInteraction.Ignore, null },
    };

    [Theory]
    [MemberData(nameof(RayCases))]
    public void RaycastHonoursMaskAndTriggerRule(int mask, QueryTriggerInteraction triggers, string? expected)
    {
        Row();
        bool hit = PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, out var info, 100f, mask, triggers);
        Assert.Equal(expected != null, hit);
        // On a miss there is no collider to look at, so the checks on info must be skipped.
        if (expected == null) return;
        Assert.Equal(expected, info.Collider.GameObject.Name);
        float face = expected == "block" ? 4.5f : expected == "knight" ? 9.5f : 14.5f;
        Assert.Equal(face, info.Distance, 3);
        Assert.Equal(new Vector3(face, 0f, 0f), info.Point);
        Assert.Equal(-1f, info.Normal.X, 3);
    }

    [Fact]
    public void RayIsBoundedByItsLength()
    {
        Row();
        // The block's face is at 4.5, so lengths of 4.4 and 4.6 fall just short of it and just
        // past it.
        Assert.False(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 4.4f));
        Assert.True(PhysicsApi.Raycast(Vector3.Zero, Vector3.UnitX, 4.6f));
        // Linecast takes an end point instead of a direction and length: x 6 lies beyond the face
        // at 4.5, x 4 before it.
        Assert.True(PhysicsApi.Linecast(Vector3.Zero, new Vector3(6f, 0f, 0f)));
        Assert.False(PhysicsApi.Linecast(Vector3.Zero, new Vector3(4f, 0f, 0f)));
    }

    [Fact]
    public void RayStartingInsideAColliderDoesNotHitIt()
    {
        Row();
        // The start is the block's centre. The block is skipped altogether, its far side included,
        // so the knight is the first hit.
        Assert.True(PhysicsApi.Raycast(new Vector3(5f, 0f, 0f), Vector3.UnitX, out var hit));
        Assert.Equal("knight", hit.Collider.GameObject.Name);
        var all = PhysicsApi.RaycastAll(new Vector3(5f, 0f, 0f), Vector3.UnitX);
        Assert.DoesNotContain(all, h => h.Collider.GameObject.Name == "block");
    }

    [Fact]
    public void RaycastAllReportsEachColliderOnceNearestFirst()
    {
        Row();
        // A body with two colliders: both are reported, each once.
        var twin = Box(new Vector3(20f, 0f, 0f), Vector3.One, name: "twin");
        twin.GetComponent<Rigidbody>()!.UseGravity = false;
        var second = twin.AddComponent<BoxCollider>();
        // Center is local, so the second box sits at world x 22 with its near face at 21.5.
        second.Center = new Vector3(2f, 0f, 0f);
        var hits = PhysicsApi.RaycastAll(Vector3.Zero, Vector3.UnitX, 100f, PhysicsApi.AllLayers);
        Assert.Equal(new[] { "block", "knight", "water", "twin", "twin" }, hits.Select(h => h.Collider.GameObject.Name));
        // Names cannot show a repeated hit, as both twins share one, so the colliders themselves
        // are counted.
        Assert.Equal(hits.Length, hits.Select(h => h.Collider).Distinct().Count());
        // Rounding to three decimals lets the distances be compared as exact floats.
        Assert.Equal(new[] { 4.5f, 9.5f, 14.5f, 19.5f, 21.5f }, hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Same(twin.GetComponent<Rigidbody>(), hits[3].Rigidbody);
    }

    [Fact]
    public void SphereCastFindsTheFirstSurfaceAndSkipsWhatItStartsIn()
    {
        Row();
        // The sphere's centre passes 0.3 above the block's top at 0.5, less than its radius, so it
        // catches the edge.
        Assert.True(PhysicsApi.SphereCast(new Vector3(0f, 0.8f, 0f), 0.5f, Vector3.UnitX, out var hit, 100f));
        Assert.Equal("block", hit.Collider.GameObject.Name);
        Assert.Equal(4.1f, hit.Distance, 2); // the sphere meets the top edge: 4.5 - sqrt(0.5² - 0.3²)
        // The mask includes the block's layer, so the block is missed because the sweep starts in
        // it and not because it is masked out.
        Assert.True(PhysicsApi.SphereCast(new Vector3(5f, 0f, 0f), 0.5f, Vector3.UnitX, out hit, 100f, 1 << Knights | 1 << Blocks));
        Assert.Equal("knight", hit.Collider.GameObject.Name);
        // At height 2 the sphere's underside is at 1.5, clear of the boxes' tops at 0.5.
        Assert.False(PhysicsApi.SphereCast(new Vector3(0f, 2f, 0f), 0.5f, Vector3.UnitX, out _, 100f));
    }

    [Fact]
    public void OverlapsFindCollidersOnceInCreationOrder()
    {
        Row();
        // The point 7.5 lies 2 from both the block's far face at 5.5 and the knight's near face at
        // 9.5, so radius 2.1 reaches both and 1.9 neither.
        var found = PhysicsApi.OverlapSphere(new Vector3(7.5f, 0f, 0f), 2.1f);
        Assert.Equal(new[] { "block", "knight" }, found.Select(c => c.GameObject.Name));
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(7.5f, 0f, 0f), 1.9f));
        Assert.Single(PhysicsApi.OverlapSphere(new Vector3(15f, 0f, 0f), 0.1f, 1 << Water));
        Assert.Empty(PhysicsApi.OverlapSphere(new Vector3(15f, 0f, 0f), 0.1f, 1 << Water, QueryTriggerInteraction.Ignore));

        // A thin box along x reaches both; turned 90 degrees about y it reaches neither.
        var half = new Vector3(2.2f, 0.1f, 0.1f);
        // The second argument holds half sizes: 7.5 ± 2.2 spans 5.3 to 9.7 and cuts into both
        // boxes. After the turn only 0.1 is left along x.
        Assert.Equal(2, PhysicsApi.OverlapBox(new Vector3(7.5f, 0f, 0f), half, Quaternion.Identity).Length);
        Assert.Empty(PhysicsApi.OverlapBox(new Vector3(7.5f, 0f, 0f), half, Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f)));
    }

    [Fact]
    public void ClosestPointAndBounds()
    {
        var go = Box(new Vector3(5f, 0f, 0f), new Vector3(2f, 2f, 2f), dynamic: false);
        var box = go.GetComponent<BoxCollider>()!;
        // The box spans 4 to 6 along x and -1 to 1 along y and z. Points outside are clamped on
        // each axis, so (0, 3, 3) becomes (4, 1, 1); a point inside comes back unchanged.
        Assert.Equal(new Vector3(4f, 0f, 0f), box.ClosestPoint(Vector3.Zero));
        Assert.Equal(new Vector3(5f, 0.5f, 0f), box.ClosestPoint(new Vector3(5f, 0.5f, 0f)));
        Assert.Equal(new Vector3(4f, 1f, 1f), box.ClosestPoint(new Vector3(0f, 3f, 3f)));
        var bounds = box.Bounds;
        Assert.Equal(5f, bounds.Center.X, 2);
        // The bounds may be slightly larger than the box but not smaller.
        Assert.InRange(bounds.Size.X, 2f, 2.2f);
    }

    [Fact]
    public void LayerMatrixKeepsLayersApart()
    {
        PhysicsApi.IgnoreLayerCollision(Blocks, Knights);
        // The layers are asked for in the opposite order to show that the rule holds both ways.
        Assert.True(PhysicsApi.GetIgnoreLayerCollision(Knights, Blocks));
        Assert.False(PhysicsApi.GetIgnoreLayerCollision(Blocks, Blocks));
        Ground().Layer = Blocks;
        var knight = Box(new Vector3(0f, 0.5f, 0f), Vector3.One, layer: Knights);
        var block = Box(new Vector3(3f, 0.5f, 0f), Vector3.One, layer: Blocks);
        // 50 steps are one second, a free fall of about 4.9, which takes the knight far below -1.
        // The block, 3 away along x, shows that the ground still holds its own layer.
        Step(50);
        Assert.True(knight.Transform.Position.Y < -1f, "the knight falls through the block-layer ground");
        Assert.Equal(0.5f, block.Transform.Position.Y, 1);
    }

    [Fact]
    public void PairwiseIgnoreLetsTwoCollidersPass()
    {
        var ground = Ground();
        var box = Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        // Only this pair is exempt and both colliders keep their layer, so the fall below comes
        // from the pair rule and not from the layer matrix.
        PhysicsApi.IgnoreCollision(box.GetComponent<Collider>()!, ground.GetComponent<Collider>()!);
        Assert.True(PhysicsApi.GetIgnoreCollision(ground.GetComponent<Collider>()!, box.GetComponent<Collider>()!));
        Step(50);
        Assert.True(box.Transform.Position.Y < -1f);
    }
}

/// <summary>Static geometry moved by game code is found where it now is.</summary>
public sealed class MovedStaticGeometryTests : PhysicsFixture
{
    [Fact]
    public void MovedStaticColliderIsHitAtItsNewPlace()
    {
        var wall = Box(new Vector3(5f, 0f, 0f), Vector3.One, dynamic: false, name: "wall");
        // This step takes the wall into the simulation at its first place, so the later move is a
        // real change of an existing static collider.
        Step();
        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        // The new pose is set between steps; after this one the old place must be empty and the
        // new one filled.
        Step();
        Assert.False(Crumbleon.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f));
        Assert.True(Crumbleon.Engine.Physics.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f));
        Assert.Equal(19.5f, hit.Distance, 2);
        // And it still stops what falls on it there.
        var crate = Box(new Vector3(0f, 2f, 20f), Vector3.One);
        Step(60);
        // The wall's top is at 0.5 and the crate is 1 high, so it comes to rest with its centre at
        // 1.
        Assert.Equal(1f, crate.Transform.Position.Y, 1);
    }
}
