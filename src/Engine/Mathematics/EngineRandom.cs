using System.Numerics;

namespace Crumbleon.Engine.Mathematics;

/// <summary>
/// The one shared random generator (xorshift128, see <see cref="XorShift128"/>). The same seed gives the same
/// sequence of draws on every machine, which seeded content such as a daily challenge depends on; every draw
/// below consumes a fixed, documented number of words so sequences stay stable. Main thread only.
/// </summary>
public static class EngineRandom
{
    /// <summary>The sequence of one run: each host draws from its own, and a tool between hosts has one of its own.</summary>
    private sealed class Sequence
    {
        public XorShift128 Generator = XorShift128.FromSeed(Environment.TickCount);
    }

    private static readonly Sequence outsideRuns = new();

    private static ref XorShift128 state => ref (Core.EngineRuntime.StateOfCurrent<Sequence>() ?? outsideRuns).Generator;

    /// <summary>The generator's whole state, to save and restore a sequence.</summary>
    public readonly record struct RandomState(uint X, uint Y, uint Z, uint W);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void InitState(int seed) => state = XorShift128.FromSeed(seed);

    /// <summary>Reads or restores the state; an all-zero state (which would stick at zero) is replaced by the state of seed 0.</summary>
    public static RandomState State
    {
        get => new(state.X, state.Y, state.Z, state.W);
        set
        {
            if ((value.X | value.Y | value.Z | value.W) == 0u) { state = XorShift128.FromSeed(0); return; }
            state = new XorShift128 { X = value.X, Y = value.Y, Z = value.Z, W = value.W };
        }
    }

    /// <summary>One word: an integer in [min, max); returns min when max is not above it.</summary>
    public static int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        ulong span = (ulong)((long)maxExclusive - minInclusive);
        // Multiply-shift maps a 32-bit word onto [0, span) without ever reaching span.
        return (int)(minInclusive + (long)((state.NextUInt() * span) >> 32));
    }

    /// <summary>One word: a float in [min, max], both ends reachable.</summary>
    public static float Range(float min, float maxInclusive) => min + (maxInclusive - min) * Value;

    /// <summary>One word: a float in [0, 1], both ends reachable (24 bits of resolution).</summary>
    public static float Value => (state.NextUInt() >> 8) / 16777215f;

    /// <summary>Two words: a point uniformly on the unit sphere.</summary>
    public static Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
        }
    }

    /// <summary>Three words: a point uniformly inside the unit ball.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            var direction = OnUnitSphere;
            return direction * MathF.Cbrt(Value);
        }
    }

    /// <summary>Two words: a point uniformly inside the unit disc.</summary>
    public static Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(Value);
            return new Vector2(r * MathF.Cos(angle), r * MathF.Sin(angle));
        }
    }

    /// <summary>Three words: a rotation drawn uniformly over all orientations.</summary>
    public static Quaternion RotationUniform
    {
        get
        {
            float u1 = Value, u2 = Value * 2f * MathF.PI, u3 = Value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
        }
    }
}
