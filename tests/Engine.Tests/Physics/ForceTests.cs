/*
 * Applies forces, torques and explosions to a single sphere and compares its velocity after one
 * step with values worked out by hand. Most tests take their sphere from FreeBody, which removes
 * gravity and spin damping so that the applied push is the only influence. The gravity and drag
 * test builds its own sphere, since it needs gravity left on.
 */
using System.Numerics;
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Physics;

namespace Crumbleon.Engine.Tests.Physics;

/// <summary>Velocity changes of the four force modes, torques and explosions against hand-worked numbers.</summary>
public sealed class ForceTests : PhysicsFixture
{
    /// <summary>
    /// Switches off global gravity for the running host, then builds a sphere at the origin. The
    /// spin cap is raised to 1000 so that results such as 50 rad/s are not clipped; a test about
    /// the cap must lower it again.
    /// </summary>
    private Rigidbody FreeBody(float mass = 2f)
    {
        NoGravity();
        var rb = Sphere(Vector3.Zero, 0.5f, mass).GetComponent<Rigidbody>()!;
        rb.AngularDrag = 0f;
        rb.MaxAngularVelocity = 1000f;
        return rb;
    }

    // Mass 2, push 10 along x, step 0.02 s.
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceModesChangeVelocityByHand(ForceMode mode, float expected)
    {
        var rb = FreeBody();
        // Force gives 10 x 0.02 / 2 = 0.1 and Acceleration skips the mass, 10 x 0.02 = 0.2.
        // Impulse skips the time, 10 / 2 = 5, and VelocityChange skips both, 10.
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        Step();
        Assert.Equal(expected, rb.Velocity.X, 3);
        Assert.Equal(0f, rb.Velocity.Y, 4);
    }

    [Fact]
    public void RelativeForceFollowsTheBodysRotation()
    {
        var rb = FreeBody();
        rb.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f); // local forward is world right
        rb.AddRelativeForce(new Vector3(0f, 0f, 4f), ForceMode.VelocityChange);
        Step();
        Assert.Equal(4f, rb.Velocity.X, 3);
        Assert.Equal(0f, rb.Velocity.Z, 3);
    }

    // Solid sphere, mass 2, radius 0.5: I = 2/5 m r^2 = 0.2.
    [Theory]
    [InlineData(ForceMode.Force, 1f)]          // 10 x 0.02 / 0.2
    [InlineData(ForceMode.Impulse, 50f)]       // 10 / 0.2
    [InlineData(ForceMode.Acceleration, 0.2f)] // 10 x 0.02
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void TorqueModesChangeSpinByHand(ForceMode mode, float expected)
    {
        var rb = FreeBody();
        rb.AddTorque(new Vector3(0f, 10f, 0f), mode);
        Step();
        // The tolerance grows with the value: 2% plus 0.001, so about 1 for an expected spin of
        // 50.
        Assert.Equal(expected, rb.AngularVelocity.Y, expected * 0.02f + 0.001f);
    }

    [Fact]
    public void SpinIsCappedAtMaxAngularVelocity()
    {
        var rb = FreeBody();
        rb.MaxAngularVelocity = 7f;
        // Uncapped, this would give a spin of 100 rad/s.
        rb.AddTorque(new Vector3(0f, 100f, 0f), ForceMode.VelocityChange);
        Step();
        Assert.Equal(7f, rb.AngularVelocity.Length(), 3);
    }

    [Fact]
    public void ForceAtPositionAlsoTurns()
    {
        var rb = FreeBody();
        rb.AddForceAtPosition(new Vector3(0f, 0f, 10f), new Vector3(0.5f, 0f, 0f), ForceMode.Impulse);
        Step();
        // The linear part is the same as for a push through the centre: 10 / 2 = 5.
        Assert.Equal(5f, rb.Velocity.Z, 3);
        // r x J = (0.5,0,0) x (0,0,10) = (0,-5,0); / I 0.2 = -25.
        Assert.Equal(-25f, rb.AngularVelocity.Y, 1);
    }

    // Sphere of radius 0.5 whose nearest point lies d from the centre; force 10, radius 4, velocity-change mode.
    public static TheoryData<float, float, float, float> Explosions => new()
    {
        { 0f, 0f, 10f, 0f },
        { 2f, 0f, 5f, 0f },
        { 4f, 0f, 0f, 0f },
        { 5f, 0f, 0f, 0f },
        // Lowered centre: direction (d, 1) / |(d, 1)|.
        { 2f, 1f, 5f * 2f / 2.2360680f, 5f / 2.2360680f },
        { 0f, 1f, 0f, 10f },
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void ExplosionFallsOffLinearlyToTheNearestPoint(float distance, float upwards, float expectedX, float expectedY)
    {
        var rb = FreeBody();
        // The extra 0.5 is the sphere's radius, which puts its nearest surface point at exactly
        // the given distance from the blast.
        rb.Position = new Vector3(distance + 0.5f, 0f, 0f);
        rb.AddExplosionForce(10f, Vector3.Zero, 4f, upwards, ForceMode.VelocityChange);
        Step();
        // At distance 2 of radius 4 the strength is 10 x (1 - 2/4) = 5. With upwards 1 the same 5
        // is split along (2, 1) / 2.236, giving about 4.47 and 2.24; at distance 0 the full 10
        // goes straight up.
        Assert.Equal(expectedX, rb.Velocity.X, 2);
        Assert.Equal(expectedY, rb.Velocity.Y, 2);
    }

    [Fact]
    public void ExplosionWithZeroRadiusPushesWithFullForceAtAnyDistance()
    {
        var rb = FreeBody();
        // The nearest point is 50 away, yet the full 10 is expected because a zero radius means no
        // fall-off.
        rb.Position = new Vector3(50.5f, 0f, 0f);
        rb.AddExplosionForce(10f, Vector3.Zero, 0f, 0f, ForceMode.VelocityChange);
        Step();
        Assert.Equal(10f, rb.Velocity.X, 2);
    }

    [Fact]
    public void KinematicBodiesIgnoreForces()
    {
        var rb = FreeBody();
        rb.IsKinematic = true;
        rb.AddForce(new Vector3(10f, 0f, 0f), ForceMode.VelocityChange);
        Step();
        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(Vector3.Zero, rb.Position);
    }

    [Fact]
    public void GravityIsEarthsAndDragSlows()
    {
        // Gravity is a static that other tests set to zero, so this holds only if each test starts
        // with the default value.
        Assert.Equal(new Vector3(0f, -9.81f, 0f), Crumbleon.Engine.Physics.Physics.Gravity);
        var rb = Sphere(Vector3.Zero, 0.5f).GetComponent<Rigidbody>()!;
        Step();
        float start = rb.Velocity.Y;
        Step(50);
        // 50 steps of 0.02 s make one second, so the speed changes by 9.81. Taking the difference
        // from a first step keeps the start-up delay out of the result.
        Assert.Equal(-9.81f, rb.Velocity.Y - start, 2);
        rb.Drag = 1f;
        rb.UseGravity = false;
        Step(); // Jitter2 applies the gravity of a step in the one after it
        var v = rb.Velocity.Y;
        Step();
        // With gravity off only drag acts, and one step divides the speed by 1 + 1 x 0.02 = 1.02.
        Assert.Equal(v / (1f + Dt), rb.Velocity.Y, 2);
    }
}
