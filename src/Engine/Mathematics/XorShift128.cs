namespace Crumbleon.Engine.Mathematics;

/// <summary>
/// Marsaglia's xorshift128 generator: four 32-bit words, period 2^128 - 1. Seeding expands one int into the four
/// words with w[i] = 1812433253 * w[i-1] + 1, so no seed gives the all-zero state.
/// </summary>
internal struct XorShift128
{
    public uint X, Y, Z, W;

    public static XorShift128 FromSeed(int seed)
    {
        var s = new XorShift128 { X = (uint)seed };
        s.Y = s.X * 1812433253u + 1u;
        s.Z = s.Y * 1812433253u + 1u;
        s.W = s.Z * 1812433253u + 1u;
        return s;
    }

    public uint NextUInt()
    {
        uint t = X ^ (X << 11);
        X = Y;
        Y = Z;
        Z = W;
        W = W ^ (W >> 19) ^ t ^ (t >> 8);
        return W;
    }
}
