using Crumbleon.Engine.Assets;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>The pixels of one sprite a text shows inline: a rectangle of an atlas page (top-left origin, pixels).</summary>
public sealed record InlineSprite(RgbaImage Page, int X, int Y, int Width, int Height);

/// <summary>Finds the picture of a &lt;sprite&gt; tag by index or by name; null leaves an empty gap.</summary>
public delegate InlineSprite? InlineSpriteResolver(int index, string? name);
