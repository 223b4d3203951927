using System.Globalization;
using System.Numerics;
using SkiaSharp;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// How to paint one sprite: its key, its design size in layout units, its 9-slice border (design units) and
/// pivot, and the painting itself. <see cref="Look"/> names the painting's parameters so the disk cache knows
/// when a recipe changed.
/// </summary>
public sealed class SpriteRecipe
{
    public SpriteRecipe(string key, float width, float height, string look, Action<SKCanvas, SKRect> paint)
    {
        if (string.IsNullOrEmpty(key)) throw new ArgumentException("A sprite needs a key.", nameof(key));
        if (!(width > 0) || !(height > 0)) throw new ArgumentOutOfRangeException(nameof(width), $"sprite '{key}' needs a positive size");
        Key = key;
        Width = width;
        Height = height;
        Look = look;
        Paint = paint;
    }

    public string Key { get; }
    public float Width { get; }
    public float Height { get; }
    public string Look { get; }
    public SpriteBorder Border { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Action<SKCanvas, SKRect> Paint { get; }

    internal string Signature => string.Create(CultureInfo.InvariantCulture,
        $"{Key}|{Width}x{Height}|{Border}|{Pivot}|{Look}");
}
