using Crumbleon.Engine.Assets;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>A text's picture with the layout it was drawn from (sprite rectangles, chosen size, overflow).</summary>
public sealed record TextRaster(RgbaImage Image, TextLayout Layout, float Scale);

/// <summary>
/// Text pictures by (text, settings, scale): a label whose text, font, size, colour and box are unchanged gets
/// the picture it had, without shaping or drawing again. Least recently used pictures are dropped beyond the
/// capacity in pictures or in bytes, whichever comes first (the newest picture is always kept). Main thread only.
/// </summary>
public sealed class TextRasterCache
{
    private readonly record struct Key(string Text, TextSettings Settings, float Scale);

    private readonly int capacity;
    private readonly long byteBudget;
    private long bytes;
    private readonly Dictionary<Key, LinkedListNode<(Key Key, TextRaster Raster)>> entries = new();
    private readonly LinkedList<(Key Key, TextRaster Raster)> recency = new();

    public TextRasterCache(int capacity = 512, long byteBudget = 64L * 1024 * 1024)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), "The cache must hold at least one picture.");
        this.capacity = capacity;
        this.byteBudget = Math.Max(1, byteBudget);
    }

    /// <summary>Pixel bytes held by the cached pictures.</summary>
    public long Bytes => bytes;

    /// <summary>How many pictures were drawn (cache misses) since the cache was made.</summary>
    public int RenderCount { get; private set; }
    public int Count => entries.Count;

    public TextRaster GetOrRender(string? text, TextSettings settings, float scale = 1f, InlineSpriteResolver? sprites = null)
    {
        var key = new Key(text ?? "", settings, scale);
        if (entries.TryGetValue(key, out var node))
        {
            recency.Remove(node);
            recency.AddFirst(node);
            return node.Value.Raster;
        }
        TextLayout layout = TextLayouter.Layout(key.Text, settings, sprites);
        var raster = new TextRaster(TextRasterizer.Render(layout, scale, sprites), layout, scale);
        RenderCount++;
        entries[key] = recency.AddFirst((key, raster));
        bytes += raster.Image.Pixels.Length;
        while (entries.Count > 1 && (entries.Count > capacity || bytes > byteBudget))
        {
            var last = recency.Last!;
            recency.RemoveLast();
            entries.Remove(last.Value.Key);
            bytes -= last.Value.Raster.Image.Pixels.Length;
        }
        return raster;
    }

    public void Clear()
    {
        entries.Clear();
        recency.Clear();
        bytes = 0;
    }
}
