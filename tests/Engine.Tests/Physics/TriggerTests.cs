/*
 * Checks which trigger calls arrive, on which object and how often, by sending one collider
 * through another and reading the strings a ContactRecorder collected. Make builds a named box of
 * a chosen kind with a recorder on it, and Mover drives the kinematic ones. The remaining tests
 * cover static pairs, a collider turned into a trigger while resting, and a collider on a child of
 * the body's object.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>Triggers are found by the layer itself: enter, stay and exit on both sides; they push nothing.</summary>
public sealed class TriggerTests : PhysicsFixture
{
    /// <summary>
    /// Static means a collider with no Rigidbody at all; the other two differ only in the body's
    /// IsKinematic flag.
    /// </summary>
    public enum Kind { Static, Kinematic, Dynamic }

    /// <summary>Moves a kinematic body 0.1 m along x every physics step.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Needs a Rigidbody on the same object, which Make adds first. With a 0.02 s step, 0.1 m
        /// matches the speed of 5 that Make gives dynamic bodies.
        /// </summary>
        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            rb.MovePosition(rb.Position + new Vector3(0.1f, 0f, 0f));
        }
    }

    /// <summary>
    /// The moving flag has no effect on a static object. Gravity is off for both kinds of body, so
    /// a mover stays on its line along x.
    /// </summary>
    private static GameObject Make(string name, Kind kind, Vector3 position, bool trigger, bool moving)
    {
        var go = new GameObject(name);
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = trigger;
        if (kind != Kind.Static)
        {
            var rb = go.AddComponent<Rigidbody>();
            rb.UseGravity = false;
            rb.IsKinematic = kind == Kind.Kinematic;
            if (moving && kind == Kind.Dynamic) rb.Velocity = new Vector3(5f, 0f, 0f);
            if (moving && kind == Kind.Kinematic) go.AddComponent<Mover>();
        }
        go.AddComponent<ContactRecorder>();
        return go;
    }

    [Theory]
    [InlineData(Kind.Static, Kind.Dynamic)]
    [InlineData(Kind.Static, Kind.Kinematic)]
    [InlineData(Kind.Kinematic, Kind.Static)]
    [InlineData(Kind.Dynamic, Kind.Static)]
    [InlineData(Kind.Dynamic, Kind.Dynamic)]
    public void EnterStayExitOnBothSides(Kind volumeKind, Kind visitorKind)
    {
        // Whichever side has a body moves through the other along x.
        bool visitorMoves = visitorKind != Kind.Static;
        // If the boxes are 1 m wide, they overlap while the mover's centre goes from x = -1 to x =
        // 1. At 0.1 m a step that is about 20 steps, well above the five stays required, and 80
        // steps carry the mover out the far side so that the exit comes too.
        var volume = Make("volume", volumeKind, visitorMoves ? Vector3.Zero : new Vector3(-3f, 0f, 0f), trigger: true, moving: !visitorMoves);
        var visitor = Make("visitor", visitorKind, visitorMoves ? new Vector3(-3f, 0f, 0f) : Vector3.Zero, trigger: false, moving: visitorMoves);
        Step(80);

        foreach (var (self, other) in new[] { (volume, "visitor"), (visitor, "volume") })
        {
            var calls = self.GetComponent<ContactRecorder>()!.Calls;
            Assert.Equal(1, calls.Count(c => c == "TriggerEnter:" + other));
            Assert.Equal(1, calls.Count(c => c == "TriggerExit:" + other));
            Assert.True(calls.Count(c => c == "TriggerStay:" + other) >= 5);
            Assert.True(calls.IndexOf("TriggerEnter:" + other) < calls.IndexOf("TriggerExit:" + other));
            // A trigger pair must not raise collision calls as well, on either side.
            Assert.DoesNotContain(calls, c => c.StartsWith("Collision"));
        }
        // Nothing was pushed: the moving side kept its speed.
        var mover = visitorMoves ? visitor : volume;
        // A mover stopped by the other box would still be on the negative side of x.
        Assert.True(mover.Transform.Position.X > 2f);
    }

    [Fact]
    public void TwoStaticPiecesNeverReport()
    {
        // Both boxes share one position, so they overlap from the start and only the lack of a
        // body keeps them silent.
        var a = Make("a", Kind.Static, Vector3.Zero, trigger: true, moving: false);
        Make("b", Kind.Static, Vector3.Zero, trigger: false, moving: false);
        Step(5);
        Assert.Empty(a.GetComponent<ContactRecorder>()!.Calls);
    }

    [Fact]
    public void TriggerFlagTogglesAtRunTime()
    {
        Ground();
        var box = Box(new Vector3(0f, 0.5f, 0f), Vector3.One);
        var rec = box.AddComponent<ContactRecorder>();
        Step(10);
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        box.GetComponent<BoxCollider>()!.IsTrigger = true;
        // One step has to deliver both the end of the solid contact and the start of the trigger
        // overlap.
        Step(1);
        Assert.Contains("CollisionExit:ground", rec.Calls);
        Assert.Contains("TriggerEnter:ground", rec.Calls);
        Step(30);
        Assert.True(box.Transform.Position.Y < -0.5f, "a trigger falls through the ground");
    }

    [Fact]
    public void ChildColliderCallsReachTheBodysObjectToo()
    {
        // The body below is made without Make and keeps its default gravity setting, so the
        // world's gravity is turned off to keep it level with the volume.
        NoGravity();
        var volume = Make("volume", Kind.Static, Vector3.Zero, trigger: true, moving: false);
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(-3f, 0f, 0f);
        var rb = parent.AddComponent<Rigidbody>();
        var parentRec = parent.AddComponent<ContactRecorder>();
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform, false);
        child.AddComponent<SphereCollider>();
        var childRec = child.AddComponent<ContactRecorder>();
        rb.Velocity = new Vector3(5f, 0f, 0f);
        Step(40);
        Assert.Equal(1, childRec.Count("TriggerEnter:volume"));
        Assert.Equal(1, parentRec.Count("TriggerEnter:volume"));
        // The volume is told of the child, which holds the collider, and not of the parent that
        // holds the body.
        Assert.Equal(1, volume.GetComponent<ContactRecorder>()!.Count("TriggerEnter:child"));
        Assert.Same(rb, child.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }
}
