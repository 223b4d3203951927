/*
 * Lays a translucent gradient on the cleared surface, then white streaks, then the rim. The
 * gradient's alpha of 184 to 200 is what keeps the ice see-through, since nothing opaque is
 * painted beneath it; the white strokes raise the alpha where they fall.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>Pale blue, partly see-through ice with frosty streaks and a bright rim.</summary>
public static class IcePainter
{
    public static PaintedImage Paint(int size = 256, int seed = 4)
    {
        using var s = new PainterSurface(size, size);
        var rng = new Random(seed);
        using (var grad = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size, size),
                [new SKColor(0xD0, 0xF4, 0xFF, 0xC8), new SKColor(0x86, 0xD0, 0xF2, 0xB8), new SKColor(0xC4, 0xEE, 0xFF, 0xC8)],
                SKShaderTileMode.Clamp),
        })
            s.Canvas.DrawRect(0, 0, size, size, grad);
        for (int i = 0; i < 9; i++)
        {
            float x = (float)rng.NextDouble() * size, y = (float)rng.NextDouble() * size, len = size * (0.2f + 0.3f * (float)rng.NextDouble());
            using var streak = PainterSurface.Stroke(SKColors.White.WithAlpha((byte)rng.Next(60, 140)), 1.5f + (float)rng.NextDouble() * 3f);
            // Streaks rise to the right at 45 degrees; 0.7 is close to 1/√2, so the drawn length
            // is about len.
            s.Canvas.DrawLine(x, y, x + len * 0.7f, y - len * 0.7f, streak);
        }
        float rim = MathF.Max(3f, size / 40f);
        using var border = PainterSurface.Stroke(SKColors.White.WithAlpha(200), rim);
        // A stroke is centred on its outline, so insetting by half the rim keeps its full width
        // inside: at size 256 the rim is 6.4 and the outline runs from 3.2 to 252.8.
        s.Canvas.DrawRect(rim / 2, rim / 2, size - rim, size - rim, border);
        return s.ToImage();
    }
}
