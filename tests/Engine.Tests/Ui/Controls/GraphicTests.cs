/*
 * Checks what labels and images put into the draw list: how often text is rendered, how large it
 * measures, and which triangles an image is made of. Tests set up one graphic in a UiScene, call
 * BuildDrawList and read its commands or vertices, three vertices to a triangle. As the scene
 * holds just that graphic, its vertices start at index 0.
 */
using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Ui.Drawing;
using Crumbleon.Engine.Ui.Graphics;
using Crumbleon.Engine.Ui.Layout;

namespace Crumbleon.Engine.Tests.Ui.Controls;

public class GraphicTests
{
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void An_unchanged_label_keeps_its_picture_and_texture_and_a_change_draws_one_new_picture()
    {
        using var s = new UiScene();
        var label = s.Add<Label>("score", Centre, new(400, 80));
        label.Text = "Score <color=#FFD040>10</color>";
        // The first build renders the text, so the render count and texture version read after it
        // are the baseline for the checks below.
        var first = UiRenderSystem.BuildDrawList();
        int renders = Label.SharedCache.RenderCount;
        var texture = (Crumbleon.Engine.Rendering.Texture2D)first.Commands.Single().Texture;
        int version = texture.Version;
        for (int i = 0; i < 5; i++)
        {
            s.Frames(1);
            Assert.Same(texture, UiRenderSystem.BuildDrawList().Commands.Single().Texture);
        }
        Assert.Equal(renders, Label.SharedCache.RenderCount);
        Assert.Equal(version, texture.Version);

        // A new text refills the same texture once (it is uploaded again in place).
        label.Text = "Score <color=#FFD040>11</color>";
        var changed = (Crumbleon.Engine.Rendering.Texture2D)UiRenderSystem.BuildDrawList().Commands.Single().Texture;
        // A second build with the same text must not render again; otherwise the version would
        // rise by 2.
        UiRenderSystem.BuildDrawList();
        Assert.Same(texture, changed);
        Assert.Equal(version + 1, changed.Version);
        Assert.Equal(renders + 1, Label.SharedCache.RenderCount);
        // The picture covers the label's rectangle, in pixels.
        Assert.Equal(400, changed.Width);
        Assert.Equal(80, changed.Height);
    }

    [Fact]
    public void A_label_reports_its_text_size_so_a_fitter_can_size_it()
    {
        using var s = new UiScene();
        var label = s.Add<Label>("title", Centre, new(10, 10));
        label.Text = "A longer title";
        label.FontSize = 40;
        var fitter = label.GameObject.AddComponent<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        // Applies the fitter at once, without a frame. The label starts at 10 by 10, so a size
        // within the ranges below can only come from its text.
        LayoutRebuilder.ForceRebuildLayoutImmediate(label.RectTransform);
        var size = label.RectTransform.Rect.Size;
        Assert.InRange(size.X, 150, 400);
        Assert.InRange(size.Y, 40, 70);
        Assert.False(label.Layout.Overflows);
    }

    /// <summary>
    /// An opaque white sprite of 32 by 32 pixels with a border of 8 on each side, which leaves a
    /// middle of 16 by 16 to stretch.
    /// </summary>
    private static Sprite Panel() => new()
    {
        Name = "panel", Texture = new RgbaImage(32, 32, Enumerable.Repeat((byte)255, 32 * 32 * 4).ToArray()),
        Rect = new PixelRect(0, 0, 32, 32), Border = SpriteBorder.All(8),
    };

    /// <summary>
    /// A quad is two triangles of three vertices: 6 for a simple image, 9 * 6 = 54 for a sliced
    /// one.
    /// </summary>
    [Theory]
    [InlineData(ImageType.Simple, 6)]
    [InlineData(ImageType.Sliced, 54)]
    public void Simple_and_sliced_images_make_one_and_nine_quads(ImageType type, int vertices)
    {
        using var s = new UiScene();
        var image = s.Add<Image>("panel", Centre, new(300, 200));
        image.Sprite = Panel();
        image.Type = type;
        var list = UiRenderSystem.BuildDrawList();
        Assert.Equal(vertices, list.Vertices.Count);
        // Sliced corners keep the border's size.
        if (type == ImageType.Sliced) Assert.Equal(new Vector2(8, 8), list.Vertices[2].Position - list.Vertices[0].Position);
    }

    /// <summary>
    /// Whatever the method and origin, the covered share equals the fill amount. Radial360 at 0.125
    /// sweeps 45 degrees from the top: a triangle with two sides of 100, so 5000 of 40000.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, 0.25f, 0.25f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Top, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial90, FillOrigin.BottomLeft, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial180, FillOrigin.Bottom, 1f, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, 0f, 0f)]
    public void Filled_images_cover_the_share_of_their_rectangle_they_are_filled_to(FillMethod method, FillOrigin origin, float amount, float area)
    {
        using var s = new UiScene();
        var image = s.Add<Image>("fill", Centre, new(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        var v = UiRenderSystem.BuildDrawList().Vertices;
        float covered = 0;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            var a = v[i].Position; var b = v[i + 1].Position; var c = v[i + 2].Position;
            // Half the cross product of two edges is a triangle's area. Its sign depends on the
            // winding, hence the absolute value; a full fill adds up to 40000.
            covered += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2;
        }
        Assert.Equal(area, covered / (200 * 200), 2);
    }
}
