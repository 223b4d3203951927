/*
 * Paints two separate pictures: an opaque ground that repeats, and a see-through tuft that does
 * not. Paint scatters strokes over a flat green, repeats each one across the edges, then mottles
 * the result with periodic noise so the seams stay hidden. PaintTuft fills closed blade shapes and
 * leaves the rest transparent. Both take their shapes from a seeded Random, so the order of the
 * draws is part of the look.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>Meadow ground: mottled greens with short blade strokes, tiling.</summary>
public static class GrassPainter
{
    public static PaintedImage Paint(int size = 256, int seed = 7)
    {
        using var s = new PainterSurface(size, size);
        var noise = new PainterNoise(seed);
        var rng = new Random(seed);
        s.Canvas.Clear(new SKColor(0x6C, 0xB8, 0x3C));
        // The count grows with the side, not the area: 768 blades at size 256.
        for (int i = 0; i < size * 3; i++)
        {
            float x = (float)rng.NextDouble() * size, y = (float)rng.NextDouble() * size;
            float len = size / 40f + (float)rng.NextDouble() * size / 30f;
            bool light = rng.NextDouble() < 0.5;
            using var blade = PainterSurface.Stroke(light ? new SKColor(0x9C, 0xDA, 0x5A, 0xA0) : new SKColor(0x3E, 0x86, 0x28, 0xA0), 1.4f);
            // The tip moves sideways by at most half the blade's length, so blades stay mostly
            // upright.
            float lean = ((float)rng.NextDouble() - 0.5f) * len;
            // Tile: draw the blade again on the opposite edge when it crosses one.
            for (int dx = -1; dx <= 1; dx++)
                for (int dy = -1; dy <= 1; dy++)
                    s.Canvas.DrawLine(x + dx * size, y + dy * size, x + lean + dx * size, y - len + dy * size, blade);
        }
        // Scales colour by 0.85 to 1.13 in broad patches, starting from 4 noise cells across the
        // tile.
        s.Modulate((x, y) => 0.85f + 0.28f * noise.Fractal(x, y, size, 4));
        return s.ToImage();
    }

    /// <summary>A single tuft of blades on transparency, for instanced grass cards.</summary>
    public static PaintedImage PaintTuft(int size = 64, int seed = 8)
    {
        using var s = new PainterSurface(size, size);
        var rng = new Random(seed);
        for (int i = 0; i < 9; i++)
        {
            float x = size * (0.2f + 0.6f * (float)rng.NextDouble());
            using var path = new SKPath();
            // Each blade is one closed outline: up from the left foot to a shared tip, then down
            // to the right foot. The feet stand on the bottom edge, 0.08 of the size apart, so the
            // tuft meets the ground without a gap.
            path.MoveTo(x - size * 0.04f, size);
            // The tip ends between 0.05 and 0.35 of the height from the top and up to a quarter of
            // the size to either side.
            path.QuadTo(x, size * 0.5f, x + ((float)rng.NextDouble() - 0.5f) * size * 0.5f, size * (0.05f + 0.3f * (float)rng.NextDouble()));
            path.QuadTo(x, size * 0.55f, x + size * 0.04f, size);
            path.Close();
            using var p = PainterSurface.Fill(new SKColor((byte)rng.Next(0x50, 0x90), (byte)rng.Next(0xA8, 0xD8), (byte)rng.Next(0x30, 0x50)));
            s.Canvas.DrawPath(path, p);
        }
        return s.ToImage();
    }
}
