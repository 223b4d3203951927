using Crumbleon.Engine.Assets;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>One shaped glyph or inline sprite, sizes in em so a best-fit search can rescale without reshaping.</summary>
internal struct ShapedItem
{
    public FontFace? Face;          // null for a sprite
    public ushort Glyph;
    public float Advance, OffsetX, OffsetY;
    public int Cluster;             // index of the first character of its cluster in the paragraph
    public TextStyle Style;
    public bool FakeBold;
    public bool IsSpace;
    public int SpriteIndex;
    public string? SpriteName;
}

/// <summary>A hard line (between line breaks) shaped in logical order, with its break opportunities.</summary>
internal sealed class ShapedParagraph
{
    public required string Text { get; init; }
    public required List<ShapedItem> Items { get; init; }
    public required bool[] CanBreakBefore { get; init; }
    /// <summary>The style at the line break that ends it (its line height applies to the gap below); null for the last.</summary>
    public TextStyle? BreakStyle { get; init; }
}
