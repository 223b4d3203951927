/*
 * Checks that the standard UI sprites can be stretched as nine-slices, and draws a mock popup with
 * them for a person to look at. The border test reads pixels straight from the atlas page and
 * compares the edges of the stretchable band with its middle. The popup test draws sliced sprites,
 * plain sprites and laid-out text on one bitmap through the helpers at the end of the class. Both
 * use the same atlas, painted at 1.5 times design size, and the slicing helper relies on that
 * factor.
 */
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Assets.Art;
using Crumbleon.Engine.Mathematics;
using Crumbleon.Engine.Tests.Ui;
using Crumbleon.Engine.Ui.Text;
using SkiaSharp;

namespace Crumbleon.Engine.Tests.Assets;

public class NineSliceTests
{
    /// <summary>
    /// Painted on first use and then shared by the theory cases and the popup. The scale must stay
    /// equal to the 1.5 written in Sliced, or the popup's corners come out at the wrong size.
    /// </summary>
    private static readonly Lazy<SpriteAtlas> Atlas = new(() => StandardUiArt.CreateBuilder("ui").Build(1.5f));

    /// <summary>
    /// Takes the keys from the recipes, so listing the cases paints nothing, and a new recipe with
    /// a border is tested without being named here.
    /// </summary>
    public static TheoryData<string> SlicedKeys()
    {
        var data = new TheoryData<string>();
        foreach (string key in StandardUiArt.CreateBuilder("ui").Recipes.Where(r => !r.Border.IsZero).Select(r => r.Key)) data.Add(key);
        return data;
    }

    /// <summary>
    /// Stretching repeats the band between the borders: across it the colour must not change sideways and the
    /// shape must not change up and down, or a stretched panel shows its rounded corners smeared.
    /// </summary>
    [Theory]
    [MemberData(nameof(SlicedKeys))]
    public void Borders_enclose_everything_that_must_not_stretch(string key)
    {
        Sprite s = Atlas.Value.Get(key)!;
        // The first and last columns inside the borders. Borders are rounded up because scaling
        // can leave fractions, and Rect.Right is exclusive, hence the - 1. With X = 10, width 60
        // and borders of 12.5, left is 10 + 13 = 23 and right is 70 - 1 - 13 = 56.
        int left = s.Rect.X + (int)MathF.Ceiling(s.Border.Left), right = s.Rect.Right - 1 - (int)MathF.Ceiling(s.Border.Right);
        int top = s.Rect.Y + (int)MathF.Ceiling(s.Border.Top), bottom = s.Rect.Bottom - 1 - (int)MathF.Ceiling(s.Border.Bottom);
        Assert.True(left < right && top < bottom, $"{key}: the borders leave no middle");
        int midX = (left + right) / 2, midY = (top + bottom) / 2;
        for (int y = s.Rect.Y; y < s.Rect.Bottom; y++)
        {
            // Compares both ends of the band with its middle column in all four channels. The
            // tolerance of 3 steps out of 255 lets rounding and faint blending pass but not the
            // curve of a corner.
            foreach (int x in new[] { left, right })
            {
                var a = s.Texture.GetPixel(x, y);
                var b = s.Texture.GetPixel(midX, y);
                Assert.True(Math.Abs(a.A - b.A) <= 3 && Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3,
                    $"{key}: row {y - s.Rect.Y} changes across the middle");
            }
        }
        for (int x = s.Rect.X; x < s.Rect.Right; x++)
        {
            // Only alpha is compared here, so a colour gradient from top to bottom is allowed
            // while a change of outline is not.
            foreach (int y in new[] { top, bottom })
                Assert.True(Math.Abs(s.Texture.GetPixel(x, y).A - s.Texture.GetPixel(x, midY).A) <= 3, $"{key}: column {x - s.Rect.X} changes shape down the middle");
        }
    }

    [Fact]
    public void A_mock_popup_from_sliced_sprites_and_text_for_review()
    {
        SpriteAtlas atlas = Atlas.Value;
        using var bitmap = new SKBitmap(new SKImageInfo(900, 700, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The canvas has its own block so that it is disposed before the bitmap is read below.
        // Later calls paint over earlier ones, so the panel has to come before its header, inset
        // and buttons.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(new SKColor(60, 140, 220));
            Sliced(canvas, atlas.Get("panel")!, SKRect.Create(60, 80, 780, 560));
            Sliced(canvas, atlas.Get("panel_header")!, SKRect.Create(160, 40, 580, 110));
            Sliced(canvas, atlas.Get("panel_inset")!, SKRect.Create(110, 190, 680, 250));
            Sliced(canvas, atlas.Get("button_green")!, SKRect.Create(150, 500, 280, 110));
            Sliced(canvas, atlas.Get("button_red_pressed")!, SKRect.Create(470, 500, 280, 110));
            string[] icons = ["heart", "lock", "lock_open", "circle_ring", "star", "tick", "arrow_up", "heart_empty"];
            for (int i = 0; i < icons.Length; i++) Plain(canvas, atlas.Get(icons[i])!, SKRect.Create(130 + i * 80, 215, 70, 70));
            // Two filled stars and one empty one, as for a result of two out of three.
            for (int i = 0; i < 3; i++) Plain(canvas, atlas.Get(i < 2 ? "star" : "star_empty")!, SKRect.Create(290 + i * 110, 310, 100, 100));
            Plain(canvas, atlas.Get("cross")!, SKRect.Create(770, 60, 80, 80));
            var label = new TextSettings { Fonts = FontLibrary.Shared, Bold = true, Size = 52, Width = 580, Height = 100, Horizontal = HorizontalTextAlignment.Center, Vertical = VerticalTextAlignment.Middle };
            Text(canvas, "LEVEL COMPLETE!", label, 160, 40);
            Text(canvas, "NEXT", label with { Width = 280, Height = 96, Size = 48 }, 150, 500);
            // Placed 4 pixels lower than the label of the other button, because this one is drawn
            // with its pressed sprite.
            Text(canvas, "RETRY", label with { Width = 280, Height = 96, Size = 48 }, 470, 504);
            // The text holds a sprite tag, so this call passes a resolver. Text hands it to both
            // layout, which needs room for the sprite, and rendering, which draws it.
            Text(canvas, "Score <color=#E2592C>12 450</color>  <sprite name=\"star\"> +30", label with { Bold = false, Color = new Color32(110, 70, 40), Width = 780, Height = 70, Size = 40 }, 60, 420, atlas.Resolver());
        }
        RgbaImage image = RgbaImage.FromBitmap(bitmap);
        Assert.Equal(255, image.GetPixel(450, 300).A);
        PicturesForReview.Save("mock-popup", image);
    }

    /// <summary>
    /// Cuts the sprite out of its page first, because the nine-patch call stretches a whole image
    /// and takes no source rectangle.
    /// </summary>
    private static void Sliced(SKCanvas canvas, Sprite sprite, SKRect dst)
    {
        using SKBitmap page = sprite.Texture.ToBitmap();
        using SKBitmap part = new();
        // The subset refers to the page's pixels and does not own a copy, so the page must stay
        // alive as long as the part is in use.
        page.ExtractSubset(part, SKRectI.Create(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height));
        using SKImage image = SKImage.FromBitmap(part);
        // The stretchable middle, measured from the sprite's own corner and not from the page's.
        var center = SKRectI.Create((int)sprite.Border.Left, (int)sprite.Border.Top,
            sprite.Rect.Width - (int)sprite.Border.Left - (int)sprite.Border.Right, sprite.Rect.Height - (int)sprite.Border.Top - (int)sprite.Border.Bottom);
        // The atlas is painted at 1.5x: draw at design size by scaling the destination's corners down.
        canvas.Save();
        canvas.Translate(dst.Left, dst.Top);
        // The two factors cancel for the whole sprite but not for its corners: a button 280 wide
        // is laid out 420 wide and shown at 280, while an 18-pixel corner shows as 12.
        canvas.Scale(1 / 1.5f);
        canvas.DrawImageNinePatch(image, center, SKRect.Create(0, 0, dst.Width * 1.5f, dst.Height * 1.5f), SKFilterMode.Linear);
        canvas.Restore();
    }

    private static void Text(SKCanvas canvas, string text, TextSettings settings, float x, float y, InlineSpriteResolver? sprites = null)
    {
        RgbaImage picture = TextRasterizer.Render(TextLayouter.Layout(text, settings, sprites), 1, sprites);
        using SKBitmap bitmap = picture.ToBitmap();
        canvas.DrawBitmap(bitmap, x, y);
    }

    /// <summary>
    /// Scales the whole sprite to the destination, corners included, so it suits icons. The source
    /// rectangle picks the sprite from the full page.
    /// </summary>
    private static void Plain(SKCanvas canvas, Sprite sprite, SKRect dst)
    {
        using SKBitmap page = sprite.Texture.ToBitmap();
        using SKImage image = SKImage.FromBitmap(page);
        canvas.DrawImage(image, SKRect.Create(sprite.Rect.X, sprite.Rect.Y, sprite.Rect.Width, sprite.Rect.Height), dst,
            new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None));
    }
}
