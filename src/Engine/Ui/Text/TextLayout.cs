using System.Numerics;
using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>One glyph where it is drawn: the pen position on its baseline, box coordinates (origin top-left, y down).</summary>
public readonly record struct PlacedGlyph(FontFace Face, ushort Glyph, Vector2 Position, float Size, Color32 Color, bool FakeBold, bool Italic);

/// <summary>An inline sprite's rectangle in box coordinates (origin top-left, y down).</summary>
public readonly record struct PlacedSprite(int Index, string? Name, float X, float Y, float Width, float Height);

/// <summary>
/// Text set in a box: glyphs and sprites with positions, the size chosen by best fit, the measured text
/// bounds and whether the text overflows the box at that size.
/// </summary>
public sealed class TextLayout
{
    public required IReadOnlyList<PlacedGlyph> Glyphs { get; init; }
    public required IReadOnlyList<PlacedSprite> Sprites { get; init; }
    public required float Size { get; init; }
    public required int LineCount { get; init; }
    /// <summary>Width of the widest line and height from the first line's top to the last line's bottom.</summary>
    public required Vector2 TextSize { get; init; }
    /// <summary>The picture's size: the box, or the text's size on an unbounded side.</summary>
    public required Vector2 BoxSize { get; init; }
    public required bool Overflows { get; init; }
}
