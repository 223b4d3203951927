using SkiaSharp;

namespace Crumbleon.Engine.Assets;

/// <summary>
/// Pixels ready to upload as a texture: rows top to bottom, 4 bytes per pixel (R, G, B, A), alpha not
/// premultiplied, which is what the renderer's default blending expects.
/// </summary>
public sealed class RgbaImage
{
    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    public RgbaImage(int width, int height, byte[]? pixels = null)
    {
        if (width < 0 || height < 0) throw new ArgumentOutOfRangeException(nameof(width), "An image cannot have a negative size.");
        Width = width;
        Height = height;
        Pixels = pixels ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("The pixel buffer does not match the size.", nameof(pixels));
    }

    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    /// <summary>Copies a Skia bitmap (any colour type) into straight-alpha RGBA.</summary>
    internal static RgbaImage FromBitmap(SKBitmap bitmap)
    {
        var image = new RgbaImage(bitmap.Width, bitmap.Height);
        if (image.Width == 0 || image.Height == 0) return image;
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        unsafe
        {
            fixed (byte* p = image.Pixels)
            {
                using SKPixmap pixmap = bitmap.PeekPixels();
                pixmap.ReadPixels(info, (IntPtr)p, info.RowBytes, 0, 0);
            }
        }
        return image;
    }

    /// <summary>A Skia bitmap over a copy of these pixels.</summary>
    internal SKBitmap ToBitmap()
    {
        var info = new SKImageInfo(Math.Max(1, Width), Math.Max(1, Height), SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var bitmap = new SKBitmap(info);
        if (Width > 0 && Height > 0) System.Runtime.InteropServices.Marshal.Copy(Pixels, 0, bitmap.GetPixels(), Pixels.Length);
        else bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    /// <summary>Writes the image as a PNG file (tools, caches, pictures for review).</summary>
    public void SavePng(string path)
    {
        using SKBitmap bitmap = ToBitmap();
        using SKPixmap pixmap = bitmap.PeekPixels();
        // One filter and light compression: a quarter of the default's time for files about a quarter larger, since
        // a first start writes its painted atlases on the way to the title.
        using SKData data = pixmap.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, 1))
            ?? throw new IOException($"the image could not be encoded as a PNG for {path}");
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    /// <summary>Reads a PNG (or any format Skia decodes); null when the file is missing or not an image.</summary>
    public static RgbaImage? LoadPng(string path)
    {
        try
        {
            using SKBitmap? bitmap = File.Exists(path) ? SKBitmap.Decode(path) : null;
            return bitmap is null ? null : FromBitmap(bitmap);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
