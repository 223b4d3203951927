/*
 * Turns parsed text runs into shaped lines whose advances and offsets are in em, so no font size
 * is applied here. Shape collects each hard line as one string with a style per UTF-16 unit and
 * its sprites by position, then hands it to ShapeParagraph. That picks a face per cluster and cuts
 * the line into stretches, which become glyphs, missing-glyph boxes or sprites. The string, style
 * and face indexes must stay in step throughout. Font chains are cached for the life of the
 * shaper, which serves one set of label settings.
 */
using System.Globalization;
using System.Text;
using Crumbleon.Engine.Assets;
using HarfBuzzSharp;
using Buffer = HarfBuzzSharp.Buffer;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>
/// Splits parsed runs into hard lines, picks a face for every character cluster from the fallback chain, and
/// shapes each stretch of one style and one face with HarfBuzz, in the context of its whole line so joining
/// and conjuncts (Devanagari) come out right.
/// </summary>
internal sealed class TextShaper
{
    /// <summary>
    /// Stands for a sprite in the line's string, so that a sprite takes exactly one index, like a
    /// character.
    /// </summary>
    private const char SpritePlaceholder = '\uFFFC';
    private readonly TextSettings settings;
    private readonly InlineSpriteResolver? sprites;
    private readonly Dictionary<(string?, bool), FontChain> chains = new();
    private readonly Language language;

    public TextShaper(TextSettings settings, InlineSpriteResolver? sprites)
    {
        this.settings = settings;
        this.sprites = sprites;
        language = new Language(BundledFonts.ShapingLanguageTag(settings.Language));
    }

    /// <summary>
    /// The runs "ab", a sprite, "c" give a string of four characters, four styles and a sprite
    /// entry at index 2. The three collections are cleared and filled again for the next line, so
    /// ShapeParagraph must not keep a reference to them in its result.
    /// </summary>
    public List<ShapedParagraph> Shape(IReadOnlyList<TextRun> runs)
    {
        var paragraphs = new List<ShapedParagraph>();
        var text = new StringBuilder();
        var styles = new List<TextStyle>();
        var spriteRuns = new Dictionary<int, TextRun>();
        foreach (TextRun run in runs)
        {
            switch (run.Kind)
            {
                case TextRunKind.LineBreak:
                    paragraphs.Add(ShapeParagraph(text.ToString(), styles, spriteRuns, run.Style));
                    text.Clear();
                    styles.Clear();
                    spriteRuns.Clear();
                    break;
                case TextRunKind.Sprite:
                    spriteRuns[text.Length] = run;
                    text.Append(SpritePlaceholder);
                    styles.Add(run.Style);
                    break;
                default:
                    text.Append(run.Text);
                    for (int i = 0; i < run.Text.Length; i++) styles.Add(run.Style);
                    break;
            }
        }
        // The last line has no break after it, hence the null style. It is added even when empty:
        // no runs give one empty paragraph, and text ending in a break gives an empty one at the
        // end.
        paragraphs.Add(ShapeParagraph(text.ToString(), styles, spriteRuns, null));
        return paragraphs;
    }

    private ShapedParagraph ShapeParagraph(string text, List<TextStyle> styles, Dictionary<int, TextRun> spriteRuns, TextStyle? breakStyle)
    {
        var items = new List<ShapedItem>();
        // Assign a face to every cluster, then shape maximal stretches of equal style and face.
        var faces = new FontFace?[text.Length];
        FontFace? previous = null;
        TextStyle? previousStyle = null;
        // Start indexes of text elements, so a base letter and its combining marks, or the two
        // halves of a surrogate pair, are given a face together.
        int[] starts = StringInfo.ParseCombiningCharacters(text);
        for (int k = 0; k < starts.Length; k++)
        {
            int start = starts[k];
            int end = k + 1 < starts.Length ? starts[k + 1] : text.Length;
            TextStyle style = styles[start];
            // The last face found is offered to the chain as a hint for the next cluster. A change
            // of style drops it, because the new style may use another chain; a sprite or a
            // missing character leaves it as it was.
            if (!ReferenceEquals(style, previousStyle)) previous = null;
            FontFace? face = text[start] == SpritePlaceholder ? null : ChainFor(style).FaceFor(text.AsSpan(start, end - start), previous);
            for (int i = start; i < end; i++) faces[i] = face;
            if (face is not null) previous = face;
            previousStyle = style;
        }

        int s = 0;
        while (s < text.Length)
        {
            // The stretch grows while the style object and the face stay the same, and a sprite is
            // always alone. With "ab" in one face and a third character in another, the stretches
            // are 0 to 2 and 2 to 3. Styles are compared by reference, so equal but separate style
            // objects also split it.
            int e = s + 1;
            while (e < text.Length && ReferenceEquals(styles[e], styles[s]) && faces[e] == faces[s] && text[e] != SpritePlaceholder && text[s] != SpritePlaceholder) e++;
            if (text[s] == SpritePlaceholder) AddSprite(items, s, spriteRuns[s]);
            else if (faces[s] is { } face) ShapeStretch(items, text, s, e - s, face, styles[s]);
            else AddMissing(items, text, s, e - s, styles[s]);
            s = e;
        }
        return new ShapedParagraph { Text = text, Items = items, CanBreakBefore = LineBreaking.Opportunities(text), BreakStyle = breakStyle };
    }

    private void ShapeStretch(List<ShapedItem> items, string text, int start, int length, FontFace face, TextStyle style)
    {
        using var buffer = new Buffer();
        // The buffer gets the whole line but shapes only the given range. Cluster values come back
        // as indexes into the whole line, which the space test below relies on.
        buffer.AddUtf16(text, start, length);
        buffer.Language = language;
        buffer.GuessSegmentProperties();
        // Set after the guess, which would otherwise choose the direction from the script. The
        // language is set before it, since guessing fills only what is still unset.
        buffer.Direction = Direction.LeftToRight;
        face.ShapingFont.Shape(buffer);
        var infos = buffer.GetGlyphInfoSpan();
        var positions = buffer.GetGlyphPositionSpan();
        // Dividing by the units per em makes the result independent of size: an advance of 1024 in
        // a face of 2048 units becomes 0.5.
        float em = face.UnitsPerEm;
        bool wantBold = style.Bold || settings.Bold;
        for (int g = 0; g < infos.Length; g++)
        {
            int cluster = (int)infos[g].Cluster;
            items.Add(new ShapedItem
            {
                Face = face,
                Glyph = (ushort)infos[g].Codepoint,
                Advance = positions[g].XAdvance / em,
                OffsetX = positions[g].XOffset / em,
                OffsetY = positions[g].YOffset / em,
                Cluster = cluster,
                Style = style,
                FakeBold = wantBold && !face.IsBold,
                IsSpace = cluster < text.Length && LineBreaking.IsSpace(text[cluster]),
            });
        }
    }

    /// <summary>Characters no face has take the primary face's missing-glyph box, so the gap is visible.</summary>
    private void AddMissing(List<ShapedItem> items, string text, int start, int length, TextStyle style)
    {
        // Without a primary face there is no box to show, and the characters produce no items.
        FontFace? primary = ChainFor(style).Primary;
        if (primary is null) return;
        for (int i = start; i < start + length; i++)
        {
            // Skipping the low half gives a surrogate pair one box instead of two; invisible
            // characters get none. Glyph 0 is the font's own missing-glyph shape, given a fixed
            // advance of 0.6 em.
            if (char.IsLowSurrogate(text[i]) || FontChain.IsInvisible(text[i])) continue;
            items.Add(new ShapedItem { Face = primary, Glyph = 0, Advance = 0.6f, Cluster = i, Style = style });
        }
    }

    /// <summary>
    /// The width follows the picture's shape: 64 by 32 has an aspect of 2 and advances 2.2 em. An
    /// unknown sprite, or one without height, is treated as square and takes 1.1 em. The item has
    /// no face, and carries the index and name by which the picture can be looked up again for
    /// drawing.
    /// </summary>
    private void AddSprite(List<ShapedItem> items, int at, TextRun run)
    {
        InlineSprite? picture = sprites?.Invoke(run.SpriteIndex, run.SpriteName);
        float aspect = picture is { Height: > 0 } p ? p.Width / (float)p.Height : 1f;
        items.Add(new ShapedItem
        {
            Advance = SpriteHeightEm * aspect,
            Cluster = at,
            Style = run.Style,
            SpriteIndex = run.SpriteIndex,
            SpriteName = run.SpriteName,
        });
    }

    /// <summary>Inline sprites stand a little taller than capitals: from the descender to above the ascender.</summary>
    public const float SpriteHeightEm = 1.1f;

    /// <summary>
    /// A tag's font wins over the label's, while bold applies if either asks for it. An unknown
    /// font name leaves the language's chain unchanged. A named face without a bold partner is used
    /// as it is, and ShapeStretch then marks its glyphs for fake bold.
    /// </summary>
    private FontChain ChainFor(TextStyle style)
    {
        string? name = style.Font ?? settings.FontName;
        bool bold = style.Bold || settings.Bold;
        if (chains.TryGetValue((name, bold), out FontChain? chain)) return chain;
        chain = settings.Fonts.GetChain(settings.Language, bold);
        if (name is not null && settings.Fonts.GetFace(name) is { } face)
            chain = chain.WithFirst(bold ? settings.Fonts.BoldOf(face) ?? face : face);
        chains[(name, bold)] = chain;
        return chain;
    }
}
