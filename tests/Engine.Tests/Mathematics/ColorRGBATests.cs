/*
 * Checks ColorRGBA: conversion to and from HSV, hex text in both directions, and blending and
 * arithmetic on the channels. Computed HSV values are compared through Approx, while the other
 * results must match exactly.
 */
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Tests.Mathematics;

public class ColorRGBATests
{
    /// <summary>
    /// Hue is a fraction of a full turn. For (0.2, 0.4, 0.3) the largest channel gives v = 0.4, the
    /// spread of 0.2 gives s = 0.2 / 0.4 = 0.5, and h = (2 + 0.1 / 0.2) / 6 = 0.41667. Grey has no
    /// spread, so hue and saturation are 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 0f, 1f, 5f / 6f, 1f, 1f)]
    [InlineData(0.2f, 0.4f, 0.3f, 0.41666f, 0.5f, 0.4f)]
    public void HsvConversionRoundTrips(float r, float g, float b, float h, float s, float v)
    {
        ColorRGBA.RGBToHSV(new ColorRGBA(r, g, b), out float hh, out float ss, out float vv);
        Approx.Equal(h, hh);
        Approx.Equal(s, ss);
        Approx.Equal(v, vv);
        var back = ColorRGBA.HSVToRGB(hh, ss, vv);
        Approx.Equal(r, back.R);
        Approx.Equal(g, back.G);
        Approx.Equal(b, back.B);
    }

    [Fact]
    public void HexIsUpperCaseRrggbbAndParsesBack()
    {
        Assert.Equal("FF8000", new ColorRGBA(1f, 0.502f, 0f).ToHex());
        // The channel of 2 is limited to FF, and alpha is left out of the text.
        Assert.Equal("FFFFFF", new ColorRGBA(2f, 1f, 1f, 0.5f).ToHex());
        Assert.Equal(ColorRGBA.FromBytes(0x12, 0xAB, 0xEF), ColorRGBA.FromHex("12abef"));
        Assert.Equal(ColorRGBA.FromBytes(0x12, 0xAB, 0xEF, 0x80), ColorRGBA.FromHex("#12ABEF80"));
        // A failed parse still sets the out value, to white.
        Assert.False(ColorRGBA.TryFromHex("12ABE", out var fallback));
        Assert.Equal(ColorRGBA.White, fallback);
        Assert.False(ColorRGBA.TryFromHex("GG0000", out _));
        Assert.False(ColorRGBA.TryFromHex("+12ABEF", out _));
        Assert.Throws<FormatException>(() => ColorRGBA.FromHex(""));
    }

    [Fact]
    public void LerpClampsAndOperatorsWorkPerChannel()
    {
        Assert.Equal(ColorRGBA.White, ColorRGBA.Lerp(ColorRGBA.Black, ColorRGBA.White, 3f));
        Assert.Equal(new ColorRGBA(0.5f, 0.5f, 0.5f, 1f), ColorRGBA.Lerp(ColorRGBA.Black, ColorRGBA.White, 0.5f));
        Assert.Equal(new ColorRGBA(0.5f, 0f, 0f, 0.5f), ColorRGBA.Red * new ColorRGBA(0.5f, 1f, 1f, 0.5f));
        // Addition does not clamp, so the two alphas of 1 add up to 2.
        Assert.Equal(new ColorRGBA(1f, 1f, 0f, 2f), ColorRGBA.Red + ColorRGBA.Green);
        Assert.Equal(new ColorRGBA(0f, 0f, 0f, 0f), ColorRGBA.Clear);
    }
}
