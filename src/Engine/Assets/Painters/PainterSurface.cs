/*
 * Holds the bitmap and canvas that a painter draws on, then turns the pixels into a PaintedImage.
 * A painter draws through Canvas, may call Modulate to shade what is there, and ends with ToImage,
 * which copies the pixels, so the image outlives the surface. Pixels are premultiplied while
 * painting and become straight only in ToImage; code that touches the bitmap must keep each colour
 * byte at or below its alpha. The owner disposes the surface.
 */
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Painters;

/// <summary>A Skia bitmap to paint on, and its conversion to straight RGBA bytes.</summary>
internal sealed class PainterSurface : IDisposable
{
    public PainterSurface(int width, int height)
    {
        Bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas = new SKCanvas(Bitmap);
        // Painters that leave areas bare rely on this clear for their transparency.
        Canvas.Clear(SKColors.Transparent);
    }

    public SKBitmap Bitmap { get; }
    public SKCanvas Canvas { get; }
    public int Width => Bitmap.Width;
    public int Height => Bitmap.Height;

    /// <summary>
    /// The caller owns the returned paint and must dispose it; the same holds for Stroke.
    /// </summary>
    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) =>
        new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };

    /// <summary>Multiplies every pixel's colour by a per-pixel factor (noise, grain), alpha untouched.</summary>
    public void Modulate(Func<int, int, float> factor)
    {
        // Finishes pending canvas drawing before the pixels are read and written directly.
        Canvas.Flush();
        var span = Bitmap.GetPixelSpan();
        unsafe
        {
            fixed (byte* p = span)
            {
                for (int y = 0; y < Height; y++)
                    for (int x = 0; x < Width; x++)
                    {
                        // Counts on rows of exactly Width * 4 bytes, in the order red, green,
                        // blue, alpha.
                        byte* px = p + (y * Width + x) * 4;
                        float f = factor(x, y);
                        // The upper limit is the alpha, not 255, to keep the pixel validly
                        // premultiplied: 190 at alpha 200 with factor 1.13 gives 214 and is cut to
                        // 200.
                        px[0] = (byte)Math.Min(px[3], Math.Max(0, (int)(px[0] * f)));
                        px[1] = (byte)Math.Min(px[3], Math.Max(0, (int)(px[1] * f)));
                        px[2] = (byte)Math.Min(px[3], Math.Max(0, (int)(px[2] * f)));
                    }
            }
        }
    }

    public PaintedImage ToImage()
    {
        Canvas.Flush();
        var src = Bitmap.GetPixelSpan();
        var rgba = new byte[Width * Height * 4];
        for (int i = 0; i < rgba.Length; i += 4)
        {
            byte a = src[i + 3];
            rgba[i + 3] = a;
            // Leaves a fully transparent pixel at zero and keeps the division below from dividing
            // by zero.
            if (a == 0) continue;
            if (a == 255) { rgba[i] = src[i]; rgba[i + 1] = src[i + 1]; rgba[i + 2] = src[i + 2]; continue; }
            // Undoes the premultiplication: 100 at alpha 200 becomes 100 * 255 / 200 = 127.
            rgba[i] = (byte)Math.Min(255, src[i] * 255 / a);
            rgba[i + 1] = (byte)Math.Min(255, src[i + 1] * 255 / a);
            rgba[i + 2] = (byte)Math.Min(255, src[i + 2] * 255 / a);
        }
        return new PaintedImage(Width, Height, rgba);
    }

    public void Dispose()
    {
        // The canvas draws into the bitmap, so it goes first.
        Canvas.Dispose();
        Bitmap.Dispose();
    }
}
