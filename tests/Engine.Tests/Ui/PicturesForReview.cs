using Crumbleon.Engine.Assets;

namespace Crumbleon.Engine.Tests.Ui;

/// <summary>
/// Writes pictures for a person to look at when CRUMBLEON_PICTURES names a folder; a no-op otherwise, so the
/// test run leaves nothing behind. Transparent pixels are laid over a dark panel colour to be readable.
/// </summary>
public static class PicturesForReview
{
    public static bool Enabled => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CRUMBLEON_PICTURES"));

    /// <summary>Pictures one under the other with a gap, left-aligned, on a transparent sheet.</summary>
    public static RgbaImage Stack(IReadOnlyList<RgbaImage> images, int gap = 16)
    {
        int width = images.Max(i => i.Width) + 2 * gap;
        int height = images.Sum(i => i.Height + gap) + gap;
        var sheet = new RgbaImage(width, height);
        int y = gap;
        foreach (RgbaImage image in images)
        {
            for (int row = 0; row < image.Height; row++)
                Array.Copy(image.Pixels, row * image.Width * 4, sheet.Pixels, ((y + row) * width + gap) * 4, image.Width * 4);
            y += image.Height + gap;
        }
        return sheet;
    }

    public static void Save(string name, RgbaImage image)
    {
        string? folder = Environment.GetEnvironmentVariable("CRUMBLEON_PICTURES");
        if (string.IsNullOrEmpty(folder)) return;
        var shown = new RgbaImage(image.Width, image.Height);
        for (int i = 0; i < image.Width * image.Height; i++)
        {
            int a = image.Pixels[i * 4 + 3];
            ReadOnlySpan<int> background = [38, 44, 78];
            for (int c = 0; c < 3; c++) shown.Pixels[i * 4 + c] = (byte)((image.Pixels[i * 4 + c] * a + background[c] * (255 - a)) / 255);
            shown.Pixels[i * 4 + 3] = 255;
        }
        shown.SavePng(Path.Combine(folder, name + ".png"));
    }
}
