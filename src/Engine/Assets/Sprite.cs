using System.Numerics;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// A named picture on an atlas page: where it lies on the page, its 9-slice border and pivot, and how many of
/// its pixels make one layout unit. Plain data; the renderer uploads <see cref="Texture"/> once per page.
/// </summary>
public sealed class Sprite
{
    public required string Name { get; init; }
    public required RgbaImage Texture { get; init; }
    public int PageIndex { get; init; }
    /// <summary>The sprite's pixels on its page (top-left origin).</summary>
    public required PixelRect Rect { get; init; }
    /// <summary>9-slice insets in page pixels.</summary>
    public SpriteBorder Border { get; init; }
    /// <summary>Pivot as a fraction of the size, from the bottom-left corner.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    /// <summary>Page pixels per layout unit times 100 (100 at scale 1): the size in layout units is Rect × 100 / this.</summary>
    public float PixelsPerUnit { get; init; } = 100;

    /// <summary>The size the sprite was designed at, in layout units (its native size on a canvas).</summary>
    public Vector2 Size => new(Rect.Width * 100f / PixelsPerUnit, Rect.Height * 100f / PixelsPerUnit);

    /// <summary>Texture coordinates (0..1, top-left origin) of the sprite's rectangle.</summary>
    public (Vector2 Min, Vector2 Max) Uv =>
        (new Vector2(Rect.X / (float)Texture.Width, Rect.Y / (float)Texture.Height),
         new Vector2(Rect.Right / (float)Texture.Width, Rect.Bottom / (float)Texture.Height));

    public override string ToString() => $"{Name} {Rect.Width}x{Rect.Height} on page {PageIndex}";
}
