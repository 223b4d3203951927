using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Rendering;
using Crumbleon.Engine.Ui.Drawing;

namespace Crumbleon.Engine.Ui.Graphics;

/// <summary>
/// A sprite (or a plain colour when it has none) drawn into the rectangle: whole, 9-sliced or filled by an
/// amount along a line or round a centre. Transparent parts may let hits through with an alpha threshold.
/// </summary>
public sealed partial class Image : Graphic
{
    private float fillAmount = 1;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    /// <summary>Simple and filled images keep the sprite's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>A sliced image draws its middle; off leaves a frame.</summary>
    public bool FillCenter { get; set; } = true;
    public FillMethod FillMethod { get; set; } = FillMethod.Radial360;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Bottom;
    public bool FillClockwise { get; set; } = true;

    /// <summary>0..1 (clamped; NaN is 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>A hit counts only where the sprite's alpha is at least this (0 takes every point of the rectangle).</summary>
    public float AlphaHitTestMinimumThreshold { get; set; }

    /// <summary>Sizes the rectangle to the sprite's design size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        RectTransform.AnchorMax = RectTransform.AnchorMin;
        RectTransform.SizeDelta = Sprite.Size;
    }

    private Texture TextureOf => Sprite is { } s ? UiTextures.For(s.Texture) : Texture2D.White;

    private (Vector2 Min, Vector2 Max) Uv => Sprite?.Uv ?? (Vector2.Zero, Vector2.One);

    /// <summary>The part of the rectangle the picture covers: all of it, or the sprite's proportions fitted in.</summary>
    private Rect DrawRect()
    {
        Rect r = RectTransform.Rect;
        if (!PreserveAspect || Sprite is null || Type == ImageType.Sliced || Sprite.Rect.Height == 0 || r.Height <= 0) return r;
        float aspect = Sprite.Rect.Width / (float)Sprite.Rect.Height;
        var pivot = RectTransform.Pivot;
        if (r.Width / r.Height > aspect)
        {
            float w = r.Height * aspect;
            return new Rect(r.X + (r.Width - w) * pivot.X, r.Y, w, r.Height);
        }
        float h = r.Width / aspect;
        return new Rect(r.X, r.Y + (r.Height - h) * pivot.Y, r.Width, h);
    }

    protected internal override void Populate(UiDrawList list, in UiDrawContext context)
    {
        var color = VertexColor(context);
        var (uvMin, uvMax) = Uv;
        switch (Type)
        {
            case ImageType.Sliced when Sprite is { Border.IsZero: false }:
                PopulateSliced(list, context, color);
                break;
            case ImageType.Filled:
                PopulateFilled(list, context, DrawRect(), uvMin, uvMax, color);
                break;
            default:
                AddLocalRect(list, context, TextureOf, DrawRect(), uvMin, uvMax, color);
                break;
        }
    }

    private void PopulateSliced(UiDrawList list, in UiDrawContext context, Color color)
    {
        var s = Sprite!;
        Rect r = RectTransform.Rect;
        float unit = 100f / s.PixelsPerUnit;
        // Borders in layout units, shrunk together when the rectangle is smaller than both borders.
        float l = s.Border.Left * unit, rt = s.Border.Right * unit, b = s.Border.Bottom * unit, t = s.Border.Top * unit;
        float sx = l + rt > r.Width && l + rt > 0 ? r.Width / (l + rt) : 1, sy = b + t > r.Height && b + t > 0 ? r.Height / (b + t) : 1;
        l *= sx; rt *= sx; b *= sy; t *= sy;
        Span<float> xs = [r.XMin, r.XMin + l, r.XMax - rt, r.XMax];
        Span<float> ys = [r.YMin, r.YMin + b, r.YMax - t, r.YMax];
        float pw = s.Texture.Width, ph = s.Texture.Height;
        Span<float> us = [s.Rect.X / pw, (s.Rect.X + s.Border.Left) / pw, (s.Rect.Right - s.Border.Right) / pw, s.Rect.Right / pw];
        // Texture v grows downwards: the bottom row of the layout is the bottom of the sprite.
        Span<float> vs = [s.Rect.Bottom / ph, (s.Rect.Bottom - s.Border.Bottom) / ph, (s.Rect.Y + s.Border.Top) / ph, s.Rect.Y / ph];
        var texture = TextureOf;
        for (int iy = 0; iy < 3; iy++)
            for (int ix = 0; ix < 3; ix++)
            {
                if (ix == 1 && iy == 1 && !FillCenter) continue;
                var piece = Rect.MinMaxRect(xs[ix], ys[iy], xs[ix + 1], ys[iy + 1]);
                AddLocalRect(list, context, texture, piece, new Vector2(us[ix], vs[iy + 1]), new Vector2(us[ix + 1], vs[iy]), color);
            }
    }

    public override bool IsRaycastLocationValid(Vector2 screenPoint)
    {
        if (AlphaHitTestMinimumThreshold <= 0 || Sprite is null) return true;
        if (AlphaHitTestMinimumThreshold > 1) return false;
        Rect r = DrawRect();
        Vector2 local = ToLocal(screenPoint);
        if (r.Width <= 0 || r.Height <= 0 || !r.Contains(local)) return false;
        float fx = (local.X - r.X) / r.Width, fy = (local.Y - r.Y) / r.Height;
        var s = Sprite;
        int px = s.Rect.X + Math.Clamp((int)(fx * s.Rect.Width), 0, s.Rect.Width - 1);
        int py = s.Rect.Y + Math.Clamp((int)((1 - fy) * s.Rect.Height), 0, s.Rect.Height - 1);
        return s.Texture.GetPixel(px, py).A / 255f >= AlphaHitTestMinimumThreshold;
    }
}
