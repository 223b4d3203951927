/*
 * Grows cracks by a random walk: Paint picks a start point and heading for each crack, and Branch
 * walks it in jittered steps, calling itself for side cracks. One Random is passed through the
 * whole recursion, so a seed fixes the picture and an extra or reordered draw changes what follows
 * it. Overlay runs Paint at the base picture's width and blends the result into a copy of the base
 * bytes.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>Branching dark cracks on a transparent ground, laid over a block's texture for its damaged look.</summary>
public static class CrackPainter
{
    public static PaintedImage Paint(int size = 256, int seed = 6, int cracks = 5)
    {
        using var s = new PainterSurface(size, size);
        var rng = new Random(seed);
        for (int i = 0; i < cracks; i++)
        {
            float x = (float)rng.NextDouble() * size, y = (float)rng.NextDouble() * size;
            float angle = (float)(rng.NextDouble() * Math.PI * 2);
            Branch(s.Canvas, rng, x, y, angle, size * 0.35f, size / 60f + 1.5f, 3);
        }
        return s.ToImage();
    }

    /// <summary>
    /// Side cracks are drawn inside the loop, before their parent's own path, so the wider parent
    /// lies over their roots. Depth drops by one per level and ends the recursion at 0; starting
    /// from 3 there are at most three generations of side cracks.
    /// </summary>
    private static void Branch(SKCanvas canvas, Random rng, float x, float y, float angle, float length, float width, int depth)
    {
        using var path = new SKPath();
        path.MoveTo(x, y);
        int steps = 6;
        for (int k = 0; k < steps; k++)
        {
            // The heading drifts by up to 0.45 radians per step and keeps its drift, so the line
            // wanders instead of shaking about a straight course.
            angle += (float)(rng.NextDouble() - 0.5) * 0.9f;
            x += MathF.Cos(angle) * length / steps; y += MathF.Sin(angle) * length / steps;
            path.LineTo(x, y);
            if (depth > 0 && rng.NextDouble() < 0.3)
                Branch(canvas, rng, x, y, angle + (rng.NextDouble() < 0.5 ? -0.9f : 0.9f), length * 0.5f, width * 0.6f, depth - 1);
        }
        using var shadow = PainterSurface.Stroke(new SKColor(0x1E, 0x14, 0x0E, 0xE6), width);
        canvas.DrawPath(path, shadow);
        using var edge = PainterSurface.Stroke(SKColors.White.WithAlpha(60), MathF.Max(1f, width * 0.4f));
        // The faint white line is the same path shifted down and right by 0.6 of the width, which
        // makes the crack look cut in. Save and Restore keep the shift from moving later branches.
        canvas.Save(); canvas.Translate(width * 0.6f, width * 0.6f); canvas.DrawPath(path, edge); canvas.Restore();
    }

    /// <summary>The base picture with cracks painted over it (the damaged variant of a block texture).</summary>
    public static PaintedImage Overlay(PaintedImage baseImage, int seed = 6, int cracks = 5)
    {
        // The crack picture is a square of the base's width, so byte offsets line up row by row;
        // the base must not be taller than it is wide.
        var cracksImg = Paint(baseImage.Width, seed, cracks);
        var rgba = (byte[])baseImage.Rgba.Clone();
        for (int i = 0; i < rgba.Length; i += 4)
        {
            int a = cracksImg.Rgba[i + 3];
            // Straight-alpha blend: crack 30 at alpha 230 over base 200 gives (30 * 230 + 200 *
            // 25) / 255 = 46.
            for (int c = 0; c < 3; c++) rgba[i + c] = (byte)((cracksImg.Rgba[i + c] * a + rgba[i + c] * (255 - a)) / 255);
            rgba[i + 3] = (byte)Math.Max(rgba[i + 3], a);
        }
        return baseImage with { Rgba = rgba };
    }
}
