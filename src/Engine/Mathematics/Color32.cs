using System.Globalization;

namespace Crumbleon.Engine.Mathematics;

/// <summary>A straight-alpha 8-bit colour: what rich-text tags, text pictures and painted art carry.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);

    /// <summary>Reads "#RRGGBB" or "#RRGGBBAA" (the '#' optional); anything else is rejected.</summary>
    public static bool TryParseHex(ReadOnlySpan<char> text, out Color32 color)
    {
        color = default;
        if (text.StartsWith("#")) text = text[1..];
        if (text.Length != 6 && text.Length != 8) return false;
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint v)) return false;
        if (text.Length == 6) v = (v << 8) | 0xFF;
        color = new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>Component-wise product, as a tint multiplies a colour.</summary>
    public Color32 Multiply(Color32 other) =>
        new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    /// <summary>From 0xRRGGBB (opaque), the way colours are written in code.</summary>
    public static Color32 FromRgb(uint rgb) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb);

    /// <summary>From float channels (clamped to [0, 1]), rounded to the nearest step.</summary>
    public static Color32 From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public Color ToRgba() => new(R / 255f, G / 255f, B / 255f, A / 255f);

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(float.IsNaN(v) ? 0 : v, 0, 1) * 255);

    public Color32 WithAlpha(byte alpha) => this with { A = alpha };

    /// <summary>Linear mix toward another colour, t clamped to [0, 1].</summary>
    public Color32 Lerp(Color32 to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new((byte)MathF.Round(R + (to.R - R) * t), (byte)MathF.Round(G + (to.G - G) * t), (byte)MathF.Round(B + (to.B - B) * t), (byte)MathF.Round(A + (to.A - A) * t));
    }

    public override string ToString() => A == 255 ? $"#{R:X2}{G:X2}{B:X2}" : $"#{R:X2}{G:X2}{B:X2}{A:X2}";
}
