/*
 * Checks text layout from shaping to placement: face fallback, wrapping, line height, alignment,
 * best fit, style tags and inline sprites. Each test lays out a string with TextLayouter and reads
 * the glyph positions, sizes, line count or Overflows flag; a few also render the layout to see
 * that pixels follow. The font library comes from a fixture shared by the class. Expected
 * distances are worked out from the 40 px size in Settings, so changing that size means changing
 * the numbers in the tests.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Tests.Assets;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Tests.Ui;

public class TextLayoutTests(FontLibraryFixture fonts) : IClassFixture<FontLibraryFixture>
{
    /// <summary>
    /// Width and Height are left unset, so a test that needs a box adds one using with.
    /// </summary>
    private TextSettings Settings(TextLanguage language = TextLanguage.English) => new() { Fonts = fonts.Library, Language = language, Size = 40 };

    [Theory]
    [MemberData(nameof(TextSamples.Lines), MemberType = typeof(TextSamples))]
    public void Every_language_shapes_without_missing_glyphs(TextLanguage language, string text)
    {
        TextLayout layout = TextLayouter.Layout(text, Settings(language));
        Assert.NotEmpty(layout.Glyphs);
        // Glyph 0 is the font's missing-glyph shape, so finding none means that the faces cover
        // the whole sample.
        Assert.DoesNotContain(layout.Glyphs, g => g.Glyph == 0);
        Assert.Equal(1, layout.LineCount);
        RgbaImage image = TextRasterizer.Render(layout);
        // Pixels are four bytes with alpha last, so i * 4 + 3 is the alpha of pixel i. One nearly
        // opaque pixel proves that something was drawn.
        Assert.Contains(Enumerable.Range(0, image.Width * image.Height), i => image.Pixels[i * 4 + 3] > 200);
        PicturesForReview.Save($"text-{language}", image);
    }

    [Fact]
    public void Devanagari_conjuncts_shape_into_fewer_glyphs_than_characters()
    {
        // क्ष (ka, virama, ssa) is one conjunct glyph; स्त (sa, virama, ta) joins half-sa to ta.
        TextLayout ksha = TextLayouter.Layout("क्ष", Settings(TextLanguage.Hindi));
        Assert.Single(ksha.Glyphs);
        TextLayout sta = TextLayouter.Layout("स्त", Settings(TextLanguage.Hindi));
        Assert.True(sta.Glyphs.Count < 3);
        Assert.All(sta.Glyphs.Concat(ksha.Glyphs), g => Assert.Equal(BundledFonts.Devanagari, g.Face.Name));
        // The i-matra is written after its consonant but drawn before it: HarfBuzz reorders it.
        TextLayout ki = TextLayouter.Layout("कि", Settings(TextLanguage.Hindi));
        Assert.Equal(2, ki.Glyphs.Count);
        Assert.True(ki.Glyphs[0].Position.X <= ki.Glyphs[1].Position.X);
    }

    [Fact]
    public void Fallback_switches_face_per_cluster_and_keeps_digits_in_the_run()
    {
        TextLayout layout = TextLayouter.Layout("Go 关卡 12", Settings(TextLanguage.ChineseSimplified));
        var faces = layout.Glyphs.Select(g => g.Face.Name).ToArray();
        // Eight characters give six entries, because the two spaces leave no glyph in the list.
        // The digits come from the Chinese face although the Latin one has them too: they stay in
        // the run they follow.
        Assert.Equal([BundledFonts.Sans, BundledFonts.Sans, BundledFonts.ChineseSimplified, BundledFonts.ChineseSimplified,
            BundledFonts.ChineseSimplified, BundledFonts.ChineseSimplified], faces);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_between_ideographs()
    {
        var settings = Settings() with { Width = 200 };
        TextLayout words = TextLayouter.Layout("one two three four five six", settings);
        Assert.True(words.LineCount > 1);
        Assert.False(words.Overflows);
        Assert.All(words.Glyphs, g => Assert.True(g.Position.X < 200));

        // Fourteen ideographs with no space among them fill lines of five, five and four.
        TextLayout han = TextLayouter.Layout("关卡完成你摧毁了城堡关卡完成", Settings(TextLanguage.ChineseSimplified) with { Width = 200 });
        Assert.Equal(3, han.LineCount);   // 40 px per ideograph: five to a line

        // Width still counts when wrapping is off: the text stays on one line and reports the
        // overflow.
        TextLayout unbroken = TextLayouter.Layout("one two three four five six", settings with { Wrap = false });
        Assert.Equal(1, unbroken.LineCount);
        Assert.True(unbroken.Overflows);
    }

    [Fact]
    public void Line_breaks_and_line_height_set_the_baselines()
    {
        TextLayout two = TextLayouter.Layout("A\nB", Settings());
        Assert.Equal(2, two.LineCount);
        // The line break adds no glyph, so glyph 0 is A and glyph 1 is B, and their Y positions
        // are the two baselines.
        float gap = two.Glyphs[1].Position.Y - two.Glyphs[0].Position.Y;
        FontFace sans = fonts.Library.GetFace(BundledFonts.Sans)!;
        Assert.Equal(sans.LineSpacing * 40, gap, 0.5f);

        TextLayout tight = TextLayouter.Layout("<line-height=50%>A\nB", Settings());
        Assert.Equal(gap / 2, tight.Glyphs[1].Position.Y - tight.Glyphs[0].Position.Y, 0.5f);
    }

    [Theory]
    [InlineData(HorizontalTextAlignment.Left, VerticalTextAlignment.Top)]
    [InlineData(HorizontalTextAlignment.Center, VerticalTextAlignment.Middle)]
    [InlineData(HorizontalTextAlignment.Right, VerticalTextAlignment.Bottom)]
    public void Alignment_places_the_text_in_the_box(HorizontalTextAlignment h, VerticalTextAlignment v)
    {
        var settings = Settings() with { Width = 400, Height = 200, Horizontal = h, Vertical = v };
        TextLayout layout = TextLayouter.Layout("Ok", settings);
        float left = layout.Glyphs[0].Position.X;
        float free = 400 - layout.TextSize.X;
        // The room left over goes to the right, to both sides or to the left. With text 60 px
        // wide, 340 is free, so the left edge is at 0, 170 or 340.
        float expectedLeft = h switch { HorizontalTextAlignment.Center => free / 2, HorizontalTextAlignment.Right => free, _ => 0 };
        Assert.Equal(expectedLeft, left, 2f);
        // A glyph's Y is its baseline, so the ascent, a fraction of the font size, is taken off to
        // reach the top of the line.
        float top = layout.Glyphs[0].Position.Y - fonts.Library.GetFace(BundledFonts.Sans)!.Ascent * 40;
        float freeY = 200 - layout.TextSize.Y;
        float expectedTop = v switch { VerticalTextAlignment.Middle => freeY / 2, VerticalTextAlignment.Bottom => freeY, _ => 0 };
        Assert.Equal(expectedTop, top, 1f);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var settings = Settings() with { Width = 300, Height = 120, AutoSize = true, MinSize = 10, MaxSize = 80, Wrap = false };
        TextLayout fitted = TextLayouter.Layout("A rather long title", settings);
        // The upper bound is 79 and not 80, so the title must really have been shrunk.
        Assert.InRange(fitted.Size, 10, 79);
        Assert.False(fitted.Overflows);
        // Fitting alone would also hold for a size that is far too small. Overflowing at one unit
        // more proves that the size found is the largest.
        Assert.True(TextLayouter.Layout("A rather long title", settings with { AutoSize = false, Size = fitted.Size + 1 }).Overflows);

        // The two ends of the range: short text stops at MaxSize although more would fit, and text
        // that fits at no size stays at MinSize and reports the overflow.
        Assert.Equal(80, TextLayouter.Layout("Hi", settings).Size);
        TextLayout tooLong = TextLayouter.Layout(new string('W', 200), settings);
        Assert.Equal(10, tooLong.Size);
        Assert.True(tooLong.Overflows);
    }

    [Fact]
    public void Size_voffset_and_mspace_tags_change_the_glyphs()
    {
        TextLayout layout = TextLayouter.Layout("a<size=50%>b</size><voffset=0.5em>c</voffset><mspace=1em>ii</mspace>", Settings());
        Assert.Equal(40, layout.Glyphs[0].Size);
        Assert.Equal(20, layout.Glyphs[1].Size);
        // Y grows downward, so raising c by 0.5em, 20 px at size 40, makes its Y smaller by 20
        // than that of a.
        Assert.Equal(layout.Glyphs[0].Position.Y - 20, layout.Glyphs[2].Position.Y, 0.01f);
        // Two thin letters in 1em cells stand 40 px apart.
        Assert.Equal(40, layout.Glyphs[4].Position.X - layout.Glyphs[3].Position.X, 0.01f);
    }

    [Fact]
    public void Inline_sprites_take_room_and_are_drawn()
    {
        // A 4 by 4 picture takes 64 bytes, and with each at 255 it is opaque white, which the
        // alpha check at the end relies on.
        var page = new RgbaImage(4, 4, Enumerable.Repeat((byte)255, 64).ToArray());
        InlineSpriteResolver resolver = (index, name) => index == 2 || name == "coin" ? new InlineSprite(page, 0, 0, 4, 4) : null;
        TextLayout layout = TextLayouter.Layout("x<sprite index=2>y<sprite name=\"coin\">", Settings(), resolver);
        Assert.Equal(2, layout.Sprites.Count);
        PlacedSprite sprite = layout.Sprites[0];
        Assert.Equal(TextShaperSpriteHeight * 40, sprite.Height, 0.01f);
        Assert.True(layout.Glyphs[1].Position.X >= sprite.X + sprite.Width - 0.01f);
        // Render takes the resolver as well, since it needs the sprite's picture and not just the
        // room the layout kept for it.
        RgbaImage image = TextRasterizer.Render(layout, 1, resolver);
        Assert.Equal(255, image.GetPixel((int)(sprite.X + sprite.Width / 2), (int)(sprite.Y + sprite.Height / 2)).A);
    }

    [Fact]
    public void Characters_no_face_has_show_the_missing_glyph()
    {
        // U+E000 is a private-use character that the bundled faces lack. It must keep its place as
        // glyph 0 and not vanish, or the count would be two.
        TextLayout layout = TextLayouter.Layout("a\uE000b", Settings());
        Assert.Equal(3, layout.Glyphs.Count);
        Assert.Equal(0, layout.Glyphs[1].Glyph);
    }

    [Theory]
    [InlineData("<size=-50%>gone</size>x")]
    [InlineData("<line-height=-300%>a\nb\nc")]
    [InlineData("<mspace=-2em>abc")]
    [InlineData("<size=100000>W")]
    [InlineData("<voffset=1e30>up")]
    public void Hostile_tag_values_keep_the_picture_bounded(string text)
    {
        TextLayout layout = TextLayouter.Layout(text, Settings() with { Width = 300, Height = 100 });
        RgbaImage image = TextRasterizer.Render(layout, 2);
        // A box fixes the picture's size whatever the tags ask for: 300 by 100 at scale 2 is 600
        // by 200. Without a box, the text sets the size and only the limit of 8192 a side holds.
        Assert.Equal((600, 200), (image.Width, image.Height));
        TextLayout unbounded = TextLayouter.Layout(text, Settings());
        RgbaImage big = TextRasterizer.Render(unbounded);
        Assert.InRange(big.Width, 1, 8192);
        Assert.InRange(big.Height, 1, 8192);
    }

    [Fact]
    public void A_negative_line_height_never_stacks_lines_upward()
    {
        TextLayout layout = TextLayouter.Layout("<line-height=-300%>a\nb\nc", Settings());
        Assert.Equal(3, layout.LineCount);
        // Equal baselines are allowed, so lines may fall on top of each other but never climb.
        Assert.True(layout.Glyphs[1].Position.Y >= layout.Glyphs[0].Position.Y);
        Assert.True(layout.Glyphs[2].Position.Y >= layout.Glyphs[1].Position.Y);
    }

    /// <summary>
    /// Sprite height as a multiple of the font size, 44 px at size 40. It is written out here and
    /// must change along with the layout's own ratio.
    /// </summary>
    private const float TextShaperSpriteHeight = 1.1f;
}
