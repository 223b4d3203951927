using System.Globalization;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// An ordered list of faces tried character cluster by cluster: the first face that has every character of a
/// cluster draws it. Characters that draw nothing (line breaks, joiners, the inline-sprite placeholder) need no glyph.
/// </summary>
public sealed class FontChain
{
    private readonly FontFace[] faces;

    public FontChain(IEnumerable<FontFace> faces) => this.faces = faces.Distinct().ToArray();

    public IReadOnlyList<FontFace> Faces => faces;
    public FontFace? Primary => faces.Length > 0 ? faces[0] : null;

    /// <summary>A new chain with the given face tried first (a label's own font).</summary>
    public FontChain WithFirst(FontFace face) => new(faces.Prepend(face));

    /// <summary>Every cluster of the text is drawn by some face of the chain.</summary>
    public bool CanDraw(string text)
    {
        var clusters = StringInfo.GetTextElementEnumerator(text);
        while (clusters.MoveNext())
        {
            if (FaceFor(clusters.GetTextElement(), null) is null && NeedsGlyph(clusters.GetTextElement())) return false;
        }
        return true;
    }

    /// <summary>The first face of the chain that draws the whole text on its own, or null.</summary>
    public FontFace? FaceDrawingWhole(string text) => faces.FirstOrDefault(f => Covers(f, text));

    /// <summary>
    /// The face for one cluster: the preferred face (the one drawing the previous cluster) when it covers it, so
    /// spaces, digits and joiners stay inside the run they belong to; otherwise the first covering face.
    /// </summary>
    public FontFace? FaceFor(ReadOnlySpan<char> cluster, FontFace? preferred)
    {
        if (preferred is not null && Covers(preferred, cluster)) return preferred;
        foreach (FontFace face in faces)
        {
            if (Covers(face, cluster)) return face;
        }
        return null;
    }

    internal static bool Covers(FontFace face, ReadOnlySpan<char> text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length)
            {
                c = char.ConvertToUtf32(text[i], text[i + 1]);
                i++;
            }
            if (IsInvisible(c)) continue;
            if (!face.HasCharacter(c)) return false;
        }
        return true;
    }

    private static bool NeedsGlyph(ReadOnlySpan<char> cluster)
    {
        foreach (char c in cluster)
        {
            if (!IsInvisible(c)) return true;
        }
        return false;
    }

    /// <summary>Characters shaped without a glyph of their own: controls, joiners, variation selectors, the sprite placeholder.</summary>
    internal static bool IsInvisible(int c) =>
        c < 0x20 || c == 0x7F || c is >= 0x200B and <= 0x200F || c == 0x2060 || c is >= 0xFE00 and <= 0xFE0F || c == 0xFEFF || c == 0xFFFC;
}
