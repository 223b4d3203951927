/*
 * Hangs boxes on hinge and fixed joints and checks how they turn, hold, break and let go. A joint
 * without a ConnectedBody pins its box to the world, so the box keeping its height shows that the
 * joint works, and falling shows that it is gone. Joints that broke or were destroyed are checked
 * with == null on a variable that still holds the reference, so these tests depend on the engine's
 * own equality operator.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>Fixed and hinge joints: motors, limits, breaking, destruction.</summary>
public sealed class JointTests : PhysicsFixture
{
    [Theory]
    [InlineData(150f)]
    [InlineData(-90f)]
    public void HingeMotorTurnsAtItsTargetSpeed(float degreesPerSecond)
    {
        var wheel = Box(new Vector3(0f, 5f, 0f), new Vector3(1f, 1f, 0.2f), mass: 2f);
        var rb = wheel.GetComponent<Rigidbody>()!;
        // The cap lies far above the motor's targets (150 degrees/s is about 2.6 rad/s), so only
        // the motor decides the speed.
        rb.MaxAngularVelocity = 100f;
        var hinge = wheel.AddComponent<HingeJoint>();
        hinge.Axis = Vector3.UnitZ;
        hinge.UseMotor = true;
        hinge.Motor = new JointMotor(degreesPerSecond, 150f);
        Step(100);
        // The body reports radians per second and the hinge degrees per second, so the target is
        // converted: 150 becomes 2.618 and -90 becomes -1.571.
        float expected = degreesPerSecond * MathF.PI / 180f;
        Assert.Equal(expected, rb.AngularVelocity.Z, 0.05f * MathF.Abs(expected));
        Assert.Equal(degreesPerSecond, hinge.Velocity, MathF.Abs(degreesPerSecond) * 0.05f);
        // The hinge holds the body at its anchor against gravity.
        Assert.Equal(5f, wheel.Transform.Position.Y, 1);
    }

    [Fact]
    public void HingeLimitsStopTheSwing()
    {
        var door = Box(new Vector3(0.5f, 2f, 0f), new Vector3(1f, 2f, 0.1f), mass: 5f);
        var hinge = door.AddComponent<HingeJoint>();
        // The anchor is local to the door: its centre at x 0.5 minus 0.5 puts the hinge line at
        // world x 0.
        hinge.Anchor = new Vector3(-0.5f, 0f, 0f);
        hinge.Axis = Vector3.UnitZ;
        hinge.UseLimits = true;
        hinge.Limits = new JointLimits(-30f, 30f);
        Step(150);
        // Gravity swings the door down about its left edge until the limit holds it.
        float angle = MathF.Abs(door.Transform.EulerAngles.Z > 180f ? door.Transform.EulerAngles.Z - 360f : door.Transform.EulerAngles.Z);
        // Euler angles above 180 are folded back before the sign is dropped, so 330 counts as -30
        // and then 30. The range leaves some give around the 30 degree limit.
        Assert.InRange(angle, 25f, 36f);
    }

    [Fact]
    public void JointOverItsBreakForceBreaksAndComparesEqualToNull()
    {
        var weight = Box(new Vector3(0f, 5f, 0f), Vector3.One, mass: 10f);
        var rec = weight.AddComponent<ContactRecorder>();
        var joint = weight.AddComponent<FixedJoint>();
        joint.BreakForce = 200f; // the weight pulls with about 98 N
        Step(20);
        Assert.True(joint != null);
        Assert.Equal(5f, weight.Transform.Position.Y, 1);
        // The load is the weight, 10 x 9.81 = 98.1 N, about half the break force.
        Assert.InRange(joint.CurrentForce, 80f, 120f);

        // A pull of 20000 N is a hundred times the break force, so the joint has to give way.
        weight.GetComponent<Rigidbody>()!.AddForce(new Vector3(0f, -20000f, 0f));
        Step(2);
        Assert.True(joint == null);
        Assert.Equal(1, rec.Count("JointBreak"));
        Assert.Empty(weight.GetComponents<Joint>());
        Step(40);
        Assert.True(weight.Transform.Position.Y < 4f, "the weight falls once free");
    }

    [Fact]
    public void FixedJointHoldsTwoBodiesTogetherAndIgnoresTheirContacts()
    {
        Ground();
        var a = Box(new Vector3(0f, 3f, 0f), Vector3.One, name: "a");
        // Unit boxes 0.9 apart overlap by 0.1. If their contact were not ignored, the solver would
        // push them apart and the recorder would log an Enter for b.
        var b = Box(new Vector3(0.9f, 3f, 0f), Vector3.One, name: "b");
        var rec = a.AddComponent<ContactRecorder>();
        var joint = a.AddComponent<FixedJoint>();
        joint.ConnectedBody = b.GetComponent<Rigidbody>();
        Step(100);
        Assert.Equal(0.9f, Vector3.Distance(a.Transform.Position, b.Transform.Position), 1);
        Assert.DoesNotContain("CollisionEnter:b", rec.Calls);
        Assert.Equal(new[] { joint }, a.GetComponents<Joint>());
        Assert.Same(b.GetComponent<Rigidbody>(), a.GetComponents<Joint>()[0].ConnectedBody);
    }

    [Fact]
    public void DestroyedJointReleasesAndComparesEqualToNull()
    {
        var weight = Box(new Vector3(0f, 5f, 0f), Vector3.One);
        var joint = weight.AddComponent<HingeJoint>();
        Step(10);
        Assert.Equal(5f, weight.Transform.Position.Y, 1);
        // The 30 steps that follow last 0.6 s, enough for a free fall of about 1.8, so the height
        // drops well below 4.
        EngineObject.Destroy(joint);
        Step(30);
        Assert.True(joint == null);
        Assert.True(weight.Transform.Position.Y < 4f);
    }

    [Fact]
    public void JointGoesWithItsDestroyedConnectedBody()
    {
        var a = Box(new Vector3(0f, 5f, 0f), Vector3.One, name: "a");
        var b = Box(new Vector3(1f, 5f, 0f), Vector3.One, name: "b");
        // A kinematic b stays put and carries a through the joint; otherwise both would fall
        // together and the height check would fail.
        b.GetComponent<Rigidbody>()!.IsKinematic = true;
        var joint = a.AddComponent<FixedJoint>();
        joint.ConnectedBody = b.GetComponent<Rigidbody>();
        Step(10);
        Assert.Equal(5f, a.Transform.Position.Y, 1);
        // Only b's Rigidbody is destroyed, not its game object, and that alone must end the joint
        // owned by a.
        EngineObject.Destroy(b.GetComponent<Rigidbody>()!);
        Step(30);
        Assert.True(joint == null);
        Assert.True(a.Transform.Position.Y < 4.5f);
    }
}
