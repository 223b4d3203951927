using Crumbleon.Engine.Assets;
using Crumbleon.Engine.Mathematics;

namespace Crumbleon.Engine.Ui.Text;

/// <summary>
/// Everything about a label that changes its picture besides the text. A value record, so two labels with
/// equal settings and text share one raster in the cache.
/// </summary>
public sealed record TextSettings
{
    public required FontLibrary Fonts { get; init; }
    public TextLanguage Language { get; init; } = TextLanguage.English;
    /// <summary>A face tried before the language's chain (a title font); null uses the chain alone.</summary>
    public string? FontName { get; init; }
    /// <summary>Font size in layout units (the em height).</summary>
    public float Size { get; init; } = 36;
    public bool Bold { get; init; }
    public Color32 Color { get; init; } = Color32.White;
    /// <summary>The box; 0 leaves that side unbounded (the picture is then cut to the text).</summary>
    public float Width { get; init; }
    public float Height { get; init; }
    public HorizontalTextAlignment Horizontal { get; init; } = HorizontalTextAlignment.Left;
    public VerticalTextAlignment Vertical { get; init; } = VerticalTextAlignment.Top;
    public bool Wrap { get; init; } = true;
    /// <summary>Best fit: the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits the box.</summary>
    public bool AutoSize { get; init; }
    public float MinSize { get; init; } = 18;
    public float MaxSize { get; init; } = 72;
    /// <summary>Extra space between lines, in em of the label's size.</summary>
    public float LineSpacing { get; init; }
}
