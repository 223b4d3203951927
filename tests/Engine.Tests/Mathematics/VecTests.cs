/*
 * Covers the vector helpers in Vec: normalising, angles, stepping, blending, projection and
 * damping. Particular weight lies on input that has no direction, such as zero vectors, where the
 * helpers must return zero and not NaN. The sign of an angle is checked against Rotation.Euler as
 * well, so the two classes can't drift apart unnoticed.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class VecTests
{
    /// <summary>
    /// The limit of 0.00001 itself still counts as too short; a vector must be longer than that to
    /// come back with length 1.
    /// </summary>
    [Theory]
    [InlineData(0.00001f, 0f)]     // at the limit: too short
    [InlineData(0.000009f, 0f)]
    [InlineData(0.00002f, 1f)]
    [InlineData(5f, 1f)]
    public void NormalizeTurnsTinyVectorsIntoZero(float length, float expectedLength)
    {
        Approx.Equal(expectedLength, Vec.Normalize(new Vector3(length, 0f, 0f)).Length());
        Approx.Equal(expectedLength, Vec.Normalize(new Vector2(0f, length)).Length());
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 1f, 0f, 0f, 90f)]    // forward to right about up: clockwise seen from above
    [InlineData(1f, 0f, 0f, 0f, 0f, 1f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f, 0f)]
    [InlineData(0f, 0f, 1f, -1f, 0f, 1f, -45f)]
    public void SignedAngleAboutUp(float fx, float fy, float fz, float tx, float ty, float tz, float expected) =>
        Approx.Equal(expected, Vec.SignedAngle(new Vector3(fx, fy, fz), new Vector3(tx, ty, tz), Vec.Up), 1e-2f);

    [Fact]
    public void SignedAngleAgreesWithEulerYaw()
    {
        // The signed angle about up must have the same sign as a yaw, so that a measured angle can
        // be passed straight to Euler.
        var turned = Vector3.Transform(Vec.Forward, Rotation.Euler(0f, 70f, 0f));
        Approx.Equal(70f, Vec.SignedAngle(Vec.Forward, turned, Vec.Up), 1e-2f);
    }

    [Fact]
    public void AngleIsUnsignedAndZeroForZeroVectors()
    {
        Approx.Equal(180f, Vec.Angle(Vec.Forward, Vec.Back), 1e-2f);
        Assert.Equal(0f, Vec.Angle(Vector3.Zero, Vec.Up));
    }

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(20f, 10f)]
    [InlineData(0f, 0f)]
    public void MoveTowardsNeverOvershoots(float step, float expectedX) =>
        Approx.Equal(new Vector3(expectedX, 0f, 0f), Vec.MoveTowards(Vector3.Zero, new Vector3(10f, 0f, 0f), step));

    [Fact]
    public void LerpClampsT()
    {
        var a = new Vector3(0f, 0f, 0f);
        var b = new Vector3(10f, 0f, 0f);
        Assert.Equal(a, Vec.Lerp(a, b, -1f));
        Assert.Equal(b, Vec.Lerp(a, b, 3f));
        Approx.Equal(new Vector3(2.5f, 0f, 0f), Vec.Lerp(a, b, 0.25f));
    }

    [Fact]
    public void ProjectionsReflectionAndClamp()
    {
        var v = new Vector3(3f, 4f, 5f);
        // The axis has length 2, so the projection must divide by its squared length: 8 / 4 * 2 =
        // 4. Without the division Y would be 16.
        Approx.Equal(new Vector3(0f, 4f, 0f), Vec.Project(v, new Vector3(0f, 2f, 0f)));
        Approx.Equal(new Vector3(3f, 0f, 5f), Vec.ProjectOnPlane(v, Vec.Up));
        Assert.Equal(Vector3.Zero, Vec.Project(v, Vector3.Zero));
        Approx.Equal(new Vector3(1f, 1f, 0f), Vec.Reflect(new Vector3(1f, -1f, 0f), Vec.Up));
        // The length is 5, so the vector is scaled by 2 / 5. With the limit of 6 below, it must
        // come back unchanged.
        Approx.Equal(new Vector3(0f, 3f, 4f) / 5f * 2f, Vec.ClampMagnitude(new Vector3(0f, 3f, 4f), 2f));
        Assert.Equal(new Vector3(0f, 3f, 4f), Vec.ClampMagnitude(new Vector3(0f, 3f, 4f), 6f));
        Approx.Equal(5f, Vec.Distance(Vector3.Zero, new Vector3(0f, 3f, 4f)));
        Assert.Equal(new Vector3(2f, 6f, 12f), Vec.Scale(new Vector3(1f, 2f, 3f), new Vector3(2f, 3f, 4f)));
    }

    [Fact]
    public void SmoothDampApproachesWithoutOvershootAndRespectsMaxSpeed()
    {
        var current = Vector3.Zero;
        var target = new Vector3(10f, 0f, 0f);
        var velocity = Vector3.Zero;
        float previous = 0f;
        for (int i = 0; i < 300; i++)
        {
            current = Vec.SmoothDamp(current, target, ref velocity, 0.3f, 20f, 1f / 60f);
            Assert.True(current.X <= 10f && current.X >= previous, $"step {i}: {current.X}");
            // At 20 units per second a step of 1/60 s covers at most a third of a unit; the small
            // extra allows for rounding.
            Assert.True(current.X - previous <= 20f / 60f + 1e-4f);
            previous = current.X;
        }
        Approx.Equal(target, current, 1e-3f);
        // With no time passing the position must stay exactly where it is, even though the target
        // has jumped back to the origin.
        Assert.Equal(current, Vec.SmoothDamp(current, Vector3.Zero, ref velocity, 0.3f, 20f, 0f));
    }
}
