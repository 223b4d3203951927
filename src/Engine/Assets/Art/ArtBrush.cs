/*
 * Turns engine colours and rectangles into the Skia paints, paths and drawing steps that art
 * painters are made of. The colour helpers feed the paint makers, the drawing helpers lay those
 * paints over a path, and thin overloads let a path builder stand where Skia wants a finished
 * path. The class keeps no state between calls. Paints and paths it returns belong to the caller,
 * who has to dispose them, while those made inside a drawing helper are disposed before it
 * returns.
 */
using Crumbleon.Engine.Mathematics;
using SkiaSharp;

namespace Crumbleon.Engine.Assets.Art;

/// <summary>Skia helpers shared by the UI art painters: gradients, outlines, soft highlights.</summary>
public static class ArtBrush
{
    public static SKColor Sk(Color32 c) => new(c.R, c.G, c.B, c.A);

    /// <summary>
    /// The white blended in carries the colour's own alpha, so only the shade moves and not the
    /// transparency; Darker does the same with black.
    /// </summary>
    public static Color32 Lighter(Color32 c, float t) => c.Lerp(Color32.White.WithAlpha(c.A), t);
    public static Color32 Darker(Color32 c, float t) => c.Lerp(new Color32(0, 0, 0, c.A), t);

    public static SKPaint Fill(Color32 c) => new() { IsAntialias = true, Style = SKPaintStyle.Fill, Color = Sk(c) };

    public static SKPaint Stroke(Color32 c, float width) =>
        new() { IsAntialias = true, Style = SKPaintStyle.Stroke, Color = Sk(c), StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = SKStrokeCap.Round };

    /// <summary>A top-to-bottom gradient across a rectangle.</summary>
    public static SKPaint Vertical(SKRect r, Color32 top, Color32 bottom) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateLinearGradient(new SKPoint(r.MidX, r.Top), new SKPoint(r.MidX, r.Bottom), [Sk(top), Sk(bottom)], SKShaderTileMode.Clamp),
    };

    /// <summary>A radial gradient, light at a point up and to the left, for round shiny things.</summary>
    public static SKPaint Radial(SKRect r, Color32 light, Color32 dark) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Fill,
        Shader = SKShader.CreateRadialGradient(new SKPoint(r.Left + r.Width * 0.38f, r.Top + r.Height * 0.32f), Math.Max(r.Width, r.Height) * 0.75f,
            [Sk(light), Sk(dark)], SKShaderTileMode.Clamp),
    };

    /// <summary>Draws a path filled with a paint and outlined, the cartoon look every icon shares.</summary>
    public static void Outlined(SKCanvas canvas, SKPath path, SKPaint fill, Color32 outline, float width)
    {
        // The stroke is centred on the path and goes down first, so the fill then covers its inner
        // half. A width of 8 therefore shows as 4 units outside the shape, and a translucent fill
        // would let the inner half show through.
        using (var stroke = Stroke(outline, width)) canvas.DrawPath(path, stroke);
        canvas.DrawPath(path, fill);
    }

    /// <summary>A soft white gloss ellipse over the upper part of a shape.</summary>
    public static void Gloss(SKCanvas canvas, SKRect r, float alpha = 0.45f)
    {
        // The cast cuts off the fraction and does not clamp: 0.45 gives 114. Keep alpha between 0
        // and 1.
        using var paint = Vertical(r, Color32.White.WithAlpha((byte)(255 * alpha)), Color32.White.WithAlpha(0));
        canvas.DrawOval(r, paint);
    }

    /// <summary>Draws what a path builder holds so far (Skia's paths are immutable; builders make them).</summary>
    public static void DrawPath(this SKCanvas canvas, SKPathBuilder builder, SKPaint paint)
    {
        using SKPath path = builder.Snapshot();
        // An SKPath argument binds to Skia's own instance method, so this is not a recursive call.
        // The snapshot leaves the builder usable for more drawing.
        canvas.DrawPath(path, paint);
    }

    public static void ClipPath(this SKCanvas canvas, SKPathBuilder builder, bool antialias)
    {
        using SKPath path = builder.Snapshot();
        // The clip narrows whatever clip is already set and stays until the caller restores the
        // canvas.
        canvas.ClipPath(path, SKClipOperation.Intersect, antialias);
    }

    public static void Outlined(SKCanvas canvas, SKPathBuilder builder, SKPaint fill, Color32 outline, float width)
    {
        using SKPath path = builder.Snapshot();
        Outlined(canvas, path, fill, outline, width);
    }

    /// <summary>A small four-pointed sparkle.</summary>
    public static void Sparkle(SKCanvas canvas, float x, float y, float size, Color32 c)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x, y - size);
        // Each side bends towards the centre as its control point, which pinches the waist. With
        // size 10 the tips lie 10 from the centre, but the middle of a side is only 2.5 away on
        // each axis.
        path.QuadTo(x, y, x + size, y);
        path.QuadTo(x, y, x, y + size);
        path.QuadTo(x, y, x - size, y);
        path.QuadTo(x, y, x, y - size);
        path.Close();
        using var paint = Fill(c);
        canvas.DrawPath(path, paint);
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float roundness = 0)
    {
        using var builder = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float radius = i % 2 == 0 ? outer : inner;
            // Starts straight up, as y grows downwards, and steps half a point at a time. Five
            // points give 36 degree steps, with outer corners at even steps and inner ones at odd.
            double angle = -Math.PI / 2 + i * Math.PI / points;
            var p = new SKPoint(cx + radius * (float)Math.Cos(angle), cy + radius * (float)Math.Sin(angle));
            if (i == 0) builder.MoveTo(p); else builder.LineTo(p);
        }
        builder.Close();
        SKPath path = builder.Detach();
        if (roundness <= 0) return path;
        using var effect = SKPathEffect.CreateCorner(roundness);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var rounded = new SKPathBuilder();
        // Bakes the corner effect into real geometry, so the caller gets a plain path that needs
        // no special paint. The sharp path is then disposed here, as only the rounded one is
        // handed out.
        paint.GetFillPath(path, rounded);
        path.Dispose();
        return rounded.Detach();
    }

    public static SKPath Heart(SKRect r)
    {
        using var path = new SKPathBuilder();
        float w = r.Width, h = r.Height, x = r.Left, y = r.Top;
        path.MoveTo(x + w * 0.5f, y + h * 0.95f);
        // Runs from the bottom tip up the left side to the dip at 22% of the height; the last two
        // curves mirror these two about the middle, so change them in pairs.
        path.CubicTo(x + w * 0.12f, y + h * 0.68f, x - w * 0.02f, y + h * 0.42f, x + w * 0.06f, y + h * 0.22f);
        path.CubicTo(x + w * 0.16f, y + h * 0.02f, x + w * 0.42f, y - h * 0.01f, x + w * 0.5f, y + h * 0.22f);
        path.CubicTo(x + w * 0.58f, y - h * 0.01f, x + w * 0.84f, y + h * 0.02f, x + w * 0.94f, y + h * 0.22f);
        path.CubicTo(x + w * 1.02f, y + h * 0.42f, x + w * 0.88f, y + h * 0.68f, x + w * 0.5f, y + h * 0.95f);
        path.Close();
        return path.Detach();
    }
}
