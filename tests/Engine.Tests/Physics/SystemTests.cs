using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>The physics as a system of the runtime: repeatable results, clones, switching parts on and off, debug drawing.</summary>
public sealed class SystemTests : PhysicsFixture
{
    /// <param name="leftovers">Bodies made and destroyed before the castle, so that every id in the world is shifted.</param>
    private static List<Vector3> RunCastleHit(int multiThreadFrom, int leftovers = 0)
    {
        using var host = new HeadlessHost(0.02f);
        PhysicsSystem.Get().MultiThreadAwakeBodies = multiThreadFrom;
        var gone = Enumerable.Range(0, leftovers).Select(i =>
        {
            var go = new GameObject("leftover");
            go.Transform.Position = new Vector3(i * 2f, 50f, 0f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
            return go;
        }).ToList();
        host.RunFrame();
        foreach (var go in gone) EngineObject.Destroy(go);
        host.RunFrame();
        var blocks = CastleBuilder.Build();
        host.RunFrames(5);
        CastleBuilder.Shoot();
        host.RunFrames(60);
        return blocks.Select(b => b.Transform.Position).ToList();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void SameSceneGivesTheSameResultForOneThreadCount(int multiThreadFrom)
    {
        Host.Dispose();
        var first = RunCastleHit(multiThreadFrom);
        var second = RunCastleHit(multiThreadFrom);
        Assert.Equal(first, second);
        Assert.Contains(first, p => p.Z > 1f); // the shot really went through
    }

    /// <summary>
    /// The same scene repeats in another level load or another run of the game: the solve order follows the order
    /// bodies were made in, not the ids that earlier bodies used up (nor anything that changes from process to process).
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void SameSceneGivesTheSameResultWhateverCameBeforeIt(int multiThreadFrom)
    {
        Host.Dispose();
        var fresh = RunCastleHit(multiThreadFrom);
        Assert.Equal(fresh, RunCastleHit(multiThreadFrom, leftovers: 3));
        Assert.Equal(fresh, RunCastleHit(multiThreadFrom, leftovers: 11));
    }

    /// <summary>Every contact call of a castle hit, in the order made: which object, which phase, which other.</summary>
    private static List<string> CastleHitCalls(int multiThreadFrom)
    {
        using var host = new HeadlessHost(0.02f);
        PhysicsSystem.Get().MultiThreadAwakeBodies = multiThreadFrom;
        var calls = new List<string>();
        var blocks = CastleBuilder.Build();
        for (int i = 0; i < blocks.Count; i++)
        {
            blocks[i].GameObject.Name = $"block {i}";
            blocks[i].GameObject.AddComponent<CallLog>().Calls = calls;
        }
        host.RunFrames(5);
        CastleBuilder.Shoot();
        host.RunFrames(60);
        return calls;
    }

    private sealed class CallLog : Behaviour
    {
        public List<string> Calls = null!;

        protected override void OnCollisionEnter(Collision c) => Calls.Add($"{Name} enter {c.GameObject.Name}");
        protected override void OnCollisionStay(Collision c) => Calls.Add($"{Name} stay {c.GameObject.Name}");
        protected override void OnCollisionExit(Collision c) => Calls.Add($"{Name} exit {c.GameObject.Name}");
    }

    /// <summary>Several threads make a falling castle's contacts in any order; the calls still come in one order every run.</summary>
    [Fact]
    public void ContactCallsComeInTheSameOrderInEveryRunWithSeveralThreads()
    {
        Host.Dispose();
        var first = CastleHitCalls(1);
        Assert.Contains(first, c => c.Contains(" exit "));
        for (int run = 0; run < 3; run++) Assert.Equal(first, CastleHitCalls(1));
    }

    /// <summary>
    /// With several threads a step's enter and stay reports follow the pairs' shape ids, in steps where most pairs
    /// were reported in the step before and a few are new (the castle settling, then falling under the shot).
    /// </summary>
    [Fact]
    public void ContactReportsFollowThePairsOrderWithSeveralThreads()
    {
        Host.Dispose();
        using var host = new HeadlessHost(0.02f);
        var physics = PhysicsSystem.Get();
        physics.MultiThreadAwakeBodies = 1;
        var blocks = CastleBuilder.Build();
        foreach (var block in blocks) block.GameObject.AddComponent<CallLog>().Calls = new List<string>();
        int checkedSteps = 0;
        for (int frame = 0; frame < 65; frame++)
        {
            if (frame == 5) CastleBuilder.Shoot();
            host.RunFrame();
            var keys = physics.World.ContactReports
                .Where(r => r.Phase != ContactPhase.Exit)
                .Select(r => (r.A.ShapeId, r.B.ShapeId))
                .ToList();
            if (keys.Count < 2) continue;
            checkedSteps++;
            for (int i = 1; i < keys.Count; i++)
                Assert.True(keys[i - 1].CompareTo(keys[i]) < 0, $"frame {frame}: report {i} {keys[i]} after {keys[i - 1]}");
        }
        Assert.True(checkedSteps > 30, $"only {checkedSteps} steps had contacts");
    }

    /// <summary>Contact impulses of a crowded floor (sums spread over the pool with several threads) repeat for any thread count.</summary>
    [Fact]
    public void ContactImpulsesAreTheSameForOneThreadAndSeveral()
    {
        Host.Dispose();
        var one = CrowdedFloorImpulses(0);
        Assert.All(one, total => Assert.True(total > 0f, "every crate reports its weight on the floor"));
        Assert.Equal(one, CrowdedFloorImpulses(1));
    }

    private static List<float> CrowdedFloorImpulses(int multiThreadFrom)
    {
        using var host = new HeadlessHost(0.02f);
        PhysicsSystem.Get().MultiThreadAwakeBodies = multiThreadFrom;
        var ground = new GameObject("ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        var sums = new List<ImpulseSum>();
        for (int x = 0; x < 30; x++)
            for (int z = 0; z < 30; z++)
            {
                var go = new GameObject("crate");
                go.Transform.Position = new Vector3(x * 1.001f, 0.55f, z * 1.001f);
                go.AddComponent<BoxCollider>();
                var rb = go.AddComponent<Rigidbody>();
                rb.SleepThreshold = -1f;
                sums.Add(go.AddComponent<ImpulseSum>());
            }
        host.RunFrames(20);
        return sums.Select(s => s.Total).ToList();
    }

    private sealed class ImpulseSum : Behaviour
    {
        public float Total;

        protected override void OnCollisionStay(Collision collision) => Total += collision.Impulse.Length();
    }

    /// <summary>Static geometry never counts as awake, so what rests on it can fall asleep.</summary>
    [Fact]
    public void StaticGeometryStaysOutOfTheAwakeSet()
    {
        Ground();
        var box = Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var moved = Box(new Vector3(5f, 0.5f, 0f), Vector3.One, dynamic: false, name: "moved");
        var world = PhysicsSystem.Get().World.World;
        Step(3);
        foreach (var body in world.RigidBodies.Active)
            Assert.NotEqual(Jitter2.Dynamics.MotionType.Static, body.MotionType);
        moved.Transform.Position = new Vector3(6f, 0.5f, 0f); // static geometry moved by game code
        Step(150);
        foreach (var body in world.RigidBodies.Active)
            Assert.NotEqual(Jitter2.Dynamics.MotionType.Static, body.MotionType);
        Assert.True(box.GetComponent<Rigidbody>()!.IsSleeping);
    }

    /// <summary>
    /// A collider at its body's origin is a plain shape; a second collider moves the centre of mass, so the first
    /// becomes an offset shape in the world: it keeps its pairwise ignores and its place.
    /// </summary>
    [Fact]
    public void ColliderMovedOffTheCentreOfMassKeepsItsIgnoresAndPlace()
    {
        var floor = Box(new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f), dynamic: false, name: "floor");
        var body = Box(new Vector3(0f, 1f, 0f), Vector3.One);
        var first = body.GetComponent<BoxCollider>()!;
        Crumbleon.Engine.Physics.Physics.IgnoreCollision(first, floor.GetComponent<BoxCollider>()!);
        Step(1);
        var top = new GameObject("top");
        top.Transform.SetParent(body.Transform, false);
        top.Transform.LocalPosition = new Vector3(0f, 3f, 0f);
        top.AddComponent<BoxCollider>();
        Step(1);
        var rb = body.GetComponent<Rigidbody>()!;
        Assert.Equal(new Vector3(0f, 1.5f, 0f), rb.CenterOfMass);
        Step(120);
        // The first box passes through the floor it ignores; the top box lands on it.
        Assert.Equal(-2.5f, body.Transform.Position.Y, 1);
        Assert.True(Vector3.Distance(body.Transform.Position, first.Bounds.Center) < 1e-3f, "the first box stays at the object's origin");
    }

    [Fact]
    public void ClonedBodiesSimulateOnTheirOwn()
    {
        Ground();
        var original = Box(new Vector3(0f, 2f, 0f), Vector3.One, mass: 3f);
        var copy = EngineObject.Instantiate(original, new Vector3(5f, 2f, 0f), Quaternion.Identity);
        Step(100);
        Assert.Equal(0.5f, original.Transform.Position.Y, 1);
        Assert.Equal(0.5f, copy.Transform.Position.Y, 1);
        Assert.Equal(5f, copy.Transform.Position.X, 2);
        Assert.Equal(3f, copy.GetComponent<Rigidbody>()!.Mass);
        Assert.NotSame(original.GetComponent<BoxCollider>()!.AttachedRigidbody, copy.GetComponent<BoxCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void DisabledColliderAndInactiveObjectTakeNoPart()
    {
        var ground = Ground();
        var box = Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        Step(10);
        Assert.True(Crumbleon.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box, hit.Collider.GameObject);

        box.SetActive(false);
        Assert.True(Crumbleon.Engine.Physics.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Same(ground, hit.Collider.GameObject);
        box.SetActive(true);

        ground.GetComponent<BoxCollider>()!.Enabled = false;
        Step(30);
        Assert.True(box.Transform.Position.Y < 0f, "the box falls once the ground's collider is off");
    }

    [Fact]
    public void DebugDrawListsColliderEdgesAndContacts()
    {
        Ground();
        Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var trigger = Box(new Vector3(5f, 0.5f, 0f), Vector3.One, dynamic: false);
        trigger.GetComponent<BoxCollider>()!.IsTrigger = true;
        Step(3);
        var data = new PhysicsDebugData();
        Crumbleon.Engine.Physics.Physics.CollectDebugDraw(data);
        Assert.Contains(data.Lines, l => l.Color == PhysicsDebugData.StaticColor);
        Assert.Contains(data.Lines, l => l.Color == PhysicsDebugData.DynamicColor);
        Assert.Contains(data.Lines, l => l.Color == PhysicsDebugData.TriggerColor);
        Assert.NotEmpty(data.Contacts);
        Assert.All(data.Contacts, c => Assert.Equal(0f, c.Point.Y, 1));
    }

    [Fact]
    public void BodyChangesDuringContactCallsWaitUntilTheCallsAreDone()
    {
        Ground();
        var box = Box(new Vector3(0f, 0.6f, 0f), Vector3.One);
        box.AddComponent<SpawnOnHit>();
        Step(20);
        var spawned = GameObject.Find("spawned");
        Assert.NotNull(spawned);
        Assert.NotNull(spawned!.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(spawned.Transform.Position.Y < 3f, "the new body fell");
    }

    private sealed class SpawnOnHit : Behaviour
    {
        private bool done;

        protected override void OnCollisionEnter(Collision collision)
        {
            if (done) return;
            done = true;
            var go = new GameObject("spawned");
            go.Transform.Position = new Vector3(3f, 3f, 0f);
            go.AddComponent<BoxCollider>();
            go.AddComponent<Rigidbody>();
            EngineObject.Destroy(collision.GameObject.GetComponent<Rigidbody>());
        }
    }
}
