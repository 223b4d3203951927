namespace Crumbleon.Engine.Assets.Painters;

/// <summary>A painted picture as straight (not premultiplied) RGBA bytes, top row first: what the renderer's textures take.</summary>
public sealed record PaintedImage(int Width, int Height, byte[] Rgba)
{
    /// <summary>The bytes of one pixel (for tests and tools).</summary>
    public (byte R, byte G, byte B, byte A) Pixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    public Rendering.Texture2D ToTexture(string name) => new(Width, Height, Rgba) { Name = name };
}
