namespace Crumbleon.Engine.Audio.Synthesis;

/// <summary>A small xorshift generator so that noise, and so every rendered clip, is the same for the same seed on every machine.</summary>
internal struct SynthRandom
{
    private uint state;

    public SynthRandom(int seed, int stream)
    {
        // Mix seed and stream so neighbouring layers do not start from related states.
        uint s = unchecked((uint)seed * 0x9E3779B1u ^ (uint)(stream + 1) * 0x85EBCA77u);
        s ^= s >> 16;
        s *= 0x7FEB352Du;
        s ^= s >> 15;
        state = s == 0 ? 0x6D2B79F5u : s;
    }

    /// <summary>Uniform in [-1, 1).</summary>
    public float NextSigned()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }
}
