/*
 * Samples Perlin.Noise along slanted and straight lines to check that it is repeatable, stays
 * within 0 to 1, varies and has no jumps.
 */
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class PerlinTests
{
    [Fact]
    public void NoiseIsDeterministicInRangeAndVaries()
    {
        var seen = new HashSet<float>();
        for (int i = 0; i < 4000; i++)
        {
            float x = i * 0.137f - 200f, y = i * 0.071f + 13f;
            float n = Perlin.Noise(x, y);
            Assert.InRange(n, 0f, 1f);
            Assert.Equal(n, Perlin.Noise(x, y));
            // Rounding to two decimals leaves at most 101 distinct values, so more than 30 means a
            // real spread.
            seen.Add(MathF.Round(n, 2));
        }
        Assert.True(seen.Count > 30, "noise should spread over its range");
        Assert.Equal(0.5f, Perlin.Noise(3f, 7f));
        Assert.Equal(0.5f, Perlin.Noise(float.NaN, 1f));
    }

    [Fact]
    public void NoiseIsSmooth()
    {
        for (float x = 0f; x < 20f; x += 0.05f)
            Assert.True(MathF.Abs(Perlin.Noise(x, 1.3f) - Perlin.Noise(x + 0.001f, 1.3f)) < 0.01f);
    }
}
