/*
 * Paints in layers on one surface: an opaque diagonal gradient whose palest stop sits at the
 * middle, then a groove and corner studs, then noise over the whole. The order matters, because
 * the noise pass scales whatever is already painted, so the engraving gets the same grain as the
 * metal.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>Polished gold with a diagonal shine and an engraved border: decorative pieces.</summary>
public static class GildedPainter
{
    public static PaintedImage Paint(int size = 256, int seed = 5)
    {
        using var s = new PainterSurface(size, size);
        var noise = new PainterNoise(seed);
        using (var grad = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size, size),
                [new SKColor(0xB8, 0x7A, 0x16), new SKColor(0xF7, 0xD3, 0x5C), new SKColor(0xFF, 0xF2, 0xB0), new SKColor(0xE0, 0xA8, 0x2C), new SKColor(0xA8, 0x6C, 0x12)],
                [0f, 0.35f, 0.5f, 0.65f, 1f], SKShaderTileMode.Clamp),
        })
            s.Canvas.DrawRect(0, 0, size, size, grad);
        float inset = size * 0.1f;
        using var groove = PainterSurface.Stroke(new SKColor(0x8A, 0x58, 0x0E, 0xD0), MathF.Max(2f, size / 50f));
        s.Canvas.DrawRoundRect(inset, inset, size - 2 * inset, size - 2 * inset, inset * 0.5f, inset * 0.5f, groove);
        using var dot = PainterSurface.Fill(new SKColor(0xFF, 0xF6, 0xC8, 0xE0));
        // The groove's rounded corners cut inside these four points; at size 256 the arc misses
        // the point by about 5 pixels and the stud's radius of 6.4 covers the gap.
        foreach (var (x, y) in new[] { (inset, inset), (size - inset, inset), (inset, size - inset), (size - inset, size - inset) })
            s.Canvas.DrawCircle(x, y, size / 40f, dot);
        // The factor runs from 0.93 to 1.03, so the grain darkens more than it brightens.
        s.Modulate((x, y) => 0.93f + 0.1f * noise.Fractal(x, y, size, 16));
        return s.ToImage();
    }
}
