using Crumbleon.Engine.Mathematics;
using SkiaSharp;
using static Crumbleon.Engine.Assets.Art.ArtBrush;

namespace Crumbleon.Engine.Assets.Art;

/// <summary>
/// Recipes of the procedural UI art: each call returns a <see cref="SpriteRecipe"/> that paints one sprite in
/// the game's bright, chunky cartoon look (thick dark outlines, top-lit gradients, a soft gloss). Sizes are
/// design units; the atlas paints them at the canvas's pixel scale.
/// </summary>
public static partial class UiArt
{
    /// <summary>A rounded panel with a border and a vertical gradient; 9-sliced so it stretches to any box.</summary>
    public static SpriteRecipe Panel(string key, Color32 fill, Color32 border, float radius = 28, float borderWidth = 6, float size = 128)
    {
        // The corners must lie wholly inside the border, anti-aliased edge included.
        float inset = radius + borderWidth + 4;
        return new SpriteRecipe(key, size, size, $"panel {fill} {border} {radius} {borderWidth}", (canvas, r) =>
        {
            var outer = new SKRoundRect(Inflate(r, -2), radius + borderWidth);
            using (var paint = Fill(border)) canvas.DrawRoundRect(outer, paint);
            var inner = new SKRoundRect(Inflate(r, -2 - borderWidth), radius);
            using (var paint = Vertical(inner.Rect, Lighter(fill, 0.18f), Darker(fill, 0.12f))) canvas.DrawRoundRect(inner, paint);
            // A thin light line inside the top edge reads as a bevel; it stays in the top border, and a borderless panel has none.
            if (borderWidth <= 0) return;
            var bevel = new SKRoundRect(Inflate(inner.Rect, -borderWidth * 0.5f), Math.Max(0, radius - borderWidth * 0.5f));
            using (var paint = Stroke(Lighter(fill, 0.45f).WithAlpha(120), Math.Max(1.5f, borderWidth * 0.4f)))
            {
                canvas.Save();
                canvas.ClipRect(new SKRect(r.Left, r.Top, r.Right, r.Top + inset));
                canvas.ClipRoundRect(inner, SKClipOperation.Intersect, antialias: true);
                canvas.DrawRoundRect(bevel, paint);
                canvas.Restore();
            }
        }) { Border = SpriteBorder.All(inset) };
    }

    /// <summary>
    /// A button face: a coloured top on a darker lip that gives it depth. The pressed state sinks onto its
    /// lip and darkens, so swapping the two sprites reads as a press.
    /// </summary>
    public static SpriteRecipe Button(string key, Color32 color, bool pressed, float width = 192, float height = 112)
    {
        const float radius = 30, outline = 5, lip = 12;
        return new SpriteRecipe(key, width, height, $"button {color} {pressed}", (canvas, r) =>
        {
            Color32 face = pressed ? Darker(color, 0.12f) : color;
            float sink = pressed ? lip - 4 : 0;
            var body = new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom - 3);
            using (var paint = Fill(Darker(color, 0.65f))) canvas.DrawRoundRect(body, radius + outline, radius + outline, paint);
            var lipRect = new SKRect(body.Left + outline, body.Top + outline + sink, body.Right - outline, body.Bottom - outline);
            using (var paint = Fill(Darker(color, 0.35f))) canvas.DrawRoundRect(lipRect, radius, radius, paint);
            var top = new SKRect(lipRect.Left, lipRect.Top, lipRect.Right, lipRect.Bottom - (pressed ? 4 : lip));
            using (var paint = Vertical(top, Lighter(face, 0.3f), face)) canvas.DrawRoundRect(top, radius, radius, paint);
            // The gloss stays inside the top border so stretching never smears it.
            var gloss = new SKRect(top.Left + 14, top.Top + 5, top.Right - 14, top.Top + 24);
            using (var paint = Vertical(gloss, Color32.White.WithAlpha(pressed ? (byte)60 : (byte)120), Color32.White.WithAlpha(0)))
                canvas.DrawRoundRect(gloss, 9, 9, paint);
        }) { Border = new SpriteBorder(radius + outline + 7, 3 + outline + (pressed ? 4 : lip) + radius + 4, radius + outline + 7, radius + outline + 7) };
    }

    /// <summary>A filled disc (white by default, to be tinted) or a ring.</summary>
    public static SpriteRecipe Circle(string key, Color32 color, bool ring = false, float size = 64)
    {
        return new SpriteRecipe(key, size, size, $"circle {color} {ring}", (canvas, r) =>
        {
            float stroke = size * 0.12f;
            if (ring)
            {
                using var paint = Stroke(color, stroke);
                canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2 - stroke / 2 - 1, paint);
            }
            else
            {
                using var paint = Fill(color);
                canvas.DrawCircle(r.MidX, r.MidY, r.Width / 2 - 1, paint);
            }
        }) { Border = SpriteBorder.All(size / 2 - 1) };
    }

    private static SKRect Inflate(SKRect r, float by) => new(r.Left - by, r.Top - by, r.Right + by, r.Bottom + by);
}
