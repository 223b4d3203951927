using Crumbleon.Engine.Assets.Painters;

namespace Crumbleon.Content.Scenes.Environment;

/// <summary>
/// The boss fight's sky: a near-black storm overhead falling to a glowing band at the horizon, under ragged banks of
/// dark cloud whose undersides catch the glow. Plain pixels, wrapping left to right around the sky's dome.
/// </summary>
public static class StormSkyPainter
{
    public static PaintedImage Paint(int width, int height, uint top, uint horizon, uint cloud, uint glow, int seed)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            float t = y / (float)(height - 1);
            // The glow hugs the horizon; most of the sky stays dark.
            float fall = MathF.Pow(t, 2.2f);
            for (int x = 0; x < width; x++)
            {
                // Cloud banks: wide and flat, thinning out right at the horizon so the glow shows under them.
                float n = Banks(x, y, width, height, seed);
                float cover = Smooth(0.42f, 0.66f, n) * (1f - Smooth(0.8f, 0.98f, t)) * (0.55f + 0.45f * (1f - t));
                float lit = MathF.Min(1f, fall * 1.3f + Smooth(0.66f, 0.42f, n) * 0.35f * t);
                int i = (y * width + x) * 4;
                for (int c = 0; c < 3; c++)
                {
                    int shift = 16 - c * 8;
                    float sky = Channel(top, shift) + (Channel(horizon, shift) - Channel(top, shift)) * fall;
                    float cl = Channel(cloud, shift) + (Channel(glow, shift) - Channel(cloud, shift)) * lit;
                    rgba[i + c] = (byte)Math.Clamp(sky + (cl - sky) * cover, 0f, 255f);
                }
                rgba[i + 3] = 255;
            }
        }
        return new PaintedImage(width, height, rgba);
    }

    private static float Banks(int x, int y, int width, int height, int seed)
    {
        // Square noise cells stretched over a sky twice as wide as it is tall: cloud banks wider than they are high.
        float u = x / (float)width, v = y / (float)height;
        float n = 0f, amp = 0.55f, total = 0f;
        for (int o = 0; o < 4; o++)
        {
            int period = 5 << o;
            n += amp * GroundPainter.Wrapped(u * period, v * period * 1.6f, period, seed + o);
            total += amp;
            amp *= 0.5f;
        }
        return n / total;
    }

    private static float Channel(uint argb, int shift) => (argb >> shift) & 0xFF;

    private static float Smooth(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
