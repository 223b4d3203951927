using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Tests.Assets;
using Crumbleon.Engine.Ui.Text;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>
/// Captions of every script stand at the same height in a box centred top to bottom, as a button's caption is: the
/// middle of their drawn body (capitals, the Devanagari headline down to the baseline, ideographs) at the middle of
/// the Latin capitals'.
/// </summary>
public class TextCentringTests(FontLibraryFixture fonts) : IClassFixture<FontLibraryFixture>
{
    private const float Size = 100, BoxHeight = 200;

    /// <summary>The middle between the first and last rows of the picture with ink on them.</summary>
    private float InkMiddle(TextLanguage language, string text, bool bold = true)
    {
        var settings = new TextSettings
        {
            Fonts = fonts.Library, Language = language, Size = Size, Bold = bold, Width = 700, Height = BoxHeight,
            Horizontal = HorizontalTextAlignment.Center, Vertical = VerticalTextAlignment.Middle,
        };
        RgbaImage image = TextRasterizer.Render(TextLayouter.Layout(text, settings));
        int top = -1, bottom = -1;
        for (int y = 0; y < image.Height; y++)
            for (int x = 0; x < image.Width; x++)
                if (image.Pixels[(y * image.Width + x) * 4 + 3] > 128)
                {
                    if (top < 0) top = y;
                    bottom = y;
                    break;
                }
        Assert.True(top >= 0, $"'{text}' drew nothing");
        return (top + bottom) / 2f;
    }

    public static TheoryData<TextLanguage, string, bool, float> Captions => new()
    {
        // Words with no vowel sign above the headline and nothing under the baseline, so the ink is the body.
        { TextLanguage.Hindi, "कमल", true, 1.5f },
        { TextLanguage.Hindi, "सरल", false, 1.5f },
        // A Hindi caption with a Latin word in it keeps the Latin word's line.
        { TextLanguage.Hindi, "कमल LEVEL", true, 1.5f },
        { TextLanguage.Russian, "ИГРАТЬ", true, 1.5f },
        // Ideographs fill their em box, a little past the capitals each way.
        { TextLanguage.Japanese, "継続", true, 3f },
        { TextLanguage.ChineseSimplified, "继续", true, 3f },
    };

    [Theory]
    [MemberData(nameof(Captions))]
    public void A_centred_caption_stands_at_the_height_of_latin_capitals(TextLanguage language, string text, bool bold, float tolerance)
    {
        float latin = InkMiddle(TextLanguage.English, "PLAY", bold);
        // Latin capitals themselves stand in the middle of the box, give or take the face's own balance.
        Assert.InRange(latin, BoxHeight / 2 - 4, BoxHeight / 2 + 4);
        Assert.InRange(InkMiddle(language, text, bold), latin - tolerance, latin + tolerance);
    }
}
