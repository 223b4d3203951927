/*
 * Paints four horizontal planks one after another, each in the order fill, grain, knot, seam,
 * because later layers must cover earlier ones. The seeded Random sets tones and places, while the
 * noise shades the finished board. Scale derives the darker and lighter shades from the one base
 * colour, and StoneBrickPainter uses it for its bricks too.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>Warm planks with wavy grain, knots and dark seams: the light wooden blocks.</summary>
public static class WoodGrainPainter
{
    public static PaintedImage Paint(int size = 256, int seed = 1, uint baseColor = 0xFFC98A4B)
    {
        using var s = new PainterSurface(size, size);
        var noise = new PainterNoise(seed);
        var rng = new Random(seed);
        var baseC = new SKColor(baseColor);
        s.Canvas.Clear(baseC);
        int planks = 4;
        float ph = size / (float)planks;
        for (int i = 0; i < planks; i++)
        {
            float tone = 0.88f + (float)rng.NextDouble() * 0.24f;
            using var p = PainterSurface.Fill(Scale(baseC, tone));
            s.Canvas.DrawRect(0, i * ph, size, ph, p);
            // Grain: long wavy strokes along the plank.
            for (int g = 0; g < 7; g++)
            {
                float y = i * ph + ph * (0.1f + 0.8f * (float)rng.NextDouble());
                using var path = new SKPath();
                path.MoveTo(0, y);
                // The wave makes two whole turns over the width, so a line leaves the right edge
                // at the height where it entered on the left. The size should be a multiple of 16
                // for the last point to land on that edge.
                for (int x = 0; x <= size; x += 16)
                    path.LineTo(x, y + MathF.Sin((x + g * 37) * MathF.Tau / size * 2f) * ph * 0.06f);
                using var stroke = PainterSurface.Stroke(Scale(baseC, 0.7f).WithAlpha(110), 1.2f + (float)rng.NextDouble() * 1.6f);
                s.Canvas.DrawPath(path, stroke);
            }
            // About 7 planks in 10 get a knot. Its position is drawn only then, so this outcome
            // also shifts the random numbers of later planks.
            if (rng.NextDouble() < 0.7)
            {
                float kx = (float)rng.NextDouble() * size, ky = i * ph + ph * 0.5f;
                using var knot = PainterSurface.Stroke(Scale(baseC, 0.55f).WithAlpha(170), 2.5f);
                s.Canvas.DrawOval(kx, ky, ph * 0.14f, ph * 0.09f, knot);
                using var core = PainterSurface.Fill(Scale(baseC, 0.6f).WithAlpha(150));
                s.Canvas.DrawOval(kx, ky, ph * 0.05f, ph * 0.035f, core);
            }
            using var seam = PainterSurface.Fill(Scale(baseC, 0.45f));
            // The seam lies along the plank's top edge, over the grain, with a faint light strip
            // just under it to suggest a rounded edge.
            s.Canvas.DrawRect(0, i * ph, size, MathF.Max(2f, size / 96f), seam);
            using var light = PainterSurface.Fill(SKColors.White.WithAlpha(45));
            s.Canvas.DrawRect(0, i * ph + MathF.Max(2f, size / 96f), size, MathF.Max(2f, size / 128f), light);
        }
        // Noise cells are 1/32 of the size wide and 1/4 tall, or 8 by 64 pixels at size 256; the
        // factor runs from 0.9 to 1.1.
        s.Modulate((x, y) => 0.9f + 0.2f * noise.Value(x * 32f / size, y * 4f / size, 32));
        return s.ToImage();
    }

    /// <summary>
    /// The clamp stops a bright channel from wrapping round in the byte cast: 240 * 1.12 = 268.8
    /// becomes 255. Alpha is kept as it was.
    /// </summary>
    internal static SKColor Scale(SKColor c, float f) =>
        new((byte)Math.Clamp(c.Red * f, 0, 255), (byte)Math.Clamp(c.Green * f, 0, 255), (byte)Math.Clamp(c.Blue * f, 0, 255), c.Alpha);
}
