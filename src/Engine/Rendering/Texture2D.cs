using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Rendering;

/// <summary>
/// A texture held as RGBA bytes (top row first) and uploaded by the drawing backend when it is
/// first drawn or after <see cref="Apply"/>. Works the same in the headless host, minus the upload.
/// </summary>
public sealed class Texture2D : Texture
{
    private static Texture2D? white;
    private readonly int width, height;

    public Texture2D(int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width; this.height = height;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {Pixels.Length}.", nameof(rgba));
    }

    /// <summary>A shared 1x1 white texture: the default of every material.</summary>
    public static Texture2D White => white ??= new Texture2D(1, 1, [255, 255, 255, 255]) { Name = "White" };

    public override int Width => width;
    public override int Height => height;
    public byte[] Pixels { get; }
    public int Version { get; private set; }

    public Color GetPixel(int x, int y)
    {
        int i = (Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1)) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= width || (uint)y >= height) return;
        int i = (y * width + x) * 4;
        (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]) = c.ToBytes();
    }

    /// <summary>Marks the pixels changed so the backend uploads them again.</summary>
    public void Apply() => Version++;
}
