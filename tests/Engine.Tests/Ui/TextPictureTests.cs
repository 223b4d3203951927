/*
 * Renders whole pictures of text and either tests their pixels or saves them to be looked at. The
 * colour test compares the two halves of one small picture. The sheet test draws a row per
 * language and a set of style samples, stacks each group into one image and saves it. Apart from
 * the sheet's height, it checks nothing about how they look, so a drawing mistake there shows only
 * to someone who opens the pictures.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Tests.Assets;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>Whole pictures of text: the colour tags reach the pixels, and sheets of every language and style for review.</summary>
public class TextPictureTests(FontLibraryFixture fonts) : IClassFixture<FontLibraryFixture>
{
    /// <summary>
    /// Built on first use, and only the sheet test asks for it, so running the colour test alone
    /// does not pay for the atlas.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Atlas = new(() => StandardUiArt.CreateBuilder("ui").Build(1f));

    [Fact]
    public void Colour_tags_colour_their_pixels_and_the_rest_keeps_the_label_colour()
    {
        var settings = new TextSettings { Fonts = fonts.Library, Size = 48, Color = Color32.White };
        RgbaImage image = TextRasterizer.Render(TextLayouter.Layout("II<color=#FF0000>II</color>", settings));
        // Only fully opaque pixels are kept, because blended edge pixels would blur the colours.
        // The same two letters stand in each colour, so the middle of the picture divides white
        // from red.
        var opaque = Enumerable.Range(0, image.Width * image.Height).Select(i => (x: i % image.Width, p: image.GetPixel(i % image.Width, i / image.Width)))
            .Where(t => t.p.A == 255).ToList();
        Assert.Contains(opaque, t => t.x < image.Width / 2 && t.p is { R: 255, G: 255, B: 255 });
        Assert.Contains(opaque, t => t.x > image.Width / 2 && t.p is { R: 255, G: 0, B: 0 });
    }

    [Fact]
    public void Every_language_and_style_in_one_sheet()
    {
        var lines = new List<RgbaImage>();
        foreach (var row in TextSamples.Lines)
        {
            var (language, text) = ((TextLanguage)row[0], (string)row[1]);
            // Each row has a fixed height of 70, which is what the sheet's minimum of 13 * 70 =
            // 910 counts on.
            var settings = new TextSettings { Fonts = fonts.Library, Language = language, Size = 44, Width = 1300, Height = 70, Wrap = false, Vertical = VerticalTextAlignment.Middle };
            lines.Add(TextRasterizer.Render(TextLayouter.Layout($"<size=60%><color=#9FB4FF>{language}</color></size>  {text}", settings)));
        }
        RgbaImage sheet = PicturesForReview.Stack(lines);
        Assert.True(sheet.Height > 13 * 70);
        PicturesForReview.Save("text-all-languages", sheet);

        InlineSpriteResolver sprites = Atlas.Value.Resolver(["lock", "circle", "star", "tick", "heart"]);
        // Shared box for the samples, each changing only what it shows. The price line passes the
        // resolver to Layout too, since its sprites need room; the others contain no sprites.
        var box = new TextSettings { Fonts = fonts.Library, Size = 44, Width = 1000, Height = 150, Horizontal = HorizontalTextAlignment.Center, Vertical = VerticalTextAlignment.Middle };
        var styles = new List<RgbaImage>
        {
            TextRasterizer.Render(TextLayouter.Layout("<b>Bold title</b>, <i>italic aside</i>, <size=70%>small print</size> and <size=150%>BIG</size>", box), 1, sprites),
            TextRasterizer.Render(TextLayouter.Layout("Price: <sprite index=0> 1 250   Rings: <size=175%><voffset=-0.12em><sprite name=\"circle_ring\"></voffset></size> 12   <sprite=2><sprite=2><sprite=2>", box, sprites), 1, sprites),
            TextRasterizer.Render(TextLayouter.Layout("Time left <mspace=0.75em>01:23:45</mspace> and a <color=#FF6040>red</color> <color=#40FF6080>half-clear green</color> word", box), 1, sprites),
            TextRasterizer.Render(TextLayouter.Layout("<line-height=20%>\n<line-height=140%>A long tip that wraps over several lines and stays centred in its box, as tutorial texts do.", box with { Size = 34 }), 1, sprites),
            TextRasterizer.Render(TextLayouter.Layout("This heading shrinks to fit its box", box with { AutoSize = true, MinSize = 10, MaxSize = 120, Wrap = false, Height = 100, Width = 500 }), 1, sprites),
            TextRasterizer.Render(TextLayouter.Layout("Right aligned, at the bottom", box with { Horizontal = HorizontalTextAlignment.Right, Vertical = VerticalTextAlignment.Bottom, Color = new Color32(255, 220, 90) }), 1, sprites),
        };
        PicturesForReview.Save("text-styles", PicturesForReview.Stack(styles));
    }
}
