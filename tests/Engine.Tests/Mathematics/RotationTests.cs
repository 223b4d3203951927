/*
 * Fixes the conventions of the Rotation helpers: angles in degrees, the order in which Euler turns
 * apply, and the direction of positive yaw, pitch and roll. Most checks either turn a known axis
 * through Turn and look where it lands, or compare two quaternions with Approx.SameRotation. The
 * Euler tests come first because the later ones use Rotation.Euler to build their inputs and
 * expected results, so a broken Euler makes many of them fail together.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class RotationTests
{
    private static Vector3 Turn(Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    [Theory]
    [InlineData(0f, 90f, 0f, 0f, 0f, 1f, 1f, 0f, 0f)]   // yaw right: forward becomes right
    [InlineData(90f, 0f, 0f, 0f, 0f, 1f, 0f, -1f, 0f)]  // pitch down: forward becomes down
    [InlineData(0f, 0f, 90f, 1f, 0f, 0f, 0f, 1f, 0f)]   // roll: right becomes up
    [InlineData(0f, -90f, 0f, 0f, 0f, 1f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 1f, 0f, 0f, -1f, 0f, 0f)]
    public void EulerTurnsAxesAsExpected(float x, float y, float z, float vx, float vy, float vz, float ex, float ey, float ez) =>
        Approx.Equal(new Vector3(ex, ey, ez), Turn(Rotation.Euler(x, y, z), new Vector3(vx, vy, vz)));

    [Fact]
    public void EulerAppliesZThenXThenY()
    {
        // Right rolled by z=90 points up; pitching up-vector by x=90 points it forward; yawing forward by y=90 points it right.
        var q = Rotation.Euler(90f, 90f, 90f);
        Approx.Equal(Vec.Right, Turn(q, Vec.Right));
        // Forward: z roll leaves it, x=90 turns it down, y leaves down alone.
        Approx.Equal(Vec.Down, Turn(q, Vec.Forward));
        // A quaternion product applies its right operand first, so the Z turn stands last here and
        // the Y turn first.
        var manual = Rotation.AngleAxis(90f, Vec.Up) * Rotation.AngleAxis(90f, Vec.Right) * Rotation.AngleAxis(90f, Vec.Forward);
        Approx.SameRotation(manual, q);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(45f, 300f, 10f)]
    [InlineData(350f, 0f, 181f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(89f, 45f, 0f)]
    [InlineData(271f, 120f, 200f)]
    public void ToEulerRoundTrips(float x, float y, float z)
    {
        var q = Rotation.Euler(x, y, z);
        var euler = Rotation.ToEuler(q);
        // The rotations are compared, not the angles, because different Euler triples can describe
        // one rotation.
        Approx.SameRotation(q, Rotation.Euler(euler));
        Assert.All(new[] { euler.X, euler.Y, euler.Z }, a => Assert.InRange(a, 0f, 360f));
        // Only rows with a pitch below 90 must also give back the same three numbers; the rows
        // with 271 and 350 are held to the rotation alone.
        if (x < 90f) Approx.Equal(new Vector3(x, y, z), euler, 1e-2f);
    }

    [Fact]
    public void ToEulerAtGimbalLockStillRebuildsTheRotation()
    {
        // At a pitch of 90 the yaw and roll turn about the same line, so 30 and 20 can't be told
        // apart afterwards. Only the combined rotation can be recovered.
        var q = Rotation.Euler(90f, 30f, 20f);
        Approx.SameRotation(q, Rotation.Euler(Rotation.ToEuler(q)), 1e-3f);
    }

    [Fact]
    public void LookRotationPointsForwardAndKeepsUp()
    {
        var q = Rotation.LookRotation(Vec.Right, Vec.Up);
        Approx.SameRotation(Rotation.Euler(0f, 90f, 0f), q);

        var dir = Vector3.Normalize(new Vector3(1f, 2f, 3f));
        var look = Rotation.LookRotation(dir, Vec.Up);
        Approx.Equal(dir, Turn(look, Vec.Forward));
        Assert.True(Vector3.Dot(Turn(look, Vec.Up), Vec.Up) > 0f);
        // A right axis without any height means that the look rotation added no roll.
        Approx.Equal(0f, Turn(look, Vec.Right).Y);

        // Straight up with up as the hint, and zero forward, still give valid rotations.
        Approx.Equal(Vec.Up, Turn(Rotation.LookRotation(Vec.Up, Vec.Up), Vec.Forward));
        Assert.Equal(Quaternion.Identity, Rotation.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// The third row turns a vector into its opposite, where the cross product is zero and gives no
    /// axis. The fourth has equal inputs that aren't unit length, so nothing may turn.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f, 0f, 0f, 1f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, -1f)]
    [InlineData(1f, 1f, 0f, 1f, 1f, 0f)]
    public void FromToRotationTurnsFromIntoTo(float fx, float fy, float fz, float tx, float ty, float tz)
    {
        var from = new Vector3(fx, fy, fz);
        var to = new Vector3(tx, ty, tz);
        Approx.Equal(Vector3.Normalize(to), Turn(Rotation.FromToRotation(from, to), Vector3.Normalize(from)));
    }

    [Fact]
    public void FromForwardToRightIsAYawOfNinety() =>
        Approx.SameRotation(Rotation.Euler(0f, 90f, 0f), Rotation.FromToRotation(Vec.Forward, Vec.Right));

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 45f)]
    [InlineData(1f, 90f)]
    [InlineData(2f, 90f)]
    public void SlerpAndLerpClampT(float t, float expectedYaw)
    {
        var a = Quaternion.Identity;
        var b = Rotation.Euler(0f, 90f, 0f);
        Approx.SameRotation(Rotation.Euler(0f, expectedYaw, 0f), Rotation.Slerp(a, b, t));
        // The rows use only the ends and the middle, where a normalised linear blend agrees with a
        // slerp. At t = 0.25 the two yaws would differ.
        Approx.SameRotation(Rotation.Euler(0f, expectedYaw, 0f), Rotation.Lerp(a, b, t), 1e-3f);
    }

    [Fact]
    public void SlerpUnclampedCarriesOn() =>
        Approx.SameRotation(Rotation.Euler(0f, 135f, 0f), Rotation.SlerpUnclamped(Quaternion.Identity, Rotation.Euler(0f, 90f, 0f), 1.5f));

    [Fact]
    public void SlerpBetweenNearlyOppositeRotationsStaysUnit()
    {
        var a = Rotation.Euler(0f, 0f, 0f);
        var b = Rotation.Euler(0f, 179.99f, 0f);
        // Negating a quaternion keeps its rotation, so this one is almost equal to a although
        // their dot product is close to -1. By contrast, b is nearly half a turn away, with a dot
        // product just above 0.
        var nearlyNegated = Quaternion.Negate(Rotation.Euler(0.001f, 0f, 0f));
        foreach (var other in new[] { b, nearlyNegated })
        {
            Approx.SameRotation(a, Rotation.Slerp(a, other, 0f));
            // 0.125 is exact in binary, so the loop reaches t = 1 without rounding and tests both
            // ends.
            for (float t = 0f; t <= 1f; t += 0.125f)
                Approx.Equal(1f, Rotation.Slerp(a, other, t).Length(), 1e-5f);
        }
    }

    [Fact]
    public void RotateTowardsStepsWithoutOvershoot()
    {
        var target = Rotation.Euler(0f, 90f, 0f);
        Approx.SameRotation(Rotation.Euler(0f, 30f, 0f), Rotation.RotateTowards(Quaternion.Identity, target, 30f));
        // Only 90 degrees separate the two, so a step of 500 must stop at the target.
        Approx.SameRotation(target, Rotation.RotateTowards(Quaternion.Identity, target, 500f));
    }

    [Fact]
    public void AngleAndInverse()
    {
        Approx.Equal(90f, Rotation.Angle(Quaternion.Identity, Rotation.Euler(0f, 90f, 0f)), 1e-2f);
        // A quaternion and its negation are the same rotation, so the angle between them is 0 and
        // not 360.
        Approx.Equal(0f, Rotation.Angle(Rotation.Euler(10f, 0f, 0f), Quaternion.Negate(Rotation.Euler(10f, 0f, 0f))));
        var q = Rotation.Euler(20f, 40f, 60f);
        Approx.SameRotation(Quaternion.Identity, q * Rotation.Inverse(q));
    }
}
