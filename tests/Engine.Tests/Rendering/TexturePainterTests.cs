/*
 * Runs the texture painters and inspects their RGBA bytes directly, four bytes to a pixel. One
 * table feeds a theory on size, colour variety and opacity; the remaining tests cover seeding, the
 * crack overlay and the sky gradient. The tests share no changing state, so their order does not
 * matter.
 */
using Crumbleon.Engine.Assets.Painters;

namespace Crumbleon.Engine.Tests.Rendering;

public sealed class TexturePainterTests
{
    /// <summary>
    /// The rows hold delegates, so a painter runs inside the test case that names it. The bool is
    /// true when the picture must have alpha 255 throughout.
    /// </summary>
    public static TheoryData<string, Func<PaintedImage>, bool> Painters => new()
    {
        { "wood", () => WoodGrainPainter.Paint(64, 1), true },
        { "stone", () => StoneBrickPainter.Paint(64, 2), true },
        { "dark stone", () => StoneBrickPainter.PaintDark(64, 3), true },
        { "gilded", () => GildedPainter.Paint(64, 5), true },
        { "tnt", () => TntCratePainter.Paint(64), true },
        { "grass", () => GrassPainter.Paint(64, 7), true },
        { "sky", () => SkyGradientPainter.Paint(64, 32), true },
        { "ice", () => IcePainter.Paint(64, 4), false },
        { "cracks", () => CrackPainter.Paint(64, 6), false },
        { "tuft", () => GrassPainter.PaintTuft(64, 8), false },
        { "soft disc", () => SoftDiscPainter.Paint(32), false },
    };

    [Theory]
    [MemberData(nameof(Painters))]
    public void PaintersFillTheirPictureWithDetail(string name, Func<PaintedImage> paint, bool opaque)
    {
        var img = paint();
        Assert.Equal(img.Width * img.Height * 4, img.Rgba.Length);
        var colours = new HashSet<int>();
        int transparent = 0;
        for (int i = 0; i < img.Rgba.Length; i += 4)
        {
            // Packing the four bytes into one int lets the set count distinct pixels; two that
            // differ in alpha alone count as two colours.
            colours.Add(img.Rgba[i] << 24 | img.Rgba[i + 1] << 16 | img.Rgba[i + 2] << 8 | img.Rgba[i + 3]);
            if (img.Rgba[i + 3] < 255) transparent++;
        }
        Assert.True(colours.Count > 8, $"{name} is nearly flat ({colours.Count} colours)");
        if (opaque) Assert.Equal(0, transparent);
        else Assert.True(transparent > 0, $"{name} should let something through");
    }

    [Fact]
    public void SamePaintingTwiceGivesTheSameBytes()
    {
        Assert.Equal(WoodGrainPainter.Paint(32, 9).Rgba, WoodGrainPainter.Paint(32, 9).Rgba);
        Assert.NotEqual(WoodGrainPainter.Paint(32, 9).Rgba, WoodGrainPainter.Paint(32, 10).Rgba);
    }

    [Fact]
    public void CrackOverlayDarkensTheBaseOnlyWhereCracksAre()
    {
        var stone = StoneBrickPainter.Paint(64, 2);
        var cracked = CrackPainter.Overlay(stone, 6);
        int changed = 0, darker = 0;
        for (int i = 0; i < stone.Rgba.Length; i += 4)
        {
            if (stone.Rgba[i] == cracked.Rgba[i]) continue;
            changed++;
            if (cracked.Rgba[i] < stone.Rgba[i]) darker++;
        }
        // Pixels are counted by their red byte. A 64 by 64 picture has 16384 bytes, so the limit
        // is 16384 / 4 / 2 = 2048 changed pixels, half the picture.
        Assert.InRange(changed, 1, stone.Rgba.Length / 4 / 2);
        Assert.True(darker * 2 > changed);
    }

    [Fact]
    public void SkyIsBluerAtTheTopThanAtTheHorizon()
    {
        var sky = SkyGradientPainter.Paint(64, 64, clouds: 0);
        // Row 0 is the top of the picture and row 63 the last one.
        var top = sky.Pixel(10, 0);
        var bottom = sky.Pixel(10, 63);
        Assert.True(top.R < bottom.R && top.G < bottom.G);
    }
}
