/*
 * Fills the surface with mortar and lays bricks over it, so the joints are simply the mortar left
 * showing. Each brick gets a random tone, a light strip on top and a dark one below, and a last
 * noise pass weathers bricks and joints together. PaintDark is the same routine with other colours
 * and fewer, taller rows.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>Bricks in a running bond with mortar joints and bevelled edges: the stone blocks (and, darker, the heavy ones).</summary>
public static class StoneBrickPainter
{
    public static PaintedImage Paint(int size = 256, int seed = 2, uint stone = 0xFFB9B4AA, uint mortar = 0xFF857F76, int rows = 4, int columns = 2)
    {
        using var s = new PainterSurface(size, size);
        var noise = new PainterNoise(seed);
        var rng = new Random(seed);
        var stoneC = new SKColor(stone);
        s.Canvas.Clear(new SKColor(mortar));
        float rh = size / (float)rows, cw = size / (float)columns;
        float joint = MathF.Max(2f, size / 64f);
        float bevel = MathF.Max(2f, size / 48f);
        for (int r = 0; r < rows; r++)
        {
            // Odd rows shift by half a brick. An even row count keeps the bond unbroken where the
            // tile repeats vertically.
            float offset = r % 2 == 0 ? 0f : cw / 2f;
            // Runs one brick past each side so shifted rows have no hole: at size 256 with 2
            // columns, an odd row's bricks start at -64, 64 and 192. Bricks wholly off the canvas
            // still use up a random tone.
            for (int c = -1; c <= columns; c++)
            {
                float x = c * cw + offset, y = r * rh;
                // Each brick gives up half a joint per side, so two neighbours leave one full
                // joint.
                var rect = new SKRect(x + joint / 2, y + joint / 2, x + cw - joint / 2, y + rh - joint / 2);
                float tone = 0.86f + (float)rng.NextDouble() * 0.22f;
                var face = WoodGrainPainter.Scale(stoneC, tone);
                using var fill = PainterSurface.Fill(face);
                s.Canvas.DrawRoundRect(rect, bevel, bevel, fill);
                using var hi = PainterSurface.Fill(SKColors.White.WithAlpha(60));
                // The strips stop one bevel short of each end, clear of the rounded corners.
                s.Canvas.DrawRect(rect.Left + bevel, rect.Top, rect.Width - 2 * bevel, bevel, hi);
                using var lo = PainterSurface.Fill(SKColors.Black.WithAlpha(55));
                s.Canvas.DrawRect(rect.Left + bevel, rect.Bottom - bevel, rect.Width - 2 * bevel, bevel, lo);
            }
        }
        s.Modulate((x, y) => 0.82f + 0.3f * noise.Fractal(x, y, size, 8));
        return s.ToImage();
    }

    /// <summary>Large, cool-grey blocks for heavy stone.</summary>
    public static PaintedImage PaintDark(int size = 256, int seed = 3) =>
        Paint(size, seed, stone: 0xFF6E7380, mortar: 0xFF3A3D45, rows: 2, columns: 2);
}
