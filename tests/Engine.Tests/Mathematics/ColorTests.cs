/*
 * Checks Color through its HSV conversion, its hex text and its channel operators. The HSV test
 * feeds its own output back in, so an error in either direction shows up.
 */
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class ColorTests
{
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.2f, 0.4f, 0.3f, 0.41666f, 0.5f, 0.4f)]
    public void HsvConversionRoundTrips(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out float hh, out float ss, out float vv);
        Approx.Equal(h, hh);
        Approx.Equal(s, ss);
        Approx.Equal(v, vv);
        // Uses the computed values and not the expected ones, so the rounded hue in the last row
        // does not affect the way back.
        var back = Color.HSVToRGB(hh, ss, vv);
        Approx.Equal(r, back.R);
        Approx.Equal(g, back.G);
        Approx.Equal(b, back.B);
    }

    [Fact]
    public void HexIsUpperCaseRrggbbAndParsesBack()
    {
        // 0.502 * 255 is about 128, which is 80 in hex.
        Assert.Equal("FF8000", new Color(1f, 0.502f, 0f).ToHex());
        Assert.Equal("FFFFFF", new Color(2f, 1f, 1f, 0.5f).ToHex());
        Assert.Equal(Color.FromBytes(0x12, 0xAB, 0xEF), Color.FromHex("12abef"));
        Assert.Equal(Color.FromBytes(0x12, 0xAB, 0xEF, 0x80), Color.FromHex("#12ABEF80"));
        // Five digits are refused, as are letters beyond F and a leading plus sign. The Try form
        // returns false with white as the result, while FromHex throws a FormatException.
        Assert.False(Color.TryFromHex("12ABE", out var fallback));
        Assert.Equal(Color.White, fallback);
        Assert.False(Color.TryFromHex("GG0000", out _));
        Assert.False(Color.TryFromHex("+12ABEF", out _));
        Assert.Throws<FormatException>(() => Color.FromHex(""));
    }

    [Fact]
    public void LerpClampsAndOperatorsWorkPerChannel()
    {
        // A factor of 3 is limited to 1, so the blend stops at the end colour.
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), Color.Lerp(Color.Black, Color.White, 0.5f));
        // Alpha is multiplied like the other channels: 1 * 0.5 = 0.5.
        Assert.Equal(new Color(0.5f, 0f, 0f, 0.5f), Color.Red * new Color(0.5f, 1f, 1f, 0.5f));
        Assert.Equal(new Color(1f, 1f, 0f, 2f), Color.Red + Color.Green);
        Assert.Equal(new Color(0f, 0f, 0f, 0f), Color.Clear);
    }
}
