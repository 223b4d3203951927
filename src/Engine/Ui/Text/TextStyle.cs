using Crumbleon.Engine.Mathematics;
namespace Crumbleon.Engine.Ui.Text;

/// <summary>
/// What the tags in effect say about a stretch of text. Unset values (null) fall back to the label's own
/// settings, so the same parsed text can be drawn by labels of different sizes and colours.
/// </summary>
public sealed record TextStyle
{
    public static readonly TextStyle Plain = new();

    public Color32? Color { get; init; }
    /// <summary>The font size: a percentage of the label's size or an absolute size in layout units.</summary>
    public TextLength? Size { get; init; }
    /// <summary>How far the baseline is raised (negative lowers it).</summary>
    public TextLength? VerticalOffset { get; init; }
    /// <summary>The distance to the next line's baseline, for lines that end while it is in effect.</summary>
    public TextLength? LineHeight { get; init; }
    /// <summary>Every character takes this advance, centred in its cell.</summary>
    public TextLength? MonoSpace { get; init; }
    public bool Bold { get; init; }
    public bool Italic { get; init; }
    public string? Font { get; init; }
    public string? Material { get; init; }

    /// <summary>The size in layout units for a label whose base size is given.</summary>
    public float ResolveSize(float baseSize) => Size is { } s ? Math.Max(0f, s.Resolve(baseSize, baseSize)) : baseSize;

    public override string ToString()
    {
        var parts = new List<string>();
        if (Color is { } c) parts.Add("color=" + c);
        if (Size is { } s) parts.Add("size=" + s);
        if (VerticalOffset is { } v) parts.Add("voffset=" + v);
        if (LineHeight is { } l) parts.Add("line-height=" + l);
        if (MonoSpace is { } m) parts.Add("mspace=" + m);
        if (Bold) parts.Add("b");
        if (Italic) parts.Add("i");
        if (Font is not null) parts.Add("font=" + Font);
        if (Material is not null) parts.Add("material=" + Material);
        return string.Join(" ", parts);
    }
}
