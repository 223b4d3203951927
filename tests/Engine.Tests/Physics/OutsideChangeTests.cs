using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Physics;
using PhysicsApi = Crumbleon.Engine.Physics.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>Changes game code makes between steps (poses, parents, layers, behaviours) reach the bodies by the next step.</summary>
public sealed class OutsideChangeTests : PhysicsFixture
{
    private const int Ghosts = 9;

    [Fact]
    public void MovingAPlainParentCarriesItsBodyAndItsChildColliders()
    {
        NoGravity();
        var holder = new GameObject("holder");
        var body = Box(Vector3.Zero, Vector3.One);
        body.Transform.SetParent(holder.Transform, false);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(body.Transform, false);
        arm.Transform.LocalPosition = new Vector3(0f, 0f, 3f);
        arm.AddComponent<SphereCollider>().Radius = 0.5f;
        Step(2);
        holder.Transform.Position = new Vector3(20f, 0f, 0f);
        Step();
        Assert.True(Vector3.Distance(new Vector3(20f, 0f, 0f), body.GetComponent<Rigidbody>()!.Position) < 1e-3f);
        Assert.True(PhysicsApi.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, out var boxHit, 10f));
        Assert.Same(body.GetComponent<BoxCollider>(), boxHit.Collider);
        Assert.True(PhysicsApi.Raycast(new Vector3(20f, 5f, 3f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(arm.GetComponent<SphereCollider>(), hit.Collider);
    }

    /// <summary>
    /// A copy's colliders are its own: moving or destroying one of the two leaves the other where it is. Game code
    /// that still moves or scales the destroyed one (a stale reference) brings no collider back.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CopiesOfAnObjectMoveAndGoOnTheirOwn(bool withBody)
    {
        NoGravity();
        var original = Box(Vector3.Zero, Vector3.One, dynamic: withBody, name: "original");
        var copy = EngineObject.Instantiate(original, new Vector3(5f, 0f, 0f), Quaternion.Identity);
        Step();
        EngineObject.Destroy(original);
        Step();
        copy.Transform.Position = new Vector3(10f, 0f, 0f);
        original.Transform.Position = new Vector3(20f, 0f, 0f);
        original.Transform.LocalScale = new Vector3(2f);
        Step(2);
        Assert.False(PhysicsApi.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f), "the destroyed original is gone");
        Assert.False(PhysicsApi.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, 10f), "moving the destroyed original brings nothing back");
        Assert.False(PhysicsApi.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 10f), "the copy left its first place");
        Assert.True(PhysicsApi.Raycast(new Vector3(10f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(copy.GetComponent<BoxCollider>(), hit.Collider);
        Assert.Single(PhysicsSystem.Get().colliders);
    }

    [Fact]
    public void LayerChangedAtRunTimeChangesWhatItMeets()
    {
        PhysicsApi.IgnoreLayerCollision(0, Ghosts);
        Ground();
        var box = Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        rb.SleepThreshold = -1f;
        Step(30);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        box.Layer = Ghosts;
        Step(50);
        Assert.True(box.Transform.Position.Y < -1f, "the box falls through the ground once on a layer that ignores it");
    }

    /// <summary>Collision calls start for a behaviour added after the body began to touch, on the body's object or on the collider's child.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BehaviourAddedLaterTakesCollisionCalls(bool onTheChild)
    {
        Ground();
        var body = new GameObject("crate");
        body.Transform.Position = new Vector3(0f, 0.5f, 0f);
        var rb = body.AddComponent<Rigidbody>();
        rb.SleepThreshold = -1f;
        var child = new GameObject("shape");
        child.Transform.SetParent(body.Transform, false);
        child.AddComponent<BoxCollider>();
        Step(20);
        var recorder = (onTheChild ? child : body).AddComponent<ContactRecorder>();
        Step(5);
        Assert.True(recorder.Count("CollisionStay:ground") >= 4, string.Join(", ", recorder.Calls));
        Assert.All(recorder.Collisions.Concat(recorder.Log.Select(l => l.Collision)), c => Assert.True(c.Impulse.Length() > 0f));
        EngineObject.Destroy(recorder);
        Step();
        int before = recorder.Calls.Count;
        Step(5);
        Assert.Equal(before, recorder.Calls.Count);
    }

    /// <summary>A kinematic body carried by a falling body keeps to its place on it, whether the write-back runs on one thread or several.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BodyCarriedByAMovingBodyFollowsIt(int multiThreadFrom)
    {
        Host.Dispose();
        using var host = new HeadlessHost(Dt);
        PhysicsSystem.Get().MultiThreadAwakeBodies = multiThreadFrom;
        var carriers = new List<(GameObject Carrier, GameObject Rider)>();
        for (int i = 0; i < 200; i++)
        {
            var carrier = Box(new Vector3(i * 3f, 10f, 0f), Vector3.One);
            var rider = Box(Vector3.Zero, new Vector3(0.5f, 0.5f, 0.5f));
            rider.Transform.SetParent(carrier.Transform, false);
            rider.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
            rider.GetComponent<Rigidbody>()!.IsKinematic = true;
            carriers.Add((carrier, rider));
        }
        host.RunFrames(50);
        foreach (var (carrier, rider) in carriers)
        {
            Assert.True(carrier.Transform.Position.Y < 8f, "the carrier fell");
            Assert.True(Vector3.Distance(carrier.Transform.Position + new Vector3(0f, 2f, 0f), rider.GetComponent<Rigidbody>()!.Position) < 0.2f,
                "the rider's body is where its transform is, one step behind at most");
        }
    }

    /// <summary>
    /// A falling body under another falling body (made before it, so ahead of it among the awake bodies) ends each
    /// step where its own body is: its carrier's pose is written first, whatever the thread count.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void BodyUnderAnotherMovingBodyEndsWhereItsBodyIs(int multiThreadFrom)
    {
        Host.Dispose();
        using var host = new HeadlessHost(Dt);
        PhysicsSystem.Get().MultiThreadAwakeBodies = multiThreadFrom;
        var riders = new List<GameObject>();
        for (int i = 0; i < 200; i++)
        {
            var rider = Box(new Vector3(i * 3f, 12f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
            var carrier = Box(new Vector3(i * 3f, 10f, 0f), Vector3.One);
            carrier.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, -3f, 0f);
            rider.Transform.SetParent(carrier.Transform, true);
            riders.Add(rider);
        }
        for (int frame = 0; frame < 20; frame++)
        {
            host.RunFrame();
            foreach (var rider in riders)
                Assert.True(Vector3.Distance(rider.Transform.Position, rider.GetComponent<Rigidbody>()!.Position) < 1e-4f,
                    $"rider at {rider.Transform.Position}, its body at {rider.GetComponent<Rigidbody>()!.Position}");
        }
    }

    /// <summary>
    /// A crowd large enough for the write-back to be spread over the pool when several threads step: plain blocks,
    /// floating blocks with a plain child object, blocks spun past their cap, and drifting blocks left free to fall asleep, in turn.
    /// </summary>
    private sealed class Crowd
    {
        public const int Count = 1400;
        public readonly List<Rigidbody> Bodies = new();
        public readonly List<(Transform Child, Transform Block)> Children = new();
        public readonly List<Rigidbody> Spinners = new();
        public readonly List<Rigidbody> Sleepers = new();

        public Crowd()
        {
            Ground();
            for (int i = 0; i < Count; i++)
            {
                var block = Box(new Vector3(i % 38 * 2f, 0.5f, i / 38 * 2f), Vector3.One);
                var rb = block.GetComponent<Rigidbody>()!;
                Bodies.Add(rb);
                switch (i % 4)
                {
                    case 1:
                        // Floating and turning, so its child's world pose changes every step.
                        block.Transform.Position += new Vector3(0f, 2f, 0f);
                        rb.UseGravity = false;
                        rb.Velocity = new Vector3(0f, 0f, 0.5f);
                        rb.AngularVelocity = new Vector3(0f, 1f, 0f);
                        var child = new GameObject("lamp");
                        child.Transform.SetParent(block.Transform, false);
                        child.Transform.LocalPosition = new Vector3(0f, 1f, 0.3f);
                        Children.Add((child.Transform, block.Transform));
                        break;
                    case 2:
                        rb.AngularVelocity = new Vector3(0f, 30f, 0f);
                        Spinners.Add(rb);
                        break;
                    case 3:
                        // Drifting above the ground below its sleep threshold, it falls asleep in the air.
                        block.Transform.Position += new Vector3(0f, 2f, 0f);
                        rb.UseGravity = false;
                        rb.SleepThreshold = 0.5f;
                        rb.Velocity = new Vector3(0.5f, 0f, 0f);
                        Sleepers.Add(rb);
                        continue;
                }
                rb.SleepThreshold = -1f;
            }
        }
    }

    /// <summary>
    /// After every step each body's transform is where its body is, spin stays within its cap and children follow
    /// their block, for bodies awake after the step and for those that fell asleep in it, on one thread or several.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void EveryBodyEndsEachStepWhereItsBodyIs(int multiThreadFrom)
    {
        PhysicsSystem.Get().MultiThreadAwakeBodies = multiThreadFrom;
        var crowd = new Crowd();
        for (int frame = 0; frame < 70; frame++)
        {
            Step();
            foreach (var rb in crowd.Bodies)
            {
                var t = rb.Transform;
                Assert.True(Vector3.Distance(t.Position, rb.Position) < 1e-5f, $"{t.Position} against its body's {rb.Position}");
                Assert.True(MathF.Abs(Quaternion.Dot(t.Rotation, rb.Rotation)) > 0.999999f);
            }
            foreach (var rb in crowd.Spinners) Assert.True(rb.AngularVelocity.Length() <= 7.0001f, $"spin {rb.AngularVelocity.Length()}");
            foreach (var (child, block) in crowd.Children)
                Assert.True(Vector3.Distance(child.Position, block.TransformPoint(new Vector3(0f, 1f, 0.3f))) < 1e-5f);
        }
        Assert.All(crowd.Sleepers, rb => Assert.True(rb.IsSleeping, "the drifting blocks fell asleep"));
        Assert.True(PhysicsSystem.Get().World.LastStepMultiThreaded == (multiThreadFrom > 0));
    }

    /// <summary>The crowd's poses after a second of stepping are the same for one thread and several.</summary>
    [Fact]
    public void CrowdEndsTheSameForOneThreadAndSeveral()
    {
        Host.Dispose();
        var one = CrowdPoses(0);
        Assert.Equal(one, CrowdPoses(1));
    }

    private static List<(Vector3, Quaternion)> CrowdPoses(int multiThreadFrom)
    {
        using var host = new HeadlessHost(Dt);
        PhysicsSystem.Get().MultiThreadAwakeBodies = multiThreadFrom;
        var crowd = new Crowd();
        host.RunFrames(40);
        return crowd.Bodies.Select(rb => (rb.Transform.Position, rb.Transform.Rotation))
            .Concat(crowd.Children.Select(c => (c.Child.Position, c.Child.Rotation))).ToList();
    }
}
