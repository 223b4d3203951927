using HarfBuzzSharp;
using SkiaSharp;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// One font file opened twice over the same bytes: by HarfBuzz for shaping and coverage, by Skia for drawing.
/// Metrics are in em (multiply by the size in pixels).
/// </summary>
public sealed class FontFace : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;

    public string Name { get; }
    public bool IsBold { get; }
    public int UnitsPerEm { get; }
    /// <summary>Height above the baseline, in em (positive).</summary>
    public float Ascent { get; }
    /// <summary>Depth below the baseline, in em (positive).</summary>
    public float Descent { get; }
    public float LineGap { get; }
    /// <summary>
    /// Height of the body of the text above the baseline, in em: the top of the headline in a Devanagari face, of
    /// the capitals in the others. Centring lines these up, whatever the face's ascent and descent.
    /// </summary>
    public float BodyHeight { get; }
    public float LineSpacing => Ascent + Descent + LineGap;

    internal Font ShapingFont { get; }
    internal SKTypeface Typeface { get; }

    private FontFace(string name, bool bold, Blob blob, Face face, SKTypeface typeface)
    {
        Name = name;
        IsBold = bold;
        this.blob = blob;
        this.face = face;
        Typeface = typeface;
        UnitsPerEm = face.UnitsPerEm;
        ShapingFont = new Font(face);
        ShapingFont.SetScale(UnitsPerEm, UnitsPerEm);
        if (ShapingFont.TryGetHorizontalFontExtents(out FontExtents extents))
        {
            Ascent = extents.Ascender / (float)UnitsPerEm;
            Descent = -extents.Descender / (float)UnitsPerEm;
            LineGap = extents.LineGap / (float)UnitsPerEm;
        }
        else
        {
            Ascent = 0.9f;
            Descent = 0.25f;
        }
        BodyHeight = MeasureBodyHeight();
    }

    /// <summary>
    /// The top of the letter ka (the headline, where Devanagari hangs its letters from) or of a capital H, else the
    /// face's own capital height, else the usual share of its ascent.
    /// </summary>
    private float MeasureBodyHeight()
    {
        foreach (uint reference in (ReadOnlySpan<uint>)[0x0915, 'H'])
        {
            if (ShapingFont.TryGetGlyph(reference, out uint glyph) && ShapingFont.TryGetGlyphExtents(glyph, out GlyphExtents extents)
                && extents.YBearing > 0)
                return extents.YBearing / (float)UnitsPerEm;
        }
        if (ShapingFont.OpenTypeMetrics.TryGetPosition(OpenTypeMetricsTag.CapHeight, out int capHeight) && capHeight > 0)
            return capHeight / (float)UnitsPerEm;
        return Ascent * 0.7f;
    }

    /// <summary>Opens a font file; a missing or unreadable file is logged and gives null.</summary>
    public static FontFace? Load(string name, string path, bool bold)
    {
        if (!File.Exists(path))
        {
            AssetLog.Error($"font '{name}' not found at {path}");
            return null;
        }
        try
        {
            var blob = Blob.FromFile(path);
            var face = new Face(blob, 0);
            var typeface = SKTypeface.FromFile(path, 0);
            if (face.GlyphCount == 0 || typeface is null)
            {
                AssetLog.Error($"font '{name}' at {path} holds no glyphs");
                face.Dispose();
                blob.Dispose();
                typeface?.Dispose();
                return null;
            }
            return new FontFace(name, bold, blob, face, typeface);
        }
        catch (Exception e)
        {
            AssetLog.Error($"font '{name}' at {path} could not be opened: {e.Message}");
            return null;
        }
    }

    /// <summary>Whether the face has its own glyph for the character (not the missing-glyph box).</summary>
    public bool HasCharacter(int codepoint) => ShapingFont.TryGetNominalGlyph(codepoint, out uint glyph) && glyph != 0;

    public override string ToString() => Name;

    public void Dispose()
    {
        ShapingFont.Dispose();
        face.Dispose();
        blob.Dispose();
        Typeface.Dispose();
    }
}
