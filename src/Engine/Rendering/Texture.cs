namespace Crumbleon.Engine.Rendering;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>What a texture does outside 0..1.</summary>
public enum TextureWrapMode { Repeat, Clamp }

/// <summary>Anything a material or a raw image can sample.</summary>
public abstract class Texture
{
    public string Name { get; set; } = "Texture";
    public abstract int Width { get; }
    public abstract int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Trilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Repeat;

    /// <summary>Set by the drawing backend; opaque to everything else.</summary>
    internal object? GpuHandle { get; set; }
    internal int GpuVersion { get; set; } = -1;
    /// <summary>Which GL context the handle belongs to; a handle of a closed window is never used again.</summary>
    internal int GpuContext { get; set; }
}
