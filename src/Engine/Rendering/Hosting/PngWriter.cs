using Raylib_cs;

namespace Crumbleon.Engine.Rendering.Hosting;

/// <summary>Writes RGBA pixels (top row first) to a PNG at an absolute path, making its folder first.</summary>
public static class PngWriter
{
    public static unsafe bool Write(string absolutePath, byte[] rgba, int width, int height)
    {
        if (!Path.IsPathRooted(absolutePath)) throw new ArgumentException("A screenshot needs an absolute path.", nameof(absolutePath));
        if (rgba.Length < width * height * 4 || width <= 0 || height <= 0) return false;
        var dir = Path.GetDirectoryName(absolutePath);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        fixed (byte* p = rgba)
        {
            var image = new Image { Data = p, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.ExportImage(image, absolutePath);
        }
    }
}
