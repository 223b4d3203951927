using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// Sprites by key over one or more pages. A missing key is logged once and gives null, so a screen with a
/// wrong key shows a blank image rather than failing.
/// </summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> sprites;
    private readonly HashSet<string> reportedMissing = new();

    public SpriteAtlas(string name, float scale, IReadOnlyList<RgbaImage> pages, IEnumerable<Sprite> sprites)
    {
        Name = name;
        Scale = scale;
        Pages = pages;
        this.sprites = sprites.ToDictionary(s => s.Name, StringComparer.Ordinal);
    }

    public string Name { get; }
    /// <summary>The pixel scale the pages were painted at (the canvas's scale factor when built).</summary>
    public float Scale { get; }
    public IReadOnlyList<RgbaImage> Pages { get; }
    public IReadOnlyCollection<string> Keys => sprites.Keys;
    /// <summary>True when the pages came from the disk cache instead of being painted.</summary>
    public bool LoadedFromCache { get; init; }

    public bool TryGet(string key, out Sprite sprite) => sprites.TryGetValue(key, out sprite!);

    public Sprite? Get(string key)
    {
        if (sprites.TryGetValue(key, out Sprite? sprite)) return sprite;
        if (reportedMissing.Add(key)) AssetLog.Error($"sprite '{key}' is not in atlas '{Name}'");
        return null;
    }

    /// <summary>
    /// Resolves &lt;sprite&gt; tags: by name from this atlas, by index through a list of keys (a text sprite
    /// sheet's order).
    /// </summary>
    public InlineSpriteResolver Resolver(IReadOnlyList<string>? keysByIndex = null) => (index, name) =>
    {
        string? key = name ?? (keysByIndex is not null && index >= 0 && index < keysByIndex.Count ? keysByIndex[index] : null);
        if (key is null || Get(key) is not { } s) return null;
        return new InlineSprite(s.Texture, s.Rect.X, s.Rect.Y, s.Rect.Width, s.Rect.Height);
    };
}
