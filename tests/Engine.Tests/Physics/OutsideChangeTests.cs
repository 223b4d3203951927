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
}
