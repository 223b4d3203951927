/*
 * Runs small scenes through the physics world and checks where bodies end up, what they report and
 * whether they sleep. A test sets up its scene with the fixture's helpers or by hand, advances it
 * with Step, then reads transforms and Rigidbody state. Step counts stand for simulated time at 50
 * steps a second, so they must leave room for falling, settling and dozing off. Solver results are
 * compared with ranges or a few decimals, while poses that were set or frozen are mostly compared
 * exactly.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>Rigidbody behaviour over time: scaling, kinematic switching, fast shots, sleeping, destruction.</summary>
public sealed class BodyTests : PhysicsFixture
{
    [Fact]
    public void ScalingAColliderAtRunTimePushesItsNeighbours()
    {
        Ground();
        // The facing sides start at 0.5 and 0.7, so the boxes don't touch until this one grows.
        var swelling = Box(new Vector3(0f, 0.5f, 0f), Vector3.One, mass: 50f, name: "eye");
        var neighbour = Box(new Vector3(1.2f, 0.5f, 0f), Vector3.One, name: "neighbour");
        Step(60);
        // The neighbour may be asleep or merely at rest here, so the growth has to move it in
        // either state.
        Assert.True(neighbour.GetComponent<Rigidbody>()!.IsSleeping || neighbour.GetComponent<Rigidbody>()!.Velocity.Length() < 0.1f);
        for (int i = 0; i < 30; i++)
        {
            // The width grows by only 0.05 a step, which keeps each new overlap small, and ends at
            // 1 + 29 * 0.05 = 2.45.
            swelling.Transform.LocalScale = new Vector3(1f + i * 0.05f, 1f, 1f);
            Step();
        }
        // Half width 1.225 now reaches past the neighbour's old face at 0.7.
        float gap = neighbour.Transform.Position.X - swelling.Transform.Position.X;
        // Boxes that just touch would be 1.225 + 0.5 = 1.725 apart; 1.6 leaves some slack for the
        // solver.
        Assert.True(gap > 1.6f, $"neighbour {gap} from the centre");
        var bounds = swelling.GetComponent<BoxCollider>()!.Bounds;
        Assert.InRange(bounds.Size.X, 2.4f, 2.6f);
    }

    [Fact]
    public void KinematicToggleKeepsThePose()
    {
        Ground();
        var box = Box(new Vector3(0f, 3f, 0f), Vector3.One);
        var rb = box.GetComponent<Rigidbody>()!;
        // After 0.4 s the box has fallen about 0.8 m from a height of 3, so the switch happens in
        // mid-air while it is moving.
        Step(20);
        rb.IsKinematic = true;
        var pose = (box.Transform.Position, box.Transform.Rotation);
        Step(30);
        Assert.Equal(pose.Position, box.Transform.Position);
        Assert.Equal(pose.Position, rb.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        // Switching back must not move the box at once; it then falls from the held pose and rests
        // with its centre half its height above the ground.
        rb.IsKinematic = false;
        Assert.Equal(pose.Position, box.Transform.Position);
        Step(100);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
    }

    [Fact]
    public void FastShotDoesNotPassThroughAThinWall()
    {
        NoGravity();
        Box(new Vector3(10f, 0f, 0f), new Vector3(0.1f, 4f, 4f), dynamic: false, name: "wall");
        var shot = Sphere(Vector3.Zero, 0.25f, mass: 5f, name: "shot");
        var rb = shot.GetComponent<Rigidbody>()!;
        rb.CollisionDetectionMode = CollisionDetectionMode.ContinuousDynamic;
        // This is 1.6 m per step against a wall 0.1 m thick, so checking only the end position of
        // each step could miss the wall. Unhindered, the shot would travel about 32 m in the 20
        // steps.
        rb.Velocity = new Vector3(80f, 0f, 0f);
        var rec = shot.AddComponent<ContactRecorder>();
        Step(20);
        Assert.True(shot.Transform.Position.X < 10f, $"shot at {shot.Transform.Position.X}");
        Assert.Contains("CollisionEnter:wall", rec.Calls);
    }

    [Fact]
    public void BodiesSleepAndWakeAndMinusOneNeverSleeps()
    {
        Ground();
        var sleeper = Box(new Vector3(0f, 0.5f, 0f), Vector3.One).GetComponent<Rigidbody>()!;
        var insomniac = Box(new Vector3(3f, 0.5f, 0f), Vector3.One).GetComponent<Rigidbody>()!;
        insomniac.SleepThreshold = -1f;
        Step(150);
        Assert.True(sleeper.IsSleeping);
        Assert.False(insomniac.IsSleeping);
        // Waking and sleeping are requests whose effect is read after stepping, so a Step stands
        // between each call and its check.
        sleeper.WakeUp();
        Step();
        Assert.False(sleeper.IsSleeping);
        sleeper.Sleep();
        Step(2); // Jitter2 puts a body to sleep at the start of the step after the request
        Assert.True(sleeper.IsSleeping);
        sleeper.AddForce(new Vector3(0f, 0f, 100f), ForceMode.Impulse);
        Step();
        Assert.False(sleeper.IsSleeping);
        // The speed shows that the impulse given to the sleeping body was kept and not lost in
        // waking it.
        Assert.True(sleeper.Velocity.Z > 50f);
    }

    /// <summary>
    /// The world's threshold holds for every body without its own, including those already asleep; a body's own
    /// threshold is left alone, and the world's old threshold lets them sleep again.
    /// </summary>
    [Fact]
    public void TheWorldSleepThresholdReachesEveryBodyWithoutItsOwnAndMinusOneKeepsThemAwake()
    {
        Ground();
        var early = Box(new Vector3(0f, 0.5f, 0f), Vector3.One).GetComponent<Rigidbody>()!;
        var own = Box(new Vector3(3f, 0.5f, 0f), Vector3.One).GetComponent<Rigidbody>()!;
        // This must be set before the world's threshold changes, to show that a body's own value
        // takes precedence.
        own.SleepThreshold = 0.2f;
        Assert.Equal(Crumbleon.Engine.Physics.Physics.DefaultSleepThreshold, Crumbleon.Engine.Physics.Physics.SleepThreshold);
        Step(150);
        Assert.True(early.IsSleeping);
        Assert.True(own.IsSleeping);

        // Both bodies are asleep at this point, so the change has to wake the one that follows the
        // world and leave the other sleeping.
        Crumbleon.Engine.Physics.Physics.SleepThreshold = -1f;
        // This body is created after the change and must pick up the world's current threshold.
        var late = Box(new Vector3(-3f, 0.5f, 0f), Vector3.One).GetComponent<Rigidbody>()!;
        Step(200);
        // A body without its own threshold reports the world's value.
        Assert.Equal(-1f, early.SleepThreshold);
        Assert.Equal(0.2f, own.SleepThreshold);
        Assert.False(early.IsSleeping);
        Assert.False(late.IsSleeping);
        Assert.True(own.IsSleeping);

        Crumbleon.Engine.Physics.Physics.SleepThreshold = Crumbleon.Engine.Physics.Physics.DefaultSleepThreshold;
        Step(150);
        Assert.True(early.IsSleeping);
        Assert.True(late.IsSleeping);
    }

    [Fact]
    public void DestroyingTheRigidbodyLeavesItsCollidersAsStaticGeometry()
    {
        var shelf = Box(new Vector3(0f, 2f, 0f), new Vector3(4f, 0.2f, 4f), name: "shelf");
        var rb = shelf.GetComponent<Rigidbody>()!;
        Step(5);
        EngineObject.Destroy(rb);
        // The destruction is given a step to take effect. The height is read only afterwards,
        // because the shelf has been falling until then.
        Step(1);
        float y = shelf.Transform.Position.Y;
        var cup = Box(new Vector3(0f, 3f, 0f), new Vector3(0.3f, 0.3f, 0.3f), name: "cup");
        Step(80);
        // The variable still holds its reference, so this is true only because the type's own
        // equality treats a destroyed object as null.
        Assert.True(rb == null);
        Assert.Equal(y, shelf.Transform.Position.Y, 4);
        Assert.Null(shelf.GetComponent<BoxCollider>()!.AttachedRigidbody);
        // Half the shelf's thickness plus half the cup's height is 0.1 + 0.15 = 0.25.
        Assert.Equal(y + 0.25f, cup.Transform.Position.Y, 1);
    }

    [Fact]
    public void CollidersOnChildrenMoveWithTheBodyInTheirParents()
    {
        Ground();
        var parent = new GameObject("table");
        parent.Transform.Position = new Vector3(0f, 2f, 0f);
        // The body exists before the legs do, so colliders added later to child objects must still
        // join it.
        var rb = parent.AddComponent<Rigidbody>();
        foreach (float x in new[] { -1f, 1f })
        {
            var leg = new GameObject("leg");
            leg.Transform.SetParent(parent.Transform, false);
            leg.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            leg.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 1f, 0.2f);
        }
        Step(120);
        Assert.Equal(0.5f, parent.Transform.Position.Y, 1);
        // Equal legs at -1 and 1 balance out, so the centre of mass lies midway between them.
        Assert.Equal(0f, rb.CenterOfMass.X, 3);
        Assert.Equal(0.5f, parent.Transform.GetChild(0).Position.Y, 1);
        Assert.All(parent.GetComponentsInChildren<Collider>(), c => Assert.Same(rb, c.AttachedRigidbody));
    }

    [Fact]
    public void CentreOfMassOffsetRightsTheBody()
    {
        Ground();
        var go = Box(new Vector3(0f, 1f, 0f), new Vector3(0.5f, 2f, 0.5f), name: "knight");
        var rb = go.GetComponent<Rigidbody>()!;
        rb.CenterOfMass = new Vector3(0f, -0.9f, 0f);
        // The tilt is about 17 degrees. With its centre of mass in the middle, a box this narrow
        // tips over beyond about 14 degrees; at 0.1 above the base it rights itself up to about
        // 68.
        go.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        Step(200);
        Assert.True(go.Transform.Up.Y > 0.99f, "a low centre of mass stands the body up again");
        Assert.Equal(new Vector3(0f, -0.9f, 0f), rb.CenterOfMass);
    }

    [Fact]
    public void ConvexHullCollides()
    {
        Ground();
        var go = new GameObject("rock");
        go.Transform.Position = new Vector3(0f, 2f, 0f);
        go.AddComponent<ConvexHullCollider>().Points =
        [
            new(-0.5f, 0f, -0.5f), new(0.5f, 0f, -0.5f), new(0.5f, 0f, 0.5f), new(-0.5f, 0f, 0.5f), new(0f, 1f, 0f),
        ];
        // The body is added after the collider here, so it must find the hull that is already on
        // the object.
        go.AddComponent<Rigidbody>();
        Step(100);
        // The pyramid stands on its base, whose points are at the object's origin.
        Assert.Equal(0f, go.Transform.Position.Y, 1);
    }

    [Fact]
    public void CapsuleLiesAlongItsDirection()
    {
        Ground();
        var go = new GameObject("log");
        go.Transform.Position = new Vector3(0f, 1f, 0f);
        var capsule = go.AddComponent<CapsuleCollider>();
        // Direction 0 is the X axis. The length of 3 includes the round ends, as the bounds check
        // below shows, and the capsule rests at a height equal to its radius.
        capsule.Direction = 0;
        capsule.Radius = 0.25f;
        capsule.Height = 3f;
        var rb = go.AddComponent<Rigidbody>();
        Step(100);
        Assert.Equal(0.25f, go.Transform.Position.Y, 1);
        Assert.InRange(capsule.Bounds.Size.X, 2.9f, 3.2f);
    }

    [Fact]
    public void KinematicMovePositionPushesWhatIsInTheWay()
    {
        Ground();
        var pusher = Box(new Vector3(-2f, 0.5f, 0f), Vector3.One, name: "pusher");
        var rb = pusher.GetComponent<Rigidbody>()!;
        rb.IsKinematic = true;
        var crate = Box(new Vector3(0f, 0.5f, 0f), Vector3.One, name: "crate");
        for (int i = 0; i < 50; i++)
        {
            // The target moves 0.06 a step and must be given anew before each one; after 50 steps
            // it is at -2 + 3 = 1.
            rb.MovePosition(new Vector3(-2f + 0.06f * (i + 1), 0.5f, 0f));
            Step();
        }
        Assert.Equal(1f, pusher.Transform.Position.X, 3);
        // The pusher's front face ends at 1.5, which puts a touching crate at 2; 1.8 leaves some
        // slack.
        Assert.True(crate.Transform.Position.X > 1.8f, $"crate at {crate.Transform.Position.X}");
    }

    [Fact]
    public void MovingATransformTeleportsItsBody()
    {
        NoGravity();
        var go = Box(Vector3.Zero, Vector3.One);
        Step();
        go.Transform.Position = new Vector3(5f, 0f, 0f);
        Step();
        Assert.Equal(new Vector3(5f, 0f, 0f), go.GetComponent<Rigidbody>()!.Position);
        // The downward ray shows that the collision shape moved along with the body's reported
        // position.
        Assert.True(Crumbleon.Engine.Physics.Physics.Raycast(new Vector3(5f, 5f, 0f), -Vector3.UnitY, 10f));
    }
}
