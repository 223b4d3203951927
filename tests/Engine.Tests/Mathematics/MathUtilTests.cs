/*
 * Pins down the scalar helpers in MathUtil with hand-worked values: interpolation, wrapping,
 * angles in degrees, stepping and easing. Results that carry float rounding go through
 * Approx.Equal, while Assert.Equal demands an exact value. The tests share no state, so they can
 * run in any order.
 */
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class MathUtilTests
{
    [Theory]
    [InlineData(-0.5f, 2f)]
    [InlineData(0.25f, 4f)]
    [InlineData(1.5f, 10f)]
    public void LerpClampsAndInverseLerpUndoesIt(float t, float expected)
    {
        Approx.Equal(expected, MathUtil.Lerp(2f, 10f, t));
        // The unclamped value is fed back so that InverseLerp's own clamp is tested: t = 1.5 gives
        // 14, (14 - 2) / 8 is 1.5, and the result must be 1.
        Approx.Equal(MathUtil.Clamp01(t), MathUtil.InverseLerp(2f, 10f, MathUtil.LerpUnclamped(2f, 10f, t)));
    }

    [Fact]
    public void InverseLerpOfEqualEndsIsZero() => Assert.Equal(0f, MathUtil.InverseLerp(3f, 3f, 5f));

    /// <summary>
    /// A negative t wraps upwards, where the % operator would leave -10, and a zero length gives 0
    /// instead of NaN.
    /// </summary>
    [Theory]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    [InlineData(5f, 0f, 0f)]
    public void RepeatWraps(float t, float length, float expected) => Approx.Equal(expected, MathUtil.Repeat(t, length));

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2f, 2f)]
    [InlineData(3f, 1f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 1f)]
    public void PingPongBounces(float t, float expected) => Approx.Equal(expected, MathUtil.PingPong(t, 2f));

    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngleTakesTheShortWay(float current, float target, float expected) =>
        Approx.Equal(expected, MathUtil.DeltaAngle(current, target));

    [Fact]
    public void AngleBlendingAndStepping()
    {
        // Halfway along the 20 degree short way is 360, so the remainder lets 0 and 360 both pass.
        Approx.Equal(0f, MathUtil.LerpAngle(350f, 10f, 0.5f) % 360f);
        Approx.Equal(355f, MathUtil.MoveTowardsAngle(350f, 10f + 360f * 2f, 5f));
        // A step longer than the 20 degrees left returns the target as given, 10 and not 370.
        Approx.Equal(10f, MathUtil.MoveTowardsAngle(350f, 10f, 50f));
        Approx.Equal(4f, MathUtil.MoveTowards(1f, 10f, 3f));
        Approx.Equal(10f, MathUtil.MoveTowards(9f, 10f, 3f));
    }

    [Fact]
    public void SmoothStepEasesEnds()
    {
        Approx.Equal(0f, MathUtil.SmoothStep(0f, 1f, -1f));
        Approx.Equal(0.5f, MathUtil.SmoothStep(0f, 1f, 0.5f));
        // 3t² - 2t³ at t = 0.25 is 0.1875 - 0.03125.
        Approx.Equal(0.15625f, MathUtil.SmoothStep(0f, 1f, 0.25f));
        Approx.Equal(1f, MathUtil.SmoothStep(0f, 1f, 2f));
    }

    [Fact]
    public void SmoothDampReachesTargetWithoutOvershoot()
    {
        float current = 0f, velocity = 0f;
        for (int i = 0; i < 200; i++)
        {
            current = MathUtil.SmoothDamp(current, 5f, ref velocity, 0.2f, float.PositiveInfinity, 1f / 60f);
            Assert.True(current <= 5f);
        }
        Approx.Equal(5f, current, 1e-3f);
    }

    [Fact]
    public void SignAndApproximately()
    {
        Assert.Equal(1f, MathUtil.Sign(0f));
        Assert.Equal(-1f, MathUtil.Sign(-0.1f));
        Assert.True(MathUtil.Approximately(1f, 1f + 1e-7f));
        Assert.True(MathUtil.Approximately(0f, 0f));
        Assert.False(MathUtil.Approximately(1f, 1.001f));
    }
}
