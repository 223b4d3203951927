/*
 * Builds small scenes by hand and runs a few frames to check pooled particle effects, water
 * splashes, dependent joints, grass, a butterfly, a scrolling texture, level hinges and the
 * loosening of a block's joints. Frames run on the inherited Host, and numeric expectations such
 * as distances follow from its frame time. Components that need settings when they wake are added
 * to an inactive object, given their fields and then activated. The effect pools sit in a static
 * dictionary keyed by template, so a manager must be up before a handle is asked for, and its
 * instances can be read without going through the handle.
 */
using Crumbleon.Core.Audio;
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Physics;
using Crumbleon.Shots.Castle;
using Crumbleon.Shots.Effects;

namespace Crumbleon.Game.Tests.Shots;

public sealed class EffectsAndJointsTests : CastleFixture
{
    /// <summary>
    /// The object is inactive while the component is added, so poolSize is already set when
    /// activation wakes the manager.
    /// </summary>
    private SharedParticleSystemManager Manager(int poolSize)
    {
        var go = new GameObject("pool");
        go.SetActive(false);
        var manager = go.AddComponent<SharedParticleSystemManager>();
        manager.poolSize = poolSize;
        go.SetActive(true);
        return Track(manager);
    }

    /// <summary>
    /// The index moves on before an instance is handed out, so a fresh pool of three starts at 1
    /// and reaches 0 third. With one instance the next index wraps to 0 each time.
    /// </summary>
    [Theory]
    [InlineData(3, new[] { 1, 2, 0, 1 })]
    [InlineData(1, new[] { 0, 0, 0 })]
    public void PoolHandsOutInstancesRoundRobin(int poolSize, int[] order)
    {
        var manager = Manager(poolSize);
        var template = new GameObject("spark");
        var handle = manager.GetSharedParticleSystemInstanceHandle(template)!;
        var instances = SharedParticleSystemManager.particleSystemsDictionary[template].instances!;
        // Asking for the handle is enough to fill the pool. The instances wait inactive until an
        // effect is played.
        Assert.Equal(poolSize, instances.Count);
        Assert.All(instances, i => Assert.False(i.ActiveSelf));
        foreach (int index in order)
            Assert.Same(instances[index], handle.GetInstance());
    }

    /// <summary>
    /// Follows one template's count through two handles: 2 after both requests, 0 after the
    /// releases, then 1 when it is asked for again. A request for a new template must then leave it
    /// in place, because it is back in use.
    /// </summary>
    [Fact]
    public void ReleasedTemplateStaysUntilAnotherIsFirstAskedFor()
    {
        var manager = Manager(2);
        var first = new GameObject("dust");
        var handle = manager.GetSharedParticleSystemInstanceHandle(first)!;
        var second = manager.GetSharedParticleSystemInstanceHandle(first)!;
        Assert.Equal(2, SharedParticleSystemManager.particleSystemsDictionary[first].RefCount);
        handle.Release();
        second.Release();
        // Releasing the same handle twice must not count twice: the count stays at 0 instead of
        // dropping to -1.
        second.Release();
        Assert.Equal(0, SharedParticleSystemManager.particleSystemsDictionary[first].RefCount);
        Assert.True(manager.dirty);
        manager.GetSharedParticleSystemInstanceHandle(first);
        Assert.True(SharedParticleSystemManager.particleSystemsDictionary.ContainsKey(first));
        manager.GetSharedParticleSystemInstanceHandle(new GameObject("smoke"));
        Assert.True(SharedParticleSystemManager.particleSystemsDictionary.ContainsKey(first));
        Assert.Equal(1, SharedParticleSystemManager.particleSystemsDictionary[first].RefCount);
    }

    /// <summary>
    /// With a pool of one, both groups resolve to the same instance, so the second play carries it
    /// from x = 1 to x = 5 while it is still active.
    /// </summary>
    [Fact]
    public void TwoBlocksSharingOnePooledDeathEffectShowItAtTheSecond()
    {
        Manager(1);
        var template = new GameObject("debris");
        GameObject Group(Vector3 at)
        {
            var go = new GameObject("group");
            go.Transform.Position = at;
            go.SetActive(false);
            go.AddComponent<SharedParticleSystem>().particleSystemArchetype = template;
            go.SetActive(true);
            return go;
        }
        var a = Group(new Vector3(1f, 0f, 0f));
        var b = Group(new Vector3(5f, 0f, 0f));
        a.GetComponent<SharedParticleSystem>()!.PlayParticleSystem();
        b.GetComponent<SharedParticleSystem>()!.PlayParticleSystem();
        var instance = SharedParticleSystemManager.particleSystemsDictionary[template].instances!.Single();
        Assert.True(instance.ActiveSelf);
        Assert.Equal(new Vector3(5f, 0f, 0f), instance.Transform.Position);
    }

    [Fact]
    public void SplashRingDropsASplashWhileItsSlotStillPlays()
    {
        // Each splash plays its sound through the sound manager, which a level always has.
        Track(new GameObject("audio").AddComponent<AudioManager>());
        var template = new GameObject("splash");
        var go = new GameObject("splashes");
        go.SetActive(false);
        var splashes = Track(go.AddComponent<WaterSplashManager>());
        splashes.splashTemplate = template;
        go.SetActive(true);
        Host.RunFrame();
        // Ten splashes are enough to occupy every slot and bring the index round to 0 again.
        for (int i = 0; i < 10; i++)
            splashes.SplashAt(new Vector3(i, 0f, 0f));
        Assert.All(splashes.pool, s => Assert.True(s!.ActiveSelf));
        Assert.Equal(0, splashes.cycleIndex);
        // Slot 0 is still active, so this splash is dropped and the slot keeps its old position.
        // The index must not move either: the next splash would otherwise land in slot 1 instead
        // of the freed slot 0.
        splashes.SplashAt(new Vector3(99f, 0f, 0f));
        Assert.Equal(0f, splashes.pool[0]!.Transform.Position.X);
        splashes.pool[0]!.SetActive(false);
        splashes.SplashAt(new Vector3(99f, 0f, 0f));
        Assert.Equal(99f, splashes.pool[0]!.Transform.Position.X);
        Assert.Equal(1, splashes.cycleIndex);
    }

    /// <summary>
    /// Chains a to b to c with two depended joints. Losing the first leaves the dependent joint
    /// alone; losing the second destroys it and switches the dependency component off.
    /// </summary>
    [Fact]
    public void DependentJointsGoOnlyAfterTheLastDependedJointBreaks()
    {
        Rigidbody Body(float x)
        {
            var go = new GameObject("b" + x);
            go.Transform.Position = new Vector3(x, 5f, 0f);
            go.AddComponent<BoxCollider>();
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            return rb;
        }
        var a = Body(0f);
        var b = Body(2f);
        var c = Body(4f);
        var depended1 = a.GameObject.AddComponent<FixedJoint>();
        depended1.ConnectedBody = b;
        var depended2 = b.GameObject.AddComponent<FixedJoint>();
        depended2.ConnectedBody = c;
        var dependent = c.GameObject.AddComponent<FixedJoint>();
        var dependency = new GameObject("dependency").AddComponent<JointDependency>();
        dependency.dependedJoints = [depended1, depended2];
        dependency.dependentJoints = [dependent];
        Host.RunFrame();
        EngineObject.Destroy(depended1);
        Host.RunFrames(2);
        // The joint is tested as a bool because a destroyed engine object converts to false while
        // the C# reference itself is still not null.
        Assert.True(dependent);
        EngineObject.Destroy(depended2);
        Host.RunFrames(2);
        Assert.False(dependent);
        Assert.False(dependency.Enabled);
    }

    /// <summary>
    /// Having no depended joints counts as having lost them all, so the dependent joint goes
    /// without anything being broken.
    /// </summary>
    [Fact]
    public void DependencyWithoutDependedJointsActsInTheFirstStep()
    {
        var go = new GameObject("door");
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().UseGravity = false;
        var joint = go.AddComponent<FixedJoint>();
        var dependency = go.AddComponent<JointDependency>();
        dependency.dependentJoints = [joint];
        Host.RunFrames(2);
        Assert.False(joint);
    }

    [Fact]
    public void GrassKeepsItsLayoutSkipsHolesAndLeavesTheSharedGeneratorAlone()
    {
        var ground = new GameObject("ground");
        // The box spans x from -10 to 0 and its top lies at -0.5 + 0.5 = 0, which is why blades
        // are expected at a height of 0.
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 20f);
        ground.Transform.Position = new Vector3(-5f, -0.5f, 0f); // covers x < 0 only: x > 0 is a hole
        var patch = new GameObject("grass");
        var grass = patch.AddComponent<GrassRenderer>();
        grass.grassNumber = 100;
        grass.size = new Vector2(10f, 10f);
        grass.seed = 5;
        Host.RunFrame();
        // Notes the first value after seed 1234, then seeds again before the layout. If Layout
        // left the shared generator advanced, the draw after it would give a later value.
        EngineRandom.InitState(1234);
        float expected = EngineRandom.Value;
        EngineRandom.InitState(1234);
        grass.Layout();
        var first = grass.Blades.ToList();
        Assert.Equal(expected, EngineRandom.Value);
        grass.Layout();
        Assert.Equal(first, grass.Blades);
        // About half of the 100 blades should find ground; the wide range leaves room for the
        // random spread.
        Assert.InRange(first.Count, 20, 80);
        Assert.All(first, p => Assert.True(p.X <= 0f && MathF.Abs(p.Y) < 1e-3f));
    }

    [Fact]
    public void ButterflyNeverOvershoots()
    {
        var go = new GameObject("butterfly");
        var butterfly = go.AddComponent<Butterfly>();
        Host.RunFrame();
        butterfly.targetPosition = new Vector3(0.5f, 0f, 0f);
        go.Transform.Position = Vector3.Zero;
        Host.RunFrames(10);
        // Ten frames of 0.02 s at 0.8 units per second give 0.16, well short of the target at 0.5.
        Assert.Equal(0.8f * 0.2f, go.Transform.Position.X, 3);
        // The target is 0.625 s away, about 32 frames, so after 50 in total it has been reached
        // and replaced by a new one.
        Host.RunFrames(40);
        Assert.NotEqual(new Vector3(0.5f, 0f, 0f), butterfly.targetPosition);
    }

    [Fact]
    public void ScrollingTextureWrapsEachAxisPastTen()
    {
        var scroll = new GameObject("water").AddComponent<MaterialTextureOffset>();
        scroll.offsetSpeed = new Vector2(3f, 1f);
        // Each step adds 0.3 to X, giving about 9.9 after 33 steps. The next would make 10.2,
        // which resets X to 0 and does not carry the 0.2 over, while Y goes on to 34 × 0.1 = 3.4.
        for (int i = 0; i < 33; i++)
            scroll.Advance(0.1f);
        Assert.InRange(scroll.textureOffset.X, 9.8f, 10f);
        scroll.Advance(0.1f);
        Assert.Equal(0f, scroll.textureOffset.X);
        Assert.Equal(3.4f, scroll.textureOffset.Y, 3);
    }
}

public sealed class HingeAndJointListTests : CastleFixture
{
    /// <summary>
    /// Gravity is off so that a block stays where it was placed while frames run.
    /// </summary>
    private static GameObject Block(string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.Position = at;
        go.AddComponent<BoxCollider>();
        go.AddComponent<Rigidbody>().UseGravity = false;
        return go;
    }

    /// <summary>
    /// The 7 in the level object's name selects the block with h7 in its name. The h3 block comes
    /// first in the list and stands nearer, so neither order nor distance can produce the right
    /// answer by chance.
    /// </summary>
    [Fact]
    public void HingeConnectsToTheBlockNamedByItsId()
    {
        var level = new GameObject("hinge_7");
        var connection = Block("anchor", new Vector3(10f, 0f, 0f)).GetComponent<Rigidbody>()!;
        var other = Block("light_h3_cube", new Vector3(2f, 0f, 0f));
        var door = Block("light_h7_plank", new Vector3(4f, 0f, 0f));
        var hinge = level.AddComponent<LevelHinge>().CreateHinge(connection, [other, door]);
        Assert.Equal("hinge 7", hinge.GameObject.Name);
        Assert.Same(level.Transform, hinge.Transform.Parent);
        Assert.Same(door.GetComponent<Rigidbody>(), hinge.ConnectedBody);
        Assert.Equal(18000f, hinge.BreakForce);
        Assert.True(hinge.UseLimits);
        Assert.True(hinge.GameObject.GetComponent<Rigidbody>()!.IsKinematic);
    }

    /// <summary>
    /// The first hinge finds only an h8 block and no knight exists yet, so it falls back to the
    /// connection. The second has no blocks at all, but a knight stands 1.2 above it and is
    /// preferred to the connection.
    /// </summary>
    [Fact]
    public void HingeWithoutAMatchingBlockTakesTheKnightAboveElseTheConnection()
    {
        var level = new GameObject("hinge_7");
        var connection = Block("anchor", new Vector3(10f, 0f, 0f)).GetComponent<Rigidbody>()!;
        var hinge = level.AddComponent<LevelHinge>().CreateHinge(connection, [Block("light_h8", new Vector3(3f, 0f, 0f))]);
        Assert.Same(connection, hinge.ConnectedBody);

        var second = new GameObject("hinge_9");
        var knight = Block("knight", new Vector3(0f, 1.2f, 0f));
        knight.AddComponent<DestructibleKnight>();
        Host.RunFrame();
        var toKnight = second.AddComponent<LevelHinge>().CreateHinge(connection, []);
        Assert.Same(knight.GetComponent<Rigidbody>(), toKnight.ConnectedBody);
    }

    [Fact]
    public void LooseningTakesEveryThirdJointAndThoseHoldingNothing()
    {
        var block = Make<DestructibleBlock>("light_cube");
        var partner = Block("partner", new Vector3(3f, 0f, 0f)).GetComponent<Rigidbody>()!;
        var joints = Enumerable.Range(0, 6).Select(i =>
        {
            var j = block.GameObject.AddComponent<FixedJoint>();
            if (i != 3)
                j.ConnectedBody = partner;
            return j;
        }).ToList();
        // Replaces whatever the block gathered by itself, so the count runs over exactly these six
        // joints in this order.
        block.joints.Clear();
        block.joints.AddRange(joints);
        // The joint holding nothing still takes its place in the count; if it were skipped, the
        // last joint would go instead of the one at index 4.
        block.DestroyJointsWithNoConnectedBoddies();
        // Existing joints counted 0..5: the 2nd (index 1), the one holding nothing (index 3) and the 5th (index 4) go.
        Assert.Equal([joints[0], joints[2], joints[5]], block.joints);
        // No shot is thrown here, yet the block must count as hit once its joints have been
        // loosened.
        Assert.True(block.hasBeenHitByShot);
    }
}
