using System.Runtime.CompilerServices;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Rendering;

namespace Crumbleon.Engine.Ui.Drawing;

/// <summary>
/// The texture of an atlas page or text picture: one per image, sharing its pixel bytes, made on first use and
/// kept as long as the image lives, so the backend uploads each page once.
/// </summary>
public static class UiTextures
{
    private static readonly ConditionalWeakTable<RgbaImage, Texture2D> textures = new();

    public static Texture2D For(RgbaImage image) =>
        textures.GetValue(image, static i => new Texture2D(i.Width, i.Height, i.Pixels) { Name = "UI image", FilterMode = FilterMode.Bilinear, WrapMode = TextureWrapMode.Clamp });
}
