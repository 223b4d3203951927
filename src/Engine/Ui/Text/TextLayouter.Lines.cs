using Crumbleon.Engine.Assets;

namespace Crumbleon.Engine.Ui.Text;

public static partial class TextLayouter
{
    private sealed record Line(int Paragraph, int From, int To, float Width, float Ascent, float Descent)
    {
        public float Baseline { get; set; }
    }

    private sealed record Measured(List<Line> Lines, float Width, float Height, bool Overflows);

    private static Measured Measure(List<ShapedParagraph> paragraphs, TextSettings settings, FontFace? primary, float size)
    {
        var lines = new List<Line>();
        var gapStyles = new List<TextStyle?>();   // the style that sets the gap below each line
        float maxWidth = settings.Wrap ? settings.Width : 0;
        for (int p = 0; p < paragraphs.Count; p++)
        {
            ShapedParagraph paragraph = paragraphs[p];
            var items = paragraph.Items;
            int lineStart = 0;
            float x = 0;
            for (int g = 0; g < items.Count; g++)
            {
                float advance = Advance(items, g, size, out _);
                bool boundary = g > lineStart && items[g].Cluster != items[g - 1].Cluster;
                if (maxWidth > 0 && boundary && !items[g].IsSpace && x + advance > maxWidth + 0.01f)
                {
                    int breakAt = LastOpportunity(paragraph, lineStart, g);
                    if (breakAt < 0) breakAt = g;   // one word wider than the box: cut it at a cluster
                    lines.Add(MakeLine(paragraphs, p, lineStart, breakAt, size, primary));
                    gapStyles.Add(items[breakAt].Style);
                    lineStart = breakAt;
                    x = 0;
                    for (int k = lineStart; k < g; k++) x += Advance(items, k, size, out _);
                }
                x += advance;
            }
            lines.Add(MakeLine(paragraphs, p, lineStart, items.Count, size, primary));
            gapStyles.Add(paragraph.BreakStyle);
        }

        float natural = (primary?.LineSpacing ?? 1.2f) * size;
        float extra = settings.LineSpacing * size;
        float baseline = 0, width = 0;
        for (int i = 0; i < lines.Count; i++)
        {
            if (i == 0) baseline = lines[0].Ascent;
            else
            {
                TextStyle? gap = gapStyles[i - 1];
                // A negative line height would stack lines upward over each other: it is held at zero.
                baseline += Math.Max(0, gap?.LineHeight is { } lh
                    ? lh.Resolve(gap.ResolveSize(size), natural)
                    : Math.Max(natural, lines[i - 1].Descent + lines[i].Ascent) + extra);
            }
            lines[i].Baseline = baseline;
            width = Math.Max(width, lines[i].Width);
        }
        float height = lines.Count > 0 ? Math.Max(0, baseline + lines[^1].Descent) : 0;
        bool overflows = (settings.Width > 0 && width > settings.Width + 0.01f) || (settings.Height > 0 && height > settings.Height + 0.01f);
        return new Measured(lines, width, height, overflows);
    }

    /// <summary>The last glyph index in (from, to] before which the line may break, or -1.</summary>
    private static int LastOpportunity(ShapedParagraph paragraph, int from, int to)
    {
        var items = paragraph.Items;
        for (int g = to; g > from; g--)
        {
            if (items[g].Cluster != items[g - 1].Cluster && paragraph.CanBreakBefore[items[g].Cluster]) return g;
        }
        return -1;
    }

    private static Line MakeLine(List<ShapedParagraph> paragraphs, int p, int from, int to, float size, FontFace? primary)
    {
        var items = paragraphs[p].Items;
        float width = 0, trimmed = 0, ascent = 0, descent = 0;
        bool any = false;
        for (int g = from; g < to; g++)
        {
            ShapedItem item = items[g];
            width += Advance(items, g, size, out _);
            if (!item.IsSpace) trimmed = width;
            float itemSize = item.Style.ResolveSize(size);
            float raise = item.Style.VerticalOffset?.Resolve(itemSize, itemSize) ?? 0;
            float a = (TextShaper.SpriteHeightEm - SpriteDescentEm) * itemSize, d = SpriteDescentEm * itemSize;
            if (item.Face is not null)
            {
                var (faceAscent, faceDescent) = LineMetrics(item.Face, primary);
                a = faceAscent * itemSize;
                d = faceDescent * itemSize;
            }
            ascent = Math.Max(ascent, a + raise);
            descent = Math.Max(descent, d - raise);
            any = true;
        }
        if (!any && primary is not null)
        {
            ascent = primary.Ascent * size;
            descent = primary.Descent * size;
        }
        return new Line(p, from, to, trimmed, ascent, descent);
    }

    /// <summary>
    /// A fallback face's line box beside the label's own face, in em: its height kept, spread over and under the
    /// body of its letters the way the label's face spreads its own, so that every script sits at the same height in a centred
    /// box. The Devanagari face, say, keeps a deep descent for its below-base forms and a short ascent: set by its
    /// own figures, its words stood higher in a button than Latin ones.
    /// </summary>
    private static (float Ascent, float Descent) LineMetrics(FontFace face, FontFace? primary)
    {
        float own = face.Ascent + face.Descent;
        float reference = primary is null ? 0 : primary.Ascent + primary.Descent;
        if (primary is null || ReferenceEquals(face, primary) || !(own > 0) || !(reference > 0))
            return (face.Ascent, face.Descent);
        float ascent = face.BodyHeight / 2 + (primary.Ascent - primary.BodyHeight / 2) * own / reference;
        return (ascent, own - ascent);
    }
}
