/*
 * Checks that a label cloned after it was drawn gets a texture of its own. The original is drawn
 * first, so it already holds a texture that the clone could wrongly share. The clone then gets a
 * new text, and a second frame and draw list let it draw.
 */
using Crumbleon.Engine.Core;
using Crumbleon.Engine.Hosting;
using Crumbleon.Engine.Tests.Assets;
using Crumbleon.Engine.Ui.Drawing;
using Crumbleon.Engine.Ui;
using Crumbleon.Engine.Ui.Graphics;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>A copy of a drawn label is a label of its own: a new text on the copy leaves the original's picture alone.</summary>
public sealed class LabelCopyTests(FontLibraryFixture fonts) : IClassFixture<FontLibraryFixture>, IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_copy_draws_into_its_own_texture()
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var rect = UiFixture.Rect("Label", canvas.Transform, r => r.SizeDelta = new System.Numerics.Vector2(600, 100));
        var label = rect.GameObject.AddComponent<Label>();
        label.Fonts = fonts.Library;
        label.Text = "Original";
        host.RunFrame();
        UiRenderSystem.BuildDrawList();
        var copy = EngineObject.Instantiate(rect.GameObject, canvas.Transform).GetComponent<Label>()!;
        copy.Text = "A copy";
        host.RunFrame();
        UiRenderSystem.BuildDrawList();

        // Both null checks are needed: NotSame alone would pass if just one label had no texture.
        Assert.NotNull(label.Texture);
        Assert.NotNull(copy.Texture);
        Assert.NotSame(label.Texture, copy.Texture);
    }
}
