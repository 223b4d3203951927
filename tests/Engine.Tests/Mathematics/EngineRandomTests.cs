/*
 * Checks the seeded generator behind EngineRandom: that sequences repeat, that the integer
 * sequence matches a separate implementation, and that draws stay within their limits. The
 * generator is static and shared, so tests that depend on a particular sequence set the seed or
 * the state just before drawing. Draws mixes the kinds of draw, so one that used a differing
 * amount of the state would shift all that follow.
 */
using System.Numerics;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class EngineRandomTests
{
    private static List<float> Draws(int count)
    {
        var draws = new List<float>();
        for (int i = 0; i < count; i++)
        {
            draws.Add(EngineRandom.Value);
            draws.Add(EngineRandom.Range(-5, 5));
            draws.Add(EngineRandom.Range(2f, 3f));
            draws.Add(EngineRandom.InsideUnitSphere.X);
            draws.Add(EngineRandom.InsideUnitCircle.Y);
            draws.Add(EngineRandom.OnUnitSphere.Z);
            draws.Add(EngineRandom.RotationUniform.W);
        }
        return draws;
    }

    [Fact]
    public void SameSeedGivesSameDraws()
    {
        EngineRandom.InitState(1234);
        var first = Draws(50);
        EngineRandom.InitState(1234);
        Assert.Equal(first, Draws(50));
        EngineRandom.InitState(1235);
        Assert.NotEqual(first, Draws(50));
    }

    [Fact]
    public void SequenceIsPinned()
    {
        // Seeded content depends on this exact sequence: changing the generator must be a deliberate act.
        EngineRandom.InitState(42);
        var ints = Enumerable.Range(0, 6).Select(_ => EngineRandom.Range(0, 1000)).ToArray();
        EngineRandom.InitState(42);
        var expected = new int[6];
        var reference = XorShiftReference(42);
        // Scales a 32-bit number to 0..999 by taking the upper half of the product: 2^31 * 1000 >>
        // 32 = 500. The product needs 64 bits.
        for (int i = 0; i < 6; i++) expected[i] = (int)((reference() * 1000UL) >> 32);
        Assert.Equal(expected, ints);
    }

    /// <summary>xorshift128 written out independently from the published recurrence and the documented seeding.</summary>
    private static Func<ulong> XorShiftReference(int seed)
    {
        // Each word is made from the one before, wrapping at 32 bits. The added 1 keeps the state
        // from being all zero even for seed 0, where y becomes 1.
        uint x = (uint)seed, y = x * 1812433253u + 1u, z = y * 1812433253u + 1u, w = z * 1812433253u + 1u;
        return () =>
        {
            uint t = x ^ (x << 11);
            x = y; y = z; z = w;
            w = w ^ (w >> 19) ^ (t ^ (t >> 8));
            return w;
        };
    }

    [Fact]
    public void StateRestoresTheSequence()
    {
        EngineRandom.InitState(7);
        // Moves the generator off its seed, so the test shows that a state in the middle of a
        // sequence can be restored.
        EngineRandom.Range(0, 10);
        var saved = EngineRandom.State;
        var next = Draws(5);
        EngineRandom.State = saved;
        Assert.Equal(next, Draws(5));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRangeNeverReturnsTheTop(int min, int max)
    {
        EngineRandom.InitState(99);
        var seen = new HashSet<int>();
        for (int i = 0; i < 5000; i++)
        {
            int r = EngineRandom.Range(min, max);
            // InRange includes both ends, so the upper limit has to be max - 1.
            Assert.InRange(r, min, max - 1);
            seen.Add(r);
        }
        // The width is computed as long because the full int range would overflow. Only narrow
        // ranges are checked for completeness: -3 to 3 must produce all 6 values.
        if ((long)max - min <= 6) Assert.Equal((int)((long)max - min), seen.Count);
    }

    [Fact]
    public void DegenerateIntRangeGivesMin()
    {
        // An empty or reversed range gives min and does not throw.
        Assert.Equal(5, EngineRandom.Range(5, 5));
        Assert.Equal(5, EngineRandom.Range(5, 1));
    }

    [Fact]
    public void FloatDrawsStayInTheirShapes()
    {
        EngineRandom.InitState(3);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(EngineRandom.Value, 0f, 1f);
            Assert.InRange(EngineRandom.Range(-2f, 2f), -2f, 2f);
            // The small allowance is for rounding in the length.
            Assert.True(EngineRandom.InsideUnitSphere.Length() <= 1f + 1e-5f);
            Assert.True(EngineRandom.InsideUnitCircle.Length() <= 1f + 1e-5f);
            Approx.Equal(1f, EngineRandom.OnUnitSphere.Length());
            Approx.Equal(1f, EngineRandom.RotationUniform.Length());
        }
    }

    [Fact]
    public void AllZeroStateIsRefused()
    {
        // An xorshift generator whose state is all zero would return zero for ever, so the setter
        // has to store something else.
        EngineRandom.State = new EngineRandom.RandomState(0, 0, 0, 0);
        Assert.NotEqual(new EngineRandom.RandomState(0, 0, 0, 0), EngineRandom.State);
        // Two draws in a row from a range this wide differ only if the generator is really moving.
        Assert.NotEqual(EngineRandom.Range(0, 1 << 30), EngineRandom.Range(0, 1 << 30));
    }
}
