/*
 * Turns a finished text layout into an RGBA picture. Render sizes a bitmap from the layout's box
 * and the scale, then has DrawGlyphs paint the text and, when a resolver is given, DrawSprites
 * paint the inline pictures over it. Both helpers work in layout units, and the canvas scale maps
 * these to pixels. Nothing is kept between calls, and the Skia objects made here are disposed
 * before Render returns.
 */
using Crumbleon.Engine.Assets;
using SkiaSharp;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>
/// Draws a laid-out text through Skia into an RGBA picture of the box at a pixel scale (the canvas's scale
/// factor), anti-aliased, with inline sprites copied from their atlas pages.
/// </summary>
public static class TextRasterizer
{
    public static RgbaImage Render(TextLayout layout, float scale = 1f, InlineSpriteResolver? sprites = null)
    {
        // Written as a negated test so that NaN, which fails every comparison, also falls back to
        // 1 along with zero, negative and infinite scales.
        if (!(scale > 0) || !float.IsFinite(scale)) scale = 1f;
        // Rounding up keeps a partly covered last pixel: a box 100.5 wide at scale 1.5 is 150.75
        // pixels and gets 151. An empty box still gives a 1 by 1 picture.
        int width = Math.Max(1, (int)MathF.Ceiling(layout.BoxSize.X * scale));
        int height = Math.Max(1, (int)MathF.Ceiling(layout.BoxSize.Y * scale));
        // Guard against a runaway box (a bad layout value): the picture is never larger than a big texture.
        width = Math.Min(width, 8192);
        height = Math.Min(height, 8192);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(scale);
            DrawGlyphs(canvas, layout.Glyphs);
            if (sprites is not null) DrawSprites(canvas, layout.Sprites, sprites);
        }
        return RgbaImage.FromBitmap(bitmap);
    }

    /// <summary>Glyphs go out in blobs of one face, size, colour and look, which is what Skia draws fastest.</summary>
    private static void DrawGlyphs(SKCanvas canvas, IReadOnlyList<PlacedGlyph> glyphs)
    {
        // Only neighbours are joined, so the paint order stays that of the list: glyphs with looks
        // A, A, B, A go out as three blobs, not two.
        int start = 0;
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        var ids = new List<ushort>();
        var points = new List<SKPoint>();
        while (start < glyphs.Count)
        {
            PlacedGlyph first = glyphs[start];
            int end = start;
            ids.Clear();
            points.Clear();
            while (end < glyphs.Count && SameLook(first, glyphs[end]))
            {
                ids.Add(glyphs[end].Glyph);
                points.Add(new SKPoint(glyphs[end].Position.X, glyphs[end].Position.Y));
                end++;
            }
            // Subpixel placement without hinting keeps the fractional positions of the layout. A
            // negative skew leans the tops to the right, as y grows downwards: a point 10 units
            // above the baseline moves 2 units right.
            using var font = new SKFont(first.Face.Typeface, first.Size)
            {
                Edging = SKFontEdging.Antialias,
                Subpixel = true,
                Hinting = SKFontHinting.None,
                Embolden = first.FakeBold,
                SkewX = first.Italic ? -0.2f : 0,
            };
            using var builder = new SKTextBlobBuilder();
            // The points are already positions in the box, which is why the blob is drawn at 0, 0
            // below.
            builder.AddPositionedRun(ids.ToArray(), font, points.ToArray());
            using SKTextBlob? blob = builder.Build();
            paint.Color = new SKColor(first.Color.R, first.Color.G, first.Color.B, first.Color.A);
            if (blob is not null) canvas.DrawText(blob, 0, 0, paint);
            start = end;
        }
    }

    /// <summary>
    /// Must compare everything DrawGlyphs takes from the first glyph of a run; a property left out
    /// here would be applied to the whole run with the first glyph's value.
    /// </summary>
    private static bool SameLook(PlacedGlyph a, PlacedGlyph b) =>
        a.Face == b.Face && a.Size == b.Size && a.Color == b.Color && a.FakeBold == b.FakeBold && a.Italic == b.Italic;

    private static void DrawSprites(SKCanvas canvas, IReadOnlyList<PlacedSprite> placed, InlineSpriteResolver sprites)
    {
        using var paint = new SKPaint { IsAntialias = true };
        var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None);
        // Keyed by object identity, so sprites on the same page share one converted image.
        var pages = new Dictionary<RgbaImage, SKImage>(ReferenceEqualityComparer.Instance);
        try
        {
            foreach (PlacedSprite sprite in placed)
            {
                InlineSprite? picture = sprites(sprite.Index, sprite.Name);
                // A sprite that is unknown or has no area is skipped, and its place in the line
                // stays blank.
                if (picture is null || picture.Width <= 0 || picture.Height <= 0) continue;
                if (!pages.TryGetValue(picture.Page, out SKImage? image))
                {
                    using SKBitmap page = picture.Page.ToBitmap();
                    pages[picture.Page] = image = SKImage.FromBitmap(page);
                }
                canvas.DrawImage(image, SKRect.Create(picture.X, picture.Y, picture.Width, picture.Height),
                    SKRect.Create(sprite.X, sprite.Y, sprite.Width, sprite.Height), sampling, paint);
            }
        }
        finally
        {
            // Runs even when the resolver or a draw call throws, so the converted pages are
            // released either way.
            foreach (SKImage image in pages.Values) image.Dispose();
        }
    }
}
