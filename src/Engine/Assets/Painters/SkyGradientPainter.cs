/*
 * Fills the strip with a vertical gradient, then scatters blurred clouds over it, each a cluster
 * of five overlapping ovals. The seed sets only the clouds' places and sizes; the gradient comes
 * from the two ARGB colours.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>A tall sky strip: deep blue at the top fading to a pale horizon, with soft clouds.</summary>
public static class SkyGradientPainter
{
    public static PaintedImage Paint(int width = 512, int height = 256, uint top = 0xFF3E8EE0, uint horizon = 0xFFCDEBFF, int seed = 9, int clouds = 7)
    {
        using var s = new PainterSurface(width, height);
        using (var grad = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, height),
                [new SKColor(top), new SKColor(horizon)], [0f, 1f], SKShaderTileMode.Clamp),
        })
            s.Canvas.DrawRect(0, 0, width, height, grad);
        var rng = new Random(seed);
        using var cloud = new SKPaint { Color = SKColors.White.WithAlpha(200), IsAntialias = true, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, height / 60f) };
        for (int i = 0; i < clouds; i++)
        {
            float cx = (float)rng.NextDouble() * width, cy = height * (0.25f + 0.5f * (float)rng.NextDouble());
            float w = width * (0.08f + 0.08f * (float)rng.NextDouble());
            // Draws each cloud also one width to the left and right, so one that crosses a side
            // edge continues on the other and the strip wraps horizontally.
            for (int dx = -1; dx <= 1; dx++)
                for (int k = 0; k < 5; k++)
                {
                    // Vertical offsets for k = 0 to 4 come to 0.1, -0.07, 0, -0.07 and 0.1 of w;
                    // negative is up, so the outer puffs hang lowest.
                    float ox = (k - 2) * w * 0.35f, oy = -MathF.Abs(k - 2) * -w * 0.05f - (k % 2) * w * 0.12f;
                    s.Canvas.DrawOval(cx + ox + dx * width, cy + oy, w * 0.32f, w * 0.2f, cloud);
                }
        }
        return s.ToImage();
    }
}
