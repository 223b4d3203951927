using System.Numerics;
using Crumbleon.Engine.Assets;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>
/// Sets rich text in a box: shapes it once, then wraps, measures and aligns it at a size; best fit searches
/// the largest size at which it fits. Coordinates are box coordinates (origin top-left, y down).
/// </summary>
public static partial class TextLayouter
{
    public static TextLayout Layout(string? text, TextSettings settings, InlineSpriteResolver? sprites = null)
    {
        var runs = RichTextParser.Parse(text);
        var paragraphs = new TextShaper(settings, sprites).Shape(runs);
        FontFace? primary = PrimaryFace(settings);
        float size = settings.Size;
        if (settings.AutoSize) size = BestFit(paragraphs, settings, primary);
        return Place(paragraphs, settings, primary, size);
    }

    private static FontFace? PrimaryFace(TextSettings settings) =>
        (settings.FontName is not null ? settings.Fonts.GetFace(settings.FontName) : null) ?? settings.Fonts.GetChain(settings.Language, settings.Bold).Primary;

    /// <summary>The largest size in [min, max] at which nothing overflows; the minimum when even that overflows.</summary>
    private static float BestFit(List<ShapedParagraph> paragraphs, TextSettings settings, FontFace? primary)
    {
        float lo = Math.Max(1f, Math.Min(settings.MinSize, settings.MaxSize));
        float hi = Math.Max(lo, settings.MaxSize);
        if (Fits(hi)) return hi;
        if (!Fits(lo)) return lo;
        // Sizes are searched to a quarter unit: finer steps are invisible and only cost time.
        while (hi - lo > 0.25f)
        {
            float mid = (lo + hi) / 2;
            if (Fits(mid)) lo = mid; else hi = mid;
        }
        return MathF.Floor(lo * 4) / 4;

        bool Fits(float size) => !Measure(paragraphs, settings, primary, size).Overflows;
    }

    private static TextLayout Place(List<ShapedParagraph> paragraphs, TextSettings settings, FontFace? primary, float size)
    {
        Measured m = Measure(paragraphs, settings, primary, size);
        var box = new Vector2(settings.Width > 0 ? settings.Width : m.Width, settings.Height > 0 ? settings.Height : m.Height);
        float top = settings.Vertical switch
        {
            VerticalTextAlignment.Middle => (box.Y - m.Height) / 2,
            VerticalTextAlignment.Bottom => box.Y - m.Height,
            _ => 0,
        };
        var glyphs = new List<PlacedGlyph>();
        var placedSprites = new List<PlacedSprite>();
        foreach (Line line in m.Lines)
        {
            float x = settings.Horizontal switch
            {
                HorizontalTextAlignment.Center => (box.X - line.Width) / 2,
                HorizontalTextAlignment.Right => box.X - line.Width,
                _ => 0,
            };
            float baseline = top + line.Baseline;
            var items = paragraphs[line.Paragraph].Items;
            for (int g = line.From; g < line.To; g++)
            {
                ShapedItem item = items[g];
                float itemSize = item.Style.ResolveSize(size);
                float advance = Advance(items, g, size, out float natural);
                float raise = item.Style.VerticalOffset?.Resolve(itemSize, itemSize) ?? 0;
                if (item.Face is null)
                {
                    float h = TextShaper.SpriteHeightEm * itemSize;
                    placedSprites.Add(new PlacedSprite(item.SpriteIndex, item.SpriteName, x, baseline + SpriteDescentEm * itemSize - raise - h, advance, h));
                }
                else if (!item.IsSpace)
                {
                    var position = new Vector2(x + item.OffsetX * itemSize + (advance - natural) / 2, baseline - item.OffsetY * itemSize - raise);
                    glyphs.Add(new PlacedGlyph(item.Face, item.Glyph, position, itemSize, item.Style.Color ?? settings.Color, item.FakeBold, item.Style.Italic));
                }
                x += advance;
            }
        }
        return new TextLayout
        {
            Glyphs = glyphs,
            Sprites = placedSprites,
            Size = size,
            LineCount = m.Lines.Count,
            TextSize = new Vector2(m.Width, m.Height),
            BoxSize = box,
            Overflows = m.Overflows,
        };
    }

    /// <summary>How far an inline sprite reaches below the baseline, in em.</summary>
    private const float SpriteDescentEm = 0.2f;

    /// <summary>
    /// The advance of item g at the label size; under a monospace tag every cluster takes the same cell and
    /// the glyph is centred in it (natural is its own advance, for the centring).
    /// </summary>
    private static float Advance(List<ShapedItem> items, int g, float size, out float natural)
    {
        ShapedItem item = items[g];
        float itemSize = item.Style.ResolveSize(size);
        natural = item.Advance * itemSize;
        if (item.Style.MonoSpace is not { } mono || item.Face is null) return natural;
        bool firstOfCluster = g == 0 || items[g - 1].Cluster != item.Cluster;
        float cell = firstOfCluster ? Math.Max(0, mono.Resolve(itemSize, itemSize)) : 0;
        return cell;
    }
}
