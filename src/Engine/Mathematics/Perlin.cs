namespace Crumbleon.Engine.Mathematics;

/// <summary>
/// Classic 2D gradient noise: smooth, deterministic (a fixed permutation built once from a fixed seed, the same on
/// every run and machine), repeating every 256 units, and 0.5 at whole-number points.
/// </summary>
public static class Perlin
{
    private static readonly byte[] permutation = BuildPermutation();

    /// <summary>Noise at (x, y), in [0, 1]; non-finite coordinates give 0.5.</summary>
    public static float Noise(float x, float y)
    {
        if (!float.IsFinite(x) || !float.IsFinite(y)) return 0.5f;
        float fx = MathF.Floor(x), fy = MathF.Floor(y);
        int xi = (int)(long)fx & 255, yi = (int)(long)fy & 255;
        float dx = x - fx, dy = y - fy;
        float u = Fade(dx), v = Fade(dy);
        int a = permutation[xi] + yi, b = permutation[(xi + 1) & 255] + yi;
        float n00 = Gradient(permutation[a & 255], dx, dy);
        float n10 = Gradient(permutation[b & 255], dx - 1f, dy);
        float n01 = Gradient(permutation[(a + 1) & 255], dx, dy - 1f);
        float n11 = Gradient(permutation[(b + 1) & 255], dx - 1f, dy - 1f);
        float n = MathUtil.LerpUnclamped(MathUtil.LerpUnclamped(n00, n10, u), MathUtil.LerpUnclamped(n01, n11, u), v);
        return MathUtil.Clamp01((n + 1f) * 0.5f);
    }

    /// <summary>6t⁵ - 15t⁴ + 10t³: flat first and second derivatives at whole numbers, so cells join smoothly.</summary>
    private static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);

    /// <summary>Dot product with one of eight gradients (four axes, four diagonals) picked by the hash.</summary>
    private static float Gradient(int hash, float x, float y) => (hash & 7) switch
    {
        0 => x + y,
        1 => -x + y,
        2 => x - y,
        3 => -x - y,
        4 => x,
        5 => -x,
        6 => y,
        _ => -y,
    };

    private static byte[] BuildPermutation()
    {
        var table = new byte[256];
        for (int i = 0; i < 256; i++) table[i] = (byte)i;
        var random = XorShift128.FromSeed(0x5EED);
        for (int i = 255; i > 0; i--)
        {
            int j = (int)(random.NextUInt() % (uint)(i + 1));
            (table[i], table[j]) = (table[j], table[i]);
        }
        return table;
    }
}
