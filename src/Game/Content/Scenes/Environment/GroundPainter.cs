using Crumbleon.Engine.Assets.Painters;

namespace Crumbleon.Content.Scenes.Environment;

/// <summary>
/// Tiling ground pictures made of two colours mixed by seeded value noise, with optional ripples (sand, water).
/// Plain pixels, so the world scenes need no drawing library of their own.
/// </summary>
public static class GroundPainter
{
    public static PaintedImage Paint(int size, int seed, uint dark, uint light, float ripples = 0f, int cells = 6)
    {
        var rgba = new byte[size * size * 4];
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float n = Fractal(x, y, size, cells, seed);
                if (ripples > 0f)
                    n = n * (1f - ripples) + ripples * (0.5f + 0.5f * MathF.Sin((y + 6f * Fractal(x, y, size, 3, seed + 7)) * MathF.Tau * 8f / size));
                int i = (y * size + x) * 4;
                rgba[i] = Mix(dark >> 16, light >> 16, n);
                rgba[i + 1] = Mix(dark >> 8, light >> 8, n);
                rgba[i + 2] = Mix(dark, light, n);
                rgba[i + 3] = 255;
            }
        return new PaintedImage(size, size, rgba);
    }

    /// <summary>
    /// Smooth noise from 0 to 1 over the plane, not repeating: two octaves of patches about <paramref name="scale"/>
    /// across, for colour that breaks up a tiled picture over a wide ground.
    /// </summary>
    public static float Patches(float x, float z, float scale, int seed)
    {
        const int huge = 1 << 20;
        float a = Value(x / scale + 5000f, z / scale + 5000f, huge, seed);
        float b = Value(x / (scale * 0.31f) + 5000f, z / (scale * 0.31f) + 5000f, huge, seed + 1);
        return a * 0.68f + b * 0.32f;
    }

    /// <summary>Smooth value noise from 0 to 1 that repeats every <paramref name="period"/> cells in x and y.</summary>
    public static float Wrapped(float x, float y, int period, int seed) => Value(x, y, period, seed);

    private static byte Mix(uint a, uint b, float t) => (byte)Math.Clamp((a & 0xFF) + ((b & 0xFF) - (float)(a & 0xFF)) * t, 0, 255);

    private static float Fractal(int px, int py, int size, int cells, int seed)
    {
        float sum = 0f, amp = 0.5f, total = 0f;
        for (int o = 0; o < 4; o++)
        {
            int period = cells << o;
            sum += amp * Value(px * period / (float)size, py * period / (float)size, period, seed + o);
            total += amp;
            amp *= 0.5f;
        }
        return sum / total;
    }

    private static float Value(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        int W(int v) => ((v % period) + period) % period;
        float a = Hash(W(x0), W(y0), seed), b = Hash(W(x0 + 1), W(y0), seed);
        float c = Hash(W(x0), W(y0 + 1), seed), d = Hash(W(x0 + 1), W(y0 + 1), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            return ((h ^ (h >> 16)) & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
