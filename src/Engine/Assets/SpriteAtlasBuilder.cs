using System.Numerics;
using System.Security.Cryptography;
using System.Text;
using SkiaSharp;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// Paints named sprites with Skia into atlas pages at a pixel scale, packs them in shelves with a transparent
/// gutter, and keeps the result on disk keyed by the recipes and the scale, so a later start with the same
/// art and canvas size loads pictures instead of painting them.
/// </summary>
public sealed partial class SpriteAtlasBuilder
{
    /// <summary>Raise when a painter changes its drawing without changing its recipe's look, to refresh every cache.</summary>
    public const int PainterVersion = 1;

    private readonly List<SpriteRecipe> recipes = new();
    private readonly HashSet<string> keys = new(StringComparer.Ordinal);

    public SpriteAtlasBuilder(string name, int maxPageSize = 2048, int padding = 2)
    {
        if (string.IsNullOrWhiteSpace(name) || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
            throw new ArgumentException("An atlas name must be a plain file name.", nameof(name));
        Name = name;
        MaxPageSize = Math.Max(64, maxPageSize);
        Padding = Math.Max(0, padding);
    }

    public string Name { get; }
    public int MaxPageSize { get; }
    public int Padding { get; }
    public IReadOnlyList<SpriteRecipe> Recipes => recipes;

    /// <summary>Adds a recipe; a second recipe with the same key replaces the first.</summary>
    public SpriteAtlasBuilder Add(SpriteRecipe recipe)
    {
        if (!keys.Add(recipe.Key)) recipes.RemoveAll(r => r.Key == recipe.Key);
        recipes.Add(recipe);
        return this;
    }

    public SpriteAtlasBuilder Add(string key, float width, float height, string look, Action<SKCanvas, SKRect> paint,
        SpriteBorder border = default, Vector2? pivot = null) =>
        Add(new SpriteRecipe(key, width, height, look, paint) { Border = border, Pivot = pivot ?? new Vector2(0.5f, 0.5f) });

    /// <summary>
    /// The atlas at a pixel scale (2 paints every sprite at twice its design size). With a cache folder, a
    /// matching cached atlas is loaded; otherwise the sprites are painted and the result stored there.
    /// </summary>
    public SpriteAtlas Build(float scale, string? cacheFolder = null)
    {
        if (!(scale > 0) || !float.IsFinite(scale) || scale > 16) throw new ArgumentOutOfRangeException(nameof(scale), "The atlas scale must lie in (0, 16].");
        string hash = Hash(scale);
        if (cacheFolder is not null && TryLoad(cacheFolder, scale, hash) is { } cached) return cached;
        SpriteAtlas atlas = Paint(scale);
        if (cacheFolder is not null) Store(cacheFolder, hash, atlas);
        return atlas;
    }

    private string Hash(float scale)
    {
        var text = new StringBuilder().Append(PainterVersion).Append('|').Append(scale.ToString("R", System.Globalization.CultureInfo.InvariantCulture))
            .Append('|').Append(MaxPageSize).Append('|').Append(Padding);
        foreach (SpriteRecipe recipe in recipes) text.Append('\n').Append(recipe.Signature);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }

    private SpriteAtlas Paint(float scale)
    {
        var placements = Pack(scale);
        var pages = new List<RgbaImage>();
        var sprites = new List<Sprite>();
        foreach (var page in placements.GroupBy(p => p.Page).OrderBy(g => g.Key))
        {
            int width = page.Max(p => p.Rect.Right) + Padding;
            int height = page.Max(p => p.Rect.Bottom) + Padding;
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(SKColors.Transparent);
                foreach (var (recipe, _, rect) in page)
                {
                    canvas.Save();
                    canvas.ClipRect(SKRect.Create(rect.X, rect.Y, rect.Width, rect.Height));
                    canvas.Translate(rect.X, rect.Y);
                    canvas.Scale(rect.Width / recipe.Width, rect.Height / recipe.Height);
                    try
                    {
                        recipe.Paint(canvas, SKRect.Create(0, 0, recipe.Width, recipe.Height));
                    }
                    catch (Exception e)
                    {
                        AssetLog.Error($"sprite '{recipe.Key}' of atlas '{Name}' failed to paint and is left blank: {e.Message}");
                    }
                    canvas.Restore();
                }
            }
            pages.Add(RgbaImage.FromBitmap(bitmap));
        }
        foreach (var (recipe, pageIndex, rect) in placements)
        {
            sprites.Add(new Sprite
            {
                Name = recipe.Key,
                Texture = pages[pageIndex],
                PageIndex = pageIndex,
                Rect = rect,
                Border = recipe.Border.Scaled(rect.Width / recipe.Width),
                Pivot = recipe.Pivot,
                PixelsPerUnit = 100 * scale,
            });
        }
        return new SpriteAtlas(Name, scale, pages, sprites);
    }
}
