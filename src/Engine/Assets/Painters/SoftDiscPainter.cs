using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>A round spot fading to transparent at its rim: blob shadows and soft particles.</summary>
public static class SoftDiscPainter
{
    public static PaintedImage Paint(int size = 64, uint color = 0xFF000000, float hardness = 0.3f)
    {
        using var s = new PainterSurface(size, size);
        var c = new SKColor(color);
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(size / 2f, size / 2f), size / 2f,
                [c, c, c.WithAlpha(0)], [0f, Math.Clamp(hardness, 0f, 0.99f), 1f], SKShaderTileMode.Clamp),
        };
        s.Canvas.DrawRect(0, 0, size, size, p);
        return s.ToImage();
    }
}
