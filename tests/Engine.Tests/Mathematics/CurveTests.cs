/*
 * Checks Curve, which interpolates between keys using their tangents and applies a wrap mode
 * before the first and after the last key. Most cases share the three-key curve from Ramp, whose
 * values are easy to work out by hand. The rest cover the ready-made curves, unusual key sets,
 * steps and reading from JSON.
 */
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class CurveTests
{
    /// <summary>
    /// Rises from 0 at time 0 to 1 at time 1 and returns to 0 at time 2. The tangent at the peak is
    /// 1 on both sides, so the falling half is bent and not the mirror of the rising one.
    /// </summary>
    private static Curve Ramp(CurveWrapMode pre, CurveWrapMode post) =>
        new(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f), new Keyframe(2f, 0f, -1f, -1f))
        { PreWrapMode = pre, PostWrapMode = post };

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 0f)]
    [InlineData(0.5f, 0.5f)]   // tangents equal to the chord slope: a straight line
    [InlineData(1.5f, 0.75f)]  // Hermite halfway: 0.5*1 + 0.125*1 + 0.5*0 - 0.125*(-1)
    public void EvaluatesAtAndBetweenKeys(float time, float expected) =>
        Approx.Equal(expected, Ramp(CurveWrapMode.Clamp, CurveWrapMode.Clamp).Evaluate(time));

    /// <summary>
    /// The keys span 2 units. Loop takes 2.5 to 0.5 and -1 to 1. PingPong runs back from the end,
    /// so 3 becomes 1 and 2.5 becomes 1.5, and it mirrors -0.5 to 0.5.
    /// </summary>
    [Theory]
    [InlineData(CurveWrapMode.Clamp, -1f, 0f)]
    [InlineData(CurveWrapMode.Clamp, 3f, 0f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, -1f, 1f)]
    [InlineData(CurveWrapMode.PingPong, 3f, 1f)]
    [InlineData(CurveWrapMode.PingPong, 2.5f, 0.75f)]
    [InlineData(CurveWrapMode.PingPong, -0.5f, 0.5f)]
    public void WrapModesOutsideTheKeys(CurveWrapMode mode, float time, float expected) =>
        Approx.Equal(expected, Ramp(mode, mode).Evaluate(time));

    [Fact]
    public void EaseInOutIsFlatAtTheEndsAndHalfwayInTheMiddle()
    {
        var curve = Curve.EaseInOut(0f, 0f, 2f, 10f);
        Approx.Equal(5f, curve.Evaluate(1f));
        // A straight line would give exactly 0.5 here; the flat start keeps the curve well below
        // it.
        Assert.True(curve.Evaluate(0.1f) < 0.5f);
        Approx.Equal(10f, curve.Evaluate(5f));
        Approx.Equal(2.5f, Curve.Linear(0f, 0f, 2f, 10f).Evaluate(0.5f));
    }

    [Fact]
    public void UnsortedKeysAreSortedAndTinyCurvesAnswer()
    {
        var curve = new Curve(new Keyframe(1f, 10f), new Keyframe(0f, 0f));
        Approx.Equal(0f, curve.Evaluate(0f));
        // A curve without keys answers 0, and one with a single key answers that key's value at
        // any time.
        Assert.Equal(0f, new Curve().Evaluate(3f));
        Assert.Equal(7f, new Curve(new Keyframe(2f, 7f)).Evaluate(-100f));
    }

    [Fact]
    public void InfiniteTangentMakesAStep()
    {
        // An infinite outgoing tangent holds the value 1 up to the next key, where it jumps to 5.
        var curve = new Curve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        Assert.Equal(1f, curve.Evaluate(0.9f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void ReadsFromJson()
    {
        // Mixes the case of property and mode names on purpose, since both have to be read
        // regardless of case.
        var curve = Curve.FromJson("""
            { "keys": [ { "time": 0, "value": 0, "inTangent": 1, "outTangent": 1 },
                        { "Time": 1, "Value": 1, "inTangent": 1, "outTangent": 1 },
                        { "time": 2, "value": 0, "inTangent": -1, "outTangent": -1 } ],
              "preWrapMode": "clamp", "postWrapMode": "PingPong" }
            """);
        Assert.Equal(3, curve.Length);
        Assert.Equal(CurveWrapMode.PingPong, curve.PostWrapMode);
        Approx.Equal(1f, curve.Evaluate(3f));
        // Tangents and wrap modes may be left out, but a key without a time is refused in the
        // cases below.
        Approx.Equal(0.5f, Curve.FromJson("""{ "keys": [ { "time": 0, "value": 0.5 } ] }""").Evaluate(9f));
    }

    /// <summary>
    /// The mode "1" is refused although it is a number in quotes: only the names of modes count.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[]")]
    [InlineData("""{ "keys": 3 }""")]
    [InlineData("""{ "keys": [ { "value": 1 } ] }""")]
    [InlineData("""{ "keys": [ { "time": "soon", "value": 1 } ] }""")]
    [InlineData("""{ "keys": [], "postWrapMode": "Bounce" }""")]
    [InlineData("""{ "keys": [], "postWrapMode": "1" }""")]
    public void BadJsonIsRefusedWithAReason(string json)
    {
        Assert.Throws<FormatException>(() => Curve.FromJson(json));
        // The Try form reports the same failures without throwing, with a null curve and a
        // message.
        Assert.False(Curve.TryFromJson(json, out var curve, out var error));
        Assert.Null(curve);
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
